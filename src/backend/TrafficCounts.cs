namespace Kestova.Backend;

/// <summary>The back end's side of the wire; whoever owns the clock compares it with the app's to tell when all has arrived.</summary>
/// <param name="ParkedRequests">HTTP replies that wait for the clock.</param>
/// <param name="Sockets">Socket connections that have finished their handshake and are still open.</param>
/// <param name="SocketBytesHandled">Bytes of the frames, on those connections, that have been read and answered.</param>
/// <param name="SocketBytesSent">Bytes of the frames that have been given to those connections to send.</param>
/// <param name="ParkedBytes">What the waiting replies have already sent of their bodies.</param>
public readonly record struct TrafficCounts(int ParkedRequests, int Sockets, long SocketBytesHandled, long SocketBytesSent, long ParkedBytes = 0);
