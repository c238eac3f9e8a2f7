/*
 * Draws the room's header from the match that MatchTradeDataMgr holds, so a call without a match
 * clears or keeps texts rather than failing. UIMatchMainPage shows the widget first, which runs
 * OnAfterVisible and resets the flags, and then calls a status method for the match's state. From
 * there UpdateCall rewrites the clock about once a second, while messages bring new match events,
 * the final score and state changes. The pitch widget is created on first use and told of the
 * running state and the latest event from here.
 */
using System.Collections;
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The room's live header: both teams, the score, the ticking clock, the switch to the statistics and the live pitch.</summary>
public sealed class UIMatchLiveContentWidget : UIBaseWidget
{
    private const int NameLength = 20;

    [Child] private UIText m_HomeTeam = null!;
    [Child] private UIText m_AwayTeam = null!;
    [Child] private UIText m_Score = null!;
    [Child] private UIText m_MatchTime = null!;
    [Child] private UIRect m_PageSwitchIcon = null!;
    [Child] private UIImage m_Background = null!;
    [Child] private SceneObject m_MorePrizeBtn = null!;
    [Child] private UIRect m_MatchLivePage = null!;

    private UIMatchFootballSystemPage? _UIMatchFootballSystemPage;
    private MatchLiveCaseModel? mCaseData;
    /// <summary>
    /// Whether the pitch has been told that the match runs. UpdateCall reads it so that the pitch
    /// gets that news once, not on every tick.
    /// </summary>
    private bool IsRunning;
    /// <summary>
    /// A one-time permit: OnAfterVisible grants it and ShowMatchRunningStatus uses it up, so
    /// repeated calls while the header stays visible do not restart the pitch's animation.
    /// </summary>
    private bool IsCalcuteTime;
    private bool IsMatchEventChanged;
    /// <summary>
    /// Clock.RealTime of the last tick; zero means that no tick has run since the header was shown.
    /// </summary>
    private float mLastTickTime;
    private bool mIsShowSecondAnimation = true;

    // The pitch lies under the switch to the statistics.
    public UIMatchFootballSystemPage? mUIMatchFootballSystemPage
    {
        get
        {
            // A failed creation leaves the field null, so the next read tries again. SendToBack
            // runs just after creation, not on later reads.
            if (_UIMatchFootballSystemPage is null)
            {
                _UIMatchFootballSystemPage = UIPageManager.GetOrCreateWidgetInstance<UIMatchFootballSystemPage>(
                    NameDefine.UIMatchFootballSystemPageName, PathDefine.UIMatchFootballSystemPagePath, this, m_MatchLivePage);
                _UIMatchFootballSystemPage?.transform.SendToBack();
            }

            return _UIMatchFootballSystemPage;
        }
    }

    private static MatchModelResponce? mCurMatch => MatchTradeDataMgr.mCurMatchModel;

    /// <summary>
    /// Takes the first entry of the case list; a missing or empty list gives null, which callers
    /// must accept.
    /// </summary>
    private MatchPrimaryCase? mCurMatchPrimaryCase => mCaseData?.cases is { Count: > 0 } cases ? cases[0] : null;

    /// <summary>The score, the leading side in the highlight colour; the versus text where there is none.</summary>
    public static string ScoreText(MatchModelResponce? match)
    {
        if (!MatchInforDataMgr.GetMatchScore(match, out var home, out var guest))
        {
            return LocalizationManager.GetLocalizationByKey("@vsTxt");
        }

        // The tag goes round the higher number: 2 against 1 colours the 2, 1 against 3 colours the
        // 3, and 1 against 1 stays plain.
        var format = home > guest ? "<color=#1FFEFF>{0}</color> : {1}" : home == guest ? "{0} : {1}" : "{0} : <color=#1FFEFF>{1}</color> ";
        return string.Format(CultureInfo.InvariantCulture, format, home, guest);
    }

    public void UpdateMatchScore(MatchModelResponce? match) => m_Score.Text = ScoreText(match);

    public void ShowMatchOpenStatus()
    {
        m_Score.Text = LocalizationManager.GetLocalizationByKey("@vsTxt");
        // Shows the kick-off as hours and minutes in local time. Without a match the old text
        // stays.
        if (mCurMatch is { } match)
        {
            m_MatchTime.Text = Clock.ToLocal(DateTime_Ex.TimestampToDateTime(match.matchTime)).ToString("HH:mm", CultureInfo.InvariantCulture);
        }
    }

    public void ShowMatchRunningStatus()
    {
        // Needs OnAfterVisible to have run since the last call that got past this line; otherwise
        // nothing happens.
        if (!IsCalcuteTime)
        {
            return;
        }

        // Ends a wait left from an earlier call, so that two ShowMatchData routines do not run
        // side by side.
        StopAllCoroutine();
        // A null match fails this pattern too, so neither half-time nor a missing match starts the
        // wait.
        if (mCurMatch is { stage: not MatchStage.RegularTimeHalfTime })
        {
            StartCoroutine(ShowMatchData());
        }

        IsRunning = true;
        mUIMatchFootballSystemPage?.UpdateMatchRunningStatus(true);
        mUIMatchFootballSystemPage?.AnimBallMove();
        IsCalcuteTime = false;
    }

    public void ShowMatchFinishedStatus()
    {
        IsRunning = false;
        mUIMatchFootballSystemPage?.UpdateMatchRunningStatus(false);
        // Without this a pending ShowMatchData could still change the pitch after the end of the
        // match.
        StopAllCoroutine();
        m_MatchTime.Text = LocalizationManager.GetLocalizationByKey("@FTTxt");
        if (MatchInforDataMgr.mCurMatchType == MatchTypeEnum.SinglePlayer)
        {
            MatchTradeModuleManager.RequestGetMatchRank(MatchTradeDataMgr.mCurMatchID, MatchRankEnum.Profitability, 30, 0, true);
        }
    }

