/*
 * Drives the jackpot window from one record: ShowJackpotInfor stores it, fills the texts and
 * refills the wheels, and the draw reply and the match-state message later change it and start
 * StartJackpotRollerTween. The digits sit in MatchJackpotController, and wheel cells fetch them
 * through callbacks as they are shown, so digits must be loaded there before the wheels are
 * refilled. OnInitialed has to gather the wheels first, since a wheel's place in mAllJackpotWheels
 * is also the id of its digit. mIsRolling keeps rolls from overlapping and blocks the stick, and
 * hiding the window lowers it and clears the controller.
 */
using System.Collections;
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// The match jackpot: nine digit wheels showing the pool, the user's winnings and chances, and the stick that draws once the match
/// is over. A draw rolls the wheels to the prize, counts the winnings up and, when they stop, shows the prize. A change of the pool
/// rolls the wheels too, until the first draw; from then on they show the winnings.
/// </summary>
public sealed class UIMatchJackpotPopWindow : UIBasePopWindowTweenEffect
{
    private const int mTotalWheelCount = 9;
    private const float RollSeconds = 3;
    /// <summary>
    /// The stagger adds to the length of a roll: nine wheels at 0.05 s put 0.45 s on top of
    /// RollSeconds.
    /// </summary>
    private const float SecondsBetweenWheels = 0.05f;
    /// <summary>
    /// Turns are whole laps of the wheel's data, because the roll distance is
    /// JackpotRollerDateCount times this number.
    /// </summary>
    private const int DrawTurns = 3;
    private const int ChangeTurns = 2;

    [Child] private UIRect m_JackpotRollertParent = null!;
    [Child] private SceneObject m_Effect_jackpot_joystickBall_glow = null!;
    [Child] private UIText m_TipText = null!;
    [Child] private UIText m_JackpotPoolValue = null!;
    [Child] private UIText m_WonJackpotValue = null!;
    [Child] private UIText m_SpinTimesTxt = null!;
    [Child] private UIRect m_pullStick = null!;

    /// <summary>
    /// Keyed by wheel id, then by cell. The create callback adds a cell, the show callback looks
    /// its component up here, and the remove callback drops it again.
    /// </summary>
    private readonly Dictionary<int, Dictionary<UIRect, UIMatchJackPotRollerItem>> mAllJackpotRollerItemsRecord = [];
    private Tween? mCountTween;

    /// <summary>
    /// Goes false on the first successful draw reply and is not raised again, not even by hiding
    /// the window or loading a new record. It only decides whether a changed pool rolls the wheels.
    /// </summary>
    public bool mIsNeedShowTotalAccount { get; private set; } = true;

    public List<VerticalLoopCircleTween> mAllJackpotWheels { get; } = new(mTotalWheelCount);

    public List<int> mCurShowJackPotShowData { get; } = new(mTotalWheelCount);

    public bool mIsRolling { get; private set; }

    public double mMyBonusForShow { get; private set; }

    public double mTotalJackpotForShow { get; private set; }

    public JackpotResponseJackpotResponse? mJackpotInfor { get; private set; }

    public int mChangeLeft => mJackpotInfor?.myChance ?? 0;

    /// <summary>
    /// Loaded on first use and then shared by the wheels as the template for their cells.
    /// </summary>
    private SceneObject? mUIMatchJackPotRollerItem => field ??= ResourcesManagerUtility.LoadTemplate(PathDefine.UIMatchJackPotRollerItemPath, transform);

    /// <summary>The tip for a record: whether the match is over, the user traded on it, the pool has coins and the draws are open.</summary>
    public static string TipKey(JackpotResponseJackpotResponse? record, int tradeCount, long now)
    {
        // The pattern also fails for a null record, so a missing record gives the same tip as a
        // match that is not finished.
        if (record is not { matchState: MatchState.Finished })
        {
            return "@jackpotPageText6";
        }

        return tradeCount <= 0 ? "@jackpotPageText4"
            : record.jackpot <= 0 ? "@jackpotPageText5"
            : record.endTime < now ? "@jackpotPageText7"
            : record.myChance != 0 ? "@jackpotPageText2"
            : "@jackpotPageText3";
    }

