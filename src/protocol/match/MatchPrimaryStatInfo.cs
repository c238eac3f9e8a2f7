namespace Zyx.Protocol;

/// <summary>The live statistics of both teams.</summary>
public sealed class MatchPrimaryStatInfo
{
    public MatchPrimaryStat? home { get; set; }
    public MatchPrimaryStat? guest { get; set; }
}

/// <summary>One team's live statistics.</summary>
public sealed class MatchPrimaryStat
{
    public int goal { get; set; }
    public int corner { get; set; }
    public int red { get; set; }
    public int yellow { get; set; }
    public int attacks { get; set; }
    public int dangerAttacks { get; set; }
    public int onTarget { get; set; }
    public int offTarget { get; set; }
}
