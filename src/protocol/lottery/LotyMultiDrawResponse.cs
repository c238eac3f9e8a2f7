/// <summary>A Super 5 Ball plan that repeats one order over consecutive draws.</summary>
public sealed class LotyMultiDrawResponse
{
    public int id { get; set; }
    public int createdAt { get; set; }
    public int issue { get; set; }
    public string? openCode { get; set; }
    public int status { get; set; }

    /// <summary>1 plays every draw, 2 stops after a win.</summary>
    public int type { get; set; }

    public int lines { get; set; }
    public int multiple { get; set; }
    public int issueCount { get; set; }

    /// <summary>Draws already played.</summary>
    public int curCount { get; set; }

    public int curIssue { get; set; }
    public double amount { get; set; }
    public float bonus { get; set; }
    public string[]? betCodes { get; set; }
}

/// <summary>One draw of a multi-draw plan.</summary>
public sealed class IssueOrderViewModel
{
    public string? betCode { get; set; }
    public float bonus { get; set; }
    public int createdAt { get; set; }
    public int issue { get; set; }
    public int status { get; set; }
}
