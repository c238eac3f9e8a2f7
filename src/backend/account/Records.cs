/*
 * Turns the wallet's history into the rows that the app lists, one currency and one page at a
 * time. A control can also fill the current user's ledger with samples; these go through
 * Wallet.Credit and Wallet.Debit like real entries, so they change the balance too.
 */
using Zyx.Protocol;

namespace Kestova.Backend.Account;

/// <summary>Shows players their own ledgers.</summary>
internal sealed class Records : Feature
{
    /// <summary>
    /// The order counts: from an empty ledger the balance runs 1000, 800, 13300, 12800, 13600 and
    /// does not fall below zero.
    /// </summary>
    private static readonly (Phrase Reason, int Amount)[] Samples =
    [
        (new("Daily sign-in", "每日签到", "每日簽到"), 1000),
        (new("Slots spin", "老虎机投入", "老虎機投注"), -200),
        (new("Slots win", "老虎机奖励", "老虎機派彩"), 12500),
        (new("Sicbo bet", "骰宝投入", "骰寶投注"), -500),
        (new("Task reward", "任务奖励", "任務獎勵"), 800),
    ];

    protected override void Register()
    {
        Get("/v1/Account/Record", List);
        Control("records", "diamond|coin|ticket|cash COUNT", words => FillUp(Users.Current, words.Choice<Currency>(0), words.Int(1)));
    }

    /// <summary>
    /// The ledger's signed amount is sent as a direction and a size: -200 becomes tradeType -1 and
    /// a deal made from 200.
    /// </summary>
    private List<RecordCoin> List(Request request) =>
        Wallet.History(request.UserId, request.Choice<Currency>("type"), request.Paging).ConvertAll(entry => new RecordCoin
        {
            id = (int)entry.Id,
            uid = entry.UserId,
            tradeType = Math.Sign(entry.Amount),
            deal = Wallet.OnTheWire(entry.Currency, Math.Abs(entry.Amount)),
            rest = Wallet.OnTheWire(entry.Currency, entry.Balance),
            dealComment = request.Say(entry.Reason),
            createdAt = entry.CreatedAt,
        });

    /// <summary>Adds sample rows until the ledger has so many.</summary>
    private void FillUp(long userId, Currency currency, int count)
    {
        // Counting starts at the rows already there: with 3 present and 5 wanted, samples 3 and 4
        // are added. A ledger that is long enough is left alone.
        for (var row = Wallet.History(userId, currency, (count, 0)).Count; row < count; row++)
        {
            var (reason, amount) = Samples[row % Samples.Length];
            _ = amount > 0 ? Wallet.Credit(userId, currency, amount, reason) : Wallet.Debit(userId, currency, -amount, reason);
        }
    }
}
