/*
 * Draws a pair option by loading one die picture into both of its icons.
 */
using Corvane;

namespace Zyx.Kestova;

/// <summary>A bet on a pair of one face.</summary>
public sealed class UISicboEachDoubleContentItem : UISicboBaseOptionContetnItem
{
    private UIImage m_imgSiboIcon1 => field ??= Rect.Require<UIImage>("selectedObj/SiboIcon1");

    private UIImage m_imgSiboIcon2 => field ??= Rect.Require<UIImage>("selectedObj/SiboIcon2");

    protected override void ShowIcon(int index)
    {
        // The index starts at 0 and the faces at 1, so index 5 gives face 6.
        var die = string.Format(SpritePathDefine.SicboDoubleOptionIconPath, index + 1);
        ShowSprite(m_imgSiboIcon1, die);
        ShowSprite(m_imgSiboIcon2, die);
    }
}
