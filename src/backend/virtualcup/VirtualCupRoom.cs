/*
 * Plays a knockout cup between neighbouring teams in _teams and settles the stakes on them.
 * Prepare picks the teams, prices them and empties the last results. Play then scores each match
 * and fills _goals, _extraTime and _winners, from which the next Prepare takes its teams. Play
 * appends to _winners, so it must run once after each Prepare. The controls only leave plans:
 * Prepare reads _plannedOdds and Play uses up _plannedScores.
 */
using Kestova.Backend.Rooms;
using Zyx.Protocol;

namespace Kestova.Backend.VirtualCup;

/// <summary>
/// The cup room: an issue is a cup of three rounds, of eight, four and two teams, paired in list order. The winners of a round
/// play the next, and the teams keep their ids from betting to play. A stake on a winner pays the stake times its odds.
/// </summary>
internal sealed class VirtualCupRoom() : GameRoom(Rules)
{
    private const int TeamsInFirstRound = 8;

    private static readonly RoomRules Rules = new(
        SocketService.Cup, Activity.VirtualCup, new Phrase("Virtual Cup", "虚拟杯赛", "虛擬盃賽"), "teamId", [100, 1000, 5000, 10000],
        BettingSeconds: 25, RunningSeconds: 16, RoundsPerIssue: 3);

    /// <summary>
    /// Prepare leaves this queue alone, so scores beyond the current round carry over: of five
    /// planned before a first round, four go there and the fifth opens the next.
    /// </summary>
    private readonly Queue<(int Home, int Away, bool IsExtraTime)> _plannedScores = [];
    private List<CupTeam> _teams = [];
    private Dictionary<int, double> _odds = [];
    private Dictionary<int, int[]> _goals = [];
    private List<CupTeam> _winners = [];
    private Dictionary<int, bool> _extraTime = [];
    /// <summary>
    /// Holds for each round prepared until the control says off; null prices teams by strength.
    /// </summary>
    private double? _plannedOdds;

    protected override IReadOnlyList<int> Choices => _teams.ConvertAll(team => team.Id);

    protected override void Register()
    {
        base.Register();
        Control("cup-scores", "HOME:AWAY[x] ... (the next round's matches in order; x goes to extra time)", PlanScores);
        Control("cup-odds", "ODDS | off (the odds of every team from the next round on)", arguments =>
            _plannedOdds = arguments[0] == "off" ? null : (double)arguments.Decimal(0));
    }

    protected override void Prepare()
    {
        // Later rounds take over the winners' list itself, and a new draw is made if it holds no
        // pair.
        _teams = Round == 1 || _winners.Count < 2 ? [.. CupTeams.All.OrderBy(_ => Random.Next()).Take(TeamsInFirstRound)] : _winners;
        _odds = [];
        _goals = [];
        _extraTime = [];
        // This must be a new list, not a cleared one: _teams may now be the very list that
        // _winners held.
        _winners = [];
        // Each side is priced from its own chance. Strengths 92 and 50 give chances of about 0.648
        // and 0.352, hence odds of 1.45 and 2.67. Planned odds replace both and skip the clamp.
        foreach (var (home, away) in Matches())
        {
            (_odds[home.Id], _odds[away.Id]) = (_plannedOdds ?? CupTeams.Odds(home, away), _plannedOdds ?? CupTeams.Odds(away, home));
        }
    }

    protected override Func<Stake, long> Play()
    {
        foreach (var (home, away) in Matches())
        {
            // One planned score is used up per match, in list order. Only the goal counts are
            // planned; their minutes are still drawn at random.
            var result = _plannedScores.TryDequeue(out var planned)
                ? CupTeams.Score(planned.Home, planned.Away, planned.IsExtraTime, Random)
                : CupTeams.Play(home, away, Random);
            (_goals[home.Id], _goals[away.Id]) = (result.Home, result.Away);
            _winners.Add(result.HomeWins ? home : away);
            _extraTime[home.Id] = _extraTime[away.Id] = result.IsExtraTime;
        }

        // The function reads the fields when it is called, so stakes must be settled before the
        // next Prepare replaces them. Fractions are dropped: 150 at odds of 1.45 comes to 217.5
        // and pays 217.
        return stake => _winners.Exists(team => team.Id == stake.Choice) ? (long)Math.Floor(stake.Amount * _odds[stake.Choice]) : 0;
    }

    protected override RoomState Describe(long userId) => Describe(userId, Language.English);

    protected override RoomState Describe(long userId, Language language) => new ResponseEntryVirtualCupModel
    {
        status = Phase == RoomPhase.Running ? VirtualCupStateEnum.Running : VirtualCupStateEnum.WaitStart,
        teamList = _teams.ConvertAll(team => DescribeTeam(team, userId, language)),
    };

    protected override object Receipt(PlacedBet bet, long coins) => Report(bet, coins);

    protected override object News(PlacedBet bet) => Report(bet, coins: 0);

    // The favourite of a match is backed most.
    protected override int InventChoice()
    {
        // With eight teams this draws 0 to 3, the place of a pair. There must be at least one
        // pair, or ElementAt throws.
        var (home, away) = Matches().ElementAt(Random.Next(_teams.Count / 2));
        return Random.NextDouble() < CupTeams.Chance(home, away) ? home.Id : away.Id;
    }

    // The chip is named by its place in the row, from 0, as the app counts its chips.
    private static ResponseVirtualCupOtherPlayerBetModel Report(PlacedBet bet, long coins) => new()
    {
        uid = bet.PlayerId,
        teamId = bet.Choice,
        betAmount = bet.Amount,
        betLevel = bet.Level - 1,
        betSum = (int)bet.PlayerTotal,
        teamAmount = (int)bet.RoomTotal,
        coin = coins,
        cmd = (int)SocketCommandID.SOCKET_COMMAND_GAME_BET,
    };

    /// <summary>
    /// Pairs are worked out anew from _teams on each call, so Prepare and Play see the same matches
    /// as long as the list stays as it is. A team left without a rival is dropped.
    /// </summary>
    private IEnumerable<(CupTeam Home, CupTeam Away)> Matches() => _teams.Chunk(2).Where(pair => pair.Length == 2).Select(pair => (pair[0], pair[1]));

    /// <summary>
    /// Goals and extra time are shown only in the running phase. The defaults cover the time
    /// between Prepare and Play, when teams have no results yet.
    /// </summary>
    private ResponseVirtualCupTeamModel DescribeTeam(CupTeam team, long userId, Language language) => new()
    {
        id = team.Id,
        name = team.Name.In(language),
        logo = Pictures.Address(team.Logo),
        odds = _odds.GetValueOrDefault(team.Id),
        amount = Stakes.On(team.Id),
        myAmount = Stakes.On(team.Id, userId),
        scoreTimeLine = Phase == RoomPhase.Running ? [.. _goals.GetValueOrDefault(team.Id, [])] : [],
        scoreType = Phase == RoomPhase.Running && _extraTime.GetValueOrDefault(team.Id) ? 2 : 0,
    };

    private void PlanScores(ControlArguments arguments)
    {
        foreach (var word in arguments.From(0))
        {
            var isExtraTime = word.EndsWith('x');
            var goals = word.TrimEnd('x').Split(':');
            // A level score is refused because HomeWins would count it as an away win. The sign is
            // checked too, since TryParse accepts "-1".
            if (goals.Length != 2 || !int.TryParse(goals[0], out var home) || !int.TryParse(goals[1], out var away) || home == away || home < 0 || away < 0)
            {
                throw arguments.Misuse();
            }

            _plannedScores.Enqueue((home, away, isExtraTime));
        }
    }
}
