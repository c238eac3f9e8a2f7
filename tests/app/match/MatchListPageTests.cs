/*
 * Opens the match list page and steps it through frames, because both the building of its rows and
 * the loading of further templates happen after the opening call. One case feeds the page nothing
 * but merges and reads the team names shown; the other watches the template cache. The match list
 * and the chosen type are static, so Dispose resets them before the base tears down.
 */
using Corvane;
using Corvane.ResourcesEx;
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
        // Nothing has been stored yet, so the page is still waiting, which the first merge below
        // depends on.
        Assert.Null(Active("Scroller"));

        MatchInforDataMgr.SaveMatchInforList([Running(1, "Saltmere"), Running(2, "Cliffside")], MatchInforTypeEum.All, isFullData: false);
        Frames(2);
        Assert.Equal(["Saltmere", "Cliffside"], Shown("homeName"));

        // Later merges only refresh the rows on screen.
        MatchInforDataMgr.SaveMatchInforList([Running(1, "Saltmere Town"), Running(3, "Tidewell")], MatchInforTypeEum.All, isFullData: false);
        Frames(2);
        // Match 1 takes its new name in its existing row, while match 3 from the same merge gets
        // no row.
        Assert.Equal(["Saltmere Town", "Cliffside"], Shown("homeName"));
    }

    [Fact]
    public void TheRoomsTemplatesAreLoadedWhileTheListShows()
    {
        string[] room =
        [
            PathDefine.UIMatchMainPagePath, PathDefine.UIMatchLiveContentWidgetPath, PathDefine.UIMatchFootballSystemPagePath,
            PathDefine.UITradeContentWidgetPath, PathDefine.UITradeHotEventWidgetPath, PathDefine.UITradeClssifyItemPath,
            PathDefine.UITradeBettingItemPath,
        ];
        // Templates cached by an earlier case would make the final check pass without the page
        // loading anything, so they are dropped first.
        Array.ForEach(room, template => LocalResourcesManager.RemoveLocalResourcesAssetRecord(LocalResourcesManager.LoadResourcesAssetFromCache(template)));
        UIPageManager.OpenChangePage<UIMatchListPage>(NameDefine.UIMatchListPageName, PathDefine.UIMatchListPagePath)!.ShowMatchListView(MatchInforTypeEum.All);
        // Checked before any frame runs, which shows that opening the page doesn't load them
        // itself; three frames later they are there.
        Assert.All(room, template => Assert.Null(LocalResourcesManager.LoadResourcesAssetFromCache(template)));

        Frames(3);
        Assert.All(room, template => Assert.NotNull(LocalResourcesManager.LoadResourcesAssetFromCache(template)));
    }

    private static MatchModelResponce Running(int id, string home) =>
        new() { matchId = id, homeTeamName = home, guestTeamName = "Gullhaven", state = MatchState.Running, stage = MatchStage.RegularTimeFirstHalf, score = "0:0" };
}
