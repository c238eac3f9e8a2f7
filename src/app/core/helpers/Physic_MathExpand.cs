namespace Corvane;

/// <summary>Overlap tests in which touching an edge counts.</summary>
public static class Physic_MathExpand
{
    public static bool IsIntersect_Rect2Rect(Area rect1, Area rect2) =>
        Vector2.LessThanOrEqualAll(Vector2.Abs(rect1.Center - rect2.Center), (rect1.Size + rect2.Size) / 2);

    public static bool IsIntersect_Rect2Point(Area rect1, Vector2 position) => rect1.Contains(position);
}
