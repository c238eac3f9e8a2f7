using System.Globalization;
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>One cell of a jackpot wheel: a digit, or the point.</summary>
public sealed class UIMatchJackPotRollerItem : Component
{
    private UIImage m_imgIcon => field ??= Rect.Require<UIImage>("Icon");

    public void InitialedAndShowValue(string numberValue) => ResourcesManagerUtility.LoadSpriteAssetSync(
        string.Format(CultureInfo.InvariantCulture, SpritePathDefine.MatchJackpot_NumXPath, numberValue), m_imgIcon);
}
