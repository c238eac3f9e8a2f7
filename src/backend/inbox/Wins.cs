using Zyx.Protocol;

namespace Kestova.Backend.Inbox;

/// <summary>The three lotteries.</summary>
internal enum Lottery { Lotto, Ball5, Pick }

/// <summary>A user's winning lines in one draw.</summary>
internal sealed record LotteryWin(Lottery Lottery, int Issue, string OpenCode, long OpenTime, List<LotyProOrderModel> Lines);

/// <summary>The award notices are about to be read: the moment for games to settle what is due.</summary>
internal sealed record AwardsAsked(long UserId);

/// <summary>The wins that the user has not been told of yet. Each goes into one reply; paying it is the game's own job.</summary>
internal sealed class Wins : Feature
{
    protected override string Schema => """
        CREATE TABLE IF NOT EXISTS match_wins (id INTEGER PRIMARY KEY, user_id INTEGER NOT NULL REFERENCES users, win TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS lottery_wins (id INTEGER PRIMARY KEY, user_id INTEGER NOT NULL REFERENCES users, win TEXT NOT NULL);
        """;

    public void Announce(long userId, MatchProjectModel bet) => Db.Execute($"INSERT INTO match_wins VALUES (NULL, {userId}, {bet})");

    public void Announce(long userId, LotteryWin win) => Db.Execute($"INSERT INTO lottery_wins VALUES (NULL, {userId}, {win})");

    protected override void Register()
    {
        Get("/v1/Notice/Award", request => TakeAllWins(request.UserId));

        // Asked by the Super 5 Ball and Super Pick pages; Super Lotto's wins wait for the notice that the home page asks for.
        Get("/v1/Notice/Ball5Award", request => TakeLotteryWins(request.UserId, Lottery.Ball5, Lottery.Pick));
    }

    private static void Add(MatchAwards awards, LotteryWin win)
    {
        var draw = (win.Lines, win.OpenCode, win.OpenTime, win.Lines.Sum(line => line.bonus));
        switch (win.Lottery)
        {
            case Lottery.Lotto:
                (awards.lottoAwards, awards.lottoOpenCode, awards.lottoOpenTime, awards.lottoBonus) = draw;
                break;
            case Lottery.Ball5:
                (awards.ball5Awards, awards.ball5OpenCode, awards.ball5OpenTime, awards.ball5Bonus) = draw;
                awards.ball5Issue = win.Issue;
                break;
            case Lottery.Pick:
                (awards.pickAwards, awards.pickOpenCode, awards.pickOpenTime, awards.pickBonus) = draw;
                break;
        }
    }

    private MatchAwards TakeAllWins(long userId)
    {
        var awards = TakeLotteryWins(userId, Lottery.Lotto, Lottery.Ball5, Lottery.Pick);
        awards.matchAwards = Db.Query<Row<MatchProjectModel>>($"SELECT * FROM match_wins WHERE user_id = {userId} ORDER BY id").ConvertAll(row => row.Win);
        Db.Execute($"DELETE FROM match_wins WHERE user_id = {userId}");
        return awards;
    }

    /// <summary>A reply has room for one draw of each lottery, so later draws wait for the next.</summary>
    private MatchAwards TakeLotteryWins(long userId, params Lottery[] lotteries)
    {
        Publish(new AwardsAsked(userId));
        var awards = new MatchAwards();
        var waiting = Db.Query<Row<LotteryWin>>($"SELECT * FROM lottery_wins WHERE user_id = {userId} ORDER BY id")
            .Where(row => lotteries.Contains(row.Win.Lottery));
        foreach (var (id, win) in waiting.DistinctBy(row => row.Win.Lottery))
        {
            Add(awards, win);
            Db.Execute($"DELETE FROM lottery_wins WHERE id = {id}");
        }

        return awards;
    }

    /// <summary>A stored win.</summary>
    private sealed record Row<T>(long Id, T Win);
}
