using Zyx.Protocol;

namespace Kestova.Backend.Match;

/// <summary>What the league tells of one match. Read it when needed and keep none of it: the match goes on being played.</summary>
internal interface ILiveMatch
{
    int MatchId { get; }

    MatchState State { get; }

    MatchStage Stage { get; }

    int HomeGoals { get; }

    int AwayGoals { get; }

    /// <summary>The minute being played, from 1; 0 before the kick-off. Stoppage time goes on counting past 45 and 90.</summary>
    int Minute { get; }

    /// <summary>The kick-off, in Unix seconds.</summary>
    long KickOff { get; }

    /// <summary>The start of the current period, in Unix seconds.</summary>
    long PeriodStart { get; }

    /// <summary>Everything that has happened, oldest first.</summary>
    IReadOnlyList<MatchPrimaryCase> Events { get; }

    /// <summary>The same, with the players named in that language.</summary>
    IReadOnlyList<MatchPrimaryCase> EventsIn(Language language);

    /// <summary>Both sides' counts, which always agree with <see cref="Events"/>.</summary>
    MatchPrimaryStatInfo Statistics { get; }

    MatchLineupInfo LineupsIn(Language language);

    /// <summary>The home side's tallies of corners, cards, substitutions, penalties and goals.</summary>
    MatchCaseStat HomeCounts { get; }

    MatchCaseStat AwayCounts { get; }

    /// <summary>True for a match whose markets stay shut even while it is played.</summary>
    bool MarketsClosed { get; }

    /// <summary>The match's pool, in coins.</summary>
    long Jackpot { get; }

    /// <summary>The match as the socket sends it, without its markets.</summary>
    MatchModelResponce Describe(Language language);
}

/// <summary>Published whenever a match has moved on: a new event, a new stage or state, or both.</summary>
internal sealed record MatchChanged(ILiveMatch Match, MatchState PreviousState, MatchStage PreviousStage, MatchPrimaryCase? Event)
{
    public bool StageChanged => PreviousStage != Match.Stage || PreviousState != Match.State;

    public bool IsOver => Match.State is MatchState.Finished or MatchState.Cancelled or MatchState.Abandoned;
}

/// <summary>Prices the markets of a match. The league asks for the complete set whenever it sends a match.</summary>
internal interface IMatchMarkets
{
    List<MatchMarketModel> MarketsOf(ILiveMatch match);
}
