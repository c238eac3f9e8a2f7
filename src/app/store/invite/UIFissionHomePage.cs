/*
 * Shows the cash balance and runs the exchange panel, whose mode lives in InviteDataMgr while its
 * amount lives here. Showing the page sends requests for the ratio, the withdrawal accounts, the
 * friends' totals and the tips, and the listeners fill in what comes back. The buy and withdraw
 * buttons set the mode first and then raise the panel, because the refresh reads the mode to
 * choose its texts. Confirming leads through a prompt to the request, and a withdrawal reply
 * updates the balance and lowers the panel.
 */
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// Invite to earn: the cash that invitations brought, a banner of what others earn, and a panel that slides up to turn the cash
/// into coins or to withdraw it. The panel's amount steps in tenths, counted in decimal so that no step drifts.
/// </summary>
public sealed class UIFissionHomePage : UIBaseChangePage
{
    /// <summary>
    /// Must equal the page size of UIFissionAccountHistoryPage: that window takes any list reply as
    /// its next page, and ends its list when one has fewer rows than its own twenty.
    /// </summary>
    private const int PageSize = 20;
    /// <summary>
    /// Up and Down are the anchored heights between which Slide moves the panel.
    /// </summary>
    private const float Up = 0;
    private const float Down = -888;
    private const int DailyWithdrawLimit = 1000;
    private const string MinimumWithdrawal = "10";

    [Child] private UIRect m_exchangeContainer = null!;
    [Child] private UIText m_exchangeTitle = null!;
    [Child] private UIText m_dailyWithdrawLimitValue = null!;
    [Child] private UIText m_todayRemainingWithdrawValue = null!;
    [Child] private UIText m_withdrawTips = null!;
    [Child] private UIText m_transactionAmountText = null!;
    [Child] private UIText m_totalBonusText = null!;
    [Child] private UIText m_remainingBonusText = null!;
    [Child] private SceneObject m_PayPalGo = null!;
    [Child("BrocastContent")] private UIRect m_BrocastContent = null!;

    /// <summary>
    /// The running slide, kept so that the next one can stop it; when the panel drops and rises
    /// again, the second leg replaces the first here.
    /// </summary>
    private Tween? mPanelTween;

    /// <summary>
    /// Where the panel is heading, not where it is: it changes as soon as a slide starts.
    /// </summary>
    public bool displayExchangeContainer { get; private set; }

    /// <summary>
    /// The amount in full; ShowAmount cuts only the text to tenths, and the steps work on this
    /// value.
    /// </summary>
    public decimal currentExchangeAmount1 { get; private set; }

    public decimal defaultAmount1 { get; } = 0.1m;

    /// <summary>
    /// Null until GetUIComponentReference has run; ShowBrocastMessage does nothing before that.
    /// </summary>
    public UIHeadBrocastController? mUIBrocastController { get; private set; }

    /// <summary>
    /// The cast to decimal rounds away binary noise, so a balance held as 0.1 becomes exactly 0.1
    /// and can be stepped in tenths.
    /// </summary>
    private static decimal UserMoney => (decimal)OauthDataMgr.UserMoney;

    /// <summary>An amount as the panel shows it: truncated to tenths, with thousands grouped.</summary>
    public static string M1(decimal amount) => ZyxCommon.HandleCurrencyDisplay(amount, 1);

    public static string M0(decimal amount) => ZyxCommon.HandleCurrencyDisplay(amount, 0);

    /// <summary>The coins that a cash amount buys at a ratio, as the confirmation states them.</summary>
    public static string CoinsFor(decimal amount, double ratio) => M0(amount / ((decimal)ratio / 100));

    /// <summary>Cash as the server counts it, with the error of binary fractions taken out first.</summary>
    public static double RoundCash(double money) => Math.Round(money + 0.0000001, 2, MidpointRounding.ToEven);

    /// <summary>
    /// Runs each time the page becomes visible. The balance shown is the one already held, and
    /// asking for page 0 starts the shared friends list again.
    /// </summary>
    public void InitView()
    {
        m_remainingBonusText.Text = "$" + M1(UserMoney);
        ExchangeModuleManager.RequestExchangeCashRatiol();
        AccountModuleManager.RequestGetWithdrawAccount();
        InviteModuleManager.RequestInvite(PageSize, 0);
        InviteModuleManager.RequestInviteTips();
    }

