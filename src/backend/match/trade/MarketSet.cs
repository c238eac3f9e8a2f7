/*
 * Turns the chances of the final scores into the outcomes that one kind of market offers. Of picks
 * the builder for the kind, and the builders add up, through Sum, the scores on which an outcome
 * wins. Where a tie returns the stake, Without rescales the chances of the outcomes that remain.
 * Nothing is stored here: the score so far decides which totals, lines and scores are listed, and
 * MarketPrices.Price turns the chances into odds afterwards.
 */
using Zyx.Protocol;

namespace Kestova.Backend.Match;

/// <summary>One outcome to price: its code, its chance and the line it stands on.</summary>
internal readonly record struct Outcomes(int Id, double Chance, double Line = 0);

/// <summary>Builds the outcomes of every kind of market from the chances of the final scores.</summary>
internal static class MarketSet
{
    /// <summary>
    /// A kind without a case gives an empty list, so its market has no selections. The five-minute
    /// goal market takes its chance from the goal rates and leaves the scores unused.
    /// </summary>
    public static List<Outcomes> Of(GameRuleType kind, MatchFacts facts, Dictionary<(int Home, int Away), double> scores) => kind switch
    {
        GameRuleType.RuleType_MatchOdds =>
        [
            new(SelectionIds.Home, Sum(scores, (h, a) => h > a)),
            new(SelectionIds.Draw, Sum(scores, (h, a) => h == a)),
            new(SelectionIds.Away, Sum(scores, (h, a) => h < a)),
        ],
        GameRuleType.RuleType_DrawNoBet => Without(Sum(scores, (h, a) => h == a),
            new(SelectionIds.Home, Sum(scores, (h, a) => h > a)), new(SelectionIds.Away, Sum(scores, (h, a) => h < a))),
        GameRuleType.RuleType_OddEven =>
        [
            new(SelectionIds.Odd, Sum(scores, (h, a) => (h + a) % 2 == 1)),
            new(SelectionIds.Even, Sum(scores, (h, a) => (h + a) % 2 == 0)),
        ],
        GameRuleType.RuleType_ExactGoals => ExactGoals(facts, scores),
        GameRuleType.RuleType_OverUnder => OverUnder(facts, scores),
        GameRuleType.RuleType_AsianHandicap => Handicaps(facts, scores),
        GameRuleType.RuleType_CorrectScore => CorrectScores(facts, scores),
        GameRuleType.RuleType_NextPeriodToGoal => [new(SelectionIds.GoalInWindow, MarketPrices.GoalInWindow(facts))],
        _ => [],
    };

    private static double Sum(Dictionary<(int Home, int Away), double> scores, Func<int, int, bool> wins) =>
        scores.Where(score => wins(score.Key.Home, score.Key.Away)).Sum(score => score.Value);

    // A tie gives the stake back, so the price is that of the outcome among those that are decided.
    private static List<Outcomes> Without(double refunded, params Outcomes[] outcomes) =>
        [.. outcomes.Select(outcome => outcome with { Chance = refunded < 1 ? outcome.Chance / (1 - refunded) : 0 })];

    private static List<Outcomes> ExactGoals(MatchFacts facts, Dictionary<(int Home, int Away), double> scores)
    {
        var outcomes = new List<Outcomes>();
        // Totals below the present one can no longer happen. At 2:1 the list runs 3, 4, 5 and six
        // or more; from six goals on only the last is left.
        for (var goals = facts.HomeGoals + facts.AwayGoals; goals <= 5; goals++)
        {
            outcomes.Add(new(SelectionIds.ExactGoals(goals), Sum(scores, (h, a) => h + a == goals)));
        }

        outcomes.Add(new(SelectionIds.SixOrMoreGoals, Sum(scores, (h, a) => h + a >= 6)));
        return outcomes;
    }

    private static List<Outcomes> OverUnder(MatchFacts facts, Dictionary<(int Home, int Away), double> scores)
    {
        var outcomes = new List<Outcomes>();
        var first = facts.HomeGoals + facts.AwayGoals;
        // At 1:1 the lines are 2, 3 and 4, sent as 2.5, 3.5 and 4.5. From seven goals on the loop
        // does not run and the market is empty.
        for (var line = first; line <= Math.Min(first + 2, 6); line++)
        {
            var over = Sum(scores, (h, a) => h + a > line);
            outcomes.Add(new(SelectionIds.Over(line), over, line + 0.5));
            // A line on a half goal cannot tie, so under is simply what over leaves.
            outcomes.Add(new(SelectionIds.Under(line), 1 - over, line + 0.5));
        }

        return outcomes;
    }

    // Three lines around the one that levels the score: half a goal either side of it, and the whole-goal line itself.
    private static List<Outcomes> Handicaps(MatchFacts facts, Dictionary<(int Home, int Away), double> scores)
    {
        var outcomes = new List<Outcomes>();
        // Counted in half goals to stay in whole numbers: at 2:1 level is -2, a handicap of -1 for
        // the home side, and the lines are -1.5, -1 and -0.5.
        var level = (facts.AwayGoals - facts.HomeGoals) * 2;
        foreach (var halves in new[] { level - 1, level, level + 1 })
        {
            // A line for which there is no selection code is left out.
            if (SelectionIds.HandicapHome(halves) is not { } home)
            {
                continue;
            }

            // Only an even number of halves can tie. At 2:1 with halves at -2, a final lead of one
            // goal refunds; with odd halves tie is 0 and Without changes nothing.
            var tie = Sum(scores, (h, a) => (h - a) * 2 + halves == 0);
            outcomes.AddRange(Without(tie,
                new(home, Sum(scores, (h, a) => (h - a) * 2 + halves > 0), halves / 2.0),
                new(SelectionIds.HandicapAway(home), Sum(scores, (h, a) => (h - a) * 2 + halves < 0), halves / 2.0)));
        }

        return outcomes;
    }

    private static List<Outcomes> CorrectScores(MatchFacts facts, Dictionary<(int Home, int Away), double> scores)
    {
        var outcomes = new List<Outcomes>();
        // Starting from the present score leaves out results that can no longer happen.
        for (var home = facts.HomeGoals; home <= SelectionIds.CorrectScoreGoals; home++)
        {
            for (var away = facts.AwayGoals; away <= SelectionIds.CorrectScoreGoals; away++)
            {
                outcomes.Add(new(SelectionIds.CorrectScore(home, away), scores.GetValueOrDefault((home, away))));
            }
        }

        // These gather the final scores that CorrectScoreOf maps to them.
        foreach (var other in new[] { SelectionIds.OtherHomeWin, SelectionIds.OtherDraw, SelectionIds.OtherAwayWin })
        {
            outcomes.Add(new(other, Sum(scores, (h, a) => SelectionIds.CorrectScoreOf(h, a) == other)));
        }

        return outcomes;
    }
}
