using Zyx.Protocol;
using static Zyx.Protocol.SocketCommandID;

namespace Kestova.Backend.Rooms;

/// <summary>
/// A live room: rounds of betting and play, with the coins and pushes that go with them. A game adds its choices, its outcome and its
/// records. The room sleeps once a round ends with no user in it, and the next to enter opens a new issue.
/// </summary>
internal abstract class GameRoom(RoomRules rules) : Feature
{
    // The app's count-down ticks once a second, so it may close that much late.
    private const int GraceSeconds = 1;
    private const int SecondsBeforePlay = 2;
    private const int WinnerShowSeconds = 3;
    private const double StirChance = 0.12;

    private static readonly Phrase Staked = new("{0} stake", "{0}投注", "{0}投注");
    private static readonly Phrase Won = new("{0} win", "{0}中奖", "{0}中獎");
    private static readonly Phrase Refunded = new("{0} refund", "{0}退款", "{0}退款");
    private static readonly Phrase WinnerLine = new("{0} won {1:N0} coins", "{0} 赢得 {1:N0} 金币", "{0} 贏得 {1:N0} 金幣");
    private static readonly Phrase Closed = new("Betting has closed for this round.", "本局已停止下注。", "本局已停止下注。");
    private static readonly Phrase NotInRoom = new("Please enter the room again.", "请重新进入房间。", "請重新進入房間。");

    private DateTimeOffset _phaseStart;
    private IDisposable? _phaseEnd;
    private IDisposable? _nextInventedMove;

    protected RoomPhase Phase { get; private set; }

    protected long Issue { get; private set; }

    protected int Round { get; private set; }

    protected RoomMembers Members => field ??= new RoomMembers(Users, Pictures, Random);

    protected RoomStakes Stakes => field ??= new RoomStakes(Db, rules.Service);

    protected override string Schema =>
        RoomStakes.Schema + "CREATE TABLE IF NOT EXISTS room_issues (room INTEGER PRIMARY KEY, issue INTEGER NOT NULL);";

    /// <summary>The ids of what can be backed in this round.</summary>
    protected abstract IReadOnlyList<int> Choices { get; }

    private bool TakesBets => Phase == RoomPhase.Betting && (Now - _phaseStart).TotalSeconds <= rules.BettingSeconds + GraceSeconds;

    public override void Start()
    {
        foreach (var stakes in Stakes.Settle())
        {
            Pay(stakes.Key, stakes.Sum(stake => stake.Amount), Refunded);
        }
    }

    protected override void Register()
    {
        Command(rules.Service, (int)SOCKET_COMMAND_GAME_IN, Enter);
        Command(rules.Service, (int)SOCKET_COMMAND_GAME_BET, Bet);
        Command(rules.Service, (int)SOCKET_COMMAND_LEAVE, Leave);
        OnPeerGone(rules.Service, peer => Members.Release(peer));
        On<CountingStakes>(count => count.Coins += Stakes.OpenOf(count.UserId));
        Control($"{rules.Service}-phase".ToLowerInvariant(), "betting|running", ForcePhase);
    }

    /// <summary>Sets up the round that <see cref="Issue"/> and <see cref="Round"/> name, before its betting opens.</summary>
    protected abstract void Prepare();

    /// <summary>Decides the round, and returns what a stake pays, the stake included.</summary>
    protected abstract Func<Stake, long> Play();

    /// <summary>The game's own members of the state that this user is sent; the room fills in the common ones.</summary>
    protected abstract RoomState Describe(long userId);

    /// <summary>As <see cref="Describe(long)"/>, for a game whose state holds texts in the user's language.</summary>
    protected virtual RoomState Describe(long userId, Language language) => Describe(userId);

    /// <summary>The answer to a user's bet, which left them <paramref name="coins"/>.</summary>
    protected abstract object Receipt(PlacedBet bet, long coins);

    /// <summary>What the others are told of a bet.</summary>
    protected abstract object News(PlacedBet bet);

    protected virtual int InventChoice() => Choices[Random.Next(Choices.Count)];

    private RoomState Enter(SocketRequest request)
    {
        if (Phase == RoomPhase.Asleep)
        {
            Members.GatherInvented();
            OpenRound();
        }

        Members.Admit(request.Peer);
        return StateFor(request.Peer);
    }

    private object? Leave(SocketRequest request)
    {
        Members.Release(request.Peer);
        return null;
    }

    private object Bet(SocketRequest request)
    {
        var (choice, level) = Check(request);
        var coins = Wallet.Debit(request.UserId, Currency.Coin, rules.Chips[level - 1], Staked.With(rules.Title));
        var bet = Place(request.UserId, choice, level);
        Publish(new PlayerActed(request.UserId, rules.Activity, bet.Amount));
        return Receipt(bet, coins);
    }

    private (int Choice, int Level) Check(SocketRequest bet)
    {
        if (!Members.Peers.Contains(bet.Peer))
        {
            throw new Refusal(NotInRoom);
        }

        if (!TakesBets || bet.Long("issue") != Issue || bet.Int("round") != Round)
        {
            throw new Refusal(Closed);
        }

        var (choice, level) = (bet.Int(rules.ChoiceParameter), bet.Int("betLevel"));
        if (level < 1 || level > rules.Chips.Length || rules.Chips[level - 1] != bet.Int("betAmount"))
        {
            throw Refusal.Invalid("betAmount");
        }

        return Choices.Contains(choice) ? (choice, level) : throw Refusal.Invalid(rules.ChoiceParameter);
    }

