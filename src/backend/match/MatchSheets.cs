/*
 * Serves read-only views of a match over three routes, and one control that reads a single figure.
 * Each route finds the match through the league by the request's matchId and answers from its
 * current state; nothing is stored here. Line-ups and events come in the request's language, while
 * the statistics carry no names.
 */
using Zyx.Protocol;

namespace Kestova.Backend.Match;

/// <summary>What the match room's windows read of a match: both line-ups, its events with the tallies, and its statistics.</summary>
internal sealed class MatchSheets : Feature
{
    private League League => Use<League>();

    protected override void Register()
    {
        Get("/v1/Match/Lineup", request => MatchOf(request).LineupsIn(request.Language));
        Get("/v1/Match/Case/Primary", request => Cases(MatchOf(request), request.Language));
        Get("/v1/Match/Stat/Primary", request => MatchOf(request).Statistics);
        Control("match-tally", "ID home|guest attacks|dangerAttacks|onTarget|offTarget|corner|yellow|red|goal|substitution|penalty", Tally);
    }

    /// <summary>Every event so far, the latest first, and tallies that agree with them.</summary>
    public static MatchPrimaryCaseInfo Cases(ILiveMatch match, Language language) => new()
    {
        home = Copy(match.HomeCounts),
        guest = Copy(match.AwayCounts),
        cases = [.. match.EventsIn(language).Reverse()],
    };

    // What the windows should show of one side, read the way they read it.
    private string Tally(ControlArguments arguments)
    {
        // An unknown match is reported to the caller of the control as its own error, whereas a
        // wrong side or figure name counts as misuse.
        var match = League.Find(arguments.Int(0)) ?? throw new ControlException($"There is no match {arguments[0]}.");
        var home = arguments[1] == "home" ? true : arguments[1] == "guest" ? false : throw arguments.Misuse();
        var stats = home ? match.Statistics.home! : match.Statistics.guest!;
        var counts = home ? match.HomeCounts : match.AwayCounts;
        // Goals, substitutions and penalties come from the tallies that the event route sends, the
        // other figures from the statistics route, so the answer matches what those two give.
        return (arguments[2] switch
        {
            "attacks" => stats.attacks,
            "dangerAttacks" => stats.dangerAttacks,
            "onTarget" => stats.onTarget,
            "offTarget" => stats.offTarget,
            "corner" => stats.corner,
            "yellow" => stats.yellow,
            "red" => stats.red,
            "goal" => counts.goal,
            "substitution" => counts.substitution,
            "penalty" => counts.penalty,
            _ => throw arguments.Misuse(),
        }).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The routes share this lookup, so a match the league does not know is refused as not found in
    /// the same way by each.
    /// </summary>
    private ILiveMatch MatchOf(Request request) => League.Find(request.Int("matchId")) ?? throw Refusal.NotFound();

    /// <summary>
    /// A snapshot, because the match goes on changing its own tallies after the answer has been
    /// built.
    /// </summary>
    private static MatchCaseStat Copy(MatchCaseStat counts) => new()
    {
        corner = counts.corner,
        yellow = counts.yellow,
        red = counts.red,
        substitution = counts.substitution,
        goal = counts.goal,
        penalty = counts.penalty,
    };
}
