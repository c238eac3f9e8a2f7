/*
 * Links each invited player to one inviter and pays the inviter for it. Players who name a code
 * and invented friends both end in Record, which stores the link, credits the cash and publishes
 * the activity. Friends reads the links back and takes the earnings from the wallet's ledger,
 * while Tips touches no stored data. The scout is recognised by name alone.
 */
using Kestova.Backend.Account;
using Zyx.Protocol;

namespace Kestova.Backend.Invites;

/// <summary>
/// Who invited whom. A player names their inviter's code once; the inviter is paid cash for it, which they may turn into coins
/// or withdraw. One invented player, the club's scout, has many friends already and hands out the code that newcomers try.
/// </summary>
internal sealed class Invitations : Feature
{
    /// <summary>What an inviter earns for each friend, in cents.</summary>
    public const int RewardCents = 100;

    /// <summary>
    /// Also the key by which ScoutId finds the scout: under a new name, the next start would make a
    /// second scout with friends of their own.
    /// </summary>
    private const string ScoutName = "Scout Marlowe";
    private const int ScoutFriends = 45;
    private const int TipCount = 8;

    /// <summary>
    /// Friends adds up the ledger rows that have exactly this reason, so it is a key as well as a
    /// label. Credits stored under other words would drop out of the total.
    /// </summary>
    private static readonly Phrase Reward = new("Invitation reward", "邀请奖励", "邀請獎勵");
    private static readonly Phrase OwnCode = new("That is your own code.", "不能填写自己的邀请码。", "不能填寫自己的邀請碼。");
    private static readonly Phrase UnknownCode = new("No player has that code.", "该邀请码不存在。", "此邀請碼不存在。");
    private static readonly Phrase AlreadyBound = new("You have already named the friend who invited you.", "你已经填写过邀请码。", "你已經填寫過邀請碼。");
    /// <summary>
    /// Holds the name only; Tips sends the amount in a field of its own.
    /// </summary>
    private static readonly Phrase Earned = new("{0} earned by inviting friends ", "{0} 邀请好友获得 ", "{0} 邀請好友獲得 ");

    private static readonly string[] FirstNames = ["Aurelio", "Mei-Lin", "Freya", "Dario", "Nadia", "Owen", "Ines", "Tomas", "Keiko", "Rafael"];
    private static readonly string[] LastNames = ["B.", "O.", "L.", "P.", "Q.", "T.", "V.", "K.", "S.", "M."];

    /// <summary>
    /// The primary key on invitee_id is what limits a player to one inviter.
    /// </summary>
    protected override string Schema => """
        CREATE TABLE IF NOT EXISTS invitations (
            invitee_id INTEGER PRIMARY KEY REFERENCES users, inviter_id INTEGER NOT NULL REFERENCES users, created_at INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS invitations_by_inviter ON invitations (inviter_id, created_at);
        """;

    /// <summary>The scout is made on the first start; their friends are invented players who never sign in.</summary>
    public override void Start()
    {
        if (ScoutId is null)
        {
            // The friends take portraits 0 to 44, so 45 is a number that none of them uses.
            var scout = Users.Invent(ScoutName, Avatars.Portrait(ScoutFriends));
            InventFriends(scout.Id, ScoutFriends);
        }
    }

    protected override void Register()
    {
        Get("/v1/Invite/Tips", Tips);
        Get("/v1/Invite", Friends);
        Post("/v1/Invite/Invited", Bind);
        On<SigningIn>(login => login.Reply.invitedStatus = InviterOf(login.UserId) is null ? InvitedStatus.Init : InvitedStatus.Invited);
        Control("friends", "COUNT", words => InventFriends(Users.Current, words.Int(0)));
        Control("scout-code", "", _ => InviteCodes.CodeOf(ScoutId ?? throw new ControlException("There is no scout.")));
    }

    /// <summary>
    /// Read as a nullable, so that a missing row gives null and Start can tell that there is no
    /// scout yet.
    /// </summary>
    private long? ScoutId => Db.First<long?>($"SELECT id FROM users WHERE name = {ScoutName} ORDER BY id LIMIT 1");

    private long? InviterOf(long userId) => Db.First<long?>($"SELECT inviter_id FROM invitations WHERE invitee_id = {userId}");

