namespace Corvane.UI;

/// <summary>
/// A list of any length, on the object of a scroll view, of which only the rows in view exist. It holds no data:
/// its page answers the callbacks of <see cref="InitialedList"/> and reloads it after each change.
/// </summary>
public class RecyclingList : Component
{
    private readonly ListSizeTable _table = new();
    private readonly ListGlider _glider;
    private ListContainer? _objects;
    private bool _reloadData;
    private bool _lastLoop;
    private float _lastScrollRectSize;

    public RecyclingList() => _glider = new ListGlider(this, _table);

    /// <summary>A row was placed or parked.</summary>
    public event Action<RecyclingListCell>? listCellVisibilityChanged;

    public event Action<RecyclingListCell>? listCellWillRecycle;

    /// <summary>With the scroll view's normalized position and <see cref="ScrollPosition"/>. The rows are already those of the new position.</summary>
    public event Action<RecyclingList, Vector2, float>? listScrolled;

    /// <summary>With the cell index, the data index and the row.</summary>
    public event Action<RecyclingList, int, int, RecyclingListCell?>? listSnapped;

    public event Action<RecyclingList, bool>? listScrollingChanged;

    public event Action<RecyclingList, bool>? listTweeningChanged;

    public event Action<RecyclingList, RecyclingListCell>? listCellInstantiated;

    public event Action<RecyclingList, RecyclingListCell>? listCellReused;

    public ScrollDirectionEnum scrollDirection { get; set; }

    public float spacing { get; set; }

    public Edges padding { get; set; }

    public bool loop { get; set; }

    public ScrollbarVisibilityEnum scrollbarVisibility { get; set; }

    /// <summary>Glides to a row when a fling has slowed to <see cref="snapVelocityThreshold"/>.</summary>
    public bool snapping { get; set; }

    public float snapVelocityThreshold { get; set; }

    /// <summary>Where in the view, from 0 to 1, the row to snap to is picked.</summary>
    public float snapPickPoint { get; set; }

    /// <summary>Where in the view that row goes.</summary>
    public float snapLandPoint { get; set; }

    /// <summary>The point of the row that lands there.</summary>
    public float snapCellPoint { get; set; }

    public bool snapCountsSpacing { get; set; }

    public TweenType snapTweenType { get; set; }

    public float snapTweenTime { get; set; }

    /// <summary>The rows in view, in order.</summary>
    [field: Transient]
    public List<RecyclingListCell> mActiveListCells { get; } = [];

    /// <summary>The parked rows, oldest first.</summary>
    [field: Transient]
    public List<RecyclingListCell> recycledListCells { get; } = [];

    public Func<RecyclingList, int>? OnGetCellCount { get; set; }

    public Func<RecyclingList, int, float>? OnGetListCellSize { get; set; }

    /// <summary>Fills and returns a row from <see cref="GetListCell"/>, given its data index and cell index.</summary>
    public Func<RecyclingList, int, int, RecyclingListCell?>? OnGetListCell { get; set; }

    public bool mIsInitialed { get; set; }

    public bool IsScrolling { get; private set; }

    public bool IsTweening { get; private set; }

    public int StartListCellIndex { get; private set; }

    public int EndListCellIndex { get; private set; }

    public int StartDataIndex => DataIndexOf(StartListCellIndex);

    public int EndDataIndex => DataIndexOf(EndListCellIndex);

    public int CellCount => OnGetCellCount?.Invoke(this) ?? 0;

    public UIScrollView mScrollRect => field ??= Owner.GetOrAdd<UIScrollView>();

    /// <summary>The extent of the view along the scroll axis.</summary>
    public float ScrollRectSize => Rect.Size[Axis];

    /// <summary>How far the list can scroll.</summary>
    public float ScrollSize => Math.Max(_container.Size[Axis] - ScrollRectSize, 0);

