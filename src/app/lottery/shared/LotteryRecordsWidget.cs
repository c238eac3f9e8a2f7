using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>A lottery order with whether the player has opened all its lines; that lasts as long as the record is loaded.</summary>
public sealed class TranscaletionSuperPickRecordItemInfor(LotyProjectResponse project)
{
    public LotyProjectResponse mLotyProjectResponse { get; } = project;

    public bool mIsExpandAllReocord { get; set; }

    public bool IsSettled => !string.IsNullOrEmpty(mLotyProjectResponse.openCode);

    public int LineCount => mLotyProjectResponse.orders?.Count ?? 0;

    /// <summary>The row's height: its base, 92 for each line shown, 60 for the way to more lines, 53 less without a draw.</summary>
    public float RowHeight(float baseHeight)
    {
        var shown = mIsExpandAllReocord ? LineCount : Math.Min(LotteryRecordRow.LinesBeforeMore, LineCount);
        var height = baseHeight + LotteryRecordRow.LineHeight * shown;
        height += !mIsExpandAllReocord && LineCount > LotteryRecordRow.LinesBeforeMore ? LotteryRecordRow.MoreHeight : 0;
        return height - (IsSettled ? 0 : LotteryRecordRow.DrawHeight);
    }
}

/// <summary>
/// The orders of one lottery under its filters, 20 at a time as the player scrolls. Each filter keeps its own rows and pages; a reply
/// for a filter that is not shown only frees that filter, and a first page always starts the filter over.
/// </summary>
public abstract class LotteryRecordsWidget<TRecord> : UIBaseWidget where TRecord : class
{
    public const int PageRows = 20;

    private readonly Dictionary<TradeTransactionTypeEnum, (ListPager Pager, List<TRecord> Rows)> mFilters = [];
    private UINoDataTipWidget? mUINoDataTipWidget;

    [Child("Scroller")] protected RecyclingList m_Scroller = null!;
    [Child("NoDataContent")] private UIRect m_NoDataContent = null!;

    public int pageItemCount => PageRows;

    public TradeTransactionTypeEnum mTradeTransactionType { get; private set; } = TradeTransactionTypeEnum.None;

    /// <summary>The filters, each with its button and its mark.</summary>
    protected abstract IReadOnlyList<(TradeTransactionTypeEnum Filter, string Button, string Mark)> Filters { get; }

    /// <summary>The rows of the filter shown; none for another.</summary>
    protected List<TRecord> Shown => mFilters.TryGetValue(mTradeTransactionType, out var filter) ? filter.Rows : [];

    public TRecord? GetDataByIndex(int dataIndex) => Shown.ElementAtOrDefault(dataIndex);

    public void ShowScoreGameTransaction(TradeTransactionTypeEnum filter)
    {
        if (filter == mTradeTransactionType)
        {
            return;
        }

        mTradeTransactionType = filter;
        ShowMenuButtonState();
        RequestFirstPage(filter);
    }

    public void ShowMenuButtonState()
    {
        foreach (var (filter, _, mark) in Filters)
        {
            Child<UIRect>(mark).Owner.SetActive(filter == mTradeTransactionType);
        }
    }

    public void ShowNoDataView()
    {
        m_Scroller.Owner.SetActive(false);
        mUINoDataTipWidget ??= UIPageManager.GetOrCreateWidgetInstance<UINoDataTipWidget>(
            NameDefine.UINoDataTipWidgetName, PathDefine.UINoDataTipWidgetPath, this, m_NoDataContent);
        mUINoDataTipWidget?.ShowPage();
        mUINoDataTipWidget?.ShowNoDataContent(LocalizationManager.GetLocalizationByKey("@haveNoData"));
    }

    public void ReflushOrShowListRecord()
    {
        mUINoDataTipWidget?.HidePage(false);
        m_Scroller.Owner.SetActive(true);
    }

    /// <summary>Starts a filter over at its first page; an earlier end of its list is forgotten.</summary>
    public void RequestFirstPage(TradeTransactionTypeEnum filter)
    {
        if (mFilters.TryGetValue(filter, out var state))
        {
            state.Pager.RequestFirstPage();
        }
    }

    /// <summary>Empties every filter and shows none.</summary>
    public void ClearData()
    {
        foreach (var (filter, _, _) in Filters)
        {
            mFilters[filter] = NewFilter(filter);
        }

        mTradeTransactionType = TradeTransactionTypeEnum.None;
    }

    /// <summary>Asks for a page of a filter's records.</summary>
    protected abstract void RequestPage(TradeTransactionTypeEnum filter, int page);

    protected abstract float CellSize(TRecord record);

    protected abstract RecyclingListCell? CellView(TRecord record, int dataIndex);

    protected override void OnInitialed()
    {
        base.OnInitialed();
        ClearData();
        m_Scroller.InitialedList(_ => Shown.Count, (_, index) => GetDataByIndex(index) is { } record ? CellSize(record) : 100,
            (_, index, _) => GetDataByIndex(index) is { } record ? CellView(record, index) : null);
    }

