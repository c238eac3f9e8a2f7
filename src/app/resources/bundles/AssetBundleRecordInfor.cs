namespace Corvane.ResourcesEx;

/// <summary>An open bundle, linked both ways with the open bundles it depends on, and the records of the assets taken from it.</summary>
public class AssetBundleRecordInfor
{
    private static readonly NativeObjectPool<AssetBundleRecordInfor> s_AssetBundleRecordInforrPoolMgr =
        new(50, null, OnBeforeRecycleAssetBundleRecordInfor);

    private readonly Dictionary<string, AssetBundleRecordInfor> mDependencesOtherABundleRecords = new(10);
    private readonly Dictionary<string, AssetBundleRecordInfor> mBeDependencesABundleRecord = new(10);
    private readonly Dictionary<string, LoadAssetBundleAssetRecord> mABundleLoadAssetRecords = new(10);

    public string mAssetBundleNameUri { get; private set; } = "";

    public Bundle? mAssetBundle { get; private set; }

    public bool IsAssetBundleEnable => mAssetBundle.IsAlive();

    public int mAssetBundleInstanceID => mAssetBundle.IsAlive() ? mAssetBundle.InstanceId : -1;

    /// <summary>The links to other bundles, in both directions. Assets taken out do not count.</summary>
    public int mTotalReferenceCount => mDependencesOtherABundleRecords.Count + mBeDependencesABundleRecord.Count;

    public static AssetBundleRecordInfor GetAssetBundleRecordInfor(string assetBundleNameUri, Bundle assetBundle)
    {
        var record = s_AssetBundleRecordInforrPoolMgr.GetItemFromPool();
        record.mAssetBundleNameUri = assetBundleNameUri;
        record.mAssetBundle = assetBundle;
        return record;
    }

    /// <summary>Unlinks the record and closes its bundle. The objects taken from it stay alive.</summary>
    public static void ReleaseAssetBundleRecordInfor(AssetBundleRecordInfor? record) =>
        s_AssetBundleRecordInforrPoolMgr.RecycleItemToPool(record);

    public T? LoadAsset<T>(string? assetName) where T : EngineObject
    {
        if (string.IsNullOrEmpty(assetName))
        {
            Debug.LogError("加载AssetBundle 中资源失败，参数为null ");
            return null;
        }

        return mAssetBundle?.Load(assetName) as T;
    }

    public void AddDependenceAssetBudleRecord(AssetBundleRecordInfor? other)
    {
        if (mAssetBundle.IsAlive() && other is not null && other.mAssetBundle.IsAlive()
            && mDependencesOtherABundleRecords.TryAdd(other.mAssetBundleNameUri, other))
        {
            other.NotifyAddBeReferenceByABundleRecord(this);
            mAssetBundle.Dependencies.Add(other.mAssetBundle);
        }
    }

    public void RemoveDependenceAssetBudleRecord(AssetBundleRecordInfor other)
    {
        other.NotifyRemoveBeReferenceByABundleRecord(this);
        mDependencesOtherABundleRecords.Remove(other.mAssetBundleNameUri);
        mAssetBundle?.Dependencies.RemoveAll(bundle => bundle == other.mAssetBundle);
    }

    public void NotifyAddBeReferenceByABundleRecord(AssetBundleRecordInfor record) =>
        mBeDependencesABundleRecord[record.mAssetBundleNameUri] = record;

    public void NotifyRemoveBeReferenceByABundleRecord(AssetBundleRecordInfor record) =>
        mBeDependencesABundleRecord.Remove(record.mAssetBundleNameUri);

    public void NotifyAddBeReferenceByLoadAsset(LoadAssetBundleAssetRecord assetRecord)
    {
        if (assetRecord.IsRecordEnable)
        {
            mABundleLoadAssetRecords[assetRecord.mAssetFullUri] = assetRecord;
        }
    }

    public void NotifyRemoveBeReferenceByLoadAsset(LoadAssetBundleAssetRecord assetRecord) =>
        mABundleLoadAssetRecords.Remove(assetRecord.mAssetFullUri);

    private static void OnBeforeRecycleAssetBundleRecordInfor(AssetBundleRecordInfor record)
    {
        foreach (var dependent in record.mBeDependencesABundleRecord.Values.ToArray())
        {
            dependent.RemoveDependenceAssetBudleRecord(record);
        }

        foreach (var assetRecord in record.mABundleLoadAssetRecords.Values.ToArray())
        {
            assetRecord.ReleaseLoadAssetRecord();
        }

        foreach (var dependency in record.mDependencesOtherABundleRecords.Values.ToArray())
        {
            record.RemoveDependenceAssetBudleRecord(dependency);
        }

        if (record.IsAssetBundleEnable)
        {
            ResourcesManagerUtility.UnLoadAssetBundle(record.mAssetBundle, false);
        }

        record.mAssetBundle = null;
    }
}
