/*
 * Tests the static store behind the virtual cup room: the list of other players, the bets and
 * balance, the wins waiting to be credited, and the choice of champion. Each test saves the kind
 * of model a server reply would carry and then reads the store back. The store and the signed-in
 * user are both static, so the constructor signs in uid 42 with 1000 coins and empties the room,
 * and Dispose undoes both before the base class does its own cleaning.
 */
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Games;

public sealed class VirtualCupDataTests : StageTest
{
    private const long Me = 42;

    public VirtualCupDataTests()
    {
        OauthDataMgr.UserOauthInfor = new() { uid = Me, coin = 1000 };
        VirtualCupDataMgr.ClearData();
    }

    public override void Dispose()
    {
        VirtualCupDataMgr.ClearData();
        OauthDataMgr.UserOauthInfor = null;
        base.Dispose();
    }

    private static ResponseVirtualCupPlayerModel Player(long uid, string name = "") => new() { uid = uid, userName = name };

    /// <summary>
    /// Joins uid and name in list order, so that one string such as "7b 8 9" proves position,
    /// replacement and absence together.
    /// </summary>
    private static string Players() => string.Join(' ', VirtualCupDataMgr.mCurVirtualCupPlayers!.players!.Select(player => $"{player.uid}{player.userName}"));

    [Fact]
    public void TheUserIsNeverAmongTheOtherPlayersAndASitReplacesInPlace()
    {
        VirtualCupDataMgr.SaveVirtualCupPlayers(new() { players = [Player(7), Player(Me), Player(8)] });
        Assert.Equal("7 8", Players());

        VirtualCupDataMgr.UpdateVirtualCupPlayerEntry(Player(7, "b"));
        // The user's own entry must be dropped, while 9, which is not yet listed, goes to the end.
        VirtualCupDataMgr.UpdateVirtualCupPlayerEntry(Player(Me));
        VirtualCupDataMgr.UpdateVirtualCupPlayerEntry(Player(9));
        Assert.Equal("7b 8 9", Players());

        VirtualCupDataMgr.UpdateVirtualCupPlayerLeave(8);
        // Nobody with uid 77 is in the room, so this must change nothing.
        VirtualCupDataMgr.UpdateVirtualCupPlayerLeave(77);
        Assert.Equal("7b 9", Players());
    }

    [Fact]
    public void OwnBetsSetTheBalanceAndRaiseBothTotalsOthersOnlyTheRoomsTotal()
    {
        VirtualCupDataMgr.SaveEntryVirtualCup(new() { teamList = [new() { id = 3 }, new() { id = 4 }] });

        VirtualCupDataMgr.ResponseVirtualCupBet(new() { teamId = 4, betAmount = 100, coin = 900 }, "");
        // The room's total becomes 100 + 500 = 600, while the coin of 0 belongs to the other
        // player and must leave the user's 900 alone.
        VirtualCupDataMgr.NotifyOtherPlayerVirtualCupBet(new() { teamId = 4, betAmount = 500, coin = 0 });
        // Team 7 is not in this cup, so the bet has to be passed over without an exception.
        VirtualCupDataMgr.NotifyOtherPlayerVirtualCupBet(new() { teamId = 7, betAmount = 500 });

        var team = VirtualCupDataMgr.GetVirtualCupTeamModel(4)!;
        Assert.Equal((600L, 100L, 900.0), (team.amount, team.myAmount, OauthDataMgr.UserConin));
        Assert.Equal(0, VirtualCupDataMgr.GetVirtualCupTeamModel(3)!.amount);
    }

    // A win line that is credited is gone: neither a round without new winners nor a cleared room can pay it again.
    [Fact]
    public void AWinIsHandedOverOnce()
    {
        VirtualCupDataMgr.SaveVirtualCupPlayerWinMessage(new() { msgs = [new() { uid = 5, bonus = 50 }, new() { uid = Me, bonus = 200 }] });

        Assert.Equal(200, VirtualCupDataMgr.TakeOwnWin());
        Assert.Equal(0, VirtualCupDataMgr.TakeOwnWin());

        VirtualCupDataMgr.SaveVirtualCupPlayerWinMessage(new() { msgs = [new() { uid = Me, bonus = 300 }] });
        VirtualCupDataMgr.ClearData();
        Assert.Equal(0, VirtualCupDataMgr.TakeOwnWin());
        // Clearing the room also resets both selections to -1, which stands for nothing chosen,
        // since 0 is a valid index.
        Assert.Equal((-1, -1), (VirtualCupDataMgr.SelectBettingAmount, VirtualCupDataMgr.SelectBetIndex));
    }

    [Theory]
    [InlineData("3 1", 0)]
    [InlineData("1 3", 1)]
    [InlineData("2 2", 0)]
    public void TheChampionHasMostGoalsAndTheFirstTeamWinsALevelCount(string goals, int champion)
    {
        var counts = goals.Split(' ').Select(int.Parse).ToArray();
        // A team's goals are the number of entries in its scoreTimeLine, and its id is its place
        // in the list, so "1 3" makes team 1 the champion.
        var cup = new ResponseEntryVirtualCupModel { teamList = [.. counts.Select((count, id) => new ResponseVirtualCupTeamModel { id = id, scoreTimeLine = [.. Enumerable.Range(1, count)] })] };

        Assert.Equal(champion, UIVirtualCupResultWidget.FindWinner(cup)!.id);
    }
}
