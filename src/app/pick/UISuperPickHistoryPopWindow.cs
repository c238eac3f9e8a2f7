using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>Super Pick's past draws, 30 at a time as the player scrolls; from here he checks numbers of his own.</summary>
public sealed class UISuperPickHistoryPopWindow : UIBasePopWindowTweenEffect
{
    public const int PageRows = 30;
    private const int RowsLeftBeforeNextPage = 7;

    private readonly ListPager mPager;

    [Child("ContenScrollView")] private RecyclingList m_List = null!;
    [Child] private UIRect m_Nodata = null!;

    private Super5BallPagedList mPaged = null!;
    private int mRequest;

    public UISuperPickHistoryPopWindow() => mPager = new(RowsLeftBeforeNextPage, RequestPage, PageRows);

    public int pageItemCount => PageRows;

    public List<LotySimpleIssueModel> mAllLotySimpleIssueModelDatas { get; } = new(PageRows);

    public int mNextRequestPageIndex => mPager.mNextRequestPageIndex;

    protected override void OnInitialed()
    {
        base.OnInitialed();
        mPaged = new(this, m_Nodata, m_List, mPager);
        m_List.Feed<UISuperPickHistoryItem>(PathDefine.UISuperPickHistoryItemPath, () => mAllLotySimpleIssueModelDatas.Count,
            (row, index) => row.ShowPickHistory(index, mAllLotySimpleIssueModelDatas[index]));
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("onClose", Close);
        OnClick("CheckNumberBtn", OnCheckNumberClick);
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        mPager.RequestFirstPage();
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        mPaged.StartPaging();
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        mPaged.StopPaging();
        mAllLotySimpleIssueModelDatas.Clear();
        m_List.ReloadData();
        mRequest++;
    }

    private void RequestPage(int page)
    {
        var request = ++mRequest;
        SuperPickModuleManager.S_Instance.RequestGetSuperPickHistory(page, PageRows, (reply, error, _) =>
        {
            if (request == mRequest)
            {
                OnResponseGetPickHistory(reply, error);
            }
        });
    }

    /// <summary>A page that failed, or came without rows to read, changes neither the rows nor the page to ask for next.</summary>
    private void OnResponseGetPickHistory(ResponseModelGetLottoHistory? reply, HttpErrorResponse? error)
    {
        if (!mPaged.TakePage(mAllLotySimpleIssueModelDatas, reply, error) && mPager.mNextRequestPageIndex == 0)
        {
            mPaged.ShowEmpty(true);
        }
    }

    private void OnCheckNumberClick()
    {
        if (mAllLotySimpleIssueModelDatas.Count > 0)
        {
            OpenCheck(mAllLotySimpleIssueModelDatas);
            return;
        }

        SuperPickModuleManager.S_Instance.RequestGetSuperPickHistory(0, PageRows, (reply, error, _) =>
        {
            if (error is not null)
            {
                ApiReply.Toast(error.message);
                return;
            }

            OpenCheck(reply?.data ?? []);
        });
    }

    private void OpenCheck(List<LotySimpleIssueModel> draws)
    {
        var last30 = draws.OfType<LotySimpleIssueModel>().Take(PageRows).ToList();
        Close();
        UIPageManager.ShowPopWindow<UISuperPickCheckNumberPopWindow>(
            NameDefine.UISuperPickCheckNumberPopWindowName, PathDefine.UISuperPickCheckNumberPopWindowPath, isBelongCurPage: true)?.ShowCheckNumberView(last30);
    }
}

/// <summary>One past Super Pick draw: its date and its three digits.</summary>
public sealed class UISuperPickHistoryItem : RecyclingListCell
{
    private UIText? mTime;
    private UIRect? mNumbers;

    public List<UISuperPikeNumberItem> mAllUISuperPikeNumberItems { get; } = new(3);

    public void ShowPickHistory(int index, LotySimpleIssueModel draw)
    {
        mTime ??= Rect.Find("TimeDrawPanel/TimeText")?.Owner.Get<UIText>();
        mNumbers ??= Rect.Find("NumbersPanel");
        mTime?.Text = DateTime_Ex.GetFormatCurCultureInfo_Second(draw.openTime, isToLocal: true, index == 0 ? "ddd, dd,MMM" : "dd/MM/yyyy");
        SuperPickDataMgr.GetSupePickCodeNumbers(draw.openCode, out var digits);
        LotteryCells.ShowDrawn(mNumbers, digits, mAllUISuperPikeNumberItems);
    }
}

/// <summary>The number views that the lottery windows fill from a draw.</summary>
public static class LotteryCells
{
    /// <summary>Shows one drawn ball per number under <paramref name="parent"/>, none of them blue.</summary>
    public static void ShowDrawn(UIRect? parent, List<int> numbers, List<UISuperPikeNumberItem> cells, bool isLastBlue = false)
    {
        UIDynamicListHelper.GetMatchUIItems(parent, numbers.Count, PathDefine.UISuperPikeNumberItemPath,
            made => cells.Add(made.GetOrAdd<UISuperPikeNumberItem>()));
        for (var i = 0; i < numbers.Count && i < cells.Count; i++)
        {
            cells[i].ShowSuperPickNumberView(numbers[i], false, isLastBlue && i == numbers.Count - 1, null);
        }
    }

