using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>What the lotteries' beginner guides share: their steps' views kept by guide, round and square holes, and taps that move on.</summary>
public abstract class LotteryModuleGuide<TStep> : UIStepGuide where TStep : LotteryGuideStep
{
    /// <summary>The view of the step under way, from its first showing until the guide ends.</summary>
    protected TStep? CurrentStep { get; private set; }

    protected override UIGuideStep? ShownStep => CurrentStep;

    public override void DoTargetStepGuide(int step, UIRect? focusTarget, UIBasePage? rootUIpage)
    {
        CurrentStep = LotteryGuideStep.GetOrCreate<TStep>(step, () => CreateStep(step, Rect, rootUIpage));
        BeginStep(CurrentStep, step, focusTarget);
    }

    public override void CompleteShowCurGuide(int step) => LotteryGuideStep.Kept<TStep>(step)?.CompleteCurStep();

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

    protected override void DropSteps()
    {
        CurrentStep?.HidePage(true);
        CurrentStep = null;
        LotteryGuideStep.ClearSteps<TStep>();
    }
}

/// <summary>A step of a lottery guide: a dark mask with holes over what it explains, and lights laid over its targets.</summary>
public abstract class LotteryGuideStep : UIGuideStep
{
    private static readonly Dictionary<(Type Guide, int Step), LotteryGuideStep> mSteps = [];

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

    public abstract override void SetFocusTarget(UIRect? target, int focusIndex);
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
