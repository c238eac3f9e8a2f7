/*
 * Exercises the lottery's line tables, the text forms of lines and draws, the draw schedule and
 * the window that picks a multiple. Many cases call a static helper and compare its result; the
 * two about the multiple open the pop window, type or click, and read back its field, its chosen
 * multiple and its cost. The tables, the selected table index and the current issue are shared
 * through LottoDataMgr, so cases affect one another unless that state is put back. Dispose does
 * this after each case, before the page base tears down.
 */
using Corvane;
using Corvane.UI;
using Kestova.Tests.App.UI;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Lottery;

public sealed class SuperLottoTests : PageTest
{
    private static LottoDataMgr Data => LottoDataMgr.S_Instance;

    public override void Dispose()
    {
        // The test class is built anew for each case but the manager is not. Index 0 matters to
        // later cases: the preset case relies on it for a single line.
        Data.ResetSuperLottoSelectNumberRecord();
        Data.UpdateSelectTableIndex(0);
        Data.ClearData();
        base.Dispose();
    }

    [Fact]
    public void The_six_tables_start_empty_and_take_copies_of_lines_as_far_as_both_go()
    {
        // The index picks a table by size, so index 3 means five lines and index 4 means seven. A
        // line has seven slots, six reds and then the blue, with -1 in a slot where nothing is
        // chosen.
        var tables = Enumerable.Range(0, 6).Select(LottoDataMgr.GetTableNumber).ToList();
        Assert.Equal([1, 2, 3, 5, 7, 10], tables.Select(table => table.Count));
        Assert.All(tables.SelectMany(table => table), line => Assert.Equal(Enumerable.Repeat(-1, 7), line));
        Assert.Equal(1, Data.CurLinesCount);

        // Taken before the writes and checked through the same reference after them, so the
        // updates and the reset must change the lists in place instead of swapping them.
        var stored = LottoDataMgr.GetTableNumber(2);
        // Two lines go into a table of three, and the second has two numbers for seven slots. What
        // the input doesn't reach stays -1; the next call then fills only the first slot of the
        // third line.
        LottoDataMgr.UpdateTableNumbers(2, [[1, 2, 3, 4, 5, 6, 7], [9, 8]]);
        LottoDataMgr.UpdateTableLineNumbers(2, 2, [4]);
        Assert.Equal([[1, 2, 3, 4, 5, 6, 7], [9, 8, -1, -1, -1, -1, -1], [4, -1, -1, -1, -1, -1, -1]], stored);

        Data.UpdateSelectTableIndex(4);
        // The reset clears numbers but leaves the selected index at 4, which is why the line count
        // is still 7 below.
        Data.ResetSuperLottoSelectNumberRecord();
        Assert.Same(stored, LottoDataMgr.GetTableNumber(2));
        Assert.All(stored, line => Assert.Equal(Enumerable.Repeat(-1, 7), line));
        Assert.Equal((4, 7), (Data.mCurSuperLottoTableIndex, Data.CurLinesCount));
    }

    [Fact]
    public void A_lucky_dip_draws_six_distinct_reds_unsorted_and_reaches_every_number()
    {
        var reds = new HashSet<int>();
        var blues = new HashSet<int>();
        var sorted = 0;
        // With 33 reds and 16 blues, 2000 rounds make a missing number practically impossible for
        // an even draw.
        for (var i = 0; i < 2000; i++)
        {
            var dip = LottoDataMgr.GetLuckyDipNumber(6);
            Assert.Equal(6, dip.Distinct().Count());
            // Six distinct numbers fall in rising order once in 720 draws, so about three of 2000
            // dips look sorted by chance. The limit of 20 leaves room for that and still catches a
            // dip that gets sorted.
            sorted += dip.SequenceEqual(dip.Order()) ? 1 : 0;
            reds.UnionWith(dip);
            blues.Add(LottoDataMgr.GetSignalLuckyDipNumber());
        }

        Assert.Equal(Enumerable.Range(1, 33), reds.Order());
        Assert.Equal(Enumerable.Range(1, 16), blues.Order());
        Assert.InRange(sorted, 0, 20);
    }

    [Fact]
    public void Lines_are_written_with_two_digits_and_the_blue_after_a_bar()
    {
        Assert.Equal("[\"01,02,03,04,05,06|07\"]", Data.GetBetCodeString([[1, 2, 3, 4, 5, 6, 7]]));
        // Numbers keep the order they came in, so 33 stays ahead of 02; only the last of the seven
        // goes behind the bar. Each line becomes one string of a JSON array.
        Assert.Equal("[\"33,02,13,04,25,16|16\",\"08,09,10,11,12,13|14\"]", Data.GetBetCodeString([[33, 2, 13, 4, 25, 16, 16], [8, 9, 10, 11, 12, 13, 14]]));
        Assert.Equal("[]", Data.GetBetCodeString([]));
    }

