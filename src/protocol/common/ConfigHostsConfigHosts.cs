namespace Zyx.Protocol;

/// <summary>The server configuration: the HTTP hosts by role and the endpoints of the live connections.</summary>
public sealed class ConfigHostsConfigHosts
{
    public string? configHost { get; set; }
    public string? tradeHost { get; set; }
    public string? infoHost { get; set; }
    public string? partyHost { get; set; }
    public SocketHost? matchHost { get; set; } = new();
    public SocketHost? infoServerHost { get; set; } = new();
    public SocketHost? simulateCupHost { get; set; } = new();
    public SocketHost? sicBoHost { get; set; } = new();
}

/// <summary>The endpoint of one live connection.</summary>
public sealed class SocketHost
{
    public string? host { get; set; }
    public int port { get; set; }
}
