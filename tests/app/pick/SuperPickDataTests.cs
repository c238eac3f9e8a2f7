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

        SuperPickDataMgr.UpdateTableNumbers(SuperPickMenu.Straight, 1, [[7, 0, 7], [1, 2]]);
        SuperPickDataMgr.UpdateTableLineNumbers(SuperPickMenu.WayBox6, 3, 4, [1, 5, 8]);
        var stored = SuperPickDataMgr.GetTableNumber(SuperPickMenu.Straight, 1)!;
        Assert.Equal([[7, 0, 7], [1, 2, -1]], stored);

        Data.UpdateSelectTableIndex(3);
        Assert.Equal((5, 5), (Data.CurLinesCount, Data.GetCurPickLines));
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
        Assert.Equal("""["4,9|2","0,1|2"]""", Data.GetBetCodeString(SuperPickMenu.WayBox3, [[4, 9], [0, 1]]));
        Assert.Equal("""["7,0,7|1"]""", Data.GetBetCodeString(SuperPickMenu.Straight, [[7, 0, 7]]));
        Assert.Equal("[]", Data.GetBetCodeString(SuperPickMenu.WayBox6, []));
    }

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

    [Theory]
    [InlineData("1,2,3", true, "1 2 3")]
    [InlineData("3|1,4", true, "4")]
    [InlineData("", false, "")]
    public void DrawsAreReadAsDigits(string code, bool read, string numbers)
    {
        Assert.Equal(read, SuperPickDataMgr.GetSupePickCodeNumbers(code, out var digits));
        Assert.Equal(numbers, string.Join(' ', digits));
    }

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
        Assert.Equal([draw, null], announced);

        Data.ClearData();
        Assert.Null(Data.mCurLotyIssueResponse);
        EventTrigger.UnRegisterMessageHandler((int)UIEventUsage.ResponseGetPickIssue, listener);
    }
}
