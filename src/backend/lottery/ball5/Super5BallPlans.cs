/*
 * Sells Super 5 Ball orders over one or more draws and reports on the plans made for several. An
 * order for one draw goes through the shared lottery draws and gets no plan row, while a longer
 * one is debited in full and stored as one plan row plus one order and one line for each draw.
 * When such an order settles, the settlement event comes back here and decides whether the rest of
 * the plan is cancelled and refunded, goes on or is finished. The reading endpoints settle the
 * game before they query, then build their replies from the stored rows.
 */
using Zyx.Protocol;

namespace Kestova.Backend.Lotteries;

/// <summary>
/// Super 5 Ball's own endpoints: its orders, which may run over several consecutive draws (a plan), the number tips, and each
/// day's last draw. A plan is paid for in full when it is placed and holds one order for each of its draws; one that stops after a
/// win cancels the draws left and refunds them.
/// </summary>
internal sealed class Super5BallPlans : Feature
{
    private const int TipsDraws = 30;
    private const int TipCount = 3;

    private static readonly Phrase Refunded = new("Super 5 Ball draws refunded", "超级五球未开奖期退款", "超級五球未開獎期退款");
    private static readonly Phrase Placed = new("Good luck!", "祝您好运！", "祝您好運！");
    private static readonly Phrase Closed = new(
        "Sales for this draw have closed. Please play the next one.", "本期已停止销售，请参与下一期。", "本期已停止銷售，請參與下一期。");

    private static readonly Phrase RefusedNumbers = new(
        "{0} cannot be played in this draw.", "本期不能投注 {0}。", "本期不能投注 {0}。");

    private static readonly Phrase BadDraws = new("An order covers 1 to {0} draws.", "每注单可投 1 至 {0} 期。", "每張注單可投 1 至 {0} 期。");

    private static readonly Phrase BadStake = new("The stake must be from 1 to {0}.", "倍数须在 1 至 {0} 之间。", "倍數須在 1 至 {0} 之間。");

    private static readonly Phrase BadTotal = new(
        "The cost has changed to {0:N0} coins. Please check your order.", "费用已变为 {0:N0} 金币，请核对注单。", "費用已變為 {0:N0} 金幣，請核對注單。");

    private static readonly Phrase OneLine = new("A Super 5 Ball order has one line.", "超级五球每注单只含一注。", "超級五球每張注單只含一注。");

    /// <summary>
    /// Rows are inserted by position, so the order of the columns here must match the VALUES list
    /// in Order. An existing table is left as it is, so a column added here does not reach a
    /// database that already has the table.
    /// </summary>
    protected override string Schema => """
        CREATE TABLE IF NOT EXISTS ball5_plans (
            id INTEGER PRIMARY KEY, user_id INTEGER NOT NULL REFERENCES users, bet_code TEXT NOT NULL, multiple INTEGER NOT NULL,
            type INTEGER NOT NULL, issue_count INTEGER NOT NULL, first_issue INTEGER NOT NULL, amount INTEGER NOT NULL,
            status INTEGER NOT NULL, created_at INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS ball5_plans_by_user ON ball5_plans (user_id, id);
        """;

    private LotteryDraws Draws => Use<LotteryDraws>();

    /// <summary>
    /// The refused numbers set by the control live in the game object, so Order and the control
    /// both reach it through Draws.
    /// </summary>
    private Super5Ball Game => Draws.Game<Super5Ball>();

    protected override void Register()
    {
        Post("/v1/Ball5/PlaceOrder", Order);
        Post("/v1/Ball5/MultiRecord", Plans);
        Post("/v1/Ball5/MultiDetail", PlanDraws);
        Get("/v1/Ball5Issue/Tips", Tips);
        Post("/v1/Ball5Issue/DayLastIssue", DayLastIssue);
        On<LotteryOrderSettled>(OnSettled);
        // The word "none" is filtered out, so it hands over an empty list. That list is not null,
        // so it also replaces the pair that each issue would refuse by itself.
        Control("ball5-refuse", "CODE ... (the numbers \"3\" and pairs \"4,9\" that lines may not hold from now on; none for none)", arguments =>
            Game.Refuse([.. arguments.From(0).Where(code => code != "none")]));
    }

