using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>Takes the code of the friend who invited the user; it closes once the server has bound it.</summary>
public sealed class UIInputInviteCodePopWindow : UIBasePopWindowTweenEffect
{
    [Child] private UITextField m_EmailInputField = null!;

    public void OnOkButtonClick()
    {
        if (m_EmailInputField.Text.Length == 0)
        {
            UIPageHelpUtility.PushErrorMessage("@InputInviteCode");
            return;
        }

        InviteModuleManager.RequestSetInvited(m_EmailInputField.Text);
    }

    public void OnCloseButtonClick() => Close();

    public void OnResponseGetInviteSuccessData(int messageID) => Close();

    protected override void RegisterButtonEvent()
    {
        OnClick("OkButton", OnOkButtonClick);
        OnClick("OnClose", OnCloseButtonClick);
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseInviteSuccess, OnResponseGetInviteSuccessData);
}
