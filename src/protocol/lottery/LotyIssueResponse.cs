/// <summary>A lottery's current draw (issue), its terms, and the result of the one before.</summary>
public sealed class LotyIssueResponse
{
    public long prevIssue { get; set; }
    public int prevOpenTime { get; set; }
    public int prevStopTime { get; set; }

    /// <summary>Empty until drawn. Super Lotto: "01,05,12,20,28,33|07"; the others: numbers joined by commas.</summary>
    public string? prevOpenCode { get; set; }

    public string? openCode { get; set; }

    /// <summary>Super 5 Ball: numbers ("3") and pairs ("4,9") that no line of this draw may contain.</summary>
    public string[]? codeBlack { get; set; }

    public int issue { get; set; }
    public long stopTime { get; set; }
    public long openTime { get; set; }
    public int[]? machineCount { get; set; }
    public int[]? multipleList { get; set; }
    public int[]? multiDrawList { get; set; }
    public int maxDraw { get; set; }
    public int linePrice { get; set; }
    public int maxMultiple { get; set; }
    public int jackpot { get; set; }

    /// <summary>One jackpot per play, in the order of the plays.</summary>
    public int[]? pickJackpots { get; set; }

    public int maxLines { get; set; }
}

/// <summary>A past draw.</summary>
public sealed class LotySimpleIssueModel
{
    public long openTime { get; set; }
    public string? openCode { get; set; }
    public int issue { get; set; }
}
