using Zyx.Protocol;

namespace Kestova.Backend.Match;

/// <summary>What the match room's windows read of a match: both line-ups, its events with the tallies, and its statistics.</summary>
internal sealed class MatchSheets : Feature
{
    private League League => Use<League>();

    protected override void Register()
    {
        Get("/v1/Match/Lineup", request => MatchOf(request).Lineups);
        Get("/v1/Match/Case/Primary", request => Cases(MatchOf(request)));
        Get("/v1/Match/Stat/Primary", request => MatchOf(request).Statistics);
    }

    /// <summary>Every event so far, the latest first, and tallies that agree with them.</summary>
    public static MatchPrimaryCaseInfo Cases(ILiveMatch match) => new()
    {
        home = Copy(match.HomeCounts),
        guest = Copy(match.AwayCounts),
        cases = [.. match.Events.Reverse()],
    };

    private ILiveMatch MatchOf(Request request) => League.Find(request.Int("matchId")) ?? throw Refusal.NotFound();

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
