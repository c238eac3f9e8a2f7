/*
 * Checks the ball5 lottery over its HTTP routes: placing one-draw and multi-draw orders, settling
 * them, checking lines, and reading tips, rules and draw history. A test signs in a player,
 * fetches the current issue, sends an order built by Order, then fixes the coming numbers through
 * Control and moves the backend's clock with Pass so that the draw falls due. Results are read
 * back through the routes and compared with the coin balance. Numbers must be queued before the
 * clock moves, since the draw uses them when it falls due.
 */
using Kestova.Backend;
using Zyx.Protocol;

namespace Kestova.Tests.Backend;

public sealed class Super5BallTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each fact and each theory row, so queued
    /// numbers, refused numbers and the clock don't carry over from one case to the next.
    /// </summary>
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    /// <summary>
    /// The bet line travels as a JSON array inside a string, not as a nested array. The total is
    /// passed in rather than computed, so that a row can send a wrong one; a right one is stake ×
    /// draws × the line price of 10.
    /// </summary>
    private static object Order(LotyIssueResponse issue, string line, int stake, int draws, int type, long total, int lines = 1) => new
    {
        issue = issue.issue,
        betCodes = $"[\"{line}\"]",
        multiple = stake,
        total,
        lines,
        issueCount = draws,
        type,
        choiceForm = 1,
    };

    /// <summary>
    /// Type 2 stops the plan at its first win. Stake 2 over 3 draws costs 2 × 3 × 10 = 60, all of
    /// it taken when the order is placed.
    /// </summary>
    [Fact]
    public async Task A_stop_when_won_plan_that_wins_at_once_refunds_its_other_draws()
    {
        var user = _backend.SignIn(coins: 1000);
        // Clears the refused numbers, so that the order can't be turned down for the line it
        // plays.
        _backend.Control("ball5-refuse none");
        var issue = await user.Get<LotyIssueResponse>("/v1/Ball5Issue/Issue", new { issue = 0 });
        Assert.Equal((10, 0L), (issue.linePrice, issue.openTime % 180));

        var order = await user.Post<LotyOrderResponse>("/v1/Ball5/PlaceOrder", Order(issue, "7,2|2", stake: 2, draws: 3, type: 2, total: 60));
        Assert.Equal((940d, issue.openTime), (order.coin, order.openTime));

        _backend.Control("lottery-next ball5 7,2,11,10,1");
        _backend.Pass(180);

        var plan = Assert.Single(await user.Post<List<LotyMultiDrawResponse>>("/v1/Ball5/MultiRecord", new { limit = 20, page = 0 }));
        Assert.Equal((3, 2, 3, 1, 1600f), (plan.status, plan.type, plan.issueCount, plan.curCount, plan.bonus));
        Assert.Equal(["7,2|2"], plan.betCodes!);
        var draws = await user.Post<List<IssueOrderViewModel>>("/v1/Ball5/MultiDetail", new { issueOrderId = plan.id, limit = 20, page = 0 });
        // The played draw has status 2 and carries the prize; the two unplayed ones have status 4
        // and no prize, yet they keep their own consecutive issue numbers.
        Assert.Equal([(2, 1600f), (4, 0f), (4, 0f)], draws.Select(draw => (draw.status, draw.bonus)));
        Assert.Equal([issue.issue, issue.issue + 1, issue.issue + 2], draws.Select(draw => draw.issue));

        // 1,000 less the plan's 60, plus the prize of 800 at stake 2, plus the two draws refunded.
        Assert.Equal(1000 - 60 + 1600 + 40, _backend.Balance(user));
        var orders = await user.Post<List<LotyProjectResponse>>("/v1/Ball5/Projects", new { limit = 20, page = 0, status = -1 });
        Assert.All(orders, project => Assert.Equal(3, project.choiceFrom));
        Assert.Equal(1600d, Assert.Single((await user.Get<MatchAwards>("/v1/Notice/Ball5Award")).ball5Awards!).bonus);
        _backend.Control("audit");

        // 400 seconds cover both cancelled draws at 180 seconds each, so a second refund or a late
        // payout would show in the balance.
        _backend.Pass(400);
        Assert.Equal(1000 - 60 + 1600 + 40, _backend.Balance(user));
        // A plan can be read by its owner alone: another sign-in gets 404 for the same id.
        Assert.Equal(404, (await _backend.SignIn().Post("/v1/Ball5/MultiDetail", new { issueOrderId = plan.id, limit = 20, page = 0 })).Status);
    }

    /// <summary>
    /// Type 1 plays on after a win. The first draw pays 3000 because play 1 ignores order; the
    /// second matches four of five and pays nothing, which leaves 1000 - 20 + 3000 = 3980.
    /// </summary>
    [Fact]
    public async Task A_plan_that_plays_every_draw_counts_its_stakes_until_each_is_drawn()
    {
        var user = _backend.SignIn(coins: 1000);
        _backend.Control("ball5-refuse none");
        var issue = await user.Get<LotyIssueResponse>("/v1/Ball5Issue/Issue", new { issue = 0 });
        await user.Post<LotyOrderResponse>("/v1/Ball5/PlaceOrder", Order(issue, "1,2,3,4,5|1", stake: 1, draws: 2, type: 1, total: 20));
        // The second field of the wallet report holds stakes not yet settled: 20 here, and 0 once
        // both draws are over.
        Assert.Equal("20", _backend.Control("wallet").Split(' ')[1]);

        // Two results are queued at once and used up in order, one for each 180-second step.
        _backend.Control("lottery-next ball5 5,4,3,2,1 1,2,3,4,6");
        _backend.Pass(180);
        Assert.Equal(1, Assert.Single(await user.Post<List<LotyMultiDrawResponse>>("/v1/Ball5/MultiRecord", new { limit = 20, page = 0 })).status);
        _backend.Pass(180);

        var plan = Assert.Single(await user.Post<List<LotyMultiDrawResponse>>("/v1/Ball5/MultiRecord", new { limit = 20, page = 0 }));
        Assert.Equal((2, 2, 3000f), (plan.status, plan.curCount, plan.bonus));
        Assert.Equal(1000 - 20 + 3000, _backend.Balance(user));
        Assert.Equal("0", _backend.Control("wallet").Split(' ')[1]);
    }

    /// <summary>
    /// Most bad rows break one rule, such as stake 101 or 51 draws against limits of 100 and 50, or
    /// number 12 where 11 is the highest. The last row keeps to those limits, but 100 × 50 × 10 =
    /// 50,000 is more than the 10,000 coins held. In the refused list a space separates entries,
    /// and "3,5" blocks a line holding both numbers.
    /// </summary>
    [Theory]
    [InlineData("7,2|2", 2, 3, 2, 60, 1, "", true)]
    [InlineData("7,2|2", 1, 1, 1, 10, 1, "3,5 4", true)]
    [InlineData("1,3,5,9,11|1", 1, 1, 1, 10, 1, "3,5 4", false)]
    [InlineData("4,1,2,6,7|1", 1, 1, 1, 10, 1, "3,5 4", false)]
    [InlineData("7,2|2", 1, 1, 1, 20, 1, "", false)]
    [InlineData("7,2|2", 0, 1, 1, 0, 1, "", false)]
    [InlineData("7,2|2", 101, 1, 1, 1010, 1, "", false)]
    [InlineData("7,2|2", 1, 0, 1, 0, 1, "", false)]
    [InlineData("7,2|2", 1, 51, 1, 510, 1, "", false)]
    [InlineData("7,2|2", 1, 2, 3, 20, 1, "", false)]
    [InlineData("7,2|2", 1, 1, 1, 10, 2, "", false)]
    [InlineData("7,7|2", 1, 1, 1, 10, 1, "", false)]
    [InlineData("7,12|2", 1, 1, 1, 10, 1, "", false)]
    [InlineData("7,2,3|2", 1, 1, 1, 10, 1, "", false)]
    [InlineData("7,2|4", 1, 1, 1, 10, 1, "", false)]
    [InlineData("7,2|2", 100, 50, 2, 50_000, 1, "", false)]
    public async Task An_order_is_refused_unless_its_line_stake_draws_type_and_total_are_right(
        string line, int stake, int draws, int type, long total, int lines, string refused, bool placed)
    {
        var user = _backend.SignIn(coins: 10_000);
        _backend.Control($"ball5-refuse {(refused.Length > 0 ? refused : "none")}");
        var issue = await user.Get<LotyIssueResponse>("/v1/Ball5Issue/Issue", new { issue = 0 });

        var answer = await user.Post("/v1/Ball5/PlaceOrder", Order(issue, line, stake, draws, type, total, lines));

        Assert.Equal(placed ? 200 : 400, answer.Status);
        Assert.Equal(placed ? 10_000 - total : 10_000, _backend.Balance(user));
        // Only a row turned down for refused numbers has its message checked, and it must name the
        // entry that blocked it.
        Assert.True(refused.Length == 0 || placed || answer.Message.Contains(line.StartsWith('4') ? "4 " : "3,5", StringComparison.Ordinal));
    }

    /// <summary>
    /// Play 1 counts matches anywhere in the draw, while plays 2 and 3 compare place by place: 2,1
    /// against a draw starting 1,2 matches nothing. A partial match is counted but pays nothing.
    /// </summary>
    [Theory]
    [InlineData("5,4,3,2,1|1", 5, 3000)]
    [InlineData("1,2,3,4,6|1", 4, 0)]
    [InlineData("1,2|2", 2, 800)]
    [InlineData("2,1|2", 0, 0)]
    [InlineData("1,2,3|3", 3, 6500)]
    [InlineData("1,2,4|3", 2, 0)]
    public async Task Lucky_5_matches_in_any_order_and_the_straights_by_place(string line, int matches, int prize)
    {
        var user = _backend.SignIn();
        _backend.Control("lottery-next ball5 1,2,3,4,5");
        _backend.Control("lottery-draw ball5");

        // Issue 0 stands for the latest drawn issue here, so the draw has to be forced first.
        var check = await user.Post<LotyCheckResponse>("/v1/Ball5Issue/CheckNums", new { issue = 0, openCodes = $"[\"{line}\"]" });

        Assert.Equal("1,2,3,4,5", check.openCode);
        var result = Assert.Single(check.results!);
        Assert.Equal((matches, (double)prize), (result.matches, result.prize));
    }

    [Fact]
    public async Task Draws_tips_rules_and_each_days_last_draw_describe_the_game()
    {
        var user = _backend.SignIn();
        var issue = await user.Get<LotyIssueResponse>("/v1/Ball5Issue/Issue", new { issue = 0 });
        Assert.Equal((50, 100), (issue.maxDraw, issue.maxMultiple));
        Assert.Equal([3000, 800, 6500], issue.pickJackpots!);
        Assert.NotEmpty(issue.codeBlack!);
        var drawn = issue.prevOpenCode!.Split(',').Select(int.Parse).ToArray();
        // Counting distinct numbers within 1 to 11 catches a repeat and an out-of-range number in
        // one check.
        Assert.Equal(5, drawn.Distinct().Count(number => number is >= 1 and <= 11));

        var tips = (await user.Get<Ball5TipsResponse>("/v1/Ball5Issue/Tips")).tips!;
        Assert.Equal([1, 2, 3], tips.Select(tip => tip!.playType));
        Assert.All(tips, tip => Assert.Equal(3, tip!.mostCode!.Split(',').Length));

        var rules = await user.Get<List<LotteryConfigModel>>("/v1/Ball5/Rule");
        Assert.Equal([3000, 800, 6500], rules.Select(rule => rule.itemNum));

        // Ten minutes take in at least three draws, so the history must join live draws to the
        // earlier ones.
        _backend.Pass(600);
        var now = _backend.Clock.GetUtcNow().ToUnixTimeSeconds();
        var days = await user.Post<List<LotySimpleIssueModel>>("/v1/Ball5Issue/DayLastIssue", new { start = now - (30 * 86400) });
        Assert.True(days.Count > 20);
        Assert.Equal(days.Select(day => day.issue).OrderDescending(), days.Select(day => day.issue));
        // Dividing the open time by 86400 gives the UTC day, so equal counts mean that no day
        // appears twice.
        Assert.Equal(days.Count, days.Select(day => day.openTime / 86400).Distinct().Count());
        var latest = await user.Get<LotyIssueResponse>("/v1/Ball5Issue/Issue", new { issue = 0 });
        Assert.Equal(latest.prevIssue, days[0].issue);
    }
}