    protected override void RegisterButtonEvent() => OnClick("PageSwitchBtn", OnPageSwitchClick);

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.NotifyMatchLiveCaseChange, RefreshMatchStatus);
        Listen(UIEventUsage.ResponseMatchLive_RefreshFinalScore, ShowFinalScore);
        Listen(UIEventUsage.NotifyMatchLiveDataContentShowHide, OnNotifyMatchLiveDataContentShowHide);
        Listen(UIEventUsage.NotifyMatchStateChange, OnNotifyMatchStateChange);
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        // Zero lets the next UpdateCall draw the clock at once instead of leaving it blank for a
        // second.
        mLastTickTime = 0;
        m_MatchTime.Text = "";
        RegisterUpdateCallback(UpdateCallbackUsage.Update);
        m_HomeTeam.Text = ZyxCommon.HandleStringLength(MatchTradeDataMgr.mCurMatchHomeTeamName, NameLength);
        m_AwayTeam.Text = ZyxCommon.HandleStringLength(MatchTradeDataMgr.mCurMatchGuestTeamName, NameLength);
        (IsCalcuteTime, IsRunning) = (true, false);
        m_Background.Color = new Color(1, 1, 1, 0);
        m_MorePrizeBtn.SetActive(false);
        mUIMatchFootballSystemPage?.ShowPage();
        mUIMatchFootballSystemPage?.UpdateMatchRunningStatus(false);
        DisplayBackground(false);
    }

    protected override void UpdateCall()
    {
        // Lets one call through per second of real time: after a tick at 12.0 a call at 12.6
        // returns, and one at 13.1 goes on.
        if (mLastTickTime != 0 && Clock.RealTime - mLastTickTime < 1)
        {
            return;
        }

        // Stamped before the match is checked, so a missing match is also looked for once a second
        // and not on every frame.
        mLastTickTime = Clock.RealTime;
        if (mCurMatch is not { } match)
        {
            return;
        }

        // Catches a match that starts while the header is already open, when
        // ShowMatchRunningStatus may not be called.
        if (match.state == MatchState.Running && !IsRunning)
        {
            IsRunning = true;
            mUIMatchFootballSystemPage?.UpdateMatchRunningStatus(true);
        }

        // Written in any match state, so a tick replaces the text that a status method or a
        // penalty event has put there.
        var clock = ClockText(match);
        // Every other tick swaps the minute mark for a space, which makes it blink: 45′ becomes
        // "45 " for a second and then returns.
        if (!mIsShowSecondAnimation)
        {
            clock = clock.Replace('′', ' ');
        }

        mIsShowSecondAnimation = !mIsShowSecondAnimation;
        m_MatchTime.Text = clock;
    }

    private static string ClockText(MatchModelResponce match) => MatchInforDataMgr.CaculateMatchTimeView(match.startTime, match.matchTime, match.stage, out _);

    /// <summary>
    /// Turns the switch icon by mirroring it, x scale 1 for shown and -1 for hidden; m_Background
    /// is not touched.
    /// </summary>
    private void DisplayBackground(bool show) => m_PageSwitchIcon.TweenScale(new Vector2(show ? 1 : -1, 1), 0.15f);

    private void RefreshMatchStatus(int messageId, MatchLiveCaseModel live)
    {
        // Events of another match are dropped, since the message is not bound to the match on
        // screen.
        if (live is null || mCurMatch is not { } match || live.matchId != match.matchId)
        {
            return;
        }

        (mCaseData, IsMatchEventChanged) = (live, true);
        // Read after mCaseData is set, because the property looks into it; a null result still
        // goes to the pitch.
        var current = mCurMatchPrimaryCase;
        mUIMatchFootballSystemPage?.UpdateMatchStatusByCase(current);
        if (current?.caseType is MatchCase.Start_PEN or MatchCase.Start_PEN_Team_1 or MatchCase.Start_PEN_Team_2)
        {
            m_MatchTime.Text = LocalizationManager.GetLocalizationByKey("@PenTxt");
        }

        IsMatchEventChanged = false;
    }

    private void ShowFinalScore(int messageId)
    {
        // The store must already say Finished; a message that comes before that changes nothing.
        if (mCurMatch is { state: MatchState.Finished } match)
        {
            UpdateMatchScore(match);
        }
    }

    private void OnNotifyMatchLiveDataContentShowHide(int messageId, bool shown) => DisplayBackground(shown);

    private void OnPageSwitchClick()
    {
        UIPageManager.ShowPopWindow<UIMatchLiveStatPopWindow>(
            NameDefine.UIMatchLiveStatPopWindowName, PathDefine.UIMatchLiveStatPopWindowPath, isBelongCurPage: true);
        DisplayBackground(true);
    }

    private void OnNotifyMatchStateChange(int messageId, int matchId)
    {
        // Draws from the store and ignores the message's id. With no match the score falls back to
        // the versus text and the clock stays as it is.
        UpdateMatchScore(mCurMatch);
        if (mCurMatch is { } match)
        {
            m_MatchTime.Text = ClockText(match);
        }
    }

    /// <summary>
    /// Waits 2 + 2.6 = 4.6 seconds before the pitch may fall back to its no-event view.
    /// ShowMatchFinishedStatus cuts the wait short.
    /// </summary>
    private IEnumerator ShowMatchData()
    {
        yield return Wait.Seconds(2);
        yield return Wait.Seconds(2.6f);
        if (!IsMatchEventChanged)
        {
            mUIMatchFootballSystemPage?.ShowNoneMatchEventStatus();
        }

        yield return Wait.Seconds(0.5f);
    }
}
