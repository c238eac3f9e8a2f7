using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>
/// A game tab of the bet records: its button, the mark shown while it is chosen, the separator before it, whether it shows in review
/// mode, and the widget that lists its records with the call that shows a filter and the one that tells the filter shown.
/// </summary>
public sealed record TransactionGameTab(
    TransactionGameType GameType, string Button, string Mark, string? Separator, bool InReview, Type Widget, string WidgetName, string WidgetPath,
    Action<UIBaseWidget, TradeTransactionTypeEnum> ShowFilter, Func<UIBaseWidget, TradeTransactionTypeEnum> FilterOf);

/// <summary>
/// The user's own bets, a tab for each game, each listing its records in a widget made on first use. Opened through
/// <see cref="APPFunctionJumpManager.JumpToUIAllTransactionPage"/>; the opener's close action runs once, when the page hides.
/// </summary>
public sealed class UIAllTransactionPage : UIBaseChangePage
{
    private static readonly Vector2 ReviewBarSize = new(200, 63);
    private static readonly Vector2 BarSize = new(750, 63);

    private readonly Dictionary<TransactionGameType, UIBaseWidget> mTabWidgets = [];

    [Child] private UIRect m_TopMenuContent = null!;
    [Child] private UIRect m_TractionContentParent = null!;

    private Action? mCloseTranctionPageCallback;

    // The tab and filter shown when another page covered this one, shown again when the user comes back.
    private TransactionGameType mCoveredGameType = TransactionGameType.None;
    private TradeTransactionTypeEnum mCoveredFilter = TradeTransactionTypeEnum.None;

    /// <summary>The game tabs, in the order of the tab bar. A game adds its tab here and its button and mark to the template.</summary>
    public static IReadOnlyList<TransactionGameTab> GameTabs { get; } =
    [
        new(TransactionGameType.ScoreGame, "ScoreGame", "ScoreGameSelect", Separator: null, InReview: true, typeof(UIAllTransaction_ScoreGameWidget),
            NameDefine.UIAllTransaction_ScoreGameWidgetName, PathDefine.UIAllTransaction_ScoreGamePath,
            (widget, filter) => ((UIAllTransaction_ScoreGameWidget)widget).ShowScoreGameTransaction(filter),
            widget => ((UIAllTransaction_ScoreGameWidget)widget).mTradeTransactionType),
        new(TransactionGameType.Super5Ball, "Super5Ball", "Super5BallSelect", Separator: null, InReview: false, typeof(UIAllTransaction_SuperBall5Widget),
            NameDefine.UIAllTransaction_SuperBall5WidgetName, PathDefine.UIAllTransaction_SuperBall5WidgetPath,
            (widget, filter) => ((UIAllTransaction_SuperBall5Widget)widget).ShowScoreGameTransaction(filter),
            widget => ((UIAllTransaction_SuperBall5Widget)widget).mTradeTransactionType),
        new(TransactionGameType.Lotto, "Lotto", "LottoSelect", Separator: null, InReview: false, typeof(UIAllTransaction_SuperLottoWidget),
            NameDefine.UIAllTransaction_SuperLottoWidgetName, PathDefine.UIAllTransaction_SuperLottoWidgetPath,
            (widget, filter) => ((UIAllTransaction_SuperLottoWidget)widget).ShowScoreGameTransaction(filter),
            widget => ((UIAllTransaction_SuperLottoWidget)widget).mTradeTransactionType),
        new(TransactionGameType.Pick, "Pick", "PickSelect", Separator: null, InReview: false, typeof(UIAllTransaction_SuperPickWidget),
            NameDefine.UIAllTransaction_SuperPickWidgetName, PathDefine.UIAllTransaction_SuperPickWidgetPath,
            (widget, filter) => ((UIAllTransaction_SuperPickWidget)widget).ShowSuperPickTransaction(filter),
            widget => ((UIAllTransaction_SuperPickWidget)widget).mTradeTransactionType),
    ];

    public TransactionGameType mTransactionGameType { get; private set; } = TransactionGameType.None;

    public UIAllTransaction_ScoreGameWidget? mUIAllTransaction_ScoreGameWidget => TabWidget(TransactionGameType.ScoreGame) as UIAllTransaction_ScoreGameWidget;

    public UIAllTransaction_SuperBall5Widget? mUIAllTransaction_SuperBall5Widget => TabWidget(TransactionGameType.Super5Ball) as UIAllTransaction_SuperBall5Widget;

    public UIAllTransaction_SuperLottoWidget? mUIAllTransaction_SuperLottoWidget => TabWidget(TransactionGameType.Lotto) as UIAllTransaction_SuperLottoWidget;

    public UIAllTransaction_SuperPickWidget? mUIAllTransaction_SuperPickWidget => TabWidget(TransactionGameType.Pick) as UIAllTransaction_SuperPickWidget;

