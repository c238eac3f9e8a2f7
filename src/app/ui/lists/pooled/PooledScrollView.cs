namespace Corvane.UI;

/// <summary>
/// A scroll view whose content, a row, column or grid that fits its children, holds only the rows near the view. They come from
/// the UI object pools, a line at a time, and the page binds each in <see cref="m_OnItemCreateEvent"/>.
/// </summary>
public abstract partial class PooledScrollView : UIScrollView
{
    private const int EndlessLines = 1000;

    private SceneObject? m_PrefabSource;

    /// <summary>A row is about to leave the content; with its data index.</summary>
    public event Action<UIRect, int>? m_OnItemRemoveEvent;

    public event Action<UIRect, int>? m_OnItemCreateEvent;

    /// <summary><see cref="RefreshCells"/> has bound a row to this data index again.</summary>
    public event Action<int>? m_OnItemViewFlushEvent;

    /// <summary>Whether the scrollbar stays when all rows fit. It never resizes the view, so the two hiding forms act alike.</summary>
    public enum ScrollbarVisibility { Permanent, AutoHide, AutoHideAndExpandViewport }

    public int m_PoolSize { get; set; } = 5;

    /// <summary>The number of rows; negative when there is no end.</summary>
    public int m_TotalCount { get; private set; }

    /// <summary>How far the content may reach beyond the view before rows are given back. It grows with large rows.</summary>
    public float threshold { get; set; } = 100;

    /// <summary>Fills from the end of the data; the content's pivot is then at its end.</summary>
    public bool reverseDirection { get; set; }

    public float overpullScale { get; set; } = 1;

    public int FirstItemIndex { get; set; }

    /// <summary>One past the data index of the last row in the content.</summary>
    public int EndItemIndex { get; set; }

    /// <summary>Whether the content may still move by itself; a view at rest does no work.</summary>
    public bool m_NeedFrusheView { get; set; }

    public float contentSpacing => Grid?.RowGap ?? Content.Get<UILayoutGroup>()?.Gap ?? 0;

    /// <summary>The rows to a line.</summary>
    public int contentConstraintCount => Math.Max(Grid?.Columns ?? 1, 1);

    /// <summary>Estimated from the rows present; the middle when there are none.</summary>
    public override Vector2 NormalizedPosition
    {
        get => RowCount > 0 && m_TotalCount > 0 ? base.NormalizedPosition : new Vector2(0.5f);
        set
        {
            if (RowCount > 0)
            {
                base.NormalizedPosition = value;
            }
        }
    }

    protected UIGrid? Grid => Content.Get<UIGrid>();

    protected abstract ScrollbarVisibility ScrollbarRule { get; }

    protected override float Give => IsCanMoveOnBundary() ? base.Give * overpullScale : 0;

    /// <summary>The rows present, and at both ends the room that the absent ones would take.</summary>
    protected override Area ScrolledArea
    {
        get
        {
            var (area, perLine) = (base.ScrolledArea, contentConstraintCount);
            if (RowCount == 0)
            {
                return area;
            }

            var padding = Content.Get<UILayoutGroup>()?.Padding ?? default;
            var line = (GetDimension(area.Size - new Vector2(padding.Horizontal, padding.Vertical)) + contentSpacing) / LinesOf(RowCount);
            var before = GetVector(line * (IsEndless ? EndlessLines : FirstItemIndex / perLine));
            var after = GetVector(line * (IsEndless ? EndlessLines : LinesOf(m_TotalCount - EndItemIndex)));
            return area.Union(area.AddRectOffset(before)).Union(area.MinusRectOffset(after));
        }
    }

    private bool IsEndless => m_TotalCount < 0;

    private int RowCount => Content.Children.Count;

    private bool IsMoving => IsDragging || Velocity != Vector2.Zero;

    public void SetLoopItemPrefab(SceneObject? template) => m_PrefabSource = template;

    /// <summary>Rebuilds the content, beginning with the row <paramref name="offset"/>.</summary>
    public void RefillItems(int dataCount, int offset = 0)
    {
        if (!m_PrefabSource.IsAlive())
        {
            Debug.LogError("没有关联预制体");
            return;
        }

        Refill(dataCount, reverseDirection ? dataCount - offset : offset, backwards: reverseDirection);
        PlaceContent(0);
    }

