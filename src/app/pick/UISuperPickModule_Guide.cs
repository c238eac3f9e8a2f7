using Corvane;

namespace Zyx.Kestova;

/// <summary>The beginner guide of Super Pick. It is for every user, until it has been completed on this device.</summary>
public sealed class UISuperPickModule_Guide : UIGuideBase
{
    public static string UISuperPickModuleGuideKey => "UISuperPickModeule_Guide";

    public static bool CheckIfNeedShowGuide() => PlayerPrefsManager.Getbool(UISuperPickModuleGuideKey, true);

    public static bool IsCompleteGuide() => !CheckIfNeedShowGuide();
}
