/*
 * Shows the invited friends in a recycling list fed from InviteDataMgr's shared record, not from a
 * copy of its own. Each showing resets the paging state and asks for page 0; InviteDataMgr merges
 * the reply into the record and then sends ResponseInvite, on which this window redraws. Scrolling
 * near the end asks for the next page, one request at a time, until a short page marks the end.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The friends whom the user invited, a page of twenty at a time, the next asked for as the end of the list comes near.</summary>
public sealed class UIFissionAccountHistoryPage : UIBasePopWindowTweenEffect
{
    private const int PageSize = 20;
    private const int RowsLeftToLoadMore = 7;

    [Child] private UIButton m_onClose = null!;
    [Child("AccountHistoryScrillView")] private RecyclingList m_AccountHistoryScrillView = null!;
    [Child] private SceneObject m_noHaveDataContent = null!;

    private SceneObject? mRowTemplate;

    public int mNextRequestPageIndex { get; private set; }

    public bool mIsRequesData { get; private set; }

    public bool mIsFinisheShowAllData { get; private set; }

    /// <summary>
    /// The loaded template is kept for later calls; a load that gave null is tried again at the
    /// next use, and until then rows measure 0.
    /// </summary>
    private SceneObject? mUIFissionAccountHistoryItem =>
        mRowTemplate ??= ResourcesManagerUtility.LoadTemplate(PathDefine.UIFissionAccountHistoryItenPath, ConnectGameObjectInstance.Rect);

    private static List<InviteListInfo> Friends => InviteDataMgr.inviteInfo?.list ?? [];

    public int GetCellCount(RecyclingList list) => Friends.Count;

    public float GetListCellSize(RecyclingList list, int dataIndex) =>
        mUIFissionAccountHistoryItem is { } template ? Layout.PreferredHeight(template.Rect, list.Rect.Width - list.padding.Horizontal) : 0;

    public RecyclingListCell? GetListCell(RecyclingList list, int dataIndex, int cellIndex)
    {
        // The shared list can be emptied while rows are still on screen, as on log-out, so an
        // index past its end returns the row unfilled.
        var row = list.GetListCell<UIFissionAccountHistoryItem>(mUIFissionAccountHistoryItem);
        if (row is not null && dataIndex < Friends.Count)
        {
            row.InitView(Friends[dataIndex]);
        }

        return row;
    }

    public void OnScrollValueChange(RecyclingList list, Vector2 position, float velocity)
    {
        // Index 0 means that the first page has not arrived yet, so scrolling must not ask for
        // more.
        if (mIsFinisheShowAllData || mIsRequesData || mNextRequestPageIndex == 0)
        {
            return;
        }

        if (list.IsNearEnd(RowsLeftToLoadMore))
        {
            // Raised before the request, so that further scroll events do not ask for the same
            // page again.
            mIsRequesData = true;
            InviteModuleManager.RequestInvite(PageSize, mNextRequestPageIndex);
        }
    }

    public void OnCloseButtonClick() => Close();

    /// <summary>Any list reply while the window shows counts as the next page; the empty panel shows only over an empty list.</summary>
    public void OnResponseGetFissionData(int messageID, ResponseModelOfInviteResponseModel? reply, HttpErrorResponse? error)
    {
        mIsRequesData = false;
        if (error is not null)
        {
            InviteDataMgr.ShowListFailure(error);
            // The index has not moved, so after a later page fails, scrolling can ask for that
            // page again.
            m_AccountHistoryScrillView.ReloadData(0);
            return;
        }

        if (reply?.data is null)
        {
            return;
        }

        Debug.Log("显示记录" + mNextRequestPageIndex);
        var rows = reply.data.list?.Count ?? 0;
        // InviteDataMgr merged the rows before sending the message, so Friends already includes
        // this reply.
        m_noHaveDataContent.SetActive(Friends.Count == 0);
        // With 45 friends the third page brings 5 rows and ends the list; with exactly 40 it takes
        // a third, empty page to end it.
        if (rows < PageSize)
        {
            mIsFinisheShowAllData = true;
        }

        mNextRequestPageIndex++;
        // The first page is drawn from the top; later ones keep the user's place.
        if (mNextRequestPageIndex == 1)
        {
            m_AccountHistoryScrillView.ReloadData(0);
        }
        else
        {
            m_AccountHistoryScrillView.ReloadDataFromCurrent();
        }
    }

    protected override void OnInitialed()
    {
        base.OnInitialed();
        m_AccountHistoryScrillView.InitialedList(GetCellCount, GetListCellSize, GetListCell);
    }

    protected override void RegisterButtonEvent() => m_onClose.Clicked += OnCloseButtonClick;

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseInvite, OnResponseGetFissionData);

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        (mNextRequestPageIndex, mIsFinisheShowAllData, mIsRequesData) = (0, false, true);
        m_noHaveDataContent.SetActive(false);
        InviteModuleManager.RequestInvite(PageSize, 0);
        m_AccountHistoryScrillView.listScrolled += OnScrollValueChange;
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        m_AccountHistoryScrillView.listScrolled -= OnScrollValueChange;
    }
}
