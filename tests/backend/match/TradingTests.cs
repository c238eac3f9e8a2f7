/*
 * Covers trading on a running match, from priced markets through bets and cash-outs to settlement.
 * Some tests call MatchTrading and SelectionIds directly, while others go through the client's
 * endpoints and steer the match with Control commands. A test that places a chosen bet first fixes
 * the price with trade-odds, since a bet quoting other odds is refused, and then sends the form
 * made by Bet. Balances are compared with hand-worked sums, so each test starts from a known
 * number of coins. The backend and match id belong to one test only, as xUnit creates the class
 * anew for each.
 */
using System.Globalization;
using Kestova.Backend;
using Kestova.Backend.Match;
using Zyx.Protocol;

namespace Kestova.Tests.Backend;

public sealed class TradingTests : IDisposable
{
    private readonly TestBackend _backend = new();
    private readonly int _matchId;

    public TradingTests() => _matchId = int.Parse(_backend.Control("match-find running"), CultureInfo.InvariantCulture);

    /// <summary>
    /// Worked out anew at every access from the match and the backend's clock. A test that needs a
    /// fixed starting point has to keep a copy.
    /// </summary>
    private MatchFacts Facts => _backend.With((League league) => MatchFacts.Of(league.Find(_matchId)!, _backend.Clock.GetUtcNow().ToUnixTimeSeconds()));

    public void Dispose() => _backend.Dispose();

    [Fact]
    public void EveryKindOfMarketCarriesTheCodesThatTheAppDecodes()
    {
        // Pinning the score at 1-0 after 600 seconds makes the expected selection ids below
        // independent of the match that was found.
        var facts = Facts with { HomeGoals = 1, AwayGoals = 0, PlaySeconds = 600 };
        var markets = _backend.With((MatchTrading trading) => trading.Price(facts)).ToDictionary(market => market.playType);
        // Joins the ids in the order they are offered, so the comparisons below check the order as
        // well as the set.
        string Ids(GameRuleType kind) => string.Join(' ', markets[kind].selections!.Select(selection => selection.selectionId));

        Assert.Equal(MarketPrices.Kinds, markets.Keys);
        Assert.All(markets.Values, market => Assert.Equal(MarketStateEnum.MarketState_Open, market.state));
        Assert.Equal("1 0 -1", Ids(GameRuleType.RuleType_MatchOdds));
        Assert.Equal("1 -1", Ids(GameRuleType.RuleType_DrawNoBet));
        Assert.Equal("1 -1", Ids(GameRuleType.RuleType_OddEven));
        // An id here is the total number of goals plus one: 4 wins at 2-1 in the settling cases
        // below. With one goal already scored, the list starts at 2, and the id for a goalless
        // match is gone.
        Assert.Equal("2 3 4 5 6 -1", Ids(GameRuleType.RuleType_ExactGoals));
        // The leading digit is one above the whole part of the line: at three goals 40513 wins and
        // 30513 loses, so they stand for under 3.5 and under 2.5. With one goal scored, the lines
        // offered are 1.5, 2.5 and 3.5.
        Assert.Equal("20511 20513 30511 30513 40511 40513", Ids(GameRuleType.RuleType_OverUnder));
        Assert.Equal("210511 210513 210011 210013 110511 110513", Ids(GameRuleType.RuleType_AsianHandicap));
        // Home goals times 10000, plus away goals, plus 2, fits both 10002 at the present 1-0 and
        // 20003, which wins at 2-1 below. The list therefore starts from the current score.
        Assert.StartsWith("10002 20002 30002", Ids(GameRuleType.RuleType_CorrectScore));
        Assert.Contains(" 2", Ids(GameRuleType.RuleType_CorrectScore));
        Assert.Equal("1", Ids(GameRuleType.RuleType_NextPeriodToGoal));
        Assert.All(markets.Values.SelectMany(market => market.selections!), selection =>
        {
            Assert.InRange(selection.backOdds, MarketPrices.MinOdds, MarketPrices.MaxOdds);
            Assert.True(selection.layOdds >= selection.backOdds);
        });
        // A finished match has no markets at all, whereas switching Trading off keeps them listed
        // but suspended.
        Assert.Empty(_backend.With((MatchTrading trading) => trading.Price(facts with { State = MatchState.Finished })));
        Assert.All(_backend.With((MatchTrading trading) => trading.Price(facts with { Trading = false })),
            market => Assert.Equal(MarketStateEnum.MarketState_Suspended, market.state));
    }

