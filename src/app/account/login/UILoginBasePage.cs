/*
 * Leads the start page from the version reply to the login buttons. ResponseGetAppVertion starts
 * AppVertionCtrollProcess, which either goes straight to ResourcesUpgradeProcess or opens the
 * upgrade window, where putting the upgrade off starts the same resource step. Once the resources
 * are ready the login widget is shown, and a login success leaves for the home page.
 * mCurrentContentEnum stops a repeated request for the same content, and mIsInstallingUpdate holds
 * the login buttons back during an update.
 */
using System.Collections;
using Corvane;
using Corvane.UI;
using Corvane.Upgrade;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>What the start page shows below its picture.</summary>
public enum LoginPageContentEnum { None = -1, BaseInfor, ProgressChange, LanguageSelect, LoginInfor }

/// <summary>The start page: it checks for a newer app, runs the resource update and then offers the logins.</summary>
public sealed class UILoginBasePage : UIBaseChangePage
{
    [Child] private UIText m_versionText = null!;

    /// <summary>
    /// None stands for nothing chosen yet on this visit, so the first real content is not taken for
    /// a repeat.
    /// </summary>
    private LoginPageContentEnum mCurrentContentEnum = LoginPageContentEnum.None;
    private UILanguageSelectContent? mUILanguageSelectContent;
    private UIProgressChangeWidget? mUIProgressChangeWidget;
    private UILoginPlatformContent? mUILoginPlatformContent;
    /// <summary>
    /// True from the start of an update until the fix script has been loaded and the new version
    /// recorded; also cleared when the page is hidden.
    /// </summary>
    private bool mIsInstallingUpdate;

    private static bool IsUpdateDone => AppUpgradeManager.S_Instance.mUpgradeState == UpgradeStateUsage.UpgradeSuccess;

