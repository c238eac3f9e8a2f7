/*
 * Holds the socket hosts in memory and a serialised copy in the player preferences, so that a run
 * whose configuration request brings nothing can use the last copy. The setter fills both; the
 * getter falls back on the stored copy while memory is empty, and GetSocketHostByEnum picks one
 * role's host from the result.
 */
using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The roles of the socket services.</summary>
public enum ServerHostEnum { MatchInforServer, InforServer, SimulateCup, Sicbo }

/// <summary>Knows where the socket services are: from this run's configuration reply, or else from the last run's.</summary>
[NoScriptHooks]
public static class ConfigDataMgr
{
    private static ConfigHostsConfigHosts? s_Held;

    /// <summary>
    /// Turns true with any assignment to mConfigHostsConfigHosts, null included; reading hosts left
    /// by an earlier run does not set it.
    /// </summary>
    public static bool mIsGetServerConfigure { get; private set; }

    public static bool mIsServerConfigureEnable => Stored.Length > 0;

    public static ConfigHostsConfigHosts? mConfigHostsConfigHosts
    {
        // A stored text that yields null is not held, so the next read tries again.
        get => s_Held ??= SerializeManager.DeserializeObject<ConfigHostsConfigHosts>(Stored);
        set
        {
            mIsGetServerConfigure = true;
            if (value is null)
            {
                return;
            }

            s_Held = value;
            PlayerPrefsManager.SetString(PlayerPrefsKeyDefine.LastServerConfigure, SerializeManager.SerializeObject(value));
        }
    }

    private static string Stored => PlayerPrefsManager.GetString(PlayerPrefsKeyDefine.LastServerConfigure);

    public static SocketHost? GetSocketHostByEnum(ServerHostEnum serverHostEnum) => (mConfigHostsConfigHosts, serverHostEnum) switch
    {
        (null, _) => NoHost("服务器配置没有初始化"),
        (var hosts, ServerHostEnum.MatchInforServer) => hosts.matchHost,
        (var hosts, ServerHostEnum.InforServer) => hosts.infoServerHost,
        (var hosts, ServerHostEnum.SimulateCup) => hosts.simulateCupHost,
        (var hosts, ServerHostEnum.Sicbo) => hosts.sicBoHost,
        _ => NoHost($"无法识别的类型{serverHostEnum}"),
    };

    private static SocketHost? NoHost(string reason)
    {
        Debug.LogError(reason);
        return null;
    }
}
