using Corvane;

namespace Zyx.Kestova;

/// <summary>
/// The strip of a lottery's tables, side by side 750 apart, and how a finger moves it: within 30 degrees of level it drags the
/// strip, steeper than 60 it scrolls the page, and in between it does nothing. A drag of 300 or more ends on the neighbouring
/// table, however far it went.
/// </summary>
public sealed class LotteryTableStrip(UIRect tables, UIScrollView? page, int tableCount)
{
    public const int TableStep = 750;
    public const float SnapDistance = 300;
    private const float Steep = 1.732f;
    private const float Flat = 0.577f;

    private Vector2 mStartDragPos;
    private Vector2 mLastDragPos;

    public bool mIsDrag { get; private set; }

    public static float GetTablePosX(int index) => -TableStep * index;

    public void OnBeginDrag(PointerEvent pointer)
    {
        page?.OnDragBegin(pointer);
        mStartDragPos = mLastDragPos = pointer.Position;
        mIsDrag = true;
    }

    public void OnDraging(PointerEvent pointer)
    {
        var d = pointer.Position - mLastDragPos;
        var slope = d.X == 0 ? 0 : d.Y / d.X;
        if (slope is > Steep or < -Steep)
        {
            page?.OnDrag(pointer);
            return;
        }

        if (slope is <= -Flat or >= Flat || !mIsDrag)
        {
            return;
        }

        // Small moves add up until they move the strip by at least a unit.
        var diff = mLastDragPos.X - pointer.Position.X;
        if (Math.Abs(diff) < 1)
        {
            return;
        }

        var x = Math.Clamp(tables.AnchoredPosition.X - diff, GetTablePosX(tableCount - 1), 0);
        if (Math.Abs(x - tables.AnchoredPosition.X) < 0.001f)
        {
            return;
        }

        mLastDragPos = pointer.Position;
        tables.AnchoredPosition = tables.AnchoredPosition with { X = x };
    }

    /// <summary>Puts the strip at the table that the drag ends on and gives its index; null when no drag was going on.</summary>
    public int? OnEndDrag(PointerEvent pointer, int current)
    {
        page?.OnDragEnd(pointer);
        if (!mIsDrag)
        {
            return null;
        }

        mIsDrag = false;
        var dx = pointer.Position.X - mStartDragPos.X;
        var next = current;
        if (Math.Abs(dx) >= SnapDistance)
        {
            next = dx > 0 ? Math.Max(current - 1, 0) : Math.Min(current + 1, tableCount - 1);
        }

        tables.AnchoredPosition = tables.AnchoredPosition with { X = GetTablePosX(next) };
        return next;
    }

    public void StopDrag() => mIsDrag = false;
}