    /// <summary>Rebuilds the content so that it ends <paramref name="offset"/> rows before the end of the data.</summary>
    public void RefillItemsFromEnd(int dataCount, int offset = 0)
    {
        if (dataCount < 0 || contentConstraintCount > 1 || !m_PrefabSource.IsAlive())
        {
            return;
        }

        m_NeedFrusheView = true;
        Refill(dataCount, reverseDirection ? offset : dataCount - offset, backwards: !reverseDirection);
        var surplus = Math.Max(GetDimension(Content.Size - Viewport.Size), 0);
        PlaceContent(reverseDirection ? -surplus : surplus);
    }

    /// <summary>Binds the rows present to their data indices again, and gives back those beyond the data.</summary>
    public void RefreshCells()
    {
        if (!IsRunning)
        {
            return;
        }

        EndItemIndex = FirstItemIndex;
        foreach (var row in Content.Children.ToArray())
        {
            if (IsEndless || EndItemIndex < m_TotalCount)
            {
                row.Owner.Require<PooledScrollItemBase>().InitialedScrollCellItem(EndItemIndex);
                m_OnItemViewFlushEvent?.Invoke(EndItemIndex);
                EndItemIndex++;
            }
            else
            {
                DeleteScrollRectItem(row);
            }
        }
    }

    public void ClearCells()
    {
        FirstItemIndex = EndItemIndex = m_TotalCount = 0;
        foreach (var row in Content.Children.Reverse().ToArray())
        {
            DeleteScrollRectItem(row);
        }
    }

    public override void OnDragBegin(PointerEvent pointer)
    {
        m_NeedFrusheView = true;
        base.OnDragBegin(pointer);
    }

    public override void OnWheel(PointerEvent pointer)
    {
        m_NeedFrusheView = true;
        base.OnWheel(pointer);
    }

    /// <summary>A row's extent along the scroll axis, with the gap that follows it.</summary>
    protected abstract float GetSize(UIRect row);

    /// <summary>The part of a vector that lies along the scroll axis.</summary>
    protected abstract float GetDimension(Vector2 vector);

    /// <summary>The move of the content that scrolls on by a distance.</summary>
    protected abstract Vector2 GetVector(float distance);

    /// <summary>Whether the content may be pulled past its ends.</summary>
    protected virtual bool IsCanMoveOnBundary() => true;

    protected override Vector2 PulledBeyond(Vector2 overshoot) =>
        Give * new Vector2(Overpull(overshoot.X, Viewport.Width), Overpull(overshoot.Y, Viewport.Height));

    protected override void OnWake()
    {
        base.OnWake();
        if (Grid is { Columns: <= 0 })
        {
            Debug.LogWarning("Pooled scroll view: a flexible grid is not supported");
        }

        if (Grid is { } grid && (Horizontal || grid.Columns <= 0))
        {
            Debug.LogError("Pooled scroll view: unsupported grid constraint");
        }
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        Scrollbar?.Owner.SetActive(ScrollbarRule == ScrollbarVisibility.Permanent || Scrollbar.HandleSize < 1);
    }

    protected sealed override Vector2 OwnMotion(float elapsed) => m_NeedFrusheView ? DampingMoving(elapsed) : default;

    /// <summary>This frame's glide or elastic return.</summary>
    protected virtual Vector2 DampingMoving(float elapsed)
    {
        var step = base.OwnMotion(elapsed);
        m_NeedFrusheView = IsMoving || step != Vector2.Zero;
        return step;
    }

    protected override void OnMoved() => UpdateItems();

    /// <summary>Adds and removes lines in turns, so that even a long jump holds only a few rows at a time.</summary>
    private void UpdateItems()
    {
        if (RowCount == 0)
        {
            return;
        }

        var (before, after) = Overhang();
        for (var changed = true; changed;)
        {
            var atEnd = after < 0 ? AddLastItem() : after > threshold ? -RemoveLastItem() : 0;
            var atStart = before < 0 ? AddFirstItem() : before > threshold ? -RemoveFirstItem() : 0;
            (before, after, changed) = (before + atStart, after + atEnd, atStart != 0 || atEnd != 0);
        }

        Layout.Settle(Content);
    }

    /// <summary>How far the content reaches beyond the view, at its start and at its end.</summary>
    private (float Before, float After) Overhang()
    {
        Layout.Settle(Content);
        var (view, content) = (Viewport.LocalArea, Content.AreaIn(Viewport));
        var (low, high) = (GetDimension(view.Min - content.Min), GetDimension(content.Max - view.Max));
        return Horizontal ? (low, high) : (high, low);
    }

