/*
 * Shows the draws of one multi-draw order in a paged list. ShowListView stores the order's id,
 * empties the rows and has the pager request the first page. The reply comes back as an event, and
 * mPaged takes it together with mBallAutoDetail, the list that the rows are read from by index.
 * Each row fills itself from one entry in InitShowView. Paging runs only between the popup
 * becoming visible and starting to hide.
 */
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The states of one draw of a multi-draw order.</summary>
public enum SuperAutoType { UnSettlemented = 1, Settlemented = 2, SettlementedWinStop = 3, Cancel = 4 }

/// <summary>The draws of one multi-draw order, 20 at a time: each with its draw, when its ticket was made, and its state.</summary>
public sealed class UISuperAutoHistoryPage : UIBasePopWindowTweenEffect
{
    private readonly ListPager mPager;

    [Child("CoinPooledVerticalScrollView")] private RecyclingList m_List = null!;
    [Child] private UIRect m_Nodata = null!;
    [Child] private UIText m_DrawNumber = null!;

    /// <summary>
    /// Built in OnInitialed and not in the constructor, because it takes the [Child] elements;
    /// ShowListView uses it without a null test, so it must not run earlier.
    /// </summary>
    private Super5BallPagedList mPaged = null!;

    /// <summary>
    /// The lambda reads m_IssueOrderId when a page is requested, not when the pager is built, so
    /// one pager serves whichever order was set last.
    /// </summary>
    public UISuperAutoHistoryPage() =>
        mPager = new(7, page => Super5BallModuleManager.RequestGetMultiDetail(m_IssueOrderId, ListPager.PageSize, page));

    public int m_IssueOrderId { get; private set; }

    public int pageItemCount => ListPager.PageSize;

    public List<IssueOrderViewModel> mBallAutoDetail { get; } = [];

    /// <summary>Shows the order's progress and starts again from its first page; the rows of another order go at once.</summary>
    public void ShowListView(int id, int curCount, int issueCount)
    {
        // Must be set before RequestFirstPage below, since the request reads the id from here.
        m_IssueOrderId = id;
        m_DrawNumber.Text = LocalizationManager.Format(
            "@SuperBallAdd", "<color=#8a74b7>", "<color=#ffffff>", curCount, "<color=#8a74b7>", "<color=#ffffff>", issueCount);
        mBallAutoDetail.Clear();
        // An empty list at this point only means that the reply is still to come, so the empty
        // notice is held back.
        mPaged.ShowEmpty(false);
        m_List.ReloadData();
        mPager.RequestFirstPage();
    }

    protected override void OnInitialed()
    {
        base.OnInitialed();
        mPaged = new(this, m_Nodata, m_List, mPager);
        // Both lambdas read mBallAutoDetail afresh at each call. The property has no setter, so
        // the list is cleared and refilled in place and never has to be fed again.
        m_List.Feed<UISuperAutoItem>(PathDefine.UISuperAutoItemPath, () => mBallAutoDetail.Count, (row, index) => row.InitShowView(mBallAutoDetail[index]));
    }

    protected override void RegisterButtonEvent() => OnClick("onClose", Close);

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseGetMultiDateil, OnResponseGetMultiDateil);

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        mPaged.StartPaging();
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        mPaged.StopPaging();
    }

    private void OnResponseGetMultiDateil(int messageId, ResponseModelOfListOfIssueOrderViewModel? reply, HttpErrorResponse? error) =>
        mPaged.TakePage(mBallAutoDetail, reply, error);
}

/// <summary>One draw of a multi-draw order.</summary>
public sealed class UISuperAutoItem : RecyclingListCell
{
    private UIText m_DrawText = null!;
    private UIText m_DrawNumber = null!;
    private UIText m_TimeNumber = null!;
    private UIText m_StateNumber = null!;
    private UIImage m_StateIcon = null!;

    public SuperAutoType m_Status { get; private set; }

    /// <summary>
    /// Writes to fields that InItView looks up, so the row must have woken first.
    /// </summary>
    public void InitShowView(IssueOrderViewModel draw)
    {
        m_DrawText.Text = LocalizationManager.GetLocalizationByKey("@ball_5_draw_h_draw") + " ";
        m_DrawNumber.Text = Super5BallCodes.Decimal(draw.issue);
        // The invariant culture keeps the colons and digits of the time the same whatever the
        // device's language.
        m_TimeNumber.Text = Clock.ToLocal(DateTime_Ex.TimestampToDateTime(draw.createdAt)).ToString("dd.MM.yyyy HH:mm:ss", CultureInfo.InvariantCulture);
        // The cast does not check the value: a status with no name in the enum is kept and ends in
        // the last arm of the switch.
        m_Status = (SuperAutoType)draw.status;

        // A recycled row shows only this draw's state: a state without a form shows neither element.
        var (icon, state) = m_Status switch
        {
            SuperAutoType.UnSettlemented => (false, $"<color=#dec8ff>{LocalizationManager.GetLocalizationByKey("@unsettledTxt")}</color>"),
            SuperAutoType.Settlemented when draw.bonus == 0 => (true, null),
            SuperAutoType.Settlemented =>
                (false, $"<color=#ffd200>{LocalizationManager.GetLocalizationByKey("@super_lotto_transaction_won")}: {ZyxCommon.ConverDoubleToIntN0(draw.bonus)}</color>"),
            SuperAutoType.Cancel => (false, LocalizationManager.GetLocalizationByKey("@ball_5_record_multi_draw_state_4")),
            _ => (false, (string?)null),
        };
        // Settled with bonus 0 gives (true, null), the icon alone; settled with bonus 500 gives
        // the text alone, ending in 500. SettlementedWinStop has no arm of its own and shows
        // neither.
        m_StateIcon.Owner.SetActive(icon);
        if (icon)
        {
            ResourcesManagerUtility.LoadSpriteAssetSync(SpritePathDefine.SuperBallLosetSpritePath, m_StateIcon);
        }

        m_StateNumber.Owner.SetActive(state is not null);
        // The text is emptied along with hiding it, so nothing of the row's previous draw remains
        // in the element.
        m_StateNumber.Text = state ?? "";
    }

    protected override void OnWake() => InItView();

    private void InItView()
    {
        m_DrawText = Rect.Require<UIText>("DrawPanel/DrawText");
        m_DrawNumber = Rect.Require<UIText>("DrawPanel/DrawNumber");
        m_TimeNumber = Rect.Require<UIText>("TimeNumber");
        m_StateNumber = Rect.Require<UIText>("StateNumber");
        m_StateIcon = Rect.Require<UIImage>("StateIcon");
    }
}
