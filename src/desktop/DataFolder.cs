/*
 * Makes the state folder, proves that it can be written, then holds a lock file open until
 * Dispose, which keeps a second process out. Expected failures surface as StartException.
 */
namespace Kestova.Desktop;

/// <summary>The folder of all stored state, held for this process alone.</summary>
internal sealed class DataFolder(string path, FileStream heldLock) : IDisposable
{
    public static string DefaultPath => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Kestova");

    public string Path => path;

    public static DataFolder Open(string path)
    {
        var folder = CreateWritable(path);
        try
        {
            var lockFile = System.IO.Path.Combine(folder, "lock");
            // The open handle is the lock, not the file's existence, so a file left by an earlier
            // run does no harm.
            return new DataFolder(folder, new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
        }
        catch (IOException)
        {
            throw new StartException($"Kestova is already running on {folder}. Close it, or choose another folder with --data.");
        }
    }

    public void Dispose() => heldLock.Dispose();

    private static string CreateWritable(string path)
    {
        try
        {
            // The owner-only mode applies to folders created here; an existing one keeps its own.
            var folder = OperatingSystem.IsWindows()
                ? Directory.CreateDirectory(path)
                : Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            // CreateDirectory also succeeds on an existing read-only folder, so only creating a
            // file shows that writing works.
            File.Create(System.IO.Path.Combine(folder.FullName, $"probe-{Environment.ProcessId}"), 1, FileOptions.DeleteOnClose).Dispose();
            return folder.FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartException($"The data folder {path} cannot be written: {e.Message}");
        }
    }
}
