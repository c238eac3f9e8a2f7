using Corvane;

namespace Zyx.Kestova;

/// <summary>A bet on one total, from 4 to 17.</summary>
public sealed class UISicboTotalContentItem : UISicboBaseOptionContetnItem
{
    private UIImage m_imgSiboIcon => field ??= Rect.Require<UIImage>("SiboIcon");

    protected override void ShowIcon(int index) => ShowSprite(m_imgSiboIcon, string.Format(SpritePathDefine.SicboTotalOptionIconPath, index + 4));
}
