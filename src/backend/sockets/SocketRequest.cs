namespace Kestova.Backend;

/// <summary>The back end's three sockets.</summary>
internal enum SocketService { Match, Sicbo, Cup }

/// <summary>A socket request whose token has been checked. Its parameters are the members of its "data", nested ones as JSON text.</summary>
internal sealed class SocketRequest(IReadOnlyDictionary<string, string> data, Peer peer, string token)
    : Request(data, peer.Language, peer.UserId, token)
{
    public Peer Peer => peer;
}
