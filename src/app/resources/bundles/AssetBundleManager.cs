/*
 * Loads assets out of bundle files, at once or by callback. A request first looks for a live asset
 * record, then asks the configuration which bundle holds the path, gets that bundle's record with
 * its dependencies opened first, and takes the asset out. Two maps carry the state between calls,
 * one of open bundles by name and one of loaded assets by load path; closed or released entries
 * are dropped when they are next looked up. A repeated sweep closes bundles that nothing links to.
 * SaveAssetBundleTotalConfigInfor has to run before uncached paths can be found.
 */
using Corvane.Upgrade;

namespace Corvane.ResourcesEx;

/// <summary>
/// Finds the downloaded bundle that holds an asset, opens it after the bundles it depends on and takes the asset out. Until an update
/// hands over a configuration, nothing is found here.
/// </summary>
public static class AssetBundleManager
{
    /// <summary>
    /// Serves both the repeating call and the gate it must pass, so the two stay in step.
    /// </summary>
    private const float s_FullCheckTimeInterval = 300;

    private static readonly SweepGate s_SweepGate = new(s_FullCheckTimeInterval);
    /// <summary>
    /// The key must equal the record's mAssetBundleNameUri, because Close removes the entry by that
    /// name.
    /// </summary>
    private static readonly Dictionary<string, AssetBundleRecordInfor> s_AllAssetBundleRecordInfors = [];
    /// <summary>
    /// Releasing a record does not remove it here; LoadAssetBundleSubAssetFromCache does so the
    /// next time the path is asked for.
    /// </summary>
    private static readonly Dictionary<string, LoadAssetBundleAssetRecord> s_AllLoadedAssetBundleSubAssetRecord = new(50);
    private static AssetBundleAssetTotalInfor? s_ServerBundleAssetConfigInfor;

    /// <summary>
    /// Runs at the first use of the class, after the fields above have been set, so the sweep finds
    /// its gate and its maps ready.
    /// </summary>
    static AssetBundleManager() => AsyncManager.InvokeRepeating(0, s_FullCheckTimeInterval, FullCheckUnReferenceAset);

    /// <summary>Replaces the configuration for later lookups; open bundles stay as they are.</summary>
    public static void SaveAssetBundleTotalConfigInfor(AssetBundleAssetTotalInfor? newConfig) => s_ServerBundleAssetConfigInfor = newConfig;

    /// <summary>The first bundle of the configuration that holds the path; all three results are empty when none does.</summary>
    public static void GetBundleNameByAssetPath(
        string assetFullUri, out string assetBundleNameUri, out string assetBundleDirectoryUri, out string assetRelativeUri)
    {
        assetBundleNameUri = assetBundleDirectoryUri = assetRelativeUri = "";
        // Covers both a missing configuration and one whose bundle map is null, which JSON can
        // bring.
        if (s_ServerBundleAssetConfigInfor?.mTotalAssetBundleInfor is not { } bundles)
        {
            return;
        }

        foreach (var (name, bundle) in bundles)
        {
            // A null bundle, a null asset map and a null asset name are passed over in the same
            // way as a path that is not there.
            if (bundle?.ContainAssetReUri?.GetValueOrDefault(assetFullUri) is { } assetName)
            {
                (assetBundleNameUri, assetBundleDirectoryUri, assetRelativeUri) = (name, bundle.RelDirctory, assetName);
                return;
            }
        }
    }

    /// <summary>
    /// Hands out the configuration's own set and not a copy, so callers must only read it.
    /// </summary>
    public static HashSet<string>? GetAssetBundleAllDependencies(string assetBundleName)
    {
        var bundle = Configured(assetBundleName);
        if (bundle is null)
        {
            Debug.LogError(s_ServerBundleAssetConfigInfor is null
                ? "GetAssetBundleAllDependencies Fail,没有初始化获取AssetBundle 配置信息 "
                : "GetAssetBundleAllDependencies Fail,没有找到依赖关系 " + assetBundleName);
        }

        return bundle?.DepABundleInfor;
    }

