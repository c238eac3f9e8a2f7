using Zyx.Protocol;

namespace Kestova.Backend.Match;

/// <summary>The codes of the outcomes of each kind of market, as the app decodes them.</summary>
internal static class SelectionIds
{
    public const int Home = 1;
    public const int Draw = 0;
    public const int Away = -1;
    public const int Odd = 1;
    public const int Even = -1;
    public const int SixOrMoreGoals = -1;
    public const int GoalInWindow = 1;
    public const int OtherHomeWin = 2;
    public const int OtherDraw = 3;
    public const int OtherAwayWin = 4;

    /// <summary>The highest goals of a side that the correct-score market names; beyond it a score counts as "other".</summary>
    public const int CorrectScoreGoals = 4;

    public static int ExactGoals(int goals) => goals >= 6 ? SixOrMoreGoals : goals + 1;

    public static int Over(int line) => line * 10000 + 10511;

    public static int Under(int line) => Over(line) + 2;

    public static int CorrectScore(int home, int away) => (away + 1) * 10000 + home + 1;

    /// <summary>The home side's code of a handicap line, in halves of a goal given to home (-3 is home -1.5). No +5.5 line exists.</summary>
    public static int? HandicapHome(int halves)
    {
        if (halves == 0)
        {
            return 90111;
        }

        if (halves == 11 || Math.Abs(halves) > 13)
        {
            return null;
        }

        var size = Math.Abs(halves);
        return (size / 2 + 1) * 100000 + (halves < 0 ? 10000 : 30000) + (size % 2 == 1 ? 511 : 11);
    }

    public static int HandicapAway(int homeId) => homeId + 2;

    /// <summary>Reads a handicap code back: the home side's line in halves of a goal, and whether it backs home.</summary>
    public static (int Halves, bool Home)? ReadHandicap(int id)
    {
        var home = id % 10 == 1;
        var homeId = home ? id : id - 2;
        for (var halves = -13; halves <= 13; halves++)
        {
            if (HandicapHome(halves) == homeId)
            {
                return (halves, home);
            }
        }

        return null;
    }

    /// <summary>Reads an over/under code back: its line n (for n.5) and whether it backs over.</summary>
    public static (int Line, bool Over)? ReadOverUnder(int id) => (id % 10, (id - 10511) % 10000) switch
    {
        (1, 0) when id >= 10511 => ((id - 10511) / 10000, true),
        (3, 2) when id >= 10513 => ((id - 10513) / 10000, false),
        _ => null,
    };

    public static (int Home, int Away)? ReadCorrectScore(int id) =>
        id > 10000 && id % 10000 >= 1 ? (id % 10000 - 1, id / 10000 - 1) : null;

    /// <summary>The outcome of a bet on a final score. The window market is settled on its own and is never read here.</summary>
    public static Outcome Settle(GameRuleType type, int selection, int home, int away) => type switch
    {
        GameRuleType.RuleType_MatchOdds => Math.Sign(home - away) == selection ? Outcome.Won : Outcome.Lost,
        GameRuleType.RuleType_DrawNoBet when home == away => Outcome.Refunded,
        GameRuleType.RuleType_DrawNoBet => Math.Sign(home - away) == selection ? Outcome.Won : Outcome.Lost,
        GameRuleType.RuleType_OddEven => ((home + away) % 2 == 1 ? Odd : Even) == selection ? Outcome.Won : Outcome.Lost,
        GameRuleType.RuleType_ExactGoals => ExactGoals(home + away) == selection ? Outcome.Won : Outcome.Lost,
        GameRuleType.RuleType_OverUnder => ReadOverUnder(selection) is var (line, over) && (home + away > line) == over ? Outcome.Won : Outcome.Lost,
        GameRuleType.RuleType_AsianHandicap => SettleHandicap(selection, home, away),
        GameRuleType.RuleType_CorrectScore => CorrectScoreOf(home, away) == selection ? Outcome.Won : Outcome.Lost,
        _ => Outcome.Lost,
    };

    /// <summary>The code that a final score wins in the correct-score market.</summary>
    public static int CorrectScoreOf(int home, int away) => home <= CorrectScoreGoals && away <= CorrectScoreGoals
        ? CorrectScore(home, away)
        : Math.Sign(home - away) switch { 1 => OtherHomeWin, 0 => OtherDraw, _ => OtherAwayWin };

    private static Outcome SettleHandicap(int selection, int home, int away)
    {
        if (ReadHandicap(selection) is not var (halves, backsHome))
        {
            return Outcome.Lost;
        }

        var margin = Math.Sign((home - away) * 2 + halves);
        return margin == 0 ? Outcome.Refunded : (margin > 0) == backsHome ? Outcome.Won : Outcome.Lost;
    }
}

internal enum Outcome { Won, Lost, Refunded }
