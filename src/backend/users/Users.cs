using Zyx.Protocol;

namespace Kestova.Backend;

/// <summary>A player as every feature sees them. Avatar and frame are paths for <see cref="Pictures.Address"/>, empty for none.</summary>
internal sealed record User(long Id, string Name, string Avatar, string Frame, long CreatedAt);

/// <summary>The players. How they sign in, and all else about them, belongs to the features.</summary>
internal sealed class Users : Feature
{
    private const long FirstId = 100_001;

    /// <summary>Invented players, who never sign in, are counted from here, so that real ones keep their numbers.</summary>
    private const long FirstInventedId = 900_000_001;

    /// <summary>The user that controls mean: whoever was given a token last.</summary>
    public long Current => Use<Tokens>().LatestOwner ?? throw new ControlException("Nobody has signed in yet.");

    protected override string Schema => """
        CREATE TABLE IF NOT EXISTS users (
            id INTEGER PRIMARY KEY, name TEXT NOT NULL, avatar TEXT NOT NULL, frame TEXT NOT NULL, created_at INTEGER NOT NULL);
        """;

    public User this[long id] => Find(id) ?? throw Refusal.NotFound();

    public User? Find(long id) => Db.First<User>($"SELECT * FROM users WHERE id = {id}");

    /// <summary>Makes a user, named after their id unless a name is given, and publishes <see cref="UserCreated"/>.</summary>
    public User Create(string? name = null, string avatar = "")
    {
        var id = Db.First<long?>($"SELECT max(id) + 1 FROM users WHERE id < {FirstInventedId}") ?? FirstId;
        Db.Execute($"INSERT INTO users VALUES ({id}, {name ?? $"Player{id}"}, {avatar}, '', {UnixNow})");
        Publish(new UserCreated(id));
        return this[id];
    }

    /// <summary>Makes a player who only others see, such as an invited friend; nothing is published.</summary>
    public User Invent(string name, string avatar)
    {
        var id = Db.First<long?>($"SELECT max(id) + 1 FROM users WHERE id >= {FirstInventedId}") ?? FirstInventedId;
        Db.Execute($"INSERT INTO users VALUES ({id}, {name}, {avatar}, '', {UnixNow})");
        return this[id];
    }

    public void Save(User user) =>
        Db.Execute($"UPDATE users SET name = {user.Name}, avatar = {user.Avatar}, frame = {user.Frame} WHERE id = {user.Id}");

    /// <summary>The reply to a login: a new token, the profile, the balances, and what features add on <see cref="SigningIn"/>.</summary>
    public OauthResponseModel SignIn(long userId, Language language)
    {
        var reply = new OauthResponseModel { uid = userId, token = Use<Tokens>().Issue(userId), signInfo = new LoginSignInfo() };
        Publish(new SigningIn(userId, language, reply));

        var user = this[userId];
        (reply.username, reply.avatar, reply.avatarFrame) = (user.Name, Pictures.Address(user.Avatar), Pictures.Address(user.Frame));
        var balances = Wallet.MemberInfo(userId);
        (reply.diamond, reply.coin, reply.coupon, reply.money) = (balances.diamond, balances.coin, balances.coupon, balances.money);
        return reply;
    }
}
