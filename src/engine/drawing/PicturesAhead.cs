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
    internal const int Side = 16;

    // A part is not readied at less than this share of its size.
    private const float LeastShare = 0.1f;

    // A particle is drawn turned, with its edges smoothed, in degrees.
    private const float Turn = 30;

    // Each widget is drawn whole and, where it or a node around it fades (a fade of its own, one that blinks or fades in, or a
    // particle's), also faded: a translucent paint takes programs of its own, and each program that nothing draws with would
    // put one that something does out of the card's cache.
    private static readonly float[] Opacities = [1, 0.5f];
    private static readonly float[] Whole = [1];

    private static readonly Queue<(UIGraphic Graphic, int Due, float Size, bool Veil)> Waiting = new();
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
    /// Holds the card's copies of the pictures that shown pages have readied ahead, and of those that the widgets on screen have
    /// drawn, until the hold is let go, so that a purge of what the card has not used for a while leaves them. One readied ahead
    /// may wait long before it first shows, and one that lies under a kept cover or layer is drawn again only when one is made,
    /// often seconds apart: neither is uploaded again in the frame that next draws it. Sizes of a shown picture that were made
    /// but never drawn are left out, as they are not on the card. They are drawn unseen and flushed when the hold goes.
    /// </summary>
    public static IDisposable HoldOnCard(GRRecordingContext graphics)
    {
        var card = SKSurface.Create(graphics, budgeted: true, new SKImageInfo(Side, Side, SKColorType.Rgba8888));
        if (card is not null)
        {
            Texture.DrawMade(card.Canvas, SKRect.Create(Side, Side), WaitingGraphics());
            Texture.DrawMade(card.Canvas, SKRect.Create(Side, Side), Stage.FindAll<UIGraphic>(), drawnOnly: true);
        }

        return new Hold(card);
    }

    /// <summary>
    /// Whether a widget is being drawn unseen. Each is drawn with the small canvas inside it, so a draw that takes another way
    /// where its box covers all of the clip must not take it here, or the programs made would not be those the screen uses.
    /// </summary>
    internal static bool IsDrawingUnseen { get; private set; }

    /// <summary>The widgets still to be drawn ahead.</summary>
    internal static int Count => Waiting.Count;

    /// <summary>
    /// Readies the subtree for a screen of <paramref name="density"/> pixels to a unit, by default the kept picture's. A part that
    /// grows in is readied at the smallest size it grows from as well, at which smaller copies of its pictures are drawn. Its
    /// pictures are kept while <paramref name="heldBy"/>, by default the nearest node around it that shows, still shows. A part
    /// whose pictures show already is drawn ahead <paramref name="soon"/>, from the next frame, instead of after their decoding:
    /// what it lacks is the programs for the ways it will be drawn, such as through the filter of a control under the pointer.
    /// One <paramref name="decodedOnly"/> is not drawn ahead: its pictures are only decoded and kept, as for the templates of
    /// pages that may open, whose drawing ahead would take many frames for pages that mostly do not.
    /// </summary>
    public static void Prepare(UIRect subtree, float? density = null, UIRect? heldBy = null, bool soon = false, bool decodedOnly = false)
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
        var due = Clock.FrameCount + (soon ? 1 : DecodingFrames);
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

                    if (!decodedOnly)
                    {
                        Waiting.Enqueue((graphic, due, size, false));
                    }
                }
            }
        }

        // A veil over the whole screen is laid as the picture beneath it copied through its tint, which takes a program of its
        // own: that copy is readied after the widgets, in a frame of its own, so that it adds nothing to the frames that draw them.
        foreach (var rect in decodedOnly ? [] : subtree.Subtree(includeInactive: true))
        {
            if (rect.Owner.Get<UIGraphic>() is UIImage { Enabled: true } veil && KeptPicture.IsVeil(rect) && veil.FlatColor(1) is not null)
            {
                Waiting.Enqueue((veil, due, 1, true));
            }
        }
    }

    /// <summary>
    /// Calls <paramref name="show"/> once the copy of <paramref name="picture"/> at the size that <paramref name="image"/> draws it
    /// (its box as laid out, or <paramref name="size"/> units) is made, on another thread where it is not made yet, so that the
    /// frame that first draws it, such as a player's avatar halved for a small face, does not make it on the main thread.
    /// </summary>
    public static void ShowWhenMade(UIImage image, Sprite picture, Vector2? size, Action show)
    {
        if (Texture.ExpectedDensity is not { } scale || picture.Texture is not { } texture || !texture.IsAlive() || picture.Border != default)
        {
            show();
            return;
        }

        var box = size is { } units ? SKRect.Create(units.X, units.Y) : Painter.Box(image.Rect.LocalArea);
        texture.Prepare(Shrink(texture, ToCanvas(image.Rect, scale), box), show);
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
        var canvases = up is null ? [down.Canvas] : new[] { down.Canvas, up.Canvas };
        if (Draw(scale, canvases) is { Count: > 0 } cut)
        {
            // Flushed apart from the whole draws, which the card would otherwise join with them into draws that smooth every edge.
            down.Flush();
            up?.Flush();
            foreach (var (graphic, extent, shown, opacity, filter) in cut)
            {
                Array.ForEach(canvases, canvas => DrawAcrossBand(canvas, graphic, extent, shown, opacity, filter));
            }
        }

        down.Flush();
        up?.Flush();
    }

    /// <summary>
    /// Draws the next few widgets that are due on each of the canvases, <see cref="Side"/> pixels square. Gives the draws of those
    /// turned a quarter, which are still to be drawn across a band as well.
    /// </summary>
    internal static List<(UIGraphic Graphic, Area Extent, float Scale, float Opacity, SKColorFilter? Filter)> Draw(float scale, params SKCanvas[] canvases)
    {
        var (pixels, cut) = (0L, new List<(UIGraphic, Area, float, float, SKColorFilter?)>());
        for (var drawn = 0; drawn < WidgetsPerFrame && pixels < PixelsPerFrame && Waiting.TryPeek(out var next) && next.Due <= Clock.FrameCount; drawn++)
        {
            // A veil's copy takes a frame of its own.
            if (next.Veil && drawn > 0)
            {
                break;
            }

            Waiting.Dequeue();
            if (next.Veil)
            {
                if (next.Graphic.IsAlive() && next.Graphic is UIImage veil && veil.FlatColor(1) is { } colour)
                {
                    Array.ForEach(canvases, canvas => CopyThroughTint(canvas, colour));
                }

                break;
            }

            if (next.Graphic.IsAlive() && Reach(next.Graphic) is { } extent)
            {
                var shown = scale * next.Size;
                var quarter = TurnsAQuarter(ToCanvas(next.Graphic.Rect, shown));
                foreach (var (opacity, filter) in Paints(next.Graphic))
                {
                    foreach (var canvas in canvases)
                    {
                        DrawUnseen(canvas, next.Graphic, extent, shown, opacity, filter);
                    }

                    if (quarter)
                    {
                        cut.Add((next.Graphic, extent, shown, opacity, filter));
                    }
                }

                pixels += PictureOf(next.Graphic) is var (texture, box, whole) ? Pixels(texture, ToCanvas(next.Graphic.Rect, shown), box, whole) : 0;
            }
        }

        return cut;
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

    // Whole, and faded where it may be; within a control, also as a control that cannot be used is drawn, but for particles,
    // which keep their own colours whatever the filter.
    private static IEnumerable<(float Opacity, SKColorFilter? Filter)> Paints(UIGraphic graphic)
    {
        var (withinControl, fades) = (false, graphic is UIParticles);
        for (var node = graphic.Rect; node is not null; node = node.Parent)
        {
            withinControl |= node.Get<UIControl>() is not null && graphic is not UIParticles;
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

    // Drawn upright; turned as well where it or a node around it turns; and within the round clips that cut it, again within
    // them, as on screen: a draw that is turned, or cut by such an edge, takes a program of its own, and one cut by two edges
    // another. It is drawn within the nearest clip that cuts it and, where more cut it, within all of them.
    private static void DrawUnseen(SKCanvas canvas, UIGraphic graphic, Area extent, float scale, float opacity, SKColorFilter? filter)
    {
        var clips = ClipsCutting(graphic, extent, scale);
        foreach (var turn in Turns(graphic.Rect) ? [0, Turn] : (float[])[0])
        {
            DrawUnseen(canvas, graphic, extent, scale, opacity, filter, turn, []);
            if (clips.Count > 0)
            {
                DrawUnseen(canvas, graphic, extent, scale, opacity, filter, turn, clips[..1]);
            }

            if (clips.Count > 1)
            {
                DrawUnseen(canvas, graphic, extent, scale, opacity, filter, turn, clips);
            }
        }
    }

    // The clips are given nearest first, and laid outermost first, as the screen lays them.
    private static void DrawUnseen(SKCanvas canvas, UIGraphic graphic, Area extent, float scale, float opacity, SKColorFilter? filter, float turn, List<UIRect> clips)
    {
        var depth = canvas.Save();
        for (var index = clips.Count - 1; index >= 0; index--)
        {
            ClipAsMet(canvas, graphic, extent, clips[index], scale);
        }

        var matrix = ToCanvas(graphic.Rect, scale);
        var box = Painter.Box(extent);
        canvas.SetMatrix(Centred(matrix, box));
        canvas.RotateDegrees(turn, box.MidX, box.MidY);
        DrawAsOnScreen(canvas, graphic, opacity, filter);

        // Particles draw nothing before they play: one of each colour is drawn as they draw theirs, as copies of their picture,
        // tinted, turned and added where they add.
        if (turn == 0 && graphic is UIParticles particles && PictureOf(graphic) is var (texture, sprite, _))
        {
            var middle = new Vector2(sprite.MidX, sprite.MidY);
            var colours = particles.Colors is [] ? [particles.Color] : particles.Colors.Distinct();
            canvas.SetMatrix(Centred(matrix, sprite));
            (Particle.Color, Particle.ColorFilter, Particle.BlendMode) = (SKColors.White, null, particles.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver);
            texture.DrawCopies(canvas, [.. colours.Select(colour => new Texture.Copy(middle, Turn, sprite.Width, colour.ToSkia(opacity)))], Particle);
        }

        canvas.RestoreToCount(depth);
    }

    // The widget drawn as the screen draws it, though the small canvas lies within it.
    private static void DrawAsOnScreen(SKCanvas canvas, UIGraphic graphic, float opacity, SKColorFilter? filter)
    {
        IsDrawingUnseen = true;
        try
        {
            Stage.Guard(() => graphic.Draw(new Painter(canvas, opacity, filter)));
        }
        finally
        {
            IsDrawingUnseen = false;
        }
    }

    // A picture turned a quarter that a patch of the kept picture cuts above and below, within whole rows, is drawn by the card
    // without smoothing its edges, by a program of its own where it is faded or tinted: drawn so here, across a band of rows.
    private static void DrawAcrossBand(SKCanvas canvas, UIGraphic graphic, Area extent, float scale, float opacity, SKColorFilter? filter)
    {
        var depth = canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(SKRect.Create(0, Side / 2 - 2, Side, 4));
        canvas.SetMatrix(Centred(ToCanvas(graphic.Rect, scale), Painter.Box(extent)));
        DrawAsOnScreen(canvas, graphic, opacity, filter);
        canvas.RestoreToCount(depth);
    }

    // Whether the matrix turns a quarter, with or without a mirror: the pixels' rows are laid as columns.
    private static bool TurnsAQuarter(SKMatrix matrix)
    {
        var size = float.Hypot(matrix.SkewX, matrix.SkewY);
        return size > 0 && Math.Abs(matrix.ScaleX) <= size * 1e-5f && Math.Abs(matrix.ScaleY) <= size * 1e-5f;
    }

    // A copy of a layer of the screen's picture through a veil's tint, as the kept picture lays one: from a surface of the same
    // card, whole pixels onto whole pixels, replacing what is there.
    private static void CopyThroughTint(SKCanvas canvas, SKColor veil)
    {
        var size = new SKImageInfo(Side, Side, SKColorType.Rgba8888);
        using var layer = canvas.Context is { } card ? SKSurface.Create(card, budgeted: false, size) : SKSurface.Create(size);
        if (layer is null)
        {
            return;
        }

        using var tint = KeptPicture.TintOf(veil);
        using var paint = new SKPaint { BlendMode = SKBlendMode.Src, ColorFilter = tint };
        var depth = canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(SKRect.Create(Side, Side));
        canvas.DrawSurface(layer, 0, 0, paint);
        canvas.RestoreToCount(depth);
    }

    // Whether the node or one around it is turned by an animation.
    private static bool Turns(UIRect rect)
    {
        for (var node = rect; node is not null; node = node.Parent)
        {
            if (node.Get<UIAnimation>() is { Enabled: true, Property: AnimatedProperty.Rotation })
            {
                return true;
            }
        }

        return false;
    }

    // The nodes around a widget that clip what lies in them to a rounded box and cut what it draws where it lies now, nearest
    // first: each cuts what the nearer ones leave of the draw. Particles reach as far as they may fly, and as wide as the largest
    // of them.
    private static List<UIRect> ClipsCutting(UIGraphic graphic, Area extent, float scale)
    {
        var reach = Painter.Box(extent);
        if (graphic is UIParticles particles)
        {
            reach.Inflate(new SKSize(particles.Speed.Y * particles.Life.Y + particles.Diameter.Y, particles.Speed.Y * particles.Life.Y + particles.Diameter.Y));
        }

        var (left, cutting) = (ToCanvas(graphic.Rect, scale).MapRect(reach), new List<UIRect>());
        for (var node = graphic.Rect.Parent; node is not null; node = node.Parent)
        {
            if (node.Get<UIClip>() is not { Enabled: true, Radius: > 0 } clip)
            {
                continue;
            }

            var matrix = ToCanvas(node, scale);
            var box = matrix.MapRect(Painter.Box(node.LocalArea));
            using var shape = new SKRoundRect(box, clip.Radius * float.Hypot(matrix.ScaleX, matrix.SkewY));
            if (!shape.Contains(left))
            {
                cutting.Add(node);
                left = SKRect.Intersect(left, box);
            }
        }

        return cutting;
    }

    // Clips the canvas to the node's rounded box as the widget meets it on screen. Where the widget covers the box, the box is
    // shrunk to lie within the canvas, its shape kept and its corners given at least a pixel of their curve; where it does not,
    // the box is moved so that the middle of its top left corner's arc lies in the middle of the canvas, and its edge cuts the
    // draw. The graphics card draws the two differently.
    private static void ClipAsMet(SKCanvas canvas, UIGraphic graphic, Area extent, UIRect node, float scale)
    {
        var (box, matrix) = (Painter.Box(node.LocalArea), ToCanvas(node, scale));
        var radius = Math.Min(node.Get<UIClip>()!.Radius, Math.Min(box.Width, box.Height) / 2);
        canvas.ResetMatrix();
        if (ToCanvas(graphic.Rect, scale).MapRect(Painter.Box(extent)).Contains(matrix.MapRect(box)))
        {
            var (across, down) = (float.Hypot(matrix.ScaleX, matrix.SkewY), float.Hypot(matrix.SkewX, matrix.ScaleY));
            var shrink = (Side - 2) / Math.Max(box.Width * across, box.Height * down);
            var (width, height) = (box.Width * across * shrink, box.Height * down * shrink);
            using var shape = new SKRoundRect(
                SKRect.Create((Side - width) / 2, (Side - height) / 2, width, height),
                Math.Max(radius * across * shrink, 1),
                Math.Max(radius * down * shrink, 1));
            canvas.ClipRoundRect(shape, SKClipOperation.Intersect, antialias: true);
            return;
        }

        var inset = radius * (1 - MathF.Sqrt(0.5f));
        var corner = matrix.MapPoint(box.Left + inset, box.Top + inset);
        canvas.SetMatrix(SKMatrix.CreateTranslation(Side / 2f - corner.X, Side / 2f - corner.Y).PreConcat(matrix));
        new Painter(canvas, 1, null).Clip(box, radius);
    }

    // Where a widget draws; particles that have not played yet have none, and their node's area stands for where they will fly.
    private static Area? Reach(UIGraphic graphic) => graphic.Extent ?? (graphic is UIParticles ? graphic.Rect.LocalArea : null);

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