    /// <summary>
    /// Each row gives the kind, the selection id, the final home and away goals, and the outcome.
    /// Refunds appear where the score lands exactly on the line: a draw in DrawNoBet, or a one-goal
    /// home win for 210011. Its partner 210013 loses once the margin is two, at 3-1. In
    /// CorrectScore the short id 2 wins at 5-1 while 4 loses.
    /// </summary>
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
        var user = _backend.SignIn(coins: 10_000);
        var (home, away) = (Facts.HomeGoals, Facts.AwayGoals);
        // Picks the option that will be right after one more home goal, whatever the score is now.
        // From 0-0 it is 1, from 0-1 it is 0 for the draw, and from 0-2 it is -1.
        var backing = Math.Sign(home + 1 - away);
        _backend.Control($"trade-odds {_matchId} 100 {backing} 2.5");

        var bet = await user.Post<MatchBetResponse>("/v1/matchtrade/bet", Bet(400, 2.5, option: backing));

        Assert.Equal(9600, bet.coin);
        Assert.Equal(1, (await user.Get<MatchAllOrderNumResponse>("/v1/MatchTrade/MatchBetNum", new { matchId = _matchId })).num);
        // Coins is read straight after Publish, so the subscribers must have filled in the count
        // by the time Publish returns.
        Assert.Equal(400, _backend.Backend.Server.Run(() =>
        {
            var count = new CountingStakes(user.UserId);
            _backend.Backend.Server.Publish(count);
            return count.Coins;
        }));

        Assert.Equal(_matchId, (await user.Get<List<MatchModelMyTradeInfor>>("/v1/MatchInfo/BetList")).Single().matchId);
        var rank = await user.Get<MatchRankInfoList>("/v1/Match/Rank/Bet", new { matchId = _matchId, type = 1, limit = 20, pager = 0 });
        Assert.Equal(400L, rank.my!.sum);
        var open = await user.Get<List<MatchProjectListResponse>>("/v1/MatchTrade/BetRecord", new { type = 1, page = 0, limit = 20 });
        Assert.Equal((_matchId, 400L), (open.Single().match!.matchId, open[0].amount));

        // The goal has to come before the finish, because the option backed is the one that wins
        // only with this extra goal.
        _backend.Control($"match-event {_matchId} {(int)MatchCase.GOAL1}");
        _backend.Control($"match-finish {_matchId}");
        Assert.Empty(await user.Get<List<MatchProjectListResponse>>("/v1/MatchTrade/BetRecord", new { type = 1, page = 0, limit = 20 }));

