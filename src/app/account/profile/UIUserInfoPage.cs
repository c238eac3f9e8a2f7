/*
 * Shows the signed-in user's portrait, name, id, balances and e-mail out of the shared data in
 * OauthDataMgr, and opens the account's other screens. OnAfterVisible fills in everything at each
 * showing, while event messages later refresh just the part they concern. The address and bets
 * screens are handed ShowAgain, the callback that brings this window back.
 */
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The user centre: who is signed in, their balances, and the way to the account's other screens.</summary>
public sealed class UIUserInfoPage : UIBasePopWindowTweenEffect
{
    [Child] private UIText mNickName = null!;
    [Child] private UIText m_UserIDInfo = null!;
    [Child] private UIText mBalance = null!;
    [Child] private UIText mDiamondNum = null!;
    [Child] private UIText m_inviteCodeText = null!;
    [Child] private UIText m_BindedEmailText = null!;
    [Child] private SceneObject m_BindEmailButton = null!;
    [Child] private SceneObject m_BindedEmailInfor = null!;
    [Child] private SceneObject m_PanelInvite = null!;
    [Child] private SceneObject m_onMyAddress = null!;
    [Child] private SceneObject m_BindInviteButton = null!;

    private UserPortrait mPortrait = null!;

    private static APPFunctionJumpManager Hub => APPFunctionJumpManager.S_Instance;

    /// <summary>
    /// An empty string, not null, stands for no bound address.
    /// </summary>
    private static bool HasEmail => OauthDataMgr.UserIEmail.Length > 0;

    protected override void GetUIComponentReference() => mPortrait = new(Child<UIImage>("mAvatar"), Child<UIImage>("Farme"));

    protected override void RegisterButtonEvent()
    {
        OnClick("onClose", Close);
        // UIAvatarPage does not request its frames when it becomes visible, so its opener does it
        // here; if no page comes back, the request is skipped.
        OnClick("UserIcon", () => UIPageManager.ShowOnPage<UIAvatarPage>(NameDefine.UIAvatarPageName, PathDefine.UIAvatarPagePath)?.InitLlst());
        OnClick("onDiamondHelp", () => UIPageHelpUtility.PushSpecialPromptPage_DoubleButton(true, "", "@diamondDesc"));
        OnClick("OnTapToCopy", OnCopyClick);
        OnClick("BindEmailButton", OnBindEmailClick);
        OnClick("onAccountHistory", OnAccountHistoryClick);
        OnClick("onMyAddress", () => Hub.EntryMyAddress(ShowAgain));
        OnClick("onMyBets", OnMyBetsClick);
        OnClick("onPolicy", OnPolicyClick);
        // A method group binds its instance now, so Hub is read once, at registration; the lambdas
        // above read it at each click.
        OnClick("BindInviteButton", Hub.EntryInviteCodePage);
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.Notify_AccountReflush, (int _) => ShowBalances());
        Listen(UIEventUsage.ResponseBindEmail, OnResponseBindEmail);
        // UIAvatarPage listens for the same message, so a frame applied there shows up in this
        // window's portrait too.
        Listen(UIEventUsage.ResponseSetFrame, (int _, SetFramesInfo frame) => mPortrait.ShowFrame(frame.itemPic));
        Listen(UIEventUsage.ResponseSetAvatar, (int _) => mPortrait.ShowAvatar());
        Listen(UIEventUsage.ResponseInviteSuccess, (int _) => m_BindInviteButton.SetActive(false));
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        mPortrait.Show();
        mNickName.Text = OauthDataMgr.NickName;
        m_UserIDInfo.Text = OauthDataMgr.Uid.ToString(CultureInfo.InvariantCulture);
        m_inviteCodeText.Text = OauthDataMgr.UserInviteCode;
        ShowBalances();
        ShowEmail();

