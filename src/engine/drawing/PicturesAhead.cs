using SkiaSharp;

namespace Corvane.Engine;

/// <summary>
/// Readies what a subtree will draw before it first shows: its pictures are decoded on other threads at the size they are laid
/// out for, and a little later it is drawn unseen, a few widgets a frame, so that the pictures are handed to the graphics card
/// and its drawing programs are made then, not in the frame where it appears. Inactive parts are readied too. Main thread only.
/// </summary>
public static class PicturesAhead
{
    // Frames for the decoding on other threads before the drawing; drawn widgets a frame, each of which may upload pictures and
    // make a program, and the pixels a frame after which the rest waits: one large picture takes a frame of its own.
    private const int DecodingFrames = 15;
    private const int WidgetsPerFrame = 6;
    private const long PixelsPerFrame = 256 * 1024;

    // The side of the unseen canvas, in pixels: each widget is drawn with its middle there, so that it is not left out.
    private const int Side = 16;

    // A part is not readied at less than this share of its size.
    private const float LeastShare = 0.1f;

    // A particle is drawn turned, with its edges smoothed, in degrees.
    private const float Turn = 30;

    // Each widget is drawn whole and, where it or a node around it fades (a fade of its own, one that blinks or fades in, or a
    // particle's), also faded: a translucent paint takes programs of its own, and each program that nothing draws with would
    // put one that something does out of the card's cache.
    private static readonly float[] Opacities = [1, 0.5f];
    private static readonly float[] Whole = [1];

    private static readonly Queue<(UIGraphic Graphic, int Due, float Size)> Waiting = new();
    private static readonly SKPaint Particle = new();

    // The parts readied ahead, and what holds each.
    private static readonly List<(WeakReference<UIRect> Part, WeakReference<UIRect> Shown)> Readied = [];

    /// <summary>
    /// The widgets of the parts readied ahead while what holds them still shows: what they show is kept when the pictures of
    /// hidden things are let go.
    /// </summary>
    internal static IEnumerable<UIGraphic> WaitingGraphics()
    {
        foreach (var (known, shown) in Readied)
        {
            if (known.TryGetTarget(out var subtree) && subtree.IsAlive() && shown.TryGetTarget(out var holder) && holder.Owner.ActiveInHierarchy)
            {
                foreach (var rect in subtree.Subtree(includeInactive: true))
                {
                    if (rect.Owner.Get<UIGraphic>() is { Enabled: true } graphic)
                    {
                        yield return graphic;
                    }
                }
            }
        }
    }

    /// <summary>
    /// Holds the card's copies of the pictures that shown pages have readied ahead until the hold is let go, so that a purge of
    /// what the card has not used for a while leaves them: however long they wait, they are not uploaded again in the frame where
    /// they first show. They are drawn unseen and flushed when the hold goes.
    /// </summary>
    public static IDisposable HoldOnCard(GRRecordingContext graphics)
    {
        var card = SKSurface.Create(graphics, budgeted: true, new SKImageInfo(Side, Side, SKColorType.Rgba8888));
        if (card is not null)
        {
            Texture.DrawMade(card.Canvas, SKRect.Create(Side, Side), WaitingGraphics());
        }

        return new Hold(card);
    }

    /// <summary>The widgets still to be drawn ahead.</summary>
    internal static int Count => Waiting.Count;

