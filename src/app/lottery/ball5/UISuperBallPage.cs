/*
 * Runs the draw cycle of the page and switches between its three selection panels. Once visible,
 * the page either begins the guide or requests the current issue, whose reply fills the view and
 * starts the countdown. At zero BeginSettling starts polling; the first reply with the awaited
 * numbers ends that and spins the reels. When the last reel has reported its stop, the view is
 * filled from the stored issue, which starts the next countdown. mTimerHashCode and
 * mSettlingRoutine hold the stage the cycle is in, and hiding the page clears both.
 */
using System.Collections;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// The Super 5 Ball page. It follows the draw by itself: a countdown to the draw, then polls every 5 seconds until the numbers
/// arrive, rolls them out on five reels, and counts down to the next one. Each play has its own selection panel.
/// </summary>
public sealed class UISuperBallPage : UIBaseChangePage
{
    private const float PollSeconds = 5;
    private const float ReelGapSeconds = 0.2f;
    private const float NumbersAfterSeconds = 0.5f;
    /// <summary>
    /// The number of stops that HidePositionPanel waits for. PositionNumber accounts for each index
    /// below it, with or without a reel to spin.
    /// </summary>
    private const int ReelCount = 5;
    private const float SoundVolume = 0.5f;

    /// <summary>
    /// This array and the three name arrays below share one index, as do mPanels, mPanelObjects and
    /// mMarks. A new play needs an entry at the same place in each, and the fixed sizes of 3
    /// raised.
    /// </summary>
    private static readonly SuperBallType[] Plays = [SuperBallType.Lucky5, SuperBallType.Straight2, SuperBallType.Straight3];
    private static readonly string[] PanelNames = ["LuckyPanel", "Straight2Panel", "Straight3Panel"];
    private static readonly string[] MarkNames = ["Locky5Sel", "Straight2Sel", "Straight3Sel"];
    private static readonly string[] PlayPrefixes = ["Lucky", "Straight2", "Straight3"];
    private static readonly string[] GuideNumber = ["1", "2", "3", "4", "5"];

    [Child] private UIText m_WinningNumberTime = null!;
    [Child] private UIText m_Time = null!;
    [Child] private UIText m_DrawNumber = null!;
    [Child] private UIText m_NextDrawingNumber = null!;
    [Child] private SceneObject m_NumberPanel = null!;
    [Child] private SceneObject m_NoDataNumberPanel = null!;
    [Child] private SceneObject m_MultiBtns = null!;
    [Child] private SceneObject m_StakeBtns = null!;
    [Child] private SceneObject m_StartsPanel = null!;
    [Child] private SceneObject m_Starts = null!;
    [Child] private SceneObject m_PositionNumberPanel = null!;

    private readonly UILuckySelectNumberContryller[] mPanels = new UILuckySelectNumberContryller[3];
    private readonly SceneObject[] mPanelObjects = new SceneObject[3];
    private readonly SceneObject[] mMarks = new SceneObject[3];
    private List<UIText> mNumberLabels = [];
    private List<UIPostionNumber> mReels = [];
    private List<UIMultiStakeItem> mDrawPresets = [];
    private List<UIMultiStakeItem> mStakePresets = [];
    /// <summary>
    /// Not null while polling. BeginSettling tests it so as not to start a second loop, and poll
    /// replies are dropped once it is null.
    /// </summary>
    private SuperCoroutine? mSettlingRoutine;
    /// <summary>
    /// OauthDataMgr.AccountVersion as it stood when the reels were shown; a different value when
    /// the prize arrives means that the balance has been refreshed since.
    /// </summary>
    private int mAccountVersionAtDraw;

    public SuperBallType m_CurrentSelectType { get; private set; } = SuperBallType.Lucky5;

    /// <summary>
    /// The id of the running countdown, or 0 when there is none.
    /// </summary>
    public int mTimerHashCode { get; private set; }

    public int time { get; private set; }

    /// <summary>
    /// True from the arrival of the awaited numbers until the last reel has stopped, or until the
    /// page is hidden in between.
    /// </summary>
    public bool m_IsShowPosition { get; private set; }

