/*
 * Sends the login, token, captcha, SMS code and logout requests and handles their replies. A login
 * goes through BeginLogin, which stores account and type on the device, to ResponseLoginOauth,
 * which saves the user and asks for a token; ResponseGetToken then saves the record that comes
 * back. TayAutoOauth joins this path with what was stored earlier, either as a visitor login or
 * directly at the token request. A failed login and a logout both erase the stored account, so no
 * automatic login follows them.
 */
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;
using static Zyx.Kestova.HttpProtocolUrls;

namespace Zyx.Kestova;

/// <summary>The login requests, and the identity that every request of the app carries.</summary>
[NoScriptHooks]
public static class OauthModuleManager
{
    /// <summary>
    /// The codes of LoginType as text, the form in which RequestSendLoginCode takes its userType.
    /// </summary>
    public const string LOGIN_TYPE_DEFAULT = "100";
    public const string LOGIN_TYPE_QQ = "101";
    public const string LOGIN_TYPE_WECHAT = "102";
    public const string LOGIN_TYPE_WEIBO = "103";
    public const string LOGIN_TYPE_FACEBOOK = "104";
    public const string LOGIN_TYPE_TWITTER = "105";
    public const string LOGIN_TYPE_APPLE = "106";
    public const string LOGIN_TYPE_TOURISTS = "999";

    public const int CaptchaWidth = 550;
    public const int CaptchaHeight = 250;

    /// <summary>
    /// The error code on which ResponseGetToken goes back to the login buttons.
    /// </summary>
    private const int TokenRefused = 401;
    /// <summary>
    /// The error code on which ResponseSendLoginCode fetches a new captcha.
    /// </summary>
    private const int CaptchaRefused = 417;

    public static int mCurPlatform => 2;

    /// <summary>Which build is asking: a fixed name for each store channel, else the installed package's.</summary>
    public static string AppIdentity => AppEntryManager.mCurChannel switch
    {
        SupportChannel.XiaoMi => StoreIdentity("mi"),
        SupportChannel.HuaWei => StoreIdentity("huawei"),
        SupportChannel.Samsung => StoreIdentity("sam"),
        SupportChannel.Vivo => StoreIdentity("vivo"),
        SupportChannel.Oppo => StoreIdentity("oppo"),
        _ => Device.PackageId,
    };

    public static string? Uuid => DeviceInfo.UUID;

    /// <summary>
    /// Stays on the device after a logout, so a later visitor login can still name this user; 0
    /// means there has been none.
    /// </summary>
    private static long LastUserId => PlayerPrefsManager.GetLong(PlayerPrefsKeyDefine.LastRecordUserID);

    /// <summary>Signs in again as at the last login, if there was one. True when it sent a request.</summary>
    public static bool TayAutoOauth()
    {
        var type = (LoginType)PlayerPrefsManager.GetInt(PlayerPrefsKeyDefine.LastEntryAccountType);
        switch (type)
        {
            // Type 0 without an account is the state ForgetAccount leaves behind. Type 0 with an
            // account goes on to the default branch.
            case 0 when PlayerPrefsManager.GetString(PlayerPrefsKeyDefine.LastEntryAccount).Length == 0:
            // A visitor can be recognised again only by the stored user id, so with id 0 there is
            // nobody to sign in.
            case LoginType.LOGIN_TYPE_TOURISTS when LastUserId == 0:
                return false;
            case LoginType.LOGIN_TYPE_TOURISTS:
                LoginAsVisitor();
                return true;
            default:
                // BeginLogin stores no access key, so these logins cannot be repeated in full.
                // They depend on the token that RestoreStoredToken has put on the requests before
                // this call.
                RequestGetToken();
                return true;
        }
    }

    /// <summary>The visitor login, which names the last user of this device, if any.</summary>
    public static void LoginAsVisitor() =>
        LoginOauth_Customer(LastUserId == 0 ? "" : LastUserId.ToString(CultureInfo.InvariantCulture), (int)LoginType.LOGIN_TYPE_TOURISTS);

    public static void LoginOauth_Customer(string account, int userType) =>
        BeginLogin(account, userType).Send<ResponseModelOfOauthResponseModel>(ResponseLoginOauth);

    /// <summary>Every login but the visitor's: the key is an SMS code or a platform's token.</summary>
    public static void LoginOauth_Phone(string account, int userType, string accessKey)
    {
        Debug.Log("account:" + account);
        BeginLogin(account, userType).With("accessKey", accessKey).Send<ResponseModelOfOauthResponseModel>(ResponseLoginOauth);
    }

    public static void RequestGetToken() =>
        ApiRequest.Get(PreServeTraderHostUrl, GetTokenUrl).Send<ResponseModelOfOauthResponseModel>(ResponseGetToken);

    public static void RequestGetCapthcha(int width, int height) => ApiRequest.Get(PreServeTraderHostUrl, GetCaptchaUrl)
        .With("width", width).With("height", height).Send<ResponseModelOfCaptchaResponseModel>(ResponseGetCapthcha);

    public static void RequestSendLoginCode(string userType, string account, string captcha, string? captchaToken) =>
        ApiRequest.Get(PreServeTraderHostUrl, SendLoginCodeUrl)
            .With("userType", userType).With("account", account).With("captcha", captcha).With("captchaToken", captchaToken)
            .Send<ResponseModelOfOauthSendResponseModel>(ResponseSendLoginCode);

