/*
 * Checks web requests against a local server: when results become visible, how stalled transfers
 * end, when a download replaces a file, and which addresses fail. Transfers run outside the frame
 * loop, and Wire.State.Requests tells how many are under way. Their results reach the request
 * object with a frame, so the tests wait for the transfer and then step the stage.
 */
using Microsoft.AspNetCore.Http;

namespace Kestova.Tests.Engine;

public class WebRequestTests : WebTest
{
    [Fact]
    public void TheResultAppearsOnlyWithAFrame()
    {
        var host = Serve(http =>
        {
            // Two characters of three UTF-8 bytes each make up the announced 6.
            http.Response.ContentLength = 6;
            return http.Response.WriteAsync("你好");
        });
        var (get, head) = (WebRequest.Get(host).Send(), WebRequest.Head(host).Send());

        Until(() => Wire.State.Requests == 0);
        // Both transfers are over here, yet the requests still look untouched until a frame is
        // stepped.
        Assert.Equal((false, 0, ""), (get.IsDone, get.Status, get.Text));

        Frames();
        Assert.Equal((true, 200, "你好", 1), (get.Succeeded, get.Status, get.Text, get.Progress));
        Assert.Equal(("6", ""), (head.ResponseHeader("content-length"), head.Text));
    }

    [Fact]
    public void AStalledDownloadShowsProgressThenEndsByTheClockOrAnAbort()
    {
        var host = Serve(async http =>
        {
            http.Response.ContentLength = 4;
            await http.Response.WriteAsync("a");
            await Task.Delay(Timeout.Infinite, http.RequestAborted);
        });
        var (timed, endless) = (WebRequest.Get(host), WebRequest.Get(host).Send());
        timed.TimeoutSeconds = 10;
        timed.Send();
        // One byte of the announced four has arrived. The handler then hangs until the client
        // drops the connection.
        Until(() => timed.Progress == 0.25f);

        // The timeout follows the virtual clock: still waiting at 9.9 seconds, ended at 10.1. The
        // request without a set timeout goes on until it is aborted.
        Seconds(9.9);
        Assert.False(timed.IsDone);
        Seconds(0.2);
        Assert.Equal((true, 0, false), (timed.IsNetworkError, timed.Status, endless.IsDone));

        endless.Abort();
        Frames();
        Assert.Equal((true, 0), (endless.IsNetworkError, Wire.State.Requests));
    }

    [Theory]
    [InlineData(200, 3, "new")]
    [InlineData(404, 3, "old")]
    [InlineData(200, 30, "old")]
    public void OnlyAWholeSuccessfulBodyReplacesTheFile(int status, int announcedLength, string kept)
    {
        var request = WebRequest.Get(Serve(http =>
        {
            (http.Response.StatusCode, http.Response.ContentLength) = (status, announcedLength);
            return http.Response.WriteAsync("new");
        }));
        File.WriteAllText(request.SavePath = Path.Combine(Device.DataPath, "file"), "old");

        request.Send();
        FinishRequests();

        Assert.Equal((kept == "new", kept), (request.Succeeded, File.ReadAllText(request.SavePath)));
        // A single file in the folder shows that no partial download was left beside it.
        Assert.Single(Directory.GetFiles(Device.DataPath));
    }

    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/hostname")]
    [InlineData("http://127.0.0.1:1/")]
    public void AnAddressThatCannotBeFetchedIsANetworkError(string url)
    {
        // Send must not throw for an empty address, a scheme other than HTTP or a refused
        // connection; the failure is read from the request after a frame.
        var request = WebRequest.Get(url).Send();
        FinishRequests();
        Assert.True(request is { IsDone: true, IsNetworkError: true, Status: 0, Error.Length: > 0 });
    }
}
