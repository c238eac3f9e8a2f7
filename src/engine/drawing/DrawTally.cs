using SkiaSharp;

namespace Corvane.Engine;

/// <summary>
/// While on, counts what drawing costs whatever the machine: the widgets drawn, and the area they cover as a share of the canvas,
/// so that a canvas covered twice over counts 2. A widget counts its whole extent within the clip, transparent parts included;
/// particles count each copy's box.
/// </summary>
public static class DrawTally
{
    // The canvas's area that the last count was a share of.
    private static float s_lastArea;

    // The canvases drawn on since the last take, the one drawn on last at the end.
    private static readonly List<SKCanvas> s_canvases = [];

    public static bool IsOn { get; set; }

    /// <summary>Draws since the last <see cref="Take"/>.</summary>
    public static int Draws { get; private set; }

    /// <summary>Canvases' worth of area shaded since the last <see cref="Take"/>.</summary>
    public static double Area { get; private set; }

    /// <summary>
    /// The times since the last <see cref="Take"/> that a canvas drawn on before, then left for another, was drawn on again. On the
    /// card each change of the picture drawn into costs a round of its own.
    /// </summary>
    public static int Returns { get; private set; }

    /// <summary>Gives the counts so far and starts again from nothing.</summary>
    public static (int Draws, double Area) Take()
    {
        var taken = (Draws, Area);
        (Draws, Area, Returns) = (0, 0, 0);
        s_canvases.Clear();
        return taken;
    }

    /// <summary>A draw of so many pixels, each within the canvas's clip.</summary>
    internal static void CountPixels(long pixels, float canvasArea)
    {
        if (canvasArea > 0)
        {
            (Draws, Area) = (Draws + 1, Area + pixels / canvasArea);
        }
    }

    /// <summary>Takes back, from the widget counted last, pixels of the canvas that its drawing leaves out.</summary>
    internal static void LeaveOut(SKCanvas canvas, SKRect pixels)
    {
        if (IsOn && s_lastArea > 0 && pixels.IntersectsWith(canvas.DeviceClipBounds))
        {
            pixels.Intersect(canvas.DeviceClipBounds);
            Area -= pixels.Width * pixels.Height / s_lastArea;
        }
    }

    /// <summary>A draw for each of the boxes, in pixels of a canvas with no matrix, each within the canvas's clip.</summary>
    internal static void CountWithin(ReadOnlySpan<SKRect> boxes, float canvasArea)
    {
        foreach (var box in boxes)
        {
            if (canvasArea > 0 && !box.IsEmpty)
            {
                (Draws, Area) = (Draws + 1, Area + box.Width * box.Height / canvasArea);
            }
        }
    }

    /// <summary>
    /// So many draws of copies of one picture, whose height is <paramref name="shape"/> times its width: each copy counts its own
    /// box as it is turned and placed, within the clip.
    /// </summary>
    internal static void CountCopies(SKCanvas canvas, ReadOnlySpan<Texture.Copy> copies, float shape, int draws, float canvasArea)
    {
        s_lastArea = canvasArea;
        if (draws == 0 || canvasArea <= 0)
        {
            return;
        }

        DrawnOn(canvas);
        var (matrix, clip) = (canvas.TotalMatrix, canvas.DeviceClipBounds);
        Draws += draws;
        foreach (var copy in copies)
        {
            var (width, height) = (copy.Width, copy.Width * shape);
            var placed = matrix.PreConcat(SKMatrix.CreateTranslation(copy.Centre.X, copy.Centre.Y)).PreConcat(SKMatrix.CreateRotationDegrees(copy.Degrees));
            var shaded = placed.MapRect(SKRect.Create(-width / 2, -height / 2, width, height));
            if (shaded.IntersectsWith(clip))
            {
                shaded.Intersect(clip);
                Area += shaded.Width * shaded.Height / canvasArea;
            }
        }
    }

    internal static void Count(SKCanvas canvas, SKRect box, float canvasArea)
    {
        s_lastArea = canvasArea;
        var shaded = canvas.TotalMatrix.MapRect(box);
        if (shaded.IntersectsWith(canvas.DeviceClipBounds) && canvasArea > 0)
        {
            DrawnOn(canvas);
            shaded.Intersect(canvas.DeviceClipBounds);
            (Draws, Area) = (Draws + 1, Area + shaded.Width * shaded.Height / canvasArea);
        }
    }

    private static void DrawnOn(SKCanvas canvas)
    {
        if (s_canvases.Count > 0 && s_canvases[^1] == canvas)
        {
            return;
        }

        Returns += s_canvases.Remove(canvas) ? 1 : 0;
        s_canvases.Add(canvas);
    }
}
