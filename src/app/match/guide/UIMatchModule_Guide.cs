using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>
/// The beginner guide of the match centre: a new user is walked once through a first trade on a demo match, from the list to the
/// room's functions, a pick, the slip and the orders tab. It holds the current step and its widget and stores, per device, that the
/// guide has been completed. Leaving the list or the room before the end starts it again at its first step next time.
/// </summary>
public sealed class UIMatchModule_Guide : UIStepGuide
{
    public static string UIMatchModuleGuideKey => "UIMatchModeule_Guide";

    /// <summary>The guide's component, or none until the match list makes it.</summary>
    public static UIMatchModule_Guide? Instance => _instance.IsAlive() ? _instance : null;

    private static UIMatchModule_Guide? _instance;

    public UIMatchGuideBaseStep? mCurMatchGuideStepController { get; private set; }

    protected override UIGuideStep? ShownStep => mCurMatchGuideStepController;

    protected override string DoneKey => UIMatchModuleGuideKey;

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

    public override void DoTargetStepGuide(int step, UIRect? focusTarget, UIBasePage? rootUIpage)
    {
        mCurMatchGuideStepController = UIMatchGuideBaseStep.GetGuideStepController(step, Rect, this, rootUIpage);
        BeginStep(mCurMatchGuideStepController, step, focusTarget);
    }

    protected override void DropSteps()
    {
        mCurMatchGuideStepController?.HidePage(true);
        mCurMatchGuideStepController = null;
        UIMatchGuideBaseStep.ClearSteepControllers();
    }
}
