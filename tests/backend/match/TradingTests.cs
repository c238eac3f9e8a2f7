using Kestova.Backend;
using Kestova.Backend.Match;
using Zyx.Protocol;

namespace Kestova.Tests.Backend;

/// <summary>A league of matches whose state the test sets.</summary>
internal sealed class FakeLeague : Feature
{
    public Dictionary<int, MatchFacts> Matches { get; } = [];

    public static FakeLeague AddTo(TestBackend backend)
    {
        var league = new FakeLeague();
        backend.Backend.Server.Run(() => league.Attach(backend.Backend.Server));
        return league;
    }

    /// <summary>Changes a match and tells trading, as the league does.</summary>
    public void Set(TestBackend backend, MatchFacts facts, MatchChange change = MatchChange.Event) =>
        backend.Backend.Server.Run(() =>
        {
            Matches[facts.MatchId] = facts;
            Publish(new MatchChanged(facts.MatchId, change));
        });

    protected override void Register() => On<ReadingMatch>(reading => reading.Facts = Matches.GetValueOrDefault(reading.MatchId));
}

public sealed class TradingTests
{
    private const int MatchId = 7;
    private static readonly MatchFacts Kickoff = new(MatchId, MatchState.Running, MatchStage.RegularTimeFirstHalf, 600, 0, 0, "Northgate", "Harbour City");

    [Fact]
    public void EveryKindOfMarketCarriesTheCodesThatTheAppDecodes()
    {
        using var backend = new TestBackend();
        var league = FakeLeague.AddTo(backend);
        league.Set(backend, Kickoff with { HomeGoals = 1 });

        var markets = backend.With((MatchTrading trading) => trading.MarketsOf(MatchId)).ToDictionary(market => market.playType);
        string Ids(GameRuleType kind) => string.Join(' ', markets[kind].selections!.Select(selection => selection.selectionId));

        Assert.Equal(MarketPrices.Kinds, markets.Keys);
        Assert.All(markets.Values, market => Assert.Equal(MarketStateEnum.MarketState_Open, market.state));
        Assert.Equal("1 0 -1", Ids(GameRuleType.RuleType_MatchOdds));
        Assert.Equal("1 -1", Ids(GameRuleType.RuleType_DrawNoBet));
        Assert.Equal("1 -1", Ids(GameRuleType.RuleType_OddEven));
        Assert.Equal("2 3 4 5 6 -1", Ids(GameRuleType.RuleType_ExactGoals));
        Assert.Equal("20511 20513 30511 30513 40511 40513", Ids(GameRuleType.RuleType_OverUnder));
        Assert.Equal("210511 210513 210011 210013 110511 110513", Ids(GameRuleType.RuleType_AsianHandicap));
        Assert.StartsWith("10002 20002 30002", Ids(GameRuleType.RuleType_CorrectScore));
        Assert.EndsWith(" 2", Ids(GameRuleType.RuleType_CorrectScore)); // the other scores but a home win are all but out of reach
        Assert.Equal("1", Ids(GameRuleType.RuleType_NextPeriodToGoal));
        Assert.All(markets.Values.SelectMany(market => market.selections!), selection =>
        {
            Assert.InRange(selection.backOdds, MarketPrices.MinOdds, MarketPrices.MaxOdds);
            Assert.True(selection.layOdds >= selection.backOdds);
        });
    }

    [Theory]
    [InlineData(GameRuleType.RuleType_MatchOdds, 1, 2, 1, Outcome.Won)]
    [InlineData(GameRuleType.RuleType_MatchOdds, 0, 2, 1, Outcome.Lost)]
    [InlineData(GameRuleType.RuleType_DrawNoBet, 1, 1, 1, Outcome.Refunded)]
    [InlineData(GameRuleType.RuleType_DrawNoBet, -1, 0, 1, Outcome.Won)]
    [InlineData(GameRuleType.RuleType_OddEven, 1, 2, 1, Outcome.Won)]
    [InlineData(GameRuleType.RuleType_ExactGoals, 4, 2, 1, Outcome.Won)]
    [InlineData(GameRuleType.RuleType_ExactGoals, -1, 4, 2, Outcome.Won)]
    [InlineData(GameRuleType.RuleType_OverUnder, 20511, 2, 1, Outcome.Won)]
    [InlineData(GameRuleType.RuleType_OverUnder, 40513, 2, 1, Outcome.Won)]
    [InlineData(GameRuleType.RuleType_OverUnder, 30513, 2, 1, Outcome.Lost)]
    [InlineData(GameRuleType.RuleType_AsianHandicap, 210011, 2, 1, Outcome.Refunded)]
    [InlineData(GameRuleType.RuleType_AsianHandicap, 210013, 3, 1, Outcome.Lost)]
    [InlineData(GameRuleType.RuleType_AsianHandicap, 90113, 0, 0, Outcome.Refunded)]
    [InlineData(GameRuleType.RuleType_AsianHandicap, 130511, 1, 1, Outcome.Won)]
    [InlineData(GameRuleType.RuleType_CorrectScore, 20003, 2, 1, Outcome.Won)]
    [InlineData(GameRuleType.RuleType_CorrectScore, 2, 5, 1, Outcome.Won)]
    [InlineData(GameRuleType.RuleType_CorrectScore, 4, 5, 1, Outcome.Lost)]
    internal void AFinalScoreSettlesEachKind(GameRuleType kind, int selection, int home, int away, Outcome outcome) =>
        Assert.Equal(outcome, SelectionIds.Settle(kind, selection, home, away));

