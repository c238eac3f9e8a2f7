/*
 * Runs the trades on live matches, from the price shown to the coins paid out. Register ties
 * requests, events and controls to the methods, and Start hands this object to the league as its
 * source of markets and sets two timers. Price builds a fresh market set from a match's facts; Bet
 * and CashOut price again and compare the result with what the player saw before coins move.
 * Follow reacts to changes in a match and SettleDue to the passing clock, and both end in Settle.
 * Orders and draws are kept in the database, while set odds, suspensions and goal pauses live in
 * memory.
 */
using System.Globalization;
using System.Text.Json;
using Kestova.Backend.Inbox;
using Zyx.Protocol;

namespace Kestova.Backend.Match;

/// <summary>
/// In-play trades: prices the markets of every match, takes bets against them, offers and pays cash-outs, and settles the orders when
/// a goal falls in a five-minute window, at full time, or by refund when a match is called off. Every coin moves through the wallet.
/// </summary>
internal sealed class MatchTrading : Feature, IMatchMarkets
{
    /// <summary>How far, as a share of the odds shown, the price may have moved since the player saw it.</summary>
    public const double OddsTolerance = 0.05;

    /// <summary>The largest pool that the nine wheels can show.</summary>
    public const long MostShownPool = 999_999_999;

    /// <summary>
    /// Follow uses this both for the end of the suspension and for the delayed push that shows the
    /// markets open again, so the two stay together.
    /// </summary>
    private static readonly TimeSpan GoalPause = TimeSpan.FromSeconds(8);
    /// <summary>
    /// This is both the beat of PushDrift and the divisor that numbers the periods in Price, so a
    /// new push falls in a new period. It must be at least a whole second, because Price cuts it to
    /// whole seconds and divides by it.
    /// </summary>
    private static readonly TimeSpan DriftPeriod = TimeSpan.FromSeconds(5);
    /// <summary>
    /// How long a match goes on being pushed after its markets were last asked for through
    /// MarketsOf(ILiveMatch).
    /// </summary>
    private static readonly TimeSpan Watching = TimeSpan.FromMinutes(2);

    private static readonly Phrase Staked = new("Match trade", "赛事交易", "賽事交易");
    private static readonly Phrase Won = new("Match trade won", "赛事交易赢得", "賽事交易贏得");
    private static readonly Phrase Refunded = new("Match trade refund", "赛事交易退款", "賽事交易退款");
    private static readonly Phrase CashedOut = new("Match trade cash-out", "赛事交易提前结算", "賽事交易提前結算");

    private static readonly Phrase MarketShut = new(
        "This market is not taking trades right now.", "该盘口暂停交易。", "該盤口暫停交易。");
    private static readonly Phrase OddsMoved = new(
        "The odds have changed. Please check them and try again.", "赔率已变化，请确认后重试。", "賠率已變化，請確認後重試。");
    private static readonly Phrase StakeTooSmall = new(
        "The least you can trade is {0:N0} coins.", "最低交易金额为{0:N0}金币。", "最低交易金額為{0:N0}金幣。");
    private static readonly Phrase OtherMatch = new(
        "That choice belongs to another match.", "该选项不属于这场比赛。", "該選項不屬於這場比賽。");
    private static readonly Phrase AlreadySettled = new(
        "This order has already been settled.", "该订单已结算。", "該訂單已結算。");
    private static readonly Phrase NoDraws = new(
        "You have no draws left on this jackpot.", "你没有剩余的奖池抽奖次数。", "你沒有剩餘的獎池抽獎次數。");
    private static readonly Phrase DrawNotOpen = new(
        "The jackpot opens at full time.", "奖池在完场后开放。", "獎池在完場後開放。");
    private static readonly Phrase DrawsOver = new(
        "The draws of this jackpot are over.", "本场奖池抽奖已结束。", "本場獎池抽獎已結束。");
    private static readonly Phrase JackpotWon = new("Match jackpot", "赛事奖池", "賽事獎池");

    /// <summary>
    /// Odds set by the trade-odds control, which take the place of computed ones until trade-clear.
    /// A null Lay means that none was given, and Selections then works one out.
    /// </summary>
    private readonly Dictionary<(int Match, GameRuleType Kind, int Selection), (double Back, double? Lay)> _setOdds = [];
    /// <summary>
    /// Suspensions set by control. An entry whose Kind is null shuts the whole match, and StateOf
    /// looks for both forms.
    /// </summary>
    private readonly HashSet<(int Match, GameRuleType? Kind)> _shut = [];
    /// <summary>
    /// When the pause after a change of goals ends, by match. An entry whose time has passed no
    /// longer counts.
    /// </summary>
    private readonly Dictionary<int, DateTimeOffset> _goalPauses = [];
    private readonly Dictionary<int, DateTimeOffset> _watched = [];
    /// <summary>
    /// The total of goals last seen for a match, against which Follow tells a change. It is dropped
    /// once the match is over.
    /// </summary>
    private readonly Dictionary<int, int> _goals = [];
    private readonly Dictionary<long, Language> _signedInIn = [];

