/*
 * Covers the pick game, where three digits are drawn and a line names one of three plays after its
 * bar: 1 by place, 2 for a draw with a doubled digit, 3 for three different digits in any order.
 * Tests place or check lines through the routes, fix the digits with lottery-next and settle them
 * with lottery-draw, in that order. Prices, prizes, notices and balances are then compared, ending
 * with a long run that reconciles all of them.
 */
using Kestova.Backend.Lotteries;
using Zyx.Protocol;

namespace Kestova.Tests.Backend;

public sealed class SuperPickTests : IDisposable
{
    /// <summary>
    /// Each case gets a backend of its own, since xUnit creates the class anew per test and
    /// disposes of it afterwards.
    /// </summary>
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task An_issue_carries_the_line_price_a_jackpot_per_play_and_four_presets()
    {
        var user = _backend.SignIn();
        var issue = await user.Get<LotyIssueResponse>("/v1/PickIssue/Issue", new { issue = 0 });
        var now = _backend.Clock.GetUtcNow().ToUnixTimeSeconds();
        Assert.Equal((now + 300, now + 270, 100), (issue.openTime, issue.stopTime, issue.linePrice));
        // The jackpots are ordered by play number, and the rules below must give the same three
        // amounts under levels 1, 2 and 3.
        Assert.Equal([80_000, 26_000, 13_000], issue.pickJackpots!);
        Assert.Equal([2, 5, 10, 50], issue.multipleList!);
        Assert.True(issue.maxMultiple >= 1);
        Assert.NotNull(SuperPick.ReadDigits(issue.prevOpenCode!));

        var history = await user.Get<List<LotySimpleIssueModel>>("/v1/PickIssue/History", new { limit = 100, page = 0 });
        Assert.True(history.Count > 60);
        // Digits run from 0 to 9 and are written singly, unlike the two-digit numbers of the lotto
        // game.
        Assert.All(history, draw => Assert.Matches("^[0-9],[0-9],[0-9]$", draw.openCode!));

        var rules = await user.Get<List<LotteryConfigModel>>("/v1/Pick/Rule");
        Assert.Equal([(1, 80_000), (2, 26_000), (3, 13_000)], rules.Select(rule => (rule.level, rule.itemNum)));
    }

    /// <summary>
    /// Play 2 takes two different digits and covers either one being doubled, so it costs two
    /// lines: 9,4 needs 200 and is refused at 100. Play 3 needs three different digits, while play
    /// 1 allows repeats such as 7,0,7.
    /// </summary>
    [Theory]
    [InlineData("7,0,7|1", 1, 100, true)]
    [InlineData("9,4|2", 1, 200, true)]
    [InlineData("9,4|2", 1, 100, false)]
    [InlineData("8,1,5|3", 3, 300, true)]
    [InlineData("4,4|2", 1, 200, false)]
    [InlineData("1,1,5|3", 1, 100, false)]
    [InlineData("1,2|1", 1, 100, false)]
    [InlineData("1,2,3|4", 1, 100, false)]
    [InlineData("1,2,10|1", 1, 100, false)]
    [InlineData("1,2,3", 1, 100, false)]
    [InlineData("7,0,7|1", 0, 0, false)]
    [InlineData("7,0,7|1", 100, 10_000, false)]
    public async Task An_order_is_refused_unless_its_line_multiple_and_total_are_right(string line, int multiple, int total, bool placed)
    {
        var user = _backend.SignIn(coins: 5000);
        var issue = await user.Get<LotyIssueResponse>("/v1/PickIssue/Issue", new { issue = 0 });
        var answer = await user.Post("/v1/Pick/PlaceOrder", new
        {
            issue = issue.issue,
            betCodes = $"[\"{line}\"]",
            multiple,
            total,
            lines = 1,
            choiceForm = 1,
        });

        Assert.Equal(placed ? 200 : 400, answer.Status);
        Assert.Equal(placed ? 5000 - total : 5000, _backend.Balance(user));
    }

    [Theory]
    [InlineData("7,0,7|1", 3, 80_000)]
    [InlineData("7,7,0|1", 1, 0)]
    [InlineData("0,7|2", 2, 26_000)]
    [InlineData("7,0|2", 2, 26_000)]
    [InlineData("7,1|2", 1, 0)]
    [InlineData("0,7,1|3", 2, 0)]
    public async Task Straight_pays_by_place_and_Box_3_pays_for_a_doubled_digit(string line, int matches, int prize)
    {
        var user = _backend.SignIn();
        _backend.Control("lottery-next pick 7,0,7");
        _backend.Control("lottery-draw pick");

        var check = await user.Post<LotyCheckResponse>("/v1/PickIssue/CheckNums", new { issue = 0, openCodes = $"[\"{line}\"]" });

        var result = Assert.Single(check.results!);
        Assert.Equal(("7,0,7", line, matches, (double)prize), (check.openCode, result.openCode, result.matches, result.prize));
    }

