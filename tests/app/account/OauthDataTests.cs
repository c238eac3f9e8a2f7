/*
 * Checks how OauthDataMgr announces sign-ins and balance changes, and how it keeps the token
 * between runs. Hear records the watched messages in order, and Restart imitates a new run by
 * clearing the static login state and moving the data folder before the token is restored. Login
 * state and headers are static, so SignOut runs before and after each test.
 */
using Corvane;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Account;

public class OauthDataTests : StageTest
{
    private static readonly UIEventUsage[] Watched = [UIEventUsage.OnResponse_LoginSuccess, UIEventUsage.Notify_AccountReflush];

    private readonly List<UIEventUsage> _messages = [];

    public OauthDataTests()
    {
        SignOut();
        Array.ForEach(Watched, id => EventTrigger.RegisterMessageHandler((int)id, Hear));
    }

    private static string? Header => TamrixNetworkManager.DefaultHttpHead.GetValueOrDefault("Authorization");

    private static string[] StoredFiles => Directory.GetFiles(Device.DataPath, "*", SearchOption.AllDirectories);

    public override void Dispose()
    {
        // Hear is an instance method, so the handler has to go or the trigger would keep calling a
        // finished test.
        Array.ForEach(Watched, id => EventTrigger.UnRegisterMessageHandler((int)id, Hear));
        SignOut();
        base.Dispose();
    }

    [Fact]
    public void ASignInIsAnnouncedOnceAndKeepsItsKindAndTheNewUserFlag()
    {
        // The stored kind 104 must come back as the Facebook login type after a sign-in by token.
        PlayerPrefsManager.SetInt("AccountType", 104);
        OauthDataMgr.SaveTokenUserLoginInfo(User("one", newUser: 1));
        Assert.Equal(LoginType.LOGIN_TYPE_FACEBOOK, OauthDataMgr.LoginStatus);

        OauthDataMgr.SaveUserLoginOauth(User("two"));

        Assert.Equal([UIEventUsage.OnResponse_LoginSuccess], _messages);
        // The second user has newUser 0, yet the flag of 1 from the first sign-in must survive,
        // while the token changes to the new one.
        Assert.Equal(("Bearer two", "two", true), (Header, OauthDataMgr.GetAuthorzationToken_Socket(), OauthDataMgr.CheckIfNewUser()));
    }

    [Fact]
    public void OnlyARealChangeOfBalancesIsAnnounced()
    {
        // Nobody is signed in here, so there is no balance to change; the next updates repeat the
        // coin value 5 and must be just as silent.
        OauthDataMgr.UpdateAccount(new AccountMemberInfo { coin = 1 });
        OauthDataMgr.UserOauthInfor = new OauthResponseModel { coin = 5 };
        OauthDataMgr.UpdateCoinAmount(5);
        OauthDataMgr.UpdateAccount(new AccountMemberInfo { coin = 5 });
        Assert.Empty(_messages);

        // Three balances change in one call, but only one message may follow.
        OauthDataMgr.UpdateAccount(new AccountMemberInfo { coin = 6, diamond = 7, money = 8 });

        Assert.Equal([UIEventUsage.Notify_AccountReflush], _messages);
        Assert.Equal((6, 7, 8), (OauthDataMgr.UserConin, OauthDataMgr.UserDiamond, OauthDataMgr.UserMoney));
    }

    [Fact]
    public void TheTokenOutlivesTheRunEncryptedButNotALogout()
    {
        OauthDataMgr.SaveUserLoginOauth(User("very-secret"));
        Frames();
        Assert.DoesNotContain(StoredFiles, file => File.ReadAllText(file).Contains("very-secret"));
        if (!OperatingSystem.IsWindows())
        {
            // The bits are octal 700: only the owner may read, write or enter the folder. Windows
            // has no such modes, hence the check above.
            Assert.Equal((UnixFileMode)0b111_000_000, File.GetUnixFileMode(Path.Combine(Device.DataPath, "Protected")));
        }

        Restart();
        Assert.Equal("Bearer very-secret", Header);

        // Forgetting must clear the live header at once and the stored copy too, which the second
        // restart shows.
        OauthDataMgr.ForgetToken();
        Assert.Null(Header);
        Restart();
        Assert.Null(Header);
    }

    /// <summary>
    /// Each value is a fragment of a stored file's path. Single throws unless exactly one file
    /// matches, so renaming or adding store files can break this test.
    /// </summary>
    [Theory]
    [InlineData("LastRecordToken")]
    [InlineData(".xml")]
    public void ADamagedStoreRestoresNothingAndTakesTheNextToken(string damaged)
    {
        OauthDataMgr.SaveUserLoginOauth(User("lost"));
        Frames();
        File.WriteAllText(StoredFiles.Single(file => file.Contains(damaged)), "garbage");

        Restart();
        Assert.Null(Header);

        OauthDataMgr.SaveUserLoginOauth(User("next"));
        Restart();
        Assert.Equal("Bearer next", Header);
        // A damaged store has to be handled quietly, without an error being recorded.
        Assert.Empty(Errors);
    }

    private static OauthResponseModel User(string token, int newUser = 0) =>
        new() { uid = 42, newUser = newUser, token = new() { tokenType = "Bearer", tokenValue = token } };

    private static void SignOut()
    {
        (OauthDataMgr.UserOauthInfor, OauthDataMgr.IsLogin) = (null, false);
        TamrixNetworkManager.DefaultHttpHead.Clear();
    }

    // Moving the folder makes the stores forget what they hold in memory.
    private void Restart()
    {
        Frames();
        SignOut();
        // Arguments are evaluated from left to right: the first is the old path, then the
        // assignment changes DataPath and yields the new one. With "data" the call moves "data" to
        // "data-again", and the restore that follows reads from there.
        Directory.Move(Device.DataPath, Device.DataPath += "-again");
        OauthDataMgr.RestoreStoredToken();
    }

    private void Hear(int id) => _messages.Add((UIEventUsage)id);
}
