/*
 * Shows the user's invite code and the totals that arrive with a page of friends. InitView asks
 * for page 0 as the page gathers its components, and the ResponseInvite listener fills in the
 * totals. Visitors who try to share or to name an inviter are offered a sign-out instead, and the
 * log-out message then opens the login page. The button for naming an inviter goes away once the
 * user's record or a success message says that it is done.
 */
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The user's own invite code, what inviting has earned so far, and the ways to share the code or name one's inviter.</summary>
public sealed class UIInvitePage : UIBaseChangePage
{
    /// <summary>
    /// Must equal the page size of UIFissionAccountHistoryPage: a reply to this page's request that
    /// arrives while that window is open counts there as its next page, and a shorter one would end
    /// its list early.
    /// </summary>
    private const int PageSize = 20;

    /// <summary>The token type of every platform but the iPhone.</summary>
    private const int TokenType = 2;

    [Child] private SceneObject m_OnBtnIuputInviteCode = null!;
    [Child] private UIText m_InviteCode = null!;
    [Child] private UIText m_txtMoney = null!;
    [Child] private UIText m_txtFriendCount = null!;

    private static bool IsVisitor => OauthDataMgr.LoginStatus == LoginType.LOGIN_TYPE_TOURISTS;

    public void InitView()
    {
        // Asked for the sake of the totals, though the reply's rows also start the shared friends
        // list again.
        InviteModuleManager.RequestInvite(PageSize, 0);
        m_InviteCode.Text = OauthDataMgr.UserInviteCode;
        UpdateInviteStatus();
    }

    /// <summary>
    /// Hides the button but does not bring it back; without a user record it stays as it was.
    /// </summary>
    public void UpdateInviteStatus()
    {
        if (OauthDataMgr.UserOauthInfor?.invitedStatus == InvitedStatus.Invited)
        {
            m_OnBtnIuputInviteCode.SetActive(false);
        }
    }

    /// <summary>Signs a visitor out, so that they can come back with a full account.</summary>
    public static void LogOutVisitor()
    {
        // The token goes into the request before the next line blanks it; the other way round, the
        // server would be sent an empty one. Without a user record, null is passed and the
        // blanking is skipped.
        OauthModuleManager.RequestLogoutOauth(TokenType, OauthDataMgr.UserOauthInfor?.token?.tokenValue);
        OauthDataMgr.UserOauthInfor?.token?.tokenValue = "";
    }

    public void OnBackChatButtonClick() => UIPageManager.BackPage();

    public void OnCopyButtonClick()
    {
    }

    public void OnOpenShareButtonClick()
    {
        // A visitor is stopped before any card is made; LogOutVisitor is handed to the prompt as
        // its action.
        if (IsVisitor)
        {
            UIPageHelpUtility.PushSpecialPromptPage_DoubleButton(
                isBelongCurPage: true, "", "@JumpLoginContent", LocalizationManager.GetLocalizationByKey("@JumpLogin"), "@cancel", LogOutVisitor);
            return;
        }

        // The card calls ShareImage with the picture's path once it is saved; if that fails,
        // nothing is shared.
        UIInviteFriendShare.SetInviteCode(OauthDataMgr.UserInviteCode, APPFunctionJumpManager.S_Instance.ShareImage);
    }

    public void OnHelpButtonClick() => UIPageManager.ShowOnPage<UIHelpPopWindow>(NameDefine.UIHelpPopWindowName, PathDefine.UIHelpPopWindowPath)
        ?.ShowHelpContent(LocalizationManager.GetLocalizationByKey("@InviteRuleText"), LocalizationManager.GetLocalizationByKey("@slotGameRulesTitle"));

    public void OnBtnIuputInviteCodeButtonClick()
    {
        if (IsVisitor)
        {
            UIPageHelpUtility.PushSpecialPromptPage_DoubleButton(isBelongCurPage: true, "", "@BandInviteCode", "@loginTitle", "@Later", LogOutVisitor);
            return;
        }

        APPFunctionJumpManager.S_Instance.EntryInviteCodePage();
    }

    public void OnBillingButtonClick() =>
        UIPageManager.ShowOnPage<UIFissionAccountHistoryPage>(NameDefine.UIFissionAccountHistoryName, PathDefine.UIFissionAccountHistoryPath);

    /// <summary>
    /// The binding is already in the user's record when this message comes, so UpdateInviteStatus
    /// would agree with it.
    /// </summary>
    public void OnResponseGetInviteSuccessData(int messageID) => m_OnBtnIuputInviteCode.SetActive(false);

    /// <summary>
    /// Completes the visitor's path: LogOutVisitor only sends the request, and the login page waits
    /// for this message.
    /// </summary>
    public void OnResponseLogOutSuccess(int messageID) => UIPageHelpUtility.ShowLoginPageView(LoginPageContentEnum.LoginInfor);

    /// <summary>Totals come with every page of friends; a reply without its record changes nothing.</summary>
    public void OnResponseGetFissionData(int messageID, ResponseModelOfInviteResponseModel? reply, HttpErrorResponse? error)
    {
        if (error is not null)
        {
            InviteDataMgr.ShowListFailure(error);
            return;
        }

        // A count of zero is treated like a missing record: both labels keep the text they had.
        if (reply?.data is { count: > 0 } totals)
        {
            m_txtMoney.Text = NumberText.Plain(totals.money);
            m_txtFriendCount.Text = "x" + totals.count.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void GetUIComponentReference() => InitView();

    protected override void RegisterButtonEvent()
    {
        OnClick("OnBtnIuputInviteCode", OnBtnIuputInviteCodeButtonClick);
        OnClick("OnHelp", OnHelpButtonClick);
        OnClick("onBackChat", OnBackChatButtonClick);
        OnClick("OnOpenSharePage", OnOpenShareButtonClick);
        OnClick("OnBtnFriends", OnBillingButtonClick);
        OnClick("CopyButton", OnCopyButtonClick);
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        UIPageHelpUtility.HideUIHeadInforPopup();
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseInviteSuccess, OnResponseGetInviteSuccessData);
        Listen(UIEventUsage.OnResponse_LogOutSuccess, OnResponseLogOutSuccess);
        Listen(UIEventUsage.ResponseInvite, OnResponseGetFissionData);
    }
}
