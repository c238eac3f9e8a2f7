/// <summary>One lottery order of the user.</summary>
public sealed class LotyProjectResponse
{
    public string? projectNo { get; set; }
    public long openTime { get; set; }
    public int createdAt { get; set; }
    public int issue { get; set; }
    public string? openCode { get; set; }

    /// <summary>1 unsettled, 2 settled.</summary>
    public int status { get; set; }

    public int lines { get; set; }
    public int multiple { get; set; }
    public int issueCount { get; set; }

    /// <summary>1 placed by hand, 3 placed by a multi-draw plan.</summary>
    public int choiceFrom { get; set; }

    public double amount { get; set; }
    public int bonus { get; set; }
    public int orderCount { get; set; }
    public List<LotyProOrderViewModel>? orders { get; set; } = [];
}

/// <summary>One line of a lottery order and its prize.</summary>
public sealed class LotyProOrderViewModel
{
    /// <summary>The numbers joined by commas, "|", then the blue number (Super Lotto) or the play (1 to 3).</summary>
    public string? betCode { get; set; }

    public float bonus { get; set; }
}
