/*
 * Feeds canned server replies to the order-history lists of three number games and checks the rows
 * they build. In the list tests, Project makes the orders, Page wraps them as reply JSON,
 * AnswerEveryRequest installs that text, Widget puts the list on a probe page, and FinishRequests
 * lets the reply arrive before rows are read. A reply has to be installed before the Show call
 * that asks for it, and again before a change of filter that expects other data. Two tests use no
 * server: one works out row heights from a record, the other builds a row straight from its asset.
 */
using System.Text.Json;
using Corvane;
using Corvane.UI;
using Kestova.Tests.App.UI;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Lottery;

public sealed class LotteryRecordsTests : PageTest
{
    /// <summary>
    /// A null openCode makes a project that is not drawn yet. In a line such as "1,2,3|1" the part
    /// after the bar is the play, while for Super Lotto it is the blue ball. The amount ends in .9
    /// so that a cost cut to whole coins can be told from a rounded one.
    /// </summary>
    private static LotyProjectResponse Project(string? openCode, int bonus, params string[] lines) => new()
    {
        openCode = openCode,
        bonus = bonus,
        amount = 1234.9,
        lines = lines.Length,
        multiple = 2,
        createdAt = 1_780_000_000,
        openTime = 1_780_000_300,
        orders = [.. lines.Select(line => new LotyProOrderViewModel { betCode = line, bonus = 400 })],
    };

    private static string Page(IEnumerable<LotyProjectResponse> projects) =>
        JsonSerializer.Serialize(new ResponseModelGetLottoProjects { code = 200, data = [.. projects] });

    /// <summary>
    /// The page is opened first because the widget takes it as owner and its transform as parent.
    /// Callers then choose the filter with a Show call of their own.
    /// </summary>
    private T Widget<T>(string name, string path) where T : UIBaseWidget, new()
    {
        var page = Open("UIRecordsProbe");
        var widget = UIPageManager.GetOrCreateWidgetInstance<T>(name, path, page, page.transform)!;
        widget.ShowPage();
        return widget;
    }

    /// <summary>
    /// A row is 220 high plus 92 for a shown line. At most five lines show until the record is
    /// expanded; beyond five, the collapsed row gains 60 for the way to more. A null or empty draw
    /// takes off 53. So eight lines give 220 + 460 + 60 = 740 collapsed and 220 + 736 = 956
    /// expanded, and six undrawn lines give 740 - 53 = 687.
    /// </summary>
    [Theory]
    [InlineData(null, 3, false, 220 + 3 * 92 - 53)]
    [InlineData("01,02,03,04,05,06|07", 5, false, 220 + 5 * 92)]
    [InlineData("01,02,03,04,05,06|07", 8, false, 220 + 5 * 92 + 60)]
    [InlineData("01,02,03,04,05,06|07", 8, true, 220 + 8 * 92)]
    [InlineData("", 6, false, 220 + 5 * 92 + 60 - 53)]
    public void A_rows_height_counts_its_shown_lines_the_way_to_more_and_the_draw(string? openCode, int lines, bool isOpen, float height)
    {
        var record = new TranscaletionSuperPickRecordItemInfor(Project(openCode, 0, [.. Enumerable.Repeat("01,02,03,04,05,06|07", lines)]))
        {
            mIsExpandAllReocord = isOpen,
        };

        Assert.Equal(height, UIAllSuperLottoBallItem.GetSuperLottoRecordItemHeight(record));
        // The Super Pick row follows the same sum with 50 added.
        Assert.Equal(height + 50, UIAllSuperPickBallItem.GetSuperPickRecordItemHeight(record));
    }

