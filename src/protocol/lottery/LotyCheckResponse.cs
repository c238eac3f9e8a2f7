/// <summary>The user's lines checked against one draw.</summary>
public sealed class LotyCheckResponse
{
    public List<LotyNumsResult>? results { get; set; } = [];
    public int issue { get; set; }
    public long openTime { get; set; }
    public string? openCode { get; set; }
}

/// <summary>The check of one line.</summary>
public sealed class LotyNumsResult
{
    /// <summary>The line checked, not the draw's result.</summary>
    public string? openCode { get; set; }

    public int matches { get; set; }
    public double prize { get; set; }
}
