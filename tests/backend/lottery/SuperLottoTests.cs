/*
 * Exercises the lotto game through its routes: the draw timetable, order checks, prizes, award
 * notices and the bookkeeping behind them. Tests sign in a player and fetch the issue on sale,
 * because an order must name that issue. Draws come either from moving the clock with Pass or at
 * once from the lottery-draw control, with lottery-next fixing the numbers beforehand. The effects
 * are then compared across balance, projects, notices and wallet report, which have to tell the
 * same story.
 */
using Kestova.Backend;
using Kestova.Backend.Lotteries;
using Zyx.Protocol;

namespace Kestova.Tests.Backend;

public sealed class SuperLottoTests : IDisposable
{
    /// <summary>
    /// Six distinct reds from 1 to 33, then one blue after the bar. One such line costs 200 at
    /// multiple 1.
    /// </summary>
    private const string Line = "03,11,17,22,28,33|07";

    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    /// <summary>
    /// Sales stop 30 seconds before a draw, and draws are 300 seconds apart. The clock starts
    /// exactly on a beat, which is why the first open time can be given as now + 300.
    /// </summary>
    [Fact]
    public async Task Draws_follow_each_other_on_the_clock_after_a_month_of_seeded_history()
    {
        var user = _backend.SignIn();
        var issue = await user.Get<LotyIssueResponse>("/v1/LottoIssue/Issue", new { issue = 0 });
        var now = _backend.Clock.GetUtcNow().ToUnixTimeSeconds();
        Assert.Equal((now + 300, now + 270), (issue.openTime, issue.stopTime));
        Assert.Equal((200, 5_000_000, ""), (issue.linePrice, issue.jackpot, issue.openCode));
        Assert.True(issue.maxMultiple >= 1);

        var history = await user.Get<List<LotySimpleIssueModel>>("/v1/LottoIssue/History", new { limit = 100, page = 0 });
        Assert.True(history.Count > 60);
        Assert.Equal(issue.prevIssue, history[0].issue);
        Assert.Equal(issue.prevOpenCode, history[0].openCode);
        Assert.Equal(history.Select(draw => draw.issue).OrderDescending(), history.Select(draw => draw.issue));
        // The last of at most 100 entries lies about 30 days back, so the seeded draws are spaced
        // wider than live ones: 100 draws five minutes apart would span little more than eight
        // hours.
        Assert.InRange(now - history[^1].openTime, 29 * 86400, 31 * 86400);
        Assert.All(history, draw => Assert.NotNull(SuperLotto.Read(draw.openCode!)));
        // Pages count from zero in steps of the limit, so page 1 with limit 10 begins at entry 10
        // of the long list.
        Assert.Equal(history[10].issue, (await user.Get<List<LotySimpleIssueModel>>("/v1/LottoIssue/History", new { limit = 10, page = 1 }))[0].issue);

        // The numbers are given without leading zeros on purpose: they must come back padded to
        // two digits.
        _backend.Control("lottery-next lotto 1,2,3,4,5,6|7");
        _backend.Pass(300);
        var next = await user.Get<LotyIssueResponse>("/v1/LottoIssue/Issue", new { issue = 0 });
        Assert.Equal((issue.issue + 1, issue.issue, "01,02,03,04,05,06|07"), (next.issue, (int)next.prevIssue, next.prevOpenCode));
        Assert.Equal((issue.openTime + 300, issue.stopTime), (next.openTime, next.prevStopTime));

        // A back end that was away skips the draws it missed, and the next one keeps to the five-minute beat.
        _backend.Pass(3600);
        var later = await user.Get<LotyIssueResponse>("/v1/LottoIssue/Issue", new { issue = 0 });
        // An hour holds twelve beats, yet the issue number rises by one only, so skipped draws use
        // up no numbers.
        Assert.Equal(next.issue + 1, later.issue);
        Assert.Equal(0, later.openTime % 300);
        Assert.True(later.stopTime > _backend.Clock.GetUtcNow().ToUnixTimeSeconds());
    }

