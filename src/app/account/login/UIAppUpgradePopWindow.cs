/*
 * Shows the title and description of the newer version held by CommonDataMgr and sends the user's
 * choice as ResponseAppUpgradeOperate. UILoginBasePage goes on to the resource update when the
 * choice is false. The flag given to ShowAppVersionUpgradeView decides both the label of the first
 * button and whether it quits the app or puts the upgrade off.
 */
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>Offers a newer app. When the upgrade is forced, the only other way out is to quit.</summary>
public sealed class UIAppUpgradePopWindow : UIBasePopWindowTweenEffect
{
    [Child] private GradientPro m_titleText = null!;
    [Child] private UIText m_Content = null!;
    [Child] private UIText m_QuitOrLaterText = null!;

    private bool mIsForceUpgrade;

    public void ShowAppVersionUpgradeView(bool force)
    {
        mIsForceUpgrade = force;
        m_titleText.mTargetText.Text = CommonDataMgr.mCommonVersionInfo?.title ?? "";
        m_Content.Text = CommonDataMgr.mCommonVersionInfo?.description ?? "";
        m_QuitOrLaterText.Text = LocalizationManager.GetLocalizationByKey(force ? "@Quit" : "@Later");
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("OnQuitOrLater", OnQuitOrLaterClick);
        OnClick("OnUpdate", OnUpdateClick);
    }

    private static void Announce(bool isUpdate) => EventTrigger.TriggerMessage((int)UIEventUsage.ResponseAppUpgradeOperate, isUpdate);

    private void OnQuitOrLaterClick()
    {
        if (mIsForceUpgrade)
        {
            Stage.Quit();
        }
        else
        {
            HidePopWindow(() => Announce(isUpdate: false));
        }
    }

    private void OnUpdateClick()
    {
        Announce(isUpdate: true);
        // The window is not hidden here, so a forced upgrade still bars the way when the user
        // comes back from the address.
        Device.OpenAddress(CommonDataMgr.mCommonVersionInfo?.url);
    }
}
