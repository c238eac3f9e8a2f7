using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>The guide's last step, at the orders tab; its end leads to the real match list.</summary>
public sealed class UIMatchMainPage_Guide_Complete : UIMatchGuideBaseStep
{
    [Child] private UIRect m_SelectBetItem = null!;

    protected override string MaskName => "MakeBg";

    public override void SetFocusTarget(UIRect? target, int focusIndex) => PlacePointer(m_SelectBetItem, target);

    public void OnPlayButtonClick()
    {
        mMatchModuleGuideMgr?.CompleteShowAllGuide();
        APPFunctionJumpManager.S_Instance.EntryMathListPageAll();
    }
}
