using Zyx.Protocol;

namespace Kestova.Backend.Match;

/// <summary>What a match stands at, as trading prices and settles it.</summary>
/// <param name="PlaySeconds">Seconds of play so far: the clock stops at the breaks and runs on through extra time.</param>
/// <param name="Trading">False for a match whose markets stay shut although it runs.</param>
/// <param name="Jackpot">The coins in the match's pool.</param>
internal sealed record MatchFacts(
    int MatchId, MatchState State, MatchStage Stage, int PlaySeconds, int HomeGoals, int AwayGoals,
    string HomeTeamName, string GuestTeamName, bool Trading = true, long Jackpot = 0)
{
    public bool IsOver => State is MatchState.Finished or MatchState.Cancelled or MatchState.Abandoned;

    public int Minute => PlaySeconds / 60;
}

/// <summary>Trading asks the league for a match; the league fills <see cref="Facts"/>, and leaves it null for a match it does not know.</summary>
internal sealed record ReadingMatch(int MatchId)
{
    public MatchFacts? Facts { get; set; }
}

/// <summary>The league tells that a match moved on. Published after the change is stored, so that a <see cref="ReadingMatch"/> sees it.</summary>
internal sealed record MatchChanged(int MatchId, MatchChange Change);

internal enum MatchChange { Event, Goal, Stage, Finished, Cancelled }

/// <summary>The match socket asks for the complete market set of a match and the stakes that it takes; trading fills both.</summary>
internal sealed record ReadingMarkets(int MatchId)
{
    public List<MatchMarketModel> Markets { get; } = [];

    public List<int> BetLevels { get; } = [];
}

/// <summary>Trading tells the match socket that the markets of a match moved, so that it pushes them.</summary>
internal sealed record MarketsChanged(int MatchId);

/// <summary>A bet has been taken: the league adds <paramref name="PoolCoins"/> to the match's pool.</summary>
internal sealed record StakedOnMatch(int MatchId, long UserId, long Coins, long PoolCoins);
