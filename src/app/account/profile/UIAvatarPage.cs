/*
 * Lists the frames as cells and shows a chosen one on the portrait before it is applied. InitLlst
 * requests the frames and the reply rebuilds the cells. A click on a cell comes back as a message
 * that changes only the portrait, and the reply to SureButton is what stores the frame and closes
 * the page.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>Lets the user try on and apply a frame, or replace the avatar with a photo.</summary>
public sealed class UIAvatarPage : UIBasePopWindowTweenEffect
{
    private const string AddCellName = "UIAddIcon";
    private const int NameWidth = 200;

    [Child] private UIImage m_Frame = null!;
    [Child] private UIText m_PlayerName = null!;
    [Child] private UIRect m_Content = null!;

    private UserPortrait mPortrait = null!;
    private SceneObject? mCellTemplate;

    public void InitLlst() => AccountModuleManager.RequestGetFrames();

    protected override void GetUIComponentReference()
    {
        mPortrait = new(Child<UIImage>("PlayerAvatar"), m_Frame);
        mCellTemplate = ResourcesManagerUtility.LoadTemplate(PathDefine.UIFrameItemPath, m_Content);
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("onClose", Close);
        // The id is read at the click, not at registration. UIFrameItem writes it on each
        // selection, and the default cell leaves 0, which is sent as "0".
        OnClick("SureButton", () => AccountModuleManager.RequestSetFrames($"{AccountDataMgr.SelectFamreItemId}"));
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseGetFrames, (int _, List<FramesListInfo> frames) => ShowCells(frames));
        Listen(UIEventUsage.ResponseShowFrame, (int _, FramesListInfo frame) => mPortrait.ShowFrame(frame.itemPic));
        Listen(UIEventUsage.ResponseSetDefault, OnResponseSetDefault);
        Listen(UIEventUsage.ResponseSetFrame, OnResponseSetFrame);
        Listen(UIEventUsage.ResponseSetAvatar, (int _) => mPortrait.ShowAvatar());
        Listen(UIEventUsage.ResponseExchangeSuccess, OnResponseExchangeSuccess);
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        InitView();
    }

    private void InitView()
    {
        m_PlayerName.Text = UIHelper.ControlTextLength(m_PlayerName, OauthDataMgr.NickName, NameWidth, "...");
        mPortrait.Show();
        // With an empty list only the default cell is made; the frames follow with
        // ResponseGetFrames.
        ShowCells([]);
    }

    private void ShowCells(List<FramesListInfo> frames)
    {
        // The UIAddIcon cell is spared because nothing here would make it again.
        UIDynamicListHelper.DestroyGo(m_Content, except: AddCellName);
        // Null makes the default cell. It goes first because it selects itself, and the cell of
        // the worn frame then takes the mark over; added last, it would take the mark back.
        AddCell(null);
        frames.ForEach(AddCell);
    }

    private void AddCell(FramesListInfo? frame) =>
        ResourcesManagerUtility.Instantiate(mCellTemplate, m_Content, worldPositionStays: false)?.Require<UIFrameItem>().SetIcon(frame, frame is null);

    private void OnResponseSetDefault(int messageID)
    {
        // Clears the address that the portrait remembers; the sprite is set afterwards because
        // both calls work on the same image.
        mPortrait.ShowFrame(null);
        ResourcesManagerUtility.LoadSpriteAssetSync(SpritePathDefine.AvatarAddPath, m_Frame);
    }

    private void OnResponseSetFrame(int messageID, SetFramesInfo frame)
    {
        OauthDataMgr.UpdateAvatarFrame(frame);
        Close();
    }

    private void OnResponseExchangeSuccess(int messageID, ExchangeInfo exchange)
    {
        // Drops any try-on and shows the worn frame again, then requests the list anew so that it
        // reflects the exchange.
        InitView();
        InitLlst();
    }
}
