namespace Zyx.Protocol;

/// <summary>A live market of a match.</summary>
public sealed class MatchMarketModel
{
    public long marketId { get; set; }
    public GameRuleType playType { get; set; }
    public MarketStateEnum state { get; set; }

    /// <summary>Sent back unchanged with a bet.</summary>
    public string? verifyResult { get; set; }

    public List<MarketSelection>? selections { get; set; }
}

/// <summary>One outcome of a market, with its prices.</summary>
public sealed class MarketSelection
{
    /// <summary>The outcome's code within its kind of market; match odds use 1 home, 0 draw, -1 away.</summary>
    public int selectionId { get; set; }

    public double v1 { get; set; }
    public double v2 { get; set; }
    public double v3 { get; set; }

    /// <summary>The price of a bet.</summary>
    public double backOdds { get; set; }

    /// <summary>The price at which an open order is cashed out.</summary>
    public double layOdds { get; set; }

    public double maxStakeLimit { get; set; }
    public MarcketSelectionState state { get; set; }
}

/// <summary>The state of a market; only an open one takes bets.</summary>
public enum MarketStateEnum
{
    MarketState_New = 0,
    MarketState_Open = 1,
    MarketState_Suspended = 2,
    MarketState_Closed = 3,
    MarketState_Settled = 4,
    MarketState_Stopped = 7,
    MarketState_Forbidden = 9,
}

/// <summary>The state of a selection; only the default one takes bets.</summary>
public enum MarcketSelectionState
{
    SelectionState_Default = 0,
    SelectionState_Suspended = 2,
    SelectionState_Stopped = 7,
}
