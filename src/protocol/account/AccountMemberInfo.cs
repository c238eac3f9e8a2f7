namespace Zyx.Protocol;

/// <summary>All four balances after an operation that changed any; a server may omit those that are zero.</summary>
public sealed class AccountMemberInfo
{
    public long diamond { get; set; }
    public double coin { get; set; }

    /// <summary>Tickets.</summary>
    public long coupon { get; set; }

    /// <summary>Cash in dollars.</summary>
    public double money { get; set; }
}

/// <summary>The balances with 32-bit counts.</summary>
public sealed class MemberInfo
{
    public int diamond { get; set; }
    public int coin { get; set; }
    public int coupon { get; set; }
    public double money { get; set; }
}

/// <summary>The balances with 32-bit counts and whole dollars.</summary>
public sealed class MenberInfo
{
    public int diamond { get; set; }
    public int coin { get; set; }
    public int coupon { get; set; }
    public int money { get; set; }
}

/// <summary>The balances after a letter's prize was credited.</summary>
public sealed class ExtraMemberInfo
{
    public AccountMemberInfo? memberInfo { get; set; }
}