    private PlacedBet Place(long playerId, int choice, int level)
    {
        var amount = rules.Chips[level - 1];
        Stakes.Add(playerId, choice, amount);
        var bet = new PlacedBet(playerId, choice, amount, level, Stakes.On(choice, playerId), Stakes.On(choice));
        Members.Push(SOCKET_COMMAND_TEAM_BET, News(bet), exceptUser: playerId);
        return bet;
    }

    private void OpenRound()
    {
        Round = Phase == RoomPhase.Asleep ? 1 : Round % rules.RoundsPerIssue + 1;
        if (Round == 1)
        {
            Issue = Db.First<long>($"SELECT issue FROM room_issues WHERE room = {rules.Service}") + 1;
            Db.Execute($"INSERT OR REPLACE INTO room_issues VALUES ({rules.Service}, {Issue})");
        }

        Stakes.Clear();
        Prepare();
        Begin(RoomPhase.Betting, rules.BettingSeconds + SecondsBeforePlay, RunRound);
        AwaitInventedMove();
    }

    private void RunRound()
    {
        var payout = Play();
        var wins = Stakes.Settle().Select(stakes => (PlayerId: stakes.Key, Amount: stakes.Sum(payout))).Where(win => win.Amount > 0).ToList();
        wins.ForEach(win => Pay(win.PlayerId, win.Amount, Won));
        Begin(RoomPhase.Running, rules.RunningSeconds, EndRound);
        foreach (var peer in Members.Peers)
        {
            peer.Push((int)SOCKET_COMMAND_MSG_LIST, new { msgs = wins.ConvertAll(win => Announce(win.PlayerId, win.Amount, peer.Language)) });
        }
    }

    private void EndRound()
    {
        if (Members.Peers.Count > 0)
        {
            OpenRound();
        }
        else
        {
            Phase = RoomPhase.Asleep;
        }
    }

    private void Begin(RoomPhase phase, int seconds, Action atEnd)
    {
        _phaseEnd?.Dispose();
        _nextInventedMove?.Dispose();
        (Phase, _phaseStart, _phaseEnd) = (phase, Now, After(TimeSpan.FromSeconds(seconds), atEnd));
        foreach (var peer in Members.Peers)
        {
            peer.Push((int)SOCKET_COMMAND_GAME_DATA, StateFor(peer));
        }
    }

    private void AwaitInventedMove() => _nextInventedMove = After(TimeSpan.FromMilliseconds(Random.Next(250, 1100)), MakeInventedMove);

    private void MakeInventedMove()
    {
        if ((Now - _phaseStart).TotalSeconds >= rules.BettingSeconds - GraceSeconds)
        {
            return;
        }

        if (Random.NextDouble() < StirChance)
        {
            Members.StirInvented();
        }
        else
        {
            // The lower of two draws: small chips are played most.
            var level = Math.Min(Random.Next(rules.Chips.Length), Random.Next(rules.Chips.Length)) + 1;
            Place(Members.AnyInvented().Id, InventChoice(), level);
        }

        AwaitInventedMove();
    }

    private void Pay(long playerId, long amount, Phrase reason)
    {
        if (InventedPlayers.Find(playerId) is null)
        {
            Wallet.Credit(playerId, Currency.Coin, amount, reason.With(rules.Title));
        }
    }

    private RoomState StateFor(Peer peer)
    {
        var state = Describe(peer.UserId, peer.Language);
        (state.issue, state.round, state.issueText, state.title) = (Issue, Round, $"#{Issue}", rules.Title.In(peer.Language));
        state.fullTime = Phase == RoomPhase.Betting ? rules.BettingSeconds : rules.RunningSeconds;
        state.sendTime = UnixNow;
        state.goingTime = (int)Math.Min(state.sendTime - _phaseStart.ToUnixTimeSeconds(), state.fullTime);
        state.betLevels = [.. rules.Chips];
        state.coin = Wallet.Balance(peer.UserId, Currency.Coin);
        return state;
    }

    private Winner Announce(long playerId, long amount, Language language)
    {
        var name = (InventedPlayers.Find(playerId) ?? Users[playerId]).Name;
        var line = WinnerLine.With(name, amount).In(language);
        return new Winner { uid = playerId, username = name, bonus = int.CreateSaturating(amount), msg = line, showTime = WinnerShowSeconds };
    }

    private void ForcePhase(ControlArguments arguments)
    {
        switch (Phase, arguments.Choice<RoomPhase>(0))
        {
            case (RoomPhase.Betting, RoomPhase.Running):
                RunRound();
                break;
            case (RoomPhase.Running, RoomPhase.Betting):
                OpenRound();
                break;
            default:
                throw new ControlException($"The room cannot go from {Phase} to {arguments[0]}.");
        }
    }

    /// <summary>An entry of the winners' message.</summary>
    private sealed class Winner : RoomWinner;
}
