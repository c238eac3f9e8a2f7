using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// The beginner guide of Super Pick: the page, its lines, the bet window and the success window, explained over a demo draw and a
/// demo order; nothing is bought. It is for whoever plays on a device where it was never finished. Leaving the page before the end
/// starts it again at its first step next time.
/// </summary>
public sealed class UISuperPickModule_Guide : LotteryModuleGuide<UISuperPickGuideBaseStep>
{
    private static UISuperPickModule_Guide? _instance;

    public static string UISuperPickModuleGuideKey => "UISuperPickModeule_Guide";

    public static UISuperPickModule_Guide? Instance => _instance.IsAlive() ? _instance : null;

    public UISuperPickGuideBaseStep? mCurUISuperPickGuideStepController => CurrentStep;

    protected override string DoneKey => UISuperPickModuleGuideKey;

    public static bool CheckIfNeedShowGuide() => PlayerPrefsManager.Getbool(UISuperPickModuleGuideKey, true);

    public static bool IsCompleteGuide() => !CheckIfNeedShowGuide();

    public static UISuperPickModule_Guide? CreateSuperPickModuleGuide(UIRect parent) => _instance = Create(Instance, "Super Pick  Guide", parent);

    /// <summary>The view of a step 0 to 3; none, silently, for another step.</summary>
    protected override UISuperPickGuideBaseStep? CreateStep(int step, UIRect parent, UIBasePage? rootUIpage)
    {
        UISuperPickGuideBaseStep? created = step switch
        {
            0 => UIPageManager.CreateWidgetInstance<UISuperPickMainPage_Guide1>(NameDefine.UISuperPickMainPage_Guide1Name, PathDefine.UISuperPickMainPage_Guide1Path, rootUIpage, parent),
            1 => UIPageManager.CreateWidgetInstance<UISuperPickMainPage_Guide2>(NameDefine.UISuperPickMainPage_Guide2Name, PathDefine.UISuperPickMainPage_Guide2Path, rootUIpage, parent),
            2 => UIPageManager.CreateWidgetInstance<UISuperPickMainPage_Guide3>(NameDefine.UISuperPickMainPage_Guide3Name, PathDefine.UISuperPickMainPage_Guide3Path, rootUIpage, parent),
            3 => UIPageManager.CreateWidgetInstance<UISuperPickMainPage_GuideComplete>(
                NameDefine.UISuperPickMainPage_GuideCompleteName, PathDefine.UISuperPickMainPage_GuideCompletePath, rootUIpage, parent),
            _ => null,
        };
        created?.mSuperPickModuleGuideMgr = this;
        return created;
    }
}

/// <summary>A step of the Super Pick guide: frames, by focus index, laid over the controls it explains.</summary>
public abstract class UISuperPickGuideBaseStep : LotteryGuideStep
{
    public UISuperPickModule_Guide? mSuperPickModuleGuideMgr { get; set; }

    /// <summary>The frames by focus index, each with whether it takes the target's anchors and its size.</summary>
    protected abstract (string Frame, bool IsRectAlign, bool IsControllerSize)[] Frames { get; }

    protected override string MaskName => "MaskBg";

    public override void SetFocusTarget(UIRect? target, int focusIndex)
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
