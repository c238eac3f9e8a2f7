/*
 * Hosts the normal and senior wheels and keeps one of them current in mCurRouleteType. Opening the
 * page only marks the normal type and requests the configuration; the wheel itself is shown when
 * ResponseGetDiamondConfigure arrives without an error, followed by the ticker. The switch button
 * goes through the same SwitchRoulete path. Wheels are created on first use and then kept in their
 * fields, and leaving the page clears the draw data.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The two prize wheels, one shown at a time, with the switch between them, the rules and the ticker of recent wins.</summary>
public sealed class UIDiamondRouletePage : UIBaseChangePage
{
    [Child] private UIButton m_RuleButton = null!;
    [Child] private UIButton m_SwitchButton = null!;
    [Child] private UIRect m_RouleteParent = null!;
    [Child] private SceneObject m_NormalTabOn = null!;
    [Child] private SceneObject m_SeniorTabOn = null!;

    private UIDiamongRouleteNormalWidget? _UIDiamongRouleteNormalWidget;
    private UIDiamongRouleteSeniorWidget? _UIDiamongRouleteSeniorWidget;
    private RouleteTypeEnum mCurRouleteType;

    public RouleteTypeEnum CurRouleteType => mCurRouleteType;

    /// <summary>
    /// Reading this property creates the wheel if need be. Code that only hides a wheel reads the
    /// field instead, so that hiding never builds one.
    /// </summary>
    private UIDiamongRouleteNormalWidget? mUIDiamongRouleteNormalWidget => _UIDiamongRouleteNormalWidget ??=
        UIPageManager.CreateWidgetInstance<UIDiamongRouleteNormalWidget>(
            NameDefine.UIDiamongRouleteNormalWidgetName, PathDefine.UIDiamongRouleteNormalWidgetPath, this, m_RouleteParent);

    private UIDiamongRouleteSeniorWidget? mUIDiamongRouleteSeniorWidget => _UIDiamongRouleteSeniorWidget ??=
        UIPageManager.CreateWidgetInstance<UIDiamongRouleteSeniorWidget>(
            NameDefine.UIDiamongRouleteSeniorWidgetName, PathDefine.UIDiamongRouleteSeniorWidgetPath, this, m_RouleteParent);

    /// <summary>Shows the wheel of that type and hides the other; the current type does nothing.</summary>
    public void SwitchRoulete(RouleteTypeEnum rouleteType)
    {
        // Showing the current wheel again therefore needs the type reset first, as
        // OnResponseGetDiamondConfigure does.
        if (rouleteType == mCurRouleteType)
        {
            return;
        }

        mCurRouleteType = rouleteType;
        switch (rouleteType)
        {
            case RouleteTypeEnum.SeniorDiamond:
                Show(mUIDiamongRouleteSeniorWidget);
                Hide(_UIDiamongRouleteNormalWidget);
                break;
            case RouleteTypeEnum.NormalDiamond:
                Show(mUIDiamongRouleteNormalWidget);
                Hide(_UIDiamongRouleteSeniorWidget);
                break;
        }

        ShowTabs();
    }

    protected override void RegisterButtonEvent()
    {
        m_SwitchButton.Clicked += OnSwitchButtonClick;
        m_RuleButton.Clicked += OnRuleButtonClick;
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        // Set directly rather than through SwitchRoulete, which would create and show the wheel
        // before its configuration has been requested.
        mCurRouleteType = RouleteTypeEnum.NormalDiamond;
        ShowTabs();
        DrawModuleManager.RequestGetDrawConfigure();
        UIPageHelpUtility.ShowUIHeadInforPopupDefault(() => true);
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseGetDiamondConfigure, OnResponseGetDiamondConfigure);

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        DrawDataMgr.ClearData();
    }

    private void OnResponseGetDiamondConfigure(int messageId, HttpErrorResponse? error)
    {
        if (error is not null)
        {
            UIPageHelpUtility.PushErrorMessage(error.message);
            // The current type is kept and no wheel is touched; the ticker is not brought up
            // either.
            return;
        }

        // The wheel is built again even when it was already up, so one shown before the configuration came is not left disabled.
        var shown = mCurRouleteType;
        // None gets past the equality check in SwitchRoulete, which would otherwise return at once
        // for the type that is already current.
        mCurRouleteType = RouleteTypeEnum.None;
        // SwitchRoulete hides only the other wheel, so the current one is hidden here to make its
        // ShowPage a fresh showing. On a first visit the field is null and Hide does nothing.
        Hide(shown == RouleteTypeEnum.SeniorDiamond ? _UIDiamongRouleteSeniorWidget : _UIDiamongRouleteNormalWidget);
        SwitchRoulete(shown);

        // A ticker that was hidden with the page on an earlier visit is shown again.
        var ticker = UIPageManager.GetOrCreateWidgetInstance<UIDiamondRouleteBrocastWidget>(
            NameDefine.UIDiamondRouleteBrocastWidgetName, PathDefine.UIDiamondRouleteBrocastWidgetPath, this, rectTransform);
        // A ticker that is already active is left alone, so its cycle is not disturbed when the
        // configuration arrives again.
        if (ticker is { mIsActivite: false })
        {
            ticker.ShowPage();
        }
    }

    /// <summary>
    /// Any type other than NormalDiamond leads to the normal wheel.
    /// </summary>
    private void OnSwitchButtonClick() =>
        SwitchRoulete(mCurRouleteType == RouleteTypeEnum.NormalDiamond ? RouleteTypeEnum.SeniorDiamond : RouleteTypeEnum.NormalDiamond);

    private static void OnRuleButtonClick() => APPFunctionJumpManager.S_Instance.EntryHelp(
        LocalizationManager.GetLocalizationByKey("@DiamondRoulettePageHelpText"), LocalizationManager.GetLocalizationByKey("@DiamondRoulettePageHelpTitle"));

    private void ShowTabs()
    {
        // Tested against SeniorDiamond in both lines, so exactly one tab is lit whatever the type.
        m_NormalTabOn.SetActive(mCurRouleteType != RouleteTypeEnum.SeniorDiamond);
        m_SeniorTabOn.SetActive(mCurRouleteType == RouleteTypeEnum.SeniorDiamond);
    }

    private static void Show(UIBaseWidget? wheel) => wheel?.ShowPage();

    /// <summary>
    /// Accepts a wheel that was never created, and skips one that is already hidden.
    /// </summary>
    private static void Hide(UIBaseWidget? wheel)
    {
        if (wheel is { mIsActivite: true })
        {
            wheel.HidePage(false);
        }
    }
}
