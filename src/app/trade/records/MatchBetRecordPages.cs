using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// The user's match bets under the unsettled and the settled filter, each loaded 20 at a time from page 0 as its list nears the end.
/// Each filter keeps its rows, the page to ask for next, whether a request is out and whether its last page has come. The score-game
/// tab of the all-transactions page and the match orders window both list the bets through it.
/// </summary>
public sealed class MatchBetRecordPages(RecyclingList list, UIBasePage owner, UIRect noDataParent)
{
    public const int pageItemCount = 20;

    private UINoDataTipWidget? mUINoDataTipWidget;

    private readonly FilterPages mUnSett = new();
    private readonly FilterPages mSett = new();

    /// <summary>The filter shown; None shows no rows.</summary>
    public TradeTransactionTypeEnum mTradeTransactionType { get; set; }

    public List<MatchProjectListResponse> mAllMatchUnSelettlementOrders => mUnSett.Rows;

    public List<MatchProjectListResponse> mAllMatchSelettlementOrders => mSett.Rows;

    public int mNextRequestPageIndex_UnSett { get => mUnSett.NextPage; set => mUnSett.NextPage = value; }

    public int mNextRequestPageIndex_Sett { get => mSett.NextPage; set => mSett.NextPage = value; }

    public bool mIsRequesData_UnSett => mUnSett.IsRequesting;

    public bool mIsRequesData_Sett => mSett.IsRequesting;

    public bool mIsFinisheShowAllData_UnSett => mUnSett.IsComplete;

    public bool mIsFinisheShowAllData_Sett => mSett.IsComplete;

    /// <summary>The rows of the filter shown.</summary>
    public List<MatchProjectListResponse> ShownRows => Pages(mTradeTransactionType)?.Rows ?? [];

    /// <summary>Gives the list its rows, drawn from the template.</summary>
    public void FeedList(SceneObject? rowTemplate) =>
        list.Feed<UIAllTransactionItem>(rowTemplate, () => ShownRows.Count, (row, index) => row.InitailedAndShowView(ShownRows.ElementAtOrDefault(index)));

    /// <summary>Shows the list, or the tip that there is nothing in it.</summary>
    public void ShowNoDataView(bool isEmpty)
    {
        list.Owner.SetActive(!isEmpty);
        if (!isEmpty)
        {
            mUINoDataTipWidget?.HidePage(false);
            return;
        }

        mUINoDataTipWidget ??= UIPageManager.GetOrCreateWidgetInstance<UINoDataTipWidget>(
            NameDefine.UINoDataTipWidgetName, PathDefine.UINoDataTipWidgetPath, owner, noDataParent);
        mUINoDataTipWidget?.ShowPage();
        mUINoDataTipWidget?.ShowNoDataContent(LocalizationManager.GetLocalizationByKey("@haveNoData"));
    }

    /// <summary>Forgets every row and page of both filters.</summary>
    public void Clear()
    {
        mTradeTransactionType = TradeTransactionTypeEnum.None;
        mUnSett.Reset();
        mSett.Reset();
    }

    /// <summary>Asks for page 0 of the filter; the end of an earlier loading no longer counts.</summary>
    public void RequestFirstPage(TradeTransactionTypeEnum filter)
    {
        if (Pages(filter) is { } pages)
        {
            (pages.NextPage, pages.IsComplete) = (0, false);
            Request(filter, pages, isShowMask: true);
        }
    }

    /// <summary>For each scroll: the next page of the filter shown, once its last row but one is in view.</summary>
    public void OnScrollValueChange()
    {
        if (Pages(mTradeTransactionType) is { IsComplete: false, IsRequesting: false, NextPage: > 0 } pages && list.CellCount - list.EndDataIndex <= 1)
        {
            Request(mTradeTransactionType, pages, isShowMask: false);
        }
    }

    /// <summary>Takes a page that came back; one for a filter no longer shown only ends its request.</summary>
    public void OnResponseGetTransactionRecord(TradeTransactionTypeEnum filter, ResponseModelOfListOfMatchProjectListResponse? response, HttpErrorResponse? errorResponse)
    {
        if (Pages(filter) is not { } pages)
        {
            return;
        }

        pages.IsRequesting = false;
        if (filter != mTradeTransactionType)
        {
            return;
        }

        if (errorResponse is not null)
        {
            UIPageHelpUtility.PushErrorMessage(errorResponse.message);
            if (pages.NextPage == 0)
            {
                ShowNoDataView(true);
            }

            return;
        }

        var page = response?.data?.Where(project => project is not null).ToList() ?? [];
        pages.IsComplete = page.Count < pageItemCount;
        if (pages.NextPage == 0)
        {
            pages.Rows.Clear();
        }

        pages.Rows.AddRange(page);
        if (pages.Rows.Count == 0)
        {
            ShowNoDataView(true);
            return;
        }

        ShowNoDataView(false);
        if (++pages.NextPage == 1)
        {
            list.ReloadData();
        }
        else
        {
            list.ReloadDataFromCurrent();
        }
    }

    private static void Request(TradeTransactionTypeEnum filter, FilterPages pages, bool isShowMask)
    {
        pages.IsRequesting = true;
        MatchTradeModuleManager.RequestGetMatchTradeRecordOfType(filter, pageItemCount, pages.NextPage, isShowMask);
    }

    private FilterPages? Pages(TradeTransactionTypeEnum filter) => filter switch
    {
        TradeTransactionTypeEnum.UnSettlemented => mUnSett,
        TradeTransactionTypeEnum.Settlemented => mSett,
        _ => null,
    };

    private sealed class FilterPages
    {
        public List<MatchProjectListResponse> Rows { get; } = [];

        public int NextPage { get; set; }

        public bool IsRequesting { get; set; }

        public bool IsComplete { get; set; }

        public void Reset()
        {
            Rows.Clear();
            (NextPage, IsRequesting, IsComplete) = (0, false, false);
        }
    }
}
