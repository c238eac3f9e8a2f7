using System.Collections;
using Corvane.ResourcesEx;
using Zyx.Kestova;

namespace Corvane.Upgrade;

/// <summary>
/// Downloads the update zip, checks it against the version reply's digest and installs its bundles, configuration and fix script.
/// Nothing in the download folder changes until the whole zip has proved sound.
/// </summary>
public class AssetBundleZipUpgradeManager : UpgradeModule<AssetBundleZipUpgradeManager>
{
    private const int TimeOutSeconds = 120;
    private const float PollSeconds = 0.5f;

    // The login page takes 1 for success, which a finished download is not yet.
    private const float HighestPolledProgress = 0.99f;

    private WebRequest? mDownloadAssetBundleZipRequest;
    private string mDownloadAssetBundleUrl = "";
    private SuperCoroutine? mProgressCheckrt;

    /// <summary>Where the bundle configuration lies in the zip, and so in the download folder.</summary>
    public static string ConfigurationEntry =>
        $"{ConstDefine.S_AssetBundleDirectoryName}/{MD5Helper.GetStingMD5(ConstDefine.S_AssetBundleConfigFileName)}";

    private static string TemporaryZip => IOUtility.CombinePathEx(Device.DataPath, "tempAssetBudnleZip.zip");

    private static string StagingFolder => IOUtility.CombinePathEx(Device.DataPath, "Unzipped");

    private static string DownloadFolder => ConstDefine.S_LoadDownloadAssetStoryDirectoryUri;

    public override IEnumerator OnBeginUpgrade(string url)
    {
        mDownloadAssetBundleUrl = url;
        Begin();
        yield return AssetBundleIZipUpgradeProcess(url);
    }

    public override IEnumerator OnReBeginUpgrade()
    {
        BeginAgain();
        OnUpgradeProcess("  准备重新下载 ", 0.2f);
        yield return AssetBundleIZipUpgradeProcess(mDownloadAssetBundleUrl);
    }

    public IEnumerator AssetBundleIZipUpgradeProcess(string url)
    {
        using var request = mDownloadAssetBundleZipRequest = WebRequest.Get(url);
        request.TimeoutSeconds = TimeOutSeconds;
        StopPolling();
        mProgressCheckrt = AsyncManager.InvokeRepeating(0, PollSeconds, GetDownloadProgress);
        yield return request.Send();
        if (!Passes(() => request.Error))
        {
            yield break;
        }

        yield return null;
        var digest = MD5Helper.GetFileMD5(request.Bytes);
        if (!Passes(() => CheckDigest(digest) ?? Save(request.Bytes)))
        {
            yield break;
        }

        yield return null;
        if (Passes(() => Unzip() ?? CheckConfiguration() ?? Install(digest)))
        {
            yield return DoClearUnUseFiles();
            OnUpgradeSuccess();
        }
    }

    public void GetDownloadProgress() =>
        OnUpgradeProcess("", Math.Clamp(mDownloadAssetBundleZipRequest?.Progress ?? 0, 0, HighestPolledProgress));

    public override void OnUpgradeProcess(string message, float process) => Advance(message, process);

    public override void OnUpgradeFail(string message)
    {
        StopPolling();
        Fail(message);
    }

    public override void OnUpgradeSuccess() => Succeed(() =>
    {
        StopPolling();
        Debug.LogInfor("所有的AssetBundle 资源更新已经完成!!");
        OnAssetBundelCompleteUpgrade();
    });

    /// <summary>Hands the stored configuration to the bundle manager, which keeps its own when the file is missing or damaged.</summary>
    public void OnAssetBundelCompleteUpgrade()
    {
        if (!TryReadConfiguration(DownloadFolder, out var configuration))
        {
            Debug.LogError("The stored bundle configuration cannot be read.");
        }
        else if (configuration is not null)
        {
            AssetBundleManager.SaveAssetBundleTotalConfigInfor(configuration);
        }
    }

    /// <summary>Only waits a frame: the bundles of earlier updates stay.</summary>
    public IEnumerator DoClearUnUseFiles()
    {
        yield return null;
    }

    private static string? CheckDigest(string digest)
    {
        var expected = CommonDataMgr.mCommonVersionInfo?.dataCheck?.md5;
        return digest.Length > 0 && digest == expected ? null : $"文件MD5 不一致{digest}   {expected}";
    }

    private static string? Save(byte[] zip)
    {
        File.WriteAllBytes(TemporaryZip, zip);
        return null;
    }

    private static string? Unzip()
    {
        IOUtility.ClearOrCreateDirectory(StagingFolder, isAutoCreate: true);
        return ZIPCompressUtility.UnzipFile(TemporaryZip, StagingFolder, "") ? null : "解压失败";
    }

    private static string? CheckConfiguration() =>
        TryReadConfiguration(StagingFolder, out _) ? null : "The update's bundle configuration cannot be read.";

    // Each move is atomic and the configuration goes last, so wherever the app is killed, the configuration names only whole bundles.
    private static string? Install(string digest)
    {
        var entries = Directory.GetFiles(StagingFolder, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(StagingFolder, file).Replace(Path.DirectorySeparatorChar, '/'));
        foreach (var entry in entries.OrderBy(entry => entry == ConfigurationEntry))
        {
            var target = Path.Combine(DownloadFolder, entry);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Move(Path.Combine(StagingFolder, entry), target, overwrite: true);
        }

        Directory.Delete(StagingFolder, recursive: true);
        File.Delete(TemporaryZip);
        CommonDataMgr.UpdateLocalResousMd5(digest);
        return null;
    }

    /// <summary>False for a damaged file; a missing or empty one is no fault and gives none.</summary>
    private static bool TryReadConfiguration(string folder, out AssetBundleAssetTotalInfor? configuration)
    {
        var text = QuickDataProcessor.EncryptionToString(IOUtility.CombinePathEx(folder, ConfigurationEntry));
        configuration = SerializeManager.DeserializeObject<AssetBundleAssetTotalInfor>(text);
        return configuration is not null || text.Length == 0;
    }

    /// <summary>Runs a step that answers with what went wrong, if anything, and fails the attempt for that or for a storage error.</summary>
    private bool Passes(Func<string?> step)
    {
        string? fault;
        try
        {
            fault = step();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            fault = exception.Message;
        }

        if (fault is not null)
        {
            OnUpgradeFail(fault);
        }

        return fault is null;
    }

    private void StopPolling()
    {
        mProgressCheckrt?.StopCoroutine();
        mProgressCheckrt = null;
    }
}
