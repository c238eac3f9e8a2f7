namespace Zyx.Protocol;

/// <summary>A match with its clock marks and live markets.</summary>
public sealed class MatchModelResponce
{
    public int matchId { get; set; }

    /// <summary>The kick-off.</summary>
    public int matchTime { get; set; }

    public int hot { get; set; }
    public string? competitionName { get; set; }

    /// <summary>The start of the current period.</summary>
    public int startTime { get; set; }

    public MatchState state { get; set; }
    public MatchStage stage { get; set; }
    public string? homeTeamName { get; set; }
    public string? guestTeamName { get; set; }
    public string? leagueIcon { get; set; }
    public string? homeTeamIcon { get; set; }
    public string? guestTeamIcon { get; set; }
    public int joinUserNum { get; set; }

    /// <summary>Home goals, ":", away goals.</summary>
    public string? score { get; set; }

    public string? homeTeamScore { get; set; }
    public string? guestTeamScore { get; set; }
    public List<MatchTimeline>? timeline { get; set; } = [];
    public int superLeague { get; set; }
    public int joinPool { get; set; }
    public int jackpotPercent { get; set; }
    public int jackpot { get; set; }

    /// <summary>In tenths of a percent.</summary>
    public int extraBonusPercent { get; set; }

    public List<MatchMarketModel>? plays { get; set; } = [];
}

/// <summary>A moment at which the match clock started or stopped.</summary>
public sealed class MatchTimeline
{
    /// <summary>Above 0 when the clock stopped.</summary>
    public int stop { get; set; }

    public MatchStage stage { get; set; }
    public long time { get; set; }
}

/// <summary>Whether a match is to come, in play or over.</summary>
public enum MatchState
{
    Open = 0,
    Finished = 1,
    Cancelled = 2,
    Running = 3,
    Suspended = 4,
    Abandoned = 5,
}

/// <summary>The period of play. The values are single bits but are never combined.</summary>
public enum MatchStage
{
    None = 0,
    NotStarted = 1,
    RegularTimeFirstHalf = 2,
    RegularTimeHalfTime = 4,
    RegularTimeSecondHalf = 8,
    Finished = 16,
    RegularTimeFinished = 32,
    OverTimeFirstHalf = 64,
    OverTimeHalfTime = 128,
    OverTimeSecondHalf = 256,
    OverTimeFinished = 512,
    PenaltyShootout = 1024,
}
