using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>A title and a text of any length, for the rules and help of other pages.</summary>
public sealed class UIHelpPopWindow : UIBasePopWindowTweenEffect
{
    [Child] private UIText m_titleText = null!;
    [Child] private UIText m_helpText = null!;
    [Child] private UIScrollView m_helpScroll = null!;

    public void ShowHelpContent(string content, string title)
    {
        m_titleText.Text = title;
        m_helpText.Text = content;
        m_helpScroll.VerticalPosition = 1;
    }

    protected override void RegisterButtonEvent() => OnClick("onClose", Close);
}
