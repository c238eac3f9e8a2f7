using Corvane;
using Corvane.UI;
using Kestova.Tests.App.UI;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Trade;

public sealed class BetRecordsTests : PageTest
{
    private const TradeTransactionTypeEnum Settled = TradeTransactionTypeEnum.Settlemented;
    private const TradeTransactionTypeEnum Unsettled = TradeTransactionTypeEnum.UnSettlemented;

    [Theory]
    [InlineData(ProjectStatus.Done, 250.0, 0.0, "Settled", "250", true, false)]
    [InlineData(ProjectStatus.Done, 0.0, 0.0, "Settled", "0", false, true)]
    [InlineData(ProjectStatus.CashOut, 0.0, 625.0, "Cashed out", "625", false, false)]
    [InlineData(ProjectStatus.Wait, 0.0, 0.0, "--", "--", false, false)]
    [InlineData(ProjectStatus.Init, 0.0, 0.0, "", "", false, false)]
    [InlineData(ProjectStatus.Fail, 0.0, 0.0, "", "", false, false)]
    public void ARowTellsHowTheBetEnded(ProjectStatus status, double bonus, double cashOut, string result, string amount, bool won, bool lost) =>
        Assert.Equal((result, amount, won, lost), UIAllTransactionItem.Outcome(Project(1, status, bonus, cashOut)));

    [Fact]
    public void ABetWithoutOrdersIsShownAsEmpty() =>
        Assert.Equal(("Settled", "0", false, true), UIAllTransactionItem.Outcome(new MatchProjectListResponse { status = ProjectStatus.Done, orders = null }));

    [Fact]
    public void PagesLoadUntilAShortOneAndAFilterLoadsAgainFromItsStart()
    {
        var window = Window(Settled);
        var pages = window.mPages;
        Reply(Settled, 20);
        Assert.Equal((1, false, false), (pages.mNextRequestPageIndex_Sett, pages.mIsRequesData_Sett, pages.mIsFinisheShowAllData_Sett));
        Reply(Settled, 20);
        Reply(Settled, 5);
        Assert.Equal((3, true, 45), (pages.mNextRequestPageIndex_Sett, pages.mIsFinisheShowAllData_Sett, pages.mAllMatchSelettlementOrders.Count));
        Assert.Equal(45, pages.mAllMatchSelettlementOrders.Select(project => project.id).Distinct().Count());

        // Back from the other filter, the settled bets start again at page 0 and can be paged to their end once more.
        window.OnUnSettlementClick();
        Reply(Unsettled, 0);
        Assert.True(Active("notHaveMatchDescText")?.ActiveInHierarchy);
        window.OnSettlementClick();
        Assert.Equal((0, false, true), (pages.mNextRequestPageIndex_Sett, pages.mIsFinisheShowAllData_Sett, pages.mIsRequesData_Sett));
        Reply(Settled, 20);
        Assert.Equal((1, false, 20), (pages.mNextRequestPageIndex_Sett, pages.mIsFinisheShowAllData_Sett, pages.mAllMatchSelettlementOrders.Count));
        Assert.False(Active("notHaveMatchDescText")?.ActiveInHierarchy ?? false);
    }

    [Fact]
    public void AReplyForAnotherFilterOnlyEndsItsRequestAndAFailedFirstPageShowsTheEmptyTip()
    {
        var window = Window(Unsettled);
        window.OnSettlementClick();
        Reply(Unsettled, 20);
        Assert.Equal((false, 0, 0), (window.mPages.mIsRequesData_UnSett, window.mPages.mNextRequestPageIndex_UnSett, window.mPages.mAllMatchUnSelettlementOrders.Count));

        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetTransactionRecord, Settled, (ResponseModelOfListOfMatchProjectListResponse?)null,
            (HttpErrorResponse?)new HttpErrorResponse { message = "Busy" });
        Frames();
        Assert.True(Active("notHaveMatchDescText")?.ActiveInHierarchy);
        Assert.Empty(window.mPages.ShownRows);
    }

    [Fact]
    public void ALinkToTheMatchOrdersOpensTheSettledTrades()
    {
        APPFunctionJumpManager.S_Instance.Jump(ClickType.MatchBetOrders, null);
        Frames();

        var page = Assert.IsType<UIAllTransactionPage>(UIPageManager.CurUIBaseChangePage);
        Assert.Equal(TransactionGameType.ScoreGame, page.mTransactionGameType);
        Assert.Equal(Settled, page.mUIAllTransaction_ScoreGameWidget?.mTradeTransactionType);
    }

    [Fact]
    public void TheTabHandlersSwitchToTheirGameOnAllItsBets()
    {
        APPFunctionJumpManager.S_Instance.Jump(ClickType.MatchBetOrders, null);
        Frames();
        var page = Assert.IsType<UIAllTransactionPage>(UIPageManager.CurUIBaseChangePage);

        page.OnSuperLottoClick();
        Assert.Equal((TransactionGameType.Lotto, true), (page.mTransactionGameType, page.mUIAllTransaction_SuperLottoWidget is not null));
        page.OnSuper5BallClick();
        Assert.Equal((TransactionGameType.Super5Ball, true), (page.mTransactionGameType, page.mUIAllTransaction_SuperBall5Widget is not null));
        page.OnSuperPickClick();
        Assert.Equal((TransactionGameType.Pick, true), (page.mTransactionGameType, page.mUIAllTransaction_SuperPickWidget is not null));
        page.OnScoreGameClick();
        Assert.Equal((TransactionGameType.ScoreGame, Settled), (page.mTransactionGameType, page.mUIAllTransaction_ScoreGameWidget?.mTradeTransactionType));
    }

    private int _nextId = 1000;

    // The windows ask a server that is not there; their failures must land here, not in the next test.
    public override void Dispose()
    {
        FinishRequests();
        base.Dispose();
    }

    private static UIAllTransactionPopWindow Window(TradeTransactionTypeEnum tab)
    {
        var window = UIPageManager.ShowPopWindow<UIAllTransactionPopWindow>(NameDefine.UIAllTransactionPopWindowName, PathDefine.UIAllTransactionPopWindowPath, true)!;
        window.ShowAllTransaction(tab);
        return window;
    }

    private void Reply(TradeTransactionTypeEnum filter, int count)
    {
        var page = Enumerable.Range(0, count).Select(_ => Project(_nextId--, ProjectStatus.Done, 100, 0)).ToList();
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetTransactionRecord, filter,
            (ResponseModelOfListOfMatchProjectListResponse?)new ResponseModelOfListOfMatchProjectListResponse { data = page }, (HttpErrorResponse?)null);
        Frames();
    }

    private static MatchProjectListResponse Project(int id, ProjectStatus status, double bonus, double cashOut) => new()
    {
        id = id,
        amount = 100,
        status = status,
        match = new() { homeTeamName = "Saltmere", guestTeamName = "Tidewell" },
        orders = [new() { playName = "Match result", selectionName = "Saltmere", requestPrice = 2.5, bonus = bonus, cashOutBonus = cashOut }],
    };
}
