namespace Kestova.Backend.Match;

/// <summary>
/// The draws of a match's jackpot. Each order on the match earns one chance, up to <see cref="MostChances"/>; once the match is over,
/// each chance draws once, until a day after the kick-off. A prize is a share of the pool, paid out of it.
/// </summary>
internal sealed class JackpotDraws(Database db)
{
    public const int MostChances = 3;

    /// <summary>How long after the kick-off a finished match can still be drawn on.</summary>
    public const long DrawSeconds = 24 * 3600;

    public const string Schema = """
        CREATE TABLE IF NOT EXISTS jackpot_draws (
            user_id INTEGER NOT NULL REFERENCES users, match_id INTEGER NOT NULL, chance INTEGER NOT NULL, prize INTEGER NOT NULL,
            drawn_at INTEGER NOT NULL, PRIMARY KEY (user_id, match_id, chance));
        """;

    public static long DeadlineOf(long kickOff) => kickOff + DrawSeconds;

    public static int ChancesEarned(int orders) => Math.Clamp(orders, 0, MostChances);

    /// <summary>Between one and five per cent of the pool, at least one coin while the pool has any.</summary>
    public static long Prize(long pool, Random random) => pool <= 0 ? 0 : Math.Min(pool, Math.Max(1, pool * random.Next(100, 501) / 10_000));

    public int Drawn(long userId, int matchId) =>
        db.First<int>($"SELECT count(*) FROM jackpot_draws WHERE user_id = {userId} AND match_id = {matchId}");

    public long Won(long userId, int matchId) =>
        db.First<long>($"SELECT coalesce(sum(prize), 0) FROM jackpot_draws WHERE user_id = {userId} AND match_id = {matchId}");

    /// <summary>Spends the next chance; the key refuses a chance drawn twice.</summary>
    public void Record(long userId, int matchId, int chance, long prize, long now) =>
        db.Execute($"INSERT INTO jackpot_draws VALUES ({userId}, {matchId}, {chance}, {prize}, {now})");
}