    private LotyOrderResponse Order(Request request)
    {
        var game = Game;
        var current = Draws.CurrentIssue(game);
        var lines = LotteryDraws.ReadLines(game, request, "betCodes");
        // Both the codes that were read and the count that the client states must be one, since
        // the plan row has room for a single bet code.
        if (lines.Count != 1 || request.Int("lines") != 1)
        {
            throw new Refusal(OneLine);
        }

        var line = lines[0];
        // A pair is refused when the line holds both numbers, wherever they stand. Issue 100 gives
        // 100 % 11 + 1 = 2 and 700 / 3 % 11 + 1 = 3, so without a control the line "3,2|2" is
        // turned down for "2,3".
        if (Super5Ball.Breaks(game.Refused(current.Issue), Super5Ball.ReadCode(line.Code)!.Value.Numbers) is { } refused)
        {
            throw new Refusal(RefusedNumbers.With(refused));
        }

        // A missing type counts as 1, a plan that runs through all its draws; 2 stops it after a
        // win.
        var (multiple, draws, type) = (request.Int("multiple"), request.Int("issueCount"), request.Int("type", 1));
        if (multiple is < 1 || multiple > game.MaxMultiple)
        {
            throw new Refusal(BadStake.With(game.MaxMultiple));
        }

        if (draws is < 1 or > Super5Ball.MaxDraws)
        {
            throw new Refusal(BadDraws.With(Super5Ball.MaxDraws));
        }

        if (type is not (1 or 2))
        {
            throw Refusal.Invalid("type");
        }

        // The cost is worked out here and the client's total only has to agree with it: at 20
        // coins a draw, five draws need a total of 100. A mismatch is refused before any coins
        // move, and an overflow throws instead of wrapping round.
        var perDraw = LotteryDraws.Cost(game, lines, multiple);
        var total = checked(perDraw * draws);
        if (request.Long("total") != total)
        {
            throw new Refusal(BadTotal.With(total));
        }

        var issue = request.Int("issue");
        // One draw needs no plan, so Place takes over the order with the issue that the client
        // named. The check of the current issue below is for plans only.
        if (draws == 1)
        {
            return Draws.OrderReply(game, Draws.Place(game, request.UserId, issue, lines, multiple, request.Int("choiceForm", 1)), request);
        }

        // A plan has to begin with the issue now on sale, because the rows below count upwards
        // from it.
        if (current.Issue != issue || UnixNow >= current.StopTime)
        {
            throw new Refusal(Closed);
        }

        // The whole plan is paid now, in one ledger row; its orders of later draws wait in the table for their issues.
        Wallet.Debit(request.UserId, Currency.Coin, total, game.Staked);
        // The plan row comes before its orders because each of them stores the plan's id, by which
        // OnSettled and the reading endpoints find them again.
        var planId = Db.Insert($"""
            INSERT INTO ball5_plans VALUES (NULL, {request.UserId}, {line.Code}, {multiple}, {type}, {draws}, {issue}, {total},
                {PlanStatus.Waiting}, {UnixNow})
            """);
        long first = 0;
        // With issue 100 and three draws, this writes orders for 100, 101 and 102. Only the id of
        // the first is kept, for the reply.
        for (var i = 0; i < draws; i++)
        {
            // Each order carries the price of one draw, so the amounts of a plan's orders add up
            // to the total debited. The refund in OnSettled relies on that.
            var id = Db.Insert($"""
                INSERT INTO lottery_projects VALUES (NULL, {game.Name}, {request.UserId}, {issue + i}, 1, {multiple}, {perDraw},
                    {ChoiceFrom.Plan}, {draws}, {planId}, {UnixNow}, {PlanStatus.Waiting}, 0)
                """);
            Db.Execute($"INSERT INTO lottery_lines VALUES (NULL, {id}, {line.Code}, {line.Prices}, 0)");
            first = i == 0 ? id : first;
        }

        Publish(new PlayerActed(request.UserId, game.Activity, total));
        var reply = Draws.OrderReply(game, first, request);
        reply.tips = request.Say(Placed);
        return reply;
    }

