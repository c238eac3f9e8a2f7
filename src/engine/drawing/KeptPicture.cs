using SkiaSharp;

namespace Corvane.Engine;

/// <summary>The screen's picture, kept from frame to frame so that only what has changed is drawn again. There is one at a time.</summary>
public sealed class KeptPicture : IDisposable
{
    // Smoothed edges reach a little beyond their shapes.
    private const int Fringe = 2;

    private readonly List<Area> _patches = [];
    private readonly SKPaint _copy = new() { BlendMode = SKBlendMode.Src };
    private SKSurface? _surface;
    private float _scale;

    /// <summary>Brings the picture up to date, at <paramref name="scale"/> pixels to a unit, and copies it to a place on a canvas.</summary>
    public void Show(SKCanvas canvas, Vector2 corner, float scale)
    {
        if (_surface is null || scale != _scale)
        {
            var size = new SKImageInfo(Math.Max((int)MathF.Round(Stage.Width * scale), 1), Math.Max((int)MathF.Round(Stage.Height * scale), 1));
            _surface?.Dispose();
            _surface = canvas.Context is { } graphics ? SKSurface.Create(graphics, budgeted: false, size.WithColorType(SKColorType.Rgba8888)) : SKSurface.Create(size);
            Texture.ExpectedDensity = _scale = scale;
            Stage.NeedsRedraw = true;
        }

        Layout.SettleAll();
        Damage.Take(_patches);
        foreach (var patch in _patches)
        {
            Mend(_surface.Canvas, patch);
        }

        canvas.DrawSurface(_surface, corner.X, corner.Y, _copy);
    }

    public void Dispose()
    {
        _surface?.Dispose();
        _copy.Dispose();
        Texture.ExpectedDensity = null;
    }

    private void Mend(SKCanvas canvas, Area patch)
    {
        var pixels = SKRect.Create(patch.X * _scale, (Stage.Height - patch.Max.Y) * _scale, patch.Width * _scale, patch.Height * _scale);
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.ClipRect(SKRectI.Round(SKRect.Inflate(pixels, Fringe, Fringe)));
        canvas.Scale(_scale);
        Renderer.Draw(canvas);
    }
}
