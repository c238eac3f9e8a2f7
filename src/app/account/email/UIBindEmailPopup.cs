/*
 * Lets the user confirm that the mailed link was followed, and holds back a new mail until a
 * countdown ends. A resend is answered by ResponseSetEmail, which restarts the countdown with the
 * server's time; a check is answered by ResponseBindEmail, which leads to the reward once the
 * address is verified.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The second step of binding an e-mail address: asks whether the link was followed, or for the mail again.</summary>
public sealed class UIBindEmailPopup : UIBasePopWindowTweenEffect
{
    private readonly SecondsCountDown mResendWait = new();

    [Child] private UITextField m_EmailInputField = null!;
    [Child] private UIButton m_VerificationButton = null!;
    [Child] private UIText m_VerificationText = null!;

    /// <param name="time">The seconds until the mail may be sent again.</param>
    public void InitView(int time, string email)
    {
        mResendWait.Start(time, SendTimeEnd);
        m_EmailInputField.Text = email;
        // Shows the full time at once, without waiting for the countdown to report.
        SendTimeEnd(time);
    }

    protected override void RegisterButtonEvent()
    {
        // In spite of its name, this button asks the server for the state of the address; onClose
        // is the one that closes.
        OnClick("CancelButton", AccountModuleManager.RequestCheckEmail);
        OnClick("VerificationButton", () => AccountModuleManager.RequestSetEmail(m_EmailInputField.Text));
        OnClick("onClose", Close);
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseSetEmail, OnResponseSetEmail);
        Listen(UIEventUsage.ResponseBindEmail, OnResponseBindEmail);
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        // Keeps the countdown from updating a hidden popup.
        mResendWait.Stop();
    }

    private void SendTimeEnd(int seconds)
    {
        // With 59 left the button is locked and its text starts with (59); at 0 it is unlocked and
        // the number goes.
        m_VerificationButton.Interactable = seconds <= 0;
        m_VerificationText.Text = (seconds > 0 ? $"({seconds})" : "") + LocalizationManager.GetLocalizationByKey("@resend");
    }

    private void OnResponseSetEmail(int messageID, EmailInfo info)
    {
        Debug.Log("重新发送验证邮箱");
        InitView(info.timeLeft, m_EmailInputField.Text);
    }

    private void OnResponseBindEmail(int messageID, EmailStatus status)
    {
        // An address not yet verified leaves the popup open for another try.
        if (AccountDataMgr.TakeVerifiedEmail(status))
        {
            APPFunctionJumpManager.S_Instance.EntryMultiplePrize("", status.awardMsg ?? "", Close);
        }
    }
}
