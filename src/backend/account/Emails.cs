/*
 * Runs the verification of e-mail addresses in three steps. SendLink stores a pending link in
 * email_links and mails its secret; FollowLink, opened from the mail, turns that row into one in
 * emails and pays the reward; Check then tells the app whether this has happened. The two tables
 * are the only state that the steps share, so they may come from different devices. Sign-in
 * replies and other features read the result through AddressOf, which knows verified addresses
 * only.
 */
using System.Security.Cryptography;
using Zyx.Protocol;

namespace Kestova.Backend.Account;

/// <summary>Binds an e-mail address to a player, once and for a reward, when they follow the link that is mailed to it.</summary>
internal sealed class Emails : Feature
{
    public const int RewardCoins = 5000;

    private const string VerifyPath = "/v1/Email/Verify";
    private const int ResendSeconds = 60;
    /// <summary>
    /// The text of Body names this time as 30 minutes, so change the two together.
    /// </summary>
    private const int LinkSeconds = 30 * 60;

    private static readonly Phrase Malformed = new("That is not an e-mail address.", "邮箱地址格式不正确。", "電郵地址格式不正確。");
    private static readonly Phrase Taken = new("Another account uses this address.", "该邮箱已被其他账号绑定。", "此電郵已連結另一個帳戶。");
    private static readonly Phrase Bound = new("Your account already uses {0}.", "您的账号已绑定 {0}。", "你的帳戶已連結 {0}。");
    private static readonly Phrase TooSoon = new("Please try again in {0} s.", "请在 {0} 秒后重试。", "請在 {0} 秒後再試。");
    private static readonly Phrase NotYet = new("Not verified yet. Please open the link in our e-mail.", "尚未验证，请先打开邮件中的链接。", "尚未驗證，請先開啟電郵內的連結。");
    private static readonly Phrase Subject = new("Verify your e-mail address", "请验证您的邮箱", "請驗證你的電郵地址");
    private static readonly Phrase Body = new("Open this link within 30 minutes.", "请在 30 分钟内打开此链接。", "請在 30 分鐘內開啟此連結。");
    private static readonly Phrase Verified = new("E-mail verified", "邮箱验证成功", "電郵驗證成功");
    private static readonly Phrase Award = Amounts.Coins(RewardCoins);

    private static readonly WebPage VerifiedPage = new(
        Verified, new Phrase("Thank you. Go back to Kestova to see your reward.", "谢谢！请返回 Kestova 查看奖励。", "多謝！請返回 Kestova 查看獎勵。"));

    private static readonly WebPage DeadLinkPage = new(
        new("This link no longer works", "链接已失效", "連結已失效"),
        new Phrase("Please ask for a new e-mail in Kestova.", "请在 Kestova 中重新发送验证邮件。", "請在 Kestova 重新發送驗證電郵。"));

    /// <summary>
    /// The keys carry the rules: emails allows one address for a user and one user for an address,
    /// whatever the case of its ASCII letters, and email_links holds one pending link for a user.
    /// </summary>
    protected override string Schema => """
        CREATE TABLE IF NOT EXISTS emails (user_id INTEGER PRIMARY KEY REFERENCES users, address TEXT NOT NULL UNIQUE COLLATE NOCASE);
        CREATE TABLE IF NOT EXISTS email_links (
            user_id INTEGER PRIMARY KEY REFERENCES users, address TEXT NOT NULL, digest BLOB NOT NULL UNIQUE, sent_at INTEGER NOT NULL);
        """;

    /// <summary>The parameter as one plain address, without blanks around it; refuses anything else.</summary>
    public static string Read(Request request, string name)
    {
        var text = request.Text(name, "").Trim();
        return IsAddress(text) ? text : throw new Refusal(Malformed);
    }

    /// <summary>
    /// Whether a mail service would take it: a name of letters, digits and the usual marks, without quotes, blanks or empty parts
    /// between its dots; one @; and a domain of at least two labels, the last one of letters.
    /// </summary>
    public static bool IsAddress(string text)
    {
        // The pattern matches only when the split gives exactly two parts, which means exactly one
        // @.
        if (text.Length > 254 || text.Split('@') is not [var local, var domain] || local.Length is 0 or > 64)
        {
            return false;
        }

        var labels = domain.Split('.');
        return local.Split('.').All(part => part.Length > 0 && part.All(IsNameCharacter))
            && labels.Length >= 2
            && labels.All(label => label.Length is > 0 and <= 63 && label[0] != '-' && label[^1] != '-' && label.All(c => c == '-' || char.IsLetterOrDigit(c)))
            && labels[^1].Length >= 2 && labels[^1].All(char.IsLetter);

        static bool IsNameCharacter(char c) => char.IsLetterOrDigit(c) || "!#$%&*+-/=?^_{|}~".Contains(c);
    }

