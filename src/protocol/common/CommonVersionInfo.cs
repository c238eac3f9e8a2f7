namespace Zyx.Protocol;

/// <summary>The newest app version, the feature switches and the resource update on offer.</summary>
public sealed class CommonVersionInfo
{
    /// <summary>Switches: 2 is review mode, 4 closes the redeem store.</summary>
    public int goBit { get; set; }

    public int serverTime { get; set; }
    public string? version { get; set; }

    /// <summary>The oldest app version still allowed.</summary>
    public string? forceVersion { get; set; }

    public string? url { get; set; }
    public string? title { get; set; }
    public string? description { get; set; }
    public CommonDataCheck? dataCheck { get; set; }
}

/// <summary>The offer of a zip of updated resources.</summary>
public sealed class CommonDataCheck
{
    /// <summary>Empty when no update is on offer.</summary>
    public string? url { get; set; }

    public string? fileName { get; set; }
    public string? version { get; set; }

    /// <summary>The zip's digest in upper-case hexadecimal.</summary>
    public string? md5 { get; set; }

    public int timeout { get; set; }
    public int clear { get; set; }
}
