namespace Corvane.Engine;

/// <summary>An upright rectangle, given by its bottom-left corner and its size; y points up.</summary>
public readonly record struct Area(float X, float Y, float Width, float Height)
{
    public Area(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => Min + Size / 2;

    public static Area Between(Vector2 a, Vector2 b) => new(Vector2.Min(a, b), Vector2.Abs(a - b));

    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    public Area Union(Area other) => Between(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>The surface that the two share; none when they do not overlap.</summary>
    public Area? Intersect(Area other) =>
        other.Max.X > X && other.X < Max.X && other.Max.Y > Y && other.Y < Max.Y ? Between(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max)) : null;

    /// <summary>The upright bounds of its four corners after a transformation.</summary>
    public Area Transform(Matrix3x2 matrix) => Between(Vector2.Transform(Min, matrix), Vector2.Transform(Max, matrix))
        .Union(Between(Vector2.Transform(Min with { X = Max.X }, matrix), Vector2.Transform(Max with { X = X }, matrix)));

    /// <summary>The same with a margin on every side.</summary>
    public Area Grow(float by) => new(X - by, Y - by, Width + 2 * by, Height + 2 * by);
}

/// <summary>A distance for each side of a rectangle: padding, margins, the borders of a sliced picture.</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public Edges(float all) : this(all, all, all, all)
    {
    }

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
