namespace Corvane.UI;

/// <summary>A rolled row that loops only with more data than fits; with less it moves by at most half its length.</summary>
public class HorizontialHalfLoopCircleTween : HorizontialLoopCircleTween
{
    public Tween? MoveTweenner { get; private set; }

    public override void RefillData(int dataCount, int offset)
    {
        MoveTweenner?.Kill();
        IsScrolling = false;
        base.RefillData(dataCount, offset);
    }

    public override void RollView(LoopViewShowDirection direction, float endPosX, float tweenTime, bool isAbsDistance, Action? completeRoll)
    {
        if (this.TryRollTarget(direction, endPosX, isAbsDistance, out var target))
        {
            var roll = IsLoopCircleModel
                ? this.RollTo(direction, target, tweenTime, mTweenAnimationCurve, OnUpdateTweenView, completeRoll)
                : this.RollWithinBounds(direction, target, tweenTime, mTweenAnimationCurve, OnUpdateTweenView, completeRoll)?.OnFixedSteps();

            // A callback that ran at once may have started a roll of its own.
            MoveTweenner = roll ?? MoveTweenner;
        }
    }

    public override void OnCompleteScrollView()
    {
        base.OnCompleteScrollView();
        this.RecycleWhenLooping();
        Direction = LoopViewShowDirection.None;
    }

    public int GetFristVisibleLoopItemDataIndex() => this.FirstDataIndex();

    public float CaculateMaxOffsetDistance(LoopViewShowDirection direction) => this.RollBound(direction);

    public void OnUpdateTweenView()
    {
        this.RecycleWhenLooping();
        OnItemMovingAct?.Invoke();
    }
}
