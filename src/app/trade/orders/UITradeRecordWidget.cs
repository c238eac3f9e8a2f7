/*
 * Pages through the orders held in MatchTradeDataMgr, which this class reads but never fills.
 * Three values steer the paging: the next page index, whether a scroll request is running and
 * whether the last page has come. Showing the tab or a successful cash-out resets them and asks
 * for page 0; a reply without an error moves the index on, and scrolling near the end asks for the
 * next page.
 */
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>The user's orders on the open match, twenty to a page, newest first; an open order offers its cash-out.</summary>
public sealed class UITradeRecordWidget : UIBaseWidget
{
    public const int pageItemCount = 20;
    private const int NearEnd = 7;

    [Child("Scroller")] private RecyclingList m_Scroller = null!;
    [Child] private SceneObject m_EmptyContent = null!;

    private SceneObject? mUITransactionRecordItem;

    public int mNextRequestPageIndex { get; private set; }

    public bool mIsRequesData { get; private set; }

    public bool mIsFinisheShowAllData { get; private set; }

    protected override void OnInitialed()
    {
        base.OnInitialed();
        // The count and the orders are read from the manager on demand, so a reload picks up new
        // records without feeding the list again.
        m_Scroller.Feed<UITransactionRecordItem>(
            RowTemplate(), () => MatchTradeDataMgr.mAllMatchTradeRecords.Count,
            (row, index) => row.InitaledAndShowMatchTradeRecordView(MatchTradeDataMgr.mAllMatchTradeRecords[index]));
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseMatchTradeOrderRecord, OnResponseGetMatchTradeRecord);
        Listen(UIEventUsage.ResponseTradeOrderCashOut, OnResponseTradeOrderCashOut);
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        (mNextRequestPageIndex, mIsRequesData, mIsFinisheShowAllData) = (0, false, false);
        MatchTradeModuleManager.RequestGetMatchTradeRecordOfMatchID(MatchTradeDataMgr.mCurMatchID, pageItemCount, 0, true);
        // Draws the records already held, without waiting for the reply.
        ShowView();
        m_Scroller.listScrolled += OnScrollValueChange;
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        // Pairs with the subscription in OnAfterVisible; without it each new showing would add
        // another handler.
        m_Scroller.listScrolled -= OnScrollValueChange;
    }

    // The reply tells only the new balance, so the orders are read again for what the sale paid.
    private void OnResponseTradeOrderCashOut(int _, bool success, string orderNo)
    {
        if (success)
        {
            (mNextRequestPageIndex, mIsRequesData, mIsFinisheShowAllData) = (0, false, false);
            MatchTradeModuleManager.RequestGetMatchTradeRecordOfMatchID(MatchTradeDataMgr.mCurMatchID, pageItemCount, 0, false);
        }
    }

    private SceneObject? RowTemplate() => mUITransactionRecordItem ??= ResourcesManagerUtility.LoadTemplate(PathDefine.UITransactionRecordItemPath, transform);

    private void ShowView()
    {
        var any = MatchTradeDataMgr.mAllMatchTradeRecords.Count > 0;
        m_Scroller.Owner.SetActive(any);
        m_EmptyContent.SetActive(!any);
        if (any)
        {
            m_Scroller.ReloadData();
        }
    }

    private void OnScrollValueChange(RecyclingList list, Vector2 position, float speed)
    {
        // Index 0 means the first page has not been answered yet, which holds scrolling back even
        // though the first request leaves mIsRequesData false.
        if (mIsFinisheShowAllData || mIsRequesData || mNextRequestPageIndex == 0 || !list.IsNearEnd(NearEnd))
        {
            return;
        }

        mIsRequesData = true;
        MatchTradeModuleManager.RequestGetMatchTradeRecordOfMatchID(MatchTradeDataMgr.mCurMatchID, pageItemCount, mNextRequestPageIndex, false);
    }

    private void OnResponseGetMatchTradeRecord(int _, Zyx.Protocol.ResponseModelOfMatchAllOrderListResponse? reply, Zyx.Protocol.HttpErrorResponse? error)
    {
        mIsRequesData = false;
        if (error is not null)
        {
            Debug.LogError("获取用户点券流水失败{0}", error.message);
            UIPageHelpUtility.PushErrorMessage(error.message);
            // The index stays as it was, so after a later page fails, scrolling asks for that same
            // page again.
            ShowView();
            return;
        }

        // A short page is the last: 45 orders come as 20, 20 and 5. With exactly 40, a third,
        // empty page ends the paging.
        if (reply is not null && (reply.data?.orders?.Count ?? 0) < pageItemCount)
        {
            mIsFinisheShowAllData = true;
        }

        mNextRequestPageIndex++;
        if (mNextRequestPageIndex == 1)
        {
            ShowView();
        }
        else
        {
            m_Scroller.ReloadDataFromCurrent();
        }
    }
}
