namespace Zyx.Kestova;

/// <summary>Facts about the device, and the country chosen for the phone login.</summary>
public static class DeviceInfo
{
    public static string? UUID { get; set; }

    /// <summary>The chosen country's text key without its "@".</summary>
    public static string? CountryCode { get; set; }

    public static string? DeviceNetwork { get; set; }

    public static void GetDeviceUDID() => UUID = Device.UniqueId();

    public static string? GetAAID() => Device.Host?.Call("getAAID") as string;

    public static void GetAttribution() => Debug.Log("-------------------GetAttribution");

    /// <summary>Empty: this platform has no such advertising id.</summary>
    public static string GetIosIdfa() => "";

    /// <summary>Does nothing on this platform.</summary>
    public static void GetDeviceNetWork()
    {
    }
}