    /// <summary>
    /// Readies the subtree for a screen of <paramref name="density"/> pixels to a unit, by default the kept picture's. A part that
    /// grows in is readied at the smallest size it grows from as well, at which smaller copies of its pictures are drawn. Its
    /// pictures are kept while <paramref name="heldBy"/>, by default the nearest node around it that shows, still shows.
    /// </summary>
    public static void Prepare(UIRect subtree, float? density = null, UIRect? heldBy = null)
    {
        if ((density ?? Texture.ExpectedDensity) is not { } scale)
        {
            return;
        }

        Layout.Settle(subtree);
        Readied.RemoveAll(known => !known.Part.TryGetTarget(out var rect) || rect == subtree || !rect.IsAlive());
        var shown = heldBy ?? subtree;
        while (!shown.Owner.ActiveInHierarchy && shown.Parent is { } parent)
        {
            shown = parent;
        }

        Readied.Add((new WeakReference<UIRect>(subtree), new WeakReference<UIRect>(shown)));
        var due = Clock.FrameCount + DecodingFrames;
        foreach (var rect in subtree.Subtree(includeInactive: true))
        {
            if (rect.Owner.Get<UIGraphic>() is { Enabled: true } graphic)
            {
                var least = LeastScale(rect, subtree);
                foreach (var size in least < 1 ? [1, least] : (float[])[1])
                {
                    if (PictureOf(graphic) is var (texture, box, whole))
                    {
                        texture.Prepare(whole ? Shrink(texture, ToCanvas(rect, scale * size), box) : 1);
                    }

                    Waiting.Enqueue((graphic, due, size));
                }
            }
        }
    }

    /// <summary>Draws the next few widgets that are due on a small canvas of <paramref name="graphics"/>, the screen's card.</summary>
    internal static void Draw(GRRecordingContext? graphics, float scale)
    {
        if (Waiting.Count == 0 || Waiting.Peek().Due > Clock.FrameCount)
        {
            return;
        }

        // The screen is drawn both into a window's buffer, whose rows count up, and into pictures whose rows count down; the
        // programs of the two differ.
        var size = new SKImageInfo(Side, Side, SKColorType.Rgba8888);
        using var down = graphics is null ? SKSurface.Create(size) : SKSurface.Create(graphics, budgeted: true, size);
        using var up = graphics is null ? null : SKSurface.Create(graphics, true, size, 0, GRSurfaceOrigin.BottomLeft, null, false);
        var pixels = 0L;
        for (var drawn = 0; drawn < WidgetsPerFrame && pixels < PixelsPerFrame && Waiting.TryPeek(out var next) && next.Due <= Clock.FrameCount; drawn++)
        {
            Waiting.Dequeue();
            if (next.Graphic.IsAlive() && next.Graphic.Extent is { } extent)
            {
                var shown = scale * next.Size;
                foreach (var (opacity, filter) in Paints(next.Graphic))
                {
                    DrawUnseen(down.Canvas, next.Graphic, extent, shown, opacity, filter);
                    if (up is not null)
                    {
                        DrawUnseen(up.Canvas, next.Graphic, extent, shown, opacity, filter);
                    }
                }

                pixels += PictureOf(next.Graphic) is var (texture, box, whole) ? Pixels(texture, ToCanvas(next.Graphic.Rect, shown), box, whole) : 0;
            }
        }

        down.Flush();
        up?.Flush();
    }

    /// <summary>Forgets what waits, for the next test.</summary>
    internal static void Reset()
    {
        Waiting.Clear();
        Readied.Clear();
    }

    // Until the draws are flushed, the pictures that they take are in use on the card.
    private sealed class Hold(SKSurface? card) : IDisposable
    {
        public void Dispose()
        {
            card?.Flush();
            card?.Dispose();
        }
    }

    // Whole, and faded where it may be; within a control, also as a control that cannot be used is drawn.
    private static IEnumerable<(float Opacity, SKColorFilter? Filter)> Paints(UIGraphic graphic)
    {
        var (withinControl, fades) = (false, graphic is UIParticles);
        for (var node = graphic.Rect; node is not null; node = node.Parent)
        {
            withinControl |= node.Get<UIControl>() is not null;
            fades |= node.Get<UIGroup>() is not null || node.Get<UIAnimation>() is { Property: AnimatedProperty.Alpha };
        }

        foreach (var filter in withinControl ? [null, Filters.Disabled] : (SKColorFilter?[])[null])
        {
            foreach (var opacity in fades ? Opacities : Whole)
            {
                yield return (opacity, filter);
            }
        }
    }

