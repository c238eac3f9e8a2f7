/*
 * Counts overlapping waits on one cached window. A show adds a reference and sets the delay;
 * UpdateCall sums frame time until that delay is reached, then switches the icon on and turns it.
 * A release drops a reference and hides the window at zero. Hiding clears both the count and the
 * timer, so the next showing starts fresh.
 */
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>
/// The app's one wait indicator. It blocks input at once and becomes visible after a delay, so a short wait shows nothing.
/// Every show is paired with a release; it hides at the last release, or after <see cref="MaxShowMaskTime"/>.
/// </summary>
public sealed class UILoadingMaskPage : UIBasePopWindow
{
    /// <summary>
    /// Seconds of real time, counted from OnAfterVisible; AddReference does not restart them.
    /// </summary>
    public const float MaxShowMaskTime = 20;

    private const float DefaultDelay = 2;
    private const float DegreesPerFrame = 10;

    [Child] private UIImage m_loading = null!;
    [Child] private UIImage m_loadingblackmask = null!;

    /// <summary>
    /// The delay of the latest AddReference, which replaces the one before.
    /// </summary>
    private float mMaskViewDelayShow;
    private float mTimeTicked;
    private bool mIsShowingMaskView;
    private float mStartShowMaskTime;

    /// <summary>The shows not yet released.</summary>
    public int ReferenceCount { get; private set; }

    /// <param name="url">Says who waits; it has no effect.</param>
    public static void ShowUILoadingMask(string url = "", float maskViewShowDelay = DefaultDelay) =>
        UIPageManager.ShowPopWindow<UILoadingMaskPage>(NameDefine.UILoadingMaskPageName, PathDefine.UILoadingMaskPagePath, isBelongCurPage: false)
            ?.AddReference(maskViewShowDelay);

    public static void ShowMask(float maskViewShowDelay = DefaultDelay) => ShowUILoadingMask("", maskViewShowDelay);

    public static void HideUILoadingMask(string url = "", bool isForceHide = false)
    {
        if (UIPageManager.TryGetUIPopWindowFromCache(NameDefine.UILoadingMaskPageName) is not UILoadingMaskPage mask)
        {
            return;
        }

        // With two shows outstanding, the first release leaves 1 and the window stays; the second
        // hides it. A forced hide ignores the count.
        mask.ReduceReference();
        if (mask.ReferenceCount == 0 || isForceHide)
        {
            UIPageManager.HidePopwindow(mask, isForceHide);
        }
    }

    public static void HideMask(bool isForceHide = false) => HideUILoadingMask("", isForceHide);

    public void AddReference(float maskViewShowDelay = DefaultDelay)
    {
        ReferenceCount++;
        mMaskViewDelayShow = maskViewShowDelay;
        // Time already ticked counts for a new show: after 1.5 seconds, a delay of 1 shows the
        // icon at once, and a delay of 2 leaves 0.5 to wait. If the icon is on and the new delay
        // is longer than the time ticked, the icon goes off and the wait restarts from 0.
        var isDue = mTimeTicked >= maskViewShowDelay;
        if (isDue && !mIsShowingMaskView)
        {
            ShowMaskView();
        }
        else if (!isDue && mIsShowingMaskView)
        {
            HideMaskView();
        }
    }

    /// <summary>
    /// Stops at 0, because a timeout or forced hide clears the count before the waiting callers
    /// release.
    /// </summary>
    public void ReduceReference() => ReferenceCount = Math.Max(ReferenceCount - 1, 0);

    /// <summary>Each call turns the icon a step.</summary>
    public void ShowMaskView()
    {
        SwitchView(true);
        // 36 calls make a full turn, so the speed follows the frame rate.
        m_loading.Rect.Rotation -= DegreesPerFrame;
    }

    /// <summary>The delay counts from 0 again.</summary>
    public void HideMaskView()
    {
        SwitchView(false);
        mTimeTicked = 0;
    }

    protected override void OnInitialed()
    {
        base.OnInitialed();
        MaxAliveAfterInActivte = -1;
        HideMaskView();
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        mStartShowMaskTime = Clock.RealTime;
        RegisterUpdateCallback(UpdateCallbackUsage.Update);
    }

    protected override void OnBeforeInVisible()
    {
        HideMaskView();
        ReferenceCount = 0;
        base.OnBeforeInVisible();
    }

    protected override void UpdateCall()
    {
        if (Clock.RealTime - mStartShowMaskTime >= MaxShowMaskTime)
        {
            HidePage(false);
        }
        else if (mMaskViewDelayShow > 0)
        {
            // Only a delay above 0 needs the timer; for a delay of 0 AddReference switches the
            // icon on itself.
            mTimeTicked += Clock.DeltaTime;
            if (mTimeTicked >= mMaskViewDelayShow)
            {
                ShowMaskView();
            }
        }
    }

    private void SwitchView(bool isOn)
    {
        mIsShowingMaskView = isOn;
        m_loadingblackmask.Owner.SetActive(isOn);
        m_loading.Owner.SetActive(isOn);
    }
}
