namespace Corvane.UI;

/// <summary>The steps of a roll by code, on either axis.</summary>
internal static class LoopCircleRolls
{
    /// <summary>Starts and ends at rest.</summary>
    public static Curve Smooth { get; } = new(new(0, 0), new(1, 1));

    extension(BaseLoopCircle circle)
    {
        public Tween TweenContent(float end, float duration) =>
            Tween.To(() => circle.ContentPosition, position => circle.ContentPosition = position, end, duration, circle);

        /// <summary>
        /// Where a roll would end; false when it is dropped, because it goes the wrong way or another is under way. Given out rather
        /// than as a number that may be missing, which the runtime would compile in the first step of a spin.
        /// </summary>
        public bool TryRollTarget(LoopViewShowDirection direction, float endPos, bool isAbsDistance, out float target)
        {
            target = isAbsDistance ? endPos : endPos + circle.ContentPosition;
            return circle.Accepts(direction) && !circle.IsScrolling && circle.CheckContentOffsetAvailable(direction, target);
        }

        /// <summary>Rolls with the items looping; returns none when the content is already there.</summary>
        public Tween? RollTo(LoopViewShowDirection direction, float target, float duration, Curve curve, Action update, Action? completeRoll)
        {
            circle.RollView(direction);
            if (target == circle.ContentPosition)
            {
                circle.UpdateItemState();
                circle.OnCompleteScrollView();
                return null;
            }

            circle.OnBeginScrollView();
            return circle.StartRoll(target, duration, curve, update, completeRoll).OnFixedSteps();
        }

        /// <summary>Rolls a strip that does not loop, by at most half its length; returns none when it cannot move.</summary>
        public Tween? RollWithinBounds(LoopViewShowDirection direction, float target, float duration, Curve curve, Action update, Action? completeRoll)
        {
            circle.ContentViewShowDirection = direction;
            var bound = circle.RollBound(direction);
            target = Math.Abs(target) < Math.Abs(bound) ? target : bound;
            if (circle.ContentPosition == target || circle.ContentPosition == bound + circle.ContentInitialedPos[circle.Axis])
            {
                completeRoll?.Invoke();
                return null;
            }

            circle.IsScrolling = circle.CheckContentOffsetAvailable(direction, target);
            return circle.IsScrolling ? circle.StartRoll(target, duration, curve, update, completeRoll) : null;
        }

        public float RollBound(LoopViewShowDirection direction)
        {
            var bound = circle.HalfItemDistance * circle.DateCount * (direction == circle.DirectionOf(-1) ? -1 : 1);
            return circle.DateCount >= 2 && circle.CheckContentOffsetAvailable(direction, bound) ? bound : 0;
        }

        public int FirstDataIndex() => circle.GetFirstVisibleTrans() is { } first ? circle.GetLoopCircleItemByTrans(first)?.DataIndex ?? 0 : 0;

        public void RecycleWhenLooping()
        {
            if (circle.IsLoopCircleModel)
            {
                circle.UpdateItemState();
            }
        }

        private Tween StartRoll(float target, float duration, Curve curve, Action update, Action? completeRoll) =>
            circle.TweenContent(target, duration).WithEase(curve).OnUpdate(update).OnComplete(circle.OnCompleteScrollView + completeRoll);
    }
}
