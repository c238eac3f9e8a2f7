namespace Kestova.Backend;

/// <summary>One user on one socket connection. A feature keeps it to push to, until it is told that the peer is gone.</summary>
internal sealed class Peer(long userId, Action<int, object> push)
{
    public long UserId => userId;

    /// <summary>The language of the peer's latest request.</summary>
    public Language Language { get; set; }

    /// <summary>Sends the record as it is now, once the running transaction is stored.</summary>
    public void Push(int command, object data) => push(command, data);
}

/// <summary>Published when a connection closes, or begins to speak for someone else.</summary>
internal sealed record PeerGone(SocketService Service, Peer Peer);