    /// <summary>The distance scrolled from the start.</summary>
    public float ScrollPosition
    {
        get => Math.Clamp(ContentOffset, 0, ScrollSize);
        set => ContentOffset = Math.Clamp(_table.Wrap(value, ScrollRectSize), 0, ScrollSize);
    }

    public float NormalizedScrollPosition => ScrollPosition > 0 ? ScrollPosition / ScrollSize : 0;

    public Vector2 Velocity { get => mScrollRect.Velocity; set => mScrollRect.Velocity = value; }

    public float LinearVelocity { get => Velocity[Axis]; set => Velocity = Vector2.Zero.WithElement(Axis, value); }

    /// <summary>Switches looping at once, with the same rows in view.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            if (value != loop)
            {
                var position = _table.BlockLength > 0 ? ScrollPosition % _table.BlockLength : ScrollPosition;
                loop = value;
                _Resize(() => ScrollPosition = position + _table.BlockLength);
            }
        }
    }

    public ScrollbarVisibilityEnum ScrollbarVisibility
    {
        get => scrollbarVisibility;
        set
        {
            scrollbarVisibility = value;
            var needed = !loop && _table.Length >= ScrollRectSize;
            mScrollRect.Scrollbar?.Owner.SetActive(needed ? value != ScrollbarVisibilityEnum.Never : value == ScrollbarVisibilityEnum.Always);
        }
    }

    private bool IsHorizontal => scrollDirection == ScrollDirectionEnum.Horizontal;

    private int Axis => IsHorizontal ? 0 : 1;

    // Made on first use, since a page may fill a list that is still inactive.
    private ListContainer Objects => _objects ??= SetUp();

    private UIRect _container => Objects.Rect;

    /// <summary>Unlike <see cref="ScrollPosition"/>, this runs past the ends while they are pulled.</summary>
    private float ContentOffset
    {
        get => IsHorizontal ? -_container.AnchoredPosition.X : _container.AnchoredPosition.Y;
        set => mScrollRect.ScrollTo(IsHorizontal ? new Vector2(-value, 0) : new Vector2(0, value));
    }

    public void InitialedList(
        Func<RecyclingList, int> getCellCount, Func<RecyclingList, int, float> getCellSize, Func<RecyclingList, int, int, RecyclingListCell?> getCell)
    {
        (OnGetCellCount, OnGetListCellSize, OnGetListCell) = (getCellCount, getCellSize, getCell);
        _reloadData = mIsInitialed = true;
    }

    /// <summary>Rebuilds the list and puts the view at a share of the way from its start to its end.</summary>
    public void ReloadData(float scrollPositionFactor = 0) => Reload(() =>
    {
        mScrollRect.StopMovement();
        ScrollPosition = ScrollSize * scrollPositionFactor;
    });

    /// <summary>Rebuilds the list where it is; a drag or a fling goes on.</summary>
    public void ReloadDataFromCurrent() => Reload(KeepPosition());

    public void RefreshActiveListCells() => mActiveListCells.ForEach(row => row.RefreshListCell());

    public void ClearAll()
    {
        ClearActive();
        ClearRecycled();
    }

    public void ClearActive() => DestroyAll(mActiveListCells);

    public void ClearRecycled() => DestroyAll(recycledListCells);

    public void ToggleLoop() => Loop = !loop;

    /// <summary>A parked row of the template's kind, or a new one.</summary>
    public RecyclingListCell GetListCell(RecyclingListCell cellPrefab) => TakeRow(cellPrefab);

    public T? GetListCell<T>(SceneObject? cellPrefab) where T : RecyclingListCell
    {
        if (cellPrefab?.Get<T>() is { } template)
        {
            return TakeRow(template);
        }

        Debug.LogError("脚本需要挂载在预制体上且标识cellKind");
        return null;
    }

    public float GetScrollPositionForListCellIndex(int cellIndex, ListCellPositionEnum insertPosition) =>
        _table.PositionOf(cellIndex, insertPosition);

    public float GetScrollPositionForDataIndex(int dataIndex, ListCellPositionEnum insertPosition) =>
        _table.PositionOf(loop ? dataIndex + CellCount : dataIndex, insertPosition);

    public int GetListCellIndexAtPosition(float position) => _table.CellAt(position);

    public RecyclingListCell? GetListCellAtDataIndex(int dataIndex) => mActiveListCells.Find(row => row.dataIndex == dataIndex);

    /// <summary>Brings the point <paramref name="cellOffset"/> of a row to the point <paramref name="listOffset"/> of the view, both from 0 to 1.</summary>
    public void ScrollToDataIndex(
        int dataIndex, float listOffset = 0, float cellOffset = 0, bool useSpacing = true, TweenType tweenType = TweenType.immediate,
        float tweenTime = 0, Action? completion = null, WrapDirectionEnum wrapDirection = WrapDirectionEnum.Closest) =>
        _glider.GlideTo(_glider.Aim(dataIndex, listOffset, cellOffset, useSpacing, wrapDirection), tweenType, tweenTime, completion);

    /// <summary>Glides to the row at <see cref="snapPickPoint"/>.</summary>
    public void Snap() => _glider.Snap();

    internal int DataIndexOf(int cellIndex) => CellCount is > 0 and var count ? cellIndex % count : 0;

    internal void NotifySnapped(int cellIndex, int dataIndex) => listSnapped?.Invoke(this, cellIndex, dataIndex, GetListCellAtDataIndex(dataIndex));

    internal void NotifyTweening(bool tweening)
    {
        IsTweening = tweening;
        listTweeningChanged?.Invoke(this, tweening);
    }

    protected override void OnWake() => _objects ??= SetUp();

    protected override void OnEnable() => mScrollRect.Scrolled += OnScrolled;

    protected override void OnDisable()
    {
        mScrollRect.Scrolled -= OnScrolled;
        _glider.Interrupt();
    }

    protected override void OnUpdate()
    {
        if (_reloadData)
        {
            ReloadData();
        }
        else if (mIsInitialed && (spacing != Objects._layoutGroup.Gap || loop != _lastLoop || (loop && ScrollRectSize != _lastScrollRectSize)))
        {
            _Resize(KeepPosition());
        }
        else if (ScrollRectSize != _lastScrollRectSize)
        {
            _ResetVisibleListCells();
        }

        _lastScrollRectSize = ScrollRectSize;
        ScrollbarVisibility = scrollbarVisibility;
        if (IsScrolling != (LinearVelocity != 0))
        {
            IsScrolling = !IsScrolling;
            listScrollingChanged?.Invoke(this, IsScrolling);
        }
    }

    private static void DestroyAll(List<RecyclingListCell> rows)
    {
        rows.ForEach(row => row.Owner.DestroyNow());
        rows.Clear();
    }

    private ListContainer SetUp()
    {
        mScrollRect.Content?.Owner.DestroyNow();
        var objects = new ListContainer(Rect, IsHorizontal);
        (mScrollRect.Content, mScrollRect.Horizontal, mScrollRect.Vertical) = (objects.Rect, IsHorizontal, !IsHorizontal);
        return objects;
    }

    private void Reload(Action position)
    {
        if (!mIsInitialed)
        {
            Debug.LogError("Please Call InitialedList First ");
            return;
        }

        _reloadData = false;
        _Resize(position);
    }

    private void _Resize(Action position)
    {
        _RecycleAllCells();
        Layout.Settle(Rect);
        Measure();
        position();
        _ResetVisibleListCells();
        ScrollbarVisibility = scrollbarVisibility;
    }

    private Action KeepPosition()
    {
        var before = ScrollSize;
        return () => ContentOffset = ScrollSize < before ? ScrollPosition : ContentOffset;
    }

    private void Measure()
    {
        var sizes = Enumerable.Range(0, CellCount).Select(index => OnGetListCellSize?.Invoke(this, index) ?? 0);
        _table.Fill(sizes, spacing, IsHorizontal ? padding.Left : padding.Top);
        if (loop)
        {
            _table.MakeLoop(ScrollRectSize);
        }

        (Objects._layoutGroup.Gap, Objects._layoutGroup.Padding) = (spacing, padding);
        _container.SizeDelta = _container.SizeDelta.WithElement(Axis, _table.Length + (IsHorizontal ? padding.Horizontal : padding.Vertical));
        (_lastLoop, _lastScrollRectSize) = (loop, ScrollRectSize);
    }

    private void OnScrolled(Vector2 value)
    {
        if (_table.Wrap(ContentOffset, ScrollRectSize) is var wrapped && wrapped != ContentOffset)
        {
            ContentOffset = wrapped;
            return;
        }

        _ResetVisibleListCells();
        listScrolled?.Invoke(this, value, ScrollPosition);
        _glider.SnapWhenSlow();
    }

    private void _ResetVisibleListCells()
    {
        var (start, end) = (_table.CellAt(ScrollPosition), _table.CellAt(ScrollPosition + ScrollRectSize));
        if ((start, end) == (StartListCellIndex, EndListCellIndex) && mActiveListCells.Count > 0)
        {
            return;
        }

        (StartListCellIndex, EndListCellIndex) = (start, end);
        mActiveListCells.FindAll(row => row.cellIndex < start || row.cellIndex > end).ForEach(_RecycleCell);
        if (_table.Count == 0 || CellCount == 0)
        {
            return;
        }

        var (firstKept, lastKept) = mActiveListCells is [] ? (start, start - 1) : (mActiveListCells[0].cellIndex, mActiveListCells[^1].cellIndex);
        for (var cell = firstKept - 1; cell >= start; cell--)
        {
            _AddListCell(cell, ListPositionEnum.First);
        }

        for (var cell = lastKept + 1; cell <= end; cell++)
        {
            _AddListCell(cell, ListPositionEnum.Last);
        }

        Objects._SetFillers(_table.LengthBefore(start), _table.LengthAfter(end));
    }

    private void _AddListCell(int cellIndex, ListPositionEnum end)
    {
        var dataIndex = DataIndexOf(cellIndex);
        if (OnGetListCell?.Invoke(this, dataIndex, cellIndex) is not { } row)
        {
            return;
        }

        (row.cellIndex, row.dataIndex, row.active) = (cellIndex, dataIndex, true);
        Objects.Place(row, _table.SizeOf(cellIndex), end);
        mActiveListCells.Insert(end == ListPositionEnum.First ? 0 : mActiveListCells.Count, row);
        listCellVisibilityChanged?.Invoke(row);
    }

    private void _RecycleAllCells() => Array.ForEach([.. mActiveListCells], _RecycleCell);

    private void _RecycleCell(RecyclingListCell row)
    {
        listCellWillRecycle?.Invoke(row);
        mActiveListCells.Remove(row);
        recycledListCells.Add(row);
        Objects.Park(row);
        (row.cellIndex, row.dataIndex, row.active) = (0, 0, false);
        listCellVisibilityChanged?.Invoke(row);
    }

    // The row is in the scene before its page fills it, so that it can start routines and downloads.
    private T TakeRow<T>(T template) where T : RecyclingListCell
    {
        if (recycledListCells.OfType<T>().FirstOrDefault(parked => parked.cellKind == template.cellKind) is { } row)
        {
            recycledListCells.Remove(row);
            row.Rect.SetParent(_container);
            listCellReused?.Invoke(this, row);
            return row;
        }

        row = ResourcesManagerUtility.Instantiate(template.Owner, _container, false)!.Require<T>();
        row.Owner.SetActive(true);
        listCellInstantiated?.Invoke(this, row);
        return row;
    }
}
