using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>
/// A step of the match guide: a dark mask with holes over the controls it explains, and a pointer laid over its target. The steps
/// made so far are kept by number, so a page that begins the guide again shows the same step's widget while it exists.
/// </summary>
public abstract class UIMatchGuideBaseStep : UIGuideStep
{
    private static readonly Dictionary<int, UIMatchGuideBaseStep> mAllMatchGuideStepController = [];

    public UIMatchModule_Guide? mMatchModuleGuideMgr { get; set; }

    public static UIMatchGuideBaseStep? GetSteepController(int step) => mAllMatchGuideStepController.GetValueOrDefault(step);

    public static void AddSteepController(int step, UIMatchGuideBaseStep controller) => mAllMatchGuideStepController[step] = controller;

    public static void RemoveSteepController(int step, UIMatchGuideBaseStep controller) => mAllMatchGuideStepController.Remove(step);

    public static void ClearSteepControllers() => mAllMatchGuideStepController.Clear();

    /// <summary>The step's widget: the one made before while it exists, or a new one shown over the guide.</summary>
    public static UIMatchGuideBaseStep? GetGuideStepController(int step, UIRect parent, UIMatchModule_Guide guide, UIBasePage? rootPage)
    {
        if (GetSteepController(step) is { IsPrefabInstanceEnable: true } made && made.mUIPageState != UIPageStateEnum.Destroyed)
        {
            return made;
        }

        UIMatchGuideBaseStep? created = step switch
        {
            0 => UIPageManager.CreateWidgetInstance<UIMatchListPage_Guide>(NameDefine.UIMatchListPage_GuideName, PathDefine.UIMatchListPage_GuidePath, rootPage, parent),
            1 => UIPageManager.CreateWidgetInstance<UIMatchMainPage_Guide_Function>(
                NameDefine.UIMatchMainPage_Guide_FunctionName, PathDefine.UIMatchMainPage_Guide_FunctionPath, rootPage, parent),
            2 => UIPageManager.CreateWidgetInstance<UIMatchMainPage_Guide1>(NameDefine.UIMatchMainPage_Guide1Name, PathDefine.UIMatchMainPage_Guide1Path, rootPage, parent),
            3 => UIPageManager.CreateWidgetInstance<UIMatchMainPage_Guide2>(NameDefine.UIMatchMainPage_Guide2Name, PathDefine.UIMatchMainPage_Guide2Path, rootPage, parent),
            4 => UIPageManager.CreateWidgetInstance<UIMatchMainPage_Guide_Complete>(
                NameDefine.UIMatchMainPage_Guide_CompleteName, PathDefine.UIMatchMainPage_Guide_CompletePath, rootPage, parent),
            _ => null,
        };
        if (step is < 0 or > 4)
        {
            Debug.LogError("没有处理的引导{0}", step);
        }

        if (created is null)
        {
            return null;
        }

        created.transform.BringToFront();
        AddSteepController(step, created);
        created.mMatchModuleGuideMgr = guide;
        return created;
    }

    /// <summary>Lays a pointer over the target, sized to it; without a target the pointer is hidden.</summary>
    protected void PlacePointer(UIRect pointer, UIRect? target, bool isShownWithoutTarget = false)
    {
        pointer.Owner.SetActive(target is not null || isShownWithoutTarget);
        if (target is not null)
        {
            pointer.SetToTargetRectTransPos(pointer.Parent, target, mCanvas, isRectAlign: false, isControllerSize: true);
        }
    }
}
