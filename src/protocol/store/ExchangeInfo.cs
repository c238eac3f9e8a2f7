namespace Zyx.Protocol;

/// <summary>The result of a prop-mall purchase or a redemption.</summary>
public sealed class ExchangeInfo
{
    public string? tips { get; set; }
    public AccountMemberInfo? memberInfo { get; set; }
}

/// <summary>The result of exchanging cash for coins.</summary>
public sealed class ExchangeCashInfo
{
    public AccountMemberInfo? memberInfo { get; set; }
    public string? tips { get; set; }
}

/// <summary>The rate at which cash buys coins: coins = cash / (ratio / 100).</summary>
public sealed class CashRatioModel
{
    public double ratio { get; set; }
}