    /// <summary>The record of an open bundle. One whose bundle was closed is dropped.</summary>
    public static AssetBundleRecordInfor? LoadAssetBundleRecordInforFromCache(string assetBundleNameUri)
    {
        // Covers two cases: a name without an entry returns the null that TryGetValue left, and a
        // live record returns itself.
        if (!s_AllAssetBundleRecordInfors.TryGetValue(assetBundleNameUri, out var record) || record.IsAssetBundleEnable)
        {
            return record;
        }

        Debug.LogError("移除记录" + assetBundleNameUri);
        // Taking the record out of the map lets the caller open the bundle anew.
        Close(record);
        return null;
    }

    public static AssetBundleRecordInfor? LoadAssetBundleRecordSync(string? assetBundleNameUri, string? assetBundleDirectoryUri)
    {
        if (string.IsNullOrEmpty(assetBundleNameUri))
        {
            Debug.LogError("LoadAssetBundleRecordSync Fail,Parameter is null");
            return null;
        }

        if (LoadAssetBundleRecordInforFromCache(assetBundleNameUri) is { } cached)
        {
            return cached;
        }

        if (DependenciesToOpen(assetBundleNameUri) is not { } dependencies)
        {
            return null;
        }

        var opened = new Dictionary<string, AssetBundleRecordInfor>();
        foreach (var dependency in dependencies)
        {
            // Calls itself for each dependency, so theirs are opened before them. If one fails,
            // the bundle is not opened, while those opened before it stay in the map for later
            // loads or the sweep.
            if (LoadAssetBundleRecordSync(dependency, Configured(dependency)?.RelDirctory) is not { } record)
            {
                LogFailedDependency(dependency);
                return null;
            }

            opened[dependency] = record;
        }

        var bundle = LoadAssetBundleFromFile(IOUtility.CombinePathEx(assetBundleDirectoryUri, assetBundleNameUri));
        return RecordAssetBundleDepdence(assetBundleNameUri, bundle, opened);
    }

    /// <summary>Opens the dependencies side by side and then the bundle. Calls back exactly once.</summary>
    public static void LoadAssetBundleRecordAsync(
        string? assetBundleNameUri, string? assetBundleDirectoryUri, Action<AssetBundleRecordInfor?>? completeCallback)
    {
        // Replacing a null callback here spares every branch below a test.
        var complete = completeCallback ?? (_ => { });
        if (string.IsNullOrEmpty(assetBundleNameUri))
        {
            Debug.LogError("LoadAssetBundleRecordAsync Fail,Parameter is null");
            complete(null);
        }
        else if (LoadAssetBundleRecordInforFromCache(assetBundleNameUri) is { } cached)
        {
            // An open bundle is answered before this method returns, so callers must be ready for
            // the callback during the call itself.
            complete(cached);
        }
        else if (DependenciesToOpen(assetBundleNameUri) is { } dependencies)
        {
            OpenAllAsync(
                dependencies,
                onOpened: () => OpenAsync(assetBundleNameUri, assetBundleDirectoryUri, dependencies, complete),
                onFailed: () => complete(null));
        }
        else
        {
            complete(null);
        }
    }

    /// <summary>Stores an opened bundle under its name and links it with its dependencies, whose map is emptied.</summary>
    public static AssetBundleRecordInfor? RecordAssetBundleDepdence(
        string assetBundleNameUri, Bundle? assetBundle, Dictionary<string, AssetBundleRecordInfor>? allDependenceAssetBundleRecords)
    {
        if (!assetBundle.IsAlive())
        {
            Debug.LogError("RecordAssetBundleDepdence Fail,AssetBundle NOT Exit " + assetBundleNameUri);
            return null;
        }

        var record = AssetBundleRecordInfor.GetAssetBundleRecordInfor(assetBundleNameUri, assetBundle);
        // A null map counts as empty; OpenAsync passes null and adds the links itself.
        foreach (var (_, dependency) in allDependenceAssetBundleRecords ?? [])
        {
            record.AddDependenceAssetBudleRecord(dependency);
        }

        allDependenceAssetBundleRecords?.Clear();
        return s_AllAssetBundleRecordInfors[assetBundleNameUri] = record;
    }