    private void Refill(int dataCount, int from, bool backwards)
    {
        UIObjectPoolManager.Instance.InitPool(m_PrefabSource, m_PoolSize);
        m_IsInitialed = true;
        StopMovement();
        ClearCells();
        (m_TotalCount, FirstItemIndex, EndItemIndex) = (dataCount, from, from);
        Layout.Settle(Rect);
        var (unfilled, added) = (GetDimension(Viewport.Size), 1f);
        while (unfilled > 0 && added > 0)
        {
            unfilled -= added = backwards ? AddFirstItem() : AddLastItem();
        }

        Layout.Settle(Content);
    }

    private void PlaceContent(float scrolled) => ScrollTo(Content.AnchoredPosition * (Vector2.One - Vector2.Abs(GetVector(1))) + GetVector(scrolled));

    private int LinesOf(int rows) => (Math.Max(rows, 0) + contentConstraintCount - 1) / contentConstraintCount;

    private float AddLastItem()
    {
        var extent = 0f;
        var missing = contentConstraintCount - RowCount % contentConstraintCount;
        while (missing-- > 0 && (IsEndless || EndItemIndex < m_TotalCount) && InstantiateNextItem(EndItemIndex) is { } row)
        {
            EndItemIndex++;
            extent = Math.Max(extent, GetSize(row));
        }

        return Grown(extent, atStart: false);
    }

    private float AddFirstItem()
    {
        var extent = 0f;
        var missing = IsEndless || FirstItemIndex >= contentConstraintCount ? contentConstraintCount : 0;
        while (missing-- > 0 && InstantiateNextItem(FirstItemIndex - 1) is { } row)
        {
            FirstItemIndex--;
            row.SendToBack();
            extent = Math.Max(extent, GetSize(row));
        }

        return Grown(extent, atStart: true);
    }

    // The content does not shrink while a fling reaches an end, and never loses its last line.
    private float RemoveFirstItem()
    {
        if (RowCount <= contentConstraintCount || (IsMoving && !IsEndless && EndItemIndex >= m_TotalCount - 1))
        {
            return 0;
        }

        FirstItemIndex += contentConstraintCount;
        return RemoveLine([.. Content.Children.Take(contentConstraintCount)], atStart: true);
    }

    private float RemoveLastItem()
    {
        if (RowCount <= contentConstraintCount || (IsMoving && !IsEndless && FirstItemIndex < contentConstraintCount))
        {
            return 0;
        }

        var count = (RowCount - 1) % contentConstraintCount + 1;
        EndItemIndex -= count;
        return RemoveLine([.. Content.Children.TakeLast(count).Reverse()], atStart: false);
    }

    private float RemoveLine(List<UIRect> rows, bool atStart)
    {
        var extent = rows.Max(GetSize);
        rows.ForEach(DeleteScrollRectItem);
        HoldStill(-extent, atStart);
        return extent;
    }

    private float Grown(float extent, bool atStart)
    {
        threshold = threshold < extent ? extent * 1.1f : threshold;
        HoldStill(extent, atStart);
        return extent;
    }

    /// <summary>Keeps the rows in view where they are when the content grows or shrinks at the end that it hangs from.</summary>
    private void HoldStill(float growth, bool atStart)
    {
        if (atStart != reverseDirection)
        {
            Shift(GetVector(atStart ? growth : -growth));
        }
    }

    private UIRect? InstantiateNextItem(int dataIndex)
    {
        if (UIObjectPoolManager.Instance.GetObjectFromPool(m_PrefabSource!.Name, true, 0) is not { } row)
        {
            return null;
        }

        row.Rect.SetParent(Content);
        row.GetOrAdd<PooledScrollItemBase>().InitialedScrollCellItem(dataIndex);
        m_OnItemCreateEvent?.Invoke(row.Rect, dataIndex);
        return row.Rect;
    }

    private void DeleteScrollRectItem(UIRect row)
    {
        m_OnItemRemoveEvent?.Invoke(row, row.Get<PooledScrollItemBase>()?.m_DataIndex ?? 0);
        UIObjectPoolManager.Instance.ReturnObjectToPool(row.Owner);
    }
}
