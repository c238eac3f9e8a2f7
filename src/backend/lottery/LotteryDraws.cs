using System.Text.Json;
using Kestova.Backend.Inbox;
using Zyx.Protocol;

namespace Kestova.Backend.Lotteries;

/// <summary>An issue of a lottery has been drawn and its orders settled.</summary>
internal sealed record LotteryDrawn(LotteryGame Game, int Issue, string OpenCode);

/// <summary>One order has been settled; <paramref name="Bonus"/> is what it paid, already credited.</summary>
internal sealed record LotteryOrderSettled(LotteryGame Game, long ProjectId, long UserId, long? PlanId, long Bonus);

/// <summary>
/// The draw engine of every lottery. The shape of it:
/// <list type="bullet">
/// <item>Each <see cref="LotteryGame"/> (found by its base class) has issues with rising numbers in <c>lottery_issues</c>. An issue
/// sells until its stop time, is drawn at its open time, and the next issue follows one <see cref="LotteryGame.Cycle"/> later, or at
/// the next whole cycle when the back end was away meanwhile. A game's first use seeds 64 past draws over the last 30 days.</item>
/// <item>Nothing runs on a timer: <see cref="Settle"/> draws whatever is due, pays and announces the wins, before any lottery request
/// and before the award notices are read. An order (<see cref="Place"/>) takes its coins with its ledger row in the request's
/// transaction; settling marks it settled in the transaction that pays it, so each win is paid and announced once.</item>
/// <item>The common endpoints of every game: "/v1/{Prefix}Issue/Issue", "History", "IssueList", "CheckNums", and "/v1/{Prefix}/Rule",
/// "PlaceOrder" (unless <see cref="LotteryGame.HasOwnOrders"/>), "Projects"; "/v1/Ball5/Orders" lists any order's lines.</item>
/// <item>Controls: <c>lottery-next GAME CODE...</c> forces the next draws, <c>lottery-draw GAME</c> draws now, <c>lottery-close GAME
/// SECONDS</c> sets when sales stop, <c>lottery-fail GAME [STATUS]</c> refuses the game's next request, <c>lottery-issue GAME</c> prints
/// the current issue.</item>
/// </list>
/// </summary>
internal sealed class LotteryDraws : Feature
{
    public const int SeededDraws = 64;
    public const int FirstIssue = 100_001;

    private static readonly TimeSpan SeededSpan = TimeSpan.FromDays(30);

    private static readonly Phrase Closed = new(
        "Sales for this draw have closed. Please play the next one.", "本期已停止销售，请参与下一期。", "本期已停止銷售，請參與下一期。");

    private static readonly Phrase NoSuchDraw = new("That draw has not been drawn.", "该期尚未开奖。", "該期尚未開獎。");

    private static readonly Phrase BadLine = new("The numbers \"{0}\" are not a valid line.", "号码“{0}”无效。", "號碼「{0}」無效。");

    private static readonly Phrase BadLineCount = new("An order has 1, 2, 3, 5, 7 or 10 lines.", "每注单可含 1、2、3、5、7 或 10 注。", "每張注單可含 1、2、3、5、7 或 10 注。");

    private static readonly Phrase BadMultiple = new("The multiple must be from 1 to {0}.", "倍数须在 1 至 {0} 之间。", "倍數須在 1 至 {0} 之間。");

    private static readonly Phrase BadTotal = new(
        "The cost has changed to {0:N0} coins. Please check your order.", "费用已变为 {0:N0} 金币，请核对注单。", "費用已變為 {0:N0} 金幣，請核對注單。");

    private static readonly Phrase Placed = new("Good luck!", "祝您好运！", "祝您好運！");

    private readonly Dictionary<string, Queue<string>> _forcedDraws = [];
    private readonly Dictionary<string, int> _failNext = [];

