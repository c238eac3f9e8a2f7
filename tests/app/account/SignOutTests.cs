/*
 * Checks that signing out clears what the app holds in static managers about a user, and that
 * Facebook is told when it was the login type. SignInAutomatically stores a login,
 * AskForBadgesAndWins issues two requests, and FinishRequests lets the canned replies arrive. Held
 * then reads the traces back from the managers. A recording host stands in for the device, so
 * calls to the platform can be inspected.
 */
using Corvane;
using Kestova.Tests.App.UI;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Account;

public sealed class SignOutTests : PageTest
{
    private readonly RecordingHost _host = new();

    public SignOutTests()
    {
        // One body answers both requests of AskForBadgesAndWins: messageNum feeds the badge and
        // matchAwards the win notice.
        AnswerEveryRequest("""{"code":200,"data":{"messageNum":1,"matchAwards":[{}]}}""");
        Device.Host = _host;
    }

    /// <summary>
    /// Five traces of a signed-in user. All are true after the first replies, and the default
    /// tuple, all false, means that nothing is left.
    /// </summary>
    private static (bool Badge, bool Wins, bool WinWindow, bool PayoutAccount, bool Token) Held => (
        MessageDataMgr.mIsConTainNewMessage,
        NoticeDataMgr.mBall5Response is not null,
        UIHomeAutoPopupManager.IsContainPopupInfor(new(NameDefine.UIMatchWinHistoryPopWindowName, "", 0, UIHomeAutoPopupManager.WinNoticeKey, null)),
        AccountDataMgr.withdrawAccountModelsList.Count > 0,
        TamrixNetworkManager.DefaultHttpHead.ContainsKey(TamrixNetworkManager.AuthorizationHeader));

    /// <summary>
    /// The host and the login live in static members, so they would leak into the next test if they
    /// were not reset.
    /// </summary>
    public override void Dispose()
    {
        (Device.Host, OauthDataMgr.UserOauthInfor) = (null, null);
        base.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NothingOfTheUserStaysNorComesBackWithALateReply(bool isTokenRefused)
    {
        SignInAutomatically(LoginType.LOGIN_TYPE_DEFAULT);
        AccountDataMgr.SavaWithdrawAccount([new()]);
        AskForBadgesAndWins();
        FinishRequests();
        Assert.Equal((true, true, true, true, true), Held);

        // These requests are still open when the sign-out happens. Their replies come in
        // FinishRequests below and would bring back the badge and the wins if they were accepted.
        AskForBadgesAndWins();
        if (isTokenRefused)
        {
            OauthModuleManager.ResponseGetToken(null, new HttpErrorResponse { code = 401 });
        }
        else
        {
            OauthModuleManager.RequestLogoutOauth(2, "secret");
        }

        FinishRequests();
        Assert.Equal(default, Held);
    }

    [Theory]
    [InlineData(LoginType.LOGIN_TYPE_FACEBOOK, true)]
    [InlineData(LoginType.LOGIN_TYPE_DEFAULT, false)]
    public void OnlyAFacebookUserIsLoggedOutOfFacebookToo(LoginType type, bool isTold)
    {
        SignInAutomatically(type);

        OauthModuleManager.RequestLogoutOauth(2, "secret");
        FinishRequests();

        Assert.Equal(isTold, _host.Calls.Contains("logOutFb"));
    }

    private static void SignInAutomatically(LoginType type)
    {
        // This stored type is the only difference between the Facebook and the default case.
        PlayerPrefsManager.SetInt(PlayerPrefsKeyDefine.LastEntryAccountType, (int)type);
        OauthDataMgr.SaveTokenUserLoginInfo(new() { uid = 7, token = new() { tokenType = "Bearer", tokenValue = "secret" } });
    }

    private static void AskForBadgesAndWins()
    {
        NoticeMuduleManager.RequestGetCommonVersion();
        NoticeMuduleManager.RequestGetNoticeAward();
    }

    private sealed class RecordingHost : IHostActivity
    {
        public List<string> Calls { get; } = [];

        public object? Call(string method, params object?[] arguments)
        {
            Calls.Add(method);
            return null;
        }

        public IHostObject? Create(string className) => null;
    }
}
