/*
 * Stores where a player wants to be paid and records withdrawals against their cash balance.
 * Withdraw looks up the chosen account among the player's own, requires an address verified
 * through Emails, lets AllowedCents check the amount, and only then debits the wallet and adds the
 * row. Those rows are also what AllowedCents sums for the daily limit, so a withdrawal without its
 * row would not count towards it.
 */
using Zyx.Protocol;

namespace Kestova.Backend.Account;

/// <summary>Payout accounts, one of each kind for a player, and withdrawals of cash to them. No real money moves.</summary>
internal sealed class Payouts : Feature
{
    private const int MinDollars = 10;
    private const int DailyDollars = 1000;

    private static readonly Phrase NoCard = new("That is not a card number.", "银行卡号不正确。", "銀行卡號碼不正確。");
    private static readonly Phrase NoEmail = new("Please verify your e-mail address first.", "请先验证邮箱。", "請先驗證電郵地址。");
    private static readonly Phrase TooLittle = new Phrase("The least you can withdraw is ${0}.", "最低提现金额为 ${0}。", "最低提款額為 ${0}。").With(MinDollars);
    private static readonly Phrase TooMuch = new Phrase("You can withdraw up to ${0:N0} a day.", "每日最多提现 ${0:N0}。", "每日最多提款 ${0:N0}。").With(DailyDollars);
    private static readonly Phrase Withdrawal = new("Withdrawal", "提现", "提款");
    private static readonly Phrase Recorded = new("Withdrawal recorded. This server pays out no real money.", "提现已记录，本服务器不会真实付款。", "提款已記錄，本伺服器不會真實付款。");

    /// <summary>The kinds of payout account, by their numbers on the wire.</summary>
    private enum Kind { PayPal = 1, BankCard = 2 }

    protected override string Schema => """
        CREATE TABLE IF NOT EXISTS payout_accounts (
            id INTEGER PRIMARY KEY, uid INTEGER NOT NULL REFERENCES users, type INTEGER NOT NULL, account TEXT NOT NULL, UNIQUE (uid, type));
        CREATE TABLE IF NOT EXISTS withdrawals (
            id INTEGER PRIMARY KEY, user_id INTEGER NOT NULL REFERENCES users, account TEXT NOT NULL, cents INTEGER NOT NULL, day TEXT NOT NULL);
        """;

    protected override void Register()
    {
        Get("/v1/Account/Withdraw/Account", request => AccountsOf(request.UserId));
        Post("/v1/Account/Withdraw/Account", SetAccount);
        Post("/v1/Account/Withdraw", Withdraw);
    }

    /// <summary>
    /// Spaces are dropped before counting, so "1234 5678 9012" passes as 12 digits; hyphens or
    /// other characters are refused.
    /// </summary>
    private static string CardNumber(string text) =>
        text.Replace(" ", "") is { Length: >= 12 and <= 19 } digits && digits.All(char.IsAsciiDigit) ? digits : throw new Refusal(NoCard);

    private List<WithdrawAccountModel> AccountsOf(long userId) =>
        Db.Query<WithdrawAccountModel>($"SELECT * FROM payout_accounts WHERE uid = {userId} ORDER BY id");

    private void SetAccount(Request request)
    {
        var kind = request.Choice<Kind>("type");
        var account = kind == Kind.PayPal ? Emails.Read(request, "account") : CardNumber(request.Text("account"));
        // A second account of the same kind meets UNIQUE (uid, type) and only changes the text.
        // The row keeps its id, so an accountId that the app already holds stays valid.
        Db.Execute($"INSERT INTO payout_accounts VALUES (NULL, {request.UserId}, {kind}, {account}) ON CONFLICT DO UPDATE SET account = {account}");
    }

    private WithdrawModel Withdraw(Request request)
    {
        var (userId, accountId) = (request.UserId, request.Long("accountId"));
        var account = AccountsOf(userId).Find(own => own.id == accountId) ?? throw Refusal.NotFound();
        // This applies to bank cards as well as to PayPal accounts.
        if (Use<Emails>().AddressOf(userId) is null)
        {
            throw new Refusal(NoEmail);
        }

        var cents = AllowedCents(userId, request.Decimal("amount"));
        Wallet.Debit(userId, Currency.Cash, cents, Withdrawal);
        // The account's text is copied, not its id, so that a later SetAccount leaves past
        // withdrawals as they were.
        Db.Execute($"INSERT INTO withdrawals VALUES (NULL, {userId}, {account.account}, {cents}, {Today})");
        return new WithdrawModel { tips = request.Say(Recorded), memberInfo = Wallet.MemberInfo(userId) };
    }

    private long AllowedCents(long userId, decimal dollars)
    {
        // The sum is held as a decimal so that the division below keeps the cents instead of
        // cutting them off.
        decimal centsToday = Db.First<long>($"SELECT coalesce(sum(cents), 0) FROM withdrawals WHERE user_id = {userId} AND day = {Today}");
        // The order of the cases matters, as the first match decides. After 950.50 dollars today,
        // 49.50 still passes and 49.51 is too much; 10.005 is within the limits but refused for
        // its third decimal. The last case therefore gets a bounded amount in whole cents, and its
        // cast loses nothing.
        return dollars switch
        {
            < MinDollars => throw new Refusal(TooLittle),
            _ when dollars > DailyDollars - (centsToday / Wallet.CentsPerDollar) => throw new Refusal(TooMuch),
            _ when dollars != decimal.Round(dollars, 2) => throw Refusal.Invalid("amount"),
            _ => (long)(dollars * Wallet.CentsPerDollar),
        };
    }
}
