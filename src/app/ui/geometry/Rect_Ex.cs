/*
 * Computes new areas from a corner (Min) and a size, each call returning a result for the caller
 * to keep. Most subtractions negate their argument and go through the matching addition, so a
 * change to an addition carries over to its opposite.
 */
namespace Corvane.UI;

/// <summary>Arithmetic on the corner and size of an area.</summary>
public static class Rect_Ex
{
    /// <summary>
    /// Adds corner to corner and size to size, which is not a union: (1, 2) sized (10, 10) plus (3,
    /// 4) sized (5, 5) gives (4, 6) sized (15, 15).
    /// </summary>
    public static Area AddRect(this Area a, Area b) => new(a.Min + b.Min, a.Size + b.Size);

    /// <summary>
    /// Nothing clamps the size: width 5 minus width 8 gives -3.
    /// </summary>
    public static Area MinusRect(this Area a, Area b) => new(a.Min - b.Min, a.Size - b.Size);

    public static Area AddRectX(this Area a, float x) => a with { X = a.X + x };

    public static Area MinusRectX(this Area a, float x) => a.AddRectX(-x);

    public static Area AddRectY(this Area a, float y) => a with { Y = a.Y + y };

    public static Area MinusRectY(this Area a, float y) => a.AddRectY(-y);

    public static Area AddRectWidth(this Area a, float width) => a with { Width = a.Width + width };

    public static Area MinusRectWidth(this Area a, float width) => a.AddRectWidth(-width);

    public static Area AddRectHeight(this Area a, float height) => a with { Height = a.Height + height };

    public static Area MinusRectHeight(this Area a, float height) => a.AddRectHeight(-height);

    public static Area AddRectOffset(this Area a, Vector2 offset) => new(a.Min + offset, a.Size);

    public static Area MinusRectOffset(this Area a, Vector2 offset) => a.AddRectOffset(-offset);

    public static Area AddRectSize(this Area a, Vector2 size) => new(a.Min, a.Size + size);

    public static Area MinusRectSize(this Area a, Vector2 size) => a.AddRectSize(-size);

    /// <summary>The same area, seen from the corner of another.</summary>
    public static Area RelativeRect(this Area a, Area b) => a.MinusRectOffset(b.Min);
}
