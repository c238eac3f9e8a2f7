using Corvane;
using Corvane.UI;
using Kestova.Tests.App.UI;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Match;

public sealed class MatchListPageTests : PageTest
{
    public override void Dispose()
    {
        MatchInforDataMgr.ClearMathInforListInfor();
        MatchInforDataMgr.SetMatchInforTypeEum(MatchInforTypeEum.None);
        base.Dispose();
    }

    [Fact]
    public void AListThatCameOnlyAsMergesIsBuiltWhileThePageStillWaits()
    {
        var page = UIPageManager.OpenChangePage<UIMatchListPage>(NameDefine.UIMatchListPageName, PathDefine.UIMatchListPagePath)!;
        page.ShowMatchListView(MatchInforTypeEum.All);
        Frames();
        Assert.Null(Active("Scroller"));

        MatchInforDataMgr.SaveMatchInforList([Running(1, "Saltmere"), Running(2, "Cliffside")], MatchInforTypeEum.All, isFullData: false);
        Frames(2);
        Assert.Equal(["Saltmere", "Cliffside"], Shown("homeName"));

        // Later merges only refresh the rows on screen.
        MatchInforDataMgr.SaveMatchInforList([Running(1, "Saltmere Town"), Running(3, "Tidewell")], MatchInforTypeEum.All, isFullData: false);
        Frames(2);
        Assert.Equal(["Saltmere Town", "Cliffside"], Shown("homeName"));
    }

    private static MatchModelResponce Running(int id, string home) =>
        new() { matchId = id, homeTeamName = home, guestTeamName = "Gullhaven", state = MatchState.Running, stage = MatchStage.RegularTimeFirstHalf, score = "0:0" };
}
