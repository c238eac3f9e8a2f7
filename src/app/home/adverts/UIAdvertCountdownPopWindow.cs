/*
 * A subclass hands its advert to Begin, which remembers the location and shows the countdown text
 * at start-up only. UpdateCall then compares the game time with the moment stored in
 * OnBeforeVisible, rewrites the text, and hides the window once more than five seconds have
 * passed. Hiding queues the next advert of the same location, so one window leads to the next.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>An advert that covers the screen. At start-up it counts down and closes by itself.</summary>
public abstract class UIAdvertCountdownPopWindow : UIBasePopWindow
{
    private const int mAutoCancelTime = 5;

    [Child] private UIText m_TimeText = null!;

    private float showTimeRecord;
    /// <summary>
    /// Elapsed time does not round to -1, so the first update after a showing writes the text.
    /// </summary>
    private int mPreviousRecordSecond = -1;

    protected AdvertLocation mAdvertLocation { get; private set; } = AdvertLocation.StartUp;

    protected void Begin(AdvertResponseModel advert)
    {
        mAdvertLocation = advert.location;
        m_TimeText.Owner.SetActive(mAdvertLocation == AdvertLocation.StartUp);
        UpdateCall();
    }

    protected void OnSkipButtonClick() => UIPageManager.HidePopwindow(this);

    protected override void RegisterButtonEvent()
    {
        OnClick("SkipButton", OnSkipButtonClick);
        OnClick("CloseButton", OnSkipButtonClick);
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        (showTimeRecord, mPreviousRecordSecond) = (Clock.GameTime, -1);
        RegisterUpdateCallback(UpdateCallbackUsage.Update);
    }

    protected override void UpdateCall()
    {
        if (mAdvertLocation != AdvertLocation.StartUp)
        {
            return;
        }

        var elapsed = Clock.GameTime - showTimeRecord;
        // The nearest whole second decides the text: after 1.4 seconds it is 1 and the text gets
        // 4, after 4.6 it is 5 and the text gets 0.
        var second = (int)MathF.Round(elapsed);
        if (elapsed > mAutoCancelTime)
        {
            OnSkipButtonClick();
        }
        else if (second != mPreviousRecordSecond)
        {
            mPreviousRecordSecond = second;
            m_TimeText.Text = LocalizationManager.Format("@AdvertCancleTip", mAutoCancelTime - second);
        }
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        AdvertDataMgr.QueueNextAdvert(mAdvertLocation);
    }
}
