/*
 * Shows a start-up picture under the base class's countdown, and hides itself at once for an
 * advert of another location. Following the picture's link closes it just as the skip button does.
 */
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The start-up advert's picture, as high as the screen.</summary>
public sealed class UIAdvertFullScreenPopWindow : UIAdvertCountdownPopWindow
{
    [Child] private AdvertPicture m_ContentImage = null!;

    public void ShowFullScreenAdvertImageView(AdvertResponseModel advert)
    {
        Begin(advert);
        if (mAdvertLocation == AdvertLocation.StartUp)
        {
            // One factor for both sides keeps the proportions: 500 by 1000 on a height of 2000
            // becomes 1000 by 2000.
            m_ContentImage.Show(advert, size => size * (transform.Height / size.Y));
        }
        else
        {
            OnSkipButtonClick();
        }
    }

    protected override void RegisterButtonEvent()
    {
        base.RegisterButtonEvent();
        m_ContentImage.Followed += OnSkipButtonClick;
    }
}
