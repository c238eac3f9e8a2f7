/*
 * Carries one row of the bet record reply: a bet's totals, the match it belongs to and the orders
 * under it. Amounts are whole numbers, while the bonuses may hold fractions.
 */
namespace Zyx.Protocol;

/// <summary>One bet of the user with its match and its orders.</summary>
public sealed class MatchProjectListResponse
{
    public int id { get; set; }
    public long uid { get; set; }
    public string? projectNo { get; set; }
    public int matchId { get; set; }
    public int matchTime { get; set; }
    public long amount { get; set; }
    public long fillAmount { get; set; }
    public long cashOutAmount { get; set; }
    public double baseBonus { get; set; }
    public double bonus { get; set; }
    public double cashOutBonus { get; set; }
    public long submittedTime { get; set; }
    public long rewardTime { get; set; }
    public long cancelTime { get; set; }
    public ProjectStatus status { get; set; }
    public long createdAt { get; set; }
    public MatchModelResponce? match { get; set; }
    /// <summary>
    /// Stays an empty list when the key is missing, but an explicit null in the JSON replaces it.
    /// </summary>
    public List<MatchOrderResponse>? orders { get; set; } = [];
}
