/*
 * Puts the room together from the match in MatchTradeDataMgr and redraws it when messages report
 * new market data or a new state. Opening draws the jackpot and the header at once, and a frame
 * later picks the trade panel or the finished panel by the match's state. The child widgets are
 * created on first use through properties, while code that must not create one goes through the
 * backing field. On the guide's demo match a chain of coroutines leads through the steps, each tap
 * starting the next. Leaving the room clears the match stores, so nothing here may count on them
 * afterwards.
 */
using System.Collections;
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// The room of one match: the live header with its pitch and the jackpot above, and below either the trade panel, while the match is
/// open or running, or the user's orders of a match that is over. It draws whatever the trading store holds as the current match.
/// </summary>
public sealed class UIMatchMainPage : UIBaseChangePage
{
    /// <summary>
    /// The number of digits asked for when the jackpot amount is split up for the images.
    /// </summary>
    private const int JackpotRollers = 9;
    /// <summary>
    /// Top offsets of m_TradingContent. Expanded lies 224 units higher than Collapsed (-298 against
    /// -522), which gives the panel that much more height.
    /// </summary>
    private const float Collapsed = -522;
    private const float Expanded = -298;
    private const float SlideSeconds = 0.2f;
    /// <summary>
    /// Seconds between showing a guide step and listening for its tap, so a tap made too early does
    /// not skip the step.
    /// </summary>
    private const float GuideClickDelay = 0.2f;

    // What the room of an open or running match is built from as it opens, a frame's reading each (about 4, 2 and 6 ms).
    private static readonly string[][] TemplatesByFrame =
    [
        [PathDefine.UIMatchMainPagePath, PathDefine.UIMatchLiveContentWidgetPath, PathDefine.UITradeContentWidgetPath],
        [PathDefine.UITradeHotEventWidgetPath, PathDefine.UITradeClssifyItemPath, PathDefine.UITradeBettingItemPath],
        [PathDefine.UIMatchFootballSystemPagePath],
    ];

    /// <summary>
    /// The digit images in the order the search returns them; ShowJackpotView pairs them with the
    /// digits by index.
    /// </summary>
    private readonly List<UIImage> mAllJackpotValueImgs = [];

    [Child] private SceneObject m_MoreEntryContent = null!;
    [Child] private SceneObject m_JackpotContent = null!;
    [Child] private UIRect m_TradingContent = null!;
    [Child] private UIRect m_MatchTitleContent = null!;
    [Child] private UIRect m_JackpotValueContentParent = null!;
    [Child] private UIRect m_MatchContentMenu = null!;

    /// <summary>
    /// Survives redraws, so a market response does not close an open menu; leaving the room resets
    /// it.
    /// </summary>
    private bool mIsShowMoreEntryContent;
    /// <summary>
    /// The amount whose digits are on screen, -1 before the first. It is kept when the room closes,
    /// so reopening with the same amount loads no sprites.
    /// </summary>
    private int mPreviousShowJackpotValue = -1;
    /// <summary>
    /// Must agree with the offset of m_TradingContent, because ExpandOrNotTradeContent trusts it to
    /// skip needless slides.
    /// </summary>
    private bool mIsExpanded;
    private Tween? mTradeTweener;
    private UITradeContentWidget? _UITradeContentWidget;
    private UIMatchLiveContentWidget? _UIMatchLiveContentWidget;
    private UIMathFinishWidget? _UIMathFinishWidget;

    /// <summary>
    /// Reading this property creates the panel. Use _UITradeContentWidget where a panel that does
    /// not exist yet should stay that way, as when hiding it.
    /// </summary>
    public UITradeContentWidget? mUITradeContentWidget => _UITradeContentWidget ??= UIPageManager.GetOrCreateWidgetInstance<UITradeContentWidget>(
        NameDefine.UITradeContentWidgetName, PathDefine.UITradeContentWidgetPath, this, m_TradingContent);

