/*
 * Checks the rules of the pick game in two groups: the number tables, line codes and draws kept by
 * SuperPickDataMgr, and the calculations and order handling behind its screens. The tables, the
 * chosen play, the last draw and the signed-in user are shared by the whole process, so each class
 * puts back what it changed in Dispose. A line is a list of digits in which -1 marks an empty
 * place. Announcements are checked by registering a listener with EventTrigger and removing it
 * again.
 */
using Corvane;
using Corvane.Localization;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Pick;

public sealed class SuperPickDataTests : StageTest
{
    private static SuperPickDataMgr Data => SuperPickDataMgr.S_Instance;

    public override void Dispose()
    {
        // The manager is a single shared instance, so tables, table index, draw and play would
        // carry over. Setting the play back to None also matters because choosing the current play
        // again returns false.
        Data.ResetSuperPickSelectNumberAllRecords();
        Data.UpdateSelectTableIndex(0);
        Data.ClearData();
        SuperPickDataMgr.UpdateSuperPickMenu(SuperPickMenu.None);
        base.Dispose();
    }

    [Theory]
    [InlineData(SuperPickMenu.Straight, 3)]
    [InlineData(SuperPickMenu.WayBox3, 2)]
    [InlineData(SuperPickMenu.WayBox6, 3)]
    public void EachPlayHasSixEmptyTablesOfItsOwnWidth(SuperPickMenu menu, int width)
    {
        // Table indexes run from 0 to 5, and the tables hold 1, 2, 3, 5, 7 and 10 lines whatever
        // the play.
        var tables = Enumerable.Range(0, 6).Select(table => SuperPickDataMgr.GetTableNumber(menu, table)!).ToList();
        Assert.Equal([1, 2, 3, 5, 7, 10], tables.Select(table => table.Count));
        Assert.All(tables.SelectMany(table => table), line => Assert.Equal(Enumerable.Repeat(-1, width), line));
        Assert.Equal(width, SuperPickDataMgr.GetPickNumber(menu));
    }

    [Fact]
    public void PlaysAndTablesAreKeptApartAndResetOnePlayAtATime()
    {
        Assert.Equal(3, SuperPickDataMgr.GetPickNumber(SuperPickMenu.None));
        Assert.True(SuperPickDataMgr.UpdateSuperPickMenu(SuperPickMenu.Straight));
        Assert.False(SuperPickDataMgr.UpdateSuperPickMenu(SuperPickMenu.Straight));

        // The second line is one digit short and must be stored filled up with -1, as [1, 2, -1].
        SuperPickDataMgr.UpdateTableNumbers(SuperPickMenu.Straight, 1, [[7, 0, 7], [1, 2]]);
        SuperPickDataMgr.UpdateTableLineNumbers(SuperPickMenu.WayBox6, 3, 4, [1, 5, 8]);
        var stored = SuperPickDataMgr.GetTableNumber(SuperPickMenu.Straight, 1)!;
        Assert.Equal([[7, 0, 7], [1, 2, -1]], stored);

        // Index 3 is the fourth table, the one with five lines.
        Data.UpdateSelectTableIndex(3);
        Assert.Equal((5, 5), (Data.CurLinesCount, Data.GetCurPickLines));
        // Resetting one play must leave the other's list as the very same object with its digits,
        // and the selected table unchanged.
        Data.ResetSuperPickSelectNumberRecord(SuperPickMenu.WayBox6);
        Assert.Equal([-1, -1, -1], SuperPickDataMgr.GetTableLineNumber(SuperPickMenu.WayBox6, 3, 4));
        Assert.Same(stored, SuperPickDataMgr.GetTableNumber(SuperPickMenu.Straight, 1));
        Assert.Equal([7, 0, 7], stored[0]);
        Assert.Equal(3, Data.mCurSuperPickTableIndex);

        Assert.Null(SuperPickDataMgr.GetTableNumber(SuperPickMenu.None, 0));
        Assert.Contains(Errors, line => line.Contains("没有处理的类型 None"));
    }

