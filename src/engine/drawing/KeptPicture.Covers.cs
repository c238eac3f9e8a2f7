using SkiaSharp;

namespace Corvane.Engine;

// Above a part that changes in frame after frame, a run of the drawing order that does not change is kept as a transparent
// picture of its own, a cover, and laid over the part instead of being drawn node by node. Laying colours over one another is
// associative, so the cover gives what its nodes would, as long as none of them adds its light to what lies beneath.
public sealed partial class KeptPicture
{
    // Room for the still runs over a page's moving parts and one more for a run that a moving part passes beneath for a few
    // frames, as the sicbo cup lifting under the head bar while the board's halos and the result row hold theirs.
    private const int MostCovers = 5;

    // A run that draws fewer widgets within a patch is not worth a walk and a copy of its own.
    private const int LeastCovered = 6;

    // Covers of runs that came to rest within so many frames of one another may join into one.
    private const int JoinedWithin = 30;

    // A cover that no patch has laid for so many frames is let go; the same run is kept again once it stays still.
    private const int CoverRest = 15;

    // A cover whose nodes changed in this frame and left it stale over more than this share of where it would be laid is passed
    // over, and its run drawn as it is: mending it would draw that much twice, and again in the next frame if they go on.
    private const float MostStale = 0.75f;

    // The same for a cover whose nodes changed in the last frame too: they go on changing, as the reels that start to roll after
    // the cover of them was kept, and mending it in each frame draws what changed twice over.
    private const float MostStaleGoingOn = 0.5f;

    // A cover is laid in a few places around its widgets, apart so that none is laid twice; two join where the room between
    // them costs less than one more copy.
    private const int MostParts = 4;
    private const float PartCost = 150 * 150;

    private readonly List<Cover> _covers = [];
    private readonly List<(int Patch, Cover Cover)> _lays = [];
    private readonly List<(int From, int To, bool Changed)> _spans = [];
    private readonly List<Cover> _splitting = [];
    private readonly List<(Cover From, int First, int End)> _seeds = [];
    private readonly SKPaint _over = new() { BlendMode = SKBlendMode.SrcOver };
    private HashSet<Run> _runs = [];
    private HashSet<Run> _runsBefore = [];
    private HashSet<Run> _veilRuns = [];
    private HashSet<Run> _veilRunsBefore = [];
    private bool _madeCover;

    // The page that asked for pictures ahead of the covers it is about to make, until it has them or another page shows; and
    // whether it asked in this frame, which is busy with what made it ask.
    private static string? s_coversFor;
    private static bool s_coversJustAsked;

    // The layers held as the frame began, to tell whether it made one.
    private readonly List<Layer> _layersAtStart = [];

    /// <summary>
    /// Tells the picture that the page shown is about to make several covers in a row (the sicbo cup lifting off the board and
    /// through the head bar): from the next frame, it is given spare pictures of the whole window, one a quiet frame that makes
    /// no layer or cover, until it could hold the most layers and covers at once. They are kept for the page, and go with it. A
    /// frame that makes a new picture spends milliseconds more in the driver's flush, and a cover's frame already draws its run
    /// anew.
    /// </summary>
    public static void ReadyForCovers() => (s_coversFor, s_coversJustAsked) = (s_page, true);

    // Notes the layers held before the frame makes any, while pictures are asked for ahead of covers.
    private void NoteLayersAtStart()
    {
        _layersAtStart.Clear();
        if (s_coversFor is not null)
        {
            _layersAtStart.AddRange(_layers);
        }
    }

    // Makes one of the pictures asked for ahead of covers, drawn into at once so that its memory is there before a cover takes
    // it; none in a frame that made a layer or a cover, whose own picture costs it the same.
    private void MakePictureAhead()
    {
        if (s_coversFor is null)
        {
            return;
        }

        var pictures = _layers.Count + _covers.Count(cover => cover.Surface is not null) + _spare.Count;
        if (s_coversFor != s_page || !PageShows || pictures >= MostKept)
        {
            s_coversFor = null;
            return;
        }

        if (s_coversJustAsked)
        {
            s_coversJustAsked = false;
        }
        else if (!_madeCover && _layers.TrueForAll(_layersAtStart.Contains) && IsQuiet())
        {
            var surface = NewSurface(_graphics, PictureSize(_scale));
            surface.Canvas.Clear(SKColors.Transparent);
            _spare.Add((surface, _frame));
        }
    }

