using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>The row between a line-up's two groups of players.</summary>
public sealed class UIMatchLineupTitleItem : RecyclingListCell
{
    private UIText m_HomeTitle => field ??= Rect.Require<UIText>("HomeTitle");

    public void InitialMatchLineUpTitle() => m_HomeTitle.Text = LocalizationManager.GetLocalizationByKey("@substituter");
}
