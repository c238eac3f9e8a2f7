/*
 * Checks how text bundles are found, opened, linked and swept. Each test lets Download write a
 * bundle below the local bundle folder and add its entry to _configuration, which the constructor
 * has already handed to the static AssetBundleManager. Load and LoadLater then fetch the asset
 * through the synchronous and the background route, and Opened looks at the manager's own record
 * of the bundle. The configuration and Device.Settings are static, so the constructor has to run
 * before a download and Dispose has to undo both.
 */
using System.Text;
using Corvane;
using Corvane.ResourcesEx;
using Corvane.ResourcesEx.Reference;
using Corvane.Upgrade;
using static Corvane.ResourcesManagerUtility;

namespace Kestova.Tests.App.Resources;

public class BundleTests : ResourceTest
{
    /// <summary>
    /// The constructor registers this object while it is still empty and Download fills it
    /// afterwards, so the tests count on the manager reading this very instance.
    /// </summary>
    private readonly AssetBundleAssetTotalInfor _configuration = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the settings as they were
    /// before the constructor replaces them.
    /// </summary>
    private readonly IReadOnlyDictionary<string, string> _settings = Device.Settings;

    public BundleTests()
    {
        Device.Settings = new Dictionary<string, string> { ["scrambleKey"] = "73" };
        AssetBundleManager.SaveAssetBundleTotalConfigInfor(_configuration);
    }

    public override void Dispose()
    {
        // Both values are static and would otherwise reach the next test, whose bundles have other
        // entries.
        AssetBundleManager.SaveAssetBundleTotalConfigInfor(null);
        Device.Settings = _settings;
        base.Dispose();
    }

    /// <summary>
    /// The three texts are what is expected for a path that is in both places, only shipped, or
    /// only downloaded. Shipped assets read "package", downloaded ones "bundle", and null means
    /// that the channel finds nothing: LocalResourcesOnly gives "package", "package", null.
    /// </summary>
    [Theory]
    [InlineData(LoadAssetChannelUsage.Default, "bundle", "package", "bundle")]
    [InlineData(LoadAssetChannelUsage.AssetBundlePriority, "bundle", "package", "bundle")]
    [InlineData(LoadAssetChannelUsage.LocalResourcesPriority, "package", "package", "bundle")]
    [InlineData(LoadAssetChannelUsage.LocalResourcesOnly, "package", "package", null)]
    [InlineData(LoadAssetChannelUsage.AssetBundleOnly, "bundle", null, "bundle")]
    public void The_channel_orders_the_sources(LoadAssetChannelUsage channel, string both, string? shipped, string? downloaded)
    {
        // The returned path is dropped because ShipText gives the same path for the same name on
        // the next line.
        Download("both");
        string[] paths = [ShipText("both", "package"), ShipText("shipped", "package"), Download("downloaded")];

        Assert.Equal([both, shipped, downloaded], paths.Select(path => TextOf(LoadLater(path, channel))));
        Assert.Equal([both, shipped, downloaded], paths.Select(path => TextOf(LoadAssetRecordSync(path, channel))));
    }