    public UIMatchLiveContentWidget? mUIMatchLiveContentWidget
    {
        get
        {
            // Sent to the back once, on creation. If creation fails the field stays null and the
            // next read tries again.
            if (_UIMatchLiveContentWidget is null)
            {
                _UIMatchLiveContentWidget = UIPageManager.GetOrCreateWidgetInstance<UIMatchLiveContentWidget>(
                    NameDefine.UIMatchLiveContentWidgetName, PathDefine.UIMatchLiveContentWidgetPath, this, m_MatchTitleContent);
                _UIMatchLiveContentWidget?.transform.SendToBack();
            }

            return _UIMatchLiveContentWidget;
        }
    }

    public UIMathFinishWidget? mUIMathFinishWidget => _UIMathFinishWidget ??= UIPageManager.GetOrCreateWidgetInstance<UIMathFinishWidget>(
        NameDefine.UIMathFinishWidgetName, PathDefine.UIMathFinishWidgetPath, this, m_TradingContent);

    private static MatchModelResponce? mMatchInfor => MatchTradeDataMgr.mCurMatchModel;

    /// <summary>
    /// Loads the room's templates over the next frames, for <paramref name="holder"/> to hold while it lives: the room that opens
    /// then is cloned from them instead of reading them, and their pictures are decoded on other threads by then.
    /// </summary>
    public static IEnumerator LoadAhead(Component holder)
    {
        foreach (var templates in TemplatesByFrame)
        {
            // Yields before each group, so the frame that starts the routine loads nothing and the
            // three groups fall on three later frames.
            yield return null;
            Array.ForEach(templates, template => ResourcesManagerUtility.LoadTemplate(template, holder));
        }
    }

