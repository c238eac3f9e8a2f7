namespace Corvane.UI;

/// <summary>A column of items that code rolls: a slot reel, or a digit of a jackpot.</summary>
public class VerticalLoopCircleTween : BaseVerticalLoopCircle
{
    private readonly Dictionary<int, LoopCircleItem> mAllVisibleLoopItems = [];

    public Curve mTweenAnimationCurve { get; set; } = LoopCircleRolls.Smooth;

    public Tween? mLoopTweenner { get; set; }

    /// <summary>Rolls by whole items: a positive number for Down, a negative one for Up.</summary>
    public void RollViewEx(LoopViewShowDirection direction, int offsetItem, float tweenTime, bool isAbsDistance, Action? completeRoll)
    {
        if (Accepts(direction))
        {
            RollView(direction, ItemDistance * GetContentOffset(direction, offsetItem), tweenTime, isAbsDistance, completeRoll);
        }
    }

    /// <summary>Rolls to a position, or by a distance. A roll asked for during another is dropped, with its callback.</summary>
    public virtual void RollView(LoopViewShowDirection direction, float endPosY, float tweenTime, bool isAbsDistance, Action? completeRoll)
    {
        if (!this.TryRollTarget(direction, endPosY, isAbsDistance, out var target))
        {
            return;
        }

        mLoopTweenner?.Complete();
        mLoopTweenner = this.RollTo(direction, target, tweenTime, mTweenAnimationCurve, UpdateItemState, completeRoll);
        if (mLoopTweenner is null)
        {
            completeRoll?.Invoke();
        }
    }

    /// <summary>Stops the roll where it is, without its callback.</summary>
    public override void ResetView()
    {
        mLoopTweenner?.Kill();
        IsScrolling = false;
    }

    /// <summary>Ranks the items in view from the top, for <see cref="GetVisibleLoopItemByIndex"/>.</summary>
    public void GetAllVisibleLoopItems()
    {
        mAllVisibleLoopItems.Clear();
        foreach (var rect in mAllLoopCircleItems.Keys.Where(IsItemVisible).OrderByDescending(rect => rect.AnchoredPosition.Y))
        {
            mAllVisibleLoopItems.Add(mAllVisibleLoopItems.Count, mAllLoopCircleItems[rect]);
        }
    }

    public LoopCircleItem? GetVisibleLoopItemByIndex(int dex)
    {
        if (!mAllVisibleLoopItems.TryGetValue(dex, out var item))
        {
            Debug.LogError("获取可见项失败 没有这个索引:{0} 对应的项 ", dex);
        }

        return item;
    }
}
