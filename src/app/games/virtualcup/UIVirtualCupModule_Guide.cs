using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>The beginner guide of the virtual cup. It is for new users, until it has been completed on this device.</summary>
public sealed class UIVirtualCupModule_Guide : UIGuideBase
{
    private UIVirtualCupGuideBaseStep? mCurUIVirtualCupGuideBaseStepController;

    public static string UIVirtualCupModuleGuideKey => "UIVirtualCupModeule_Guide";

    public static UIVirtualCupModule_Guide? Instance { get; private set; }

    public UIVirtualCupGuideBaseStep? CurStep => mCurUIVirtualCupGuideBaseStepController;

    public Action? mOnBeginGuideStepAct { get; set; }

    public Action? mOnEndGuideStepAct { get; set; }

    public Action<int>? mOnMoveNextGuideStepAct { get; set; }

    public static bool CheckIfNeedShowGuide() => OauthDataMgr.CheckIfNewUser() && PlayerPrefsManager.Getbool(UIVirtualCupModuleGuideKey, true);

    public static bool IsCompleteGuide() => !CheckIfNeedShowGuide();

    /// <summary>The guide of the page, made over the whole of it when there is none.</summary>
    public static UIVirtualCupModule_Guide CreateVirtualCupModuleGuide(UIRect parent)
    {
        if (!Instance.IsAlive())
        {
            var holder = new SceneObject("Virtual Cup Guide");
            holder.Rect.SetParent(parent, keepWorldPosition: false);
            (holder.Rect.AnchorMin, holder.Rect.AnchorMax, holder.Rect.Pivot) = (Vector2.Zero, Vector2.One, new Vector2(0.5f));
            (holder.Rect.OffsetMin, holder.Rect.OffsetMax) = (Vector2.Zero, Vector2.Zero);
            Instance = holder.Add<UIVirtualCupModule_Guide>();
        }

        return Instance!;
    }

    /// <summary>Starts afresh from the first step: what an earlier visit left behind was destroyed with its widgets.</summary>
    public void Restart()
    {
        mCurUIVirtualCupGuideBaseStepController = null;
        UIVirtualCupGuideBaseStep.ClearSteepControllers();
        (GuideStep, mIsShowGuide) = (0, false);
    }

    public override bool IsRunningGuide() => mCurUIVirtualCupGuideBaseStepController is not null;

    public override void BegingGuide(UIRect? parent, UIRect? focusTarget, UIBasePage? rootUIpage)
    {
        base.BegingGuide(parent, focusTarget, rootUIpage);
        if (parent is not null && Rect.Parent != parent)
        {
            Rect.SetParent(parent, keepWorldPosition: false);
        }

        Rect.SiblingIndex = int.MaxValue;
        DoTargetStepGuide(GuideStep, focusTarget, rootUIpage);
    }

    public override void DoTargetStepGuide(int step, UIRect? focusTarget, UIBasePage? rootUIpage)
    {
        mCurUIVirtualCupGuideBaseStepController = UIVirtualCupGuideBaseStep.GetGuideStepController(step, Rect, this, rootUIpage);
        if (mCurUIVirtualCupGuideBaseStepController is not { } widget)
        {
            return;
        }

        mSuperHighLightMask = widget.mSuperHighLightMask;
        widget.AddStepControllerCallback(mOnBeginGuideStepAct, mOnEndGuideStepAct);
        widget.BegingStepGuide(step, focusTarget);
    }

    public override void SetFocusTarget(UIRect focusTarget, Vector2 sizeOffset, int focusIndex)
    {
        mCurUIVirtualCupGuideBaseStepController?.SetFocusTarget(focusTarget, focusIndex);
        mCurUIVirtualCupGuideBaseStepController?.AddRectHighLightArea(focusTarget, sizeOffset);
    }

    public override void MoveNext()
    {
        base.MoveNext();
        CompleteShowCurGuide(GuideStep - 1);
        mOnMoveNextGuideStepAct?.Invoke(GuideStep - 1);
    }

    public override void CompleteShowCurGuide(int step)
    {
        if (UIVirtualCupGuideBaseStep.GetSteepController(step) is { mUIPageState: not UIBasePage.UIPageStateEnum.Destroyed } widget)
        {
            widget.CompleteCurStep();
        }
    }

    /// <summary>Takes the guide away for good on this device, and asks for the reward once every guide is done.</summary>
    public override void CompleteShowAllGuide()
    {
        base.CompleteShowAllGuide();
        if (mCurUIVirtualCupGuideBaseStepController is { } widget)
        {
            widget.HidePage(true);
            mCurUIVirtualCupGuideBaseStepController = null;
        }

        UIVirtualCupGuideBaseStep.ClearSteepControllers();
        PlayerPrefsManager.SetBool(UIVirtualCupModuleGuideKey, false);
        EndGuide();
        MissionMuduleManager.BeginnerGuide();
    }

    /// <summary>Hides the current step's widget and destroys it, as the page does at the end of each step.</summary>
    public void CloseCurStep()
    {
        mCurUIVirtualCupGuideBaseStepController?.HidePage(true);
        mCurUIVirtualCupGuideBaseStepController = null;
    }
}
