namespace Zyx.Protocol;

/// <summary>What a server-driven link opens.</summary>
public enum ClickType
{
    None = 0,
    Alert = 1,
    Webview = 2,
    Browser = 3,
    MatchList = 4,
    MatchBet = 5,
    SimulateCup = 6,
    Recharge = 7,
    Draw = 8,
    BindEmail = 9,
    Praise = 10,
    MatchBetOrders = 11,
    Share = 12,
    MissionList = 13,
    PartyList = 14,
    PropMall = 15,
    MaterialMall = 16,
}

/// <summary>The JSON argument of a <see cref="ClickType.Webview"/> or <see cref="ClickType.Praise"/> link.</summary>
public sealed class ClickValue
{
    public string? url { get; set; }
    public int fullScreen { get; set; }
}

/// <summary>The JSON argument of a <see cref="ClickType.MatchBet"/> link.</summary>
public sealed class MatchValue
{
    public string? matchId;
}

/// <summary>An advert's link argument with the keys of every link kind.</summary>
public sealed class AdvertClickValueModel
{
    public string? url { get; set; }
    public int fullScreen { get; set; }
    public long matchId { get; set; }
    public int type { get; set; }
}