    /// <summary>
    /// The late column is the number of seconds to wait before ordering: 269 is the last second
    /// accepted and 270 is already closed. A value of -1 waits for nothing and names the following
    /// issue instead, which isn't on sale yet. The row with 400 coins shows that a player may spend
    /// the whole balance, and the last one that 999 coins don't buy a total of 1000.
    /// </summary>
    [Theory]
    [InlineData(Line, 1, 1, 200, 0, 1000, true)]
    [InlineData("3,11,17,22,28,33|7", 2, 1, 400, 269, 400, true)]
    [InlineData(Line, 1, 1, 200, 270, 1000, false)]
    [InlineData(Line, 1, 1, 200, -1, 1000, false)]
    [InlineData("03,11,17,22,28,28|07", 1, 1, 200, 0, 1000, false)]
    [InlineData("03,11,17,22,28,34|07", 1, 1, 200, 0, 1000, false)]
    [InlineData("03,11,17,22,28|07", 1, 1, 200, 0, 1000, false)]
    [InlineData("03,11,17,22,28,33|17", 1, 1, 200, 0, 1000, false)]
    [InlineData("03,11,17,22,28,33", 1, 1, 200, 0, 1000, false)]
    [InlineData("03,11,17,22,28,x|07", 1, 1, 200, 0, 1000, false)]
    [InlineData(Line, 0, 1, 0, 0, 1000, false)]
    [InlineData(Line, 100, 1, 20_000, 0, 100_000, false)]
    [InlineData(Line, 1, 1, 199, 0, 1000, false)]
    [InlineData(Line, 1, 2, 400, 0, 1000, false)]
    [InlineData(Line, 5, 1, 1000, 0, 999, false)]
    public async Task An_order_is_refused_unless_its_draw_numbers_multiple_total_and_coins_are_right(
        string line, int multiple, int lines, int total, int late, int coins, bool placed)
    {
        var user = _backend.SignIn(coins: coins);
        var issue = await user.Get<LotyIssueResponse>("/v1/LottoIssue/Issue", new { issue = 0 });
        // Math.Max keeps the -1 marker from turning the clock back.
        _backend.Pass(Math.Max(late, 0));

        var answer = await user.Post("/v1/Lotto/PlaceOrder", new
        {
            issue = issue.issue + (late < 0 ? 1 : 0),
            betCodes = $"[\"{line}\"]",
            multiple,
            total,
            lines,
            choiceForm = 1,
        });

        Assert.Equal(placed ? 200 : 400, answer.Status);
        // A refusal must also say why; an empty message would leave the player with nothing to
        // read.
        Assert.True(placed || answer.Message != "");
        // A refused order must leave the coins untouched.
        Assert.Equal(placed ? coins - total : coins, _backend.Balance(user));
    }

    /// <summary>
    /// Three lines at multiple 5 cost 3 × 5 × 200 = 3000. The first has its reds in reverse and
    /// still takes the jackpot, since order among the reds doesn't matter; the second wins nothing.
    /// </summary>
    [Fact]
    public async Task A_win_is_paid_once_and_announced_once_and_not_by_the_other_lotteries_notice()
    {
        var user = _backend.SignIn(coins: 10_000);
        var issue = await user.Get<LotyIssueResponse>("/v1/LottoIssue/Issue", new { issue = 0 });
        var order = await user.Post<LotyOrderResponse>("/v1/Lotto/PlaceOrder", new
        {
            issue = issue.issue,
            betCodes = """["33,28,22,17,11,03|07","01,02,04,05,06,08|09","03,11,17,22,28,30|01"]""",
            multiple = 5,
            total = 3000,
            lines = 3,
            choiceForm = 1,
        });
        Assert.Equal(7000, order.coin);
        Assert.Equal(issue.openTime, order.openTime);
        // Lines are returned as they were sent, neither sorted nor merged.
        Assert.Equal(["33,28,22,17,11,03|07", "01,02,04,05,06,08|09", "03,11,17,22,28,30|01"], order.orders!.Select(line => line.betCode));
        // Status 1 selects orders still waiting for their draw and status 2 settled ones; the same
        // order must move from one list to the other below.
        Assert.Single(await user.Post<List<LotyProjectResponse>>("/v1/Lotto/Projects", new { limit = 10, page = 0, status = 1 }));

        _backend.Control("lottery-next lotto 03,11,17,22,28,33|07");
        _backend.Control("lottery-draw lotto");

        // Six reds and the blue pay the jackpot; five reds without the blue pay the fourth tier; each is multiplied by 5.
        var paid = 7000 + (5 * (5_000_000 + 2_000));
        Assert.Equal(paid, _backend.Balance(user));
        // Reading the other notice first proves two things: it doesn't show the lotto win, and it
        // doesn't mark it as announced either, as the next call still returns it.
        Assert.Empty((await user.Get<MatchAwards>("/v1/Notice/Ball5Award")).lottoAwards!);
        var awards = await user.Get<MatchAwards>("/v1/Notice/Award");
        Assert.Equal(("03,11,17,22,28,33|07", 5 * 5_002_000d), (awards.lottoOpenCode, awards.lottoBonus));
        // Awards are listed per winning line, each already multiplied: 5 × 5,000,000 and 5 ×
        // 2,000.
        Assert.Equal([25_000_000d, 10_000d], awards.lottoAwards!.Select(win => win.bonus));
        Assert.Empty((await user.Get<MatchAwards>("/v1/Notice/Award")).lottoAwards!);

        // Another request after the draw gives the backend a chance to settle again; the balance
        // must not move.
        await user.Get<LotyIssueResponse>("/v1/LottoIssue/Issue", new { issue = 0 });
        Assert.Equal(paid, _backend.Balance(user));
        var settled = Assert.Single(await user.Post<List<LotyProjectResponse>>("/v1/Lotto/Projects", new { limit = 10, page = 0, status = 2 }));
        Assert.Equal((5 * 5_002_000, "03,11,17,22,28,33|07", 3), (settled.bonus, settled.openCode, settled.orderCount));
        Assert.Empty(await user.Post<List<LotyProjectResponse>>("/v1/Lotto/Projects", new { limit = 10, page = 0, status = 1 }));
    }

