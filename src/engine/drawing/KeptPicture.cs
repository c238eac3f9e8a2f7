using SkiaSharp;

namespace Corvane.Engine;

/// <summary>
/// The screen's picture, kept from frame to frame so that only what has changed is drawn again. There is one at a time.
/// Where something changes in frame after frame above a still part of the scene (a spinning glow over a page), it also keeps a
/// picture of all that is drawn beneath it, a layer, and mends from that: the still part is copied rather than drawn again.
/// </summary>
public sealed class KeptPicture : IDisposable
{
    // Smoothed edges reach a little beyond their shapes.
    private const int Fringe = 2;

    private const int MostLayers = 3;

    // More changed places than this are shown as the one box around them all.
    private const int MostShownPlaces = 8;

    // A layer that no patch has started from for so many frames is let go; one that has rested a while may make room.
    private const int LayerLife = 90;
    private const int LayerRest = 15;

    private readonly List<Patch> _patches = [];
    private readonly List<Layer> _layers = [];
    private readonly SKPaint _copy = new() { BlendMode = SKBlendMode.Src };
    private readonly List<SKRectI> _changed = [];
    private HashSet<UIRect> _wanted = [];
    private HashSet<UIRect> _wantedBefore = [];
    private SKSurface? _surface;
    private GRRecordingContext? _graphics;
    private float _scale;
    private int _frame;

    /// <summary>The layers kept at the moment, for the tests.</summary>
    internal int Layers => _layers.Count;

    /// <summary>Brings the picture up to date, at <paramref name="scale"/> pixels to a unit, and copies it to a place on a canvas.</summary>
    public void Show(SKCanvas canvas, Vector2 corner, float scale)
    {
        if (_surface is null || scale != _scale)
        {
            _graphics = canvas.Context;
            _surface?.Dispose();
            _surface = NewSurface(scale);
            Start(scale);
        }

        Update(_surface.Canvas);
        canvas.DrawSurface(_surface, corner.X, corner.Y, _copy);
    }

    /// <summary>
    /// Keeps the picture on a canvas that holds its pixels from frame to frame, such as a window's buffer that is never swapped:
    /// where <paramref name="kept"/> holds, the canvas still shows the last picture, and only what changed is drawn. Gives the
    /// places of the canvas that changed, in pixels.
    /// </summary>
    public IReadOnlyList<SKRectI> MendInPlace(SKCanvas canvas, Vector2 corner, float scale, bool kept)
    {
        if (scale != _scale || _surface is not null || _graphics != canvas.Context)
        {
            _graphics = canvas.Context;
            _surface?.Dispose();
            _surface = null;
            Start(scale);
        }
        else if (!kept)
        {
            Stage.NeedsRedraw = true;
        }

        var saved = canvas.Save();
        try
        {
            canvas.Translate(corner.X, corner.Y);
            Update(canvas);
        }
        finally
        {
            canvas.RestoreToCount(saved);
        }

        _changed.Clear();
        var size = PictureSize(_scale);
        var whole = SKRectI.Create((int)corner.X, (int)corner.Y, size.Width, size.Height);
        var around = SKRectI.Empty;
        foreach (var patch in _patches)
        {
            var place = Pixels(patch.Area);
            place.Offset(whole.Left, whole.Top);
            place.Intersect(whole);
            if (!place.IsEmpty)
            {
                _changed.Add(place);
                around = around.IsEmpty ? place : SKRectI.Union(around, place);
            }
        }

        if (_changed.Count > MostShownPlaces)
        {
            _changed.Clear();
            _changed.Add(around);
        }

        return _changed;
    }

    // A new picture, or one at a new scale: all of it is drawn again.
    private void Start(float scale)
    {
        Texture.ExpectedDensity = _scale = scale;
        Stage.NeedsRedraw = true;
        DropLayers(all: true);
    }

    // Mends the picture on a canvas whose origin is its corner.
    private void Update(SKCanvas picture)
    {
        _frame++;
        Renderer.Prepare();
        var reordered = DropLayers(all: false);
        Damage.Take(_patches);
        if (reordered)
        {
            for (var i = 0; i < _patches.Count; i++)
            {
                _patches[i] = _patches[i] with { Level = 0 };
            }
        }

        MendLayers();
        foreach (var patch in _patches)
        {
            var from = 0;
            if (patch.Level > 0)
            {
                var layer = _layers[patch.Level - 1];
                Copy(layer.Surface, picture, patch.Area);
                from = Renderer.RankOf(layer.Split);
            }

            Mend(picture, patch.Area, from, int.MaxValue);
        }

        KeepLayers();
        PicturesAhead.Draw(_graphics, _scale);
    }

    public void Dispose()
    {
        DropLayers(all: true);
        _surface?.Dispose();
        _copy.Dispose();
        Texture.ExpectedDensity = null;
    }

    private SKSurface NewSurface(float scale)
    {
        var pixels = PictureSize(scale);
        var size = new SKImageInfo(pixels.Width, pixels.Height);
        return _graphics is { } graphics ? SKSurface.Create(graphics, budgeted: false, size.WithColorType(SKColorType.Rgba8888)) : SKSurface.Create(size);
    }

