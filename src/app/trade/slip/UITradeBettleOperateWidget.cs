/*
 * Runs the bet slip from pick to request. ShowBettingOperateView fills in the pick, and the
 * keypad, quick amounts and Max change the stake through mInputBettingAmount, whose setter redraws
 * amount, return and button. A tap on the bet button goes through OnBeginBettingClick, which
 * checks the stake, the recorded pick and the coins before MatchTradeModuleManager sends the bet.
 * Replies, suspensions and odds changes come back as events. The pick is also kept in
 * MatchTradeDataMgr, so slip and record have to change together.
 */
using System.Collections;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>How far a bet has gone.</summary>
public enum TradeStateEnum { NONE = 0, IN_BETTING = 1, BETSUCCESS = 2, BETFAIL = 3, CASHOUTSUCCESS = 5, CASHOUTFAILED = 6, SUSPENDED = 10 }

/// <summary>
/// The bet slip: the picked selection with its market and odds, a stake from the keypad, the quick amounts or Max, what the stake
/// would return, and the place-bet button, which checks the stake against the least bet and the user's coins.
/// </summary>
public sealed class UITradeBettleOperateWidget : UIBaseWidget
{
    /// <summary>
    /// Caps what is typed on the keypad; quick amounts and Max are limited by Saturate instead, at
    /// int.MaxValue.
    /// </summary>
    public const int mMaxInputAmount = 99_999_999;

    private const string HintColor = "#BBBCB9";
    private const string ReturnColor = "#DEFFA4FF";
    /// <summary>
    /// The least bet while no bet levels are loaded.
    /// </summary>
    private const int DefaultMinBet = 100;
    private const float SpinnerStep = -10;
    private const float ChangeShowSeconds = 1;

    [Child] private UIText m_SlectionName = null!;
    [Child] private UIText m_SlectionValue = null!;
    [Child] private UIText m_SlectionRuleType = null!;
    [Child] private UIImage m_SelectBettingState = null!;
    [Child] private UIText m_BettingInputAcount = null!;
    [Child] private UIImage m_BettingLeft = null!;
    [Child] private UIImage m_BettingRight = null!;
    [Child] private SceneObject m_NormalBettingContent = null!;
    [Child] private UIText m_BettingWinText = null!;
    [Child] private SceneObject m_WaittingContent = null!;
    [Child] private UIRect m_WaitingLogo = null!;
    [Child] private UIText m_WaittingConfirm = null!;
    [Child] private SceneObject m_BettingKeybordContentParent = null!;
    [Child] private UIRect m_KeybordParent = null!;
    [Child] private UIText m_OtherSelectionOneAcount = null!;
    [Child] private UIText m_OtherSelectionTwoAcount = null!;
    [Child] private UIText m_OtherSelectionThreeAcount = null!;
    [Child] private UIText m_OtherSelectionMaxAcount = null!;
    [Child] private UIRect m_BettingOperateContent = null!;

    /// <summary>
    /// Behind mInputBettingAmount; writing it directly skips the redraw.
    /// </summary>
    private int _stake;
    private bool _keypad;

    public MarketSelection? mOperateGameSelection { get; private set; }

    public MatchMarketModel? mGameMarket { get; private set; }

    public TradeStateEnum mCurTradeState { get; private set; }

    /// <summary>
    /// True from a change of odds until UpdateCall finds that ChangeShowSeconds have passed.
    /// </summary>
    public bool mIsOrderChangeShow { get; private set; }

    public float mRecordShowChangeTime { get; private set; }

    /// <summary>The stake in whole coins; setting it redraws the stake view.</summary>
    public int mInputBettingAmount
    {
        get => _stake;
        set
        {
            _stake = value;
            ShowBettingInputAmountView();
        }
    }

    /// <summary>Whether the keypad is open; setting another value opens or closes it.</summary>
    public bool mIsShowBettingInputKeybord
    {
        get => _keypad;
        set
        {
            if (_keypad != value)
            {
                _keypad = value;
                ShowOrHideKeybordWidget();
            }
        }
    }

    public string mLastBettingButtonSpriteStr { get; private set; } = "";

    /// <summary>
    /// Key values in the order of the keys, matched by index to the items below. 0 to 9 are digits,
    /// 10 clears the stake, and -1 clears it and closes the keypad.
    /// </summary>
    public List<int> mAllKeyBordValues { get; } = [1, 2, 3, 4, 5, 6, 7, 8, 9, -1, 0, 10];

    public List<UITradeInputKeybordItem> mAllUITradeInputKeybordItems { get; } = new(12);