    /// <summary>Keeps the close action, replacing one kept before without running it, and shows the tab on that filter.</summary>
    public void ShowAllTransactionView(TransactionGameType gameType, TradeTransactionTypeEnum filter, Action? closePageAction)
    {
        mCloseTranctionPageCallback = closePageAction;
        TrySwitchTransactionGameType(gameType, filter);
    }

    public bool TrySwitchTransactionGameType(TransactionGameType gameType, TradeTransactionTypeEnum filter)
    {
        if (gameType != mTransactionGameType)
        {
            mTransactionGameType = gameType;
            ShowGameTypeMenuButtonState();
        }

        if (GameTabs.FirstOrDefault(tab => tab.GameType == mTransactionGameType) is not { } chosen)
        {
            return true;
        }

        if (TabWidget(chosen.GameType) is { } widget)
        {
            widget.ShowPage();
            chosen.ShowFilter(widget, filter);
        }

        foreach (var tab in GameTabs.Where(tab => tab != chosen))
        {
            mTabWidgets.GetValueOrDefault(tab.GameType)?.HidePage(false);
        }

        return true;
    }

    public void ShowGameTypeMenuButtonState()
    {
        foreach (var tab in GameTabs)
        {
            Child<UIRect>(tab.Mark).Owner.SetActive(tab.GameType == mTransactionGameType);
        }
    }

    // The tab buttons are bound from the table; these are the same switches by name, for scripts and callers.
    public void OnScoreGameClick() => TrySwitchTransactionGameType(TransactionGameType.ScoreGame, DefaultFilter(TransactionGameType.ScoreGame));

    public void OnSuper5BallClick() => TrySwitchTransactionGameType(TransactionGameType.Super5Ball, DefaultFilter(TransactionGameType.Super5Ball));

    public void OnSuperLottoClick() => TrySwitchTransactionGameType(TransactionGameType.Lotto, DefaultFilter(TransactionGameType.Lotto));

    public void OnSuperPickClick() => TrySwitchTransactionGameType(TransactionGameType.Pick, DefaultFilter(TransactionGameType.Pick));

    protected override void RegisterButtonEvent()
    {
        foreach (var tab in GameTabs)
        {
            OnClick(tab.Button, () => TrySwitchTransactionGameType(tab.GameType, DefaultFilter(tab.GameType)));
        }
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        var review = CommonDataMgr.IsVerify();
        foreach (var tab in GameTabs)
        {
            Child<UIRect>(tab.Button).Owner.SetActive(!review || tab.InReview);
            if (tab.Separator is { } separator)
            {
                Child<UIRect>(separator).Owner.SetActive(!review);
            }
        }

        m_TopMenuContent.SizeDelta = review ? ReviewBarSize : BarSize;

        // The way back is the head bar's; a page opened over this one may have hidden it.
        UIPageHelpUtility.ShowUIHeadInforPopupDefault();
    }

    protected override void OnBeforeInVisible()
    {
        // The tab's widget forgets its filter once it hides.
        mCoveredFilter = GameTabs.FirstOrDefault(tab => tab.GameType == mTransactionGameType) is { } shown
            && mTabWidgets.GetValueOrDefault(shown.GameType) is { } widget ? shown.FilterOf(widget) : TradeTransactionTypeEnum.None;
        base.OnBeforeInVisible();
        var close = mCloseTranctionPageCallback;
        mCloseTranctionPageCallback = null;
        close?.Invoke();
        mCoveredGameType = mTransactionGameType;
        mTransactionGameType = TransactionGameType.None;
    }

    public override void OnBackToChangePage()
    {
        base.OnBackToChangePage();
        if (mCoveredGameType != TransactionGameType.None)
        {
            TrySwitchTransactionGameType(mCoveredGameType, mCoveredFilter != TradeTransactionTypeEnum.None ? mCoveredFilter : DefaultFilter(mCoveredGameType));
        }
    }

    protected override void OnBeforeDestroyed()
    {
        base.OnBeforeDestroyed();
        mTabWidgets.Clear();
    }

    // The score game opens on its settled bets, every other game on all its orders.
    private static TradeTransactionTypeEnum DefaultFilter(TransactionGameType gameType) =>
        gameType == TransactionGameType.ScoreGame ? TradeTransactionTypeEnum.Settlemented : TradeTransactionTypeEnum.All;

    private UIBaseWidget? TabWidget(TransactionGameType gameType)
    {
        if (mTabWidgets.TryGetValue(gameType, out var made))
        {
            return made;
        }

        if (GameTabs.FirstOrDefault(tab => tab.GameType == gameType) is not { } tab
            || UIPageManager.GetOrCreateWidgetInstance(tab.Widget, tab.WidgetName, tab.WidgetPath, this, m_TractionContentParent) is not { } widget)
        {
            return null;
        }

        mTabWidgets[gameType] = widget;
        return widget;
    }
}