    public void ShowBrocastMessage()
    {
        var tips = InviteDataMgr.inviteTipsInfos;
        if (tips.Count == 0 || mUIBrocastController is null)
        {
            return;
        }

        // A random start varies which tip comes first, and the remainder wraps round so that each
        // tip is shown once: with 5 tips and a start of 3 the order is 3, 4, 0, 1, 2.
        var start = Chance.Range(0, tips.Count);
        for (var k = 0; k < tips.Count; k++)
        {
            var tip = tips[(start + k) % tips.Count];
            mUIBrocastController.ShowMessage(tip.tip + tip.money, true);
        }
    }

    public void HandleExchangeContainerPos(bool show)
    {
        // Stops a slide still under way, including one waiting to start its second leg, so that
        // two tweens do not pull the panel in different directions.
        mPanelTween?.Kill();
        // A panel that is already up drops and rises again, which makes a change of mode visible.
        // The texts change at once, while it is still going down.
        if (show && displayExchangeContainer)
        {
            mPanelTween = Slide(Down, 0.3f).OnComplete(() => mPanelTween = Slide(Up, 0.3f));
            RefreshExchangeData();
        }
        else if (show)
        {
            mPanelTween = Slide(Up, 0.3f);
            RefreshExchangeData();
        }
        else
        {
            mPanelTween = Slide(Down, 0.2f);
        }

        // Set last, because the branches above need to know whether the panel was up before this
        // call.
        displayExchangeContainer = show;
    }

    /// <summary>
    /// Fills the panel for the current mode and sets the amount back to the whole balance, so any
    /// amount the user had stepped to is lost each time the panel is raised.
    /// </summary>
    public void RefreshExchangeData()
    {
        if (InviteDataMgr.FissionExchangeType == FissionExchangeType.BuyCoins)
        {
            m_exchangeTitle.Text = LocalizationManager.GetLocalizationByKey("@ExchangeDiamond");
            m_PayPalGo.SetActive(false);
            if (ExchangeDataMgr.cashRatioModel is { } ratio)
            {
                m_withdrawTips.Text = LocalizationManager.Format("@ExchangeDiamondRatio", ratio.ratio);
            }
        }
        else if (InviteDataMgr.FissionExchangeType == FissionExchangeType.Withdraw)
        {
            m_exchangeTitle.Text = LocalizationManager.GetLocalizationByKey("@WITHDRAW");
            m_withdrawTips.Text = LocalizationManager.GetLocalizationByKey("@minimumWithdrawTips");
            m_PayPalGo.SetActive(true);
            m_dailyWithdrawLimitValue.Text = "$ " + M1(DailyWithdrawLimit);
            // Despite the field's name, this shows the first withdrawal account, or nothing when
            // there is none.
            m_todayRemainingWithdrawValue.Text = AccountDataMgr.withdrawAccountModelsList.FirstOrDefault()?.account ?? "";
        }

        currentExchangeAmount1 = UserMoney;
        ShowAmount();
    }

    /// <summary>For scripts to fill.</summary>
    public void RefreshBtnStatus()
    {
    }

    public void OnBackButtonClick() => UIPageManager.BackPage();

    public void OnRankButtonClick() => APPFunctionJumpManager.S_Instance.EntryRankingPage();

    public void OnBillingButtonClick() =>
        UIPageManager.ShowOnPage<UIAccountMoneyHistoryPage>(NameDefine.UIAccountMoneyHistoryPageName, PathDefine.UIAccountMoneyHistoryPagePath)
            ?.ShowListView();

    public void OnInviteFriendButtonClick() => APPFunctionJumpManager.S_Instance.EntryInviteFriend();

    public void OnJackpotButtonClick() => APPFunctionJumpManager.S_Instance.EntrySloatMachinePage();

    public void OnRuleButtonClick() => APPFunctionJumpManager.S_Instance.EntryHelp(
        LocalizationManager.GetLocalizationByKey("@fissionWithdrawRule"), LocalizationManager.GetLocalizationByKey("@fissionWithdrawRuleTitle"));

