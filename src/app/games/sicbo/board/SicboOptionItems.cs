using Corvane;

namespace Zyx.Kestova;

/// <summary>A bet on one total, from 4 to 17.</summary>
public sealed class UISicboTotalContentItem : UISicboBaseOptionContetnItem
{
    protected override void ShowIcon(int index) => ShowSprite("SiboIcon", string.Format(SpritePathDefine.SicboTotalOptionIconPath, index + 4));
}

/// <summary>A bet on a pair of one face.</summary>
public sealed class UISicboEachDoubleContentItem : UISicboBaseOptionContetnItem
{
    protected override void ShowIcon(int index)
    {
        var die = string.Format(SpritePathDefine.SicboDoubleOptionIconPath, index + 1);
        ShowSprite("selectedObj/SiboIcon1", die);
        ShowSprite("selectedObj/SiboIcon2", die);
    }
}

/// <summary>The bet on an odd total or, in second place, on an even one.</summary>
public sealed class UISicboOddEvenContentItem : UISicboBaseOptionContetnItem
{
    protected override void ShowIcon(int index)
    {
        var isOdd = index <= 0;
        ShowSprite("SicboIcon", isOdd ? SpritePathDefine.SicboOddOptionIconPath : SpritePathDefine.SicboEventOptionIconPath);
        ShowText("title", LocalizationManager.GetLocalizationByKey(isOdd ? "@sicboOdd" : "@sicboEven"));
        ShowText("showWinResult", isOdd ? "5. 7. 9. 11. 13. 15. 17" : "4. 6. 8. 10. 12. 14. 16");
    }
}

/// <summary>The bet on a small total or, in any other place, on a big one.</summary>
public sealed class UISicboBigSmallContentItem : UISicboBaseOptionContetnItem
{
    protected override void ShowIcon(int index)
    {
        var isSmall = index == 0;
        ShowSprite("SicboIcon", isSmall ? SpritePathDefine.SicboSmallOptionIconPath : SpritePathDefine.SicboBigOptionIconPath);
        Rect.Require<UIImage>("SicboIcon").SetNativeSize();
        ShowText("title", LocalizationManager.GetLocalizationByKey(isSmall ? "@sicboSmall" : "@sicboBig"));
        ShowText("canWinResult", isSmall ? "4 -10" : "11 -17");
    }
}

/// <summary>The bet on three of a kind; its picture is the template's.</summary>
public sealed class UISicboAnyTripleContentItem : UISicboBaseOptionContetnItem
{
    protected override void ShowIcon(int index) => ShowText("title", LocalizationManager.GetLocalizationByKey("@sicboAnyTriple"));
}
