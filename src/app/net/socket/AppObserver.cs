using System.Collections.Concurrent;
using System.Text.Json.Nodes;

namespace Zyx.Kestova;

/// <summary>Takes socket results from any thread and runs their handlers on the main thread, in order, once a frame.</summary>
public class AppObserver : SingleMono<AppObserver>
{
    private static readonly ConcurrentQueue<SocketDataPackage> mReceoveDataPackage = new();

    protected override bool IsNotDestroyedOnLoad => true;

    /// <summary>Does nothing: reaching the instance to call this is what creates it.</summary>
    public void InitialedAppObserver()
    {
    }

    public static void RunUIAction(SocketDataPackage package) => mReceoveDataPackage.Enqueue(package);

    public static void RunUIAction(
        SocketClient? client, int commandID, JsonNode? data, string? message, int code, SocketClient.SocketHandle? handle) =>
        RunUIAction(new SocketDataPackage(client, commandID, data, message, code, handle));

    public static void RunUIAction(SocketDataPackage package, int commandID)
    {
        package.CommondID = commandID;
        RunUIAction(package);
    }

    protected override void OnUpdate()
    {
        while (mReceoveDataPackage.TryDequeue(out var package))
        {
            package.Handle?.Invoke(package.mData, package.mMessage, package.mCode);
        }
    }
}
