/*
 * Shows a notice or a letter in the same layout. Both entry methods set the current letter, null
 * for a notice, and then call ShowView, which fills the texts and lets ShowPrize decide on the
 * prize area. Collecting is asynchronous: the button sends the request, MessageDataMgr updates the
 * letter and the account, and its message brings the outcome back to OnResponseReceiveMessage.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>Shows one notice or letter, and hands over the letter's prize.</summary>
public sealed class UIInBoxDetailPopWindow : UIBasePopWindowTweenEffect
{
    private readonly List<UIInBoxRewardItem> mAllPrizeItems = [];

    [Child] private UIImage m_Hero = null!;
    [Child] private UIText m_InboxDetailedTitle = null!;
    [Child] private UIText m_LetterTitleContent = null!;
    [Child] private UIScrollView m_DetailContent = null!;
    [Child] private UIText m_ContentImg = null!;
    [Child] private SceneObject m_PrizeInfoObj = null!;
    [Child] private UIRect m_ParentContent = null!;
    [Child] private SceneObject m_ReceiveButton = null!;
    [Child] private SceneObject m_CollectedNote = null!;
    [Child] private SceneObject m_Celebration = null!;

    /// <summary>
    /// Null while a notice is shown, which hides the prize area and makes a click on the receive
    /// button do nothing.
    /// </summary>
    private MessageDetailModel? mMessageDetailModel;

    public void ShowNoticeDetailView(NoticeInfoModel notice)
    {
        mMessageDetailModel = null;
        ShowView("@announcement", "UISprites/Inbox&Setting/Megaphone", notice.description, notice.content);
    }

    public void ShowMessageDetailView(MessageDetailModel letter)
    {
        // Must be set before ShowView, since ShowPrize reads it there.
        mMessageDetailModel = letter;
        ShowView("@inboxBtn", letter.HasPrize() ? "UISprites/Common/Gift" : "UISprites/Common/EnvelopeOpen", letter.title, letter.content);
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("onClose", Close);
        OnClick("ReceiveButton", OnReveivePrizeClick);
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseGetMessageReward, OnResponseReceiveMessage);

    private void ShowView(string titleKey, string heroPath, string? heading, string? body)
    {
        ResourcesManagerUtility.LoadSpriteAssetSync(heroPath, m_Hero);
        m_InboxDetailedTitle.Text = LocalizationManager.GetLocalizationByKey(titleKey);
        m_LetterTitleContent.Text = heading ?? "";
        m_ContentImg.Text = body ?? "";
        // Clears the celebration that an earlier letter may have left on when the window is shown
        // again.
        m_Celebration.SetActive(false);
        ShowPrize();
        // Relies on ShowPrize having just switched the prize area: with a prize the text gets a
        // height of 284, without one 435, so the area takes 151 from it.
        m_DetailContent.Rect.SizeDelta = new Vector2(482, m_PrizeInfoObj.ActiveSelf ? 284 : 435);
        m_DetailContent.VerticalPosition = 1;
        // Fetches the badge counters anew at each showing; the reply goes to NoticeDataMgr, not to
        // this window.
        NoticeMuduleManager.RequestGetCommonVersion();
    }

    private void ShowPrize()
    {
        if (mMessageDetailModel is not { } letter || !letter.HasPrize())
        {
            m_PrizeInfoObj.SetActive(false);
            return;
        }

        m_PrizeInfoObj.SetActive(true);
        // A letter carries a single prize, so the letter itself serves as the only entry of the
        // row list.
        UIDynamicListHelper.ShowRows(
            m_ParentContent, PathDefine.UIInBoxRewardItemPath, mAllPrizeItems, [letter],
            (row, prize) => row.ShowInBoxRewardView(prize.prizeItemId, prize.prizeItemNum, prize.img));
        // A letter whose prize was received earlier opens with the note in place of the button.
        ShowCollected(!letter.HasPrizeWaiting());
    }

    private void ShowCollected(bool isCollected)
    {
        m_ReceiveButton.SetActive(!isCollected);
        m_CollectedNote.SetActive(isCollected);
    }

    private void OnReveivePrizeClick()
    {
        if (mMessageDetailModel is { } letter)
        {
            MessageMuduleManager.RequestMessageReceiveAward(letter.id);
        }
    }

    private void OnResponseReceiveMessage(int messageID, AccountMemberInfo? member, HttpErrorResponse? error)
    {
        // After a failure the button stays as it was, so the user can try again.
        if (error is not null)
        {
            ApiReply.ToastFailure(error);
            return;
        }

        ApiReply.Toast("@RewardSuccess");
        ShowCollected(true);
        m_Celebration.SetActive(true);
        mAudioController.PlayNormalAudioSync(AudioPathDefine.CommonPrizePath, 1);
    }
}
