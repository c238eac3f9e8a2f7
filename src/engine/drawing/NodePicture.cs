using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Corvane.Engine;

/// <summary>
/// A picture of a small subtree that moves while its drawing stays the same (its shapes, texts, colours and size), laid in its
/// place instead of its widgets: all such pictures share a few pages on the card, so that a run of them in the drawing order is
/// one kind of draw, however they overlap, where shapes and texts in turn would each be a draw of their own. A picture is made
/// once the subtree has moved with its drawing unchanged for a few frames, is laid only under the same scale and turn as it was
/// made at, at full opacity and with no filter, and is let go when the drawing changes or after a while unused. Laid at
/// another fraction of a pixel than it was made at, it is smoothed: its edges differ a little from a fresh drawing there.
/// </summary>
internal sealed class NodePicture
{
    // Drawings that a node's drawing must have stayed the same through while it moved before a picture is made of it.
    private const int SettledFrames = 2;

    // A picture unused for so many drawings is let go.
    private const int Life = 30;

    // A cell keeps a clear pixel around what is drawn, where the smoothing of a picture laid at a fraction of a pixel reads,
    // and one more apart from the next.
    private const int Fringe = 1;

    // The smoothing mixes the cell's pixels whose middles lie within a pixel of where a pixel of the canvas samples, and what is
    // drawn starts a clear pixel in from the cell's edges: a pixel of the canvas that samples within half a pixel of the edge
    // would mix only clear pixels, or those beyond the cell. A picture is laid from that much in, and such pixels are left as they were.
    private const float Reach = 0.5f;

    // The largest picture made, in pixels: no more than a label on a card; larger parts gain little over their own draws.
    private const int LargestSide = 256;
    private const int LargestArea = 128 * 128;

    // The copy left out beneath pictures is cut into bands at least so many pixels high: each of its parts costs the card's
    // driver about as much as a few hundred pixels, and exact bands cost more than the pixels they spare.
    private const int CopyBand = 8;

    private const int PageWidth = 1024;
    private const int PageHeight = 512;
    private const int MostPages = 8;

    private static readonly List<NodePicture> Made = [];
    private static readonly List<UIRect> Wanted = [];
    private static readonly List<Page> Pages = [];
    private static readonly List<Laying> Run = [];
    private static readonly List<SKRect> Hiders = [];
    private static readonly List<SKRect> Parts = [];
    private static readonly List<SKRect> Cut = [];
    private static readonly SKPaint Laid = new();
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static GRRecordingContext? s_context;
    private static SKCanvas? s_contextOf;
    private static GRRecordingContext? s_canvasContext;
    private static SKCanvas? s_runCanvas;
    private static SKRect[] s_spriteSources = new SKRect[256];
    private static SKRotationScaleMatrix[] s_spritePlaces = new SKRotationScaleMatrix[256];
    private static SKImage? s_spritesImage;
    private static int s_sprites;
    private static SKRectI s_runClip;
    private static int s_readied = -1;

    // The copy of the layer that a patch starts from, held back until something is drawn over it: where the first drawing is a run
    // of pictures, it is left out where their opaque parts hide it. Its pixels on the canvas's device, the shift from the layer's
    // pixels to those, and the canvas's area for the tally.
    private static SKCanvas? s_heldOn;
    private static SKImage? s_held;
    private static SKPaint? s_heldPaint;
    private static SKRectI s_heldPixels;
    private static SKPointI s_heldShift;
    private static float s_heldArea;
    private static readonly List<SKRectI> UncoveredParts = [];
    private static SKRectI[] s_covering = new SKRectI[256];

    private readonly UIRect _node;
    private Page? _page;
    private SKRectI _cell;

    // The part of the cell that the picture takes, from its top left: a cell taken again, or in a higher shelf, may be larger.
    private SKRectI _drawn;
    private SKMatrix _linear;
    private SKPoint _offset;

    // Where the picture is opaque, a pixel in from its edges, as placed by the translation it was made at; empty where it is not.
    private SKRect _opaque;
    private int _used;

    // The node's drawing that it holds, or that was found not to be worth a picture.
    private int _edited;
    private bool _isRefused;

    private NodePicture(UIRect node) => _node = node;

    /// <summary>Whether pictures are made on a canvas drawn by the processor too, for the tests: there they gain nothing.</summary>
    internal static bool OnProcessor { get; set; }

    /// <summary>Whether the copy beneath pictures is left out where they hide it, for the tests.</summary>
    internal static bool LeavesCopiesOut { get; set; } = true;

    /// <summary>Whether it is made, for the tests.</summary>
    internal bool IsMade => _page is not null;

