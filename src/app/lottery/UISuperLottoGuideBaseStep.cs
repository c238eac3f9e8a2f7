using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>A step of the Super Lotto guide: its lights, by focus index, take the place and size of their targets.</summary>
public abstract class UISuperLottoGuideBaseStep : LotteryGuideStep
{
    public UISuperLottoModule_Guide? mSuperLottoModuleGuideMgr { get; set; }

    /// <summary>The lights that the focus indexes stand for, in order.</summary>
    protected abstract string[] Lights { get; }

    protected override string MaskName => "maskBg";

    public static UISuperLottoGuideBaseStep? GetSteepController(int step) => Kept<UISuperLottoGuideBaseStep>(step);

    public override void BegingStepGuide(int step, UIRect? focusTarget)
    {
        base.BegingStepGuide(step, focusTarget);
        Debug.Log("BegingStepGuide  mCurStep={0}", mCurStep);
    }

    public override void CompleteCurStep()
    {
        Debug.Log("CompleteCurStep  mCurStep={0}", mCurStep);
        HidePage(false);
    }

    /// <summary>Lays the light of that index over the target, at its size; a view of one light uses it for any index.</summary>
    public override void SetFocusTarget(UIRect? target, int focusIndex)
    {
        if (target is null || focusIndex < 0 || (focusIndex >= Lights.Length && Lights.Length != 1))
        {
            return;
        }

        var light = Child<UIRect>(Lights[Math.Min(focusIndex, Lights.Length - 1)]);
        light.Owner.SetActive(true);
        light.SetToTargetRectTransPos(light.Parent, target, mCanvas, isRectAlign: false, isControllerSize: true);
    }
}

/// <summary>Step 0: the last draw, and the area where numbers are chosen.</summary>
public sealed class UISuperLottoMainPage_Guide : UISuperLottoGuideBaseStep
{
    protected override string[] Lights => ["TopSelectImg", "BottomMenuBg"];
}

/// <summary>Step 1: the rules, the tables of lines and the way to clear a line.</summary>
public sealed class UISuperLottoMainPage_Guide1 : UISuperLottoGuideBaseStep
{
    protected override string[] Lights => ["TopSelectImg", "BottomMenuBg", "BottomBg"];
}

/// <summary>Step 2: the multiple and the play button of the bet window.</summary>
public sealed class UISuperLottoMainPage_Guide2 : UISuperLottoGuideBaseStep
{
    protected override string[] Lights => ["TopSelectImg", "BottomMenuBg"];
}

/// <summary>Step 3, the last: the order placed.</summary>
public sealed class UISuperLottoMainPage_Guide3 : UISuperLottoGuideBaseStep
{
    protected override string[] Lights => ["BottomMenuBg"];
}
