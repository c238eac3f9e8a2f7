using System.Collections;
using Corvane;
using Corvane.Engine;

namespace Corvane.UI;

/// <summary>
/// Scrolls queued messages once each from right to left across a masked strip, all at one speed and a few at a time. A new one
/// starts just outside the strip's right edge, or a fixed gap behind the one before it when that one has not yet come fully in.
/// The items are pooled.
/// </summary>
public class UILanternController : Component
{
    private Routine? mLoopRoutine;

    /// <summary>The template of one item: a text, to which <see cref="UILanternMessageItem"/> is added.</summary>
    public SceneObject? mContentPrefab { get; set; }

    /// <summary>The masked strip; the items are its children.</summary>
    public UIRect mViewMaskRectTrans { get; set; } = null!;

    public UIRect? mCanvas { get; private set; }

    /// <summary>The strip on the canvas, as it lay when the banner woke.</summary>
    public Area mViewMaskRect { get; private set; }

    public int MessageID { get; private set; } = 1;

    public float mLoopSpaceTime { get; set; } = 1.5f;

    public float mBaseTweenDistance { get; set; } = 100;

    public float mBaseTweenTime { get; set; } = 1;

    /// <summary>The gap between items, and how far past the strip's left edge an item ends.</summary>
    public float mContentItemSpace { get; set; } = 20;

    public Action<UILanternMessageItem>? OnCompleteTweenCallback { get; set; }

    public int mMaxShowingItemCount { get; set; } = 3;

    protected List<LoopContentItemInfor> mAllContentInfors { get; } = [];

    protected Queue<UILanternMessageItem> mAllShowingContentMessageItem { get; } = new();

    protected List<LoopContentItemInfor> mAllRecycleMessage { get; } = [];

    protected LoopContentItemInfor? mWillShowContent { get; set; }

    protected UILanternMessageItem? mLastShowContenItem { get; set; }

    /// <summary>The messages that wait, in order.</summary>
    public IReadOnlyList<LoopContentItemInfor> WaitingMessages => mAllContentInfors;

    private string PoolName => mContentPrefab?.Name ?? "";

    public virtual void ShowMessage(string? msg, bool isEnableAfterShow)
    {
        if (string.IsNullOrEmpty(msg))
        {
            return;
        }

        MessageID++;
        mAllContentInfors.Add(new LoopContentItemInfor(msg, MessageID, isEnableAfterShow));
    }

    public virtual void ShowMessage(LoopContentItemInfor? itemInfor, bool isEnableAfterShow)
    {
        if (itemInfor is not null)
        {
            ShowMessage(itemInfor.mContentMessage, isEnableAfterShow);
        }
    }

    public virtual void ClearAllContentItem(bool isDeleteShowingItems)
    {
        RececlyMessageItems();
        ForgetAll();
    }

    /// <summary>Empties the strip. The messages that had not come fully in go back to the front of the queue.</summary>
    public virtual void RececlyMessageItems()
    {
        while (mAllShowingContentMessageItem.TryDequeue(out var item))
        {
            if (!item.IsAlive())
            {
                continue;
            }

            var area = item.rectTransform.GetCanvasRect(mCanvas);
            if (area.X + area.Width > mViewMaskRect.X + mViewMaskRect.Width && item.mInforData is { } entry)
            {
                mAllRecycleMessage.Add(entry);
            }

            DeleteMeessageItem(item, false);
            OnCompleteTweenCallback?.Invoke(item);
        }

        if (mAllRecycleMessage.Count > 0)
        {
            mAllContentInfors.InsertRange(0, mAllRecycleMessage);
            mAllRecycleMessage.Clear();
        }

        foreach (var child in mViewMaskRectTrans.Children.ToArray())
        {
            if (child.Get<UILanternMessageItem>() is { } left)
            {
                DeleteMeessageItem(left, false);
            }
        }

        mLastShowContenItem = null;
        mAllShowingContentMessageItem.Clear();
    }

    /// <summary>Tries to start a message at every pause.</summary>
    public virtual IEnumerator LoopShowContent()
    {
        while (true)
        {
            DoLoopShowContent();
            yield return LoopWait();
        }
    }

    public virtual Wait LoopWait() => mLoopSpaceTime > 0 ? Wait.Seconds(mLoopSpaceTime) : Wait.Frame;