        // 10,000 - 400 + 400 * 2.5 = 10,600: the bonus of 1000 already contains the returned
        // stake.
        Assert.Equal(10_600, _backend.Balance(user));
        // A limit of 0 must still return orders, since the next line reads the first one.
        var record = await user.Get<MatchAllOrderListResponse>("/v1/MatchTrade/MatchBetRecord", new { matchId = _matchId, page = 0, limit = 0 });
        Assert.Equal((ProjectStatus.Done, 1000.0), (record.orders![0].status, record.orders[0].bonus));
        Assert.Equal(($"{home + 1}", $"{away}"), (record.match!.homeTeamScore, record.match.guestTeamScore));
        Assert.Single((await user.Get<MatchAwards>("/v1/Notice/Award")).matchAwards!);
    }

    /// <summary>
    /// Each row breaks one condition against a balance of 500 and a market priced at 2.5: the
    /// market is suspended, the odds quoted are 2.2, the stake is one coin under the least, the
    /// stake is above the balance, or the match id differs.
    /// </summary>
    [Theory]
    [InlineData("closed", 400, 2.5, "This market is not taking trades right now.")]
    [InlineData("stale", 400, 2.2, "The odds have changed. Please check them and try again.")]
    [InlineData("small", 99, 2.5, "The least you can trade is 100 coins.")]
    [InlineData("broke", 600, 2.5, "You don't have enough coins.")]
    [InlineData("other", 400, 2.5, "That choice belongs to another match.")]
    public async Task ABetIsRefusedInTheUsersLanguageAndLeavesTheCoins(string why, int stake, double odds, string message)
    {
        var user = _backend.SignIn(coins: 500);
        _backend.Control($"trade-odds {_matchId} 100 1 2.5");
        if (why == "closed")
        {
            _backend.Control($"trade-suspend {_matchId} 100");
        }

        // Only the outer matchId changes. The content text was already built with this match's
        // market id, so the two disagree, which is the case being tested.
        var form = why == "other" ? Bet(stake, odds) with { matchId = _matchId + 1 } : Bet(stake, odds);
        var answer = await user.Post("/v1/matchtrade/bet", form);

        Assert.Equal((400, message), (answer.Status, answer.Message));
        Assert.Equal(500, _backend.Balance(user));
        // The first refusal changed nothing, so the same form fails again for the same reason, and
        // only the language of the message differs.
        user.LanguageTag = "zh-CN";
        Assert.DoesNotContain("The", (await user.Post("/v1/matchtrade/bet", form)).Message);
    }

    [Fact]
    public async Task ACashOutPaysTheOfferOnceAndOnlyToTheOwner()
    {
        var user = _backend.SignIn(coins: 1000);
        var stranger = _backend.SignIn(coins: 0);
        // The last two numbers are the back odds a bet is taken at and the lay odds a cash-out is
        // worked out from.
        _backend.Control($"trade-odds {_matchId} 100 1 2.5 1.6");
        await user.Post<MatchBetResponse>("/v1/matchtrade/bet", Bet(400, 2.5));
        var order = (await user.Get<MatchAllOrderListResponse>("/v1/MatchTrade/MatchBetRecord", new { matchId = _matchId, page = 0, limit = 20 })).orders![0];
        var cashOut = new { orderId = order.id, order.v1, order.v2, order.v3, order.placedResult, requestPrice = 1.6 };

        // The stranger tries first, while the order can still be cashed out, so ownership is what
        // makes the request fail.
        Assert.Equal(404, (await stranger.Post("/v1/MatchTrade/CashOut/Order", cashOut)).Status);
        // The offer is stake * odds / lay price: 400 * 2.5 / 1.6 = 625. With the 600 left after
        // the bet, that makes 1225.
        Assert.Equal(1225, (await user.Post<MatchBetResponse>("/v1/MatchTrade/CashOut/Order", cashOut)).coin);
        Assert.Equal(400, (await user.Post("/v1/MatchTrade/CashOut/Order", cashOut)).Status);

        order = (await user.Get<MatchAllOrderListResponse>("/v1/MatchTrade/MatchBetRecord", new { matchId = _matchId, page = 0, limit = 0 })).orders![0];
        Assert.Equal((ProjectStatus.CashOut, 625.0), (order.status, order.cashOutBonus));
        // Full time must not settle an order that has already been cashed out, so the balance
        // stays where it was.
        _backend.Control($"match-finish {_matchId}");
        Assert.Equal(1225, _backend.Balance(user));
    }

    /// <summary>
    /// In the first row the price asked equals the lay odds, so the refusal comes from the odds
    /// being too low. In the second, 1.6 is high enough but the price asked is 1.8.
    /// </summary>
    [Theory]
    [InlineData("1", 1.0)]
    [InlineData("1.6", 1.8)]
    public async Task NoCashOutAtLayOddsOfOnePointZeroOneOrBelowOrAtAMovedPrice(string lay, double asked)
    {
        var user = _backend.SignIn(coins: 1000);
        _backend.Control($"trade-odds {_matchId} 100 1 2.5 {lay}");
        await user.Post<MatchBetResponse>("/v1/matchtrade/bet", Bet(400, 2.5));
        var order = (await user.Get<MatchAllOrderListResponse>("/v1/MatchTrade/MatchBetRecord", new { matchId = _matchId, page = 0, limit = 0 })).orders![0];

        var answer = await user.Post("/v1/MatchTrade/CashOut/Order", new { orderId = order.id, v1 = 0, v2 = 0, v3 = 0, placedResult = "", requestPrice = asked });

        Assert.Equal(400, answer.Status);
        Assert.Equal(600, _backend.Balance(user));
    }

    [Fact]
    public async Task AGoalSuspendsTheMarketsAndWinsTheFiveMinuteWindowItFallsIn()
    {
        var user = _backend.SignIn(coins: 1000);
        _backend.Control($"trade-odds {_matchId} 360 1 3");
        await user.Post<MatchBetResponse>("/v1/matchtrade/bet", Bet(100, 3, GameRuleType.RuleType_NextPeriodToGoal));
        await user.Post<MatchBetResponse>("/v1/matchtrade/bet", Bet(100, 3, GameRuleType.RuleType_NextPeriodToGoal));

        _backend.Control($"match-event {_matchId} {(int)MatchCase.GOAL2}");

        // Both bets win separately and at once, with the match still running: 1000 - 200 + 2 * 100
        // * 3 = 1400.
        Assert.Equal(1000 - 200 + 600, _backend.Balance(user));
        Assert.All(_backend.With((MatchTrading trading) => trading.MarketsOf(_matchId)), market => Assert.Equal(MarketStateEnum.MarketState_Suspended, market.state));
        // The suspension lifts with time. One open market is enough here, so the test does not
        // depend on all of them returning.
        _backend.Pass(9);
        Assert.Contains(_backend.With((MatchTrading trading) => trading.MarketsOf(_matchId)), market => market.state == MarketStateEnum.MarketState_Open);
    }

    [Fact]
    public async Task AWindowWithoutAGoalIsLostAndACancelledMatchRefundsTheRest()
    {
        var user = _backend.SignIn(coins: 1000);
        _backend.Control($"trade-odds {_matchId} 360 1 3");
        _backend.Control($"trade-odds {_matchId} 510 1 1.5");
        // Taken before the bets, with no time passing in between, so the seconds added below count
        // from the moment the bets are placed.
        var start = Facts;
        await user.Post<MatchBetResponse>("/v1/matchtrade/bet", Bet(100, 3, GameRuleType.RuleType_NextPeriodToGoal));
        await user.Post<MatchBetResponse>("/v1/matchtrade/bet", Bet(300, 1.5, GameRuleType.RuleType_DrawNoBet));

        // At 299 seconds the five-minute window is still open, so nothing is settled: 1000 - 100 -
        // 300 = 600.
        _backend.With((MatchTrading trading) => trading.Settle(start with { PlaySeconds = start.PlaySeconds + 299 }, goal: false));
        Assert.Equal(600, _backend.Balance(user));
        // The goal comes at 301 seconds, just outside the window, so the window bet is lost
        // despite goal being true.
        _backend.With((MatchTrading trading) => trading.Settle(start with { PlaySeconds = start.PlaySeconds + 301 }, goal: true));
        _backend.With((MatchTrading trading) => trading.Settle(start with { State = MatchState.Cancelled }, goal: false));

        // Cancelling returns the 300 still open on DrawNoBet but not the 100 already lost: 600 +
        // 300 = 900.
        Assert.Equal(900, _backend.Balance(user));
        var orders = (await user.Get<MatchAllOrderListResponse>("/v1/MatchTrade/MatchBetRecord", new { matchId = _matchId, page = 0, limit = 0 })).orders!;
        // Orders come newest first, so the refunded bet stands before the lost one.
        Assert.Equal("300 0", string.Join(' ', orders.Select(order => order.bonus)));
    }

    [Fact]
    public async Task AHundredBetsAndCashOutsOnSeveralMatchesAgreeWithTheLedger()
    {
        var user = _backend.SignIn(coins: 1_000_000);
        // At least one such match has to exist, because the loop divides by matches.Count.
        var matches = _backend.With((League league) => league.Listed.Where(match => match.State == MatchState.Running && !match.MarketsClosed)
            .Take(3).Select(match => match.MatchId).ToList());
        // A fixed seed repeats the same sequence of random numbers on each run.
        var random = new Random(5);
        long expected = 1_000_000;
        for (var i = 0; i < 100; i++)
        {
            // Takes the matches in turn. NextPeriodToGoal is passed over in the search below: its
            // bets settle during play and could change the balance after the last answer was read.
            var matchId = matches[i % matches.Count];
            // A goal pauses a match's markets for a few seconds, and a match may end meanwhile.
            if (_backend.With((MatchTrading trading) => trading.MarketsOf(matchId))
                .FirstOrDefault(market => market is { state: MarketStateEnum.MarketState_Open, selections.Count: > 0 } && market.playType != GameRuleType.RuleType_NextPeriodToGoal) is not { } market)
            {
                // The turn is used up without a bet, so the loop may place fewer than a hundred.
                _backend.Pass(1);
                continue;
            }

            var selection = market.selections![random.Next(market.selections.Count)];
            // The upper bound is exclusive, so stakes run from 100 to 1900. A hundred of them cost
            // at most 190,000, well within the starting million.
            var stake = 100 * random.Next(1, 20);
            var content = $$"""[{"marketId":{{market.marketId}},"playType":{{(int)market.playType}},"option":{{selection.selectionId}},"amount":{{stake}},"odds":{{selection.backOdds}},"verifyResult":"","v1":0.0,"v2":0.0,"v3":0.0}]""";
            // The balance is taken from the answer, not added up here, so winnings paid since the
            // last turn are already in it.
            expected = (long)(await user.Post<MatchBetResponse>("/v1/matchtrade/bet", new BetForm(stake, matchId, content))).coin;
            if (i % 3 == 0)
            {
                // A limit of 1 is enough because the newest order, the one just placed, comes
                // first.
                var order = (await user.Get<MatchAllOrderListResponse>("/v1/MatchTrade/MatchBetRecord", new { matchId, page = 0, limit = 1 })).orders![0];
                var answer = await user.Post("/v1/MatchTrade/CashOut/Order", new { orderId = order.id, order.v1, order.v2, order.v3, order.placedResult, requestPrice = selection.layOdds });
                // A cash-out may be refused, and then the balance reported by the bet still
                // stands.
                expected = answer.Status == 200 ? (long)answer.As<MatchBetResponse>().coin : expected;
            }

            _backend.Pass(random.Next(0, 3));
        }

        Assert.Equal(expected, _backend.Balance(user));
        Assert.Equal("", _backend.Control("audit"));
    }

    /// <summary>
    /// Builds a form whose content is JSON text for a one-element array, repeating the stake
    /// inside. The odds must equal the market's current price, which callers set beforehand with
    /// trade-odds.
    /// </summary>
    private BetForm Bet(int amount, double odds, GameRuleType kind = GameRuleType.RuleType_MatchOdds, int option = 1) => new(amount, _matchId,
        $$"""[{"marketId":{{MarketPrices.MarketId(_matchId, kind)}},"playType":{{(int)kind}},"option":{{option}},"amount":{{amount}},"odds":{{odds}},"verifyResult":"","v1":0.0,"v2":0.0,"v3":0.0}]""");

    /// <summary>
    /// Being a record, it lets a test change matchId using with while content stays as built.
    /// </summary>
    private sealed record BetForm(int amount, int matchId, string content);
}
