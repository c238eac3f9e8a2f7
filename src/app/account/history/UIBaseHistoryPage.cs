/*
 * Does the paging shared by the history windows. ShowRecords picks the balance and requests page
 * one, and scrolling lets the pager ask for more. AccountDataMgr adds the rows to its list before
 * it announces a reply; the subclass listens for that and calls TakePage, which updates the pager
 * and redraws.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>A window that lists the records of one balance at a time, fetching more as the user scrolls.</summary>
public abstract class UIBaseHistoryPage : UIBasePopWindowTweenEffect
{
    private const int RowsLeftToLoadMore = 7;

    [Child("CoinPooledVerticalScrollView")] private RecyclingList m_List = null!;
    [Child] private UIRect m_Nodata = null!;

    private UINoDataTipWidget? mNoDataTip;

    protected UIBaseHistoryPage() =>
        mPager = new(RowsLeftToLoadMore, page => AccountModuleManager.RequestGetRecord(ListPager.PageSize, page, (int)currentRecordType));

    protected ListPager mPager { get; }

    protected RecordType currentRecordType { get; private set; }

    /// <summary>
    /// Depends on the current type, and a logout replaces the lists, so it is looked up on each
    /// use.
    /// </summary>
    private List<RecordCoin> Records => AccountDataMgr.RecordsOf(currentRecordType);

    protected override void OnInitialed()
    {
        base.OnInitialed();
        m_List.Feed<UIRecordItem>(PathDefine.UIRecordItemPath, () => Records.Count, (row, index) => row.InitRecordInfo(Records[index]));
        m_List.listScrolled += (list, _, _) => mPager.LoadMore(list);
    }

    protected override void RegisterButtonEvent() => OnClick("onClose", Close);

    /// <summary>Empties the list and asks for the first page of that balance.</summary>
    protected void ShowRecords(RecordType type)
    {
        // Comes first, since both Records and the request depend on it. The list is emptied before
        // the request, so that the first page doesn't land behind old rows.
        currentRecordType = type;
        Records.Clear();
        mPager.RequestFirstPage();
        ShowNoDataView(false);
        m_List.ReloadData();
    }

    protected void TakePage(ResponseModelOfRecordCoinResponseModel? reply, HttpErrorResponse? error)
    {
        if (!ApiReply.Arrived(reply, error))
        {
            mPager.PageFailed();
            return;
        }

        // The pager gets the size of this page alone, with missing data counted as 0, while Reload
        // below gets the count of the whole list.
        mPager.PageArrived(reply.data?.Count ?? 0);
        mPager.Reload(m_List, Records.Count, ShowNoDataView);
    }

    protected void ReloadAtTop() => m_List.ReloadData();

    private void ShowNoDataView(bool isEmpty)
    {
        if (!isEmpty)
        {
            // The tip is created only when a list first turns out empty, so there may be none to
            // hide.
            mNoDataTip?.HidePage(false);
            return;
        }

        mNoDataTip = UIPageManager.GetOrCreateWidgetInstance<UINoDataTipWidget>(
            NameDefine.UINoDataTipWidgetName, PathDefine.UINoDataTipWidgetPath, this, m_Nodata);
        mNoDataTip?.ShowPage();
        mNoDataTip?.ShowNoDataContent(LocalizationManager.GetLocalizationByKey("@haveNoData"));
    }
}
