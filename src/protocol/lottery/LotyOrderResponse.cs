/// <summary>The result of placing a lottery order.</summary>
public sealed class LotyOrderResponse
{
    public string? tips { get; set; }
    public double coin { get; set; }
    public long openTime { get; set; }
    public List<LotyOrderViewModel>? orders { get; set; } = [];
}

/// <summary>One line of an order just placed.</summary>
public sealed class LotyOrderViewModel
{
    public int id { get; set; }
    public string? orderNo { get; set; }
    public string? betCode { get; set; }
    public double amount { get; set; }
    public long submited { get; set; }
}
