namespace Zyx.Protocol;

/// <summary>The award notice: the user's wins to announce, from match bets and the three lotteries.</summary>
public sealed class MatchAwards
{
    public List<MatchProjectModel>? matchAwards { get; set; } = [];
    public List<LotyProOrderModel>? lottoAwards { get; set; } = [];
    public List<LotyProOrderModel>? pickAwards { get; set; } = [];
    public List<LotyProOrderModel>? ball5Awards { get; set; } = [];
    public string? ball5OpenCode { get; set; }
    public long ball5OpenTime { get; set; }
    public double ball5Bonus { get; set; }
    public int ball5Issue { get; set; }
    public string? lottoOpenCode { get; set; }
    public long lottoOpenTime { get; set; }
    public double lottoBonus { get; set; }
    public string? pickOpenCode { get; set; }
    public long pickOpenTime { get; set; }
    public double pickBonus { get; set; }
}

/// <summary>A winning lottery line.</summary>
public sealed class LotyProOrderModel
{
    /// <summary>The winning line, not the draw's result.</summary>
    public string? openCode { get; set; }

    public int orderId { get; set; }
    public double bonus { get; set; }
}
