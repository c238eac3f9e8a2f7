namespace Corvane.Engine;

/// <summary>
/// Where a kept picture is no longer true. A place that is mended in part leaves only the rest stale, so nothing is mended
/// twice. When the places grow too many, the two whose union wastes least become one, which may make stale again what was
/// mended.
/// </summary>
internal sealed class StalePlaces
{
    // A layer drawn only at a few places apart (the highlights on a board, under a veil) is stale all around them: that takes
    // about four places around each, and joined any fewer, the places around one would be joined over it again.
    internal const int MostPlaces = 24;

    private readonly List<Area> _places = [];
    // The parts of a mend merge only where that costs less than another walk of the scene: a sliver at one end of the taken
    // area joined with a place at the other would be mended across all between them.
    private readonly PatchList _parts = new(most: MostPlaces);

    public IReadOnlyList<Area> All => _places;

    /// <summary>
    /// Adds a place, unless it lies within one that is stale already, as where a part was and still is. The places that lie
    /// within it are forgotten: a part that grows a little in each frame would otherwise fill the list with places inside each
    /// other, and those far apart would be joined.
    /// </summary>
    public void Add(Area place)
    {
        var within = false;
        foreach (var stale in _places)
        {
            within |= stale.Intersect(place) == place;
        }

        if (!within)
        {
            for (var i = _places.Count - 1; i >= 0; i--)
            {
                if (place.Intersect(_places[i]) == _places[i])
                {
                    _places.RemoveAt(i);
                }
            }

            _places.Add(place);
        }

        KeepFew();
    }

    /// <summary>How much of the area is stale, in square units; places that overlap count twice.</summary>
    public float Within(Area area)
    {
        var stale = 0f;
        foreach (var place in _places)
        {
            stale += place.Intersect(area) is { } part ? SurfaceOf(part) : 0;
        }

        return stale;
    }

    /// <summary>Hands <paramref name="mend"/> what is stale within <paramref name="taken"/>, in few pieces, and forgets it.</summary>
    public void Mend(Area taken, Action<Area> mend)
    {
        KeepFew();
        _parts.Clear();
        for (var i = _places.Count - 1; i >= 0; i--)
        {
            if (_places[i].Intersect(taken) is not { } part)
            {
                continue;
            }

            var place = _places[i];
            _places.RemoveAt(i);
            _parts.Add(new Patch(part));
            AddIfAny(place with { Height = part.Y - place.Y });
            AddIfAny(place with { Y = part.Max.Y, Height = place.Max.Y - part.Max.Y });
            AddIfAny(part with { X = place.X, Width = part.X - place.X });
            AddIfAny(part with { X = part.Max.X, Width = place.Max.X - part.Max.X });
        }

        foreach (var part in _parts.All)
        {
            mend(part.Area);
        }

        _parts.Clear();
    }

    private void AddIfAny(Area rest)
    {
        if (rest is { Width: > 0, Height: > 0 })
        {
            _places.Add(rest);
        }
    }

    private void KeepFew()
    {
        while (_places.Count > MostPlaces)
        {
            var (a, b, leastWaste) = (0, 1, float.MaxValue);
            for (var i = 0; i < _places.Count; i++)
            {
                for (var j = i + 1; j < _places.Count; j++)
                {
                    var waste = SurfaceOf(_places[i].Union(_places[j])) - SurfaceOf(_places[i]) - SurfaceOf(_places[j]);
                    (a, b, leastWaste) = waste < leastWaste ? (i, j, waste) : (a, b, leastWaste);
                }
            }

            _places[a] = _places[a].Union(_places[b]);
            _places.RemoveAt(b);
        }
    }

    private static float SurfaceOf(Area area) => area.Width * area.Height;
}