    /// <summary>
    /// Exactly one bar is required, and the blue behind it must be a number. An unreadable red is
    /// merely skipped: "01,a,03|05" still reads, with blue 5 and reds 1 and 3. A failed read gives
    /// 0 and an empty list, not null.
    /// </summary>
    [Theory]
    [InlineData("01,02,03,04,05,06|07", true, 7, "1 2 3 4 5 6")]
    [InlineData("1,2,3,4,5,6|7", true, 7, "1 2 3 4 5 6")]
    [InlineData("01,a,03|05", true, 5, "1 3")]
    [InlineData("01,02|x", false, 0, "")]
    [InlineData("01,02,03", false, 0, "")]
    [InlineData("1|2|3", false, 0, "")]
    [InlineData("", false, 0, "")]
    [InlineData(null, false, 0, "")]
    public void A_line_reads_into_its_reds_and_its_blue(string? code, bool isRead, int blue, string reds)
    {
        Assert.Equal(isRead, LottoDataMgr.GetSupePickCodeTypeAndNumber(code, out var type, out var numbers));
        Assert.Equal((blue, reds), (type, string.Join(' ', numbers)));
    }

    /// <summary>
    /// Pieces stay text, so "3" gains no leading zero. An empty piece is kept, which shows as the
    /// double space between 01 and 03, and what follows a second bar is dropped.
    /// </summary>
    [Theory]
    [InlineData("3,11,17,22,28,33|7", "3 11 17 22 28 33 7")]
    [InlineData("01,02,03,04,05,06|07|09", "01 02 03 04 05 06 07")]
    [InlineData("01,,03|07", "01  03 07")]
    public void A_draw_splits_into_its_texts_reds_first(string code, string texts) =>
        Assert.Equal(texts, string.Join(' ', String_Ex.OpenCodeList(code)));

    /// <summary>
    /// From one day upward the seconds are dropped: three days, four hours and 59 seconds read "3d
    /// 04:00". Zero is still a valid time; a negative count gives dashes.
    /// </summary>
    [Theory]
    [InlineData(-1, "--:--:--")]
    [InlineData(0, "00:00:00")]
    [InlineData(100, "00:01:40")]
    [InlineData((5 * 3600) + (7 * 60) + 9, "05:07:09")]
    [InlineData((3 * 86400) + (4 * 3600) + 59, "3d 04:00")]
    [InlineData(86400 + (5 * 3600) + (7 * 60), "1d 05:07")]
    public void The_countdown_reads_hours_minutes_and_seconds_or_days_hours_and_minutes(long seconds, string text) =>
        Assert.Equal(text, UISuperLottoMainTickWidget.GetCountDownText(seconds));

    [Fact]
    public void The_page_writes_the_price_the_jackpot_the_prize_and_the_draw_time_as_given()
    {
        var issue = new LotyIssueResponse { linePrice = 200, jackpot = 1_234_567 };
        Assert.Equal("200 per line", UISuperLottoMainPage.CostText(issue));
        Assert.Equal("Jackpot<size=28><color=#ffd200> 1,234,567</color></size>", UISuperLottoMainPage.JackpotText(issue));
        // An issue without a jackpot shows 0, while a missing issue gives empty texts.
        Assert.Equal("Jackpot<size=28><color=#ffd200> 0</color></size>", UISuperLottoMainPage.JackpotText(new LotyIssueResponse()));
        Assert.Equal(("", ""), (UISuperLottoMainPage.CostText(null), UISuperLottoMainPage.JackpotText(null)));
        Assert.Equal("<color=#dec8ff>1,235 coins</color>", UISuperLottoMainTickWidget.PrizeText(1234.5));

        // 13:05 is turned into UTC seconds and has to come back as 01:05 PM, so the expected text
        // contains no zone offset.
        var local = new DateTime(2027, 1, 1, 13, 5, 0, DateTimeKind.Local);
        Assert.Equal("Draw:Friday,Jan 01  01:05  PM", UISuperPickOrderSuccessPopWindow.DrawTimeText(DateTime_Ex.ToTimestamp_Second(Clock.ToUtc(local))));
    }

