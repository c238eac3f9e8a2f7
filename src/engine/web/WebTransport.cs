/*
 * Hands out one cached HttpClient, so that web requests share its pool of connections. Reading
 * Client compares the "trustRoot" setting with the one stored beside the client and calls Create
 * when they differ or none exists yet. All of this runs under one lock, so threads that ask at
 * once get the same client.
 */
using System.Net;

namespace Corvane.Engine;

/// <summary>The one HTTP client behind all web requests, made on first use and again if the trusted root changes.</summary>
internal static class WebTransport
{
    private static readonly Lock Gate = new();
    private static (string TrustRoot, HttpClient Client)? _shared;

    public static HttpClient Client
    {
        get
        {
            lock (Gate)
            {
                var trustRoot = Device.Setting("trustRoot");
                if (_shared?.TrustRoot != trustRoot)
                {
                    _shared = (trustRoot, Create());
                }

                return _shared!.Value.Client;
            }
        }
    }

    private static HttpClient Create()
    {
        // The connection limit is read only here, so a later change waits until the next client is
        // made.
        var handler = new SocketsHttpHandler
        {
            MaxConnectionsPerServer = WebRequest.ConnectionLimit,
            UseCookies = false,
            Proxy = new SystemProxyUnlessLoopback(),
            SslOptions = { CertificateChainPolicy = Trust.CreateChainPolicy() },
        };
        // HttpClient's default limit of 100 seconds would cut long transfers; WebRequest ends them
        // by its own timer instead.
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>The system's proxy, which addresses on this machine bypass.</summary>
    private sealed class SystemProxyUnlessLoopback : IWebProxy
    {
        public ICredentials? Credentials
        {
            get => HttpClient.DefaultProxy.Credentials;
            set => HttpClient.DefaultProxy.Credentials = value;
        }

        public Uri? GetProxy(Uri destination) => HttpClient.DefaultProxy.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || HttpClient.DefaultProxy.IsBypassed(host);
    }
}