    private static SKSizeI PictureSize(float scale) =>
        new(Math.Max((int)MathF.Round(Stage.Width * scale), 1), Math.Max((int)MathF.Round(Stage.Height * scale), 1));

    // A change beneath a layer leaves its picture stale there. Each layer that a patch starts from is mended first, before any
    // is copied, so that none is drawn into while a copy of it waits to be made.
    private void MendLayers()
    {
        foreach (var patch in _patches)
        {
            for (var k = patch.Level; k < _layers.Count; k++)
            {
                _layers[k].Stale.Add(patch.Area);
            }
        }

        foreach (var patch in _patches.Where(patch => patch.Level > 0))
        {
            var layer = _layers[patch.Level - 1];
            layer.Used = _frame;
            // Only what the copy will take is mended; the pixels of a stale place reach a fringe beyond it, as do the copy's.
            layer.Stale.Mend(patch.Area.Grow((2 * Fringe + 1) / _scale), part => Mend(layer.Surface.Canvas, part, 0, Renderer.RankOf(layer.Split)));
        }
    }

    // What changed at the bottom of a patch in this frame and the last is worth a layer that starts with it.
    private void KeepLayers()
    {
        (_wanted, _wantedBefore) = (_wantedBefore, _wanted);
        _wanted.Clear();
        foreach (var patch in _patches)
        {
            if (patch.Least is { } least && Renderer.RankOf(least) > 0 && !_layers.Exists(layer => layer.Split == least))
            {
                _wanted.Add(least);
            }
        }

        _layers.RemoveAll(layer => _frame - layer.Used > LayerLife && Release(layer));
        if (_wanted.FirstOrDefault(_wantedBefore.Contains) is { } split && MakeRoom())
        {
            var rank = Renderer.RankOf(split);
            // A new layer is all stale: it is drawn only where patches take from it, which spares a frame that draws all beneath.
            var layer = new Layer(split, NewSurface(_scale)) { Used = _frame, Rank = rank, Below = Renderer.AtRank(rank - 1) };
            layer.Stale.Add(Stage.Area);
            _layers.Add(layer);
            _layers.Sort((a, b) => Renderer.RankOf(a.Split).CompareTo(Renderer.RankOf(b.Split)));
            _wanted.Remove(split);
        }

        Damage.Splits.Clear();
        Damage.Splits.AddRange(_layers.Select(layer => layer.Split));
    }

    private bool MakeRoom()
    {
        if (_layers.Count < MostLayers)
        {
            return true;
        }

        var oldest = _layers.MinBy(layer => layer.Used)!;
        return _frame - oldest.Used > LayerRest && _layers.Remove(oldest) && Release(oldest);
    }

    // Lets go of the layers whose first node is no longer drawn, no longer in order, or has moved in the order, which brings
    // nodes that did not change across its edge; gives whether it let any go.
    private bool DropLayers(bool all)
    {
        var last = -1;
        var dropped = _layers.RemoveAll(layer =>
        {
            var rank = Renderer.RankOf(layer.Split);
            var keep = !all && rank > last && rank == layer.Rank && Renderer.RankOf(layer.Below) == rank - 1;
            last = keep ? rank : last;
            return !keep && Release(layer);
        });
        if (dropped > 0)
        {
            Damage.Splits.Clear();
            Damage.Splits.AddRange(_layers.Select(layer => layer.Split));
        }

        return dropped > 0;
    }

    private static bool Release(Layer layer)
    {
        layer.Surface.Dispose();
        return true;
    }

    private SKRectI Pixels(Area patch) =>
        SKRectI.Round(SKRect.Inflate(SKRect.Create(patch.X * _scale, (Stage.Height - patch.Max.Y) * _scale, patch.Width * _scale, patch.Height * _scale), Fringe, Fringe));

    private void Copy(SKSurface from, SKCanvas canvas, Area patch)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        var pixels = Pixels(patch);
        canvas.ClipRect(pixels);
        canvas.DrawSurface(from, 0, 0, _copy);
        if (DrawTally.IsOn)
        {
            DrawTally.Count(canvas, SKRect.Create(pixels.Left, pixels.Top, pixels.Width, pixels.Height), Stage.Width * Stage.Height * _scale * _scale);
        }
    }

    private void Mend(SKCanvas canvas, Area patch, int from, int to)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.ClipRect(Pixels(patch));
        canvas.Scale(_scale);
        Renderer.DrawRanks(canvas, from, to, patch.Grow((2 * Fringe + 1) / _scale));
    }

    /// <summary>The picture of all that is drawn before <paramref name="Split"/>, true except in its stale places.</summary>
    private sealed class Layer(UIRect split, SKSurface surface)
    {
        public UIRect Split { get; } = split;

        public SKSurface Surface { get; } = surface;

        public StalePlaces Stale { get; } = new();

        public int Used { get; set; }

        /// <summary>Where its first node came in the order when it was made, and the node drawn just before it.</summary>
        public int Rank { get; init; }

        public required UIRect Below { get; init; }
    }
}
