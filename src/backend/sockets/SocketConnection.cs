/*
 * Carries one TLS connection from handshake to close. RunAsync starts a writer that drains the
 * queue of unsent frames, then reads and answers requests one after another; replies and pushes
 * reach the stream only through that queue. _peer is the user for whom the connection now speaks,
 * and PeerGone is published when that ends. A failure inside a request is answered with a refusal,
 * while a broken stream or malformed message ends the connection.
 */
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Threading.Channels;

namespace Kestova.Backend;

/// <summary>One connection to a socket listener. Whatever is not a well-formed request ends it.</summary>
internal sealed class SocketConnection(Socket socket, SocketService service, Server server)
{
    private const int Heartbeat = 10;
    /// <summary>
    /// A client that reads too slowly fills the queue; the frame that no longer fits makes Send
    /// drop the connection instead of waiting.
    /// </summary>
    private const int MaxUnsentFrames = 10_000;

    private static readonly TimeSpan HandshakeLimit = TimeSpan.FromSeconds(10);

    private readonly Channel<byte[]> _unsent = Channel.CreateBounded<byte[]>(MaxUnsentFrames);
    private Peer? _peer;

    public SocketService Service => service;

    public async Task RunAsync(SslServerAuthenticationOptions tls)
    {
        try
        {
            using var cut = server.Closed.Register(Drop);
            socket.NoDelay = true;
            await using var stream = new SslStream(new NetworkStream(socket));
            // The limit covers the handshake alone. When it runs out, the cancellation counts as a
            // broken connection; later reads may wait without limit.
            using (var limit = new CancellationTokenSource(HandshakeLimit))
            {
                await stream.AuthenticateAsServerAsync(tls, limit.Token);
            }

            server.Traffic.Opened(this);
            // Not awaited, because it must run beside the reader. It ends when Drop completes the
            // queue or when a write fails.
            _ = WriteAsync(stream);
            await ReadAsync(stream);
        }
        catch (Exception error) when (IsBrokenConnection(error))
        {
            // There is nobody left to tell.
        }
        finally
        {
            server.RunUnattended("closing a socket", ForgetPeer);
            Drop();
        }
    }

    /// <summary>
    /// Can run several times for one connection: from a failed write, a full queue, the server's
    /// closing and the end of RunAsync. Disposing the socket makes a waiting read fail, which is
    /// how the endless loop in ReadAsync comes to its end.
    /// </summary>
    public void Drop()
    {
        server.Traffic.Closed(this);
        _unsent.Writer.TryComplete();
        socket.Dispose();
    }

    private static bool IsBrokenConnection(Exception error) => error
        is IOException or SocketException or AuthenticationException or ObjectDisposedException or OperationCanceledException
        or InvalidDataException or JsonException;

    private static byte[] Frame(int command, int code, string message, object data)
    {
        // A reply already written as JSON is copied, not written out and read back.
        var retData = data is JsonObject written ? (JsonObject)written.DeepClone() : Json.ToObject(data);
        // Replaces any member of the data already called "cmd".
        retData["cmd"] = command;
        return Frames.Pack(Json.ToBytes(new { retCode = code, retMsg = message, retData }));
    }

    private async Task ReadAsync(Stream stream)
    {
        while (true)
        {
            var (message, frameBytes) = await Frames.ReadAsync(stream);
            // The JSON text null deserializes to null without an error, so it is turned into one
            // here.
            Answer(JsonSerializer.Deserialize<Envelope>(message) ?? throw new JsonException());
            server.Traffic.Count(this, handled: frameBytes);
        }
    }

    private async Task WriteAsync(Stream stream)
    {
        try
        {
            await foreach (var frame in _unsent.Reader.ReadAllAsync())
            {
                await stream.WriteAsync(frame);
            }
        }
        catch (Exception error) when (IsBrokenConnection(error))
        {
            Drop();
        }
    }

    private void Answer(Envelope request)
    {
        var name = $"{service}/{request.cmd}".ToLowerInvariant();
        // Text loses its quotes and a number keeps its digits, so "a" gives a and 5 gives 5.
        // Missing data becomes an empty dictionary.
        var data = request.data?.ToDictionary(member => member.Key, member => member.Value.ToString()) ?? [];
        var fault = server.Traffic.FaultAt(name);
        var status = 200;
        try
        {
            if (fault.Kind == FaultKind.Fail)
            {
                throw Refusal.Unavailable(fault.Status);
            }

            // For an Empty fault neither token nor handler is looked at and no reply is sent, yet
            // the request is recorded with status 200.
            if (fault.Kind != FaultKind.Empty)
            {
                Handle(request, data, server.Run(() => Identify(request)) ?? throw Refusal.NotSignedIn());
            }
        }
        catch (Exception error)
        {
            var refusal = server.RefusalFor(name, error);
            // The assignment inside the call also sets the status recorded below.
            Send(Frame(request.cmd, status = refusal.Status, refusal.Reason.In(Phrase.LanguageOf(request.lang)), new { }));
        }

        server.Traffic.Record(new SeenRequest(name, data, status));
    }

    /// <summary>The peer that sent the request, or null when its token is not that user's. The app keeps a connection across logins.</summary>
    private Peer? Identify(Envelope request)
    {
        // The token's owner must be the very user the request names. If user 8 signs in where user
        // 7 was, peer 7 is forgotten and a new one made; a further request from 8 keeps the same
        // Peer object and only updates its language.
        var isGenuine = server.Use<Tokens>().OwnerOf(request.token ?? "") == request.uid;
        if (!isGenuine || _peer?.UserId != request.uid)
        {
            ForgetPeer();
        }

        if (isGenuine)
        {
            (_peer ??= new Peer(request.uid, Push)).Language = Phrase.LanguageOf(request.lang);
        }

        return _peer;
    }

    private void Handle(Envelope request, Dictionary<string, string> data, Peer peer) => server.Run(() =>
    {
        // The reply takes its place in the queue now, ahead of whatever the handler pushes.
        byte[]? reply = null;
        // The lambda captures the variable, not its present null, so it sends what is assigned
        // below. If the handler answers null, Send gets null and does nothing.
        server.AfterCommit(() => Send(reply));
        var handler = request.cmd == Heartbeat ? _ => new { } : server.Commands.GetValueOrDefault((service, request.cmd));
        if ((handler ?? throw Refusal.NotFound())(new SocketRequest(data, peer, request.token!)) is { } answer)
        {
            reply = Frame(request.cmd, 200, "", answer);
        }
    });

    private void ForgetPeer()
    {
        if (_peer is not { } peer)
        {
            return;
        }

        // Cleared before publishing, so that a second call finds no peer and does not announce the
        // same one again.
        _peer = null;
        server.Publish(new PeerGone(service, peer));
    }

    private void Push(int command, object data)
    {
        var frame = Frame(command, 200, "", data);
        server.AfterCommit(() => Send(frame));
    }

    private void Send(byte[]? frame)
    {
        if (frame is null)
        {
            return;
        }

        server.Traffic.Count(this, sent: frame.Length);
        // Also fails once Drop has completed the queue, so a late push is discarded.
        if (!_unsent.Writer.TryWrite(frame))
        {
            Drop();
        }
    }

    /// <summary>A socket request as it arrives.</summary>
    private sealed record Envelope(int cmd, long uid, string? token, string? lang, Dictionary<string, JsonElement>? data);
}
