/*
 * Gives package asset records their pool and their way out. LocalResourcesManager takes filled
 * records from here; when a count-down of the base class expires, RemveUnReferenceAsset leads back
 * to that manager, which forgets the path and then calls ReleaseLoadAssetRecord.
 */
namespace Corvane.ResourcesEx;

/// <summary>The record of an asset of the app package. Records are pooled: a released one may serve another path later.</summary>
public class LoadResourcesAssetRecord : LoadAssetRecord
{
    private static readonly NativeObjectPool<LoadResourcesAssetRecord> s_LoadResourcesAssetRecordPoolMgr = new(50, null, null);

    private bool mIsPooled;

    public LoadResourcesAssetRecord() => mLoadAssetSourceUsage = LoadAssetSourceUsage.ResourcesAsset;

    public static LoadResourcesAssetRecord GetLoadResourcesAssetRecord()
    {
        var record = s_LoadResourcesAssetRecordPoolMgr.GetItemFromPool();
        record.mIsPooled = false;
        return record;
    }

    public static LoadResourcesAssetRecord GetLoadResourcesAssetRecord(
        string fullUri, EngineObject asse, float noReferenceAliveTIme = sDefaultNoReferenceAliveTime)
    {
        var record = GetLoadResourcesAssetRecord();
        record.Fill(fullUri, asse, noReferenceAliveTIme);
        // A new record starts as held, so no count-down runs until MarkNoReferenceAssetRecord is
        // called.
        record.MarkReferenceAssetRecord();
        return record;
    }

    public override void ReleaseLoadAssetRecord()
    {
        Clear();
        // A second release must not put the record into the pool twice, or two paths could be
        // given the same one.
        if (!mIsPooled)
        {
            mIsPooled = true;
            s_LoadResourcesAssetRecordPoolMgr.RecycleItemToPool(this);
        }
    }

    public override void RemveUnReferenceAsset() => LocalResourcesManager.RemoveLocalResourcesAssetRecord(this);
}
