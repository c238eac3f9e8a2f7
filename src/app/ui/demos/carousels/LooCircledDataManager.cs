namespace Corvane.UI;

/// <summary>The numbers that the carousel demos show.</summary>
public sealed class LooCircledDataManager
{
    public static LooCircledDataManager Instance { get; } = new();

    public List<int> Datas { get; private set; } = [];

    public void RefillDate(int count) => Datas = [.. Enumerable.Range(0, Math.Max(count, 0))];

    /// <summary>The entry that a carousel's endless data index stands for; -1 when there are none.</summary>
    public int GetRealIndex(int dataIndex) => Datas.Count == 0 ? -1 : (dataIndex % Datas.Count + Datas.Count) % Datas.Count;

    public int GetDateByIndex(int dataIndex) => Datas.ElementAtOrDefault(GetRealIndex(dataIndex));

    public void DeleteDataByIndex(int dataIndex)
    {
        if (Datas.Count > 0)
        {
            Datas.RemoveAt(GetRealIndex(dataIndex));
        }
    }
}
