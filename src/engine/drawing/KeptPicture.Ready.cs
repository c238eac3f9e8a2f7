using SkiaSharp;

namespace Corvane.Engine;

public sealed partial class KeptPicture
{
    // The page shown, as the page manager last named it, and the one the spare pictures are kept for.
    private static string? s_page;
    private string? _readiedFor;

    // The most layers and covers held at once the last time each page was shown, and since the one shown now shows.
    private readonly Dictionary<string, int> _heldOnPage = [];
    private int _mostHeld;

    // The most pictures held at once, for layers, covers and spares, since the page shown now shows.
    private int _mostPictures;

    // What the page shown came to the last time it showed; none for a page not shown before.
    private int? _heldBefore;

    // A page not shown before is given its spares in its opening's frames only; those it lets go later are kept for it.
    private const int OpeningFrames = 60;
    private int _shownAt;

    // The most pictures of the whole window kept for a page that shows, for its layers, covers and spares.
    private const int MostKept = MostLayers + MostCovers;

    /// <summary>
    /// Tells the picture which page shows now. While a page shows, it is given spare pictures of the whole window, one a frame in
    /// quiet frames, up to as many layers and covers as it came to at most, the last time it showed or since; the first time it
    /// shows, the most spares, made in its opening. Each is drawn into as it is made, so that its memory is there before the frame that first needs it;
    /// they are kept until used or the page goes. So are the pictures its layers and covers let go, up to the most it held at once.
    /// </summary>
    public static void PageShown(string? page) => s_page = page;

    // Follows the page shown, and makes one spare picture a frame that it will need.
    private void Ready()
    {
        var held = _layers.Count + _covers.Count(cover => cover.Surface is not null);
        if (s_page != _readiedFor)
        {
            if (_readiedFor is not null)
            {
                _heldOnPage[_readiedFor] = _mostHeld;
            }

            _readiedFor = s_page;
            _heldBefore = s_page is not null && _heldOnPage.TryGetValue(s_page, out var before) ? before : null;
            (_mostHeld, _mostPictures) = (0, 0);
            _shownAt = _frame;

            // What the last page let go is not the new one's to keep.
            for (var i = _spare.Count - 1; i >= SparesWanted(held); i--)
            {
                _spare[i].Surface.Dispose();
                _spare.RemoveAt(i);
            }
        }

        _mostHeld = Math.Max(_mostHeld, held);
        if (_spare.Count < SparesWanted(held) && IsQuiet() && (_heldBefore is not null || _frame - _shownAt < OpeningFrames))
        {
            var surface = NewSurface(_graphics, PictureSize(_scale));
            surface.Canvas.Clear(SKColors.Transparent);
            _spare.Add((surface, _frame));
        }

        _mostPictures = Math.Max(_mostPictures, held + _spare.Count);
    }

    // The spares that the page shown will need beside the layers and covers held.
    private int SparesWanted(int held) =>
        _readiedFor is null ? 0 : _heldBefore is { } before ? Math.Max(Math.Min(Math.Max(before, _mostHeld), MostKept) - held, 0) : MostSpare;

    // Whether a page shows, as named, and its spares are kept for it.
    private bool PageShows => _readiedFor is not null && _readiedFor == s_page;

    // Whether a picture let go is kept as a spare for the page that shows: so long as the pictures held with the spares are no
    // more than the page held at once since it showed. Layers and covers let go together are still listed as the others go, and
    // their pictures already among the spares count once.
    private bool KeptForPage(SKSurface letGo)
    {
        if (!PageShows)
        {
            return false;
        }

        var pictures = _spare.Count + 1;
        foreach (var layer in _layers)
        {
            pictures += layer.Surface != letGo && !IsSpare(layer.Surface) ? 1 : 0;
        }

        foreach (var cover in _covers)
        {
            pictures += cover.Surface is { } surface && surface != letGo && !IsSpare(surface) ? 1 : 0;
        }

        return pictures <= Math.Min(_mostPictures, MostKept);
    }

    private bool IsSpare(SKSurface surface)
    {
        foreach (var (spare, _) in _spare)
        {
            if (spare == surface)
            {
                return true;
            }
        }

        return false;
    }

    private int SparesWanted() => SparesWanted(_layers.Count + _covers.Count(cover => cover.Surface is not null));
}
