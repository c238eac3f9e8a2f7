using SkiaSharp;

namespace Corvane.Engine;

/// <summary>What a widget draws with. The canvas's origin is the widget's pivot and, unlike in the scene, y points down.</summary>
public readonly record struct Painter(SKCanvas Canvas, float Opacity, SKColorFilter? Filter)
{
    private static readonly SKPaint Shared = new();

    /// <summary>The shared paint, reset to a colour, with the subtree's fade and filter applied.</summary>
    public SKPaint Paint(Color color)
    {
        Shared.Reset();
        Shared.IsAntialias = true;
        Shared.Color = color.ToSkia(Opacity);
        if (Filter is not null)
        {
            Shared.ColorFilter = Filter;
        }

        return Shared;
    }

    public SKPaint Stroke(Color color, float width)
    {
        var paint = Paint(color);
        (paint.Style, paint.StrokeWidth, paint.StrokeJoin) = (SKPaintStyle.Stroke, width, SKStrokeJoin.Round);
        return paint;
    }

    /// <summary>A rectangle of the scene in drawing coordinates.</summary>
    public static SKRect Box(Area area) => SKRect.Create(area.X, -area.Y - area.Height, area.Width, area.Height);

    /// <summary>Rounds the corners at most into a pill.</summary>
    internal void RoundBox(SKRect box, float radius, SKPaint paint)
    {
        radius = FitRadius(box, radius);
        Canvas.DrawRoundRect(box, radius, radius, paint);
    }

    internal void Clip(SKRect box, float radius, SKClipOperation operation = SKClipOperation.Intersect)
    {
        if (radius <= 0)
        {
            Canvas.ClipRect(box, operation);
            return;
        }

        using var shape = new SKRoundRect(box, FitRadius(box, radius));
        Canvas.ClipRoundRect(shape, operation, antialias: true);
    }

    private static float FitRadius(SKRect box, float radius) => Math.Max(Math.Min(radius, Math.Min(box.Width, box.Height) / 2), 0);
}
