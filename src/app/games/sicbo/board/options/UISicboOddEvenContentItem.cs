using Corvane;

namespace Zyx.Kestova;

/// <summary>The bet on an odd total or, in second place, on an even one.</summary>
public sealed class UISicboOddEvenContentItem : UISicboBaseOptionContetnItem
{
    private UIImage m_imgSicboIcon => field ??= Rect.Require<UIImage>("SicboIcon");

    private UIText m_txtShowWinResult => field ??= Rect.Require<UIText>("showWinResult");

    protected override void ShowIcon(int index)
    {
        var isOdd = index <= 0;
        ShowSprite(m_imgSicboIcon, isOdd ? SpritePathDefine.SicboOddOptionIconPath : SpritePathDefine.SicboEventOptionIconPath);
        ShowTitle(isOdd ? "@sicboOdd" : "@sicboEven");
        m_txtShowWinResult.Text = isOdd ? "5, 7, 9, 11, 13, 15, 17" : "4, 6, 8, 10, 12, 14, 16";
    }
}
