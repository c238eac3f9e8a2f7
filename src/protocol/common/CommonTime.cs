namespace Zyx.Protocol;

/// <summary>The server's time as text.</summary>
public sealed class CommonTime
{
    public string? time { get; set; }
}