    /// <summary>
    /// The match count adds the blue to the reds, so it doesn't decide the prize alone. Six matches
    /// pay 100,000 when all are reds, but 20,000 for five reds and the blue.
    /// </summary>
    [Theory]
    [InlineData("01,02,03,04,05,06|07", 7, 5_000_000)]
    [InlineData("06,05,04,03,02,01|08", 6, 100_000)]
    [InlineData("1,2,3,4,5,9|7", 6, 20_000)]
    [InlineData("01,02,03,04,09,10|07", 5, 2_000)]
    [InlineData("01,02,03,09,10,11|07", 4, 1_000)]
    [InlineData("01,02,03,09,10,11|08", 3, 0)]
    [InlineData("20,21,22,23,24,25|07", 1, 400)]
    [InlineData("20,21,22,23,24,25|08", 0, 0)]
    public async Task A_check_echoes_each_line_with_its_matches_and_prize(string line, int matches, int prize)
    {
        var user = _backend.SignIn();
        _backend.Control("lottery-next lotto 01,02,03,04,05,06|07");
        _backend.Control("lottery-draw lotto");

        var check = await user.Post<LotyCheckResponse>("/v1/LottoIssue/CheckNums", new { issue = 0, openCodes = $"[\"{line}\"]" });

        Assert.Equal("01,02,03,04,05,06|07", check.openCode);
        var result = Assert.Single(check.results!);
        // The line is echoed exactly as typed, so "1,2,3,4,5,9|7" comes back without padding.
        Assert.Equal((line, matches, (double)prize), (result.openCode, result.matches, result.prize));
    }

    [Fact]
    public async Task The_rules_group_by_level_and_the_next_request_can_be_made_to_fail()
    {
        var user = _backend.SignIn();
        var rules = await user.Get<List<LotteryConfigModel>>("/v1/Lotto/Rule");
        // A level repeats when more than one combination earns it: five reds alone and four reds
        // with the blue both pay 2,000, for example.
        Assert.Equal([1, 2, 3, 4, 4, 5, 5, 6, 6, 6], rules.Select(rule => rule.level));
        Assert.Equal("6|1", rules[0].numCount);

        _backend.Control("lottery-fail lotto");
        // The forced failure is used up by one request, so the second must succeed without any
        // reset.
        Assert.Equal(500, (await user.Get("/v1/LottoIssue/Issue", new { issue = 0 })).Status);
        Assert.Equal(200, (await user.Get("/v1/LottoIssue/Issue", new { issue = 0 })).Status);
    }

    /// <summary>
    /// Draw results aren't fixed here, so the expected balance is built from the bonuses the
    /// projects report rather than from a known figure.
    /// </summary>
    [Fact]
    public async Task Coins_wallet_and_ledger_agree_after_fifty_orders_and_their_draws()
    {
        var user = _backend.SignIn(coins: 1_000_000);
        long staked = 0;
        for (var i = 0; i < 50; i++)
        {
            var issue = await user.Get<LotyIssueResponse>("/v1/LottoIssue/Issue", new { issue = 0 });
            // The reds stay distinct for every i and n: 1 to 3, then 9, then 13 to 22, then 30, 31
            // and 33. They are handed over unsorted, and the blue runs through 1 to 16.
            var lines = Enumerable.Range(0, (i % 3) + 1).Select(n => $"\"{SuperLotto.Write([1 + n, 9, 13 + (i % 10), 33, 30, 31], 1 + (i % 16))}\"");
            var multiple = 1 + (i % 4);
            // With i = 5 there are 3 lines at multiple 2, so the total is 3 × 2 × 200 = 1200.
            var total = ((i % 3) + 1) * multiple * 200;
            var order = await user.Post<LotyOrderResponse>("/v1/Lotto/PlaceOrder", new
            {
                issue = issue.issue,
                betCodes = $"[{string.Join(',', lines)}]",
                multiple,
                total,
                lines = (i % 3) + 1,
                choiceForm = 1,
            });
            staked += total;
            Assert.Equal(_backend.Balance(user), order.coin);
            // Drawing after every second order makes each draw settle two orders together.
            if (i % 2 == 1)
            {
                _backend.Control("lottery-draw lotto");
            }
        }

        _backend.Control("lottery-draw lotto");
        var projects = await user.Post<List<LotyProjectResponse>>("/v1/Lotto/Projects", new { limit = 100, page = 0, status = -1 });
        Assert.Equal(50, projects.Count);
        Assert.All(projects, project => Assert.Equal(2, project.status));
        Assert.Equal(staked, projects.Sum(project => project.amount));
        Assert.Equal(1_000_000 - staked + projects.Sum(project => (long)project.bonus), _backend.Balance(user));
        _backend.Control("audit");
        // With every order settled, no stake may remain in the wallet's pending field.
        Assert.Equal("0", _backend.Control("wallet").Split(' ')[1]);
    }
}
