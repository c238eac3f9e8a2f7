/*
 * Zooms a banner in while the win counts up with a sound, and zooms it out again before the page
 * is hidden.
 */
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>Announces an ordinary win on a banner, under which the machine can still be worked.</summary>
public sealed class UISlotMachineSmallWinPopBaseWindow : UIBasePopWindow
{
    private const float TinyScale = 0.01f;

    [Child] private GradientPro m_WinAccountText = null!;

    public void ShowSlotMachineSmallWin(int winAmount, float tweenTime)
    {
        Zoom(TinyScale, 1, tweenTime);
        WinCountUp.Start(m_WinAccountText.mTargetText, winAmount)
            .OnStart(() => mAudioController.PlayNormalAudioSync(AudioPathDefine.SlotWinPath, UISlotMachineBasePage.EffectVolume))
            .OnComplete(StopSound);
    }

    public void HideSlotMachineSmallWin(float tweenTime)
    {
        // The count may still be running, in which case its own completion has not yet stopped the
        // sound.
        StopSound();
        // Hiding waits for the zoom to end, or the banner would vanish at full size.
        Zoom(1, TinyScale, tweenTime).OnComplete(() => UIPageManager.HidePopwindow(this));
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        // Ends the zoom and the count, so neither goes on changing a hidden banner.
        Tween.KillAll(rectTransform);
        Tween.KillAll(m_WinAccountText.mTargetText);
    }

    private Tween Zoom(float from, float to, float seconds)
    {
        rectTransform.Scale = new Vector2(from);
        return rectTransform.TweenScale(to, seconds);
    }

    private void StopSound() => mAudioController.StopNormalAudio(AudioPathDefine.SlotWinPath);
}
