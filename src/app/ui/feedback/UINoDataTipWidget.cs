using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>The picture and sentence that a page shows in place of an empty list.</summary>
public sealed class UINoDataTipWidget : UIBaseWidget
{
    [Child] private UIText m_notHaveMatchDescText = null!;

    public void ShowNoDataContent(string tip) => m_notHaveMatchDescText.Text = tip;
}