    /// <summary>
    /// Does nothing if the panel is already in this mode, so a second tap neither replays the slide
    /// nor resets the amount.
    /// </summary>
    public void OnBuyCoinsButtonClick()
    {
        if (OauthDataMgr.UserMoney == 0)
        {
            UIPageHelpUtility.PushErrorMessage("@ExchangeDiamondTip");
            return;
        }

        if (InviteDataMgr.FissionExchangeType != FissionExchangeType.BuyCoins)
        {
            InviteDataMgr.SetFissionExchangeType(FissionExchangeType.BuyCoins);
            HandleExchangeContainerPos(true);
        }
    }

    /// <summary>
    /// The conditions are checked in order: an e-mail, then a withdrawal account, then a balance
    /// above zero. The first one missing decides what opens, and the panel rises only when all
    /// three hold.
    /// </summary>
    public void OnWithdrawButtonClick()
    {
        if (OauthDataMgr.UserIEmail.Length == 0)
        {
            APPFunctionJumpManager.S_Instance.EntryBindEmail(EmailBindEntry.FissionHome);
        }
        else if (AccountDataMgr.withdrawAccountModelsList.Count < 1)
        {
            UIPageManager.ShowOnPage<UIInputBindPaypalPopWindow>(NameDefine.UIInputBindPaypalPopWindowName, PathDefine.UIInputBindPaypalPopWindowPath);
        }
        else if (OauthDataMgr.UserMoney > 0)
        {
            InviteDataMgr.SetFissionExchangeType(FissionExchangeType.Withdraw);
            HandleExchangeContainerPos(true);
        }
        else
        {
            UIPageHelpUtility.PushSpecialPromptPage_SureButton(
                isBelongCurPage: true, "", LocalizationManager.Format("@withdrawInsufficientBalanceTips", MinimumWithdrawal), "@cancel", "@confirmBtnTxt");
        }
    }

    /// <summary>
    /// Clearing the mode matters as much as lowering the panel: OnBuyCoinsButtonClick ignores a tap
    /// while the mode is still BuyCoins. A finished withdrawal also ends here.
    /// </summary>
    public void OnCloseExchangeButtonClick()
    {
        InviteDataMgr.SetFissionExchangeType(FissionExchangeType.None);
        HandleExchangeContainerPos(false);
    }

    public void OnSubButtonClick()
    {
        // One step is the floor: 0.35 goes to 0.25, then 0.15, and then to 0.1 rather than 0.05.
        currentExchangeAmount1 = Math.Max(currentExchangeAmount1 - defaultAmount1, defaultAmount1);
        ShowAmount();
        RefreshBtnStatus();
    }

    /// <summary>No upper limit: the server refuses more than the balance.</summary>
    public void OnAddButtonClick()
    {
        currentExchangeAmount1 += 0.1m;
        ShowAmount();
    }

    public void OnConfirmWithdrawButtonClick()
    {
        // The prompts' callbacks use this copy, so what is sent is the amount held when the prompt
        // opened, even if the panel's amount changes before the user agrees.
        var amount = currentExchangeAmount1;
        Debug.Log("currentExchangeAmount:" + amount);
        if (InviteDataMgr.FissionExchangeType == FissionExchangeType.Withdraw)
        {
            UIPageManager.ShowOnPage<UIFissionWithdrawPromptPage>(NameDefine.UIFissionWithdrawPromptPageName, PathDefine.UIFissionWithdrawPromptPath)
                ?.SetData("$" + M1(amount), () => Withdraw(amount));
            return;
        }

        // Until the ratio has come there is no price to agree to.
        if (ExchangeDataMgr.cashRatioModel is not { } ratio)
        {
            UIPageHelpUtility.PushErrorMessage("@SystemBusy");
            ExchangeModuleManager.RequestExchangeCashRatiol();
            return;
        }

        // The ratio is the price in hundredths of cash per coin: at a ratio of 50, an amount of 10
        // is divided by 0.5 and buys 20 coins. The request carries the same ratio that the prompt
        // was worked out from.
        UIPageHelpUtility.PushSpecialPromptPage_DoubleButton(
            isBelongCurPage: true, "", LocalizationManager.Format("@FissionBuyCoinsTips", M1(amount), CoinsFor(amount, ratio.ratio)), "@confirm", "@cancel",
            () => ExchangeModuleManager.RequestExchangeCash(PlainText(amount), ratio.ratio.ToString(CultureInfo.InvariantCulture)));
    }

