using Zyx.Protocol;

namespace Kestova.Backend.Inbox;

/// <summary>The badge counters are being put together; a feature fills in the one that is its own.</summary>
internal sealed record CountingBadges(long UserId, BadgeModel Badges);

/// <summary>The notices to all users, who has read which, and the counters behind the red points.</summary>
internal sealed class Notices : Feature
{
    protected override string Schema => """
        CREATE TABLE IF NOT EXISTS notices (
            id INTEGER PRIMARY KEY AUTOINCREMENT, title TEXT NOT NULL, body TEXT NOT NULL, created_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS notice_reads (
            user_id INTEGER NOT NULL REFERENCES users, notice_id INTEGER NOT NULL REFERENCES notices ON DELETE CASCADE,
            PRIMARY KEY (user_id, notice_id));
        CREATE VIEW IF NOT EXISTS user_notices AS
            SELECT notices.*, users.id AS user_id, notice_id IS NOT NULL AS is_read FROM notices JOIN users
            LEFT JOIN notice_reads ON notice_id = notices.id AND notice_reads.user_id = users.id;
        """;

    public override void Start()
    {
        if (Db.First<int>($"SELECT count(*) FROM notices") == 0)
        {
            ReplaceAll(InboxTexts.Notices);
        }
    }

    /// <summary>Puts up these notices alone, the first dated today and each of the others a day earlier.</summary>
    public void ReplaceAll(IEnumerable<(Phrase Title, Phrase Body)> notices)
    {
        Db.Execute($"DELETE FROM notices");
        foreach (var (daysAgo, (title, body)) in notices.Index())
        {
            Db.Execute($"INSERT INTO notices VALUES (NULL, {title}, {body}, {Now.AddDays(-daysAgo).ToUnixTimeSeconds()})");
        }
    }

    protected override void Register()
    {
        Get("/v1/Notice", List);
        Get("/v1/Notice/Detail", Open);
        Get("/v1/Notice/Badge", CountBadges);
    }

    /// <summary>A notice without its body: the app then asks for the detail, which marks it read.</summary>
    private static NoticeInfoModel Heading(Row row, Request request) => new()
    {
        id = row.Id,
        type = NoticeType.Notice,
        status = row.IsRead ? UserMsgStatus.Readed : UserMsgStatus.Unread,
        description = request.Say(row.Title),
        createdAt = row.CreatedAt,
    };

    private List<NoticeInfoModel> List(Request request) => Db.Query<Row>($"""
        SELECT * FROM user_notices WHERE user_id = {request.UserId}
        ORDER BY created_at DESC, id DESC LIMIT {request.Paging.Limit} OFFSET {request.Paging.Offset}
        """).ConvertAll(row => Heading(row, request));

    private NoticeInfoModel Open(Request request)
    {
        var row = Db.First<Row>($"SELECT * FROM user_notices WHERE user_id = {request.UserId} AND id = {request.Int("id")}") ?? throw Refusal.NotFound();
        Db.Execute($"INSERT OR IGNORE INTO notice_reads VALUES ({request.UserId}, {row.Id})");
        var notice = Heading(row with { IsRead = true }, request);
        notice.content = request.Say(row.Body);
        return notice;
    }

    private BadgeModel CountBadges(Request request)
    {
        var badges = new BadgeModel { noticeNum = Db.First<int>($"SELECT count(*) FROM user_notices WHERE user_id = {request.UserId} AND NOT is_read") };
        Publish(new CountingBadges(request.UserId, badges));
        return badges;
    }

    /// <summary>A notice as it is stored, and whether the user has read it.</summary>
    private sealed record Row(int Id, Phrase Title, Phrase Body, bool IsRead, long CreatedAt);
}
