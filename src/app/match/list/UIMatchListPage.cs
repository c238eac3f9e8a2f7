/*
 * Shows the matches held by MatchInforDataMgr, filtered by the selected tab. Becoming visible
 * hides both the list and the empty notice and requests the matches; the message handlers then
 * rebuild matchForShowingMathInfors or only refresh the rows on screen. The scroller reads that
 * list by count and index, so a change to it must be followed by ReloadData or by hiding the
 * scroller. Once the guide has started it takes over: the page sends no list request, and a tap on
 * a row leads to a demo match.
 */
using System.Collections;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The matches to trade on, under three tabs: all of them, the hot ones and those the user has traded on.</summary>
public sealed class UIMatchListPage : UIBaseChangePage
{
    /// <summary>
    /// One list instance is kept and refilled, because the scroller's callbacks read it whenever
    /// they need a count or a row.
    /// </summary>
    private readonly List<MatchModelResponce> matchForShowingMathInfors = new(50);

    [Child] private RecyclingList m_Scroller = null!;
    [Child] private SceneObject m_notHaveMatch = null!;
    [Child] private UIText m_notHaveMatchDescText = null!;
    [Child] private SceneObject m_AllSelect = null!;
    [Child] private SceneObject m_HotSelect = null!;
    [Child] private SceneObject m_MyGameSelect = null!;
    [Child] private GradientPro m_AllText = null!;
    [Child] private GradientPro m_hotText = null!;
    [Child] private GradientPro m_myGameText = null!;

    /// <summary>
    /// The text and mark of the tab lit last, kept so that they can be switched off on a change.
    /// Both are null until a tab is selected.
    /// </summary>
    private GradientPro? PreviousGradientPro;
    private SceneObject? PreviousSelectObj;

    /// <summary>Selects a tab and asks which matches the user has traded on, unless the guide shows its demo.</summary>
    public void ShowMatchListView(MatchInforTypeEum typeEum)
    {
        // The tab has to be stored first, since ShowMenuButtonState reads it back from the data
        // manager.
        MatchInforDataMgr.SetMatchInforTypeEum(typeEum);
        if (!UIMatchModule_Guide.CheckIfNeedShowGuide())
        {
            MatchInforModuleManager.RequestGetMyTradeMatchInforList();
        }

        // This also empties the list on screen; rows return only when ReflushOrCreateMatchList
        // runs.
        ShowMenuButtonState();
    }

    public void OnMatchListItemClick(UIMatchListContentItem? item)
    {
        // The item may be null, because the guide's mask passes whatever FirstRowOnScreen finds.
        // While the guide is due its handler returns true, and the normal way into a match below
        // is skipped.
        if (item is null || OnGuideDoClickMatchItemProcess(item))
        {
            return;
        }

        if (item.mMatchModel is not { } match)
        {
            return;
        }

        // Such matches can still stand in the list, so the tap is answered with a message instead
        // of opening the match.
        if (match.state is MatchState.Abandoned or MatchState.Cancelled)
        {
            UIPageHelpUtility.PushErrorMessage(LocalizationManager.GetLocalizationByKey("@matchCancel"));
            return;
        }

        MatchTradeDataMgr.SetCurMatchHomeGuestTeamName(match.homeTeamName, match.guestTeamName);
        APPFunctionJumpManager.S_Instance.EntrySpecialSoloMatch(match.matchId);
    }

    /// <summary>The head bar's back button leads home, whatever came before.</summary>
    public bool BackPageOperate()
    {
        APPFunctionJumpManager.JumpToHomePage();
        return false;
    }

    protected override void OnInitialed()
    {
        base.OnInitialed();
        // Set up once; the count and the row are looked up through the field at call time, so
        // later refills need only ReloadData.
        m_Scroller.Feed<UIMatchListContentItem>(
            PathDefine.UIMatchListContentItemPath,
            () => matchForShowingMathInfors.Count,
            (row, index) => row.InitialedMatchListContentView(matchForShowingMathInfors[index], OnMatchListItemClick));
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("onAll", () => OnTabClick(MatchInforTypeEum.All));
        OnClick("onHot", () => OnTabClick(MatchInforTypeEum.Hot));
        OnClick("onMyGame", () => OnTabClick(MatchInforTypeEum.MyTrade));
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        UIPageHelpUtility.ShowUIHeadInforPopupDefault(BackPageOperate);
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseGetMatchInforList, OnResponseGetMatchInforList);
        Listen(UIEventUsage.ResponseMatchInforListReflush, OnResponseMatchInforListReflush);
        Listen(UIEventUsage.ResponseGetAllMyTradeMatch, OnResponseGetAllMyTradeMatch);
        Listen(UIEventUsage.OnResponseGetMatchMarcket, OnResponseGetMatchMarcket);
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();

        // A row opens the room: its templates load while the list is looked at, and stay while the list lives.
        StartCoroutine(UIMatchMainPage.LoadAhead(transform));

        // The guide brings its own content, so neither the request nor the hiding below may run
        // once it has started.
        if (TryShowGuideView())
        {
            return;
        }

