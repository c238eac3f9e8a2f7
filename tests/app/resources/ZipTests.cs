using System.IO.Compression;
using Corvane;

namespace Kestova.Tests.App.Resources;

public class ZipTests : StageTest
{
    private readonly List<bool> _finishes = [];

    public ZipTests()
    {
        IOUtility.CreateOrSetFileContent(At("A/球.txt"), "ball");
        Directory.CreateDirectory(At("A/B"));
        File.WriteAllBytes(At("A/B/empty"), []);
    }

    [Theory]
    [InlineData("")]
    [InlineData("secret")]
    public void AFolderIsPackedAndRestored(string password)
    {
        Assert.True(ZIPCompressUtility.Zip([At("A/")], At("a.zip"), password, onFinishedZip: _finishes.Add));
        using (var archive = ZipFile.OpenRead(At("a.zip")))
        {
            Assert.Equal(["A/", "A/球.txt", "A/B/", "A/B/empty"], archive.Entries.Select(entry => entry.FullName));
        }

        Assert.True(ZIPCompressUtility.UnzipFile(At("a.zip"), At("out"), password, onFinishedUnZip: _finishes.Add), string.Concat(Errors));
        Assert.Equal("ball", File.ReadAllText(At("out/A/球.txt")));
        Assert.Empty(File.ReadAllBytes(At("out/A/B/empty")));
        Assert.Equal([true, true], _finishes);
    }

    [Fact]
    public void CallbacksLeaveEntriesOutAndKeepFiles()
    {
        Assert.True(ZIPCompressUtility.Zip([At("A")], At("a.zip"), onPreZip: entry => entry.Name != "A/B/"));
        IOUtility.CreateOrSetFileContent(At("out/A/球.txt"), "mine, and longer");

        Assert.True(ZIPCompressUtility.UnzipFile(At("a.zip"), At("out"), unZipFileExitProcress: _ => false));
        Assert.Equal("mine, and longer", File.ReadAllText(At("out/A/球.txt")));
        Assert.True(ZIPCompressUtility.UnzipFile(At("a.zip"), At("out")));
        Assert.Equal("ball", File.ReadAllText(At("out/A/球.txt")));
        Assert.False(Directory.Exists(At("out/A/B")));
    }

    [Fact]
    public void AMissingOrUnreadableFileFailsThePacking()
    {
        using var held = File.Open(At("A/B/empty"), FileMode.Open, FileAccess.Write, FileShare.None);
        ZIPCompressUtility.Zip([At("A")], At("a.zip"), onFinishedZip: _finishes.Add);
        ZIPCompressUtility.Zip([At("missing")], At("a.zip"), onFinishedZip: _finishes.Add);

        Assert.Equal([false, false], _finishes);
    }

    [Fact]
    public void AnUnusableArchiveFailsOnce()
    {
        ZIPCompressUtility.Zip([At("A")], At("a.zip"), "secret");
        ZIPCompressUtility.UnzipFile(At("a.zip"), At("out"), "wrong", onFinishedUnZip: _finishes.Add);
        ZIPCompressUtility.UnzipFile(At("missing.zip"), At("out"), onFinishedUnZip: _finishes.Add);
        ZIPCompressUtility.UnzipFile("<html>Not found</html>"u8.ToArray(), At("out"), onFinishedUnZip: _finishes.Add);

        Assert.Equal([false, false, false], _finishes);
        Assert.Equal(3, Errors.Count(line => line.StartsWith("Unzip failed: ")));
    }

    [Theory]
    [InlineData("../stray")]
    [InlineData("../outer/stray")]
    [InlineData("../stray/")]
    [InlineData("{root}/stray")]
    [InlineData("folder-without-entry/stray")]
    public void AnEntryWithNoPlaceInTheFolderIsRefused(string name)
    {
        Directory.CreateDirectory(At("outer"));
        using (var archive = ZipFile.Open(At("a.zip"), ZipArchiveMode.Create))
        {
            archive.CreateEntry(name.Replace("{root}", Device.DataPath));
        }

        Assert.False(ZIPCompressUtility.UnzipFile(At("a.zip"), At("out")));
        Assert.Empty(Directory.GetFileSystemEntries(Device.DataPath, "stray", SearchOption.AllDirectories));
    }

    private static string At(string path) => Path.Combine(Device.DataPath, path);
}