    /// <summary>The pictures made at the moment, for the tests.</summary>
    internal static int Count => Made.Count;

    /// <summary>Lets go of every picture: what their widgets draw may have changed everywhere (a font, a picture replaced).</summary>
    public static void LetGoOfAll()
    {
        foreach (var picture in Made)
        {
            picture._node.Picture = null;
        }

        Made.Clear();
        Wanted.Clear();
        foreach (var page in Pages)
        {
            page.Dispose();
        }

        Pages.Clear();
        s_context = null;
    }

    /// <summary>
    /// Before a frame's drawing: a node laid from its picture in the last frame that has not moved since is drawn as it is again,
    /// sharp where it rests; pictures whose drawing changed, or that were not laid for a while, are let go.
    /// </summary>
    public static void Sweep()
    {
        var now = Renderer.Drawings;
        for (var i = Made.Count - 1; i >= 0; i--)
        {
            var (picture, node) = (Made[i], Made[i]._node);
            if (picture._used == now - 1 && node.Moved != now - 1 && !node.IsDestroyed)
            {
                node.Redraw();
            }

            if (node.IsDestroyed || !node.Owner.ActiveInHierarchy || node.Edited != picture._edited || now - picture._used > Life || picture._used > now)
            {
                picture.LetGo();
                Made.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Before the first drawing of a frame on a canvas, whose matrix is that of the scene's drawing: makes the pictures wanted in the
    /// last frame, having let go of all where the canvas is another card's.
    /// </summary>
    public static void Ready(SKCanvas canvas, int frame, Action<UIRect, SKCanvas> draw)
    {
        if (s_readied == frame || !Usable(canvas))
        {
            return;
        }

        s_readied = frame;
        if (canvas.Context != s_context)
        {
            LetGoOfAll();
            s_context = canvas.Context;
        }

        if (Wanted.Count == 0)
        {
            return;
        }

        var scene = canvas.TotalMatrix.PreConcat(SKMatrix.CreateTranslation(0, Stage.Height));
        foreach (var node in Wanted)
        {
            if (!node.IsDestroyed && node.Owner.ActiveInHierarchy && node.Picture is { _page: null, _isRefused: false } picture
                && picture._edited == node.Edited && node.DrawIndex >= 0)
            {
                picture.Make(scene.PreConcat(Renderer.ToSkia(node.LocalToWorld)), draw);
            }
        }

        Wanted.Clear();
        foreach (var page in Pages)
        {
            page.Show();
        }
    }

    /// <summary>
    /// Lays the node's picture on a canvas whose matrix is that of the node, where it holds the node's drawing as it is and the
    /// node moved in this frame; gives whether it did. The area it covers is given to <paramref name="count"/>, in the canvas's pixels.
    /// </summary>
    public static bool Lay(UIRect node, SKCanvas canvas, Action<SKCanvas, SKRect> count) =>
        MayLay(node) && Lay(node, canvas, new Level(canvas), canvas.TotalMatrix, count);

    /// <summary>
    /// The same, where the canvas's matrix would be the one given, over its clip as it is at that <paramref name="level"/>: a node
    /// among siblings laid from their pictures is laid without a save, concat and restore of the canvas of its own.
    /// </summary>
    public static bool Lay(UIRect node, SKCanvas canvas, in Level level, SKMatrix matrix, Action<SKCanvas, SKRect> count)
    {
        if (node.Picture is not { _page.Image: { } image } picture || picture._edited != node.Edited || node.Moved != Renderer.Drawings - 1
            || ContextOf(canvas) != s_context || !SameTurn(matrix, picture._linear))
        {
            return false;
        }

        picture._used = Renderer.Drawings;
        var drawn = picture._drawn;
        var source = SKRect.Create(drawn.Left + Reach, drawn.Top + Reach, drawn.Width - (2 * Reach), drawn.Height - (2 * Reach));
        var place = SKRect.Create(picture._offset.X + matrix.TransX + Reach, picture._offset.Y + matrix.TransY + Reach, source.Width, source.Height);
        var opaque = picture._opaque;
        if (!opaque.IsEmpty)
        {
            opaque.Offset(matrix.TransX, matrix.TransY);
        }
        var clip = level.Clip;
        if (clip.IsEmpty)
        {
            return true;
        }

        if (!level.IsClipRect)
        {
            // Under a clip of another shape, laid at once, under that clip.
            if (Run.Count > 0)
            {
                Flush(s_runCanvas!, count);
            }

            (s_runCanvas, s_runClip) = (canvas, SKRectI.Empty);
            Run.Add(new Laying(image, source, place));
            Hiders.Add(SKRect.Empty);
            Flush(canvas, count);
            return true;
        }

        if (Run.Count > 0 && (canvas != s_runCanvas || clip != s_runClip))
        {
            Flush(s_runCanvas!, count);
        }

        (s_runCanvas, s_runClip) = (canvas, clip);
        Run.Add(new Laying(image, source, place));
        Hiders.Add(opaque);
        return true;
    }

    /// <summary>Whether the node may be laid from its picture in this frame, as far as the node alone tells.</summary>
    public static bool MayLay(UIRect node) =>
        node.Picture is { _page.Image: not null } picture && picture._edited == node.Edited && node.Moved == Renderer.Drawings - 1;

    /// <summary>
    /// Lays the pictures held back so far, in their order, each only where no opaque part of one laid after it hides it: before
    /// anything else is drawn on the canvas, or its clip narrows. They were held under a clip that was a rectangle, which each
    /// is cut to, so that the canvas's clip may have widened since.
    /// </summary>
    public static void Flush(SKCanvas canvas, Action<SKCanvas, SKRect> count)
    {
        if (Run.Count == 0 || canvas != s_runCanvas)
        {
            return;
        }

        var saved = canvas.Save();
        canvas.ResetMatrix();
        if (s_heldOn == canvas)
        {
            CopyHeld(canvas, leaveOut: true);
        }

        HiderBands.Sort(CollectionsMarshal.AsSpan(Hiders), s_runClip);
        for (var i = 0; i < Run.Count; i++)
        {
            var laying = Run[i];
            Parts.Clear();
            var place = laying.Place;
            if (s_runClip.IsEmpty)
            {
                Parts.Add(place);
            }
            else if (SKRect.Intersect(place, s_runClip) is { IsEmpty: false } within)
            {
                Parts.Add(within);
            }

            var hiders = CollectionsMarshal.AsSpan(Hiders);
            foreach (var k in HiderBands.After(i, place))
            {
                if (Parts.Count == 0)
                {
                    break;
                }

                LeaveOut(hiders[k]);
            }

            if (laying.Image != s_spritesImage)
            {
                LaySprites(canvas);
                s_spritesImage = laying.Image;
            }

            foreach (var part in Parts)
            {
                var source = SKRect.Create(laying.Source.Left + part.Left - place.Left, laying.Source.Top + part.Top - place.Top, part.Width, part.Height);
                AddSprite(source, part.Left, part.Top);
                if (s_runClip.IsEmpty)
                {
                    count(canvas, part);
                }
            }

            if (!s_runClip.IsEmpty && DrawTally.IsOn)
            {
                // Each part lies within the clip, on a canvas with no matrix.
                DrawTally.CountWithin(CollectionsMarshal.AsSpan(Parts), Renderer.CanvasArea);
            }
        }

        LaySprites(canvas);
        canvas.RestoreToCount(saved);
        Run.Clear();
        Hiders.Clear();
        s_runCanvas = null;
    }

    /// <summary>
    /// Before a widget draws on the canvas: the pictures held back are laid, and the copy held back is made, beneath it.
    /// </summary>
    public static void Drawing(SKCanvas canvas, Action<SKCanvas, SKRect> count)
    {
        Flush(canvas, count);
        EndHeld(canvas);
    }

    /// <summary>
    /// Before the canvas's clip narrows to a box (with round corners of a radius) under its matrix: the pictures held back are
    /// laid, and the copy held back is made where the clip would cut it, so that what is still held is always within the clip.
    /// </summary>
    public static void Clipping(SKCanvas canvas, SKRect box, float radius, Action<SKCanvas, SKRect> count)
    {
        Flush(canvas, count);
        if (s_heldOn != canvas)
        {
            return;
        }

        var matrix = canvas.TotalMatrix;
        radius = Math.Clamp(radius, 0, Math.Min(box.Width, box.Height) / 2);
        box.Inflate(-radius, -radius);
        var mapped = matrix.MapRect(box);
        var inside = new SKRectI((int)MathF.Ceiling(mapped.Left), (int)MathF.Ceiling(mapped.Top), (int)MathF.Floor(mapped.Right), (int)MathF.Floor(mapped.Bottom));
        var kept = SKRectI.Intersect(s_heldPixels, inside);
        if (matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.Persp0 != 0 || matrix.Persp1 != 0 || kept.IsEmpty)
        {
            Drawing(canvas, count);
        }
        else if (kept != s_heldPixels)
        {
            var saved = canvas.Save();
            canvas.ResetMatrix();
            CopyAround(canvas, new ReadOnlySpan<SKRectI>(in kept), 1);
            canvas.RestoreToCount(saved);
            s_heldPixels = kept;
        }
    }

    /// <summary>
    /// Holds back the copy of a layer into a place of the canvas (in its pixels, under its matrix, which must only shift them by
    /// whole pixels) until something is drawn there: where that is a run of pictures, the copy is left out where their opaque
    /// parts hide it, a pixel in from their edges. Gives whether it is held; where no picture is made, nothing is. What the
    /// canvas's clip cuts off is drawn nowhere, as with the copy made at once. <see cref="EndHeld"/> makes it where nothing was drawn.
    /// </summary>
    public static bool Hold(SKCanvas canvas, SKSurface layer, SKRectI pixels, SKPaint paint, float canvasArea)
    {
        // One held from a drawing that ended before it was made is let go.
        s_held?.Dispose();
        (s_heldOn, s_held, s_heldPaint) = (null, null, null);
        var matrix = canvas.TotalMatrix;
        if (Made.Count == 0 || !LeavesCopiesOut || canvas.Context != s_context || !canvas.IsClipRect
            || matrix.ScaleX != 1 || matrix.ScaleY != 1 || matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.Persp0 != 0 || matrix.Persp1 != 0
            || matrix.TransX != MathF.Round(matrix.TransX) || matrix.TransY != MathF.Round(matrix.TransY))
        {
            return false;
        }

        var (shift, image) = (new SKPointI((int)matrix.TransX, (int)matrix.TransY), layer.Snapshot());
        var place = SKRectI.Intersect(pixels, SKRectI.Create(image.Width, image.Height));
        place.Offset(shift);
        place.Intersect(canvas.DeviceClipBounds);
        if (place.IsEmpty)
        {
            image.Dispose();
            return false;
        }

        (s_heldOn, s_held, s_heldPaint, s_heldPixels, s_heldShift, s_heldArea) = (canvas, image, paint, place, shift, canvasArea);
        return true;
    }

    /// <summary>Makes the copy held back on the canvas, if nothing was drawn over it.</summary>
    public static void EndHeld(SKCanvas canvas)
    {
        if (s_heldOn == canvas)
        {
            var saved = canvas.Save();
            canvas.ResetMatrix();
            CopyHeld(canvas, leaveOut: false);
            canvas.RestoreToCount(saved);
        }
    }

    /// <summary>
    /// A node drawn widget by widget on a canvas: where it has moved while its drawing stayed the same for a few frames, a picture
    /// of it is wanted, made before the next frame is drawn.
    /// </summary>
    public static void Note(UIRect node, SKCanvas canvas)
    {
        var now = Renderer.Drawings;
        if (node.Moved != now - 1 || node.Edited > now - 1 - SettledFrames || node.Moved <= node.Edited || (canvas.Context is null && !OnProcessor))
        {
            return;
        }

        if (node.Picture is { } known)
        {
            if (known._edited == node.Edited && (known._isRefused || known._page is not null))
            {
                return;
            }

            known.LetGo();
            Made.Remove(known);
        }

        var picture = node.Picture = new NodePicture(node) { _edited = node.Edited };
        picture._isRefused = !IsWorthIt(node);
        if (!picture._isRefused)
        {
            Wanted.Add(node);
        }
    }

    // Makes the copy held back, on a canvas with no matrix, whose clip holds all of it: where the run of pictures about to be laid
    // is to be left out, only around the pixels that their opaque parts hide wholly, within the clip that they were laid under.
    private static void CopyHeld(SKCanvas canvas, bool leaveOut)
    {
        var (image, place) = (s_held!, s_heldPixels);
        var covering = 0;
        for (var i = 0; leaveOut && !s_runClip.IsEmpty && i < Hiders.Count; i++)
        {
            var opaque = Hiders[i];
            var inside = new SKRectI((int)MathF.Ceiling(opaque.Left), (int)MathF.Ceiling(opaque.Top), (int)MathF.Floor(opaque.Right), (int)MathF.Floor(opaque.Bottom));
            if (!opaque.IsEmpty && SKRectI.Intersect(inside, s_runClip) is { IsEmpty: false } hidden && hidden.IntersectsWith(place))
            {
                if (covering == s_covering.Length)
                {
                    Array.Resize(ref s_covering, covering * 2);
                }

                s_covering[covering++] = hidden;
            }
        }

        if (covering == 0)
        {
            var saved = canvas.Save();
            canvas.ClipRect(SKRect.Create(place.Left, place.Top, place.Width, place.Height));
            canvas.DrawImage(image, s_heldShift.X, s_heldShift.Y, SKSamplingOptions.Default, s_heldPaint);
            canvas.RestoreToCount(saved);
            Tally(canvas, place);
        }
        else
        {
            CopyAround(canvas, s_covering.AsSpan(0, covering), CopyBand);
        }

        image.Dispose();
        (s_heldOn, s_held, s_heldPaint) = (null, null, null);

        static void Tally(SKCanvas canvas, SKRectI part)
        {
            if (DrawTally.IsOn)
            {
                DrawTally.Count(canvas, SKRect.Create(part.Left, part.Top, part.Width, part.Height), s_heldArea);
            }
        }
    }

    // Makes the copy held back, on a canvas with no matrix, in one draw, around what rectangles cover (see Uncovered.Around).
    private static void CopyAround(SKCanvas canvas, ReadOnlySpan<SKRectI> covering, int grain)
    {
        Uncovered.Around(s_heldPixels, covering, grain, UncoveredParts);
        var pixels = 0L;
        foreach (var part in UncoveredParts)
        {
            AddSprite(SKRect.Create(part.Left - s_heldShift.X, part.Top - s_heldShift.Y, part.Width, part.Height), part.Left, part.Top);
            pixels += (long)part.Width * part.Height;
        }

        if (DrawTally.IsOn)
        {
            DrawTally.CountPixels(pixels, s_heldArea);
        }

        s_spritesImage = s_held;
        LaySprites(canvas, SKSamplingOptions.Default, s_heldPaint!);
    }

    private static void AddSprite(SKRect source, float x, float y)
    {
        if (s_sprites == s_spriteSources.Length)
        {
            Array.Resize(ref s_spriteSources, s_sprites * 2);
            Array.Resize(ref s_spritePlaces, s_sprites * 2);
        }

        s_spriteSources[s_sprites] = source;
        s_spritePlaces[s_sprites++] = new SKRotationScaleMatrix(1, 0, x, y);
    }

    // Lays the parts gathered from one picture in one call, on a canvas with no matrix; the arrays' places beyond them lay nothing.
    private static void LaySprites(SKCanvas canvas) => LaySprites(canvas, Smooth, Laid);

    private static void LaySprites(SKCanvas canvas, SKSamplingOptions sampling, SKPaint paint)
    {
        if (s_sprites > 0 && s_spritesImage is { } image)
        {
            Array.Fill(s_spriteSources, SKRect.Empty, s_sprites, s_spriteSources.Length - s_sprites);
            canvas.DrawAtlas(image, s_spriteSources, s_spritePlaces, sampling, paint);
        }

        (s_sprites, s_spritesImage) = (0, null);
    }

    // Takes a rectangle out of the parts: each that it meets gives way to what is left of it around it, at most four.
    private static void LeaveOut(SKRect hider)
    {
        Cut.Clear();
        foreach (var part in Parts)
        {
            if (!part.IntersectsWith(hider))
            {
                Cut.Add(part);
                continue;
            }

            var (top, bottom) = (Math.Max(part.Top, hider.Top), Math.Min(part.Bottom, hider.Bottom));
            AddIfAny(new SKRect(part.Left, part.Top, part.Right, top));
            AddIfAny(new SKRect(part.Left, bottom, part.Right, part.Bottom));
            AddIfAny(new SKRect(part.Left, top, Math.Max(part.Left, hider.Left), bottom));
            AddIfAny(new SKRect(Math.Min(part.Right, hider.Right), top, part.Right, bottom));
        }

        Parts.Clear();
        Parts.AddRange(Cut);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        static void AddIfAny(SKRect rect)
        {
            if (rect.Width > 0 && rect.Height > 0)
            {
                Cut.Add(rect);
            }
        }
    }

    // A canvas draws for one card all its life; asking it costs a look-up in the 2D library's table of objects, once a node.
    private static GRRecordingContext? ContextOf(SKCanvas canvas)
    {
        if (canvas != s_contextOf)
        {
            (s_contextOf, s_canvasContext) = (canvas, canvas.Context);
        }

        return s_canvasContext;
    }

    private static bool Usable(SKCanvas canvas) => canvas.Context is not null || OnProcessor;

    private static bool SameTurn(SKMatrix a, SKMatrix b) =>
        MathF.Abs(a.ScaleX - b.ScaleX) < 1e-4f && MathF.Abs(a.ScaleY - b.ScaleY) < 1e-4f && MathF.Abs(a.SkewX - b.SkewX) < 1e-4f
        && MathF.Abs(a.SkewY - b.SkewY) < 1e-4f && a.Persp0 == 0 && a.Persp1 == 0;

    // At least two widgets that draw, each laying its colour over what is beneath (one widget alone is a single draw already);
    // nothing that shows a control's state, lifts itself into an order of its own, draws from a picture of its own or with a
    // material, or draws anew in every frame.
    private static bool IsWorthIt(UIRect node)
    {
        var widgets = 0;
        foreach (var rect in node.Subtree())
        {
            if (rect.Zoom is not null || (rect != node && rect.Get<UIOrder>() is { Enabled: true }) || rect.Get<UIControl>() is { Enabled: true, Feedback: true })
            {
                return false;
            }

            if (rect.Get<UIGraphic>() is { Enabled: true } graphic)
            {
                if (graphic.Adds || graphic.Material is not null || graphic is UIParticles)
                {
                    return false;
                }

                widgets += graphic.Extent is null ? 0 : 1;
            }
        }

        return widgets >= 2 && node.Get<UIOrder>() is not { Enabled: true };
    }

    // The bounds of all that the subtree draws, in the node's own space, within the clips beneath it.
    private static Area? ExtentOf(UIRect rect, Matrix3x2 toNode)
    {
        if (!rect.Owner.ActiveSelf)
        {
            return null;
        }

        var drawn = rect.Get<UIGraphic>() is { Enabled: true, Extent: { } extent } ? extent.Transform(toNode) : (Area?)null;
        Area? below = null;
        foreach (var child in rect.ChildList)
        {
            if (ExtentOf(child, child.LocalToParent * toNode) is { } area)
            {
                below = below?.Union(area) ?? area;
            }
        }

        if (below is { } all && rect.Get<UIClip>() is { Enabled: true })
        {
            below = all.Intersect(rect.LocalArea.Transform(toNode));
        }

        return drawn is { } own ? below?.Union(own) ?? own : below;
    }

    // Draws the subtree into a free cell of a page, at the fraction of a pixel where it now lies under the scene's matrix.
    private void Make(SKMatrix matrix, Action<UIRect, SKCanvas> draw)
    {
        if (ExtentOf(_node, Matrix3x2.Identity) is not { } extent)
        {
            _isRefused = true;
            return;
        }

        var pixels = matrix.MapRect(Painter.Box(extent));
        var (left, top) = (MathF.Floor(pixels.Left) - Fringe, MathF.Floor(pixels.Top) - Fringe);
        var (width, height) = ((int)MathF.Ceiling(pixels.Right) + Fringe - (int)left, (int)MathF.Ceiling(pixels.Bottom) + Fringe - (int)top);
        if (width > LargestSide || height > LargestSide || width * height > LargestArea || Place(width, height) is not var (page, cell))
        {
            _isRefused = true;
            return;
        }

        var canvas = page.Canvas;
        var saved = canvas.Save();
        canvas.ClipRect(SKRect.Create(cell.Left, cell.Top, cell.Width, cell.Height));
        canvas.Clear(SKColors.Transparent);
        canvas.SetMatrix(matrix.PostConcat(SKMatrix.CreateTranslation(-left, -top)).PostConcat(SKMatrix.CreateTranslation(cell.Left, cell.Top)));
        draw(_node, canvas);
        canvas.RestoreToCount(saved);
        (_page, _cell, _drawn, _used) = (page, cell, SKRectI.Create(cell.Left, cell.Top, width, height), Renderer.Drawings);
        _linear = matrix;
        _offset = new SKPoint(left - matrix.TransX, top - matrix.TransY);
        _opaque = SKRect.Empty;
        if (_node.Get<UIImage>() is { Enabled: true } image && matrix.SkewX == 0 && matrix.SkewY == 0
            && image.OpaqueArea(new Vector2(MathF.Abs(matrix.ScaleX), MathF.Abs(matrix.ScaleY))) is { } solid)
        {
            var inside = matrix.MapRect(Painter.Box(solid));
            inside.Inflate(-1, -1);
            inside.Offset(-matrix.TransX, -matrix.TransY);
            _opaque = inside.Width > 0 && inside.Height > 0 ? inside : SKRect.Empty;
        }
        Made.Add(this);
    }

    private (Page, SKRectI)? Place(int width, int height)
    {
        foreach (var page in Pages)
        {
            if (page.Take(width, height) is { } cell)
            {
                return (page, cell);
            }
        }

        if (Pages.Count == MostPages || Page.Open(s_context) is not { } added)
        {
            return null;
        }

        Pages.Add(added);
        return added.Take(width, height) is { } fresh ? (added, fresh) : null;
    }

    private void LetGo()
    {
        _page?.Free(_cell);
        if (_page is { IsEmpty: true } empty)
        {
            empty.Dispose();
            Pages.Remove(empty);
        }

        _page = null;
        if (_node.Picture == this)
        {
            _node.Picture = null;
        }
    }

    /// <summary>The clip of a canvas at a level of the drawing, where siblings are drawn each within a save and restore of their own.</summary>
    internal readonly struct Level(SKCanvas canvas)
    {
        public SKRectI Clip { get; } = canvas.DeviceClipBounds;

        public bool IsClipRect { get; } = canvas.IsClipRect;
    }

    /// <summary>A picture held back to be laid: its page, its cell, and where it goes on the canvas.</summary>
    private readonly record struct Laying(SKImage Image, SKRect Source, SKRect Place);

    /// <summary>
    /// The opaque parts of a run sorted into bands of rows within its clip, so that a picture is set only against those laid
    /// after it that lie in its rows: against all of them, 500 pictures took about 0.8 ms a frame.
    /// </summary>
    internal static class HiderBands
    {
        private const int BandHeight = 32;

        private static readonly List<int> Met = [];
        private static int[] s_starts = new int[64];
        private static int[] s_filled = new int[64];
        private static int[] s_members = new int[256];
        private static SKRect[] s_rects = new SKRect[256];
        private static int s_top;
        private static int s_bands;

        /// <summary>Sorts the hiders that are not empty and meet the clip's rows into its bands, each band in their order.</summary>
        public static void Sort(ReadOnlySpan<SKRect> hiders, SKRectI clip)
        {
            (s_top, s_bands) = (clip.Top, clip.IsEmpty ? 0 : (clip.Height + BandHeight - 1) / BandHeight);
            if (s_bands == 0)
            {
                return;
            }

            if (s_starts.Length < s_bands + 1)
            {
                (s_starts, s_filled) = (new int[(s_bands + 1) * 2], new int[(s_bands + 1) * 2]);
            }

            Array.Clear(s_starts, 0, s_bands + 1);
            foreach (var hider in hiders)
            {
                if (Rows(hider.Top, hider.Bottom) is var (first, last))
                {
                    for (var band = first; band <= last; band++)
                    {
                        s_starts[band + 1]++;
                    }
                }
            }

            for (var band = 0; band < s_bands; band++)
            {
                s_starts[band + 1] += s_starts[band];
            }

            if (s_members.Length < s_starts[s_bands])
            {
                s_members = new int[s_starts[s_bands] * 2];
            }

            Array.Copy(s_starts, s_filled, s_bands);
            if (s_rects.Length < hiders.Length)
            {
                s_rects = new SKRect[hiders.Length * 2];
            }

            hiders.CopyTo(s_rects);
            for (var k = 0; k < hiders.Length; k++)
            {
                if (Rows(hiders[k].Top, hiders[k].Bottom) is var (first, last))
                {
                    for (var band = first; band <= last; band++)
                    {
                        s_members[s_filled[band]++] = k;
                    }
                }
            }
        }

        /// <summary>The hiders after the <paramref name="index"/>th that overlap the place, in their order.</summary>
        public static List<int> After(int index, SKRect place)
        {
            Met.Clear();
            if (s_bands == 0 || Rows(place.Top, place.Bottom) is not var (first, last))
            {
                return Met;
            }

            // Each band holds its hiders in their order, so the bands' lists are merged, a hider in several bands taken once:
            // sorting what they held cost about 0.25 ms a frame of 500 pictures. Most pictures lie in one band or two.
            if (last - first < 2)
            {
                MergeTwo(index, place, first, last);
                return Met;
            }

            var count = last - first + 1;
            Span<int> next = count <= 16 ? stackalloc int[count] : new int[count];
            for (var band = first; band <= last; band++)
            {
                next[band - first] = FirstAfter(index, s_starts[band], s_starts[band + 1]);
            }

            while (true)
            {
                var least = int.MaxValue;
                for (var b = 0; b < count; b++)
                {
                    if (next[b] < s_starts[first + b + 1] && s_members[next[b]] < least)
                    {
                        least = s_members[next[b]];
                    }
                }

                if (least == int.MaxValue)
                {
                    return Met;
                }

                if (s_rects[least].IntersectsWith(place))
                {
                    Met.Add(least);
                }

                for (var b = 0; b < count; b++)
                {
                    if (next[b] < s_starts[first + b + 1] && s_members[next[b]] == least)
                    {
                        next[b]++;
                    }
                }
            }
        }

        // The hiders after the index in one band, or two, that overlap the place, in their order.
        private static void MergeTwo(int index, SKRect place, int first, int last)
        {
            var (a, aEnd) = (FirstAfter(index, s_starts[first], s_starts[first + 1]), s_starts[first + 1]);
            var (b, bEnd) = first == last ? (0, 0) : (FirstAfter(index, s_starts[last], s_starts[last + 1]), s_starts[last + 1]);
            while (a < aEnd || b < bEnd)
            {
                int hider;
                if (b == bEnd || (a < aEnd && s_members[a] < s_members[b]))
                {
                    hider = s_members[a++];
                }
                else if (a == aEnd || s_members[b] < s_members[a])
                {
                    hider = s_members[b++];
                }
                else
                {
                    (hider, b) = (s_members[a++], b + 1);
                }

                if (s_rects[hider].IntersectsWith(place))
                {
                    Met.Add(hider);
                }
            }
        }

        // Where a band's members, in their order from start to end, first come after the index.
        private static int FirstAfter(int index, int start, int end)
        {
            while (start < end)
            {
                var middle = (start + end) >>> 1;
                (start, end) = s_members[middle] > index ? (start, middle) : (middle + 1, end);
            }

            return start;
        }

        // The bands that rows from top to bottom lie in, or none where they are empty or miss the clip's.
        private static (int First, int Last)? Rows(float top, float bottom)
        {
            if (!(top < bottom) || bottom <= s_top || top >= s_top + s_bands * BandHeight)
            {
                return null;
            }

            var first = Math.Max((int)MathF.Floor((top - s_top) / BandHeight), 0);
            var last = Math.Min((int)MathF.Floor((bottom - s_top) / BandHeight), s_bands - 1);
            return (first, last);
        }
    }

    /// <summary>
    /// A texture of cells in shelves: rows as high as the first cell put in them. A cell let go is taken again by one of no greater
    /// size. Its picture is taken anew only after cells were drawn, with none of the last one left, so that drawing into it never
    /// copies it.
    /// </summary>
    private sealed class Page : IDisposable
    {
        private readonly SKSurface _surface;
        private readonly List<SKRectI> _free = [];
        private readonly List<(int Top, int Height, int Right)> _shelves = [];
        private int _taken;
        private bool _isDrawn;

        private Page(SKSurface surface) => _surface = surface;

        public SKImage? Image { get; private set; }

        public bool IsEmpty => _taken == 0;

        public SKCanvas Canvas
        {
            get
            {
                Image?.Dispose();
                (Image, _isDrawn) = (null, true);
                return _surface.Canvas;
            }
        }

        public static Page? Open(GRRecordingContext? context)
        {
            var size = new SKImageInfo(PageWidth, PageHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
            return (context is not null ? SKSurface.Create(context, false, size) : SKSurface.Create(size)) is { } surface ? new Page(surface) : null;
        }

        public void Show()
        {
            if (_isDrawn)
            {
                Image?.Dispose();
                (Image, _isDrawn) = (_surface.Snapshot(), false);
            }
        }

        public SKRectI? Take(int width, int height)
        {
            var (w, h) = (width + 1, height + 1);
            for (var i = 0; i < _free.Count; i++)
            {
                if (_free[i] is var cell && cell.Width >= w && cell.Height >= h && cell.Width * cell.Height <= 2 * w * h)
                {
                    _free.RemoveAt(i);
                    _taken++;
                    return new SKRectI(cell.Left, cell.Top, cell.Right - 1, cell.Bottom - 1);
                }
            }

            for (var i = 0; i < _shelves.Count; i++)
            {
                if (_shelves[i] is var shelf && shelf.Height >= h && shelf.Height <= 2 * h && shelf.Right + w <= PageWidth)
                {
                    _shelves[i] = shelf with { Right = shelf.Right + w };
                    _taken++;
                    return SKRectI.Create(shelf.Right, shelf.Top, width, shelf.Height - 1);
                }
            }

            var next = _shelves.Count == 0 ? 0 : _shelves[^1].Top + _shelves[^1].Height;
            if (next + h > PageHeight || w > PageWidth)
            {
                return null;
            }

            _shelves.Add((next, h, w));
            _taken++;
            return SKRectI.Create(0, next, width, height);
        }

        public void Free(SKRectI cell)
        {
            _taken--;
            _free.Add(SKRectI.Create(cell.Left, cell.Top, cell.Width + 1, cell.Height + 1));
        }

        public void Dispose()
        {
            Image?.Dispose();
            _surface.Dispose();
        }
    }
}
