using Corvane;

namespace Zyx.Kestova;

/// <summary>The beginner guide of the virtual cup. It is for new users, until it has been completed on this device.</summary>
public sealed class UIVirtualCupModule_Guide : UIGuideBase
{
    public static string UIVirtualCupModuleGuideKey => "UIVirtualCupModeule_Guide";

    public static bool CheckIfNeedShowGuide() => OauthDataMgr.CheckIfNewUser() && PlayerPrefsManager.Getbool(UIVirtualCupModuleGuideKey, true);

    public static bool IsCompleteGuide() => !CheckIfNeedShowGuide();
}
