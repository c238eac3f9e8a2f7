/// <summary>One prize rule. Super Lotto groups its rules by level; the other lotteries have one per play, in order.</summary>
public sealed class LotteryConfigModel
{
    public int id { get; set; }

    /// <summary>Super Lotto: reds to match, "|", blues to match.</summary>
    public string? numCount { get; set; }

    public int itemId { get; set; }

    /// <summary>The prize in coins.</summary>
    public int itemNum { get; set; }

    public int platform { get; set; }
    public string? channel { get; set; }
    public string? country { get; set; }
    public int status { get; set; }
    public int createdAt { get; set; }
    public int updatedAt { get; set; }
    public int lotteryType { get; set; }
    public int rate { get; set; }
    public int level { get; set; }
}
