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

    public void ShowAvatar() => RemotePicture.ShowAvatar(avatar, () => OauthDataMgr.UserAvatar);

    public void ShowFrame(string? address)
    {
        mFrameAddress = address;
        RemotePicture.ShowFrame(frame, () => mFrameAddress);
    }
}
