/*
 * Builds and refreshes the block of one market kind. InitialedAndShowTradeContentView must come
 * first, since it sets the kind that ReflushTradeClassifyItem uses to fetch the market again. Both
 * end in ShowSelections, which hides the buttons of a closed market or else orders the selections
 * and hands them to UITradeBettingItem buttons. Selections and buttons are kept in two lists of
 * lists with the same column index, where index 0 serves both the plain grid and the home column
 * of the scores. The isReflush flag is passed down to the buttons, which use it to detect changes
 * of odds.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// The block of one market: its title, a description that unfolds, a tip while it takes no bets, and its selections, in a grid or,
/// for the correct score, in three columns of home wins, draws and away wins.
/// </summary>
public sealed class UITradeClssifyItem : Component
{
    /// <summary>
    /// Texts and cell size for each market kind. The width serves only to choose the number of
    /// columns; the correct score has no cell, as it uses its own three columns.
    /// </summary>
    private static readonly Dictionary<GameRuleType, (string Title, string Description, Vector2? Cell)> Table = new()
    {
        [GameRuleType.RuleType_MatchOdds] = ("@matchOddsName", "@matchOddsTxt", new Vector2(232, 65.5f)),
        [GameRuleType.RuleType_AsianHandicap] = ("@asianHandicapTxt", "@asianHandicapDescription", new Vector2(352.7f, 65.5f)),
        [GameRuleType.RuleType_OverUnder] = ("@overUnderTxt", "@overUnderDescription", new Vector2(352.7f, 65.5f)),
        [GameRuleType.RuleType_OddEven] = ("@oddEvenName", "@oddEvenTxt", new Vector2(352.7f, 65.5f)),
        [GameRuleType.RuleType_CorrectScore] = ("@correctScoreName", "@correctScoreTxt", null),
        [GameRuleType.RuleType_NextTeamToScore] = ("@nextTeamToScoreName", "@nextTeamToScoreTxt", new Vector2(232, 65.5f)),
        [GameRuleType.RuleType_ExactGoals] = ("@exactGoals", "@totalGoalTxt", new Vector2(352.7f, 65.5f)),
        [GameRuleType.RuleType_DrawNoBet] = ("@QuickBettingText1", "@QuickBettingText2", new Vector2(352.7f, 65.5f)),
    };

    private readonly List<List<MarketSelection>> mAllAvaliableSelections = new(3);
    /// <summary>
    /// Buttons are appended as they are created and used again on later refreshes; position i shows
    /// selection i of the same column.
    /// </summary>
    private readonly List<List<UITradeBettingItem>> mAllTradeBettingItems = new(3);

    public GameRuleType mGameRuleType { get; private set; }

    public MatchMarketModel? mGameMarket { get; private set; }

    public bool mIsShowDescriptionContent { get; private set; }

    /// <summary>
    /// A market that was not found counts as suspended too.
    /// </summary>
    public bool mIsSuspend => mGameMarket is not { state: MarketStateEnum.MarketState_Open };

    /// <summary>The buttons of the block, column after column.</summary>
    public IEnumerable<UITradeBettingItem> Buttons => mAllTradeBettingItems.SelectMany(buttons => buttons).Where(button => button.Owner.ActiveInHierarchy);

    private UIText m_TradeTitleText => field ??= Rect.Require<UIText>("BgImage/TradeTitleText");

    private SceneObject m_DescriptionContent => field ??= Rect.Require<UIRect>("DescriptionContent").Owner;

    private UIText m_TradeDescriptionText => field ??= Rect.Require<UIText>("DescriptionContent/TradeDescriptionText");

    private UIRect m_TradeBettingParent => field ??= Rect.Require<UIRect>("TradeBettingParent");

    private SceneObject m_ScoreBettingContent => field ??= Rect.Require<UIRect>("ScoreBettingContent").Owner;

    private UIRect[] m_ScoreColumns => field ??=
    [
        Rect.Require<UIRect>("ScoreBettingContent/BettingParentLeft"), Rect.Require<UIRect>("ScoreBettingContent/BettingParentMiddle"),
        Rect.Require<UIRect>("ScoreBettingContent/BettingParentRight"),
    ];

    private SceneObject m_SuspendContent => field ??= Rect.Require<UIRect>("SuspendContent").Owner;

    private UIText m_SuspendDescription => field ??= Rect.Require<UIText>("SuspendContent/Image/SuspendDescription");

    /// <summary>The title key's text of the market kind, which the bet slip shows too; empty for a kind without one.</summary>
    public static string GetTradeClissifyTtitleView(GameRuleType ruleType)
    {
        if (Table.TryGetValue(ruleType, out var entry))
        {
            return LocalizationManager.GetLocalizationByKey(entry.Title);
        }

        Debug.LogError("没有处理的类型{0}", ruleType);
        return "";
    }

    public void InitialedAndShowTradeContentView(GameRuleType ruleType)
    {
        // The kind has to be set first, because the description and the selections are chosen by
        // it.
        mGameRuleType = ruleType;
        mGameMarket = MatchTradeDataMgr.GetGameMarketByRuleType(ruleType);
        m_TradeTitleText.Text = GetTradeClissifyTtitleView(ruleType);
        ShowTradeClasssifyContentDescription();
        ShowSelections(isReflush: false);
    }

    public void ReflushTradeClassifyItem()
    {
        // The market is fetched anew, as its object may have been replaced. Title and description
        // depend only on the kind and are left as they are.
        mGameMarket = MatchTradeDataMgr.GetGameMarketByRuleType(mGameRuleType);
        ShowSelections(isReflush: true);
    }

    public void OnShowOrHideDescriptionClick()
    {
        mIsShowDescriptionContent = !mIsShowDescriptionContent;
        ShowTradeClasssifyContentDescription();
    }

    public void ShowTradeClasssifyContentDescription()
    {
        m_DescriptionContent.SetActive(mIsShowDescriptionContent);
        if (!mIsShowDescriptionContent)
        {
            return;
        }

        // The text is looked up only when the description is unfolded, and again at each
        // unfolding.
        if (Table.TryGetValue(mGameRuleType, out var entry))
        {
            m_TradeDescriptionText.Text = LocalizationManager.GetLocalizationByKey(entry.Description);
        }
        else
        {
            Debug.LogError("没有处理的类型{0}", mGameRuleType);
        }
    }

    public void ShowSuspendTipView()
    {
        m_SuspendContent.SetActive(mIsSuspend);
        if (mIsSuspend)
        {
            m_SuspendDescription.Text = LocalizationManager.GetLocalizationByKey("@suspTxt");
        }
    }

    /// <summary>A narrow cell makes three buttons to a row and a wide one two; the row's width is shared out among them.</summary>
    public void GetSetUITradeBettingItemsLayoutSize()
    {
        // A width of 232 is below 300 and gives three columns, 352.7 gives two. Kinds without a
        // cell, or a parent without a grid, keep their layout.
        if (Table.TryGetValue(mGameRuleType, out var entry) && entry.Cell is { } cell && m_TradeBettingParent.Get<UIGrid>() is { } grid)
        {
            (grid.Columns, grid.CellWidth, grid.CellHeight) = (cell.X < 300 ? 3 : 2, 0, cell.Y);
        }
    }

    public void CreateUITradeBettingItems(bool isReflush)
    {
        // ShowSelections has already returned for a null market, so this branch serves direct
        // calls of the public method.
        if (mGameMarket is not { } market)
        {
            m_SuspendContent.SetActive(true);
            m_ScoreBettingContent.SetActive(false);
            m_TradeBettingParent.Owner.SetActive(false);
            return;
        }

        var isScore = mGameRuleType == GameRuleType.RuleType_CorrectScore;
        m_ScoreBettingContent.SetActive(isScore);
        m_TradeBettingParent.Owner.SetActive(!isScore);
        // Works on the market's own list: a missing list is created in the market, and the removal
        // and the sorting below change the order that other readers of that market see.
        var selections = market.selections ??= [];
        selections.RemoveAll(selection => selection is null);
        if (isScore)
        {
            CreateCorrectScoreSelectionForShow(selections, isReflush);
            return;
        }

        switch (mGameRuleType)
        {
            case GameRuleType.RuleType_MatchOdds or GameRuleType.RuleType_OddEven or GameRuleType.RuleType_DrawNoBet:
                // Descending ids put home (1) before draw (0) before away (-1), and odd before
                // even.
                selections.Sort((a, b) => b.selectionId.CompareTo(a.selectionId));
                break;
            // These two keep the order in which the selections came.
            case GameRuleType.RuleType_AsianHandicap or GameRuleType.RuleType_OverUnder:
                break;
            case GameRuleType.RuleType_ExactGoals:
                // The "6+" selection has a negative id and moves from the front to the end: -1, 1,
                // 2 becomes 1, 2, -1. On a repeated call the first id is positive, so nothing
                // moves.
                if (selections is [{ selectionId: < 0 } first, _, ..])
                {
                    selections.RemoveAt(0);
                    selections.Add(first);
                }

                break;
            default:
                Debug.LogError("没有处理的类型{0}", mGameRuleType);
                return;
        }

        // Makes sure that column 0 exists, which the next line and
        // CreateUITradeBettingItems_Normal take for granted. The selections are copied, so
        // clearing the column leaves the market's list whole.
        List(mAllAvaliableSelections, 0).Clear();
        mAllAvaliableSelections[0].AddRange(selections);
        CreateUITradeBettingItems_Normal(mGameRuleType, isReflush);
    }

    public void CreateUITradeBettingItems_Normal(GameRuleType ruleType, bool isReflush) =>
        CreateUITradeBettingItems(ruleType, mAllAvaliableSelections[0], List(mAllTradeBettingItems, 0), m_TradeBettingParent, isReflush);

    /// <summary>Sorts the scores into three columns, the "other" of each before its last score. A name without a score stops the build.</summary>
    public void CreateCorrectScoreSelectionForShow(List<MarketSelection> selections, bool isReflush)
    {
        // Creates the missing columns in both lists, as the last loop reaches them by index.
        for (var column = 0; column < 3; column++)
        {
            List(mAllAvaliableSelections, column);
            List(mAllTradeBettingItems, column);
        }

        // Sorted into local lists first, so that an early return leaves the shown columns and
        // their buttons untouched.
        var columns = new List<MarketSelection>[] { [], [], [] };
        var others = new MarketSelection?[3];
        foreach (var selection in selections)
        {
            switch (selection.selectionId)
            {
                // The selection with id 1 gets no button.
                case 1:
                    continue;
                case >= 2 and <= 4:
                    // Ids 2, 3 and 4 go to columns 0, 1 and 2, the same order of home, draw and
                    // away as for the scores.
                    others[selection.selectionId - 2] = selection;
                    continue;
            }

            var name = Enum.GetName((FootballRuleCorrectScoreSelection)selection.selectionId)
                ?? selection.selectionId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (UITradeBettingItem.ReadScore(name) is not var (home, away))
            {
                return;
            }

            // 2:1 goes to column 0, 1:1 to column 1 and 0:2 to column 2.
            columns[home > away ? 0 : home == away ? 1 : 2].Add(selection);
        }

        for (var column = 0; column < 3; column++)
        {
            mAllAvaliableSelections[column].Clear();
            mAllAvaliableSelections[column].AddRange(columns[column]);
            SortAndCreateUITradeBettingItems(mAllAvaliableSelections[column], others[column], mAllTradeBettingItems[column], m_ScoreColumns[column], isReflush);
        }
    }

    public void SortAndCreateUITradeBettingItems(
        List<MarketSelection> selections, MarketSelection? special, List<UITradeBettingItem> buttons, UIRect parent, bool isReflush)
    {
        // Sorted before the "other" result goes in, so that its low id does not decide its place.
        // With three scores it is inserted at index 2, between the second and the third.
        selections.Sort((a, b) => a.selectionId.CompareTo(b.selectionId));
        if (special is not null)
        {
            // Before the last score; in a column without a score it is the only button.
            selections.Insert(Math.Max(selections.Count - 1, 0), special);
        }

        CreateUITradeBettingItems(GameRuleType.RuleType_CorrectScore, selections, buttons, parent, isReflush);
    }

    public void CreateUITradeBettingItems(
        GameRuleType ruleType, List<MarketSelection> selections, List<UITradeBettingItem> buttons, UIRect parent, bool isReflush)
    {
        // The callback appends the button of each object it is given, adding the component when
        // the object lacks one. The order of these calls settles which selection a button shows.
        UIDynamicListHelper.GetMatchUIItems(parent, selections.Count, PathDefine.UITradeBettingItemPath,
            created => buttons.Add(created.Get<UITradeBettingItem>() ?? created.Add<UITradeBettingItem>()));
        // Bounded by both counts, as there may be more buttons than selections after a market has
        // shrunk.
        for (var i = 0; i < selections.Count && i < buttons.Count; i++)
        {
            buttons[i].ShowTradeBettingItemView(ruleType, mGameMarket, selections[i], isReflush);
        }
    }

    protected override void OnWake() => Rect.Require<UIButton>("BgImage/DescriptionButton").Clicked += OnShowOrHideDescriptionClick;

    private void ShowSelections(bool isReflush)
    {
        ShowSuspendTipView();
        // The buttons are hidden but not updated, so after a reopening the first refresh compares
        // with the odds from before the suspension.
        if (mIsSuspend)
        {
            m_ScoreBettingContent.SetActive(false);
            m_TradeBettingParent.Owner.SetActive(false);
            return;
        }

        // The column count is set before the buttons are created and filled.
        GetSetUITradeBettingItemsLayoutSize();
        CreateUITradeBettingItems(isReflush);
    }

    /// <summary>
    /// Returns the list at the index, adding empty ones up to it. Callers get the stored list
    /// itself, so their changes stay.
    /// </summary>
    private static List<T> List<T>(List<List<T>> lists, int index)
    {
        while (lists.Count <= index)
        {
            lists.Add([]);
        }

        return lists[index];
    }
}
