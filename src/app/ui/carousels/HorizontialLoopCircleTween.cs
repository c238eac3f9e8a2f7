namespace Corvane.UI;

/// <summary>A row of items that code rolls. A roll cannot be stopped.</summary>
public class HorizontialLoopCircleTween : BaseHorizontialLoopCircle
{
    public Curve mTweenAnimationCurve { get; set; } = LoopCircleRolls.Smooth;

    /// <summary>Rolls by whole items: a positive number for Left, a negative one for Right.</summary>
    public void RollViewEx(LoopViewShowDirection direction, int offsetItem, float tweenTime, bool isAbsDistance, Action? completeRoll)
    {
        if (Accepts(direction))
        {
            RollView(direction, ItemDistance * GetContentOffset(direction, offsetItem), tweenTime, isAbsDistance, completeRoll);
        }
    }

    /// <summary>Rolls to a position, or by a distance. The callback runs only after a roll that moved.</summary>
    public virtual void RollView(LoopViewShowDirection direction, float endPosX, float tweenTime, bool isAbsDistance, Action? completeRoll)
    {
        if (this.TryRollTarget(direction, endPosX, isAbsDistance, out var target))
        {
            this.RollTo(direction, target, tweenTime, mTweenAnimationCurve, UpdateItemState, completeRoll);
        }
    }
}
