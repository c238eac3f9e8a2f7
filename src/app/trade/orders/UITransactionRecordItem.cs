/*
 * Draws one order as a recycled list row and lets the user sell it. Filling the row stores the
 * order and sets texts, buttons and mark from its status; the click and reply handlers then work
 * from that stored order. CashOutOffer prices both the button and the confirmation, each time from
 * the selection's current lay odds. While enabled, the row also listens for cash-out replies and
 * switches its own order to sold.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>One order: selection and odds, stake, what it returns or returned, its mark, and for an open order its cash-out price.</summary>
public sealed class UITransactionRecordItem : RecyclingListCell
{
    /// <summary>Lay odds must be above this for a cash-out; it is compared as a single-precision number.</summary>
    public const float MinCashOutOdds = 1.01f;

    public MatchOrderResponse? mCurOrder { get; private set; }

    /// <summary>The order's selection in the open match's market of its kind, if the match still has it.</summary>
    public MarketSelection? CurMarketSelection =>
        mCurOrder is { } order ? MatchTradeDataMgr.GetGameSelection(order.playType, order.marketId, order.selection, out _) : null;

    /// <summary>
    /// Found on first read and kept in the property's backing field, as are the other parts below,
    /// so refilling a recycled row does not search its tree again. Text adds the BG/ prefix.
    /// </summary>
    private UIText m_selectionName => field ??= Text("Item1/selectionName");

    private UIText m_odds => field ??= Text("Item1/odds");

    private UIText m_allBetAmountName => field ??= Text("Item2/allBetAmountName");

    private UIText m_allBetAmountValue => field ??= Text("Item2/allBetAmountValue");

    private UIText m_toWinText => field ??= Text("Item3/toWinText");

    private UIText m_toWinValue => field ??= Text("Item3/toWinValue");

    private UIText m_transactionRecordDesc => field ??= Text("transactionRecordDesc");

    private SceneObject m_onSell => field ??= Rect.Require<UIRect>("BG/onSell").Owner;

    private UIText m_sellButtonText => field ??= Text("onSell/sellButtonText");

    private SceneObject m_unSell => field ??= Rect.Require<UIRect>("BG/unSell").Owner;

    private UIText m_unSellButtonText => field ??= Text("unSell/unSellButtonText");

    private SceneObject m_wonImage => field ??= Rect.Require<UIRect>("BG/wonImage").Owner;

    private SceneObject m_soldImage => field ??= Rect.Require<UIRect>("BG/soldImage").Owner;

    private SceneObject m_lossImage => field ??= Rect.Require<UIRect>("BG/lossImage").Owner;

    /// <summary>The cash-out that an order is offered now, or none: its market must be open and its lay odds above 1.01.</summary>
    public static double? CashOutOffer(MatchOrderResponse order, MarketSelection? selection) =>
        MatchTradeDataMgr.CheckIfMarketSuspend(order.playType) || selection is null || selection.layOdds <= MinCashOutOdds
            ? null
            : order.fillPrice * order.fillAmount / selection.layOdds;

    /// <summary>Fills the row completely, so that a recycled row keeps nothing of the order it showed before.</summary>
    public void InitaledAndShowMatchTradeRecordView(MatchOrderResponse order)
    {
        mCurOrder = order;
        m_selectionName.Text = order.selectionName ?? "";
        m_odds.Text = NumberText.Plain(order.requestPrice);
        m_transactionRecordDesc.Text = $"{order.playName}  {Clock.ToLocal(DateTime_Ex.TimestampToDateTime(order.submittedTime)):g}";
        m_allBetAmountName.Text = LocalizationManager.GetLocalizationByKey("@stakeTxt");
        m_allBetAmountValue.Text = NumberText.Grouped(order.fillAmount);
        m_toWinText.Text = LocalizationManager.GetLocalizationByKey("@won");
        (m_toWinValue.Text, m_sellButtonText.Text, m_unSellButtonText.Text) = ("", "", "");
        // The three texts were emptied just before because a branch writes only those it needs,
        // and the default branch writes none.
        switch (order.status)
        {
            case ProjectStatus.CashOut:
                ShowCashOutView();
                // Must come after ShowCashOutView, which turns unSell on; state 2 turns it off
                // again and leaves the sold mark in its place.
                ShowOrderState(2);
                break;
            case ProjectStatus.Done:
                m_onSell.SetActive(false);
                m_toWinValue.Text = NumberText.Grouped(order.bonus);
                // A win needs a bonus above the stake: with 100 staked, a bonus of 185 gives mark
                // 1 and a bonus of 0 gives mark 3.
                ShowOrderState(order.bonus > order.fillAmount ? 1 : 3);
                break;
            case ProjectStatus.Wait:
                m_unSell.SetActive(false);
                m_onSell.SetActive(true);
                m_toWinValue.Text = NumberText.GroupedExact(order.fillPrice * order.fillAmount);
                // With 100 staked at 2.5 and lay odds of 2, the offer is 250 / 2 = 125; at lay
                // odds of 4 it is 62.5. Without an offer the sell button gives way to unSell with
                // dashes.
                if (CashOutOffer(order, CurMarketSelection) is { } offer)
                {
                    m_sellButtonText.Text = LocalizationManager.Format("@transactionSellTxt", NumberText.Grouped(offer));
                }
                else
                {
                    m_unSell.SetActive(true);
                    m_onSell.SetActive(false);
                    m_unSellButtonText.Text = "--";
                }

                ShowOrderState(0);
                break;
            default:
                m_onSell.SetActive(false);
                m_unSell.SetActive(false);
                ShowOrderState(-1);
                break;
        }
    }

    public void ShowCashOutView()
    {
        m_toWinValue.Text = LocalizationManager.Format("@transactionSellTxt", NumberText.Grouped(mCurOrder?.cashOutBonus ?? 0));
        m_unSell.SetActive(true);
        m_unSellButtonText.Text = LocalizationManager.GetLocalizationByKey("@matchOrderCashout");
        m_onSell.SetActive(false);
    }

    /// <summary>0 open, 1 won, 2 sold, 3 lost; any other value shows no mark.</summary>
    public void ShowOrderState(int state)
    {
        // States 0 and -1 leave unSell as the caller set it; hiding it for 0 would remove the
        // dashes of an open order that has no offer.
        if (state is >= 1 and <= 3)
        {
            m_unSell.SetActive(false);
        }

        m_wonImage.SetActive(state == 1);
        m_soldImage.SetActive(state == 2);
        m_lossImage.SetActive(state == 3);
    }

    public void OnSellClick()
    {
        // Checks and prices the order afresh, since the market may have closed or moved after the
        // row was drawn; the prompt can therefore show another price than the button.
        if (mCurOrder is not { status: ProjectStatus.Wait } order || CurMarketSelection is not { } selection
            || CashOutOffer(order, selection) is not { } offer)
        {
            return;
        }

        // Held in a local, as the order is, so confirming sends the odds behind the price in the
        // prompt, even if the market moves or the row is recycled while the prompt is open.
        var layOdds = selection.layOdds;
        UIPageHelpUtility.PushSpecialPromptPage_DoubleButton(isBelongCurPage: true, "",
            LocalizationManager.Format("@transactionSellTxt2", NumberText.Grouped(offer)), "@confirm", "@cancel",
            () => MatchTradeModuleManager.RequestMatchTradeCashOut(order.id, order.v1, order.v2, order.v3, order.placedResult, layOdds, order.orderNo));
    }

    protected override void OnWake() => Rect.Require<UIButton>("BG/onSell").Clicked += OnSellClick;

    protected override void OnEnable() =>
        EventTrigger.RegisterMessageHandler<bool, string>((int)UIEventUsage.ResponseTradeOrderCashOut, OnResponseTradeOrderCashOut);

    /// <summary>
    /// Must name the same event and handler as OnEnable, or a disabled row would go on hearing
    /// replies.
    /// </summary>
    protected override void OnDisable() =>
        EventTrigger.UnRegisterMessageHandler<bool, string>((int)UIEventUsage.ResponseTradeOrderCashOut, OnResponseTradeOrderCashOut);

    private UIText Text(string path) => Rect.Require<UIText>("BG/" + path);

    private void OnResponseTradeOrderCashOut(int _, bool success, string orderNo)
    {
        // The reply reaches every enabled row, so the order number picks the right one; a row
        // since refilled with another order ignores it.
        if (success && mCurOrder is { } order && order.orderNo == orderNo)
        {
            order.status = ProjectStatus.CashOut;
            ShowCashOutView();
        }
    }
}
