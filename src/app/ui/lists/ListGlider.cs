/*
 * Works out where a scroll must end and carries the list there. Aim turns a row and two points
 * into a clamped position, and GlideTo either jumps to it or starts a routine that moves the list
 * frame by frame. A snap picks a row, aims at it and glides with inertia off; the saved inertia
 * returns when the glide completes or the list is disabled.
 */
using System.Collections;

namespace Corvane.UI;

/// <summary>Moves a <see cref="RecyclingList"/> to a row: at once, in a glide, or by snapping when a fling slows down.</summary>
internal sealed class ListGlider(RecyclingList list, ListSizeTable table)
{
    /// <summary>
    /// True from the start of a snap until EndSnap, so that scroll events raised by the glide
    /// cannot start another.
    /// </summary>
    private bool _snapJumping;
    private bool _snapInertia;

    /// <summary>The scroll position that brings a point of a row to a point of the view.</summary>
    public float Aim(int dataIndex, float listOffset, float cellOffset, bool useSpacing, WrapDirectionEnum wrapDirection)
    {
        var offset = cellOffset == 0 ? 0 : RowSize(dataIndex, useSpacing) * cellOffset;
        // With both offsets at 0.5 and no spacing, a row of 100 in a view of 400 gives 50 - 200 =
        // -150 from the row's near edge, which centres it.
        offset += (listOffset == 1 ? list.padding.Bottom : 0) - listOffset * list.ScrollRectSize;
        float InCopy(int copy) => offset + table.PositionOf(dataIndex + copy * list.CellCount, ListCellPositionEnum.Before);

        var copies = list.loop && list.CellCount > 0 ? Math.Max(table.Count / list.CellCount, 1) : 1;
        // The copies are tried in reverse, so of two equally near ones the later wins.
        var target = wrapDirection switch
        {
            WrapDirectionEnum.Up => InCopy(0),
            WrapDirectionEnum.Down => InCopy(copies - 1),
            _ => Enumerable.Range(0, copies).Reverse().Select(InCopy).MinBy(position => Math.Abs(position - list.ScrollPosition)),
        };
        return Math.Clamp(target - (useSpacing ? list.spacing : 0), 0, list.ScrollSize);
    }

    public void GlideTo(float target, TweenType tweenType, float time, Action? completion)
    {
        // Nothing has to move, so the completion runs at once and no tweening event is raised.
        if (target == list.ScrollPosition)
        {
            completion?.Invoke();
        }
        else if (tweenType == TweenType.immediate || time == 0 || !list.Owner.ActiveInHierarchy)
        {
            Finish(target, completion);
        }
        else
        {
            list.StartRoutine(TweenPosition(tweenType, time, list.ScrollPosition, target, completion));
        }
    }

    public void SnapWhenSlow()
    {
        var speed = Math.Abs(list.LinearVelocity);
        if (list.snapping && !_snapJumping && speed > 0 && speed <= list.snapVelocityThreshold
            && (list.loop || list.NormalizedScrollPosition is > 0 and < 1))
        {
            Snap();
        }
    }

    public void Snap()
    {
        if (list.CellCount == 0)
        {
            return;
        }

        // A snap still under way has inertia off. Ending it first keeps that false from being
        // saved as the value to restore.
        EndSnap();
        (_snapJumping, _snapInertia) = (true, list.mScrollRect.Inertia);
        (list.LinearVelocity, list.mScrollRect.Inertia) = (0, false);
        var cellIndex = table.CellAt(list.ScrollPosition + list.ScrollRectSize * Math.Clamp(list.snapPickPoint, 0, 1));
        var dataIndex = list.DataIndexOf(cellIndex);
        var target = Aim(dataIndex, list.snapLandPoint, list.snapCellPoint, list.snapCountsSpacing, WrapDirectionEnum.Closest);
        GlideTo(target, list.snapTweenType, list.snapTweenTime, () =>
        {
            EndSnap();
            list.NotifySnapped(cellIndex, dataIndex);
        });
    }

    /// <summary>A list that is hidden in mid-glide must come back with its inertia, and able to snap.</summary>
    public void Interrupt()
    {
        EndSnap();
        if (list.IsTweening)
        {
            list.NotifyTweening(false);
        }
    }

    private float RowSize(int dataIndex, bool useSpacing)
    {
        // With spacing counted, an inner row of 100 with gaps of 10 measures 120, the first or
        // last one 110.
        var gaps = !useSpacing ? 0 : dataIndex > 0 && dataIndex < list.CellCount - 1 ? 2 : 1;
        return (list.OnGetListCellSize?.Invoke(list, dataIndex) ?? 0) + gaps * list.spacing;
    }

    private IEnumerator TweenPosition(TweenType tweenType, float time, float start, float end, Action? completion)
    {
        list.Velocity = Vector2.Zero;
        list.NotifyTweening(true);
        // Inside the loop elapsed stays below time, so it is Finish that sets the exact end.
        for (var elapsed = 0f; elapsed < time; elapsed += Clock.UnscaledDeltaTime)
        {
            list.ScrollPosition = tweenType.Evaluate(start, end, elapsed / time);
            yield return null;
        }

        Finish(end, completion);
    }

    /// <summary>
    /// The completion runs before the tweening event, so after a glide it still finds IsTweening
    /// true.
    /// </summary>
    private void Finish(float end, Action? completion)
    {
        list.ScrollPosition = end;
        completion?.Invoke();
        list.NotifyTweening(false);
    }

    private void EndSnap()
    {
        if (_snapJumping)
        {
            (_snapJumping, list.mScrollRect.Inertia) = (false, _snapInertia);
        }
    }
}
