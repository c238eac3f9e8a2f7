using System.Text.Json.Nodes;

namespace Zyx.Kestova;

/// <summary>One socket result on its way to the main thread, with the handler that is to receive it.</summary>
public class SocketDataPackage
{
    public SocketClient? mSocketClient;

    /// <summary>0 for a server message; the local code for an event that the client raises itself.</summary>
    public int CommondID;

    public JsonNode? mData;
    public string? mMessage;
    public int mCode;

    public SocketDataPackage()
    {
    }

    public SocketDataPackage(SocketClient? client, JsonNode? data, string? message, int code, SocketClient.SocketHandle? handle)
        : this(client, 0, data, message, code, handle)
    {
    }

    public SocketDataPackage(
        SocketClient? client, int commandID, JsonNode? data, string? message, int code, SocketClient.SocketHandle? handle) =>
        (mSocketClient, CommondID, mData, mMessage, mCode, Handle) = (client, commandID, data, message, code, handle);

    public SocketClient.SocketHandle? Handle { get; set; }
}