    /// <summary>The covers kept at the moment, and how many were laid in the last frame, for the tests.</summary>
    internal int CoversKept => _covers.Count;

    internal int CoversLaid { get; private set; }

    // Lets go of the covers whose runs are no longer the same nodes in the same order, or that rested; leaves the others stale
    // where their own nodes changed; and keeps a cover of each run that lay between the changes of a patch in this frame and
    // the last. A change has its places in the numbering of its time: one of an earlier numbering than the cover knows, or of
    // none, leaves it stale all the same.
    private void KeepCovers()
    {
        NoteLayersAtStart();
        CoversLaid = 0;
        _splitting.Clear();
        for (var i = _covers.Count - 1; i >= 0; i--)
        {
            var (holds, came) = _frame - _covers[i].Used > CoverRest ? (false, false) : _covers[i].StillHolds();
            if (!holds && Release(_covers[i]))
            {
                _covers.RemoveAt(i);
            }
            else if (came)
            {
                _covers[i].ChangedIn(_frame);
            }
        }

        foreach (var cover in _covers)
        {
            foreach (var change in _changes)
            {
                var (first, end) = change.Numbering == cover.Numbering ? (cover.First, cover.End)
                    : change.Numbering == cover.NumberingBefore ? cover.Before : (0, int.MaxValue);
                if (change.Rank < 0 || (change.Rank < end && change.Most >= first))
                {
                    cover.Stale.Add(change.Area);
                    cover.ChangedIn(_frame);
                }
            }

            if (cover.Laid && cover.Changed == _frame)
            {
                _splitting.Add(cover);
            }
        }

        JoinCovers();
        (_runs, _runsBefore) = (_runsBefore, _runs);
        _runs.Clear();
        (_veilRuns, _veilRunsBefore) = (_veilRunsBefore, _veilRuns);
        _veilRuns.Clear();
        foreach (var patch in _patches)
        {
            WantRuns(patch.Area);
        }

        // At most one cover is made a frame, and the frame makes no layer then: each is drawn from nothing where it is first laid,
        // and a frame that made two drew the most of a round.
        _madeCover = false;
        foreach (var run in _runs)
        {
            var (first, end) = (Renderer.RankOf(run.First), Renderer.RankOf(run.Last) + 1);
            if (!_madeCover && _covers.Count < MostCovers && _runsBefore.Contains(run) && !Overlaps(first, end))
            {
                _covers.Add(new Cover(first, end, NewSurface(_scale)) { Used = _frame, Joins = true, MadeAt = _frame });
                _madeCover = true;
            }
        }

        _seeds.Clear();
        foreach (var cover in _splitting)
        {
            (cover.Seen, cover.Within) = (cover.Within, cover.Seen);
            cover.Within.Clear();
            foreach (var patch in _patches)
            {
                WantRuns(patch.Area, cover);
            }

            // What lies within a run of both frames stayed still through them.
            foreach (var run in cover.SeenAt == _frame - 1 ? cover.Within : [])
            {
                foreach (var seen in cover.Seen)
                {
                    var (first, end) = (Math.Max(Renderer.RankOf(run.First), Renderer.RankOf(seen.First)), Math.Min(Renderer.RankOf(run.Last), Renderer.RankOf(seen.Last)) + 1);
                    if (Drawing(first, end) is var (lowest, highest, drawing) && drawing >= LeastCovered && !IsSeed(cover, lowest, highest + 1))
                    {
                        _seeds.Add((cover, lowest, highest + 1));
                    }
                }
            }

            cover.SeenAt = _frame;
        }

        Split();

        _covers.Sort((a, b) => a.First.CompareTo(b.First));
        // A new cover is stale where its nodes draw: it is only ever laid there, and where they come to draw, they changed.
        foreach (var cover in _covers)
        {
            PartsOf(cover);
            if (!cover.Laid && cover.Stale.All.Count == 0)
            {
                cover.Parts.ForEach(cover.Stale.Add);
            }
        }
    }