    /// <summary>The stakes of a match, the first being the least accepted.</summary>
    public static IReadOnlyList<int> BetLevels => League.BetLevels;

    private TradeOrders Orders => field ??= new TradeOrders(Db);

    private JackpotDraws Jackpots => field ??= new JackpotDraws(Db);

    protected override string Schema => TradeOrders.Schema + JackpotDraws.Schema;

    public override void Start()
    {
        League.Markets = this;
        // A five-minute window can run out by the clock alone, so open orders are checked every
        // second as well as on MatchChanged.
        Every(TimeSpan.FromSeconds(1), SettleDue);
        Every(DriftPeriod, PushDrift);
    }

    private League League => Use<League>();

    /// <summary>The complete market set of a match now; empty once it is over or unknown.</summary>
    public List<MatchMarketModel> MarketsOf(int matchId) => Facts(matchId) is { } facts ? Price(facts) : [];

    /// <summary>What the match socket sends: the markets of a match that someone is watching, so their prices go on moving.</summary>
    public List<MatchMarketModel> MarketsOf(ILiveMatch match)
    {
        // Asking through this overload marks the match as watched, which keeps PushDrift sending
        // it. The overload that takes an id leaves no mark.
        _watched[match.MatchId] = Now;
        return Price(MatchFacts.Of(match, UnixNow));
    }

    protected override void Register()
    {
        Get("/v1/MatchInfo/BetList", request => MyMatches(request.UserId));
        Get("/v1/MatchInfo/Jackpot", Jackpot);
        Get("/v1/MatchTrade/MatchBetNum", request => new MatchAllOrderNumResponse { num = Orders.CountOf(request.UserId, request.Int("matchId")) });
        Post("/v1/matchtrade/bet", Bet);
        Post("/v1/MatchTrade/CashOut/Order", CashOut);
        Get("/v1/MatchTrade/MatchBetRecord", MatchRecord);
        Get("/v1/MatchTrade/Jackpot/Get", Draw);
        Get("/v1/MatchTrade/BetRecord", BetRecord);
        Get("/v1/Match/Rank/Bet", Ranking);

        On<MatchChanged>(changed => Follow(MatchFacts.Of(changed.Match, UnixNow)));
        // Coins staked on open orders have left the wallet, so they are added here for whoever
        // counts a user's stakes.
        On<CountingStakes>(count => count.Coins += Orders.OpenStakesOf(count.UserId));
        On<SigningIn>(login => _signedInIn[login.UserId] = login.Language);

        Control("trade-odds", "MATCH KIND SELECTION BACK [LAY] (KIND as 100; sets a price until trade-clear)", SetOdds);
        Control("trade-suspend", "MATCH [KIND] (all kinds without one)", arguments => Shut(arguments, true));
        Control("trade-open", "MATCH [KIND] (ends trade-suspend)", arguments => Shut(arguments, false));
        Control("trade-clear", "MATCH (forgets the prices and suspensions that controls set)", ClearControls);
        Control("trade-seed", "MATCH KIND SELECTION STAKE ODDS [COUNT] (orders of whoever signed in last)", Seed);
        Control("trade-history", "COUNT (settled trades on past matches: won, lost and cashed out in turn)", SeedHistory);
    }

    /// <summary>
    /// Built anew on each call, so the score and clock are those of the moment. Null means that the
    /// league does not know the match.
    /// </summary>
    private MatchFacts? Facts(int matchId, Language language = Language.English) =>
        League.Find(matchId) is { } match ? MatchFacts.Of(match, UnixNow, language) : null;

    internal List<MatchMarketModel> Price(MatchFacts facts)
    {
        if (facts.IsOver)
        {
            return [];
        }

        // One grid of scores serves all the kinds, so the markets of one set agree with each
        // other.
        var scores = MarketPrices.FinalScores(facts);
        // Whole division numbers the periods: with five seconds, times 1000 to 1004 all give 200.
        // Calls within one period therefore get the same drift.
        var period = UnixNow / (long)DriftPeriod.TotalSeconds;
        return [.. MarketPrices.Kinds.Select(kind => new MatchMarketModel
        {
            marketId = MarketPrices.MarketId(facts.MatchId, kind),
            playType = kind,
            state = StateOf(facts, kind),
            verifyResult = $"{facts.MatchId}:{facts.HomeGoals}:{facts.AwayGoals}:{period}",
            selections = Selections(facts, kind, scores, period),
        })];
    }

