/*
 * Checks the Super 5 Ball game from the text of a bet to the page that places it: line codes, draw
 * times, refused numbers, requests, and the rows that show results. Tests with traffic install a
 * reply with Answer, which starts a local server and records requests in _requests, then call the
 * module manager or open the page and let FinishRequests complete the exchange. Replies come back
 * over Bus events, so listeners are added before a request is made. Tips, user and language are
 * static, and Dispose puts them back for the next test.
 */
using System.Collections.Concurrent;
using Corvane;
using Corvane.UI;
using Kestova.Tests.App.UI;
using Microsoft.AspNetCore.Http;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Lottery;

public sealed class Super5BallTests : PageTest
{
    /// <summary>The tips are fetched once a run, so every test that asks for them is given the same.</summary>
    private const string Tips = """{"code":200,"data":{"tips":[{"playType":1,"mostCode":"1,2","leastCode":"3"},null]}}""";

    /// <summary>
    /// Filled by the server's handler while the test reads it, hence a concurrent queue. It starts
    /// empty for a test because xUnit creates a new instance of the class for each one.
    /// </summary>
    private readonly ConcurrentQueue<string> _requests = [];

    // Another test that showed the page may have left its own tips behind.
    public Super5BallTests() => ForgetTips();

    public override void Dispose()
    {
        LanguageController.CurrentLanguage = LanguageType.zh_CN;
        ForgetTips();
        OauthDataMgr.UserOauthInfor = null;
        base.Dispose();
    }

    /// <summary>
    /// IsGetTipsInfo marks the tips as fetched; back at false, the next request goes to the server
    /// again. The property is static, so no object is passed, and GetProperty without flags finds
    /// it only as long as it is public.
    /// </summary>
    private static void ForgetTips() => typeof(Super5BallDataMgr).GetProperty(nameof(Super5BallDataMgr.IsGetTipsInfo))!.SetValue(null, false);

    /// <summary>Answers every request with the reply and notes its path and parameters, sorted, as "path a=1 b=2".</summary>
    private void Answer(string json) => Answer(_ => json);

    private void Answer(Func<string, string> json)
    {
        var host = Serve(async context =>
        {
            // Reading a form from a request that has none would throw, so the content type is
            // checked first.
            var form = context.Request.HasFormContentType ? (await context.Request.ReadFormAsync()).Select(pair => $"{pair.Key}={pair.Value}") : [];
            var query = context.Request.Query.Select(pair => $"{pair.Key}={pair.Value}");
            // Drops the parameters that come with requests in general, leaving those that belong
            // to the call being tested.
            var mine = form.Concat(query).Where(pair => pair.Split('=')[0] is not ("identity" or "platform" or "version" or "uuid" or "t" or "s"));
            // Noted before the reply is written, so an entry is there by the time the client has
            // its answer. Sorting makes the text independent of the order in which parameters were
            // sent.
            _requests.Enqueue(string.Join(' ', [context.Request.Path.Value!, .. mine.Order(StringComparer.Ordinal)]));
            await context.Response.WriteAsync(json(context.Request.Path.Value!));
        });
        Device.Settings = new Dictionary<string, string> { ["tradeHost"] = host, ["infoHost"] = host, ["signingKey"] = "key" };
        TamrixNetworkManager.InitialedTamrixNetworkManager();
    }

