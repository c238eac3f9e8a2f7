namespace Zyx.Kestova;

/// <summary>The session id that every socket request carries.</summary>
public static class SocketLoginManager
{
    public static string? SessionId { get; set; } = "";
}
