/*
 * Lists the player's Super Lotto orders page by page. RequestPage sends the filter, and the reply
 * comes back over the bus with that filter and goes to OnResponseProjects; for each record the
 * widget then supplies a height and a row, of the drawn or the waiting kind. A row turns codes
 * into numbers and passes each line to a line item, which shows plain balls before the draw and
 * marked ones with a prize after it. Throughout, a list of numbers carries its blue in the last
 * place.
 */
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The player's Super Lotto orders: all, unsettled or settled, drawn ones with their hits and prizes.</summary>
public sealed class UIAllTransaction_SuperLottoWidget : LotteryProjectsWidget
{
    private SceneObject? mUIAllSuperLottoItem;
    private SceneObject? mUIAllSuperLottoUnItem;

    /// <summary>
    /// Loaded on first use and kept. A load that gave null is tried again the next time a row needs
    /// it.
    /// </summary>
    private SceneObject? SettledTemplate => mUIAllSuperLottoItem ??= ResourcesManagerUtility.LoadTemplate(PathDefine.UIAllSuperLottoBallItemPath, m_Scroller);

    private SceneObject? UnsettledTemplate => mUIAllSuperLottoUnItem ??= ResourcesManagerUtility.LoadTemplate(PathDefine.UIAllSuperLottoUnBallItemPath, m_Scroller);

    protected override void RequestPage(TradeTransactionTypeEnum filter, int page) =>
        LottoModuleManager.RequestGetLottoProjects(PageRows, page, filter, isShowMask: true);

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseGetLottoProject, OnResponseGetSuperLottoRecord);

    /// <summary>
    /// The filter is the one sent with the request, not the one selected now, so a late reply can
    /// be told from the current filter's.
    /// </summary>
    public void OnResponseGetSuperLottoRecord(int messageId, TradeTransactionTypeEnum filter, ResponseModelGetLottoProjects? reply, HttpErrorResponse? error) =>
        OnResponseProjects(filter, reply, error);

    /// <summary>
    /// Settled and unsettled rows share one height rule, starting from 220, so the record alone is
    /// enough to measure a row.
    /// </summary>
    protected override float CellSize(TranscaletionSuperPickRecordItemInfor record) => UIAllSuperLottoBallItem.GetSuperLottoRecordItemHeight(record);

    protected override RecyclingListCell? CellView(TranscaletionSuperPickRecordItemInfor record, int dataIndex)
    {
        // The two kinds have their own types and templates but no code of their own, so everything
        // after this choice goes through the base type. A null row is passed on unfilled.
        UIAllSuperLottoRecordRow? row = record.IsSettled
            ? m_Scroller.GetListCell<UIAllSuperLottoBallItem>(SettledTemplate)
            : m_Scroller.GetListCell<UIAllSuperLottoUnBallItem>(UnsettledTemplate);
        row?.ShowSuperLottoView(record, dataIndex, OnClickMoreClick);
        return row;
    }
}

/// <summary>A Super Lotto order row: the drawn numbers in two colours and each line's balls, lit where they hit.</summary>
public class UIAllSuperLottoRecordRow : LotteryRecordRow
{
    public static readonly Vector2 mDefaultSize = new(750, 220);

    public List<UIAllSuperLottoRecordLineItem> mAllUIAllSuperPickRecordLineItems { get; } = [];

    /// <summary>
    /// The same constant as the static height above the row's filling uses, so changing
    /// mDefaultSize moves both together.
    /// </summary>
    protected override float BaseHeight => mDefaultSize.Y;

    public static float GetSuperLottoRecordItemHeight(TranscaletionSuperPickRecordItemInfor record) => record.RowHeight(mDefaultSize.Y);

    public void ShowSuperLottoView(TranscaletionSuperPickRecordItemInfor record, int dataIndex, Action<int>? callback) => Show(record, dataIndex, callback);

    /// <summary>"3-11-17-22-28-31" in green, then "-9" in blue.</summary>
    protected override string DrawText(string openCode)
    {
        // Read as numbers and not as texts, so a leading zero is lost: "03" is shown as 3.
        LottoDataMgr.GetSupePickCodeTypeAndNumber(openCode, out var blue, out var reds);
        return $"<color=#0aff0a>{string.Join("-", reds)}</color><color=#3863ff>-{blue.ToString(CultureInfo.InvariantCulture)}</color>";
    }

