/*
 * Runs a single step of the guide and keeps the registry through which steps are found again.
 * GetGuideStepController returns a live widget or builds one from the step table; BegingStepGuide
 * then frames the focus and fires the begin callback, and CompleteCurStep hides the step and fires
 * the end callback. Callbacks should be set before the step begins. Subclasses override
 * PlaceChildren to arrange their own parts round the frame.
 */
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>
/// One step of the cup's guide: a dark mask with holes round what matters, a frame laid over the focus and a tip. Each step is a
/// widget of its own, made once and kept in a registry under its number.
/// </summary>
public abstract class UIVirtualCupGuideBaseStep : UIBaseWidget
{
    /// <summary>
    /// Shared by all steps and keyed by step number; adding under a number already in use replaces
    /// the earlier widget.
    /// </summary>
    private static readonly Dictionary<int, UIVirtualCupGuideBaseStep> mAllVirtualCupGuideStepController = [];

    /// <summary>
    /// A step's number is its index here, so the order is the numbering: 0 begins the guide and 6
    /// completes it. Each entry is a factory, and no widget is made until its step is asked for.
    /// </summary>
    private static readonly Func<UIRect, UIBasePage?, UIVirtualCupGuideBaseStep?>[] s_Steps =
    [
        Make<UIVirtualCupMainPage_Guide_BeginGuide>(NameDefine.UIVirtualCupMainPage_Guide_BeginGuideName, PathDefine.UIVirtualCupMainPage_Guide_BeginGuidePath),
        Make<UIVirtualCupMainPage_Guide_WaitForDraw>(NameDefine.UIVirtualCupMainPage_Guide_WaitForDrawName, PathDefine.UIVirtualCupMainPage_Guide_WaitForDrawPath),
        Make<UIVirtualCupMainPage_Guide_WinCoin>(NameDefine.UIVirtualCupMainPage_Guide_WinCoinName, PathDefine.UIVirtualCupMainPage_Guide_WinCoinPath),
        Make<UIVirtualCupMainPage_Guide_InCreaseAmount>(NameDefine.UIVirtualCupMainPage_Guide_InCreaseAmountName, PathDefine.UIVirtualCupMainPage_Guide_InCreaseAmountPath),
        Make<UIVirtualCupMainPage_Guide_BetAgain>(NameDefine.UIVirtualCupMainPage_Guide_BetAgainName, PathDefine.UIVirtualCupMainPage_Guide_BetAgainPath),
        Make<UIVirtualCupMainPage_Guide_WaitForDrawFinal>(NameDefine.UIVirtualCupMainPage_Guide_WaitForDrawFinalName, PathDefine.UIVirtualCupMainPage_Guide_WaitForDrawFinalPath),
        Make<UIVirtualCupMainPage_Guide_Complete>(NameDefine.UIVirtualCupMainPage_Guide_CompleteName, PathDefine.UIVirtualCupMainPage_Guide_CompletePath),
    ];

    [Child("MaskBg")] private SuperHighLightMask m_MaskBg = null!;
    [Child] private UIRect m_SelectMatchItem = null!;

    private Action? mOnBeginGuideStepAct;
    private Action? mOnEndGuideStepAct;
    private Action? OnMoveNextClickCallback;

    public UIVirtualCupModule_Guide? mVirtualCupModuleGuideMgr { get; set; }

    /// <summary>
    /// Stays at int.MinValue, which matches no entry of the step table, until BegingStepGuide runs.
    /// </summary>
    public int mCurStep { get; private set; } = int.MinValue;

    public SuperHighLightMask mSuperHighLightMask => m_MaskBg;

    protected UIRect? mCanvas { get; private set; }

    protected UIRect Frame => m_SelectMatchItem;

    public static UIVirtualCupGuideBaseStep? GetSteepController(int step) => mAllVirtualCupGuideStepController.GetValueOrDefault(step);

    public static void AddSteepController(int step, UIVirtualCupGuideBaseStep widget) => mAllVirtualCupGuideStepController[step] = widget;

    public static void RemoveSteepController(int step, UIVirtualCupGuideBaseStep widget) => mAllVirtualCupGuideStepController.Remove(step);

    public static void ClearSteepControllers() => mAllVirtualCupGuideStepController.Clear();