    /// <summary>
    /// The counterpart with no doubled digit: play 3 wins in any order, the exact straight takes
    /// the larger prize, and the pair 5,1 pays nothing although both of its digits were drawn.
    /// </summary>
    [Theory]
    [InlineData("8,1,5|3", 13_000)]
    [InlineData("5,1,8|3", 13_000)]
    [InlineData("8,1,5|1", 80_000)]
    [InlineData("5,1|2", 0)]
    public async Task Box_6_pays_for_the_three_digits_in_any_order(string line, int prize)
    {
        var user = _backend.SignIn();
        _backend.Control("lottery-next pick 8,1,5");
        _backend.Control("lottery-draw pick");

        var check = await user.Post<LotyCheckResponse>("/v1/PickIssue/CheckNums", new { issue = 0, openCodes = $"[\"{line}\"]" });
        Assert.Equal((double)prize, Assert.Single(check.results!).prize);
    }

    /// <summary>
    /// Two pair lines at multiple 3 cost 2 × 200 × 3 = 1200. Only 9,4 fits the draw 4,9,9, so the
    /// payout is 3 × 26,000 = 78,000.
    /// </summary>
    [Fact]
    public async Task A_win_is_paid_at_its_multiple_once_and_announced_once()
    {
        var user = _backend.SignIn(coins: 10_000);
        var issue = await user.Get<LotyIssueResponse>("/v1/PickIssue/Issue", new { issue = 0 });
        var order = await user.Post<LotyOrderResponse>("/v1/Pick/PlaceOrder", new
        {
            issue = issue.issue,
            betCodes = """["9,4|2","1,2|2"]""",
            multiple = 3,
            total = 1200,
            lines = 2,
            choiceForm = 1,
        });
        Assert.Equal((8800, issue.openTime), (order.coin, order.openTime));
        Assert.Equal(["9,4|2", "1,2|2"], order.orders!.Select(line => line.betCode));

        _backend.Control("lottery-next pick 4,9,9");
        _backend.Control("lottery-draw pick");

        Assert.Equal(8800 + (3 * 26_000), _backend.Balance(user));
        // Pick wins arrive through the Ball5Award notice, and the general one must not announce
        // them again afterwards.
        var awards = await user.Get<MatchAwards>("/v1/Notice/Ball5Award");
        Assert.Equal(("4,9,9", 78_000d), (awards.pickOpenCode, awards.pickBonus));
        Assert.Empty((await user.Get<MatchAwards>("/v1/Notice/Award")).pickAwards!);
        var settled = Assert.Single(await user.Post<List<LotyProjectResponse>>("/v1/Pick/Projects", new { limit = 10, page = 0, status = 2 }));
        Assert.Equal((78_000, "4,9,9", 1200d), (settled.bonus, settled.openCode, settled.amount));
    }

    /// <summary>
    /// Runs through the three plays in turn and checks that coins, recorded bonuses and the wallet
    /// still agree after many settlements.
    /// </summary>
    [Fact]
    public async Task Coins_wallet_and_ledger_agree_after_fifty_orders_of_every_play_and_their_draws()
    {
        var user = _backend.SignIn(coins: 1_000_000);
        // Templates for string.Format; the pair play leaves out the third argument, which Format
        // permits.
        string[] plays = ["{0},{1},{2}|1", "{0},{1}|2", "{0},{1},{2}|3"];
        long staked = 0;
        for (var i = 0; i < 50; i++)
        {
            var issue = await user.Get<LotyIssueResponse>("/v1/PickIssue/Issue", new { issue = 0 });
            var play = i % 3;
            // The digits are n, n + 4 and 7 to 9, with n being 0 or 1, so they never repeat within
            // a line and suit every play.
            var lines = Enumerable.Range(0, (i % 2) + 1).Select(n => $"\"{string.Format(plays[play], n, (n + 4) % 10, (i % 3) + 7)}\"").ToList();
            var multiple = 1 + (i % 4);
            // With i = 1 there are two pair lines at multiple 2, which makes 2 × 2 × 2 × 100 =
            // 800.
            var total = lines.Count * (play == 1 ? 2 : 1) * multiple * 100;
            var order = await user.Post<LotyOrderResponse>("/v1/Pick/PlaceOrder", new
            {
                issue = issue.issue,
                betCodes = $"[{string.Join(',', lines)}]",
                multiple,
                total,
                lines = lines.Count,
                choiceForm = 1,
            });
            staked += total;
            Assert.Equal(_backend.Balance(user), order.coin);
            if (i % 2 == 1)
            {
                // The digits follow the same pattern as the lines, so that some orders win. At i =
                // 11 the draw is 1,5,9 and the order holds 1,5,9 on play 3 at multiple 4, paying
                // 52,000.
                _backend.Control($"lottery-next pick {i % 10},{(i + 4) % 10},{(i % 3) + 7}");
                _backend.Control("lottery-draw pick");
            }
        }

        _backend.Control("lottery-draw pick");
        var projects = await user.Post<List<LotyProjectResponse>>("/v1/Pick/Projects", new { limit = 100, page = 0, status = -1 });
        Assert.Equal(50, projects.Count);
        Assert.All(projects, project => Assert.Equal(2, project.status));
        Assert.Equal(staked, projects.Sum(project => project.amount));
        // Without a winner the balance check below would hold even if prizes were never paid out.
        Assert.Contains(projects, project => project.bonus > 0);
        Assert.Equal(1_000_000 - staked + projects.Sum(project => (long)project.bonus), _backend.Balance(user));
        _backend.Control("audit");
        Assert.Equal("0", _backend.Control("wallet").Split(' ')[1]);
    }
}
