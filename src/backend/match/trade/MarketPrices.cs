using Zyx.Protocol;

namespace Kestova.Backend.Match;

/// <summary>
/// Prices the markets of a match from its score and clock. The goals still to come follow a Poisson law whose rates come from the
/// two teams and the time left; each price keeps a margin for the house and wanders a little from one period of drift to the next.
/// </summary>
internal static class MarketPrices
{
    public const double Margin = 0.06;
    public const double MinOdds = 1.01;
    public const double MaxOdds = 99;
    public const int WindowSeconds = 300;

    private const int RegularSeconds = 90 * 60;
    private const int ExtraSeconds = 120 * 60;
    private const int MostGoalsToCome = 10;
    private const double Drift = 0.04;

    /// <summary>The kinds of market that a match offers, in the order in which they are sent.</summary>
    public static readonly GameRuleType[] Kinds =
    [
        GameRuleType.RuleType_MatchOdds, GameRuleType.RuleType_OverUnder, GameRuleType.RuleType_AsianHandicap,
        GameRuleType.RuleType_DrawNoBet, GameRuleType.RuleType_ExactGoals, GameRuleType.RuleType_OddEven,
        GameRuleType.RuleType_CorrectScore, GameRuleType.RuleType_NextPeriodToGoal,
    ];

    public static long MarketId(int matchId, GameRuleType kind) => matchId * 1000L + (int)kind;

    public static int MatchOfMarket(long marketId) => (int)(marketId / 1000);

    /// <summary>Goals a side scores over 90 minutes, from 1.0 to 1.9 by the match.</summary>
    public static (double Home, double Away) Rates(int matchId) =>
        (1.2 + (matchId * 37 % 70) / 100.0, 0.9 + (matchId * 53 % 70) / 100.0);

    /// <summary>The share of a whole match's goals that are still to come.</summary>
    public static double TimeLeft(MatchFacts facts)
    {
        var extra = facts.Stage is MatchStage.OverTimeFirstHalf or MatchStage.OverTimeHalfTime or MatchStage.OverTimeSecondHalf;
        return Math.Max(0, (extra ? ExtraSeconds : RegularSeconds) - facts.PlaySeconds) / (double)RegularSeconds;
    }

    /// <summary>The chance of each final score, keyed by home and away goals.</summary>
    public static Dictionary<(int Home, int Away), double> FinalScores(MatchFacts facts)
    {
        var (home, away) = Rates(facts.MatchId);
        var left = TimeLeft(facts);
        var homeGoals = Poisson(home * left);
        var awayGoals = Poisson(away * left);
        var scores = new Dictionary<(int, int), double>();
        for (var h = 0; h <= MostGoalsToCome; h++)
        {
            for (var a = 0; a <= MostGoalsToCome; a++)
            {
                scores[(facts.HomeGoals + h, facts.AwayGoals + a)] = homeGoals[h] * awayGoals[a];
            }
        }

        return scores;
    }

    /// <summary>The chance of a goal in the next five minutes of play.</summary>
    public static double GoalInWindow(MatchFacts facts)
    {
        var (home, away) = Rates(facts.MatchId);
        return 1 - Math.Exp(-(home + away) * WindowSeconds / RegularSeconds);
    }

    /// <summary>A factor near 1 that changes every <paramref name="period"/> seconds, the same for everyone who asks.</summary>
    public static double DriftOf(int matchId, int selectionId, GameRuleType kind, long period)
    {
        var hash = (uint)HashCode.Combine(matchId, selectionId, (int)kind, period);
        hash = unchecked((hash ^ (hash >> 15)) * 2246822519u);
        return 1 + Drift * ((hash % 2001) / 1000.0 - 1);
    }

    /// <summary>Back odds for a chance, with the margin taken; none when the outcome is all but decided.</summary>
    public static (double Back, double Lay)? Price(double chance, double drift)
    {
        if (chance < 0.01 || chance > 0.995)
        {
            return null;
        }

        var back = Math.Clamp(Math.Round(drift / (chance * (1 + Margin)), 2), MinOdds, MaxOdds);
        var lay = Math.Clamp(Math.Round(drift * (1 + Margin) / chance, 2), MinOdds, MaxOdds * 2);
        return (back, Math.Max(lay, back));
    }

    private static double[] Poisson(double mean)
    {
        var chances = new double[MostGoalsToCome + 1];
        var term = Math.Exp(-mean);
        for (var k = 0; k <= MostGoalsToCome; k++)
        {
            chances[k] = term;
            term *= mean / (k + 1);
        }

        return chances;
    }
}
