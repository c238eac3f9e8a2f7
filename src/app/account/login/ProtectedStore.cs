using Microsoft.AspNetCore.DataProtection;

namespace Zyx.Kestova;

/// <summary>Secrets by name, each encrypted in a file of a folder that only the device's user can open. What is damaged reads as absent.</summary>
internal static class ProtectedStore
{
    private static (string Folder, Lazy<IDataProtectionProvider> Provider)? s_Keys;

    private static string Folder => Path.Combine(Device.DataPath, "Protected");

    private static string KeyFolder => Path.Combine(Folder, "keys");

    private static Lazy<IDataProtectionProvider> Keys
    {
        get
        {
            var folder = KeyFolder;
            if (s_Keys?.Folder != folder)
            {
                s_Keys = (folder, new(() => OpenKeys(folder)));
            }

            return s_Keys!.Value.Provider;
        }
    }

    /// <summary>Loads the keys in the background, so that the first read or write does not hold up a frame.</summary>
    public static void WarmUp()
    {
        var keys = Keys;
        _ = Task.Run(() => Try(() => keys.Value));
    }

    public static string Read(string name)
    {
        var path = PathOf(name);
        return (File.Exists(path) ? Try(() => Keys.Value.CreateProtector(name).Unprotect(File.ReadAllText(path))) : null) ?? "";
    }

    public static void Write(string name, string secret)
    {
        // Damaged keys open nothing any more, so nothing is lost by starting again with new ones.
        if (Try(() => Save(name, secret)) is null && Try(() => Save(name, secret, withNewKeys: true)) is null)
        {
            Debug.LogError($"The protected store could not keep {name}.");
        }
    }

    public static void Delete(string name)
    {
        if (File.Exists(PathOf(name)))
        {
            File.Delete(PathOf(name));
        }
    }

    private static string Save(string name, string secret, bool withNewKeys = false)
    {
        if (withNewKeys)
        {
            s_Keys = null;
            if (Directory.Exists(Folder))
            {
                Directory.Delete(Folder, recursive: true);
            }
        }

        var path = PathOf(name);
        var encrypted = Keys.Value.CreateProtector(name).Protect(secret);
        File.WriteAllText(path + ".new", encrypted);
        File.Move(path + ".new", path, overwrite: true);
        return path;
    }

    private static IDataProtectionProvider OpenKeys(string folder)
    {
        var keys = Directory.CreateDirectory(folder);
        if (!OperatingSystem.IsWindows())
        {
            keys.Parent!.UnixFileMode = keys.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        }

        var provider = DataProtectionProvider.Create(keys, builder => builder.SetApplicationName("Kestova"));
        provider.CreateProtector("load").Protect("");
        return provider;
    }

    private static string PathOf(string name) => Path.Combine(Folder, name);

    private static T? Try<T>(Func<T> work) where T : class
    {
        try
        {
            return work();
        }
        catch (Exception exception)
        {
            Debug.Log($"The protected store failed: {exception.Message}");
            return null;
        }
    }
}
