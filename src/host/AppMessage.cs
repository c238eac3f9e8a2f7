namespace Kestova.Host;

/// <summary>The host's way of answering: a method name and one text, which the app gets at the start of the next frame.</summary>
internal static class AppMessage
{
    public const string Receiver = "PlatformMessageCallBack";

    public static void Send(string method, string text = "") => Stage.Post(() => Stage.Send(Receiver, method, text));
}
