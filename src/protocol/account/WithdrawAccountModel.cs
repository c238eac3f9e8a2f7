namespace Zyx.Protocol;

/// <summary>An account to which cash is paid out.</summary>
public sealed class WithdrawAccountModel
{
    public int id { get; set; }
    public long uid { get; set; }

    /// <summary>1 PayPal, 2 bank card.</summary>
    public int type { get; set; }

    public string? account { get; set; }
    public string? realName { get; set; }
    public string? bankName { get; set; }
}

/// <summary>The result of a withdrawal.</summary>
public sealed class WithdrawModel
{
    public string? tips { get; set; }
    public AccountMemberInfo? memberInfo { get; set; }
}
