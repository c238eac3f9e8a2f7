using Zyx.Protocol;

namespace Kestova.Backend;

/// <summary>A user has just been made: the moment for starting balances and welcomes.</summary>
internal sealed record UserCreated(long UserId);

/// <summary>A login reply is being put together; a feature fills in the members that are its own.</summary>
internal sealed record SigningIn(long UserId, Language Language, OauthResponseModel Reply);

/// <summary>What a player can do that counts for tasks.</summary>
internal enum Activity { MatchTrade, SuperLotto, Super5Ball, SuperPick, Slots, Sicbo, Roulette, VirtualCup, Share, Purchase, Exchange, Invite, Praise, SignIn }

/// <summary>A player did something that tasks count: published once for each bet, spin, order, share or purchase.</summary>
/// <param name="Amount">What was staked or, for a purchase, the diamonds bought; 0 where there is no amount.</param>
internal sealed record PlayerActed(long UserId, Activity Activity, long Amount = 0);

/// <summary>The coins that a player has on undecided bets are being added up; each game that holds stakes adds its own.</summary>
internal sealed record CountingStakes(long UserId)
{
    public long Coins { get; set; }
}
