/*
 * Checks daily and growth tasks, energy boxes, the sign-in run and the beginner reward. Control
 * lines record play without staking coins, so balances change only by what is claimed or set.
 * Claims and the board go over HTTP, and the fake clock, which starts at noon UTC, is moved to
 * reach another day.
 */
using Kestova.Backend;
using Zyx.Protocol;

namespace Kestova.Tests.Backend.Tasks;

public sealed class MissionTests : IDisposable
{
    private const int Day = 86_400;
    private const int Visit = 101;
    private const int TenSpins = 102;
    private const int HundredSpins = 203;
    private const int FirstBox = 301;

    private readonly TestBackend _backend = new();
    private readonly TestClient _user;

    public MissionTests() => _user = _backend.SignIn(coins: 10_000);

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task A_task_pays_only_when_done_and_once_however_many_ask()
    {
        _backend.Control("act slots 9 100");
        // Nine spins are one short of the task, the box lacks energy, and no task has the id 9.
        Assert.Equal((400, 400, 404), (await Claim(TenSpins), await Claim(FirstBox), await Claim(9)));

        _backend.Control("act slots 3 100");
        var statuses = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => Claim(TenSpins)));

        Assert.Single(statuses, 200);
        Assert.Equal(10_500, _backend.Balance(_user));
        var tasks = (await Board()).day!;
        Assert.Equal((Visit, MissionStatus.Ready), (tasks[0].id, tasks[0].status));
        // Twelve spins were made, but progress stops at the target of 10. A collected task moves
        // to the end of the list.
        Assert.Equal((TenSpins, MissionStatus.Collected, 10), (tasks[^1].id, tasks[^1].status, tasks[^1].currentValue));
    }

    [Fact]
    public async Task Midnight_resets_daily_tasks_and_boxes_but_not_growth_tasks()
    {
        _backend.Control("act slots 100 1");
        // The box comes after the two daily tasks because claiming them gives the energy that
        // opens it.
        foreach (var id in (int[])[Visit, TenSpins, FirstBox, HundredSpins])
        {
            Assert.Equal(200, await Claim(id));
        }

        // Half a day from noon is exactly midnight.
        _backend.Pass(Day / 2);

        var board = await Board();
        Assert.Equal(0, board.todayEnergy);
        Assert.All(board.top!, box => Assert.Equal(MissionStatus.Open, box.status));
        Assert.Equal(0, board.day!.Single(task => task.id == TenSpins).currentValue);
        Assert.Equal(100, board.grow!.Single(task => task.id == 207).currentValue);
        // The daily visit can be claimed anew, while the growth task stays collected.
        Assert.Equal((200, 400), (await Claim(Visit), await Claim(HundredSpins)));
    }

    [Fact]
    public async Task Staking_tasks_pay_the_tickets_that_the_redeem_store_takes()
    {
        _backend.Control("act slots 10 500");
        Assert.Equal("20 tickets + 15 points", (await Board()).day!.Single(task => task.id == 105).prizeText);
        Assert.Equal(200, await Claim(105));
        // The points are no currency: coins stay at 10,000 and only the tickets arrive.
        Assert.Equal((20, 10_000), (_backend.Balance(_user, Currency.Ticket), _backend.Balance(_user)));
    }

    [Fact]
    public async Task All_four_boxes_open_without_a_purchase()
    {
        _backend.Control("act slots 10 500");
        _backend.Control("act sicbo 5 1000");
        await _user.Get("/v1/Mission/Share");
        foreach (var task in (await Board()).day!)
        {
            // Results are ignored, as a task that is not done is merely refused; the boxes below
            // show whether the energy sufficed.
            await Claim(task.recordId);
        }

        Assert.Equal([(25, 1), (50, 1), (75, 1), (100, 1)], (await Board()).top!.Select(box => (box.tragetValue, box.status)));
    }

    [Fact]
    public async Task A_player_without_coins_gets_more_each_time()
    {
        for (var time = 0; time < 2; time++)
        {
            _backend.Control("balance coin 0");
            var offer = (await Board()).day![0];

            // The offer's record id is taken from the board. Of two claims at once one pays, and
            // the balance of 3,000 rules out a double gift.
            Assert.Single(await Task.WhenAll(Claim(offer.recordId), Claim(offer.recordId)), 200);
            Assert.Equal(3_000, _backend.Balance(_user));
            Assert.DoesNotContain((await Board()).day!, task => task.id == offer.id);
        }
    }

    [Fact]
    public async Task The_sign_in_run_starts_over_after_seven_days_or_a_missed_one()
    {
        List<int> signedDays = [];
        // Seven days in a row give 0 to 6, the eighth starts again at 0, and the gap of two days
        // at the end breaks the new run after 1.
        foreach (var daysLater in (int[])[0, 1, 1, 1, 1, 1, 1, 1, 1, 2])
        {
            _backend.Pass(daysLater * Day);
            var login = LogIn();
            signedDays.Add(login.signInfo!.comboDays);

            var gift = Assert.Single((await _user.As(login).Get<SignInfo>("/v1/Mission/Sign")).gifts!);

            // The day's number is also the index of its gift in the list.
            Assert.Equal(login.signInfo.missionList![signedDays[^1]].giftStr, gift.giftStr);
            Assert.Equal(400, (await _user.Get("/v1/Mission/Sign")).Status);
            // The first login was made before signing and still says 0; a new one says 1.
            Assert.Equal((0, 1), (login.todaySign, LogIn().todaySign));
        }

        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 0, 1, 0], signedDays);
        // The ten gifts add 22,500 coins to the initial 10,000.
        Assert.Equal((32_500, 20), (_backend.Balance(_user), _backend.Balance(_user, Currency.Diamond)));
    }

    [Fact]
    public async Task The_beginner_reward_is_paid_once()
    {
        Assert.Equal(15_000, (await _user.Get<GuideInfo>("/v1/Mission/BeginnerGuide")).memberInfo!.coin);
        Assert.Equal(400, (await _user.Get("/v1/Mission/BeginnerGuide")).Status);
    }

    /// <summary>
    /// Signs in directly in the back end and leaves _user unchanged, so the caller passes the reply
    /// to As to use its token.
    /// </summary>
    private OauthResponseModel LogIn() => _backend.With((Users users) => users.SignIn(_user.UserId, default));

    private Task<MissionInfo> Board() => _user.Get<MissionInfo>("/v1/Mission");

    private async Task<int> Claim(int recordId) => (await _user.Get("/v1/Mission/Receive", new { recordId })).Status;
}
