/*
 * Shows a long run of items with only the rows near the viewport, which come from a pool and go
 * back to it. RefillItems drops the old rows, builds new ones from an offset, and lets a coroutine
 * apply the starting move a frame later. Drags, the slide after them and that move go through
 * Move, which asks OnScrollView how far the content may go before shifting it. OnScrollView tests
 * rows as if the move were already made, adds them at the end coming into view and recycles those
 * leaving at the other.
 */
using System.Collections;

namespace Corvane.UI;

/// <summary>A list of pooled rows, stacked from the bottom up, that does its own dragging and never moves past its ends.</summary>
public class UIVerticalLoopScrollView : Component, IDragListener
{
    private const float LeastDrag = 3;
    private const float LeastSlide = 0.1f;

    /// <summary>
    /// Consecutive item indices, lowest row first. Scrolling keeps at least one row here, since new
    /// rows are placed against the outermost ones.
    /// </summary>
    private readonly LinkedList<UIVerticalLayoutItemInfor> mAllShowingItems = [];
    private TamrixGameObjectPool? mUIVerticalLoopScrollViewTamrixMonoPool;
    /// <summary>
    /// The move under test, not yet applied to the content; MovedArea and IsInView add it to a
    /// row's place.
    /// </summary>
    private Vector2 mItemScrollOffset;
    private Vector2 mLastRecordPostiion;
    private float mPointerYLastFrame;
    private float mSpeed;

    /// <summary>A row was taken for an item index.</summary>
    public event Action<UIRect, int>? mOnItemCreateEvent;

    public event Action<UIRect, int>? mOnItemRemoveEvent;

    /// <summary>
    /// Read once, when the pool is made on first use; a template set later has no effect.
    /// </summary>
    public SceneObject? mPrefabSources { get; set; }

    public UIRect mViewPort { get; set; } = null!;

    public UIRect mContent { get; set; } = null!;

    public Vector2 mItemStartPositon { get; set; }

    public Vector2 mItemSpace { get; set; }

    /// <summary>The smoothing time of the slide after a drag.</summary>
    public float mSmoothDeapTime { get; set; } = 1;

    public int mItemCount { get; private set; }

    public int mItemOffset { get; private set; }

    public bool mIsDraging { get; private set; }

    public UIRect mCanvas => mViewPort.GetParentCanvas();

    public Area mViewPortRelativeRect => mViewPort.GetCanvasRect(mCanvas);

    private TamrixGameObjectPool Pool => mUIVerticalLoopScrollViewTamrixMonoPool ??= MakePool();

    /// <summary>Shows the items from <paramref name="offset"/> on and, a frame later, moves the content by <paramref name="yOffset"/>.</summary>
    public void RefillItems(int count, int offset, float yOffset)
    {
        (mItemCount, mItemOffset) = (count, offset);
        while (mAllShowingItems.First is { } first)
        {
            DeleteLoopScollItem(first);
        }

        SetItemLayout();
        StartRoutine(MoveNextFrame(yOffset));
    }

    /// <summary>Readies the rows for a move of the content, and returns how much of that move is allowed.</summary>
    public float OnScrollView(float offset)
    {
        if (offset == 0 || mAllShowingItems.Count == 0)
        {
            return 0;
        }

        mItemScrollOffset.Y = offset;
        mItemScrollOffset.Y = offset > 0 ? ExtendDownwards(offset) : ExtendUpwards(offset);
        // The far end is tested with the allowed move, not the requested one, so a row that stays
        // in view after a cut is kept.
        while (mAllShowingItems.Count > 1 && (offset > 0 ? mAllShowingItems.Last : mAllShowingItems.First) is { } far && !IsInView(far.Value))
        {
            DeleteLoopScollItem(far);
        }

        return mItemScrollOffset.Y;
    }

    public void OnDragBegin(PointerEvent pointer) => (mIsDraging, mLastRecordPostiion) = (true, pointer.Position);

    public void OnDrag(PointerEvent pointer)
    {
        // Smaller moves add up, as the recorded position changes only when a move is applied: two
        // steps of 2 make one of 4.
        if (Math.Abs(pointer.Position.Y - mLastRecordPostiion.Y) >= LeastDrag)
        {
            Move(pointer.Position.Y - mLastRecordPostiion.Y);
            mLastRecordPostiion = pointer.Position;
        }
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        mIsDraging = false;
        // Speed per second from the pointer's travel since the last update; a frame without
        // elapsed time gives no slide.
        mSpeed = Clock.UnscaledDeltaTime > 0 ? (pointer.Position.Y - mPointerYLastFrame) / Clock.UnscaledDeltaTime : 0;
    }

