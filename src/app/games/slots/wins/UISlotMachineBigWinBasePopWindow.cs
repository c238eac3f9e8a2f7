using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>Celebrates a big win over the whole screen.</summary>
public sealed class UISlotMachineBigWinBasePopWindow : UIBasePopWindowTweenEffect
{
    [Child] private GradientPro m_BigWinAccountText = null!;

    /// <param name="tweenTime">Unused: the window has its own way to open and close.</param>
    public void ShowSlotMachineBigWin(int winAmount, float tweenTime) => WinCountUp.Start(m_BigWinAccountText.mTargetText, winAmount)
        .OnStart(() => mAudioController.PlayNormalAudioSync(AudioPathDefine.SlotBigWinPath, UISlotMachineBasePage.EffectVolume));

    public void HideSlotMachineBigWin(float tweenTime)
    {
        mAudioController.StopNormalAudio(AudioPathDefine.SlotBigWinPath);
        Close();
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        Tween.KillAll(m_BigWinAccountText.mTargetText);
    }
}
