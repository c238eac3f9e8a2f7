using Zyx.Protocol;

namespace Kestova.Backend.Match;

/// <summary>What a match stands at, as trading prices and settles it; kept with the orders, so that they outlive the league's list.</summary>
/// <param name="PlaySeconds">Seconds of play so far: the clock stops at the breaks and runs on through extra time.</param>
/// <param name="Trading">False for a match whose markets stay shut although it runs.</param>
/// <param name="Jackpot">The coins in the match's pool.</param>
internal sealed record MatchFacts(
    int MatchId, MatchState State, MatchStage Stage, int PlaySeconds, int HomeGoals, int AwayGoals,
    string HomeTeamName, string GuestTeamName, bool Trading = true, long Jackpot = 0)
{
    private static readonly Dictionary<MatchStage, int> FirstMinutes = new()
    {
        [MatchStage.RegularTimeFirstHalf] = 1,
        [MatchStage.RegularTimeSecondHalf] = 46,
        [MatchStage.OverTimeFirstHalf] = 91,
        [MatchStage.OverTimeSecondHalf] = 106,
    };

    public bool IsOver => State is MatchState.Finished or MatchState.Cancelled or MatchState.Abandoned;

    public static MatchFacts Of(ILiveMatch match, long now, Language language = Language.English)
    {
        var described = match.Describe(language);
        var seconds = FirstMinutes.TryGetValue(match.Stage, out var first) && match.State == MatchState.Running
            ? (first - 1) * 60 + (int)Math.Max(0, now - match.PeriodStart)
            : match.Minute * 60;
        return new(match.MatchId, match.State, match.Stage, seconds, match.HomeGoals, match.AwayGoals, described.homeTeamName ?? "",
            described.guestTeamName ?? "", !match.MarketsClosed, match.Jackpot);
    }
}