    protected override void OnUpdate()
    {
        mPointerYLastFrame = Input.PointerPosition.Y;
        if (!mIsDraging && mSpeed != 0)
        {
            var step = Smoothing.Damp(0, mSpeed * Clock.DeltaTime, ref mSpeed, mSmoothDeapTime, float.PositiveInfinity, Clock.UnscaledDeltaTime);
            // Move returns the allowed step, so the slide ends when it has slowed down and also
            // when it meets an end of the list.
            mSpeed = Math.Abs(Move(step)) <= LeastSlide ? 0 : mSpeed;
        }
    }

    /// <summary>
    /// Uses the field, not Pool, which would make a pool here just to release it.
    /// </summary>
    protected override void OnDestroy() => mUIVerticalLoopScrollViewTamrixMonoPool?.ReleasPool();

    private TamrixGameObjectPool MakePool()
    {
        var pool = new TamrixGameObjectPool(nameof(UIVerticalLoopScrollView), isMarkDontDestroyedOnLoad: true);
        pool.InitialedPool(30, mPrefabSources, null, null);
        return pool;
    }

    private IEnumerator MoveNextFrame(float offset)
    {
        yield return null;
        Move(offset);
    }

    private float Move(float offset)
    {
        var allowed = OnScrollView(offset);
        mContent.AnchoredPosition += new Vector2(0, allowed);
        return allowed;
    }

    private void SetItemLayout()
    {
        Layout.Settle(mViewPort);
        mItemScrollOffset = Vector2.Zero;
        if (mItemOffset < mItemCount && GetItemFromPool(mItemOffset) is { } first)
        {
            first.rectTransform.AnchoredPosition = mItemStartPositon;
            mAllShowingItems.AddLast(first);
            ExtendUpwards(0);
        }
    }

    /// <summary>Adds the rows that come into view from below, and cuts the move short at the lowest row.</summary>
    private float ExtendDownwards(float offset)
    {
        var lowest = mAllShowingItems.First!.Value;
        while (lowest.mItemIndex > 0 && IsInView(lowest) && GetItemFromPool(lowest.mItemIndex - 1) is { } item)
        {
            item.rectTransform.SendToBack();
            // A row's position is its lower edge, so the new row's own height is subtracted; going
            // up, the height of the row beneath is added.
            item.rectTransform.AnchoredPosition = new Vector2(0, lowest.rectTransform.AnchoredPosition.Y - mItemSpace.Y - item.rectTransform.Height);
            mAllShowingItems.AddFirst(lowest = item);
        }

        // A move of 30 that would lift the lowest row's bottom 10 above the viewport's is cut to
        // 20; one that leaves it below passes whole.
        return Math.Clamp(offset - (MovedArea(lowest).Y - mViewPortRelativeRect.Y), 0, offset);
    }

    private float ExtendUpwards(float offset)
    {
        var highest = mAllShowingItems.Last!.Value;
        while (highest.mItemIndex < mItemCount - 1 && IsInView(highest) && GetItemFromPool(highest.mItemIndex + 1) is { } item)
        {
            item.rectTransform.AnchoredPosition = new Vector2(0, highest.rectTransform.AnchoredPosition.Y + mItemSpace.Y + highest.rectTransform.Height);
            mAllShowingItems.AddLast(highest = item);
        }

        // The same with negative moves: -30 that would bring the top 10 below the viewport's
        // becomes -20.
        return Math.Clamp(offset - (MovedArea(highest).Max.Y - mViewPortRelativeRect.Max.Y), offset, 0);
    }

    private Area MovedArea(UIVerticalLayoutItemInfor item) => item.rectTransform.GetCanvasRect(mItemScrollOffset, mCanvas);

    private bool IsInView(UIVerticalLayoutItemInfor item) => item.rectTransform.IsIntersect(mItemScrollOffset, mViewPort, mCanvas);

    private UIVerticalLayoutItemInfor? GetItemFromPool(int index)
    {
        if (Pool.GetItemFromPool(mContent)?.Rect is not { } row)
        {
            return null;
        }

        row.Scale = Vector2.One;
        // Raised before the caller places the row, so a height that the listener sets counts in
        // the stacking.
        mOnItemCreateEvent?.Invoke(row, index);
        return new UIVerticalLayoutItemInfor(row, index);
    }

    private void DeleteLoopScollItem(LinkedListNode<UIVerticalLayoutItemInfor> node)
    {
        mAllShowingItems.Remove(node);
        mOnItemRemoveEvent?.Invoke(node.Value.rectTransform, node.Value.mItemIndex);
        Pool.RecycleItemToPool(node.Value.rectTransform.Owner);
    }

    /// <summary>A row, and the index of the entry that it shows.</summary>
    private readonly record struct UIVerticalLayoutItemInfor(UIRect rectTransform, int mItemIndex);
}
