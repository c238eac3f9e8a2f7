namespace Kestova.Backend;

/// <summary>Files and folders that only their owner can open.</summary>
internal static class PrivateFiles
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Makes the folder and keeps other back ends out of it until the result is disposed of or the process ends.</summary>
    public static FileStream LockFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            Directory.CreateDirectory(folder, OwnerOnly | UnixFileMode.UserExecute);
        }

        try
        {
            return Open(Path.Combine(folder, "lock"), FileMode.OpenOrCreate);
        }
        catch (IOException error)
        {
            throw new IOException($"Another Kestova back end is using {folder}.", error);
        }
    }

    /// <summary>Replaces the file in one step, so that no reader and no crash ever finds half of it.</summary>
    public static void Write(string path, string text)
    {
        var draft = path + ".new";
        using (var writer = new StreamWriter(Open(draft, FileMode.Create)))
        {
            writer.Write(text);
        }

        File.Move(draft, path, overwrite: true);
    }

    public static FileStream Open(string path, FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerOnly;
        }

        return new FileStream(path, options);
    }

    /// <summary>The file's text, or the empty text when there is no such file.</summary>
    public static string Read(string path) => File.Exists(path) ? File.ReadAllText(path) : "";
}
