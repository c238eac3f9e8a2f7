/*
 * Plays the virtual cup over a socket: the course of its rounds, the payout of a winning stake,
 * and refused stakes. Join signs a user in, connects and enters the room, whose reply is the state
 * that the tests start from. Scores are fixed with cup-scores before the matches run, and Pass
 * moves the room on: 27 seconds from waiting to running, and 16 more to the next opening. Reading
 * pushes before time has moved would find no new state.
 */
using Kestova.Backend;
using Zyx.Protocol;

namespace Kestova.Tests.Backend;

public sealed class VirtualCupRoomTests : IDisposable
{
    /// <summary>
    /// Enter and Bet are sent by the client, while State and Winners arrive as pushes.
    /// </summary>
    private const int Enter = 100, Bet = 101, State = 102, Winners = 103;

    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task ACupPlaysThreeRoundsAndTheWinnersGoThrough()
    {
        var (_, socket, state) = await Join(coins: 1000);
        Assert.Equal((1, 8, VirtualCupStateEnum.WaitStart), (state.round, state.teamList!.Count, state.status));
        Assert.All(state.teamList, team => Assert.Empty(team.scoreTimeLine!));

        List<int> expected = [.. state.teamList.Select(team => team.id)];
        var opened = state;
        foreach (var (round, teams) in new[] { (1, 8), (2, 4), (3, 2) })
        {
            // One score is needed per match, so four, then two, then one.
            _backend.Control($"cup-scores {string.Join(' ', Enumerable.Repeat("2:1", teams / 2))}");
            _backend.Pass(27);
            var running = (await socket.Next(State)).As<ResponseEntryVirtualCupModel>();
            Assert.Equal((round, VirtualCupStateEnum.Running), (running.round, running.status));
            Assert.Equal(expected, running.teamList!.Select(team => team.id));
            // Neighbours in the team list play each other, and a timeline has one entry per goal,
            // so 2:1 shows as two entries and one.
            Assert.All(running.teamList!.Chunk(2), match => Assert.Equal((2, 1), (match[0].scoreTimeLine!.Count, match[1].scoreTimeLine!.Count)));
            // The first team of each pair wins 2:1, so the even positions go through: 0, 2, 4 and
            // 6 of eight teams, in the same order.
            expected = [.. running.teamList!.Where((_, index) => index % 2 == 0).Select(team => team.id)];
            _backend.Pass(16);
            opened = (await socket.Next(State)).As<ResponseEntryVirtualCupModel>();
            Assert.Equal(VirtualCupStateEnum.WaitStart, opened.status);
        }

        // After the final a new cup opens by itself, with round 1, eight teams and the next issue
        // number.
        Assert.Equal((1, 8, state.issue + 1), (opened.round, opened.teamList!.Count, opened.issue));
    }

    [Fact]
    public async Task AWinningStakePaysItsOddsBeforeTheNextRoundOpens()
    {
        var (user, socket, state) = await Join(coins: 1000);
        // The second team wins the first match and the first team wins the others, which makes
        // teamList[1] a winner.
        _backend.Control("cup-scores 0:1 1:0 1:0 1:0");
        var (winner, loser) = (state.teamList![1], state.teamList[0]);
        var receipt = (await Stake(socket, state, winner.id, level: 2, amount: 1000)).As<ResponseVirtualCupOtherPlayerBetModel>();
        // A stake sent at level 2 comes back as level 1 in the receipt. The coin is 0 because the
        // stake took the whole 1000.
        Assert.Equal((1, 1, 0.0), (receipt.betLevel, receipt.teamId == winner.id ? 1 : 0, receipt.coin));
        // The balance is empty by now, so even a stake of 100 cannot be covered.
        Assert.Equal(400, (await Stake(socket, state, loser.id, level: 1, amount: 100)).Status);

        _backend.Pass(27);
        var pushes = await socket.TakeAll();
        // Other pushes may lie in between, so they are filtered out; what counts is that the
        // running state comes before the winners.
        Assert.Equal([State, Winners], pushes.Where(push => push.Command is State or Winners).Select(push => push.Command).Take(2));
        // Winnings are rounded down to whole coins. As the balance was 0, it must afterwards equal
        // the win exactly.
        var win = (long)Math.Floor(1000 * winner.odds);
        Assert.Equal(win, pushes.First(push => push.Command == Winners).Message.As<ResponseVirtualCupWinModel>().msgs!.Single(line => line.uid == user.UserId).bonus);
        Assert.Equal(win, _backend.Balance(user));

        _backend.Pass(16);
        Assert.Equal(win, (await socket.Next(State)).As<ResponseEntryVirtualCupModel>().coin);
    }

    [Fact]
    public async Task AStakeOnATeamOutOfTheRoundOrAWrongChipIsRefused()
    {
        var (user, socket, state) = await Join(coins: 5000);
        var playing = state.teamList!.Select(team => team.id).ToHashSet();
        // Eight of the ids 1 to 16 are playing, so one that is absent can be found.
        var absent = Enumerable.Range(1, 16).First(id => !playing.Contains(id));

        Assert.Equal(400, (await Stake(socket, state, absent, level: 1, amount: 100)).Status);
        // At level 1 the chip is 100, so 1000 does not fit it, although the user could pay. The
        // next stake is valid except that it names round 2 during round 1.
        Assert.Equal(400, (await Stake(socket, state, state.teamList![0].id, level: 1, amount: 1000)).Status);
        Assert.Equal(400, (await socket.Ask(Bet, new { betAmount = 100, issue = state.issue, round = 2, teamId = state.teamList![0].id, betLevel = 1 })).Status);
        Assert.Equal(5000, _backend.Balance(user));
    }

    private static Task<Answer> Stake(TestSocket socket, RoomState state, int teamId, int level, int amount) =>
        socket.Ask(Bet, new { betAmount = amount, state.issue, state.round, teamId, betLevel = level });

    private async Task<(TestClient User, TestSocket Socket, ResponseEntryVirtualCupModel State)> Join(long coins = 0)
    {
        var user = _backend.SignIn(coins);
        var socket = await user.Connect(SocketService.Cup);
        return (user, socket, (await socket.Ask(Enter)).As<ResponseEntryVirtualCupModel>());
    }
}
