namespace Corvane.UI;

/// <summary>The numbers that the rows of the scroll demo show.</summary>
public class TestDataSources : Component
{
    public static TestDataSources? Instance { get; private set; }

    public List<int> m_DataTest { get; } = [];

    public int GetDataById(int id) => m_DataTest[id];

    protected override void OnWake() => Instance = this;

    protected override void OnStart() => m_DataTest.AddRange(Enumerable.Range(0, ScrollDemoDriver.Instance?.m_DataCount ?? 0));
}
