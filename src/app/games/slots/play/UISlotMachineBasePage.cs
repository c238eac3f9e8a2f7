using System.Collections;
using Corvane;
using Corvane.Engine;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>A machine's page, and the cycle of play: stake, request, roll, settlement and celebration, once or on auto-play.</summary>
public abstract class UISlotMachineBasePage(SlotMachineType machineType) : UIBaseChangePage
{
    internal const float EffectVolume = 0.5f;

    private const float MusicVolume = 0.2f;
    private const float HoldSeconds = 0.5f;
    private const float SMaxWaitResponseTime = 15;
    private const float WinTweenTime = 0.3f;

    // The total and the head bar count up beside the win window's own figure, which starts 0.3 s after the window and takes 1 s.
    private const float CountDelay = 0.3f;
    private const float CountSeconds = 1;
    private const float BigWinSeconds = 5;
    private const float SmallWinSeconds = 3;

    private readonly SlotTheme mTheme = SlotTheme.Of(machineType)!;

    [Child] private GradientPro m_TotalWonAmount = null!;
    [Child] private UIText m_BetAmount = null!;
    [Child] private UIButton m_OnMinus = null!;
    [Child] private UIButton m_OnPlus = null!;
    [Child] private UIButton m_OnMax = null!;
    [Child] private UIImage m_OnPlay = null!;
    [Child] private UIText m_PlayText1 = null!;
    [Child] private UIText m_PlayText2 = null!;
    [Child] private UIRect m_SlotMachine = null!;
    [Child] private VerticalLoopCircleTween m_Reel1 = null!;
    [Child] private VerticalLoopCircleTween m_Reel2 = null!;
    [Child] private VerticalLoopCircleTween m_Reel3 = null!;
    [Child] private SlotLights m_Lights = null!;
    [Child] private SceneObject m_RollStreaks = null!;

    private SlotReels mReels = null!;
    private SlotStake mStake = new(machineType, []);
    private double mTotalWinAccount;
    private SlotMachineType mSlotMachineEnum;
    private SlotchPlayButtonState mSlotchPlayButtonState;
    private ReelState mReelStateInfor;
    private SlotMachineState mSlotMachineState;
    private float mLastTimeRecordPointDownTime;
    private bool mIsShowTimeoutView;
    private Tween? mWinCount;
    private bool mIsShowingWin;
    private SlotchPlayButtonState? mNextSpin;

    /// <summary>What the play button shows: that it offers a spin, that auto-play is on, or that a single spin is under way.</summary>
    public enum SlotchPlayButtonState { None = 0, AutoPlay = 1, Stop = 2 }

    /// <summary>Idle, holding a reply that is yet to be rolled, or in one of the three phases of a roll.</summary>
    public enum ReelState { None = 0, DataReady = 1, StartRoll = 2, RollingWaitStop = 3, TryToStopRoll = 4 }

    /// <summary>Which spin loop is running, if any.</summary>
    public enum SlotMachineState { Stop = 0, PlayOnce = 1, AutoPlay = 2 }

    /// <summary>Reading it opens the window.</summary>
    protected virtual UISlotMachineBigWinBasePopWindow? mUISlotMachineBigWinBasePopWindow => ShowWindow<UISlotMachineBigWinBasePopWindow>(mTheme.BigWin);

    /// <summary>Reading it opens the window.</summary>
    protected virtual UISlotMachineSmallWinPopBaseWindow? mUISlotMachineSmallWinPopBaseWindow => ShowWindow<UISlotMachineSmallWinPopBaseWindow>(mTheme.SmallWin);

    private static SlotsResponse? mSlotMachineData => SlotMachineDataMgr.mCurSlotMachine;

