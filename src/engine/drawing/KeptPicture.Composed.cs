using SkiaSharp;

namespace Corvane.Engine;

// A frame that changes only small places over kept layers, such as a sparkle over a still page, is composed on the processor from
// copies of the layers' and covers' pixels there, and handed to the window as pixels: the card's renderer is not woken for it,
// which on a software renderer costs more than the drawing itself. The canvas kept in place does not get those pixels, so it
// is behind there until a frame that draws on it draws those places again.
public sealed partial class KeptPicture
{
    // The most of the picture that a frame composed on the processor may change.
    private const float MostComposed = 1 / 16f;

    private readonly List<Area> _behind = [];
    private readonly PatchList _joined = new();
    private readonly List<ReadBack> _readBacks = [new(), new(), new(), new(), new(), new()];
    private readonly List<(SKSurface Surface, uint Taken)> _takenNow = [];
    private SKBitmap? _composed;
    private SKCanvas? _canvas;
    private SKCanvas? _composing;
    private SKPointI _corner;
    private SKPointI _composedAt;
    private bool _wasComposed;

    /// <summary>
    /// Takes the pixels composed on the processor for a place of the canvas that <see cref="MendInPlace"/> mends, given in that
    /// canvas's pixels: the address of the first row and the bytes from one row to the next, premultiplied, blue first.
    /// </summary>
    public delegate void ComposedPlace(SKRectI place, nint pixels, int rowBytes);

    /// <summary>
    /// Where set, a frame that changes only small places over kept layers is composed on the processor and handed here place by
    /// place instead of being drawn on the canvas, and <see cref="MendInPlace"/> gives no places for it.
    /// </summary>
    public ComposedPlace? ShowComposed { get; set; }

    /// <summary>Whether the last frame was composed on the processor and handed to <see cref="ShowComposed"/>.</summary>
    public bool WasComposed => _wasComposed;

    // Whether the patches of the frame are small and each starts from a layer that is true there, or from the bottom, with the
    // covers laid over it true and no veil to lay or new layer to draw: what lies beneath the changes, and the still runs above
    // them, are then copies, and only the widgets between are drawn. Where the layer that a patch would start from is stale
    // there, it starts from the highest one beneath that is true there, or from the bottom: on the card, the stale place would
    // be mended first, and a small drawing on the card costs more in waking its renderer than the widgets beneath cost here.
    // Chooses the starts and the covers.
    private bool Composes(Layer? made)
    {
        if (ShowComposed is null || _inPlace is false || made is not null || _patches.Count == 0)
        {
            return false;
        }

        // Where the canvas is behind counts too: the next frame drawn on it draws those places again.
        var (area, most) = (0f, SurfaceOf(Stage.Area) * MostComposed);
        foreach (var behind in _behind)
        {
            area += SurfaceOf(behind);
        }

        _starts.Clear();
        foreach (var patch in _patches)
        {
            area += IsBehind(patch.Area) ? 0 : SurfaceOf(patch.Area);
            if (area > most)
            {
                return false;
            }

            var taken = patch.Area.Grow((2 * Fringe + 1) / _scale);
            var start = TrueStart(StartOf(patch, null), taken);
            if ((start is not null && VeilOver(start) is not null) || IsVeilToFill(start?.Rank ?? 0, patch.Area))
            {
                return false;
            }

            _starts.Add(start);
        }

        return MendCovers(mend: false);
    }

    // The layer to compose a patch from: the one chosen where it is true over the place taken, or else the highest beneath it
    // that is; none, for the bottom, where no layer beneath is true there.
    private Layer? TrueStart(Layer? chosen, Area taken)
    {
        if (chosen is null)
        {
            return null;
        }

        Layer? start = null;
        foreach (var layer in _layers)
        {
            if (layer.Rank <= chosen.Rank && layer.Rank > (start?.Rank ?? -1) && layer.Stale.Within(taken) == 0)
            {
                start = layer;
            }
        }

        return start;
    }

    // Whether a veil's layer above the start would be drawn on the way up.
    private bool IsVeilToFill(int start, Area patch)
    {
        foreach (var layer in _layers)
        {
            if (layer.Rank > start && IsVeil(layer.Split) && layer.Stale.Within(patch) > 0)
            {
                return true;
            }
        }

        return false;
    }

