namespace Zyx.Protocol;

/// <summary>One entry in the history of a balance: diamonds, coins, tickets or cash.</summary>
public sealed class RecordCoin
{
    public long channel { get; set; }
    public long createdAt { get; set; }
    public double deal { get; set; }
    public string? dealComment { get; set; }
    public int dealType { get; set; }
    public int gameId { get; set; }
    public string? gotag { get; set; }
    public int id { get; set; }
    public int itemId { get; set; }
    public string? opName { get; set; }
    public int orderId { get; set; }
    public string? orderNo { get; set; }
    public int platform { get; set; }
    public string? recordNo { get; set; }
    public string? remark { get; set; }
    public double rest { get; set; }

    /// <summary>Below 0 for an outgoing amount.</summary>
    public int tradeType { get; set; }

    public long uid { get; set; }
}
