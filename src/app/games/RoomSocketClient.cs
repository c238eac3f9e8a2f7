using System.Text.Json.Nodes;
using Zyx.Protocol;
using static Zyx.Protocol.SocketCommandID;

namespace Zyx.Kestova;

/// <summary>
/// What the live rooms' connections share: a room's client plays while one of its pages is current, hears the room's pushes only
/// then, and enters the room again on every connection and reconnection.
/// </summary>
public abstract class RoomSocketClient(SocketHost? host) : SocketClient(host)
{
    /// <summary>Whether the room's pushes are heard; a push still on its way to the main thread when the room is left is dropped.</summary>
    public bool IsListening { get; private set; }

    /// <summary>The pages during which the client plays.</summary>
    protected abstract IReadOnlySet<string> RoomPages { get; }

    /// <summary>The room's pushes and their handlers.</summary>
    protected abstract IReadOnlyList<(SocketCommandID Command, SocketHandle Handle)> Pushes { get; }

    /// <summary>Asks to enter the room, once the connection is there.</summary>
    protected abstract void EnterRoom();

    protected void BeginListen()
    {
        IsListening = true;
        foreach (var push in Pushes)
        {
            AddNotifyCallback((int)push.Command, push.Handle);
        }
    }

    protected void EndListen()
    {
        IsListening = false;
        foreach (var push in Pushes)
        {
            RemoveNotifyCallback((int)push.Command, push.Handle);
        }
    }

    protected override void OnResponseConnectSuccess(JsonNode? data, string? message, int code)
    {
        base.OnResponseConnectSuccess(data, message, code);
        EnterRoom();
    }

    protected override void OnResponseReconnect(JsonNode? data, string? message, int code)
    {
        base.OnResponseReconnect(data, message, code);
        EnterRoom();
    }

    protected static bool IsSuccess(int code) => code == (int)SOCKET_CODE_SUCCESS;

    protected static T? Read<T>(JsonNode? data) => WireJson.ReadOrDefault<T>(data?.ToJsonString());

    /// <summary>Plays and listens while <paramref name="curPageName"/> is one of the room's pages, and stops once it is not.</summary>
    protected void FollowPage(string curPageName)
    {
        if (RoomPages.Contains(curPageName))
        {
            StartSocketPlay();
            if (!IsListening)
            {
                BeginListen();
            }
        }
        else if (IsListening)
        {
            StopSocketPlay();
            EndListen();
        }
    }
}
