using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>A cell of the avatar page: a frame, the default look, or the cell that adds a photo.</summary>
public sealed class UIFrameItem : Component
{
    private UIImage m_Icon = null!;
    private SceneObject m_Mask = null!;
    private SceneObject m_TimeGo = null!;
    private UIText m_ExpireTime = null!;
    private SceneObject m_SelectBg = null!;
    private FramesListInfo? m_FramesListInfo;

    public bool m_IsAdd { get; set; }

    private bool IsLocked => m_FramesListInfo is { expireTime: 0 };

    /// <summary>The default cell takes the mark, and the frame that the user wears takes it from there.</summary>
    public void SetIcon(FramesListInfo? info, bool isDefault)
    {
        m_FramesListInfo = isDefault ? null : info;
        m_Mask.SetActive(IsLocked);
        m_TimeGo.SetActive(!isDefault && !IsLocked);
        if (m_FramesListInfo is null)
        {
            ResourcesManagerUtility.LoadSpriteAssetSync(SpritePathDefine.AvatarAddPath, m_Icon);
            Select();
        }
        else
        {
            ShowFrame(m_FramesListInfo);
        }
    }

    public void SetShowSelect(bool isShow) => m_SelectBg.SetActive(isShow);

    protected override void OnWake() => Owner.Require<UIButton>().Clicked += OnSelectButtonClick;

    // The choice outlives the avatar page only as its id; the row would hold the whole destroyed page.
    protected override void OnDestroy()
    {
        if (AccountDataMgr.currentSelectFrame == this)
        {
            AccountDataMgr.currentSelectFrame = null;
        }
    }

    private void ShowFrame(FramesListInfo frame)
    {
        m_ExpireTime.Text = NumberText.Days(DateTime_Ex.GetDistanceTime(Clock.UtcNow.ToTimestamp_Second(), frame.expireTime)[0]);
        RemotePicture.ShowFrame(m_Icon, () => m_FramesListInfo?.itemPic);
        if (frame.itemId == OauthDataMgr.UserOauthInfor?.avatarFrameId)
        {
            Select();
        }
    }

    private void OnSelectButtonClick()
    {
        if (m_IsAdd)
        {
            APPFunctionJumpManager.S_Instance.OpenPhonePhoto();
        }
        else if (IsLocked)
        {
            UIPageHelpUtility.PushSpecialPromptPage_DoubleButton(
                false, "", "@buyFrame", "@confirmBtnTxt", confirmAction: APPFunctionJumpManager.S_Instance.EntryCoinStorepage);
        }
        else if (m_FramesListInfo is null)
        {
            EventTrigger.TriggerMessage((int)UIEventUsage.ResponseSetDefault);
            Select();
        }
        else
        {
            BuyFrame(m_FramesListInfo);
        }
    }

    /// <summary>Tries on a frame that the user already owns.</summary>
    private void BuyFrame(FramesListInfo frame)
    {
        Select();
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseShowFrame, frame);
    }

    private void Select()
    {
        if (AccountDataMgr.currentSelectFrame.IsAlive())
        {
            AccountDataMgr.currentSelectFrame.SetShowSelect(false);
        }

        (AccountDataMgr.currentSelectFrame, AccountDataMgr.SelectFamreItemId) = (this, m_FramesListInfo?.itemId ?? 0);
        SetShowSelect(true);
    }
}
