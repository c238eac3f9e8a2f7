using SkiaSharp;

namespace Corvane.Engine;

// Within a patch, an opaque widget hides all that is drawn before it where it is opaque (a hider, as the survey of the damage
// found them): the copy of the layer that the patch starts from, and the widgets drawn before it, are drawn only around it, where
// the walks through the scene that the parts around it cost are worth what they spare. Each run of the order below a hider, and
// each cover laid below one, is drawn around it and around every hider after it.
public sealed partial class KeptPicture
{
    // Parts that a patch is cut into, at most, around its hiders.
    private const int MostAround = 8;

    // A draw, or a walk through the scene, costs about as much as drawing so many square units.
    private const float DrawCost = 150 * 150;

    // The hiders of the patch being drawn, in drawing order: their places, and where they hide within the patch.
    private readonly List<int> _hiderRanks = [];
    private readonly List<Area> _hidden = [];
    private readonly List<int> _order = [];
    private Comparison<int>? _largestFirst;
    private List<Area> _around = [];
    private List<Area> _cutting = [];

    // The hiders drawn in a patch at or after the place it starts from.
    private void FindHiders(int patch) => FindHiders(_patches[patch].Area, _starts[patch]?.Rank ?? 0, Renderer.Drawn);

    // The hiders drawn in a place from one place in the order up to another.
    private void FindHiders(Area area, int from, int to)
    {
        _hiderRanks.Clear();
        _hidden.Clear();
        foreach (var hider in Damage.Hiders)
        {
            if (hider.Rank >= from && hider.Rank < to && hider.Area.Intersect(area) is { } hidden)
            {
                _hiderRanks.Add(hider.Rank);
                _hidden.Add(hidden);
            }
        }
    }

    // Copies the patch from the layer it starts from, but for what the hiders in it hide, and for the pixels given as hidden.
    private void CopyAroundHiders(Layer layer, SKCanvas picture, Area patch, SKPaint? paint = null, SKRectI hidden = default)
    {
        Cut(patch, 0);
        if (SurfaceOf(patch) - SurfaceOf(_around) <= (_around.Count - 1) * DrawCost)
        {
            Copy(layer.Surface, picture, patch, paint, hidden);
            return;
        }

        foreach (var part in _around)
        {
            Copy(layer.Surface, picture, part, paint, hidden, PixelsOf(part, patch));
        }
    }

    // Lays the pass of a picture and the copy beneath it over a patch, but for what the hiders from the k-th on hide, where that
    // pays. The copy alone, where the patch reaches past the picture's clip, is made once for the whole patch, in the few strips
    // along its sides, and not again in every part: what it lays there under a hider, the hider covers.
    private void LayPassAroundHiders(Layer layer, SKCanvas picture, Area patch, SKRectI clip, int k)
    {
        Cut(patch, k);
        var whole = Pixels(patch);
        if (SurfaceOf(patch) - SurfaceOf(_around) <= (_around.Count - 1) * DrawCost)
        {
            LayPass(layer, picture, patch, whole, clip);
            return;
        }

        Copy(layer.Surface, picture, patch, hidden: SKRectI.Intersect(whole, clip), within: whole);
        foreach (var part in _around)
        {
            LayPass(picture, SKRectI.Intersect(PixelsOf(part, patch), clip));
        }
    }

    // Draws the order from one place to another over a patch: each run of it below one of the patch's hiders, and the last up to
    // the other place, around the hiders after it where that pays.
    private void DrawAroundHiders(SKCanvas picture, Area patch, int from, int to)
    {
        for (var k = 0; k < _hiderRanks.Count && from < to; k++)
        {
            var end = Math.Min(_hiderRanks[k], to);
            if (end <= from)
            {
                continue;
            }

            Cut(patch, k);
            if (Spared(patch, from, end) > 0)
            {
                foreach (var part in _around)
                {
                    Mend(picture, part, from, end, within: PixelsOf(part, patch));
                }
            }
            else
            {
                Mend(picture, patch, from, end);
            }

            from = end;
        }

        if (from < to)
        {
            Mend(picture, patch, from, to);
        }
    }

    // Lays a cover over a patch, but for what the hiders after its run hide, where the copies around them cost less than that.
    private void LayAroundHiders(Cover cover, SKCanvas picture, Area patch)
    {
        Cut(patch, FirstHiderFrom(cover.End));
        var spared = 0f;
        foreach (var place in cover.Parts)
        {
            if (place.Intersect(patch) is { } part)
            {
                spared += SurfaceOf(part) + DrawCost;
                foreach (var around in _around)
                {
                    spared -= around.Intersect(part) is { } shown ? SurfaceOf(shown) + DrawCost : 0;
                }
            }
        }

        foreach (var place in cover.Parts)
        {
            if (place.Intersect(patch) is not { } part)
            {
                continue;
            }

            if (_around.Count == 1 || spared <= 0)
            {
                Lay(cover, picture, Pixels(patch), part);
                continue;
            }

            foreach (var around in _around)
            {
                if (around.Intersect(part) is not null)
                {
                    Lay(cover, picture, PixelsOf(around, patch), part);
                }
            }
        }
    }