    private static void DrawUnseen(SKCanvas canvas, UIGraphic graphic, Area extent, float scale, float opacity, SKColorFilter? filter)
    {
        var matrix = ToCanvas(graphic.Rect, scale);
        canvas.SetMatrix(Centred(matrix, Painter.Box(extent)));
        Stage.Guard(() => graphic.Draw(new Painter(canvas, opacity, filter)));

        // Particles draw nothing before they play: one is drawn as they draw theirs, tinted, turned and added where they add.
        if (graphic is UIParticles particles && PictureOf(graphic) is var (texture, box, _))
        {
            var colour = particles.Colors is [var first, ..] ? first : particles.Color;
            canvas.SetMatrix(Centred(matrix, box));
            (Particle.Color, Particle.ColorFilter, Particle.BlendMode) = (SKColors.White, filter, particles.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver);
            texture.DrawCopies(canvas, [new Texture.Copy(new Vector2(box.MidX, box.MidY), Turn, box.Width, colour.ToSkia(opacity))], Particle);
        }
    }

    // The product of the smallest scales that the node and its ancestors within the subtree are animated through.
    private static float LeastScale(UIRect rect, UIRect subtree)
    {
        var least = 1f;
        for (var node = rect; node is not null; node = node == subtree ? null : node.Parent)
        {
            if (node.Get<UIAnimation>() is { Enabled: true, Property: AnimatedProperty.Scale } animation && animation.Keys.Keys.Count > 0)
            {
                least *= Math.Clamp(animation.Keys.Keys.Min(key => key.Value), LeastShare, 1);
            }
        }

        return least;
    }

    // As the renderer places a node: y points down from the top of the stage, in pixels.
    private static SKMatrix ToCanvas(UIRect rect, float scale)
    {
        var m = rect.LocalToWorld;
        var node = new SKMatrix(m.M11, -m.M21, m.M31, -m.M12, m.M22, -m.M32, 0, 0, 1);
        return SKMatrix.CreateScale(scale, scale).PreConcat(SKMatrix.CreateTranslation(0, Stage.Height)).PreConcat(node);
    }

    private static SKMatrix Centred(SKMatrix matrix, SKRect box)
    {
        var middle = matrix.MapPoint(box.MidX, box.MidY);
        return SKMatrix.CreateTranslation(Side / 2f - middle.X, Side / 2f - middle.Y).PreConcat(matrix);
    }

    // How many of the picture's pixels fall on one of the canvas, drawn whole into the box: as the picture itself reckons it.
    private static float Shrink(Texture texture, SKMatrix matrix, SKRect box)
    {
        var shown = new Vector2(box.Width * float.Hypot(matrix.ScaleX, matrix.SkewY), box.Height * float.Hypot(matrix.SkewX, matrix.ScaleY));
        return shown.X > 0 && shown.Y > 0 ? Math.Min(texture.Width / shown.X, texture.Height / shown.Y) : 1;
    }

    // The pixels of the level of the picture that is drawn: a level halves each side.
    private static long Pixels(Texture texture, SKMatrix matrix, SKRect box, bool whole)
    {
        var halvings = whole ? Math.Clamp(float.ILogB(Shrink(texture, matrix, box)), 0, 5) : 0;
        return (long)texture.Width * texture.Height >> (2 * halvings);
    }

    // The picture that a widget draws, the box it fills in the widget's drawing space (a particle's is the sprite's own size),
    // and whether it is drawn whole rather than sliced.
    private static (Texture Texture, SKRect Box, bool Whole)? PictureOf(UIGraphic graphic)
    {
        var (sprite, box) = graphic switch
        {
            UIImage image => (image.Sprite ?? image.Material?.MainSprite, Painter.Box(graphic.Rect.LocalArea)),
            UIParticles particles => (particles.Sprite, SKRect.Create(particles.Sprite?.Size.X ?? 1, particles.Sprite?.Size.Y ?? 1)),
            _ => (null, SKRect.Empty),
        };
        return sprite?.Texture is { } texture && texture.IsAlive() ? (texture, box, sprite.Border == default) : null;
    }
}