    private List<MarketSelection> Selections(MatchFacts facts, GameRuleType kind, Dictionary<(int Home, int Away), double> scores, long period)
    {
        var selections = new List<MarketSelection>();
        foreach (var outcome in MarketSet.Of(kind, facts, scores))
        {
            // Set odds win over computed ones and skip the limits in MarketPrices.Price. Without a
            // set lay, the lay computed without drift is used, or the set back if there is none.
            // For a computed price, a chance of 0.5 and a drift of 1 give a back of 1 / 0.53 =
            // 1.89 and a lay of 1.06 / 0.5 = 2.12.
            var price = _setOdds.TryGetValue((facts.MatchId, kind, outcome.Id), out var set)
                ? (set.Back, set.Lay ?? MarketPrices.Price(outcome.Chance, 1)?.Lay ?? set.Back)
                : MarketPrices.Price(outcome.Chance, MarketPrices.DriftOf(facts.MatchId, outcome.Id, kind, period));
            // The pattern fails on null, so an outcome that is all but certain or all but
            // impossible is left out of the market, and cannot be bet on or cashed out.
            if (price is var (back, lay))
            {
                selections.Add(new MarketSelection
                {
                    selectionId = outcome.Id,
                    v1 = outcome.Line,
                    v2 = facts.HomeGoals,
                    v3 = facts.AwayGoals,
                    backOdds = back,
                    layOdds = lay,
                    maxStakeLimit = 1_000_000,
                    state = MarcketSelectionState.SelectionState_Default,
                });
            }
        }

        return selections;
    }

    /// <summary>
    /// Any one of these causes suspends the market. A suspended market still carries its selections
    /// and prices; only Bet and CashOut turn it away.
    /// </summary>
    private MarketStateEnum StateOf(MatchFacts facts, GameRuleType kind)
    {
        var paused = _goalPauses.TryGetValue(facts.MatchId, out var until) && until > Now;
        var shut = _shut.Contains((facts.MatchId, null)) || _shut.Contains((facts.MatchId, kind));
        // The five-minute market needs a running clock. The other kinds do not look for a running
        // state, so they can also be open before the kick-off.
        var windowClosed = kind == GameRuleType.RuleType_NextPeriodToGoal && facts.State != MatchState.Running;
        return !facts.Trading || facts.State == MatchState.Suspended || paused || shut || windowClosed
            ? MarketStateEnum.MarketState_Suspended
            : MarketStateEnum.MarketState_Open;
    }

    private MatchBetResponse Bet(Request request)
    {
        var (amount, matchId) = (request.Int("amount"), request.Int("matchId"));
        var pick = ReadPick(request.Text("content"));
        // The market id holds the match: 7003 / 1000 is match 7. Checking it first keeps a pick on
        // one match from being booked under another.
        if (MarketPrices.MatchOfMarket(pick.marketId) != matchId)
        {
            throw new Refusal(OtherMatch);
        }

        var facts = Facts(matchId, request.Language) ?? throw Refusal.NotFound();
        // The market is priced again now instead of relying on the request. A match that is over
        // has no markets, so it ends in the same refusal as a suspended one.
        var market = Price(facts).Find(market => market.marketId == pick.marketId && (int)market.playType == pick.playType);
        var selection = market?.selections?.Find(selection => selection.selectionId == pick.option);
        if (market is not { state: MarketStateEnum.MarketState_Open } || selection is not { state: MarcketSelectionState.SelectionState_Default })
        {
            throw new Refusal(MarketShut);
        }

        // Only the lowest level is a bound here; an amount that lies between two levels passes.
        if (amount < BetLevels[0])
        {
            throw new Refusal(StakeTooSmall.With(BetLevels[0]));
        }

        // The margin is a share of the odds the player saw: at 2.00 a price from 1.90 to 2.10
        // passes. Testing for "not within" also refuses NaN and negative odds, for which the
        // comparison is false.
        if (!(Math.Abs(selection.backOdds - pick.odds) <= OddsTolerance * pick.odds))
        {
            throw new Refusal(OddsMoved);
        }

        var userId = request.UserId;
        // The stake is taken after the last check and before the order is stored, so a refusal
        // costs nothing and a debit that throws leaves no order behind.
        var coins = Wallet.Debit(userId, Currency.Coin, amount, Staked);
        // Only the five-minute market has a start, in seconds of play; WindowOutcome reads it back
        // at settlement.
        var windowStart = market.playType == GameRuleType.RuleType_NextPeriodToGoal ? facts.PlaySeconds : 0;
        var id = Orders.Add(userId, matchId, market, selection, pick.odds, amount, UnixNow, windowStart, $"{facts.HomeGoals}:{facts.AwayGoals}",
            TradeNames.Market(market.playType, request.Language), TradeNames.Outcome(market.playType, selection.selectionId, facts, request.Language));
        // Read again without a language, so the team names are kept in English whatever language
        // the player uses.
        Orders.Remember(Facts(matchId)!);
        League.AddToPool(matchId, amount);
        Publish(new PlayerActed(userId, Activity.MatchTrade, amount));
        return new MatchBetResponse
        {
            coin = coins,
            submittedTime = (int)UnixNow,
            tips = "",
            orders = [new MatchBetOrderResponse { id = (int)id, orderNo = TradeOrders.OrderNumber(id, UnixNow), coin = amount, fillPrice = selection.backOdds, submittedTime = (int)UnixNow }],
        };
    }