    [Fact]
    public void Super_lotto_orders_show_their_hits_and_a_long_order_opens_past_five_lines()
    {
        List<LotyProjectResponse> projects =
        [
            Project("02,09,10,11,12,13|07", 400, "01,02,03,04,05,06|07", "07,08,14,15,16,17|09", "13,14,15,16,17,18|01", "01,02,03,04,05,06|01",
                "01,02,03,04,05,06|02", "01,02,03,04,05,06|03", "01,02,03,04,05,06|04"),
            Project(null, 0, "01,02,03,04,05,06|07"),
        ];
        AnswerEveryRequest(Page(projects));
        var widget = Widget<UIAllTransaction_SuperLottoWidget>(NameDefine.UIAllTransaction_SuperLottoWidgetName, PathDefine.UIAllTransaction_SuperLottoWidgetPath);
        widget.ShowScoreGameTransaction(TradeTransactionTypeEnum.All);
        FinishRequests();

        var settled = Assert.Single(Stage.FindAll<UIAllSuperLottoBallItem>());
        Assert.Equal(220 + 5 * 92 + 60, settled.Rect.Height);
        Assert.Equal(5, settled.mAllUIAllSuperPickRecordLineItems.Count(line => line.Owner.ActiveSelf));
        // The draw is 02,09,10,11,12,13|07, so of 01 to 06 with blue 07 only the 2 and the blue
        // ball light up.
        var first = settled.mAllUIAllSuperPickRecordLineItems[0].mAllUISuperLottoInputNumberItems.Select(ball => ball.mIsSelected);
        Assert.Equal([false, true, false, false, false, false, true], first);
        // This line has 07 among its first six numbers and 09 as its blue ball. The drawn 07 is
        // blue, so nothing lights: the two groups are compared separately.
        var second = settled.mAllUIAllSuperPickRecordLineItems[1].mAllUISuperLottoInputNumberItems.Select(ball => ball.mIsSelected);
        Assert.Equal([false, false, false, false, false, false, false], second);
        Assert.Contains(" <color=#0aff0a>2-9-10-11-12-13</color><color=#3863ff>-7</color>", Shown("WinningNumber")[0]);
        // 1234.9 is shown as 1,234, cut and not rounded.
        Assert.Contains("Cost: <b></b>1,234 (7 lines* 2X )", Shown("TotalText"));
        var waiting = Assert.Single(Stage.FindAll<UIAllSuperLottoUnBallItem>());
        Assert.Equal(["Unsettled"], waiting.Owner.GetAllInChildren<UIText>().Where(text => text.Name == "StateText").Select(text => text.Text));

        // The click has to set the flag on the record as well as change the view, since the row's
        // height is computed from that record. The row is looked up again afterwards, so the check
        // does not depend on the list keeping the same object.
        settled.Rect.Find("Content/NumberPanel/ViewMoreArea/ViewMoreButton")!.Owner.Get<UIButton>()!.Click();
        Frames();
        Assert.True(widget.GetDataByIndex(0)!.mIsExpandAllReocord);
        var opened = Stage.FindAll<UIAllSuperLottoBallItem>().Single();
        Assert.Equal(7, opened.mAllUIAllSuperPickRecordLineItems.Count(line => line.Owner.ActiveSelf));
        Assert.Equal(220 + 7 * 92, opened.Rect.Height);
        SaveShot(widget, "w19-lotto-records.png");
    }

    [Fact]
    public void Super_pick_lines_are_lit_by_their_plays_rule_and_a_failed_first_page_shows_the_empty_view()
    {
        AnswerEveryRequest(Page([Project("3,2,1", 900, "1,2,3|1", "1,2,3|3", "1,2|2"), Project(null, 0, "4,7|2")]));
        var widget = Widget<UIAllTransaction_SuperPickWidget>(NameDefine.UIAllTransaction_SuperPickWidgetName, PathDefine.UIAllTransaction_SuperPickWidgetPath);
        widget.ShowSuperPickTransaction(TradeTransactionTypeEnum.All);
        FinishRequests();

        var rows = Stage.FindAll<UIAllSuperPickBallItem>();
        Assert.Equal(2, rows.Count);
        // Cells that are switched off are skipped, so a two-digit line yields two marks. Against
        // the draw 3,2,1, play 1 wants the digit in its place and lights only the middle 2 of
        // 1,2,3. Play 3 lights all three in any order, and play 2 lights both 1 and 2 although the
        // 1 is out of place.
        var marks = rows[0].mAllUIAllSuperPickRecordLineItems.Select(line =>
            string.Concat(line.mAllUISuperPikeInputNumberItems.Where(cell => cell.Owner.ActiveSelf).Select(cell => cell.mIsSelected ? 'x' : '.')));
        Assert.Equal([".x.", "xxx", "xx"], marks);
        // The first project mixes plays 1, 3 and 2 but carries one title, which agrees with the
        // play of its first line.
        Assert.Equal(["Play Straight", "Play Box 3"], rows.Select(row => row.Rect.Find("Content/TypePanel/TypeText")!.Owner.Get<UIText>()!.Text));
        SaveShot(widget, "w19-pick-records.png");

        // A reply with a code but no data counts as a failed first page: the list is hidden and
        // the empty text takes its place.
        AnswerEveryRequest("{\"code\":200}");
        widget.ShowSuperPickTransaction(TradeTransactionTypeEnum.Settlemented);
        FinishRequests();
        Assert.False(Active("Scroller")?.ActiveInHierarchy ?? false);
        Assert.Contains("Nothing here yet", Stage.FindAll<UIText>().Select(text => text.Text));
    }

