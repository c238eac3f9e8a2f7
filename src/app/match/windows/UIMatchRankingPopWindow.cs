/*
 * Shows one of two rankings at a time, with the user's own place below, from the rows cached in
 * MatchTradeDataMgr. TrySwitchTransaction changes the tab: it redraws the menu and the own place,
 * then either shows cached rows or requests a page, and OnResponseGetMatchRank completes the view
 * when the reply comes. That handler reads the rows from the cache and not from its response
 * argument, so the cache must be filled before the event is raised. mCurMatchRankEnum decides
 * which ranking is read, and each ranking has its own page counter.
 */
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// Who traded most on the match, by stake or by profit, with the user's own place below the list. Each tab asks for its first page
/// once per showing; the rows come from the trading store's ranking cache, which is emptied when the window hides.
/// </summary>
public sealed class UIMatchRankingPopWindow : UIBasePopWindowTweenEffect
{
    private const int pageItemCount = 20;
    private const int NickNameWidth = 150;

    [Child] private UIText m_StakeOrPnL = null!;
    [Child] private RecyclingList m_Scroller = null!;
    [Child] private SceneObject m_panelHaveNoData = null!;
    [Child] private UIImage m_SelfRankTop = null!;
    [Child] private SceneObject m_SelfRankText = null!;
    [Child] private UIText m_SelfRankValue = null!;
    [Child] private UIImage m_SelfAvatar = null!;
    [Child] private UIImage m_AvatarFrame = null!;
    [Child] private UIText m_SelfRankNickName = null!;
    [Child] private GradientPro m_SelfRankStakesOrPnL = null!;
    [Child] private UIImage m_Stakes = null!;
    [Child] private UIImage m_PnL = null!;

    public MatchRankEnum mCurMatchRankEnum { get; private set; } = MatchRankEnum.BettingAmoutRank;

    /// <summary>
    /// The page to ask for next in the stake ranking: 0 on opening and on a click of its tab, one
    /// higher after each reply that leaves rows to show while the tab is current.
    /// </summary>
    public int mNextRequestPageIndex_Stake { get; private set; }

    public int mNextRequestPageIndex_Winning { get; private set; }

    public static MatchRankInfoList? StakeRankInfor => MatchTradeDataMgr.GetMatchRankinfor(MatchRankEnum.BettingAmoutRank);

    public static MatchRankInfoList? WiningRankInfor => MatchTradeDataMgr.GetMatchRankinfor(MatchRankEnum.Profitability);

    private SceneObject? mUIMatchRankingItem => field ??= ResourcesManagerUtility.LoadTemplate(PathDefine.UIMatchRankingItemPath, transform);

    private MatchRankInfoList? ShownRanking => MatchTradeDataMgr.GetMatchRankinfor(mCurMatchRankEnum);

    /// <summary>A ranking's amount: the stake in full, or the profit in hundredths of a per cent as a percentage.</summary>
    public static string AmountText(MatchRankEnum type, long sum) => type == MatchRankEnum.Profitability
        ? string.Format(CultureInfo.InvariantCulture, "{0}%", (sum / 100f).ToString("G7", CultureInfo.InvariantCulture))
        : NumberText.Grouped(sum);