    /// <summary>
    /// Counts the reels that have finished in the present draw.
    /// </summary>
    public int m_ActionIndex { get; private set; }

    /// <summary>Whether the page is polling for the numbers of the draw that it counted down to.</summary>
    public bool IsSettling => mSettlingRoutine is not null;

    protected override void GetUIComponentReference()
    {
        base.GetUIComponentReference();
        for (var i = 0; i < Plays.Length; i++)
        {
            mPanels[i] = Child<UIRect>(PanelNames[i]).Owner.Require<UILuckySelectNumberContryller>();
            mPanelObjects[i] = mPanels[i].Owner;
            mMarks[i] = Child<UIRect>(MarkNames[i]).Owner;
        }

        // Inactive children are included because these panels are switched on and off during the
        // cycle and may be hidden when the lookup runs.
        mNumberLabels = m_NumberPanel.GetAllInChildren<UIText>(includeInactive: true);
        mReels = m_PositionNumberPanel.GetAllInChildren<UIPostionNumber>(includeInactive: true);
        mDrawPresets = m_MultiBtns.GetAllInChildren<UIMultiStakeItem>(includeInactive: true);
        mStakePresets = m_StakeBtns.GetAllInChildren<UIMultiStakeItem>(includeInactive: true);
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("Lucky5", () => UpdateState(SuperBallType.Lucky5));
        OnClick("Straight2", () => UpdateState(SuperBallType.Straight2));
        OnClick("Straight3", () => UpdateState(SuperBallType.Straight3));
        OnClick("HelpBtn", APPFunctionJumpManager.S_Instance.EntrySuper5BallHelpPage);
        OnClick("TradeRecord", () => APPFunctionJumpManager.S_Instance.EntrySuper5BallHowToWinPage());
        OnClick("TopWinningNumber", OnTopWinningNumberClick);
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseGetBallIssue, OnResponseGetBallIssueData);
        Listen(UIEventUsage.ResponseGetBallTips, OnResponseGetBallTipsData);
        Listen(UIEventUsage.ResponseGetPlaceOrder, OnResponsePlaceOrderData);
        Listen(UIEventUsage.ResponseGetSuper5BallWinPrize, OnResponseWinPrizeData);
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        UIPageHelpUtility.ShowUIHeadInforPopupDefault(() => true);
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        // Must come before the guide: InitView hides the number panel, which TryShowGuideView then
        // shows with the demo draw.
        InitView();
        if (!TryShowGuideView())
        {
            // With the guide on, this request is put off until OnMoveNext receives step 5.
            GetServeData();
        }
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();

        // A hidden page neither counts down nor polls: nothing of its cycle may reach the page shown after it.
        StopCountdown();
        mSettlingRoutine = null;
        // Hidden in the middle of a roll, the page puts its panels back as HidePositionPanel would
        // have done after the last stop.
        if (m_IsShowPosition)
        {
            m_IsShowPosition = false;
            m_StartsPanel.SetActive(false);
            m_Starts.SetActive(true);
        }

        m_ActionIndex = 0;
        // Ends spins and stop tweens, so a reel cut short does not call HidePositionPanel later
        // and add to the count just set to zero.
        mReels.ForEach(reel => reel.RetrunInfo());
        foreach (var panel in mPanels)
        {
            panel.ClearInfo();
        }

