/*
 * Checks the data of a sicbo round: the categories of a throw, the crediting of the user's own
 * win, and the list of players. The constructor signs in user 5 with 1000 coins, against which the
 * credits are measured. Players, wins and account are static, so Dispose clears them for the next
 * test.
 */
using System.Text.Json.Nodes;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Games;

public sealed class SicboDataTests : StageTest
{
    public SicboDataTests() => OauthDataMgr.UserOauthInfor = new() { uid = 5, coin = 1000 };

    public override void Dispose()
    {
        SicboDataMgr.ClearData();
        OauthDataMgr.UserOauthInfor = null;
        base.Dispose();
    }

    /// <summary>
    /// A total of 10 is small and 11 is big, as 1|3|6 and 1|4|6 show. A triple is neither, nor odd
    /// or even: 6|6|6 gives only AnyTriple and Double.
    /// </summary>
    [Theory]
    [InlineData("6|6|6", "AnyTriple Double")]
    [InlineData("2|2|5", "Double Small Odd")]
    [InlineData("6|5|6", "Double Big Odd")]
    [InlineData("1|3|6", "Small Event")]
    [InlineData("1|4|6", "Big Odd")]
    [InlineData("", "")]
    [InlineData("1|2", "")]
    [InlineData("1|2|3|4", "")]
    [InlineData("1|x|3", "")]
    [InlineData("7|7|1", "")]
    public void OnlyThreeDiceHaveCategories(string result, string categories)
    {
        var dice = SicboDataMgr.GetSicboResult(result, out var usages);
        // For an unreadable throw the categories are empty rather than null, which Join would not
        // accept.
        Assert.Equal(categories, string.Join(' ', usages));
        Assert.Equal(categories == "", dice is null);
    }

    [Fact]
    public void OnlyTheUsersFirstWinIsCreditedAndOnlyOnce()
    {
        SicboDataMgr.ResposeSicboWinMessage(new() { msgs = [new() { uid = 4, bonus = 1 }, new() { uid = 5, bonus = 200 }, new() { uid = 5, bonus = 30 }] });
        // The win of user 4 and the second one of user 5 are passed over. The first call credits
        // 200 and the next finds nothing left.
        Assert.Equal((200, 0), (SicboDataMgr.CreditOwnWin(), SicboDataMgr.CreditOwnWin()));
        Assert.Equal(1200, OauthDataMgr.UserConin);
    }

    [Fact]
    public void AStateWithoutABalanceLeavesTheCoinsAlone()
    {
        SicboDataMgr.SaveResponseEntrySicboModel(new(), isEntryResponse: true);
        Assert.Equal(1000, OauthDataMgr.UserConin);
    }

    [Fact]
    public void AWinThatAPurchaseHasAlreadyShownIsNotAddedAgain()
    {
        SicboDataMgr.ResposeSicboWinMessage(new() { msgs = [new() { uid = 5, bonus = 200 }] });
        OauthDataMgr.UpdateAccount(new() { coin = 31_200 });
        // The balance of 31,200 is newer than the win, so CreditOwnWin still returns 200 but adds
        // nothing.
        Assert.Equal((200, 31_200), (SicboDataMgr.CreditOwnWin(), OauthDataMgr.UserConin));
    }

    /// <summary>
    /// The id may be a number or numeric text. An unreadable or missing one must remove nobody, not
    /// even player 0, whose id equals the default of a long.
    /// </summary>
    [Theory]
    [InlineData("""{"uid":2}""", new long[] { 0, 1 })]
    [InlineData("""{"uid":"1"}""", new long[] { 0, 2 })]
    [InlineData("""{"uid":"nobody"}""", new long[] { 0, 1, 2 })]
    [InlineData("{}", new long[] { 0, 1, 2 })]
    public void PlayerListsMergeAndALeaveNeedsAReadableId(string leave, long[] left)
    {
        SicboDataMgr.UpdateSiboPlayerEntry(new ResponseSicboPlayerModel { uid = 0 });
        SicboDataMgr.SaveSicboPlayerList(new() { players = [new() { uid = 1 }, new() { uid = 2 }] });
        SciboSocketClient.NotifySicboUserLeave(JsonNode.Parse(leave));
        Assert.Equal(left, SicboDataMgr.mAllSicboPlayers.Keys.Order());
    }
}
