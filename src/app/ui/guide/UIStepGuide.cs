using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>
/// A beginner guide shown one step's view at a time over the page that begins it, with holes cut over the step's targets and
/// a done flag kept on the device. A player who leaves part-way begins again at the first step.
/// </summary>
public abstract class UIStepGuide : UIGuideBase
{
    public Action? mOnBeginGuideStepAct { get; set; }

    public Action? mOnEndGuideStepAct { get; set; }

    public Action<int>? mOnMoveNextGuideStepAct { get; set; }

    /// <summary>The view of the step under way, if any.</summary>
    protected abstract UIGuideStep? ShownStep { get; }

    /// <summary>The preference that holds false once the guide has been completed on this device.</summary>
    protected abstract string DoneKey { get; }

    public override bool IsRunningGuide() => ShownStep is not null;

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

    public override void SetFocusTarget(UIRect focusTarget, Vector2 sizeOffset, int focusIndex)
    {
        if (ShownStep is not { } controller)
        {
            return;
        }

        controller.SetFocusTarget(focusTarget, focusIndex);
        controller.AddRectHighLightArea(focusTarget, sizeOffset);
    }

    /// <summary>Announces the new step first, then puts the finished step's view away.</summary>
    public override void MoveNext()
    {
        base.MoveNext();
        CompleteShowCurGuide(GuideStep - 1);
        mOnMoveNextGuideStepAct?.Invoke(GuideStep - 1);
    }

    /// <summary>Ends the guide for good on this device and tells the tasks, which reward all the beginner guides once.</summary>
    public override void CompleteShowAllGuide()
    {
        DropSteps();
        PlayerPrefsManager.SetBool(DoneKey, false);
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

    /// <summary>Shows the view of <paramref name="step"/>, wired to the guide's step announcements; nothing without a view.</summary>
    protected void BeginStep(UIGuideStep? view, int step, UIRect? focusTarget)
    {
        if (view is null)
        {
            return;
        }

        mSuperHighLightMask = view.mSuperHighLightMask;
        (view.mOnBeginGuideStepAct, view.mOnEndGuideStepAct) = (mOnBeginGuideStepAct, mOnEndGuideStepAct);
        view.BegingStepGuide(step, focusTarget);
    }

    /// <summary>Puts the step under way away and forgets every step's view.</summary>
    protected abstract void DropSteps();
}

/// <summary>A step of a guide: a dark mask with holes over what it explains, and lights or pointers laid over its targets.</summary>
public abstract class UIGuideStep : UIBaseWidget
{
    public int mCurStep { get; private set; } = int.MinValue;

    public SuperHighLightMask? mSuperHighLightMask { get; private set; }

    public UIRect? mCanvas { get; private set; }

    public Action? mOnBeginGuideStepAct { get; set; }

    public Action? mOnEndGuideStepAct { get; set; }

    public Action? OnMoveNextClickCallback { get; private set; }

    /// <summary>The name of the step's mask in its template.</summary>
    protected abstract string MaskName { get; }

    public virtual void BegingStepGuide(int step, UIRect? focusTarget)
    {
        mCurStep = step;
        SetFocusTarget(focusTarget, 0);
    }

    public virtual void CompleteCurStep()
    {
    }

    /// <summary>Lays the step's light or pointer over the target; the step decides which one the index stands for.</summary>
    public virtual void SetFocusTarget(UIRect? target, int focusIndex)
    {
    }

    public virtual void AddRectHighLightArea(UIRect target, Vector2 sizeOffset) => mSuperHighLightMask?.AddRectHighLightArea(target, false, sizeOffset);

    public virtual void AddCircleHighLightArea(UIRect target, Vector2 sizeOffset) => mSuperHighLightMask?.AddCircleHighLightArea(target, false, sizeOffset);

    public virtual void SetMoveNextClickCallback(Action? callback) => OnMoveNextClickCallback = callback;

    protected override void OnInitialed()
    {
        base.OnInitialed();
        transform.Stretch();
        mCanvas = transform.GetParentCanvas();
        mSuperHighLightMask = Child<SuperHighLightMask>(MaskName);
        mSuperHighLightMask.Initialed();
    }
}
