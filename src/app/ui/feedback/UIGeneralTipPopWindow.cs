/*
 * Empties the text before the window becomes visible and starts the fade afterwards, so a caller
 * must set the message after showing the window.
 */
namespace Corvane.UI;

/// <summary>A short text that fades in, stays for half a second, fades out and hides itself.</summary>
public sealed class UIGeneralTipPopWindow : UIBasePopWindow
{
    private const float FadeSeconds = 0.5f;
    /// <summary>
    /// Counts from the start of the fade-in: the text is whole from 0.5 to 1 second and gone at
    /// 1.5.
    /// </summary>
    private const float FadeOutDelay = 1;

    [Child] private UIText m_TipText = null!;
    [Child] private UIGroup m_Content = null!;

    public void ShowTipMessage(string message) => ShowTipView(message);

    public void ShowTipView(string message) => m_TipText.Text = message;

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        ShowTipView("");
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        DoContentFadeEffect();
    }

    private void DoContentFadeEffect()
    {
        // A tween left from an earlier showing would compete for the alpha.
        Tween.KillAll(m_Content);
        m_Content.Alpha = 0;
        m_Content.TweenAlpha(1, FadeSeconds);
        m_Content.TweenAlpha(0, FadeSeconds).WithDelay(FadeOutDelay).OnComplete(() => HidePage(false));
    }
}
