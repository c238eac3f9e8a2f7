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
    private SKBitmap? _composed;
    private SKBitmap? _taken;
    private SKImage? _takenImage;
    private SKCanvas? _canvas;
    private SKCanvas? _composing;
    private SKPointI _corner;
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

            _composing = _canvas!;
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
        if (place.IsEmpty)
        {
            return;
        }

        if (_taken is null || _taken.Width < place.Width || _taken.Height < place.Height)
        {
            _takenImage?.Dispose();
            _taken?.Dispose();
            _taken = new SKBitmap(new SKImageInfo(Math.Max(place.Width, _composed!.Width), Math.Max(place.Height, _composed.Height), SKColorType.Rgba8888, SKAlphaType.Premul));
            _takenImage = SKImage.FromPixels(_taken.PeekPixels());
        }

        // The copy is read into the corner of the pixels that the image shows, which are drawn as they are at the time.
        var info = new SKImageInfo(place.Width, place.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        if (from.ReadPixels(info, _taken.GetPixels(), _taken.RowBytes, place.Left, place.Top))
        {
            canvas.DrawImage(_takenImage, SKRect.Create(place.Width, place.Height), SKRect.Create(place.Left, place.Top, place.Width, place.Height), SKSamplingOptions.Default, paint);
        }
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
        _takenImage?.Dispose();
        _taken?.Dispose();
        (_canvas, _composed, _takenImage, _taken) = (null, null, null, null);
    }
}