        var isReview = CommonDataMgr.IsVerify();
        // Guests have no invite panel, and a true IsVerify hides it for everyone.
        m_PanelInvite.SetActive(!isReview && OauthDataMgr.LoginStatus != LoginType.LOGIN_TYPE_TOURISTS);
        // Depends on the redeem store and not on the login type, so a guest can see it as well.
        m_onMyAddress.SetActive(!isReview && !CommonDataMgr.IsRedeemStoreClose());
        // Goes by the panel's conditions and also disappears once the user was invited. If
        // UserOauthInfor is null, the status is null, which differs from Invited, so the button
        // stays.
        m_BindInviteButton.SetActive(
            !isReview && OauthDataMgr.LoginStatus != LoginType.LOGIN_TYPE_TOURISTS && OauthDataMgr.UserOauthInfor?.invitedStatus != InvitedStatus.Invited);
    }

    /// <summary>This window hides with its page when another opens; on the way back it is there at once.</summary>
    private static void ShowAgain() => UIPageManager.ShowPopWindow<UIUserInfoPage>(
        NameDefine.UIAccountPageName, PathDefine.UIAccountPagePath, isBelongCurPage: true,
        beforeVisibleAct: page => ((UIUserInfoPage)page).ShowPopWindowDirect());

    private void OnMyBetsClick()
    {
        // The window hides before the jump and passes ShowAgain along, since the other page has to
        // reopen it on the way back.
        HidePage(false);
        APPFunctionJumpManager.JumpToUIAllTransactionPage(TransactionGameType.ScoreGame, TradeTransactionTypeEnum.Settlemented, ShowAgain);
    }

    private static void OnCopyClick()
    {
        Hub.CopyText(OauthDataMgr.UserInviteCode);
        ApiReply.Toast("@CopySuccse");
    }

    private static void OnBindEmailClick()
    {
        // ShowEmail hides this button once an address is stored; the click still checks the data
        // as it is now.
        if (HasEmail)
        {
            ApiReply.Toast("已绑定邮箱");
        }
        else
        {
            Hub.EntryBindEmail(EmailBindEntry.UserInfor);
        }
    }

    private static void OnAccountHistoryClick() =>
        UIPageManager.ShowOnPage<UIAccountHistoryPage>(NameDefine.UIAccountHistoryPageName, PathDefine.UIAccountHistoryPagePath)
            ?.ShowAllTransaction(RecordType.RecordCoin);

    /// <summary>
    /// The web view opens from the prompt's confirm action, not from the click itself.
    /// </summary>
    private static void OnPolicyClick() => UIPageHelpUtility.PushSpecialPromptPage_DoubleButton(
        true, "", "@openWebWindowPrompt", confirmAction: () => Hub.JumpWebView(HttpProtocolUrls.TermOfUrl, "", 0));

    /// <summary>
    /// Reads the totals from OauthDataMgr and not from the message, so they must be stored before
    /// Notify_AccountReflush is sent.
    /// </summary>
    private void ShowBalances()
    {
        mBalance.Text = NumberText.Grouped(OauthDataMgr.UserConin);
        mDiamondNum.Text = NumberText.Grouped(OauthDataMgr.UserDiamond);
    }

    /// <summary>
    /// The bind button and the address line exclude each other. The text is set in both cases, but
    /// without an address its bare "Email:" sits in the hidden line.
    /// </summary>
    private void ShowEmail()
    {
        m_BindEmailButton.SetActive(!HasEmail);
        m_BindedEmailInfor.SetActive(HasEmail);
        m_BindedEmailText.Text = "Email:" + OauthDataMgr.UserIEmail;
    }

    private void OnResponseBindEmail(int messageID, EmailStatus status)
    {
        // The status only decides whether to redraw: ShowEmail takes the address from
        // OauthDataMgr, so TakeVerifiedEmail has to run first.
        if (AccountDataMgr.TakeVerifiedEmail(status))
        {
            ShowEmail();
        }
    }
}
