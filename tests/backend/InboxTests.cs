/*
 * Tests letters with prizes, notices and win announcements, each seen by its recipient and by a
 * second user. Letters and wins are put in directly through the backend's services, then read and
 * claimed over HTTP. The badge counts show what is still unread, and wallet balances show what was
 * paid.
 */
using Kestova.Backend;
using Kestova.Backend.Inbox;
using Zyx.Protocol;

namespace Kestova.Tests.Backend;

public sealed class InboxTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task A_prize_is_paid_once_and_only_to_the_letters_owner()
    {
        var (owner, other) = (_backend.SignIn(), _backend.SignIn());
        var text = new Phrase("Refund", "退款", "退款");
        var id = _backend.With((Letters letters) => letters.Send(owner.UserId, new LetterDraft(text, text, Currency.Cash, 3)));
        var plain = _backend.With((Letters letters) => letters.Send(owner.UserId, new LetterDraft(text, text)));

        Assert.Equal(404, (await other.Get("/v1/Message/Detail", new { id })).Status);
        Assert.Equal(404, (await other.Get("/v1/Message/Receive", new { id })).Status);
        // These must touch the other user's letters alone. The owner's badge still shows 3, one
        // more than the two sent here, so a new user starts with one unread letter.
        await other.Get("/v1/Message/ReadAll");
        await other.Get("/v1/Message/DelAll");
        Assert.Equal(3, (await owner.Get<BadgeModel>("/v1/Notice/Badge")).messageNum);

        Assert.Equal(3, (await owner.Get<ExtraMemberInfo>("/v1/Message/Receive", new { id })).memberInfo!.money);
        // Reading the letter after the claim must not make the prize claimable again.
        await owner.Get("/v1/Message/ReadAll");
        await owner.Get("/v1/Message/Detail", new { id });
        Assert.Equal(400, (await owner.Get("/v1/Message/Receive", new { id })).Status);
        // A letter without a prize cannot be claimed either. The balance below is 300 cents, so
        // the prize of 3 was paid once.
        Assert.Equal(400, (await owner.Get("/v1/Message/Receive", new { id = plain })).Status);
        Assert.Equal(300, _backend.Balance(owner, Currency.Cash));
    }

    [Fact]
    public async Task A_notice_is_read_for_its_reader_alone_and_stays_so()
    {
        var (reader, other) = (_backend.SignIn(), _backend.SignIn());
        var notices = await reader.Get<List<NoticeInfoModel>>("/v1/Notice");
        // The list leaves the content empty; Detail supplies it and marks the notice as read.
        Assert.All(notices, notice => Assert.Equal("", notice.content));

        Assert.NotEmpty((await reader.Get<NoticeInfoModel>("/v1/Notice/Detail", new { notices[0].id })).content!);
        // The restart shows that the read mark is stored and not just held in memory.
        _backend.Restart();

        Assert.Equal(notices.Count - 1, (await reader.Get<BadgeModel>("/v1/Notice/Badge")).noticeNum);
        Assert.Equal(notices.Count, (await other.Get<BadgeModel>("/v1/Notice/Badge")).noticeNum);
    }

    [Fact]
    public async Task Each_win_is_announced_once_and_a_lotterys_draws_one_at_a_time()
    {
        var (winner, other) = (_backend.SignIn(), _backend.SignIn());
        _backend.With((Wins wins) =>
        {
            wins.Announce(winner.UserId, new MatchProjectModel { bonus = 900 });
            // One draw may hold several winning bets, whose bonuses are added up: 20 + 30 = 50 for
            // issue 7.
            wins.Announce(winner.UserId, new LotteryWin(Lottery.Ball5, 7, "1,2,3,4,5", 10, [new() { bonus = 20 }, new() { bonus = 30 }]));
            wins.Announce(winner.UserId, new LotteryWin(Lottery.Ball5, 8, "2,3,4,5,6", 20, [new() { bonus = 5 }]));
            wins.Announce(winner.UserId, new LotteryWin(Lottery.Pick, 3, "4,4,1", 30, [new() { bonus = 80 }]));
        });

        Assert.Equal((0, 0, 0, 0), await Ask(other, "Award"));
        // This path leaves out the match win but includes Pick. Of the two waiting Ball5 draws it
        // gives the older.
        Assert.Equal((0, 7, 50, 80), await Ask(winner, "Ball5Award"));
        // What was announced before is gone, so this brings the match win and issue 8, and the
        // next request brings nothing.
        Assert.Equal((900, 8, 5, 0), await Ask(winner, "Award"));
        Assert.Equal((0, 0, 0, 0), await Ask(winner, "Award"));

        static async Task<(long Matches, int Issue, double Ball5, double Pick)> Ask(TestClient user, string path)
        {
            var awards = await user.Get<MatchAwards>($"/v1/Notice/{path}");
            return (awards.matchAwards!.Sum(bet => bet.bonus), awards.ball5Issue, awards.ball5Bonus, awards.pickBonus);
        }
    }
}
