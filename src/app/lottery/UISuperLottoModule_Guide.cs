using Corvane;

namespace Zyx.Kestova;

/// <summary>The beginner guide of Super Lotto. It is for every user, until it has been completed on this device.</summary>
public sealed class UISuperLottoModule_Guide : UIGuideBase
{
    public static string UISuperLottoModuleGuideKey => "UISuperLottoModeule_Guide";

    public static bool CheckIfNeedShowGuide() => PlayerPrefsManager.Getbool(UISuperLottoModuleGuideKey, true);

    public static bool IsCompleteGuide() => !CheckIfNeedShowGuide();
}
