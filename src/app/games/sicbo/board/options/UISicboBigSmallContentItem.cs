using Corvane;

namespace Zyx.Kestova;

/// <summary>The bet on a small total or, in any other place, on a big one.</summary>
public sealed class UISicboBigSmallContentItem : UISicboBaseOptionContetnItem
{
    private UIImage m_imgSicboIcon => field ??= Rect.Require<UIImage>("SicboIcon");

    private UIText m_txtCanWinResult => field ??= Rect.Require<UIText>("canWinResult");

    protected override void ShowIcon(int index)
    {
        var isSmall = index == 0;
        ShowSprite(m_imgSicboIcon, isSmall ? SpritePathDefine.SicboSmallOptionIconPath : SpritePathDefine.SicboBigOptionIconPath);
        m_imgSicboIcon.SetNativeSize();
        ShowTitle(isSmall ? "@sicboSmall" : "@sicboBig");
        m_txtCanWinResult.Text = isSmall ? "4–10" : "11–17";
    }
}
