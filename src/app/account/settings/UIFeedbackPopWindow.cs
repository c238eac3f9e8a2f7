/*
 * Checks the address, sends the form through FeedbackModuleManager and waits for
 * ResponseSendFeedback. Success closes the window, while a refusal keeps it open with its text, so
 * the user can send again.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The contact form: a message and the address to answer to.</summary>
public sealed class UIFeedbackPopWindow : UIBasePopWindowTweenEffect
{
    [Child] private UITextField m_contactUsInputField = null!;
    [Child] private UITextField m_emailInputField = null!;

    protected override void RegisterButtonEvent()
    {
        OnClick("onSendSuggestions", OnSendClick);
        OnClick("onCloseContactUs", Close);
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseSendFeedback, OnResponseSendFeedback);

    protected override void OnBeforeVisible()
    {
        // Both fields are emptied at each showing, so text from an earlier visit does not return.
        base.OnBeforeVisible();
        (m_contactUsInputField.Text, m_emailInputField.Text) = ("", "");
    }

    private void OnSendClick()
    {
        var email = m_emailInputField.Text;
        if (SettingDataMgr.isEmailAddress(email))
        {
            FeedbackModuleManager.RequestSendFeedback(m_contactUsInputField.Text, email);
        }
        else
        {
            ApiReply.Toast(email.Length == 0 ? "@emailEmpty" : "@emailWrong1");
        }
    }

    private void OnResponseSendFeedback(int messageID, ResponseEmpty? reply, HttpErrorResponse? error)
    {
        // Reply and error are judged together, and only a null result counts as success.
        if (ApiReply.RefusalOf(reply, error) is { } failure)
        {
            ApiReply.ToastFailure(failure);
            return;
        }

        ApiReply.Toast("@sendEmailSuccess");
        Close();
    }
}
