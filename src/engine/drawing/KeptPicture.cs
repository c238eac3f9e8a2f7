using SkiaSharp;

namespace Corvane.Engine;

/// <summary>
/// The screen's picture, kept from frame to frame so that only what has changed is drawn again. There is one at a time.
/// Where something changes in frame after frame above a still part of the scene (a spinning glow over a page), it also keeps a
/// picture of all that is drawn beneath it, a layer, and mends from that: the still part is copied rather than drawn again.
/// </summary>
public sealed partial class KeptPicture : IDisposable
{
    // Smoothed edges reach a little beyond their shapes.
    private const int Fringe = 2;

    private const int MostLayers = 5;

    // A place to mend in a layer that is at most so many pixels across one way is drawn there at once, not from the layers and
    // covers beneath mended first.
    private const float SliverPixels = 2;

    // Pictures of layers and covers let go that are kept for the next ones, and for how many frames at most.
    private const int MostSpare = 4;
    private const int SpareLife = 150;

    // How far beyond the place asked a new layer is drawn from the bottom: a share of the place's larger side, and at most so
    // many units.
    private const float GrowingShare = 0.125f;
    private const float GrowingReach = 32;

    // More changed places than this are shown as the one box around them all.
    private const int MostShownPlaces = 8;

    // A layer that no patch has started from for so many frames is let go; one that has rested a while may make room.
    private const int LayerLife = 90;
    private const int LayerRest = 15;

    // How often a layer has been taken from lately: each frame that takes from it counts one, fading by half in so many frames.
    // A layer taken from in fewer than this share of the frames lately makes room for one wanted in frame after frame above it,
    // even if it has not rested. A layer above the one wanted is kept, since that one would mostly serve to mend it, and so is a
    // veil's while the veil is there.
    private const float UseHalfLife = 15;
    private const float SeldomShare = 0.5f;
    private static readonly float UseFading = MathF.Pow(0.5f, 1 / UseHalfLife);
    private static readonly float EveryFrame = 1 / (1 - UseFading);

    // A patch starts from a higher layer than the least stale one where it is stale over no more than this share of it besides.
    private const float MoreStale = 0.25f;

    // A layer is worth starting above the one a patch starts from where what changed beneath it is at most this share of the
    // patch, where a part that moved counts where it was and where it is.
    private const float LittleBeneath = 0.5f;

    // The largest stale place of a veil's layer, as a share of the picture, that a frame mends ahead, and how much of the picture
    // the frame's own patches may take.
    private const float AheadShare = 0.08f;
    private const float AheadBefore = 0.75f;

    private readonly List<Patch> _patches = [];
    private readonly List<Change> _changes = [];
    private readonly List<Layer?> _starts = [];
    private readonly List<float> _staleOver = [];
    private readonly List<Layer> _layers = [];
    private readonly List<(SKSurface Surface, int Since)> _spare = [];
    private static int s_letGoes;
    private int _letGoesSeen;

    // The layers that start at another node as of this frame: they are drawn where patches pass beneath them, as new ones are.
    private readonly List<Layer> _moved = [];

    // The first nodes of this frame's changes, and what was drawn before a layer, while it is set against the order as it is now.
    private readonly HashSet<UIRect> _changedNodes = [];
    private readonly HashSet<UIRect> _wasBeneath = [];

    // Drawing into covers and layers put off while they are mended: whether it is into a layer, the place in the order where the
    // layer or cover starts, the order it came in, and the drawing.
    private readonly List<(bool Layer, int Rank, int Order, Action Draw)> _putOff = [];
    private bool _puttingOff;
    private readonly SKPaint _copy = new() { BlendMode = SKBlendMode.Src };
    private readonly SKPaint _tinted = new() { BlendMode = SKBlendMode.Src };
    private readonly List<SKRectI> _changed = [];
    private readonly List<Area> _lastDrawn = [];
    private HashSet<UIRect> _wanted = [];
    private HashSet<UIRect> _wantedBefore = [];
    private SKSurface? _surface;
    private GRRecordingContext? _graphics;
    private float _scale;
    private int _frame;
    private bool _inPlace;

    /// <summary>The layers kept at the moment, for the tests.</summary>
    internal int Layers => _layers.Count;

    /// <summary>
    /// The pictures of the whole window held for layers, covers and spares, and their bytes. They are made outside the texture
    /// cache's budget, so its figure does not count them.
    /// </summary>
    public (int Layers, int Covers, int Spares, long Bytes) Held
    {
        get
        {
            var covers = _covers.Count(cover => cover.Surface is not null);
            var size = PictureSize(_scale);
            return (_layers.Count, covers, _spare.Count, (long)size.Width * size.Height * 4 * (_layers.Count + covers + _spare.Count));
        }
    }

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