    [Fact]
    public async Task ABetTakesTheStakeAndWinsStakeTimesOddsAtFullTime()
    {
        using var backend = new TestBackend();
        var league = FakeLeague.AddTo(backend);
        league.Set(backend, Kickoff);
        var user = backend.SignIn(coins: 10_000);
        backend.Control($"trade-odds {MatchId} 100 1 2.5");

        var bet = await user.Post<MatchBetResponse>("/v1/matchtrade/bet", Bet(400, 2.5));

        Assert.Equal(9600, bet.coin);
        Assert.Equal(1, (await user.Get<MatchAllOrderNumResponse>("/v1/MatchTrade/MatchBetNum", new { matchId = MatchId })).num);
        Assert.Equal(400, backend.Backend.Server.Run(() =>
        {
            var count = new CountingStakes(user.UserId);
            backend.Backend.Server.Publish(count);
            return count.Coins;
        }));

        league.Set(backend, Kickoff with { State = MatchState.Finished, Stage = MatchStage.Finished, HomeGoals = 1 }, MatchChange.Finished);

        Assert.Equal(10_600, backend.Balance(user));
        var record = await user.Get<MatchAllOrderListResponse>("/v1/MatchTrade/MatchBetRecord", new { matchId = MatchId, page = 0, limit = 0 });
        Assert.Equal((ProjectStatus.Done, 1000.0, "1", "0"), (record.orders![0].status, record.orders[0].bonus, record.match!.homeTeamScore, record.match.guestTeamScore));
        Assert.Single((await user.Get<MatchAwards>("/v1/Notice/Award")).matchAwards!);
    }

    [Theory]
    [InlineData("closed", 400, 2.5, "This market is not taking trades right now.")]
    [InlineData("stale", 400, 2.2, "The odds have changed. Please check them and try again.")]
    [InlineData("small", 99, 2.5, "The least you can trade is 100 coins.")]
    [InlineData("broke", 600, 2.5, "You don't have enough coins.")]
    [InlineData("other", 400, 2.5, "That choice belongs to another match.")]
    public async Task ABetIsRefusedInTheUsersLanguageAndLeavesTheCoins(string why, int stake, double odds, string message)
    {
        using var backend = new TestBackend();
        var league = FakeLeague.AddTo(backend);
        league.Set(backend, Kickoff);
        league.Set(backend, Kickoff with { MatchId = 8 });
        var user = backend.SignIn(coins: 500);
        backend.Control($"trade-odds {MatchId} 100 1 2.5");
        if (why == "closed")
        {
            backend.Control($"trade-suspend {MatchId} 100");
        }

        var answer = await user.Post("/v1/matchtrade/bet", why == "other" ? Bet(stake, odds) with { matchId = 8 } : Bet(stake, odds));

        Assert.Equal((400, message), (answer.Status, answer.Message));
        Assert.Equal(500, backend.Balance(user));
        user.LanguageTag = "zh-CN";
        Assert.DoesNotContain("The", (await user.Post("/v1/matchtrade/bet", Bet(stake, odds) with { matchId = why == "other" ? 8 : MatchId })).Message);
    }

    [Fact]
    public async Task ACashOutPaysTheOfferOnceAndOnlyToTheOwner()
    {
        using var backend = new TestBackend();
        var league = FakeLeague.AddTo(backend);
        league.Set(backend, Kickoff);
        var user = backend.SignIn(coins: 1000);
        var stranger = backend.SignIn(coins: 0);
        backend.Control($"trade-odds {MatchId} 100 1 2.5 1.6");
        await user.Post<MatchBetResponse>("/v1/matchtrade/bet", Bet(400, 2.5));
        var order = (await user.Get<MatchAllOrderListResponse>("/v1/MatchTrade/MatchBetRecord", new { matchId = MatchId, page = 0, limit = 20 })).orders![0];
        var cashOut = new { orderId = order.id, v1 = order.v1, v2 = order.v2, v3 = order.v3, placedResult = order.placedResult, requestPrice = 1.6 };

        Assert.Equal(404, (await stranger.Post("/v1/MatchTrade/CashOut/Order", cashOut)).Status);
        Assert.Equal(1225, (await user.Post<MatchBetResponse>("/v1/MatchTrade/CashOut/Order", cashOut)).coin);
        Assert.Equal(400, (await user.Post("/v1/MatchTrade/CashOut/Order", cashOut)).Status);

        order = (await user.Get<MatchAllOrderListResponse>("/v1/MatchTrade/MatchBetRecord", new { matchId = MatchId, page = 0, limit = 0 })).orders![0];
        Assert.Equal((ProjectStatus.CashOut, 625.0), (order.status, order.cashOutBonus));
        league.Set(backend, Kickoff with { State = MatchState.Finished, Stage = MatchStage.Finished, HomeGoals = 3 }, MatchChange.Finished);
        Assert.Equal(1225, backend.Balance(user));
    }

