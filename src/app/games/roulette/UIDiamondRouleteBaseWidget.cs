/*
 * Runs a paid prize wheel as a coroutine driven by one button. Showing the widget resets its state
 * and lays out the sectors; releasing the button starts DoLoopCheckAndPlay, which makes a
 * RouleteTurn, waits for OnTurnAnswered to fill it and lets DoRouleteRun animate it. Button and
 * loop share two fields: the operate state gates new presses, and the auto flag, read after each
 * turn, decides on another. Hiding the widget abandons the turn in play, so a late reply brings
 * its balances without touching the view.
 */
using System.Collections;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// A prize wheel of twelve sectors and its one button: a press turns it once, a press held over a second turns it again and
/// again. The server decides each turn; the wheel then runs for twelve seconds and stops with the prize under the pointer.
/// </summary>
public abstract class UIDiamondRouleteBaseWidget : UIBaseWidget
{
    public const int SectorCount = 12;

    internal const float EffectVolume = 0.5f;

    private const float SectorAngle = 360f / SectorCount;
    private const float HoldSeconds = 1;
    private const float PauseSeconds = 3;
    private const float StartSeconds = 4;
    private const float FastTurnSeconds = 0.6f;
    /// <summary>
    /// Five turns of 0.6 seconds last 3 seconds; with 4 to start and 5 to stop, that makes the
    /// twelve seconds of a run.
    /// </summary>
    private const int FastTurns = 5;
    /// <summary>
    /// Four swings fill one fast turn (4 × 0.15 = 0.6 seconds), so this, the loop count and
    /// FastTurnSeconds change together.
    /// </summary>
    private const float PointerSwingSeconds = 0.15f;
    private const float StopSeconds = 5;
    private const float PointerSwing = 25;

    [Child] private UIImage m_OperateButton = null!;
    [Child] private GradientPro m_OperateButtonText = null!;
    [Child] private SceneObject m_LockState = null!;
    [Child] private UIRect m_SectorFrame = null!;
    [Child] private UIRect m_WheelItemParent = null!;
    [Child] private GradientPro m_BetAmountText = null!;
    [Child] private UIRect m_Pointer = null!;
    [Child] private UIRect m_WheelContainer = null!;
    [Child] private UIRect m_resultHightLightEffect = null!;

    private float mLastTimeRecordPointDownTime;
    private bool mIsClickDown;
    private bool mIsAutoPlay;
    private readonly Dictionary<string, UIAnimation> mAllPointerTweenAnimations = [];
    private readonly Dictionary<string, UIAnimation> mAllWheelTweenAnimations = [];
    private Tween? mPointerTeener;
    private Tween? mWheelTeener;
    private RouleteOperateStateEnum mRouleteOperateState;
    private readonly List<UIDiamondRouleteContentItem> mAlllRouleteContentItems = new(SectorCount);
    /// <summary>
    /// Set before each run and kept after it, because both the stopping angle and the win window
    /// read it.
    /// </summary>
    private DrawRequestResponse? mFinnalDrawRequestResponse;

    // One play loop at a time, and the turn it is on, which may outlive the loop when the wheel is hidden.
    private SuperCoroutine? mPlayLoop;
    private RouleteTurn? mCurTurn;

    /// <summary>What the button offers: nothing without a configuration, a turn, or (while the wheel runs) only the auto switch.</summary>
    public enum RouleteOperateStateEnum { None = 0, Disable = 1, Normal = 2, Running = 3 }

    public RouleteOperateStateEnum OperateState => mRouleteOperateState;

    public bool IsAutoPlay => mIsAutoPlay;

    protected abstract RouleteTypeEnum RouleteType { get; }

    /// <summary>The button's sprites when ready, on auto play and disabled.</summary>
    protected abstract (string Normal, string Auto, string Disable) OperateSprites { get; }

    /// <summary>The label while there is no configuration.</summary>
    protected abstract string DisableText { get; }

    private int Stake => DrawDataMgr.StakeOf(RouleteType);

    /// <summary>Turns auto play off and makes the wheel ready.</summary>
    public void StopPlay()
    {
        // A loop in progress is not stopped here; with the flag cleared it ends after its current
        // turn.
        mIsAutoPlay = false;
        mRouleteOperateState = RouleteOperateStateEnum.Normal;
        ShowOpetateStateView();
    }

