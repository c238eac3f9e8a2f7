using Kestova.Backend.Account;
using Zyx.Protocol;

namespace Kestova.Backend.Ranks;

/// <summary>
/// The weekly boards of the games: coins won, and the share of plays that won something. A week runs from Monday 00:00 UTC;
/// when it ends the places with a prize are paid in diamonds. Invented rivals fill the boards beside the real players.
/// </summary>
internal sealed class Leaderboards : Feature
{
    private const int Rows = 20;
    private const int RatePrecision = 10_000;

    private static readonly int[] Prizes = [1_000, 500, 300, 100, 80, 50, 30, 20, 10, 10];
    private static readonly Phrase PrizeReason = new("Leaderboard prize", "排行榜奖励", "排行榜獎勵");

    private static readonly string[] Rivals =
    [
        "Aurelio Banks", "Mei-Lin Osei", "GoalRunner88", "Freya Lund", "Dario Pell", "Nadia Quist", "Owen Trask", "LuckyKestrel",
        "Ines Varga", "Tomas Kell", "Keiko Sato", "Rafael Moss", "NightKeeper", "Hana Brook", "Leon Farrow", "Priya Nandi",
        "Viktor Hale", "Zara Quinn", "CornerFlag7", "Milo Grant",
    ];

    private static readonly Activity[] Games =
        [Activity.MatchTrade, Activity.SuperLotto, Activity.Super5Ball, Activity.SuperPick, Activity.Slots, Activity.Sicbo, Activity.Roulette, Activity.VirtualCup];

    /// <summary>The boards, numbered as on the wire.</summary>
    private enum Board { Winnings = 1, WinRate = 2 }

    protected override string Schema => """
        CREATE TABLE IF NOT EXISTS rank_plays (
            user_id INTEGER NOT NULL REFERENCES users, week INTEGER NOT NULL, plays INTEGER NOT NULL, PRIMARY KEY (user_id, week));
        CREATE TABLE IF NOT EXISTS rank_settled (week INTEGER PRIMARY KEY);
        """;

    public override void Start() => Settle();

    protected override void Register()
    {
        Get("/v1/Rank", Show);
        On<PlayerActed>(CountPlay);
        Every(TimeSpan.FromMinutes(10), Settle);
    }

    private static long WeekStart(long week) => (week * 7 * 86_400) + (4 * 86_400);

    // Day 0 of Unix time was a Thursday; weeks are counted from the Monday after it.
    private long WeekOf(long unix) => (unix - (4 * 86_400)) / (7 * 86_400);

    private void CountPlay(PlayerActed acted)
    {
        if (Array.IndexOf(Games, acted.Activity) >= 0)
        {
            Db.Execute($"""
                INSERT INTO rank_plays VALUES ({acted.UserId}, {WeekOf(UnixNow)}, 1)
                ON CONFLICT DO UPDATE SET plays = plays + 1
                """);
        }
    }

    private RankResponseModel Show(Request request)
    {
        var board = request.Choice<Board>("type");
        var thisWeek = WeekOf(UnixNow);
        var week = request.Int("prev", 0) == 1 ? thisWeek - 1 : thisWeek;
        var rows = Standings(board, week);
        var mine = rows.Find(row => row.uid == request.UserId);
        return new RankResponseModel
        {
            list = rows.Take(Rows).ToList(),
            my = mine,
            settledAt = week == thisWeek ? (int)WeekStart(week + 1) : 0,
        };
    }

    /// <summary>Rivals and players of a week, best first, with their places and prizes.</summary>
    private List<RankInfo> Standings(Board board, long week)
    {
        var chance = new Random((int)(week * 2) + (int)board);
        var rows = Rivals.Select((name, index) => new RankInfo
        {
            uid = -(index + 1),
            username = name,
            avatar = Pictures.Address(Avatars.Portrait(index + 3)),
            sum = board == Board.Winnings ? chance.Next(200, 5_000) * 1_000 : chance.Next(2_500, 9_000),
        }).ToList();

        foreach (var (userId, plays) in Db.Query<PlayCount>($"SELECT user_id, plays FROM rank_plays WHERE week = {week}"))
        {
            if (Users.Find(userId) is not { } user)
            {
                continue;
            }

            var (won, wins) = Winnings(userId, week);
            var sum = board == Board.Winnings ? won : (int)Math.Min((long)RatePrecision * wins / plays, RatePrecision);
            rows.Add(new RankInfo
            {
                uid = user.Id,
                username = user.Name,
                avatar = Pictures.Address(user.Avatar),
                avatarFrame = Pictures.Address(user.Frame),
                sum = sum,
            });
        }

        rows.Sort((a, b) => b.sum != a.sum ? b.sum.CompareTo(a.sum) : a.uid.CompareTo(b.uid));
        for (var place = 0; place < rows.Count; place++)
        {
            var row = rows[place];
            (row.rank, row.time, row.updatedAt) = (place + 1, WeekStart(week), (int)UnixNow);
            if (place < Prizes.Length)
            {
                (row.prizeItemId, row.prizeItemNum, row.prizeItemPic) = ((int)Currency.Diamond, Prizes[place], Pictures.Address("Store/gem.png"));
            }
        }

        return rows;
    }

    /// <summary>The coins that came in during the week, and how many times, counting only the weeks that the player played.</summary>
    private (int Coins, long Times) Winnings(long userId, long week)
    {
        var (from, to) = (WeekStart(week), WeekStart(week + 1));
        var (coins, times) = Db.First<Income>($"""
            SELECT coalesce(sum(amount), 0) AS coins, count(*) AS times FROM ledger
            WHERE user_id = {userId} AND currency = {Currency.Coin} AND amount > 0 AND created_at >= {from} AND created_at < {to}
            """)!;
        return ((int)Math.Min(coins, int.MaxValue), times);
    }

    private sealed record PlayCount(long UserId, int Plays);

    private sealed record Income(long Coins, long Times);

    /// <summary>Pays the prizes of every week that has ended since the last settlement.</summary>
    private void Settle()
    {
        var lastWeek = WeekOf(UnixNow) - 1;
        if (Db.First<long?>($"SELECT max(week) FROM rank_settled") is not { } settled)
        {
            Db.Execute($"INSERT INTO rank_settled VALUES ({lastWeek})");
            return;
        }

        for (var week = settled + 1; week <= lastWeek; week++)
        {
            foreach (var board in Enum.GetValues<Board>())
            {
                foreach (var row in Standings(board, week).Where(row => row.uid > 0 && row.prizeItemNum > 0))
                {
                    Wallet.Credit(row.uid, Currency.Diamond, row.prizeItemNum, PrizeReason);
                }
            }

            Db.Execute($"INSERT INTO rank_settled VALUES ({week})");
        }
    }
}
