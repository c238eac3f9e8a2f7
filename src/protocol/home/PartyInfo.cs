namespace Zyx.Protocol;

/// <summary>A promotion banner and the link that it opens.</summary>
public sealed class PartyInfo
{
    public int id { get; set; }
    public int type { get; set; }
    public string? title { get; set; }
    public string? description { get; set; }
    public string? imageUrl { get; set; }
    public int height { get; set; }
    public int width { get; set; }
    public string? gotag { get; set; }

    /// <summary>A <see cref="ClickType"/> value.</summary>
    public int clickType { get; set; }

    public string? clickValue { get; set; }
}
