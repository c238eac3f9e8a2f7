namespace Zyx.Protocol;

/// <summary>The summary of a match: its events and each team's counts of them.</summary>
public sealed class MatchPrimaryCaseInfo
{
    public MatchCaseStat? home { get; set; }
    public MatchCaseStat? guest { get; set; }
    public List<MatchPrimaryCase>? cases { get; set; } = [];
}

/// <summary>One team's event counts.</summary>
public sealed class MatchCaseStat
{
    public int corner { get; set; }
    public int yellow { get; set; }
    public int red { get; set; }
    public int substitution { get; set; }
    public int goal { get; set; }
    public int penalty { get; set; }
}
