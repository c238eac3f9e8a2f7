namespace Corvane.UI;

/// <summary>A rolled column that loops only with more data than fits; with less it moves by at most half its length.</summary>
public class VerticalHalfLoopCicleTween : VerticalLoopCircleTween
{
    public Tween? MoveTweenner { get => mLoopTweenner; private set => mLoopTweenner = value; }

    public override void RefillData(int dataCount, int offset)
    {
        ResetView();
        base.RefillData(dataCount, offset);
    }

    public override void RollView(LoopViewShowDirection direction, float endPosY, float tweenTime, bool isAbsDistance, Action? completeRoll)
    {
        if (this.TryRollTarget(direction, endPosY, isAbsDistance, out var target))
        {
            var roll = IsLoopCircleModel
                ? this.RollTo(direction, target, tweenTime, mTweenAnimationCurve, OnUpdateTweenView, completeRoll)
                : this.RollWithinBounds(direction, target, tweenTime, mTweenAnimationCurve, OnUpdateTweenView, completeRoll);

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
