/*
 * Checks the framing of socket messages in both directions without a network. Write collects what
 * SocketProtocol sends into a byte array, while Read feeds it prepared chunks through
 * ScriptedStream and returns the messages it reports. A frame is a four-byte flag, a four-byte
 * payload length and the payload; Frame builds one by hand, so that its header can also be wrong.
 */
using System.Text;
using System.Text.Json.Nodes;
using Zyx.Kestova;

namespace Kestova.Tests.App.Net;

public class SocketProtocolTests : StageTest
{
    [Fact]
    public async Task TheSameMessagesAreReadHoweverTheBytesAreSplit()
    {
        string[] texts = ["a", "你好", new('x', 1024), new('y', 20_000), "{}"];
        var bytes = Write(protocol => Array.ForEach(texts, protocol.SendMsg));

        // Sizes 7, 8 and 9 end a chunk just before, at and just after the eight-byte header; size
        // 1 splits every number and character.
        foreach (var size in (int[])[1, 3, 7, 8, 9, 10, 100, 512])
        {
            Assert.Equal(texts, await Read([.. bytes.Chunk(size)]));
        }

        Assert.Empty(Errors);
    }

    /// <summary>
    /// The limit counts characters, not bytes: 1024 of these take 3072 bytes in UTF-8 and still go
    /// out under the plain flag.
    /// </summary>
    [Theory]
    [InlineData(1024, "AAAA")]
    [InlineData(1025, "BAAA")]
    public void LongTextsAreCompressed(int characters, string flag)
    {
        var frame = Write(protocol => protocol.SendMsg(new string('好', characters)));
        Assert.Equal((flag, frame.Length - 8), (Encoding.ASCII.GetString(frame, 0, 4), BitConverter.ToInt32(frame, 4)));
    }

    /// <summary>
    /// The intact frame behind the bad header is lost because it came in the same read; the next
    /// read starts afresh. Lengths from 1 to 2,048,000 are accepted.
    /// </summary>
    [Theory]
    [InlineData("XAAA", 1)]
    [InlineData("AAAA", 0)]
    [InlineData("AAAA", 2_048_001)]
    public async Task ABadHeaderDropsTheRestOfItsReadOnly(string flag, int length) =>
        Assert.Equal(["kept"], await Read([.. Frame(flag, length, "x"), .. Frame("AAAA", 4, "lost")], Frame("AAAA", 4, "kept")));

    [Fact]
    public async Task TheLargestPayloadIsReadAndOneThatDoesNotInflateEndsTheConnection()
    {
        var largest = new string('z', 2_048_000);
        // The payload "junk" is flagged as compressed but cannot be inflated, so reading ends and
        // "late" is not reported.
        var read = await Read([.. Frame("AAAA", largest.Length, largest).Chunk(512), Frame("BAAA", 4, "junk"), Frame("AAAA", 4, "late")]);
        Assert.Equal([largest], read);
    }

    [Fact]
    public void RequestsCarryTheTokenButTheLogDoesNot()
    {
        List<string> log = [];
        EngineLog.Sink = (_, line) => log.Add(line);
        OauthDataMgr.UserOauthInfor = new() { uid = 5, token = new() { tokenValue = "secret" } };
        var heartbeat = Write(protocol => protocol.SendMsg(10, null, null));
        Write(protocol => protocol.SendMsg(1, new JsonObject { ["long"] = new string('x', 2000) }, null));
        OauthDataMgr.UserOauthInfor = null;

        Assert.Matches(
            """^{"version":"4.2.1","cmd":10,"lang":"[^"]+","uid":5,"token":"secret","ssid":"","data":{}}$""",
            Encoding.UTF8.GetString(heartbeat.AsSpan(8)));
        // The second message is over the compression limit, and its token must stay out of the log
        // as well. Two messages are sent, but one SendMsg: line is expected.
        Assert.DoesNotContain("secret", Assert.Single(log, line => line.Contains("SendMsg:")));
    }

    private static byte[] Frame(string flag, int length, string payload) =>
        [.. Encoding.ASCII.GetBytes(flag), .. BitConverter.GetBytes(length), .. Encoding.UTF8.GetBytes(payload)];

    private static byte[] Write(Action<SocketProtocol> send)
    {
        using var stream = new MemoryStream();
        send(new SocketProtocol(null, stream, _ => { }));
        return stream.ToArray();
    }

    /// <summary>
    /// Each array is handed over as one read, and BeginRead completes once the script has run out.
    /// </summary>
    private static async Task<List<string>> Read(params byte[][] reads)
    {
        List<string> messages = [];
        await new SocketProtocol(null, new ScriptedStream(new(reads)), messages.Add).BeginRead();
        return messages;
    }

    private sealed class ScriptedStream(Queue<byte[]> reads) : MemoryStream
    {
        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            // An empty result reads as zero bytes, which is the end of the stream. CopyTo throws
            // if a chunk exceeds the reader's buffer, so the chunks here stay within 512 bytes.
            var read = reads.TryDequeue(out var next) ? next : [];
            read.CopyTo(buffer);
            return new(read.Length);
        }
    }
}