        _inPlace = false;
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
            _behind.Clear();
        }

        (_inPlace, _corner) = (true, new SKPointI((int)corner.X, (int)corner.Y));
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
        if (_wasComposed)
        {
            return _changed;
        }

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

    /// <summary>
    /// Makes once the copy that a veil's new layer takes of the canvas that <see cref="MendInPlace"/> keeps the picture on, into
    /// a layer that is let go at once, so that the card makes what that copy needs before the first window asks for it: the
    /// software driver spent about 40 ms on its first copy out of a window's buffer, in the first window's opening. The canvas's
    /// surface, corner and scale are those that <see cref="MendInPlace"/> is given. What it leaves on the card unowned is let go.
    /// </summary>
    public static void CopyAhead(SKSurface window, Vector2 corner, float scale)
    {
        if (window.Context is not { } graphics)
        {
            return;
        }

        var size = PictureSize(scale);
        using (var layer = NewSurface(graphics, size))
        using (var copy = new SKPaint { BlendMode = SKBlendMode.Src })
        {
            // A pixel short of the whole, whose copy the window's surface would keep until it is next drawn on.
            CopyPlace(window, SKRectI.Create((int)corner.X, (int)corner.Y, Math.Max(size.Width - 1, 1), Math.Max(size.Height - 1, 1)), layer.Canvas, copy);
        }

        if (graphics is GRContext card)
        {
            card.Flush(submit: true, synchronous: true);
            card.PurgeUnlockedResources(scratchResourcesOnly: true);
        }
    }

    static KeptPicture() => Texture.PicturesLetGo += () => s_letGoes++;

    // A new picture, or one at a new scale: all of it is drawn again.
    private void Start(float scale)
    {
        Texture.ExpectedDensity = _scale = scale;
        Stage.NeedsRedraw = true;
        _behind.Clear();
        DropLayers(all: true);
        DropCovers();
        DropSpare(all: true);
    }

    // Mends the picture on a canvas whose origin is its corner.
    private void Update(SKCanvas picture)
    {
        _frame++;
        DropSpare(all: false);
        NoteBeneath();
        Renderer.Prepare();
        Damage.Take(_patches, _changes);
        DropLayers(all: false);
        MarkStale();
        KeepCovers();
        var made = KeepLayers(picture.Surface);
        var asked = made is null ? KeepAskedLayer() : null;
        _wasComposed = false;
        if (Composes(made ?? asked))
        {
            Compose();
            PicturesAhead.Draw(_graphics, _scale);
            Ready();
            return;
        }

        DrawBehind();

        // Each layer that a patch starts from is mended, and a new one drawn where patches pass beneath it, before any copy of
        // them is made, so that none is drawn into while a copy of it waits to be made. The drawing into covers and layers is put
        // off until all the mends are chosen, then done cover by cover and layer by layer from the lowest.
        PutOff();
        _starts.Clear();
        foreach (var patch in _patches)
        {
            var start = StartOf(patch, made);
            if (start is not null)
            {
                MendLayer(start, patch.Area.Grow((2 * Fringe + 1) / _scale), made);
            }

            _starts.Add(start);
        }

        if (made is null && asked is null)
        {
            MendVeilAhead();
        }

        for (var i = 0; i < _patches.Count; i++)
        {
            foreach (var layer in _layers)
            {
                if (layer.Rank > (_starts[i]?.Rank ?? 0) && (layer == made || IsVeil(layer.Split) || _moved.Contains(layer)) && layer.Stale.Within(_patches[i].Area) > 0)
                {
                    FillOnTheWay(layer, i, made);
                }
            }
        }

        MendCovers();
        DrawPutOff();
        for (var i = 0; i < _patches.Count; i++)
        {
            var (patch, from) = (_patches[i].Area, 0);
            FindHiders(i);
            if (_starts[i] is { } layer)
            {
                layer.Used = _frame;
                from = layer.Rank;
                if (VeilOver(layer) is { } veil)
                {
                    // The layer tinted by the veil in one pass, instead of a copy and then the veil blended over the whole patch;
                    // none of it where the shape above hides it.
                    using var tint = TintOf(veil.Color);
                    _tinted.ColorFilter = tint;
                    CopyAroundHiders(layer, picture, patch, _tinted, veil.Hidden);
                    _tinted.ColorFilter = null;
                    from = veil.After;
                }
                else if (LayPictureOver(layer, picture, i) is { } after)
                {
                    from = after;
                }
                else if (_hiderRanks.Count > 0 || LaysCoverIn(i)
                    || !NodePicture.Hold(picture, layer.Surface, Pixels(patch), _copy, SurfaceOf(Stage.Area) * _scale * _scale))
                {
                    CopyAroundHiders(layer, picture, patch);
                }
            }

            DrawUp(picture, i, from);
            NodePicture.EndHeld(picture);
        }

        PicturesAhead.Draw(_graphics, _scale);
        Ready();
    }

    // A place of a veil's layer that went stale beneath the veil, where nothing changes now, is mended in a frame that draws less
    // than the picture, one a frame: when the veil goes, the layer is shown whole, and its stale places all mended in that frame
    // made it dear (a throw's records, clock, players and winners beneath its veil).
    private void MendVeilAhead()
    {
        if (PatchedArea() > SurfaceOf(Stage.Area) * AheadBefore)
        {
            return;
        }

        for (var i = _layers.Count - 1; i >= 0; i--)
        {
            var layer = _layers[i];
            if (!IsVeil(layer.Split))
            {
                continue;
            }

            var place = layer.Stale.All.FirstOrDefault(place => SurfaceOf(place) <= SurfaceOf(Stage.Area) * AheadShare
                && !_patches.Exists(patch => patch.Area.Intersect(place) is not null));
            if (place.Width > 0)
            {
                MendLayer(layer, place, null);
                return;
            }
        }
    }

    // From now on, what is drawn into a layer or a cover is put off, in the order it comes.
    private void PutOff()
    {
        _putOff.Clear();
        _puttingOff = true;
    }

    // Draws into a layer, or puts it off while layers are being mended.
    private void Into(Layer layer, Action draw)
    {
        if (_puttingOff)
        {
            _putOff.Add((true, layer.Rank, _putOff.Count, draw));
            return;
        }

        draw();
    }

    // Draws a cover again in a place, or puts it off while layers are being mended.
    private void Into(Cover cover, Area area)
    {
        if (_puttingOff)
        {
            _putOff.Add((false, cover.First, _putOff.Count, () => Mend(cover.Surface.Canvas, area, cover.First, cover.End, clear: true)));
            return;
        }

        Mend(cover.Surface.Canvas, area, cover.First, cover.End, clear: true);
    }

    // Draws what was put off: cover by cover, then layer by layer from the lowest, each in the order it came. A cover is drawn
    // from widgets alone, and a layer from those beneath it and from covers, so each is whole where it is copied. Drawn part by
    // part as they came, the frame went from one picture to another and back for each part, and each change of the picture drawn
    // into costs the card a round of its own.
    private void DrawPutOff()
    {
        _puttingOff = false;
        _putOff.Sort(static (a, b) => a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Rank != b.Rank ? a.Rank.CompareTo(b.Rank) : a.Order.CompareTo(b.Order));
        try
        {
            foreach (var (_, _, _, draw) in _putOff)
            {
                draw();
            }
        }
        finally
        {
            _putOff.Clear();
        }
    }

    // Whether a cover is laid in the patch as it is drawn up.
    private bool LaysCoverIn(int patch)
    {
        foreach (var (laidIn, _) in _lays)
        {
            if (laidIn == patch)
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose()
    {
        DropLayers(all: true);
        DropCovers();
        DropSpare(all: true);
        _surface?.Dispose();
        DisposeComposed();
        _copy.Dispose();
        _over.Dispose();
        _tinted.Dispose();
        _pass.Dispose();
        Texture.ExpectedDensity = null;
    }

    // A picture of the whole window for a layer or a cover: one let go lately if there is one, cleared as a new one comes. The
    // software driver takes milliseconds in the flush to make a new one, and layers and covers come and go in turn as a scene
    // changes its parts (coins flying in, a result as it shows).
    private SKSurface NewSurface(float scale)
    {
        if (_spare.Count == 0 || scale != _scale)
        {
            return NewSurface(_graphics, PictureSize(scale));
        }

        var surface = _spare[^1].Surface;
        _spare.RemoveAt(_spare.Count - 1);
        surface.Canvas.RestoreToCount(1);
        surface.Canvas.ResetMatrix();
        surface.Canvas.Clear(SKColors.Transparent);
        return surface;
    }

    // Keeps the picture of a layer or cover let go for the next one: a few at most and not for long, but while a page shows, all
    // it let go, up to the most it may hold, since a page's layers and covers come back as its scenes play again.
    private void LetGo(SKSurface surface)
    {
        if (_spare.Count >= MostSpare && !KeptForPage(surface))
        {
            surface.Dispose();
            return;
        }

        _spare.Add((surface, _frame));
    }

    // The spare pictures go once they have waited long, and all of them after pictures were let go, as a page changes, but for
    // those that the page shown will need; while a page shows, those it let go stay.
    private void DropSpare(bool all)
    {
        var letGo = s_letGoes != _letGoesSeen;
        _letGoesSeen = s_letGoes;
        if (!all && PageShows)
        {
            return;
        }

        var kept = all ? 0 : SparesWanted();
        for (var i = _spare.Count - 1; i >= kept; i--)
        {
            if (all || letGo || _frame - _spare[i].Since > SpareLife)
            {
                _spare[i].Surface.Dispose();
                _spare.RemoveAt(i);
            }
        }
    }

    private static SKSurface NewSurface(GRRecordingContext? graphics, SKSizeI pixels)
    {
        var size = new SKImageInfo(pixels.Width, pixels.Height);
        return graphics is not null ? SKSurface.Create(graphics, budgeted: false, size.WithColorType(SKColorType.Rgba8888)) : SKSurface.Create(size);
    }

    // Copies a place of a picture into the corner of a layer's canvas.
    private static bool CopyPlace(SKSurface from, SKRectI place, SKCanvas layer, SKPaint copy)
    {
        using var image = from.Snapshot(place);
        if (image is null)
        {
            return false;
        }

        layer.DrawImage(image, 0, 0, SKSamplingOptions.Default, copy);
        return true;
    }

    private static SKSizeI PictureSize(float scale) =>
        new(Math.Max((int)MathF.Round(Stage.Width * scale), 1), Math.Max((int)MathF.Round(Stage.Height * scale), 1));

    // A change beneath a layer leaves its picture stale there; one that is not placed in the order, every layer. A change that
    // came before the nodes were numbered for this frame has its place in the last order, and is set against the layer's place
    // in that one, the others against its place in this one; a change of any other numbering leaves it stale.
    private void MarkStale()
    {
        foreach (var layer in _layers)
        {
            var rank = Renderer.RankOf(layer.Split);
            foreach (var change in _changes)
            {
                var split = change.Numbering == Renderer.Numberings ? rank : change.Numbering == layer.Numbering ? layer.Rank : int.MaxValue;
                if (change.Rank < 0 || change.Rank < split)
                {
                    layer.Stale.Add(change.Area);
                }
            }

            layer.Before = (layer.Rank, layer.Numbering);
            (layer.Rank, layer.Below, layer.Numbering) = (rank, Renderer.AtRank(rank - 1), Renderer.Numberings);
        }
    }

    // Of the layers, none meaning a start from the bottom as if from a layer stale all over, the one least stale over the patch,
    // or a higher one stale over little more of it: it is mended where it is stale, and what lies between is not drawn. A layer
    // made in this frame is true nowhere yet, unless it was taken from the last picture. Layers that would only be mended to be
    // copied out, frame after frame, are passed over.
    private Layer? StartOf(Patch patch, Layer? made)
    {
        var area = SurfaceOf(patch.Area);
        _staleOver.Clear();
        var least = area;
        foreach (var layer in _layers)
        {
            var stale = layer.Stale.Within(patch.Area);
            _staleOver.Add(layer == made && stale >= area ? float.MaxValue : stale);
        }

        // From the top down, so that a layer beneath one mended in vain, stale there through the same changes, is passed over too.
        var vain = false;
        for (var k = _layers.Count - 1; k >= 0; k--)
        {
            if (_staleOver[k] > 0 && _staleOver[k] < float.MaxValue && IsMendedInVain(_layers[k], patch.Area, made, vain))
            {
                (_staleOver[k], vain, _layers[k].Mended) = (float.NaN, true, _frame);
            }
            else
            {
                least = Math.Min(least, _staleOver[k]);
            }
        }

        for (var k = _layers.Count - 1; k >= 0; k--)
        {
            if (_staleOver[k] <= least + area * MoreStale)
            {
                return _layers[k];
            }
        }

        return null;
    }

    // Whether a layer that went stale again since it was mended in the last frame (or passed over so), or lies beneath one that
    // did, would only be mended to be copied out here: nothing changed at or above it within the patch, so all that is drawn
    // there lies beneath it, and what keeps changing beneath it would have it mended in frame after frame. Drawn from a layer
    // beneath instead, the patch draws those widgets once, not into the layer and again out of it. A new layer, or a veil's, is
    // taken as before.
    private bool IsMendedInVain(Layer layer, Area patch, Layer? made, bool aboveInVain)
    {
        if (layer == made || (layer.Mended < _frame - 1 && !aboveInVain) || IsVeil(layer.Split))
        {
            return false;
        }

        foreach (var change in _changes)
        {
            var rank = change.Numbering == Renderer.Numberings ? layer.Rank : change.Numbering == layer.Before.Numbering ? layer.Before.Rank : -1;
            if (change.Area.Intersect(patch) is not null && (rank < 0 || change.Rank < 0 || change.Most >= rank))
            {
                return false;
            }
        }

        return true;
    }

    // Mends a layer where it is stale within an area: from a copy of a layer beneath it, itself mended there first, and what
    // lies between, or from the bottom. A new layer with none beneath it there is drawn a little beyond the area. A sliver of it
    // is drawn at once from the nearest layer beneath that is true there; one of a layer mended only to be copied into another
    // is left stale and handed back in <paramref name="slivers"/>, for the other to draw so.
    private void MendLayer(Layer layer, Area area, Layer? made, List<Area>? slivers = null)
    {
        area = IsNewBeneath(layer, made) && Beneath(layer, area, made) is null ? Beyond(area) : area;
        var left = slivers?.Count ?? 0;
        layer.Stale.Mend(area, part =>
        {
            if (IsSliver(part) && !IsNewBeneath(layer, made))
            {
                if (slivers is not null)
                {
                    slivers.Add(part);
                    return;
                }

                layer.Mended = _frame;
                DrawSliver(layer, part);
                return;
            }

            layer.Mended = _frame;
            if (Beneath(layer, part, made) is not { } below)
            {
                DrawFromBottom(layer, part);
                return;
            }

            below.Used = _frame;
            var passed = new List<Area>();
            MendLayer(below, part.Grow((2 * Fringe + 1) / _scale), made, passed);
            DrawOver(below, layer, part, passed);
            foreach (var sliver in passed)
            {
                DrawSliver(layer, sliver);
            }
        });

        for (var i = left; i < (slivers?.Count ?? 0); i++)
        {
            layer.Stale.Add(slivers![i]);
        }
    }

    // Whether a place is at most so many pixels across one way: the edge of a part that grows or slides by a little.
    private bool IsSliver(Area place) => MathF.Min(place.Width, place.Height) * _scale <= SliverPixels;

    // Draws a layer in a sliver from the nearest layer beneath that is true there, or from the bottom, with each widget between
    // drawn as it is: the layers and covers beneath stay stale there until a larger place needs them. Mending them first would
    // have the frame draw into each of their pictures in turn for a few pixels, and each change of the picture drawn into costs
    // the card more than those pixels.
    private void DrawSliver(Layer layer, Area part)
    {
        var (taken, from) = (part.Grow((2 * Fringe + 1) / _scale), 0);
        Layer? below = null;
        foreach (var other in _layers)
        {
            if (other.Rank < layer.Rank && other.Rank > from && other.Stale.Within(taken) <= 0)
            {
                (below, from) = (other, other.Rank);
            }
        }

        if (below is not null)
        {
            below.Used = _frame;
        }

        Into(layer, () =>
        {
            FindHiders(part, from, layer.Rank);
            if (below is not null)
            {
                CopyAroundHiders(below, layer.Surface.Canvas, part);
            }

            DrawAroundHiders(layer.Surface.Canvas, part, from, layer.Rank);
        });
    }

    // An area grown by an eighth of its larger side each way, at most GrowingReach units, within the screen. A new layer beneath
    // a part that grows as it changes (a pulsing glow) is drawn so far at once: drawn only where the part is now, it would be
    // stale in a ring around it in each frame while the part grows, and drawn again there from the bottom.
    private static Area Beyond(Area area) =>
        area.Grow(MathF.Min(MathF.Max(area.Width, area.Height) * GrowingShare, GrowingReach)).Intersect(Stage.Area) ?? area;

    // Whether the layer was made in this frame beneath a part that changes, not for a veil.
    private static bool IsNewBeneath(Layer layer, Layer? made) => layer == made && !IsVeil(layer.Split);

    // Draws a layer in a place from a copy of a layer beneath it and what lies between. Where the first thing drawn over the
    // lower one is a veil, the copy is tinted by it in the same pass, as where a patch starts from such a layer. Slivers of the
    // covers laid between are left stale and handed back, as those of the lower layer.
    private void DrawOver(Layer below, Layer layer, Area part, List<Area>? slivers = null)
    {
        var canvas = layer.Surface.Canvas;
        if (VeilOver(below) is { } veil && veil.After <= layer.Rank && (veil.Hidden.IsEmpty || FirstDrawn(veil.After) < layer.Rank))
        {
            var run = RunCover(part, veil.After, layer.Rank);
            var between = run is null ? CoversBetween(part, veil.After, layer.Rank) : null;
            Into(layer, () =>
            {
                FindHiders(part, veil.After, layer.Rank);
                using var tint = TintOf(veil.Color);
                _tinted.ColorFilter = tint;
                CopyAroundHiders(below, canvas, part, _tinted, veil.Hidden);
                _tinted.ColorFilter = null;
                if (run is not null)
                {
                    Lay(run, canvas, Pixels(part), part);
                    return;
                }

                DrawBetween(canvas, part, veil.After, layer.Rank, between);
            });
            return;
        }

        var laid = CoversBetween(part, below.Rank, layer.Rank, slivers);
        Into(layer, () =>
        {
            FindHiders(part, below.Rank, layer.Rank);
            CopyAroundHiders(below, canvas, part);
            DrawBetween(canvas, part, below.Rank, layer.Rank, laid);
        });
    }

    // The layer beneath another to mend it from in a place: one made in this frame where something between the two changed
    // there, which would leave the upper one stale there again while the lower stays true; or else the highest that is stale
    // over little of the place. None where all beneath is as stale, and the bottom as near.
    private Layer? Beneath(Layer layer, Area place, Layer? made)
    {
        if (made is not null && made.Rank < layer.Rank)
        {
            foreach (var change in _changes)
            {
                if (Between(change, made, layer) && change.Area.Intersect(place) is not null)
                {
                    return made;
                }
            }
        }

        for (var k = _layers.Count - 1; k >= 0; k--)
        {
            if (_layers[k] is var below && below != made && below.Rank < layer.Rank && below.Stale.Within(place) <= SurfaceOf(place) * MoreStale)
            {
                return below;
            }
        }

        return null;
    }

    // Whether a change of this frame's numbering lies at or above the place of one layer and beneath the other.
    private static bool Between(Change change, Layer lower, Layer upper) =>
        change.Numbering == Renderer.Numberings && change.Rank >= lower.Rank && change.Rank < upper.Rank;

    // A new layer, or a veil's, is drawn where a patch passes beneath it and it will be taken from: where its own nodes changed.
    // Where that is most of the patch, the patch is drawn into it on the way up and copied from it; elsewhere only those places.
    private void FillOnTheWay(Layer layer, int patch, Layer? made)
    {
        var (area, start) = (_patches[patch].Area, _starts[patch]);
        var taken = 0f;
        foreach (var change in _changes)
        {
            taken += IsOver(change, layer.Split) && change.Area.Intersect(area) is { } part ? SurfaceOf(part) : 0;
        }

        if (taken >= SurfaceOf(area) * (1 - MoreStale))
        {
            Fill(layer, start, area, made);
            _starts[patch] = layer;
            return;
        }

        foreach (var change in _changes)
        {
            if (IsOver(change, layer.Split) && change.Area.Intersect(area) is { } part)
            {
                Fill(layer, start, part, made);
            }
        }
    }

    private static bool IsOver(Change change, UIRect split) => change.Least is { } least && least.IsWithin(split);

    // Draws a layer where it is stale in a place, on the way up from the layer that a patch starts from; a new one that is drawn
    // from the bottom, a little beyond the place.
    private void Fill(Layer layer, Layer? from, Area place, Layer? made)
    {
        place = from is null && IsNewBeneath(layer, made) ? Beyond(place) : place;
        layer.Stale.Mend(place, part =>
        {
            if (from is not null)
            {
                DrawOver(from, layer, part);
                return;
            }

            DrawFromBottom(layer, part);
        });
    }

    // Draws a layer in a place from the bottom of the order, as a patch that starts from no layer is drawn.
    private void DrawFromBottom(Layer layer, Area part)
    {
        var laid = CoversBetween(part, 0, layer.Rank);
        Into(layer, () =>
        {
            FindHiders(part, 0, layer.Rank);
            DrawBetween(layer.Surface.Canvas, part, 0, layer.Rank, laid);
        });
    }

    // What changed at the bottom of a change in this frame and the last is worth a layer that starts with it, and so at once is a
    // veil over the whole screen, through which all beneath shows: it lasts as long as it is there. Gives the layer made, which
    // is all stale, or a veil's only where the last picture does not hold it: it is drawn where this frame's patches pass beneath
    // it. A node that changed at or above the place that a patch starts from is worth a layer too, where little beneath it changed.
    private Layer? KeepLayers(SKSurface? last)
    {
        (_wanted, _wantedBefore) = (_wantedBefore, _wanted);
        _wanted.Clear();
        UIRect? veil = null;
        foreach (var change in _changes)
        {
            if (veil is null && change.Least is { } least && Renderer.RankOf(least) > 0 && IsVeil(least) && Outermost(least) is var start
                && !SplitsAt(start))
            {
                veil = start;
            }
        }

        // Other layers start at the bottom of a patch, not of each change in it: among many small changes, such as a field of
        // moving nodes, one layer for each would be made and let go in turn, each drawn anew where the patch passes beneath it.
        foreach (var patch in _patches)
        {
            if (patch.Least is { } least && Renderer.RankOf(least) > 0 && !HasLayerAt(least))
            {
                _wanted.Add(least);
            }

            if (AboveStart(patch) is { } above && !HasLayerAt(above))
            {
                _wanted.Add(above);
            }
        }

        _layers.RemoveAll(layer => _frame - layer.Used > LayerLife && !IsVeil(layer.Split) && Release(layer));
        Layer? made = null;
        if ((veil ?? (_madeCover ? null : _wanted.FirstOrDefault(split => _wantedBefore.Contains(split) && !IsBuried(split) && IsFilled(split) && !IsPassing(split) && !EndsSoon(split)))) is { } split
            && MakeRoom(Renderer.RankOf(split)))
        {
            var rank = Renderer.RankOf(split);
            made = new Layer(split, NewSurface(_scale)) { Used = _frame, Rank = rank, Below = Renderer.AtRank(rank - 1), Numbering = Renderer.Numberings };
            made.Stale.Add(Stage.Area);
            if (split == veil && last is not null)
            {
                TakeFromLast(made, last);
            }

            _layers.Add(made);
            _layers.Sort((a, b) => a.Rank.CompareTo(b.Rank));
            _wanted.Remove(split);
        }

        Damage.Splits.Clear();
        Damage.Splits.AddRange(_layers.Select(layer => layer.Split));
        return made;
    }

    // Whether a part that moved in this frame only passes over what lies beneath it, in a frame as small as those composed on the
    // processor: a layer beneath it would be stale wherever it goes next, and the frame that made it would be drawn by the card.
    private bool IsPassing(UIRect split)
    {
        if (ShowComposed is null || !_inPlace || split.Moved != Renderer.Drawings - 1)
        {
            return false;
        }

        return PatchedArea() <= SurfaceOf(Stage.Area) * MostComposed;
    }

    // Whether the node will draw nothing before a layer beneath it would have rested, as particles that throw no more: the layer
    // would serve only those frames, and its drawing costs the card a pass of its own.
    private static bool EndsSoon(UIRect split) =>
        split.Get<UIGraphic>() is { Enabled: true, EndsIn: { } seconds } && seconds * Stage.TargetFrameRate < LayerRest;

    // The area of this frame's patches together.
    private float PatchedArea()
    {
        var area = 0f;
        foreach (var patch in _patches)
        {
            area += SurfaceOf(patch.Area);
        }

        return area;
    }

    // Whether a layer starts with the node. A loop, not a query: a lambda over a variable of the loop over the changes took a
    // closure for every change, drawn or not (24 KB a frame among 500 moving nodes, and a collection every few seconds).
    private bool SplitsAt(UIRect node)
    {
        foreach (var layer in _layers)
        {
            if (layer.Split == node)
            {
                return true;
            }
        }

        return false;
    }

    // Whether a layer holds all that is drawn before the node: one that starts with it, or with nodes just before it that draw
    // nothing of their own, such as the box that holds it.
    private bool HasLayerAt(UIRect node)
    {
        var rank = Renderer.RankOf(node);
        foreach (var layer in _layers)
        {
            if (layer.Split == node || (layer.Rank < rank && FirstDrawn(layer.Rank) == rank))
            {
                return true;
            }
        }

        return false;
    }

    // A veil's new layer holds the page as the last picture showed it, where its window was not drawn yet: it is copied from the
    // picture, and stale only where something changed beneath it or was drawn after its first node, where anything that changed
    // was, and where the canvas is behind, unless that is most of it.
    private void TakeFromLast(Layer layer, SKSurface last)
    {
        _lastDrawn.Clear();
        for (var i = 0; i < _changes.Count; i++)
        {
            if (i < Damage.Marked && _changes[i].Least is { } least && least.IsWithin(layer.Split))
            {
                return;
            }

            if (i < Damage.Marked || _changes[i].Rank < layer.Rank)
            {
                _lastDrawn.Add(_changes[i].Area);
            }
        }

        _lastDrawn.AddRange(_behind);
        for (var rank = layer.Rank; rank < Renderer.Drawn; rank++)
        {
            if (Renderer.AtRank(rank) is { DrawnArea: { } drawn } node && !node.IsWithin(layer.Split) && node.Get<UIGraphic>() is { Enabled: true })
            {
                _lastDrawn.Add(drawn);
            }
        }

        var stale = new StalePlaces();
        _lastDrawn.ForEach(stale.Add);
        if (stale.Within(Stage.Area) > SurfaceOf(Stage.Area) * (1 - MoreStale))
        {
            return;
        }

        var size = PictureSize(_scale);
        var corner = _inPlace ? _corner : default;
        if (!CopyPlace(last, SKRectI.Create(corner, size), layer.Surface.Canvas, _copy))
        {
            return;
        }

        Tally(layer.Surface.Canvas, SKRectI.Create(size));
        layer.Stale.Mend(Stage.Area, _ => { });
        foreach (var place in stale.All)
        {
            layer.Stale.Add(place);
        }
    }

    // Where a patch starts from a layer, the lowest node that changed at or above it, if something is drawn between the two and
    // what changed beneath that node is little of the patch: a layer that starts there would be stale only in those places, and
    // spare what lies between in the rest.
    private UIRect? AboveStart(Patch patch)
    {
        if (StartOf(patch, null) is not { } start)
        {
            return null;
        }

        Change? lowest = null;
        foreach (var change in _changes)
        {
            if (change is { Least: not null } && change.Numbering == Renderer.Numberings && change.Rank >= start.Rank
                && change.Area.Intersect(patch.Area) is not null && (lowest is null || change.Rank < lowest.Value.Rank))
            {
                lowest = change;
            }
        }

        if (lowest is not { } found || FirstDrawn(start.Rank) is not { } drawn || drawn >= found.Rank)
        {
            return null;
        }

        var beneath = 0f;
        foreach (var change in _changes)
        {
            beneath += change.Rank < found.Rank && change.Area.Intersect(patch.Area) is { } part ? SurfaceOf(part) : 0;
        }

        return beneath <= SurfaceOf(patch.Area) * LittleBeneath ? found.Least : null;
    }

    // Whether what changed at the node lies within a change beneath it, which would leave its layer stale where it is taken from.
    private bool IsBuried(UIRect split)
    {
        var rank = Renderer.RankOf(split);
        foreach (var change in _changes)
        {
            if (change.Least == split && !_changes.Exists(other => other.Rank < rank && other.Area.Intersect(change.Area) == change.Area))
            {
                return false;
            }
        }

        return true;
    }

    // Whether a new layer that starts with the node would be drawn in this frame, and so be taken from later: where a change of
    // its own nodes lies in a patch that starts beneath it, or where a change at or above its place leaves the layer that a
    // patch starts from stale, which is mended from beneath.
    private bool IsFilled(UIRect split)
    {
        var rank = Renderer.RankOf(split);
        foreach (var patch in _patches)
        {
            var start = StartOf(patch, null);
            foreach (var change in _changes)
            {
                if (change.Area.Intersect(patch.Area) is not { } place)
                {
                    continue;
                }

                if (start is null || start.Rank < rank ? IsOver(change, split)
                    : change.Numbering == Renderer.Numberings && change.Rank >= rank && change.Rank < start.Rank && start.Stale.Within(place) > 0)
                {
                    return true;
                }
            }
        }

        return false;
    }

    // The node itself or, where it draws nothing of its own, the first that it draws: a translucent colour over all the screen,
    // or one that is yet to fade in.
    internal static bool IsVeil(UIRect rect)
    {
        var first = rect;
        while (first.Get<UIGraphic>() is not { Enabled: true } && first.ChildList.Find(child => child.Owner.ActiveSelf) is { } child)
        {
            first = child;
        }

        return first.Get<UIGraphic>() is { Enabled: true, Color.A: < 1 } && Covers(first.WorldArea);
    }

    // Where the first node drawn above a layer is a veil, one colour laid evenly over all the picture, gives that colour, the place
    // after it in the order and, where the next node drawn is a shape that hides all beneath it, the pixels that it hides. The
    // layer must be opaque, as it is over an opaque background.
    private Veil? VeilOver(Layer layer)
    {
        var size = PictureSize(_scale);
        if (!IsVeil(layer.Split) || Renderer.Background.ToSkia().Alpha < byte.MaxValue || FirstDrawn(layer.Rank) is not { } rank)
        {
            return null;
        }

        var veil = Renderer.AtRank(rank);
        if (veil.Get<UIGraphic>() is not UIImage image || Plainly(veil) is not { } opacity || image.FlatColor(opacity) is not { } color
            || PixelsOf(veil, veil.LocalArea) is not { } box || !box.Contains(SKRect.Create(size.Width, size.Height)))
        {
            return null;
        }

        var hidden = SKRectI.Empty;
        if (FirstDrawn(rank + 1) is { } next && Renderer.AtRank(next) is var cover && cover.Get<UIGraphic>() is UIImage shape
            && Plainly(cover) == 1 && shape.SolidArea is { } solid && PixelsOf(cover, solid) is { } inside)
        {
            // A pixel in from its edges, where its smoothing could let a little through.
            hidden = new SKRectI((int)MathF.Ceiling(inside.Left) + 1, (int)MathF.Ceiling(inside.Top) + 1, (int)inside.Right - 1, (int)inside.Bottom - 1);
        }

        return new Veil(color, rank + 1, hidden);
    }

    private static int? FirstDrawn(int rank)
    {
        for (; rank < Renderer.Drawn; rank++)
        {
            if (Renderer.AtRank(rank).Get<UIGraphic>() is { Enabled: true })
            {
                return rank;
            }
        }

        return null;
    }

    // The fade at which a node is drawn, where nothing around it clips it or changes it with its state.
    private static float? Plainly(UIRect node)
    {
        var opacity = 1f;
        for (var around = node; around is not null; around = around.Parent)
        {
            opacity *= around.Get<UIGroup>() is { Enabled: true } group ? group.Alpha : 1;
            if ((around != node && around.Get<UIClip>() is { Enabled: true }) || around.Get<UIControl>() is { Enabled: true, Feedback: true })
            {
                return null;
            }
        }

        return opacity;
    }

    // A part of a node's rectangle in the picture's pixels, where the node is not turned.
    private SKRect? PixelsOf(UIRect node, Area part)
    {
        var matrix = node.LocalToWorld;
        return matrix.M12 == 0 && matrix.M21 == 0
            ? Pixels(Area.Between(Vector2.Transform(part.Min, matrix), Vector2.Transform(part.Max, matrix)), 0)
            : null;
    }

    // A veil's layer starts with the outermost node that draws nothing before it, such as its window, so that the window's
    // going leaves the layer true.
    private static UIRect Outermost(UIRect rect)
    {
        while (rect.Parent is { } parent && Renderer.RankOf(parent) is > 0 and var rank && rank == Renderer.RankOf(rect) - 1
            && parent.Get<UIGraphic>() is not { Enabled: true })
        {
            rect = parent;
        }

        return rect;
    }

    private static bool Covers(Area area) =>
        area.X <= 0.5f && area.Y <= 0.5f && area.Max.X >= Stage.Width - 0.5f && area.Max.Y >= Stage.Height - 0.5f;

    private bool MakeRoom(int rank)
    {
        if (_layers.Count < MostLayers)
        {
            return true;
        }

        // A veil's layer is kept while the veil is there, however long it rests: when the veil goes, all beneath it is copied
        // from it.
        var oldest = _layers.Where(layer => !IsVeil(layer.Split)).MinBy(layer => layer.Used);
        if (oldest is not null && _frame - oldest.Used > LayerRest)
        {
            return _layers.Remove(oldest) && Release(oldest);
        }

        var seldom = _layers.Where(layer => layer.Rank < rank && !IsVeil(layer.Split)).MinBy(layer => layer.UsesAt(_frame));
        return seldom is not null && seldom.UsesAt(_frame) < EveryFrame * SeldomShare && _layers.Remove(seldom) && Release(seldom);
    }

    // Lets go of the layers whose first node is no longer drawn, no longer in order, or has moved in the order itself, with a
    // subtree around it, which may bring nodes that did not change across its edge; one that the order shows still has all it
    // had before it, but for nodes that changed, is kept. Nodes that come or go beneath it only move it along; they are changes,
    // and leave it stale where they are. Where the first node is gone, or has moved so as others came
    // in just before it, but the node drawn before it is still in place, the layer starts after that one instead.
    private void DropLayers(bool all)
    {
        var last = -1;
        _moved.Clear();
        _layers.RemoveAll(layer =>
        {
            if (!all && Renderer.RankOf(layer.Split) < 0)
            {
                Resplit(layer);
            }

            var rank = Renderer.RankOf(layer.Split);
            var moved = rank != layer.Rank || Renderer.RankOf(layer.Below) != rank - 1;
            var lost = moved && _changes.Exists(change => change.Least is not { } least || layer.Split.IsWithin(least));
            if (!all && lost && CameJustBefore(layer) is { } came && Resplit(layer, came))
            {
                (rank, lost) = (Renderer.RankOf(layer.Split), false);
                _moved.Add(layer);
            }
            else if (!all && lost && HoldsTheSameBeneath(layer, rank))
            {
                lost = false;
            }

            var keep = !all && rank > last && !lost;
            last = keep ? rank : last;
            return !keep && Release(layer);
        });
        Damage.Splits.Clear();
        Damage.Splits.AddRange(_layers.Select(layer => layer.Split));
    }

    // Notes what is drawn before each layer's first node while the order is still the one its place is of, before the nodes are
    // numbered again for the frame.
    private void NoteBeneath()
    {
        foreach (var layer in _layers)
        {
            if (layer.BeneathOf == (layer.Numbering, layer.Split))
            {
                continue;
            }

            layer.Beneath.Clear();
            layer.BeneathOf = (-1, null);
            if (layer.Numbering == Renderer.Numberings && Renderer.RankOf(layer.Split) == layer.Rank)
            {
                for (var rank = 0; rank < layer.Rank; rank++)
                {
                    layer.Beneath.Add(Renderer.AtRank(rank));
                }

                layer.BeneathOf = (layer.Numbering, layer.Split);
            }
        }
    }

    // Whether all that is drawn before the layer's first node now, but for what lies within this frame's changes, is what was
    // drawn before it as its place was last noted, and the other way round. A change that holds the node itself (its own pulse,
    // but it may as well have moved among its siblings) then took nothing that did not change across the layer's edge, and the
    // nodes that came in or went beneath it are changes, which leave it stale where they are: the layer is true as it was.
    private bool HoldsTheSameBeneath(Layer layer, int rank)
    {
        if (layer.BeneathOf != (layer.Numbering, layer.Split) || rank < 0 || _changes.Exists(change => change.Least is null))
        {
            return false;
        }

        _changedNodes.Clear();
        foreach (var change in _changes)
        {
            _changedNodes.Add(change.Least!);
        }

        _wasBeneath.Clear();
        foreach (var node in layer.Beneath)
        {
            _wasBeneath.Add(node);
            if (!HasChanged(node) && Renderer.RankOf(node) is var now && (now < 0 || now >= rank))
            {
                return false;
            }
        }

        for (var i = 0; i < rank; i++)
        {
            if (Renderer.AtRank(i) is var node && !_wasBeneath.Contains(node) && !HasChanged(node))
            {
                return false;
            }
        }

        return true;
    }

    // Whether the node lies within one of this frame's changes.
    private bool HasChanged(UIRect node)
    {
        for (var around = node; around is not null; around = around.Parent)
        {
            if (_changedNodes.Contains(around))
            {
                return true;
            }
        }

        return false;
    }

    // A layer whose first node has gone, as a window that closes, or has moved up the order as it changed while others came in
    // just before it (the result of a throw shown beneath the dice that were shaken), still holds all that is drawn before the
    // node that now comes after the one beneath it, unless that one has moved or changed.
    private bool Resplit(Layer layer, UIRect? start = null)
    {
        var below = Renderer.RankOf(layer.Below);
        if (below >= 0 && below + 1 < Renderer.Drawn && (start ?? Renderer.AtRank(below + 1)) is var next && !_layers.Exists(other => other.Split == next)
            && !_changes.Exists(change => change.Least is not { } least || layer.Below.IsWithin(least)))
        {
            layer.Split = next;
            return true;
        }

        return false;
    }

    // Where a subtree came in or changed whole in this frame just after the node beneath the layer, and wholly before its first
    // node, the subtree's own node: a layer that starts there is not stale where that node itself changes.
    private UIRect? CameJustBefore(Layer layer)
    {
        var below = Renderer.RankOf(layer.Below);
        if (below < 0 || below + 1 >= Renderer.Drawn)
        {
            return null;
        }

        var (next, split) = (Renderer.AtRank(below + 1), Renderer.RankOf(layer.Split));
        foreach (var change in _changes)
        {
            if (change.Least == next && change.Numbering == Renderer.Numberings && change.Most < split)
            {
                return next;
            }
        }

        return null;
    }

    private bool Release(Layer layer)
    {
        LetGo(layer.Surface);
        return true;
    }

    private static float SurfaceOf(Area area) => area.Width * area.Height;

    private SKRectI Pixels(Area patch) => SKRectI.Round(Pixels(patch, Fringe));

    private SKRect Pixels(Area area, float fringe) =>
        SKRect.Inflate(SKRect.Create(area.X * _scale, (Stage.Height - area.Max.Y) * _scale, area.Width * _scale, area.Height * _scale), fringe, fringe);

    private void Copy(SKSurface from, SKCanvas canvas, Area patch, SKPaint? paint = null, SKRectI hidden = default, SKRectI? within = null)
    {
        var pixels = within ?? Pixels(patch);
        if (!hidden.IntersectsWith(pixels))
        {
            using var restore = new SKAutoCanvasRestore(canvas);
            canvas.ClipRect(pixels);
            DrawFrom(from, canvas, pixels, paint ?? _copy);
            Tally(canvas, pixels);
            return;
        }

        // The bands around what is hidden, from one picture of the layer.
        hidden.Intersect(pixels);
        using var image = from.Snapshot();
        ReadOnlySpan<SKRectI> bands =
        [
            new(pixels.Left, pixels.Top, pixels.Right, hidden.Top), new(pixels.Left, hidden.Bottom, pixels.Right, pixels.Bottom),
            new(pixels.Left, hidden.Top, hidden.Left, hidden.Bottom), new(hidden.Right, hidden.Top, pixels.Right, hidden.Bottom),
        ];
        foreach (var band in bands)
        {
            if (!band.IsEmpty)
            {
                canvas.DrawImage(image, band, band, SKSamplingOptions.Default, paint ?? _copy);
                Tally(canvas, band);
            }
        }
    }

    // A veil blended over an opaque picture, as a filter of its pixels. The veil's colour is rounded as the picture would keep it
    // once laid over, so that the result is that of the two passes where the blend rounds to the nearest.
    internal static SKColorFilter TintOf(SKColor veil)
    {
        var keep = 1 - (veil.Alpha / 255f);
        float Lift(byte channel) => MathF.Round(channel * veil.Alpha / 255f) / 255f;
        return SKColorFilter.CreateColorMatrix([keep, 0, 0, 0, Lift(veil.Red), 0, keep, 0, 0, Lift(veil.Green), 0, 0, keep, 0, Lift(veil.Blue), 0, 0, 0, 1, 0]);
    }

    private void Tally(SKCanvas canvas, SKRectI pixels)
    {
        if (DrawTally.IsOn)
        {
            DrawTally.Count(canvas, SKRect.Create(pixels.Left, pixels.Top, pixels.Width, pixels.Height), Stage.Width * Stage.Height * _scale * _scale);
        }
    }

    // Draws a part of the order over a patch, or only over some of its pixels.
    private void Mend(SKCanvas canvas, Area patch, int from, int to, bool clear = false, SKRectI? within = null)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.ClipRect(within ?? Pixels(patch));
        if (clear)
        {
            canvas.Clear(SKColors.Transparent);
        }

        canvas.Scale(_scale);
        Renderer.DrawRanks(canvas, from, to, patch.Grow((2 * Fringe + 1) / _scale));
    }

    /// <summary>A veil's colour, the place in the order after it, and the pixels that a shape drawn next hides entirely.</summary>
    private readonly record struct Veil(SKColor Color, int After, SKRectI Hidden);

    /// <summary>The picture of all that is drawn before <see cref="Split"/>, true except in its stale places.</summary>
    private sealed class Layer(UIRect split, SKSurface surface)
    {
        public UIRect Split { get; set; } = split;

        public SKSurface Surface { get; } = surface;

        public StalePlaces Stale { get; } = new();

        private int _used = -1;
        private float _uses = EveryFrame;

        /// <summary>The last frame that took from it. A new layer counts as taken from in every frame lately.</summary>
        public int Used
        {
            get => _used;
            set
            {
                if (value != _used)
                {
                    _uses = _used < 0 ? _uses : UsesAt(value) + 1;
                    _used = value;
                }
            }
        }

        /// <summary>The frames that took from it lately, each faded by its age at a frame.</summary>
        public float UsesAt(int frame) => _uses * MathF.Pow(UseFading, frame - _used);

        /// <summary>Where its first node comes in the order, and the node drawn just before it, as of this frame's numbering.</summary>
        public int Rank { get; set; }

        public required UIRect Below { get; set; }

        /// <summary>The numbering of the order that its place is of.</summary>
        public int Numbering { get; set; }

        /// <summary>Its place in the order before this frame's numbering, and the numbering that was of.</summary>
        public (int Rank, int Numbering) Before { get; set; } = (-1, -1);

        /// <summary>The last frame in which it was mended somewhere, or passed over as a start that would be mended in vain.</summary>
        public int Mended { get; set; } = -1;

        /// <summary>The nodes drawn before its first node, in order, as of a numbering and that first node.</summary>
        public List<UIRect> Beneath { get; } = [];

        public (int Numbering, UIRect? Split) BeneathOf { get; set; } = (-1, null);
    }
}
