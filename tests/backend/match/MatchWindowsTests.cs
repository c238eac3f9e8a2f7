/*
 * Checks the endpoints behind a match's windows: summary, statistics and line-ups, betting ranks,
 * the jackpot, and the bet history. xUnit builds a new instance for each test, so every test
 * starts its own TestBackend and looks up a running match whose id the request helpers share.
 * State is pushed in through Control commands or direct calls on backend services, then read back
 * as a signed-in client would see it. The order matters: trades are seeded before the ranks or the
 * jackpot are read, and the match is finished before a draw can succeed.
 */
using System.Globalization;
using Kestova.Backend;
using Kestova.Backend.Match;
using Zyx.Protocol;

namespace Kestova.Tests.Backend;

public sealed class MatchWindowsTests : IDisposable
{
    private readonly TestBackend _backend = new();
    private readonly int _matchId;

    /// <summary>
    /// Field initializers run before this body, so the backend is already up. The command answers
    /// with text, and a reply that is not a number throws here and fails the test before it begins.
    /// </summary>
    public MatchWindowsTests() => _matchId = int.Parse(_backend.Control("match-find running"), CultureInfo.InvariantCulture);

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task SummaryStatisticsAndLineUpsAgreeWithTheEventsOfTheMatch()
    {
        var user = _backend.SignIn();
        // The card goes in before the goal because cases[0] must be the goal below: the list is
        // expected newest first.
        _backend.Control($"match-event {_matchId} {(int)MatchCase.YC2}");
        _backend.Control($"match-event {_matchId} {(int)MatchCase.GOAL1}");

        var summary = await user.Get<MatchPrimaryCaseInfo>("/v1/Match/Case/Primary", new { matchId = _matchId });
        var stats = await user.Get<MatchPrimaryStatInfo>("/v1/Match/Stat/Primary", new { matchId = _matchId });
        var lineups = await user.Get<MatchLineupInfo>("/v1/Match/Lineup", new { matchId = _matchId });

        Assert.Equal(MatchCase.GOAL1, summary.cases![0].caseType);
        // The totals are compared with counts taken from the same answer, not with 1, since a
        // running match may already hold earlier goals, cards and corners.
        Assert.Equal(summary.cases.Count(happened => happened.caseType == MatchCase.GOAL1), summary.home!.goal);
        Assert.Equal(summary.cases.Count(happened => happened.caseType == MatchCase.YC2), summary.guest!.yellow);
        Assert.Equal(summary.cases.Count(happened => happened.caseType == MatchCase.CR1), summary.home.corner);
        Assert.Equal((summary.home.goal, summary.guest.goal), (stats.home!.goal, stats.guest!.goal));
        // Exactly eleven home rows must carry isSubstitute 1, the size of a starting side,
        // whatever the field's name suggests.
        Assert.Equal(11, lineups.home!.Count(player => player.isSubstitute == 1));
        Assert.Contains(lineups.guest!, player => player.isSubstitute == 0);
        Assert.Equal(404, (await user.Get("/v1/Match/Lineup", new { matchId = 1 })).Status);
    }

    [Fact]
    public async Task RankingsMixInventedBettorsWithTheUserAndGiveTheUserTheirOwnRow()
    {
        var user = _backend.SignIn(coins: 10_000);
        var before = await Ranking(user, 1);
        Assert.Null(before.my);
        Assert.NotEmpty(before.list!);

        _backend.Control($"trade-seed {_matchId} 100 1 500 2.0");
        var stakes = await Ranking(user, 1);
        var profit = await Ranking(user, 2);

        Assert.Equal(500, stakes.my!.sum);
        // The match is still running, so the seeded trade adds its 500 to the stakes while its
        // profit stays at 0.
        Assert.Equal(0, profit.my!.sum);
        // One more row means the user was added and no other row was pushed out, which needs fewer
        // than 20 rows beforehand because Ranking asks for 20.
        Assert.Equal(before.list!.Count + 1, stakes.list!.Count);
        foreach (var ranking in new[] { stakes, profit })
        {
            Assert.Equal(Enumerable.Range(1, ranking.list!.Count), ranking.list.Select(row => row.rank));
            Assert.True(ranking.list.Zip(ranking.list.Skip(1)).All(pair => pair.First.sum >= pair.Second.sum));
            // FindIndex counts from 0, hence the + 1. A missing row gives -1 + 1 = 0, which
            // matches no rank in a list numbered from 1.
            Assert.Equal(ranking.my!.rank, ranking.list.FindIndex(row => row.uid == user.UserId) + 1);
            Assert.All(ranking.list, row => Assert.False(string.IsNullOrEmpty(row.username)));
        }
    }

