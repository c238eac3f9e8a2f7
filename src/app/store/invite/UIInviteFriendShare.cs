/*
 * Builds a throwaway card for each share. SetInviteCode creates it from its template and adds this
 * component, whose OnWake finds the texts and the camera. GetShareInviteCodeView then writes the
 * code, has the camera's picture taken in a routine, hands over the path and destroys the card.
 */
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>The invite card: the user's code on the club's art, drawn off screen by its own camera into a picture to share.</summary>
public sealed class UIInviteFriendShare : Component
{
    public const int PictureWidth = 750;
    public const int PictureHeight = 1334;

    private UIText m_txtInviteCodeText = null!;
    private UIText m_GiveYouFreeCoins = null!;
    private UIText m_QuizGameWinsBigPrize = null!;
    private UIText m_InviteCodePrompt = null!;
    private OffscreenCamera m_cameraInviteCamera = null!;

    /// <summary>Makes a card for the code and hands its path on; a card that cannot be made or saved reports nothing.</summary>
    public static void SetInviteCode(string inviteCode, Action<string>? completeCallback)
    {
        // With no card the callback is not called, so a caller must not wait for it.
        if (ResourcesManagerUtility.InstantiateAssetSync(PathDefine.UIInviteFriendSharePath, null, false) is not { } card)
        {
            return;
        }

        card.Name = NameDefine.UIInviteFriendShareName;
        // The component must have woken before the code is written, because InitView sets the
        // fields that the call uses.
        card.GetOrAdd<UIInviteFriendShare>().GetShareInviteCodeView(inviteCode, completeCallback);
    }

    /// <summary>
    /// The paths follow the template's hierarchy, so renaming or moving one of these nodes there
    /// means changing it here too.
    /// </summary>
    public void InitView()
    {
        m_txtInviteCodeText = Rect.Require<UIText>("BgImage/Content/TextContent/inviteCodeTextSharePic");
        m_GiveYouFreeCoins = Rect.Require<UIText>("BgImage/Content/TextContent/giveYouFreeCoins");
        m_QuizGameWinsBigPrize = Rect.Require<UIText>("BgImage/Content/TextContent/QuizGameWinsBigPrize");
        m_InviteCodePrompt = Rect.Require<UIText>("BgImage/Content/TextContent/InviteCodePrompt");
        m_cameraInviteCamera = Rect.Require<OffscreenCamera>("InviteCamera");
        m_GiveYouFreeCoins.Text = LocalizationManager.GetLocalizationByKey("@ShareTextGiveYouCoins");
        m_QuizGameWinsBigPrize.Text = LocalizationManager.GetLocalizationByKey("@QuizGameWinsBigPrize");
        m_InviteCodePrompt.Text = LocalizationManager.GetLocalizationByKey("@InviteCodePrompt");
    }

    public void GetShareInviteCodeView(string inviteCode, Action<string>? completeCallback)
    {
        m_txtInviteCodeText.Text = inviteCode;
        StartRoutine(ShareTool.GetCameraTextureForShare(m_cameraInviteCamera, PictureWidth, PictureHeight, (isSuccess, path) =>
        {
            if (isSuccess)
            {
                completeCallback?.Invoke(path);
            }

            // Reached on success and on failure alike, so no card is left behind; it comes after
            // the callback, which needs only the path.
            Owner.Destroy();
        }));
    }

    protected override void OnWake() => InitView();
}
