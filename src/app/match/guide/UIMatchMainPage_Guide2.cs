using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>The guide's step over the slip, where a stake is confirmed.</summary>
public sealed class UIMatchMainPage_Guide2 : UIMatchGuideBaseStep
{
    [Child] private UIRect m_SelectBetSure = null!;

    protected override string MaskName => "maskBg";

    public override void SetFocusTarget(UIRect? target, int focusIndex) => PlacePointer(m_SelectBetSure, target);
}