    /// <summary>
    /// The numbers stay in the order of choice, so 7,2 and 2,7 are different bets. The play follows
    /// the bar as 1 for Lucky5, 2 for Straight2 and 3 for Straight3, and the bet codes are a JSON
    /// array holding that one line.
    /// </summary>
    [Theory]
    [InlineData(SuperBallType.Lucky5, "3 8 1 11 6", "3,8,1,11,6|1", """["3,8,1,11,6|1"]""")]
    [InlineData(SuperBallType.Straight2, "7 2", "7,2|2", """["7,2|2"]""")]
    [InlineData(SuperBallType.Straight2, "2 7", "2,7|2", """["2,7|2"]""")]
    [InlineData(SuperBallType.Straight3, "10 1 5", "10,1,5|3", """["10,1,5|3"]""")]
    public void A_line_is_written_in_the_order_chosen_with_its_play(SuperBallType type, string numbers, string line, string betCodes)
    {
        var chosen = numbers.Split(' ').Select(int.Parse).ToList();
        Assert.Equal((line, betCodes), (Super5BallCodes.LineCode(chosen, type), Super5BallCodes.BetCodes(chosen, type)));
    }

    /// <summary>
    /// Hours, days and months are written without a leading zero, minutes with one. The text
    /// matches the UTC time given.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.en_US, "2026-03-07T09:05:00Z", "Mar 7,9:05")]
    [InlineData(LanguageType.en_US, "2026-12-25T23:59:00Z", "Dec 25,23:59")]
    [InlineData(LanguageType.zh_CN, "2026-03-07T09:05:00Z", "3月7日,9:05")]
    [InlineData(LanguageType.zh_HK, "2026-01-05T14:03:00Z", "1月5日,14:03")]
    public void A_draw_time_reads_as_the_language_writes_dates(LanguageType language, string time, string text)
    {
        LanguageController.CurrentLanguage = language;
        Assert.Equal(text, Super5BallCodes.DrawTime(DateTimeOffset.Parse(time, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds()));
    }

    /// <summary>
    /// A pair is refused when the line holds both numbers, in either order and in any place; 3
    /// alone does not break "3,5". The first code that applies is named, so "3,5 4" yields 4 for a
    /// line without the pair. An empty code is passed over, and the three-number code 4,9,1 is
    /// answered with its first number.
    /// </summary>
    [Theory]
    [InlineData("1 3 5 9 11", "3,5", "3,5")]
    [InlineData("5 3 1 9 11", "3,5", "3,5")]
    [InlineData("4 1 2 6 7", "3,5 4", "4")]
    [InlineData("3 1 2 6 7", "3,5 4", null)]
    [InlineData("3 1 2 6 7", "", null)]
    [InlineData("4 1", "4,9", null)]
    [InlineData("4 9", "x 4,9,1", "4")]
    public void A_line_breaks_the_first_refused_pair_or_number_that_it_holds(string line, string refused, string? named)
    {
        // In the test data x stands for an empty code, and an empty list is passed as null.
        var codes = refused.Length == 0 ? null : refused.Split(' ').Select(code => code == "x" ? "" : code).ToArray();
        Assert.Equal(named, UILuckySelectNumberContryller.RefusedCode(codes, [.. line.Split(' ').Select(int.Parse)]));
    }

    [Fact]
    public void The_tips_are_fetched_once_and_an_order_is_announced_before_its_action_runs()
    {
        Answer(path => path.EndsWith("Tips", StringComparison.Ordinal)
            ? Tips
            : """{"code":200,"data":{"tips":"Good luck!","coin":880}}""");
        List<string> heard = [];
        Bus.Add(UIEventUsage.ResponseGetBallTips, (int _, Ball5TipsResponse tips) => heard.Add($"tips {tips.tips![0]!.mostCode}"));
        Bus.Add(UIEventUsage.ResponseGetPlaceOrder, (int _, LotyOrderResponse order) => heard.Add($"order {order.coin}"));

        Super5BallModuleManager.RequestGetBallTips();
        FinishRequests();
        Super5BallModuleManager.RequestGetBallTips();
        // The second request has not been followed by FinishRequests, yet its event is already
        // here: kept tips are announced at once, and only one Tips request reaches the server.
        Assert.Equal(["tips 1,2", "tips 1,2"], heard);

        Super5BallModuleManager.RequestPlaceOrder(100065, """["7,2|2"]""", 2, 60, 1, 3, 2, 1, () => heard.Add("cleared"));
        FinishRequests();

        // The order event comes before the action, so a listener sees the order before the caller
        // clears its line.
        Assert.Equal(["tips 1,2", "tips 1,2", "order 880", "cleared"], heard);
        Assert.Equal(
            ["/v1/Ball5Issue/Tips", """/v1/Ball5/PlaceOrder betCodes=["7,2|2"] choiceForm=1 issue=100065 issueCount=3 lines=1 multiple=2 total=60 type=2"""],
            _requests);
    }

    /// <summary>
    /// A reply without data is still announced, with the reply present and no error, so that a list
    /// can stop waiting. Only Projects sends a status, which is -1 for All.
    /// </summary>
    [Fact]
    public void The_lists_are_announced_with_or_without_data_and_only_the_orders_send_their_filter()
    {
        Answer("""{"code":200}""");
        List<string> heard = [];
        Bus.Add(UIEventUsage.ResponseGetBallProject, (int _, TradeTransactionTypeEnum status, ResponseModelOfListOfLotyProjectResponse? reply, HttpErrorResponse? error) =>
            heard.Add($"projects {status} {reply is not null} {error is null}"));
        Bus.Add(UIEventUsage.ResponseGetMultiRecord, (int _, TradeTransactionTypeEnum status, ResponseModelOfListOfLotyMultiDrawResponse? reply, HttpErrorResponse? error) =>
            heard.Add($"plans {status}"));
        Bus.Add(UIEventUsage.ResponseGetBallHistory, (int _, ResponseModelOfListOfLotySimpleIssueModel? reply, HttpErrorResponse? error) =>
            heard.Add($"history {reply is not null} {error is null}"));

        Super5BallModuleManager.RequestProjects(20, 0, TradeTransactionTypeEnum.All, isShowMask: false);
        Super5BallModuleManager.RequestGetMultiRecord(20, 1, TradeTransactionTypeEnum.AutoSubscription, isShowMask: false);
        Super5BallModuleManager.RequestGetBallHistory(20, 0);
        FinishRequests();

        // Three requests are under way together and may finish in any order, so both lists are
        // sorted before they are compared.
        Assert.Equal(["history True True", "plans AutoSubscription", "projects All True True"], heard.Order(StringComparer.Ordinal));
        Assert.Equal(
            ["/v1/Ball5/MultiRecord limit=20 page=1", "/v1/Ball5/Projects limit=20 page=0 status=-1", "/v1/Ball5Issue/History limit=20 page=0"],
            _requests.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_page_shows_what_a_short_issue_and_short_tips_hold_and_names_a_refused_number()
    {
        LanguageController.CurrentLanguage = LanguageType.en_US;
        OauthDataMgr.UserOauthInfor = new OauthResponseModel { coin = 1000 };

        // An hour and 100 seconds before the draw, with one jackpot, two draw presets, no stake presets and an odd refusal list.
        const string issue = """
            {"code":200,"data":{"issue":100065,"prevIssue":100064,"prevOpenCode":"8,7,11,6,10","openTime":1780318900,"linePrice":10,
            "pickJackpots":[3000],"multiDrawList":[3,5],"codeBlack":[null,"","4"],"maxDraw":50,"maxMultiple":100}}
            """;
        // Tips and issue are separate requests of the same page, told apart by the end of the
        // path.
        Answer(path => path.EndsWith("Tips", StringComparison.Ordinal)
            ? Tips
            : issue);
        var page = UIPageManager.OpenChangePage<UISuperBallPage>(NameDefine.UISuper5BallPageName, PathDefine.UISuper5BallPagePath)!;
        FinishRequests();
        Seconds(1);
        // The countdown text is brought up to date by a tick, which is given here by hand.
        TimeTickUtility.S_Instance.UpdateTick(Clock.RealTime);

        Assert.Equal(["    1  2", "    3"], [.. Shown("LuckyHotNumber"), .. Shown("LuckyColdNumber")]);
        Assert.Equal(["100064", "100065", "Jun 1,13:01", "Choose 5 different digits -", "3,000"],
            [.. Shown("DrawNumber"), .. Shown("NextDrawingNumber"), .. Shown("WinningNumberTime"), .. Shown("LuckyTitleChoose"), .. Shown("LuckyTitlePrizeNumber")]);
        // With 1 hour, 1 minute and 40 seconds to go, this label holds minutes and seconds only.
        // The later two readings allow for the seconds that pass while the page loads.
        Assert.Matches("^01:(40|39|38)$", Assert.Single(Shown("Time")));
        var presets = page.ConnectGameObjectInstance.GetAllInChildren<UIMultiStakeItem>(includeInactive: true);
        // Two draw presets come from the reply's list of 3 and 5. The reply has no stake list, yet
        // four stake presets must be shown. Hidden items are fetched as well, which is why
        // ActiveSelf is tested.
        Assert.Equal(["3 draws", "5 draws"], presets.Where(preset => preset.m_IsMulti && preset.Owner.ActiveSelf).Select(preset => preset.m_NumberText.Text));
        Assert.Equal(4, presets.Count(preset => !preset.m_IsMulti && preset.Owner.ActiveSelf));

        foreach (var ball in (int[])[4, 1, 2, 3, 5])
        {
            Click($"LuckyBall{ball}");
        }

        Click("LuckyPlay");
        // The refusal list is null, an empty text and 4. The first two must neither match nor
        // throw, and the 4 among the chosen balls stops the order before it is sent.
        Assert.Equal(["<size=30>This draw does not take<color=#ffd200> 4</color></size>"], Shown("promptTxt1"));
        Assert.DoesNotContain(_requests, request => request.Contains("PlaceOrder", StringComparison.Ordinal));
    }

    /// <summary>
    /// The pattern opens a colour four times and has to carry four closing tags itself, since the
    /// arguments supply only opening ones.
    /// </summary>
    [Fact]
    public void The_progress_of_a_plan_closes_every_colour_it_opens()
    {
        var text = LocalizationManager.Format("@SuperBallAdd", "<color=#8a74b7>", "<color=#ffffff>", 1, "<color=#8a74b7>", "<color=#ffffff>", 3);
        Assert.Equal("<color=#8a74b7>Played <color=#ffffff>1<color=#8a74b7> of <color=#ffffff>3 draws</color></color></color></color>", text);
    }

    /// <summary>
    /// Play 1 marks a number drawn anywhere, so 2 and 5 are marked. Plays 2 and 3 compare by place:
    /// 9,5 against 5,9 marks nothing, while 5,7 marks its 5. Leading zeros do not hinder a match
    /// and are not shown. Without a play no cell is shown. The prize text serves both as the value
    /// put in and as the text expected, with its thousands separator.
    /// </summary>
    [Theory]
    [InlineData("1,2,3,4,5|1", "5,9,10,11,2", "1 2* 3 4 5*", "500")]
    [InlineData("9,5|2", "5,9,10,11,2", "9 5", "0")]
    [InlineData("5,7|2", "5,9,10,11,2", "5* 7", "0")]
    [InlineData("05,09,10|3", "5,9,10,11,2", "5* 9* 10*", "12,500")]
    [InlineData("5,9", "5,9,10,11,2", "", "0")]
    public void A_checked_line_marks_the_numbers_drawn_where_its_play_counts_them(string line, string draw, string shown, string prize)
    {
        var row = ResourcesManagerUtility.InstantiateAssetSync(PathDefine.UIWinPrizeNumberInfoItemPath, null, false)!.Get<UIWinPrizeNumberInfoItem>()!;
        row.SetInfo(new LotyNumsResult { openCode = line, prize = double.Parse(prize, System.Globalization.CultureInfo.InvariantCulture) }, draw.Split(','));

        var cells = row.m_UIShowSelectNumbers.Where(cell => cell.Owner.ActiveSelf)
            .Select(cell => cell.Rect.Require<UIText>("Number").Text + (cell.Rect.Find("ShowSel")!.Owner.ActiveSelf ? "*" : ""));
        Assert.Equal(shown, string.Join(' ', cells));
        Assert.Equal(prize, row.m_PrizeNumber!.Text);
    }

    /// <summary>
    /// One row is filled five times, and neighbouring states use different parts of it: text, icon,
    /// other text, nothing, text. Whatever an earlier state left switched on would turn up in the
    /// next comparison.
    /// </summary>
    [Fact]
    public void A_recycled_draw_row_shows_only_its_own_state()
    {
        var row = ResourcesManagerUtility.InstantiateAssetSync(PathDefine.UISuperAutoItemPath, null, false)!.Get<UISuperAutoItem>()!;
        string State() => (Active("StateIcon") is null ? "" : "icon ") + (Active("StateNumber") is { } text ? text.Get<UIText>()!.Text : "");

        row.InitShowView(new IssueOrderViewModel { issue = 7, status = 2, bonus = 1234.9f, createdAt = 1_780_000_000 });
        // Status 2 is split by the bonus: with one, the amount is shown cut to 1,234; without one,
        // as in the next step, only the icon appears.
        Assert.Equal("<color=#ffd200>Won: 1,234</color>", State());
        row.InitShowView(new IssueOrderViewModel { issue = 8, status = 2 });
        Assert.Equal("icon ", State());
        row.InitShowView(new IssueOrderViewModel { issue = 9, status = 4 });
        Assert.Equal("Cancelled, refunded", State());
        row.InitShowView(new IssueOrderViewModel { issue = 10, status = 3, bonus = 50 });
        Assert.Equal("", State());
        row.InitShowView(new IssueOrderViewModel { issue = 11, status = 1 });
        Assert.Equal("<color=#dec8ff>Unsettled</color>", State());
    }

    /// <summary>
    /// An empty refusal means that the line is accepted. Numbers are compared by value, so 05 and 5
    /// count as the same, and both 0 and 12 lie just outside the range.
    /// </summary>
    [Theory]
    [InlineData(SuperBallType.Straight2, "3 3", "A line cannot hold a number twice.")]
    [InlineData(SuperBallType.Straight2, "3 0", "Numbers go from 1 to 11.")]
    [InlineData(SuperBallType.Straight3, "1 12 5", "Numbers go from 1 to 11.")]
    [InlineData(SuperBallType.Straight3, "5 _ 1", "Line 2: fill in every number.")]
    [InlineData(SuperBallType.Lucky5, "05 5 1 2 3", "A line cannot hold a number twice.")]
    [InlineData(SuperBallType.Lucky5, "05 11 1 2 3", "")]
    public void A_line_to_check_holds_different_numbers_of_1_to_11(SuperBallType type, string typed, string refusal)
    {
        var line = ResourcesManagerUtility.InstantiateAssetSync(PathDefine.UISuperBallCheckNumberInputItemPath, UIPageManager.mUIPopWindow, false)!
            .Get<UIDrawInputPanel>()!;
        line.SetInitView(type);
        var numbers = typed.Split(' ');
        for (var i = 0; i < numbers.Length; i++)
        {
            // An underscore in the test data leaves the field empty.
            line.m_InputNumber[i].Text = numbers[i] == "_" ? "" : numbers[i];
        }

        Assert.Equal(refusal.Length == 0, line.VerificationInput(1));
        Assert.Equal(refusal.Length == 0 ? [] : [refusal], Shown("promptTxt2"));
        // An accepted line comes back in quotes, with leading zeros removed and the play at its
        // end. Only that case has a fixed text to compare with.
        Assert.Equal(refusal.Length == 0 ? "\"5,11,1,2,3|1\"" : line.GetNumber(), line.GetNumber());
    }
}