    [Fact]
    public void ALuckyDipNeverRepeatsADigitAndCanDrawAnyDigit()
    {
        var seen = new HashSet<int>();
        // With even draws, three of ten digits each time, a given digit would be missing from all
        // 200 lines with a chance of 0.7 to the power of 200, about 1e-31, so chance will not fail
        // this test.
        for (var i = 0; i < 200; i++)
        {
            var line = SuperPickDataMgr.GetLuckyDipNumber(3);
            Assert.Equal(3, line.Distinct().Count(digit => digit is >= 0 and <= 9));
            seen.UnionWith(line);
        }

        Assert.Equal(10, seen.Count);
        Assert.Equal(2, SuperPickDataMgr.GetLuckyDipNumber(2).Distinct().Count());
    }

    [Fact]
    public void CodeListsAreWrittenWithoutBlanks()
    {
        // A code is the digits joined by commas, a bar and the number of the play, here 2 for
        // WayBox3 and 1 for Straight; the list is written as a JSON array of such texts.
        Assert.Equal("""["4,9|2","0,1|2"]""", Data.GetBetCodeString(SuperPickMenu.WayBox3, [[4, 9], [0, 1]]));
        Assert.Equal("""["7,0,7|1"]""", Data.GetBetCodeString(SuperPickMenu.Straight, [[7, 0, 7]]));
        Assert.Equal("[]", Data.GetBetCodeString(SuperPickMenu.WayBox6, []));
    }

    /// <summary>
    /// A code needs exactly one bar with a number after it, else it is refused with type 0 and an
    /// empty list. The digits are read more loosely: "7,x,7|3" drops the x and yields two digits,
    /// and "01,05|07" loses its leading zeros. The reader that returns the type alone must agree in
    /// each case.
    /// </summary>
    [Theory]
    [InlineData("7,0,7|1", true, 1, "7 0 7")]
    [InlineData("7,0,7", false, 0, "")]
    [InlineData("7,x,7|3", true, 3, "7 7")]
    [InlineData("1,2|3|4", false, 0, "")]
    [InlineData("01,05|07", true, 7, "1 5")]
    [InlineData("1,2| 2 ", true, 2, "1 2")]
    [InlineData("1,2|b", false, 0, "")]
    [InlineData("", false, 0, "")]
    [InlineData(null, false, 0, "")]
    public void LineCodesAreReadLeniently(string? code, bool read, int type, string numbers)
    {
        Assert.Equal(read, SuperPickDataMgr.GetSupePickCodeTypeAndNumber(code, out var readType, out var readNumbers));
        Assert.Equal((type, numbers), (readType, string.Join(' ', readNumbers)));
        Assert.Equal((read, type), (SuperPickDataMgr.GetSupePickCodeType(code, out var onlyType), onlyType));
    }

    /// <summary>
    /// A draw is split at commas, and parts that are not numbers are dropped: "3|1,4" leaves just
    /// 4.
    /// </summary>
    [Theory]
    [InlineData("1,2,3", true, "1 2 3")]
    [InlineData("3|1,4", true, "4")]
    [InlineData("", false, "")]
    public void DrawsAreReadAsDigits(string code, bool read, string numbers)
    {
        Assert.Equal(read, SuperPickDataMgr.GetSupePickCodeNumbers(code, out var digits));
        Assert.Equal(numbers, string.Join(' ', digits));
    }

