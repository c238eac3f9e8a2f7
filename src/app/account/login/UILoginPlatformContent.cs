/*
 * Connects the login buttons to the visitor, Facebook and phone logins, and uses the moment before
 * they appear to sign the last user in again.
 */
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>The start page's login buttons. Each time they appear, the automatic login is tried.</summary>
public sealed class UILoginPlatformContent : UIBaseWidget
{
    protected override void RegisterButtonEvent()
    {
        OnClick("onVisitor", OauthModuleManager.LoginAsVisitor);
        OnClick("onFacebook", APPFunctionJumpManager.S_Instance.LoginFacebook);
        OnClick("onFacebookMax", APPFunctionJumpManager.S_Instance.LoginFacebook);
        OnClick("onPhone", () => UIPageHelpUtility.ShowPhonePageView(PhoneLoginContentEnum.Login));
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        PlayerPrefsManager.SetString(PlayerPrefsKeyDefine.IsLoginEntry, "1");
        // Has to come before TayAutoOauth, whose token request depends on the stored token being
        // in the default headers.
        OauthDataMgr.RestoreStoredToken();
        OauthModuleManager.TayAutoOauth();
    }
}