    public IReadOnlyList<LotteryGame> Games { get; } = [.. typeof(LotteryGame).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(LotteryGame)) && !type.IsAbstract)
        .OrderBy(type => type.Name, StringComparer.Ordinal)
        .Select(type => (LotteryGame)Activator.CreateInstance(type)!)];

    protected override string Schema => """
        CREATE TABLE IF NOT EXISTS lottery_issues (
            game TEXT NOT NULL, issue INTEGER NOT NULL, stop_time INTEGER NOT NULL, open_time INTEGER NOT NULL, open_code TEXT,
            PRIMARY KEY (game, issue));
        CREATE TABLE IF NOT EXISTS lottery_projects (
            id INTEGER PRIMARY KEY, game TEXT NOT NULL, user_id INTEGER NOT NULL REFERENCES users, issue INTEGER NOT NULL,
            lines INTEGER NOT NULL, multiple INTEGER NOT NULL, amount INTEGER NOT NULL, choice_from INTEGER NOT NULL,
            issue_count INTEGER NOT NULL, plan_id INTEGER, created_at INTEGER NOT NULL, status INTEGER NOT NULL, bonus INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS lottery_projects_by_issue ON lottery_projects (game, issue, status);
        CREATE INDEX IF NOT EXISTS lottery_projects_by_user ON lottery_projects (user_id, game, status);
        CREATE TABLE IF NOT EXISTS lottery_lines (
            id INTEGER PRIMARY KEY, project_id INTEGER NOT NULL REFERENCES lottery_projects, bet_code TEXT NOT NULL,
            prices INTEGER NOT NULL, bonus INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS lottery_lines_by_project ON lottery_lines (project_id);
        """;

    public LotteryGame Game(string name) =>
        Games.FirstOrDefault(game => game.Name == name) ?? throw new ControlException($"No lottery is called {name}.");

    public T Game<T>() where T : LotteryGame => Games.OfType<T>().Single();

    /// <summary>Draws every issue of the game whose time has come, settles its orders and opens the next issue.</summary>
    public void Settle(LotteryGame game)
    {
        while (true)
        {
            if (Current(game) is not { } current)
            {
                Seed(game);
                continue;
            }

            if (current.OpenTime > UnixNow)
            {
                return;
            }

            var code = _forcedDraws.GetValueOrDefault(game.Name) is { Count: > 0 } forced ? forced.Dequeue() : game.Draw(Random);
            Db.Execute($"UPDATE lottery_issues SET open_code = {code} WHERE game = {game.Name} AND issue = {current.Issue}");
            SettleOrders(game, current.Issue, code, current.OpenTime);
            Publish(new LotteryDrawn(game, current.Issue, code));

            var openTime = current.OpenTime + (long)game.Cycle.TotalSeconds;
            if (openTime - (long)game.SalesClose.TotalSeconds <= UnixNow)
            {
                openTime = NextDrawAfter(game, UnixNow + (long)game.SalesClose.TotalSeconds);
            }

            AddIssue(game, checked(current.Issue + 1), openTime, null);
        }
    }

    public void SettleAll()
    {
        foreach (var game in Games)
        {
            Settle(game);
        }
    }

    /// <summary>The issue on sale (or waiting for its draw), after settling.</summary>
    public StoredIssue CurrentIssue(LotteryGame game)
    {
        Settle(game);
        return Current(game)!;
    }

    /// <summary>The latest drawn issue, or null.</summary>
    public StoredIssue? LastDrawn(LotteryGame game) =>
        Db.First<StoredIssue>($"SELECT * FROM lottery_issues WHERE game = {game.Name} AND open_code IS NOT NULL ORDER BY issue DESC LIMIT 1");

    public StoredIssue? Find(LotteryGame game, int issue) =>
        Db.First<StoredIssue>($"SELECT * FROM lottery_issues WHERE game = {game.Name} AND issue = {issue}");

    /// <summary>Drawn issues, newest first.</summary>
    public List<StoredIssue> Drawn(LotteryGame game, (int Limit, long Offset) page) => Db.Query<StoredIssue>($"""
        SELECT * FROM lottery_issues WHERE game = {game.Name} AND open_code IS NOT NULL ORDER BY issue DESC LIMIT {page.Limit} OFFSET {page.Offset}
        """);

    /// <summary>The current issue as the app reads it.</summary>
    public LotyIssueResponse Describe(LotteryGame game, StoredIssue issue)
    {
        var previous = Db.First<StoredIssue>($"""
            SELECT * FROM lottery_issues WHERE game = {game.Name} AND issue < {issue.Issue} AND open_code IS NOT NULL ORDER BY issue DESC LIMIT 1
            """);
        var reply = new LotyIssueResponse
        {
            issue = issue.Issue,
            stopTime = issue.StopTime,
            openTime = issue.OpenTime,
            openCode = issue.OpenCode ?? "",
            prevIssue = previous?.Issue ?? 0,
            prevOpenTime = (int)(previous?.OpenTime ?? 0),
            prevStopTime = (int)(previous?.StopTime ?? 0),
            prevOpenCode = previous?.OpenCode ?? "",
            linePrice = game.LinePrice,
            maxMultiple = game.MaxMultiple,
            maxLines = game.LineCounts.Max(),
        };
        game.Describe(reply);
        return reply;
    }

    /// <summary>
    /// Places an order on the current issue: checks that it still sells, takes the coins with their ledger row and stores the order.
    /// The lines are already read and the multiple checked; returns the order's id.
    /// </summary>
    public long Place(LotteryGame game, long userId, int issue, IReadOnlyList<LotteryLine> lines, int multiple, int choiceFrom,
        int issueCount = 1, long? planId = null)
    {
        var current = CurrentIssue(game);
        if (current.Issue != issue || UnixNow >= current.StopTime)
        {
            throw new Refusal(Closed);
        }

        var amount = Cost(game, lines, multiple);
        Wallet.Debit(userId, Currency.Coin, amount, game.Staked);
        var id = Db.Insert($"""
            INSERT INTO lottery_projects VALUES (NULL, {game.Name}, {userId}, {issue}, {lines.Count}, {multiple}, {amount}, {choiceFrom},
                {issueCount}, {planId}, {UnixNow}, {OrderStatus.Unsettled}, 0)
            """);
        foreach (var line in lines)
        {
            Db.Execute($"INSERT INTO lottery_lines VALUES (NULL, {id}, {line.Code}, {line.Prices}, 0)");
        }

        Publish(new PlayerActed(userId, game.Activity, amount));
        return id;
    }

    /// <summary>Lines × multiple × line price, each line counted at its own number of prices.</summary>
    public static long Cost(LotteryGame game, IEnumerable<LotteryLine> lines, int multiple) =>
        checked(lines.Sum(line => (long)line.Prices) * multiple * game.LinePrice);

    /// <summary>Reads the JSON array of line codes of an order or a check, refusing a malformed list or line.</summary>
    public static List<LotteryLine> ReadLines(LotteryGame game, Request request, string parameter) =>
        [.. Codes(request, parameter).Select(code => Line(game, code))];

    /// <summary>The codes of a JSON array, as they were sent.</summary>
    public static string[] Codes(Request request, string parameter)
    {
        string?[]? codes;
        try
        {
            codes = JsonSerializer.Deserialize<string?[]>(request.Text(parameter));
        }
        catch (JsonException)
        {
            throw Refusal.Invalid(parameter);
        }

        return codes is { Length: > 0 } && !codes.Contains(null) ? [.. codes.Select(code => code!)] : throw Refusal.Invalid(parameter);
    }

    public static LotteryLine Line(LotteryGame game, string code) => game.ReadLine(code) ?? throw new Refusal(BadLine.With(code));

    /// <summary>The order as the app's projects list shows it.</summary>
    public LotyProjectResponse Project(LotteryGame game, StoredOrder row)
    {
        var issue = Find(game, row.Issue);
        var lines = Db.Query<StoredLine>($"SELECT * FROM lottery_lines WHERE project_id = {row.Id} ORDER BY id");
        return new LotyProjectResponse
        {
            projectNo = ProjectNumber(game, row.Id),
            openTime = issue?.OpenTime ?? 0,
            createdAt = (int)row.CreatedAt,
            issue = row.Issue,
            openCode = issue?.OpenCode ?? "",
            status = row.Status,
            lines = row.Lines,
            multiple = row.Multiple,
            issueCount = row.IssueCount,
            choiceFrom = row.ChoiceFrom,
            amount = row.Amount,
            bonus = OnTheWire(row.Bonus),
            orderCount = lines.Count,
            orders = lines.ConvertAll(line => new LotyProOrderViewModel { betCode = line.BetCode, bonus = line.Bonus }),
        };
    }

    /// <summary>Coins as a 32-bit number, which is all that the app reads.</summary>
    public static int OnTheWire(long coins) => (int)Math.Clamp(coins, 0, int.MaxValue);

    public static string ProjectNumber(LotteryGame game, long id) => $"{game.Prefix.ToUpperInvariant()}{id:D8}";

    protected override void Register()
    {
        foreach (var game in Games)
        {
            Get($"/v1/{game.Prefix}Issue/Issue", request => Serve(game, () => IssueOf(game, request)));
            Get($"/v1/{game.Prefix}Issue/History", request => Serve(game, () => History(game, request)));
            Get($"/v1/{game.Prefix}Issue/IssueList", request => Serve(game, () => IssueList(game, request)));
            Post($"/v1/{game.Prefix}Issue/CheckNums", request => Serve(game, () => CheckNumbers(game, request)));
            Get($"/v1/{game.Prefix}/Rule", request => Serve(game, game.Rules));
            Post($"/v1/{game.Prefix}/Projects", request => Serve(game, () => Projects(game, request)));
            if (!game.HasOwnOrders)
            {
                Post($"/v1/{game.Prefix}/PlaceOrder", request => Serve(game, () => Order(game, request)));
            }
        }

        Post("/v1/Ball5/Orders", Lines);
        On<CountingStakes>(count => count.Coins += Db.First<long>(
            $"SELECT coalesce(sum(amount), 0) FROM lottery_projects WHERE user_id = {count.UserId} AND status = {OrderStatus.Unsettled}"));
        On<AwardsAsked>(_ => SettleAll());

        Control("lottery-next", "GAME CODE ... (the next draws, as the wire writes them)", ForceDraws);
        Control("lottery-draw", "GAME (draws the current issue now)", arguments => DrawNow(Game(arguments[0])));
        Control("lottery-close", "GAME SECONDS (the current issue stops selling then, and is drawn as usual after)", CloseIn);
        Control("lottery-fail", "GAME [STATUS] (refuses the game's next request)", arguments =>
            _failNext[Game(arguments[0]).Name] = arguments.Count > 1 ? arguments.Int(1) : 500);
        Control("lottery-issue", "GAME (prints the current issue: number, seconds to the close of sales, seconds to the draw)", arguments =>
        {
            var current = CurrentIssue(Game(arguments[0]));
            return $"{current.Issue} {current.StopTime - UnixNow} {current.OpenTime - UnixNow}";
        });
    }

    private static long NextDrawAfter(LotteryGame game, long time)
    {
        var cycle = (long)game.Cycle.TotalSeconds;
        return ((time / cycle) + 1) * cycle;
    }

    private StoredIssue? Current(LotteryGame game) =>
        Db.First<StoredIssue>($"SELECT * FROM lottery_issues WHERE game = {game.Name} ORDER BY issue DESC LIMIT 1");

    private void AddIssue(LotteryGame game, int issue, long openTime, string? code) => Db.Execute($"""
        INSERT INTO lottery_issues VALUES ({game.Name}, {issue}, {openTime - (long)game.SalesClose.TotalSeconds}, {openTime}, {code})
        """);

    /// <summary>Past draws spread over the last 30 days, the newest more than a few hours ago, and the issue now on sale.</summary>
    private void Seed(LotteryGame game)
    {
        var openTime = NextDrawAfter(game, UnixNow + (long)game.SalesClose.TotalSeconds);
        var spacing = (long)SeededSpan.TotalSeconds / SeededDraws;
        for (var i = 0; i < SeededDraws; i++)
        {
            var drawn = openTime - ((SeededDraws - i) * spacing);
            AddIssue(game, FirstIssue + i, drawn - (drawn % (long)game.Cycle.TotalSeconds), game.Draw(Random));
        }

        AddIssue(game, FirstIssue + SeededDraws, openTime, null);
    }

    private void SettleOrders(LotteryGame game, int issue, string code, long openTime)
    {
        var projects = Db.Query<StoredOrder>($"""
            SELECT * FROM lottery_projects WHERE game = {game.Name} AND issue = {issue} AND status = {OrderStatus.Unsettled} ORDER BY id
            """);
        var wins = new Dictionary<long, List<LotyProOrderModel>>();
        foreach (var project in projects)
        {
            long bonus = 0;
            foreach (var line in Db.Query<StoredLine>($"SELECT * FROM lottery_lines WHERE project_id = {project.Id} ORDER BY id"))
            {
                var prize = OnTheWire(game.Check(new LotteryLine(line.BetCode, line.Prices), code).Prize * project.Multiple);
                bonus += prize;
                if (prize > 0)
                {
                    Db.Execute($"UPDATE lottery_lines SET bonus = {prize} WHERE id = {line.Id}");
                    wins.TryAdd(project.UserId, []);
                    wins[project.UserId].Add(new LotyProOrderModel { openCode = line.BetCode, orderId = (int)line.Id, bonus = prize });
                }
            }

            bonus = OnTheWire(bonus);
            Db.Execute($"UPDATE lottery_projects SET status = {OrderStatus.Settled}, bonus = {bonus} WHERE id = {project.Id}");
            Wallet.Credit(project.UserId, Currency.Coin, bonus, game.Won);
            Publish(new LotteryOrderSettled(game, project.Id, project.UserId, project.PlanId, bonus));
        }

        foreach (var (userId, lines) in wins)
        {
            Use<Wins>().Announce(userId, new LotteryWin(game.Kind, issue, code, openTime, lines));
        }
    }

    private T Serve<T>(LotteryGame game, Func<T> handler)
    {
        if (_failNext.Remove(game.Name, out var status))
        {
            throw Refusal.Unavailable(status);
        }

        Settle(game);
        return handler();
    }

    private LotyIssueResponse IssueOf(LotteryGame game, Request request)
    {
        var number = request.Int("issue", 0);
        var issue = number == 0 ? Current(game)! : Find(game, number) ?? throw Refusal.NotFound();
        return Describe(game, issue);
    }

    private List<LotySimpleIssueModel> History(LotteryGame game, Request request) =>
        Drawn(game, request.Paging).ConvertAll(issue => issue.Simple);

    /// <summary>Issues from "start" on, oldest first; the one on sale has no code yet.</summary>
    private List<LotySimpleIssueModel> IssueList(LotteryGame game, Request request) => Db.Query<StoredIssue>($"""
        SELECT * FROM lottery_issues WHERE game = {game.Name} AND issue >= {request.Int("start", 0)} ORDER BY issue LIMIT {request.Paging.Limit}
        """).ConvertAll(issue => issue.Simple);

    private LotyCheckResponse CheckNumbers(LotteryGame game, Request request)
    {
        var number = request.Int("issue", 0);
        var issue = number == 0 ? LastDrawn(game) : Find(game, number);
        var code = issue?.OpenCode ?? throw new Refusal(NoSuchDraw);
        var codes = Codes(request, "openCodes");
        return new LotyCheckResponse
        {
            issue = issue.Issue,
            openTime = issue.OpenTime,
            openCode = code,
            results = [.. codes.Select(sent =>
            {
                var (matches, prize) = game.Check(Line(game, sent), code);
                return new LotyNumsResult { openCode = sent, matches = matches, prize = OnTheWire(prize) };
            })],
        };
    }

    private LotyOrderResponse Order(LotteryGame game, Request request)
    {
        var lines = ReadLines(game, request, "betCodes");
        if (!game.LineCounts.Contains(lines.Count) || request.Int("lines") != lines.Count)
        {
            throw new Refusal(BadLineCount);
        }

        var multiple = request.Int("multiple");
        if (multiple < 1 || multiple > game.MaxMultiple)
        {
            throw new Refusal(BadMultiple.With(game.MaxMultiple));
        }

        var cost = Cost(game, lines, multiple);
        if (request.Long("total") != cost)
        {
            throw new Refusal(BadTotal.With(cost));
        }

        var issue = request.Int("issue");
        var id = Place(game, request.UserId, issue, lines, multiple, choiceFrom: request.Int("choiceForm", 1));
        return OrderReply(game, id, request);
    }

    /// <summary>The reply to an order just placed.</summary>
    public LotyOrderResponse OrderReply(LotteryGame game, long id, Request request)
    {
        var project = Db.First<StoredOrder>($"SELECT * FROM lottery_projects WHERE id = {id}")!;
        var number = ProjectNumber(game, id);
        return new LotyOrderResponse
        {
            tips = request.Say(Placed),
            coin = OnTheWire(Wallet.Balance(project.UserId, Currency.Coin)),
            openTime = Find(game, project.Issue)!.OpenTime,
            orders = Db.Query<StoredLine>($"SELECT * FROM lottery_lines WHERE project_id = {id} ORDER BY id").Select((line, i) => new LotyOrderViewModel
            {
                id = (int)line.Id,
                orderNo = $"{number}-{i + 1}",
                betCode = line.BetCode,
                amount = (double)project.Amount / project.Lines,
                submited = project.CreatedAt,
            }).ToList(),
        };
    }

    private List<LotyProjectResponse> Projects(LotteryGame game, Request request)
    {
        var status = request.Int("status", -1);
        var (limit, offset) = request.Paging;
        return Db.Query<StoredOrder>($"""
            SELECT * FROM lottery_projects WHERE user_id = {request.UserId} AND game = {game.Name} AND ({status} = -1 OR status = {status})
            ORDER BY id DESC LIMIT {limit} OFFSET {offset}
            """).ConvertAll(row => Project(game, row));
    }

    private List<LotyProOrderViewModel> Lines(Request request)
    {
        var projectNo = request.Text("projectNo");
        var game = Games.FirstOrDefault(game => projectNo.StartsWith(game.Prefix, StringComparison.OrdinalIgnoreCase));
        if (game is null || !long.TryParse(projectNo.AsSpan(game.Prefix.Length), out var id))
        {
            throw Refusal.NotFound();
        }

        Settle(game);
        var owned = Db.First<long>($"SELECT count(*) FROM lottery_projects WHERE id = {id} AND game = {game.Name} AND user_id = {request.UserId}");
        if (owned == 0)
        {
            throw Refusal.NotFound();
        }

        var (limit, offset) = request.Paging;
        return Db.Query<StoredLine>($"SELECT * FROM lottery_lines WHERE project_id = {id} ORDER BY id LIMIT {limit} OFFSET {offset}")
            .ConvertAll(line => new LotyProOrderViewModel { betCode = line.BetCode, bonus = line.Bonus });
    }

    private void ForceDraws(ControlArguments arguments)
    {
        var game = Game(arguments[0]);
        var codes = arguments.From(1).Select(game.ReadDraw).ToList();
        if (codes.Count == 0 || codes.Contains(null))
        {
            throw arguments.Misuse();
        }

        if (!_forcedDraws.TryGetValue(game.Name, out var queue))
        {
            _forcedDraws[game.Name] = queue = [];
        }

        codes.ForEach(code => queue.Enqueue(code!));
    }

    private void DrawNow(LotteryGame game)
    {
        var current = CurrentIssue(game);
        Db.Execute($"UPDATE lottery_issues SET stop_time = {UnixNow}, open_time = {UnixNow} WHERE game = {game.Name} AND issue = {current.Issue}");
        Settle(game);
    }

    private void CloseIn(ControlArguments arguments)
    {
        var game = Game(arguments[0]);
        var current = CurrentIssue(game);
        var stopTime = UnixNow + arguments.Long(1);
        Db.Execute($"""
            UPDATE lottery_issues SET stop_time = {stopTime}, open_time = {stopTime + (long)game.SalesClose.TotalSeconds}
            WHERE game = {game.Name} AND issue = {current.Issue}
            """);
    }

    /// <summary>An issue as stored; <see cref="OpenCode"/> is null until it is drawn.</summary>
    internal sealed record StoredIssue(string Game, int Issue, long StopTime, long OpenTime, string? OpenCode)
    {
        public LotySimpleIssueModel Simple => new() { issue = Issue, openTime = OpenTime, openCode = OpenCode ?? "" };
    }

    /// <summary>An order as stored: one or more lines on one issue, at one multiple.</summary>
    internal sealed record StoredOrder(
        long Id, string Game, long UserId, int Issue, int Lines, int Multiple, long Amount, int ChoiceFrom, int IssueCount, long? PlanId,
        long CreatedAt, int Status, long Bonus);

    /// <summary>A line of an order, and what it won.</summary>
    internal sealed record StoredLine(long Id, long ProjectId, string BetCode, int Prices, long Bonus);
}

/// <summary>An order's state on the wire.</summary>
internal enum OrderStatus { Unsettled = 1, Settled = 2 }
