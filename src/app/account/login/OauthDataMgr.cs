using System.Globalization;
using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The signed-in user: record, balances and token, and what of them is kept on the device for the next start.</summary>
public static class OauthDataMgr
{
    public static OauthResponseModel? UserOauthInfor { get; internal set; }

    public static LoginType LoginStatus { get; private set; }

    /// <summary>Whether the current sign-in has been announced.</summary>
    public static bool IsLogin { get; set; }

    public static long Uid => UserOauthInfor?.uid ?? 0;

    public static string NickName => UserOauthInfor?.username ?? "";

    public static string UserIEmail => UserOauthInfor?.email ?? "";

    public static string UserAvatar => UserOauthInfor?.avatar ?? "";

    public static string UserInviteCode => UserOauthInfor?.myInviteCode ?? "";

    public static double UserMoney => UserOauthInfor?.money ?? 0;

    public static double UserColdMoney => UserOauthInfor?.coldMoney ?? 0;

    public static double UserDiamond => UserOauthInfor?.diamond ?? 0;

    public static double UserConin => UserOauthInfor?.coin ?? 0;

    /// <summary>Counts the replies that have set all balances. A game that holds a win back sees by it that a later reply has shown the win.</summary>
    public static int AccountVersion { get; private set; }

    private static string LastUsersTokenKey =>
        KeyOf(PlayerPrefsKeyDefine.LastRecordToken, PlayerPrefsManager.GetLong(PlayerPrefsKeyDefine.LastRecordUserID));

    public static void SaveUserLoginOauth(OauthResponseModel user) => SignIn(user);

    public static void SaveTokenUserLoginInfo(OauthResponseModel user) => SignIn(user);

    /// <summary>Stores the user's id and token for the next start and puts the token on every later request.</summary>
    public static void TryRecordUserInfor()
    {
        var authorization = GetAuthorzationToken();
        PlayerPrefsManager.SetLong(PlayerPrefsKeyDefine.LastRecordUserID, Uid);
        ProtectedStore.Write(LastUsersTokenKey, authorization);
        PlayerPrefsManager.SetInt(KeyOf(PlayerPrefsKeyDefine.LastRecordTokenExpires, Uid), UserOauthInfor?.token?.expires ?? 0);
        TamrixNetworkManager.SetDefaultHead(TamrixNetworkManager.AuthorizationHeader, authorization);
        if (UserOauthInfor?.newUser == 1)
        {
            PlayerPrefsManager.SetBool(KeyOf(PlayerPrefsKeyDefine.IsNewUserState, Uid), true);
        }
    }

    /// <summary>Puts the last user's stored token, when there is a readable one, on every later request.</summary>
    public static void RestoreStoredToken()
    {
        if (ProtectedStore.Read(LastUsersTokenKey) is { Length: > 0 } authorization)
        {
            TamrixNetworkManager.SetDefaultHead(TamrixNetworkManager.AuthorizationHeader, authorization);
        }
    }

    /// <summary>Removes the token from the record, the requests and the device; for after the logout has been sent.</summary>
    public static void ForgetToken()
    {
        UserOauthInfor?.token?.tokenValue = "";
        TamrixNetworkManager.DefaultHttpHead.Remove(TamrixNetworkManager.AuthorizationHeader);
        ProtectedStore.Delete(LastUsersTokenKey);
    }

    /// <summary>The header value: the token's type, a blank, its value.</summary>
    public static string GetAuthorzationToken() => UserOauthInfor?.token is { } token ? $"{token.tokenType} {token.tokenValue}" : "";

    public static string GetAuthorzationToken_Socket() => UserOauthInfor?.token?.tokenValue ?? "";

    public static bool CheckIfNewUser() => PlayerPrefsManager.Getbool(KeyOf(PlayerPrefsKeyDefine.IsNewUserState, Uid));

    public static void UpdateCoinAmount(double coin)
    {
        if (UserOauthInfor is not { } user || user.coin == coin)
        {
            return;
        }

        user.coin = coin;
        EventTrigger.TriggerMessage((int)UIEventUsage.Notify_AccountReflush);
    }

    public static void UpdateAccount(AccountMemberInfo? member)
    {
        if (member is null || UserOauthInfor is not { } user)
        {
            return;
        }

        AccountVersion++;
        var balances = (member.coin, member.money, member.coupon, member.diamond);
        if (balances == (user.coin, user.money, user.coupon, user.diamond))
        {
            return;
        }

        (user.coin, user.money, user.coupon, user.diamond) = balances;
        EventTrigger.TriggerMessage((int)UIEventUsage.Notify_AccountReflush);
    }

    public static void UpdateEmail(string? email) => UserOauthInfor?.email = email;

    public static void UpdateAvatarFrame(SetFramesInfo frame)
    {
        if (UserOauthInfor is { } user)
        {
            (user.avatarFrame, user.avatarFrameId) = (frame.itemPic, frame.itemId);
        }
    }

    public static void UpdateAvatar(string? url)
    {
        if (UserOauthInfor is not { } user)
        {
            return;
        }

        user.avatar = url;
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseSetAvatar);
    }

    private static void SignIn(OauthResponseModel user)
    {
        UserOauthInfor = user;
        LoginStatus = (LoginType)PlayerPrefsManager.GetInt(PlayerPrefsKeyDefine.LastEntryAccountType);
        TryRecordUserInfor();
        if (IsLogin)
        {
            return;
        }

        EventTrigger.TriggerMessage((int)UIEventUsage.OnResponse_LoginSuccess);
        IsLogin = true;
    }

    private static string KeyOf(string pattern, long uid) => string.Format(CultureInfo.InvariantCulture, pattern, uid);
}
