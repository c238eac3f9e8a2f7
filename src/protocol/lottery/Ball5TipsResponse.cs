/// <summary>The hot and cold numbers of Super 5 Ball: Lucky 5, Straight 2 and Straight 3, in that order.</summary>
public sealed class Ball5TipsResponse
{
    public List<Ball5TipsModel?>? tips { get; set; } = [];
}

/// <summary>The most and the least drawn numbers of one play, joined by commas.</summary>
public sealed class Ball5TipsModel
{
    public int playType { get; set; }
    public string? mostCode { get; set; }
    public string? leastCode { get; set; }
}
