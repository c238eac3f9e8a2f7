using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Https;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Kestova.Backend;

/// <summary>Takes connections from the listeners and gives them to the server that is up; while none is, it cuts them.</summary>
internal sealed class Network : IDisposable
{
    private const int MaxBodyBytes = 16 << 20;

    // Far above what an exchange accepts, so that it is the exchange that refuses, in its own words.
    private const int MaxHeaderBytes = 1 << 20;

    private readonly Listeners _listeners;
    private readonly Credentials _credentials;
    private readonly WebApplication _web;
    private volatile Server? _server;
    private bool _isAccepting;

    public Network(Listeners listeners, Credentials credentials)
    {
        _listeners = listeners;
        _credentials = credentials;
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(ListenForHttp).UseSockets(sockets =>
            sockets.CreateBoundListenSocket = address => address.Equals(listeners.Api.LocalEndPoint) ? listeners.Api : listeners.Pages);
        builder.Services.AddSingleton<IHostLifetime, GuestLifetime>();
        _web = builder.Build();
        _web.Run(context => new HttpExchange(context, context.Features.Get<Server>()!, credentials.SigningKey).AnswerAsync());
    }

    /// <summary>Gives new connections to this server from now on. Each lasts until its server closes.</summary>
    public async Task ServeAsync(Server server)
    {
        _server = server;
        if (_isAccepting)
        {
            return;
        }

        _isAccepting = true;
        foreach (var service in Enum.GetValues<SocketService>())
        {
            _ = AcceptSocketsAsync(service);
        }

        await _web.StartAsync();
    }

    public void Dispose() => Task.Run(() => _web.DisposeAsync().AsTask()).Wait();

    private void ListenForHttp(KestrelServerOptions kestrel)
    {
        kestrel.AddServerHeader = false;
        kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
        kestrel.Limits.MaxRequestHeadersTotalSize = MaxHeaderBytes;
        kestrel.ConfigureEndpointDefaults(listener =>
        {
            listener.Protocols = HttpProtocols.Http1;
            listener.Use(TieToServer);
        });
        kestrel.Listen((IPEndPoint)_listeners.Pages.LocalEndPoint!);
        kestrel.Listen(
            (IPEndPoint)_listeners.Api.LocalEndPoint!,
            listener => listener.UseHttps(new TlsHandshakeCallbackOptions { OnConnection = _ => new(_credentials.ServerOptions()) }));
    }

    private ConnectionDelegate TieToServer(ConnectionDelegate next) => async connection =>
    {
        var server = _server!;
        using var cut = server.Closed.Register(connection.Abort);
        connection.Features.Set(server);
        await next(connection);
    };

    private async Task AcceptSocketsAsync(SocketService service)
    {
        while (true)
        {
            try
            {
                var socket = await _listeners[service].AcceptAsync();
                _ = Task.Run(() => new SocketConnection(socket, service, _server!).RunAsync(_credentials.ServerOptions()));
            }
            catch (SocketException)
            {
                // One connection failed before it was accepted; a closed listener ends the loop below.
            }
            catch (ObjectDisposedException)
            {
                return;
            }
        }
    }

    /// <summary>Leaves Ctrl+C and the termination signal to the program in which the back end is a guest.</summary>
    private sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
