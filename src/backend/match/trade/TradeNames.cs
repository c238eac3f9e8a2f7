/*
 * Turns the codes of markets and outcomes into text in the language asked for. Market looks its
 * kind up in a table, while Outcome picks a branch by kind, has SelectionIds decode the id where
 * it carries a line or a score, and puts the result or a team's name into a phrase. A kind or code
 * that matches no branch comes out as an empty string, not an exception. Nothing is kept between
 * calls beyond the fixed phrases.
 */
using System.Globalization;
using Zyx.Protocol;

namespace Kestova.Backend.Match;

/// <summary>The names of markets and outcomes that an order keeps, in the player's language.</summary>
internal static class TradeNames
{
    private static readonly Dictionary<GameRuleType, Phrase> Markets = new()
    {
        [GameRuleType.RuleType_MatchOdds] = new("Match result", "全场赛果", "全場賽果"),
        [GameRuleType.RuleType_AsianHandicap] = new("Handicap", "让球", "讓球"),
        [GameRuleType.RuleType_OverUnder] = new("Total goals", "总进球大小", "總進球大小"),
        [GameRuleType.RuleType_OddEven] = new("Odd or even", "进球单双", "進球單雙"),
        [GameRuleType.RuleType_CorrectScore] = new("Correct score", "波胆", "波膽"),
        [GameRuleType.RuleType_ExactGoals] = new("Exact goals", "总进球数", "總進球數"),
        [GameRuleType.RuleType_DrawNoBet] = new("Draw no bet", "平局退款", "平局退款"),
        [GameRuleType.RuleType_NextPeriodToGoal] = new("Goal in the next 5 minutes", "未来5分钟进球", "未來5分鐘進球"),
    };

    private static readonly Phrase Draw = new("Draw", "平局", "平局");
    private static readonly Phrase Odd = new("Odd", "单", "單");
    private static readonly Phrase Even = new("Even", "双", "雙");
    /// <summary>
    /// The placeholder takes the line with its half already added, such as 2.5.
    /// </summary>
    private static readonly Phrase Over = new("Over {0}", "大于{0}", "大於{0}");
    private static readonly Phrase Under = new("Under {0}", "小于{0}", "小於{0}");
    private static readonly Phrase Goals = new("{0} goals", "{0}球", "{0}球");
    private static readonly Phrase Goal = new("Goal", "有进球", "有進球");
    /// <summary>
    /// Serves a win by either side, as the placeholder takes the winning team's name.
    /// </summary>
    private static readonly Phrase OtherHome = new("{0}, other score", "{0}胜其他比分", "{0}勝其他比分");
    private static readonly Phrase OtherDraw = new("Draw, other score", "平局其他比分", "平局其他比分");

    public static string Market(GameRuleType kind, Language language) => Markets.TryGetValue(kind, out var name) ? name.In(language) : "";

    public static string Outcome(GameRuleType kind, int id, MatchFacts facts, Language language)
    {
        var (home, guest) = (facts.HomeTeamName, facts.GuestTeamName);
        return kind switch
        {
            GameRuleType.RuleType_MatchOdds or GameRuleType.RuleType_DrawNoBet => id switch
            {
                SelectionIds.Home => home,
                SelectionIds.Away => guest,
                _ => Draw.In(language),
            },
            GameRuleType.RuleType_OddEven => (id == SelectionIds.Odd ? Odd : Even).In(language),
            GameRuleType.RuleType_ExactGoals => Goals.With(id == SelectionIds.SixOrMoreGoals ? "6+" : (id - 1).ToString(CultureInfo.InvariantCulture)).In(language),
            GameRuleType.RuleType_OverUnder when SelectionIds.ReadOverUnder(id) is var (line, over) =>
                (over ? Over : Under).With($"{line}.5").In(language),
            GameRuleType.RuleType_AsianHandicap when SelectionIds.ReadHandicap(id) is var (halves, backsHome) =>
                $"{(backsHome ? home : guest)} {Line(backsHome ? halves : -halves)}",
            GameRuleType.RuleType_CorrectScore => id switch
            {
                SelectionIds.OtherHomeWin => OtherHome.With(home).In(language),
                SelectionIds.OtherAwayWin => OtherHome.With(guest).In(language),
                SelectionIds.OtherDraw => OtherDraw.In(language),
                _ when SelectionIds.ReadCorrectScore(id) is var (h, a) => $"{h}:{a}",
                _ => "",
            },
            GameRuleType.RuleType_NextPeriodToGoal => Goal.In(language),
            _ => "",
        };
    }

    /// <summary>
    /// The sign is added by hand because the number is formatted from its absolute value; zero gets
    /// none. Handicap code 210513 reads as -3 halves backing the guest, so Outcome negates it and
    /// the guest is shown with +1.5, while home's code 210511 shows -1.5.
    /// </summary>
    private static string Line(int halves) =>
        (halves > 0 ? "+" : halves < 0 ? "-" : "") + (Math.Abs(halves) / 2.0).ToString("0.0", CultureInfo.InvariantCulture);
}
