/*
 * Puts the two strings given to ShowDetailInfor on screen as they are; each call replaces both
 * texts.
 */
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>A name with its description.</summary>
public sealed class UICommonDetailWidget : UIBaseWidget
{
    [Child] private UIText m_NameText = null!;
    [Child] private UIText m_Description = null!;

    public void ShowDetailInfor(string name, string descrioption)
    {
        m_NameText.Text = name;
        m_Description.Text = descrioption;
    }
}
