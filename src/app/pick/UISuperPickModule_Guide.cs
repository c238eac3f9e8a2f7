using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// The beginner guide of Super Pick: the page, its lines, the bet window and the success window, explained over a demo draw and a
/// demo order; nothing is bought. It is for whoever plays on a device where it was never finished. Leaving the page before the end
/// starts it again at its first step next time.
/// </summary>
public sealed class UISuperPickModule_Guide : UIGuideBase
{
    private static UISuperPickModule_Guide? _instance;

    public static string UISuperPickModuleGuideKey => "UISuperPickModeule_Guide";

    public static UISuperPickModule_Guide? Instance => _instance.IsAlive() ? _instance : null;

    public UISuperPickGuideBaseStep? mCurUISuperPickGuideStepController { get; private set; }

    public Action? mOnBeginGuideStepAct { get; set; }

    public Action? mOnEndGuideStepAct { get; set; }

    public Action<int>? mOnMoveNextGuideStepAct { get; set; }

    public static bool CheckIfNeedShowGuide() => PlayerPrefsManager.Getbool(UISuperPickModuleGuideKey, true);

    public static bool IsCompleteGuide() => !CheckIfNeedShowGuide();

    public static UISuperPickModule_Guide? CreateSuperPickModuleGuide(UIRect parent)
    {
        if (Instance is null)
        {
            var guide = new SceneObject("Super Pick  Guide", parent);
            guide.Rect.Stretch();
            _instance = guide.Add<UISuperPickModule_Guide>();
        }

        return Instance;
    }

    public override bool IsRunningGuide() => mCurUISuperPickGuideStepController is not null;

    public override void BegingGuide(UIRect? parent, UIRect? focusTarget, UIBasePage? rootUIpage)
    {
        base.BegingGuide(parent, focusTarget, rootUIpage);
        if (parent is not null && Rect.Parent != parent)
        {
            Rect.SetParent(parent);
            Rect.Stretch();
        }

        Rect.BringToFront();
        DoTargetStepGuide(GuideStep, focusTarget, rootUIpage);
    }

    public override void DoTargetStepGuide(int step, UIRect? focusTarget, UIBasePage? rootUIpage)
    {
        mCurUISuperPickGuideStepController = UISuperPickGuideBaseStep.GetGuideStepController(step, Rect, this, rootUIpage);
        if (mCurUISuperPickGuideStepController is not { } controller)
        {
            return;
        }

        mSuperHighLightMask = controller.mSuperHighLightMask;
        controller.BegingStepGuide(step, focusTarget);
    }

    public override void SetFocusTarget(UIRect focusTarget, Vector2 sizeOffset, int focusIndex)
    {
        if (mCurUISuperPickGuideStepController is not { } controller)
        {
            return;
        }

        controller.SetFocusTarget(focusTarget, focusIndex);
        controller.AddRectHighLightArea(focusTarget, sizeOffset);
    }

    public override void CompleteShowAllGuide()
    {
        DropSteps();
        PlayerPrefsManager.SetBool(UISuperPickModuleGuideKey, false);
        EndGuide();
        MissionMuduleManager.BeginnerGuide();
    }

    /// <summary>The player left before the end: the next showing begins at the first step, with new views.</summary>
    public void RestartGuide()
    {
        DropSteps();
        EndGuide();
        GuideStep = 0;
    }

    private void DropSteps()
    {
        mCurUISuperPickGuideStepController?.HidePage(true);
        mCurUISuperPickGuideStepController = null;
        UISuperPickGuideBaseStep.mAllSuperPickGuideStepController.Clear();
    }
}

/// <summary>A step of the Super Pick guide: its mask with holes, and frames laid over the controls it explains.</summary>
public abstract class UISuperPickGuideBaseStep : UIBaseWidget
{
    public static Dictionary<int, UISuperPickGuideBaseStep> mAllSuperPickGuideStepController { get; } = [];

    public Action? mOnBeginGuideStepAct { get; set; }

    public Action? mOnEndGuideStepAct { get; set; }

    public Action? OnMoveNextClickCallback { get; private set; }

    public UISuperPickModule_Guide? mSuperPickModuleGuideMgr { get; set; }

    public int mCurStep { get; private set; } = int.MinValue;

    public SuperHighLightMask? mSuperHighLightMask { get; private set; }

    public UIRect? mCanvas { get; private set; }

    /// <summary>The frames by focus index, each with whether it takes the target's anchors and its size.</summary>
    protected abstract (string Frame, bool IsRectAlign, bool IsControllerSize)[] Frames { get; }

    /// <summary>The view of a step 0 to 3, the one made before while it lives; none for another step.</summary>
    public static UISuperPickGuideBaseStep? GetGuideStepController(int step, UIRect parent, UISuperPickModule_Guide guide, UIBasePage? rootUIpage)
    {
        if (mAllSuperPickGuideStepController.GetValueOrDefault(step) is { IsPrefabInstanceEnable: true } made && made.mUIPageState != UIPageStateEnum.Destroyed)
        {
            return made;
        }

        UISuperPickGuideBaseStep? created = step switch
        {
            0 => UIPageManager.CreateWidgetInstance<UISuperPickMainPage_Guide1>(NameDefine.UISuperPickMainPage_Guide1Name, PathDefine.UISuperPickMainPage_Guide1Path, rootUIpage, parent),
            1 => UIPageManager.CreateWidgetInstance<UISuperPickMainPage_Guide2>(NameDefine.UISuperPickMainPage_Guide2Name, PathDefine.UISuperPickMainPage_Guide2Path, rootUIpage, parent),
            2 => UIPageManager.CreateWidgetInstance<UISuperPickMainPage_Guide3>(NameDefine.UISuperPickMainPage_Guide3Name, PathDefine.UISuperPickMainPage_Guide3Path, rootUIpage, parent),
            3 => UIPageManager.CreateWidgetInstance<UISuperPickMainPage_GuideComplete>(
                NameDefine.UISuperPickMainPage_GuideCompleteName, PathDefine.UISuperPickMainPage_GuideCompletePath, rootUIpage, parent),
            _ => null,
        };
        if (created is null)
        {
            return null;
        }

        created.transform.BringToFront();
        mAllSuperPickGuideStepController[step] = created;
        created.mSuperPickModuleGuideMgr = guide;
        return created;
    }

