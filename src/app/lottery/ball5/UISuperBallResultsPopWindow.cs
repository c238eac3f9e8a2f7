/*
 * Pages through the history of draws and shows it in a recycling list. Becoming visible starts the
 * paging, and mPager sends the requests. Each answer comes back as a UIEventUsage message, whose
 * handler gives mPaged the reply together with the shared list in Super5BallDataMgr. The rows are
 * bound by index from that same list, so the window keeps no rows of its own. Paging stops before
 * the window hides.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The past draws, newest first, 20 at a time; from here the player checks numbers of his own.</summary>
public sealed class UISuperBallResultsPopWindow : UIBasePopWindowTweenEffect
{
    private readonly ListPager mPager = new(1, page => Super5BallModuleManager.RequestGetBallHistory(ListPager.PageSize, page));

    [Child("ContenScrollView")] private RecyclingList m_List = null!;
    [Child] private UIRect m_Nodata = null!;

    private Super5BallPagedList mPaged = null!;

    public int pageItemCount => ListPager.PageSize;

    public int mNextRequestPageIndex => mPager.mNextRequestPageIndex;

    /// <summary>
    /// Looked up anew on each use, so the count and the rows come from whatever list the data
    /// manager holds at that moment.
    /// </summary>
    private static List<LotySimpleIssueModel> Rows => Super5BallDataMgr.BallHistoryInfos;

    /// <summary>Asks for the first page; the rows of the last showing stay until it comes.</summary>
    public void ShowListView() => mPager.RequestFirstPage();

    protected override void OnInitialed()
    {
        base.OnInitialed();
        // Made here because a field initializer could not refer to this window or its children;
        // OnAfterVisible and the history message both need it to exist.
        mPaged = new(this, m_Nodata, m_List, mPager);
        m_List.Feed<UISuperBallResultsItem>(PathDefine.UISuper5BallResultsItemPath, () => Rows.Count, (row, index) => row.InitInfo(Rows[index]));
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("onClose", Close);
        OnClick("CheckNumberBtn", () => UIPageManager.ShowPopWindow<UISuperBallCheckNumberPopWindow>(
            NameDefine.UISuperBallCheckNumberPopWindowName, PathDefine.UISuperBallCheckNumberPopWindowPath, isBelongCurPage: true));
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseGetBallHistory, OnResponseGetBallHistoryData);

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        mPaged.StartPaging();
        m_List.ReloadData();
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        mPaged.StopPaging();
    }

    private void OnResponseGetBallHistoryData(int messageId, ResponseModelOfListOfLotySimpleIssueModel? reply, HttpErrorResponse? error)
    {
        // The result decides the redraw: on false the list is reloaded here, on true this handler
        // leaves it alone.
        if (!mPaged.TakePage(Rows, reply, error, "获取11选5中奖记录失败"))
        {
            m_List.ReloadData();
        }
    }
}

/// <summary>One past draw: its number, its time and its five numbers.</summary>
public sealed class UISuperBallResultsItem : RecyclingListCell
{
    public UIText? m_TimeText { get; set; }

    public UIText? m_DrawText { get; set; }

    public List<UIText> m_Numbers { get; set; } = [];

    public void InitInfo(LotySimpleIssueModel draw)
    {
        m_DrawText?.Text = $"{LocalizationManager.GetLocalizationByKey("@ball_5_draw_h_draw")} {Super5BallCodes.Decimal(draw.issue)}";
        m_TimeText?.Text = Super5BallCodes.DrawTime(draw.openTime);
        var numbers = Super5BallCodes.Numbers(draw.openCode);
        // Stops at the shorter side: five numbers on four labels fill four, and an empty array
        // fills none.
        for (var i = 0; i < numbers.Length && i < m_Numbers.Count; i++)
        {
            m_Numbers[i].Text = numbers[i];
        }
    }
}
