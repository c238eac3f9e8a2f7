/*
 * Keeps each user's letters in one table and serves them to the app. A letter starts as Unread,
 * becomes Readed when it is opened, and Received once its prize is paid; Collect also accepts a
 * letter that was never opened. Status is what stops a second payment, so no step may move a
 * letter back from Received. Requests reach only the caller's own rows, either by a user_id
 * condition or through Find.
 */
using Zyx.Protocol;

namespace Kestova.Backend.Inbox;

/// <summary>What a letter says. With an amount above 0 it carries a prize, which the user collects; cash is in whole dollars.</summary>
internal sealed record LetterDraft(Phrase Title, Phrase Body, Currency Currency = Currency.Coin, int Amount = 0);

/// <summary>Each user's private letters, beginning with a welcome gift.</summary>
internal sealed class Letters : Feature
{
    private static readonly Phrase NothingToCollect = new("This letter has nothing left to collect.", "这封信没有可领取的奖励。", "這封信沒有可領取的獎勵。");

    /// <summary>
    /// Title and body hold the whole Phrase, and the language is chosen when the letter is read.
    /// Send inserts by position, so its values must follow this column order. An existing table is
    /// left as it is, whatever changes here.
    /// </summary>
    protected override string Schema => """
        CREATE TABLE IF NOT EXISTS letters (
            id INTEGER PRIMARY KEY AUTOINCREMENT, user_id INTEGER NOT NULL REFERENCES users, title TEXT NOT NULL, body TEXT NOT NULL,
            currency INTEGER NOT NULL, amount INTEGER NOT NULL, status INTEGER NOT NULL, received_at INTEGER NOT NULL,
            created_at INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS letters_by_user ON letters (user_id);
        """;

    /// <summary>
    /// The age sets created_at back, so a letter sent with an age of two days sorts below
    /// yesterday's. The 0 is received_at, which stays so until a prize is collected.
    /// </summary>
    public long Send(long userId, LetterDraft letter, TimeSpan age = default) => Db.Insert($"""
        INSERT INTO letters VALUES (
            NULL, {userId}, {letter.Title}, {letter.Body}, {letter.Currency}, {letter.Amount}, {UserMsgStatus.Unread}, 0,
            {(Now - age).ToUnixTimeSeconds()})
        """);

    protected override void Register()
    {
        Get("/v1/Message", List);
        Get("/v1/Message/Detail", Open);
        Get("/v1/Message/Receive", Collect);
        Get("/v1/Message/ReadAll", ReadAll);
        Get("/v1/Message/DelAll", DeleteAll);
        On<UserCreated>(user => Send(user.UserId, InboxTexts.Welcome));
        // Notices publishes this event and returns the same Badges object, so setting the field is
        // enough. Only Unread counts: an opened letter drops out even if its prize is still
        // waiting.
        On<CountingBadges>(count => count.Badges.messageNum =
            Db.First<int>($"SELECT count(*) FROM letters WHERE user_id = {count.UserId} AND status = {UserMsgStatus.Unread}"));
    }

    /// <summary>
    /// Letters of the same second are ordered by id, which keeps the pages from overlapping on
    /// ties.
    /// </summary>
    private List<MessageDetailModel> List(Request request) => Db.Query<Row>($"""
        SELECT * FROM letters WHERE user_id = {request.UserId}
        ORDER BY created_at DESC, id DESC LIMIT {request.Paging.Limit} OFFSET {request.Paging.Offset}
        """).ConvertAll(row => Envelope(row, request));

    private MessageDetailModel Open(Request request)
    {
        // Runs before Find, so that the reply already shows the new status. The Unread condition
        // keeps a Received letter from turning back to Readed, which would let its prize be
        // collected again. For another user's id it changes nothing, and Find then refuses.
        Db.Execute($"""
            UPDATE letters SET status = {UserMsgStatus.Readed}
            WHERE id = {request.Long("id")} AND user_id = {request.UserId} AND status = {UserMsgStatus.Unread}
            """);
        var row = Find(request);
        var letter = Envelope(row, request);
        letter.content = request.Say(row.Body);
        return letter;
    }

    private ExtraMemberInfo Collect(Request request)
    {
        var row = Find(request);
        if (row.Amount <= 0 || row.Status == UserMsgStatus.Received)
        {
            throw new Refusal(NothingToCollect);
        }

        Db.Execute($"UPDATE letters SET status = {UserMsgStatus.Received}, received_at = {UnixNow} WHERE id = {row.Id}");
        // Cash letters are in dollars but the wallet takes cents, so 5 is credited as 5 times
        // CentsPerDollar, while 5,000 coins stay 5,000. The cast comes first so that the product
        // is worked out as a long.
        Wallet.Credit(request.UserId, row.Currency, (long)row.Amount * (row.Currency == Currency.Cash ? Wallet.CentsPerDollar : 1), row.Title);
        return new ExtraMemberInfo { memberInfo = Wallet.MemberInfo(request.UserId) };
    }

    /// <summary>
    /// Received letters keep their status, and a prize in a letter marked here can still be
    /// collected.
    /// </summary>
    private void ReadAll(Request request) =>
        Db.Execute($"UPDATE letters SET status = {UserMsgStatus.Readed} WHERE user_id = {request.UserId} AND status = {UserMsgStatus.Unread}");

    private void DeleteAll(Request request) => Db.Execute($"DELETE FROM letters WHERE user_id = {request.UserId}");

    /// <summary>
    /// Another user's letter gets the same refusal as one that does not exist.
    /// </summary>
    private Row Find(Request request) =>
        Db.First<Row>($"SELECT * FROM letters WHERE id = {request.Long("id")} AND user_id = {request.UserId}") ?? throw Refusal.NotFound();

    /// <summary>A letter without its body: the app then asks for the detail, which marks it read.</summary>
    private MessageDetailModel Envelope(Row row, Request request) => new()
    {
        id = row.Id,
        title = request.Say(row.Title),
        description = request.Say(row.Title),
        status = row.Status,
        img = row.Amount > 0 ? Pictures.Address($"Inbox/{row.Currency}.png") : "",
        prizeItemId = row.Amount > 0 ? (int)row.Currency : 0,
        prizeItemNum = row.Amount,
        receiveTime = row.ReceivedAt,
        createdAt = row.CreatedAt,
    };

    /// <summary>A letter as it is stored.</summary>
    private sealed record Row(long Id, Phrase Title, Phrase Body, Currency Currency, int Amount, UserMsgStatus Status, long ReceivedAt, long CreatedAt);
}
