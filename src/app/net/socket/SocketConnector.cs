using System.Net.Security;
using System.Net.Sockets;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>One attempt to reach a socket host: the TCP connect, then the TLS handshake.</summary>
internal sealed class SocketConnector(SocketHost host, Action<string> readCallback, Action onRefusedHandshake)
{
    private static readonly TimeSpan LongestAttempt = TimeSpan.FromSeconds(SocketClient.SOCKET_TIMEOUT);

    private readonly Wire.SocketMeter mMeter = new();
    private readonly TcpClient m_TcpClient = new() { NoDelay = true };

    /// <summary>Connects, offers the connection to <paramref name="adopt"/> and, when that takes it, reads it to its end.</summary>
    public async Task Run(Func<SocketProtocol, bool> adopt, CancellationToken abandon)
    {
        using (mMeter)
        using (m_TcpClient)
        {
            if (await Connect(abandon) is not { } stream)
            {
                return;
            }

            var protocol = new SocketProtocol(m_TcpClient, stream, readCallback) { Meter = mMeter };
            if (adopt(protocol))
            {
                await protocol.BeginRead();
            }
        }
    }

    private async Task<SslStream?> Connect(CancellationToken abandon)
    {
        using var limit = new CancellationTokenSource(LongestAttempt, Clock.Provider);
        using var either = CancellationTokenSource.CreateLinkedTokenSource(abandon, limit.Token);
        return await ConnectTcp(either.Token) ? await Authenticate(either.Token) : null;
    }

    private async Task<bool> ConnectTcp(CancellationToken abandon)
    {
        try
        {
            await m_TcpClient.ConnectAsync(host.host ?? "", host.port, abandon);
            return true;
        }
        catch (Exception exception)
        {
            if (!abandon.IsCancellationRequested)
            {
                Debug.LogFormat("TcpConnectCallback failed: {0}", exception.Message);
            }

            return false;
        }
    }

    private async Task<SslStream?> Authenticate(CancellationToken abandon)
    {
        try
        {
            var stream = new SslStream(m_TcpClient.GetStream(), leaveInnerStreamOpen: false, SocketClient.ValidateServerCertificate);
            var options = new SslClientAuthenticationOptions { TargetHost = host.host, CertificateChainPolicy = Trust.CreateChainPolicy() };
            await stream.AuthenticateAsClientAsync(options, abandon);
            return stream;
        }
        catch (Exception exception) when (!abandon.IsCancellationRequested)
        {
            Debug.LogFormat("Authentication failed: {0}", exception.Message);
            onRefusedHandshake();
            return null;
        }
        catch (Exception)
        {
            return null;
        }
    }
}