    /// <summary>The live record of an asset. One that was released is dropped.</summary>
    public static LoadAssetBundleAssetRecord? LoadAssetBundleSubAssetFromCache(string assetFullUri)
    {
        if (!s_AllLoadedAssetBundleSubAssetRecord.TryGetValue(assetFullUri, out var record) || record.IsRecordEnable)
        {
            return record;
        }

        // Removed from the map before the release, so no lookup can find a record that is being
        // released.
        s_AllLoadedAssetBundleSubAssetRecord.Remove(assetFullUri);
        LoadAssetBundleAssetRecord.ReleaseAssetBundleRecordInfor(record);
        return null;
    }

    public static ILoadAssetRecord? AssetBundleLoadAssetSync(string assetFullUri)
    {
        // Looking here first saves a search through the configuration for an asset that is already
        // loaded.
        if (LoadAssetBundleSubAssetFromCache(assetFullUri) is { } cached)
        {
            return cached;
        }

        GetBundleNameByAssetPath(assetFullUri, out var bundleName, out var directory, out var assetName);
        return AssetBundleLoadAssetSync(assetFullUri, bundleName, directory, assetName);
    }

    /// <summary>
    /// An empty assetRelativeUri means that no bundle holds the path, and the answer is null
    /// without an error being logged.
    /// </summary>
    public static ILoadAssetRecord? AssetBundleLoadAssetSync(
        string assetFullUri, string assetBundleNameUri, string assetBundleDirectoryUri, string assetRelativeUri) =>
        LoadAssetBundleSubAssetFromCache(assetFullUri)
        ?? (string.IsNullOrEmpty(assetRelativeUri)
            ? null
            : TakeAsset(assetFullUri, LoadAssetBundleRecordSync(assetBundleNameUri, assetBundleDirectoryUri), assetRelativeUri));

    public static void AssetBundleLoadAssetAsync(string assetFullUri, Action<ILoadAssetRecord?>? loadCallback)
    {
        GetBundleNameByAssetPath(assetFullUri, out var bundleName, out var directory, out var assetName);
        AssetBundleLoadAssetAsync(assetFullUri, bundleName, directory, assetName, loadCallback);
    }

    public static void AssetBundleLoadAssetAsync(
        string assetFullUri, string assetBundleNameUri, string assetBundleDirectoryUri, string assetRelativeUri,
        Action<ILoadAssetRecord?>? loadCallback)
    {
        // For a cached asset or an unknown path the callback runs before this method returns;
        // otherwise it runs when the bundle load reports.
        if (LoadAssetBundleSubAssetFromCache(assetFullUri) is { } cached)
        {
            loadCallback?.Invoke(cached);
        }
        else if (string.IsNullOrEmpty(assetRelativeUri))
        {
            Debug.LogError($"AssetBundleLoadAssetAsync Fail, 加载的资源 {assetFullUri}  为null");
            loadCallback?.Invoke(null);
        }
        else
        {
            LoadAssetBundleRecordAsync(assetBundleNameUri, assetBundleDirectoryUri, Complete);
        }

        void Complete(AssetBundleRecordInfor? bundle)
        {
            // Looks again because another load of the same path may have finished meanwhile;
            // taking the asset twice would replace the record that load handed out.
            var record = LoadAssetBundleSubAssetFromCache(assetFullUri) ?? TakeAsset(assetFullUri, bundle, assetRelativeUri);
            if (record is null)
            {
                Debug.LogError($"AssetBundleLoadAssetAsync Fail,assetFullUri={assetFullUri}  ");
            }

            loadCallback?.Invoke(record);
        }
    }

