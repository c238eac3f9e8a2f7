/*
 * Shows a picture unscaled and without a countdown. The skip button and a followed link both hide
 * the window, and hiding it queues the next advert of the location remembered from the one shown.
 */
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>An advert's picture at its own size, which stays until the user closes it.</summary>
public sealed class UIAdvertNormalTexturePopWindow : UIBasePopWindowTweenEffect
{
    [Child] private AdvertPicture m_ContentImage = null!;

    private AdvertLocation mAdvertLocation = AdvertLocation.StartUp;

    public void ShowAdvertImageView(AdvertResponseModel advert)
    {
        // Stored before the picture loads, so closing early still continues with the right
        // location.
        mAdvertLocation = advert.location;
        m_ContentImage.Show(advert, size => size);
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("SkipButton", OnSkipButtonClick);
        m_ContentImage.Followed += OnSkipButtonClick;
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        AdvertDataMgr.QueueNextAdvert(mAdvertLocation);
    }

    private void OnSkipButtonClick() => UIPageManager.HidePopwindow(this);
}
