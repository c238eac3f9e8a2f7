/*
 * Fills a tab with market blocks by pairing two lists index by index: the rule types a subclass
 * names and the blocks it stores. Showing the tab gets the blocks from the item helper and gives
 * each its rule type; a market reply afterwards only asks the stored blocks to refresh. The hot
 * tab also lends its first button to the guide.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>A tab of market blocks, one block for each of its kinds of market, refreshed whenever the match's markets change.</summary>
public abstract class UITradeMarketsWidget : UIBaseWidget
{
    protected abstract IReadOnlyList<GameRuleType> RuleTypes { get; }

    /// <summary>
    /// Must return one lasting list: OnAfterVisible adds to it and later calls read it, so a getter
    /// that built a new list would lose the blocks.
    /// </summary>
    protected abstract List<UITradeClssifyItem> Blocks { get; }

    protected override void RegistEventMessage() => Listen(UIEventUsage.OnResponseGetMatchMarcket, OnResponseGetMatchMarcket);

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        UIDynamicListHelper.GetMatchUIItems(transform, RuleTypes.Count, PathDefine.UITradeClssifyItemPath,
            created => Blocks.Add(created.Get<UITradeClssifyItem>() ?? created.Add<UITradeClssifyItem>()));
        // Stops at the shorter list, so three types with two blocks fill two and never index past
        // the end.
        for (var i = 0; i < RuleTypes.Count && i < Blocks.Count; i++)
        {
            Blocks[i].InitialedAndShowTradeContentView(RuleTypes[i]);
        }
    }

    private void OnResponseGetMatchMarcket(int _, int matchId)
    {
        foreach (var block in Blocks)
        {
            block.ReflushTradeClassifyItem();
        }
    }
}

/// <summary>The hot tab: match result, total goals and handicap.</summary>
public sealed class UITradeHotEventWidget : UITradeMarketsWidget
{
    public List<GameRuleType> mAllHotEventTradeTypes { get; } =
        [GameRuleType.RuleType_MatchOdds, GameRuleType.RuleType_OverUnder, GameRuleType.RuleType_AsianHandicap];

    public List<UITradeClssifyItem> mAllHotEventTradeClassifyItems { get; } = [];

    protected override IReadOnlyList<GameRuleType> RuleTypes => mAllHotEventTradeTypes;

    protected override List<UITradeClssifyItem> Blocks => mAllHotEventTradeClassifyItems;

    public UIRect? GetFirstBetItemForGuide() => FirstButton()?.Rect;

    public void OnGuideHotMenuBetItemClick() => FirstButton()?.OnBettingItemClick();

    /// <summary>
    /// Null until the tab has a block and that block a button; the two guide methods then return
    /// null or do nothing.
    /// </summary>
    private UITradeBettingItem? FirstButton() => mAllHotEventTradeClassifyItems.FirstOrDefault()?.Buttons.FirstOrDefault();
}

/// <summary>The score tab: draw no bet, exact goals, odd or even, and the correct score.</summary>
public sealed class UITradeScoreWidget : UITradeMarketsWidget
{
    public List<GameRuleType> mAllScoreTradeTypes { get; } =
        [GameRuleType.RuleType_DrawNoBet, GameRuleType.RuleType_ExactGoals, GameRuleType.RuleType_OddEven, GameRuleType.RuleType_CorrectScore];

    public List<UITradeClssifyItem> mAllScoreTradeClassifyItems { get; } = [];

    protected override IReadOnlyList<GameRuleType> RuleTypes => mAllScoreTradeTypes;

    protected override List<UITradeClssifyItem> Blocks => mAllScoreTradeClassifyItems;
}
