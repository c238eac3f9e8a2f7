using System.Globalization;

namespace Corvane.Engine;

/// <summary>The kind of network that the device can reach.</summary>
public enum Reachability { None, CarrierData, LocalNetwork }

/// <summary>The way the device is held.</summary>
public enum ScreenOrientation { Portrait = 1, PortraitUpsideDown, LandscapeLeft, LandscapeRight }

/// <summary>What the app can know of, and ask of, the machine it runs on. The program fills this in before the first frame.</summary>
public static class Device
{
    /// <summary>The app's private storage folder.</summary>
    public static string DataPath { get; set; } = Path.Combine(Path.GetTempPath(), "corvane");

    /// <summary>The settings of this build, by name.</summary>
    public static IReadOnlyDictionary<string, string> Settings { get; set; } = new Dictionary<string, string>();

    /// <summary>The name under which the app is installed: the setting "packageId", or else "storeIdentifier".</summary>
    public static string PackageId => Settings.GetValueOrDefault("packageId", Setting("storeIdentifier"));

    public static CultureInfo SystemLanguage { get; set; } = CultureInfo.CurrentUICulture;

    public static Reachability Reachability { get; set; } = Reachability.LocalNetwork;

    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    public static IHostActivity? Host { get; set; }

    public static IAppStore? Store { get; set; }

    public static Func<string> ReadClipboard { get; set; } = () => "";

    public static Action<string> WriteClipboard { get; set; } = _ => { };

    /// <summary>Shows a checked address in the system's browser; false when no browser could be started.</summary>
    public static Func<Uri, bool> Browser { private get; set; } = _ => true;

    /// <summary>The setting of that name, or the empty text.</summary>
    public static string Setting(string name) => Settings.GetValueOrDefault(name, "");

    /// <summary>A random id that stays with the private storage folder. It says nothing about the machine and cannot be guessed.</summary>
    public static string UniqueId()
    {
        var path = Path.Combine(DataPath, "device-id");
        if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path), out var stored))
        {
            return stored.ToString("N");
        }

        var id = Guid.NewGuid().ToString("N");
        Directory.CreateDirectory(DataPath);
        File.WriteAllText(path, id);
        return id;
    }

    /// <summary>Opens an absolute http or https address outside the app; anything else is refused. False when it did not open.</summary>
    public static bool OpenAddress(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            EngineLog.Warning("Refused to open an address that is not http or https.");
            return false;
        }

        return Browser(uri);
    }
}