    /// <summary>The step's widget: the registered one while it lives, else a new one, shown.</summary>
    public static UIVirtualCupGuideBaseStep? GetGuideStepController(int step, UIRect parent, UIVirtualCupModule_Guide guide, UIBasePage? rootUIpage)
    {
        // An entry can outlive its widget, so a destroyed page or a lost prefab instance falls
        // through and is built anew, and the new widget takes over the number.
        if (GetSteepController(step) is { mUIPageState: not UIPageStateEnum.Destroyed, IsPrefabInstanceEnable: true } kept)
        {
            kept.ShowPage();
            return kept;
        }

        // Checked only after the registry, so a widget registered by hand under a number outside
        // the table can still be returned.
        if (step < 0 || step >= s_Steps.Length)
        {
            Debug.LogError("没有处理的引导{0}", step);
            return null;
        }

        if (s_Steps[step](parent, rootUIpage) is not { } widget)
        {
            return null;
        }

        // The largest index asks for the last place among the siblings, so that the step is drawn
        // over the rest of its parent.
        widget.rectTransform.SiblingIndex = int.MaxValue;
        AddSteepController(step, widget);
        widget.mVirtualCupModuleGuideMgr = guide;
        return widget;
    }

    /// <summary>
    /// Wraps the typed creation call in a common signature, so that widgets of different classes
    /// fit in one table.
    /// </summary>
    private static Func<UIRect, UIBasePage?, UIVirtualCupGuideBaseStep?> Make<T>(string name, string path) where T : UIVirtualCupGuideBaseStep, new() =>
        (parent, page) => UIPageManager.CreateWidgetInstance<T>(name, path, page, parent);

    public void AddStepControllerCallback(Action? begin, Action? end) => (mOnBeginGuideStepAct, mOnEndGuideStepAct) = (begin, end);

    public virtual void BegingStepGuide(int step, UIRect? focusTarget)
    {
        mCurStep = step;
        // The focus is laid before the begin callback, so the callback finds the frame already in
        // place. A null target hides the frame.
        SetFocusTarget(focusTarget, 0);
        mOnBeginGuideStepAct?.Invoke();
    }

    public virtual void CompleteCurStep()
    {
        // Hidden before the end callback, so a callback that opens the next step does not leave
        // both masks showing.
        HidePage(false);
        mOnEndGuideStepAct?.Invoke();
    }

    /// <summary>Lays the frame over the target; without one the frame goes.</summary>
    public virtual void SetFocusTarget(UIRect? focusTarget, int focusIndex)
    {
        m_SelectMatchItem.Owner.SetActive(focusTarget is not null);
        if (focusTarget is not null)
        {
            // The frame must take the target's place and size first, because the next line reads
            // its new Y and height to arrange the children.
            m_SelectMatchItem.SetToTargetRectTransPos(rectTransform, focusTarget, mCanvas, isRectAlign: false, isControllerSize: true);
            PlaceChildren(m_SelectMatchItem.AnchoredPosition.Y, m_SelectMatchItem.Height);
        }
    }

    public virtual void AddRectHighLightArea(UIRect target, Vector2 sizeOffset) => m_MaskBg.AddRectHighLightArea(target, false, sizeOffset);

    public virtual void AddCircleHighLightArea(UIRect target, Vector2 sizeOffset) => m_MaskBg.AddCircleHighLightArea(target, false, sizeOffset);

    public void SetMoveNextClickCallback(Action? callback) => OnMoveNextClickCallback = callback;

    protected override void OnInitialed()
    {
        base.OnInitialed();
        // The root is looked up once here, and SetFocusTarget needs it to place the frame, so a
        // step has to be initialised before it is given a focus.
        mCanvas = rectTransform.Root;
    }

    /// <summary>Puts the step's finger, button and tip round the frame at <paramref name="fy"/>, of height <paramref name="h"/>.</summary>
    protected virtual void PlaceChildren(float fy, float h)
    {
    }

    /// <summary>
    /// Sets X to 0 as well as the height, and does nothing if the step's template has no child of
    /// that name.
    /// </summary>
    protected void PlaceAt(string child, float y)
    {
        if (GetComponentByName<UIRect>(child) is { } rect)
        {
            rect.AnchoredPosition = new Vector2(0, y);
        }
    }

    /// <summary>
    /// The localised text is a format string whose {0} receives the grouped figure; a step without
    /// a TipText child is left alone.
    /// </summary>
    protected void WriteTip(string key, double figure)
    {
        if (GetComponentByName<UIText>("TipText") is { } tip)
        {
            tip.Text = string.Format(LocalizationManager.GetLocalizationByKey(key), NumberText.Grouped(figure));
        }
    }
}
