/*
 * Gathers file, directory and path-text helpers that share a few private ones. The content writers
 * hand their work to Write, which checks the path, creates the parent directory and turns an
 * exception into a log entry. Most refusals go through Fail, which logs and returns the fallback
 * value the caller chose. Questions about the directories above a path rest on Parents, which
 * climbs from the nearest to the top, and the listing methods and CopyDirectory filter their
 * entries through Excluding.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.RegularExpressions;

namespace Corvane;

/// <summary>Writes, reads and lists files and works on path texts. Writers log a failure and never throw. Safe on any thread.</summary>
public static partial class IOUtility
{
    /// <summary>
    /// The index is the number of divisions by 1024 made in ByteConversionOthers. An int needs
    /// three at most, so the index stays within the array.
    /// </summary>
    private static readonly string[] SizeUnits = ["B", "KB", "MB", "GB", "TB"];

    [GeneratedRegex(@"[\\/\s]")]
    private static partial Regex SeparatorOrBlank { get; }

    /// <summary>
    /// Encodes as UTF-8 without a byte order mark. Null content becomes zero bytes, which the byte
    /// overload does not write.
    /// </summary>
    public static void CreateOrSetFileContent(string? fileAbsUri, string? content, bool isAppend = false)
    {
        if (string.IsNullOrEmpty(fileAbsUri))
        {
            Debug.LogError("CreateOrSetFileContent Path is Null  ");
        }
        else
        {
            CreateOrSetFileContent(fileAbsUri, Encoding.UTF8.GetBytes(content ?? ""), isAppend);
        }
    }

    /// <summary>Replaces or extends a file. Empty data leaves the file as it is.</summary>
    public static void CreateOrSetFileContent(string fileAbsUri, byte[]? byteData, bool isAppend = false) => Write(fileAbsUri, () =>
    {
        // The test runs inside the callback, so Write has already created the parent directory
        // even when there is nothing to write.
        if (byteData is not (null or []))
        {
            WriteBytes(fileAbsUri, byteData, isAppend);
        }
    });

    /// <summary>
    /// Each line, the last included, ends with "\n", so a later append starts on a line of its own.
    /// An empty array without append leaves an empty file, because this calls WriteBytes directly
    /// and not the byte overload.
    /// </summary>
    public static void CreateOrSetFileContentLines(string fileAbsUri, string[] contents, bool isAppend = false) => Write(fileAbsUri, () =>
        WriteBytes(fileAbsUri, Encoding.UTF8.GetBytes(string.Concat(contents.Select(line => line + "\n"))), isAppend));

    /// <summary>Writes bytes at an offset and keeps the rest of the file; a gap before them reads as zeros.</summary>
    public static void AppFileContent(string fileAbsUri, byte[]? byteData, long OffsetIndex)
    {
        if (!HasParent(fileAbsUri))
        {
            return;
        }

        if (byteData is null or [])
        {
            Debug.LogError($"参数指定的数据长度为0   {fileAbsUri}");
            return;
        }

        Write(fileAbsUri, () =>
        {
            // OpenOrCreate does not truncate, which is what keeps the other bytes: 4 bytes at
            // offset 8 of a 10-byte file replace its last 2 and make it 12 long. A negative offset
            // throws here and ends as a log entry in Write.
            using var file = File.OpenHandle(fileAbsUri, FileMode.OpenOrCreate, FileAccess.Write);
            RandomAccess.Write(file, byteData, OffsetIndex);
        });
    }

    /// <summary>
    /// A missing file gives false without a log, while an existing empty file gives true with the
    /// same empty text, so callers must look at the result and not at the content.
    /// </summary>
    public static bool GetFileContent(string? fileAbsUri, out string content)
    {
        content = "";
        if (!File.Exists(fileAbsUri))
        {
            return false;
        }

        content = File.ReadAllText(fileAbsUri);
        return true;
    }

    public static bool GetFileContentAllLines(string? fileAbsUri, [NotNullWhen(true)] out string[]? content)
    {
        content = File.Exists(fileAbsUri) ? File.ReadAllLines(fileAbsUri) : null;
        return content is not null || Fail($"GetFileContent Fail,Not Exit File Path {fileAbsUri}", false);
    }

    public static FileInfo? GetFileInfo(string? fileAbsUri) =>
        File.Exists(fileAbsUri) ? new FileInfo(fileAbsUri) : Fail<FileInfo?>($"GetFileInfo Fail,Not Exit File Path {fileAbsUri} ", null);

    /// <summary>Renames a file without replacing another. Gives the new path, or the empty text.</summary>
    public static string FileModifyName(string? fileAbsUri, string newFileName)
    {
        if (!File.Exists(fileAbsUri))
        {
            return Fail($"指定的文件不存在{fileAbsUri}", "");
        }

        // A file given by its bare name has the empty parent, so the new path is then a bare name
        // too. A rooted new name replaces the parent altogether.
        var newPath = CombinePathEx(Parent(fileAbsUri), newFileName);
        if (File.Exists(newPath))
        {
            return Fail($"存在同名的文件 ，无法修改文件名 {newPath}", "");
        }

        try
        {
            // Move does not overwrite either, so a file that appears after the check above ends in
            // the catch and is not replaced.
            File.Move(fileAbsUri, newPath);
            return newPath;
        }
        catch (Exception exception)
        {
            return Fail($"异常错误 {fileAbsUri}==>{newFileName} {exception}", "");
        }
    }

    public static bool DeleteFile(string? fileAbsUri)
    {
        if (string.IsNullOrEmpty(fileAbsUri))
        {
            return Fail("DeleteFile Fail,Parameter is null", false);
        }

        // File.Delete accepts a missing file silently; this test is what lets the result tell a
        // deletion from nothing to delete.
        if (!File.Exists(fileAbsUri))
        {
            return Fail($"DeleteFile Fail,File Not Exit {fileAbsUri}", false);
        }

        File.Delete(fileAbsUri);
        return true;
    }

    public static bool CheckOrCreateDirectory(string? directoryPath)
    {
        if (string.IsNullOrEmpty(directoryPath))
        {
            return Fail("CheckOrCreateDirectory Fail,Parameter directoryPath is null or empty ", false);
        }

        // Creates missing parents as well and accepts a directory that is already there, so true
        // means that it exists now, not that it is new.
        Directory.CreateDirectory(directoryPath);
        return true;
    }

    /// <summary>Empties a directory. True only when there was one to empty, even if a missing one is created.</summary>
    public static bool ClearOrCreateDirectory(string? directoryPath, bool isAutoCreate)
    {
        if (string.IsNullOrEmpty(directoryPath))
        {
            return Fail("ClearDirectory Fail,Parameter directoryPath is null or empty ", false);
        }

        // Taken before the deletion, because the result reports the state at the start.
        var existed = Directory.Exists(directoryPath);
        if (existed)
        {
            Directory.Delete(directoryPath, recursive: true);
        }

        if (existed || isAutoCreate)
        {
            Directory.CreateDirectory(directoryPath);
        }

        return existed;
    }

    /// <summary>Makes the destination a copy of the source. Neither may lie within the other.</summary>
    public static void CopyDirectory(string sourcePath, string destinationPath, string[]? exculdeExtension = null)
    {
        if (!RequireDirectory(nameof(CopyDirectory), sourcePath))
        {
            return;
        }

        // The destination is emptied below, which would delete a source inside it, and a
        // destination inside the source would be copied into itself. IsWithin also counts equal
        // paths, so copying a directory onto itself is refused. The empty text must be tested
        // first, as GetRelativePath throws on it.
        if (string.IsNullOrEmpty(destinationPath) || IsWithin(sourcePath, destinationPath) || IsWithin(destinationPath, sourcePath))
        {
            Debug.LogError($"CopyDirectory Fail,Can't copy {sourcePath} to {destinationPath}");
            return;
        }

        // File.Copy below throws when its target exists, so the destination has to be empty first.
        // The recursive calls do the same for each subdirectory.
        ClearOrCreateDirectory(destinationPath, isAutoCreate: true);
        // The exclusions apply to directories as well: ".git" in the list leaves out a folder of
        // that name with all it holds.
        foreach (var entry in Excluding(Directory.GetFileSystemEntries(sourcePath), exculdeExtension))
        {
            var target = Path.Combine(destinationPath, Path.GetFileName(entry));
            if (Directory.Exists(entry))
            {
                CopyDirectory(entry, target, exculdeExtension);
            }
            else
            {
                File.Copy(entry, target);
            }
        }
    }

    /// <summary>
    /// Null stands for a missing directory and an empty array for one without matches;
    /// GetDirectoriesAndFilesExculde relies on the difference.
    /// </summary>
    public static string[]? GetFilesExculde(string path, string searchPattern, SearchOption searchOption, string[]? exculdeExtension) =>
        RequireDirectory(nameof(GetFilesExculde), path)
            ? Excluding(Directory.GetFiles(path, searchPattern, searchOption), exculdeExtension)
            : null;

    public static string[] GetDirectoriesAndFilesExculde(
        string path, string searchPattern, SearchOption searchOption, string[]? exculdeExtension, bool isRelativePath) =>
        GetDirectoriesAndFilesExculde(path, searchPattern, searchOption, exculdeExtension, out _, isRelativePath);

    /// <summary>
    /// Lists directories, then files. <paramref name="directoryIndex"/> is the number of directories; it is -1 when the path is
    /// missing, or when there are exclusions and no directory is kept.
    /// </summary>
    public static string[] GetDirectoriesAndFilesExculde(
        string path, string searchPattern, SearchOption searchOption, string[]? exculdeExtension, out int directoryIndex, bool isRelativePath)
    {
        directoryIndex = -1;
        if (GetFilesExculde(path, searchPattern, searchOption, exculdeExtension) is not { } files)
        {
            return [];
        }

        var directories = Excluding(Directory.GetDirectories(path, searchPattern, searchOption), exculdeExtension);
        // With two directories and three files the index is 2, the place of the first file in the
        // result. At -1 the result can still hold files, so the index must be checked before it is
        // used.
        if (directories.Length > 0 || exculdeExtension is null or [])
        {
            directoryIndex = directories.Length;
        }

        return [.. directories.Concat(files).Select(entry => isRelativePath ? Path.GetRelativePath(path, entry) : entry)];
    }

    public static int GetContainDirectoryExculde(string path, string[]? exculdeExtension) =>
        RequireDirectory(nameof(GetContainDirectoryExculde), path) ? Excluding(Directory.GetDirectories(path), exculdeExtension).Length : 0;

    /// <summary>
    /// A file gives false silently; only a path that leads to nothing is logged.
    /// </summary>
    public static bool IsDirectoryPath(string? targetPath) =>
        Path.Exists(targetPath) ? Directory.Exists(targetPath) : Fail($"IsDirectoryPath Fail,Not Exit path {targetPath}", false);

    /// <summary>Whether a path, once its ".." steps are followed, is the folder or lies below it.</summary>
    public static bool IsWithin(string path, string folder)
    {
        // For folder "/a/b", the path "/a/bc" gives "../bc" and is outside, though its text starts
        // the same, and "/a/b" itself gives "." and is inside. A path on another Windows drive
        // comes back rooted. Comparing the whole first element keeps a folder named "..x" inside.
        var route = Path.GetRelativePath(folder, path);
        return !Path.IsPathRooted(route) && route.Split(Path.DirectorySeparatorChar)[0] != "..";
    }

    public static string CombinePathEx(string? path1, string? path2) => Path.Combine(path1 ?? "", path2 ?? "");

    /// <summary>
    /// Plain joining without a separator: "a" and "b" give "ab", where CombinePathEx puts a
    /// separator between them.
    /// </summary>
    public static string ConcatPathEx(string? path1, string? path2) => path1 + path2;

    /// <summary>
    /// Zero gives the path itself and a negative depth the empty text without a log. For
    /// "a/b/c.txt", depth 2 gives "a", and depth 3 is logged and gives the empty text.
    /// </summary>
    public static string GetFilePathParentDirectory(string currentPath, int parentDeeep)
    {
        if (parentDeeep <= 0)
        {
            return parentDeeep == 0 ? currentPath : "";
        }

        return Parents(currentPath).ElementAtOrDefault(parentDeeep - 1)
            ?? Fail("GetFilePathParentDirectory ,parentDeeep is much more than directory deep", "");
    }

    /// <summary>The name of the directory so many levels up. A last element with an extension is a file and does not count.</summary>
    public static string GetPathDirectoryNameByDeep(string? targetPath, uint parentDeep)
    {
        // At depth 0, "a/b/c.txt" gives "b" and "a/b/c" gives "c", because only a path without an
        // extension is put before its parents. The saturating conversion keeps a huge depth from
        // turning negative; it runs past the top and gives the empty text.
        var directories = Path.HasExtension(targetPath) ? Parents(targetPath) : Parents(targetPath).Prepend(targetPath);
        return Path.GetFileName(directories.ElementAtOrDefault(int.CreateSaturating(parentDeep))) ?? "";
    }

    /// <summary>The text before the first such mark, wherever in the path it stands.</summary>
    [return: NotNullIfNotNull(nameof(targetPath))]
    public static string? GetPathWithOutExtension(string? targetPath, char extensionTag = '.') => targetPath?.Split(extensionTag, 2)[0];

    [return: NotNullIfNotNull(nameof(targetPath))]
    public static string? GetFileNameWithoutExtensionEx(string? targetPath, bool isRecursive = false)
    {
        var name = Path.GetFileNameWithoutExtension(targetPath);
        // Each pass takes one extension off, so "a.tar.gz" becomes "a.tar" and then "a".
        while (isRecursive && Path.HasExtension(name))
        {
            name = Path.GetFileNameWithoutExtension(name);
        }

        return name;
    }

    /// <summary>
    /// Looks only above the last element, and compares names without their extensions. The empty
    /// name is refused first, since the root directory has an empty bare name and would match it.
    /// </summary>
    public static bool IsContainDirectory(string? currentPath, string? searchDirectoryName) =>
        !string.IsNullOrEmpty(searchDirectoryName) && Parents(currentPath).Select(BareName).Contains(searchDirectoryName);

    /// <summary>The end of a path, counted from its last element of that name; empty when it has none.</summary>
    public static string GetPathFromSpecialDirectoryName(string? targetPath, string? directoryName, bool isIncludeDirectoryName)
    {
        if (string.IsNullOrEmpty(targetPath) || string.IsNullOrEmpty(directoryName))
        {
            return targetPath ?? "";
        }

        var elements = targetPath.Split(['/', Path.DirectorySeparatorChar], StringSplitOptions.RemoveEmptyEntries);
        // The last element is tried first and without its extensions, the others by their full
        // names. For "a/b/c/d.txt" and "b" the index is 1, giving "b/c/d.txt" with the name and
        // "c/d.txt" without it.
        var found = BareName(targetPath) == directoryName ? elements.Length - 1 : Array.LastIndexOf(elements, directoryName);
        return found < 0 ? "" : string.Join('/', elements.Skip(isIncludeDirectoryName ? found : found + 1));
    }

    /// <summary>The names of the directories above a path, nearest first, without extensions.</summary>
    public static List<string> GetPathAllParentDirectoryName(string? targetPath) =>
        [.. Parents(targetPath).Select(BareName).TakeWhile(name => name != "")];

    /// <summary>The path's name with so many directories before it. It starts with '/' unless it reaches the top directory.</summary>
    public static string GetPathOfSpecialParentDeep(string? targetPath, uint deep)
    {
        if (string.IsNullOrEmpty(targetPath) || deep == 0)
        {
            return Path.GetFileName(targetPath) ?? "";
        }

        var directories = GetPathAllParentDirectoryName(targetPath);
        // The list runs nearest first, so it is cut and then reversed. "a/b/c.txt" gives
        // "/b/c.txt" at depth 1 and "a/b/c.txt" at depth 2; a path without directories also gets
        // the leading '/'.
        var tail = string.Join('/', directories.Take(int.CreateSaturating(deep)).Reverse().Append(Path.GetFileName(targetPath)));
        return directories.Count > 0 && deep >= directories.Count ? tail : "/" + tail;
    }

    /// <summary>Compares element by element, with either separator, ignoring white space and empty elements.</summary>
    public static bool ComparePathEx(string? targetPath, string? otherPath)
    {
        return Elements(targetPath).SequenceEqual(Elements(otherPath));

        // Splitting must come before GetPathStringEx, which removes separators too; otherwise
        // "a/bc" would equal "ab/c". Case counts, ".." is not resolved, and null equals the empty
        // path.
        static IEnumerable<string> Elements(string? path) => (path ?? "").Split('/', '\\').Select(GetPathStringEx).Where(name => name != "");
    }

    public static string GetPathStringEx(string? targetPath) => SeparatorOrBlank.Replace(targetPath ?? "", "");

    /// <summary>A byte count as a whole number of the largest unit that fits, such as "8KB".</summary>
    public static string ByteConversionOthers(int byteSize, bool isUptoConvert)
    {
        float size = byteSize;
        var unit = 0;
        for (; size >= 1024; unit++)
        {
            // Rounds at each step, so 1500 bytes give "2KB" upwards and "1KB" downwards, and
            // 1048577 bytes rounded up pass through 1025 to "2MB".
            size = isUptoConvert ? MathF.Ceiling(size / 1024) : MathF.Floor(size / 1024);
        }

        return $"{(int)size}{SizeUnits[unit]}";
    }

    private static void Write(string path, Action write)
    {
        // A null path, a root and a bare file name have no parent directory, so they are refused
        // before anything is created.
        if (!HasParent(path))
        {
            return;
        }

        try
        {
            // The file calls do not create missing directories, so this must precede the callback.
            Directory.CreateDirectory(Parent(path));
            write();
        }
        catch (Exception exception)
        {
            Debug.LogError($"CreateOrSetFileContent  {exception}");
        }
    }

    private static void WriteBytes(string path, byte[] bytes, bool isAppend)
    {
        if (isAppend)
        {
            File.AppendAllBytes(path, bytes);
        }
        else
        {
            File.WriteAllBytes(path, bytes);
        }
    }

    private static bool HasParent(string path) => Parent(path) != "" || Fail($"无法解析路径的目录{path}", false);

    private static bool RequireDirectory(string operation, string path) =>
        Directory.Exists(path) || Fail($"{operation} Fail,Not Exit Directory :{path}", false);

    /// <summary>
    /// GetDirectoryName gives null for a root and the empty text for a bare name. Both become the
    /// empty text, the one mark that ends the climb in Parents.
    /// </summary>
    private static string Parent(string? path) => Path.GetDirectoryName(path) ?? "";

    /// <summary>
    /// Yields the directories above a path, nearest first and without the path itself: "a/b/c"
    /// gives "a/b", then "a". It is lazy, so a caller that stops early climbs no further.
    /// </summary>
    private static IEnumerable<string> Parents(string? path)
    {
        while ((path = Parent(path)) != "")
        {
            yield return path;
        }
    }

    private static string BareName(string path) => GetFileNameWithoutExtensionEx(path, isRecursive: true);

    /// <summary>
    /// Extensions must match exactly, with dot and case, such as ".txt". Without a list the same
    /// array comes back, not a copy.
    /// </summary>
    private static string[] Excluding(string[] paths, string[]? extensions) =>
        extensions is null ? paths : Array.FindAll(paths, path => !extensions.Contains(Path.GetExtension(path)));

    private static T Fail<T>(string message, T result)
    {
        Debug.LogError(message);
        return result;
    }
}