    /// <summary>The user's verified address, if they have one.</summary>
    public string? AddressOf(long userId) => Db.First<string>($"SELECT address FROM emails WHERE user_id = {userId}");

    protected override void Register()
    {
        Post("/v1/Account/Email", SendLink);
        Get("/v1/Account/Email/Check", Check);
        Page(VerifyPath, FollowLink);
        On<SigningIn>(login =>
        {
            login.Reply.email = AddressOf(login.UserId);
            login.Reply.emailVfStatus = login.Reply.email is null ? 0 : 1;
        });
    }

    private static bool AreSame(string one, string other) => one.Equals(other, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The comparison takes the NOCASE collation of the column, so an address that differs only in
    /// the case of ASCII letters counts as taken.
    /// </summary>
    private bool IsTaken(string address) => Db.First<long>($"SELECT count(*) FROM emails WHERE address = {address}") > 0;

    private EmailInfo SendLink(Request request)
    {
        var address = Read(request, "email");

        // Someone who followed the link after closing the window comes this way again, to reach the check.
        if (AddressOf(request.UserId) is { } bound)
        {
            // A bound address is not replaced: asking for the same one succeeds without a new
            // mail, and asking for another is refused.
            return AreSame(bound, address) ? new EmailInfo() : throw new Refusal(Bound.With(bound));
        }

        if (IsTaken(address))
        {
            throw new Refusal(Taken);
        }

        // The pause belongs to the user, not to the address, so switching to another address does
        // not get round it.
        if (Db.First<Link>($"SELECT * FROM email_links WHERE user_id = {request.UserId} AND sent_at > {UnixNow - ResendSeconds}") is { } recent)
        {
            // If the mail went out at 1000 and it is now 1020, 1000 + 60 - 1020 leaves 40 seconds.
            // At 1060 the query no longer finds the row and a new link is sent.
            var wait = (int)(recent.SentAt + ResendSeconds - UnixNow);
            return AreSame(recent.Address, address) ? new EmailInfo { timeLeft = wait } : throw new Refusal(TooSoon.With(wait), 429);
        }

        var secret = RandomNumberGenerator.GetHexString(32, lowercase: true);
        // The table keeps only a digest of the secret; FollowLink digests the code that it
        // receives and looks for the same value. As user_id is the primary key, REPLACE drops the
        // user's earlier link, so only the newest mail works.
        Db.Execute($"INSERT OR REPLACE INTO email_links VALUES ({request.UserId}, {address}, {Tokens.Digest(secret)}, {UnixNow})");
        Use<Outbox>().Send(new OutboxMessage(OutboxChannel.Email, address, request.Say(Subject), request.Say(Body), PageAddress($"{VerifyPath}?code={secret}")));
        return new EmailInfo { timeLeft = ResendSeconds };
    }

    /// <summary>
    /// The player comes from the stored link and not from the request, so the page does not depend
    /// on who is signed in where it opens.
    /// </summary>
    private WebPage FollowLink(Request request)
    {
        var digest = Tokens.Digest(request.Text("code", ""));
        if (Db.First<Link>($"SELECT * FROM email_links WHERE digest = {digest} AND sent_at > {UnixNow - LinkSeconds}") is not { } link)
        {
            return DeadLinkPage;
        }

        // The insert is ignored if the user already has an address or someone else bound this one
        // after the mail was sent. Paying only when a row was added keeps the reward to one,
        // however often the link is opened.
        if (Db.Execute($"INSERT OR IGNORE INTO emails VALUES ({link.UserId}, {link.Address})") > 0)
        {
            Wallet.Credit(link.UserId, Currency.Coin, RewardCoins, Verified);
        }

        // Opening a live link a second time still shows success, because the user has an address
        // by then. A user who lost the address to another account has none and sees the dead link
        // page.
        return AddressOf(link.UserId) is null ? DeadLinkPage : VerifiedPage;
    }

    /// <summary>
    /// Until an address is bound, the app gets an empty status together with the message to show.
    /// </summary>
    private Reply Check(Request request) => AddressOf(request.UserId) is { } address
        ? Reply.Of(new EmailStatus { emailVfStatus = 1, email = address, awardMsg = request.Say(Award), memberInfo = Wallet.MemberInfo(request.UserId) })
        : Reply.Of(new EmailStatus(), request.Say(NotYet));

    /// <summary>The link last mailed to a user.</summary>
    private sealed record Link(long UserId, string Address, long SentAt);
}
