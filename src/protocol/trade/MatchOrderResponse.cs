namespace Zyx.Protocol;

/// <summary>One order of the user on a match, with its settlement.</summary>
public sealed class MatchOrderResponse
{
    public int id { get; set; }
    public long uid { get; set; }
    public int projectId { get; set; }
    public string? orderNo { get; set; }
    public int matchId { get; set; }
    public int matchTime { get; set; }
    public int marketId { get; set; }
    public GameRuleType playType { get; set; }
    public int selection { get; set; }
    public double v1 { get; set; }
    public double v2 { get; set; }
    public double v3 { get; set; }
    public string? placedResult { get; set; }
    public double requestPrice { get; set; }
    public int requestAmount { get; set; }
    public int fillAmount { get; set; }
    public double fillPrice { get; set; }
    public string? settleResult { get; set; }
    public double baseBonus { get; set; }
    public double bonus { get; set; }
    public double cashOutBonus { get; set; }
    public long submittedTime { get; set; }
    public long rewardTime { get; set; }
    public ProjectStatus status { get; set; }
    public int resultCode { get; set; }
    public long createdAt { get; set; }
    public string? playName { get; set; }
    public string? selectionName { get; set; }
}

/// <summary>One page of the user's orders on a match.</summary>
public sealed class MatchAllOrderListResponse
{
    public MatchModelResponce? match { get; set; }
    public List<MatchOrderResponse>? orders { get; set; } = [];
}

/// <summary>How many orders the user has on a match.</summary>
public sealed class MatchAllOrderNumResponse
{
    public int num { get; set; }
}

/// <summary>The state of an order or a bet.</summary>
public enum ProjectStatus
{
    Fail = -1,
    Init = 0,
    Wait = 1,
    Done = 2,
    CashOut = 3,
}