    public void OnResponseGetFissionData(int messageID, ResponseModelOfInviteResponseModel? reply, HttpErrorResponse? error)
    {
        if (error is not null)
        {
            InviteDataMgr.ShowListFailure(error);
            return;
        }

        // The pattern also rejects a missing record; with no friends counted, the label keeps the
        // text it had.
        if (reply?.data is { count: > 0 } totals)
        {
            m_totalBonusText.Text = "$" + NumberText.Plain(totals.money);
        }
    }

    /// <summary>The cash is rounded in the record itself, so that whoever passes it on later passes the rounded amount.</summary>
    public void OnResponseWithdrawData(int messageID, AccountMemberInfo? balances)
    {
        if (balances is null)
        {
            return;
        }

        // The small addition lifts values that sit on or just under a half: 2.665 becomes
        // 2.6650001 and rounds to 2.67, where rounding to even alone could give 2.66.
        balances.money = RoundCash(balances.money);
        // Stored before UserMoney is read again below, since that property takes the balance from
        // OauthDataMgr.
        OauthDataMgr.UpdateAccount(balances);
        OnCloseExchangeButtonClick();
        currentExchangeAmount1 = UserMoney;
        m_remainingBonusText.Text = "$" + M1((decimal)balances.money);
    }

    /// <summary>
    /// The argument can be left aside, because SaveInviteTipsInfo stores the same list before it
    /// sends the message.
    /// </summary>
    public void OnResponseInviteTipsData(int messageID, List<InviteTipsInfo> tips) => ShowBrocastMessage();

    protected override void GetUIComponentReference()
    {
        // The mode is kept with the data; a new page starts with its panel down, so the mode must say so too.
        InviteDataMgr.SetFissionExchangeType(FissionExchangeType.None);
        mUIBrocastController = m_BrocastContent.Owner.Get<UIHeadBrocastController>();
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("onBack", OnBackButtonClick);
        OnClick("onRanking", OnRankButtonClick);
        OnClick("onBill", OnBillingButtonClick);
        OnClick("onRule", OnRuleButtonClick);
        OnClick("onBuyCoins", OnBuyCoinsButtonClick);
        OnClick("onWithdraw", OnWithdrawButtonClick);
        OnClick("onJackpot", OnJackpotButtonClick);
        OnClick("onInviteFriend", OnInviteFriendButtonClick);
        OnClick("onCloseExchange", OnCloseExchangeButtonClick);
        OnClick("onSub", OnSubButtonClick);
        OnClick("onAdd", OnAddButtonClick);
        OnClick("onConfirmWithdraw", OnConfirmWithdrawButtonClick);
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        UIPageHelpUtility.HideUIHeadInforPopup();
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseInvite, OnResponseGetFissionData);
        Listen(UIEventUsage.ResponseWithdraw, OnResponseWithdrawData);
        Listen(UIEventUsage.ResponseInviteTips, OnResponseInviteTipsData);
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        InitView();
    }

    /// <summary>
    /// The invariant culture keeps a point as the decimal sign in requests: 12.5 is sent as 12.5
    /// even where the user's language would write 12,5.
    /// </summary>
    private static string PlainText(decimal amount) => amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Runs once the user has confirmed, and takes the first account held at that moment; with
    /// none, no request is sent.
    /// </summary>
    private static void Withdraw(decimal amount)
    {
        if (AccountDataMgr.withdrawAccountModelsList.FirstOrDefault() is { } account)
        {
            AccountModuleManager.RequestWithdraw(account.id.ToString(CultureInfo.InvariantCulture), PlainText(amount));
        }
    }

    private Tween Slide(float y, float seconds) => m_exchangeContainer.TweenAnchoredY(y, seconds).WithEase(Ease.OutQuart);

    private void ShowAmount() => m_transactionAmountText.Text = "$ " + M1(currentExchangeAmount1);
}
