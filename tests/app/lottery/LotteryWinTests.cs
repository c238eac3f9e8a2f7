/*
 * Checks what a player sees after winning: the notice for one game, the notice for several games,
 * and the pictures made for sharing. The tests store their awards through Keep in NoticeDataMgr,
 * which the windows read, so Keep must run before a window is shown or ShareInfo is called. The
 * tests of BestLines and NumbersText call those static methods directly and need no stored wins.
 * Because the store is static, Dispose empties it and the popup queue after a test.
 */
using Corvane;
using Corvane.UI;
using Kestova.Tests.App.UI;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Lottery;

public sealed class LotteryWinTests : PageTest
{
    private static LotyProOrderModel Award(string code, double bonus) => new() { openCode = code, bonus = bonus };

    /// <summary>
    /// The null second argument means the reply came without an error. The wins are then found
    /// again in NoticeDataMgr.mBall5Response.
    /// </summary>
    private static void Keep(MatchAwards wins) => NoticeDataMgr.SaveMatchWinReward(new ResponseModelOfBall5AwardResponse { data = wins }, null);

    private static T Notice<T>(string name, string path) where T : UIBasePopWindow, new() => UIPageManager.ShowOnPage<T>(name, path)!;

    private static (float, float) Size(string name) => (Active(name)!.Rect.Width, Active(name)!.Rect.Height);

    // Kept wins queue their windows on the home page, which would show them in a later test.
    public override void Dispose()
    {
        NoticeDataMgr.ForgetUser();
        UIHomeAutoPopupManager.ClearAllData();
        base.Dispose();
    }

    /// <summary>
    /// Five awards go in unsorted and the best three by bonus come out: 9000, 4000 and 900. The
    /// award handed to the window is the first of the kept list, and the 9,000 shown is the highest
    /// bonus although 300 was given first.
    /// </summary>
    [Fact]
    public void A_super_lotto_notice_shows_the_best_three_lines_and_lights_what_the_draw_holds()
    {
        Keep(new MatchAwards
        {
            lottoOpenCode = "02,09,10,11,12,13|07",
            lottoAwards = [Award("01,02,03,04,05,06|07", 300), Award("02,09,10,11,12,13|07", 9000), Award("01,02,03,04,05,06|08", 100),
                Award("01,02,03,04,05,09|07", 4000), Award("01,02,03,04,05,10|07", 900)],
        });
        var notice = Notice<UISuperLottoWinSignalPopWIndow>(NameDefine.UISuperLottoWinSignalPopWIndowName, PathDefine.UISuperLottoWinSignalPopWIndowPath);
        notice.ShowLottoSignalView(NoticeDataMgr.mBall5Response!.lottoAwards![0]);
        Frames();

        Assert.Equal(["9,000"], Shown("CoinNumber"));
        // The background is 440 high plus 60 for a line shown, and the number panel is those three
        // lines alone: 3 * 60 = 180.
        Assert.Equal((650f, 440f + 3 * 60), Size("RawBackground"));
        Assert.Equal(180, Active("NumberPanel")!.Rect.Height);
        var lines = notice.mAllUISuperLottoInputNumberItems;
        Assert.Equal(3, lines.Count);
        Assert.All(lines[0].mAllUISuperLottoInputNumberItems, ball => Assert.True(ball.mIsSelected));
        Assert.Equal([1, 2, 3, 4, 5, 9, 7], lines[1].mAllUISuperLottoInputNumberItems.Select(ball => ball.mNumber));
        // Line two is 01,02,03,04,05,09|07 against 02,09,10,11,12,13|07. The 2 and 9 are hits
        // wherever they stand, and the blue 7 matches the drawn blue.
        Assert.Equal([false, true, false, false, false, true, true], lines[1].mAllUISuperLottoInputNumberItems.Select(ball => ball.mIsSelected));

        // The line is shown a second time, now without a draw. Its marks from the first showing
        // have to go out, or a reused line would keep old hits.
        lines[2].ShowSuperLottoWinView(null, Award("01,02,03,04,05,10|07", 900));
        Assert.DoesNotContain(lines[2].mAllUISuperLottoInputNumberItems, ball => ball.mIsSelected);
    }