    // A cover whose widgets changed in this frame and the last, as where a part within its run began to move, gives way to covers
    // of the runs within it that lay between those changes in both frames: each is its picture, stale where the cover's other
    // widgets draw, so that none is drawn anew. The largest takes the picture over and the others copy it where their widgets
    // draw. A cover left with no such run is kept as it was.
    private void Split()
    {
        List<Cover> made = [];
        foreach (var cover in _splitting)
        {
            made.Clear();
            foreach (var (from, first, end) in _seeds)
            {
                if (from == cover && _covers.Count - (made.Count == 0 ? 1 : 0) < MostCovers)
                {
                    var seed = new Cover(first, end, null) { Used = _frame, Joins = true, MadeAt = cover.MadeAt, Laid = true };
                    _covers.Remove(cover);
                    _covers.Add(seed);
                    made.Add(seed);
                    PartsOf(seed);
                }
            }

            if (made.Count == 0)
            {
                continue;
            }

            var taker = made.MaxBy(seed => SurfaceOf(seed.Parts))!;
            foreach (var seed in made)
            {
                seed.Surface = seed == taker ? cover.Surface : NewSurface(_scale);
                // By index: enumerating the places through their interface was compiled in the frame of the first split.
                var stale = cover.Stale.All;
                for (var k = 0; k < stale.Count; k++)
                {
                    seed.Stale.Add(stale[k]);
                }

                // The picture holds the other widgets too, wherever they draw.
                for (var rank = cover.First; rank < cover.End; rank++)
                {
                    if ((rank < seed.First || rank >= seed.End) && Renderer.AtRank(rank).DrawnArea is { } drawn)
                    {
                        seed.Stale.Add(drawn);
                    }
                }

                if (seed != taker)
                {
                    foreach (var part in seed.Parts)
                    {
                        Copy(cover.Surface, seed.Surface.Canvas, part.Grow((2 * Fringe + 1) / _scale));
                    }
                }
            }
        }
    }

    // Compared field by field: the tuples' own comparison is compiled when a cover first splits, in the frame where a spin starts.
    private bool IsSeed(Cover from, int first, int end)
    {
        foreach (var seed in _seeds)
        {
            if (seed.From == from && seed.First == first && seed.End == end)
            {
                return true;
            }
        }

        return false;
    }

    // Where a cover's widgets draw, as of this frame's survey, in places apart from one another.
    private void PartsOf(Cover cover)
    {
        cover.Parts.Clear();
        for (var rank = cover.First; rank < cover.End; rank++)
        {
            if (Renderer.AtRank(rank).OwnDrawnArea is { } drawn)
            {
                AddPart(cover.Parts, drawn);
            }
        }
    }

    // Two covers of runs that follow one another in the order, with nothing drawn between them, that came to rest within a second
    // of each other and were laid together in the last frame with no change in them since, become one cover of both runs, drawn
    // once and then laid in one copy instead of two: the runs between changes are kept one by one as each comes to rest (the
    // reels' symbols, then their shades, once a spin ends). A cover kept long before the other is left as it is: it has outlived
    // what changed above it (the cabinet's, from spin to spin), and joined it would go, and be drawn again, with the other.
    private void JoinCovers()
    {
        _covers.Sort((a, b) => a.First.CompareTo(b.First));
        for (var i = _covers.Count - 2; i >= 0; i--)
        {
            var (lower, upper) = (_covers[i], _covers[i + 1]);
            if (Joinable(lower) && Joinable(upper) && Math.Abs(lower.MadeAt - upper.MadeAt) <= JoinedWithin && lower.End <= upper.First
                && !DrawsBetween(lower.End, upper.First) && Release(lower) && Release(upper))
            {
                _covers[i] = new Cover(lower.First, upper.End, NewSurface(_scale)) { Used = _frame, Joins = true, MadeAt = Math.Min(lower.MadeAt, upper.MadeAt) };
                _covers.RemoveAt(i + 1);
            }
        }

        bool Joinable(Cover cover) => cover.Joins && cover.Laid && cover.Used == _frame - 1 && cover.Changed < _frame - 1;

        static bool DrawsBetween(int from, int to)
        {
            for (var rank = from; rank < to; rank++)
            {
                if (Renderer.AtRank(rank).Get<UIGraphic>() is { Enabled: true })
                {
                    return true;
                }
            }

            return false;
        }
    }