    /// <summary>
    /// Level 0 is the least bet and levels 1 to 3 are the quick amounts: with 100, 500, 1000, 5000
    /// the least bet is 100 and the buttons add 500, 1000 and 5000.
    /// </summary>
    public List<int> mOtherBettingAmout => MatchTradeDataMgr.mCurMatchBetLevels;

    public int mMinBetAmount => mOtherBettingAmout is [var first, ..] ? first : DefaultMinBet;

    /// <summary>
    /// Fills the slip for a pick, and records that pick again: after a change of odds the bet goes out with what the slip shows.
    /// </summary>
    public void ShowBettingOperateView(MarketSelection? selection, MatchMarketModel? market, string label, string odds, string title)
    {
        (mOperateGameSelection, mGameMarket) = (selection, market);
        if (selection is not null && market is not null)
        {
            MatchTradeDataMgr.RecordSelectBettingInfor(market, selection);
        }

        (m_SlectionName.Text, m_SlectionValue.Text, m_SlectionRuleType.Text) = (label, odds, title);
        // Reads the selection set above for its odds, so it has to come after that assignment.
        ShowBettingInputAmountView();
        ShowTradeBettingOtherMaxAmount();
        ShowOrHideKeybordWidget();
    }

    public void GetGuideBetSureBtn(out UIRect target) => target = m_BettingOperateContent;

    public void ShowBettingInputAmountView()
    {
        // Any redraw of the stake also returns the slip from the waiting view to the normal one.
        m_NormalBettingContent.SetActive(true);
        m_WaittingContent.SetActive(false);
        // Without a pick there are no odds to work out a return, so the texts stay as they are.
        if (mOperateGameSelection is not { } selection)
        {
            return;
        }

        var stake = mInputBettingAmount;
        // The first test keeps a stake of 0 from passing if the least bet is 0. With a least bet
        // of 100, a stake of 99 shows the limit text and the disabled button, while 100 at odds of
        // 1.85 shows a return of 185.
        var enough = stake > 0 && stake >= mMinBetAmount;
        m_BettingInputAcount.Text = stake <= 0 ? LocalizationManager.GetLocalizationByKey("@defalutBetAmout") : NumberText.Grouped(stake);
        m_BettingWinText.Text = enough
            ? LocalizationManager.Format("@defalutBetBtnTxt2", NumberText.Grouped(stake * selection.backOdds))
            : $"<size=16>{LocalizationManager.Format("@PlaceBetLimitText", NumberText.Grouped(mMinBetAmount))}</size>";
        m_BettingWinText.Color = ColorExpand.HtmToColor(enough ? ReturnColor : HintColor);
        ChangeBettingButtonSprite(enough);
    }

    public void ShowTradeBettingOtherAmount()
    {
        ShowQuick(m_OtherSelectionOneAcount, 1);
        ShowQuick(m_OtherSelectionTwoAcount, 2);
        ShowQuick(m_OtherSelectionThreeAcount, 3);
    }

    public void ShowTradeBettingOtherMaxAmount() =>
        m_OtherSelectionMaxAcount.Text = LocalizationManager.Format("@maxBtnTxt", NumberText.Grouped(OauthDataMgr.UserConin));

    public void ChangeBettingButtonSprite(bool isEnabled)
    {
        var path = isEnabled ? SpritePathDefine.Touzhu_xiazhu_buttonPath : SpritePathDefine.Touzhu_xiazhu_button_huiPath;
        // Redraws run on every key press, so the sprites are loaded only when the state of the
        // button really changes.
        if (path == mLastBettingButtonSpriteStr)
        {
            return;
        }

        mLastBettingButtonSpriteStr = path;
        ResourcesManagerUtility.LoadSpriteAssetSync(path, m_BettingLeft);
        ResourcesManagerUtility.LoadSpriteAssetSync(path, m_BettingRight);
    }

    public void ShowOrHideKeybordWidget()
    {
        m_BettingKeybordContentParent.SetActive(mIsShowBettingInputKeybord);
        if (!mIsShowBettingInputKeybord)
        {
            return;
        }

        // The callback collects the key items, adding the component where the created object lacks
        // it.
        UIDynamicListHelper.GetMatchUIItems(m_KeybordParent, mAllKeyBordValues.Count, PathDefine.UITradeInputKeybordItemPath,
            created => mAllUITradeInputKeybordItems.Add(created.Get<UITradeInputKeybordItem>() ?? created.Add<UITradeInputKeybordItem>()));
        // Stops at the shorter of the two lists, so a missing item does not break the keypad.
        for (var i = 0; i < mAllKeyBordValues.Count && i < mAllUITradeInputKeybordItems.Count; i++)
        {
            mAllUITradeInputKeybordItems[i].InitialedBettingKeybordItem(mAllKeyBordValues[i], OnTradeBettingKeybordItemClick);
        }
    }