    /// <summary>Shows one digit cell per digit under <paramref name="parent"/>, the ones at <paramref name="marked"/> lit.</summary>
    public static void ShowDigits(UIRect? parent, List<int> digits, List<int> marked, List<UISuperPikeInputNumberItem> cells)
    {
        UIDynamicListHelper.GetMatchUIItems(parent, digits.Count, PathDefine.UISuperPikeInputNumberItemPath,
            made => cells.Add(made.GetOrAdd<UISuperPikeInputNumberItem>()));
        for (var i = 0; i < digits.Count && i < cells.Count; i++)
        {
            cells[i].ShowSuperPickInputNumberView(digits[i], PickInputNumberType.OnlyText, null, marked.Contains(i));
        }
    }

    /// <summary>
    /// Shows a Super Lotto line on balls made from <paramref name="template"/>: a red lit when the draw holds it anywhere among its reds,
    /// the blue when it is the draw's blue. Without a draw nothing is lit.
    /// </summary>
    public static void ShowLottoLine(UIRect? parent, string template, string? line, string? draw, List<UISuperLottoInputNumberItem> balls)
    {
        LottoDataMgr.GetSupePickCodeTypeAndNumber(line, out var blue, out var reds);
        var isDrawn = LottoDataMgr.GetSupePickCodeTypeAndNumber(draw, out var drawnBlue, out var drawnReds);
        UIDynamicListHelper.GetMatchUIItems(parent, reds.Count + 1, template, made => balls.Add(made.GetOrAdd<UISuperLottoInputNumberItem>()));
        for (var i = 0; i < reds.Count && i < balls.Count; i++)
        {
            balls[i].ShowSuperPickInputNumberView(reds[i], PickInputNumberType.OnlyText, false, null, null, isDrawn && drawnReds.Contains(reds[i]));
        }

        if (reds.Count < balls.Count)
        {
            balls[reds.Count].ShowSuperPickInputNumberView(blue, PickInputNumberType.OnlyText, true, null, null, isDrawn && blue == drawnBlue);
        }
    }
}

/// <summary>The rules of Super Pick; its button fetches the prizes and opens them.</summary>
public sealed class UISuperPickHelpPopWindow : UIBasePopWindowTweenEffect
{
    protected override void RegisterButtonEvent()
    {
        OnClick("HowToWinBtn", () => SuperPickModuleManager.S_Instance.RequestGetSuperPickRule());
        OnClick("PlayNowBtn", Close);
        OnClick("onClose", Close);
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseGetPickRule, OnResponseGetPickRule);

    private void OnResponseGetPickRule(int messageId, HttpErrorResponse? error, ResponseModelOfListOfLotteryConfigModel? reply)
    {
        if (UISuperPickHowToWinPopWindow.RulesOf(error, reply) is { } rules)
        {
            Close();
            UISuperPickHowToWinPopWindow.Open()?.ShowPickHowToWin(rules);
        }
    }
}

/// <summary>What a line of each Super Pick play pays, by the server's rules in play order.</summary>
public sealed class UISuperPickHowToWinPopWindow : UIBasePopWindowTweenEffect
{
    private static readonly string[] Labels = ["StraightPrizeText", "WayBox3PrizeText", "WayBox6PrizeText"];

    public static UISuperPickHowToWinPopWindow? Open() => UIPageManager.ShowPopWindow<UISuperPickHowToWinPopWindow>(
        NameDefine.UISuperPickHowToWinPopWindowName, PathDefine.UISuperPickHowToWinPopWindowPath, isBelongCurPage: true);

    /// <summary>The rules of a reply that has some; a failed reply shows why, when it says, and gives none.</summary>
    public static List<LotteryConfigModel>? RulesOf(HttpErrorResponse? error, ResponseModelOfListOfLotteryConfigModel? reply)
    {
        if (error is not null)
        {
            if (!string.IsNullOrEmpty(error.message))
            {
                UIPageHelpUtility.PushErrorMessage(error.message);
            }

            return null;
        }

        return reply?.data is { Count: > 0 } rules ? rules : null;
    }

    public void ShowPickHowToWin(List<LotteryConfigModel>? rules)
    {
        for (var i = 0; i < Labels.Length; i++)
        {
            Child<UIText>(Labels[i]).Text = rules?.ElementAtOrDefault(i) is { } rule ? rule.itemNum.ToString("D", CultureInfo.InvariantCulture) : "";
        }
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("PlayNowBtn", Close);
        OnClick("onClose", Close);
    }
}
