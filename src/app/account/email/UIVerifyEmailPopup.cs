/*
 * Takes an e-mail address, checks its form and asks the server to send the mail. When
 * ResponseSetEmail arrives, it opens UIBindEmailPopup with the waiting time and the address, and
 * closes itself. SetPanelShow chooses between the two panels and sets the tip for the place the
 * user came from.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The first step of binding an e-mail address: says why, and takes the address.</summary>
public sealed class UIVerifyEmailPopup : UIBasePopWindow
{
    [Child] private SceneObject m_pageContainer = null!;
    [Child] private SceneObject m_VerifyEmailContainer = null!;
    [Child] private UITextField m_EmailInputField = null!;
    [Child] private UIText m_VerifyTip1Text = null!;
    [Child] private UIText m_VerifyTip2Text = null!;
    [Child] private UIText m_EmailCode = null!;

    /// <param name="isShow">True for the entry panel, false for the one that shows the address last sent.</param>
    public void SetPanelShow(bool isShow, EmailBindEntry entry)
    {
        m_pageContainer.SetActive(isShow);
        m_VerifyEmailContainer.SetActive(!isShow);
        ShowTipView(entry);
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("EmailVerifyButton", OnVerifyClick);
        OnClick("CloseButton", Close);
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseSetEmail, OnResponseSetEmail);

    /// <summary>
    /// Places with the same reason share a key, as BagPage and RedeemPage do. A value without a
    /// name in the enum gives null, which leaves both tip lines blank.
    /// </summary>
    private static string? TipKeyOf(EmailBindEntry entry) => entry switch
    {
        EmailBindEntry.NewUser => "@UIVerifyEmail_Tip_NewUser",
        EmailBindEntry.BagPage or EmailBindEntry.RedeemPage => "@UIVerifyEmail_Tip_Redeem",
        EmailBindEntry.FissionHome => "@UIVerifyEmail_Tip_Fission_Cash",
        EmailBindEntry.GrowUpTask or EmailBindEntry.UserInfor => "@UIVerifyEmail_Tip_Task",
        EmailBindEntry.VIPInfor or EmailBindEntry.VIPVerify => "@UIVerifyEmail_Tip_VIPPrivilege",
        _ => null,
    };

    private void ShowTipView(EmailBindEntry entry)
    {
        // One localized text holds both lines, parted by an ampersand: A&B fills both, A alone
        // leaves the second blank, and a third part would not be shown.
        var lines = TipKeyOf(entry) is { } key ? LocalizationManager.GetLocalizationByKey(key).Split('&') : [];
        m_VerifyTip1Text.Text = lines.ElementAtOrDefault(0) ?? "";
        m_VerifyTip2Text.Text = lines.ElementAtOrDefault(1) ?? "";
    }

    private void OnVerifyClick()
    {
        var email = m_EmailInputField.Text;
        if (!AccountDataMgr.CheckInputEmail(email))
        {
            // Nothing is sent in either case; the empty field only gets a message of its own.
            ApiReply.Toast(email.Length == 0 ? "请输入邮箱地址!" : "邮箱格式错误!");
            return;
        }

        AccountModuleManager.RequestSetEmail(email);
        m_EmailCode.Text = email;
    }

    private void OnResponseSetEmail(int messageID, EmailInfo info)
    {
        // Has to read the input before Close blanks it. If no popup comes back, only its set-up is
        // skipped and this window still closes.
        UIPageManager.ShowOnPage<UIBindEmailPopup>(NameDefine.UIBingEmailPopupName, PathDefine.UIBingEmailPopupPath)
            ?.InitView(info.timeLeft, m_EmailInputField.Text);
        Close();
    }

    private void Close()
    {
        // Cleared so that the next opening starts with an empty field.
        m_EmailInputField.Text = "";
        UIPageManager.HidePopwindow(this);
    }
}
