/*
 * Runs the app's socket client and HTTP client against a back end that the constructor starts and
 * Dispose takes down. Connect asks that back end over HTTP for the socket port and registers a
 * Client, whose overrides write connection events into _heard; Ask and Hear add reply codes to the
 * same list, so its order shows what happened when. Play moves time on frame by frame and uses
 * IsQuiet to let both ends settle around each network pass. Connect has to come before Ask, which
 * uses _client.
 */
using System.Text.Json.Nodes;
using Kestova.Backend;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Net;

/// <summary>The socket client and the HTTP client against the real back end, over TLS and on the virtual clock.</summary>
public class BackendConnectionTests : WebTest
{
    // No service uses this command, so the tests may give it their own behaviour.
    private const int Echo = 77;

    private readonly LocalBackend _backend;
    private readonly List<string> _heard = [];
    private Client? _client;

    public BackendConnectionTests()
    {
        // Set before any client exists: the tests call Wire.RunPass themselves, so socket work
        // happens at a chosen point of a frame.
        Wire.IsStepped = true;
        _backend = LocalBackend.Prepare(new BackendOptions(Path.Combine(Device.DataPath, "backend")) { Time = Time });
        _backend.StartAsync().GetAwaiter().GetResult();
        Device.Settings = _backend.Settings;
        TamrixNetworkManager.InitialedTamrixNetworkManager();
        AppObserver.S_Instance.InitialedAppObserver();

        var server = _backend.Server;
        server.Commands[(SocketService.Sicbo, Echo)] = _ => new { };
        OauthDataMgr.UserOauthInfor = server.Run(() => server.Use<Users>().SignIn(server.Use<Users>().Create().Id, default));
    }

    public override void Dispose()
    {
        // The sockets shut down first and the wire state must return to its default before the
        // back end goes, or open connections would meet a vanished server and leave their counts
        // to the next test.
        SocketClient.ShutDownAll();
        SocketClient.RemoveClient(_client!);
        Until(() => Wire.State == default);
        _backend.Dispose();
        OauthDataMgr.UserOauthInfor = null;
        base.Dispose();
    }

    [Fact]
    public void TheServerAcceptsOurSignatureOverAwkwardValuesAndNoOther()
    {
        var url = HttpProtocolUrls.MakeGetUrl(Device.Setting("infoHost"), "/v1/Common/Time", new() { ["a"] = "x&y=#z +%2B%2541你", ["B"] = "1" });
        // The second address changes a value after signing and the third cuts the signature off,
        // so the server must refuse both.
        var requests = new[] { url, url.Replace("B=1", "B=2"), url[..url.IndexOf("&s=")] }.Select(each => WebRequest.Get(each).Send()).ToList();

        FinishRequests();

        Assert.Equal([2, 4, 4], requests.Select(request => request.Status / 100));
    }

    [Fact]
    public void AQueuedRequestGoesOutOnceStartedAndOneReplyAnswersEveryHandlerNewestFirst()
    {
        var client = Connect(start: false);
        var listener = Hear("push");
        client.AddNotifyCallback(Echo, listener);
        client.AddNotifyCallback(Echo, listener);
        Ask("first");
        Ask("second");
        Play(2);
        Assert.Equal(0, _backend.Traffic.Sockets);

        client.StartSocketPlay();
        Play(1);

        // The later request is answered before the earlier one, and the listener's entries come
        // last although it was registered first.
        Assert.Equal(["connected", "second 200", "first 200", "push 200", "push 200"], _heard);
    }

    [Fact]
    public void OnlyAReplyThatARequestWaitsForWakesTheFramesLoopUntilTheNextFrame()
    {
        var client = Connect();
        client.AddNotifyCallback(Echo, Hear("listener"));
        Play(1);
        foreach (var waits in (bool[])[false, true])
        {
            // The passes below run without Frames until the reply's bytes are in, because a frame
            // would use up the wake that is checked afterwards.
            var received = Wire.State.BytesReceived;
            client.SendRequest((SocketCommandID)Echo, null, waits ? Hear("asker") : null);
            while (Wire.State.BytesReceived == received)
            {
                Until(IsQuiet);
                Wire.RunPass();
                Until(IsQuiet);
            }

            // The awaited reply gets up to a minute to wake the loop; the other case needs no
            // wait, since its bytes are already in and must not have caused a wake.
            Assert.Equal(waits, Stage.AwaitWake(waits ? TimeSpan.FromMinutes(1) : TimeSpan.Zero));
            Frames();
            Assert.False(Stage.AwaitWake(TimeSpan.Zero));
        }

        Assert.Equal(["connected", "listener 200", "asker 200", "listener 200"], _heard);
    }

