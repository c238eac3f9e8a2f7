namespace Zyx.Protocol;

/// <summary>The jackpot of a match and the user's draws on it.</summary>
public sealed class JackpotResponseJackpotResponse
{
    public long jackpot { get; set; }
    public double myBonus { get; set; }
    public int myChance { get; set; }
    public MatchState matchState { get; set; }
    public long endTime { get; set; }
}

/// <summary>The result of one jackpot draw.</summary>
public sealed class JackpotGetResponse
{
    public AccountMemberInfo? memberInfo { get; set; }
    public int leftChance { get; set; }
    public double bonus { get; set; }
}