        MatchInforSocketClient.Instance.RequestGetMatchInforList();
        // With both the list and the notice hidden the page is waiting for its first reply;
        // OnResponseMatchInforListReflush recognises that state by these two flags.
        m_Scroller.Owner.SetActive(false);
        m_notHaveMatch.SetActive(false);
    }

    public override void OnBackToChangePage()
    {
        base.OnBackToChangePage();
        ShowMatchListView(MatchInforDataMgr.mCurMatchInforType);
        UIPageHelpUtility.ShowUIHeadInforPopupDefault(BackPageOperate);
    }

    // Leaving before a demo match was opened starts the guide again when the user comes back.
    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        // Only step 0 restarts, and only if a guide instance exists; a guide that has moved past
        // the list is left where it is.
        if (UIMatchModule_Guide.IsGuiding && UIMatchModule_Guide.Instance is { GuideStep: 0 } guide)
        {
            guide.RestartGuide();
        }

        // The held matches are dropped on leaving, so the next visit fills from a new request and
        // not from old rows.
        MatchInforDataMgr.ClearMathInforListInfor();
    }

    /// <summary>Begins the guide over the page with its demo list; false when the guide is not due.</summary>
    public bool TryShowGuideView()
    {
        // The guide object is created only when the first test says it is due, because the second
        // operand is not evaluated otherwise.
        if (!UIMatchModule_Guide.CheckIfNeedShowGuide() || UIMatchModule_Guide.CreateMathModuleGuide(transform) is not { } guide)
        {
            return false;
        }

        guide.BegingGuide(transform, null, this);
        m_Scroller.ReloadData();
        m_notHaveMatch.SetActive(false);
        // Past step 0 there is no row to point at, so null is passed and the coroutine only shows
        // and hides the loading mask.
        StartCoroutine(DelayShowGuideFocus(guide.GuideStep == 0 ? guide.mCurMatchGuideStepController : null));
        return true;
    }

    /// <summary>The guide's tap on a row: it opens the demo match instead of asking the server for one.</summary>
    public bool OnGuideDoClickMatchItemProcess(UIMatchListContentItem item)
    {
        // False lets the tap go on as a normal one; every later return gives true, so the tap
        // counts as handled.
        if (!UIMatchModule_Guide.CheckIfNeedShowGuide())
        {
            return false;
        }

        var guide = UIMatchModule_Guide.Instance;
        // Without a match on the row, or when the guide is at a step other than the list's, the
        // tap is swallowed and nothing opens.
        if (item.mMatchModel is not { } row || guide?.mCurMatchGuideStepController is not UIMatchListPage_Guide step)
        {
            return true;
        }

        MatchTradeDataMgr.SetCurMatchID(row.matchId);
        MatchTradeDataMgr.SetCurMatchHomeGuestTeamName(row.homeTeamName, row.guestTeamName);
        var demo = UIMatchListPage_Guide.GetFirstGuideMatchData(out var betLevels);
        // The step was taken into a local above, so it is this list step that is hidden before
        // MoveNext advances the guide.
        step.HidePage(true);
        guide.MoveNext();
        MatchTradeDataMgr.SaveMatchMarcketInfor(demo, row.matchId, betLevels);
        return true;
    }

    private IEnumerator DelayShowGuideFocus(UIMatchGuideBaseStep? step)
    {
        // The mask covers two frames, which gives the reloaded scroller time to create its rows.
        // If there is still no row, the guide gets no focus target and no tap handler.
        UILoadingMaskPage.ShowMask(2);
        yield return null;
        yield return null;
        UILoadingMaskPage.HideMask();
        if (step is null || FirstRowOnScreen() is not { } row)
        {
            yield break;
        }

        UIMatchModule_Guide.Instance?.SetFocusTarget(row.Rect, Vector2.Zero, 0);
        yield return Wait.Seconds(0.2f);
        // The first row is looked up again at the tap instead of being captured, because the
        // scroller recycles its cells and the earlier one may hold another match by then.
        step.mSuperHighLightMask?.OnItemClickEvent = () => OnMatchListItemClick(FirstRowOnScreen());
    }

    /// <summary>
    /// The order of the active cells is not relied on: the lowest data index decides. Gives null
    /// when no active row exists.
    /// </summary>
    private UIMatchListContentItem? FirstRowOnScreen() =>
        m_Scroller.mActiveListCells.OfType<UIMatchListContentItem>().Where(row => row.active).OrderBy(row => row.dataIndex).FirstOrDefault();

    private void OnTabClick(MatchInforTypeEum tab)
    {
        // When the data manager returns false the tap changes nothing. Otherwise the new tab is
        // filled at once from the matches already held, without a request.
        if (MatchInforDataMgr.SetMatchInforTypeEum(tab))
        {
            ShowMenuButtonState();
            ReflushOrCreateMatchList();
        }
    }

    private void ShowMenuButtonState()
    {
        // Emptied before the marks change, so that no rows of the old tab stand under the new one.
        matchForShowingMathInfors.Clear();
        m_Scroller.ReloadData();
        // The old tab is switched off before the fields are overwritten, as they are the only
        // record of it. Selecting the same tab again turns it off here and on again at the end.
        PreviousGradientPro?.Enabled = false;
        PreviousSelectObj?.SetActive(false);
        (PreviousGradientPro, PreviousSelectObj) = MatchInforDataMgr.mCurMatchInforType switch
        {
            MatchInforTypeEum.All => (m_AllText, m_AllSelect),
            MatchInforTypeEum.Hot => (m_hotText, m_HotSelect),
            MatchInforTypeEum.MyTrade => (m_myGameText, m_MyGameSelect),
            _ => ((GradientPro?)null, (SceneObject?)null),
        };
        // None is a valid state with no tab lit; only a value outside the four known ones is
        // logged.
        if (MatchInforDataMgr.mCurMatchInforType is not (MatchInforTypeEum.None or MatchInforTypeEum.All or MatchInforTypeEum.Hot or MatchInforTypeEum.MyTrade))
        {
            Debug.LogError("没有处理的数据异常{0}", MatchInforDataMgr.mCurMatchInforType);
        }

        // With no tab selected all three marks are turned off, because the fields remember only
        // the last one lit and another may still be active.
        if (PreviousGradientPro is null)
        {
            foreach (var mark in new[] { m_AllSelect, m_HotSelect, m_MyGameSelect })
            {
                mark.SetActive(false);
            }
        }

        PreviousGradientPro?.Enabled = true;
        PreviousSelectObj?.SetActive(true);
    }

    private void ReflushOrCreateMatchList()
    {
        matchForShowingMathInfors.Clear();
        var tab = MatchInforDataMgr.mCurMatchInforType;
        // The null test comes first and guards the reads of match in the switch. An unknown tab
        // lets nothing through and so ends in the empty notice.
        matchForShowingMathInfors.AddRange(MatchInforDataMgr.mAllMatchInforModels.Where(match => match is not null && tab switch
        {
            MatchInforTypeEum.All => true,
            MatchInforTypeEum.Hot => match.hot != 0,
            MatchInforTypeEum.MyTrade => MatchInforDataMgr.IsMyTradeMatch(match.matchId),
            _ => false,
        }));
        // An empty result needs no ReloadData, because ShowEmptyTips hides the whole scroller.
        if (matchForShowingMathInfors.Count == 0)
        {
            ShowEmptyTips();
            return;
        }

        m_Scroller.Owner.SetActive(true);
        m_Scroller.ReloadData();
        m_notHaveMatch.SetActive(false);
    }

    private void ShowEmptyTips()
    {
        m_Scroller.Owner.SetActive(false);
        m_notHaveMatch.SetActive(true);
        m_notHaveMatchDescText.Text = MatchInforDataMgr.mCurMatchInforType switch
        {
            MatchInforTypeEum.All or MatchInforTypeEum.Hot => LocalizationManager.GetLocalizationByKey("@notHaveHotMatch"),
            MatchInforTypeEum.MyTrade => LocalizationManager.GetLocalizationByKey("@notHaveMyGames"),
            _ => "",
        };
    }

    /// <summary>
    /// The type in the message is not used: the list is rebuilt for the tab selected now, which may
    /// have changed since the request.
    /// </summary>
    private void OnResponseGetMatchInforList(int messageId, MatchInforTypeEum type) => ReflushOrCreateMatchList();

    // A merge refreshes the rows on screen. A list that came only as merges before the reply is built now.
    private void OnResponseMatchInforListReflush(int messageId)
    {
        // Both hidden means that no reply has built the list yet. If a merge brings three matches
        // in that state, they are shown now; if none fits the tab, the empty notice appears
        // instead.
        if (!m_Scroller.Owner.ActiveSelf && !m_notHaveMatch.ActiveSelf && MatchInforDataMgr.mAllMatchInforModels.Count > 0)
        {
            ReflushOrCreateMatchList();
            return;
        }

        // Each row fetches its own newest model. This path adds, removes and reorders no rows;
        // that takes a rebuild.
        foreach (var row in m_Scroller.mActiveListCells.OfType<UIMatchListContentItem>())
        {
            row.ReflushMatchListItem();
        }
    }

    private void OnResponseGetAllMyTradeMatch(int messageId)
    {
        // Only this tab's contents depend on the traded matches, so only it is rebuilt. On the
        // others a change can affect no more than the badge on each row.
        if (MatchInforDataMgr.mCurMatchInforType == MatchInforTypeEum.MyTrade)
        {
            ReflushOrCreateMatchList();
            return;
        }

        foreach (var row in m_Scroller.mActiveListCells.OfType<UIMatchListContentItem>())
        {
            row.RefreshBetFlag();
        }
    }

    /// <summary>
    /// The room page is opened by this message and not by the tap handler. The match id is not
    /// handed to the page.
    /// </summary>
    private void OnResponseGetMatchMarcket(int messageId, int matchId) =>
        UIPageManager.OpenChangePage<UIMatchMainPage>(NameDefine.UIMatchMainPageName, PathDefine.UIMatchMainPagePath);
}
