/*
 * Plays the sicbo room over its socket: entering, betting, the throw, the payout and the start of
 * the next round, plus what happens when players leave or the backend restarts. Join comes first
 * in every test, because each bet has to quote the issue and round from the state it returns, and
 * Stake fills those in. Rounds move only when a test passes time on the backend's clock or forces
 * a phase, so the pushes collected between two steps belong to a known part of the round. Dice are
 * fixed by command before the throw, which makes the payouts exact.
 */
using Kestova.Backend;
using Kestova.Backend.Tasks;
using Zyx.Protocol;

namespace Kestova.Tests.Backend;

public sealed class SicboRoomTests : IDisposable
{
    /// <summary>
    /// Command numbers used on the socket. Enter and Bet are requests that get an answer, and Leave
    /// is sent by a client and also pushed to the others when someone goes.
    /// </summary>
    private const int Enter = 100, Bet = 101, State = 102, Winners = 103, Players = 104, OthersBet = 105, Sit = 106, Leave = 999;
    /// <summary>
    /// Option ids as the dice table numbers them. A throw of 2, 3, 2 totals seven, so it wins Seven
    /// and Small and loses Big.
    /// </summary>
    private const int Seven = 4, Small = 23, Big = 24;

    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task ARoundTakesBetsThenShowsTheDiceThenPays()
    {
        var (user, socket, state) = await Join(coins: 1000);
        List<PlayerActed> acts = [];
        // Subscribed before the first stake so that all four bets are recorded.
        _backend.Backend.Server.Subscribe<PlayerActed>(acts.Add);
        _backend.Control("sicbo-dice 2 3 2");
        await Stake(socket, state, Small);
        var receipt = (await Stake(socket, state, Small)).As<ResponseSicboBetModel>();
        // A second stake on the same option adds to the first, so both sums read 200.
        Assert.Equal((200, 200, 800), (receipt.betSum, receipt.optionAmount, receipt.coin));
        await Stake(socket, state, Seven);
        await Stake(socket, state, Big);

        _backend.Pass(26);
        Assert.Equal(Enumerable.Repeat(new PlayerActed(user.UserId, Activity.Sicbo, 100), 4), acts);
        // After 26 seconds the room is still in its betting phase, so neither the new state nor
        // the winners may have been sent.
        var whileBetting = await socket.TakeAll();
        Assert.DoesNotContain(whileBetting, push => push.Command is State or Winners);
        // No other client has joined, so these bets come from the backend's own players. The
        // user's bets must not be echoed back to them.
        var bettors = whileBetting.Where(push => push.Command == OthersBet).Select(push => push.Message.As<ResponseSicboOtherPlayerBetModel>().uid);
        Assert.NotEmpty(bettors);
        Assert.DoesNotContain(user.UserId, bettors);

        _backend.Pass(1);
        var atPlay = await socket.TakeAll();
        Assert.Equal([State, Winners], atPlay.Select(push => push.Command));
        var running = atPlay[0].Message.As<ResponseEntrySicboModel>();
        Assert.Equal(SicboStateEnum.Running, running.status);
        // The history keeps its length: the oldest throw drops off the front and the new one goes
        // on the end.
        Assert.Equal([.. state.lastOpenCodes!.Skip(1), "2|3|2"], running.lastOpenCodes);
        // Small returns 200 * 2 = 400 and Seven 100 * 13 = 1300. With 400 staked from 1000 coins,
        // the balance becomes 600 + 1700 = 2300.
        Assert.Equal(1700, atPlay[1].Message.As<ResponseSicboWinModel>().msgs!.Single(winner => winner.uid == user.UserId).bonus);
        Assert.Equal(2300, _backend.Balance(user));

        _backend.Pass(9);
        var next = (await socket.Next(State)).As<ResponseEntrySicboModel>();
        Assert.Equal((SicboStateEnum.WaitStart, state.issue + 1), (next.status, next.issue));
        Assert.All(next.optionList!, option => Assert.Equal(0, option.amount));
    }

    [Fact]
    public async Task BadBetsAreRefusedAndCostNothing()
    {
        var (user, socket, state) = await Join(coins: 400);
        var good = new { betAmount = 100, state.issue, state.round, option = Small, betLevel = 1 };
        // Variants of the good bet, spoiled in turn by an old issue, another round, an option past
        // the last id, amounts and levels that do not fit together, and a stake above the 400
        // coins held.
        object[] bad =
        [
            good with { issue = state.issue - 1 }, good with { round = 2 }, good with { option = 26 }, good with { betAmount = 1 },
            good with { betAmount = 0, betLevel = 0 }, good with { betLevel = 5 }, good with { betAmount = 500, betLevel = 2 },
        ];
        foreach (var bet in bad)
        {
            Assert.Equal(400, (await socket.Ask(Bet, bet)).Status);
        }

        // A second connection of the same user has not sent Enter, so even the good bet is refused
        // there.
        Assert.Equal(400, (await (await user.Connect(SocketService.Sicbo)).Ask(Bet, good)).Status);
        // Betting closes slightly before the phase changes: at 26.5 seconds the bet is already
        // refused, and a second later the dice have been thrown.
        _backend.Pass(26.5);
        Assert.Equal(400, (await socket.Ask(Bet, good)).Status);
        _backend.Pass(1);
        Assert.Equal(400, (await socket.Ask(Bet, good)).Status);
        Assert.Equal(400, _backend.Balance(user));
    }

