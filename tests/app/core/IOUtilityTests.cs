/*
 * Checks file writing, renaming and copying on real files, and the path helpers on plain strings.
 * The file tests work below the device's data path, with At building full paths and Make creating
 * files. Failed writes and refused copies are logged and not thrown, so those tests count Errors
 * and look at what is left on disk.
 */
using Corvane;

namespace Kestova.Tests.App.Core;

public class IOUtilityTests : StageTest
{
    [Fact]
    public void WritersReplaceAppendAndPatch()
    {
        var file = At("new/folder/f.txt");
        IOUtility.CreateOrSetFileContent(file, "a longer text");
        IOUtility.CreateOrSetFileContent(file, "é");
        // Empty content leaves the file as it is, so é stays.
        IOUtility.CreateOrSetFileContent(file, "");
        IOUtility.CreateOrSetFileContentLines(file, ["a", "b"], isAppend: true);
        // The file has six bytes by now, two for é and four for the lines. Writing at offset 7
        // fills byte 6 with zero.
        IOUtility.AppFileContent(file, [(byte)'!'], 7);
        // Offset 2 is just behind é, so the first a is overwritten in place.
        IOUtility.AppFileContent(file, [(byte)'A'], 2);

        Assert.Equal("éA\nb\n\0!"u8, File.ReadAllBytes(file));
        Assert.Empty(Errors);
    }

    [Fact]
    public void AFailedWriteIsLoggedAndNotThrown()
    {
        Make("file");
        // The three failures are a parent that is a file, a target that is a folder, and a
        // negative offset. All log under the same prefix.
        IOUtility.CreateOrSetFileContent(At("file/below"), [1]);
        IOUtility.CreateOrSetFileContent(Device.DataPath, "text");
        IOUtility.AppFileContent(At("file"), [1], -1);

        Assert.Equal(3, Errors.Count(line => line.StartsWith("CreateOrSetFileContent  ")));
    }

    [Fact]
    public void RenamingNeverReplaces()
    {
        Make("a", "b");
        // The taken name gives an empty result and leaves a in place, so it can still be renamed
        // below.
        Assert.Equal("", IOUtility.FileModifyName(At("a"), "b"));
        Assert.Equal("b", File.ReadAllText(At("b")));
        Assert.Equal(At("c"), IOUtility.FileModifyName(At("a"), "c"));
    }

    [Fact]
    public void ACopyReplacesTheDestinationAndListsFoldersFirst()
    {
        Make("from/sub/a.txt", "from/b.tmp", "from/c.tmp/d.txt", "from2/old.txt");
        // The excluded ending applies to folders as well, so c.tmp is skipped with d.txt inside
        // it. The old file in from2 disappears.
        IOUtility.CopyDirectory(At("from"), At("from2"), [".tmp"]);

        var entries = IOUtility.GetDirectoriesAndFilesExculde(At("from2/"), "*", SearchOption.AllDirectories, null, out var folders, true);
        Assert.Equal(["sub", "sub/a.txt"], entries);
        Assert.Equal(1, folders);
    }

    /// <summary>
    /// A copy replaces its destination, so these cases must be refused before anything is deleted:
    /// a missing source, the same folder, a destination that resolves to the source's parent, and
    /// one inside the source.
    /// </summary>
    [Theory]
    [InlineData("missing", "keep")]
    [InlineData("keep/", "keep")]
    [InlineData("keep/sub", "other/../keep")]
    [InlineData("keep", "keep/sub")]
    public void AnImpossibleCopyChangesNothing(string source, string destination)
    {
        Make("keep/sub/a.txt");
        IOUtility.CopyDirectory(At(source), At(destination));

        Assert.True(File.Exists(At("keep/sub/a.txt")));
        Assert.Single(Errors);
    }

    [Fact]
    public void PathsAreTakenApart()
    {
        // Zero steps up return the path itself, and a step above the root gives an empty text.
        Assert.Equal(["/a/b", "/a", "/", ""], Enumerable.Range(0, 4).Select(up => IOUtility.GetFilePathParentDirectory("/a/b", up)));
        Assert.Equal(["c", "a.b", ""], new uint[] { 0, 1, 2 }.Select(up => IOUtility.GetPathDirectoryNameByDeep("/a.b/c/f.txt", up)));
        // A depth beyond the path returns it whole, without the leading slash.
        Assert.Equal(["f.txt", "/b/f.txt", "a/b/f.txt"],
            new uint[] { 0, 1, 5 }.Select(up => IOUtility.GetPathOfSpecialParentDeep("/a/b/f.txt", up)));
        Assert.Equal("b", IOUtility.GetFileNameWithoutExtensionEx("a/b.tar.gz", isRecursive: true));
        // The last Art folder counts, and the flag decides whether its own name is part of the
        // result.
        Assert.Equal("Art/a.png", IOUtility.GetPathFromSpecialDirectoryName("/Art/p/Art/a.png", "Art", true));
        Assert.Equal("Art/a.png", IOUtility.GetPathFromSpecialDirectoryName("/p/Art/a.png", "p", false));
        // The folder a.old matches a, but the last element c is not taken for a folder.
        Assert.True(IOUtility.IsContainDirectory("/a.old/b/c", "a"));
        Assert.False(IOUtility.IsContainDirectory("/a.old/b/c", "c"));
    }

    /// <summary>
    /// Spaces, the kind of slash and a trailing slash make no difference; letter case and element
    /// borders do.
    /// </summary>
    [Theory]
    [InlineData("a/b c", @"a\bc/", true)]
    [InlineData("", "/", true)]
    [InlineData("a/b", "ab", false)]
    [InlineData("A/b", "a/b", false)]
    public void PathsCompareByElement(string one, string other, bool equal) => Assert.Equal(equal, IOUtility.ComparePathEx(one, other));

    /// <summary>
    /// 8191 bytes are just under 8 * 1024, so they show as 7KB cut or 8KB rounded up.
    /// </summary>
    [Theory]
    [InlineData(100, false, "100B")]
    [InlineData(8192, false, "8KB")]
    [InlineData(8191, false, "7KB")]
    [InlineData(8191, true, "8KB")]
    [InlineData(3 << 20, false, "3MB")]
    public void SizesUseTheLargestUnit(int bytes, bool roundUp, string text) =>
        Assert.Equal(text, IOUtility.ByteConversionOthers(bytes, roundUp));

    private static string At(string path) => Path.Combine(Device.DataPath, path);

    /// <summary>
    /// Each file holds its own relative path as text, which shows later whether a file was
    /// replaced.
    /// </summary>
    private static void Make(params string[] files) => Array.ForEach(files, file => IOUtility.CreateOrSetFileContent(At(file), file));
}