    /// <summary>After each of a plan's draws: a win of a plan that stops after one cancels and refunds the draws that are left.</summary>
    private void OnSettled(LotteryOrderSettled settled)
    {
        // Orders without a plan and orders of other games end here, as does a plan id with no
        // stored row.
        if (settled.PlanId is not { } planId || settled.Game is not Super5Ball game
            || Db.First<StoredPlan>($"SELECT * FROM ball5_plans WHERE id = {planId}") is not { } plan)
        {
            return;
        }

        // The amounts must be read before the update below, which takes these rows out of the
        // waiting status and would leave nothing to add up.
        var waiting = Db.Query<long>($"""
            SELECT amount FROM lottery_projects WHERE plan_id = {planId} AND game = {game.Name} AND status = {PlanStatus.Waiting}
            """);
        // With three orders of 20 coins still waiting, a win cancels all three, credits 60 and
        // marks the plan as stopped. A plan of type 1 passes over this branch and keeps its later
        // draws.
        if (settled.Bonus > 0 && plan.Type == PlanType.StopWhenWon && waiting.Count > 0)
        {
            Db.Execute($"""
                UPDATE lottery_projects SET status = {PlanStatus.Cancelled} WHERE plan_id = {planId} AND game = {game.Name} AND status = {PlanStatus.Waiting}
                """);
            Wallet.Credit(plan.UserId, Currency.Coin, waiting.Sum(), Refunded);
            Db.Execute($"UPDATE ball5_plans SET status = {PlanStatus.StoppedByWin} WHERE id = {planId}");
        }
        else if (waiting.Count == 0)
        {
            // A win that leaves no draw waiting also arrives here, so even a plan that stops on a
            // win then ends as settled.
            Db.Execute($"UPDATE ball5_plans SET status = {PlanStatus.Settled} WHERE id = {planId}");
        }
    }

    private List<LotyMultiDrawResponse> Plans(Request request)
    {
        // Settling comes before the query, so that whatever it changes in plans and orders is
        // already in the rows read.
        Draws.Settle(Game);
        var (limit, offset) = request.Paging;
        return Db.Query<StoredPlan>($"""
            SELECT * FROM ball5_plans WHERE user_id = {request.UserId} ORDER BY id DESC LIMIT {limit} OFFSET {offset}
            """).ConvertAll(Describe);
    }

    private LotyMultiDrawResponse Describe(StoredPlan plan)
    {
        // The order by issue matters: below, the first waiting row is taken as the next draw and
        // the last settled row as the latest result.
        var draws = Db.Query<StoredDraw>($"""
            SELECT issue, status, bonus FROM lottery_projects WHERE plan_id = {plan.Id} AND game = {Game.Name} ORDER BY issue
            """);
        // Cancelled draws are in neither group, so they do not count as run. If a plan from issue
        // 100 has settled 100 and 101, it shows two draws run, the result of 101 and 102 as
        // current; once none waits, the current issue is the last one run.
        var run = draws.Where(draw => draw.Status == PlanStatus.Settled).ToList();
        var next = draws.FirstOrDefault(draw => draw.Status == PlanStatus.Waiting);
        var lastRun = run.LastOrDefault();
        return new LotyMultiDrawResponse
        {
            id = (int)plan.Id,
            createdAt = (int)plan.CreatedAt,
            issue = plan.FirstIssue,
            openCode = lastRun is null ? "" : Draws.Find(Game, lastRun.Issue)?.OpenCode ?? "",
            status = plan.Status,
            type = plan.Type,
            lines = 1,
            multiple = plan.Multiple,
            issueCount = plan.IssueCount,
            curCount = run.Count,
            curIssue = next?.Issue ?? lastRun?.Issue ?? plan.FirstIssue,
            amount = plan.Amount,
            bonus = run.Sum(draw => draw.Bonus),
            betCodes = [plan.BetCode],
        };
    }

