namespace Corvane.ResourcesEx;

/// <summary>The record of an asset taken from a bundle. Releasing it leaves the asset itself alive.</summary>
public class LoadAssetBundleAssetRecord : LoadAssetRecord
{
    private LoadAssetBundleAssetRecord(AssetBundleRecordInfor bundleRecord, string assetRelativeUri)
    {
        mLoadAssetSourceUsage = LoadAssetSourceUsage.AssetBundleAsset;
        mDependenceAssetBundleRecord = bundleRecord;
        mBudleAssetRelativeUri = assetRelativeUri;
    }

    /// <summary>The asset's name inside the bundle.</summary>
    public string mBudleAssetRelativeUri { get; private set; }

    public AssetBundleRecordInfor mDependenceAssetBundleRecord { get; }

    public static LoadAssetBundleAssetRecord GetLoadAssetBundleAssetRecord(
        string fullUri, AssetBundleRecordInfor referenceAssetBundle, string assetRelativeUri, EngineObject asse,
        float noReferenceAliveTIme = sDefaultNoReferenceAliveTime)
    {
        var record = new LoadAssetBundleAssetRecord(referenceAssetBundle, assetRelativeUri);
        record.Fill(fullUri, asse, noReferenceAliveTIme);
        referenceAssetBundle.NotifyAddBeReferenceByLoadAsset(record);
        return record;
    }

    public static void ReleaseAssetBundleRecordInfor(LoadAssetBundleAssetRecord? record) => record?.ReleaseLoadAssetRecord();

    public override void ReleaseLoadAssetRecord()
    {
        mDependenceAssetBundleRecord.NotifyRemoveBeReferenceByLoadAsset(this);
        mLoadAssetSourceUsage = LoadAssetSourceUsage.None;
        mBudleAssetRelativeUri = "";
        Clear();
    }

    public override void RemveUnReferenceAsset() => AssetBundleManager.RemoveAssetBundleAssetRecord(this);
}
