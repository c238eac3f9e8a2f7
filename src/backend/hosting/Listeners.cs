using System.Net;
using System.Net.Sockets;

namespace Kestova.Backend;

/// <summary>The listening sockets, all on loopback. Their ports are remembered, because the app caches pictures by address.</summary>
internal sealed class Listeners : IDisposable
{
    public const string Host = "127.0.0.1";

    private const int HttpListeners = 2;

    private readonly Socket[] _sockets;

    public Listeners(string folder)
    {
        var file = Path.Combine(folder, "ports");
        var remembered = PrivateFiles.Read(file).Split(' ');
        var kept = new Socket?[HttpListeners + Enum.GetValues<SocketService>().Length];
        for (var i = 0; i < Math.Min(kept.Length, remembered.Length); i++)
        {
            kept[i] = ushort.TryParse(remembered[i], out var port) ? TryListen(port) : null;
        }

        _sockets = [.. kept.Select(socket => socket ?? Listen(0))];
        PrivateFiles.Write(file, string.Join(' ', _sockets.Select(PortOf)));
    }

    /// <summary>HTTP over TLS: all four roles of the API, pictures and downloads.</summary>
    public Socket Api => _sockets[0];

    /// <summary>Plain HTTP, for the pages that the system's browser shows: it would not trust our certificate.</summary>
    public Socket Pages => _sockets[1];

    public string ApiAddress => $"https://{Host}:{PortOf(Api)}";

    public string PagesAddress => $"http://{Host}:{PortOf(Pages)}";

    public Socket this[SocketService service] => _sockets[HttpListeners + (int)service];

    public static int PortOf(Socket socket) => ((IPEndPoint)socket.LocalEndPoint!).Port;

    public void Dispose()
    {
        foreach (var socket in _sockets)
        {
            socket.Dispose();
        }
    }

    private static Socket? TryListen(int port)
    {
        try
        {
            return Listen(port);
        }
        catch (SocketException)
        {
            return null;
        }
    }

    private static Socket Listen(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            socket.Listen();
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
