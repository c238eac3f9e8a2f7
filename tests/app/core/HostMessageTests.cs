/*
 * Checks two behaviours of PlatformMessageCallBack: focus after the app resumes, and the reading
 * of links. The focus test steps through pauses with Seconds, because focus returns with a delay.
 * The link tests call ReadLink directly.
 */
using Corvane;

namespace Kestova.Tests.App.Core;

public class HostMessageTests : StageTest
{
    [Fact]
    public void FocusReturnsOnlyASecondAfterTheLatestResume()
    {
        var receiver = new SceneObject("receiver").Add<PlatformMessageCallBack>();
        Stage.SetPaused(true);
        Stage.SetPaused(false);
        Seconds(0.5);
        // This pause comes before the first resume's second is over and must cancel it, or focus
        // would be on two seconds later.
        Stage.SetPaused(true);
        Seconds(2);
        Assert.False(receiver.IsFocusOn);

        Stage.SetPaused(false);
        Seconds(0.5);
        Assert.False(receiver.IsFocusOn);

        Seconds(1);
        Assert.True(receiver.IsFocusOn);
    }

    /// <summary>
    /// Parameter names match in any case. An empty clickValue stays an empty text, while an absent
    /// one is null. A type that is no number, or a query without an address, gives no link at all.
    /// </summary>
    [Theory]
    [InlineData("kestova://open?CLICKTYPE=4&clickValue=", 4, "")]
    [InlineData("https://example.org/?clickValue=%7B%22id%22%3A7%7D&clickType=2", 2, "{\"id\":7}")]
    [InlineData("https://example.org/?clickType=3", 3, null)]
    [InlineData("https://example.org/?clickType=three", null, null)]
    [InlineData("clickType=3", null, null)]
    public void ALinkNeedsAnAddressAndAWholeClickType(string url, int? clickType, string? clickValue)
    {
        var link = PlatformMessageCallBack.ReadLink(url);

        Assert.Equal((clickType, clickValue), (link?.ClickType, link?.ClickValue));
    }
}