    /// <summary>
    /// A bet carries exactly one pick. Unreadable JSON, null, an empty list and a list of several
    /// all give the same refusal.
    /// </summary>
    private static BetPick ReadPick(string content)
    {
        try
        {
            return Json.Read(content, typeof(List<BetPick>)) is List<BetPick> { Count: 1 } picks ? picks[0] : throw Refusal.Invalid("content");
        }
        catch (JsonException)
        {
            throw Refusal.Invalid("content");
        }
    }

    private MatchBetResponse CashOut(Request request)
    {
        var userId = request.UserId;
        var order = Orders.Find(request.Int("orderId"));
        // Someone else's order gets the same answer as one that does not exist.
        if (order is null || order.uid != userId)
        {
            throw Refusal.NotFound();
        }

        // Closing an order moves it out of Wait, so this test keeps a settled or cashed-out order
        // from being paid again.
        if (order.status != ProjectStatus.Wait)
        {
            throw new Refusal(AlreadySettled);
        }

        var asked = (double)request.Decimal("requestPrice");
        // Only an open market counts. If the match is unknown, the market is suspended or the
        // outcome has no price any more, the selection is null and the cash-out is refused.
        var selection = Facts(order.matchId) is { } facts
            ? Price(facts).Find(market => market.playType == order.playType && market.state == MarketStateEnum.MarketState_Open)
                ?.selections?.Find(selection => selection.selectionId == order.selection)
            : null;
        // Computed lay odds are never under 1.01, and the limit, being a float, lies a hair below
        // that, so 1.01 itself passes. Here only a price set by control can be too low.
        if (selection is null || !CanCashOut(selection.layOdds))
        {
            throw new Refusal(MarketShut);
        }

        // The player's own figure must pass the same limit and lie within five per cent of the
        // present lay: asking 2.00 accepts 1.90 to 2.10.
        if (!CanCashOut(asked) || !(Math.Abs(selection.layOdds - asked) <= OddsTolerance * asked))
        {
            throw new Refusal(OddsMoved);
        }

        // What the player was offered, unless the price has since moved against the house.
        var paid = CashOutValue(order.fillPrice, order.fillAmount, Math.Max(asked, selection.layOdds));
        var coins = Wallet.Credit(userId, Currency.Coin, paid, CashedOut);
        // A cash-out is passed as the fourth argument and leaves the third at 0; Close for settled
        // orders does the reverse.
        Orders.Close(order.id, ProjectStatus.CashOut, 0, paid, UnixNow);
        return new MatchBetResponse { coin = coins, submittedTime = (int)UnixNow, tips = "", orders = [] };
    }

    /// <summary>A cash-out is offered only above these lay odds, as the app tests them.</summary>
    public static bool CanCashOut(double layOdds) => layOdds > (float)1.01;

    /// <summary>
    /// Higher lay odds pay less, which is why CashOut divides by the greater of the two. With 1000
    /// coins at 3.00 and 2.00 asked, a present lay of 2.08 pays 1442, while one of 1.95 still pays
    /// 1500.
    /// </summary>
    public static long CashOutValue(double fillPrice, long stake, double layOdds) => (long)Math.Floor((decimal)fillPrice * stake / (decimal)layOdds);

    /// <summary>
    /// The stake is part of the return. Decimal keeps the floor honest: 2.3 * 100 falls just under
    /// 230 in double and would pay 229.
    /// </summary>
    public static long Return(double fillPrice, long stake) => (long)Math.Floor((decimal)fillPrice * stake);

