namespace Corvane.UI;

/// <summary>A row that rolls at random, within its bounds when it has few items.</summary>
public class TestHalfHorizontialLoopCircle : HalfCircleDemo<HorizontialHalfLoopCircleTween>
{
    protected override void Roll(LoopViewShowDirection direction, float distance) => Circle.RollView(direction, distance, tweetime, false, null);
}
