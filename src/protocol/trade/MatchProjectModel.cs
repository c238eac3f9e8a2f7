/*
 * Carries a won bet in flat form, with team names, scores and icons beside the amounts instead of
 * in a nested match.
 */
namespace Zyx.Protocol;

/// <summary>A won match bet, as the award notice announces it.</summary>
public sealed class MatchProjectModel
{
    public long id { get; set; }
    public string? projectNo { get; set; }
    public int matchId { get; set; }
    public long pickOpenTime { get; set; }
    public long matchTime { get; set; }
    public long amount { get; set; }
    public long fillAmount { get; set; }
    /// <summary>
    /// Whole numbers only, unlike the double in MatchProjectListResponse: a fraction such as 12.5
    /// does not fit a long and makes the whole record fail to read.
    /// </summary>
    public long bonus { get; set; }
    public long rewardTime { get; set; }
    public MatchState matchState { get; set; }
    public MatchStage matchStage { get; set; }
    public long matchStartTime { get; set; }
    public string? homeTeamName { get; set; }
    public string? guestTeamName { get; set; }
    public string? homeTeamScore { get; set; }
    public string? guestTeamScore { get; set; }
    public string? homeTeamIcon { get; set; }
    public string? guestTeamIcon { get; set; }
    public long createdAt { get; set; }
}