    /// <summary>
    /// Loads the templates of the machines' pages over the next frames, one a frame, and then those of the reels' cells and the
    /// win's effects, for <paramref name="holder"/> to hold while it lives: a machine that opens then is cloned from them instead
    /// of reading them, and their pictures are decoded on other threads by then and kept while the holder shows.
    /// </summary>
    public static IEnumerator LoadAhead(UIRect holder, IEnumerable<SlotMachineType> machines)
    {
        foreach (var machine in machines)
        {
            yield return null;
            if (SlotTheme.Of(machine) is { } theme && ResourcesManagerUtility.LoadTemplate(theme.Page.Path, holder) is { } page)
            {
                PicturesAhead.Prepare(page.Rect, heldBy: holder, decodedOnly: true);
            }
        }

        yield return null;
        Array.ForEach(SlotReels.Templates, template => ResourcesManagerUtility.LoadTemplate(template, holder));
    }

    /// <summary>Readies the machine; the list page calls it right after opening the page.</summary>
    public void ShowSlotMachine(SlotMachineType slotType)
    {
        mSlotMachineEnum = slotType;
        if (mSlotMachineData is null)
        {
            return;
        }

        mIsShowTimeoutView = false;
        mStake = new SlotStake(slotType, mSlotMachineData.betLevels ?? []);
        mReels.OnCreateReelView(slotType);
        mReels.ReadyWinEffects();
        // While the reels roll, the stake's buttons are drawn as controls that cannot be used; readied as such, the first spin
        // does not make that drawing's program. The plus draws as the minus does.
        PicturesAhead.Prepare(m_OnMinus.Rect);
        // The reels' streaks show only while they roll: readied with the rest, the first spin neither decodes nor uploads them.
        PicturesAhead.Prepare(m_RollStreaks.Rect, heldBy: m_SlotMachine);
        // A bulb on a side of the ring, faded as the light leaves it and cut by the patch of the rows a step changes, is drawn by
        // a program of its own; readied on one side's row, where bulbs of each fade lie, the first such patch does not make it.
        if (m_Lights.Rect.Children.FirstOrDefault(row => row.Rotation is 90 or 270) is { } side)
        {
            PicturesAhead.Prepare(side, heldBy: m_SlotMachine, soon: true);
        }

        StartCoroutine(mReels.ReadyRolling());
        BecomeIdle();
        ShowBettingCost();
        ShowTotalWin();
    }

    protected override void OnInitialed()
    {
        base.OnInitialed();
        InitialPlayButtonState();
        mReels = new SlotReels(m_SlotMachine, [m_Reel1, m_Reel2, m_Reel3], mAudioController);
        mReels.GetAllWheel();
    }