    private void InventFriends(long inviterId, int count)
    {
        for (var made = 0; made < count; made++)
        {
            var name = $"{FirstNames[Random.Next(FirstNames.Length)]} {LastNames[Random.Next(LastNames.Length)]}";
            var friend = Users.Invent(name, Avatars.Portrait(made));
            // Spaces the friends an hour apart: of 45, the first is dated 45 hours ago and the
            // last one hour ago, which puts the last on top of the list.
            Record(friend.Id, inviterId, UnixNow - ((count - made) * 3_600));
        }
    }

    /// <summary>
    /// The insert comes first, so that an invitee who is already bound fails on the primary key
    /// before anything is paid. The time dates the link only; the credit is not given it.
    /// </summary>
    private void Record(long inviteeId, long inviterId, long at)
    {
        Db.Execute($"INSERT INTO invitations VALUES ({inviteeId}, {inviterId}, {at})");
        Wallet.Credit(inviterId, Currency.Cash, RewardCents, Reward);
        Publish(new PlayerActed(inviterId, Activity.Invite));
    }

    private void Bind(Request request)
    {
        var code = request.Text("invitedCode").Trim().ToUpperInvariant();
        // Codes are not stored, so they are worked out user by user until one matches. The
        // comparison is exact, hence the trimming and upper case above. Find gives 0 when nothing
        // matches, which the check further down reads as an unknown code.
        var inviterId = Db.Query<long>($"SELECT id FROM users").Find(id => InviteCodes.CodeOf(id) == code);
        if (inviterId == request.UserId)
        {
            throw new Refusal(OwnCode);
        }

        if (inviterId == 0)
        {
            throw new Refusal(UnknownCode, 404);
        }

        // Answers with a clear 409 where Record would otherwise fail on the primary key.
        if (InviterOf(request.UserId) is not null)
        {
            throw new Refusal(AlreadyBound, 409);
        }

        Record(request.UserId, inviterId, UnixNow);
    }

    private InviteInfo Friends(Request request)
    {
        var (limit, offset) = request.Paging;
        var userId = request.UserId;
        var count = Db.First<int>($"SELECT count(*) FROM invitations WHERE inviter_id = {userId}");
        // Sums what was really paid, so a change to RewardCents leaves past earnings as they were.
        // Without coalesce, a user with no such rows would get NULL. Like the count, it covers all
        // friends and not just the page.
        var earned = Db.First<long>($"""
            SELECT coalesce(sum(amount), 0) FROM ledger WHERE user_id = {userId} AND currency = {Currency.Cash} AND reason = {Reward}
            """);
        return new InviteInfo
        {
            list = Db.Query<InviteListInfo>($"""
                SELECT i.invitee_id AS id, i.inviter_id AS uid, u.name AS username, i.invitee_id AS invitedUid, 1 AS status,
                       i.created_at AS createdAt, i.created_at AS updatedAt
                FROM invitations i JOIN users u ON u.id = i.invitee_id
                WHERE i.inviter_id = {userId} ORDER BY i.created_at DESC, i.invitee_id DESC LIMIT {limit} OFFSET {offset}
                """),
            count = count,
            money = Wallet.OnTheWire(Currency.Cash, earned),
        };
    }

    /// <summary>Invented lines of what others have earned, made afresh each hour.</summary>
    private List<InviteTipsInfo> Tips(Request request)
    {
        // The seed is the number of whole hours since 1970, so 7,200 to 10,799 seconds all give 2.
        // Within an hour everyone gets the same names and sums, as long as the draws below keep
        // their order.
        var hour = new Random((int)(UnixNow / 3_600));
        return [.. Enumerable.Range(0, TipCount).Select(_ =>
        {
            var name = $"{FirstNames[hour.Next(FirstNames.Length)]} {LastNames[hour.Next(LastNames.Length)]}";
            // Stands for 1 to 39 friends, as the upper bound of Next is left out. The decimal cast
            // keeps the division from dropping cents.
            var dollars = (hour.Next(1, 40) * RewardCents) / (decimal)Wallet.CentsPerDollar;
            return new InviteTipsInfo { tip = request.Say(Earned.With(name)), money = $"${dollars:0.0}" };
        })];
    }
}
