namespace Zyx.Protocol;

/// <summary>A weekly leaderboard and the user's own row.</summary>
public sealed class RankResponseModel
{
    public List<RankInfo>? list { get; set; } = [];
    public RankInfo? my { get; set; }
    public int settledAt { get; set; }
}

/// <summary>One row of a leaderboard.</summary>
public sealed class RankInfo
{
    public long time { get; set; }
    public long uid { get; set; }
    public string? username { get; set; }
    public string? avatar { get; set; }
    public string? avatarFrame { get; set; }
    public int rank { get; set; }

    /// <summary>The total winnings, or the win rate in hundredths of a percent.</summary>
    public int sum { get; set; }

    public int prizeItemId { get; set; }
    public int prizeItemNum { get; set; }
    public string? prizeItemPic { get; set; }
    public int updatedAt { get; set; }
}
