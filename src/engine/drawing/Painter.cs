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
        if (paint.Shader is { } shader && Canvas.Context is not null && Upright(Canvas.TotalMatrix) is var (upright, turn))
        {
            // On the card a shaded shape under a matrix that turns it a quarter is a program of its own. The same shape turned
            // in its own space, its shader with it, and drawn under a matrix that only scales and moves is the same picture
            // with the program of shapes drawn upright: the turn swaps and negates coordinates, which loses nothing.
            using var turned = shader.WithLocalMatrix(turn);
            Canvas.Save();
            Canvas.SetMatrix(upright);
            paint.Shader = turned;
            Canvas.DrawRoundRect(turn.MapRect(box), radius, radius, paint);
            paint.Shader = shader;
            Canvas.Restore();
            return;
        }

        Canvas.DrawRoundRect(box, radius, radius, paint);
    }

    // A matrix that turns a quarter (with or without a mirror) as one that only scales and moves after a turn, whose terms are
    // each 0, 1 or -1; none for any other matrix.
    private static (SKMatrix Upright, SKMatrix Turn)? Upright(SKMatrix matrix)
    {
        if (matrix.ScaleX != 0 || matrix.ScaleY != 0 || matrix.SkewX == 0 || matrix.SkewY == 0 || matrix.Persp0 != 0 || matrix.Persp1 != 0
            || matrix.Persp2 != 1)
        {
            return null;
        }

        var (across, down) = (MathF.Sign(matrix.SkewX), MathF.Sign(matrix.SkewY));
        var turn = new SKMatrix { SkewX = across, SkewY = down, Persp2 = 1 };
        var upright = SKMatrix.CreateScaleTranslation(
            MathF.Abs(matrix.SkewX), MathF.Abs(matrix.SkewY), matrix.TransX, matrix.TransY);
        return (upright, turn);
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