    // The runs of the order between the changes within a patch, above the lowest of them, and beside the covers already kept.
    // Changes of an earlier numbering are left out: they are mostly where a changed node was, and it changed in this one too.
    // Given a cover, the runs within it, between the changes there, as though it were not kept.
    private void WantRuns(Area patch, Cover? within = null)
    {
        _spans.Clear();
        foreach (var change in _changes)
        {
            if (change.Rank < 0 && change.Area.Intersect(patch) is not null)
            {
                return;
            }

            if (change.Numbering == Renderer.Numberings && change.Area.Intersect(patch) is not null)
            {
                _spans.Add((change.Rank, Math.Min(change.Most, Renderer.Drawn - 1), true));
            }
        }

        foreach (var cover in _covers)
        {
            if (cover != within)
            {
                _spans.Add((cover.First, cover.End - 1, false));
            }
        }

        _spans.Sort();
        var next = -1;
        foreach (var (from, to, changed) in _spans)
        {
            if (next >= 0 && from > next)
            {
                WantRun(patch, next, from, within);
            }

            next = next >= 0 || changed ? Math.Max(next, to + 1) : next;
        }

        if (next >= 0 && next < Renderer.Drawn)
        {
            WantRun(patch, next, Renderer.Drawn, within);
        }
    }

    // The first and last widgets that draw from one place of the order to another, and how many draw.
    private static (int Lowest, int Highest, int Drawing) Drawing(int first, int end)
    {
        var (lowest, highest, drawing) = (-1, -1, 0);
        for (var rank = Math.Max(first, 0); rank < end; rank++)
        {
            if (Renderer.AtRank(rank).Get<UIGraphic>() is { Enabled: true })
            {
                (lowest, highest, drawing) = (lowest < 0 ? rank : lowest, rank, drawing + 1);
            }
        }

        return (lowest, highest, drawing);
    }

    // A run is known by its first and last widgets that draw, so that nodes which draw nothing may come and go around it.
    private void WantRun(Area patch, int first, int end, Cover? within = null)
    {
        var (drawing, lowest, highest) = (0, -1, -1);
        (first, end) = within is null ? (first, end) : (Math.Max(first, within.First), Math.Min(end, within.End));
        for (var rank = first; rank < end; rank++)
        {
            if (Renderer.AtRank(rank) is var node && node.Get<UIGraphic>() is { Enabled: true } graphic)
            {
                if (graphic.Adds)
                {
                    return;
                }

                drawing += node.DrawnArea?.Intersect(patch) is null ? 0 : 1;
                (lowest, highest) = (lowest < 0 ? rank : lowest, rank);
            }
        }

        if (drawing >= LeastCovered && (within is null || highest - lowest + 1 < within.End - within.First))
        {
            (within?.Within ?? _runs).Add(new Run(Renderer.AtRank(lowest), Renderer.AtRank(highest)));
        }
    }

    // Chooses the covers that each patch lays, from the place where it starts up, and mends them where they are stale: all
    // before any is laid, so that none is drawn into while a copy of it waits to be made. A cover is laid where it is true but
    // for a little, or where what made it stale has come to rest. Without mending, it only chooses them, and tells whether each
    // is true where it is to be laid.
    private bool MendCovers(bool mend = true)
    {
        if (mend)
        {
            MakePictureAhead();
        }

        _lays.Clear();
        for (var i = 0; i < _patches.Count; i++)
        {
            var (patch, from) = (_patches[i].Area, _starts[i]?.Rank ?? 0);
            foreach (var cover in _covers)
            {
                if (cover.First < from || !IsWorthLaying(cover, patch))
                {
                    continue;
                }

                if (mend)
                {
                    MendCover(cover, patch);
                }
                else if (!IsTrue(cover, patch))
                {
                    return false;
                }

                _lays.Add((i, cover));
                from = cover.End;
                if (mend)
                {
                    (cover.Used, cover.Laid) = (_frame, true);
                    CoversLaid++;
                }
            }
        }

        // Chosen without mending, they are laid as they are.
        for (var i = 0; i < (mend ? 0 : _lays.Count); i++)
        {
            (_lays[i].Cover.Used, _lays[i].Cover.Laid) = (_frame, true);
            CoversLaid++;
        }

        return true;
    }