    [Fact]
    public void HeartbeatsKeepAnIdleSocketUpAndSilenceReplacesIt()
    {
        Connect();
        Play(70);
        _backend.Control("expect sicbo/10 3");
        Assert.Equal(["connected"], _heard);

        _backend.Control("empty sicbo/10");
        Play(45);
        Assert.Equal(["connected", "reconnected"], _heard);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ADropFailsWaitingRequestsRefusesNewOnesAndHealsByItself()
    {
        Connect();
        // Echo goes unanswered from here, so the first request is still waiting when the drop
        // comes.
        _backend.Control($"empty sicbo/{Echo}");
        Ask("waiting");
        Play(1);

        _backend.Control("drop");
        // Half a second, or 15 frames, is enough to notice the drop but ends before the
        // reconnection, so the next request falls between the two.
        Play(0.5);
        Ask("refused");
        Play(3);

        Assert.Equal(["connected", "waiting -1000", "dropped", "refused -1004", "reconnected"], _heard);
        // One Echo reached the server: the refused request was not kept for the new socket.
        _backend.Control($"expect sicbo/{Echo} 1");
    }

    [Fact]
    public void ARequestReportedAsFailedIsNeverSentLater()
    {
        Connect();
        // No frame has run since Connect built the client, so its first attempt already meets a
        // stopped back end, and the later success is heard as connected, not reconnected.
        _backend.Stop();
        Ask("early");
        Play(6);
        Ask("late");
        Play(22);

        _backend.Control("start");
        Play(4);

        Assert.Equal(["early -1000", "no connection", "late -1002", "connected"], _heard);
        _backend.Control($"expect sicbo/{Echo} 0");
    }

    [Fact]
    public void StoppingKeepsTheConnectionAndDisconnectingClosesItQuietly()
    {
        var client = Connect();
        Play(1);
        client.StopSocketPlay();
        Ask("stopped");
        Play(1);
        client.StartSocketPlay();
        Play(1);
        SocketClient.ShutDownAll();
        Play(5);

        Assert.Equal(["connected", "stopped 200", "reconnected"], _heard);
        Assert.Equal(0, _backend.Traffic.Sockets);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("another root", "127.0.0.1")]
    [InlineData("the system's roots", "127.0.0.1")]
    [InlineData("its root", "localhost")]
    public void ACertificateFromAnotherRootOrForAnotherNameIsRefused(string trusted, string name)
    {
        // Started only once the trust has changed: a socket thread left by an earlier test may serve it at once.
        var client = Connect(start: false, name: name);
        // Prepared but not started, as it merely supplies a different trustRoot. Connect comes
        // earlier because its own HTTP request needs the right root.
        using var other = LocalBackend.Prepare(new BackendOptions(Path.Combine(Device.DataPath, "other")));
        // A copy with just trustRoot replaced, so the addresses still lead to the running back
        // end. In the third case the root is right and the name localhost is what must be refused.
        Device.Settings = new Dictionary<string, string>(_backend.Settings)
        {
            ["trustRoot"] = trusted == "the system's roots" ? "" : (trusted == "its root" ? _backend : other).Settings["trustRoot"],
        };

        client.StartSocketPlay();
        var request = WebRequest.Get(Device.Setting("infoHost").Replace("127.0.0.1", name)).Send();
        Play(1);

        // Both handshakes run off the frame loop and may take longer than a second on a loaded machine.
        Until(() => request.IsDone);
        Assert.Contains("certificate", request.Error);

        // On a loaded machine an attempt may fail before its handshake and be tried again; the retries stay
        // well inside one attempt's time limit, so only a refused handshake can end the wait.
        for (var frame = 0; frame < 15 * 30 && client is not { Connected: false, mIsUserDisConnect: true }; frame++)
        {
            // A thirtieth of a second is one frame, so the 450 turns allowed make fifteen virtual
            // seconds.
            Play(1.0 / 30);
        }

        Assert.True(client is { Connected: false, mIsUserDisConnect: true }, string.Join(", ", _heard));
    }

    /// <summary>
    /// The reply callback writes the port, so FinishRequests must run before the client is built,
    /// or the port would still be 0. The name changes the socket host alone, not the address the
    /// port is fetched from.
    /// </summary>
    private Client Connect(bool start = true, string name = "127.0.0.1")
    {
        var port = 0;
        ApiRequest.Get(HttpProtocolUrls.PreServeConfigurerHostUrl, HttpProtocolUrls.ServerAddressConfigureUrl).Mask(false)
            .Send<ResponseModelOfConfigHosts>((reply, _) => port = reply!.data!.sicBoHost!.port);
        FinishRequests();

        _client = SocketClient.AddClient(new Client(new SocketHost { host = name, port = port }, _heard));
        _client.mIsPlaying = start;
        return _client;
    }

    private void Ask(string name) => _client!.SendRequest((SocketCommandID)Echo, null, Hear(name));

    private SocketClient.SocketHandle Hear(string name) => (_, _, code) => _heard.Add($"{name} {code}");

    /// <summary>
    /// Runs 30 frames for each virtual second. Waiting for quiet on both sides of the pass lets the
    /// bytes under way arrive before Frames runs the handlers; otherwise the order in _heard would
    /// hang on thread timing.
    /// </summary>
    private void Play(double seconds)
    {
        for (var frame = 0; frame < seconds * 30; frame++)
        {
            Until(IsQuiet);
            Wire.RunPass();
            Until(IsQuiet);
            Frames();
        }
    }

    private bool IsQuiet()
    {
        var (app, server) = (Wire.State, _backend.Traffic);
        // Quiet means that the first two counts are zero, both ends count the same sockets, and
        // the byte counts of the two ends match. The state is read twice because it may change
        // while the server's counts are compared.
        return app == new WireState(0, 0, server.Sockets, server.SocketBytesHandled, server.SocketBytesSent) && app == Wire.State;
    }

    private sealed class Client(SocketHost host, List<string> heard) : SocketClient(host)
    {
        protected override void OnResponseConnectSuccess(JsonNode? data, string? message, int code) => heard.Add("connected");

        protected override void OnResponseReconnect(JsonNode? data, string? message, int code) => heard.Add("reconnected");

        protected override void OnResponseDisconnect(JsonNode? data, string? message, int code) => heard.Add("dropped");

        protected override void OnResponseConnectTimeOut(JsonNode? data, string? message, int code) => heard.Add("no connection");
    }
}
