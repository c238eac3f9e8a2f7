namespace Corvane.ResourcesEx;

/// <summary>Loads the assets of the app package and keeps one record for each path.</summary>
public static class LocalResourcesManager
{
    private const float s_FullCheckTimeInterval = 300;

    private static readonly SweepGate s_SweepGate = new(s_FullCheckTimeInterval);
    private static readonly Dictionary<string, LoadResourcesAssetRecord> mAllLoadResourcesAssetRecords = new(200);

    static LocalResourcesManager() => AsyncManager.InvokeRepeating(0, s_FullCheckTimeInterval, FullCheckUnReferenceAset);

    /// <summary>The live record of a path. One whose asset is gone is dropped.</summary>
    public static LoadResourcesAssetRecord? LoadResourcesAssetFromCache(string assetFullUri)
    {
        if (!mAllLoadResourcesAssetRecords.TryGetValue(assetFullUri, out var record))
        {
            return null;
        }

        // A record that was released behind the manager's back may by now serve another path.
        var isOwn = record.mAssetFullUri == assetFullUri;
        if (isOwn && record.IsRecordEnable)
        {
            return record;
        }

        mAllLoadResourcesAssetRecords.Remove(assetFullUri);
        if (isOwn)
        {
            record.ReleaseLoadAssetRecord();
        }

        return null;
    }

    public static ILoadAssetRecord? ResourcesLoadAssetSync(string assetFullUri) =>
        LoadResourcesAssetFromCache(assetFullUri) ?? Record(assetFullUri, Package.Load(assetFullUri));

    /// <summary>Calls back within the call when the path has a live record, otherwise in a later frame.</summary>
    public static void ResourcesLoadAssetAsync(
        string assetFullUri, Action<ILoadAssetRecord?>? loadCallback, Action<string, float>? procressCallback = null)
    {
        if (LoadResourcesAssetFromCache(assetFullUri) is { } cached)
        {
            loadCallback?.Invoke(cached);
            return;
        }

        var request = Package.LoadAsync(assetFullUri);
        AsyncManager.StartAsyncOperation(request, Complete, progress => procressCallback?.Invoke(assetFullUri, progress));

        void Complete()
        {
            var record = LoadResourcesAssetFromCache(assetFullUri) ?? Record(assetFullUri, request.Result);
            loadCallback?.Invoke(record);
        }
    }

    public static void RecordResourcesLoadAsset(string assetUrl, LoadResourcesAssetRecord? asset)
    {
        if (asset is null)
        {
            return;
        }

        if (mAllLoadResourcesAssetRecords.TryGetValue(assetUrl, out var other) && other != asset)
        {
            Debug.LogError($"RecordResourcesLoadAsset Fail,Already Exit Asset at path={assetUrl} Not Equal");
            other.ReleaseLoadAssetRecord();
        }

        mAllLoadResourcesAssetRecords[assetUrl] = asset;
    }

    public static void RemoveLocalResourcesAssetRecord(LoadResourcesAssetRecord? assetRecord)
    {
        if (assetRecord is not null)
        {
            mAllLoadResourcesAssetRecords.Remove(assetRecord.mAssetFullUri);
            assetRecord.ReleaseLoadAssetRecord();
        }
    }

    /// <summary>Drops the records whose asset is gone; those with a live asset stay, held or not.</summary>
    public static void RemoveAllUnReferenceResourcesRecord(bool isForceCheck)
    {
        if (!s_SweepGate.TryPass(isForceCheck))
        {
            return;
        }

        foreach (var path in mAllLoadResourcesAssetRecords.Keys.ToArray())
        {
            LoadResourcesAssetFromCache(path);
        }
    }

    public static void FullCheckUnReferenceAset() => RemoveAllUnReferenceResourcesRecord(false);

    private static LoadResourcesAssetRecord? Record(string path, EngineObject? asset)
    {
        var record = asset.IsAlive() ? LoadResourcesAssetRecord.GetLoadResourcesAssetRecord(path, asset) : null;
        RecordResourcesLoadAsset(path, record);
        return record;
    }
}
