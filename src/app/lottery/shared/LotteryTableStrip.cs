using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>
/// The sideways strip of a lottery's tables, one in view at a time, each a step apart. A drag within 30 degrees of level moves the
/// strip (never beyond the first or the last table), one steeper than 60 degrees goes to the page's scroll view, and one in between
/// does nothing. Let go after a sideways move of the snap distance or more, the strip snaps to the neighbour the finger moved
/// towards; otherwise back to the table it started on. Positions are canvas units, as the pointer reports them.
/// </summary>
public sealed class LotteryTableStrip(UIRect strip, int tableCount, float step = LotteryTableStrip.TableStep, float snapDistance = LotteryTableStrip.SnapDistance)
{
    public const float TableStep = 750;
    public const float SnapDistance = 300;
    private const float Steep = 1.732f;
    private const float Flat = 0.577f;

    public Vector2 mStartDragPos { get; private set; }

    /// <summary>Where the strip last moved; small moves add up until they move it by a unit.</summary>
    public Vector2 mLastDragPos { get; private set; }

    public bool mIsDrag { get; private set; }

    /// <summary>The page's scroll view, which takes what is not a sideways drag.</summary>
    public UIScrollView? ScrollView { get; set; }

    public float PositionOf(int index) => -step * index;

    public void Show(int index) => strip.AnchoredPosition = strip.AnchoredPosition with { X = PositionOf(index) };

    public void Begin(PointerEvent pointer)
    {
        ScrollView?.OnDragBegin(pointer);
        mStartDragPos = mLastDragPos = pointer.Position;
        mIsDrag = true;
    }

    public void Drag(PointerEvent pointer)
    {
        var d = pointer.Position - mLastDragPos;
        var slope = d.X == 0 ? 0 : d.Y / d.X;
        if (slope is > Steep or < -Steep)
        {
            ScrollView?.OnDrag(pointer);
            return;
        }

        var diff = mLastDragPos.X - pointer.Position.X;
        if (slope is <= -Flat or >= Flat || !mIsDrag || Math.Abs(diff) < 1)
        {
            return;
        }

        var x = Math.Clamp(strip.AnchoredPosition.X - diff, PositionOf(tableCount - 1), 0);
        if (Math.Abs(x - strip.AnchoredPosition.X) < 0.001f)
        {
            return;
        }

        mLastDragPos = pointer.Position;
        strip.AnchoredPosition = strip.AnchoredPosition with { X = x };
    }

    /// <summary>Snaps the strip and gives the table now in view, or null for a drag that had not begun here.</summary>
    public int? End(PointerEvent pointer, int current)
    {
        ScrollView?.OnDragEnd(pointer);
        if (!mIsDrag)
        {
            return null;
        }

        mIsDrag = false;
        var dx = pointer.Position.X - mStartDragPos.X;
        var next = current;
        if (Math.Abs(dx) >= snapDistance)
        {
            next = dx > 0 ? Math.Max(current - 1, 0) : Math.Min(current + 1, tableCount - 1);
        }

        Show(next);
        return next;
    }

    public void Cancel() => mIsDrag = false;
}
