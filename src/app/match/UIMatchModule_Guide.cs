using Corvane;

namespace Zyx.Kestova;

/// <summary>The beginner guide of the match centre. It is for new users, until it has been completed on this device.</summary>
public sealed class UIMatchModule_Guide : UIGuideBase
{
    public static string UIMatchModuleGuideKey => "UIMatchModeule_Guide";

    public static bool CheckIfNeedShowGuide() => OauthDataMgr.CheckIfNewUser() && PlayerPrefsManager.Getbool(UIMatchModuleGuideKey, true);

    public static bool IsCompleteGuide() => !CheckIfNeedShowGuide();
}