    [Fact]
    public void A_super_pick_notice_shows_the_given_prize_and_marks_by_each_lines_play()
    {
        Keep(new MatchAwards
        {
            pickOpenCode = "4,9,6",
            pickBonus = 1500,
            pickAwards = [Award("4,5,6|1", 100), Award("6,4,9|3", 900), Award("4,9,6", 500), Award("1,2,3|1", 0)],
        });
        var notice = Notice<UISuperPickWinSignalPopWIndow>(NameDefine.UISuperPickWinSignalPopWIndowName, PathDefine.UISuperPickWinSignalPopWIndowPath);
        notice.ShowPickSignalView(NoticeDataMgr.mBall5Response!.pickAwards![0]);
        Frames();

        // The figure is the bonus of the award passed in, 900, and not the pickBonus total of
        // 1500.
        Assert.Equal(["900"], Shown("CoinNumber"));
        Assert.Equal((650f, 440f + 3 * 60), Size("RawBackground"));
        var marks = notice.mAllUISuperPickWinSignalLineItems.Select(line =>
            string.Concat(line.mAllUISuperPikeInputNumberItems.Where(cell => cell.Owner.ActiveSelf).Select(cell => cell.mIsSelected ? 'x' : '.'))).ToList();
        // In order of bonus, 6,4,9 under play 3 hits 4,9,6 in any order. The code 4,9,6 has no
        // play after a bar and so shows no cells at all. Then 4,5,6 under play 1 hits in the first
        // and last place only. The award of 0 falls outside the best three.
        Assert.Equal(["xxx", "", "x.x"], marks);
    }

    /// <summary>
    /// A game without awards is left out of the title. On equal counts the earlier of Super 5 Ball,
    /// Pick and Lotto is viewed: 2, 2, 1 gives Super 5 Ball, and 1, 3, 3 gives Pick.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 1, TransactionGameType.Super5Ball, "Super 5 Ball&Super Pick&Super Lotto")]
    [InlineData(0, 2, 3, TransactionGameType.Lotto, "Super Pick&Super Lotto")]
    [InlineData(1, 3, 3, TransactionGameType.Pick, "Super 5 Ball&Super Pick&Super Lotto")]
    public void The_several_games_notice_names_the_winning_games_and_views_the_one_with_most_wins(
        int ball5, int pick, int lotto, TransactionGameType viewed, string games)
    {
        static List<LotyProOrderModel> Awards(int count) => [.. Enumerable.Range(0, count).Select(_ => Award("1,2,3|1", 100))];
        Keep(new MatchAwards { ball5Awards = Awards(ball5), pickAwards = Awards(pick), lottoAwards = Awards(lotto), ball5Bonus = 1000, pickBonus = 2500.7, lottoBonus = 500 });
        var notice = Notice<UISuperPickWinMultiplelPopWIndow>(NameDefine.UISuperPickWinMultiplelPopWIndowName, PathDefine.UISuperPickWinMultiplelPopWIndowPath);
        Frames();

        // The three bonuses make 1000 + 2500.7 + 500 = 4000.7, which is cut to 4,000. The total
        // also counts the bonus of a game that has no awards, as in the second case.
        Assert.Equal(["You won 4,000 coins"], Shown("CoinNumber"));
        Assert.Equal(["Won in  " + games], Shown("WinPrizeTitle"));
        Assert.Equal(viewed, notice.MostWins);
    }

    [Fact]
    public void The_share_picture_holds_the_best_three_lines_and_goes_once_written()
    {
        Keep(new MatchAwards
        {
            pickOpenCode = "4,9,6",
            pickOpenTime = 1_780_000_000,
            pickBonus = 1800,
            pickAwards = [Award("4,9,6|1", 900), Award("6,4,9|3", 500), Award("9,4|2", 300), Award("4,9,6|1", 100)],
        });
        List<string> files = [];
        UISuperPickSharePopWindow.ShareInfo(files.Add);
        var card = Active(NameDefine.UISuperPickSharePopWindowName)!;
        // The picture is 460 high plus 70 a line. Four awards were kept, but only three lines are
        // drawn.
        Assert.Equal((700f, 460f + 3 * 70), (card.Rect.Find("Panel/RawBackground")!.Width, card.Rect.Find("Panel/RawBackground")!.Height));
        Assert.Equal(3, card.GetAllInChildren<UISuperPickSharerResultItem>().Count);
        // The title takes pickBonus, which here equals all four awards together, 900 + 500 + 300 +
        // 100, including the one that has no line.
        Assert.Equal(["I won <b></b>1,800"], Shown("Title1"));
        // The card stands on the stage when ShareInfo returns; the file and the callback follow
        // within two frames, and by then the window has gone. The checks on the card therefore
        // come before this call.
        Frames(2);

        var file = Assert.Single(files);
        Assert.True(new FileInfo(file).Length > 1000);
        Assert.Null(Active(NameDefine.UISuperPickSharePopWindowName));
        File.Copy(file, Path.Combine(Path.GetTempPath(), "w19-pick-share.jpg"), overwrite: true);
    }

