namespace Zyx.Protocol;

/// <summary>A recommended app.</summary>
public sealed class RecommendInfoModel
{
    public int id { get; set; }
    public string? title { get; set; }
    public string? description { get; set; }
    public string? url { get; set; }
    public string? appIcon { get; set; }
}
