/*
 * Pages through the user's orders on the current match and shows either the list or the no-bet
 * block. Each opening requests the first page and scrolling asks the pager for more. Replies come
 * back as an event, which tells the pager the outcome before the rows are reloaded from the list
 * in MatchTradeDataMgr.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The lower half of the room once a match is over: the user's orders on it, page by page, or a way back to the list.</summary>
public sealed class UIMathFinishWidget : UIBaseWidget
{
    private const int pageItemCount = 20;
    private const int NearEnd = 7;

    [Child] private RecyclingList m_Scroller = null!;
    [Child] private SceneObject m_finishedNoBetConatiner = null!;

    private ListPager? mPager;

    /// <summary>
    /// Read through the property at each use, so the row callbacks follow the manager's present
    /// list and not one captured at start-up.
    /// </summary>
    private static List<MatchOrderResponse> Orders => MatchTradeDataMgr.mAllMatchTradeRecords;

    protected override void OnInitialed()
    {
        base.OnInitialed();
        // The match id is read when a page is requested, not when the pager is made. The last
        // argument is true for page 0 alone, so page 1 passes false.
        mPager = new ListPager(NearEnd, page => MatchTradeModuleManager.RequestGetMatchTradeRecordOfMatchID(MatchTradeDataMgr.mCurMatchID, pageItemCount, page, page == 0));
        m_Scroller.Feed<UITransactionRecordItem>(
            PathDefine.UITransactionRecordItemPath, () => Orders.Count, (row, index) => row.InitaledAndShowMatchTradeRecordView(Orders[index]));
        m_Scroller.listScrolled += (_, _, _) => mPager?.LoadMore(m_Scroller);
    }

    protected override void RegisterButtonEvent() => OnClick("onJoinNow", APPFunctionJumpManager.S_Instance.EntryMathListPageAll);

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        // Both blocks stay hidden until a reply arrives, since it is not yet known which of them
        // applies.
        m_finishedNoBetConatiner.SetActive(false);
        m_Scroller.Owner.SetActive(false);
        mPager?.RequestFirstPage();
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseMatchTradeOrderRecord, OnResponseGetMatchTradeRecord);

    private void OnResponseGetMatchTradeRecord(int messageId, ResponseModelOfMatchAllOrderListResponse? reply, HttpErrorResponse? error)
    {
        if (error is not null)
        {
            mPager?.PageFailed();
            UIPageHelpUtility.PushErrorMessage(error.message);
        }
        else
        {
            // A reply without its page counts as an empty last page.
            mPager?.PageArrived(reply?.data?.orders?.Count ?? 0);
        }

        // This runs after a failure too, with whatever orders are held. The callback gives the two
        // blocks opposite states, so they are not seen together.
        mPager?.Reload(m_Scroller, Orders.Count, empty =>
        {
            m_finishedNoBetConatiner.SetActive(empty);
            m_Scroller.Owner.SetActive(!empty);
        });
    }
}
