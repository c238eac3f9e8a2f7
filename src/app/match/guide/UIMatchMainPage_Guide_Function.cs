using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>The guide's step over the room's functions: the menu above, the trade panel below and arrows to the room's entries.</summary>
public sealed class UIMatchMainPage_Guide_Function : UIMatchGuideBaseStep
{
    private static readonly Vector2 ArrowDrop = new(0, 80);

    [Child] private UIRect m_TopSelectImg = null!;
    [Child] private UIRect m_BottomMenuBg = null!;
    [Child] private UIRect m_Image1 = null!;
    [Child] private UIRect m_Image2 = null!;
    [Child] private UIRect m_Image3 = null!;

    protected override string MaskName => "maskBg";

    public override void SetFocusTarget(UIRect? target, int focusIndex)
    {
        if (target is not null)
        {
            PlacePointer(focusIndex == 0 ? m_TopSelectImg : m_BottomMenuBg, target);
        }
    }

    /// <summary>Points an arrow below each of the three entries; an entry that is not on screen gets none.</summary>
    public void SetTopMenuPos(UIRect target1, UIRect target2, UIRect target3)
    {
        foreach (var (arrow, target) in new[] { (m_Image1, target1), (m_Image2, target2), (m_Image3, target3) })
        {
            arrow.Owner.SetActive(target.Owner.ActiveInHierarchy);
            if (target.Owner.ActiveInHierarchy)
            {
                arrow.SetToTargetRectTransPos(arrow.Parent, target, mCanvas, isRectAlign: false, isControllerSize: false);
                arrow.AnchoredPosition -= ArrowDrop;
            }
        }
    }

    public void OnContinueButtonClick() => OnMoveNextClickCallback?.Invoke();
}