    /// <summary>Opens a scrambled bundle file. A <paramref name="crc"/> other than 0 is checked against its plain bytes.</summary>
    public static Bundle? LoadAssetBundleFromFile(string assetBundleRelativePath, uint crc = 0)
    {
        if (BundleFile(assetBundleRelativePath) is not { } path || QuickDataProcessor.LoadFromStream(path) is not { } bundle)
        {
            return null;
        }

        // The checksum reads the whole file a second time, which a crc of 0 avoids.
        if (crc != 0 && PlainChecksum(path) != crc)
        {
            Debug.LogError($"LoadAssetBundleFromFile Fail,CRC mismatch {assetBundleRelativePath}");
            bundle.Close(false);
            return null;
        }

        return bundle;
    }

    /// <summary>
    /// Only the start is put off: on a later frame the file is opened by the synchronous method in
    /// one go.
    /// </summary>
    public static Operation<Bundle?> LoadAssetBundleFromFileAsync(string assetBundleRelativePath, uint crc = 0) =>
        Operation.NextFrame(() => LoadAssetBundleFromFile(assetBundleRelativePath, crc));

    public static void RemoveAssetBundleAssetRecord(LoadAssetBundleAssetRecord? assetRecord) => assetRecord?.ReleaseLoadAssetRecord();

    /// <summary>Closes every bundle that has no link with another, even while assets taken from it are held.</summary>
    public static void RemoveAllUnReferenceAssetBundleRecord(bool isForceCheck)
    {
        if (!s_SweepGate.TryPass(isForceCheck))
        {
            return;
        }

        // The copy lets Close take records out of the map while the loop runs.
        foreach (var record in s_AllAssetBundleRecordInfors.Values.ToArray())
        {
            if (record.mTotalReferenceCount == 0 || !record.IsAssetBundleEnable)
            {
                Close(record);
            }
        }
    }

    public static void FullCheckUnReferenceAset() => RemoveAllUnReferenceAssetBundleRecord(false);

    /// <summary>
    /// A null key would make the dictionary throw, so a null name is replaced before the lookup.
    /// </summary>
    private static AssetBundleInfor? Configured(string? bundleName) =>
        s_ServerBundleAssetConfigInfor?.mTotalAssetBundleInfor?.GetValueOrDefault(bundleName ?? "");

    // The configuration is downloaded, so its names and folders must not lead out of the top folder.
    private static string? BundleFile(string relativePath)
    {
        // The separator at the end matters: without it, a top folder /data/bundles would also
        // admit /data/bundles-old/x.
        var top = Path.GetFullPath(ConstDefine.S_LocalAssetBundleTopDirectoryPath) + Path.DirectorySeparatorChar;
        // The null character is tested first because GetFullPath throws on it. Resolving comes
        // before comparing, so ../x under /data/bundles becomes /data/x and is refused.
        if (!relativePath.Contains('\0') && Path.GetFullPath(relativePath, top) is var path && path.StartsWith(top, StringComparison.Ordinal))
        {
            return path;
        }

        Debug.LogError($"LoadAssetBundleFromFile Fail,outside the bundle folder {relativePath}");
        return null;
    }

    private static uint PlainChecksum(string path)
    {
        using var stream = new QuickDataProcessor.SercurityStream(path, FileMode.Open);
        var bytes = new byte[stream.Length];
        // Throws if the stream ends before its stated length, so a checksum is never taken over a
        // partly filled array.
        stream.ReadExactly(bytes);
        return CRC32Helper.GetCRC32(bytes);
    }

    /// <summary>The names of the bundles to open first, or nothing when they lead round in a circle.</summary>
    private static HashSet<string>? DependenciesToOpen(string bundleName)
    {
        // Checked before anything is opened, since both ways of loading follow dependencies by
        // calling themselves and would not come to an end in a circle.
        if (LeadsToCycle(bundleName, [], []))
        {
            Debug.LogError($"LoadAssetBundleRecord Fail,dependency cycle from {bundleName}");
            return null;
        }

        // A bundle that the configuration does not name is logged and treated as having no
        // dependencies, so its file is still tried.
        return GetAssetBundleAllDependencies(bundleName) ?? [];
    }

