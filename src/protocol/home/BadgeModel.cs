namespace Zyx.Protocol;

/// <summary>The counters behind the home page's red points.</summary>
public sealed class BadgeModel
{
    public int noticeNum { get; set; }
    public int messageNum { get; set; }
    public int missionNum { get; set; }
    public int partyNum { get; set; }
    public int praiseAlert { get; set; }
    public string? praiseUrl { get; set; }
}