    // A draw spends one chance and pays its prize out of the pool; the reply's bonus is this draw's prize.
    private JackpotGetResponse Draw(Request request)
    {
        var match = League.Find(request.Int("Id")) ?? throw Refusal.NotFound();
        // Only a match played to its end opens the draws; a cancelled or abandoned one does not.
        if (match.State != MatchState.Finished)
        {
            throw new Refusal(DrawNotOpen);
        }

        // The deadline itself still counts, since only a later time is refused.
        if (UnixNow > JackpotDraws.DeadlineOf(match.KickOff))
        {
            throw new Refusal(DrawsOver);
        }

        var userId = request.UserId;
        var drawn = Jackpots.Drawn(userId, match.MatchId);
        // Five orders earn three chances, so after two draws one is left.
        var left = JackpotDraws.ChancesEarned(Orders.CountOf(userId, match.MatchId)) - drawn;
        if (left <= 0)
        {
            throw new Refusal(NoDraws);
        }

        // A pool of 10,000 gives from 100 to 500 coins. An empty pool gives 0, and the draw still
        // spends the chance.
        var prize = JackpotDraws.Prize(match.Jackpot, Random);
        // Recorded before any coins move: if this chance has been drawn already, the table's key
        // makes the insert throw and nothing is paid.
        Jackpots.Record(userId, match.MatchId, drawn + 1, prize, UnixNow);
        League.TakeFromPool(match.MatchId, prize);
        Wallet.Credit(userId, Currency.Coin, prize, JackpotWon);
        return new JackpotGetResponse { memberInfo = Wallet.MemberInfo(userId), leftChance = left - 1, bonus = prize };
    }

    private List<MatchModelMyTradeInfor> MyMatches(long userId) =>
        Orders.MatchesOf(userId).ConvertAll(match => new MatchModelMyTradeInfor { matchId = match.MatchId, bonus = (int)match.Bonus });

    /// <summary>
    /// The pool shown is capped at what the wheels can display, while Draw works from the full
    /// pool. The chances are counted without regard to the match's state or the deadline, which
    /// Draw checks.
    /// </summary>
    private JackpotResponseJackpotResponse Jackpot(Request request)
    {
        var match = League.Find(request.Int("id")) ?? throw Refusal.NotFound();
        var userId = request.UserId;
        var drawn = Jackpots.Drawn(userId, match.MatchId);
        return new JackpotResponseJackpotResponse
        {
            jackpot = Math.Min(match.Jackpot, MostShownPool),
            matchState = match.State,
            endTime = JackpotDraws.DeadlineOf(match.KickOff),
            myChance = Math.Max(0, JackpotDraws.ChancesEarned(Orders.CountOf(userId, match.MatchId)) - drawn),
            myBonus = Jackpots.Won(userId, match.MatchId),
        };
    }

    private MatchAllOrderListResponse MatchRecord(Request request)
    {
        var matchId = request.Int("matchId");
        // The league's live facts come first; the facts kept with the orders stand in once the
        // league no longer has the match.
        var facts = Facts(matchId, request.Language) ?? Orders.Remembered(matchId);
        return new MatchAllOrderListResponse
        {
            match = facts is null ? null : WireMatch(facts),
            orders = Orders.OfMatch(request.UserId, matchId, request.Int("limit", 20), request.Int("page", 0)),
        };
    }

    private List<MatchProjectListResponse> BetRecord(Request request)
    {
        // A missing type reads as -1 and, like any other unlisted number, shows all orders.
        var filter = request.Int("type", -1) switch
        {
            1 => TradeTransactionFilter.Open,
            2 => TradeTransactionFilter.Settled,
            _ => TradeTransactionFilter.All,
        };
        // Several orders often share a match, so its model is built once per reply. A match
        // without facts is remembered as null and not looked up again.
        var matches = new Dictionary<int, MatchModelResponce?>();
        return Orders.OfUser(request.UserId, filter, request.Int("limit", 20), request.Int("page", 0)).ConvertAll(order => new MatchProjectListResponse
        {
            id = order.id,
            uid = order.uid,
            projectNo = order.orderNo,
            matchId = order.matchId,
            amount = order.fillAmount,
            fillAmount = order.fillAmount,
            bonus = order.bonus,
            baseBonus = order.bonus,
            cashOutBonus = order.cashOutBonus,
            cashOutAmount = order.status == ProjectStatus.CashOut ? order.fillAmount : 0,
            submittedTime = order.submittedTime,
            rewardTime = order.rewardTime,
            createdAt = order.createdAt,
            status = order.status,
            orders = [order],
            match = matches.TryGetValue(order.matchId, out var match) ? match
                : matches[order.matchId] = (Facts(order.matchId, request.Language) ?? Orders.Remembered(order.matchId)) is { } facts ? WireMatch(facts) : null,
        });
    }

