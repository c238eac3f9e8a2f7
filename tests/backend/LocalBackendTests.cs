/*
 * Exercises a whole local backend: what outlives a restart, how its ports are chosen, how it
 * starts and stops, and a few general endpoints and control commands. xUnit makes a new instance
 * for each test, so tests share no TestBackend, and Dispose tears it down afterwards. A test acts
 * through a client's HTTP calls and sockets, through text commands given to Control, or directly
 * on the server's services. The action passed to Restart runs while the old backend is down, which
 * is when files can be damaged or a port occupied.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Kestova.Backend;
using Zyx.Protocol;

namespace Kestova.Tests.Backend;

public sealed class LocalBackendTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task KeysAndDataOutliveARestartAndOnlyTheOwnerReadsThem()
    {
        var user = _backend.SignIn(coins: 70);
        var before = _backend.Backend.Settings;
        var certificate = File.ReadAllText(before["trustRoot"]);
        // The folder admits one live backend at a time, so preparing a second on it must end in an
        // IOException while the first still runs.
        Assert.Throws<IOException>(() => LocalBackend.Prepare(new BackendOptions(_backend.Folder)));
        _backend.Restart();

        // The settings object was read before the restart, so this compares old keys with new
        // ones; fresh keys would cut off clients that hold the earlier settings.
        Assert.All((string[])["signingKey", "scrambleKey"], name => Assert.Equal(before[name], _backend.Backend.Settings[name]));
        Assert.Equal(certificate, File.ReadAllText(before["trustRoot"]));
        Assert.Equal(70, _backend.Balance(user));
        foreach (var file in Directory.GetFiles(_backend.Folder))
        {
            // File.GetUnixFileMode throws on Windows, so the platform check has to come first.
            // Elsewhere the mode must be exactly read and write for the owner, and the file name
            // is passed along to show which file failed.
            Assert.True(OperatingSystem.IsWindows() || File.GetUnixFileMode(file) == (UnixFileMode.UserRead | UnixFileMode.UserWrite), file);
        }

        string[] damaged = ["certificate.key", "client.json", "ports"];
        // The text is neither JSON, nor a key, nor a list of ports. The backend must still start
        // with all three files damaged and answer the request that follows.
        _backend.Restart(() => Array.ForEach(damaged, name => File.WriteAllText(Path.Combine(_backend.Folder, name), "{?")));
        await _backend.Client().Get<CommonTime>("/v1/Common/Time");
    }

    [Fact]
    public async Task AFreePortIsKeptAndATakenOneReplaced()
    {
        // Below the range from which the system hands out ports, so that no other test can be given it.
        var free = 10_000 + (Environment.ProcessId % 20_000);
        // Port 0 lets the system choose, and the listener holds that port until the test ends, so
        // the backend cannot bind it.
        using var squatter = new TcpListener(IPAddress.Loopback, 0);
        squatter.Start();
        // The file holds port numbers separated by spaces. Here the first is taken and the second
        // is free, so one start covers both replacing and keeping.
        _backend.Restart(() => File.WriteAllText(Path.Combine(_backend.Folder, "ports"), $"{((IPEndPoint)squatter.LocalEndpoint).Port} {free}"));
        await _backend.Client().Get<CommonTime>("/v1/Common/Time");

        var terms = await _backend.Client().Http.GetStringAsync($"http://127.0.0.1:{free}/html/protocol/terms_en_us.htm");
        Assert.All((string[])["Terms of use", "使用条款", "使用條款"], title => Assert.Contains(title, terms));
        Assert.Equal($"{free}", File.ReadAllText(Path.Combine(_backend.Folder, "ports")).Split(' ')[1]);
    }

    [Fact]
    public async Task AUserOfBeforeARestartReachesTheBackEndWhenItsPortWasTakenMeanwhile()
    {
        var user = _backend.SignIn();
        await user.Get<CommonTime>("/v1/Common/Time");
        var port = new Uri(_backend.Backend.Settings["tradeHost"]).Port;
        // Constructing a TcpListener does not bind it. The port is still the backend's here, and
        // is seized when Restart calls Start between the two runs.
        var squatter = new TcpListener(IPAddress.Loopback, port);
        _backend.Restart(squatter.Start);
        squatter.Stop();

        Assert.NotEqual(port, new Uri(_backend.Backend.Settings["tradeHost"]).Port);
        // The same client object, with its token from before the restart, must get through
        // although the port it used first has changed.
        Assert.Equal(user.UserId, (await user.Get<OauthResponseModel>("/v1/Oauth/Token")).uid);
    }

    [Fact]
    public async Task ARequestWaitsForTheFirstStartAndFailsWhileStopped()
    {
        // The second backend needs a folder of its own, because the outer one is already held by
        // _backend.
        using var prepared = LocalBackend.Prepare(new BackendOptions(Path.Combine(_backend.Folder, "second")));
        using var client = new TestClient(prepared.Settings);
        // The call is deliberately not awaited: nothing has been started yet, and the request must
        // stay pending until StartAsync lets it finish.
        var early = client.Get<CommonTime>("/v1/Common/Time");
        _ = prepared.StartAsync();
        await early;
        var socket = await client.Connect(SocketService.Sicbo);

        prepared.Control("stop");
        await Assert.ThrowsAnyAsync<IOException>(() => socket.Next(10));
        // A cut that comes before the client has looked at its new connection surfaces as a bare socket error.
        Assert.True(await Record.ExceptionAsync(() => client.Get("/v1/Common/Time")) is HttpRequestException or SocketException);
        // The command is given while the backend is stopped, and its value must show in the
        // version reply after the start.
        prepared.Control("gobit 6");
        prepared.Control("start");
        Assert.Equal(6, (await client.Get<CommonVersionInfo>("/v1/Common/Version")).goBit);
    }

    [Fact]
    public async Task TheCountriesAreThoseOfTheRegionTableAndNoTextIsNull()
    {
        var client = _backend.Client();
        var countries = await client.Get<CountryCodeModel[]>("/v1/Common/Country/Codes");
        // The path climbs four levels from the directory of the test binaries, so it depends on
        // the depth of the build output.
        var regions = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "../../../../assets/Countries/countries.json")))!;
        // Both sides are sorted, so the order of the reply does not matter, but a missing, extra
        // or repeated country fails.
        Assert.Equal(regions.AsObject().Select(country => country.Key).Order(), countries.Select(country => country.country).Order());
        Assert.Equal("86", countries.Single(country => country.country == "China").code);

        var index = await client.Get("/v1/Common/Index");
        Assert.Equal([6, 7, 8], index.As<CommonIndexModel>().topGames!.Select(game => (int)game.gameId));
        // The search covers the whole JSON text, so a null at any depth is found, and so would be
        // the word inside a string.
        Assert.DoesNotContain("null", index.Data!.ToJsonString());
    }

    [Fact]
    public async Task AnUpdateIsOfferedOnlyToThoseWhoLackIt()
    {
        var client = _backend.Client();
        async Task<CommonDataCheck> OfferFor(string packetVersion) =>
            (await client.Get<CommonVersionInfo>("/v1/Common/Version", new { packetVersion, packetMd5 = "" })).dataCheck!;
        Assert.Equal("", (await OfferFor("1.0.0")).url);

        var zip = Path.Combine(_backend.Folder, "my update.zip");
        // The cast wraps after 255, so the bytes run 0 to 255 again and again and the last, for
        // 999, is 231.
        File.WriteAllBytes(zip, [.. Enumerable.Range(0, 1000).Select(i => (byte)i)]);
        foreach (var delivery in (string[])["normal", "slow", "corrupt"])
        {
            // The quotes keep the path together as one argument, since the file name contains a
            // space.
            _backend.Control($"update \"{zip}\" 1.0.10 {delivery}");
            Assert.Equal("", (await OfferFor("1.0.10")).url);
            // Version parts must be compared as numbers: 1.0.9 is older than 1.0.10, although as
            // text it would sort after it.
            var offer = await OfferFor("1.0.9");
            var download = client.Http.GetByteArrayAsync(offer.url);
            var seconds = 0.0;
            bool IsQuiet() => download.IsCompleted || _backend.Backend.Traffic.ParkedRequests > 0;
            // Waits until the download has finished or a request is parked on the clock, and only
            // then advances time by half a second. Advancing earlier would count steps that the
            // server never waited for. The slow delivery needs ten steps, which gives 5 seconds,
            // while the others finish with none.
            for (; SpinWait.SpinUntil(IsQuiet, 60_000) && !download.IsCompleted; seconds += 0.5)
            {
                _backend.Pass(0.5);
            }

            // A corrupt delivery still completes as a download; what gives it away is that the
            // offered hash does not match the bytes received.
            Assert.Equal(delivery != "corrupt", offer.md5 == Convert.ToHexString(MD5.HashData(await download)));
            Assert.Equal(delivery == "slow" ? 5 : 0, seconds);
        }
    }

    [Fact]
    public void BalancesSetBeforeTheFirstLoginAreInItsReplyAndTheAuditSeesTampering()
    {
        // No user has been signed in yet, so the amounts must be held and given to the first one
        // who is.
        _backend.Control("balance coin 250");
        _backend.Control("balance cash 1.5");
        var login = _backend.With((Users users) => users.SignIn(users.Create().Id, Language.English));
        Assert.Equal((250, 1.5), (login.coin, login.money));
        _backend.Control("expect-balance coin 250");
        Assert.Throws<ControlException>(() => _backend.Control("expect-balance coin 251"));

        var database = _backend.Backend.Server.Database;
        // Changes the stored amounts behind the ledger's back, which the audit must notice. The
        // second statement puts them back.
        database.Execute($"UPDATE balances SET amount = amount + 1");
        Assert.Throws<ControlException>(() => _backend.Control("audit"));
        database.Execute($"UPDATE balances SET amount = amount - 1");
    }
}
