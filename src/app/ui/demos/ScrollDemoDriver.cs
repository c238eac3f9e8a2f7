/*
 * Connects a pooled scroll view to its rows through the view's events, with m_AllItems mapping
 * each data index to the row that shows it. Creation adds an entry, a flush fills that row with
 * its data, and removal drops the entry. The keys only call the view.
 */
namespace Corvane.UI;

/// <summary>Drives the pooled scroll view on its object: key A refills it, C clears it and F refreshes its rows.</summary>
public class ScrollDemoDriver : Component
{
    private readonly Dictionary<int, CustomerScrollItem> m_AllItems = [];

    public static ScrollDemoDriver? Instance { get; private set; }

    public int m_DataCount { get; set; } = 50;

    public SceneObject? mItemPrefab { get; set; }

    private PooledScrollView m_PooledScrollView => Owner.Require<PooledScrollView>();

    /// <summary>
    /// Set at wake because TestDataSources reads the row count through it in its own start; without
    /// an instance that list would stay empty.
    /// </summary>
    protected override void OnWake() => Instance = this;

    protected override void OnStart()
    {
        m_PooledScrollView.SetLoopItemPrefab(mItemPrefab);
        m_PooledScrollView.m_OnItemCreateEvent += OnItemCreate;
        m_PooledScrollView.m_OnItemRemoveEvent += (_, index) => m_AllItems.Remove(index);
        m_PooledScrollView.m_OnItemViewFlushEvent += OnItemFlush;
    }

    protected override void OnUpdate()
    {
        if (Input.LetterPressedThisFrame('a'))
        {
            m_PooledScrollView.RefillItems(m_DataCount);
        }

        if (Input.LetterPressedThisFrame('c'))
        {
            m_PooledScrollView.ClearCells();
        }

        if (Input.LetterPressedThisFrame('f'))
        {
            m_PooledScrollView.RefreshCells();
        }
    }

    private void OnItemCreate(UIRect row, int index)
    {
        Debug.LogInfor("OnItemCreate  " + index);
        // A row that already carries the component keeps it, and an index created again replaces
        // its entry.
        m_AllItems[index] = row.Owner.GetOrAdd<CustomerScrollItem>();
    }

    private void OnItemFlush(int index)
    {
        Debug.LogInfor("OnItemFlush  " + index);
        // The create event must have come first for this index, since a missing key throws.
        m_AllItems[index].InitialedScrollCellItem(index);
    }
}
