namespace Zyx.Protocol;

/// <summary>The balances after the beginner guide's reward.</summary>
public sealed class GuideInfo
{
    public AccountMemberInfo? memberInfo { get; set; }
}
