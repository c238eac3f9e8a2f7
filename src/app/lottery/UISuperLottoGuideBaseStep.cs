using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>A step of the Super Lotto guide.</summary>
public abstract class UISuperLottoGuideBaseStep : LotteryLightsGuideStep
{
    public UISuperLottoModule_Guide? mSuperLottoModuleGuideMgr { get; set; }

    public static UISuperLottoGuideBaseStep? GetSteepController(int step) => Kept<UISuperLottoGuideBaseStep>(step);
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
