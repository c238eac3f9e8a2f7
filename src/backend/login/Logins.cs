using System.Security.Cryptography;
using System.Text;
using Zyx.Protocol;

namespace Kestova.Backend.Login;

/// <summary>The values of the parameter "userType" that sign in here.</summary>
internal enum LoginKind { Phone = 100, WeChat = 102, Facebook = 104, Apple = 106, Visitor = 999 }

/// <summary>Signing in and out. The first login of a device, a phone number or a platform account makes its user.</summary>
internal sealed class Logins : Feature
{
    public const long StartingCoins = 100_000;
    public const long StartingDiamonds = 300;

    private static readonly Phrase Welcome = new("Starting balance", "新玩家礼包", "新玩家禮包");
    private static readonly Phrase NotVouchedFor = new("That sign-in could not be verified.", "无法验证该登录，请重试。", "無法驗證此登入，請再試一次。");

    protected override string Schema => """
        CREATE TABLE IF NOT EXISTS logins (
            kind INTEGER NOT NULL, account TEXT NOT NULL, user_id INTEGER NOT NULL REFERENCES users, PRIMARY KEY (kind, account));
        """;

    protected override void Register()
    {
        Post("/v1/Oauth", SignIn, Access.Anyone);
        Get("/v1/Oauth/Token", request => Users.SignIn(request.UserId, request.Language));
        Post("/v1/Oauth/Logout", request => Use<Tokens>().RevokeAll(request.UserId));
    }

    /// <summary>A user id proves nothing, so a visitor is known by the device's id alone. That makes it a secret, kept as a digest.</summary>
    private static Identity Visitor(Request request) => new(Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(request.Text("uuid")))));

    private OauthResponseModel SignIn(Request request)
    {
        var kind = request.Choice<LoginKind>("userType");
        var identity = kind switch
        {
            LoginKind.Visitor => Visitor(request),
            LoginKind.Phone => PhoneOwner(request),
            _ => PlatformAccount(request),
        };
        var known = Db.First<long?>($"SELECT user_id FROM logins WHERE kind = {kind} AND account = {identity.Account}");
        var reply = Users.SignIn(known ?? Enrol(kind, identity), request.Language);
        reply.newUser = known is null ? 1 : 0;
        return reply;
    }

    private Identity PhoneOwner(Request request)
    {
        var phone = SmsCodes.PhoneOf(request);
        Use<SmsCodes>().Redeem(phone, request.Text("accessKey", ""));
        return new Identity(phone);
    }

    private Identity PlatformAccount(Request request) =>
        Use<PhoneProofs>().ReadLogin(request.Text("account", ""), request.Text("accessKey", "")) is { } user
            ? new Identity(user.Id, user.Name)
            : throw new Refusal(NotVouchedFor);

    private long Enrol(LoginKind kind, Identity identity)
    {
        var userId = Users.Create(identity.Name).Id;
        Db.Execute($"INSERT INTO logins VALUES ({kind}, {identity.Account}, {userId})");
        Wallet.Credit(userId, Currency.Coin, StartingCoins, Welcome);
        Wallet.Credit(userId, Currency.Diamond, StartingDiamonds, Welcome);
        return userId;
    }

    /// <summary>Who a login has proved to be, and the name that came with the proof.</summary>
    private sealed record Identity(string Account, string? Name = null);
}
