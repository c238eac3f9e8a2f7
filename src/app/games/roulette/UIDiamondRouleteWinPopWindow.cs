/*
 * Shows a won prize's picture and amount with a sound, then closes after a delay. Each call of
 * ShowWinAmountView replaces the previous prize and restarts the delay.
 */
using System.Collections;
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>Announces a wheel's prize, and closes itself after three seconds.</summary>
public sealed class UIDiamondRouleteWinPopWindow : UIBasePopWindowTweenEffect
{
    private const float ShowSeconds = 3;

    [Child] private UIImage m_CoinSmallWin = null!;
    [Child] private GradientPro m_SmallWinAmount = null!;

    private string? mPrizeAddress;
    private SuperCoroutine? mClosing;

    public void ShowWinAmountView(string? imageUrl, int amount)
    {
        m_SmallWinAmount.mTargetText.Text = NumberText.Grouped(amount);
        mPrizeAddress = imageUrl;
        UIMatchHelper.ShowPrizeIcon(m_CoinSmallWin, imageUrl, OnPrizeDownloaded);
        mAudioController.PlayNormalAudioSync(AudioPathDefine.CommonPrizePath, UIDiamondRouleteBaseWidget.EffectVolume, isforceReplay: true);
        // Without this, the timer of an earlier win would close the window early: a second win
        // after two seconds would show for only one.
        StopCoroutine(mClosing);
        mClosing = StartCoroutine(CloseLater());
    }

    private IEnumerator CloseLater()
    {
        yield return Wait.Seconds(ShowSeconds);
        Close();
    }

    private void OnPrizeDownloaded(Sprite? sprite, string address)
    {
        // A slow download for an earlier prize must not replace the picture of the current one.
        if (sprite is not null && address == mPrizeAddress && m_CoinSmallWin.IsAlive())
        {
            m_CoinSmallWin.Sprite = sprite;
        }
    }
}