    // Whether a cover is to be laid over a patch: where its widgets draw there, unless they changed in this frame over most of it.
    private bool IsWorthLaying(Cover cover, Area patch)
    {
        var (laid, stale) = (0f, 0f);
        foreach (var part in cover.Parts)
        {
            if (part.Intersect(patch) is { } place)
            {
                (laid, stale) = (laid + SurfaceOf(place), stale + cover.Stale.Within(place));
            }
        }

        var most = cover.ChangedBefore == _frame - 1 ? MostStaleGoingOn : MostStale;
        return laid > 0 && !(cover.Laid && cover.Changed == _frame && stale > laid * most);
    }

    // Draws a cover again where it is stale within the places that it is laid in a patch; given a list, but for the slivers,
    // which are left stale and added to it for the picture it is laid in to draw there at once.
    private void MendCover(Cover cover, Area patch, List<Area>? slivers = null)
    {
        var left = slivers?.Count ?? 0;
        foreach (var part in cover.Parts)
        {
            if (part.Intersect(patch) is { } place)
            {
                cover.Stale.Mend(place.Grow((2 * Fringe + 1) / _scale), area =>
                {
                    if (slivers is not null && IsSliver(area))
                    {
                        slivers.Add(area);
                        return;
                    }

                    Into(cover, area);
                });
            }
        }

        for (var i = left; i < (slivers?.Count ?? 0); i++)
        {
            cover.Stale.Add(slivers![i]);
        }
    }

    // Whether laying a cover over a part costs less than drawing its widgets there, a draw counted as so much area: where they
    // lie far apart within a part of the cover, the copy of all of it would shade more than they do.
    private bool PaysToLay(Cover cover, Area part)
    {
        var (laid, drawn) = (0f, 0f);
        foreach (var place in cover.Parts)
        {
            laid += place.Intersect(part) is { } shown ? SurfaceOf(shown) + DrawCost : 0;
        }

        for (var rank = cover.First; rank < cover.End && drawn <= laid; rank++)
        {
            if (Renderer.AtRank(rank) is var node && node.Get<UIGraphic>() is { Enabled: true, Extent: { } extent }
                && extent.Transform(node.LocalToWorld).Intersect(part) is { } shown)
            {
                drawn += SurfaceOf(shown) + DrawCost;
            }
        }

        return drawn > laid;
    }

    // Whether a cover is true wherever it is laid in a patch.
    private bool IsTrue(Cover cover, Area patch)
    {
        foreach (var part in cover.Parts)
        {
            if (part.Intersect(patch) is { } place && cover.Stale.Within(place.Grow((2 * Fringe + 1) / _scale)) > 0)
            {
                return false;
            }
        }

        return true;
    }

    // Chooses the covers kept within a run of the order to lay over a part of a layer in place of their runs, and mends them
    // there. None where there are none to lay.
    private List<Cover>? CoversBetween(Area part, int from, int to, List<Area>? slivers = null)
    {
        List<Cover>? laid = null;
        foreach (var cover in _covers)
        {
            if (cover.First < from || cover.End > to || !IsWorthLaying(cover, part) || !PaysToLay(cover, part))
            {
                continue;
            }

            MendCover(cover, part, slivers);
            (cover.Used, cover.Laid) = (_frame, true);
            CoversLaid++;
            (laid ??= []).Add(cover);
            from = cover.End;
        }

        return laid;
    }

    // Draws the order from one place to another over a part of a layer, as a patch is drawn: the covers chosen for it laid in
    // place of their runs, and each run and cover only around the hiders after it, as <see cref="FindHiders(Area, int, int)"/>
    // last found them.
    private void DrawBetween(SKCanvas canvas, Area part, int from, int to, List<Cover>? laid)
    {
        for (var i = 0; i < (laid?.Count ?? 0); i++)
        {
            DrawAroundHiders(canvas, part, from, laid![i].First);
            LayAroundHiders(laid[i], canvas, part);
            from = laid[i].End;
        }

        DrawAroundHiders(canvas, part, from, to);
    }

