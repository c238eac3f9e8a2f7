using Kestova.Backend.Rooms;
using Zyx.Protocol;

namespace Kestova.Backend.Sicbo;

/// <summary>The dice room: one throw to an issue.</summary>
internal sealed class SicboRoom() : GameRoom(Rules)
{
    private const int ResultsKept = 20;

    private static readonly RoomRules Rules = new(
        SocketService.Sicbo, Activity.Sicbo, new Phrase("Sicbo", "骰宝", "骰寶"), "option", [100, 500, 1000, 5000],
        BettingSeconds: 25, RunningSeconds: 9);

    private readonly Queue<Dice> _plannedThrows = [];

    protected override string Schema => base.Schema + "CREATE TABLE IF NOT EXISTS sicbo_results (id INTEGER PRIMARY KEY, dice TEXT NOT NULL);";

    protected override IReadOnlyList<int> Choices { get; } = [.. Enumerable.Range(1, SicboTable.Options.Count)];

    protected override void Register()
    {
        base.Register();
        Control("sicbo-dice", "DIE DIE DIE", PlanThrow);
    }

    // The very first player finds the throws that the regulars played before them.
    protected override void Prepare()
    {
        for (var kept = Results().Count; kept < ResultsKept; kept++)
        {
            Record(Dice.Roll(Random));
        }
    }

    protected override Func<Stake, long> Play()
    {
        var dice = _plannedThrows.TryDequeue(out var planned) ? planned : Dice.Roll(Random);
        Record(dice);
        return stake => SicboTable.Option(stake.Choice) is var option && option.Wins(dice) ? stake.Amount * option.Odds : 0;
    }

    protected override RoomState Describe(long userId) => new ResponseEntrySicboModel
    {
        status = Phase == RoomPhase.Betting ? SicboStateEnum.WaitStart : SicboStateEnum.Running,
        optionList = [.. Choices.Select(id => DescribeOption(id, userId))],
        totalPlayerNum = Members.Count,
        lastOpenCodes = Results(),
    };

    protected override object Receipt(PlacedBet bet, long coins) => Report(bet, coins);

    // A player's balance is nobody else's business.
    protected override object News(PlacedBet bet) => Report(bet, coins: 0);

    // The lower odds of two draws: the even chances are backed most, and the long shots now and then.
    protected override int InventChoice() => new[] { base.InventChoice(), base.InventChoice() }.MinBy(id => SicboTable.Option(id).Odds);

    private static ResponseSicboBetModel Report(PlacedBet bet, long coins) => new()
    {
        uid = bet.PlayerId,
        option = bet.Choice,
        betAmount = bet.Amount,
        betLevel = bet.Level,
        betSum = bet.PlayerTotal,
        optionAmount = bet.RoomTotal,
        coin = coins,
    };

    private SicboOptionModel DescribeOption(int id, long userId) =>
        new() { option = id, odds = SicboTable.Option(id).Odds, amount = Stakes.On(id), myAmount = Stakes.On(id, userId) };

    private List<string> Results() => Db.Query<string>($"SELECT dice FROM sicbo_results ORDER BY id");

    private void Record(Dice dice)
    {
        var id = Db.Insert($"INSERT INTO sicbo_results VALUES (NULL, {dice.ToString()})");
        Db.Execute($"DELETE FROM sicbo_results WHERE id <= {id - ResultsKept}");
    }

    private void PlanThrow(ControlArguments arguments)
    {
        _plannedThrows.Enqueue(new Dice(Die(0), Die(1), Die(2)));

        int Die(int index) => arguments.Int(index) is >= 1 and <= 6 and var face ? face : throw arguments.Misuse();
    }
}
