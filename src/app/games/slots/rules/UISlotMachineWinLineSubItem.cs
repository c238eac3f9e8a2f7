namespace Zyx.Kestova;

/// <summary>One cell of that grid, lit when the line runs through it.</summary>
public sealed class UISlotMachineWinLineSubItem : Component
{
    private SceneObject m_goSelectICon = null!;
    private SceneObject m_goUnSelectICon = null!;
    private UIImage m_imgIcon = null!;

    public void InitialedAndShowSlotMachineWinLineSubItem(int configureValue)
    {
        var isOnLine = configureValue > 0;
        m_goSelectICon.SetActive(isOnLine);
        m_goUnSelectICon.SetActive(!isOnLine);
        m_imgIcon.Enabled = isOnLine;
    }
}
