/*
 * Pays a fixed sum of coins on a player's first request to the guide endpoint, with a row in
 * guide_rewards as the lasting record that it was paid.
 */
using Zyx.Protocol;

namespace Kestova.Backend.Tasks;

/// <summary>The coins for finishing all the beginner guides, once for each player.</summary>
internal sealed class GuideReward : Feature
{
    private const int Coins = 5_000;

    private static readonly Phrase Reason = new("Beginner's reward", "新手奖励", "新手獎勵");

    protected override string Schema => "CREATE TABLE IF NOT EXISTS guide_rewards (user_id INTEGER PRIMARY KEY REFERENCES users);";

    protected override void Register() => Get("/v1/Mission/BeginnerGuide", Pay);

    private GuideInfo Pay(Request request)
    {
        // The primary key makes the insert both check and mark: a second request adds no row, gets
        // 0 and is refused before the credit.
        if (Db.Execute($"INSERT OR IGNORE INTO guide_rewards VALUES ({request.UserId})") == 0)
        {
            throw new Refusal(Missions.Taken);
        }

        Wallet.Credit(request.UserId, Currency.Coin, Coins, Reason);
        return new GuideInfo { memberInfo = Wallet.MemberInfo(request.UserId) };
    }
}
