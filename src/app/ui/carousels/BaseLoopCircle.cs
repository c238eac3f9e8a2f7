using static Corvane.UI.LoopViewShowDirection;

namespace Corvane.UI;

/// <summary>
/// An endless strip of equal items, made of a few objects: one that leaves the viewport goes to the other end, with the next data index.
/// A page calls <see cref="initialed"/> once, then <see cref="RefillData"/>, and fills each item in <see cref="OnItemShowAct"/>.
/// </summary>
public abstract class BaseLoopCircle : Component
{
    private const int MostMovesPerPass = 10;

    public Action<UIRect, LoopCircleItem>? OnItemCreateAct;

    /// <summary>An item was placed, or moved to the other end with a new data index.</summary>
    public Action<UIRect, LoopCircleItem>? OnItemShowAct;

    public Action<UIRect, LoopCircleItem>? OnItemRemoveAct;

    /// <summary>Asked for the item template when there is none.</summary>
    public Func<SceneObject?>? OnItemPrefabisNull;

    public Action? OnCompleteInitialedViewAct;

    public Action? OnItemMovingAct;

    public UIRect ViewPortRectrans { get; set; } = null!;

    /// <summary>The items' parent, which moves.</summary>
    public UIRect ContentRectrans { get; set; } = null!;

    /// <summary>How many items show at once.</summary>
    public int ShowRectItemCount { get; set; } = 3;

    public Vector2 ItemSpace { get; set; } = new(20);

    public Vector2 ItemSize { get; set; } = new(100);

    /// <summary>Where every refill puts the content.</summary>
    public Vector2 ContentInitialedPos { get; private set; }

    public SceneObject? mItemPrefab { get; set; }

    public Dictionary<UIRect, LoopCircleItem> mAllLoopCircleItems { get; } = [];

    public int DateCount { get; private set; }

    /// <summary>As given to the last refill; it shifts nothing.</summary>
    public int DateOffset { get; private set; }

    /// <summary>Of the movement under way, and so the end at which items are recycled.</summary>
    public LoopViewShowDirection Direction { get; set; } = None;

    public LoopViewShowDirection ContentViewShowDirection { get; set; } = None;

    public bool IsInitialed { get; private set; }

    public bool IsScrolling { get; set; }

    public abstract bool IsVerticalLayot { get; }

    public UIRect mViewCanvas => Rect.GetParentCanvas();

    /// <summary>Whether there is more data than fits; then there is a spare item beyond each edge.</summary>
    public bool IsLoopCircleModel => ShowRectItemCount < DateCount;

    public int RealShowRectItemCount => IsLoopCircleModel ? ShowRectItemCount + 2 : DateCount;

    public bool IsImparDataCount => RealShowRectItemCount % 2 == 1;

    public int MiddleItemIndex => (RealShowRectItemCount + 1) / 2 - 1;

    public virtual float ItemDistance => (ItemSize + ItemSpace)[Axis];

    public float HalfItemDistance => ItemDistance / 2;

    internal int Axis => IsVerticalLayot ? 1 : 0;

    /// <summary>The content's anchored position along the axis.</summary>
    /// <remarks>
    /// Read and set by field, not by element: code that indexes a vector is left to the runtime to compile, and these run in
    /// every step of a roll, the first of which would compile them.
    /// </remarks>
    internal float ContentPosition
    {
        get => Along(ContentRectrans.AnchoredPosition, Axis);
        set
        {
            var position = ContentRectrans.AnchoredPosition;
            ContentRectrans.AnchoredPosition = Axis == 0 ? position with { X = value } : position with { Y = value };
        }
    }

    private static float Along(Vector2 position, int axis) => axis == 0 ? position.X : position.Y;

    /// <summary>From an item to the one with the next data index.</summary>
    private Vector2 Stride => IsVerticalLayot ? new Vector2(0, -ItemDistance) : new Vector2(ItemDistance, 0);

    public void initialed(SceneObject? itemPrefab)
    {
        mItemPrefab = itemPrefab;
        CheckViewSetting();
    }

    /// <summary>Lays the items out afresh about the content's origin, with data indices from 0 at the top or the left.</summary>
    public virtual void RefillData(int dataCount, int offset)
    {
        InitialedState();
        (DateCount, DateOffset, IsInitialed) = (dataCount, offset, true);
        CreatePerfectShowItems();
        InitialLayoutItems();
        OnCompleteInitialedViewAct?.Invoke();
    }

    public virtual void ResetView()
    {
    }

    /// <summary>Sets the direction of the next movement.</summary>
    public virtual void RollView(LoopViewShowDirection direction)
    {
        if (Accepts(direction))
        {
            Direction = ContentViewShowDirection = direction;
        }
    }

    public virtual bool OnBeginScrollView()
    {
        if (Direction == None)
        {
            return false;
        }

        IsScrolling = true;
        if (!IsAlongAxis(Direction))
        {
            Debug.LogError("没有定义的类型 " + Direction);
            return false;
        }

        AutoSetItemState();
        return true;
    }

    public virtual void UpdateItemState() => AutoSetItemState();

    public virtual void OnCompleteScrollView() => IsScrolling = false;

    /// <summary>Moves the items that have left the viewport to the other end.</summary>
    public virtual void AutoSetItemState()
    {
        var (items, backwards) = (ContentRectrans.Children, Direction == (IsVerticalLayot ? Up : Left));
        for (var moves = 0; moves < MostMovesPerPass && items.Count > 0 && !IsItemVisible(backwards ? items[^1] : items[0]); moves++)
        {
            MoveToOtherEnd(items[0], items[^1], backwards);
        }
    }