    private List<IssueOrderViewModel> PlanDraws(Request request)
    {
        Draws.Settle(Game);
        var planId = request.Long("issueOrderId");
        // The user is part of the condition, so another user's plan gives the same "not found" as
        // an id that does not exist.
        var plan = Db.First<StoredPlan>($"SELECT * FROM ball5_plans WHERE id = {planId} AND user_id = {request.UserId}")
            ?? throw Refusal.NotFound();
        var (limit, offset) = request.Paging;
        return Db.Query<StoredDraw>($"""
            SELECT issue, status, bonus FROM lottery_projects WHERE plan_id = {plan.Id} AND game = {Game.Name} ORDER BY issue
            LIMIT {limit} OFFSET {offset}
            """).ConvertAll(draw => new IssueOrderViewModel
        {
            betCode = plan.BetCode,
            bonus = draw.Bonus,
            createdAt = (int)plan.CreatedAt,
            issue = draw.Issue,
            status = draw.Status,
        });
    }

    /// <summary>For each play, the numbers drawn most and least often in the last draws, in the places that the play counts.</summary>
    private Ball5TipsResponse Tips(Request request)
    {
        Draws.Settle(Game);
        // Numbers gives null for a code that it cannot read, and OfType drops those draws from the
        // count.
        var draws = Draws.Drawn(Game, (TipsDraws, 0)).Select(draw => Super5Ball.Numbers(draw.OpenCode ?? "")).OfType<int[]>().ToList();
        return new Ball5TipsResponse
        {
            tips = [.. Super5Ball.Plays.Select(play =>
            {
                // Lucky 5 counts all five places, whereas Straight 2 and Straight 3 look only at
                // the first two or three, where their numbers must fall.
                var places = play.Key == 1 ? Super5Ball.Drawn : play.Value.Numbers;
                // All eleven numbers get an entry, so one that was not drawn counts 0 and can lead
                // the least drawn. Ties go to the lower number: counts of 9 for 4 and 7 and 8 for
                // 2 give "4,7,2" as the most drawn.
                var counts = Enumerable.Range(1, Super5Ball.HighestNumber)
                    .Select(number => (Number: number, Count: draws.Count(drawn => drawn.Take(places).Contains(number)))).ToList();
                return (Ball5TipsModel?)new Ball5TipsModel
                {
                    playType = play.Key,
                    mostCode = Super5Ball.Write(counts.OrderByDescending(entry => entry.Count).ThenBy(entry => entry.Number).Take(TipCount).Select(entry => entry.Number)),
                    leastCode = Super5Ball.Write(counts.OrderBy(entry => entry.Count).ThenBy(entry => entry.Number).Take(TipCount).Select(entry => entry.Number)),
                };
            })],
        };
    }

    /// <summary>The last draw of each day from "start" on, newest first; today's is the latest so far.</summary>
    private List<LotySimpleIssueModel> DayLastIssue(Request request)
    {
        Draws.Settle(Game);
        var start = request.Long("start");
        // Whole division by 86400 seconds groups the draws by UTC day, and the highest issue of
        // each group is its last draw. The start time filters single draws, so a start within a
        // day leaves only that day's later draws to choose from.
        return Db.Query<LotterySimpleRow>($"""
            SELECT max(issue) AS issue FROM lottery_issues WHERE game = {Game.Name} AND open_code IS NOT NULL AND open_time >= {start}
            GROUP BY open_time / 86400 ORDER BY issue DESC
            """).Select(row => Draws.Find(Game, row.Issue)).OfType<LotteryDraws.StoredIssue>().Select(issue => issue.Simple).ToList();
    }

    /// <summary>
    /// Plans and their orders share these stored values: both use Waiting and Settled, while
    /// StoppedByWin is written to plans only and Cancelled to orders only.
    /// </summary>
    private static class PlanStatus
    {
        public const int Waiting = 1;
        public const int Settled = 2;
        public const int StoppedByWin = 3;
        public const int Cancelled = 4;
    }

    private static class PlanType
    {
        public const int StopWhenWon = 2;
    }

    /// <summary>
    /// Marks orders that belong to a plan; the client's own "choiceForm" is passed on only for an
    /// order of one draw.
    /// </summary>
    private static class ChoiceFrom
    {
        public const int Plan = 3;
    }

    private sealed record StoredPlan(
        long Id, long UserId, string BetCode, int Multiple, int Type, int IssueCount, int FirstIssue, long Amount, int Status, long CreatedAt);

    private sealed record StoredDraw(int Issue, int Status, long Bonus);

    private sealed record LotterySimpleRow(int Issue);
}