    // Where a layer is mended from a veil's layer beneath it, the run between the veil and the layer (a window's glows over its
    // veil) is laid from a cover of its own where it was in the last frame too, in one copy instead of a draw of each of its
    // widgets; not where it changed over most of the place, nor where one of them adds its light. Gives the cover, mended there,
    // for the layer to lay it in.
    private Cover? RunCover(Area part, int from, int to)
    {
        var (first, last, drawing) = (-1, -1, 0);
        for (var rank = from; rank < to; rank++)
        {
            if (Renderer.AtRank(rank).Get<UIGraphic>() is { Enabled: true } graphic)
            {
                if (graphic.Adds)
                {
                    return null;
                }

                (first, last, drawing) = (first < 0 ? rank : first, rank, drawing + 1);
            }
        }


        if (drawing < 2)
        {
            return null;
        }

        var cover = _covers.Find(kept => kept.First == first && kept.End == last + 1);
        if (cover is null)
        {
            var run = new Run(Renderer.AtRank(first), Renderer.AtRank(last));
            _veilRuns.Add(run);
            if (!_veilRunsBefore.Contains(run) || _covers.Count >= MostCovers || Overlaps(first, last + 1))
            {
                return null;
            }

            cover = new Cover(first, last + 1, NewSurface(_scale)) { Used = _frame };
            cover.Stale.Add(Stage.Area);
            _covers.Add(cover);
            _covers.Sort((a, b) => a.First.CompareTo(b.First));
        }

        var taken = part.Grow((2 * Fringe + 1) / _scale);
        if (cover.Changed == _frame && cover.Stale.Within(taken) > SurfaceOf(taken) * MostStale)
        {
            return null;
        }

        cover.Stale.Mend(taken, area => Into(cover, area));
        (cover.Used, cover.Laid) = (_frame, true);
        return cover;
    }

    // Draws a patch from a place in the order to the top, over the picture of all beneath that place, laying the covers chosen
    // for it in place of their runs; each run and each cover only around the hiders after it, where that pays.
    private void DrawUp(SKCanvas picture, int patch, int from)
    {
        var area = _patches[patch].Area;
        foreach (var (laidIn, cover) in _lays)
        {
            if (laidIn == patch)
            {
                DrawAroundHiders(picture, area, from, cover.First);
                LayAroundHiders(cover, picture, area);
                from = cover.End;
            }
        }

        DrawAroundHiders(picture, area, from, Renderer.Drawn);
    }

    // Lays a cover where it is to be laid within some pixels of a patch.
    private void Lay(Cover cover, SKCanvas canvas, SKRectI within, Area place)
    {
        var pixels = within;
        pixels.Intersect(Pixels(place));
        if (pixels.IsEmpty)
        {
            return;
        }

        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.ClipRect(pixels);
        DrawFrom(cover.Surface, canvas, pixels, _over);
        if (DrawTally.IsOn)
        {
            DrawTally.Count(canvas, SKRect.Create(pixels.Left, pixels.Top, pixels.Width, pixels.Height), Stage.Width * Stage.Height * _scale * _scale);
        }
    }

    // Parts lie apart by more than the fringe of their copies, so that no pixel is laid twice.
    private void AddPart(List<Area> parts, Area area)
    {
        var apart = (2 * Fringe + 1) / _scale;
        for (var i = parts.Count - 1; i >= 0; i--)
        {
            if (parts[i].Grow(apart).Intersect(area) is not null || Waste(parts[i], area) < PartCost)
            {
                area = area.Union(parts[i]);
                parts.RemoveAt(i);
                i = parts.Count;
            }
        }

        if (parts.Count < MostParts)
        {
            parts.Add(area);
            return;
        }

        var closest = parts[0];
        foreach (var part in parts)
        {
            closest = Waste(part, area) < Waste(closest, area) ? part : closest;
        }

        parts.Remove(closest);
        AddPart(parts, closest.Union(area));
    }

    // Whether a kept cover holds any of the places from first to end.
    private bool Overlaps(int first, int end)
    {
        foreach (var cover in _covers)
        {
            if (cover.First < end && first < cover.End)
            {
                return true;
            }
        }

        return false;
    }

    private static float Waste(Area a, Area b) => SurfaceOf(a.Union(b)) - SurfaceOf(a) - SurfaceOf(b);

    private void DropCovers()
    {
        _covers.RemoveAll(Release);
        _runs.Clear();
        _runsBefore.Clear();
        _veilRuns.Clear();
        _veilRunsBefore.Clear();
    }

    private bool Release(Cover cover)
    {
        LetGo(cover.Surface);
        return true;
    }

    /// <summary>A run of the order, from its first widget that draws to its last.</summary>
    private readonly record struct Run(UIRect First, UIRect Last);