    public void OnTradeBettingKeybordItemClick(UITradeInputKeybordItem key)
    {
        switch (key.mBettingKeybordValue)
        {
            case 10:
                mInputBettingAmount = 0;
                break;
            case -1:
                mInputBettingAmount = 0;
                mIsShowBettingInputKeybord = false;
                break;
            case var digit and >= 0 and <= 9:
                // Appends the digit: 12 and then 5 gives 125. The sum is done in long because a
                // stake set by Max can be near int.MaxValue, and ten times that would overflow int
                // before the cap applies.
                mInputBettingAmount = (int)Math.Min((long)mInputBettingAmount * 10 + digit, mMaxInputAmount);
                break;
        }
    }

    /// <summary>
    /// Draws the slip for mCurTradeState. Assigning the state redraws nothing by itself, so this
    /// has to be called after it.
    /// </summary>
    public void ShowTradeBettingButtonView()
    {
        switch (mCurTradeState)
        {
            case TradeStateEnum.NONE:
                m_NormalBettingContent.SetActive(true);
                m_WaittingContent.SetActive(false);
                // Goes through the property, so the amount, return text and button are redrawn for
                // an empty stake too.
                mInputBettingAmount = 0;
                break;
            case TradeStateEnum.SUSPENDED:
                break;
            default:
                ChangeBettingButtonSprite(false);
                if (mCurTradeState == TradeStateEnum.IN_BETTING)
                {
                    m_NormalBettingContent.SetActive(false);
                    m_WaittingContent.SetActive(true);
                    m_WaittingConfirm.Text = LocalizationManager.GetLocalizationByKey("@ProcessingTxt");
                }

                break;
        }
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("CancleButton", OnCloseButtonClick);
        OnClick("ClearBettingInput", OnClearInputButtonClick);
        OnClick("BettingAountInput", OnInputBettingAmoutClick);
        OnClick("Betting", OnBeginBettingClick);
        OnClick("OtherSelectionOne", OnOtherSelectionOneClick);
        OnClick("OtherSelectionTwo", OnOtherSelectionTwoClick);
        OnClick("OtherSelectionThree", OnOtherSelectionThreeClick);
        OnClick("OtherSelectionMax", OnOtherSelectionMaxClick);
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        m_SelectBettingState.Enabled = false;
        mIsShowBettingInputKeybord = false;
        // Starts from the least bet, through the field: nothing is drawn here, and the next
        // ShowBettingInputAmountView shows it.
        _stake = mMinBetAmount;
        RegisterUpdateCallback(UpdateCallbackUsage.Update);
        ShowTradeBettingOtherAmount();
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.NotifyGameMarketSuspend, OnNotifyGameMarketSuspend);
        Listen(UIEventUsage.ResponseMatchTradeBettingSuccessOrFail, OnResponseTradeBetting);
        Listen(UIEventUsage.ResponseTradeBettinOddsChange, OnOddsChange);
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        // Sent on hiding whatever caused it, not just for the cancel button.
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseCloseTradeOperateWidget);
    }

    protected override void UpdateCall()
    {
        if (m_WaittingContent.ActiveSelf)
        {
            m_WaitingLogo.Rotation += SpinnerStep;
        }

        // A change shown at game time 12 is taken down on the first update after 13.
        if (mIsOrderChangeShow && Clock.GameTime - mRecordShowChangeTime > ChangeShowSeconds)
        {
            mIsOrderChangeShow = false;
            m_SelectBettingState.Enabled = false;
        }
    }

    private void OnNotifyGameMarketSuspend(int _) => mCurTradeState = TradeStateEnum.SUSPENDED;

    /// <summary>
    /// The reply's presence alone decides: null means the bet failed.
    /// </summary>
    private void OnResponseTradeBetting(int _, MatchBetResponse? reply) =>
        mCurTradeState = reply is null ? TradeStateEnum.BETFAIL : TradeStateEnum.BETSUCCESS;

    private void ShowQuick(UIText label, int level)
    {
        var shown = level < mOtherBettingAmout.Count;
        // Hides the label's parent, so the whole button goes and not just its text. With two
        // levels, only the first quick button remains.
        label.Rect.Parent?.Owner.SetActive(shown);
        if (shown)
        {
            label.Text = $"+ {NumberText.Grouped(mOtherBettingAmout[level])}";
        }
    }

    private void OnOddsChange(int _, MarketSelection selection, MatchMarketModel market, bool rose, List<string> texts)
    {
        // Refills the slip with the new odds but leaves the stake as entered. The texts are label,
        // odds and title in that order, and a missing one becomes blank.
        ShowBettingOperateView(selection, market, texts.ElementAtOrDefault(0) ?? "", texts.ElementAtOrDefault(1) ?? "", texts.ElementAtOrDefault(2) ?? "");
        (mIsOrderChangeShow, mRecordShowChangeTime) = (true, Clock.GameTime);
        m_SelectBettingState.Enabled = true;
        // One image serves both directions: upright for a rise, turned over for a fall.
        m_SelectBettingState.Rect.Rotation = rose ? 0 : 180;
        m_SelectBettingState.Color = rose ? ColorExpand.HtmToColor("#2EE59D") : ColorExpand.HtmToColor("#FF5470");
    }

    private void OnCloseButtonClick()
    {
        // Drops the recorded pick as well, so it does not outlive the slip the user closed.
        MatchTradeDataMgr.RecordSelectBettingInfor(null, null);
        HidePage(false);
    }

    private void OnClearInputButtonClick() => mInputBettingAmount = 0;

    private void OnInputBettingAmoutClick() => mIsShowBettingInputKeybord = true;

    private void OnOtherSelectionOneClick() => AddLevel(1);

    private void OnOtherSelectionTwoClick() => AddLevel(2);

    private void OnOtherSelectionThreeClick() => AddLevel(3);

    /// <summary>
    /// Rounds down so the stake cannot exceed the balance: 1250.75 coins give 1250.
    /// </summary>
    private void OnOtherSelectionMaxClick() => mInputBettingAmount = Saturate(Math.Floor(OauthDataMgr.UserConin));

    private void AddLevel(int level)
    {
        if (level < mOtherBettingAmout.Count)
        {
            // Added as double, so a large stake plus a level is clamped to int.MaxValue rather
            // than wrapping to a negative number.
            mInputBettingAmount = Saturate((double)mInputBettingAmount + mOtherBettingAmout[level]);
        }
    }

    private static int Saturate(double amount) => (int)Math.Clamp(amount, 0, int.MaxValue);

    // A second tap while a bet is on its way does nothing, and nothing goes out without a pick.
    private void OnBeginBettingClick()
    {
        // Comes before the checks, so the guide's demo bet neither depends on coins nor reaches
        // the request.
        if (TryGuideBetOperate())
        {
            return;
        }

        var stake = mInputBettingAmount;
        // The same least-bet rule that ShowBettingInputAmountView uses to enable the button;
        // change both together.
        if (MatchTradeModuleManager.IsBetInFlight || stake <= 0 || stake < mMinBetAmount)
        {
            return;
        }

        if (!MatchTradeDataMgr.IsSelectBettingItem)
        {
            return;
        }

        // Too few coins leaves stake and pick in place and offers the coin store.
        if (OauthDataMgr.UserConin < stake)
        {
            UIPageHelpUtility.PushSpecialPromptPage_DoubleButton(
                isBelongCurPage: true, "", "@slotCoinNotEnough", "@goStore", "@cancel", APPFunctionJumpManager.S_Instance.EntryCoinStorepage);
            return;
        }

        // Set before the call below, which reads it to switch to the waiting view.
        mCurTradeState = TradeStateEnum.IN_BETTING;
        ShowTradeBettingButtonView();
        MatchTradeModuleManager.RequestMatchTradeBetting(stake, MatchTradeDataMgr.mCurMatchID);
    }

    // On the guide's demo match a trade is only acted out: nothing is sent, and the coins stay as they are.
    private bool TryGuideBetOperate()
    {
        if (!UIMatchModule_Guide.IsGuideMatch(MatchTradeDataMgr.mCurMatchID))
        {
            return false;
        }

        StartCoroutine(DelayCallback());
        // Tells the caller the tap is dealt with, while the coroutine is still waiting.
        return true;
    }

    private static IEnumerator DelayCallback()
    {
        yield return Wait.Seconds(0.2f);
        // The same event a real reply raises, so this slip takes it as a success; it carries the
        // current balance, which therefore does not change. The guide then moves to its next step.
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseMatchTradeBettingSuccessOrFail, new MatchBetResponse { coin = OauthDataMgr.UserConin });
        UIMatchModule_Guide.Instance?.MoveNext();
    }
}