    // Stakes, or profit in hundredths of a per cent; equal sums go by the earlier id, so invented bettors stand before users.
    private MatchRankInfoList Ranking(Request request)
    {
        var (matchId, byProfit) = (request.Int("matchId"), request.Int("type") == 2);
        // Pages count from zero: page 2 with a limit of 20 skips 40 rows.
        var (limit, page) = (Math.Clamp(request.Int("limit", 20), 1, 100), Math.Max(request.Int("pager", 0), 0));
        // The whole list is ranked before the page is cut, because the caller's own row may lie
        // outside the page and its rank must still be right.
        var rows = Orders.Totals(matchId).Concat(RankBettors.Of(matchId, League.Find(matchId)))
            .Select(total => (total.UserId, Sum: byProfit ? RankBettors.Profit(total) : total.Staked))
            .OrderByDescending(row => row.Sum).ThenBy(row => row.UserId)
            .Select((row, index) => RankRow(row.UserId, index + 1, row.Sum)).ToList();
        return new MatchRankInfoList
        {
            list = [.. rows.Skip(page * limit).Take(limit)],
            my = rows.Find(row => row.uid == request.UserId),
        };
    }

    private MatchRankInfoModel RankRow(long userId, int rank, long sum)
    {
        // Invented bettors are looked up before real users. If neither is found, the row keeps its
        // rank and sum but has no name or pictures.
        var user = RankBettors.Find(userId) ?? Users.Find(userId);
        return new MatchRankInfoModel
        {
            uid = userId,
            username = user?.Name,
            avatar = user is null ? "" : Pictures.Address(user.Avatar),
            avatarFrame = user is null || user.Frame.Length == 0 ? "" : Pictures.Address(user.Frame),
            rank = rank,
            sum = sum,
        };
    }

    private static MatchModelResponce WireMatch(MatchFacts facts) => new()
    {
        matchId = facts.MatchId,
        state = facts.State,
        stage = facts.Stage,
        homeTeamName = facts.HomeTeamName,
        guestTeamName = facts.GuestTeamName,
        homeTeamScore = facts.HomeGoals.ToString(CultureInfo.InvariantCulture),
        guestTeamScore = facts.AwayGoals.ToString(CultureInfo.InvariantCulture),
        score = $"{facts.HomeGoals}:{facts.AwayGoals}",
    };

    // A change in the goals is a goal, or one taken back: either way the markets pause while the prices catch up.
    private void Follow(MatchFacts facts)
    {
        var goals = facts.HomeGoals + facts.AwayGoals;
        // The first sight of a match has nothing to compare with, so it never counts as a goal,
        // even at 2:1.
        var scored = _goals.TryGetValue(facts.MatchId, out var before) && before != goals;
        _goals[facts.MatchId] = goals;
        if (facts.IsOver)
        {
            _goals.Remove(facts.MatchId);
        }

        if (scored)
        {
            // The pause must be stored before the push at the end, since StateOf reads it to send
            // the markets as suspended. The delayed push then sends them again when the pause has
            // run out.
            _goalPauses[facts.MatchId] = Now + GoalPause;
            After(GoalPause, () => League.PushMarkets(facts.MatchId));
        }

        // A goal taken back also pauses the markets, but only a higher total can win a five-minute
        // window.
        Settle(facts, goal: scored && goals > before);
        if (scored)
        {
            League.PushMarkets(facts.MatchId);
        }
    }

    private void SettleDue()
    {
        foreach (var matchId in Orders.MatchesWithOpenOrders())
        {
            // A match that the league does not know has no facts to settle by, so its orders are
            // passed over.
            if (Facts(matchId) is { } facts)
            {
                Settle(facts, goal: false);
            }
        }
    }

    private void PushDrift()
    {
        // Walks a copy, because the loop removes matches that are no longer watched.
        foreach (var (matchId, since) in _watched.ToList())
        {
            if (Now - since > Watching)
            {
                _watched.Remove(matchId);
            }
            else
            {
                League.PushMarkets(matchId);
            }
        }
    }