    protected override void RegisterButtonEvent()
    {
        m_OnMinus.Clicked += OnMinusButtonClick;
        m_OnPlus.Clicked += OnPlusButtonClick;
        m_OnMax.Clicked += OnMaxButtonClick;
        OnClick("OnSlotHelp", OnShowSlotRuleButtonClick);
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseGetSlotMachineAward, OnResponseGetSlotMachineAward);

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        SlotMachineModuleManager.ReadySpinReply();
        (mReelStateInfor, mSlotMachineState, mTotalWinAccount) = (ReelState.None, SlotMachineState.Stop, 0);
        mAudioController.PlayBackgroundAudioSync(AudioPathDefine.SlotMachineBGPath, MusicVolume);
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        mAudioController.StopBackgroundAudio();
        AudioManager.S_Instance.StopAllNormalAudio();
        mReels.ResetView();
        mNextSpin = null;
        FinishCount();
        SlotMachineDataMgr.SettleSpin();
        SlotMachineDataMgr.ClearData();
    }

    /// <summary>For scripts: the player switched a spin or auto-play off, or a spin failed.</summary>
    protected virtual void OnStopMatching()
    {
    }

    /// <summary>For scripts: the big-win window opens or closes.</summary>
    protected virtual void OnShowOrHideBigWinAinimation(bool isShow)
    {
    }

    private static T? ShowWindow<T>((string Name, string Path) window) where T : UIBasePopWindow, new() =>
        UIPageManager.ShowOnPage<T>(window.Name, window.Path);

    private void InitialPlayButtonState()
    {
        var listener = EventTriggerListener.Get(m_OnPlay.Owner);
        listener.onDown = (_, _) => OnClickDown();
        listener.onUp = (_, _) => OnClickUp();
    }

    private void OnMinusButtonClick() => ChangeStake(mStake.Lower);

    private void OnPlusButtonClick() => ChangeStake(mStake.Raise);

    private void OnMaxButtonClick() => ChangeStake(mStake.RaiseToMax);

    private void ChangeStake(Action change)
    {
        change();
        ShowBettingCost();
    }

    private void OnShowSlotRuleButtonClick() =>
        ShowWindow<UISlotMachineRulePopWindow>((NameDefine.UISlotMachineRulePopWindowName, PathDefine.UISlotMachineRulePopWindowPath))
            ?.ShowSlotMachineRule(mSlotMachineEnum, SlotMachineDataMgr.GetDefaultSlotBettingAmount(mSlotMachineEnum));

    private void OnClickDown() => mLastTimeRecordPointDownTime = Clock.RealTime;

    // Switching off never cuts a roll short: the spin loop ends at its next check.
    private void OnClickUp()
    {
        var isHeld = Clock.RealTime - mLastTimeRecordPointDownTime > HoldSeconds;
        switch (mSlotchPlayButtonState, mSlotMachineState)
        {
            case (SlotchPlayButtonState.None, SlotMachineState.Stop):
                SetPlayButtonStateAndView(isHeld ? SlotchPlayButtonState.AutoPlay : SlotchPlayButtonState.Stop);
                TryToPlaySlotMachine();
                break;
            case (SlotchPlayButtonState.None, SlotMachineState.PlayOnce) when mIsShowingWin:
                // A spin asked for while a win is celebrated cuts the celebration short, and follows it.
                mNextSpin = isHeld ? SlotchPlayButtonState.AutoPlay : SlotchPlayButtonState.Stop;
                SetPlayButtonStateAndView(mNextSpin.Value);
                break;
            case (SlotchPlayButtonState.AutoPlay, _):
            case (SlotchPlayButtonState.Stop, SlotMachineState.PlayOnce) when !isHeld:
                SetPlayButtonStateAndView(SlotchPlayButtonState.None);
                OnStopMatching();
                break;
        }
    }

    /// <summary>Whether a spin was asked for.</summary>
    private bool TryToPlaySlotMachine()
    {
        mAudioController.PlayNormalAudioSync(AudioPathDefine.SlotButtonPath, EffectVolume);
        if (OauthDataMgr.UserConin < mStake.mCurBettingCount)
        {
            BecomeIdle();
            UIPageHelpUtility.PushCoinNotEnough();
            return false;
        }

        if (mReelStateInfor != ReelState.None || mSlotchPlayButtonState == SlotchPlayButtonState.None)
        {
            return false;
        }

        SetOperateBettingButtonState(false);
        SlotMachineModuleManager.RequestGetSlotMachineAward(mStake.mCurBettingCount);
        return true;
    }

    private void OnResponseGetSlotMachineAward(int messageID, ResponseModelOfSlotsRequestResponse? reply, HttpErrorResponse? error)
    {
        if (!ApiReply.Arrived(reply, error))
        {
            StopAllCoroutine();
            BecomeIdle();
            OnStopMatching();
        }
        else if (mReelStateInfor == ReelState.None)
        {
            AcceptSpin();
        }
    }

    // Whatever the button shows by now, the server has played this spin, so it is rolled.
    private void AcceptSpin()
    {
        mReelStateInfor = ReelState.DataReady;
        OauthDataMgr.UpdateCoinAmount(OauthDataMgr.UserConin - SlotMachineDataMgr.CostCoin);
        SetOperateBettingButtonState(false);
        mReels.HideAllWinItem();
        if (mSlotMachineState == SlotMachineState.Stop)
        {
            StartCoroutine(BegingRollingReels());
        }
    }

    private IEnumerator BegingRollingReels()
    {
        var isAuto = mSlotchPlayButtonState == SlotchPlayButtonState.AutoPlay;
        mSlotMachineState = isAuto ? SlotMachineState.AutoPlay : SlotMachineState.PlayOnce;
        yield return isAuto ? AutoPlay() : DoBegingRollingReels();
        BecomeIdle();
        if (mNextSpin is { } next)
        {
            mNextSpin = null;
            SetPlayButtonStateAndView(next);
            TryToPlaySlotMachine();
        }
    }

    private IEnumerator AutoPlay()
    {
        while (mReelStateInfor == ReelState.DataReady)
        {
            yield return DoBegingRollingReels();
            yield return Wait.Seconds(1);
            if (TryToPlaySlotMachine())
            {
                yield return WaitForReply();
            }
        }
    }

    private IEnumerator WaitForReply()
    {
        mReels.HideAllWinItem();
        var askedAt = Clock.RealTime;
        while (mReelStateInfor != ReelState.DataReady)
        {
            if (Clock.RealTime - askedAt > SMaxWaitResponseTime)
            {
                ShowSlotTimeOutView();
                yield break;
            }

            yield return Wait.Seconds(0.1f);
        }
    }

    private IEnumerator DoBegingRollingReels()
    {
        mReelStateInfor = ReelState.StartRoll;
        mAudioController.PlayNormalAudioSync(AudioPathDefine.SlotSpinPath, EffectVolume);
        SetLineEffectState(true);
        yield return mReels.StartRolling();
        yield return Wait.Seconds(1);

        // The result goes in only now, or it would be seen to fly past.
        mReelStateInfor = ReelState.RollingWaitStop;
        SlotMachineDataMgr.UpdateDataWithTemp();
        yield return Wait.Frame;

        mReelStateInfor = ReelState.TryToStopRoll;
        while (mReels.IsRolling)
        {
            yield return Wait.Frame;
        }

        mAudioController.StopNormalAudio(AudioPathDefine.SlotSpinPath);
        yield return Wait.Seconds(0.5f);

        // A single spin is over once its reels stop: the button offers the next while the win is celebrated.
        SetLineEffectState(false);
        SetOperateBettingButtonState(true);
        if (mSlotMachineState == SlotMachineState.PlayOnce && mSlotchPlayButtonState == SlotchPlayButtonState.Stop)
        {
            SetPlayButtonStateAndView(SlotchPlayButtonState.None);
        }

        mIsShowingWin = true;
        yield return ShowWinningEffect();
        mIsShowingWin = false;
        FinishCount();
        mReelStateInfor = ReelState.None;
    }

    // The total and the head bar follow the win window's count; the spin's own balances settle at its end.
    private void CountWin(int win, float delay)
    {
        var (total, coins, version) = (mTotalWinAccount, OauthDataMgr.UserConin, OauthDataMgr.AccountVersion);
        mTotalWinAccount += win;
        mWinCount = Tween.To(() => 0d, value =>
        {
            m_TotalWonAmount.mTargetText.Text = ZyxCommon.HandleCoinDisplay(total + value);
            if (version == OauthDataMgr.AccountVersion)
            {
                OauthDataMgr.UpdateCoinAmount(coins + value);
            }
        }, win, CountSeconds, m_TotalWonAmount.mTargetText).WithDelay(delay).OnComplete(FinishCount);
    }

    private void FinishCount()
    {
        if (mWinCount is { } count)
        {
            mWinCount = null;
            count.Kill();
        }

        ShowTotalWin();
        SlotMachineDataMgr.SettleSpin();
    }

    private bool IsCutShort => mNextSpin is not null;

    private IEnumerator ShowWinningEffect()
    {
        if (SlotMachineDataMgr.WinAmount is not 0 and var win)
        {
            yield return mReels.ShowWinLineTable();
            yield return SlotMachineDataMgr.BigWinLevel == 1 ? ShowBigWin(win) : ShowSmallWin(win);
            yield return Unless(0.4f);
        }
    }

    private IEnumerator ShowBigWin(int win)
    {
        yield return Wait.Seconds(0.2f);
        var window = mUISlotMachineBigWinBasePopWindow;
        window?.ShowSlotMachineBigWin(win, WinTweenTime);
        CountWin(win, CountDelay);
        OnShowOrHideBigWinAinimation(true);
        if (window is not null)
        {
            StartCoroutine(RestBeneath(window));
        }

        yield return Unless(BigWinSeconds);
        window?.HideSlotMachineBigWin(WinTweenTime);
        OnShowOrHideBigWinAinimation(false);
    }

    // The machine rests beneath the window: what moves by itself on the page stands as it was until the window has gone, or until
    // the next spin if that comes first. Taken up as the window began to close, it was drawn anew from the page's widgets through
    // the fading veil, as what had rested had been let go.
    private IEnumerator RestBeneath(UIBasePopWindow window)
    {
        using var rest = Stillness.Hold(transform);
        do
        {
            yield return Wait.Frame;
        }
        while (window.mIsActivite && mIsShowingWin);
    }

    private IEnumerator ShowSmallWin(int win)
    {
        yield return Wait.Seconds(0.1f);
        var window = mUISlotMachineSmallWinPopBaseWindow;
        window?.ShowSlotMachineSmallWin(win, WinTweenTime);
        CountWin(win, CountDelay);
        yield return Unless(SmallWinSeconds);
        window?.HideSlotMachineSmallWin(WinTweenTime);
    }

    // Waits so long, unless the player asks for the next spin, once the count has come to its end.
    private IEnumerator Unless(float seconds)
    {
        var until = Clock.RealTime + seconds;
        while (Clock.RealTime < until && !(IsCutShort && mWinCount is null))
        {
            yield return Wait.Frame;
        }
    }

    private void ShowSlotTimeOutView()
    {
        if (!mIsShowTimeoutView)
        {
            mIsShowTimeoutView = true;
            UIPageHelpUtility.PushSpecialPromptPage_DoubleButton(
                isBelongCurPage: true, "@spinTimeoutTxt", "@slotTimeout", confirmAction: OnTimeOutClose, cancelAction: OnTimeOutClose);
        }
    }

    private void OnTimeOutClose() => mIsShowTimeoutView = false;

    private void BecomeIdle()
    {
        (mReelStateInfor, mSlotMachineState) = (ReelState.None, SlotMachineState.Stop);
        SetLineEffectState(false);
        SetPlayButtonStateAndView(SlotchPlayButtonState.None);
        SetOperateBettingButtonState(true);
    }

    private void SetPlayButtonStateAndView(SlotchPlayButtonState state)
    {
        mSlotchPlayButtonState = state;
        var (caption, hint, look) = state switch
        {
            SlotchPlayButtonState.Stop => ("@stop", null, mTheme.Stop),
            SlotchPlayButtonState.AutoPlay => ("@autoSpin", "@autoSpinHint", mTheme.Auto),
            _ => ("@slotSpinText", "@slotAutoPlay", mTheme.Spin),
        };
        m_PlayText1.Text = LocalizationManager.GetLocalizationByKey(caption);
        m_PlayText1.OutlineColor = m_PlayText2.Color = ColorExpand.HtmToColor(look.Color);
        m_PlayText2.Text = hint is null ? "" : LocalizationManager.GetLocalizationByKey(hint);
        m_PlayText2.Owner.SetActive(hint is not null);
        ResourcesManagerUtility.LoadSpriteAssetSync(look.SpritePath, m_OnPlay);
    }

    private void SetOperateBettingButtonState(bool isInteractable) =>
        m_OnMinus.Interactable = m_OnPlus.Interactable = m_OnMax.Interactable = isInteractable;

    private void SetLineEffectState(bool isPlaying)
    {
        m_Lights.IsRacing = isPlaying;
        m_RollStreaks.SetActive(isPlaying);
    }

    private void ShowBettingCost() => m_BetAmount.Text = NumberText.Grouped(mStake.mCurBettingCount);

    private void ShowTotalWin() => m_TotalWonAmount.mTargetText.Text = ZyxCommon.HandleCoinDisplay(mTotalWinAccount);
}
