/*
 * Drives the slot machine page through spins, late replies, purchases and big wins, and checks the
 * coins, the stake controls and the motion on screen. The constructor signs in user 42 with 1000
 * coins, stores a configuration and opens the page against a server that answers only at Dispose.
 * Reply passes an award straight to SlotMachineDataMgr, and Seconds or Frames then let the reels
 * run until the spin is settled. Settings, time-out and account are shared, so later tests rely on
 * the clean-up.
 */
using Corvane;
using Corvane.UI;
using Kestova.Tests.App.UI;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Games;

/// <summary>Replies that come late. The server here holds every request, and the tests hand in the replies.</summary>
public sealed class SlotMachineTests : PageTest
{
    private const SlotMachineType Machine = SlotMachineType.YiJia;

    /// <summary>
    /// Continuations run asynchronously, so SetResult in Dispose does not run the held handlers
    /// inside its own call.
    /// </summary>
    private readonly TaskCompletionSource _end = new(TaskCreationOptions.RunContinuationsAsynchronously);
    /// <summary>
    /// Read before the constructor changes the time-out, so that Dispose can put it back.
    /// </summary>
    private readonly int _timeOut = TamrixNetworkManager.S_GloabelRequestTimeOut;
    private readonly UISlotYiJiaPage _page;

    public SlotMachineTests()
    {
        Device.Settings = new Dictionary<string, string> { ["signingKey"] = "KEY", ["tradeHost"] = Serve(_ => _end.Task) };
        TamrixNetworkManager.ResetGlobalTimeOut(600);
        OauthDataMgr.UserOauthInfor = new() { uid = 42, coin = 1000 };
        var configuration = new SlotsResponse
        {
            itemList = [.. Enumerable.Range(1, 8).Select(id => new SlotsItemResponse { itemId = id })],
            initItems = [[1, 2, 3], [4, 5, 6], [7, 8, 1]],
            betLevels = [100],
        };
        SlotMachineDataMgr.SaveSlotMachineData(new() { data = configuration }, null);
        _page = UIPageManager.OpenChangePage<UISlotYiJiaPage>(NameDefine.UISlotYiJiaPageName, PathDefine.UISlotYiJiaPagePath)!;
        _page.ShowSlotMachine(Machine);
    }

    /// <summary>
    /// The button for the highest stake is locked while a spin is under way, so it tells whether
    /// the machine is busy.
    /// </summary>
    private static bool CanChangeStake => Active("OnMax")!.Require<UIButton>().Interactable;

    public override void Dispose()
    {
        // The held requests must be released before FinishRequests, and the shared settings are
        // restored only once they are done.
        _end.SetResult();
        FinishRequests();
        TamrixNetworkManager.ResetGlobalTimeOut(_timeOut);
        OauthDataMgr.UserOauthInfor = null;
        base.Dispose();
    }

    [Fact]
    public void AReplyAfterAutoPlayHasGivenUpIsStillRolledAndSettled()
    {
        // Holding the button starts auto-play. The first reply is settled and the next spin gets
        // none, so the machine stays locked at 19 seconds and has given up by 21.
        HoldPlay();
        Reply(bonus: 0, coinsAfter: 900);
        Seconds(19);
        Assert.False(CanChangeStake);

        Seconds(2);
        Assert.Equal(["Auto-play stopped"], Shown("titleTxt"));
        Assert.True(CanChangeStake);

        Reply(bonus: 300, coinsAfter: 1100);
        // The reply's balance of 1100 already includes the bonus of 300, which is held back until
        // the reels have stopped: 1100 - 300 = 800.
        Assert.Equal(800, OauthDataMgr.UserConin);
        Seconds(8);
        Assert.Equal(1100, OauthDataMgr.UserConin);
        Assert.Equal(["300"], Shown("TotalWonAmount"));

        Reply(bonus: 0, coinsAfter: 1000);
        // Even with auto-play over, a further reply starts the reels and locks the stake again.
        Assert.False(CanChangeStake);
    }

    [Fact]
    public void AReplyAfterLeavingIsSettledAtOnce()
    {
        Open("Elsewhere");
        Reply(bonus: 300, coinsAfter: 1200);
        // With the page gone there are no reels to wait for, so the bonus is not held back.
        Assert.Equal(1200, OauthDataMgr.UserConin);
    }

    [Fact]
    public void LeavingDoesNotBringBackTheBalanceOfASettledSpin()
    {
        Reply(bonus: 0, coinsAfter: 900);
        // Long enough for the reels to stop and the spin to be settled, so leaving afterwards has
        // nothing more to apply.
        Seconds(4);
        OauthDataMgr.UpdateCoinAmount(5000);
        Open("Elsewhere");
        Assert.Equal(5000, OauthDataMgr.UserConin);
    }

    [Fact]
    public void CoinsBoughtWhileTheReelsTurnStay()
    {
        Reply(bonus: 0, coinsAfter: 900);
        // The purchase arrives while the reels turn, and settling must not return to the reply's
        // 900.
        OauthDataMgr.UpdateAccount(new() { coin = 30_900 });
        Seconds(4);
        Assert.Equal(30_900, OauthDataMgr.UserConin);
    }