    /// <summary>
    /// Hits are indexes into the line, not digits. Straight compares place by place, so 1 2 3
    /// against 1 3 3 hits places 0 and 2, and a draw of another length hits nothing. Boxes look for
    /// each digit anywhere in the draw, so in 1 1 2 both ones count although a single 1 was drawn.
    /// </summary>
    [Theory]
    [InlineData(SuperPickMenu.Straight, "1 2 3", "1 3 3", "0 2")]
    [InlineData(SuperPickMenu.Straight, "1 2 3", "1 2", "")]
    [InlineData(SuperPickMenu.WayBox3, "3 8", "1 2 3", "0")]
    [InlineData(SuperPickMenu.WayBox6, "1 1 2", "1 2 3", "0 1 2")]
    [InlineData(SuperPickMenu.None, "1 2 3", "1 2 3", "")]
    public void HitsAreByPositionForStraightAndAnywhereForBoxes(SuperPickMenu menu, string line, string draw, string hits)
    {
        static List<int> Digits(string text) => [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)];
        Assert.Equal(hits, string.Join(' ', SuperPickDataMgr.CheckSuperPickWinRule(menu, Digits(line), Digits(draw))));
    }

    [Fact]
    public void PlayLabelsComeFromTheirKeys()
    {
        Assert.Equal(LocalizationManager.GetLocalizationByKey("@super_pick_type_box_1"), SuperPickDataMgr.GetSuperPickTypeString("2"));
        Assert.NotEmpty(SuperPickDataMgr.GetSuperPickTypeString(SuperPickMenu.Straight));
        // A text that is no number and the number 0, which names no play, both give an empty
        // label.
        Assert.Equal(("", ""), (SuperPickDataMgr.GetSuperPickTypeString("x"), SuperPickDataMgr.GetSuperPickTypeString("0")));
    }

    [Fact]
    public void AnIssueReplyIsAnnouncedAndAFailureKeepsTheLastDraw()
    {
        var announced = new List<LotyIssueResponse?>();
        MessageHandler<LotyIssueResponse?, int> listener = (_, issue, _) => announced.Add(issue);
        EventTrigger.RegisterMessageHandler((int)UIEventUsage.ResponseGetPickIssue, listener);

        var draw = new LotyIssueResponse { issue = 42 };
        Data.SaveSuperPickIssue(0, null, draw);
        Data.SaveSuperPickIssue(0, new HttpErrorResponse { code = 500, message = "" }, null);
        Assert.Same(draw, Data.mCurLotyIssueResponse);

        Data.SaveSuperPickIssue(0, null, null);
        Assert.Same(draw, Data.mCurLotyIssueResponse);
        // Three saves lead to two announcements, and the stored draw survives both the error and
        // the reply without data.
        Assert.Equal([draw, null], announced);

        Data.ClearData();
        Assert.Null(Data.mCurLotyIssueResponse);
        EventTrigger.UnRegisterMessageHandler((int)UIEventUsage.ResponseGetPickIssue, listener);
    }
}

/// <summary>
/// Covers the screens' static calculations and the handling of an order reply. The constructor
/// signs in a user with 1000 coins, the balance that a refused order must leave untouched.
/// </summary>
public sealed class SuperPickScreenRulesTests : StageTest
{
    public SuperPickScreenRulesTests() => OauthDataMgr.UserOauthInfor = new() { uid = 5, coin = 1000 };

    public override void Dispose()
    {
        SuperPickDataMgr.S_Instance.ResetSuperPickSelectNumberAllRecords();
        SuperPickDataMgr.UpdateSuperPickMenu(SuperPickMenu.None);
        OauthDataMgr.UserOauthInfor = null;
        base.Dispose();
    }

    /// <summary>
    /// Below an hour the text is minutes and seconds; from 3600 on it is hours and minutes, so 3725
    /// seconds show as 01:02 and the last five are dropped. Hours do not wrap at a day: 90,000
    /// seconds are 25:00.
    /// </summary>
    [Theory]
    [InlineData(-1, "--:--")]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00")]
    [InlineData(3725, "01:02")]
    [InlineData(90_000, "25:00")]
    public void TheCountdownShowsHoursAndMinutesFromAnHourUp(long seconds, string text) =>
        Assert.Equal(text, UISuperPickMainTickWidget.GetCountDownText(seconds));

    /// <summary>
    /// The cost is lines times multiple times line price, doubled for WayBox3: 3 * 2 * 100 is 600,
    /// and 1200 for that play.
    /// </summary>
    [Theory]
    [InlineData(SuperPickMenu.Straight, 3, 2, 100, 600)]
    [InlineData(SuperPickMenu.WayBox6, 3, 2, 100, 600)]
    [InlineData(SuperPickMenu.WayBox3, 3, 2, 100, 1200)]
    [InlineData(SuperPickMenu.WayBox3, 10, 100, 100, 200_000)]
    public void ABox3LineCostsTwoLinePrices(SuperPickMenu menu, int lines, int multiple, int linePrice, int cost) =>
        Assert.Equal(cost, UISuperPickDuplicateBetPopWindow.GetTotalCost(multiple, lines, menu, linePrice));