    public virtual bool IsItemVisible(UIRect item) => item.IsIntersect(ViewPortRectrans, mViewCanvas);

    public virtual Vector2 GetItemLocalPosByIndex(int dex) => Stride * (dex - MiddleItemIndex - (IsImparDataCount ? 0 : 0.5f));

    public virtual UIRect? GetFirstVisibleTrans() => ContentRectrans.Children.FirstOrDefault(item => item.Owner.ActiveSelf);

    public virtual UIRect? GetLastVisibleTrans() => ContentRectrans.Children.LastOrDefault(item => item.Owner.ActiveSelf);

    public LoopCircleItem? GetLoopCircleItemByTrans(UIRect target)
    {
        if (!mAllLoopCircleItems.TryGetValue(target, out var item))
        {
            Debug.LogError("GetLoopCircleItemByTrans Fail");
        }

        return item;
    }

    /// <summary>Whether the way to <paramref name="endPos"/> suits the direction; if not, that is logged.</summary>
    public bool CheckContentOffsetAvailable(LoopViewShowDirection direction, float endPos)
    {
        var error = (direction, endPos - Along(ContentRectrans.AnchoredPosition, direction < Left ? 1 : 0)) switch
        {
            (None, _) => "没有定义视图显示方向" + direction,
            (Down, < 0) => "显示下面的内容的偏移要大于0",
            (Up, > 0) => "显示上面的内容的偏移要小于0",
            (Left, < 0) => "显示左边的内容的偏移要大于0",
            (Right, > 0) => "显示右边的内容的偏移要小于0",
            _ => null,
        };
        return Passes(error);
    }

    /// <summary>The offset with the sign that the direction needs; a wrong sign is logged.</summary>
    public int GetContentOffset(LoopViewShowDirection direction, int offsetItem)
    {
        var error = (direction, offsetItem) switch
        {
            (None, _) => "没有定义的类型 " + direction,
            (Down, < 0) => "显示下面的视图 偏移应该为大于0",
            (Up, > 0) => "显示上面的视图 偏移应该为小于0",
            (Left, < 0) => "显示左边的视图 偏移应该为大于0",
            (Right, > 0) => "显示右边的视图 偏移应该为小于0",
            _ => null,
        };
        return Passes(error) || direction == None ? offsetItem : -offsetItem;
    }

    /// <summary>The direction in which the content moves by that distance.</summary>
    internal LoopViewShowDirection DirectionOf(float move) => IsVerticalLayot ? move > 0 ? Down : Up : move > 0 ? Left : Right;

    internal bool Accepts(LoopViewShowDirection direction) => Passes(IsAlongAxis(direction) ? null : "RollViewEx  Fail,direction= " + direction);

    protected virtual void InitialedState() => (DateCount, IsInitialed) = (0, false);

    protected virtual void CreatePerfectShowItems()
    {
        for (var dex = 0; dex < RealShowRectItemCount; dex++)
        {
            CrateGameObject(dex);
        }

        foreach (var surplus in ContentRectrans.Children.Skip(RealShowRectItemCount).Reverse().ToArray())
        {
            var item = surplus.Owner.GetOrAdd<LoopCircleItem>();
            mAllLoopCircleItems.Remove(surplus);
            surplus.Owner.DestroyNow();
            OnItemRemoveAct?.Invoke(surplus, item);
        }
    }

    protected virtual void CrateGameObject(int dex)
    {
        var isNew = dex >= ContentRectrans.Children.Count;
        if ((isNew ? ResourcesManagerUtility.Instantiate(mItemPrefab, ContentRectrans, false) : ContentRectrans.Children[dex].Owner) is not { } node)
        {
            return;
        }

        var item = mAllLoopCircleItems[node.Rect] = node.GetOrAdd<LoopCircleItem>();
        item.InitialedView(dex);
        if (isNew)
        {
            node.SetActive(true);
            OnItemCreateAct?.Invoke(node.Rect, item);
        }
    }

    protected virtual void InitialLayoutItems()
    {
        ContentRectrans.AnchoredPosition = ContentInitialedPos;
        foreach (var (dex, rect) in ContentRectrans.Children.Index())
        {
            Show(rect, dex, GetItemLocalPosByIndex(dex));
        }
    }

    private static bool Passes(string? error)
    {
        if (error is not null)
        {
            Debug.LogError(error);
        }

        return error is null;
    }

    private bool IsAlongAxis(LoopViewShowDirection direction) => IsVerticalLayot ? direction is Down or Up : direction is Left or Right;

    private void CheckViewSetting()
    {
        if (Passes(ViewPortRectrans is null ? "ViewPortRectrans Can not Be Null" : null))
        {
            mItemPrefab ??= OnItemPrefabisNull?.Invoke();
            Passes(mItemPrefab is null ? "CrateGameObject Fail" : null);
            ContentInitialedPos = ContentRectrans?.AnchoredPosition ?? default;
        }
    }

    private void MoveToOtherEnd(UIRect first, UIRect last, bool backwards)
    {
        var (moved, neighbour, step) = backwards ? (last, first, -1) : (first, last, 1);
        moved.SiblingIndex = neighbour.SiblingIndex;
        Show(moved, mAllLoopCircleItems[neighbour].DataIndex + step, neighbour.AnchoredPosition + Stride * step);
    }

    private void Show(UIRect rect, int dataIndex, Vector2 position)
    {
        var item = mAllLoopCircleItems[rect];
        item.InitialedView(dataIndex);
        rect.AnchoredPosition = position;
        OnItemShowAct?.Invoke(rect, item);
    }
}
