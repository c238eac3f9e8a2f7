using System.Collections;
using Corvane;
using Corvane.Engine;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The sicbo room. The server's states move it from phase to phase; by itself it only closes betting at zero.</summary>
public sealed class UISicboMainPage : UIBaseChangePage
{
    private const float MusicVolume = 0.2f;
    private const float CollectDelay = 0.5f;

    [Child("Board")] private SicboBoard mBoard = null!;
    [Child("BottomContainer")] private SicboChipRow mChips = null!;
    [Child("SicboBetCoinParent")] private SicboFlyingCoins mCoins = null!;
    [Child("Countdown")] private SicboCountdown mCountdown = null!;
    [Child("TransactionRecordContainer")] private SicboRecordList mRecords = null!;
    [Child("Players")] private SicboPlayersView mPlayers = null!;
    [Child("OwnWin")] private SicboWinView mWinView = null!;
    [Child] private UIRect m_OtherPlayerBetStartPoint = null!;
    [Child] private UIRect m_CollectionBetCoinPoint = null!;
    [Child] private UIRect m_ResultParent = null!;

    private UISicboResultWidget? _UISicboResultWidget;
    private UISicboBaseOptionContetnItem? mCurSelectSicboOption;
    private IDisposable? mBoardRest;

    private static ResponseEntrySicboModel? mCurSicboModel => SicboDataMgr.mSicboResponseEntrySicboModel;

    private bool mIsSicboCanBet => mCurSicboModel?.status == SicboStateEnum.WaitStart && !mCountdown.mIsForceStopTimer;

    protected override void RegisterButtonEvent()
    {
        OnClick("onHelp", OnHelpButtonClick);
        OnClick("onTransaction", mRecords.OnTransactionClick);
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        mChips.mSelectedBetIndex = 0;
        BuildTable();
        mRecords.Collapse();
        mCountdown.Reset();
        mAudioController.PlayBackgroundAudioSync(AudioPathDefine.SicbobgPath, MusicVolume);
        UIPageHelpUtility.ShowUIHeadInforPopupDefault(() => true);
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseGetSicboEntry, OnResponseGetSicboEntry);
        Listen(UIEventUsage.ResponseSicboCompleteShowResultAnimation, OnResponseSicboCompleteShowResultAnimation);
        Listen(UIEventUsage.ResponseSicboBetAmount, OnResponseSicboBetAmount);
        Listen(UIEventUsage.ResponseSicboHideView, OnResponseSicboHideView);
        Listen(UIEventUsage.NotifySicboOtherPlayerBetOperate, OnNotifySicboOtherPlayerBetOperate);
        Listen(UIEventUsage.NotifySicboPlayerNumberChange, OnNotifySicboPlayerNumberChange);
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        mPlayers.ShowOnlinePlayers();
        RegisterUpdateCallback(UpdateCallbackUsage.Update);

        // An option as a bet leaves it, under the pointer and with the user's stake on it, and the clock as it shakes are drawn
        // ahead at once: their pictures show already, and the user may bet as soon as the table opens.
        foreach (var part in mBoard.LookOfABet().Append(mCountdown.ShakingClock))
        {
            PicturesAhead.Prepare(part, heldBy: transform, soon: true);
        }

        // The pictures and drawing programs of the throw and of the winners' glows on the board are made while the table is open,
        // not in the frame where the dice are revealed, and kept as long as the table shows.
        if (ResourcesManagerUtility.LoadTemplate(PathDefine.UISicboResultWidgetPath, m_ResultParent) is { } throwTemplate)
        {
            PicturesAhead.Prepare(throwTemplate.Rect, heldBy: transform);
        }

        foreach (var glow in mBoard.WinnerGlows)
        {
            PicturesAhead.Prepare(glow, heldBy: transform);
        }