    [Theory]
    [InlineData(1.0, 400)]
    [InlineData(1.8, 400)]
    public async Task NoCashOutBelowLayOddsOfOnePointZeroOneOrAtAMovedPrice(double asked, int status)
    {
        using var backend = new TestBackend();
        var league = FakeLeague.AddTo(backend);
        league.Set(backend, Kickoff);
        var user = backend.SignIn(coins: 1000);
        backend.Control($"trade-odds {MatchId} 100 1 2.5 {(asked == 1.0 ? "1" : "1.6")}");
        await user.Post<MatchBetResponse>("/v1/matchtrade/bet", Bet(400, 2.5));
        var order = (await user.Get<MatchAllOrderListResponse>("/v1/MatchTrade/MatchBetRecord", new { matchId = MatchId, page = 0, limit = 0 })).orders![0];

        Assert.Equal(status, (await user.Post("/v1/MatchTrade/CashOut/Order", new { orderId = order.id, v1 = 0, v2 = 0, v3 = 0, placedResult = "", requestPrice = asked })).Status);
        Assert.Equal(600, backend.Balance(user));
    }

    [Fact]
    public async Task AGoalSuspendsTheMarketsAndWinsTheFiveMinuteWindowItFallsIn()
    {
        using var backend = new TestBackend();
        var league = FakeLeague.AddTo(backend);
        league.Set(backend, Kickoff);
        var user = backend.SignIn(coins: 1000);
        backend.Control($"trade-odds {MatchId} 360 1 3");
        await user.Post<MatchBetResponse>("/v1/matchtrade/bet", Bet(100, 3, GameRuleType.RuleType_NextPeriodToGoal));
        await user.Post<MatchBetResponse>("/v1/matchtrade/bet", Bet(100, 3, GameRuleType.RuleType_NextPeriodToGoal));

        league.Set(backend, Kickoff with { PlaySeconds = 600 + 240, HomeGoals = 1 }, MatchChange.Goal);

        Assert.Equal(1000 - 200 + 600, backend.Balance(user));
        Assert.All(backend.With((MatchTrading trading) => trading.MarketsOf(MatchId)), market => Assert.Equal(MarketStateEnum.MarketState_Suspended, market.state));
        backend.Pass(9);
        Assert.All(backend.With((MatchTrading trading) => trading.MarketsOf(MatchId)), market => Assert.Equal(MarketStateEnum.MarketState_Open, market.state));
    }

    [Fact]
    public async Task AWindowWithoutAGoalIsLostAndACancelledMatchRefundsTheRest()
    {
        using var backend = new TestBackend();
        var league = FakeLeague.AddTo(backend);
        league.Set(backend, Kickoff);
        var user = backend.SignIn(coins: 1000);
        backend.Control($"trade-odds {MatchId} 360 1 3");
        backend.Control($"trade-odds {MatchId} 510 1 1.5");
        await user.Post<MatchBetResponse>("/v1/matchtrade/bet", Bet(100, 3, GameRuleType.RuleType_NextPeriodToGoal));
        await user.Post<MatchBetResponse>("/v1/matchtrade/bet", Bet(300, 1.5, GameRuleType.RuleType_DrawNoBet));

        league.Matches[MatchId] = Kickoff with { PlaySeconds = 600 + 301 };
        backend.Pass(1);
        Assert.Equal(600, backend.Balance(user));
        league.Set(backend, Kickoff with { State = MatchState.Cancelled }, MatchChange.Cancelled);

        Assert.Equal(900, backend.Balance(user));
        var orders = (await user.Get<MatchAllOrderListResponse>("/v1/MatchTrade/MatchBetRecord", new { matchId = MatchId, page = 0, limit = 0 })).orders!;
        Assert.Equal("300 0", string.Join(' ', orders.Select(order => order.bonus)));
    }

    private static BetForm Bet(int amount, double odds, GameRuleType kind = GameRuleType.RuleType_MatchOdds) => new(amount, MatchId,
        $$"""[{"marketId":{{MarketPrices.MarketId(MatchId, kind)}},"playType":{{(int)kind}},"option":1,"amount":{{amount}},"odds":{{odds}},"verifyResult":"","v1":0.0,"v2":0.0,"v3":0.0}]""");

    private sealed record BetForm(int amount, int matchId, string content);
}