    [Fact]
    public void The_super_lotto_picture_shows_the_draw_unpadded_with_the_blue_last_and_seven_balls_a_line()
    {
        Keep(new MatchAwards { lottoOpenCode = "03,11,17,22,28,33|07", lottoOpenTime = 1_780_000_000, lottoAwards = [Award("03,11,17,22,28,01|07", 20000)] });
        List<string> files = [];
        UISuperLottoSharePopWindow.ShareInfo(files.Add);
        var card = Assert.Single(Stage.FindAll<UISuperLottoSharePopWindow>());

        Assert.Equal([3, 11, 17, 22, 28, 33, 7], card.mAllWinNumbers.Select(cell => cell.mNumber));
        // One line only: 460 + 70.
        Assert.Equal(530, card.Rect.Find("Panel/RawBackground")!.Height);
        Assert.Equal(["Jackpot up to 5,000,000"], Shown("Title"));
        var line = Assert.Single(card.Owner.GetAllInChildren<UISuperPickSharerResultItem>()).mAllUISuperLottoInputNumberItems;
        // The sixth number, 01, is not in the draw; the five before it and the blue 07 are.
        Assert.Equal([true, true, true, true, true, false, true], line.Select(ball => ball.mIsSelected));
        Frames(2);

        File.Copy(Assert.Single(files), Path.Combine(Path.GetTempPath(), "w19-lotto-share.jpg"), overwrite: true);
    }

    [Fact]
    public void Without_a_summary_no_picture_is_made()
    {
        NoticeDataMgr.SaveMatchWinReward(null, null);
        List<string> files = [];
        UISuperPickSharePopWindow.ShareInfo(files.Add);
        UISuperLottoSharePopWindow.ShareInfo(files.Add);
        UISuperShareMultiplePopWindow.ShareInfo(files.Add);
        // The same two frames in which the other tests get their file, so an empty list shows that
        // nothing was started. The camera check covers one left behind.
        Frames(2);

        Assert.Empty(files);
        Assert.Empty(Stage.FindAll<OffscreenCamera>());
    }

    /// <summary>
    /// At every step the first remaining awards of the games are compared and the highest is taken,
    /// up to three lines. With 100 for Super 5 Ball and 900, 50, 40 for Lotto that gives 900, then
    /// 100 over 50, then 50. On a tie the order is Super 5 Ball, Pick, Lotto, and with two awards
    /// in all there are two lines.
    /// </summary>
    [Theory]
    [InlineData("800 200", "800", "500", "Super5Ball:800 Pick:800 Lotto:500")]
    [InlineData("", "300", "300", "Pick:300 Lotto:300")]
    [InlineData("100", "", "900 50 40", "Lotto:900 Super5Ball:100 Lotto:50")]
    public void The_several_games_picture_takes_the_best_next_award_of_each_game_three_times(string ball5, string pick, string lotto, string lines)
    {
        static List<LotyProOrderModel> Awards(string bonuses) =>
            [.. bonuses.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(bonus => Award("1,2,3|1", double.Parse(bonus)))];
        var wins = new MatchAwards { ball5Awards = Awards(ball5), pickAwards = Awards(pick), lottoAwards = Awards(lotto) };

        Assert.Equal(lines, string.Join(' ', UISuperShareMultiplePopWindow.BestLines(wins).Select(line => $"{line.Game}:{line.Award.bonus}")));
        // Picking must not use up the kept list, which other windows read too.
        Assert.Equal(Awards(lotto).Count, wins.lottoAwards!.Count);
    }

    /// <summary>
    /// Numbers lose their leading zero and are followed by two spaces, except that the Lotto blue
    /// ball keeps its zero and ends the text in its own colour. An entry that is no number, like
    /// the x, does not reach the text, and a game outside the three gives an empty one. The codes
    /// here need a bar, because the part after it is read unconditionally.
    /// </summary>
    [Theory]
    [InlineData(TransactionGameType.Lotto, "03,08,15,21,27,33|05", "3  8  15  21  27  33  <color=#3863ff>05</color>")]
    [InlineData(TransactionGameType.Pick, "0,0,7|1", "0  0  7  ")]
    [InlineData(TransactionGameType.Super5Ball, "07,2,x|2", "7  2  ")]
    [InlineData(TransactionGameType.ScoreGame, "1,2|3", "")]
    public void A_line_of_the_several_games_picture_is_written_out(TransactionGameType game, string code, string text)
    {
        var parts = code.Split('|');
        Assert.Equal(text, UISuperMultipleSharerResultItem.NumbersText(game, parts[0], parts[1]));
    }
}