    /// <summary>
    /// Straight takes the first amount and WayBox6 the third. A list that is too short, or null,
    /// leaves the label alone instead of failing.
    /// </summary>
    [Theory]
    [InlineData(SuperPickMenu.Straight, new[] { 20000, 10000, 6000 }, "Jackpot<size=28><color=#ffd200> 20,000</color></size>")]
    [InlineData(SuperPickMenu.WayBox6, new[] { 20000, 10000, 6000 }, "Jackpot<size=28><color=#ffd200> 6,000</color></size>")]
    [InlineData(SuperPickMenu.WayBox6, new[] { 20000 }, "Jackpot")]
    [InlineData(SuperPickMenu.WayBox3, null, "Jackpot")]
    public void EachPlayShowsItsOwnJackpotAndAMissingOneShowsNone(SuperPickMenu menu, int[]? jackpots, string text) => Assert.Equal(
        text.Replace("Jackpot", LocalizationManager.GetLocalizationByKey("@pick_main_jackpot"), StringComparison.Ordinal),
        UISuperPickMainPage.GetJackpotText(new LotyIssueResponse { pickJackpots = jackpots }, menu));

    /// <summary>
    /// The maximum is first raised to at least 1, then the typed number is held between 1 and that
    /// maximum, so 7 with a maximum of -2 gives 1.
    /// </summary>
    [Theory]
    [InlineData(9999, 99, 99)]
    [InlineData(0, 99, 1)]
    [InlineData(-4, 99, 1)]
    [InlineData(7, 99, 7)]
    [InlineData(7, 0, 1)]
    [InlineData(7, -2, 1)]
    public void ATypedMultipleStaysWithinOneAndAMaximumOfAtLeastOne(int typed, int maxMultiple, int multiple) =>
        Assert.Equal(multiple, UISuperPickDuplicateBetPopWindow.ClampMultiple(typed, maxMultiple));

    /// <summary>
    /// The digits are sorted among the filled places alone: 7, -1, 2 becomes 2, -1, 7. The list
    /// passed in is changed itself.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7, -1, 2 }, new[] { 2, -1, 7 })]
    [InlineData(new[] { 9, 4 }, new[] { 4, 9 })]
    [InlineData(new[] { -1, 5, -1 }, new[] { -1, 5, -1 })]
    public void BoxDigitsAscendAndEmptyPlacesStay(int[] line, int[] sorted)
    {
        List<int> digits = [.. line];
        UISuperPickWayBoxInputNumberItem.SortDigits(digits);
        Assert.Equal(sorted, digits);
    }

    /// <summary>
    /// The HTTP status is 200 in each case, so it is the code in the reply that decides. A refusal
    /// keeps the typed line and the balance and announces an error with the reply's message, or the
    /// busy text when that is empty.
    /// </summary>
    [Theory]
    [InlineData(200, 200, "", true)]
    [InlineData(200, 400, "Closed", false)]
    [InlineData(200, 500, "", false)]
    public void OnlyAnAcceptedOrderEmptiesTheLinesAndAReplyThatRefusesKeepsThem(int status, int code, string message, bool placed)
    {
        SuperPickDataMgr.UpdateSuperPickMenu(SuperPickMenu.Straight);
        SuperPickDataMgr.UpdateTableLineNumbers(SuperPickMenu.Straight, 0, 0, [1, 2, 3]);
        HttpErrorResponse? announced = null;
        MessageHandler<HttpErrorResponse?, ResponseModelOfLotyOrderResponse?> listener = (_, error, _) => announced = error;
        EventTrigger.RegisterMessageHandler((int)UIEventUsage.ResponsePickPlaceOrder, listener);

        var reply = new ResponseModelOfLotyOrderResponse { code = code, message = message, data = placed ? new LotyOrderResponse { coin = 700 } : null };
        SuperPickModuleManager.OnResponseGetSuperPickPlaceOrder(status == 200 ? reply : null, null);
        // Removed before the assertions, so that a failing one cannot leave the listener
        // registered for later tests.
        EventTrigger.UnRegisterMessageHandler((int)UIEventUsage.ResponsePickPlaceOrder, listener);

        Assert.Equal(placed, announced is null);
        Assert.Equal(placed ? [-1, -1, -1] : [1, 2, 3], SuperPickDataMgr.GetTableLineNumber(SuperPickMenu.Straight, 0, 0));
        // An accepted order takes the new balance from the reply, 700, rather than working it out
        // from the cost.
        Assert.Equal(placed ? 700 : 1000, OauthDataMgr.UserConin);
        if (!placed)
        {
            Assert.Equal(message == "" ? LocalizationManager.GetLocalizationByKey("@SystemBusy") : message, announced!.message);
        }
    }
}