    [Fact]
    public void Super_5_ball_orders_light_by_their_play_and_plans_show_their_draws_played()
    {
        AnswerEveryRequest(Page([Project("3,4,5,6,7", 800, "2,3,5,7,11|1"), Project("3,4,5,6,7", 0, "3,5,6|3"), Project(null, 0, "7,2|2")]));
        var widget = Widget<UIAllTransaction_SuperBall5Widget>(NameDefine.UIAllTransaction_SuperBall5WidgetName, PathDefine.UIAllTransaction_SuperBall5WidgetPath);
        widget.ShowScoreGameTransaction(TradeTransactionTypeEnum.All);
        FinishRequests();

        var rows = Stage.FindAll<UIAllSuper5BallItem>();
        Assert.Equal([SuperBallType.Lucky5, SuperBallType.Straight3, SuperBallType.Straight2], rows.Select(row => row.m_Type));
        string Marks(UIAllSuper5BallItem row) => string.Concat(row.Owner.GetAllInChildren<UIShowSelectNumber>()
            .Select(cell => cell.Rect.Find("ShowSel")!.Owner.ActiveSelf ? 'x' : '.'));
        // With 3,4,5,6,7 drawn, play 1 lights a number found anywhere, so 2,3,5,7,11 gives three
        // hits. Play 3 compares place by place: 3,5,6 matches only its 3, although 5 and 6 were
        // drawn too. The undrawn project lights nothing.
        Assert.Equal([".xxx.", "x..", ".."], rows.Select(Marks));
        // The first argument says how many leading numbers get the first colour; the dash before
        // the rest belongs to the second colour.
        Assert.Equal("<color=#0aff0a>3-4-5</color><color=#8973b5>-6-7</color>", UIAllSuper5BallItem.WinningNumbers(3, ["3", "4", "5", "6", "7"]));
        Assert.Equal("<color=#0aff0a>4-8</color><color=#8973b5>-1-11-6</color>", UIAllSuper5BallItem.WinningNumbers(2, ["4", "8", "1", "11", "6"]));
        SaveShot(widget, "w19-ball5-records.png");

        var plan = new LotyMultiDrawResponse
        {
            id = 4,
            status = 3,
            type = 2,
            lines = 1,
            multiple = 2,
            issueCount = 3,
            curCount = 1,
            amount = 60,
            bonus = 800,
            openCode = "7,2,11,10,1",
            betCodes = ["7,2|2"]
        };
        // Plans arrive in another reply type than projects, so the reply is swapped before the
        // same widget changes its filter. Status 3 is the value that must come out as
        // SettlementedWinStop.
        AnswerEveryRequest(JsonSerializer.Serialize(new ResponseModelOfListOfLotyMultiDrawResponse { code = 200, data = [plan] }));
        widget.ShowScoreGameTransaction(TradeTransactionTypeEnum.AutoSubscription);
        FinishRequests();

        var auto = Assert.Single(Stage.FindAll<UIAllSuper5BallAddItem>());
        Assert.Equal(SuperAutoType.SettlementedWinStop, auto.m_State);
        Assert.Contains("Won and stopped", Shown("StateText"));
        Assert.True(Active("BottomPanel")!.Rect.Find("DrawPanel")!.Owner.ActiveSelf);
        SaveShot(widget, "w19-ball5-plans.png");
    }

    [Fact]
    public void A_row_that_grows_in_place_adds_its_lines_past_five_when_asked()
    {
        var page = Open("UIRecordsProbe");
        var row = ResourcesManagerUtility.InstantiateAssetSync(PathDefine.UIAllSuperLottoItemPath, page.transform, false)!.Get<UIAllSuperLottoItem>()!;
        // The lines start with 01 to 07 and otherwise hold 10 to 14, so the first one hits just
        // its 01 and the blue 07.
        var project = Project("01,02,03,04,05,06|07", 0, [.. Enumerable.Range(1, 7).Select(i => $"0{i},10,11,12,13,14|07")]);
        project.status = 2;
        row.InitShowView(project, page.transform);
        Frames();

        Assert.Equal(5, row.Owner.GetAllInChildren<UIAllSuperLottoSettled>().Count);
        Assert.Equal("<color=#0aff0a>01-02-03-04-05-06-</color><color=#3863ff>07</color>", UIAllSuperLottoItem.NumberColor("01,02,03,04,05,06|07"));
        // This row has a base of 274 instead of 220, with the same 92 a line and 60 for the way to
        // more: 794 in all.
        Assert.Equal(274 + 5 * 92 + 60, UIAllSuperLottoItem.GetSuperLottoRecordItemHeight(new(project)));
        var first = row.Owner.GetAllInChildren<UIAllSuperLottoSettled>()[0].m_UIShowSelectNumbers;
        Assert.Equal([true, false, false, false, false, false, true], first.Select(cell => cell.Rect.Find("ShowSel")!.Owner.ActiveSelf));

        // The two remaining lines are added within the call, since no frame runs before they are
        // counted, and the button's panel is gone once nothing is left to open.
        row.Owner.GetInChildren<UILottoNumberPanelViewMore>()!.OnMoreBtn();
        Assert.Equal(7, row.Owner.GetAllInChildren<UIAllSuperLottoSettled>().Count);
        Assert.Null(row.Owner.GetInChildren<UILottoNumberPanelViewMore>());
    }

    /// <summary>
    /// Leaves a PNG in the temp folder for a person to look at; the picture is not compared with
    /// anything. A later run overwrites it because the name is fixed.
    /// </summary>
    private static void SaveShot(UIBaseWidget widget, string file)
    {
        var picture = Renderer.Capture(widget.transform);
        File.WriteAllBytes(Path.Combine(Path.GetTempPath(), file), picture.EncodePng());
    }
}
