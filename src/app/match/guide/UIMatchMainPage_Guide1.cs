using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>The guide's step that points at the first selection of the hot events.</summary>
public sealed class UIMatchMainPage_Guide1 : UIMatchGuideBaseStep
{
    [Child] private UIRect m_SelectBetItem = null!;

    protected override string MaskName => "MakeBg";

    public override void SetFocusTarget(UIRect? target, int focusIndex) => PlacePointer(m_SelectBetItem, target);
}
