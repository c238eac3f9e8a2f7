using System.Text;
using Corvane;
using ICSharpCode.SharpZipLib.Zip;

/// <summary>Packs and extracts zip archives. A failure is logged and gives false; what was written before it stays.</summary>
public static class ZIPCompressUtility
{
    private const int CompressionLevel = 6;
    private const int CopyBufferSize = 1024;
    private const string ZipFileFailed = "Zip file failed: ";
    private const string UnzipFailed = "Unzip failed: ";

    private static readonly StringCodec Utf8Names = StringCodec.FromEncoding(Encoding.UTF8);

    /// <summary>False leaves the entry out, and with a folder everything in it.</summary>
    public delegate bool OnPreZip(ZipEntry entry);

    public delegate void OnPostZip(ZipEntry entry);

    public delegate void OnFinishedZip(bool result);

    /// <summary>False skips the entry.</summary>
    public delegate bool OnPreUnzip(ZipEntry entry);

    public delegate void OnPostUnzip(ZipEntry entry);

    public delegate void OnFinishedUnZip(bool result);

    public static bool Zip(string[]? _fileOrDirectoryArray, string? _outputPathName, string? _password = null,
        OnPreZip? onPreZip = null, OnPostZip? onPostZip = null, OnFinishedZip? onFinishedZip = null)
    {
        var result = _fileOrDirectoryArray is not null && !string.IsNullOrEmpty(_outputPathName) && Attempt(ZipFileFailed, () =>
        {
            using var zip = new ZipOutputStream(File.Create(_outputPathName), Utf8Names) { Password = _password };
            zip.SetLevel(CompressionLevel);
            return _fileOrDirectoryArray.All(path => Directory.Exists(path)
                ? ZipDirectory(path, "", zip, onPreZip, onPostZip)
                : File.Exists(path) && ZipFile(path, "", zip, onPreZip, onPostZip));
        });
        onFinishedZip?.Invoke(result);
        return result;
    }

    /// <summary>Adds one file to an open archive. Only <see cref="Zip"/> calls the finished callback.</summary>
    public static bool ZipFile(string _filePathName, string? _parentRelPath, ZipOutputStream _zipOutputStream,
        OnPreZip? onPreZip = null, OnPostZip? onPostZip = null, OnFinishedZip? onFinishedZip = null) => Attempt(ZipFileFailed, () =>
    {
        var entry = new ZipEntry(EntryName(_parentRelPath, _filePathName)) { DateTime = Clock.Now };
        if (onPreZip?.Invoke(entry) == false)
        {
            return true;
        }

        var content = File.ReadAllBytes(_filePathName);
        entry.Size = content.Length;
        _zipOutputStream.PutNextEntry(entry);
        _zipOutputStream.Write(content);
        onPostZip?.Invoke(entry);
        return true;
    });

    /// <summary>Adds a folder's entry, its files, then its folders. Only <see cref="Zip"/> calls the finished callback.</summary>
    public static bool ZipDirectory(string _path, string? _parentRelPath, ZipOutputStream _zipOutputStream,
        OnPreZip? onPreZip = null, OnPostZip? onPostZip = null, OnFinishedZip? onFinishedZip = null) => Attempt("Zip folder failed: ", () =>
    {
        var name = EntryName(_parentRelPath, _path);
        var entry = new ZipEntry(name + "/") { DateTime = Clock.Now, Size = 0 };
        if (onPreZip?.Invoke(entry) == false)
        {
            return true;
        }

        _zipOutputStream.PutNextEntry(entry);
        var isComplete = Directory.GetFiles(_path).All(file => ZipFile(file, name, _zipOutputStream, onPreZip, onPostZip))
            && Directory.GetDirectories(_path).All(folder => ZipDirectory(folder, name, _zipOutputStream, onPreZip, onPostZip));
        if (isComplete)
        {
            onPostZip?.Invoke(entry);
        }

        return isComplete;
    });

    public static bool UnzipFile(string? _filePathName, string? _outputPath, string? _password = null,
        Func<string, bool>? unZipFileExitProcress = null,
        OnPreUnzip? onPreUnzip = null, OnPostUnzip? onPostUnzip = null, OnFinishedUnZip? onFinishedUnZip = null)
    {
        using var file = string.IsNullOrEmpty(_filePathName) || string.IsNullOrEmpty(_outputPath)
            ? null
            : Attempt(UnzipFailed, () => File.OpenRead(_filePathName));
        return UnzipFile(file, _outputPath, _password, unZipFileExitProcress, onPreUnzip, onPostUnzip, onFinishedUnZip);
    }

    public static bool UnzipFile(byte[]? _fileBytes, string? _outputPath, string? _password = null,
        Func<string, bool>? unZipFileExitProcress = null,
        OnPreUnzip? onPreUnzip = null, OnPostUnzip? onPostUnzip = null, OnFinishedUnZip? onFinishedUnZip = null)
    {
        using var bytes = _fileBytes is null ? null : new MemoryStream(_fileBytes);
        return UnzipFile(bytes, _outputPath, _password, unZipFileExitProcress, onPreUnzip, onPostUnzip, onFinishedUnZip);
    }

    /// <summary>
    /// Extracts an archive and closes the stream. Each folder needs an entry before its files. An existing file is replaced unless
    /// <paramref name="unZipFileExitProcress"/> answers false for it.
    /// </summary>
    public static bool UnzipFile(Stream? _inputStream, string? _outputPath, string? _password = null,
        Func<string, bool>? unZipFileExitProcress = null,
        OnPreUnzip? onPreUnzip = null, OnPostUnzip? onPostUnzip = null, OnFinishedUnZip? onFinishedUnZip = null)
    {
        var result = _inputStream is not null && !string.IsNullOrEmpty(_outputPath) && Attempt(UnzipFailed, () =>
        {
            using var zip = new ZipInputStream(_inputStream, Utf8Names) { Password = _password == "" ? null : _password };
            Directory.CreateDirectory(_outputPath);
            while (zip.GetNextEntry() is { } entry)
            {
                if (entry.Name != "" && onPreUnzip?.Invoke(entry) != false)
                {
                    Extract(zip, entry, TargetOf(entry, _outputPath), unZipFileExitProcress, onPostUnzip);
                }
            }

            return true;
        });
        onFinishedUnZip?.Invoke(result);
        return result;
    }

    private static void Extract(ZipInputStream zip, ZipEntry entry, string target, Func<string, bool>? mayReplace, OnPostUnzip? onPostUnzip)
    {
        if (entry.IsDirectory)
        {
            Directory.CreateDirectory(target);
        }
        else if (!File.Exists(target) || mayReplace?.Invoke(target) != false)
        {
            using (var file = File.Create(target))
            {
                zip.CopyTo(file, CopyBufferSize);
            }

            onPostUnzip?.Invoke(entry);
        }
    }

    private static string TargetOf(ZipEntry entry, string folder)
    {
        var target = Path.Combine(folder, entry.Name);
        return !Path.IsPathRooted(entry.Name) && IOUtility.IsWithin(target, folder)
            ? target
            : throw new ZipException($"The entry {entry.Name} points outside the output folder.");
    }

    private static string EntryName(string? parent, string path)
    {
        var name = Path.GetFileName(Path.TrimEndingDirectorySeparator(path));
        return string.IsNullOrEmpty(parent) ? name : $"{parent}/{name}";
    }

    private static T? Attempt<T>(string failurePrefix, Func<T> step)
    {
        try
        {
            return step();
        }
        catch (Exception exception)
        {
            Debug.LogError(failurePrefix + exception);
            return default;
        }
    }
}
