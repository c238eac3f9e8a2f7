/*
 * Tests how the inbox and the win notices handle replies from the server, including refusals, late
 * answers and missing data. The tests hand replies straight to the save methods of the data
 * managers and then look at the events raised on the bus, the windows queued for the home page or
 * the rows on screen. Awards builds the win replies from a few words. The managers are static, so
 * Dispose forgets the notices, the popup queue and the version data, which also decides review
 * mode.
 */
using Corvane;
using Corvane.UI;
using Kestova.Tests.App.UI;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Home;

public sealed class InboxDataTests : PageTest
{
    public override void Dispose()
    {
        NoticeDataMgr.ForgetUser();
        UIHomeAutoPopupManager.ClearAllData();
        CommonDataMgr.mCommonVersionInfo = null;
        base.Dispose();
    }

    [Fact]
    public void A_refusal_sent_with_status_200_leaves_the_prize_waiting()
    {
        // A letter with a prize not yet taken is what sets mIsContainUnReceiveLetter.
        MessageDataMgr.SaveMessageList(new() { data = [new() { id = 4, prizeItemId = 2, prizeItemNum = 50 }] }, 0, null);
        string? told = null;
        Bus.Add(UIEventUsage.ResponseGetMessageReward, (int _, AccountMemberInfo? _, HttpErrorResponse? error) => { told = error?.message; });

        // The transport error is null here, so the refusal can be seen only in the body's code of
        // 409; it must reach listeners as an error and must not mark the prize as taken.
        MessageDataMgr.UpdateMessageReceiveState(4, new() { code = 409, message = "Too late" }, null);

        Assert.Equal("Too late", told);
        Assert.True(MessageDataMgr.mIsContainUnReceiveLetter);
    }

    [Fact]
    public void A_late_reply_for_the_other_tab_leaves_the_rows_on_screen()
    {
        AnswerEveryRequest("""{"code":200,"data":[{"id":1,"description":"A letter"}]}""");
        UIPageManager.ShowPopWindow<UIInBoxPopWindow>(NameDefine.UIInBoxPopWindowName, PathDefine.UIInBoxPopWindowPath, isBelongCurPage: false)!
            .ShowInBoxView(InBoxViewMenuEnum.Message);
        FinishRequests();

        // An empty list and a failure both arrive for notices while messages are shown; neither
        // may clear the rows or bring up the panel for no data.
        NoticeDataMgr.SaveNotices(new() { data = [] }, 0, null);
        NoticeDataMgr.SaveNotices(null, 0, new HttpErrorResponse());
        Frames();

        Assert.Equal(["A letter"], Shown("MsgTitle"));
        Assert.Null(Active("panelHaveNoData"));
    }

    [Theory]
    [InlineData("", false, "")]
    [InlineData("match", false, "UIMatchWinHistoryPopWindow")]
    [InlineData("ball5", false, "UISuperBallWinPrizeInfoPopWindow")]
    [InlineData("pick", false, "UISuperPickWinSignalPopWIndow")]
    [InlineData("match lotto", false, "UIMatchWinHistoryPopWindow UISuperLottoWinSignalPopWIndow")]
    [InlineData("ball5 lotto", false, "UISuperPickWinMultiplelPopWIndow")]
    [InlineData("match ball5 pick", true, "UIMatchWinHistoryPopWindow")]
    public void Wins_queue_their_windows(string wins, bool isReview, string expected)
    {
        string[] windows =
        [
            "UIMatchWinHistoryPopWindow", "UISuperBallWinPrizeInfoPopWindow", "UISuperPickWinSignalPopWIndow",
            "UISuperLottoWinSignalPopWIndow", "UISuperPickWinMultiplelPopWIndow",
        ];
        // A goBit of 2 turns on review mode, in which the lottery windows are held back and the
        // match window alone is queued.
        CommonDataMgr.mCommonVersionInfo = new() { goBit = isReview ? 2 : 0 };

        NoticeDataMgr.SaveMatchWinReward(Awards(wins), null);

        // The names come out in the order of the array above, so this checks which windows are
        // queued, not their order. Two winning lotteries share one combined window, while a match
        // win keeps its own beside a lottery's.
        Assert.Equal(expected, string.Join(' ', windows.Where(name => UIHomeAutoPopupManager.IsContainPopupInfor(new(name, "", 0, 5, null)))));
    }

    [Fact]
    public void The_summary_puts_the_best_win_first_and_lasts_until_the_next_reply()
    {
        NoticeDataMgr.SaveMatchWinReward(Awards("pick"), null);
        // The reply lists 10, 30, 20 and the store must sort them downwards; a lottery missing
        // from the reply becomes an empty list, not null.
        Assert.Equal([30, 20, 10], NoticeDataMgr.mBall5Response!.pickAwards!.Select(award => award.bonus));
        Assert.Empty(NoticeDataMgr.mBall5Response.lottoAwards!);

        // A failed reply must wipe the earlier summary, or old wins would be shown again.
        NoticeDataMgr.SaveMatchWinReward(null, new HttpErrorResponse());
        Assert.Null(NoticeDataMgr.mBall5Response);
    }

    [Theory]
    [InlineData("lotto pick ball5", new[] { 911, 1007, 929 })]
    [InlineData("match pick", new[] { 1007 })]
    public void Each_lottery_with_a_win_is_told(string wins, int[] expected)
    {
        List<int> heard = [];
        foreach (var message in (int[])[911, 929, 1007])
        {
            Bus.Add((UIEventUsage)message, (int id, ResponseModelOfBall5AwardResponse _, HttpErrorResponse? _) => heard.Add(id));
        }

        NoticeDataMgr.SaveBall5WinReward(Awards(wins), null);

        // The order is that of the raising, not of the subscriptions, which were made as 911, 929,
        // 1007. A match win has no message among these, so "match pick" gives 1007 alone.
        Assert.Equal(expected, heard);
    }

    [Theory]
    [InlineData(-30, "Today")]
    [InlineData(1, "Today")]
    [InlineData(3, "Yesterday")]
    [InlineData(100, "5 days ago")]
    public void Dates_go_by_the_local_calendar(int hoursAgo, string expected)
    {
        Time.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(8), null, null));
        // Moves the clock to 02:00 local time tomorrow, after the zone is set because Clock.Now
        // depends on it. One hour ago is then 01:00 today, three hours ago 23:00 yesterday, and
        // 100 hours ago 22:00 five dates back, though just over four days have passed. A time in
        // the future reads as today.
        Time.Advance(Clock.Now.Date.AddDays(1).AddHours(2) - Clock.Now);

        Assert.Equal(expected, UIInBoxItem.DateConvert(Time.GetUtcNow().AddHours(-hoursAgo).ToUnixTimeSeconds()));
    }

    /// <summary>
    /// Looks for each game's name within the words, so their order has no effect; games not named
    /// stay null, as in a reply that leaves them out.
    /// </summary>
    private static ResponseModelOfBall5AwardResponse Awards(string wins)
    {
        return new()
        {
            data = new()
            {
                matchAwards = wins.Contains("match") ? [new()] : null,
                ball5Awards = Lines("ball5"),
                pickAwards = Lines("pick"),
                lottoAwards = Lines("lotto"),
            },
        };

        List<LotyProOrderModel>? Lines(string game) => wins.Contains(game) ? [new() { bonus = 10 }, new() { bonus = 30 }, new() { bonus = 20 }] : null;
    }
}
