/*
 * Lists the player's Super Pick orders page by page and draws each as a row of lines and digit
 * cells. The widget asks for a page, hands the reply to its base class, and gives the list a
 * height and a filled row for each record. A row reads the play, the drawn digits and each line
 * out of code strings through SuperPickDataMgr, then passes them on to its line views. An empty
 * list of drawn digits stands for an order that is not settled.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The player's Super Pick orders: all, unsettled or settled, each line's digits lit by its play's rule once drawn.</summary>
public sealed class UIAllTransaction_SuperPickWidget : LotteryProjectsWidget
{
    private SceneObject? mUIAllSuperPickBallItem;

    public int mPageItemCount => PageRows;

    private SceneObject? Template => mUIAllSuperPickBallItem ??= ResourcesManagerUtility.LoadTemplate(PathDefine.UIAllSuperPickBallItemPath, m_Scroller);

    public void ShowSuperPickTransaction(TradeTransactionTypeEnum filter) => ShowScoreGameTransaction(filter);

    /// <summary>A first page shows the loading mask; later ones come quietly.</summary>
    protected override void RequestPage(TradeTransactionTypeEnum filter, int page) =>
        SuperPickModuleManager.S_Instance.RequestGetSuperPickProjects(PageRows, page, filter, isShowMask: page == 0);

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponsePickProjects, OnResponseGetSuperPickRecord);

    public void OnResponseGetSuperPickRecord(int messageId, TradeTransactionTypeEnum filter, ResponseModelGetLottoProjects? reply, HttpErrorResponse? error) =>
        OnResponseProjects(filter, reply, error);

    /// <summary>
    /// The height comes from the record alone, without a row, and starts from the same
    /// mDefaultSize.Y that the row returns as BaseHeight, so a change to that size reaches both.
    /// </summary>
    protected override float CellSize(TranscaletionSuperPickRecordItemInfor record) => UIAllSuperPickBallItem.GetSuperPickRecordItemHeight(record);

    protected override RecyclingListCell? CellView(TranscaletionSuperPickRecordItemInfor record, int dataIndex)
    {
        var row = m_Scroller.GetListCell<UIAllSuperPickBallItem>(Template);
        row?.ShowSuperPickView(record, dataIndex, OnClickMoreClick);
        return row;
    }
}

/// <summary>A Super Pick order row: its play, the drawn digits and each line's digits.</summary>
public sealed class UIAllSuperPickBallItem : LotteryRecordRow
{
    public static readonly Vector2 mDefaultSize = new(750, 270);

    public List<UIAllSuperPickRecordLineItem> mAllUIAllSuperPickRecordLineItems { get; } = [];

    protected override float BaseHeight => mDefaultSize.Y;

    public static float GetSuperPickRecordItemHeight(TranscaletionSuperPickRecordItemInfor record) => record.RowHeight(mDefaultSize.Y);

    public void ShowSuperPickView(TranscaletionSuperPickRecordItemInfor record, int dataIndex, Action<int>? callback)
    {
        // The heading names a single play, taken from the first order's code; a record without
        // orders passes null to the parser.
        SuperPickDataMgr.GetSupePickCodeType(record.mLotyProjectResponse.orders?.FirstOrDefault()?.betCode, out var play);
        Rect.Require<UIText>("Content/TypePanel/TypeText").Text =
            LocalizationManager.GetLocalizationByKey("@ball_t_win_prize_type") + " " + SuperPickDataMgr.GetSuperPickTypeString(play);
        Show(record, dataIndex, callback);
    }

    protected override string DrawText(string openCode)
    {
        SuperPickDataMgr.GetSupePickCodeNumbers(openCode, out var digits);
        return $"<color=#0aff0a>{string.Join("-", digits)}</color>";
    }

    protected override void ShowLines(int shown)
    {
        List<int> drawn = [];
        if (mIsSettlemented)
        {
            SuperPickDataMgr.GetSupePickCodeNumbers(mLotyProjectResponse?.openCode, out drawn);
        }

        UIDynamicListHelper.GetMatchUIItems(LineParent, shown, PathDefine.UIAllSuperPickRecordLineItemPath,
            made => mAllUIAllSuperPickRecordLineItems.Add(made.GetOrAdd<UIAllSuperPickRecordLineItem>()));
        var lines = Lines;
        // The views are kept between showings and may differ in number from the lines, so both
        // counts bound the loop. The caller must keep shown within the number of Lines, which is
        // indexed without a check.
        for (var i = 0; i < shown && i < mAllUIAllSuperPickRecordLineItems.Count; i++)
        {
            SuperPickDataMgr.GetSupePickCodeTypeAndNumber(lines[i].betCode, out var play, out var digits);
            mAllUIAllSuperPickRecordLineItems[i].ShowItemView(drawn, digits, (SuperPickMenu)play, lines[i].bonus);
        }
    }
}

/// <summary>One line of a Super Pick order: its digits, lit by the play's rule, and its prize once drawn.</summary>
public sealed class UIAllSuperPickRecordLineItem : Component
{
    public UIRect? m_rtfNumberParent { get; private set; }

    public UIText? m_txtPrizeText { get; private set; }

    public List<UISuperPikeInputNumberItem> mAllUISuperPikeInputNumberItems { get; } = [];

    public bool mIsInitialed { get; private set; }

    public void ShowItemView(List<int> drawn, List<int> digits, SuperPickMenu play, double bonus)
    {
        // Makes sure that the child views are looked up even if OnWake has not run yet.
        InitialedItem();
        CreateNumberItems(digits, drawn, play);
        // The test is on the draw, not on the bonus: a settled line with a bonus of 0 still prints
        // it, while an unsettled one prints nothing.
        m_txtPrizeText?.Text = drawn.Count == 0 ? "" : ZyxCommon.ConverDoubleToIntN0(bonus);
    }

    /// <summary>
    /// The win rule returns positions in digits, not digit values, and ShowDigits lights the cells
    /// at those positions. For digits 5, 1, 5 a result of 0 and 2 lights both fives, and 0 alone
    /// lights just the first.
    /// </summary>
    public void CreateNumberItems(List<int> digits, List<int> drawn, SuperPickMenu play) =>
        LotteryCells.ShowDigits(m_rtfNumberParent, digits, SuperPickDataMgr.CheckSuperPickWinRule(play, digits, drawn), mAllUISuperPikeInputNumberItems);

    public void InitialedItem()
    {
        if (mIsInitialed)
        {
            return;
        }

        // Set before the lookups, so that they run once; a child that is missing stays null from
        // then on.
        mIsInitialed = true;
        m_rtfNumberParent = Rect.Find("NumberParent");
        m_txtPrizeText = Rect.Find("PrizeText")?.Owner.Get<UIText>();
    }

    protected override void OnWake() => InitialedItem();
}
