using System.IO.Compression;
using System.Text;
using Corvane;
using Corvane.ResourcesEx;
using Corvane.Upgrade;
using Kestova.AssetBuild;
using Kestova.Driver;
using Zyx.Kestova;
using Zyx.Protocol;
using static Corvane.Upgrade.UpgradeStateUsage;

namespace Kestova.Tests.App.Resources;

/// <summary>Packs updates for a small checkout, has the back end offer them, and applies them as the login page does.</summary>
public class UpdateTests : ServedTest
{
    private const string ZipPath = "/updates/update.zip";
    private const int ProgressMessage = (int)UIEventUsage.NotifyAsssetUpgradeProgressChange;

    private static readonly (string, float, float) Shipped = ("Completed", 10, 100);
    private static readonly (string, float, float) Updated = ("All done", 30, 200);

    private readonly string _packageRoot = Package.Root;
    private readonly Language _language = LocalizationManager.CurLanguage;
    private readonly AssetBuilder _checkout;
    private readonly List<(string Text, float Progress)> _reports = [];

    public UpdateTests()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(Checkout.Root, "assets", "Texts")))
        {
            Write($"checkout/assets/Texts/{Path.GetFileName(file)}", File.ReadAllText(file));
        }

        Write("checkout/assets/Probe/Mark.svg", Square(10));
        Write("checkout/assets/Probe/Marked.xml", """<Image name="Marked" sprite="Probe/Mark" />""");
        Write("checkout/assets/Probe/Panel.xml", """<Box name="Panel" size="100" />""");
        Write("changes/Texts/new.txt", "completed | All done | 好了 | 好了");
        Write("changes/Probe/Mark.svg", Square(30));
        Write("changes/Probe/Panel.xml", """<Box name="Panel" size="200" />""");
        _checkout = new AssetBuilder(In("checkout"));
        Assert.Empty(_checkout.Build().All);
        Package.Root = _checkout.Output;
        LocalizationManager.CurLanguage = Language.en_US;
        EventTrigger.RegisterMessageHandler<string, float>(ProgressMessage, Hear);
    }

    private static UpgradeStateUsage State => AppUpgradeManager.S_Instance.mUpgradeState;

    public override void Dispose()
    {
        EventTrigger.UnRegisterMessageHandler<string, float>(ProgressMessage, Hear);
        Kill();
        Package.Root = _packageRoot;
        LocalizationManager.CurLanguage = _language;
        base.Dispose();
    }

    [Fact]
    public void A_slow_update_rises_to_1_only_on_success_and_lasts_across_a_restart()
    {
        Write("fix.lua", "error('the fix ran')");
        var zip = Pack(script: In("fix.lua"));
        Backend.Control($"update {zip} 1.0.1 slow");
        Start();
        Play(75);
        Until(() =>
        {
            AssetBundleZipUpgradeManager.S_Instance.GetDownloadProgress();
            return _reports[^1].Progress > 0.3f;
        });
        Assert.Equal((Upgrading, Shipped), (State, Shown()));

        // Polled in every frame, so that the ones between the end of the download and the end of the unzip are seen too.
        while (AssetBundleZipUpgradeManager.S_Instance.mUpgradeState == Upgrading)
        {
            AssetBundleZipUpgradeManager.S_Instance.GetDownloadProgress();
            Play(1);
        }

        Finish();

        Assert.Equal(("Checking for updates…", 0), _reports[0]);
        Assert.All(_reports[..^2], report => Assert.InRange(report.Progress, 0, 0.99f));
        Assert.Equal([("", 0.99f), ("更新完成", 1), ("All done", 1)], _reports[^3..]);
        Assert.Equal(Updated, Shown());
        Assert.Equal(("1.0.1", MD5Helper.GetFileMD5(zip)), Stored());
        Assert.False(Path.Exists(In("tempAssetBudnleZip.zip")) || Path.Exists(In("Unzipped")));

        Restart();

        Assert.Equal((UpgradeSuccess, Updated), (State, Shown()));
        Backend.Control($"expect {ZipPath} 1");
        LumoManager.S_Instance.DoLoadLocalBugFix();
        Assert.Contains("the fix ran", Assert.Single(Errors));
    }

    [Theory]
    [InlineData("update {0} 1.0.1 corrupt", "文件MD5 不一致")]
    [InlineData($"fail {ZipPath} 404", "HTTP 404")]
    [InlineData($"cut {ZipPath}", "")]
    [InlineData($"delay {ZipPath} 130", "Request timeout")]
    public void A_bad_download_fails_and_a_retry_completes_it(string fault, string reason)
    {
        var (zip, reasons) = (Pack(), new List<string>());
        Backend.Control($"update {zip} 1.0.1");
        Backend.Control(string.Format(fault, zip));
        AssetBundleZipUpgradeManager.S_Instance.OnUpgradeFailEvent += reasons.Add;

        Start();
        Finish();

        Assert.Equal((UpgradeFail, Shipped, ("1.0.0", "")), (State, Shown(), Stored()));
        Assert.StartsWith(reason, Assert.Single(reasons));
        Assert.DoesNotContain(_reports, report => report.Progress == 1);

        Backend.Control("heal");
        Backend.Control($"update {zip} 1.0.1");
        _reports.Clear();
        AsyncManager.StartCoroutineEx(AppUpgradeManager.S_Instance.OnReBeginUpgrade());
        Finish();

        Assert.Equal((UpgradeSuccess, Updated), (State, Shown()));
        Assert.Equal([("  准备重新下载 ", 0.2f), ("", 0)], _reports[..2]);
        Assert.Equal(["资源下载失败"], Errors);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("../escaped")]
    [InlineData("AssetBundle/../../escaped")]
    public void A_zip_with_an_unreadable_configuration_or_a_stray_entry_leaves_the_last_update_in_place(string? stray)
    {
        var good = Pack();
        Backend.Control($"update {good} 1.0.1");
        Restart();
        Write("fix.lua", "print('must never run')");
        var bad = Pack(script: In("fix.lua"), changes: null);
        using (var archive = ZipFile.Open(bad, ZipArchiveMode.Update))
        {
            var name = stray ?? AssetBundleZipUpgradeManager.ConfigurationEntry;
            archive.GetEntry(name)?.Delete();
            using var entry = archive.CreateEntry(name).Open();
            entry.Write(Encoding.UTF8.GetBytes("{ damaged"));
        }

        Backend.Control($"update {bad} 1.0.2");
        Restart();

        Assert.Equal((UpgradeFail, ("1.0.1", MD5Helper.GetFileMD5(good))), (State, Stored()));
        Assert.False(File.Exists(In("escaped")));

        Backend.Control("update none");
        Restart();

        Assert.Equal((Updated, ""), (Shown(), StoredScript()));
    }

    [Fact]
    public void A_damaged_stored_configuration_does_not_replace_the_one_in_use()
    {
        Backend.Control($"update {Pack()} 1.0.1");
        Restart();
        Write($"Download/{AssetBundleZipUpgradeManager.ConfigurationEntry}", "damaged");

        AssetBundleZipUpgradeManager.S_Instance.OnAssetBundelCompleteUpgrade();

        Assert.Equal(Updated, Shown());
        Assert.Single(Errors);
    }

    [Fact]
    public void An_app_killed_in_any_frame_of_an_update_finishes_it_at_the_next_start()
    {
        var zip = Pack();
        var wasOver = false;
        for (var frames = 0; !wasOver; frames++)
        {
            Kill();
            IOUtility.ClearOrCreateDirectory(In("Download"), isAutoCreate: false);
            Backend.Control($"update {zip} 1.1.{frames}");
            Start();
            Play(frames);
            wasOver = State is UpgradeSuccess or UpgradeFail;

            Restart();

            Assert.Equal((UpgradeSuccess, Updated, $"1.1.{frames}"), (State, Shown(), Stored().Version));
        }

        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("tempAssetBudnleZip.zip")]
    [InlineData("Download/AssetBundle/{0}")]
    public void A_storage_error_fails_the_update_and_what_it_left_half_done_does_not_hinder_the_next(string blocked)
    {
        blocked = In(string.Format(blocked, Path.GetFileName(AssetBundleZipUpgradeManager.ConfigurationEntry)));
        Directory.CreateDirectory(blocked);
        Backend.Control($"update {Pack()} 1.0.1");
        Restart();
        Assert.Equal((UpgradeFail, Shipped, ("1.0.0", "")), (State, Shown(), Stored()));

        Directory.Delete(blocked);
        Write("tempAssetBudnleZip.zip", "half");
        Write("Unzipped/AssetBundle/half", "half");
        Restart();

        Assert.Equal((UpgradeSuccess, Updated), (State, Shown()));
        Assert.False(File.Exists(In("Download/AssetBundle/half")));
    }

    [Fact]
    public void A_mistake_in_the_changes_is_blamed_on_their_file_and_nothing_is_packed()
    {
        Write("changes/Probe/Panel.xml", """<Image name="Panel" sprite="Probe/Missing" />""");
        using var packer = new UpdatePacker(_checkout);

        var mistake = Assert.Single(packer.Pack(In("update.zip"), In("changes"), null, Backend.SettingsFile).All);

        Assert.Equal(In("changes/Probe/Panel.xml"), mistake.File);
        Assert.False(File.Exists(In("update.zip")));
    }

    private static string In(string path) => Path.Combine(Device.DataPath, path);

    private static void Write(string path, string text) => IOUtility.CreateOrSetFileContent(In(path), text);

    private static string Square(int side) => $"""<svg xmlns="http://www.w3.org/2000/svg" width="{side}" height="{side}"><circle r="5"/></svg>""";

    private static (string Version, string Digest) Stored() => (ApplicationManager.mAppResourcesVersion, ApplicationManager.mAppResourcesMD5);

    private static string StoredScript() => QuickDataProcessor.EncryptionToString(In($"Download/AssetBundle/{LumoManager.PrebugFixFileName}"));

    /// <summary>A text, the width of the sprite in a template that no update changes, and the width of a template that one does.</summary>
    private static (string, float, float) Shown() => (
        LocalizationManager.GetLocalizationByKey("@completed"),
        ResourcesManagerUtility.InstantiateAssetSync("Probe/Marked", null, false)!.Require<UIImage>().Sprite!.Size.X,
        ResourcesManagerUtility.InstantiateAssetSync("Probe/Panel", null, false)!.Rect.Width);

    /// <summary>Forgets all that a run holds in memory.</summary>
    private static void Kill()
    {
        Stage.Reset();
        Until(() => Wire.State.Requests == 0);
        AppUpgradeManager.S_Instance.DisposeInstance();
        AssetBundleZipUpgradeManager.S_Instance.DisposeInstance();

        // The script environment too: it claims the thread that made it, and its hooks would fire in whatever test that thread
        // runs next, or none of a later test's would where that test runs on another thread.
        LumoManager.S_Instance.DisposeInstance();
        AssetBundleManager.SaveAssetBundleTotalConfigInfor(null);
        AssetBundleManager.RemoveAllUnReferenceAssetBundleRecord(isForceCheck: true);
        LocalizationManager.LoadDefaultLocalizationConfig();
        CommonDataMgr.mCommonVersionInfo = null;
    }

    private void Hear(int message, string text, float progress) => _reports.Add((text, progress));

    private string Pack(string? script = null, string? changes = "changes")
    {
        var zip = In($"{Guid.NewGuid():N}.zip");
        using var packer = new UpdatePacker(_checkout);
        Assert.Empty(packer.Pack(zip, changes is null ? null : In(changes), script, Backend.SettingsFile).All);
        Device.Settings = Backend.Settings;
        return zip;
    }

    private void Start()
    {
        LocalizationManager.LoadDefaultLocalizationConfig();
        CommonDataMgr.mCommonVersionInfo = null;

        // The small checkout has no loading mask.
        ApiRequest.Get(HttpProtocolUrls.PreServeInforHostUrl, HttpProtocolUrls.GetCommonVersionUrl).Mask(false)
            .With("packetVersion", ApplicationManager.mAppResourcesVersion)
            .Send<ResponseModelOfCommonVersionInfo>(CommonMuduleManager.ResponseGetCommonVersion);
        Play(3);
        if (CommonDataMgr.CheckResourcesUpgradeState())
        {
            AsyncManager.StartCoroutineEx(AppUpgradeManager.S_Instance.OnBeginUpgrade(CommonDataMgr.mCommonVersionInfo!.dataCheck!.url!));
        }
        else
        {
            AssetBundleZipUpgradeManager.S_Instance.OnAssetBundelCompleteUpgrade();
            AppUpgradeManager.S_Instance.OnUpgradeSuccess();
        }
    }

    private void Finish()
    {
        for (var frames = 0; State is Begin or Upgrading && frames < 130 * 30; frames++)
        {
            Play(1);
        }

        // A poll that went on would undo the outcome within this time.
        Play(20);
        if (State == UpgradeSuccess && CommonDataMgr.CheckResourcesUpgradeState())
        {
            CommonDataMgr.UpdateLocalResourcesVersion();
        }
    }

    private void Restart()
    {
        Kill();
        Start();
        Finish();
    }
}