    protected override void RegisterButtonEvent()
    {
        foreach (var (filter, button, _) in Filters)
        {
            OnClick(button, () => ShowScoreGameTransaction(filter));
        }
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        ShowMenuButtonState();
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        m_Scroller.listScrolled += OnScrollValueChange;
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        m_Scroller.listScrolled -= OnScrollValueChange;
        ClearData();
    }

    protected void OnScrollValueChange(RecyclingList list, Vector2 position, float normalised)
    {
        if (mFilters.TryGetValue(mTradeTransactionType, out var state))
        {
            state.Pager.LoadMore(list);
        }
    }

    /// <summary>
    /// Takes a reply of <paramref name="filter"/>. A failure is told; on the first page the list gives way to the empty view, so that
    /// another filter's rows never stand under this one's mark. A page without records to read counts as a failure.
    /// </summary>
    protected void TakePage<TItem>(TradeTransactionTypeEnum filter, List<TItem>? page, HttpErrorResponse? error, Func<TItem, TRecord> record)
    {
        if (!mFilters.TryGetValue(filter, out var state))
        {
            return;
        }

        if (filter != mTradeTransactionType)
        {
            state.Pager.PageFailed();
            return;
        }

        if (error is not null || page is null)
        {
            state.Pager.PageFailed();
            ApiReply.ToastFailure(error ?? ApiReply.Unusable());
            if (state.Pager.mNextRequestPageIndex == 0)
            {
                ShowNoDataView();
            }

            return;
        }

        ListPager.AddPage(state.Rows, state.Pager.mNextRequestPageIndex, [.. page.OfType<TItem>().Select(record)]);
        if (state.Rows.Count == 0)
        {
            state.Pager.PageFailed();
            ShowNoDataView();
            return;
        }

        state.Pager.PageArrived(page.Count);
        state.Pager.Reload(m_Scroller, state.Rows.Count, isEmpty => { });
        ReflushOrShowListRecord();
    }

    private (ListPager, List<TRecord>) NewFilter(TradeTransactionTypeEnum filter) => (new ListPager(1, page => RequestPage(filter, page), PageRows), []);
}

/// <summary>The lottery order lists whose rows open to all their lines: Super Lotto's and Super Pick's.</summary>
public abstract class LotteryProjectsWidget : LotteryRecordsWidget<TranscaletionSuperPickRecordItemInfor>
{
    protected override IReadOnlyList<(TradeTransactionTypeEnum Filter, string Button, string Mark)> Filters { get; } =
    [
        (TradeTransactionTypeEnum.All, "onAll", "AllImg"),
        (TradeTransactionTypeEnum.UnSettlemented, "onUnsettled", "UnSelectedImg"),
        (TradeTransactionTypeEnum.Settlemented, "onSettled", "SelectImg"),
    ];

    public void OnAlllementClick() => ShowScoreGameTransaction(TradeTransactionTypeEnum.All);

    public void OnUnSettlementClick() => ShowScoreGameTransaction(TradeTransactionTypeEnum.UnSettlemented);

    public void OnSettlementClick() => ShowScoreGameTransaction(TradeTransactionTypeEnum.Settlemented);

    /// <summary>A row opened to all its lines stays open, through scrolling and later pages.</summary>
    public void OnClickMoreClick(int dataIndex)
    {
        UpdateDataExpandStateByIndex(dataIndex);
        m_Scroller.ReloadDataFromCurrent();
    }

    public void UpdateDataExpandStateByIndex(int dataIndex) => GetDataByIndex(dataIndex)?.mIsExpandAllReocord = true;

    /// <summary>Asks for the first page of a filter, whether it is shown or not.</summary>
    public void DoRequestAllment() => RequestFirstPage(TradeTransactionTypeEnum.All);

    public void DoRequestUnSettlement() => RequestFirstPage(TradeTransactionTypeEnum.UnSettlemented);

    public void DoRequestSettlement() => RequestFirstPage(TradeTransactionTypeEnum.Settlemented);

    protected void OnResponseProjects(TradeTransactionTypeEnum filter, ResponseModelGetLottoProjects? reply, HttpErrorResponse? error) =>
        TakePage(filter, reply?.data, error, project => new TranscaletionSuperPickRecordItemInfor(project));
}

/// <summary>What the order rows of Super Lotto and Super Pick share: the times, the cost, the state and the lines, five until opened.</summary>
public abstract class LotteryRecordRow : RecyclingListCell
{
    public const int LinesBeforeMore = 5;
    public const float LineHeight = 92;
    public const float MoreHeight = 60;
    public const float DrawHeight = 53;

    public TranscaletionSuperPickRecordItemInfor? mTranscaletionSuperPickRecordItemInfor { get; private set; }

    public LotyProjectResponse? mLotyProjectResponse => mTranscaletionSuperPickRecordItemInfor?.mLotyProjectResponse;

    public bool mIsSettlemented => mTranscaletionSuperPickRecordItemInfor?.IsSettled ?? false;