    /// <summary>The picture of what the nodes from <see cref="First"/> up to <see cref="End"/> draw over nothing, true except in its stale places.</summary>
    private sealed class Cover(int first, int end, SKSurface? surface)
    {
        private UIRect[] _drawing = [.. Enumerable.Range(first, end - first).Select(Renderer.AtRank).Where(Draws)];

        public int First { get; private set; } = first;

        public int End { get; private set; } = end;

        public SKSurface Surface { get; set; } = surface!;

        /// <summary>The frame in which its first run was kept.</summary>
        public int MadeAt { get; init; }

        /// <summary>Whether it may join the cover of the run next to it: one of the still runs between changes, not a veil's.</summary>
        public bool Joins { get; init; }

        public StalePlaces Stale { get; } = new();

        /// <summary>The runs found within it in this frame, and in the last frame where its widgets changed.</summary>
        public HashSet<Run> Within { get; set; } = [];

        public HashSet<Run> Seen { get; set; } = [];

        public int SeenAt { get; set; } = -1;

        /// <summary>The numbering that its places are of, and the one before with the places it had then.</summary>
        public int Numbering { get; private set; } = Renderer.Numberings;

        public int NumberingBefore { get; private set; } = -1;

        public (int First, int End) Before { get; private set; }

        public int Used { get; set; }

        /// <summary>The last frame in which its nodes changed, and the one before it.</summary>
        public int Changed { get; private set; }

        public int ChangedBefore { get; private set; } = -1;

        public void ChangedIn(int frame)
        {
            if (frame != Changed)
            {
                (ChangedBefore, Changed) = (Changed, frame);
            }
        }

        /// <summary>Whether it has been laid over the picture: a new cover is stale all over and drawn where it is first laid.</summary>
        public bool Laid { get; set; }

        /// <summary>Where its nodes draw, as of this frame's survey, in places apart from one another.</summary>
        public List<Area> Parts { get; } = [];

        // After the order was numbered again, finds its run from the same first widget to the same last. Where others came to draw
        // among its widgets, or some of them were drawn in another order, the picture is stale where those draw: it differs from
        // theirs only there. None of them may have begun to add its light since, nor left the order. Gives whether it holds, and
        // whether it went stale so.
        public (bool Holds, bool Came) StillHolds()
        {
            (NumberingBefore, Before) = (Numbering, (First, End));
            if (Array.Exists(_drawing, node => node.Get<UIGraphic>() is { Adds: true }))
            {
                return (false, false);
            }

            if (Numbering == Renderer.Numberings)
            {
                return (true, false);
            }

            var (first, end, next, came) = (Renderer.RankOf(_drawing[0]), Renderer.RankOf(_drawing[^1]) + 1, 0, false);
            if (first < 0 || end <= first)
            {
                return (false, false);
            }

            List<UIRect>? drawing = null;
            for (var rank = first; rank < end; rank++)
            {
                var node = Renderer.AtRank(rank);
                if (!Draws(node))
                {
                    continue;
                }

                if (next < _drawing.Length && _drawing[next] == node)
                {
                    next++;
                    drawing?.Add(node);
                    continue;
                }

                if (node.Get<UIGraphic>() is { Adds: true })
                {
                    return (false, false);
                }

                drawing ??= [.. _drawing[..next]];
                drawing.Add(node);
                var at = Array.IndexOf(_drawing, node, next);
                for (var k = next; k < at; k++)
                {
                    came |= MarkWhereDrawn(_drawing[k]);
                }

                came |= MarkWhereDrawn(node);
                next = Math.Max(next, at + 1);
            }

            for (var k = next; k < _drawing.Length; k++)
            {
                if (Renderer.RankOf(_drawing[k]) < 0)
                {
                    return (false, false);
                }

                came |= MarkWhereDrawn(_drawing[k]);
            }

            _drawing = drawing is null ? _drawing : [.. drawing];
            (First, End, Numbering) = (first, end, Renderer.Numberings);
            return (true, came);
        }

        private bool MarkWhereDrawn(UIRect node)
        {
            if (node.DrawnArea is { } drawn)
            {
                Stale.Add(drawn);
                return true;
            }

            return false;
        }

        private static bool Draws(UIRect node) => node.Get<UIGraphic>() is { Enabled: true };
    }
}