    [Fact]
    public async Task CoinsOnTheTableEarnNoFreshStartUntilTheyAreLost()
    {
        var (user, socket, state) = await Join(coins: 1000);
        var freshStart = new { recordId = MissionCatalog.FreshStart.Id };
        await Stake(socket, state, Big);
        // The wallet holds 900 at both requests. Only the 100 on the table differs: open here,
        // lost by the second request, and that alone decides the answer.
        Assert.Equal(400, (await user.Get("/v1/Mission/Receive", freshStart)).Status);

        _backend.Control("sicbo-dice 2 3 2");
        _backend.Control("sicbo-phase running");
        Assert.Equal(200, (await user.Get("/v1/Mission/Receive", freshStart)).Status);
    }

    [Fact]
    public async Task PlayersSeeEachOtherComeBetAndGo()
    {
        var (first, watcher, _) = await Join();
        var second = _backend.SignIn(coins: 1000);
        var socket = await second.Connect(SocketService.Sicbo);
        // Leaving before entering must go unnoticed, and the watcher's pushes are checked for it
        // further down.
        await socket.Send(Leave);
        var state = (await socket.Ask(Enter)).As<ResponseEntrySicboModel>();
        var players = (await socket.Next(Players)).As<ResponseSicboPlayerListModel>().players!.ConvertAll(player => player.uid);
        Assert.Equal([first.UserId, second.UserId], players[^2..]);
        Assert.Equal(second.UserId, (await watcher.Next(Sit)).As<ResponseSicboPlayerModel>().uid);

        await Stake(socket, state, Big);
        var seen = (await watcher.Next(OthersBet)).As<ResponseSicboOtherPlayerBetModel>();
        // The second player really has 900 coins left, but the push to others shows 0.
        Assert.Equal((second.UserId, Big, 100, 0), (seen.uid, seen.option, seen.optionAmount, seen.coin));
        Assert.DoesNotContain(await watcher.TakeAll(), push => push.Command == Leave);

        // Closing the socket without sending Leave must still announce the departure.
        socket.Dispose();
        Assert.Equal(second.UserId, (await watcher.Next(Leave)).As<ResponseSicboPlayerModel>().uid);
    }

    [Fact]
    public async Task WhoeverLeftIsPaidAndTheEmptyRoomSleeps()
    {
        var (user, socket, state) = await Join(coins: 100);
        _backend.Control("sicbo-dice 6 5 4");
        await Stake(socket, state, Big);
        await socket.Send(Leave);
        // Empties the queue, so that the later check sees only what arrives after leaving.
        await socket.TakeAll();

        _backend.Pass(200);
        Assert.Equal(200, _backend.Balance(user));
        Assert.Empty(await socket.TakeAll());
        // A round takes about 36 seconds, so a room that kept running would be several issues
        // ahead after 200. Only the round with the open stake was played out.
        Assert.Equal(state.issue + 1, (await socket.Ask(Enter)).As<ResponseEntrySicboModel>().issue);
    }

    /// <summary>
    /// After 5 seconds the stake is still open and comes back as 100. After 28 the dice have been
    /// thrown and Big has paid 200, which a restart must leave alone.
    /// </summary>
    [Theory]
    [InlineData(5, 100)]
    [InlineData(28, 200)]
    public async Task ARestartRefundsOpenStakesOnlyAndOnce(int secondsPlayed, long balance)
    {
        var (user, socket, state) = await Join(coins: 100);
        _backend.Control("sicbo-dice 6 5 4");
        await Stake(socket, state, Big);
        _backend.Pass(secondsPlayed);

        _backend.Restart();
        _backend.Restart();
        Assert.Equal(balance, _backend.Balance(user));
        // Issue numbers must keep rising across restarts.
        Assert.True((await Join()).State.issue > state.issue);
    }

    private static Task<Answer> Stake(TestSocket socket, RoomState state, int option) =>
        socket.Ask(Bet, new { betAmount = 100, state.issue, state.round, option, betLevel = 1 });

    /// <summary>
    /// Returns the state from the Enter answer, whose issue and round are good for bets in the
    /// current round only.
    /// </summary>
    private async Task<(TestClient User, TestSocket Socket, ResponseEntrySicboModel State)> Join(long coins = 0)
    {
        var user = _backend.SignIn(coins);
        var socket = await user.Connect(SocketService.Sicbo);
        return (user, socket, (await socket.Ask(Enter)).As<ResponseEntrySicboModel>());
    }
}
