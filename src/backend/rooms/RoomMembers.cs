using Zyx.Protocol;
using static Zyx.Protocol.SocketCommandID;

namespace Kestova.Backend.Rooms;

/// <summary>Who is in a room, users and invented players, and the pushes that tell of their coming and going.</summary>
internal sealed class RoomMembers(Users users, Pictures pictures, Random random)
{
    private const int FewestInvented = 6;
    private const int MostInvented = 16;

    private readonly List<Peer> _peers = [];
    private readonly List<User> _invented = [];

    public IReadOnlyList<Peer> Peers => _peers;

    public int Count => Everyone.Count();

    private IEnumerable<User> Everyone => _invented.Concat(_peers.Select(peer => peer.UserId).Distinct().Select(id => users[id]));

    public void Admit(Peer peer)
    {
        if (!IsPresent(peer.UserId))
        {
            Push(SOCKET_COMMAND_UER_SIT, Describe(users[peer.UserId]));
        }

        _peers.Remove(peer);
        _peers.Add(peer);
        peer.Push((int)SOCKET_COMMAND_PLAYER_LIST, new { players = Everyone.Select(Describe).ToList() });
    }

    /// <summary>Does nothing for a peer that has not entered: the app may send a stale leave just before it enters again.</summary>
    public void Release(Peer peer)
    {
        if (_peers.Remove(peer) && !IsPresent(peer.UserId))
        {
            Push(SOCKET_COMMAND_LEAVE, new { uid = peer.UserId });
        }
    }

    public void Push(SocketCommandID command, object data, long? exceptUser = null) =>
        _peers.FindAll(peer => peer.UserId != exceptUser).ForEach(peer => peer.Push((int)command, data));

    public User AnyInvented() => _invented[random.Next(_invented.Count)];

    public void GatherInvented()
    {
        while (_invented.Count < (FewestInvented + MostInvented) / 2)
        {
            SeatInvented();
        }
    }

    /// <summary>One invented player comes or goes; the fuller the room, the likelier that one goes.</summary>
    public void StirInvented()
    {
        if (random.Next(FewestInvented, MostInvented) >= _invented.Count)
        {
            SeatInvented();
            return;
        }

        var leaver = AnyInvented();
        _invented.Remove(leaver);
        Push(SOCKET_COMMAND_LEAVE, new { uid = leaver.Id });
    }

    private void SeatInvented()
    {
        var absent = InventedPlayers.All.Except(_invented).ToList();
        _invented.Add(absent[random.Next(absent.Count)]);
        Push(SOCKET_COMMAND_UER_SIT, Describe(_invented[^1]));
    }

    private bool IsPresent(long userId) => _peers.Exists(peer => peer.UserId == userId);

    private Player Describe(User user) =>
        new() { uid = user.Id, userName = user.Name, avatar = pictures.Address(user.Avatar), avatarFrame = pictures.Address(user.Frame) };

    /// <summary>An entry of the list of players.</summary>
    private sealed class Player : RoomPlayer;
}