    private static bool LeadsToCycle(string bundleName, HashSet<string> entered, HashSet<string> cleared)
    {
        // A name met again is a cycle only if its own dependencies are still being followed. With
        // A needing B and C, and both needing D, the second visit to D finds it cleared; with A
        // needing B and B needing A, the second visit to A does not.
        if (!entered.Add(bundleName))
        {
            return !cleared.Contains(bundleName);
        }

        var isCyclic = Configured(bundleName)?.DepABundleInfor?.Any(dependency => LeadsToCycle(dependency, entered, cleared)) ?? false;
        // Must come after the dependencies have been followed; earlier, a circle would look like a
        // shared dependency.
        cleared.Add(bundleName);
        return isCyclic;
    }

    private static void OpenAllAsync(HashSet<string> bundleNames, Action onOpened, Action onFailed)
    {
        // Set to the full count before the loop, because callbacks for open bundles run inside it;
        // counting up as they start could reach zero too early.
        var remaining = bundleNames.Count;
        var hasFailed = false;
        // With no dependencies no callback would ever come, so success is reported here and the
        // loop has nothing to do.
        if (remaining == 0)
        {
            onOpened();
        }

        foreach (var name in bundleNames)
        {
            LoadAssetBundleRecordAsync(name, Configured(name)?.RelDirctory, record =>
            {
                // Only successes count down. If one of three fails, the count stops at 1 or above,
                // so onOpened cannot follow onFailed.
                if (record is not null && --remaining == 0)
                {
                    onOpened();
                }
                else if (record is null && !hasFailed)
                {
                    // Keeps a second failed dependency from reporting failure again.
                    hasFailed = true;
                    LogFailedDependency(name);
                    onFailed();
                }
            });
        }
    }

    private static void OpenAsync(string name, string? directory, HashSet<string> dependencies, Action<AssetBundleRecordInfor?> complete)
    {
        var request = LoadAssetBundleFromFileAsync(IOUtility.CombinePathEx(directory, name));
        AsyncManager.StartAsyncOperation(request, () => complete(Record()));

        // Frames have passed: another load may have opened the same bundle, and a sweep may have closed a dependency.
        AssetBundleRecordInfor? Record()
        {
            if (LoadAssetBundleRecordInforFromCache(name) is { } cached)
            {
                // The copy just opened is given up in favour of the recorded one, so that a name
                // keeps a single record.
                request.Result?.Close(false);
                return cached;
            }

            var record = RecordAssetBundleDepdence(name, request.Result, null);
            foreach (var dependency in dependencies)
            {
                // Asking again returns an open dependency from the map and reopens a closed one.
                // When record is null, the argument is not evaluated, so no dependency is opened
                // for a failed bundle.
                record?.AddDependenceAssetBudleRecord(LoadAssetBundleRecordSync(dependency, Configured(dependency)?.RelDirctory));
            }

            return record;
        }
    }

    private static LoadAssetBundleAssetRecord? TakeAsset(string path, AssetBundleRecordInfor? bundle, string assetName)
    {
        // A bundle that failed to open and an asset missing from it both end here as null, and
        // nothing is stored, so a later request tries again.
        if (bundle?.LoadAsset<EngineObject>(assetName) is not { } asset)
        {
            return null;
        }

        var record = LoadAssetBundleAssetRecord.GetLoadAssetBundleAssetRecord(path, bundle, assetName, asset);
        return s_AllLoadedAssetBundleSubAssetRecord[path] = record;
    }

    private static void LogFailedDependency(string name) => Debug.LogError($"加载 的依赖资源{name} 失败");

    private static void Close(AssetBundleRecordInfor record)
    {
        // The name is read and the entry removed before the release, so the map does not keep a
        // released record.
        s_AllAssetBundleRecordInfors.Remove(record.mAssetBundleNameUri);
        AssetBundleRecordInfor.ReleaseAssetBundleRecordInfor(record);
    }
}
