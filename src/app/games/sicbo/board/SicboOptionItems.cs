using Corvane;

namespace Zyx.Kestova;

/// <summary>A bet on one total, from 4 to 17.</summary>
public sealed class UISicboTotalContentItem : UISicboBaseOptionContetnItem
{
    private UIImage m_imgSiboIcon => field ??= Rect.Require<UIImage>("SiboIcon");

    protected override void ShowIcon(int index) => ShowSprite(m_imgSiboIcon, string.Format(SpritePathDefine.SicboTotalOptionIconPath, index + 4));
}

/// <summary>A bet on a pair of one face.</summary>
public sealed class UISicboEachDoubleContentItem : UISicboBaseOptionContetnItem
{
    private UIImage m_imgSiboIcon1 => field ??= Rect.Require<UIImage>("selectedObj/SiboIcon1");

    private UIImage m_imgSiboIcon2 => field ??= Rect.Require<UIImage>("selectedObj/SiboIcon2");

    protected override void ShowIcon(int index)
    {
        var die = string.Format(SpritePathDefine.SicboDoubleOptionIconPath, index + 1);
        ShowSprite(m_imgSiboIcon1, die);
        ShowSprite(m_imgSiboIcon2, die);
    }
}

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
        m_txtShowWinResult.Text = isOdd ? "5. 7. 9. 11. 13. 15. 17" : "4. 6. 8. 10. 12. 14. 16";
    }
}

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
        m_txtCanWinResult.Text = isSmall ? "4 -10" : "11 -17";
    }
}

/// <summary>The bet on three of a kind; its picture is the template's.</summary>
public sealed class UISicboAnyTripleContentItem : UISicboBaseOptionContetnItem
{
    protected override void ShowIcon(int index) => ShowTitle("@sicboAnyTriple");
}
