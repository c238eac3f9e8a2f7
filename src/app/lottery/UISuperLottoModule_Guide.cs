using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>
/// The beginner guide of Super Lotto: a player is walked once through the last draw, a lucky dip, the multiple and a demo order,
/// and nothing is bought. It holds the current step and its view and stores, per device, that the guide has been completed.
/// Leaving the page before the end starts it again at its first step next time.
/// </summary>
public sealed class UISuperLottoModule_Guide : UIGuideBase
{
    public const int LastStep = 3;

    private static UISuperLottoModule_Guide? _instance;

    public static string UISuperLottoModuleGuideKey => "UISuperLottoModeule_Guide";

    public static UISuperLottoModule_Guide? Instance => _instance.IsAlive() ? _instance : null;

    public UISuperLottoGuideBaseStep? mCurSuperLottoGuideStepController { get; private set; }

    public Action? mOnBeginGuideStepAct { get; set; }

    public Action? mOnEndGuideStepAct { get; set; }

    public Action<int>? mOnMoveNextGuideStepAct { get; set; }

    /// <summary>True until the guide has been completed once on this device, whoever plays on it.</summary>
    public static bool CheckIfNeedShowGuide() => PlayerPrefsManager.Getbool(UISuperLottoModuleGuideKey, true);

    public static bool IsCompleteGuide() => !CheckIfNeedShowGuide();

    public static UISuperLottoModule_Guide? CreateSuperLottoModuleGuide(UIRect parent)
    {
        if (Instance is null)
        {
            var guide = new SceneObject("SuperLotto Guide", parent);
            guide.Rect.Stretch();
            _instance = guide.Add<UISuperLottoModule_Guide>();
        }

        return Instance;
    }

    public override bool IsRunningGuide() => mCurSuperLottoGuideStepController is not null;

    /// <summary>Begins the guide, or goes on with its current step, over the page that asks for it.</summary>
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
        mCurSuperLottoGuideStepController = UISuperLottoGuideBaseStep.GetGuideStepController(step, Rect, this, rootUIpage);
        if (mCurSuperLottoGuideStepController is not { } controller)
        {
            return;
        }

        mSuperHighLightMask = controller.mSuperHighLightMask;
        controller.AddStepControllerCallback(mOnBeginGuideStepAct, mOnEndGuideStepAct);
        controller.BegingStepGuide(step, focusTarget);
    }

    /// <summary>Announces the new step first, then puts the finished step's view away.</summary>
    public override void MoveNext()
    {
        base.MoveNext();
        CompleteShowCurGuide(GuideStep - 1);
        mOnMoveNextGuideStepAct?.Invoke(GuideStep - 1);
    }

    public override void CompleteShowCurGuide(int step) => UISuperLottoGuideBaseStep.GetSteepController(step)?.CompleteCurStep();

    public override void SetFocusTarget(UIRect focusTarget, Vector2 sizeOffset, int focusIndex)
    {
        if (mCurSuperLottoGuideStepController is not { } controller)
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
        PlayerPrefsManager.SetBool(UISuperLottoModuleGuideKey, false);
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
        mCurSuperLottoGuideStepController?.HidePage(true);
        mCurSuperLottoGuideStepController = null;
        UISuperLottoGuideBaseStep.ClearSteepControllers();
    }
}