    public bool mIsShowMoveRecordLines { get; private set; }

    public int mDataIndex { get; private set; }

    public Action<int>? mClickMoreCallback { get; private set; }

    protected abstract float BaseHeight { get; }

    protected UIRect LineParent => Rect.Require<UIRect>("Content/NumberPanel/RecordLineNumberParent");

    protected List<LotyProOrderViewModel> Lines => mLotyProjectResponse?.orders?.OfType<LotyProOrderViewModel>().ToList() ?? [];

    public void OnViewMoreClick()
    {
        mIsShowMoveRecordLines = !mIsShowMoveRecordLines;
        ShowMoreRecordLines();
        mClickMoreCallback?.Invoke(mDataIndex);
    }

    public void ShowViewMoreStateView() =>
        Rect.Require<UIRect>("Content/NumberPanel/ViewMoreArea").Owner.SetActive(!mIsShowMoveRecordLines && Lines.Count > LinesBeforeMore);

    public void ShowMoreRecordLines()
    {
        var shown = mIsShowMoveRecordLines ? Lines.Count : Math.Min(LinesBeforeMore, Lines.Count);
        ShowLines(shown);
        ShowViewMoreStateView();
        UpdateLayoutMinHeight(shown);
    }

    public void UpdateLayoutMinHeight(int shown)
    {
        var lines = LineParent;
        lines.Height = LineHeight * shown;
        var panel = Rect.Require<UIRect>("Content/NumberPanel");
        panel.Height = lines.Height + (Rect.Require<UIRect>("Content/NumberPanel/ViewMoreArea").Owner.ActiveSelf ? MoreHeight : 0);
        (Rect.Width, Rect.Height) = (750, panel.Height + BaseHeight - (mIsSettlemented ? 0 : DrawHeight));
    }

    /// <summary>Fills the row: then <see cref="ShowDraw"/> writes the draw of a settled order and the lines follow.</summary>
    protected void Show(TranscaletionSuperPickRecordItemInfor record, int dataIndex, Action<int>? callback)
    {
        (mTranscaletionSuperPickRecordItemInfor, mIsShowMoveRecordLines, mDataIndex, mClickMoreCallback) = (record, record.mIsExpandAllReocord, dataIndex, callback);
        var project = record.mLotyProjectResponse;
        Say("TimePanel/Time", DateTime_Ex.GetFormatCurCultureInfo_Second(project.createdAt, isToLocal: true, "MM/dd/yyyy HH:mm:ss"));
        Say("Content/DrawPanel/DrawDateText", LocalizationManager.GetLocalizationByKey("@super_lotto_play_success_open_time") + " "
            + DateTime_Ex.GetFormatCurCultureInfo_Second(project.openTime, isToLocal: true, "MMM dd , HH:mm"));
        Say("Content/PrizePanel/TotalText", LocalizationManager.GetLocalizationByKey("@super_lotto_transaction_total") + string.Format(CultureInfo.InvariantCulture,
            "{0} ({1}{2}* {3}X )", ZyxCommon.ConverDoubleToIntN0(project.amount), project.lines, LocalizationManager.GetLocalizationByKey("@lines_betting"), project.multiple));
        var winning = Rect.Require<UIText>("Content/TypePanel/WinningNumber");
        var icon = Rect.Require<UIImage>("Image/StateIcon");
        if (record.IsSettled)
        {
            Say("TimePanel/StateText", "");
            icon.Enabled = true;
            ResourcesManagerUtility.LoadSpriteAssetSync(project.bonus > 0 ? SpritePathDefine.SuperBallWinSpritePath : SpritePathDefine.SuperBallLosetSpritePath, icon);
            Say("Content/PrizePanel/PrizeText", $"{LocalizationManager.GetLocalizationByKey("@lotto_dialog_prize_text")} <color=#ffd200>{project.bonus.ToString("N0", CultureInfo.InvariantCulture)}</color>");
            winning.Owner.SetActive(true);
            winning.Text = LocalizationManager.GetLocalizationByKey("@super_lotto_transaction_number_title") + " " + DrawText(project.openCode!);
        }
        else
        {
            Say("Content/PrizePanel/PrizeText", "");
            winning.Owner.SetActive(false);
            Say("TimePanel/StateText", LocalizationManager.GetLocalizationByKey("@unsettledTxt"));
            icon.Enabled = false;
        }

        ShowMoreRecordLines();
    }

    /// <summary>The drawn numbers, coloured, after their title.</summary>
    protected abstract string DrawText(string openCode);

    /// <summary>Shows the first <paramref name="shown"/> lines under <see cref="LineParent"/>.</summary>
    protected abstract void ShowLines(int shown);

    protected override void OnWake()
    {
        base.OnWake();
        Rect.Find("Content/NumberPanel/ViewMoreArea/ViewMoreButton")?.Owner.Get<UIButton>()?.Clicked += OnViewMoreClick;
    }

    private void Say(string path, string text) => Rect.Require<UIText>(path).Text = text;
}
