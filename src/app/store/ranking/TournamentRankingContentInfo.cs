namespace Zyx.Kestova;

/// <summary>A row of a tournament's ranking, kept for the tournaments that scripts may bring; nothing built in fills it.</summary>
public sealed class TournamentRankingContentInfo
{
    public int RankingNumber { get; set; }

    public string? AvatarID { get; set; }

    public string? AvatarCustomization { get; set; }

    public string? NickName { get; set; }

    public int UserVipLevel { get; set; }

    public string? Country { get; set; }

    public double Balance { get; set; }

    public double Bonus { get; set; }

    public string? RewardType { get; set; }

    public string? PrizeDesc { get; set; }

    public string? PrizeIconID { get; set; }

    public string? PrizeAmount { get; set; }
}
