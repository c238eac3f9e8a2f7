using Corvane;

namespace Zyx.Kestova;

/// <summary>Looks at the network every ten seconds, for the head bar's icon.</summary>
public sealed class DeviceNetworkManager : Component
{
    public const int CarrierData = 1;
    public const int Wifi = 2;

    private const string classPath = "com.zyx.kestova";
    private const int Unmeasured = -1;
    private const int Offline = -2;

    private static IHostObject? javaObject;

    private int singalStrength = Unmeasured;
    private int currentNetType;
    private Routine? mPoll;

    /// <summary>-2 while offline; otherwise -1, as no strength is measured.</summary>
    public int SignalStrength => singalStrength;

    /// <summary>The last kind that was reachable: 2 for Wi-Fi or a local network, 1 for carrier data, 0 before any.</summary>
    public int CurrentNetType => currentNetType;

    public static int GetWifiSignalStrength() => Unmeasured;

    public static int GetTeleSignalStrength() => Unmeasured;

    public static void InitJavaObject(string className) => javaObject = Device.Host?.Create($"{classPath}.{className}");

    /// <summary>Asks the host's network object for a number; a failure is logged and gives -1.</summary>
    public static int CallStatic(string methodName, params object?[] arguments)
    {
        try
        {
            return javaObject?.Call(methodName, arguments) as int? ?? throw new InvalidOperationException($"{methodName} gave no number.");
        }
        catch (Exception exception)
        {
            Debug.LogError(exception.Message);
            return -1;
        }
    }

    public void UpdateNetworkStatus() => (currentNetType, singalStrength) = Device.Reachability switch
    {
        Reachability.LocalNetwork => (Wifi, GetWifiSignalStrength()),
        Reachability.CarrierData => (CarrierData, GetTeleSignalStrength()),
        _ => (currentNetType, Offline),
    };

    protected override void OnStart() => InitJavaObject("DeviceNetwork");

    // Hiding the head bar ends its routines, so each showing starts the poll anew.
    protected override void OnEnable() => mPoll = StartRoutine(AsyncManager.DelayDoActionRepeat(1, 10, UpdateNetworkStatus));

    protected override void OnDisable() => mPoll?.Stop();
}
