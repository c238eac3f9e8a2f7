using Corvane;

namespace Zyx.Kestova;

/// <summary>The beginner guide of Super 5 Ball. It is for new users, until it has been completed on this device.</summary>
public sealed class UISuper5BallModule_Guide : UIGuideBase
{
    public static string UISuper5BallModuleGuideKey => "UISuper5BallModeule_Guide";

    public static bool CheckIfNeedShowGuide() => OauthDataMgr.CheckIfNewUser() && PlayerPrefsManager.Getbool(UISuper5BallModuleGuideKey, true);

    public static bool IsCompleteGuide() => !CheckIfNeedShowGuide();
}
