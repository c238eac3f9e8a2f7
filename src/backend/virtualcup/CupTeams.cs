namespace Kestova.Backend.VirtualCup;

/// <summary>An invented club; the stronger it is, the likelier it wins and the less it pays.</summary>
internal sealed record CupTeam(int Id, Phrase Name, string Logo, int Strength);

/// <summary>One match as it was played: each side's goal minutes, ascending, and whether it went to extra time.</summary>
internal sealed record CupResult(int[] Home, int[] Away, bool IsExtraTime)
{
    public bool HomeWins => Home.Length > Away.Length;
}

/// <summary>The clubs of the cup, the odds of a pairing and the playing of a match.</summary>
internal static class CupTeams
{
    public const int Minutes = 90;
    public const int ExtraTimeMinutes = 120;

    // What the odds give back: a stake on each side of a match, weighted by its chance, returns about this much.
    private const double PayBack = 0.94;
    private const double ExtraTimeChance = 0.15;

    private static readonly (string English, string Simplified, string Traditional, int Strength)[] Clubs =
    [
        ("Harbour City", "海港城", "海港城", 92), ("Redfield Rovers", "红野流浪者", "紅野流浪者", 88), ("Northgate United", "北门联", "北門聯", 85),
        ("Saltmarsh Athletic", "盐沼竞技", "鹽沼競技", 80), ("Kingsbridge", "国王桥", "國王橋", 78), ("Blue Lagoon FC", "蓝湖足球会", "藍湖足球會", 75),
        ("Ironvale", "铁谷", "鐵谷", 72), ("Lakeshore Town", "湖岸镇", "湖岸鎮", 70), ("Eastwind", "东风", "東風", 68),
        ("Golden Valley", "金谷", "金谷", 65), ("Stormhaven", "风暴港", "風暴港", 62), ("Pinecrest", "松冠", "松冠", 60),
        ("Riverside Albion", "河畔阿尔比恩", "河畔阿爾比恩", 58), ("Mooncliff", "月崖", "月崖", 55), ("Sunport", "阳光港", "陽光港", 52),
        ("Westmoor", "西沼", "西沼", 50),
    ];

    public static IReadOnlyList<CupTeam> All { get; } =
        [.. Clubs.Select((club, index) => new CupTeam(index + 1, new Phrase(club.English, club.Simplified, club.Traditional), $"Cup/Crest{index + 1}.png", club.Strength))];

    public static CupTeam Find(int id) => All[id - 1];

    /// <summary>The chance that the first side wins.</summary>
    public static double Chance(CupTeam team, CupTeam rival) => (double)team.Strength / (team.Strength + rival.Strength);

    /// <summary>What a winning stake on the first side is multiplied by, the stake included.</summary>
    public static double Odds(CupTeam team, CupTeam rival) => Math.Clamp(Math.Round(PayBack / Chance(team, rival), 2), 1.05, 9.9);

    /// <summary>Plays a match: no match ends level, and no two goals fall in the same minute.</summary>
    public static CupResult Play(CupTeam home, CupTeam away, Random random)
    {
        var homeWins = random.NextDouble() < Chance(home, away);
        var winner = random.Next(1, 5);
        return Score(homeWins ? winner : random.Next(winner), homeWins ? random.Next(winner) : winner, random.NextDouble() < ExtraTimeChance, random);
    }

    /// <summary>Spreads the goals over the match's minutes.</summary>
    public static CupResult Score(int homeGoals, int awayGoals, bool isExtraTime, Random random)
    {
        var minutes = random.GetItems(Enumerable.Range(1, isExtraTime ? ExtraTimeMinutes : Minutes).ToArray(), 200).Distinct().Take(homeGoals + awayGoals).ToArray();
        return new CupResult([.. minutes.Take(homeGoals).Order()], [.. minutes.Skip(homeGoals).Order()], isExtraTime);
    }
}
