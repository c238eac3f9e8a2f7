using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>
/// What the lotteries' beginner guides share: the current step's view over the page that begins it, the holes cut over its
/// targets, the done flag of the device, and a new start at the first step when the player leaves part-way.
/// </summary>
public abstract class LotteryModuleGuide<TStep> : UIGuideBase where TStep : LotteryGuideStep
{
    public Action? mOnBeginGuideStepAct { get; set; }

    public Action? mOnEndGuideStepAct { get; set; }

    public Action<int>? mOnMoveNextGuideStepAct { get; set; }

    /// <summary>The view of the step under way, from its first showing until the guide ends.</summary>
    protected TStep? CurrentStep { get; private set; }

    /// <summary>The preference that holds false once the guide has been completed on this device.</summary>
    protected abstract string DoneKey { get; }

    public override bool IsRunningGuide() => CurrentStep is not null;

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
        CurrentStep = LotteryGuideStep.GetOrCreate<TStep>(step, () => CreateStep(step, Rect, rootUIpage));
        if (CurrentStep is not { } controller)
        {
            return;
        }

        mSuperHighLightMask = controller.mSuperHighLightMask;
        (controller.mOnBeginGuideStepAct, controller.mOnEndGuideStepAct) = (mOnBeginGuideStepAct, mOnEndGuideStepAct);
        controller.BegingStepGuide(step, focusTarget);
    }

    public override void SetFocusTarget(UIRect focusTarget, Vector2 sizeOffset, int focusIndex)
    {
        if (CurrentStep is not { } controller)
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

    public override void CompleteShowCurGuide(int step) => LotteryGuideStep.Kept<TStep>(step)?.CompleteCurStep();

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

    /// <summary>Cuts a rectangular hole over the target, and lays the current step's light of that index on it.</summary>
    public void Focus(UIRect? target, int focusIndex)
    {
        if (target is not null)
        {
            SetFocusTarget(target, Vector2.Zero, focusIndex);
        }
    }

    /// <summary>Cuts a round hole over the target, and lays the current step's light of that index on it.</summary>
    public void FocusCircle(UIRect? target, int focusIndex)
    {
        if (target is not null && CurrentStep is { } controller)
        {
            controller.SetFocusTarget(target, focusIndex);
            controller.AddCircleHighLightArea(target, Vector2.Zero);
        }
    }

    /// <summary>A tap anywhere on the step's mask puts the step away, moves the guide on, then runs what follows.</summary>
    public void Arm(TStep view, Action? next)
    {
        if (view.mSuperHighLightMask is not { } mask)
        {
            return;
        }

        mask.OnItemClickEvent = () =>
        {
            view.HidePage(true);
            MoveNext();
            next?.Invoke();
        };
    }

    /// <summary>Makes the view of a step under the guide; none for a step the guide does not have.</summary>
    protected abstract TStep? CreateStep(int step, UIRect parent, UIBasePage? rootUIpage);

    /// <summary>Makes the guide's object over the parent, unless a guide lives already.</summary>
    protected static TGuide? Create<TGuide>(TGuide? alive, string name, UIRect parent) where TGuide : Component, new()
    {
        if (alive is not null)
        {
            return alive;
        }

        var guide = new SceneObject(name, parent);
        guide.Rect.Stretch();
        return guide.Add<TGuide>();
    }

    private void DropSteps()
    {
        CurrentStep?.HidePage(true);
        CurrentStep = null;
        LotteryGuideStep.ClearSteps<TStep>();
    }
}

/// <summary>A step of a lottery guide: a dark mask with holes over what it explains, and lights laid over its targets.</summary>
public abstract class LotteryGuideStep : UIBaseWidget
{
    private static readonly Dictionary<(Type Guide, int Step), LotteryGuideStep> mSteps = [];

    public int mCurStep { get; private set; } = int.MinValue;

    public SuperHighLightMask? mSuperHighLightMask { get; private set; }

    public UIRect? mCanvas { get; private set; }

    public Action? mOnBeginGuideStepAct { get; set; }

    public Action? mOnEndGuideStepAct { get; set; }

    public Action? OnMoveNextClickCallback { get; private set; }

    /// <summary>The name of the step's mask in its template.</summary>
    protected abstract string MaskName { get; }

    /// <summary>The step's view kept while it lives, or a new one; a destroyed view is never given again.</summary>
    public static TStep? GetOrCreate<TStep>(int step, Func<TStep?> create) where TStep : LotteryGuideStep
    {
        if (Kept<TStep>(step) is { } made)
        {
            return made;
        }

        var created = create();
        if (created is not null)
        {
            created.transform.BringToFront();
            mSteps[(typeof(TStep), step)] = created;
        }

        return created;
    }

    public static TStep? Kept<TStep>(int step) where TStep : LotteryGuideStep =>
        mSteps.GetValueOrDefault((typeof(TStep), step)) is TStep { IsPrefabInstanceEnable: true } made && made.mUIPageState != UIPageStateEnum.Destroyed
            ? made : null;

    public static void ClearSteps<TStep>() where TStep : LotteryGuideStep
    {
        foreach (var key in mSteps.Keys.Where(key => key.Guide == typeof(TStep)).ToList())
        {
            mSteps.Remove(key);
        }
    }

    public virtual void BegingStepGuide(int step, UIRect? focusTarget)
    {
        mCurStep = step;
        SetFocusTarget(focusTarget, 0);
    }

    public virtual void CompleteCurStep()
    {
    }

    public abstract void SetFocusTarget(UIRect? target, int focusIndex);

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

/// <summary>A step whose lights, by focus index, take the place and size of their targets, over a mask named "maskBg".</summary>
public abstract class LotteryLightsGuideStep : LotteryGuideStep
{
    /// <summary>The lights that the focus indexes stand for, in order.</summary>
    protected abstract string[] Lights { get; }

    protected override string MaskName => "maskBg";

    public override void BegingStepGuide(int step, UIRect? focusTarget)
    {
        base.BegingStepGuide(step, focusTarget);
        Debug.Log("BegingStepGuide  mCurStep={0}", mCurStep);
    }

    public override void CompleteCurStep()
    {
        Debug.Log("CompleteCurStep  mCurStep={0}", mCurStep);
        HidePage(false);
    }

    /// <summary>Lays the light of that index over the target, at its size; a view of one light uses it for any index.</summary>
    public override void SetFocusTarget(UIRect? target, int focusIndex)
    {
        if (target is null || focusIndex < 0 || (focusIndex >= Lights.Length && Lights.Length != 1))
        {
            return;
        }

        var light = Child<UIRect>(Lights[Math.Min(focusIndex, Lights.Length - 1)]);
        light.Owner.SetActive(true);
        light.SetToTargetRectTransPos(light.Parent, target, mCanvas, isRectAlign: false, isControllerSize: true);
    }
}
