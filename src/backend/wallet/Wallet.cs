using Zyx.Protocol;

namespace Kestova.Backend;

/// <summary>The four balances, numbered as on the wire. Every amount is whole: cash counts in cents.</summary>
internal enum Currency { Diamond = 1, Coin = 2, Ticket = 3, Cash = 4 }

/// <summary>One change of a balance: <paramref name="Amount"/> is signed, and <paramref name="Balance"/> is what it left.</summary>
internal sealed record LedgerEntry(long Id, long UserId, Currency Currency, long Amount, long Balance, Phrase Reason, long CreatedAt);

/// <summary>The only way to change a balance. Each change writes its ledger row in the same transaction.</summary>
internal sealed class Wallet : Feature
{
    public const int CentsPerDollar = 100;

    protected override string Schema => """
        CREATE TABLE IF NOT EXISTS balances (
            user_id INTEGER NOT NULL REFERENCES users, currency INTEGER NOT NULL, amount INTEGER NOT NULL CHECK (amount >= 0),
            PRIMARY KEY (user_id, currency));
        CREATE TABLE IF NOT EXISTS ledger (
            id INTEGER PRIMARY KEY, user_id INTEGER NOT NULL REFERENCES users, currency INTEGER NOT NULL, amount INTEGER NOT NULL,
            balance INTEGER NOT NULL, reason TEXT NOT NULL, created_at INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS ledger_by_user ON ledger (user_id, currency);
        """;

    /// <summary>An amount as the app counts it: cash in dollars, the others as they are.</summary>
    public static double OnTheWire(Currency currency, long amount) => currency == Currency.Cash ? (double)amount / CentsPerDollar : amount;

    public long Balance(long userId, Currency currency) =>
        Db.First<long>($"SELECT amount FROM balances WHERE user_id = {userId} AND currency = {currency}");

    /// <summary>All four balances: the app sets to zero any that a reply leaves out.</summary>
    public AccountMemberInfo MemberInfo(long userId) => new()
    {
        diamond = Balance(userId, Currency.Diamond),
        coin = Balance(userId, Currency.Coin),
        coupon = Balance(userId, Currency.Ticket),
        money = OnTheWire(Currency.Cash, Balance(userId, Currency.Cash)),
    };

    /// <summary>Gives the user an amount and returns the new balance. The reason is what their history shows; 0 leaves no row.</summary>
    public long Credit(long userId, Currency currency, long amount, Phrase reason)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        return Change(userId, currency, amount, reason);
    }

    /// <summary>Takes an amount from the user and returns the new balance; refuses a negative amount, or more than they have.</summary>
    public long Debit(long userId, Currency currency, long amount, Phrase reason) =>
        amount >= 0 ? Change(userId, currency, -amount, reason) : throw Refusal.Invalid("amount");

    /// <summary>A page of the user's ledger, newest first.</summary>
    public List<LedgerEntry> History(long userId, Currency currency, (int Limit, long Offset) page) => Db.Query<LedgerEntry>($"""
        SELECT * FROM ledger WHERE user_id = {userId} AND currency = {currency} ORDER BY id DESC LIMIT {page.Limit} OFFSET {page.Offset}
        """);

    private static Phrase NotEnough(Currency currency) => currency switch
    {
        Currency.Diamond => new("You don't have enough diamonds.", "钻石不足。", "鑽石不足。"),
        Currency.Coin => new("You don't have enough coins.", "金币不足。", "金幣不足。"),
        Currency.Ticket => new("You don't have enough tickets.", "奖券不足。", "獎券不足。"),
        _ => new("You don't have enough cash.", "现金余额不足。", "現金結餘不足。"),
    };

    private long Change(long userId, Currency currency, long amount, Phrase reason)
    {
        var balance = checked(Balance(userId, currency) + amount);
        if (balance < 0)
        {
            throw new Refusal(NotEnough(currency));
        }

        if (amount == 0)
        {
            return balance;
        }

        Db.Execute($"INSERT OR REPLACE INTO balances VALUES ({userId}, {currency}, {balance})");
        Db.Execute($"INSERT INTO ledger VALUES (NULL, {userId}, {currency}, {amount}, {balance}, {reason}, {UnixNow})");
        return balance;
    }
}
