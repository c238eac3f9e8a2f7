namespace Corvane.ResourcesEx.Reference;

/// <summary>The components that hold one loaded asset. When the last goes, the asset's record is told and the entry is pooled.</summary>
public class ComponentReferenceAssetInfor
{
    private static readonly NativeObjectPool<ComponentReferenceAssetInfor> s_BeferenceAssetPoolMgr =
        new(50, null, OnBeforeRecycleBeferenceAsset);

    private readonly HashSet<Component> mComponeReferences = [];

    public int mReferenceCount => mComponeReferences.Count;

    public ILoadAssetRecord? mILoadAssetRecord { get; private set; }

    /// <summary>The held asset's id. It is kept here because a record forgets it when its bundle closes.</summary>
    public int mReferenceInstanceID { get; private set; } = -1;

    public string ReferenceAssetUri => mILoadAssetRecord?.mAssetFullUri ?? "";

    private bool IsRecordCurrent => mILoadAssetRecord?.GetLoadAssetInstanceID() == mReferenceInstanceID;

    public static ComponentReferenceAssetInfor GetComponentReferenceAssetInforInstance() => s_BeferenceAssetPoolMgr.GetItemFromPool();

    public void AddReference(Component component, ILoadAssetRecord record)
    {
        if (IsRecordCurrent && mILoadAssetRecord != record)
        {
            Debug.LogError("增加引用时候记录的值不一致{0} ::{1}", mILoadAssetRecord, record);
            return;
        }

        mILoadAssetRecord = record;
        mReferenceInstanceID = record.GetLoadAssetInstanceID();
        if (mComponeReferences.Add(component))
        {
            record.MarkReferenceAssetRecord();
        }
    }

    public void ReduceReference(Component component)
    {
        if (mComponeReferences.Remove(component))
        {
            OnTriggerNoReference();
        }
    }

    /// <summary>Drops the holders on that very object, and those that are gone.</summary>
    public void ReduceAllReference(UIRect targetTrans) => RemoveHolders(holder => !holder.IsAlive() || holder.Rect == targetTrans);

    /// <summary>Drops the holders that are gone.</summary>
    public void UpdateReferenceCount() => RemoveHolders(holder => !holder.IsAlive());

    public void OnTriggerNoReference()
    {
        if (mReferenceCount > 0 || mILoadAssetRecord is null)
        {
            return;
        }

        ReferenceAssetManager.RemoveNoReferenceAssetRecord(this);
        if (IsRecordCurrent)
        {
            mILoadAssetRecord.MarkNoReferenceAssetRecord(false);
        }

        s_BeferenceAssetPoolMgr.RecycleItemToPool(this);
    }

    private static void OnBeforeRecycleBeferenceAsset(ComponentReferenceAssetInfor entry)
    {
        entry.mComponeReferences.Clear();
        entry.mILoadAssetRecord = null;
        entry.mReferenceInstanceID = -1;
    }

    private void RemoveHolders(Predicate<Component> isLeaving)
    {
        if (mComponeReferences.RemoveWhere(isLeaving) > 0)
        {
            OnTriggerNoReference();
        }
    }
}
