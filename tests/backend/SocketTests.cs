/*
 * Tests the binary socket protocol: framing, the order of replies and pushes, user checks and
 * broken input. A frame is a four-letter flag, a four-byte payload length and the payload; AAAA
 * marks plain JSON and BAAA JSON packed with zlib. Frame and Deflate build such bytes by hand
 * where a test needs control over them, and the other tests talk through TestSocket. ProbeFeature
 * supplies the handlers on the Match service and reports departed peers.
 */
using System.IO.Compression;
using System.Net.Sockets;
using System.Text;
using Kestova.Backend;
using Zyx.Protocol;

namespace Kestova.Tests.Backend;

public sealed class SocketTests : IDisposable
{
    private readonly TestBackend _backend = new();
    private readonly ProbeFeature _probe;

    public SocketTests() => _probe = ProbeFeature.AddTo(_backend);

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task FramesAreReadHoweverTheyAreSplitAndCountedBothWays()
    {
        var socket = await _backend.SignIn().Connect(SocketService.Cup);
        byte[] frames = [.. Frame("AAAA", socket.Envelope(10)), .. Frame("BAAA", Deflate(socket.Envelope(10)))];
        // Pieces of three bytes cut through flags, lengths and payloads, and one piece may span
        // two frames, so the server has to reassemble them.
        foreach (var piece in frames.Chunk(3))
        {
            await socket.Stream.WriteAsync(piece);
        }

        var reply = Frame("AAAA", """{"retCode":200,"retMsg":"","retData":{"cmd":10}}"""u8.ToArray());
        var replies = new byte[2 * reply.Length];
        await socket.Stream.ReadExactlyAsync(replies);
        // The request that came compressed gets the same plain reply as the other.
        Assert.Equal([.. reply, .. reply], replies);
        // Polls, because the server's counters may settle a moment after the client has read the
        // bytes. The last two numbers are bytes received and sent, headers included.
        Assert.True(SpinWait.SpinUntil(() => _backend.Backend.Traffic == new TrafficCounts(0, 1, frames.Length, replies.Length), 60_000));
    }

    [Fact]
    public async Task TheReplyGoesBeforeThePushesAndARefusalPushesNothing()
    {
        var socket = await _backend.SignIn(coins: 50).Connect(SocketService.Match);
        var text = new string('球', 3000);
        await socket.Send(ProbeFeature.Spend, new { coins = 30, text });
        await socket.Send(ProbeFeature.Spend, new { coins = 30 });
        await socket.Send(4242);

        var messages = await socket.TakeAll();
        // The first spend leaves 20 of 50 coins, so its reply comes first and then its push,
        // although the handler pushed before it returned. The second cannot be covered and yields
        // a 400 without any push. Command 4242 has no handler and gets 404.
        Assert.Equal(
            [(ProbeFeature.Spend, 200), (ProbeFeature.Spent, 200), (ProbeFeature.Spend, 400), (4242, 404)],
            messages.Select(received => (received.Command, received.Message.Status)));
        Assert.Equal(20, messages[0].Message.As<AccountMemberInfo>().coin);
        Assert.Equal(text, (string?)messages[1].Message.Data!["text"]);
    }

    [Fact]
    public async Task AReplyWrittenAsJsonGoesAsItIsAndStaysAsItsHandlerKeepsIt()
    {
        var socket = await _backend.SignIn().Connect(SocketService.Match);
        await socket.Send(ProbeFeature.Kept);
        await socket.Send(ProbeFeature.Kept);

        var messages = await socket.TakeAll();
        Assert.Equal(2, messages.Count);
        Assert.All(messages, received => Assert.Equal($$"""{"text":"kept","cmd":{{ProbeFeature.Kept}}}""", received.Message.Data!.ToJsonString()));
        // The command number is added to what is sent and must not end up in the handler's own
        // object, which it returns again for the next request.
        Assert.Equal("""{"text":"kept"}""", _probe.KeptReply.ToJsonString());
    }

