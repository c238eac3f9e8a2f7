using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>
/// A step of the Super Lotto guide: a dark mask with holes over the controls it explains, and lights laid over its targets. The
/// steps made so far are kept by number while they live.
/// </summary>
public abstract class UISuperLottoGuideBaseStep : UIBaseWidget
{
    private static readonly Dictionary<int, UISuperLottoGuideBaseStep> mAllSuperLottoGuideStepController = [];

    public UISuperLottoModule_Guide? mSuperLottoModuleGuideMgr { get; set; }

    public int mCurStep { get; private set; } = int.MinValue;

    public SuperHighLightMask? mSuperHighLightMask { get; private set; }

    public UIRect? mCanvas { get; private set; }

    public Action? mOnBeginGuideStepAct { get; private set; }

    public Action? mOnEndGuideStepAct { get; private set; }

    public Action? mOnMoveNextClickCallback { get; private set; }

    /// <summary>The lights that the focus indexes stand for, in order.</summary>
    protected abstract string[] Lights { get; }

    public static UISuperLottoGuideBaseStep? GetSteepController(int step) => mAllSuperLottoGuideStepController.GetValueOrDefault(step);

    public static void AddSteepController(int step, UISuperLottoGuideBaseStep controller) => mAllSuperLottoGuideStepController[step] = controller;

    public static void RemoveSteepController(int step, UISuperLottoGuideBaseStep controller) => mAllSuperLottoGuideStepController.Remove(step);

    public static void ClearSteepControllers() => mAllSuperLottoGuideStepController.Clear();

    /// <summary>The step's view: the one made before while it lives, or a new one over the guide. A destroyed view is never taken.</summary>
    public static UISuperLottoGuideBaseStep? GetGuideStepController(int step, UIRect parent, UISuperLottoModule_Guide guide, UIBasePage? rootUIpage)
    {
        if (GetSteepController(step) is { IsPrefabInstanceEnable: true } made && made.mUIPageState != UIPageStateEnum.Destroyed)
        {
            return made;
        }

        UISuperLottoGuideBaseStep? created = step switch
        {
            0 => UIPageManager.CreateWidgetInstance<UISuperLottoMainPage_Guide>(NameDefine.UISuperLottoMainPage_GuideName, PathDefine.UISuperLottoMainPage_GuidePath, rootUIpage, parent),
            1 => UIPageManager.CreateWidgetInstance<UISuperLottoMainPage_Guide1>(NameDefine.UISuperLottoMainPage_Guide1Name, PathDefine.UISuperLottoMainPage_Guide1Path, rootUIpage, parent),
            2 => UIPageManager.CreateWidgetInstance<UISuperLottoMainPage_Guide2>(NameDefine.UISuperLottoMainPage_Guide2Name, PathDefine.UISuperLottoMainPage_Guide2Path, rootUIpage, parent),
            3 => UIPageManager.CreateWidgetInstance<UISuperLottoMainPage_Guide3>(NameDefine.UISuperLottoMainPage_Guide3Name, PathDefine.UISuperLottoMainPage_Guide3Path, rootUIpage, parent),
            _ => null,
        };
        if (step is < 0 or > UISuperLottoModule_Guide.LastStep)
        {
            Debug.LogError("SuperLotto没有处理的引导{0}", step);
        }

        if (created is null)
        {
            return null;
        }

        created.transform.BringToFront();
        AddSteepController(step, created);
        created.mSuperLottoModuleGuideMgr = guide;
        return created;
    }

    public void AddStepControllerCallback(Action? begin, Action? end) => (mOnBeginGuideStepAct, mOnEndGuideStepAct) = (begin, end);

    public virtual void BegingStepGuide(int step, UIRect? focusTarget)
    {
        mCurStep = step;
        SetFocusTarget(focusTarget, 0);
        Debug.Log("BegingStepGuide  mCurStep={0}", mCurStep);
    }

    public virtual void CompleteCurStep()
    {
        Debug.Log("CompleteCurStep  mCurStep={0}", mCurStep);
        HidePage(false);
    }

    /// <summary>Lays the light of that index over the target, at its size; an index without a light moves nothing.</summary>
    public virtual void SetFocusTarget(UIRect? target, int focusIndex)
    {
        if (target is null || Lights.Length == 0)
        {
            return;
        }

        var light = Child<UIRect>(Lights[Math.Min(focusIndex, Lights.Length - 1)]);
        if (focusIndex < Lights.Length || Lights.Length == 1)
        {
            light.Owner.SetActive(true);
            light.SetToTargetRectTransPos(light.Parent, target, mCanvas, isRectAlign: false, isControllerSize: true);
        }
    }

    public virtual void AddRectHighLightArea(UIRect target, Vector2 sizeOffset) => mSuperHighLightMask?.AddRectHighLightArea(target, false, sizeOffset);

    public virtual void AddCircleHighLightArea(UIRect target, Vector2 sizeOffset) => mSuperHighLightMask?.AddCircleHighLightArea(target, false, sizeOffset);

    public virtual void SetMoveNextClickCallback(Action? callback) => mOnMoveNextClickCallback = callback;

    protected override void OnInitialed()
    {
        base.OnInitialed();
        transform.Stretch();
        mCanvas = transform.GetParentCanvas();
        mSuperHighLightMask = Child<SuperHighLightMask>("maskBg");
        mSuperHighLightMask.Initialed();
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
