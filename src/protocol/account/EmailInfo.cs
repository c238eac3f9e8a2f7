namespace Zyx.Protocol;

/// <summary>The answer to submitting an e-mail address for verification.</summary>
public sealed class EmailInfo
{
    /// <summary>Seconds until the mail may be sent again.</summary>
    public int timeLeft { get; set; }

    public string? code { get; set; }
}

/// <summary>Whether the submitted e-mail address has been verified, and the reward for it.</summary>
public sealed class EmailStatus
{
    public AccountMemberInfo? memberInfo { get; set; }
    public string? awardMsg { get; set; }
    public string? email { get; set; }

    /// <summary>1 once the address is verified.</summary>
    public int emailVfStatus { get; set; }
}
