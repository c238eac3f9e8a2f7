using Corvane;

namespace Zyx.Kestova;

/// <summary>Shows the signed-in user's avatar and a frame in two images: the defaults at once, the pictures when they arrive.</summary>
public sealed class UserPortrait(UIImage avatar, UIImage frame)
{
    private string? mFrameAddress;

    /// <summary>The avatar, and the frame that the user wears.</summary>
    public void Show()
    {
        ShowAvatar();
        ShowFrame(OauthDataMgr.UserOauthInfor?.avatarFrame);
    }

    public void ShowAvatar() => UIMatchHelper.ShowUserIcon(avatar, OauthDataMgr.UserAvatar, TakeWhileCurrent(avatar, () => OauthDataMgr.UserAvatar));

    public void ShowFrame(string? address)
    {
        mFrameAddress = address;
        UIMatchHelper.ShowUserIconFrame(frame, address, TakeWhileCurrent(frame, () => mFrameAddress));
    }

    // A slow download must not replace the picture that the user chose after it.
    private static PictureCallback TakeWhileCurrent(UIImage image, Func<string?> currentAddress) => (picture, address) =>
    {
        if (picture is not null && image.IsAlive() && address == currentAddress())
        {
            image.Sprite = picture;
        }
    };
}
