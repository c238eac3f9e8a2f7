namespace Zyx.Protocol;

/// <summary>One page of a match's ranking, and the user's own row.</summary>
public sealed class MatchRankInfoList
{
    public List<MatchRankInfoModel>? list { get; set; } = [];
    public MatchRankInfoModel? my { get; set; }
}

/// <summary>One row of a match's ranking.</summary>
public sealed class MatchRankInfoModel
{
    public long uid { get; set; }
    public string? username { get; set; }
    public string? avatar { get; set; }
    public string? avatarFrame { get; set; }
    public int rank { get; set; }

    /// <summary>The total stake, or the profit rate in hundredths of a percent.</summary>
    public long sum { get; set; }
}
