/*
 * Checks the weekly leaderboards through the rank endpoint, where type 1 ranks winnings, type 2
 * ranks the share of winning plays, and prev picks this week or the last. Players get onto a board
 * by playing slots, and a week is closed by moving the clock past its end and restarting the
 * backend.
 */
using Kestova.Backend;
using Zyx.Protocol;

namespace Kestova.Tests.Backend.Ranks;

public sealed class LeaderboardTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task ThisWeeksBoardCountsDownToMondayAndLastWeeksIsSettled()
    {
        var user = _backend.SignIn();
        var thisWeek = await user.Get<RankResponseModel>("/v1/Rank", new { type = 1, prev = 0 });
        var lastWeek = await user.Get<RankResponseModel>("/v1/Rank", new { type = 1, prev = 1 });

        // The clock stands at Wednesday 4 March 2026, noon.
        Assert.Equal(new DateTimeOffset(2026, 3, 9, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), thisWeek.settledAt);
        Assert.Equal(0, lastWeek.settledAt);
        Assert.Null(thisWeek.my);
        Assert.Equal(Enumerable.Range(1, 20), thisWeek.list!.Select(row => row.rank));
        // Comparing the sums with their own sorted copy allows ties but no row out of order.
        Assert.Equal(thisWeek.list!.Select(row => row.sum).OrderDescending(), thisWeek.list!.Select(row => row.sum));
        Assert.Equal([1_000, 500, 300], thisWeek.list!.Take(3).Select(row => row.prizeItemNum));
        Assert.NotEqual(thisWeek.list!.Select(row => row.username), lastWeek.list!.Select(row => row.username));
    }

    [Fact]
    public async Task APlayerIsRankedByWhatTheyWonAndTheShareOfPlaysThatWon()
    {
        var user = _backend.SignIn(coins: 100_000);
        // Twenty spins cost 4,000 coins in all, so the starting balance cannot run out even if
        // none wins.
        for (var spin = 0; spin < 20; spin++)
        {
            await user.Post("/v1/Slots/Go", new { coin = 200 });
        }

        var winnings = await user.Get<RankResponseModel>("/v1/Rank", new { type = 1, prev = 0 });
        var rate = await user.Get<RankResponseModel>("/v1/Rank", new { type = 2, prev = 0 });

        Assert.Equal(user.UserId, winnings.my!.uid);
        Assert.True(winnings.my.sum > 0);
        // The rate is a whole number with 10,000 as its top. A lower bound of 1 means at least one
        // spin must have won.
        Assert.InRange(rate.my!.sum, 1, 10_000);
        Assert.Null((await user.Get<RankResponseModel>("/v1/Rank", new { type = 1, prev = 1 })).my);
    }

    [Fact]
    public async Task AWeekThatEndsPaysTheFirstPlaceOfBothBoardsOnce()
    {
        var user = _backend.SignIn(coins: 1_000_000_000);
        await user.Post("/v1/Slots/Go", new { coin = 200 });
        _backend.With((Wallet wallet) => wallet.Credit(user.UserId, Currency.Coin, 900_000_000, new("Test", "Test", "Test")));

        // Five days from Wednesday noon reach Monday noon, past the end of the week.
        _backend.Pass(5 * 86_400);
        _backend.Restart();

        // First place is worth 1,000 on each of the two boards, and the second restart below must
        // not pay it again.
        Assert.Equal(2_000, _backend.Balance(user, Currency.Diamond));
        _backend.Restart();
        Assert.Equal(2_000, _backend.Balance(user, Currency.Diamond));
    }
}