    protected override void OnInitialed()
    {
        base.OnInitialed();
        m_Scroller.InitialedList(_ => GetCellCount(), (_, _) => GetListCellSize(), (_, index, _) => GetListCell(index));
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("onClose", OnCloseButtonClick);
        OnClick("Stakes", OnStakeRankingClick);
        OnClick("PnL", OnWinningRankingClick);
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        // None matches neither tab, so the switch below is not taken for a repeat and ignored. The
        // page counters must be reset before that switch as well, because it reads them for its
        // request.
        mCurMatchRankEnum = MatchRankEnum.None;
        (mNextRequestPageIndex_Stake, mNextRequestPageIndex_Winning) = (0, 0);
        // Passing false hides the empty panel and the list alike, so nothing is claimed about the
        // ranking before the first reply.
        ShowNoDataView(false);
        TrySwitchTransaction(MatchRankEnum.BettingAmoutRank);
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseMatchRankList, OnResponseGetMatchRank);

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        // If rows were left here, the next opening would take the cached branch of
        // TrySwitchTransaction and send no request.
        MatchTradeDataMgr.mAllMatchRankingInfor.Clear();
    }

    public void TrySwitchTransaction(MatchRankEnum matchRank)
    {
        // Choosing the tab already shown neither redraws nor sends a request.
        if (matchRank == mCurMatchRankEnum)
        {
            return;
        }

        mCurMatchRankEnum = matchRank;
        ShowRankingMenu();
        ShowSelfRankingView();
        // True when the ranking is null, its list is null or the list is empty; in these three
        // cases there is nothing to draw and a page is requested.
        if (ShownRanking is not { list.Count: > 0 })
        {
            var page = matchRank == MatchRankEnum.Profitability ? mNextRequestPageIndex_Winning : mNextRequestPageIndex_Stake;
            MatchTradeModuleManager.RequestGetMatchRank(MatchTradeDataMgr.mCurMatchID, matchRank, pageItemCount, page, true);
            return;
        }

        ReflushOrShowListRecord();
        m_Scroller.ReloadData();
    }

    public void OnResponseGetMatchRank(int messageID, MatchRankEnum type, ResponseModelOfMatchRankInfoList? response, HttpErrorResponse? errorResponse)
    {
        // A reply for the tab the user has left must not redraw the current one, and it does not
        // move a page counter.
        if (type != mCurMatchRankEnum)
        {
            return;
        }

        // A tab that failed to load shows it has nothing, not the rows of the tab before.
        if (errorResponse is not null)
        {
            UIPageHelpUtility.PushErrorMessage(errorResponse.message);
            // After an error, rows that are already held stay on view; only a tab without rows
            // turns to the empty panel.
            if (ShownRanking is not { list.Count: > 0 })
            {
                ShowNoDataView(true);
            }

            return;
        }

        if (ShownRanking is not { list.Count: > 0 })
        {
            ShowNoDataView(true);
            return;
        }

        // The value after the increment is the number of pages received: the first reply turns 0
        // into 1 and reloads the whole list, while a second gives 2 and takes the other branch.
        var page = type == MatchRankEnum.Profitability ? ++mNextRequestPageIndex_Winning : ++mNextRequestPageIndex_Stake;
        ReflushOrShowListRecord();
        if (page == 1)
        {
            m_Scroller.ReloadData();
        }
        else
        {
            m_Scroller.ReloadDataFromCurrent();
        }
    }

    public void OnStakeRankingClick()
    {
        // Must precede the switch, which puts this page index into its request.
        mNextRequestPageIndex_Stake = 0;
        TrySwitchTransaction(MatchRankEnum.BettingAmoutRank);
    }

    public void OnWinningRankingClick()
    {
        mNextRequestPageIndex_Winning = 0;
        TrySwitchTransaction(MatchRankEnum.Profitability);
    }

    private void OnCloseButtonClick() => HidePopWindow(null);

    private void ShowRankingMenu()
    {
        if (mCurMatchRankEnum is not (MatchRankEnum.BettingAmoutRank or MatchRankEnum.Profitability))
        {
            Debug.LogError("无法识别的类型{0}", mCurMatchRankEnum);
            return;
        }

        var stakes = mCurMatchRankEnum == MatchRankEnum.BettingAmoutRank;
        m_StakeOrPnL.Text = LocalizationManager.GetLocalizationByKey(stakes ? "@stakesPlaced" : "@pnlTxt");
        UIHelper.MarkTab(m_Stakes, stakes);
        UIHelper.MarkTab(m_PnL, !stakes);
    }

    private void ShowSelfRankingView()
    {
        m_SelfRankNickName.Text = FitNickName(OauthDataMgr.NickName);
        var frame = OauthDataMgr.UserOauthInfor?.avatarFrame;
        UIMatchHelper.ShowUserIconFrame(m_AvatarFrame, frame, (sprite, address) =>
        {
            // The load may end after the user's frame has changed or the image has gone, so the
            // sprite is used only if its address is still the current one.
            if (sprite is not null && address == OauthDataMgr.UserOauthInfor?.avatarFrame && !m_AvatarFrame.IsDestroyed)
            {
                m_AvatarFrame.Sprite = sprite;
            }
        });
        // The name and frame above come from the account and need no ranking. The figures below
        // do, so the method stops here while the store holds none for this tab.
        if (mCurMatchRankEnum is not (MatchRankEnum.BettingAmoutRank or MatchRankEnum.Profitability) || ShownRanking is not { } ranking)
        {
            return;
        }

        if (ranking.my is { } my)
        {
            // In the profit ranking a sum of 1234 is written as 12.34%; in the stake ranking it is
            // a grouped whole number.
            m_SelfRankStakesOrPnL.mTargetText.Text = AmountText(mCurMatchRankEnum, my.sum);
            // The same rule as in the rows: places 1 to 3 show a badge, others, 0 included, a
            // number.
            var top = my.rank is > 0 and < 4;
            m_SelfRankTop.Enabled = top;
            m_SelfRankText.SetActive(!top);
            if (top)
            {
                ResourcesManagerUtility.LoadSpriteAssetSync(string.Format(CultureInfo.InvariantCulture, SpritePathDefine.RankingNum_X, my.rank), m_SelfRankTop);
            }
            else
            {
                m_SelfRankValue.Text = my.rank.ToString(CultureInfo.InvariantCulture);
            }

            ShowAvatar(my.avatar);
            return;
        }

        // The ranking has no entry for the user, so dashes replace the place and the amount, and
        // the avatar comes from the account instead of the ranking.
        m_SelfRankTop.Enabled = false;
        m_SelfRankText.SetActive(true);
        (m_SelfRankValue.Text, m_SelfRankStakesOrPnL.mTargetText.Text) = ("--", "--");
        ShowAvatar(OauthDataMgr.UserAvatar);
    }

    private void ShowAvatar(string? address) => UIMatchHelper.ShowUserIcon(m_SelfAvatar, address, (sprite, loaded) =>
    {
        // A failed load changes nothing here, unlike in the ranking rows, where the callback sets
        // the default icon.
        if (sprite is not null && loaded == address && !m_SelfAvatar.IsDestroyed)
        {
            m_SelfAvatar.Sprite = sprite;
        }
    });

    private string FitNickName(string name) => UIHelper.ControlTextLength(m_SelfRankNickName, name, NickNameWidth, "...");

    private void ShowNoDataView(bool isShowNoData)
    {
        m_panelHaveNoData.SetActive(isShowNoData);
        // The list is hidden whichever value is passed: true leaves the empty panel, false leaves
        // neither. ReflushOrShowListRecord is what shows the list again.
        m_Scroller.Owner.SetActive(false);
        ShowSelfRankingView();
    }

    /// <summary>
    /// Changes only what is visible and the user's own place. The callers reload the scroller
    /// afterwards, since they know whether to start from the top.
    /// </summary>
    private void ReflushOrShowListRecord()
    {
        m_panelHaveNoData.SetActive(false);
        m_Scroller.Owner.SetActive(true);
        ShowSelfRankingView();
    }

    private int GetCellCount()
    {
        // The scroller asks for this count through the callback given in OnInitialed; with no
        // valid tab it is told there are no rows.
        if (mCurMatchRankEnum is not (MatchRankEnum.BettingAmoutRank or MatchRankEnum.Profitability))
        {
            Debug.LogError("无法识别的类型{0}", mCurMatchRankEnum);
            return 0;
        }

        return ShownRanking?.list?.Count ?? 0;
    }

    /// <summary>
    /// The rows share one template, so one height serves them all, measured at the list's present
    /// width. It is 0 if the template could not be loaded.
    /// </summary>
    private float GetListCellSize() => mUIMatchRankingItem is { } template ? Layout.PreferredHeight(template.Rect, m_Scroller.Rect.Width) : 0;

    private RecyclingListCell? GetListCell(int dataIndex)
    {
        var row = m_Scroller.GetListCell<UIMatchRankingItem>(mUIMatchRankingItem);
        // An index past the cached rows gives null instead of an exception, and the row is then
        // returned without being filled.
        if (row is not null && ShownRanking?.list?.ElementAtOrDefault(dataIndex) is { } record)
        {
            row.InitialedRankingItem(record, mCurMatchRankEnum);
        }

        return row;
    }
}