    [Fact]
    public void TheMachineStandsStillBeneathABigWinAndTakesUpAfterIt()
    {
        Click("OnPlay");
        Reply(bonus: 400, coinsAfter: 1300);
        var window = NameDefine.UISlotYiJiaBigWinPopWindowName;
        var frames = 0;
        // The frame limit, 10 seconds at 30 a second, turns a window that never opens into a
        // failed check instead of an endless loop.
        for (; Active(window) is null && frames < 30 * 10; frames++)
        {
            Frames();
        }

        // Half a second lets movements already under way come to rest before the snapshot.
        Seconds(0.5);
        var still = Motion();
        Seconds(2);
        Assert.Equal(still, Motion());
        Assert.NotNull(Active(window));

        // The count runs on from the first loop, so both waits together may take 20 seconds.
        for (; Active(window) is not null && frames < 30 * 20; frames++)
        {
            Frames();
        }

        Seconds(0.5);
        Assert.Null(Active(window));
        // Motion must resume, which also shows that the snapshots really cover something that
        // moves.
        Assert.NotEqual(still, Motion());
    }

    /// <summary>
    /// For a stake of 100 the line is at 4 × 100 = 400. Without a stake no bonus counts as big.
    /// </summary>
    [Theory]
    [InlineData(100, 399, 0)]
    [InlineData(100, 400, 1)]
    [InlineData(0, 400, 0)]
    public void ABigWinIsFourStakesOrMore(int stake, int bonus, int level)
    {
        Reply(bonus, coinsAfter: 0, stake);
        Assert.Equal(level, SlotMachineDataMgr.BigWinLevel);
    }

    /// <summary>
    /// A stored 500 is kept with 2000 coins. With 400 coins it is not covered, and 300 is not on
    /// offer, so the highest covered stake is taken: 100 and 1000. With 50 coins nothing is covered
    /// and the lowest, 100, remains.
    /// </summary>
    [Theory]
    [InlineData(500, 2000, 500)]
    [InlineData(500, 400, 100)]
    [InlineData(300, 2000, 1000)]
    [InlineData(0, 50, 100)]
    public void TheStoredStakeHoldsWhileItIsOfferedAndCovered(int stored, int coins, int expected)
    {
        SlotMachineDataMgr.SetLocalStoreSlotBettingAccount(Machine, stored);
        OauthDataMgr.UpdateCoinAmount(coins);

        Assert.Equal(expected, new SlotStake(Machine, [100, 500, 1000]).mCurBettingCount);
        // The stake chosen is also written back, under a key that carries the user's id.
        Assert.Equal(expected, PlayerPrefsManager.GetInt("LastSlotBetAmount_42_Slot_3"));
    }

    // A bed drawn between the reels is drawn apart in every frame where the cells beside it glow or spin; beneath them all, the beds
    // keep to the still machine's run. That changes no pixel only while each reel lies on its own bed and meets no other.
    [Fact]
    public void TheReelsLieOnTheirOwnBedsDrawnBeneathThemAll()
    {
        // The ranks read below come from the renderer, so the page needs a frame and a Prepare
        // first.
        Frames();
        Renderer.Prepare();
        var beds = _page.transform.Owner.GetAllInChildren<UIImage>().Where(image => image.Name == "ReelBed").Select(bed => bed.Rect).ToList();
        var reels = _page.transform.Owner.GetAllInChildren<VerticalLoopCircleTween>().Select(reel => reel.Rect).ToList();
        Assert.Equal(3, beds.Count);
        Assert.Equal(3, reels.Count);
        foreach (var reel in reels)
        {
            var area = reel.WorldArea;
            // The small threshold ignores beds that touch the reel only along an edge through
            // rounding.
            var met = beds.Where(bed => bed.WorldArea.Intersect(area) is { Width: > 0.01f, Height: > 0.01f }).ToList();
            Assert.Single(met);
            var onBed = met[0].WorldArea.Intersect(area)!.Value;
            // If the overlap is as large as the reel itself, no part of the reel lies off its bed.
            Assert.Equal(area.Width * area.Height, onBed.Width * onBed.Height, 0.5);
        }

        // Negative ranks are left out of the minimum. A bed with such a rank still fails the check
        // below, which starts at 0.
        var lowestInAReel = reels.SelectMany(reel => reel.Owner.GetAllInChildren<UIGraphic>(includeInactive: false))
            .Select(graphic => Renderer.RankOf(graphic.Rect)).Where(rank => rank >= 0).Min();
        Assert.All(beds, bed => Assert.InRange(Renderer.RankOf(bed), 0, lowestInAReel - 1));
    }

    // Where the page's own animations and its ring of bulbs stand.
    private string[] Motion() =>
    [
        .. _page.transform.Owner.GetAllInChildren<UIAnimation>().Select(move => $"{move.Rect.Rotation} {move.Rect.AnchoredPosition} {move.Rect.Scale}"),
        .. _page.transform.Owner.GetAllInChildren<UIImage>().Where(image => image.Name == "Bulb").Select(bulb => $"{bulb.Color}"),
    ];

    /// <summary>
    /// The balance in coinsAfter is the one after the win, so it must already include the bonus.
    /// </summary>
    private static void Reply(int bonus, int coinsAfter, int stake = 100) => SlotMachineDataMgr.SaveSlotMachineAward(
        stake, new() { data = new() { result = new() { bonus = bonus }, memberInfo = new() { coin = coinsAfter } } }, null);

    private void HoldPlay()
    {
        Frames();
        var point = Active("OnPlay")!.Rect.WorldArea.Center;
        Input.PressPointer(point);
        // The press has to last to count as a hold, and it is released at the same point so that
        // it stays on the button.
        Seconds(1);
        Input.ReleasePointer(point);
        Frames();
    }
}
