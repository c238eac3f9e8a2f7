using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>
/// The beginner guide of Super 5 Ball: the last draw, the plays, the numbers, a lucky dip, draws and stake and a demo order, in five
/// taps; nothing is bought. It is for new users, until it has been completed on this device; for anyone else it counts as done.
/// Leaving the page before the end starts it again at its first step next time.
/// </summary>
public sealed class UISuper5BallModule_Guide : LotteryModuleGuide<UISuper5BallGuideBaseStep>
{
    public const int LastStep = 4;

    private static UISuper5BallModule_Guide? _instance;

    public static string UISuper5BallModuleGuideKey => "UISuper5BallModeule_Guide";

    public static UISuper5BallModule_Guide? Instance => _instance.IsAlive() ? _instance : null;

    public UISuper5BallGuideBaseStep? mCurSuper5BallGuideStepController => CurrentStep;

    protected override string DoneKey => UISuper5BallModuleGuideKey;

    public static bool CheckIfNeedShowGuide() => OauthDataMgr.CheckIfNewUser() && PlayerPrefsManager.Getbool(UISuper5BallModuleGuideKey, true);

    public static bool IsCompleteGuide() => !CheckIfNeedShowGuide();

    public static UISuper5BallModule_Guide? CreateSuper5BallModuleGuide(UIRect parent) => _instance = Create(Instance, "Super5Ball Guide", parent);

    protected override UISuper5BallGuideBaseStep? CreateStep(int step, UIRect parent, UIBasePage? rootUIpage)
    {
        UISuper5BallGuideBaseStep? created = step switch
        {
            0 => UIPageManager.CreateWidgetInstance<UISuper5BallMainPage_Guide>(NameDefine.UISuper5BallMainPage_GuideName, PathDefine.UISuper5BallMainPage_GuidePath, rootUIpage, parent),
            1 => UIPageManager.CreateWidgetInstance<UISuper5BallMainPage_Guide1>(NameDefine.UISuper5BallMainPage_Guide1Name, PathDefine.UISuper5BallMainPage_Guide1Path, rootUIpage, parent),
            2 => UIPageManager.CreateWidgetInstance<UISuper5BallMainPage_Guide2>(NameDefine.UISuper5BallMainPage_Guide2Name, PathDefine.UISuper5BallMainPage_Guide2Path, rootUIpage, parent),
            3 => UIPageManager.CreateWidgetInstance<UISuper5BallMainPage_Guide3>(NameDefine.UISuper5BallMainPage_Guide3Name, PathDefine.UISuper5BallMainPage_Guide3Path, rootUIpage, parent),
            4 => UIPageManager.CreateWidgetInstance<UISuper5BallMainPage_Guide4>(NameDefine.UISuper5BallMainPage_Guide4Name, PathDefine.UISuper5BallMainPage_Guide4Path, rootUIpage, parent),
            _ => null,
        };
        if (step is < 0 or > LastStep)
        {
            Debug.LogError("Super5Ball没有处理的引导{0}", step);
        }

        created?.mSuper5BallModuleGuideMgr = this;
        return created;
    }
}

/// <summary>A step of the Super 5 Ball guide.</summary>
public abstract class UISuper5BallGuideBaseStep : LotteryLightsGuideStep
{
    public UISuper5BallModule_Guide? mSuper5BallModuleGuideMgr { get; set; }

    public static UISuper5BallGuideBaseStep? GetSteepController(int step) => Kept<UISuper5BallGuideBaseStep>(step);
}

/// <summary>Step 0: the last draw, the plays and the hot and cold numbers.</summary>
public sealed class UISuper5BallMainPage_Guide : UISuper5BallGuideBaseStep
{
    protected override string[] Lights => ["TopSelectImg", "BottomMenuBg", "BottomTipsBg"];
}

/// <summary>Step 1: the rules, the numbers to choose from and the lucky dip.</summary>
public sealed class UISuper5BallMainPage_Guide1 : UISuper5BallGuideBaseStep
{
    protected override string[] Lights => ["TopSelectImg", "BottomMenuBg", "BottomTipsBg"];
}

/// <summary>Step 2: the line chosen, the way to clear it, and the draws.</summary>
public sealed class UISuper5BallMainPage_Guide2 : UISuper5BallGuideBaseStep
{
    protected override string[] Lights => ["TopSelectImg", "BottomMenuBg"];
}

/// <summary>Step 3: the stake and the play button.</summary>
public sealed class UISuper5BallMainPage_Guide3 : UISuper5BallGuideBaseStep
{
    protected override string[] Lights => ["TopSelectImg", "BottomMenuBg"];
}

/// <summary>Step 4, the last, on the order prompt: the order placed.</summary>
public sealed class UISuper5BallMainPage_Guide4 : UISuper5BallGuideBaseStep
{
    protected override string[] Lights => ["BottomMenuBg"];
}
