using System.Collections;
using Corvane.UI;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Corvane;

/// <summary>
/// Receives the host's messages, each a method name with one text, on the start scene's object "PlatformMessageCallBack", and keeps
/// the focus flag across pauses.
/// </summary>
public sealed class PlatformMessageCallBack : Component
{
    private Routine? mFocusRoutine;

    /// <summary>False from a pause until a second after the resume, so that screenshots of other apps are not offered for sharing.</summary>
    public bool IsFocusOn { get; private set; } = true;

    public static byte[] ReadTexture(string path) => File.ReadAllBytes(path);

    /// <summary>Takes "user id|token".</summary>
    public void FBLoginSuccess(string result)
    {
        if (result.Split('|') is [var userId, var token])
        {
            LoginWith(LoginType.LOGIN_TYPE_FACEBOOK, "UserId:", userId, token);
        }
    }

    /// <summary>Takes "code|state".</summary>
    public void WechatLoginSuccess(string result)
    {
        if (result.Split('|') is [var code, var state])
        {
            LoginWith(LoginType.LOGIN_TYPE_WECHAT, "state:", state, code);
        }
    }

    /// <summary>Takes "name|token".</summary>
    public void AppleLoginSuccess(string result)
    {
        if (result.Split('|') is [var name, var token])
        {
            LoginWith(LoginType.LOGIN_TYPE_APPLE, "name:", name, token);
        }
    }

    public void FBLoginError(string error) => UIPageHelpUtility.PushErrorMessage(error);

    public void WechatLoginError(string error) => UIPageHelpUtility.PushErrorMessage(error);

    public void WebViewEntryApp(string url)
    {
        Debug.Log("jumpjumpjumpjumpjump:" + url);
        if (ReadLink(url) is { } link)
        {
            APPFunctionJumpManager.S_Instance.Jump((ClickType)link.ClickType, link.ClickValue);
        }
    }

    public void HuaWeiPaySuccesCallBack(string outcome) => PayManager.HuaWeiPaySuccesCallBack(outcome);

    public void HuaWeiPayCancelCallBack(string outcome) => PayManager.HuaWeiPayCancelCallBack(outcome);

    public void HuaWeiPayEndCallBack(string text)
    {
        Debug.Log("HuaWeiPayEndCallBack:" + text);
        PayManager.HuaWeiPayEndCallBack();
    }

    public void NotSupportHuaWeiPay(string text)
    {
        PayManager.HuaWeiPayEndCallBack();
        UIPageHelpUtility.PushErrorMessage("@payfailed");
    }

    /// <summary>Offers a screenshot for sharing, except in review mode, during a guide and when it may show another app.</summary>
    public void ScreenShotCallback(string path)
    {
        if (CommonDataMgr.IsVerify() || UIGuideManager.IsGuiding() || !IsFocusOn)
        {
            return;
        }

        if (!File.Exists(path))
        {
            Debug.Log("未知的截屏异常{0}  --{1}", false, path);
        }
        else if (!path.StartsWith(Package.Root, StringComparison.Ordinal))
        {
            APPFunctionJumpManager.S_Instance.HideSoftKeyBoard();
            APPFunctionJumpManager.S_Instance.EntryShare(path);
        }
    }

    /// <summary>The host has cropped a photo for the avatar, or says "Fail".</summary>
    public void onImagePath(string imageName)
    {
        Debug.Log("android图片剪裁回调!!!!!!!!!!!!!!!!!!!!!!");
        if (!imageName.Contains("Fail", StringComparison.Ordinal))
        {
            GetImage();
        }
    }

    public void GetImage()
    {
        var path = Path.Combine(Device.DataPath, "image.jpg");
        Debug.Log(path);
        if (File.Exists(path))
        {
            AccountModuleManager.RequestSetAvatar(ReadTexture(path));
        }
    }

    /// <summary>The same from a host that hands the photo over as Base64 text.</summary>
    public void SetiosImage(string? base64)
    {
        if (!string.IsNullOrEmpty(base64))
        {
            Debug.Log("ios剪裁回调");
            AccountModuleManager.RequestSetAvatar(Base64Helper.DecodeBase64(base64));
        }
    }

    /// <summary>The link that a web page asks the app to follow; none without a readable address and click type.</summary>
    internal static (int ClickType, string? ClickValue)? ReadLink(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address))
        {
            return null;
        }

        var query = ZyxCommon.GetQueryString(address.Query);
        return int.TryParse(query["clickType"], out var clickType) ? (clickType, query["clickValue"]) : null;
    }

    protected override void OnPause(bool paused)
    {
        mFocusRoutine?.Stop();
        if (paused)
        {
            IsFocusOn = false;
        }
        else
        {
            mFocusRoutine = StartRoutine(SetFocus());
        }
    }

    private static void LoginWith(LoginType platform, string logLabel, string account, string accessKey)
    {
        Debug.Log(logLabel + account);
        OauthModuleManager.LoginOauth_Phone(account, (int)platform, accessKey);
    }

    private IEnumerator SetFocus()
    {
        yield return AsyncManager.WaitFor_OneSecond;
        IsFocusOn = true;
    }
}
