/*
 * Lists match bets inside the all-transactions page, which shows the widget and then calls
 * ShowScoreGameTransaction with a filter. That call, like a tab tap, sets the filter in
 * MatchBetRecordPages and asks for page 0; replies arrive as an event and are handed to the same
 * object, which fills the list. Hiding the widget clears rows and filter, so the next showing
 * starts from an empty state.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The score-game tab of the all-transactions page: the user's match bets, unsettled or settled, loaded as the list scrolls.</summary>
public sealed class UIAllTransaction_ScoreGameWidget : UIBaseWidget
{
    [Child] private RecyclingList m_Scroller = null!;
    [Child] private UIRect m_NoDataContent = null!;
    [Child] private SceneObject m_SelectImg = null!;
    [Child] private SceneObject m_UnSelectedImg = null!;
    [Child] private SceneObject m_AllImg = null!;

    private MatchBetRecordPages? _pages;

    public MatchBetRecordPages mPages => _pages ??= new(m_Scroller, this, m_NoDataContent);

    public TradeTransactionTypeEnum mTradeTransactionType => mPages.mTradeTransactionType;

    /// <summary>
    /// Loaded on first read; the row class is the one the match orders window uses, with another
    /// template.
    /// </summary>
    private SceneObject? mUIAllTransactionItem => field ??= ResourcesManagerUtility.LoadTemplate(PathDefine.UIAllTransactionItemPath, transform);

    /// <summary>Shows a filter from its first page; the filter already shown stays as it is.</summary>
    public void ShowScoreGameTransaction(TradeTransactionTypeEnum filter)
    {
        if (filter == mPages.mTradeTransactionType)
        {
            return;
        }

        // Marks and request both depend on this: the marks are drawn from the filter, and a reply
        // is taken only if it matches.
        mPages.mTradeTransactionType = filter;
        ShowMenuButtonState();
        mPages.RequestFirstPage(filter);
    }

    public void OnSettlementClick() => ShowScoreGameTransaction(TradeTransactionTypeEnum.Settlemented);

    public void OnUnSettlementClick() => ShowScoreGameTransaction(TradeTransactionTypeEnum.UnSettlemented);

    protected override void OnInitialed()
    {
        base.OnInitialed();
        // Row count and row content are looked up at the time the list asks, so feeding once is
        // enough for every filter.
        mPages.FeedList(mUIAllTransactionItem);
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("onSettled", OnSettlementClick);
        OnClick("onUnsettled", OnUnSettlementClick);
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        // After a hide the filter is None, so this turns the marks off until
        // ShowScoreGameTransaction chooses one.
        ShowMenuButtonState();
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseGetTransactionRecord, OnResponseGetTransactionRecord);

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        m_Scroller.listScrolled += OnScrollValueChange;
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        // Resets the filter to None, so a reply still on its way adds no rows, and choosing the
        // same filter next time loads it afresh. The page has to read the filter before this runs
        // if it wants to restore it.
        mPages.Clear();
        m_Scroller.listScrolled -= OnScrollValueChange;
    }

    private void OnScrollValueChange(RecyclingList list, Vector2 position, float normalized) => mPages.OnScrollValueChange();

    private void OnResponseGetTransactionRecord(int messageId, TradeTransactionTypeEnum filter, ResponseModelOfListOfMatchProjectListResponse? response,
        HttpErrorResponse? errorResponse) => mPages.OnResponseGetTransactionRecord(filter, response, errorResponse);

    private void ShowMenuButtonState()
    {
        var filter = mPages.mTradeTransactionType;
        // None passes on purpose of the lines below: it matches no mark, so all three go off.
        // AutoSubscription leaves the marks untouched.
        if (filter is not (TradeTransactionTypeEnum.None or TradeTransactionTypeEnum.UnSettlemented or TradeTransactionTypeEnum.Settlemented or TradeTransactionTypeEnum.All))
        {
            return;
        }

        m_UnSelectedImg.SetActive(filter == TradeTransactionTypeEnum.UnSettlemented);
        m_SelectImg.SetActive(filter == TradeTransactionTypeEnum.Settlemented);
        m_AllImg.SetActive(filter == TradeTransactionTypeEnum.All);
    }
}