        RemoveAllGuideCallback();
    }

    protected override void OnBeforeDestroyed()
    {
        base.OnBeforeDestroyed();
        StopCountdown();
    }

    /// <summary>Shows only the panel of that play, and marks its tab.</summary>
    public void UpdateState(SuperBallType type)
    {
        // IndexOf gives -1 for a play that is not in Plays; the pattern then fails and the panels
        // stay as they are. The current play returns early as well, which InitView has to get
        // round.
        if (type == m_CurrentSelectType || Array.IndexOf(Plays, type) is not (>= 0 and var index))
        {
            return;
        }

        m_CurrentSelectType = type;
        for (var i = 0; i < Plays.Length; i++)
        {
            mPanelObjects[i].SetActive(i == index);
            mMarks[i].SetActive(i == index);
        }
    }

    /// <summary>For a new user: the demo draw 1 to 5, and the guide's first step over the page. No data is asked for meanwhile.</summary>
    public bool TryShowGuideView()
    {
        if (!UISuper5BallModule_Guide.CheckIfNeedShowGuide())
        {
            return false;
        }

        for (var i = 0; i < mNumberLabels.Count && i < GuideNumber.Length; i++)
        {
            mNumberLabels[i].Text = GuideNumber[i];
        }

        m_NumberPanel.SetActive(true);
        m_NoDataNumberPanel.SetActive(false);
        if ((UISuper5BallModule_Guide.Instance ?? UISuper5BallModule_Guide.CreateSuper5BallModuleGuide(transform)) is not { } guide)
        {
            // Without a guide the result is false, which makes OnAfterVisible request the real
            // draw.
            return false;
        }

        // Removing the handler first keeps it subscribed once when the guide object is used again;
        // twice would play each step's part twice.
        guide.OnMoveNextAct -= OnMoveNext;
        guide.OnMoveNextAct += OnMoveNext;
        guide.BegingGuide(transform, null, this);
        // Only the first step is lit from here. Later steps are reached through the action given
        // to Arm, each of which hands over the one after it.
        if (guide.mCurSuper5BallGuideStepController is UISuper5BallMainPage_Guide view)
        {
            // The indexes 0 to 2 match the number of entries in this step's Lights.
            guide.Focus(Child<UIRect>("NumberGuidePanel"), 0);
            guide.Focus(Child<UIRect>("MenuGuidePanel"), 1);
            guide.FocusCircle(Child<UIRect>("TipsGuidePanel"), 2);
            guide.Arm(view, TryShowGuideView1);
        }

        return true;
    }

    /// <summary>
    /// The returned method is what the tap on this step will run, so the chain goes from
    /// TryShowGuideView1 to TryShowGuideView3 one tap at a time.
    /// </summary>
    public void TryShowGuideView1() => BeginGuideStep(guide =>
    {
        guide.FocusCircle(Child<UIRect>("GuideHelpPanel"), 0);
        guide.Focus(Child<UIRect>("GuideNumberPanel"), 1);
        guide.Focus(Child<UIRect>("GuideLuckyDipPanel"), 2);
        return TryShowGuideView2;
    });

    public void TryShowGuideView2() => BeginGuideStep(guide =>
    {
        guide.FocusCircle(Child<UIRect>("GuideEmptyPanel"), 0);
        guide.Focus(Child<UIRect>("GuideMultiPanel"), 1);
        return TryShowGuideView3;
    });

    public void TryShowGuideView3() => BeginGuideStep(guide =>
    {
        guide.Focus(Child<UIRect>("GuidePlayPanel"), 0);
        guide.Focus(Child<UIRect>("GuideStakePanel"), 1);
        // No further step is lit over the page: for step 4 OnMoveNext opens the order prompt
        // instead.
        return null;
    });

    /// <summary>The guide has moved on to <paramref name="step"/>: the page plays its part of it.</summary>
    public void OnMoveNext(int step)
    {
        // Step 2 needs a chosen line to point at, so one is picked at random on the first panel.
        // Step 4 shows a made-up order. Step 5 is one past LastStep, so the guide is over: the
        // demo line is cleared and the real data is requested at last. Other steps need nothing
        // from the page.
        switch (step)
        {
            case 2:
                mPanels[0].LuckyRandowSelectClick();
                break;
            case 4:
                UIImageGeneratePopupPage.Show()?.SetMessage(
                    PromptType.PROMPT_HAVE_TITLE, true, LocalizationManager.GetLocalizationByKey("@collectSuccess"), "",
                    LocalizationManager.GetLocalizationByKey("@ball_5_draw_h_draw") + " 0325288", 0,
                    LocalizationManager.GetLocalizationByKey("@super_lotto_play_success_btn_view"), LocalizationManager.GetLocalizationByKey("@Continue"),
                    PromptButtonStateEnum.DoubleButton, null, null);
                break;
            case 5:
                mPanels[0].ClearInfo();
                GetServeData();
                break;
        }
    }

    /// <summary>Leaving the page ends an unfinished guide: the next showing starts it at its first step.</summary>
    public void RemoveAllGuideCallback()
    {
        if (UISuper5BallModule_Guide.Instance is not { } guide)
        {
            return;
        }

        guide.OnMoveNextAct -= OnMoveNext;
        // A guide that is complete, or not on show, is left alone; only one broken off midway is
        // set back.
        if (guide.mIsShowGuide && UISuper5BallModule_Guide.CheckIfNeedShowGuide())
        {
            guide.RestartGuide();
        }
    }

    /// <summary>Begins the guide's current step over the page; its targets are lit a frame later and its tap armed 0.2 s after.</summary>
    private void BeginGuideStep(Func<UISuper5BallModule_Guide, Action?> focus)
    {
        // If the guide is gone nothing begins, and the routine started below ends at its own test.
        UISuper5BallModule_Guide.Instance?.BegingGuide(transform, null, this);
        StartCoroutine(DelayShowGuideFocus(focus));
    }

    private static IEnumerator DelayShowGuideFocus(Func<UISuper5BallModule_Guide, Action?> focus)
    {
        UILoadingMaskPage.ShowMask(2);
        yield return null;
        UILoadingMaskPage.HideMask(false);
        // Looked up again after the frame, since the guide may have ended meanwhile. The pattern
        // also requires a current step, so view is never null below.
        if (UISuper5BallModule_Guide.Instance is not { mCurSuper5BallGuideStepController: { } view } guide)
        {
            yield break;
        }

        var next = focus(guide);
        yield return Wait.Seconds(0.2f);
        // The step may have changed during the wait; arming the old view would tie this step's
        // follow-up to a view that is no longer current.
        if (guide.mCurSuper5BallGuideStepController == view)
        {
            guide.Arm(view, next);
        }
    }

    private void InitView()
    {
        // Set to another play first, or UpdateState would return early for Lucky5 and leave the
        // panels and marks of the last showing in place.
        m_CurrentSelectType = SuperBallType.Straight3;
        UpdateState(SuperBallType.Lucky5);
        m_StartsPanel.SetActive(false);
        m_NoDataNumberPanel.SetActive(true);
        m_NumberPanel.SetActive(false);
    }

    private static void GetServeData()
    {
        // The flag marks this as the opening request; the poll passes false.
        // OnResponseGetBallIssueData tells the two kinds of reply apart by isStart.
        Super5BallModuleManager.RequestGetIssue(0, true);
        Super5BallModuleManager.RequestGetBallTips();
    }

    private void OnTopWinningNumberClick() =>
        UIPageManager.ShowPopWindow<UISuperBallResultsPopWindow>(
            NameDefine.UISuperBallResultsPopWindowName, PathDefine.UISuperBallResultsPopWindowPath, isBelongCurPage: true)?.ShowListView();

    private void OnResponseGetBallIssueData(int messageId, LotyIssueResponse issue, bool isStart)
    {
        if (isStart)
        {
            // An opening reply fills the view at once, without a roll of the reels.
            SetIssueView(issue);
            Super5BallDataMgr.SaveIssue(issue.issue);
            return;
        }

        // After a missed draw the awaited one is long past: any drawn issue from the awaited one on ends the wait.
        if (!IsSettling || issue.prevIssue < Super5BallDataMgr.LastIssue || string.IsNullOrEmpty(issue.prevOpenCode))
        {
            // Polling goes on in the last two cases. If issue 120 is awaited, a reply whose
            // previous issue is 119 is passed over, and so is 120 without numbers; 120 or 121 with
            // numbers goes on to the reels.
            return;
        }

        // The loop has no end of its own. The field is cleared too, as BeginSettling would
        // otherwise take the next draw for one already being polled.
        StopCoroutine(mSettlingRoutine);
        mSettlingRoutine = null;
        ShowPositionNumberPanel();
        Super5BallDataMgr.SaveIssue(issue.issue);
    }

    private void SetIssueView(LotyIssueResponse issue)
    {
        m_NoDataNumberPanel.SetActive(false);
        m_NumberPanel.SetActive(true);
        // A missing code gives an empty array, and a code with fewer than two parts is not shown
        // either: the labels then keep their text.
        var drawn = issue.prevOpenCode?.Split(',') ?? [];
        if (drawn.Length > 1)
        {
            for (var i = 0; i < mNumberLabels.Count && i < drawn.Length; i++)
            {
                mNumberLabels[i].Text = drawn[i];
            }
        }

        FillPresets(mDrawPresets, issue.multiDrawList, LocalizationManager.GetLocalizationByKey("@ballMulti"));
        FillPresets(mStakePresets, issue.multipleList, " X");
        m_DrawNumber.Text = issue.prevIssue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_NextDrawingNumber.Text = Super5BallCodes.Decimal(issue.issue);
        m_WinningNumberTime.Text = Super5BallCodes.DrawTime(issue.openTime);
        for (var i = 0; i < Plays.Length; i++)
        {
            Child<UIText>($"{PlayPrefixes[i]}TitleChoose").Text =
                LocalizationManager.Format("@pick_choose_s_nums", Super5BallCodes.Decimal((int)Plays[i])) + " -";
            // A missing or short jackpot list blanks the text, so no amount from an earlier issue
            // stays on show.
            var jackpot = issue.pickJackpots is { } jackpots && i < jackpots.Length ? NumberText.Grouped(jackpots[i]) : "";
            Child<UIText>($"{PlayPrefixes[i]}TitlePrizeNumber").Text = jackpot;
        }

        // Has to come last: if the draw is already due, this goes straight to BeginSettling, which
        // hides the number panel shown above.
        StartCountdown(issue);
    }

    /// <summary>Each preset button takes the entry at its place; a button without one is hidden.</summary>
    private static void FillPresets(List<UIMultiStakeItem> buttons, int[]? values, string content)
    {
        // A reply without values leaves the buttons as they were instead of hiding them all.
        if (values is not { Length: > 0 })
        {
            return;
        }

        for (var i = 0; i < buttons.Count; i++)
        {
            buttons[i].Owner.SetActive(i < values.Length);
            if (i < values.Length)
            {
                buttons[i].SetNumber(values[i], content);
            }
        }
    }

    private void StartCountdown(LotyIssueResponse issue)
    {
        // Leaves at most one countdown registered, however often an issue is shown.
        StopCountdown();
        // Both times are local, so the difference holds in any time zone. The cast drops the
        // fraction: with 0.9 s left the result is 0 and polling begins at once.
        var remaining = (long)(Clock.ToLocal(DateTime_Ex.TimestampToDateTime(issue.openTime)) - Clock.Now).TotalSeconds;
        if (remaining <= 0)
        {
            // The draw is due already: wait for its numbers at once, or the page would stay on this issue for good.
            BeginSettling();
            return;
        }

        mTimerHashCode = TimeTickUtility.S_Instance.RegisterCountDownTimer(1, remaining, SendTimeEnd);
    }

    private void StopCountdown()
    {
        // The test on 0 lets hiding, destroying and restarting all call this in any order. Once
        // the id is cleared, a late tick of the old timer fails the comparison in SendTimeEnd.
        if (mTimerHashCode != 0)
        {
            TimeTickUtility.S_Instance.UnRegisterTimer_Delay(mTimerHashCode);
            mTimerHashCode = 0;
        }
    }

    private void SendTimeEnd(float remaining, int timerId)
    {
        if (timerId != mTimerHashCode)
        {
            return;
        }

        time = (int)remaining;
        // Raised to 0 before the cast, since -1 as a uint would read as more than four billion
        // seconds.
        m_Time.Text = DateTime_Ex.SecondFormat_MinusSecond((uint)Math.Max(time, 0), true, ":");
        if (time > 0)
        {
            return;
        }

        time = 1;
        StopCountdown();
        BeginSettling();
    }

    /// <summary>
    /// Reached from the last tick of the countdown, or directly from StartCountdown when the draw
    /// is already due. The panels are set on each call, but the loop and the rolling sound start
    /// only when no poll is running.
    /// </summary>
    private void BeginSettling()
    {
        m_Time.Text = LocalizationManager.GetLocalizationByKey("@ball_5_countdown_settling");
        m_NoDataNumberPanel.SetActive(true);
        m_NumberPanel.SetActive(false);
        m_PositionNumberPanel.SetActive(false);
        m_StartsPanel.SetActive(true);
        m_Starts.SetActive(true);
        if (mSettlingRoutine is null)
        {
            mSettlingRoutine = StartCoroutine(GetNewIssueInfo());
            mAudioController.PlayNormalAudioSync(AudioPathDefine.Super5BallRollPath, SoundVolume, isLoop: true);
        }
    }

    private static IEnumerator GetNewIssueInfo()
    {
        while (true)
        {
            // The wait comes first, so the first request goes out five seconds after settling
            // begins.
            yield return Wait.Seconds(PollSeconds);
            Debug.Log("转号，false");
            Super5BallModuleManager.RequestGetIssue(0, false);
        }
    }

    private void ShowPositionNumberPanel()
    {
        m_Starts.SetActive(false);
        m_StartsPanel.SetActive(true);
        m_PositionNumberPanel.SetActive(true);
        m_IsShowPosition = true;
        m_ActionIndex = 0;
        // Taken before the prize is requested, so that a balance refreshed while the reels spin
        // can be noticed.
        mAccountVersionAtDraw = OauthDataMgr.AccountVersion;
        StartCoroutine(PositionNumber());
    }

    private IEnumerator PositionNumber()
    {
        foreach (var reel in mReels)
        {
            reel.ItemMove();
            // The reels slide in one after another. With five of them the spin begins 5 × 0.2 +
            // 0.5 = 1.5 seconds after the first moves.
            yield return Wait.Seconds(ReelGapSeconds);
        }

        yield return Wait.Seconds(NumbersAfterSeconds);
        var drawn = Super5BallCodes.Numbers(Super5BallDataMgr.IssueInfo?.prevOpenCode);
        for (var i = 0; i < ReelCount; i++)
        {
            if (i < mReels.Count && i < drawn.Length)
            {
                // The turns are 8, 10, 12, 14 and 16, so the reels stop from first to last. A reel
                // starts at speed 40 and loses 1.5 a turn, which leaves the last one at 17.5 after
                // 15 turns; from 27 turns on the speed would fall below zero.
                mReels[i].PositionStart(drawn[i], 2 * i + 8, HidePositionPanel);
            }
            else
            {
                // A missing reel or number counts as already stopped. Otherwise the count would
                // never reach ReelCount and the roll would not end.
                HidePositionPanel();
            }
        }
    }

    private void HidePositionPanel()
    {
        mAudioController.PlayNormalAudioSync(AudioPathDefine.Super5BallStopPath, SoundVolume, isforceReplay: true);
        // Runs once for each reel: calls one to four only play the stop sound, and the fifth goes
        // on to close the roll.
        if (++m_ActionIndex < ReelCount || Super5BallDataMgr.IssueInfo is not { } issue)
        {
            return;
        }

        // Ends the looped sound that BeginSettling started.
        mAudioController.StopNormalAudio(AudioPathDefine.Super5BallRollPath);
        m_IsShowPosition = false;
        m_StartsPanel.SetActive(false);
        m_Starts.SetActive(true);
        // Also starts the next countdown. It follows the panel changes above because a draw
        // already due shows m_StartsPanel again, which hiding it afterwards would undo.
        SetIssueView(issue);
        m_ActionIndex = 0;
        // Needed before the next draw: PositionStart does not reset a reel's stop flags or its
        // count of turns, so a reel not set back here would not spin again.
        mReels.ForEach(reel => reel.RetrunInfo());
        var next = $"{LocalizationManager.GetLocalizationByKey("@ball_5_next_draw")} {Super5BallCodes.Decimal(issue.issue)}";
        UIPageHelpUtility.PushSpecialPromptPage(true, "", next, "@confirm", PromptButtonStateEnum.OnlySureButton);
        // Requested only now, because a prize popup during the roll would give away the result.
        NoticeMuduleManager.RequestGetBall5Award();
    }

    private void OnResponseGetBallTipsData(int messageId, Ball5TipsResponse tips)
    {
        var entries = tips.tips ?? [];
        // Entries belong to the plays by position. A short list or a null entry leaves the texts
        // of those plays unchanged.
        for (var i = 0; i < PlayPrefixes.Length && i < entries.Count; i++)
        {
            if (entries[i] is { } entry)
            {
                Child<UIText>($"{PlayPrefixes[i]}HotNumber").Text = TipText(entry.mostCode);
                Child<UIText>($"{PlayPrefixes[i]}ColdNumber").Text = TipText(entry.leastCode);
            }
        }
    }

    /// <summary>
    /// Turns "3,7" into "3  7" after four spaces; a null code leaves only the spaces.
    /// </summary>
    private static string TipText(string? code) => "    " + (code ?? "").Replace(",", "  ");

    private void OnResponsePlaceOrderData(int messageId, LotyOrderResponse order)
    {
        // The reply carries the balance itself, so it replaces the coins shown and nothing is
        // subtracted here.
        OauthDataMgr.UpdateCoinAmount(order.coin);
        mAudioController.PlayNormalAudioSync(AudioPathDefine.CommonPlaceOrderPath, SoundVolume);
        var message = $"{LocalizationManager.GetLocalizationByKey("@ball_5_draw_h_draw")} {Super5BallDataMgr.IssueInfo?.issue}";
        UIImageGeneratePopupPage.Show()?.SetMessage(
            PromptType.PROMPT_HAVE_TITLE, true, order.tips ?? "", "", message, 0,
            LocalizationManager.GetLocalizationByKey("@super_lotto_play_success_btn_view"), LocalizationManager.GetLocalizationByKey("@Continue"),
            PromptButtonStateEnum.DoubleButton, null, null);
    }

    private void OnResponseWinPrizeData(int messageId, ResponseModelOfBall5AwardResponse? reply, HttpErrorResponse? error)
    {
        if (error is not null)
        {
            UIPageHelpUtility.PushErrorMessage(error.message);
            return;
        }

        if (reply?.data is not { } wins || string.IsNullOrEmpty(wins.ball5OpenCode) || wins.ball5Bonus == 0)
        {
            // No prize, so nothing is shown and the coins stay as they are.
            return;
        }

        // The notice carries no balances: the prize, paid with the draw, is added to the coins shown unless a reply since the
        // draw has brought them.
        if (mAccountVersionAtDraw == OauthDataMgr.AccountVersion)
        {
            // With 1000 coins shown and a prize of 250 this gives 1250. If the version has
            // changed, the balance is left alone, since adding would count the prize twice.
            OauthDataMgr.UpdateCoinAmount(OauthDataMgr.UserConin + wins.ball5Bonus);
        }

        // Groups the thousands with commas in any language: 12500 reads 12,500.
        var description = $"<color=#dec8ff>{wins.ball5Bonus.ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture)} "
            + $"{LocalizationManager.GetLocalizationByKey("@coinsDescTitle")}</color>";
        UIPageManager.ShowPopWindow<UIMultiplePrizeConfirmPage>(
            NameDefine.UIMultiplePrizeConfirmPageName, PathDefine.UIMultiplePrizeConfirmPagePath, isBelongCurPage: true)
            ?.InitView("", description, null, LocalizationManager.GetLocalizationByKey("@SuperBallWinPrizeThisWrawText"));
    }
}
