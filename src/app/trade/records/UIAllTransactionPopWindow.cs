/*
 * Lists match bets in a pop-up window and leaves the paging to MatchBetRecordPages.
 * ShowAllTransaction or a tab tap sets the filter there and asks for page 0; the reply comes back
 * as the ResponseGetTransactionRecord event and is passed on to the pages, which fill the list.
 * Scrolling asks for later pages, but only while the window is visible. The filter shown lives in
 * mPages alone, and the tab marks are drawn from it.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// The user's match bets across all matches in a window, unsettled or settled. Its opener calls <see cref="ShowAllTransaction"/> with
/// the tab to show; each tap of a tab loads it again from its first page.
/// </summary>
public sealed class UIAllTransactionPopWindow : UIBasePopWindowTweenEffect
{
    [Child] private RecyclingList m_Scroller = null!;
    [Child] private UIRect m_NoDataContent = null!;
    [Child] private SceneObject m_SelectImg = null!;
    [Child] private SceneObject m_UnSelectedImg = null!;

    private MatchBetRecordPages? _pages;

    /// <summary>
    /// Made on first read, because it needs the bound children and a field initializer cannot read
    /// them.
    /// </summary>
    public MatchBetRecordPages mPages => _pages ??= new(m_Scroller, this, m_NoDataContent);

    public TradeTransactionTypeEnum mTradeTransactionType => mPages.mTradeTransactionType;

    private SceneObject? mUIAllTransactionItem => field ??= ResourcesManagerUtility.LoadTemplate(PathDefine.UIAllTransactionItem_SmallPath, transform);

    /// <summary>Forgets both tabs and shows the one given.</summary>
    public void ShowAllTransaction(TradeTransactionTypeEnum tradeTransactionType)
    {
        // Clearing sets the filter to None, so TrySwitchTransaction sees a change and loads even
        // the tab that was shown before.
        mPages.Clear();
        TrySwitchTransaction(tradeTransactionType);
    }

    public void TrySwitchTransaction(TradeTransactionTypeEnum tradeTransactionType)
    {
        if (tradeTransactionType == mPages.mTradeTransactionType)
        {
            return;
        }

        // The filter must be set before the request: a reply whose filter is not the one shown
        // only ends its request, and its rows are dropped.
        mPages.mTradeTransactionType = tradeTransactionType;
        ShowMenuButtonState();
        mPages.RequestFirstPage(tradeTransactionType);
    }

    public void OnUnSettlementClick()
    {
        mPages.mNextRequestPageIndex_UnSett = 0;
        TrySwitchTransaction(TradeTransactionTypeEnum.UnSettlemented);
    }

    public void OnSettlementClick()
    {
        mPages.mNextRequestPageIndex_Sett = 0;
        TrySwitchTransaction(TradeTransactionTypeEnum.Settlemented);
    }

    protected override void OnInitialed()
    {
        base.OnInitialed();
        // The list reads its rows through callbacks on the filter shown, so it is fed once and
        // needs only a reload when filter or rows change.
        mPages.FeedList(mUIAllTransactionItem);
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("onUnsettled", OnUnSettlementClick);
        OnClick("onSettled", OnSettlementClick);
        OnClick("onClose", OnCloseButtonClick);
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
        // Pairs with the subscription in OnAfterVisible; without it, showing the window again
        // would add a second handler.
        m_Scroller.listScrolled -= OnScrollValueChange;
    }

    public void OnScrollValueChange(RecyclingList list, Vector2 position, float normalized) => mPages.OnScrollValueChange();

    /// <summary>
    /// The reply names its filter, so an unsettled page that arrives after a switch to settled does
    /// not mix into the settled rows.
    /// </summary>
    public void OnResponseGetTransactionRecord(int messageid, TradeTransactionTypeEnum tradeTransactionType, ResponseModelOfListOfMatchProjectListResponse? response,
        HttpErrorResponse? errorResponse) => mPages.OnResponseGetTransactionRecord(tradeTransactionType, response, errorResponse);

    private void OnCloseButtonClick() => HidePopWindow(null);

    private void ShowMenuButtonState()
    {
        // With a filter other than these two, both marks stay as they were.
        if (mPages.mTradeTransactionType is TradeTransactionTypeEnum.Settlemented or TradeTransactionTypeEnum.UnSettlemented)
        {
            m_SelectImg.SetActive(mPages.mTradeTransactionType == TradeTransactionTypeEnum.Settlemented);
            m_UnSelectedImg.SetActive(mPages.mTradeTransactionType == TradeTransactionTypeEnum.UnSettlemented);
        }
    }
}
