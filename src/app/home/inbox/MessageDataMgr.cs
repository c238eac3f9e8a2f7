/*
 * Holds the loaded letters and applies the server's replies to them. MessageMuduleManager passes
 * each reply here; the list is changed first and a UI message is sent afterwards, so listeners
 * already find the new state. After a failure the message still goes out, with the error. The
 * unread state also draws on the badge counters kept by NoticeDataMgr.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The user's letters, as far as they have been loaded.</summary>
public static class MessageDataMgr
{
    /// <summary>Whether a list reply has come since the last clearing, whatever its outcome.</summary>
    public static bool mIsInitailedMessage { get; private set; }

    public static List<MessageDetailModel> mAllMessage { get; } = [];

    public static bool mIsConTainNewMessage => NoticeDataMgr.mBadgeModel?.messageNum > 0;

    public static bool mIsConTainNewTask => NoticeDataMgr.mBadgeModel?.missionNum > 0;

    /// <summary>
    /// The badge counter can report new letters that are not in the loaded pages; the list itself
    /// is searched only when the counter shows none.
    /// </summary>
    public static bool mIsContainUnReadLetter =>
        mIsInitailedMessage && (mIsConTainNewMessage || mAllMessage.Exists(letter => letter.status == UserMsgStatus.Unread));

    public static bool mIsContainUnReceiveLetter => mIsInitailedMessage && mAllMessage.Exists(HasPrizeWaiting);

    /// <summary>
    /// Both the item and its amount must be above zero, so a letter with an item but an amount of 0
    /// has no prize.
    /// </summary>
    public static bool HasPrize(this MessageDetailModel letter) => letter is { prizeItemId: > 0, prizeItemNum: > 0 };

    public static bool HasPrizeWaiting(this MessageDetailModel letter) => letter.HasPrize() && letter.status != UserMsgStatus.Received;

    public static MessageDetailModel? GetNoticeDetailById(long id) => mAllMessage.Find(letter => letter.id == id);

    public static void ClearData()
    {
        mIsInitailedMessage = false;
        mAllMessage.Clear();
    }

    public static void SaveMessageList(ResponseModelOfListOfMessageDetailModel? reply, int pageIndex, HttpErrorResponse? error)
    {
        // Set on failure too, so this means that a reply came, not that letters are present.
        mIsInitailedMessage = true;
        ListPager.AddPage(mAllMessage, pageIndex, error is null ? reply?.data : null);
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetMessageList, reply, error);
    }

    /// <summary>
    /// Listeners get the error before the reply here, the reverse of the order in SaveMessageList.
    /// </summary>
    public static void UpdateMessageDetail(ResponseModelOfMessageDetailModel? reply, HttpErrorResponse? error) =>
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetMessageDetail, error, reply);

    public static void UpdateMessageReceiveState(long id, ResponseModelOfExtraMemberInfo? reply, HttpErrorResponse? error)
    {
        var failure = ApiReply.RefusalOf(reply, error);
        var member = failure is null ? reply?.data?.memberInfo : null;
        // The letter is looked up again by id, since the list may have been cleared or reloaded
        // during the request; if it is gone, the account update and the message still follow.
        if (failure is null && GetNoticeDetailById(id) is { } letter)
        {
            (letter.status, letter.receiveTime) = (UserMsgStatus.Received, Clock.UtcNow.ToTimestamp_Second());
        }

        OauthDataMgr.UpdateAccount(member);
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetMessageReward, member, failure);
    }

    public static void UpdataMessageReadAll(HttpErrorResponse? error)
    {
        if (error is null)
        {
            // Only unread letters change. Marking a received one as read would make
            // HasPrizeWaiting true again for a prize already collected.
            mAllMessage.FindAll(letter => letter.status == UserMsgStatus.Unread).ForEach(letter => letter.status = UserMsgStatus.Readed);
        }

        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetMessageReadAll, error);
    }

    public static void UpdataMessageDeleteAll(HttpErrorResponse? error)
    {
        if (error is null)
        {
            // Unlike ClearData this leaves mIsInitailedMessage set, because the empty list is now
            // the known state.
            mAllMessage.Clear();
        }

        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetMessageDeleteAll, error);
    }
}