        // The own win's pictures, its particles' at the sizes they grow from too, are decoded on other threads while the table
        // is open, not in the frames where it grows in.
        PicturesAhead.Prepare(mWinView.Rect, heldBy: transform, decodedOnly: true);
    }

    protected override void UpdateCall() => mCountdown.Tick();

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        SciboSocketClient.RequestLeaveSicbo();
        SciboSocketClient.Instance.DisconnectServer();
        mAudioController.StopBackgroundAudio();

        // The server has paid already, even if the dice were still being shaken.
        SicboDataMgr.CreditOwnWin();
        SicboDataMgr.ClearData();
        mCoins.RecycleAllItems();
        mWinView.Hide();
        RestBoard(false);
    }

    private static void OnHelpButtonClick() => UIPageManager.ShowOnPage<UISicboRulesPopWindow>(
        NameDefine.UISicboRulesPopWindowName, PathDefine.UISicboRulesPopWindowPath);

    private void BuildTable()
    {
        mBoard.CreateAndShowOptionItems(OnSicboOptionClick);
        mChips.CreateAndShowBettingItems(mCurSicboModel?.betLevels ?? []);
        mRecords.Reload();
    }

    private void OnResponseGetSicboEntry(int messageid, bool isEntryResponse)
    {
        if (mCurSicboModel is not { } state)
        {
            UIPageHelpUtility.PushErrorMessage("@connectErrorFailed");
            return;
        }

        if (state.status == SicboStateEnum.WaitStart)
        {
            OpenBetting();
        }
        else
        {
            CloseBetting();
        }

        if (isEntryResponse)
        {
            BuildTable();
        }
    }

    private void OpenBetting()
    {
        SicboSounds.Play(AudioPathDefine.SicboStartplaceorderPath);
        _UISicboResultWidget?.HidePage(false);
        mCoins.RecycleAllItems();
        mBoard.Clear();
        mCountdown.Begin();
        UIPageManager.ShowOnPage<UISicboPromTextPopWindow>(
            NameDefine.UISicboPromTextPopWindowName, PathDefine.UISicboPromTextPopWindowPath)
            ?.ShowSicboWinView(LocalizationManager.GetLocalizationByKey("@sicboPrompt2"));
    }

    private void CloseBetting()
    {
        SicboSounds.Play(AudioPathDefine.SicboStopplaceorderPath);
        mCountdown.ShowSettling();
        if (SicboDataMgr.mCurSessionSicboResult.Length > 0)
        {
            mBoard.KeepFelt(true);
            RestBoard(true);
            _UISicboResultWidget ??= UIPageManager.GetOrCreateWidgetInstance<UISicboResultWidget>(
                NameDefine.UISicboResultWidgetName, PathDefine.UISicboResultWidgetPath, this, m_ResultParent);
            _UISicboResultWidget?.ShowPage();
        }
    }

    // The board rests beneath the throw's veil: the winners' halos come on at their full light and their sparks wait, and both
    // go on once the veil has gone. Blinking beneath the veil, each halo was drawn again through all that lies above it.
    private void RestBoard(bool rest)
    {
        mBoardRest?.Dispose();
        mBoardRest = rest ? Stillness.Hold(mBoard.Rect) : null;
    }

    // A frame after the veil has gone, so that the frame which shows the page again does not also mend the halos beneath it; in a
    // winning round a frame after the own win has gone too, since halos blinking beneath it were drawn again through it.
    private IEnumerator LetBoardGoOn(IDisposable? rest)
    {
        do
        {
            yield return Wait.Frame;
        }
        while (mWinView.IsShowing);

        if (rest is not null && rest == mBoardRest)
        {
            RestBoard(false);
        }
    }

    private void OnSicboOptionClick(UISicboBaseOptionContetnItem item)
    {
        if (!mIsSicboCanBet || mCurSicboModel is not { } state || item.mCurOptionModel is not { } option)
        {
            return;
        }

        mCurSelectSicboOption = item;
        if (OauthDataMgr.UserConin < mChips.mCurBetAmount)
        {
            UIPageHelpUtility.PushCoinNotEnough();
            return;
        }

        SciboSocketClient.RequestSicboBetAmount(mChips.mCurBetAmount, state.issue, state.round, option.option, mChips.mSelectedBetIndex + 1);
    }

    private void OnResponseSicboBetAmount(int messageid, string? messge)
    {
        if (!string.IsNullOrEmpty(messge))
        {
            UIPageHelpUtility.PushErrorMessage(messge);
        }
        else if (SicboDataMgr.mCurResponseSicboBetModel is { } bet && mCurSelectSicboOption is { } item)
        {
            item.ShowSicboBetView(bet);
            mCoins.Fly(mChips.mSelectedBetIndex, mChips.SelectedPosition, item);
        }
    }

    private void OnNotifySicboOtherPlayerBetOperate(int messageid, ResponseSicboOtherPlayerBetModel response)
    {
        if (mBoard.ItemOf(response.option) is { } item)
        {
            item.ShowOtherPlayerBet(response.optionAmount);
            mCoins.Fly(response.betLevel - 1, m_OtherPlayerBetStartPoint.Position, item);
        }
    }

    private void OnResponseSicboCompleteShowResultAnimation(int messageid, List<int> sicboPoints, List<SicboResultUsage> sicboResults)
    {
        mRecords.Reload();
        mBoard.MarkWinners(sicboPoints, sicboResults);
    }

    private void OnResponseSicboHideView(int messageid)
    {
        mBoard.KeepFelt(false);
        StartCoroutine(LetBoardGoOn(mBoardRest));
        mCoins.CollectAllSicboBetCoin(m_CollectionBetCoinPoint.Position, CollectDelay);
        if (SicboDataMgr.CreditOwnWin() is > 0 and var bonus)
        {
            mWinView.Celebrate(bonus);
        }
    }

    private void OnNotifySicboPlayerNumberChange(int messageid) => mPlayers.ShowOnlinePlayers();
}
