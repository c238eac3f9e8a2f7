using Zyx.Protocol;

namespace Kestova.Backend.Tasks;

/// <summary>Counts what each player does, day by day, and remembers the rewards they have collected.</summary>
internal sealed class MissionProgress : Feature
{
    protected override string Schema => """
        CREATE TABLE IF NOT EXISTS activities (
            user_id INTEGER NOT NULL REFERENCES users, activity TEXT NOT NULL, day TEXT NOT NULL, times INTEGER NOT NULL, amount INTEGER NOT NULL,
            PRIMARY KEY (user_id, activity, day));
        CREATE TABLE IF NOT EXISTS mission_claims (
            user_id INTEGER NOT NULL REFERENCES users, mission_id INTEGER NOT NULL, day TEXT NOT NULL, PRIMARY KEY (user_id, mission_id, day));
        """;

    /// <summary>Today's activity points: those of the daily tasks that have been collected.</summary>
    public int Points(long userId) => MissionCatalog.Daily.Where(task => IsCollected(userId, task)).Sum(task => task.Points);

    /// <summary>How far the player has got, up to the target.</summary>
    public int Value(long userId, Mission mission) => (int)Math.Min(mission.Target, mission.Measure switch
    {
        Measure.Times => Tally(userId, mission).Times,
        Measure.Amount => Tally(userId, mission).Amount,
        Measure.Points => Points(userId),
        Measure.Broke => CoinsOwned(userId) < MissionCatalog.BrokeBelow ? 1 : 0,
        _ => mission.Target,
    });

    public int Status(long userId, Mission mission) =>
        IsCollected(userId, mission) ? MissionStatus.Collected
        : Value(userId, mission) >= mission.Target ? MissionStatus.Ready
        : MissionStatus.Open;

    public void MarkCollected(long userId, Mission mission) => Db.Execute($"INSERT INTO mission_claims VALUES ({userId}, {mission.Id}, {Today})");

    protected override void Register()
    {
        On<PlayerActed>(Count);
        Control("act", "slots|sicbo|share|purchase TIMES AMOUNT", Act);
    }

    private void Count(PlayerActed act) => Db.Execute($"""
        INSERT INTO activities VALUES ({act.UserId}, {act.Activity.ToString()}, {Today}, 1, {act.Amount})
        ON CONFLICT DO UPDATE SET times = times + 1, amount = amount + excluded.amount
        """);

    private void Act(ControlArguments arguments)
    {
        for (var time = 0; time < arguments.Long(1); time++)
        {
            Count(new PlayerActed(Users.Current, arguments.Choice<Activity>(0), arguments.Long(2)));
        }
    }

    /// <summary>Open stakes count, or a player could lay every fresh start on the table and ask for the next.</summary>
    private long CoinsOwned(long userId)
    {
        var staked = new CountingStakes(userId);
        Publish(staked);
        return Wallet.Balance(userId, Currency.Coin) + staked.Coins;
    }

    /// <summary>Growth tasks count from the beginning; everything else starts afresh each day.</summary>
    private DateOnly FirstDay(Mission mission) => MissionCatalog.Growth.Contains(mission) ? DateOnly.MinValue : Today;

    private Totals Tally(long userId, Mission mission) => Db.First<Totals>($"""
        SELECT coalesce(sum(times), 0) AS times, coalesce(sum(amount), 0) AS amount FROM activities
        WHERE user_id = {userId} AND activity = {mission.Activity.ToString()} AND day >= {FirstDay(mission)}
        """)!;

    private bool IsCollected(long userId, Mission mission) =>
        Db.First<long>($"SELECT count(*) FROM mission_claims WHERE user_id = {userId} AND mission_id = {mission.Id} AND day >= {FirstDay(mission)}") > 0;

    /// <summary>How often, and for how much, a user has done something.</summary>
    private sealed record Totals(long Times, long Amount);
}
