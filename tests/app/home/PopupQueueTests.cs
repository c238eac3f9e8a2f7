/*
 * Tests the queue of windows that open by themselves on the home page, with adverts as the
 * entries. The constructor opens the home page, because the queue shows nothing elsewhere. Queue
 * adds an entry under a key, and SkipAll then closes one advert after another and returns the
 * widths of their pictures, which serve as their names. Queue and adverts are static, so Dispose
 * clears both.
 */
using Corvane;
using Corvane.CacheEx;
using Corvane.UI;
using Kestova.Tests.App.UI;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Home;

public sealed class PopupQueueTests : PageTest
{
    // The picture cache outlives a test, so no test may cache this one.
    private const int NeverCached = 45;

    public PopupQueueTests() => Open(NameDefine.UIHomePageName);

    public override void Dispose()
    {
        AdvertDataMgr.ClearAllData();
        UIHomeAutoPopupManager.ClearAllData();
        base.Dispose();
    }

    [Fact]
    public void TheSmallestKeyShowsFirstAndATwinIsIgnored()
    {
        // Another window holds the queue back while it is filled; without it the entry with key 5
        // would open at once, before the smaller keys were added.
        UIPageHelpUtility.PushSpecialPromptPage(true, "", "In the way");
        Queue(5, Cached(50));
        Queue(0, Cached(10));
        // Same key and same window as the entry before, so this one is dropped and 10 stays.
        Queue(0, Cached(11));
        Queue(1, Cached(20));
        Queue(2, Cached(30));
        // Its picture is not in the cache, so its turn must pass without a window.
        Queue(3, Advert(NeverCached));
        UIHomeAutoPopupManager.RemovePopPage(NameDefine.UIAdvertNormalTexturePopWindowName, 2, 0);
        Assert.Empty(SkipAll());

        UIPageManager.HidePopwindow(NameDefine.UIGeneratePopupPageName);

        Assert.Equal([10, 20, 50], SkipAll());
    }

    [Fact]
    public void AnAdvertThatCannotBeShownGivesWayToTheNext()
    {
        var now = Clock.UtcNow.ToTimestamp_Second();
        // Of the five, 20 is a type that cannot be shown, 30 has ended and 40 has not begun. An
        // advert ending this very second still counts, so 50 is shown, and it comes before 10,
        // whose end is far off.
        List<AdvertResponseModel> adverts = [Cached(10), Cached(20), Cached(30), Cached(40), Cached(50)];
        (adverts[1].type, adverts[2].endTime, adverts[3].startTime, adverts[4].endTime) = (AdvertType.Gif, now - 1, now + 60, now);

        AdvertDataMgr.SaveAdvertResponse(AdvertLocation.HomeAlert, new() { data = adverts }, null);
        AdvertDataMgr.QueueNextAdvert(AdvertLocation.HomeAlert);

        Assert.Equal([50, 10], SkipAll());
        // The unsupported type logs one error, while adverts outside their dates are skipped in
        // silence.
        Assert.Contains("Gif", Assert.Single(Errors));
    }

    [Fact]
    public void LeavingHomeShowsNothingOverTheNextPage()
    {
        // Opens at once, as nothing is in the way; leaving the page closes it for good, while 20
        // stays queued for the return.
        Queue(0, Cached(10));
        Queue(1, Cached(20));

        Open("Other");

        Assert.False(UIPageManager.IsShowingPopWindow(null));
        Open(NameDefine.UIHomePageName);
        UIHomeAutoPopupManager.TryCheckAutoPopup();
        Assert.Equal([20], SkipAll());
    }

    [Fact]
    public void AnEntryThatIsNotForAllTimesIsDroppedInTheFirstHour()
    {
        // The time of queueing decides: this entry is added before the hour has passed and is
        // lost, and the one added an hour later is shown.
        Queue(0, Cached(10), isAllTime: false);
        Time.Advance(TimeSpan.FromHours(1));
        Queue(1, Cached(20), isAllTime: false);

        Assert.Equal([20], SkipAll());
    }

    private static void Queue(int key, AdvertResponseModel advert, bool isAllTime = true) => UIHomeAutoPopupManager.AddPushPageToMap(
        key, NameDefine.UIAdvertNormalTexturePopWindowName, PathDefine.UIAdvertNormalTexturePopWindowPath, 0, advert, isAllTime);

    private static AdvertResponseModel Advert(int width) =>
        new() { type = AdvertType.Picture, location = AdvertLocation.HomeAlert, adUrl = $"https://adverts.test/{width}", endTime = int.MaxValue };

    private static AdvertResponseModel Cached(int width)
    {
        var advert = Advert(width);
        // The cache key is the MD5 of the address, which ends in the width, so each width has its
        // own picture; it stays valid for 86400 seconds, a day.
        AppTextureCacheManager.S_Instance.TryCache(Texture.Blank(width, 8).EncodePng(), MD5Helper.GetStingMD5(advert.adUrl), 86400);
        return advert;
    }

    /// <summary>Closes advert after advert, and gives the widths of their pictures, by which the tests know them.</summary>
    private List<float> SkipAll()
    {
        List<float> widths = [];
        // Ends when no picture is on screen, so an empty list means that nothing was shown at all.
        while (ShownPicture() is { } picture)
        {
            widths.Add(picture.Rect.Width);
            Seconds(1);
            Click("SkipButton");
        }

        return widths;
    }

    // A cached picture is decoded on another thread and shows in the frame after.
    private SceneObject? ShownPicture()
    {
        Until(() => Texture.DecodingElsewhere == 0);
        Frames();
        return Active("ContentImage");
    }
}
