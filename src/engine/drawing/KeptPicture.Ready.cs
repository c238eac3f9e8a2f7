namespace Corvane.Engine;

public sealed partial class KeptPicture
{
    // The page shown, as the page manager last named it, and the one the spare pictures are kept for.
    private static string? s_page;
    private string? _readiedFor;

    // The most layers and covers held at once the last time each page was shown, and since the one shown now shows.
    private readonly Dictionary<string, int> _heldOnPage = [];
    private int _mostHeld;

    // What the page shown came to the last time it showed; none for a page not shown before.
    private int? _heldBefore;

    // A page not shown before is given its spares in its opening's frames only; those it lets go later are kept for it.
    private const int OpeningFrames = 60;
    private int _shownAt;

    /// <summary>
    /// Tells the picture which page shows now. While a page shows, it is given spare pictures of the whole window, one a frame in
    /// quiet frames, up to as many layers and covers as it came to at most, the last time it showed or since; the first time it
    /// shows, the most spares, made in its opening. Each is drawn into as it is made, so that its memory is there before the frame that first needs it;
    /// they are kept until used or the page goes.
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
            _mostHeld = 0;
            _shownAt = _frame;
        }

        _mostHeld = Math.Max(_mostHeld, held);
        if (_spare.Count < SparesWanted(held) && IsQuiet() && (_heldBefore is not null || _frame - _shownAt < OpeningFrames))
        {
            var surface = NewSurface(_graphics, PictureSize(_scale));
            surface.Canvas.Clear(SkiaSharp.SKColors.Transparent);
            _spare.Add((surface, _frame));
        }
    }

    // The spares that the page shown will need beside the layers and covers held.
    private int SparesWanted(int held) =>
        _readiedFor is null ? 0 : _heldBefore is { } before ? Math.Clamp(Math.Max(before, _mostHeld) - held, 0, MostSpare) : MostSpare;

    private int SparesWanted() => SparesWanted(_layers.Count + _covers.Count(cover => cover.Surface is not null));
}
