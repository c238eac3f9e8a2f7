using SkiaSharp;

namespace Corvane.UI;

/// <summary>An image cut to a disc or a ring about its pivot, whole or in part.</summary>
public class RoundImage : SpriteGraphic
{
    /// <summary>The corners of a whole rim.</summary>
    public int segments { get; set => SetDrawn(ref field, value); } = 20;

    /// <summary>The share of the rim that shows, counter-clockwise from the right.</summary>
    public float fillPercent { get; set => SetDrawn(ref field, value); } = 1;

    /// <summary>A disc; otherwise a ring.</summary>
    public bool fill { get; set => SetDrawn(ref field, value); } = true;

    public float thickness { get; set => SetDrawn(ref field, value); } = 5;

    protected override void Draw(Painter painter)
    {
        using var shape = Shape();
        painter.Canvas.Save();
        painter.Canvas.ClipPath(shape, antialias: true);
        base.Draw(painter);
        painter.Canvas.Restore();
    }

    protected override bool Covers(Vector2 point)
    {
        using var shape = Shape();
        return Sprite is null || shape.Contains(point.X, -point.Y);
    }

    private SKPath Shape()
    {
        var radius = Rect.Width * Rect.Pivot.X;
        var outerPoints = Rim(radius);
        var innerVertices = Rim(fill ? 0 : radius - Math.Max(Math.Min(thickness, Rect.Width / 2), 0));
        using var builder = new SKPathBuilder();
        builder.AddPoly([.. outerPoints, .. innerVertices.Reverse()], true);
        return builder.Detach();
    }

    // A whole rim returns to its first corner.
    private IEnumerable<SKPoint> Rim(float radius) => Enumerable
        .Range(0, Math.Max(fillPercent >= 1 ? segments + 1 : (int)(segments * fillPercent), 0))
        .Select(corner => float.SinCosPi(2f * corner / segments))
        .Select(angle => new SKPoint(radius * angle.CosPi, -radius * angle.SinPi));
}