    [Fact]
    public async Task EachRequestNeedsItsUsersTokenAndAPeerEndsWithUserOrConnection()
    {
        var (client, other) = (_backend.SignIn(), _backend.SignIn(coins: 50));
        var firstUser = client.UserId;
        var socket = await client.Connect(SocketService.Match);
        Assert.Equal(200, (await socket.Ask(10)).Status);

        // The user id now disagrees with the token, which is still the first user's. The request
        // is refused, and the first user's peer ends while the connection stays open for the next
        // request.
        client.UserId = other.UserId;
        Assert.Equal(401, (await socket.Ask(ProbeFeature.Spend, new { coins = 30 })).Status);
        Assert.Equal(firstUser, await _probe.Gone.Reader.ReadAsync());

        client.Token = other.Token;
        Assert.Equal(200, (await socket.Ask(ProbeFeature.Spend, new { coins = 30 })).Status);
        // Cutting the connection must end the second user's peer too, and the client's next read
        // fails.
        _backend.Control("drop match");
        Assert.Equal(other.UserId, await _probe.Gone.Reader.ReadAsync());
        await Assert.ThrowsAnyAsync<IOException>(() => socket.Next(10));
    }

    [Fact]
    public async Task GarbageEndsOnlyItsOwnConnection()
    {
        var user = _backend.SignIn();
        var healthy = await user.Connect(SocketService.Sicbo);
        var port = (await user.Get<ConfigHostsConfigHosts>("/v1/Config")).sicBoHost!.port;
        using TcpClient silent = new("127.0.0.1", port), withoutTls = new("127.0.0.1", port);
        // One connection stays silent and this one sends plain HTTP where TLS is expected. Both
        // remain open while the rest of the test runs, and neither may hold up the others.
        withoutTls.GetStream().Write("GET / HTTP/1.1\r\n\r\n"u8);

        // In order: an unknown flag, a length that is too large, a negative length, cut-off JSON,
        // a bare null, data that is not an object, a packed flag on plain bytes, and a small
        // packed payload that unpacks to over 3,000,000 bytes. No payload follows the two bad
        // lengths, so the server must reject them from the header alone.
        byte[][] garbage =
        [
            Frame("CCCC", healthy.Envelope(10)),
            [.. "AAAA"u8, .. BitConverter.GetBytes(2_048_001)],
            [.. "AAAA"u8, .. BitConverter.GetBytes(-1)],
            Frame("AAAA", "{\"cmd\":"u8.ToArray()),
            Frame("AAAA", "null"u8.ToArray()),
            Frame("AAAA", "{\"cmd\":10,\"data\":7}"u8.ToArray()),
            Frame("BAAA", healthy.Envelope(10)),
            Frame("BAAA", Deflate(healthy.Envelope(10, new { text = new string(' ', 3_000_000) }))),
        ];
        foreach (var bytes in garbage)
        {
            var socket = await user.Connect(SocketService.Sicbo);
            await socket.Stream.WriteAsync(bytes);
            await Assert.ThrowsAnyAsync<IOException>(() => socket.Next(10));
        }

        // This connection was opened before the garbage and on the same service, so its answer
        // shows that the damage stayed contained.
        Assert.Equal(200, (await healthy.Ask(10)).Status);
    }

    /// <summary>
    /// BitConverter writes the length in the machine's own byte order, which is little-endian on
    /// the usual platforms.
    /// </summary>
    private static byte[] Frame(string flag, byte[] payload) =>
        [.. Encoding.ASCII.GetBytes(flag), .. BitConverter.GetBytes(payload.Length), .. payload];

    private static byte[] Deflate(byte[] bytes)
    {
        var packed = new MemoryStream();
        // The stream has to be closed before the bytes are taken, because zlib writes its last
        // block and checksum on disposal. MemoryStream.ToArray still works after that.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal))
        {
            zlib.Write(bytes);
        }

        return packed.ToArray();
    }
}