    /// <summary>
    /// The bundles form a diamond: top needs left and right, and both of these need shared. They
    /// lie in different folders, so each has to be opened from the folder in its own entry and not
    /// from that of the bundle that asked for it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dependencies_open_from_their_own_folders_and_linked_bundles_survive_the_sweep(bool later)
    {
        var shared = Download("shared", "deep/er");
        var left = Download("left", "sub", "shared");
        Download("right", "", "shared");
        var top = Download("top", "", "left", "right");

        Assert.Equal("bundle", TextOf(Load(top, later)));
        AssetBundleManager.RemoveAllUnReferenceAssetBundleRecord(true);

        // Opened gives null for a closed bundle and reading its count would then throw, so this
        // line also proves that the sweep left the three open.
        Assert.All([top, left, shared], name => Assert.Equal(2, Opened(name)!.mTotalReferenceCount));
        // The archive of top holds only its own text. Finding shared's asset through it shows that
        // the bundles are linked, and Same shows that no second copy was made.
        Assert.Same(LoadAssetRecordSync(shared)!.GetLoadAsset(), Opened(top)!.mAssetBundle!.Load(shared));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cycles_broken_dependencies_and_paths_outside_the_folder_fail_the_load(bool later)
    {
        // Only names are stored as dependencies, so egg can name hen before hen exists; hen then
        // closes the circle.
        Download("egg", "", "hen");
        var corrupt = Download("corrupt");
        // The entry stays valid and only the content is spoiled, so the failure comes from opening
        // the file. The two "outside" cases really have a bundle at their place as well: one
        // leaves by "..", the other because Path.Combine drops its first part when the second is
        // rooted.
        File.WriteAllText(Path.Combine(ConstDefine.S_LocalAssetBundleTopDirectoryPath, corrupt), "no archive");
        (string Path, string Error)[] cases =
        [
            (Download("hen", "", "egg"), "cycle"),
            (Download("orphan", "", "absent", "corrupt"), "加载 的依赖资源"),
            (corrupt, "LoadFromStream"),
            (Download("above", "../AssetBundleNextDoor"), "outside"),
            (Download("rooted", Device.DataPath), "outside"),
        ];

        foreach (var (path, error) in cases)
        {
            // Without this, an error line from an earlier case could satisfy the check of a later
            // one.
            Errors.Clear();
            Assert.Null(Load(path, later));
            Assert.Contains(Errors, line => line.Contains(error));
        }
    }

    [Fact]
    public void A_swept_bundle_leaves_its_objects_alive_and_opens_again()
    {
        var path = Download("lone");
        var (first, second) = (Instantiate("First"), Instantiate("Second"));
        var before = LoadAssetSync<TextAsset>(path, first.Rect)!;

        // The full check alone must leave the bundle open; it is UnloadAllUnusedAssets that closes
        // it.
        AssetBundleManager.FullCheckUnReferenceAset();
        Assert.NotNull(Opened(path));
        UnloadAllUnusedAssets();
        Assert.Null(Opened(path));
        // The loaded object and its record part ways here: the text stays usable after its bundle
        // is closed, while the record behind it is no longer valid.
        Assert.True(before.IsLoadAssetEnable);
        Assert.False(before.mBaseLoadAssetRecord.IsRecordEnable);

        // The entry of the closed bundle's asset goes back to its pool, and must serve the new asset alone.
        ReleaseComponentReferenceAsset(first.Rect, before.mLoadAssetInstance);
        var after = LoadAssetSync<TextAsset>(path, second.Rect)!;
        // The second holder is asked to give up the old object, which it does not hold. This must
        // not count against the new asset, although both came from the same path.
        ReleaseComponentReferenceAsset(second.Rect, before.mLoadAssetInstance);
        ReferenceAssetManager.FullCheckUnReferenceAset();

        Assert.Equal(ReferenceAssetStateUsage.BeingReferenceed, after.mBaseLoadAssetRecord.mReferenceAssetStateUsage);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_checksum_is_that_of_the_plain_bundle()
    {
        var name = Download("checked");
        // Content builds the bytes as they were before Encryption changed the file on disk, so a
        // match shows that the checksum is taken from the restored data.
        var crc = CRC32Helper.GetCRC32(Content(name));

        Assert.NotNull(AssetBundleManager.LoadAssetBundleFromFile(name, crc));
        Assert.Null(AssetBundleManager.LoadAssetBundleFromFile(name, crc + 1));
    }

    /// <summary>
    /// The name reads as size, E, checksum, E, MD5. Only the first two E's divide it: "1024E77EABE"
    /// gives 1024, 77 and "ABE", whose own E stays. If a part is missing or the checksum is
    /// negative, nothing is taken over, not even a readable size.
    /// </summary>
    [Theory]
    [InlineData("1024E77EABE", 1024, 77u, "ABE")]
    [InlineData("1024E77E", 1024, 77u, "")]
    [InlineData("1024", 0, 0u, null)]
    [InlineData("1024E-1EABC", 0, 0u, null)]
    public void A_file_name_carries_size_and_checksums(string name, long size, uint crc, string? md5)
    {
        var detail = new AssetBundleInfor().GetABundleDetail(name);

        Assert.Equal((size, crc, md5), (detail.Size, detail.CRC, detail.MD5));
    }

    private static byte[] Content(string path) =>
        Bundle.Write(new Dictionary<string, byte[]> { [path + ".txt"] = Encoding.UTF8.GetBytes("bundle") });

    /// <summary>
    /// Null stands for a missing record as well as for an asset that is no text, so callers can
    /// compare with a plain null.
    /// </summary>
    private static string? TextOf(ILoadAssetRecord? record) => (record?.GetLoadAsset() as TextAsset)?.Text;

    private static AssetBundleRecordInfor? Opened(string name) => AssetBundleManager.LoadAssetBundleRecordInforFromCache(name);

    /// <summary>Stores and configures a bundle of one text, whose load path is also the bundle's name.</summary>
    private string Download(string name, string folder = "", params string[] dependencies)
    {
        var path = Fresh(name);
        // An empty folder adds nothing to the path, and GetFullPath resolves any "..", so the file
        // lands where the entry points even outside the bundle folder.
        var file = Path.GetFullPath(Path.Combine(ConstDefine.S_LocalAssetBundleTopDirectoryPath, folder, path));
        WriteFile(file, Content(path));
        QuickDataProcessor.Encryption(file);
        // The entry is keyed by path, and Fresh has to give the same result for the same name
        // within a test, or the dependencies would name bundles that were never stored.
        _configuration.mTotalAssetBundleInfor[path] = new AssetBundleInfor
        {
            RelDirctory = folder,
            ContainAssetReUri = { [path] = path },
            DepABundleInfor = [.. dependencies.Select(Fresh)],
        };
        return path;
    }

    private ILoadAssetRecord? Load(string path, bool later) =>
        later ? LoadLater(path, LoadAssetChannelUsage.AssetBundleOnly) : LoadAssetRecordSync(path, LoadAssetChannelUsage.AssetBundleOnly);

    private ILoadAssetRecord? LoadLater(string path, LoadAssetChannelUsage channel)
    {
        var answers = new List<ILoadAssetRecord?>();
        LoadAssetRecordAsync(path, answers.Add, channel);
        Frames(10);
        // Single demands exactly one answer within the ten frames. A failed load must therefore
        // also call back, with null, and never twice.
        return Assert.Single(answers);
    }
}
