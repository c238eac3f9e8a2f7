using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>
/// The beginner guide of the match centre: a new user is walked once through a first trade on a demo match, from the list to the
/// room's functions, a pick, the slip and the orders tab. It holds the current step and its widget and stores, per device, that the
/// guide has been completed. Leaving the list or the room before the end starts it again at its first step next time.
/// </summary>
public sealed class UIMatchModule_Guide : UIGuideBase
{
    public static string UIMatchModuleGuideKey => "UIMatchModeule_Guide";

    /// <summary>The guide's component, or none until the match list makes it.</summary>
    public static UIMatchModule_Guide? Instance => _instance.IsAlive() ? _instance : null;

    private static UIMatchModule_Guide? _instance;

    public UIMatchGuideBaseStep? mCurMatchGuideStepController { get; private set; }

    public Action? mOnBeginGuideStepAct { get; set; }

    public Action? mOnEndGuideStepAct { get; set; }

    public Action<int>? mOnMoveNextGuideStepAct { get; set; }

    /// <summary>True for a new user until the guide has been completed once on this device.</summary>
    public static bool CheckIfNeedShowGuide() => OauthDataMgr.CheckIfNewUser() && PlayerPrefsManager.Getbool(UIMatchModuleGuideKey, true);

    public static bool IsCompleteGuide() => !CheckIfNeedShowGuide();

    /// <summary>Whether the guide is under way: meanwhile the match feed's pushes are not applied.</summary>
    public static bool IsGuiding => CheckIfNeedShowGuide() && Instance is { mIsShowGuide: true };

    /// <summary>Whether the match is one of the guide's demo matches while the guide is under way; only there a trade is acted out.</summary>
    public static bool IsGuideMatch(int matchId) => IsGuiding && UIMatchListPage_Guide.IsDemoMatch(matchId);

    /// <summary>Makes the guide over the parent, unless it exists already.</summary>
    public static UIMatchModule_Guide? CreateMathModuleGuide(UIRect parent)
    {
        if (Instance is null)
        {
            var guide = new SceneObject("Match Guide", parent);
            guide.Rect.Stretch();
            _instance = guide.Add<UIMatchModule_Guide>();
        }

        return Instance;
    }

    public override bool IsRunningGuide() => mCurMatchGuideStepController is not null;

    /// <summary>Begins the guide, or goes on with the current step, over the page that asks for it.</summary>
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
        mCurMatchGuideStepController = UIMatchGuideBaseStep.GetGuideStepController(step, Rect, this, rootUIpage);
        if (mCurMatchGuideStepController is not { } controller)
        {
            return;
        }

        mSuperHighLightMask = controller.mSuperHighLightMask;
        (controller.mOnBeginGuideStepAct, controller.mOnEndGuideStepAct) = (mOnBeginGuideStepAct, mOnEndGuideStepAct);
        controller.BegingStepGuide(step, focusTarget);
    }

    public override void MoveNext()
    {
        base.MoveNext();
        CompleteShowCurGuide(GuideStep - 1);
        mOnMoveNextGuideStepAct?.Invoke(GuideStep - 1);
    }

    public override void SetFocusTarget(UIRect focusTarget, Vector2 sizeOffset, int focusIndex)
    {
        if (mCurMatchGuideStepController is not { } controller)
        {
            return;
        }

        controller.SetFocusTarget(focusTarget, focusIndex);
        controller.AddRectHighLightArea(focusTarget, sizeOffset);
    }

    /// <summary>Ends the guide for good on this device and tells the tasks, which reward all the beginner guides once.</summary>
    public override void CompleteShowAllGuide()
    {
        DropSteps();
        PlayerPrefsManager.SetBool(UIMatchModuleGuideKey, false);
        EndGuide();
        MissionMuduleManager.BeginnerGuide();
    }

    /// <summary>The user left before the end: the next page to begin the guide begins it at the first step.</summary>
    public void RestartGuide()
    {
        DropSteps();
        EndGuide();
        GuideStep = 0;
    }

    private void DropSteps()
    {
        mCurMatchGuideStepController?.HidePage(true);
        mCurMatchGuideStepController = null;
        UIMatchGuideBaseStep.ClearSteepControllers();
    }
}
