using System.Net.Security;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Kestova.Backend;
using Zyx.Protocol;

namespace Kestova.Tests.Backend;

/// <summary>A socket connection in the name of a <see cref="TestClient"/>'s user. Messages that a call does not ask for are kept.</summary>
internal sealed class TestSocket(TestClient user, SslStream stream) : IDisposable
{
    private const int Heartbeat = 10;

    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(60);

    private readonly List<(int Command, Answer Message)> _kept = [];

    public Stream Stream => stream;

    public static async Task<TestSocket> Connect(TestClient user, SocketHost host, SslClientAuthenticationOptions tls)
    {
        var tcp = new TcpClient { NoDelay = true };
        await tcp.ConnectAsync(host.host!, host.port);
        var stream = new SslStream(tcp.GetStream());
        tls.TargetHost = host.host;
        await stream.AuthenticateAsClientAsync(tls);
        return new TestSocket(user, stream);
    }

    public byte[] Envelope(int cmd, object? data = null) => Encoding.UTF8.GetBytes(WireJson.Write(
        new { version = "4.2.1", cmd, lang = user.LanguageTag, uid = user.UserId, token = user.Token, ssid = "", data = data ?? new { } }));

    public async Task Send(int command, object? data = null) => await stream.WriteAsync(Frames.Pack(Envelope(command, data)));

    /// <summary>Sends a request and waits for its reply.</summary>
    public async Task<Answer> Ask(int command, object? data = null)
    {
        await Send(command, data);
        return await Next(command);
    }

    /// <summary>The oldest message of that command that has not been taken yet; waits for one if need be.</summary>
    public async Task<Answer> Next(int command)
    {
        int index;
        while ((index = _kept.FindIndex(kept => kept.Command == command)) < 0)
        {
            var (bytes, _) = await Frames.ReadAsync(stream).WaitAsync(HangLimit);
            var message = JsonNode.Parse(bytes)!;
            _kept.Add(((int)message["retData"]!["cmd"]!, new Answer((int)message["retCode"]!, (string)message["retMsg"]!, message["retData"])));
        }

        var answer = _kept[index].Message;
        _kept.RemoveAt(index);
        return answer;
    }

    /// <summary>Takes all that the server has sent so far, in order: the way to show that something was not pushed.</summary>
    public async Task<List<(int Command, Answer Message)>> TakeAll()
    {
        await Ask(Heartbeat);
        var all = _kept.ToList();
        _kept.Clear();
        return all;
    }

    public void Dispose() => stream.Dispose();
}