    public void ShowWindowView(LoginPageContentEnum contentEnum)
    {
        if (contentEnum == mCurrentContentEnum)
        {
            return;
        }

        mCurrentContentEnum = contentEnum;
        // The content message brings a plain int that is cast without a check. A 4, one past
        // LoginInfor, is logged here and changes no widget.
        if (contentEnum is < LoginPageContentEnum.BaseInfor or > LoginPageContentEnum.LoginInfor)
        {
            Debug.LogError($"未知的类型 {contentEnum}");
            return;
        }

        // Each call compares its content with mCurrentContentEnum, which is why that is set first.
        // One widget at most is shown; BaseInfor matches none of the three and hides them all.
        ShowOnlyFor(LoginPageContentEnum.LanguageSelect, ref mUILanguageSelectContent, NameDefine.UILanguageSelectWidgetName, PathDefine.UILanguageSelectWidgetPath);
        ShowOnlyFor(LoginPageContentEnum.ProgressChange, ref mUIProgressChangeWidget, NameDefine.UIProgressChangeWidgetName, PathDefine.UIProgressChangeWidgetPath);
        ShowOnlyFor(LoginPageContentEnum.LoginInfor, ref mUILoginPlatformContent, NameDefine.UILoginPlatformContentWidgetName, PathDefine.UILoginPlatformContentWidgetPath);
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseGetAppVertion, OnResponseGetAppVertion);
        Listen(UIEventUsage.NotifyAsssetUpgradeProgressChange, OnNotifyAsssetUpgradeProgressChange);
        Listen(UIEventUsage.ResponseAppUpgradeOperate, OnResponseAppUpgradeOperate);
        Listen(UIEventUsage.UILoginBase_ChangeContent, (int _, int content) => ShowWindowView((LoginPageContentEnum)content));
        Listen(UIEventUsage.OnResponse_LoginSuccess, (int _) => APPFunctionJumpManager.LoginSuccessJumpHomePage());
        Listen(UIEventUsage.ResponseGetAdvertConfigure, (int _, AdvertLocation location) => AdvertDataMgr.QueueNextAdvert(location));
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        AdvertDataMgr.ClearAllData();
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        // The widgets are kept from one visit to the next, so without this reset asking for the
        // content shown last time would do nothing.
        mCurrentContentEnum = LoginPageContentEnum.None;
        m_versionText.Text = "";
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        (mCurrentContentEnum, mIsInstallingUpdate) = (LoginPageContentEnum.None, false);
    }

    /// <summary>A widget is made when its content is first shown, never just to be hidden.</summary>
    private void ShowOnlyFor<T>(LoginPageContentEnum content, ref T? widget, string name, string path) where T : UIBaseWidget, new()
    {
        if (content != mCurrentContentEnum)
        {
            widget?.HidePage(false);
            return;
        }

        widget ??= UIPageManager.GetOrCreateWidgetInstance<T>(name, path, this, transform);
        widget?.ShowPage();
    }

    private void OnResponseGetAppVertion(int messageID) => StartCoroutine(AppVertionCtrollProcess());

    private void OnResponseAppUpgradeOperate(int messageID, bool isUpdate)
    {
        // True needs no action here, because the window opens the download address itself.
        if (!isUpdate)
        {
            StartCoroutine(ResourcesUpgradeProcess());
        }
    }

    private void OnNotifyAsssetUpgradeProgressChange(int messageID, string message, float progress)
    {
        // The buttons may sign in and leave the page, so they wait for the fix script and the version record.
        if (progress == 1 && !mIsInstallingUpdate)
        {
            ShowWindowView(LoginPageContentEnum.LoginInfor);
        }
    }

    private IEnumerator AppVertionCtrollProcess()
    {
        // Zero means the app is new enough, a negative state forces the upgrade and a positive one
        // leaves the choice: -1 opens the window with Quit, 1 with Later.
        var state = CommonDataMgr.CheckAppUpgradeState();
        if (state == 0)
        {
            yield return ResourcesUpgradeProcess();
            yield break;
        }

        UIPageManager.ShowOnPage<UIAppUpgradePopWindow>(NameDefine.UIAppUpgradePopWindowName, PathDefine.UIAppUpgradePopWindowPath)
            ?.ShowAppVersionUpgradeView(force: state < 0);
    }

    private IEnumerator ResourcesUpgradeProcess()
    {
        ShowWindowView(LoginPageContentEnum.ProgressChange);
        if (!CommonDataMgr.CheckResourcesUpgradeState())
        {
            // This path does not show the login buttons itself. They come when a progress message
            // of 1 arrives, which is let through because mIsInstallingUpdate is false.
            AssetBundleZipUpgradeManager.S_Instance.OnAssetBundelCompleteUpgrade();
            LumoManager.S_Instance.DoLoadLocalBugFix();
            AppUpgradeManager.S_Instance.OnUpgradeSuccess();
            yield break;
        }

        mIsInstallingUpdate = true;
        yield return AssetUpgradeProcess(isfirstStart: true);
        // AssetUpgradeProcess returns after a single attempt, even a failed one, and retries run
        // in coroutines of their own. The state is therefore polled once a frame until one of them
        // succeeds.
        while (!IsUpdateDone)
        {
            yield return null;
        }

        LumoManager.S_Instance.DoLoadLocalBugFix();
        CommonDataMgr.UpdateLocalResourcesVersion();
        // Cleared only after the two steps above, since from here on a progress message of 1 may
        // show the login buttons.
        mIsInstallingUpdate = false;
        ShowWindowView(LoginPageContentEnum.LoginInfor);
    }

    private IEnumerator AssetUpgradeProcess(bool isfirstStart)
    {
        var update = AppUpgradeManager.S_Instance;
        // The first attempt passes on the address from the version info, or an empty one if there
        // is none; a retry passes nothing.
        yield return isfirstStart ? update.OnBeginUpgrade(CommonDataMgr.mCommonVersionInfo?.dataCheck?.url ?? "") : update.OnReBeginUpgrade();
        if (IsUpdateDone)
        {
            yield return null;
            yield break;
        }

        // Reached when the attempt has ended without success. Each press of retry starts a new
        // attempt that can end at this prompt again, so the number of tries has no limit.
        UIPageHelpUtility.PushSpecialPromptPage(
            isBelongCurPage: true, "", "@connectErrorFailed", "@ReTry", operateCallback: () => StartCoroutine(AssetUpgradeProcess(isfirstStart: false)));
    }
}
