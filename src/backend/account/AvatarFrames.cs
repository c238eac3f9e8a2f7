using Zyx.Protocol;

namespace Kestova.Backend.Account;

/// <summary>A frame of the catalogue; <paramref name="Picture"/> is a path for <see cref="Pictures.Address"/>.</summary>
internal sealed record AvatarFrame(int Id, Phrase Name, string Picture);

/// <summary>The frames that players wear round their avatars: who holds which, until when, and which one is on.</summary>
internal sealed class AvatarFrames : Feature
{
    private const int WelcomeDays = 30;

    private static readonly Phrase NotHeld = new("You don't own this frame, or it has run out.", "您未拥有该头像框，或已过期。", "你未擁有此頭像框，或已過期。");

    /// <summary>From the plainest to the grandest. Every new player is lent the first.</summary>
    public static IReadOnlyList<AvatarFrame> Catalogue { get; } =
    [
        new(1, new("Kick-off", "开球时刻", "開球時刻"), "Frames/kickoff.png"),
        new(2, new("Home End", "主场看台", "主場看台"), "Frames/scarf.png"),
        new(3, new("Floodlights", "璀璨夜场", "璀璨夜場"), "Frames/neon.png"),
        new(4, new("Ice Cool", "冰晶之心", "冰晶之心"), "Frames/ice.png"),
        new(5, new("On Fire", "火力全开", "火力全開"), "Frames/fire.png"),
        new(6, new("Champion", "冠军桂冠", "冠軍桂冠"), "Frames/laurel.png"),
        new(7, new("Legend", "传奇王者", "傳奇王者"), "Frames/crown.png"),
    ];

    protected override string Schema => """
        CREATE TABLE IF NOT EXISTS held_frames (
            user_id INTEGER NOT NULL REFERENCES users, frame_id INTEGER NOT NULL, expires_at INTEGER NOT NULL, PRIMARY KEY (user_id, frame_id));
        """;

    public static AvatarFrame Find(int frameId) => Catalogue.FirstOrDefault(frame => frame.Id == frameId) ?? throw Refusal.NotFound();

    /// <summary>Gives the user a frame for so many days, on top of any time that it has left.</summary>
    public void Grant(long userId, int frameId, int days)
    {
        var expiry = Math.Max(ExpiryOf(userId, Find(frameId).Id), UnixNow) + (days * TimeSpan.SecondsPerDay);
        Db.Execute($"INSERT OR REPLACE INTO held_frames VALUES ({userId}, {frameId}, {expiry})");
    }

    /// <summary>When the user's hold on a frame ends; 0 when they have none.</summary>
    public long ExpiryOf(long userId, int frameId) =>
        Db.First<long>($"SELECT expires_at FROM held_frames WHERE user_id = {userId} AND frame_id = {frameId} AND expires_at > {UnixNow}");

    protected override void Register()
    {
        Get("/v1/Account/Avatar/Frames", List);
        Post("/v1/Account/Avatar/Frame", Wear);
        On<UserCreated>(created => Grant(created.UserId, Catalogue[0].Id, WelcomeDays));
        On<SigningIn>(ReportWornFrame);
        Control("frame", "ID DAYS", words => Grant(Users.Current, words.Int(0), words.Int(1)));
    }

    private List<FramesListInfo> List(Request request) =>
    [
        .. Catalogue.Select(frame => new FramesListInfo
        {
            itemId = frame.Id, itemPic = Pictures.Address(frame.Picture), expireTime = ExpiryOf(request.UserId, frame.Id),
        }),
    ];

    private SetFramesInfo Wear(Request request)
    {
        var frameId = request.Int("itemId");
        if (frameId != 0 && ExpiryOf(request.UserId, frameId) == 0)
        {
            throw new Refusal(NotHeld);
        }

        var picture = frameId == 0 ? "" : Find(frameId).Picture;
        Users.Save(Users[request.UserId] with { Frame = picture });
        return new SetFramesInfo { itemId = frameId, itemPic = Pictures.Address(picture) };
    }

    private void ReportWornFrame(SigningIn login)
    {
        var user = Users[login.UserId];
        if (Catalogue.FirstOrDefault(frame => frame.Picture == user.Frame) is not { } worn)
        {
            return;
        }

        if (ExpiryOf(user.Id, worn.Id) == 0)
        {
            Users.Save(user with { Frame = "" });
        }
        else
        {
            login.Reply.avatarFrameId = worn.Id;
        }
    }
}
