/*
 * Tests the places where the app meets the device: opening links, watching the network, and
 * drawing a card into a picture file. The constructor installs a phone as host and a browser that
 * records each address in _opened and reports success. These hooks and the reachability are
 * static, so Dispose puts them back before the base class cleans up. Time moves just when a test
 * advances it, which makes the monitor's intervals and the age of files exact.
 */
using Kestova.Host;
using SkiaSharp;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Home;

public sealed class HostBridgeTests : StageTest
{
    private const string Page = "https://example.org/a";
    private const string PageValue = $$"""{"url":"{{Page}}"}""";

    private readonly List<string> _opened = [];

    public HostBridgeTests()
    {
        Device.Host = new Phone(Device.DataPath);
        Device.Browser = address =>
        {
            _opened.Add(address.AbsoluteUri);
            return true;
        };
    }

    public override void Dispose()
    {
        (Device.Host, Device.Browser, Device.Reachability) = (null, _ => true, Reachability.LocalNetwork);
        base.Dispose();
    }

    /// <summary>
    /// Webview wants a JSON object with a url and Browser a bare address. The wrong form, a file
    /// address, a missing url and an undefined type must all open nothing, and do so without
    /// logging an error.
    /// </summary>
    [Theory]
    [InlineData(ClickType.Webview, PageValue, true)]
    [InlineData(ClickType.Browser, Page, true)]
    [InlineData(ClickType.Webview, Page, false)]
    [InlineData(ClickType.Webview, "{}", false)]
    [InlineData(ClickType.Praise, null, false)]
    [InlineData(ClickType.Praise, """{"url":"file:///etc/passwd"}""", false)]
    [InlineData(ClickType.Webview, """{"url":"file:///etc/passwd"}""", false)]
    [InlineData(ClickType.Browser, "file:///etc/passwd", false)]
    [InlineData((ClickType)17, PageValue, false)]
    public void ALinkOpensOnlyAWebAddressInTheFormOfItsType(ClickType type, string? value, bool opens)
    {
        APPFunctionJumpManager.S_Instance.Jump(type, value);

        Assert.Equal(opens ? [Page] : [], _opened);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The overload taking a name has its own rules: "Webview" accepts a bare address, which the
    /// enum overload refuses, names are case-sensitive, and "Browser" opens nothing here.
    /// </summary>
    [Theory]
    [InlineData("Webview", Page, true)]
    [InlineData("2", PageValue, true)]
    [InlineData("webview", PageValue, false)]
    [InlineData("Browser", Page, false)]
    public void ANamedLinkMayBeABareAddress(string type, string value, bool opens)
    {
        APPFunctionJumpManager.S_Instance.Jump(type, value);

        Assert.Equal(opens ? [Page] : [], _opened);
    }

    [Fact]
    public void TheMonitorLooksAfterASecondAndThenEveryTen()
    {
        var monitor = new SceneObject("icon").Add<DeviceNetworkManager>();
        // The looks come at 1, 11 and 21 seconds, and these calls stop at 0.9, 1.1, 10.6, 11.6 and
        // 21.6. Losing the network changes the strength to -2 but keeps the last type, 2.
        Assert.Equal((0, -1), After(0.9));
        Assert.Equal((2, -1), After(0.2));
        Device.Reachability = Reachability.None;
        Assert.Equal((2, -1), After(9.5));
        Assert.Equal((2, -2), After(1));
        Device.Reachability = Reachability.CarrierData;
        Assert.Equal((1, -1), After(10));

        // An unsupported call returns -1 and logs one error naming the method, instead of
        // throwing.
        Assert.Equal(-1, DeviceNetworkManager.CallStatic("getStrength"));
        Assert.Contains("getStrength", Assert.Single(Errors));

        (int, int) After(double seconds)
        {
            Seconds(seconds);
            return (monitor.CurrentNetType, monitor.SignalStrength);
        }
    }

    [Fact]
    public void ACardIsDrawnFromAnUnseenSubtreeAndGoesAfterADay()
    {
        // The card has alpha 0 and 700 units a side, yet the picture must be opaque white to its
        // last pixel at 1080: the group's alpha is ignored and the card is scaled to fill.
        var card = new SceneObject("card");
        (card.Rect.Size, card.Add<UIGroup>().Alpha, card.Add<UIImage>().Color) = (new Vector2(700), 0, Color.White);
        var camera = card.Add<OffscreenCamera>();
        var path = "";
        camera.StartRoutine(ShareTool.GetCameraTextureForShareAutoRender(camera, 1080, 1080, (_, saved) => path = saved));
        Frames();

        using var picture = SKBitmap.Decode(path);
        Assert.Equal((1080, 1080, SKColors.White), (picture.Width, picture.Height, picture.GetPixel(1079, 1079)));

        // At 23 hours old the file stays; two more hours make 25, past the limit of a day.
        File.SetLastWriteTimeUtc(path, Clock.UtcNow.AddHours(-23));
        ShareTool.DeleteAllShareTexture();
        Assert.True(File.Exists(path));
        Time.Advance(TimeSpan.FromHours(2));
        ShareTool.DeleteAllShareTexture();
        Assert.False(File.Exists(path));
    }
}