    /// <summary>Starts the next message when the strip has room; whether one started.</summary>
    public virtual bool DoLoopShowContent()
    {
        if (mViewMaskRectTrans.Children.Count >= mMaxShowingItemCount || (mWillShowContent = GetNextShowContentItem()) is null)
        {
            return false;
        }

        mAllContentInfors.RemoveAt(0);
        var previous = mLastShowContenItem ?? mViewMaskRectTrans.Children.LastOrDefault()?.Get<UILanternMessageItem>();
        if (GetMeessageItem() is not { } item)
        {
            return false;
        }

        item.ShowContent(mWillShowContent);
        Layout.Settle(item.rectTransform);
        var x = StartOf(previous);
        item.rectTransform.AnchoredPosition = new Vector2(x, 0);
        mLastShowContenItem = item;
        var target = -item.mWidth - mContentItemSpace;
        var seconds = mBaseTweenTime * Math.Abs(target - x) / mBaseTweenDistance;
        var tween = item.rectTransform.TweenAnchoredX(target, seconds).WithEase(Ease.Linear).OnComplete(() => CompleteItem(item));
        item.SetTweener(tween);
        mAllShowingContentMessageItem.Enqueue(item);
        return true;
    }

    public virtual void DeleteMeessageItem(UILanternMessageItem item, bool isAutoCompleteOrKill)
    {
        if (item.mContentShowTweener is { IsPlaying: true } tween)
        {
            tween.Kill(complete: isAutoCompleteOrKill);
        }

        item.SetTweener(null);
        if (item == mLastShowContenItem)
        {
            mLastShowContenItem = null;
        }

        UIObjectPoolManager.Instance.ReturnObjectToPool(item.Owner);
    }

    public virtual UILanternMessageItem? GetMeessageItem()
    {
        if (UIObjectPoolManager.Instance.GetObjectFromPool(PoolName, true, 0) is not { } row)
        {
            return null;
        }

        row.Rect.SetParent(mViewMaskRectTrans);
        (row.Rect.AnchorMin, row.Rect.AnchorMax, row.Rect.Pivot) = (new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        return row.GetOrAdd<UILanternMessageItem>();
    }

    public virtual LoopContentItemInfor? GetNextShowContentItem() => mAllContentInfors.FirstOrDefault();

    protected void ForgetAll()
    {
        mAllContentInfors.Clear();
        mAllShowingContentMessageItem.Clear();
        mAllRecycleMessage.Clear();
        (mWillShowContent, mLastShowContenItem) = (null, null);
    }

    protected override void OnWake()
    {
        if (mContentPrefab is null)
        {
            Debug.LogError("UILanternController Fail!!  mContentPrefab is Null");
        }

        mCanvas = mViewMaskRectTrans.GetParentCanvas();
        Layout.Settle(mViewMaskRectTrans);
        mViewMaskRect = mViewMaskRectTrans.GetCanvasRect(mCanvas);
        UIObjectPoolManager.Instance.InitPool(mContentPrefab, mMaxShowingItemCount + 1);
    }

    protected override void OnEnable() => mLoopRoutine = StartRoutine(LoopShowContent());

    protected override void OnDisable()
    {
        StopAllRoutines();
        mLoopRoutine = null;
    }

    // Behind the previous item when its right edge is not yet a full gap inside the strip; else just outside the strip.
    private float StartOf(UILanternMessageItem? previous)
    {
        if (previous is null || !previous.IsAlive())
        {
            return mViewMaskRectTrans.Width;
        }

        var area = previous.rectTransform.GetCanvasRect(mCanvas);
        return area.X + area.Width >= mViewMaskRect.X + mViewMaskRect.Width - mContentItemSpace
            ? previous.rectTransform.AnchoredPosition.X + previous.rectTransform.Width + mContentItemSpace
            : mViewMaskRectTrans.Width;
    }

    private void CompleteItem(UILanternMessageItem item)
    {
        var area = item.rectTransform.GetCanvasRect(mCanvas);
        if (area.Intersect(mViewMaskRectTrans.GetCanvasRect(mCanvas)) is null)
        {
            if (mAllShowingContentMessageItem.Count > 0)
            {
                if (mAllShowingContentMessageItem.Peek() == item)
                {
                    mAllShowingContentMessageItem.Dequeue();
                }
                else
                {
                    Debug.Log("保存的数据记录与存在的不对应  ");
                }
            }

            DeleteMeessageItem(item, true);
        }

        OnCompleteTweenCallback?.Invoke(item);
    }

    /// <summary>A message of the banner.</summary>
    public sealed class LoopContentItemInfor
    {
        public LoopContentItemInfor(string msg, int id, bool isEnableAfterShow = true) =>
            (mContentMessage, mMessageID, mIsEnableAfterShow) = (msg, id, isEnableAfterShow);

        public LoopContentItemInfor(LoopContentItemInfor other, int id, bool isEnableAfterShow = true)
            : this(other.mContentMessage, id, isEnableAfterShow)
        {
        }

        public int mMessageID { get; }

        public string mContentMessage { get; }

        /// <summary>Kept for the callers; the banner does not look at it.</summary>
        public bool mIsEnableAfterShow { get; }
    }
}
