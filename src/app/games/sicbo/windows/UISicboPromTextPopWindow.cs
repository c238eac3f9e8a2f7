using System.Collections;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>A banner across the table that unfolds, stays a moment and folds away.</summary>
public sealed class UISicboPromTextPopWindow : UIBasePopWindow
{
    private const float FoldSeconds = 0.3f;
    private const float StaySeconds = 1.5f;

    private static readonly Vector2 s_Folded = new(1, 0.001f);

    [Child] private GradientPro m_TipContent = null!;
    [Child] private UIRect m_Content = null!;

    public void ShowSicboWinView(string message)
    {
        m_TipContent.mTargetText.Text = message;
        StopAllCoroutine();
        StartCoroutine(PlayBanner());
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        m_Content.Scale = s_Folded;
    }

    private IEnumerator PlayBanner()
    {
        Tween.KillAll(m_Content);
        m_Content.Scale = s_Folded;
        Layout.Settle(m_Content);
        m_Content.ZoomsAsPicture = true;
        yield return m_Content.TweenScale(1, FoldSeconds).OnComplete(DrawAsItIs);
        yield return m_Content.TweenScale(s_Folded, FoldSeconds).WithDelay(StaySeconds).OnStart(() => m_Content.ZoomsAsPicture = true);
        DrawAsItIs();
        UIPageManager.HidePopwindow(this);
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        DrawAsItIs();
    }

    // While it unfolds or folds, its content is drawn from a picture of it at full size; at rest, as it is.
    private void DrawAsItIs() => m_Content.ZoomsAsPicture = false;
}