    // The first of the patch's hiders at or after a place in the order, or their number.
    private int FirstHiderFrom(int rank)
    {
        var k = 0;
        while (k < _hiderRanks.Count && _hiderRanks[k] < rank)
        {
            k++;
        }

        return k;
    }

    // What drawing the widgets from one place to another only in the parts around the hiders spares: what they would draw within
    // the patch where the hiders hide it, less the draws that a widget in more than one part takes, and the walks.
    private float Spared(Area patch, int from, int to)
    {
        var spared = (1 - _around.Count) * DrawCost;
        for (var rank = from; rank < to; rank++)
        {
            if (Renderer.AtRank(rank) is var node && node.Get<UIGraphic>() is { Enabled: true, Extent: { } extent }
                && extent.Transform(node.LocalToWorld).Intersect(patch) is { } drawn)
            {
                spared += SurfaceOf(drawn) + DrawCost;
                foreach (var part in _around)
                {
                    spared -= part.Intersect(drawn) is { } shown ? SurfaceOf(shown) + DrawCost : 0;
                }
            }
        }

        return spared;
    }

    // Cuts the patch into the parts around what the hiders from the k-th on hide, apart from one another: the largest first, each
    // that hides as much as two draws cost, up to a number of parts.
    private void Cut(Area patch, int k)
    {
        _around.Clear();
        _around.Add(patch);
        _order.Clear();
        for (var j = k; j < _hidden.Count; j++)
        {
            _order.Add(j);
        }

        _order.Sort(_largestFirst ??= (a, b) => SurfaceOf(_hidden[b]).CompareTo(SurfaceOf(_hidden[a])));
        Span<Area> sides = stackalloc Area[4];
        foreach (var j in _order)
        {
            var (covered, cutting) = (0f, _cutting);
            cutting.Clear();
            foreach (var part in _around)
            {
                if (part.Intersect(_hidden[j]) is not { } hidden)
                {
                    cutting.Add(part);
                    continue;
                }

                covered += SurfaceOf(hidden);
                foreach (var side in sides[..Around(part, hidden, sides)])
                {
                    cutting.Add(side);
                }
            }

            if (cutting.Count <= MostAround && covered >= 2 * DrawCost)
            {
                (_around, _cutting) = (cutting, _around);
            }
        }
    }

    // The pixels of a part of a patch: those of the patch where its sides are the patch's, and elsewhere up to the nearest edge
    // between pixels, so that the parts share none, and what is translucent in them is not laid twice. A pixel that a hider
    // hides only in part lies within a pixel of its edge, where it hides all.
    private SKRectI PixelsOf(Area part, Area patch)
    {
        const float Apart = 0.01f;
        var whole = Pixels(patch);
        int Edge(float units) => (int)MathF.Round(units * _scale);
        return new SKRectI(
            Math.Abs(part.X - patch.X) < Apart ? whole.Left : Edge(part.X),
            Math.Abs(part.Max.Y - patch.Max.Y) < Apart ? whole.Top : Edge(Stage.Height - part.Max.Y),
            Math.Abs(part.Max.X - patch.Max.X) < Apart ? whole.Right : Edge(part.Max.X),
            Math.Abs(part.Y - patch.Y) < Apart ? whole.Bottom : Edge(Stage.Height - part.Y));
    }

    // The parts of an area around a part of it, below, above, left and right of it, where they are not slivers: gives how many.
    private static int Around(Area area, Area inner, Span<Area> sides)
    {
        const float Sliver = 0.01f;
        var found = 0;
        ReadOnlySpan<Area> all =
        [
            new(area.X, area.Y, area.Width, inner.Y - area.Y), new(area.X, inner.Max.Y, area.Width, area.Max.Y - inner.Max.Y),
            new(area.X, inner.Y, inner.X - area.X, inner.Height), new(inner.Max.X, inner.Y, area.Max.X - inner.Max.X, inner.Height),
        ];
        foreach (var side in all)
        {
            if (side is { Width: > Sliver, Height: > Sliver })
            {
                sides[found++] = side;
            }
        }

        return found;
    }

    private static float SurfaceOf(List<Area> areas)
    {
        var surface = 0f;
        foreach (var area in areas)
        {
            surface += SurfaceOf(area);
        }

        return surface;
    }
}