    // Composes each patch from the copy of its layer up, and hands it to the window.
    private void Compose()
    {
        _wasComposed = true;
        _takenNow.Clear();
        var size = PictureSize(_scale);
        for (var i = 0; i < _patches.Count; i++)
        {
            var (area, layer) = (_patches[i].Area, _starts[i]);
            layer?.Used = _frame;
            var place = Pixels(area);
            place.Intersect(SKRectI.Create(size));
            if (place.IsEmpty)
            {
                continue;
            }

            if (_composed is null || _composed.Width < place.Width || _composed.Height < place.Height)
            {
                DisposeComposed();
                _composed = new SKBitmap(new SKImageInfo(place.Width, place.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
                _canvas = new SKCanvas(_composed);
            }

            (_composing, _composedAt) = (_canvas!, place.Location);
            var saved = _composing.Save();
            _composing.ClipRect(SKRect.Create(place.Width, place.Height));
            _composing.Translate(-place.Left, -place.Top);
            FindHiders(i);
            if (layer is not null)
            {
                CopyAroundHiders(layer, _composing, area);
            }
            else
            {
                _composing.Clear(SKColors.Transparent);
            }

            DrawUp(_composing, i, layer?.Rank ?? 0);
            _composing.RestoreToCount(saved);
            _composing = null;
            ShowComposed!(SKRectI.Create(place.Left + _corner.X, place.Top + _corner.Y, place.Width, place.Height), _composed.GetPixels(), _composed.RowBytes);
            Behind(area);
        }
    }

    // Draws a kept picture, clipped to a place, over a canvas: on the processor, from a copy of its pixels there.
    private void DrawFrom(SKSurface from, SKCanvas canvas, SKRectI place, SKPaint paint)
    {
        if (canvas != _composing)
        {
            canvas.DrawSurface(from, 0, 0, paint);
            return;
        }

        place.Intersect(SKRectI.Create(PictureSize(_scale)));
        if (place.IsEmpty || ReadBackOf(from, place) is not { } read)
        {
            return;
        }

        if (paint != _copy || !CopyInto(canvas, read, place))
        {
            var at = SKRect.Create(place.Left - read.Place.Left, place.Top - read.Place.Top, place.Width, place.Height);
            canvas.DrawImage(read.Image, at, SKRect.Create(place.Left, place.Top, place.Width, place.Height), SKSamplingOptions.Default, paint);
        }
    }

    // The pixels of a kept picture read back around a place, from those read in an earlier frame where nothing has been drawn
    // on it since: the picture that a surface takes of itself stays the same one until then.
    private ReadBack? ReadBackOf(SKSurface from, SKRectI place)
    {
        var taken = TakenOf(from);

        // One read holds the place already, or grows to hold it where that reads little more; or the one used longest ago
        // reads it. A pulsing part's patch grows and shrinks within a little more than its largest.
        var (read, whole, most) = (_readBacks[0], place, SurfaceOf(Stage.Area) * _scale * _scale * MostComposed * 2);
        foreach (var each in _readBacks)
        {
            if (each.Surface == from && each.Taken == taken)
            {
                if (each.Place.Contains(place))
                {
                    Use(each);
                    return each;
                }

                var union = SKRectI.Union(each.Place, place);
                var surface = (float)union.Width * union.Height;
                if (surface <= 2f * (((float)each.Place.Width * each.Place.Height) + ((float)place.Width * place.Height)) && surface <= most)
                {
                    (read, whole) = (each, union);
                }
            }
        }

        Use(read);
        if (read.Pixels is null || read.Pixels.Width < whole.Width || read.Pixels.Height < whole.Height)
        {
            var size = new SKImageInfo(Math.Max(whole.Width, read.Pixels?.Width ?? 0), Math.Max(whole.Height, read.Pixels?.Height ?? 0), SKColorType.Rgba8888, SKAlphaType.Premul);
            read.Release();
            read.Pixels = new SKBitmap(size);
            read.Image = SKImage.FromPixels(read.Pixels.PeekPixels());
        }

        var info = new SKImageInfo(whole.Width, whole.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        if (!from.ReadPixels(info, read.Pixels.GetPixels(), read.Pixels.RowBytes, whole.Left, whole.Top))
        {
            read.Surface = null;
            return null;
        }

        (read.Surface, read.Taken, read.Place) = (from, taken, whole);
        return read;
    }

    // What picture a surface takes of itself, asked once a frame for each surface read from: nothing draws on the layers and
    // covers while a frame is composed.
    private uint TakenOf(SKSurface from)
    {
        foreach (var (surface, taken) in _takenNow)
        {
            if (surface == from)
            {
                return taken;
            }
        }

        using var image = from.Snapshot();
        _takenNow.Add((from, image.UniqueId));
        return image.UniqueId;
    }

    private void Use(ReadBack read)
    {
        _readBacks.Remove(read);
        _readBacks.Add(read);
    }

    // A plain copy into the patch being composed, under nothing but the patch's own shift and a rectangular clip, is copied
    // straight into the patch's pixels, red and blue swapped: the same bytes that drawing the copy over them gives, without a pass
    // of drawing. (A cover laid over them is drawn from the pixels as read: laid blue first, its blending rounds otherwise.)
    private unsafe bool CopyInto(SKCanvas canvas, ReadBack read, SKRectI place)
    {
        if (!canvas.IsClipRect || canvas.TotalMatrix != SKMatrix.CreateTranslation(-_composedAt.X, -_composedAt.Y))
        {
            return false;
        }

        var target = place;
        target.Offset(-_composedAt.X, -_composedAt.Y);
        target.Intersect(canvas.DeviceClipBounds);
        target.Intersect(SKRectI.Create(_composed!.Width, _composed.Height));
        var (to, from) = (_composed.RowBytes, read.Pixels!.RowBytes);
        for (var y = target.Top; y < target.Bottom; y++)
        {
            var source = (uint*)(read.Pixels.GetPixels() + ((y + _composedAt.Y - read.Place.Top) * from) + ((target.Left + _composedAt.X - read.Place.Left) * 4));
            var into = (uint*)(_composed.GetPixels() + (y * to) + (target.Left * 4));
            for (var x = 0; x < target.Width; x++)
            {
                var pixel = source[x];
                into[x] = (pixel & 0xFF00FF00) | ((pixel >> 16) & 0xFF) | ((pixel & 0xFF) << 16);
            }
        }

        return true;
    }

    // Whether the canvas is behind all over a place already.
    private bool IsBehind(Area place)
    {
        foreach (var behind in _behind)
        {
            if (behind.Intersect(place) == place)
            {
                return true;
            }
        }

        return false;
    }

    // The canvas is behind where a frame was composed; what overlaps is joined, so that each place is drawn again once.
    private void Behind(Area area)
    {
        for (var i = _behind.Count - 1; i >= 0; i--)
        {
            if (_behind[i].Intersect(area) is not null)
            {
                area = area.Union(_behind[i]);
                _behind.RemoveAt(i);
                i = _behind.Count;
            }
        }

        _behind.Add(area);
    }

    // A frame drawn on the canvas draws again where the canvas is behind, and shows it: the window shows it already. Those
    // places join the patches that they overlap, as the patches themselves do, so that no pixel is drawn twice.
    private void DrawBehind()
    {
        if (_behind.Count == 0)
        {
            return;
        }

        foreach (var patch in _patches)
        {
            _joined.Add(patch);
        }

        foreach (var area in _behind)
        {
            _joined.Add(new Patch(area));
        }

        _patches.Clear();
        _patches.AddRange(_joined.All);
        _joined.Clear();
        _behind.Clear();
    }

    private void DisposeComposed()
    {
        _canvas?.Dispose();
        _composed?.Dispose();
        (_canvas, _composed) = (null, null);
        _takenNow.Clear();
        foreach (var read in _readBacks)
        {
            read.Release();
            read.Surface = null;
        }
    }

    // Pixels of a kept picture read back into memory, red first as the card keeps them, and the picture they were read from.
    private sealed class ReadBack
    {
        public SKSurface? Surface { get; set; }

        public uint Taken { get; set; }

        public SKRectI Place { get; set; }

        public SKBitmap? Pixels { get; set; }

        public SKImage? Image { get; set; }

        public void Release()
        {
            Image?.Dispose();
            Pixels?.Dispose();
            (Image, Pixels) = (null, null);
        }
    }
}