    /// <summary>The middle line of the share card: the kick-off's day, then its time.</summary>
    public static string ShareMiddleText(int matchTime)
    {
        // The invariant culture matters here: in a .NET date format "/" stands for the culture's
        // own separator, so another culture could print something else between day, month and
        // year.
        var kickOff = Clock.ToLocal(DateTime_Ex.TimestampToDateTime(matchTime));
        return kickOff.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture) + " \n " + kickOff.ToString("HH:mm", CultureInfo.InvariantCulture);
    }

    protected override void OnInitialed()
    {
        base.OnInitialed();
        // Emptied first, so that a second run would not list the images twice.
        mAllJackpotValueImgs.Clear();
        // The container's own image is left out; otherwise it would take an index and shift the
        // digits by one. Inactive images count as well.
        mAllJackpotValueImgs.AddRange(m_JackpotValueContentParent.Owner.GetAllInChildren<UIImage>(includeInactive: true)
            .Where(image => image.Rect != m_JackpotValueContentParent));
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("MoreEntry", OnMoreEntryClick);
        OnClick("Summary", OnSummaryClick);
        OnClick("Lineups", OnLineupsClick);
        OnClick("Rank", OnRankClick);
        OnClick("Chat", OnChatClick);
        OnClick("Share", OnShareClick);
        OnClick("JackpotContent", OnJackpotClick);
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.OnResponseGetMatchMarcket, OnResponseGetMatchMarcket);
        Listen(UIEventUsage.NotifyMatchStateChange, OnNotifyMatchStateChange);
        Listen(UIEventUsage.ResponseMatchTradeOrderRecord, OnResponseGetMatchTradeRecord);
        Listen(UIEventUsage.ResponseExpandTradeContent, OnResponseExpandTradeContent);
        Listen(UIEventUsage.ResponseGetMatchJackpotInfor, OnResponseGetMatchJackpotInfor);
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        ShowMatchMarcketView();
        // Ends a slide still under way from the last visit, which would otherwise go on writing
        // its own values over the offset set next.
        mTradeTweener?.Complete();
        m_TradingContent.OffsetMax = new Vector2(0, Collapsed);
        // Set together with the collapsed offset; a stale true would make the next request to
        // expand return without a slide.
        mIsExpanded = false;
        UIPageHelpUtility.ShowUIHeadInforPopupDefault(() =>
        {
            APPFunctionJumpManager.S_Instance.EntryMathListPageAll();
            return false;
        });
        TryShowGuideView_Function();
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        mIsShowMoreEntryContent = false;

        // Leaving the demo match before the guide's end starts the guide again on the list.
        if (UIMatchModule_Guide.IsGuideMatch(MatchTradeDataMgr.mCurMatchID))
        {
            UIMatchModule_Guide.Instance?.RestartGuide();
        }

        // Stays after the guide check above, which needs the current match id from this store.
        MatchTradeDataMgr.ClearMatchTradeData();
        MatchDataMgr.ClearMatchData();
    }

    /// <summary>
    /// Forgets the widgets, so that a later read of the properties creates new ones instead of
    /// returning those that went with the page.
    /// </summary>
    protected override void OnBeforeDestroyed()
    {
        base.OnBeforeDestroyed();
        (_UITradeContentWidget, _UIMatchLiveContentWidget, _UIMathFinishWidget) = (null, null, null);
    }

    /// <summary>
    /// Runs on opening and again on every market response, so what it calls has to bear repetition.
    /// </summary>
    private void ShowMatchMarcketView()
    {
        m_MoreEntryContent.SetActive(mIsShowMoreEntryContent);
        ShowJackpotView();
        ShowLiveHeader();
        StartCoroutine(CreateAndShowMathPageView());
    }

    private void ShowLiveHeader()
    {
        // Shown before anything is written: the header's OnAfterVisible blanks the clock and
        // grants the permit that ShowMatchRunningStatus needs.
        mUIMatchLiveContentWidget?.ShowPage();
        mUIMatchLiveContentWidget?.UpdateMatchScore(mMatchInfor);
    }

    /// <summary>
    /// The header's status is set at once and the lower panel follows a frame later. The state is
    /// read after that wait, so a change in between is taken into account.
    /// </summary>
    private IEnumerator CreateAndShowMathPageView()
    {
        RefreshUpperMatchPanel();
        yield return null;
        // No match at all also ends up here, with the finished panel. Its orders may then supply
        // the match through OnResponseGetMatchTradeRecord.
        if (mMatchInfor is not { state: MatchState.Open or MatchState.Running })
        {
            ShowFinishedPanel();
            ExpandOrNotTradeContent(false);
        }
        else
        {
            ShowTradePanel();
        }
    }

    // The jackpot's tip needs the user's orders on a match that is over, where no trade panel asks for them.
    private void ShowFinishedPanel()
    {
        MatchTradeModuleManager.RequestGetMatchTradeOrderCount(MatchTradeDataMgr.mCurMatchID);
        mUIMathFinishWidget?.ShowPage();
        // Goes through the field, so a room that opens on a finished match does not build a trade
        // panel just to hide it.
        _UITradeContentWidget?.HidePage(false);
    }

    private void ShowTradePanel()
    {
        mUITradeContentWidget?.ShowPage();
        _UIMathFinishWidget?.HidePage(false);
    }

    private void RefreshUpperMatchPanel()
    {
        if (mMatchInfor is not { } match)
        {
            return;
        }

        switch (match.state)
        {
            case MatchState.Open:
                mUIMatchLiveContentWidget?.ShowMatchOpenStatus();
                break;
            case MatchState.Finished:
                HandleEventStateFinished();
                break;
            case MatchState.Running:
                mUIMatchLiveContentWidget?.ShowMatchRunningStatus();
                break;
            // These states add no status of their own; the header keeps the score and clock it
            // already draws.
            case MatchState.Cancelled or MatchState.Suspended or MatchState.Abandoned:
                break;
            default:
                // A state that no case names is logged and leaves the header as it is; a new
                // MatchState value needs its own case above.
                Debug.LogError("没有处理的比赛状态{0}", match.state);
                break;
        }
    }

    private void HandleEventStateFinished()
    {
        // Sent whenever a finished match is drawn, on opening and on each market response, so
        // listeners can get it more than once for one match.
        EventTrigger.TriggerMessage((int)UIEventUsage.NotifyMatchFinished);
        mUIMatchLiveContentWidget?.ShowMatchFinishedStatus();
        _UITradeContentWidget?.HidePage(false);
    }

    private void ShowJackpotView()
    {
        if (mMatchInfor is not { } match)
        {
            m_JackpotContent.SetActive(false);
            return;
        }

        // Set before the amount is compared, so a changed percentage shows or hides the block even
        // when the amount is the same.
        m_JackpotContent.SetActive(match.jackpotPercent > 0);
        if (match.jackpot == mPreviousShowJackpotValue)
        {
            return;
        }

        mPreviousShowJackpotValue = match.jackpot;
        var digits = MatchJackpotController.GetWillShowRollerItemInfor(match.jackpot, JackpotRollers, 0);
        // Stops at the shorter of the two lists: nine digits over eight images would fill eight
        // and drop the last.
        for (var i = 0; i < digits.Count && i < mAllJackpotValueImgs.Count; i++)
        {
            ResourcesManagerUtility.LoadSpriteAssetSync(string.Format(CultureInfo.InvariantCulture, SpritePathDefine.MatchJackpot_NumXPath, digits[i]), mAllJackpotValueImgs[i]);
        }
    }

    private void OnMoreEntryClick()
    {
        mIsShowMoreEntryContent = !mIsShowMoreEntryContent;
        m_MoreEntryContent.SetActive(mIsShowMoreEntryContent);
    }

    private void OnSummaryClick() => UIPageManager.ShowPopWindow<UIMatchSummaryPopWindow>(
        NameDefine.UIMatchSummaryPopWindowName, PathDefine.UIMatchSummaryPopWindowPath, isBelongCurPage: true);

    private void OnLineupsClick() => UIPageManager.ShowPopWindow<UIMatchLineupsPopWindow>(
        NameDefine.UIMatchLineupsPopWindowName, PathDefine.UIMatchLineupsPopWindowPath, isBelongCurPage: true);

    private void OnRankClick()
    {
        // In other match types the tap does nothing.
        if (MatchInforDataMgr.mCurMatchType == MatchTypeEnum.SinglePlayer)
        {
            UIPageManager.ShowPopWindow<UIMatchRankingPopWindow>(
                NameDefine.UIMatchRankingPopWindowName, PathDefine.UIMatchRankingPopWindowPath, isBelongCurPage: true);
        }
    }

    /// <summary>
    /// Only sends the request; the window opens in OnResponseGetMatchJackpotInfor when the answer
    /// comes.
    /// </summary>
    private void OnJackpotClick() => MatchInforModuleManager.RequestGetMatchJackpotInfor(MatchTradeDataMgr.mCurMatchID);

    private void OnResponseGetMatchJackpotInfor(int messageId, int matchId, JackpotResponseJackpotResponse? reply)
    {
        // The user may have moved on to another match by the time the answer arrives, and an
        // answer for the old one must not open a window here.
        if (reply is null || matchId != MatchTradeDataMgr.mCurMatchID)
        {
            return;
        }

        UIPageManager.ShowPopWindow<UIMatchJackpotPopWindow>(
            NameDefine.UIMatchJackpotPopWindowName, PathDefine.UIMatchJackpotPopWindowPath, isBelongCurPage: true)?.ShowJackpotInfor(reply);
    }

    // The chat has nothing to open yet.
    private void OnChatClick()
    {
    }

    private void OnShareClick()
    {
        var widget = UIPageManager.GetOrCreateWidgetInstance<UIMatchShareContentWidget>(
            NameDefine.UIMatchShareContentWidgetName, PathDefine.UIMatchShareContentWidgetPath, this, null);
        if (widget is null)
        {
            return;
        }

        // May be null; the card then gets empty texts and logo addresses, and 0 for both scores.
        var match = mMatchInfor;
        // Shown before it is filled, because ShowMatchShareContent also starts the routine that
        // draws the card a frame later and then hides the widget.
        widget.ShowPage();
        widget.ShowMatchShareContent(
            MatchTradeDataMgr.mCurMatchHomeTeamName, match?.homeTeamIcon ?? "", MatchTradeDataMgr.mCurMatchGuestTeamName, match?.guestTeamIcon ?? "",
            match is null ? "" : ShareMiddleText(match.matchTime), match?.competitionName ?? "",
            string.IsNullOrEmpty(match?.homeTeamScore) ? "0" : match.homeTeamScore, string.IsNullOrEmpty(match?.guestTeamScore) ? "0" : match.guestTeamScore);
    }

    private void OnResponseGetMatchMarcket(int messageId, int matchId) => ShowMatchMarcketView();

    // A cancelled or abandoned match is over as well: it gets its orders, not the betting panel.
    private void OnNotifyMatchStateChange(int messageId, int matchId)
    {
        m_MoreEntryContent.SetActive(mIsShowMoreEntryContent);
        ShowJackpotView();
        ShowLiveHeader();
        // A match suspended while the room is open keeps its trade panel. A missing match counts
        // as over, like a finished one.
        if (mMatchInfor is { state: MatchState.Open or MatchState.Running or MatchState.Suspended })
        {
            ShowTradePanel();
        }
        else
        {
            ShowFinishedPanel();
        }
    }

    private void OnResponseGetMatchTradeRecord(int messageId, ResponseModelOfMatchAllOrderListResponse? reply, HttpErrorResponse? error)
    {
        // The order list supplies the match just when the store has none; a match already there
        // wins over the one in the reply.
        if (error is not null || reply?.data?.match is not { } match || MatchTradeDataMgr.mCurMatchModel is not null)
        {
            return;
        }

        // Builds the joined score from the two separate ones, so 2 and 1 give "2:1".
        match.score = string.Format(CultureInfo.InvariantCulture, "{0}:{1}", match.homeTeamScore, match.guestTeamScore);
        // Once stored, the header's ticking clock finds the match as well, since it reads the same
        // store.
        MatchTradeDataMgr.mCurMatchModel = match;
        mUIMatchLiveContentWidget?.UpdateMatchScore(match);
    }

    private void OnResponseExpandTradeContent(int messageId, bool expand) => ExpandOrNotTradeContent(expand);

    // The guide's steps in the room run only on its demo match: a match opened by a link or a won match is the real one.
    private void TryShowGuideView_Function()
    {
        if (UIMatchModule_Guide.IsGuideMatch(MatchTradeDataMgr.mCurMatchID) && UIMatchModule_Guide.Instance is { } guide)
        {
            guide.BegingGuide(transform, null, this);
            StartCoroutine(DelayShowGuideFocus_Function(guide));
        }
    }

    /// <summary>
    /// First step: waits for the layout, marks the menu as target 0 and the panel's functions as
    /// target 1, then waits for the tap that leads to TryShowGuideView1.
    /// </summary>
    private IEnumerator DelayShowGuideFocus_Function(UIMatchModule_Guide guide)
    {
        yield return FlashGuideMask();
        guide.SetFocusTarget(m_MatchContentMenu, new Vector2(-10, 0), 0);
        if (mUITradeContentWidget is { } panel)
        {
            panel.GetGuideStepFuctionTarget(out var functions);
            guide.SetFocusTarget(functions, Vector2.Zero, 1);
        }

        (guide.mCurMatchGuideStepController as UIMatchMainPage_Guide_Function)?.SetTopMenuPos(
            Child<UIRect>("MoreEntry"), Child<UIRect>("Rank"), Child<UIRect>("Share"));
        yield return Wait.Seconds(GuideClickDelay);
        OnGuideStepClick(guide, () =>
        {
            // Moves the guide on before the next view begins, because BegingGuide is called there
            // with nothing that names the step.
            guide.MoveNext();
            TryShowGuideView1();
        });
    }

    private void TryShowGuideView1()
    {
        // The instance is read afresh, so the chain ends quietly if the guide has gone since the
        // last tap.
        if (UIMatchModule_Guide.Instance is { } guide)
        {
            guide.BegingGuide(transform, null, this);
            StartCoroutine(DelayShowGuideFocus(guide));
        }
    }

    private IEnumerator DelayShowGuideFocus(UIMatchModule_Guide guide)
    {
        yield return FlashGuideMask();
        // Starts as null because the call below is skipped when there is no trade panel. The step
        // then has no focus target but can still be tapped through.
        UIRect? betItem = null;
        _UITradeContentWidget?.GetGuideStep1Target(out betItem, out _, out _, out _, out _);
        if (betItem is not null)
        {
            guide.SetFocusTarget(betItem, Vector2.Zero, 0);
        }

        yield return Wait.Seconds(GuideClickDelay);
        OnGuideStepClick(guide, () =>
        {
            // The tap lands on the guide's mask, not on the bet item, so the item's click is
            // carried out here before the slip's step begins.
            _UITradeContentWidget?.OnGuide1ClickBetItem();
            StartCoroutine(TryShowGuideView2(guide));
        });
    }

    private IEnumerator TryShowGuideView2(UIMatchModule_Guide guide)
    {
        guide.BegingGuide(transform, null, this);
        yield return FlashGuideMask();
        // Without a panel or a slip the confirm button gets no focus, yet the tap handler is still
        // set below.
        if (_UITradeContentWidget?.mUITradeBettleOperateWidget is { } slip)
        {
            slip.GetGuideBetSureBtn(out var confirm);
            guide.SetFocusTarget(confirm, Vector2.Zero, 0);
        }

        yield return Wait.Seconds(GuideClickDelay);
        OnGuideStepClick(guide, () =>
        {
            guide.MoveNext();
            ShowLastGuideView();
        });
    }

    private void ShowLastGuideView()
    {
        if (UIMatchModule_Guide.Instance is { } guide)
        {
            StartCoroutine(DelayShowLastGuideView(guide));
        }
    }

    private IEnumerator DelayShowLastGuideView(UIMatchModule_Guide guide)
    {
        // Without a trade panel the last step is not shown and the guide is not completed.
        if (_UITradeContentWidget is not { } panel)
        {
            yield break;
        }

        panel.GetGuideTradeHistory(out var orders);
        guide.BegingGuide(transform, orders, this);
        guide.mCurMatchGuideStepController?.AddRectHighLightArea(orders, Vector2.Zero);
        yield return Wait.Seconds(GuideClickDelay);
        OnGuideStepClick(guide, () =>
        {
            // Completed before the jump to the list: leaving the room runs OnBeforeInVisible,
            // which restarts the guide on a demo match if an instance still exists.
            guide.CompleteShowAllGuide();
            APPFunctionJumpManager.S_Instance.EntryMathListPageAll();
        });
    }

    // The loading mask stands for a frame, until the page has laid out what the step points at.
    private static IEnumerator FlashGuideMask()
    {
        UILoadingMaskPage.ShowMask(2);
        // Two yields, so callers go on two frames later, when the widgets have positions that can
        // be focused.
        yield return null;
        yield return null;
        UILoadingMaskPage.HideMask();
    }

    // A tap on the step's mask ends the step for good and goes on.
    private static void OnGuideStepClick(UIMatchModule_Guide guide, Action next)
    {
        // With no step on screen no handler is set, and next will not run.
        if (guide.mCurMatchGuideStepController is not { } step)
        {
            return;
        }

        step.mSuperHighLightMask?.OnItemClickEvent = () =>
        {
            // Removed first, so a second tap cannot run next twice. The step is hidden before
            // next, which may put another step in its place; the captured variable still means the
            // old one.
            step.mSuperHighLightMask.OnItemClickEvent = null;
            step.HidePage(true);
            next();
        };
    }

    private void ExpandOrNotTradeContent(bool expand)
    {
        // A repeated request would otherwise jump back to the start offset and slide again.
        if (expand == mIsExpanded)
        {
            return;
        }

        // Changed as the slide starts, not when it ends, so a request for the other direction
        // during the slide is accepted.
        mIsExpanded = expand;
        var (from, to) = expand ? (Collapsed, Expanded) : (Expanded, Collapsed);
        // Moves the top offset from one fixed end to the other, -522 to -298 when expanding, in
        // 0.2 seconds. The tween is kept so that OnAfterVisible can complete it.
        mTradeTweener = Tween.To(() => from, value => m_TradingContent.OffsetMax = new Vector2(0, value), to, SlideSeconds, m_TradingContent);
    }
}
