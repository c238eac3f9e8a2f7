/*
 * Displays one notice or letter in a recycled row. Each of the two setup methods replaces the
 * model, clears the other kind and stores the click callback, so nothing of the row's former entry
 * remains. RefreshListCell redraws only the state marks, reading the status from the model at that
 * moment, so a change made to the same letter elsewhere appears at the next refresh.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>A row of the inbox: one notice or one letter.</summary>
public sealed class UIInBoxItem : RecyclingListCell
{
    private UIImage mStateImage = null!;
    private UIText mMsgTitle = null!;
    private UIText mMsgTime = null!;
    private SceneObject mGiftIcon = null!;
    private SceneObject mCollectedMark = null!;
    private SceneObject mRedPoint = null!;
    private Action<UIInBoxItem>? mClickCallback;

    public NoticeInfoModel? mNoticeInfoModel { get; private set; }

    public MessageDetailModel? mMessageDetailModel { get; private set; }

    /// <summary>"Today", "Yesterday" or so many days ago, by the local calendar. A server clock that runs ahead still gives today.</summary>
    public static string DateConvert(long unixSeconds)
    {
        // Calendar dates are compared, not hours: something sent at 23:50 and read at 00:10 is 1
        // day old, while 00:10 to 23:50 of the same date gives 0. A time on a later date gives a
        // negative number, which counts as today.
        var days = (Clock.Now.Date - Clock.ToLocal(DateTime.UnixEpoch.AddSeconds(unixSeconds)).Date).Days;
        var key = days switch
        {
            <= 0 => "@todayTxt",
            1 => "@yesterdayTxt",
            _ => "@ndayAgoTxt",
        };
        return LocalizationManager.Format(key, days);
    }

    public void InitialedNoticeView(NoticeInfoModel notice, Action<UIInBoxItem> clickCallback)
    {
        (mNoticeInfoModel, mMessageDetailModel, mClickCallback) = (notice, null, clickCallback);
        ShowHeading(notice.description, notice.createdAt, hasPrize: false);
    }

    public void InitialedMessageView(MessageDetailModel letter, Action<UIInBoxItem> clickCallback)
    {
        (mNoticeInfoModel, mMessageDetailModel, mClickCallback) = (null, letter, clickCallback);
        ShowHeading(letter.description, letter.createdAt, letter.HasPrize());
    }

    public void ShowInBoxItemState(UserMsgStatus status)
    {
        // Only the read state has an envelope of its own; unread and received share the other and
        // differ by the red point and the collected mark.
        var envelope = status == UserMsgStatus.Readed ? SpritePathDefine.InBox_inbox_dakaiPath : SpritePathDefine.InBox_inbox_guanbiPath;
        ResourcesManagerUtility.LoadSpriteAssetSync(envelope, mStateImage);
        mRedPoint.SetActive(status == UserMsgStatus.Unread);
        mCollectedMark.SetActive(status == UserMsgStatus.Received);
    }

    /// <summary>
    /// A row with neither model yet is drawn as unread.
    /// </summary>
    public override void RefreshListCell() => ShowInBoxItemState(mMessageDetailModel?.status ?? mNoticeInfoModel?.status ?? UserMsgStatus.Unread);

    /// <summary>
    /// Subscribed once, with the callback looked up at click time, so reusing the row neither
    /// stacks handlers nor calls an outdated one.
    /// </summary>
    protected override void OnWake() => Owner.Require<UIButton>().Clicked += () => mClickCallback?.Invoke(this);

    private void ShowHeading(string? title, long createdAt, bool hasPrize)
    {
        mMsgTitle.Text = title ?? "";
        mMsgTime.Text = DateConvert(createdAt);
        mGiftIcon.SetActive(hasPrize);
        RefreshListCell();
    }
}