    /// <summary>Whether the stick glows: the match is over, a chance is left, and the draws are still open.</summary>
    public static bool CanDraw(JackpotResponseJackpotResponse? record, long now) =>
        record is { myChance: not 0, matchState: MatchState.Finished } && record.endTime >= now;

    protected override void OnInitialed()
    {
        base.OnInitialed();
        GetAllJackpotWheel();
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("JoystickBall", OnJoystickBallClick);
        OnClick("onClose", OnCloseButtonClick);
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseGetMatchJackpotReward, OnResponseGetMatchJackpotAward);
        Listen(UIEventUsage.NotifyMatchStateChange, OnNotifyMatchStateChange);
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        MatchJackpotController.Clear();
        // The flag is lowered by hand because a roll that does not reach its end would leave it
        // up, and then both the stick and later rolls would be refused.
        mIsRolling = false;
        // A running count would otherwise go on writing into the winnings text after the window
        // has closed.
        mCountTween?.Kill();
        m_pullStick.Rotation = 0;
        foreach (var wheel in mAllJackpotWheels)
        {
            wheel.ResetView();
        }
    }

    /// <summary>Fills the window from the jackpot record that the room was sent.</summary>
    public void ShowJackpotInfor(JackpotResponseJackpotResponse? response)
    {
        // The object itself is kept, and later messages write myChance and matchState into it.
        mJackpotInfor = response;
        (mMyBonusForShow, mTotalJackpotForShow) = response is null ? (0, 0) : (response.myBonus, response.jackpot);
        ShowBaseView();
        mCurShowJackPotShowData.Clear();
        mCurShowJackPotShowData.AddRange(MatchJackpotController.GetWillShowRollerItemInfor(mTotalJackpotForShow, mTotalWheelCount, 0));
        // The digits have to be in the controller before the next call, which refills the wheels
        // and shows cells that read them.
        MatchJackpotController.InitialedAllRollerItemValues(mCurShowJackPotShowData);
        CreateAndShowJackpotRoller();
        ShowTipsView();
        ShowEffect();
    }

    /// <summary>
    /// The id is the wheel's position in mAllJackpotWheels. An unknown wheel is logged and gives
    /// -1, which callers must check before using it as a key.
    /// </summary>
    public int GetLoopControllerID(VerticalLoopCircleTween targetController)
    {
        var index = mAllJackpotWheels.IndexOf(targetController);
        if (index < 0)
        {
            Debug.LogError("获取控制器id 失败 " + targetController.Owner.Name);
        }

        return index;
    }

    /// <summary>Rolls the wheels one after another to new digits; only a draw's roll ends by showing the prize.</summary>
    public IEnumerator StartJackpotRollerTween(double account, List<int> targetJackpot, bool selfRolling, float tweentime, float tweenSpace, bool isDrawResult = false)
    {
        // A roll asked for while another is running is dropped, not queued.
        if (mIsRolling)
        {
            yield break;
        }

        yield return null;
        mIsRolling = true;
        mAudioController.PlayNormalAudioSync(AudioPathDefine.MatchJackpotRollPath, 1);
        foreach (var wheel in mAllJackpotWheels)
        {
            wheel.RollViewEx(LoopViewShowDirection.Down, MatchJackpotController.JackpotRollerDateCount * (selfRolling ? DrawTurns : ChangeTurns),
                tweentime, isAbsDistance: false, completeRoll: null);
            // Each wheel starts tweenSpace after the one before. With the window's own values the
            // ninth starts at 0.40 s and this loop ends at 0.45 s.
            yield return Wait.Seconds(tweenSpace);
        }

        mCurShowJackPotShowData.Clear();
        mCurShowJackPotShowData.AddRange(targetJackpot);
        // Waiting half a roll makes the digits change while the wheels turn. At 3 s and 0.05 s the
        // swap comes at 1.95 s, when the first wheel is 1.95 s and the last 1.55 s into its roll,
        // so cells shown from then on carry the new digits.
        yield return Wait.Seconds(tweentime * 0.5f);
        MatchJackpotController.InitialedAllRollerItemValues(mCurShowJackPotShowData);
        // Covers the other half plus the stagger once more: the coroutine goes on at 3.9 s, after
        // the last wheel's roll ends at 3.4 s.
        yield return Wait.Seconds(tweentime * 0.5f + tweenSpace * mTotalWheelCount);
        mIsRolling = false;
        // Writes the exact winnings over the counted text and picks up a pool that changed during
        // the roll. It also resets the tip, so ShowTipsView has to come after it.
        ShowBaseView();
        ShowTipsView();
        if (isDrawResult)
        {
            mAudioController.PlayNormalAudioSync(AudioPathDefine.MatchJackpotWinPath, 1);
            APPFunctionJumpManager.S_Instance.EntryMultiplePrize("", NumberText.GroupedExact(account), null);
        }
    }

    private void GetAllJackpotWheel()
    {
        mAllJackpotWheels.Clear();
        // Inactive wheels are included so that ids do not depend on what is visible. The order
        // returned here decides which digit each wheel shows.
        mAllJackpotWheels.AddRange(m_JackpotRollertParent.Owner.GetAllInChildren<VerticalLoopCircleTween>(includeInactive: true));
        foreach (var wheel in mAllJackpotWheels)
        {
            wheel.initialed(mUIMatchJackPotRollerItem);
        }
    }

    private void CreateAndShowJackpotRoller()
    {
        for (var k = 0; k < mAllJackpotWheels.Count; k++)
        {
            if (!mAllJackpotRollerItemsRecord.ContainsKey(k))
            {
                mAllJackpotRollerItemsRecord[k] = [];
            }

            // Declared inside the loop, so each set of callbacks captures its own wheel. The id is
            // looked up when a callback runs.
            var wheel = mAllJackpotWheels[k];
            // The callbacks are assigned, not added, so showing a new record replaces them instead
            // of stacking them. They must be in place before RefillData brings up cells.
            wheel.OnItemCreateAct = (cell, _) =>
            {
                if (GetLoopControllerID(wheel) is var id and >= 0)
                {
                    mAllJackpotRollerItemsRecord[id][cell] = cell.Owner.GetOrAdd<UIMatchJackPotRollerItem>();
                }
            };
            wheel.OnItemShowAct = (cell, item) =>
            {
                if (GetLoopControllerID(wheel) is var id and >= 0 && mAllJackpotRollerItemsRecord[id].TryGetValue(cell, out var roller))
                {
                    // The digit is read one entry before the item's data index, so DataIndex 1
                    // reads entry 0.
                    roller.InitialedAndShowValue(MatchJackpotController.GetJackpotRollerItemValueByIndex(id, item.DataIndex - 1).ToString(CultureInfo.InvariantCulture));
                }
            };
            wheel.OnItemRemoveAct = (cell, _) =>
            {
                if (GetLoopControllerID(wheel) is var id and >= 0)
                {
                    mAllJackpotRollerItemsRecord[id].Remove(cell);
                }
            };
            wheel.RefillData(MatchJackpotController.JackpotRollerDateCount, 0);
        }
    }

    private void ShowBaseView()
    {
        m_TipText.Text = LocalizationManager.GetLocalizationByKey("@jackpotPageText6");
        if (mJackpotInfor is null)
        {
            (m_JackpotPoolValue.Text, m_WonJackpotValue.Text, m_SpinTimesTxt.Text) = ("0", "0", "x 0");
            return;
        }

        m_JackpotPoolValue.Text = NumberText.GroupedExact(mTotalJackpotForShow);
        m_WonJackpotValue.Text = NumberText.GroupedExact(mMyBonusForShow);
        m_SpinTimesTxt.Text = string.Format(CultureInfo.InvariantCulture, "x {0}", mChangeLeft);
    }

    private void ShowTipsView() =>
        m_TipText.Text = LocalizationManager.GetLocalizationByKey(TipKey(mJackpotInfor, MatchTradeDataMgr.mCurMatchTradeCount, UtcSeconds));

    private void ShowEffect() => m_Effect_jackpot_joystickBall_glow.SetActive(CanDraw(mJackpotInfor, UtcSeconds));

    private static long UtcSeconds => Clock.UtcNow.ToTimestamp_Second();

    private void OnJoystickBallClick()
    {
        if (mIsRolling)
        {
            return;
        }

        if (MatchTradeDataMgr.mCurMatchStage is not (MatchStage.Finished or MatchStage.OverTimeFinished))
        {
            UIPageHelpUtility.PushErrorMessage("@matchJackpotNotOpen");
            return;
        }

        if (mJackpotInfor is not null && mChangeLeft > 0)
        {
            // The swing follows half a sine wave over 0.5 s: rotation 0 at the start, -40 halfway
            // and 0 again at the end.
            PullStick();
            MatchTradeModuleManager.RequestGetMatchJackReward(MatchTradeDataMgr.mCurMatchID);
        }
    }

    // The stick swings down and back as it is pulled.
    private void PullStick() => Tween.To(() => 0f, progress => m_pullStick.Rotation = -40 * MathF.Sin(progress * MathF.PI), 1, 0.5f, m_pullStick);

    private void OnCloseButtonClick() => HidePopWindow(null);

    private void OnResponseGetMatchJackpotAward(int messageid, JackpotGetResponse? response, HttpErrorResponse? errorResponse)
    {
        // A failed draw only shows its message; chances, winnings and wheels stay as they were.
        if (errorResponse is not null)
        {
            UIPageHelpUtility.PushErrorMessage(errorResponse.message);
            return;
        }

        if (response is null || mJackpotInfor is null)
        {
            return;
        }

        // Must be written before ShowEffect, so that the glow goes out when the last chance is
        // spent.
        mJackpotInfor.myChance = response.leftChance;
        // The old amount is saved before it is overwritten, because the count starts from it. The
        // reply's bonus is taken as the new total, not as an addition.
        var before = mMyBonusForShow;
        mMyBonusForShow = response.bonus;
        ShowEffect();
        mIsNeedShowTotalAccount = false;
        CountWinnings(before, response.bonus);
        StartCoroutine(StartJackpotRollerTween(response.bonus, MatchJackpotController.GetWillShowRollerItemInfor(response.bonus, mTotalWheelCount, 2),
            selfRolling: true, RollSeconds, SecondsBetweenWheels, isDrawResult: true));
    }

    // The winnings count up while the wheels turn.
    private void CountWinnings(double from, double to)
    {
        // Only one count may write the text, so an earlier one is stopped first. The new one lasts
        // 3 + 0.05 * 9 = 3.45 s and so ends before the roll's closing ShowBaseView at 3.9 s.
        mCountTween?.Kill();
        var shown = from;
        mCountTween = Tween.To(() => shown, value =>
        {
            shown = value;
            m_WonJackpotValue.Text = NumberText.Grouped(value);
        }, to, RollSeconds + SecondsBetweenWheels * mTotalWheelCount, m_WonJackpotValue);
    }

    private void OnNotifyMatchStateChange(int messageid, int matchid)
    {
        if (mJackpotInfor is { } record)
        {
            record.matchState = MatchTradeDataMgr.mCurMatchState;
        }

        ShowEffect();
        var pool = MatchTradeDataMgr.mCurMatchModel?.jackpot ?? 0;
        // An unchanged pool stops here, so a message about the state alone does not start a roll.
        if (mTotalJackpotForShow == pool)
        {
            return;
        }

        mTotalJackpotForShow = pool;
        // During a roll the new pool is only remembered; the roll's closing ShowBaseView writes it
        // to the text.
        if (mIsRolling)
        {
            return;
        }

        ShowBaseView();
        ShowTipsView();
        if (mIsNeedShowTotalAccount)
        {
            StartCoroutine(StartJackpotRollerTween(pool, MatchJackpotController.GetWillShowRollerItemInfor(pool, mTotalWheelCount, 2),
                selfRolling: true, RollSeconds, SecondsBetweenWheels));
        }
    }
}