    public virtual void BegingStepGuide(int step, UIRect? focusTarget)
    {
        mCurStep = step;
        SetFocusTarget(focusTarget, 0);
    }

    public virtual void CompleteCurStep()
    {
    }

    public virtual void SetFocusTarget(UIRect? target, int focusIndex)
    {
        if (target is null || focusIndex < 0 || focusIndex >= Frames.Length)
        {
            return;
        }

        var (name, isRectAlign, isControllerSize) = Frames[focusIndex];
        var frame = Child<UIRect>(name);
        frame.Owner.SetActive(true);
        frame.SetToTargetRectTransPos(transform, target, mCanvas, isRectAlign, isControllerSize);
    }

    public virtual void AddRectHighLightArea(UIRect target, Vector2 sizeOffset) => mSuperHighLightMask?.AddRectHighLightArea(target, false, sizeOffset);

    public virtual void AddCircleHighLightArea(UIRect target, Vector2 sizeOffset) => mSuperHighLightMask?.AddCircleHighLightArea(target, false, sizeOffset);

    public virtual void SetMoveNextClickCallback(Action? callback) => OnMoveNextClickCallback = callback;

    protected override void OnInitialed()
    {
        base.OnInitialed();
        transform.Stretch();
        mCanvas = transform.GetParentCanvas();
        mSuperHighLightMask = Child<SuperHighLightMask>("MaskBg");
        mSuperHighLightMask.Initialed();
    }
}

/// <summary>Step 0: the draw's history, the plays and the numbers, over a demo draw that the step puts in place.</summary>
public sealed class UISuperPickMainPage_Guide1 : UISuperPickGuideBaseStep
{
    protected override (string Frame, bool IsRectAlign, bool IsControllerSize)[] Frames { get; } =
        [("ViewHistoryArea", false, true), ("SwitchMenuArea", false, true), ("InputNumberArea", false, true)];

    /// <summary>The demo draw: 1, 2, 3 drawn a day ago, the next in five hours, jackpots 20,000, 10,000 and 6,000.</summary>
    public static LotyIssueResponse GetSuperPickGuide1Data()
    {
        var now = Clock.UtcNow.ToTimestamp_Second();
        return new LotyIssueResponse
        {
            prevOpenCode = "1,2,3",
            prevOpenTime = now - (int)DateTime_Ex.DaySecondCount,
            pickJackpots = [20000, 10000, 6000],
            openTime = now + 5 * 3600,
            jackpot = 20000,
            multipleList = [2, 5, 10, 50],
            maxMultiple = 100,
            linePrice = 100,
        };
    }

    public override void SetFocusTarget(UIRect? target, int focusIndex)
    {
        base.SetFocusTarget(target, focusIndex);
        if (target is not null && focusIndex == 2)
        {
            Child<UIRect>("InputNumberFinger").AnchoredPosition = new Vector2(0, (Child<UIRect>("InputNumberArea").SizeDelta.Y * 0.5f) + 50);
        }
    }

    public override void BegingStepGuide(int step, UIRect? focusTarget)
    {
        base.BegingStepGuide(step, focusTarget);
        SetFocusTarget(focusTarget, 0);
        SuperPickDataMgr.S_Instance.SaveSuperPickIssue(0, null, GetSuperPickGuide1Data());
    }
}

/// <summary>Step 1: the rules, the tables of lines and the way to clear a line.</summary>
public sealed class UISuperPickMainPage_Guide2 : UISuperPickGuideBaseStep
{
    protected override (string Frame, bool IsRectAlign, bool IsControllerSize)[] Frames { get; } =
        [("GetHelpArea", false, true), ("SwitchLinesArea", false, true), ("CleaNumberArea", false, true)];
}

/// <summary>Step 2: the multiple and the play button of the bet window.</summary>
public sealed class UISuperPickMainPage_Guide3 : UISuperPickGuideBaseStep
{
    protected override (string Frame, bool IsRectAlign, bool IsControllerSize)[] Frames { get; } =
        [("DuplicateArea", false, true), ("PlayButtonArea", false, true)];
}

/// <summary>Step 3, the last: the demo order's success window.</summary>
public sealed class UISuperPickMainPage_GuideComplete : UISuperPickGuideBaseStep
{
    protected override (string Frame, bool IsRectAlign, bool IsControllerSize)[] Frames { get; } = [("SuccessArea", false, true)];

    /// <summary>The demo order: drawn a day from now.</summary>
    public static LotyOrderResponse GetSuperPickGuideCompleteData() => new() { openTime = Clock.UtcNow.ToTimestamp_Second() + (int)DateTime_Ex.DaySecondCount };
}
