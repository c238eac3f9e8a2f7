namespace Zyx.Protocol;

/// <summary>The result of a bet or a cash-out.</summary>
public sealed class MatchBetResponse
{
    public double coin { get; set; }
    public int submittedTime { get; set; }
    public string? tips { get; set; }
    public List<MatchBetOrderResponse>? orders { get; set; } = [];
}

/// <summary>An order that a bet has just created.</summary>
public sealed class MatchBetOrderResponse
{
    public int id { get; set; }
    public string? orderNo { get; set; }
    public double coin { get; set; }
    public double fillPrice { get; set; }
    public int submittedTime { get; set; }
}
