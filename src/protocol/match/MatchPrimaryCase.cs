namespace Zyx.Protocol;

/// <summary>One event of a match.</summary>
public sealed class MatchPrimaryCase
{
    public int caseMinutes { get; set; }
    public int caseId { get; set; }
    public MatchCase caseType { get; set; }
    public int relatedCaseId { get; set; }
    public MatchCase relatedCaseType { get; set; }
    public MatchStage stage { get; set; }
    public MatchCaseDetail? detail { get; set; }
    public long caseTime { get; set; }
}

/// <summary>A push of live events; the first is the current one.</summary>
public sealed class MatchLiveCaseModel
{
    public int matchId { get; set; }
    public List<MatchPrimaryCase>? cases { get; set; } = [];
}

/// <summary>The players and the place of an event.</summary>
public sealed class MatchCaseDetail
{
    public MatchCasePlayerModel? playerPrimary { get; set; }
    public MatchCaseReason? caseReason { get; set; }
    public MatchCasePlayerModel? playerSecondary { get; set; }
    public MatchCaseBallPositon? ballPosition { get; set; }
}

/// <summary>A player named by an event.</summary>
public sealed class MatchCasePlayerModel
{
    public int playerId { get; set; }
    public string? playerName { get; set; }
}

/// <summary>Why an event happened.</summary>
public sealed class MatchCaseReason
{
    public string? caseReason { get; set; }
}

/// <summary>Where the ball lies for a set piece.</summary>
public sealed class MatchCaseBallPositon
{
    public FootballBallPositionZoneType zoneType { get; set; }
}

/// <summary>The free-kick zones (FK) and the two corners (CR).</summary>
public enum FootballBallPositionZoneType
{
    BallPosition_Zone_FK1 = 0,
    BallPosition_Zone_FK2 = 1,
    BallPosition_Zone_FK3L = 2,
    BallPosition_Zone_FK3R = 3,
    BallPosition_Zone_FK4 = 4,
    BallPosition_Zone_FK5 = 5,
    BallPosition_Zone_CR_L = 6,
    BallPosition_Zone_CR_R = 7,
}
