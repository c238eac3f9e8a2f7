namespace Zyx.Protocol;

/// <summary>The players of both teams.</summary>
public sealed class MatchLineupInfo
{
    public List<PlayerInfoModel>? home { get; set; } = [];
    public List<PlayerInfoModel>? guest { get; set; } = [];
}

/// <summary>One player of a line-up.</summary>
public sealed class PlayerInfoModel
{
    public long teamId { get; set; }
    public int playerId { get; set; }
    public string? playerName { get; set; }

    /// <summary>The shirt number.</summary>
    public string? sequence { get; set; }

    public FootballPlayerPosition position { get; set; }

    /// <summary>Despite the name, players above 0 are listed first and show their position.</summary>
    public int isSubstitute { get; set; }
}

/// <summary>Where a player plays.</summary>
public enum FootballPlayerPosition
{
    Unknown = 0,
    Goalkeeper = 1,
    Defender = 2,
    Midfielder = 3,
    Attacker = 4,
    Substituter = 5,
    Player = 6,
}