    /// <summary>Announces the prize of the last turn in the win window.</summary>
    public virtual void ShowRouleteAward() =>
        UIPageManager.ShowOnPage<UIDiamondRouleteWinPopWindow>(NameDefine.UIDiamondRouleteWinPopWindowName, PathDefine.UIDiamondRouleteWinPopWindowPath)
            ?.ShowWinAmountView(mFinnalDrawRequestResponse?.itemPic, mFinnalDrawRequestResponse?.itemNum ?? 0);

    /// <summary>The layout angle of the won sector: the first whose prize has the won amount, or for no win the first empty one.</summary>
    public virtual float GetFinnalRewardItemAngle() => -SectorAngle * WonSectorIndex(DrawDataMgr.mCurDiamondRouleteConfigure, mFinnalDrawRequestResponse?.itemNum ?? 0);

    /// <summary>The sector that a turn won; 0 when none fits.</summary>
    public static int WonSectorIndex(IReadOnlyList<DrawConfigItemModel?> sectors, int itemNum)
    {
        for (var i = 0; i < sectors.Count; i++)
        {
            // A no-win turn takes an empty sector or one with amount 0, so amounts 100, null, 0
            // give index 1. When a short prize list was repeated, the first copy wins: of five
            // prizes, the third sits at 2 and 7, and 2 is returned.
            if (itemNum == 0 ? sectors[i] is null or { itemNum: 0 } : sectors[i]?.itemNum == itemNum)
            {
                return i;
            }
        }

        return 0;
    }

    protected override void OnInitialed()
    {
        base.OnInitialed();
        Collect(m_Pointer, mAllPointerTweenAnimations);
        Collect(m_WheelContainer, mAllWheelTweenAnimations);
        var listener = EventTriggerListener.Get(m_OperateButton.Owner);
        listener.onDown = (_, _) => OnPointerDown();
        listener.onUp = (_, _) => OnPointerUp();

        static void Collect(UIRect root, Dictionary<string, UIAnimation> into)
        {
            foreach (var animation in root.Owner.GetAllInChildren<UIAnimation>(includeInactive: true))
            {
                // Keyed by clip name, which is how the curves are looked up later; if two
                // animations share a clip, the last one found is kept.
                into[animation.Clip] = animation;
            }
        }
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        (mIsClickDown, mIsAutoPlay) = (false, false);
        // Must be set before ShowOpetateStateView, which picks the sprite and label from it.
        mRouleteOperateState = DrawDataMgr.mCurDrawResponse is null ? RouleteOperateStateEnum.Disable : RouleteOperateStateEnum.Normal;
        ShowOpetateStateView();
        ShowOtherView();
        CreateRouleteContentItems();
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        m_resultHightLightEffect.Owner.SetActive(false);
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        mPlayLoop = null;
        // An answered turn settles now, an unanswered one when its reply comes. Dropping the
        // reference afterwards means that the old turn no longer blocks a press once the wheel is
        // shown again.
        mCurTurn?.Abandon();
        mCurTurn = null;
        KillTweens();
        AudioManager.S_Instance.StopNormalAudio(AudioPathDefine.RouleteWheelStartPath);
        AudioManager.S_Instance.StopNormalAudio(AudioPathDefine.RouleteWheelHighspeedPath);
        AudioManager.S_Instance.StopNormalAudio(AudioPathDefine.RouleteWheelEndPath);
    }

    /// <summary>Hides the frame, turns the wheel back to rest and shows the stake.</summary>
    protected virtual void ShowOtherView()
    {
        m_SectorFrame.Owner.SetActive(false);
        // Tweens go first, or one still running could overwrite the rest rotation set below.
        KillTweens();
        m_WheelContainer.Rotation = 0;
        m_Pointer.Rotation = 0;
        m_BetAmountText.mTargetText.Text = DrawDataMgr.mCurDrawResponse is null ? "" : NumberText.Grouped(Stake);
    }

    protected virtual void ShowOpetateStateView()
    {
        m_LockState.SetActive(false);
        // The guarded Running arm has to precede the plain one, which would otherwise match auto
        // play too.
        var (sprite, label) = mRouleteOperateState switch
        {
            RouleteOperateStateEnum.Running when mIsAutoPlay => (OperateSprites.Auto, TwoLines("@autoSpin", "@autoSpinHint")),
            RouleteOperateStateEnum.Running => (OperateSprites.Disable, $"<size=40>{Text("@stop")}</size>"),
            RouleteOperateStateEnum.Normal => (OperateSprites.Normal, TwoLines("@slotSpinText", "@slotAutoPlay")),
            RouleteOperateStateEnum.Disable => (OperateSprites.Disable, DisableText),
            _ => ((string?)null, (string?)null),
        };
        // State None yields no sprite, and the button keeps the look it had.
        if (sprite is not null)
        {
            ResourcesManagerUtility.LoadSpriteAssetSync(sprite, m_OperateButton);
            m_OperateButtonText.mTargetText.Text = label!;
        }

        static string TwoLines(string top, string bottom) => $"<size=40>{Text(top)}</size>\n<size=20>{Text(bottom)}</size>";
    }

