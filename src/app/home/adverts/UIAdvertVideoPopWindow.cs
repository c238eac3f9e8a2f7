/*
 * Plays the video into a blank texture that the image on screen displays. The end of the video, a
 * playback failure and the buttons all close the window through the same method, and at start-up
 * the base class's countdown may do so first. The texture lives from the first showing until the
 * window hides.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>Plays an advert's video once, and closes at its end or when it cannot be played.</summary>
public sealed class UIAdvertVideoPopWindow : UIAdvertCountdownPopWindow
{
    private const int VideoWidth = 640;
    private const int VideoHeight = 1126;

    [Child] private UIImage m_VideoContent = null!;
    [Child("VideoContent")] private UIVideo mVideoPlayer = null!;

    private Texture? mVideoRenderTexture;

    public void ShowAdvertVideoView(AdvertResponseModel? advert)
    {
        if (advert is null)
        {
            OnSkipButtonClick();
            return;
        }

        Begin(advert);
        // Player and image must share one texture, or the picture would not reach the screen; a
        // repeated call before hiding reuses it.
        m_VideoContent.Texture = mVideoPlayer.Target = mVideoRenderTexture ??= Texture.Blank(VideoWidth, VideoHeight);
        mVideoPlayer.Url = advert.adUrl ?? "";
        mVideoPlayer.Volume = AudioManager.mIsSoundOn ? 1 : 0;
        mVideoPlayer.Play();
    }

    protected override void RegisterButtonEvent()
    {
        base.RegisterButtonEvent();
        mVideoPlayer.Finished += OnSkipButtonClick;
        mVideoPlayer.Failed += OnVideoFailed;
    }

    protected override void OnBeforeInVisible()
    {
        // Both users let go of the texture before it is destroyed, and the cleared field makes the
        // next showing create a new one.
        m_VideoContent.Texture = mVideoPlayer.Target = null;
        ResourcesManagerUtility.Destroy(mVideoRenderTexture);
        mVideoRenderTexture = null;
        base.OnBeforeInVisible();
    }

    private void OnVideoFailed(string reason)
    {
        Debug.Log($"The video advert is skipped: {reason}");
        OnSkipButtonClick();
    }
}
