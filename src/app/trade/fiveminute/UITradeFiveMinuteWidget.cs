/*
 * Offers one bet on a goal within five minutes and turns into a countdown once such a bet exists.
 * Opening the tab shows the suspended look and requests the match's trade records; the reply, and
 * later market or match state messages, repaint it through ShowFiveMinuteContentView. A bet reply
 * or a stored order sets mLastFiveMinuteOrderTime, from which UpdateCall derives the clock text
 * and the angle of the ball. While mIsCountDownClock is set, ShowDefaultFiveView leaves a filled
 * clock text to UpdateCall. Both bet buttons record the pick in MatchTradeDataMgr first and then
 * announce it with a message.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// The next-five-minutes tab: one big button with the odds of a goal in the next five minutes of play. After a trade on it the
/// button counts those five minutes down from the trade, with the ball going round the dial, and a bet-again row shows.
/// </summary>
public sealed class UITradeFiveMinuteWidget : UIBaseWidget
{
    /// <summary>Seconds of a window, and the answer of <see cref="GetFiveMinuteCountDownTime"/> when no countdown runs.</summary>
    public const int WindowSeconds = 300;

    [Child] private UIButton m_ChoseFiveMinute = null!;
    [Child] private GradientPro m_ChoseFiveMinuteText = null!;
    [Child] private SceneObject m_SlectedChose = null!;
    /// <summary>
    /// Its rotation places the ball on the dial, and its Owner is what gets shown or hidden.
    /// </summary>
    [Child] private UIRect m_BallPosition = null!;
    [Child] private SceneObject m_ReBetttingContent = null!;
    [Child] private UIText m_BettingOdds = null!;
    [Child] private UIText m_ReBeginBettingText = null!;
    [Child] private SceneObject m_SuspendBettingContent = null!;
    [Child] private SceneObject m_SuspendFiveMinuteContent = null!;
    [Child] private SceneObject m_BeginBettingTip = null!;
    [Child] private SceneObject m_OrderSettlementContent = null!;

    public bool mIsShowReBetting { get; private set; }

    /// <summary>
    /// Submission time in seconds, the unit of the clock it is compared with; 0 means no order and
    /// keeps UpdateCall idle.
    /// </summary>
    public long mLastFiveMinuteOrderTime { get; private set; }

    public bool mIsChoseSelection { get; private set; }

    /// <summary>
    /// True while UpdateCall writes the remaining time into the clock text, and false again once
    /// the window has ended.
    /// </summary>
    public bool mIsCountDownClock { get; private set; }

    public MatchModelResponce? mCurMatchModel => MatchTradeDataMgr.mCurMatchModel;

    public MatchMarketModel? mCurFiveMinuteGameMarket => MatchTradeDataMgr.GetGameMarketByRuleType(GameRuleType.RuleType_NextPeriodToGoal);

    /// <summary>
    /// Only the first selection of the market is offered; null when the market is missing or has no
    /// selections.
    /// </summary>
    public MarketSelection? mCurFiveMinuteGameSelection => mCurFiveMinuteGameMarket?.selections?.FirstOrDefault();

    public string CurOddsString => mCurFiveMinuteGameSelection is { } selection ? NumberText.Plain(selection.backOdds) : "";

    /// <summary>
    /// A missing market counts as suspended too, because the pattern fails on null.
    /// </summary>
    public bool IsCurFiveMinuteMarketSuspend => mCurFiveMinuteGameMarket is not { state: MarketStateEnum.MarketState_Open };

    private UIText m_ClockText => m_ChoseFiveMinuteText.mTargetText;

    /// <summary>
    /// The seconds left of five minutes of play counted from <paramref name="startTime"/>, by the match's timeline of running and
    /// stopped spans; 300 when the match is not running, the count has not begun or is over, or the timeline lies ahead of now.
    /// </summary>
    public static int GetFiveMinuteCountDownTime(long startTime, long now, MatchState state, List<MatchTimeline>? timeline)
    {
        if (state != MatchState.Running || timeline is null || now < startTime || timeline.Count == 0)
        {
            return WindowSeconds;
        }

        // open holds the start of the running span being read, 0 for none; elapsed sums the
        // finished spans. Example: a start at 1000 with marks running 900, stopped 1100, running
        // 1160 and now 1200 gives 100 + 40 = 140 elapsed, so 160 is returned.
        long open = 0, elapsed = 0;
        foreach (var mark in timeline)
        {
            if (mark is null)
            {
                continue;
            }

            if (mark.stop <= 0)
            {
                // A second running mark in a row is ignored, so the span keeps its earlier start.
                // Clipping to startTime leaves out play from before the bet.
                if (open == 0)
                {
                    open = Math.Max(mark.time, startTime);
                }
            }
            else if (open != 0)
            {
                // A span that ended before startTime would come out negative after the clipping,
                // so it counts as 0.
                elapsed += Math.Max(mark.time - open, 0);
                open = 0;
            }
        }

        // Null entries are skipped here as in the loop; a list of nothing but nulls has no last
        // mark and gives the full window.
        var last = timeline.FindLast(mark => mark is not null);
        if (last is null || last.time > now)
        {
            return WindowSeconds;
        }

        // The match is still running after the last mark, so the unfinished span is counted up to
        // now.
        if (last.stop == 0 && open != 0)
        {
            elapsed += now - open;
        }

        // A finished window returns 300 and not 0, which lets the caller test for "no countdown"
        // with a single comparison. At 299 elapsed seconds the result is 1.
        return elapsed >= WindowSeconds ? WindowSeconds : (int)(WindowSeconds - elapsed);
    }

    public int GetFiveMinuteCountDownTime(long startTime) =>
        GetFiveMinuteCountDownTime(startTime, Clock.UtcNow.ToTimestamp_Second(), MatchTradeDataMgr.mCurMatchState, mCurMatchModel?.timeline);

    /// <summary>
    /// Blanks the clock text even during a countdown; UpdateCall writes it again once the market is
    /// open.
    /// </summary>
    public void ShowSuspendView()
    {
        m_BallPosition.Owner.SetActive(false);
        m_ClockText.Text = m_BettingOdds.Text = m_ReBeginBettingText.Text = "";
        m_SuspendBettingContent.SetActive(true);
        m_SuspendFiveMinuteContent.SetActive(true);
        m_BeginBettingTip.SetActive(false);
        m_ReBetttingContent.SetActive(false);
    }

    // While the bet-again row shows, the button carries the live odds unless a countdown runs, "05:00" without odds.
    public void ShowDefaultFiveView()
    {
        m_SuspendBettingContent.SetActive(false);
        m_SuspendFiveMinuteContent.SetActive(false);
        m_BeginBettingTip.SetActive(true);
        m_ReBetttingContent.SetActive(mIsShowReBetting);
        // Without the bet-again row the ball is hidden here, but UpdateCall shows it again on its
        // next run if an order time is set.
        if (!mIsShowReBetting)
        {
            m_BallPosition.Owner.SetActive(false);
            if (!mIsCountDownClock)
            {
                m_ClockText.Text = OddsOrFiveMinutes();
            }

            return;
        }

        m_BallPosition.Owner.SetActive(true);
        m_BettingOdds.Text = CurOddsString;
        m_ReBeginBettingText.Text = LocalizationManager.GetLocalizationByKey("@nextFiveMinutesToGoalNewBet");
        // An empty text is filled even during a countdown, since ShowSuspendView may have blanked
        // it.
        if (!mIsCountDownClock || m_ClockText.Text.Length == 0)
        {
            m_ClockText.Text = OddsOrFiveMinutes();
        }
    }

    public void ShowFiveMinuteContentView()
    {
        if (IsCurFiveMinuteMarketSuspend)
        {
            ShowSuspendView();
        }
        else
        {
            ShowDefaultFiveView();
        }
    }

    public void GetFiveMinuteState()
    {
        // Odds go in first even if a countdown is due; UpdateCall replaces them on its next run. A
        // match without such an order gives time 0.
        m_ClockText.Text = OddsOrFiveMinutes();
        mLastFiveMinuteOrderTime = MatchTradeDataMgr.GetFiveMinuteOrder(MatchTradeDataMgr.mCurMatchID)?.submittedTime ?? 0;
    }

    protected override void RegisterButtonEvent()
    {
        m_ChoseFiveMinute.Clicked += OnChoseFiveMinuteClick;
        OnClick("ReBeginBetting", OnReBettingButtonClick);
        OnClick("SettlemenOk", () => m_OrderSettlementContent.SetActive(false));
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        (mIsCountDownClock, mLastFiveMinuteOrderTime) = (false, 0);
        // The tab stays in the suspended look until a reply or a market message repaints it. The
        // order time was reset just before, so a countdown from an earlier match cannot go on.
        ShowSuspendView();
        MatchTradeModuleManager.RequestGetMatchTradeRecordOfMatchID(MatchTradeDataMgr.mCurMatchID, 0, 0, true);
        RegisterUpdateCallback(UpdateCallbackUsage.Update);
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseMatchTradeBettingSuccessOrFail, OnNotifyTradeOperateBeginBetting);
        Listen(UIEventUsage.ResponseCloseTradeOperateWidget, OnResponseCloseTradeBettingOperateWidget);
        // The arguments of these two messages are ignored, because the view reads the current
        // market from MatchTradeDataMgr.
        Listen(UIEventUsage.OnResponseGetMatchMarcket, (int _, int _) => ShowFiveMinuteContentView());
        Listen(UIEventUsage.NotifyMatchStateChange, (int _, int _) => ShowFiveMinuteContentView());
        Listen(UIEventUsage.ResponseMatchTradeOrderRecord, OnResponseGetMatchTradeRecord);
    }

    protected override void UpdateCall()
    {
        if (!mIsActivite || mLastFiveMinuteOrderTime <= 0)
        {
            return;
        }

        if (IsCurFiveMinuteMarketSuspend)
        {
            // With the bet-again row on, the suspended look is left to the message handlers;
            // without it, it is applied here on each update.
            if (!mIsShowReBetting)
            {
                ShowSuspendView();
            }

            return;
        }

        m_BallPosition.Owner.SetActive(true);
        var left = GetFiveMinuteCountDownTime(mLastFiveMinuteOrderTime);
        if (left >= WindowSeconds)
        {
            m_BallPosition.Rotation = 0;
            // Runs only on the change from counting to not counting, so the odds are written once
            // and not on each update.
            if (mIsCountDownClock)
            {
                mIsCountDownClock = false;
                Debug.Log("{0}   {1}", mCurFiveMinuteGameSelection is null, CurOddsString.Length == 0);
                m_ClockText.Text = OddsOrFiveMinutes();
            }

            return;
        }

        mIsCountDownClock = true;
        // A full window is a full turn: 150 seconds left give 150 * 360 / 300 = 180 degrees, and
        // the angle falls towards 0.
        m_BallPosition.Rotation = left * 360f / WindowSeconds;
        // 125 seconds left show as "02:05".
        m_ClockText.Text = string.Format("{0:D2}:{1:D2}", left / 60, left % 60);
    }

    private string OddsOrFiveMinutes() =>
        mCurFiveMinuteGameSelection is null || CurOddsString.Length == 0 ? string.Format("{0:D2}:{1:D2}", 5, 0) : CurOddsString;

    private void OnChoseFiveMinuteClick()
    {
        if (IsCurFiveMinuteMarketSuspend)
        {
            return;
        }

        // A second tap takes the pick back, which is recorded as a null market and a null
        // selection.
        mIsChoseSelection = !mIsChoseSelection;
        m_SlectedChose.SetActive(mIsChoseSelection);
        MatchTradeDataMgr.RecordSelectBettingInfor(mIsChoseSelection ? mCurFiveMinuteGameMarket : null, mIsChoseSelection ? mCurFiveMinuteGameSelection : null);
        RaisePick();
    }

    private void OnReBettingButtonClick()
    {
        if (IsCurFiveMinuteMarketSuspend)
        {
            return;
        }

        // Betting again records the pick directly and leaves the toggle and the highlight of the
        // big button alone.
        MatchTradeDataMgr.RecordSelectBettingInfor(mCurFiveMinuteGameMarket, mCurFiveMinuteGameSelection);
        RaisePick();
    }

    private void RaisePick() => EventTrigger.TriggerMessage((int)UIEventUsage.NotifySelectFiveMinutBetting,
        mCurFiveMinuteGameMarket, mCurFiveMinuteGameSelection, LocalizationManager.GetLocalizationByKey("@tradingpage3"), CurOddsString);

    private void OnResponseGetMatchTradeRecord(int _, ResponseModelOfMatchAllOrderListResponse? reply, HttpErrorResponse? error)
    {
        // On an error the view stays as it was, and the order time is not touched.
        if (error is not null)
        {
            UIPageHelpUtility.PushErrorMessage(error.message);
            return;
        }

        // State comes before view: GetFiveMinuteState writes odds into the clock text, and a
        // suspended market must be able to blank them afterwards.
        GetFiveMinuteState();
        ShowFiveMinuteContentView();
    }

    private void OnNotifyTradeOperateBeginBetting(int _, MatchBetResponse? reply)
    {
        m_SlectedChose.SetActive(false);
        // A null reply means that no bet was placed, so a countdown that is already running goes
        // on from the older order.
        if (reply is null)
        {
            return;
        }

        mLastFiveMinuteOrderTime = reply.submittedTime;
        m_ClockText.Text = "05:00";
        mIsShowReBetting = true;
        ShowFiveMinuteContentView();
    }

    private void OnResponseCloseTradeBettingOperateWidget(int _)
    {
        m_SlectedChose.SetActive(false);
        // Clearing the flag along with the highlight makes the next tap select again instead of
        // taking back a pick.
        mIsChoseSelection = false;
    }
}
