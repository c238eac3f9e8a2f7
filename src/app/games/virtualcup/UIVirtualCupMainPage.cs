/*
 * Draws the betting room from the cup that VirtualCupDataMgr holds: team pairs, stake chips, other
 * players, a countdown and the user's win. Server answers and notices arrive as events bound in
 * RegistEventMessage, and their handlers read the current cup through mCurCup. A betting state
 * rebuilds the view and reopens the clock, while a running state clears the staked chips and
 * starts the replays in the match items. Settlement events are counted down per round, and the
 * last one shows the win and, after round three, the result widget. Update calls drive the clock,
 * sharing the bet, timer and result flags with the handlers.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// The virtual cup room. The server's round states drive it: betting with a count-down, then the replays, the user's win and,
/// after the third round, the champion. The user picks a chip and taps a team to stake it.
/// </summary>
public sealed partial class UIVirtualCupMainPage : UIBaseChangePage
{
    private const int MaxPlayers = 10;
    /// <summary>
    /// The tick sound plays while 3, 2 or 1 seconds are left.
    /// </summary>
    private const int HurrySeconds = 3;
    private const float EffectVolume = 0.5f;
    private const float MusicVolume = 0.2f;
    private const float WinRise = 100;
    private const float WinRiseSeconds = 1;
    private const int FinalRound = 3;

    [Child] private UIText m_virtualCupTitle = null!;
    [Child] private UIText m_countdownText = null!;
    [Child] private UIRect m_TradingContainer = null!;
    [Child] private UIRect m_otherPlayerParent = null!;
    [Child] private UIImage m_userAvatar = null!;
    [Child] private UIText m_nickName = null!;
    [Child] private UIText m_userAccount = null!;
    [Child] private GradientPro m_selfWonText = null!;
    [Child] private UIRect m_BottomContainer = null!;
    [Child] private SceneObject m_clockObj = null!;
    [Child] private UIImage m_AvaterFrame = null!;

    private readonly List<UIVirtualCupPlayerItem> mAllPlayerItems = new(8);
    private readonly List<UIVirtualCupBetItem> mAllVirtualCupBettingItems = new(4);
    private readonly List<UIVirtualCupMatchItem> mAllUIVirtualCupMatchItems = new(4);
    /// <summary>
    /// Opened by a betting state and closed when the local clock reaches zero, which can come
    /// before the cup's status changes. A stake needs both this flag and the status WaitStart.
    /// </summary>
    private bool mIsVirtualCupCanBet = true;
    private ResponseVirtualCupTeamModel? mSelectedTeamModel;
    /// <summary>
    /// Counts matches, not teams: the matches of this round that are still to be settled. Building
    /// the match view sets it and each settlement event takes one off.
    /// </summary>
    private int mAllMatchTeamCount;
    /// <summary>
    /// Remembers that the result widget is up, so that the next betting state takes it down.
    /// </summary>
    private bool mIsShowFinalWinner;
    private UIVirtualCupResultWidget? _resultWidget;
    /// <summary>
    /// Time of the last counted tick in seconds; 0 means none yet and makes the next update refresh
    /// the clock at once.
    /// </summary>
    private float mLastRecordTime;
    /// <summary>
    /// Asks for a clock redraw on the next update, also between two ticks.
    /// </summary>
    private bool isNeedReflush;
    /// <summary>
    /// Set when the countdown ends, so that the closing tip appears once and not again on each
    /// later tick.
    /// </summary>
    private bool mIsForceStopTimer;
    private Vector2 mSelfWonOrigin;

    /// <summary>
    /// Read from the manager at each use, so the page keeps no copy that could go stale. It can be
    /// null, hence the pattern matches and empty fallbacks in its readers.
    /// </summary>
    private static ResponseEntryVirtualCupModel? mCurCup => VirtualCupDataMgr.mCurVirtualCupModel;

    /// <summary>
    /// Created on first use. Code that just hides the widget goes through _resultWidget, so that
    /// hiding does not create one.
    /// </summary>
    private UIVirtualCupResultWidget? mResultWidget => _resultWidget ??= UIPageManager.CreateWidgetInstance<UIVirtualCupResultWidget>(
        NameDefine.UIVirtualCupResultWidgetName, PathDefine.UIVirtualCupResultWidgetPath, this, rectTransform);

    protected override void OnInitialed()
    {
        base.OnInitialed();
        // Taken before a win has moved the label, because each rise starts from this point and
        // returns to it.
        mSelfWonOrigin = m_selfWonText.Rect.AnchoredPosition;
    }

    protected override void RegisterButtonEvent() => OnClick("onRule", OnRuleButtonClick);

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.NotifyVirtualCupPlayerList, OnResponseGetVirtualCupPlayerList);
        Listen(UIEventUsage.NotifyVirtualCupPlayerListChange, OnNotifyVirtualCupPlayerListChange);
        Listen(UIEventUsage.ResponseGetVirtualCupMainInfor, OnResponseGetVirtualCupMainInfor);
        Listen(UIEventUsage.ResponseVirtualCupSelectMatch, OnResponseSelectMatch);
        Listen(UIEventUsage.ResponseVirtualCupBet, OnResponseVirtualCupBet);
        Listen(UIEventUsage.NotifyVirtualCupOtherPlayerBet, OnNotifyOtherPlayerVirtualCupBet);
        Listen(UIEventUsage.ResponseRoundLocalSettlement, OnResponseRoundLocalSettlement);
        Listen(UIEventUsage.Notify_AccountReflush, OnNotify_AccountReflush);
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        UIPageHelpUtility.ShowUIHeadInforPopupDefault(() => true);
        // An index of 0 or less means that no chip is chosen, which makes the first cup state pick
        // one.
        VirtualCupDataMgr.SelectBetIndex = -1;
        mAudioController.PlayBackgroundAudioSync(AudioPathDefine.VirtualCupBgPath, MusicVolume);
        // The guide brings its own sample cups and runs without the countdown, so this path
        // returns before the update callback is registered; OnGuideComplete registers it later.
        if (TryShowVirtualCupGuide())
        {
            CreateOrFlushView();
            return;
        }

        // Stakes stay closed until a cup state arrives.
        mIsVirtualCupCanBet = false;
        mLastRecordTime = 0;
        CreateOrFlushView();
        RegisterUpdateCallback(UpdateCallbackUsage.Update);
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        // The leave request needs the connection, so it goes out before the disconnect.
        VirtualCupSocketClient.RequestLeaveVirtualCup();
        VirtualCupSocketClient.Instance.DisconnectServer();
        VirtualCupDataMgr.ClearData();
        mSelectedTeamModel = null;
        mAudioController.StopBackgroundAudio();
        // A rise cut off here leaves the label part of the way up; the next win sets it back to
        // mSelfWonOrigin before moving it.
        Tween.KillAll(m_selfWonText.Rect);
        m_selfWonText.Owner.SetActive(false);
    }

    /// <summary>
    /// Adds one second per tick instead of storing the current time, so late frames do not add up:
    /// a tick due at 11.0 and seen at 11.3 still puts the next one at 12.0. After a stall, missed
    /// ticks are made up one per update.
    /// </summary>
    protected override void UpdateCall()
    {
        if (mLastRecordTime == 0)
        {
            (isNeedReflush, mLastRecordTime) = (true, Clock.RealTime);
        }
        else if (Clock.RealTime - mLastRecordTime >= 1)
        {
            isNeedReflush = true;
            mLastRecordTime += 1;
        }

        if (isNeedReflush)
        {
            isNeedReflush = false;
            ShowOrFlushTimer();
        }
    }

    /// <summary>
    /// Works without a cup too: the title, chips and matches then come out empty.
    /// </summary>
    private void CreateOrFlushView()
    {
        ShowDefaultView();
        CreateAndShowBettingItem();
        CreateAndShowPlayerItems();
        CreateAndShowMatchTeamView();
    }

    private void ShowDefaultView()
    {
        m_virtualCupTitle.Text = mCurCup?.title ?? "";
        m_nickName.Text = OauthDataMgr.NickName;
        m_selfWonText.mTargetText.Text = "";
        // The handler does not read its message id, so 0 serves for a direct call.
        OnNotify_AccountReflush(0);
        var avatar = OauthDataMgr.UserAvatar;
        // The icon comes through a callback, perhaps after the image is gone, so it is set only
        // for the url asked for and on a living image.
        UIMatchHelper.ShowUserIcon(m_userAvatar, avatar, (sprite, url) =>
        {
            if (sprite is not null && url == avatar && m_userAvatar.IsAlive())
            {
                m_userAvatar.Sprite = sprite;
            }
        });
        // Compares with the user's frame at the time of the callback, so a late answer for an
        // earlier frame does not replace a newer one.
        UIMatchHelper.ShowUserIconFrame(m_AvaterFrame, OauthDataMgr.UserOauthInfor?.avatarFrame, (sprite, url) =>
        {
            if (sprite is not null && url == OauthDataMgr.UserOauthInfor?.avatarFrame && m_AvaterFrame.IsAlive())
            {
                m_AvaterFrame.Sprite = sprite;
            }
        });
    }

    private void CreateAndShowBettingItem()
    {
        var levels = mCurCup?.betLevels ?? [];
        // The list gains items only through the callback, so the loop below checks its length as
        // well as the number of levels.
        UIDynamicListHelper.GetMatchUIItems(m_BottomContainer, levels.Count, PathDefine.UIVirtualCupBetItemPath,
            item => mAllVirtualCupBettingItems.Add(item.GetOrAdd<UIVirtualCupBetItem>()));
        for (var i = 0; i < levels.Count && i < mAllVirtualCupBettingItems.Count; i++)
        {
            mAllVirtualCupBettingItems[i].InitialedAndShowVirtualCupBettingView(levels[i], i, OnVirtualCupBettingItemClick);
        }
    }

    private void CreateAndShowPlayerItems()
    {
        var players = VirtualCupDataMgr.mCurVirtualCupPlayers?.players ?? [];
        // Players after the tenth get no item. Their stakes still reach the team's figures, but no
        // chip flies for them, because ShowOtherPlayerBetAnimation finds no starting point.
        var count = Math.Min(players.Count, MaxPlayers);
        UIDynamicListHelper.GetMatchUIItems(m_otherPlayerParent, count, PathDefine.UIVirtualCupPlayerItemPath,
            item => mAllPlayerItems.Add(item.GetOrAdd<UIVirtualCupPlayerItem>()));
        for (var i = 0; i < count && i < mAllPlayerItems.Count; i++)
        {
            mAllPlayerItems[i].IntialedAndShowPlayerView(players[i]);
        }
    }

    private void CreateAndShowMatchTeamView()
    {
        var teams = mCurCup?.teamList ?? [];
        // Neighbours in the list play each other: four teams give the pairs 0 and 1, 2 and 3, and
        // an odd last team is left out. The result also restarts the settlement count, so a
        // rebuild in the middle of a round would count from the top.
        mAllMatchTeamCount = teams.Count / 2;
        UIDynamicListHelper.GetMatchUIItems(m_TradingContainer, mAllMatchTeamCount, PathDefine.UIVirtualCupMatchItemPath,
            item => mAllUIVirtualCupMatchItems.Add(item.GetOrAdd<UIVirtualCupMatchItem>()));
        for (var j = 0; j < mAllMatchTeamCount && j < mAllUIVirtualCupMatchItems.Count; j++)
        {
            mAllUIVirtualCupMatchItems[j].InitialedAndShowMatchView(teams[2 * j], teams[2 * j + 1]);
        }
    }

    private void OnResponseGetVirtualCupPlayerList(int messageId) => CreateAndShowPlayerItems();

    private void OnNotifyVirtualCupPlayerListChange(int messageId) => CreateAndShowPlayerItems();

    private void OnNotify_AccountReflush(int messageId) => m_userAccount.Text = ZyxCommon.HandleMoneyFormat(OauthDataMgr.UserConin, true);

    private void OnResponseGetVirtualCupMainInfor(int messageId)
    {
        if (mCurCup is not { } cup)
        {
            mIsVirtualCupCanBet = false;
            return;
        }

        // No chip is chosen yet, as after entering the room. The first level is taken with index
        // 1, and the view is built now so that match items exist if the state is already Running.
        if (VirtualCupDataMgr.SelectBetIndex <= 0)
        {
            // Without levels the index stays unset, so the next state tries again.
            if (cup.betLevels is not [var first, ..])
            {
                return;
            }

            (VirtualCupDataMgr.SelectBetIndex, VirtualCupDataMgr.SelectBettingAmount, mIsVirtualCupCanBet) = (1, first, true);
            CreateOrFlushView();
        }

        // The view is not rebuilt for a running round; the replays start in the match items that
        // are already visible.
        if (cup.status == VirtualCupStateEnum.Running)
        {
            RecycleAllVirtualCupBetCoins();
            mAllUIVirtualCupMatchItems.FindAll(item => item.IsAlive() && item.Owner.ActiveSelf).ForEach(item => item.ShowMatchRunningView());
            Play(AudioPathDefine.VirtualCupOverPath);
            return;
        }

        // Stored before CreateOrFlushView, which draws the balance from OauthDataMgr.
        OauthDataMgr.UpdateCoinAmount(cup.coin);
        if (mIsShowFinalWinner)
        {
            mIsShowFinalWinner = false;
            _resultWidget?.HidePage(false);
        }

        // The guide's sample cups are meant to pass without a round tip. Rounds other than 1 and 2
        // get the text of the third.
        if (!UIVirtualCupModule_Guide.CheckIfNeedShowGuide())
        {
            ShowStatusTip(cup.round switch { 1 => "@VirtualCupGameStart1", 2 => "@virtualCupGroup2", _ => "@virtualCupGroup3" });
        }

        // A new betting phase always counts down afresh, also after one whose clock ran out while the connection was lost.
        mIsForceStopTimer = false;
        mIsVirtualCupCanBet = true;
        m_clockObj.SetActive(false);
        // The clock hidden above returns on the next update, already showing the new phase's time.
        isNeedReflush = true;
        CreateOrFlushView();
        Play(AudioPathDefine.VirtualCupBeginPath);
    }

    /// <summary>
    /// Carries the server's count on locally: the seconds left when the state was sent, less those
    /// passed since sendTime. With fullTime 25, goingTime 5 and 12 seconds passed, remaining is 20
    /// and the clock shows 8s.
    /// </summary>
    private void ShowOrFlushTimer()
    {
        if (mCurCup is not { status: VirtualCupStateEnum.WaitStart } cup)
        {
            m_clockObj.SetActive(false);
            mIsForceStopTimer = false;
            return;
        }

        if (mIsForceStopTimer)
        {
            return;
        }

        m_clockObj.SetActive(true);
        var remaining = cup.fullTime - cup.goingTime;
        var elapsed = Clock.UtcNow.ToTimestamp_Second() - cup.sendTime;
        if (remaining > 0 && elapsed < remaining)
        {
            var left = remaining - elapsed;
            m_countdownText.Text = $"{left}s";
            if (left <= HurrySeconds)
            {
                Play(AudioPathDefine.CommonCountDownPath);
            }
        }
        else
        {
            ShowCompleteTicker();
        }
    }

    /// <summary>
    /// Closes the betting locally as soon as the count ends, without waiting for the running state.
    /// </summary>
    private void ShowCompleteTicker()
    {
        m_countdownText.Text = "0 s";
        mIsForceStopTimer = true;
        ShowStatusTip("@VirtualCupGameStart2");
        mIsVirtualCupCanBet = false;
    }

    private void ShowStatusTip(string key)
    {
        var tip = UIPageManager.GetOrCreateWidgetInstance<UIVirtualCupStatusTipWidget>(
            NameDefine.UIVirtualCupStatusTipWidgetName, PathDefine.UIVirtualCupStatusTipWidgetPath, this, rectTransform);
        tip?.ShowPage();
        tip?.ShowTipView(LocalizationManager.GetLocalizationByKey(key));
    }

    /// <summary>
    /// A chip above the balance is refused and the earlier choice stays. OnResponseSelectMatch
    /// checks the balance again, since it may have changed by the time a team is tapped.
    /// </summary>
    private void OnVirtualCupBettingItemClick(UIVirtualCupBetItem chip, int amount)
    {
        if (amount < 0 || mCurCup is not { status: VirtualCupStateEnum.WaitStart })
        {
            return;
        }

        if (OauthDataMgr.UserConin < amount)
        {
            UIPageHelpUtility.PushErrorMessage("@chipsNotEnoughTxt");
            return;
        }

        SelectChip(chip);
    }

    /// <summary>
    /// The index is one above the chip's level, which leaves 0 and below free to mean that none is
    /// chosen. Both values are set before the chips redraw their selected state.
    /// </summary>
    private void SelectChip(UIVirtualCupBetItem chip)
    {
        (VirtualCupDataMgr.SelectBettingAmount, VirtualCupDataMgr.SelectBetIndex) = (chip.mBettingAmount, chip.mBetLevel + 1);
        mAllVirtualCupBettingItems.ForEach(item => item.UpdateSelectedState());
    }

    /// <summary>
    /// Sends the stake and changes no figures; the team's view and the flying chip follow when the
    /// answer reaches OnResponseVirtualCupBet.
    /// </summary>
    private void OnResponseSelectMatch(int messageId, ResponseVirtualCupTeamModel team)
    {
        if (mCurCup is not { status: VirtualCupStateEnum.WaitStart } cup || !mIsVirtualCupCanBet)
        {
            return;
        }

        mSelectedTeamModel = team;
        if (OauthDataMgr.UserConin < VirtualCupDataMgr.SelectBettingAmount)
        {
            UIPageHelpUtility.PushCoinNotEnough();
            return;
        }

        VirtualCupSocketClient.RequestVirtualCupBetAmount(VirtualCupDataMgr.SelectBettingAmount, cup.issue, cup.round, team.id, VirtualCupDataMgr.SelectBetIndex);
    }

    private void OnResponseVirtualCupBet(int messageId, ResponseVirtualCupOtherPlayerBetModel? bet, string? message)
    {
        // A stake that failed arrives as a null bet, with the text for the user in message.
        if (bet is null)
        {
            UIPageHelpUtility.PushErrorMessage(message);
            return;
        }

        UpdateVirtualCupTeamBetView(bet);
        ShowMySelfBetAnimation(bet);
    }

    private void OnNotifyOtherPlayerVirtualCupBet(int messageId, ResponseVirtualCupOtherPlayerBetModel bet)
    {
        UpdateVirtualCupTeamBetView(bet);
        ShowOtherPlayerBetAnimation(bet);
    }

    /// <summary>
    /// Find is used for its side effect: the bet is offered to one item after another until one
    /// accepts it.
    /// </summary>
    private void UpdateVirtualCupTeamBetView(ResponseVirtualCupOtherPlayerBetModel bet) =>
        mAllUIVirtualCupMatchItems.Find(item => item.IsAlive() && item.TryUpdateMatchTeamBetView(bet));

    private void ShowMySelfBetAnimation(ResponseVirtualCupOtherPlayerBetModel bet)
    {
        // Goes by the level in the answer, not by the chip selected now, which the user may have
        // changed since.
        if (mAllVirtualCupBettingItems.Find(chip => chip.Owner.ActiveSelf && chip.mBetLevel == bet.betLevel) is { } chip)
        {
            GetTargetMatchTeamPos(chip.Rect.Position, bet, isSelf: true);
        }
    }

    private void ShowOtherPlayerBetAnimation(ResponseVirtualCupOtherPlayerBetModel bet)
    {
        if (mAllPlayerItems.Find(player => player.Owner.ActiveSelf && player.mUid == bet.uid) is { } player)
        {
            GetTargetMatchTeamPos(player.Rect.Position, bet, isSelf: false);
        }
    }

    /// <summary>
    /// Starts the chip's flight in the visible match that holds the team; without such a match
    /// nothing moves. Hidden items are passed over, as they may still hold teams of an earlier
    /// round.
    /// </summary>
    private void GetTargetMatchTeamPos(Vector2 start, ResponseVirtualCupOtherPlayerBetModel bet, bool isSelf)
    {
        foreach (var item in mAllUIVirtualCupMatchItems.Where(item => item.IsAlive() && item.Owner.ActiveSelf))
        {
            if (item.mHomeTeam is null || item.mGuestTeam is null)
            {
                Debug.LogError("异常数据{0}  ;;{1}", item.mHomeTeam?.id, item.mGuestTeam?.id);
                continue;
            }

            if (item.mHomeTeam.id == bet.teamId || item.mGuestTeam.id == bet.teamId)
            {
                item.BeginDoChipsAnimation(bet.teamId, start, isSelf, rectTransform);
                return;
            }
        }
    }

    private void RecycleAllVirtualCupBetCoins() => mAllUIVirtualCupMatchItems.ForEach(item => item.RecycleAllChips());

    private void OnResponseRoundLocalSettlement(int messageId)
    {
        // With two matches the first settlement lowers the count from 2 to 1 and returns; the
        // second brings it to 0 and goes on.
        if (--mAllMatchTeamCount > 0)
        {
            return;
        }

        if (mCurCup?.round == FinalRound)
        {
            mIsShowFinalWinner = true;
            mResultWidget?.ShowPage();
        }

        ShowSelfWinView();
    }

    private void ShowSelfWinView()
    {
        var bonus = VirtualCupDataMgr.TakeOwnWin();
        if (bonus <= 0)
        {
            m_selfWonText.Owner.SetActive(false);
            return;
        }

        // If no balance has come in since the win, the bonus is added here so that the user sees
        // it now. Otherwise adding it would count it twice.
        if (!VirtualCupDataMgr.HasBalancesSinceWin)
        {
            OauthDataMgr.UpdateCoinAmount(OauthDataMgr.UserConin + bonus);
        }

        var text = m_selfWonText.Rect;
        m_selfWonText.mTargetText.Text = "+" + NumberText.Grouped(bonus);
        m_selfWonText.Owner.SetActive(true);
        // An earlier rise may still be running and would go on moving the label after it is set
        // back.
        Tween.KillAll(text);
        text.AnchoredPosition = mSelfWonOrigin;
        text.TweenAnchoredY(mSelfWonOrigin.Y + WinRise, WinRiseSeconds).OnComplete(() =>
        {
            text.AnchoredPosition = mSelfWonOrigin;
            text.Owner.SetActive(false);
        });
        Play(AudioPathDefine.CommonPrizePath);
    }

    private void OnRuleButtonClick() =>
        UIPageManager.ShowOnPage<UIVirtualCupRulePopWindow>(NameDefine.UIVirtualCupRulePopWindowName, PathDefine.UIVirtualCupRulePopWindowPath);

    private void Play(string path) => mAudioController.PlayNormalAudioSync(path, EffectVolume, isforceReplay: true);
}