    /// <summary>Settles what the match's state decides: five-minute windows as they pass, and everything at its end.</summary>
    internal void Settle(MatchFacts facts, bool goal)
    {
        var open = Orders.Open(facts.MatchId);
        if (open.Count == 0)
        {
            return;
        }

        // Kept before the orders close, so the players' records can still show this score once the
        // league drops the match.
        Orders.Remember(facts);
        var cancelled = facts.State is MatchState.Cancelled or MatchState.Abandoned;
        foreach (var order in open)
        {
            // The order of the cases matters. A called-off match refunds even a five-minute order,
            // which WindowOutcome would call lost because the match is over. Other kinds wait for
            // full time, and null leaves an order open.
            var outcome = cancelled ? Outcome.Refunded
                : order.playType == GameRuleType.RuleType_NextPeriodToGoal ? WindowOutcome(order, facts, goal)
                : facts.State == MatchState.Finished ? SelectionIds.Settle(order.playType, order.selection, facts.HomeGoals, facts.AwayGoals)
                : (Outcome?)null;
            if (outcome is { } decided)
            {
                Close(order, decided);
            }
        }

        if (facts.State == MatchState.Finished)
        {
            AnnounceWins(facts, open);
        }
    }

    private Outcome? WindowOutcome(MatchOrderResponse order, MatchFacts facts, bool goal)
    {
        var start = Orders.WindowStartOf(order.id);
        // Both ends belong to the window: a bet at 600 seconds wins on a goal up to 900. At 901 it
        // is lost, even if a goal falls then.
        var inWindow = facts.PlaySeconds >= start && facts.PlaySeconds <= start + MarketPrices.WindowSeconds;
        return goal && inWindow ? Outcome.Won
            : facts.PlaySeconds > start + MarketPrices.WindowSeconds || facts.IsOver ? Outcome.Lost
            : null;
    }

    private void Close(MatchOrderResponse order, Outcome outcome)
    {
        var paid = outcome switch
        {
            Outcome.Won => Return(order.fillPrice, order.fillAmount),
            Outcome.Refunded => order.fillAmount,
            _ => 0,
        };
        Wallet.Credit(order.uid, Currency.Coin, paid, outcome == Outcome.Refunded ? Refunded : Won);
        Orders.Close(order.id, ProjectStatus.Done, paid, 0, UnixNow);
    }

    private void AnnounceWins(MatchFacts facts, List<MatchOrderResponse> settled)
    {
        foreach (var user in settled.GroupBy(order => order.uid))
        {
            // Read again because the list was loaded before Close and does not show what was paid.
            var orders = user.Select(order => Orders.Find(order.id)!).ToList();
            // A refund pays back exactly the stake and is no win. A 100 stake paid 230 beside a
            // refunded 50 announces a bonus of 230, while the amount below sums both stakes, 150.
            var bonus = orders.Where(order => order.bonus > order.fillAmount).Sum(order => (long)order.bonus);
            if (bonus > 0)
            {
                // Only the team names come from here, in the user's language; score and state stay
                // those that settled the orders.
                var named = Facts(facts.MatchId, LanguageOf(user.Key)) ?? facts;
                Use<Wins>().Announce(user.Key, new MatchProjectModel
                {
                    id = orders[0].id,
                    projectNo = orders[0].orderNo,
                    matchId = facts.MatchId,
                    amount = orders.Sum(order => (long)order.fillAmount),
                    fillAmount = orders.Sum(order => (long)order.fillAmount),
                    bonus = bonus,
                    rewardTime = UnixNow,
                    matchState = facts.State,
                    matchStage = facts.Stage,
                    homeTeamName = named.HomeTeamName,
                    guestTeamName = named.GuestTeamName,
                    homeTeamScore = facts.HomeGoals.ToString(CultureInfo.InvariantCulture),
                    guestTeamScore = facts.AwayGoals.ToString(CultureInfo.InvariantCulture),
                    createdAt = UnixNow,
                });
            }
        }
    }

    private void SetOdds(ControlArguments arguments)
    {
        var key = (arguments.Int(0), (GameRuleType)arguments.Int(1), arguments.Int(2));
        _setOdds[key] = ((double)arguments.Decimal(3), arguments.Count > 4 ? (double)arguments.Decimal(4) : null);
        League.PushMarkets(key.Item1);
    }

    private void Shut(ControlArguments arguments, bool shut)
    {
        var key = (arguments.Int(0), arguments.Count > 1 ? (GameRuleType?)arguments.Int(1) : null);
        if (shut)
        {
            _shut.Add(key);
        }
        else
        {
            // Without a kind, every suspension of the match goes. With one, only that kind's entry
            // goes, and a suspension of the whole match stays in force.
            _shut.RemoveWhere(entry => entry.Match == key.Item1 && (key.Item2 is null || entry.Kind == key.Item2));
        }

        League.PushMarkets(key.Item1);
    }

    private void ClearControls(ControlArguments arguments)
    {
        var matchId = arguments.Int(0);
        _shut.RemoveWhere(entry => entry.Match == matchId);
        // The keys are copied first, since the loop removes from the dictionary it reads.
        foreach (var key in _setOdds.Keys.Where(key => key.Match == matchId).ToList())
        {
            _setOdds.Remove(key);
        }

        League.PushMarkets(matchId);
    }

