namespace Zyx.Protocol;

/// <summary>A match on which the user has traded.</summary>
public sealed class MatchModelMyTradeInfor
{
    public int matchId { get; set; }
    public int bonus { get; set; }
}

/// <summary>A match on which the user has traded, with fractional winnings.</summary>
public sealed class MatchBetModelResponce
{
    public int matchId { get; set; }
    public double bonus { get; set; }
}
