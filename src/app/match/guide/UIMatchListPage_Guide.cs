/*
 * Builds demo matches from fixed tables and, when the step begins, saves them as the match list,
 * so the guide has known rows to explain. GetGuideMatchListData turns the tables into models and
 * Market makes each of their markets. The pointer is placed separately through SetFocusTarget.
 * IsDemoMatch checks the same table, so an added match is recognised without further change.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The guide's first step, on the match list: it fills the list with four demo matches and points at the first.</summary>
public sealed class UIMatchListPage_Guide : UIMatchGuideBaseStep
{
    /// <summary>
    /// Shared by every demo market, so the three markets of match 1 differ by playType and not by
    /// this id.
    /// </summary>
    private const int DemoMarketId = 1001;
    private const double EvenOdds = 1.19;

    /// <summary>The stakes of the demo match: the least, then the three quick amounts.</summary>
    public static readonly List<int> GuideBetLevels = [200, 500, 1000, 5000];

    /// <summary>
    /// Id 1 is special in GetGuideMatchListData: it alone gets a jackpot and the over-under and
    /// handicap markets. The names are localization keys, and the kick-offs are local times, turned
    /// into UTC seconds when the models are made.
    /// </summary>
    private static readonly (int Id, DateTime KickOff, string Home, string Guest, string Competition)[] DemoMatches =
    [
        (1, new(2020, 12, 9, 3, 0, 0, DateTimeKind.Local), "@Guide_Huangma", "@Guide_BaSauLuoNa", "@Guide_XiJia"),
        (2, new(2020, 12, 27, 13, 30, 0, DateTimeKind.Local), "@Guide_LiWuPu", "@Guide_LaiSiTeCheng", "@GuideYinChao"),
        (3, new(2020, 1, 13, 3, 45, 0, DateTimeKind.Local), "@Guide_LuoMa", "@Guide_YouWenTuSi", "@Guide_YiJia"),
        (4, new(2019, 11, 10, 1, 30, 0, DateTimeKind.Local), "@Guide_BaiRenMuNiHei", "@Guide_DuoTeMengDe", "@Guide_DeJia"),
    ];

    private static readonly (int Id, double Odds)[] OverUnder = [(10511, 2.39), (10513, 1.4), (20511, 2.33), (20513, 1.45)];

    private static readonly (int Id, double Odds)[] Handicap =
    [
        (210511, 2.39), (210513, 1.4), (310511, 2.33), (310513, 1.45), (410011, 1), (410013, 2.89),
        (410511, 1.11), (410513, 1.11), (610011, 2.99), (610013, 2.33), (710511, 1.67), (710513, 1.98),
    ];

    [Child] private UIRect m_SelectMatchItem = null!;

    protected override string MaskName => "MaskBg";

    /// <summary>
    /// The id alone decides: 3 is a demo match, 5 is not. A caller must also know that the guide is
    /// running, as UIMatchModule_Guide.IsGuideMatch does.
    /// </summary>
    public static bool IsDemoMatch(int matchId) => DemoMatches.Any(match => match.Id == matchId);

    /// <summary>The four demo matches, made anew each time: open, level at 0 : 0, with markets that take a pick.</summary>
    public static List<MatchModelResponce> GetGuideMatchListData() => [.. DemoMatches.Select(demo => new MatchModelResponce
    {
        matchId = demo.Id,
        state = MatchState.Open,
        stage = MatchStage.None,
        homeTeamScore = "0",
        guestTeamScore = "0",
        score = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0};{1}", "0", "0"),
        joinUserNum = Chance.Range(1, 100),
        homeTeamName = LocalizationManager.GetLocalizationByKey(demo.Home),
        guestTeamName = LocalizationManager.GetLocalizationByKey(demo.Guest),
        competitionName = LocalizationManager.GetLocalizationByKey(demo.Competition),
        matchTime = Clock.ToUtc(demo.KickOff).ToTimestamp_Second(),
        jackpotPercent = demo.Id == 1 ? 5 : 0,
        jackpot = demo.Id == 1 ? 13142 : 0,
        plays = demo.Id == 1
            ? [Market(GameRuleType.RuleType_MatchOdds, MatchOdds), Market(GameRuleType.RuleType_OverUnder, OverUnder), Market(GameRuleType.RuleType_AsianHandicap, Handicap)]
            : [Market(GameRuleType.RuleType_MatchOdds, MatchOdds)],
    })];

    /// <summary>The first match of the list shown, the one the guide opens, with the demo's stakes.</summary>
    public static MatchModelResponce? GetFirstGuideMatchData(out List<int> betLevels)
    {
        // Set before the lookup, so the stakes are handed out even when the list is empty and the
        // result is null. It is the shared list itself, so a caller that changed it would change
        // it for later callers.
        betLevels = GuideBetLevels;
        return MatchInforDataMgr.mAllMatchInforModels.FirstOrDefault();
    }

    public override void BegingStepGuide(int step, UIRect? focusTarget)
    {
        // The base gets null in place of the given target, because the demo list is only saved on
        // the next line; SetFocusTarget lays the pointer.
        base.BegingStepGuide(step, null);
        MatchInforDataMgr.SaveMatchInforList(GetGuideMatchListData(), MatchInforTypeEum.All, isFullData: true);
    }

    /// <summary>
    /// A null target hides the pointer, as PlacePointer is called without its option to stay shown.
    /// </summary>
    public override void SetFocusTarget(UIRect? target, int focusIndex) => PlacePointer(m_SelectMatchItem, target);

    /// <summary>
    /// Three outcomes at the same odds, so the MatchOdds market has selections 1, 0 and -1, each at
    /// 1.19.
    /// </summary>
    private static (int Id, double Odds)[] MatchOdds => [(1, EvenOdds), (0, EvenOdds), (-1, EvenOdds)];

    /// <summary>
    /// Copies the table's pairs into new selections in table order, so changing a model leaves the
    /// static tables as they were. The market and its selections start open and in the default
    /// state.
    /// </summary>
    private static MatchMarketModel Market(GameRuleType kind, (int Id, double Odds)[] selections) => new()
    {
        marketId = DemoMarketId,
        playType = kind,
        state = MarketStateEnum.MarketState_Open,
        selections = [.. selections.Select(selection => new MarketSelection
        {
            selectionId = selection.Id,
            backOdds = selection.Odds,
            state = MarcketSelectionState.SelectionState_Default,
        })],
    };
}