    /// <summary>The token is forgotten at once; the logout is announced when the server has answered, however it did.</summary>
    public static void RequestLogoutOauth(int tokenType, string? token)
    {
        ApiRequest.Post(PreServeTraderHostUrl, LogoutOauthUrl).With("tokenType", tokenType).With("token", token).Send<ResponseEmpty>(ResponseLogoutOauth);
        // Drops the token from the default headers, so it comes after the logout has been sent.
        EndSignIn();
        // EndSignIn leaves LoginStatus as it was, so the kind of login that has just ended can
        // still be read here.
        if (OauthDataMgr.LoginStatus == LoginType.LOGIN_TYPE_FACEBOOK)
        {
            APPFunctionJumpManager.S_Instance.LoginOutFacebook();
        }
    }

    public static void ResponseLoginOauth(ResponseModelOfOauthResponseModel? response, HttpErrorResponse? errorResponse)
    {
        if (ApiReply.Arrived(response, errorResponse) && response.data is { } user)
        {
            // Comes before RequestGetToken because it puts the new user's token in the default
            // headers, which the token request is to carry. It also announces the login if IsLogin
            // is still false.
            OauthDataMgr.SaveUserLoginOauth(user);
            RequestGetToken();
        }
        else
        {
            // Removes what BeginLogin stored before sending, so a refused login is not tried again
            // automatically.
            ForgetAccount();
        }
    }

    public static void ResponseGetToken(ResponseModelOfOauthResponseModel? response, HttpErrorResponse? errorResponse)
    {
        if (errorResponse is not null)
        {
            Debug.Log("请求Token 失败");
            // Other errors are only logged here and leave the sign-in and the stored account
            // alone, so a failed connection does not throw the user out.
            if (errorResponse.code == TokenRefused)
            {
                ReturnToLoginButtons();
            }
        }
        else if (response?.data is { } user)
        {
            // Goes through the same SignIn as a login and replaces the token on the device and in
            // the headers. After a login IsLogin is already true and nothing is announced; after
            // an automatic login this is where the success is announced.
            OauthDataMgr.SaveTokenUserLoginInfo(user);
        }
    }

    public static void ResponseGetCapthcha(ResponseModelOfCaptchaResponseModel? response, HttpErrorResponse? errorResponse)
    {
        if (ApiReply.Arrived(response, errorResponse) && response.data is { } captcha)
        {
            EventTrigger.TriggerMessage((int)UIEventUsage.PhoneLogin_GetCapthcha, captcha);
        }
    }

    public static void ResponseSendLoginCode(ResponseModelOfOauthSendResponseModel? response, HttpErrorResponse? errorResponse)
    {
        // Tested before ApiReply.Arrived, because this error needs a fresh captcha as well as the
        // server's message. Other errors take the branch below.
        if (errorResponse?.code == CaptchaRefused)
        {
            ApiReply.Toast(errorResponse.message);
            RequestGetCapthcha(CaptchaWidth, CaptchaHeight);
        }
        else if (ApiReply.Arrived(response, errorResponse))
        {
            EventTrigger.TriggerMessage((int)UIEventUsage.OnResponse_SendCapthcha, response);
        }
    }

    public static void ResponseLogoutOauth(ResponseEmpty? response, HttpErrorResponse? errorResponse)
    {
        Debug.Log("注销登录");
        // Neither argument is looked at: EndSignIn has already dropped the token, so a failed
        // logout has to end like a successful one.
        ForgetAccount();
        EventTrigger.TriggerMessage((int)UIEventUsage.OnResponse_LogOutSuccess);
    }

    private static ApiRequest BeginLogin(string account, int userType)
    {
        // Stored before the reply comes, because SignIn reads the type from here to set
        // LoginStatus.
        PlayerPrefsManager.SetString(PlayerPrefsKeyDefine.LastEntryAccount, account);
        PlayerPrefsManager.SetInt(PlayerPrefsKeyDefine.LastEntryAccountType, userType);
        return ApiRequest.Post(PreServeTraderHostUrl, LoginOauthUrl).With("userType", userType).With("account", account);
    }

    /// <summary>Without these two no automatic login is tried.</summary>
    private static void ForgetAccount()
    {
        PlayerPrefsManager.DeleteKey(PlayerPrefsKeyDefine.LastEntryAccount);
        PlayerPrefsManager.DeleteKey(PlayerPrefsKeyDefine.LastEntryAccountType);
    }

    /// <summary>Whoever comes next must find nothing of this user's.</summary>
    private static void EndSignIn()
    {
        // With this false, the next SignIn announces itself again; left true, a new user would
        // sign in without OnResponse_LoginSuccess.
        OauthDataMgr.IsLogin = false;
        OauthDataMgr.ForgetToken();
        AccountDataMgr.ClearData();
        NoticeDataMgr.ForgetUser();
        UIHomeAutoPopupManager.ClearAllData();
    }

    private static void ReturnToLoginButtons()
    {
        // When an automatic login is refused before any sign-in, IsLogin is still false, and only
        // the page is shown.
        if (OauthDataMgr.IsLogin)
        {
            EndSignIn();
            ForgetAccount();
            UIPageHelpUtility.HideUIHeadInforPopup();
        }

        UIPageHelpUtility.ShowLoginPageView(LoginPageContentEnum.LoginInfor);
    }

    /// <summary>
    /// A setting of "a.b" with the store "mi" gives "a.b.store.mi".
    /// </summary>
    private static string StoreIdentity(string store) => $"{Device.Setting("storeIdentifier")}.store.{store}";
}
