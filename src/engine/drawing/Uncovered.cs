using SkiaSharp;

namespace Corvane.Engine;

/// <summary>
/// What rectangles of pixels leave uncovered of a place, as rectangles apart from one another: the place is cut into bands at
/// the covering rectangles' tops and bottoms, each band into the runs between what covers all of it, and a band whose runs are
/// those of the band above it joins that band.
/// </summary>
internal static class Uncovered
{
    private static readonly List<int> Edges = [];
    private static readonly List<SKRectI> Active = [];
    private static readonly List<(int Left, int Right)> Runs = [];
    private static readonly List<(int Left, int Right)> Open = [];
    private static SKRectI[] s_byTop = new SKRectI[256];
    private static int[] s_tops = new int[256];

    /// <summary>
    /// Gives to <paramref name="parts"/> the rectangles of the place that none of the covering ones covers. A covering rectangle
    /// counts only in whole rows of <paramref name="grain"/> pixels, counted from the place's top: a coarser grain leaves more
    /// uncovered, in fewer bands and so in fewer parts.
    /// </summary>
    public static void Around(SKRectI place, ReadOnlySpan<SKRectI> covering, int grain, List<SKRectI> parts)
    {
        parts.Clear();
        if (place.IsEmpty)
        {
            return;
        }

        if (s_byTop.Length < covering.Length)
        {
            s_byTop = new SKRectI[covering.Length * 2];
            s_tops = new int[covering.Length * 2];
        }

        var count = 0;
        Edges.Clear();
        Edges.Add(place.Top);
        Edges.Add(place.Bottom);
        foreach (var rect in covering)
        {
            var (top, bottom) = (Inward(rect.Top, place.Top, grain, up: true), Inward(Math.Min(rect.Bottom, place.Bottom), place.Top, grain, up: false));
            var (left, right) = (Math.Max(rect.Left, place.Left), Math.Min(rect.Right, place.Right));
            if (top < bottom && left < right)
            {
                s_byTop[count] = new SKRectI(left, top, right, bottom);
                s_tops[count++] = top;
                Edges.Add(top);
                Edges.Add(bottom);
            }
        }

        Array.Sort(s_tops, s_byTop, 0, count);
        Edges.Sort();
        Active.Clear();
        Open.Clear();
        var (next, openTop) = (0, place.Top);
        for (var e = 0; e < Edges.Count - 1; e++)
        {
            var (top, bottom) = (Edges[e], Edges[e + 1]);
            if (top == bottom)
            {
                continue;
            }

            for (var i = Active.Count - 1; i >= 0; i--)
            {
                if (Active[i].Bottom <= top)
                {
                    Active.RemoveAt(i);
                }
            }

            while (next < count && s_byTop[next].Top <= top)
            {
                // Kept in order of their left edges.
                var added = s_byTop[next++];
                var at = Active.Count;
                while (at > 0 && Active[at - 1].Left > added.Left)
                {
                    at--;
                }

                Active.Insert(at, added);
            }

            BandRuns(place);
            if (!SameRuns())
            {
                Close(openTop, top, parts);
                Open.AddRange(Runs);
                openTop = top;
            }
        }

        Close(openTop, place.Bottom, parts);
    }

    // A top or bottom of a covering rectangle moved in to the grain counted from the place's top, and not above it.
    private static int Inward(int edge, int from, int grain, bool up)
    {
        var steps = Math.Max(edge - from, 0);
        return from + ((up ? steps + grain - 1 : steps) / grain * grain);
    }

    // The runs of a band that what covers all of it leaves uncovered, left to right.
    private static void BandRuns(SKRectI place)
    {
        Runs.Clear();
        var x = place.Left;
        foreach (var rect in Active)
        {
            if (rect.Left > x)
            {
                Runs.Add((x, rect.Left));
            }

            x = Math.Max(x, rect.Right);
        }

        if (x < place.Right)
        {
            Runs.Add((x, place.Right));
        }
    }

    private static bool SameRuns()
    {
        if (Open.Count != Runs.Count)
        {
            return false;
        }

        for (var i = 0; i < Runs.Count; i++)
        {
            if (Open[i] != Runs[i])
            {
                return false;
            }
        }

        return true;
    }

    private static void Close(int top, int bottom, List<SKRectI> parts)
    {
        if (bottom > top)
        {
            foreach (var (left, right) in Open)
            {
                parts.Add(new SKRectI(left, top, right, bottom));
            }
        }

        Open.Clear();
    }
}
