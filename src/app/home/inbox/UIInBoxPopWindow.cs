/*
 * Serves two tabs, letters and notices, from one recycling list, with a pager for each tab.
 * mCurInBoxViewMenu is the shared state: Pager, RowCount and FillRow branch on it, so it has to be
 * set before they are used. Switching tabs hides the list and requests a first page; the reply
 * arrives as an event, goes to its own pager, and is drawn if its tab is still selected. Rows are
 * read from MessageDataMgr and NoticeDataMgr, not from the replies. A row whose content is at hand
 * opens directly; otherwise its detail is requested and the detail handler opens it.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The inbox's tabs.</summary>
public enum InBoxViewMenuEnum { None, Message, Notice }

/// <summary>The inbox: public notices on one tab, the user's letters on the other.</summary>
public sealed class UIInBoxPopWindow : UIBasePopWindowTweenEffect
{
    /// <summary>
    /// The lambda only sends the request; the page itself comes back later through
    /// OnResponseGetNoticeList, which reports it to this same pager.
    /// </summary>
    private readonly ListPager mNoticePager = new(6, page => NoticeMuduleManager.RequestGetNoticeList(ListPager.PageSize, page));
    private readonly ListPager mMessagePager = new(4, page => MessageMuduleManager.RequestGetMessageList(ListPager.PageSize, page));

    [Child] private UIImage m_OnNotification = null!;
    [Child] private UIImage m_OnMessages = null!;
    [Child] private SceneObject m_redPointPublic = null!;
    [Child] private SceneObject m_redPointPrivate = null!;
    [Child] private SceneObject m_OperateContent = null!;
    [Child] private SceneObject m_onDeleteLetters = null!;
    [Child] private SceneObject m_onAllReadLetters = null!;
    [Child] private SceneObject m_panelHaveNoData = null!;
    [Child] private UIRect m_UIRecyclingList = null!;
    [Child] private RecyclingList m_Scroller = null!;

    /// <summary>
    /// While this is None, IsOnLetters is false, so Pager and RowCount fall back to the notices.
    /// </summary>
    private InBoxViewMenuEnum mCurInBoxViewMenu;

    private bool IsOnLetters => mCurInBoxViewMenu == InBoxViewMenuEnum.Message;

    private ListPager Pager => IsOnLetters ? mMessagePager : mNoticePager;

    private int RowCount => IsOnLetters ? MessageDataMgr.mAllMessage.Count : NoticeDataMgr.mAllReceiveNotices.Count;

    public void ShowInBoxView(InBoxViewMenuEnum menu)
    {
        // SwitchMenu returns early when the tab is unchanged. Resetting to None makes it lay out
        // the tab and request its first page even when the window reopens on the tab it showed
        // last.
        mCurInBoxViewMenu = InBoxViewMenuEnum.None;
        SwitchMenu(menu);
        ShowRedPoints();
    }

    protected override void OnInitialed()
    {
        base.OnInitialed();
        // The count and the rows are given as callbacks, so the list reads the current tab's data
        // whenever it asks, and a tab switch needs no new Feed.
        m_Scroller.Feed<UIInBoxItem>(PathDefine.UIInBoxItemPath, () => RowCount, FillRow);
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("OnNotification", () => SwitchMenu(InBoxViewMenuEnum.Notice));
        OnClick("OnMessages", () => SwitchMenu(InBoxViewMenuEnum.Message));
        OnClick("onAllReadLetters", MessageMuduleManager.RequestMessageReadAll);
        OnClick("onDeleteLetters", OnAllDeleteButtonClick);
        OnClick("onClose", Close);
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseGetNoticeList, OnResponseGetNoticeList);
        Listen(UIEventUsage.ResponseGetNoticeDetail, OnResponseGetNoticeDetail);
        Listen(UIEventUsage.ResponseGetCommonData, OnResponseGetCommonData);
        Listen(UIEventUsage.ResponseGetMessageList, OnResponseGetMesageList);
        Listen(UIEventUsage.ResponseGetMessageDetail, OnResponseGetMessageDetail);
        Listen(UIEventUsage.ResponseGetMessageReward, OnResponseReceiveMessage);
        Listen(UIEventUsage.ResponseGetMessageReadAll, OnResponseChangeAllMessage);
        Listen(UIEventUsage.ResponseGetMessageDeleteAll, OnResponseChangeAllMessage);
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        // Paired with the removal in OnBeforeInVisible. Without that, every reopening would add
        // another handler and one scroll would call LoadMore several times.
        m_Scroller.listScrolled += OnScrollValueChange;
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        m_Scroller.listScrolled -= OnScrollValueChange;
        NoticeDataMgr.ClearData();
        MessageDataMgr.ClearData();
    }

    private void SwitchMenu(InBoxViewMenuEnum menu)
    {
        // A tap on the open tab sends no request and leaves the list where it is.
        if (menu == mCurInBoxViewMenu)
        {
            return;
        }

        mCurInBoxViewMenu = menu;
        UIHelper.MarkTab(m_OnMessages, IsOnLetters);
        UIHelper.MarkTab(m_OnNotification, !IsOnLetters);
        // Letters get a list 78 units shorter than notices (622 against 700) and placed 42 units
        // differently (11 against -31); theirs is also the tab that shows m_OperateContent. The
        // width stays 534 on both.
        m_UIRecyclingList.AnchoredPosition = new Vector2(0, IsOnLetters ? 11 : -31);
        m_UIRecyclingList.SizeDelta = new Vector2(534, IsOnLetters ? 622 : 700);
        ShowLetterButtons();

        // Until the reply is here, whatever the list holds is the other tab's.
        m_Scroller.Owner.SetActive(false);
        m_panelHaveNoData.SetActive(false);
        // Pager is looked up after mCurInBoxViewMenu has changed, so the request goes out for the
        // new tab.
        Pager.RequestFirstPage();
    }

    private void ShowLetterButtons()
    {
        // The container follows the tab, but the two buttons follow the letter data whichever tab
        // is open. That is why this runs again after page replies, after a change to all letters
        // and after new badge data.
        m_OperateContent.SetActive(IsOnLetters);
        m_onAllReadLetters.SetActive(MessageDataMgr.mIsContainUnReadLetter);
        m_onDeleteLetters.SetActive(MessageDataMgr.mAllMessage.Count > 0);
    }

    private void ShowRedPoints()
    {
        m_redPointPrivate.SetActive(MessageDataMgr.mIsConTainNewMessage);
        m_redPointPublic.SetActive(NoticeDataMgr.mIsConTainNewNotice);
    }

    private void ShowEmptyPanel(bool isEmpty)
    {
        m_panelHaveNoData.SetActive(isEmpty);
        m_Scroller.Owner.SetActive(!isEmpty);
    }

    private void FillRow(UIInBoxItem row, int index)
    {
        // The index must lie within the current tab's store; RowCount branches on the same
        // property, which keeps count and rows in agreement.
        if (IsOnLetters)
        {
            row.InitialedMessageView(MessageDataMgr.mAllMessage[index], OnUIInBoxItemClickCallback);
        }
        else
        {
            row.InitialedNoticeView(NoticeDataMgr.mAllReceiveNotices[index], OnUIInBoxItemClickCallback);
        }
    }

    /// <summary>
    /// Pager is evaluated on each scroll, so the one subscription serves whichever tab is open.
    /// </summary>
    private void OnScrollValueChange(RecyclingList list, Vector2 value, float position) => Pager.LoadMore(list);

    private static void OnUIInBoxItemClickCallback(UIInBoxItem row)
    {
        // The order of cases matters: the pattern that demands content has to precede the one that
        // accepts any model. A letter with content opens at once, while one whose content is null
        // or empty is requested by id and opened by OnResponseGetMessageDetail. Letters are tested
        // before notices, and a row with neither model does nothing.
        switch (row)
        {
            case { mMessageDetailModel: { content.Length: > 0 } letter }:
                DetailWindow()?.ShowMessageDetailView(letter);
                break;
            case { mMessageDetailModel: { } letter }:
                MessageMuduleManager.RequestGetMessageDetail(letter.id);
                break;
            case { mNoticeInfoModel: { content.Length: > 0 } notice }:
                DetailWindow()?.ShowNoticeDetailView(notice);
                break;
            case { mNoticeInfoModel: { } notice }:
                NoticeMuduleManager.RequestGetNoticeDetail(notice.id);
                break;
        }
    }

    private static UIInBoxDetailPopWindow? DetailWindow() => UIPageManager.ShowOnPage<UIInBoxDetailPopWindow>(
        NameDefine.UIInBoxDetailPopWindowName, PathDefine.UIInBoxDetailPopWindowPath);

    private static void OnAllDeleteButtonClick()
    {
        // Here the request becomes the prompt's confirm action, so nothing is sent from this
        // method itself; in the other branch it goes out at once.
        if (MessageDataMgr.mIsContainUnReceiveLetter)
        {
            UIPageHelpUtility.PushSpecialPromptPage_DoubleButton(
                isBelongCurPage: true, "", "@DeleteMessageUnReceive", confirmAction: MessageMuduleManager.RequestMessageDeleteAll);
        }
        else
        {
            MessageMuduleManager.RequestMessageDeleteAll();
        }
    }

    private void OnResponseGetNoticeList(int messageID, ResponseModelOfListOfNoticeInfoModel? reply, HttpErrorResponse? error) =>
        OnPage(mNoticePager, reply, error);

    private void OnResponseGetMesageList(int messageID, ResponseModelOfListOfMessageDetailModel? reply, HttpErrorResponse? error) =>
        OnPage(mMessagePager, reply, error);

    private void OnPage<T>(ListPager pager, ListResponseModel<T>? reply, HttpErrorResponse? error)
    {
        // The pager that asked is told the outcome even when its tab is no longer open, so its
        // paging state does not depend on what is on screen.
        var hasArrived = ApiReply.Arrived(reply, error);
        if (hasArrived)
        {
            pager.PageArrived(reply?.data?.Count ?? 0);
        }
        else
        {
            pager.PageFailed();
        }

        // A late reply for the other tab leaves the one on screen alone.
        if (pager == Pager)
        {
            ShowLetterButtons();
            // PageArrived gets the size of this page, Reload that of the whole store. If the reply
            // brought 5 rows and the store now holds 25, they get 5 and 25; after a failure Reload
            // gets 0.
            pager.Reload(m_Scroller, hasArrived ? RowCount : 0, ShowEmptyPanel);
        }
    }

    private void OnResponseGetNoticeDetail(int messageID, HttpErrorResponse? error, ResponseModelOfNoticeInfoModel? reply)
    {
        // This check has to come first, because the lines below read reply.data without a null
        // test.
        if (ApiReply.Arrived(reply?.data, error))
        {
            DetailWindow()?.ShowNoticeDetailView(reply.data);
            // The stored notice may be gone by the time the reply arrives; the null-conditional
            // assignment then does nothing.
            NoticeDataMgr.GetNoticeDetailById(reply.data.id)?.status = UserMsgStatus.Readed;
            m_Scroller.RefreshActiveListCells();
        }
    }

    private void OnResponseGetMessageDetail(int messageID, HttpErrorResponse? error, ResponseModelOfMessageDetailModel? reply)
    {
        if (!ApiReply.Arrived(reply?.data, error))
        {
            return;
        }

        DetailWindow()?.ShowMessageDetailView(reply.data);
        // Only an Unread letter is changed, so a letter in any other state keeps it instead of
        // being set back to Readed.
        if (MessageDataMgr.GetNoticeDetailById(reply.data.id) is { status: UserMsgStatus.Unread } stored)
        {
            stored.status = UserMsgStatus.Readed;
            m_Scroller.RefreshActiveListCells();
        }
    }

    private void OnResponseReceiveMessage(int messageID, AccountMemberInfo? member, HttpErrorResponse? error) => m_Scroller.RefreshActiveListCells();

    /// <summary>After all letters have been read or deleted. The red points follow the server's counters, so those are fetched anew.</summary>
    private void OnResponseChangeAllMessage(int messageID, HttpErrorResponse? error)
    {
        if (error is not null)
        {
            ApiReply.ToastFailure(error);
            return;
        }

        // The event carries no letters, so the count comes from whatever the store holds by now;
        // whoever raises the event must have updated the store first.
        ShowEmptyPanel(RowCount == 0);
        m_Scroller.ReloadDataFromCurrent();
        ShowLetterButtons();
        NoticeMuduleManager.RequestGetCommonVersion();
    }

    private void OnResponseGetCommonData(int messageID, BadgeModel badge)
    {
        ShowRedPoints();
        ShowLetterButtons();
    }
}