    private string Seed(ControlArguments arguments)
    {
        var (matchId, kind, option) = (arguments.Int(0), (GameRuleType)arguments.Int(1), arguments.Int(2));
        var (stake, odds, count) = (arguments.Long(3), (double)arguments.Decimal(4), arguments.Count > 5 ? arguments.Int(5) : 1);
        // The orders go to whoever signed in last. They skip Bet's checks on market, odds and
        // least stake, but the stakes are still debited.
        var userId = Users.Current;
        var language = LanguageOf(userId);
        var facts = Facts(matchId, language) ?? throw new ControlException($"No match {matchId}.");
        var market = new MatchMarketModel { marketId = MarketPrices.MarketId(matchId, kind), playType = kind };
        var selection = new MarketSelection { selectionId = option, backOdds = odds, v2 = facts.HomeGoals, v3 = facts.AwayGoals };
        for (var i = 0; i < count; i++)
        {
            Wallet.Debit(userId, Currency.Coin, stake, Staked);
            Orders.Add(userId, matchId, market, selection, odds, stake, UnixNow, facts.PlaySeconds, $"{facts.HomeGoals}:{facts.AwayGoals}",
                TradeNames.Market(kind, language), TradeNames.Outcome(kind, option, facts, language));
        }

        Orders.Remember(facts);
        return $"{count} orders";
    }

    /// <summary>The language of a user's screens: the one they follow a match in, else the one they signed in with.</summary>
    private Language LanguageOf(long userId) =>
        League.LanguageOf(userId) ?? (_signedInIn.TryGetValue(userId, out var language) ? language : Language.English);

    // Three trades on each of the last matches played to the end, staked and paid through the wallet as real ones are.
    private string SeedHistory(ControlArguments arguments)
    {
        var count = arguments.Int(0);
        var userId = Users.Current;
        var language = LanguageOf(userId);
        // Each match takes three trades, so the division rounds up: 7 trades need 3 matches. With
        // too few finished matches, fewer trades are made.
        var matches = League.KickedOffBefore(UnixNow - 3 * 3600).Select(League.Find)
            .Where(match => match is { State: MatchState.Finished }).Take((count + 2) / 3).Reverse().ToList();
        var made = 0;
        foreach (var match in matches)
        {
            var facts = MatchFacts.Of(match!, UnixNow, language);
            var result = Math.Sign(facts.HomeGoals - facts.AwayGoals);
            Orders.Remember(facts);
            for (var i = 0; i < 3 && made < count; i++, made++)
            {
                var kind = GameRuleType.RuleType_MatchOdds;
                // The remainder sets the fate: 0 backs the true result and wins, 1 backs another
                // and loses, 2 is cashed out below. After a home win the losing pick is -1,
                // otherwise 1.
                var option = made % 3 == 1 ? (result == 1 ? -1 : 1) : result;
                // The odds run from 1.5 to 3.3 in steps of 0.3, then start over.
                var (stake, odds) = (BetLevels[made % BetLevels.Count], 1.5 + made % 7 * 0.3);
                // The three trades are placed 5, 9 and 13 minutes after the kick-off.
                var at = match!.KickOff + (5 + i * 4) * 60;
                var market = new MatchMarketModel { marketId = MarketPrices.MarketId(facts.MatchId, kind), playType = kind };
                var selection = new MarketSelection { selectionId = option, backOdds = odds };
                Wallet.Debit(userId, Currency.Coin, stake, Staked);
                var id = Orders.Add(userId, facts.MatchId, market, selection, odds, stake, at, 0, "0:0",
                    TradeNames.Market(kind, language), TradeNames.Outcome(kind, option, facts, language));
                if (made % 3 == 2)
                {
                    // A fixed lay of 1.6 stands in for a live price: 100 coins at 2.1 pay 131.
                    var paid = CashOutValue(odds, stake, 1.6);
                    Wallet.Credit(userId, Currency.Coin, paid, CashedOut);
                    Orders.Close(id, ProjectStatus.CashOut, 0, paid, at + 600);
                }
                else
                {
                    var paid = option == result ? Return(odds, stake) : 0;
                    Wallet.Credit(userId, Currency.Coin, paid, Won);
                    Orders.Close(id, ProjectStatus.Done, paid, 0, match.KickOff + 7200);
                }
            }
        }

        return $"{made} settled trades";
    }

    /// <summary>The one pick that a bet's content holds.</summary>
    private sealed record BetPick(long marketId, int playType, int option, int amount, double odds, string? verifyResult, double v1, double v2, double v3);
}