    protected override void ShowLines(int shown)
    {
        // The draw counts only when its code can be read and the row is settled; otherwise the
        // list is empty and no ball can be a hit. A code "03,11,17,22,28,31|09" becomes [3, 11,
        // 17, 22, 28, 31, 9].
        var isDrawn = LottoDataMgr.GetSupePickCodeTypeAndNumber(mLotyProjectResponse?.openCode, out var drawnBlue, out var drawnReds) && mIsSettlemented;
        List<int> drawn = isDrawn ? [.. drawnReds, drawnBlue] : [];
        // New items are added to the list so that the loop below can reach them by index.
        UIDynamicListHelper.GetMatchUIItems(LineParent, shown, PathDefine.UIAllSuperLottoRecordLineItemPath,
            made => mAllUIAllSuperPickRecordLineItems.Add(made.GetOrAdd<UIAllSuperLottoRecordLineItem>()));
        var lines = Lines;
        // Bounded by both counts, because the list can hold fewer or more items than the lines now
        // shown.
        for (var i = 0; i < shown && i < mAllUIAllSuperPickRecordLineItems.Count; i++)
        {
            LottoDataMgr.GetSupePickCodeTypeAndNumber(lines[i].betCode, out var blue, out var reds);
            // The blue goes last because the line item takes the last number for the blue, in the
            // line and in the draw alike.
            mAllUIAllSuperPickRecordLineItems[i].ShowItemView(drawn, [.. reds, blue], lines[i].bonus, mIsSettlemented);
        }
    }
}

/// <summary>The row of a drawn Super Lotto order.</summary>
public sealed class UIAllSuperLottoBallItem : UIAllSuperLottoRecordRow;

/// <summary>The row of a Super Lotto order still waiting for its draw.</summary>
public sealed class UIAllSuperLottoUnBallItem : UIAllSuperLottoRecordRow;

/// <summary>One line of a Super Lotto order: marked balls and its prize once drawn, plain balls before.</summary>
public sealed class UIAllSuperLottoRecordLineItem : Component
{
    public UIRect? m_rtfNumberParent { get; private set; }

    public UIText? m_txtPrizeText { get; private set; }

    public List<UISuperLottoInputNumberItem> mAllUISuperLottoInputNumberItems { get; } = [];

    public List<UISuperLottoShowNumberItem> mAllUISuperLottoShowNumberItems { get; } = [];

    public bool mIsInitialed { get; private set; }

    /// <param name="drawn">The drawn reds, then the blue; empty before the draw.</param>
    /// <param name="numbers">The line's reds, then its blue.</param>
    public void ShowItemView(List<int> drawn, List<int> numbers, double bonus, bool settled)
    {
        // The ball parent and the prize text must be known before they are used, and OnWake may
        // not have run yet.
        InitialedItem();
        // Shown first and then hidden again by CreateNumberItems for an unsettled line; in the
        // other order, a waiting line would show a prize.
        m_txtPrizeText?.Owner.SetActive(true);
        CreateNumberItems(numbers, drawn, settled);
        m_txtPrizeText?.Text = bonus.ToString("N0", CultureInfo.InvariantCulture);
    }

    public void CreateNumberItems(List<int> numbers, List<int> drawn, bool settled)
    {
        if (!settled)
        {
            m_txtPrizeText?.Owner.SetActive(false);
            UIDynamicListHelper.GetMatchUIItems(m_rtfNumberParent, numbers.Count, PathDefine.UISuperLottoShowNumberItemPath,
                made => mAllUISuperLottoShowNumberItems.Add(made.GetOrAdd<UISuperLottoShowNumberItem>()));
            for (var i = 0; i < numbers.Count && i < mAllUISuperLottoShowNumberItems.Count; i++)
            {
                mAllUISuperLottoShowNumberItems[i].ShowItemView(numbers[i], i == numbers.Count - 1);
            }

            return;
        }

        // The last drawn number is split off as the blue. With an empty draw there are no reds and
        // the blue is -1, which is on no ball, so nothing is lit.
        var drawnReds = drawn.Take(Math.Max(0, drawn.Count - 1)).ToList();
        var drawnBlue = drawn.Count > 0 ? drawn[^1] : -1;
        UIDynamicListHelper.GetMatchUIItems(m_rtfNumberParent, numbers.Count, PathDefine.UISuperLottoInputNumberItemPath,
            made => mAllUISuperLottoInputNumberItems.Add(made.GetOrAdd<UISuperLottoInputNumberItem>()));
        for (var i = 0; i < numbers.Count && i < mAllUISuperLottoInputNumberItems.Count; i++)
        {
            var isBlue = i == numbers.Count - 1;
            // Reds are compared with the drawn reds in any order, the blue only with the blue.
            // Against a draw of 3, 11, 17, 22, 28, 31 and blue 9, a red 9 stays unlit and a blue 9
            // is lit.
            var isHit = isBlue ? numbers[i] == drawnBlue : drawnReds.Contains(numbers[i]);
            mAllUISuperLottoInputNumberItems[i].ShowSuperPickInputNumberView(numbers[i], PickInputNumberType.OnlyText, isBlue, null, null, isHit);
        }
    }

    public void InitialedItem()
    {
        // Runs once, whether OnWake or the first ShowItemView comes first.
        if (mIsInitialed)
        {
            return;
        }

        mIsInitialed = true;
        m_rtfNumberParent = Rect.Find("NumberParent");
        m_txtPrizeText = Rect.Find("PrizeText")?.Owner.Get<UIText>();
    }

    protected override void OnWake() => InitialedItem();
}
