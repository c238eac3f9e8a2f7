/*
 * Runs message banners in which texts travel leftwards through a clipped strip. Open puts the
 * controller under test into the Banner markup, ShowMessage queues texts, and the loop turns
 * waiting messages into items under Strip. Tests let time pass and then compare WaitingMessages
 * with Items, which together tell what is still queued and what is running.
 */
using Corvane.UI;
using Kestova.Tests.Engine;

namespace Kestova.Tests.App.UI;

public sealed class LanternTests : TemplateTest
{
    /// <summary>
    /// The placeholder takes the controller's class name. Item is the inactive template for
    /// messages, and the strip's width of 600 is the starting edge used in the position checks.
    /// </summary>
    private const string Banner = """
        <Box size="750 200">
          <Box name="Strip" size="600 44" clip="0" />
          <Text name="Item" free="true" height="44" fontSize="24" active="false" />
          <{0} mContentPrefab="Item" mViewMaskRectTrans="Strip" />
          <TestLoopTween mUILoopContentController="." />
        </Box>
        """;

    [Fact]
    public void AMessageRunsFromTheRightEdgeToAGapPastTheLeftAtTheBannersSpeed()
    {
        var banner = Open<UILanternController>();
        banner.ShowMessage("", true);
        // An empty text still uses up an ID, but only one item is found in the strip later.
        Assert.Equal(1, banner.MessageID);
        banner.ShowMessage("Lena won 500 coins", true);
        Assert.Equal(2, banner.MessageID);

        // The loop tried once when the banner came, and tries again after its pause.
        Seconds(1.5);
        var item = Items().Single();
        Assert.InRange(item.rectTransform.AnchoredPosition.X, 596, 600);
        // The way is the strip, the item's own width and a gap of 20, covered at 100 units a
        // second. A width of 230 would take 850 / 100 = 8.5 seconds. Half a second before the end,
        // 50 units remain, which gives the position expected below.
        var seconds = (600 + item.mWidth + 20) / 100;
        Seconds(seconds - 0.5);
        Assert.Equal(-item.mWidth - 20 + 50, item.rectTransform.AnchoredPosition.X, 4f);
        Seconds(1);
        Assert.Empty(Items());
        Assert.Empty(Errors);
    }

    [Fact]
    public void AMessageThatStartsBeforeTheLastHasComeInFollowsAtTheGapAndAFourthWaitsForRoom()
    {
        var banner = Open<UILanternController>();
        foreach (var text in (string[])["A first message that is long", "A second one, also long enough", "Third", "Fourth"])
        {
            banner.ShowMessage(text, true);
        }

        Seconds(4.6);
        var items = Items();
        Assert.Equal(3, items.Count);
        // Starts at 1 because each item is measured against the one before it: left edge plus
        // width plus the gap of 20.
        for (var i = 1; i < 3; i++)
        {
            var before = items[i - 1].rectTransform;
            Assert.Equal(before.AnchoredPosition.X + before.Width + 20, items[i].rectTransform.AnchoredPosition.X, 1f);
        }

        Assert.Equal(["Fourth"], banner.WaitingMessages.Select(entry => entry.mContentMessage));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ClearingDropsTheWaitingMessagesAndTheHeadBannerLetsTheRunningOnesFinish(bool isPlainBanner, int stillRunning)
    {
        var banner = isPlainBanner ? Open<UILanternController>() : Open<UIHeadBrocastController>();
        foreach (var text in (string[])["One that is long enough to fill", "Two", "Three"])
        {
            banner.ShowMessage(text, true);
        }

        // Long enough for the first message to be running while others still wait. Clearing
        // empties the queue of both banners, but only the plain one also removes the running item.
        Seconds(1.6);
        banner.ClearAllContentItem(false);
        Assert.Empty(banner.WaitingMessages);
        Assert.Equal(stillRunning, Items().Count);
        Seconds(20);
        Assert.Empty(Items());
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheDemoQueuesALongerTextAtEachPressOfA()
    {
        var banner = Open<UILanternController>();
        foreach (var _ in Enumerable.Range(0, 3))
        {
            Input.PressLetter('a');
            Frames();
        }

        // Each press appends the next number to the previous text: 10000, then 10001, then 10002.
        // All three still wait, since the loop has not made its next try.
        Assert.Equal(["10000", "1000010001", "100001000110002"], banner.WaitingMessages.Select(entry => entry.mContentMessage));
    }

    private T Open<T>() where T : UILanternController => Show(string.Format(Banner, typeof(T).Name)).Owner.Require<T>();

    /// <summary>
    /// Get yields null for a child without the component, and OfType drops those entries.
    /// </summary>
    private List<UILanternMessageItem> Items() =>
        [.. Node("Strip").Children.Select(child => child.Get<UILanternMessageItem>()).OfType<UILanternMessageItem>()];
}
