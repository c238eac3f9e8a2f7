/*
 * Sets, checks and audits balances on command, and tracks whether the newest ledger entry has been
 * sent to the app. Changes go through Set, which turns a target into a credit or debit, so the
 * ledger keeps in step. Amounts set before anyone has a token wait in _forFirstSignIn until
 * SigningIn is published.
 */
namespace Kestova.Backend;

/// <summary>A reply with the balances is on its way. A disturbed one may be unreadable, or older than one that overtook it.</summary>
internal sealed record BalancesSent(bool IsDisturbed);

/// <summary>Controls that set and check balances. Their amounts are as the app shows them: cash in dollars.</summary>
internal sealed class WalletControls : Feature
{
    private const string Usage = "diamond|coin|ticket|cash AMOUNT";

    private static readonly Phrase Adjustment = new("Balance adjustment", "余额调整", "結餘調整");

    private readonly Dictionary<Currency, long> _forFirstSignIn = [];
    /// <summary>
    /// Null never equals an entry's id, so Describe then says "untold".
    /// </summary>
    private long? _latestEntrySent;

    private long LatestEntry => Db.First<long>($"SELECT id FROM ledger ORDER BY id DESC LIMIT 1");

    public void Set(long userId, Currency currency, long amount)
    {
        // From 500 to a target of 200 the change is -300, a debit of 300. No change goes to Credit
        // as 0 and writes no ledger row.
        var change = amount - Wallet.Balance(userId, currency);
        if (change >= 0)
        {
            Wallet.Credit(userId, currency, change, Adjustment);
        }
        else
        {
            Wallet.Debit(userId, currency, -change, Adjustment);
        }
    }

    protected override void Register()
    {
        Control("balance", Usage, SetBalance);
        Control("expect-balance", Usage, ExpectBalance);
        Control("audit", "", _ => Audit());
        Control("wallet", "", _ => Describe(Users.Current));
        Control("balances-unseen", "(the app gave up on the replies on their way)", _ => { _latestEntrySent = null; });
        On<BalancesSent>(sent => _latestEntrySent = sent.IsDisturbed ? null : LatestEntry);
        // SignIn publishes this before it reads the balances, so its reply already carries the
        // amounts set here.
        On<SigningIn>(login => SetWaitingBalances(login.UserId));
    }

    private static (Currency Currency, long Amount) Read(ControlArguments arguments)
    {
        var currency = arguments.Choice<Currency>(0);
        // Cash becomes whole cents, with any remainder cut off: 12.345 is stored as 1234.
        return (currency, currency == Currency.Cash ? (long)(arguments.Decimal(1) * Wallet.CentsPerDollar) : arguments.Long(1));
    }

    private string Describe(long userId)
    {
        var staked = new CountingStakes(userId);
        Publish(staked);
        // LatestEntry spans all users, so a new row for anyone makes this "untold" until balances
        // are next sent.
        var told = _latestEntrySent == LatestEntry ? "told" : "untold";
        return $"{Wallet.Balance(userId, Currency.Coin)} {staked.Coins} {Wallet.Balance(userId, Currency.Diamond)} {told}";
    }

    private void SetBalance(ControlArguments arguments)
    {
        var (currency, amount) = Read(arguments);
        if (Use<Tokens>().LatestOwner is { } userId)
        {
            Set(userId, currency, amount);
        }
        else
        {
            _forFirstSignIn[currency] = amount;
        }
    }

    private void SetWaitingBalances(long userId)
    {
        foreach (var (currency, amount) in _forFirstSignIn)
        {
            Set(userId, currency, amount);
        }

        // Without this, a later sign-in would set the same balances again.
        _forFirstSignIn.Clear();
    }

    private void ExpectBalance(ControlArguments arguments)
    {
        var (currency, expected) = Read(arguments);
        var balance = Wallet.Balance(Users.Current, currency);
        if (balance != expected)
        {
            throw new ControlException($"The {arguments[0]} balance is {Wallet.OnTheWire(currency, balance)}, not {arguments[1]}.");
        }
    }

    private void Audit()
    {
        // Balances count as plus and ledger rows as minus, so each sum should be zero: 500 against
        // rows of 700 and -200 gives 500 - 700 + 200 = 0. UNION ALL matters, as a plain UNION
        // would merge equal ledger rows.
        var mismatches = Db.Query<string>($"""
            SELECT format('user %d, currency %d: off by %d', user_id, currency, sum(amount))
            FROM (SELECT user_id, currency, amount FROM balances UNION ALL SELECT user_id, currency, -amount FROM ledger)
            GROUP BY user_id, currency HAVING sum(amount) != 0
            """);
        if (mismatches.Count > 0)
        {
            throw new ControlException($"Wallet and ledger disagree:\n{string.Join('\n', mismatches)}");
        }
    }
}
