/*
 * Converts rectangles between spaces, so that ones under different parents can be compared or
 * aligned. The intersection and relative tests rest on GetCanvasRect, which goes from local
 * through world to canvas space; SetToTargetRectTransPos takes the same way through world space to
 * place one rectangle over another.
 */
namespace Corvane.UI;

/// <summary>Where rectangles lie on a canvas, which is the root of the tree they hang in.</summary>
public static class RectTransform_Ex
{
    public static T? GetAddComponent<T>(this UIRect? target) where T : Component, new() =>
        GameObject_Ex.GetOrAdd<T>(target?.Owner, "RectTransform");

    public static UIRect? GetChildEX(this UIRect? target, int index)
    {
        if (!target.IsAlive())
        {
            Debug.LogError("target is Null");
            return null;
        }

        // An index out of range gives null without a log.
        return target.Children.ElementAtOrDefault(index);
    }

    public static UIRect GetParentCanvas(this UIRect target) => target.Root;

    /// <summary>
    /// With no arguments, moves the target to zero and keeps its size.
    /// </summary>
    public static void ResetRectTransProperty(this UIRect target, Vector2 anchoredPosition = default, Vector2? size = null) =>
        (target.AnchoredPosition, target.SizeDelta) = (anchoredPosition, size ?? target.SizeDelta);

    public static Area GetCanvasRect(this UIRect transform, UIRect? canvas) => transform.GetCanvasRect(Vector2.Zero, canvas);

    /// <summary>The rectangle as it would lie after a move by <paramref name="offset"/>, given in its own space.</summary>
    public static Area GetCanvasRect(this UIRect transform, Vector2 offset, UIRect? canvas)
    {
        // Without a live canvas the caller gets the default Area, and nothing is logged.
        if (!canvas.IsAlive())
        {
            return default;
        }

        var area = transform.LocalArea.AddRectOffset(offset);
        // Only two opposite corners are converted, so this relies on the rectangle not being
        // rotated against the canvas.
        var (min, max) = (canvas.ToLocal(transform.ToWorld(area.Min)), canvas.ToLocal(transform.ToWorld(area.Max)));
        return new Area(min, max - min);
    }

    /// <summary>Clockwise from the bottom left.</summary>
    public static Vector2[] GetLocalCorners(this UIRect transform, Vector2 offset)
    {
        var area = transform.LocalArea.AddRectOffset(offset);
        // An area at (0, 0), 4 wide and 2 high, gives (0, 0), (0, 2), (4, 2), (4, 0).
        return [area.Min, new(area.X, area.Max.Y), area.Max, new(area.Max.X, area.Y)];
    }

    public static Area GetRelativeRect(this UIRect transform, UIRect relative, UIRect? canvas) =>
        transform.GetCanvasRect(canvas).RelativeRect(relative.GetCanvasRect(canvas));

    /// <summary>Touching edges count.</summary>
    public static bool IsIntersect(this UIRect first, UIRect second, UIRect? canvas) => first.IsIntersect(Vector2.Zero, second, canvas);

    /// <summary>
    /// The offset moves only the first rectangle, in its own space, so a move can be tested before
    /// it is made.
    /// </summary>
    public static bool IsIntersect(this UIRect first, Vector2 offset, UIRect second, UIRect? canvas) =>
        Physic_MathExpand.IsIntersect_Rect2Rect(first.GetCanvasRect(offset, canvas), second.GetCanvasRect(canvas));

    /// <summary>Lays <paramref name="source"/>, a child of <paramref name="parent"/>, over a rectangle anywhere on the canvas.</summary>
    public static void SetToTargetRectTransPos(
        this UIRect? source, UIRect? parent, UIRect? focusTarget, UIRect? canvas, bool isRectAlign, bool isControllerSize)
    {
        if (!source.IsAlive() || !parent.IsAlive() || !focusTarget.IsAlive() || !canvas.IsAlive())
        {
            return;
        }

        // Brings the target's layout up to date before its size and position are read below.
        Layout.Settle(focusTarget);
        if (isControllerSize)
        {
            // SizeDelta is relative to the anchors, so it is copied only when the anchors are
            // copied too; otherwise the actual size is taken.
            source.SizeDelta = isRectAlign ? focusTarget.SizeDelta : focusTarget.Size;
        }

        if (isRectAlign)
        {
            (source.AnchorMin, source.AnchorMax) = (focusTarget.AnchorMin, focusTarget.AnchorMax);
        }

        // Position is where the pivot lies, so the two rectangles line up only if the source has
        // the target's pivot.
        source.Pivot = focusTarget.Pivot;
        source.LocalPosition = parent.ToLocal(focusTarget.Position);
    }
}