    protected virtual void CreateRouleteContentItems()
    {
        // This refills a list shared by both wheels. The stopping angle is worked out from the
        // same list, so it must still hold this wheel's sectors when a run ends.
        DrawDataMgr.GetDiamondConfigure(RouleteType, SectorCount);
        var sectors = DrawDataMgr.mCurDiamondRouleteConfigure;
        UIDynamicListHelper.GetMatchUIItems(m_WheelItemParent, sectors.Count, PathDefine.UIDiamondRouleteContentItemPath,
            item => mAlllRouleteContentItems.Add(item.GetOrAdd<UIDiamondRouleteContentItem>()));
        // There may be fewer than twelve sectors, since the prizes are repeated only once: four
        // prizes give eight. Bounding by both counts keeps the indexes valid.
        for (var i = 0; i < sectors.Count && i < mAlllRouleteContentItems.Count; i++)
        {
            mAlllRouleteContentItems[i].Rect.Rotation = -SectorAngle * i;
            mAlllRouleteContentItems[i].InitialedShowRouleteContent(sectors[i]);
        }
    }

    protected virtual void OnOperateButtonClick()
    {
        // The state stays Normal while a reply is awaited, so the unanswered turn is checked as
        // well to prevent a second paid request. The configuration is checked because StopPlay
        // sets Normal without looking at it.
        if (mRouleteOperateState is not RouleteOperateStateEnum.Normal || DrawDataMgr.mCurDrawResponse is null || mCurTurn is { IsAnswered: false })
        {
            return;
        }

        if (OauthDataMgr.UserConin < Stake)
        {
            UIPageHelpUtility.PushCoinNotEnough();
            return;
        }

        // A press in the pause after a turn takes over from the loop that made it.
        StopCoroutine(mPlayLoop);
        mPlayLoop = StartCoroutine(DoLoopCheckAndPlay());
    }

    protected virtual IEnumerator DoLoopCheckAndPlay()
    {
        do
        {
            // Checked again on each round, as auto play spends coins without a new press.
            if (OauthDataMgr.UserConin < Stake)
            {
                UIPageHelpUtility.PushCoinNotEnough();
                StopPlay();
                yield break;
            }

            // The stake is fixed in the turn, so the amount taken off at the reply is the one
            // checked here, even if the configuration changes meanwhile.
            var turn = mCurTurn = new RouleteTurn(Stake);
            // The callback captures the local turn rather than mCurTurn, so a late reply reaches
            // the turn that asked for it.
            DrawModuleManager.RequestTurnDiamondReward(RouleteType, (_, reply, error) => OnTurnAnswered(turn, reply, error));
            while (!turn.IsAnswered)
            {
                yield return Wait.Frame;
            }

            // A failed turn ends the loop, auto play included; OnTurnAnswered has already shown
            // the error and reset the button.
            if (turn.Result is null)
            {
                yield break;
            }

            // Needed before the run starts, because the run computes its stopping angle from this
            // field.
            mFinnalDrawRequestResponse = turn.Result;
            yield return DoRouleteRun(turn);
            // The button is ready again during this pause, and the auto flag is read only after
            // it, so a press here can still change what follows.
            yield return Wait.Seconds(PauseSeconds);
        }
        while (mIsAutoPlay);

        mPlayLoop = null;
    }

    private void OnTurnAnswered(RouleteTurn turn, ResponseModelOfDrawRequestResponse? reply, HttpErrorResponse? error)
    {
        var failure = ApiReply.RefusalOf(reply, error);
        // False means the wheel was hidden: the turn has dealt with the balances itself, and
        // neither messages nor button may change.
        if (!turn.Answer(failure is null ? reply!.data : null))
        {
            return;
        }

        if (failure is not null)
        {
            UIPageHelpUtility.PushErrorMessage(failure.message);
            StopPlay();
            return;
        }

        // Only the stake leaves the shown balance now. The win stays out of it until Settle, so
        // the head bar does not give away the result while the wheel turns.
        OauthDataMgr.UpdateCoinAmount(OauthDataMgr.UserConin - turn.Stake);
    }