    [Fact]
    public async Task AJackpotDrawSpendsAChanceAndPaysOutOfThePoolAfterFullTimeOnly()
    {
        var user = _backend.SignIn(coins: 10_000);
        _backend.Control($"trade-seed {_matchId} 100 1 500 2.0");
        var running = await Jackpot(user);
        Assert.Equal((1, MatchState.Running), (running.myChance, running.matchState));
        Assert.Equal(400, (await Draw(user)).Status);

        _backend.Control($"match-finish {_matchId}");
        var finished = await Jackpot(user);
        // Read after full time, because settling the seeded trade can change the balance. What is
        // added from here on is the bonus alone.
        var coins = _backend.Balance(user);
        var draw = (await Draw(user)).As<JackpotGetResponse>();

        Assert.True(finished.endTime > _backend.Clock.GetUtcNow().ToUnixTimeSeconds());
        Assert.InRange(draw.bonus, 1, finished.jackpot);
        Assert.Equal((0, coins + (long)draw.bonus), (draw.leftChance, draw.memberInfo!.coin));
        var after = await Jackpot(user);
        Assert.Equal((0, draw.bonus, finished.jackpot - (long)draw.bonus), (after.myChance, after.myBonus, after.jackpot));

        Assert.Equal(400, (await Draw(user)).Status);
        Assert.Equal(coins + (long)draw.bonus, _backend.Balance(user));
        Assert.Equal("", _backend.Control("audit"));
    }

    [Fact]
    public async Task TheSeededHistorySpeaksTheLanguageTheUserSignedInWith()
    {
        // Signing in by hand lets the test pass Language.Simplified, which the history seeded
        // outside a request has to follow.
        var login = _backend.With((Users users) => users.SignIn(users.Create().Id, Language.Simplified));
        var user = _backend.Client().As(login);
        user.LanguageTag = "zh-CN";
        _backend.With((WalletControls wallet) => wallet.Set(login.uid, Currency.Coin, 100_000));
        _backend.Control("trade-history 3");

        var seeded = await user.Get<List<MatchProjectListResponse>>("/v1/MatchTrade/BetRecord", new { type = 2, page = 0, limit = 20 });

        Assert.Equal(3, seeded.Count);
        Assert.All(seeded, project => Assert.Equal("全场赛果", project.orders![0].playName));
    }

    [Fact]
    public async Task TheSeededHistoryPagesFortyFiveSettledTradesNewestFirst()
    {
        var user = _backend.SignIn(coins: 100_000);
        _backend.Control("trade-history 45");

        var pages = new List<List<MatchProjectListResponse>>();
        for (var page = 0; page < 4; page++)
        {
            pages.Add(await user.Get<List<MatchProjectListResponse>>("/v1/MatchTrade/BetRecord", new { type = 2, page, limit = 20 }));
        }

        // Pages count from 0, so 45 trades at 20 a page give 20, 20 and 5, and a page past the end
        // is an empty list, not an error.
        Assert.Equal([20, 20, 5, 0], pages.Select(page => page.Count));
        var all = pages.SelectMany(page => page).ToList();
        Assert.Equal(45, all.DistinctBy(project => project.id).Count());
        Assert.True(all.Zip(all.Skip(1)).All(pair => pair.First.submittedTime >= pair.Second.submittedTime));
        // The 45 trades fall into three equal groups: cashed out, won (a bonus above 0) and lost
        // (Done with a bonus of 0).
        Assert.Equal(15, all.Count(project => project.status == ProjectStatus.CashOut && project.orders![0].cashOutBonus > 0));
        Assert.Equal(15, all.Count(project => project.status == ProjectStatus.Done && project.orders![0].bonus > 0));
        Assert.Equal(15, all.Count(project => project.status == ProjectStatus.Done && project.orders![0].bonus == 0));
        Assert.All(all, project => Assert.False(string.IsNullOrEmpty(project.match?.homeTeamName)));
        Assert.Empty(await user.Get<List<MatchProjectListResponse>>("/v1/MatchTrade/BetRecord", new { type = 1, page = 0, limit = 20 }));
        Assert.Equal("", _backend.Control("audit"));
    }

    private Task<MatchRankInfoList> Ranking(TestClient user, int type) =>
        user.Get<MatchRankInfoList>("/v1/Match/Rank/Bet", new { matchId = _matchId, type, limit = 20, pager = 0 });

    private Task<JackpotResponseJackpotResponse> Jackpot(TestClient user) =>
        user.Get<JackpotResponseJackpotResponse>("/v1/MatchInfo/Jackpot", new { id = _matchId });

    /// <summary>
    /// Returns the raw Answer so that callers can check a refusal's status as well as read the
    /// bonus.
    /// </summary>
    private Task<Answer> Draw(TestClient user) => user.Get("/v1/MatchTrade/Jackpot/Get", new { Id = _matchId });
}
