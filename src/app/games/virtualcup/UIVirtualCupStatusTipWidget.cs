using System.Collections;
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>A banner that announces a new round, or the end of betting, and goes two seconds after it appeared.</summary>
public sealed class UIVirtualCupStatusTipWidget : UIBaseWidget
{
    private const float ShowSeconds = 2;

    [Child] private UIText m_promptText = null!;

    public void ShowTipView(string message) => m_promptText.Text = message;

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        StartCoroutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(ShowSeconds);
        HidePage(false);
    }
}