    /// <summary>
    /// Two spacings are covered. With the stop time past and the open time ahead, 2.9 seconds is
    /// too early and 3 is due; with the open time past and the stop time ahead, 29 is too early and
    /// 30 is due. Before both times nothing is due, even for a first poll.
    /// </summary>
    [Theory]
    [InlineData(1000, 1100, 500, 0, false)]
    [InlineData(1000, 1100, 1001, 0, true)]
    [InlineData(1000, 1100, 1002, 2.9f, false)]
    [InlineData(1000, 1100, 1002, 3, true)]
    [InlineData(1100, 1000, 1050, 29, false)]
    [InlineData(1100, 1000, 1050, 30, true)]
    public void Polls_start_once_sales_close_and_follow_each_other_three_seconds_apart(
        long stopTime, long openTime, long now, float sinceLastPoll, bool isDue)
    {
        var issue = new LotyIssueResponse { stopTime = stopTime, openTime = openTime };
        // A sinceLastPoll of 0 stands for no poll yet, which makes the poll at 1001 due without
        // any wait.
        Assert.Equal(isDue, LotteryDrawSchedule.IsPollDue(issue, now, sinceLastPoll, hasPolled: sinceLastPoll > 0));
    }

    [Theory]
    [InlineData(5000, 5000 - 1799, 9000, "@confirm")]
    [InlineData(5000, 5000 - 1800, 9000, null)]
    [InlineData(5000, 1000, 5000, "@ReTry")]
    [InlineData(5000 + 1799, 1000, 5000, "@ReTry")]
    [InlineData(5000 + 1800, 1000, 5000, null)]
    [InlineData(4999, 1000, 5000, null)]
    public void The_tip_about_a_draw_shows_within_half_an_hour_of_a_close_of_sales(long now, long prevStopTime, long stopTime, string? caption)
    {
        var issue = new LotyIssueResponse { issue = 2020, prevStopTime = (int)prevStopTime, stopTime = stopTime };
        Assert.Equal(caption, LotteryDrawSchedule.TipCaption(issue, now, int.MinValue));
        // Passing the issue's own number as the last argument silences the tip; int.MinValue above
        // matches no issue used here.
        Assert.Null(LotteryDrawSchedule.TipCaption(issue, now, 2020));
    }

    /// <summary>
    /// Typed numbers are held between 1 and the maximum, and a maximum of 0 or less still allows 1.
    /// An empty field stays empty and keeps the last multiple, here 7.
    /// </summary>
    [Theory]
    [InlineData(20, "50", "20", 20)]
    [InlineData(20, "0", "1", 1)]
    [InlineData(20, "00", "1", 1)]
    [InlineData(20, "", "", 7)]
    [InlineData(0, "9999", "1", 1)]
    [InlineData(-5, "3", "1", 1)]
    public void The_multiple_stays_within_one_and_the_draws_maximum(int maxMultiple, string typed, string field, int multiple)
    {
        // Price and table are set before the window opens because its first cost is read at once:
        // five lines at 2 with a multiple of 1 make 10.
        LottoDataMgr.m_IssueInfo = new LotyIssueResponse { linePrice = 2, maxMultiple = maxMultiple };
        Data.UpdateSelectTableIndex(3);
        var window = UIPageManager.ShowPopWindow<UISuperLottoDuplicateBetPopWindow>(
            NameDefine.UISuperLottoDuplicateBetPopWindowName, PathDefine.UISuperLottoDuplicateBetPopWindowPath, isBelongCurPage: false)!;
        var input = Stage.Find("DuplicateNumberInputField")!.Get<UITextField>()!;
        Assert.Equal(["5X", "10X", "20X", "50X"], Shown("DuplicateText"));
        Assert.Equal(["10"], Shown("CostText"));
        // Gives the empty-field case an earlier multiple to keep. A maximum below 7 would cut this
        // value, so it is skipped there.
        if (maxMultiple >= 7)
        {
            input.Text = "7";
        }

        input.Text = typed;

        // The field is read back because the window rewrites its text: "50" under a maximum of 20
        // becomes "20", and the cost is 5 × 20 × 2 = 200.
        Assert.Equal((field, multiple), (input.Text, window.DefaultSelectData));
        Assert.Equal([(5 * multiple * 2).ToString(System.Globalization.CultureInfo.InvariantCulture)], Shown("CostText"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_preset_above_the_maximum_ends_at_the_maximum()
    {
        LottoDataMgr.m_IssueInfo = new LotyIssueResponse { linePrice = 200, maxMultiple = 20 };
        var window = UIPageManager.ShowPopWindow<UISuperLottoDuplicateBetPopWindow>(
            NameDefine.UISuperLottoDuplicateBetPopWindowName, PathDefine.UISuperLottoDuplicateBetPopWindowPath, isBelongCurPage: false)!;

        // The last preset is 50X. Held at 20, with one line at 200, it costs 4000; no table is
        // selected here, so the single line comes from index 0.
        Stage.FindAll<UISuperPickDuplicateItem>().Last().OnItemClick();

        Assert.Equal((20, "20", "4000"), (window.DefaultSelectData, Stage.Find("DuplicateNumberInputField")!.Get<UITextField>()!.Text, Shown("CostText")[0]));
    }
}