    private IEnumerator DoRouleteRun(RouleteTurn turn)
    {
        m_resultHightLightEffect.Owner.SetActive(false);
        m_SectorFrame.Owner.SetActive(false);
        mRouleteOperateState = RouleteOperateStateEnum.Running;
        ShowOpetateStateView();
        mWheelTeener = m_WheelContainer.TweenRotation(-360, StartSeconds, beyondATurn: true).WithEase(WheelCurve("startRotate"));
        mPointerTeener = m_Pointer.TweenRotation(PointerSwing, StartSeconds).WithEase(PointerCurve("beginRun"));
        AudioManager.S_Instance.PlayNormalAudioSync(AudioPathDefine.RouleteWheelStartPath, EffectVolume, isforceReplay: true);
        yield return Wait.Seconds(StartSeconds);

        // Brings the pointer back from the opening swing, so that the fast swings start from rest.
        m_Pointer.Rotation = 0;
        // This sound loops, so it has to be stopped explicitly: below when the fast phase ends, or
        // in OnBeforeInVisible when the wheel is hidden earlier.
        AudioManager.S_Instance.PlayNormalAudioSync(AudioPathDefine.RouleteWheelHighspeedPath, EffectVolume, isforceReplay: true, isLoop: true);
        for (var i = 0; i < FastTurns; i++)
        {
            mWheelTeener = m_WheelContainer.TweenRotation(-360, FastTurnSeconds, beyondATurn: true).WithEase(Ease.Linear);
            mPointerTeener = m_Pointer.TweenRotation(PointerSwing, PointerSwingSeconds).WithEase(PointerCurve("Running")).WithLoops(4);
            yield return Wait.Seconds(FastTurnSeconds);
        }

        AudioManager.S_Instance.StopNormalAudio(AudioPathDefine.RouleteWheelHighspeedPath);
        AudioManager.S_Instance.PlayNormalAudioSync(AudioPathDefine.RouleteWheelEndPath, EffectVolume, isforceReplay: true);
        // Item i is laid out at -30 × i degrees, so the wheel must end turned by the opposite
        // angle. For sector 3 the angle is -90 and the target -720 + 90 = -630, which equals 90
        // and brings that sector to the top after nearly two turns.
        mWheelTeener = m_WheelContainer.TweenRotation(-720 - GetFinnalRewardItemAngle(), StopSeconds, beyondATurn: true).WithEase(WheelCurve("endRotate"));
        mPointerTeener = m_Pointer.TweenRotation(0, StopSeconds).WithEase(PointerCurve("endRun"));
        yield return Wait.Seconds(StopSeconds);

        m_resultHightLightEffect.Owner.SetActive(true);
        mRouleteOperateState = RouleteOperateStateEnum.Normal;
        ShowOpetateStateView();
        m_SectorFrame.Owner.SetActive(true);
        // A turn without a win skips the window but is still settled below.
        if (turn.Result!.itemNum != 0)
        {
            ShowRouleteAward();
        }

        // Comes last so that the server's balances, win included, show only once the wheel has
        // stopped.
        turn.Settle();
    }

    private void OnPointerDown()
    {
        mLastTimeRecordPointDownTime = Clock.RealTime;
        mIsClickDown = true;
    }

    private void OnPointerUp()
    {
        if (!mIsClickDown)
        {
            return;
        }

        // Only a hold of over a second with auto play off turns it on; any other release turns it
        // off. Released after 1.5 seconds it becomes true, and a second such hold makes it false.
        mIsAutoPlay = Clock.RealTime - mLastTimeRecordPointDownTime > HoldSeconds && !mIsAutoPlay;
        ShowOpetateStateView();
        // While the wheel runs this call returns at once, and the release has only switched auto
        // play for the loop to read.
        OnOperateButtonClick();
    }

    /// <summary>
    /// Without a clip of that name the motion is linear, and its duration is unchanged.
    /// </summary>
    private Curve WheelCurve(string id) => mAllWheelTweenAnimations.GetValueOrDefault(id)?.Keys ?? Curve.Linear;

    private Curve PointerCurve(string id) => mAllPointerTweenAnimations.GetValueOrDefault(id)?.Keys ?? Curve.Linear;

    private void KillTweens()
    {
        mWheelTeener?.Kill();
        mPointerTeener?.Kill();
        (mWheelTeener, mPointerTeener) = (null, null);
    }

    private static string Text(string key) => LocalizationManager.GetLocalizationByKey(key);
}
