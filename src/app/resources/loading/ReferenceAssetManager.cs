using System.Runtime.CompilerServices;

namespace Corvane.ResourcesEx.Reference;

/// <summary>
/// Knows from which record each delivered object came (the weak references) and which components hold each loaded asset (the strong
/// ones). A sweep notices holders that were destroyed.
/// </summary>
public static class ReferenceAssetManager
{
    private const float s_FullCheckTimeInterval = 10;

    // Keyed weakly by the delivered object, so that the entries of dead clones do not pile up.
    private static readonly ConditionalWeakTable<EngineObject, StrongBox<int>> s_InstanceIdMapRecord = [];
    private static readonly Dictionary<int, ILoadAssetRecord> s_AllWeakReferenceAssets = new(100);
    private static readonly Dictionary<int, ComponentReferenceAssetInfor> s_AllComponentReferenceAssetInfors = new(100);

    static ReferenceAssetManager() => AsyncManager.InvokeRepeating(0, s_FullCheckTimeInterval, FullCheckUnReferenceAset);

    /// <summary>Ties a delivered object (a clone, a sprite, a clip) to the record it came from.</summary>
    public static void AddWeakReference(EngineObject? directReference, ILoadAssetRecord? record)
    {
        if (!directReference.IsAlive() || record is not { IsRecordEnable: true })
        {
            return;
        }

        var id = RecordInstanceIdDependence(directReference, record.GetLoadAsset());
        if (RecordOf(id) is { } stored && stored != record)
        {
            Debug.LogError("记录了弱引用关系，但是{0} 不对应{1}", stored, record);
            return;
        }

        s_AllWeakReferenceAssets[id] = record;
    }

    /// <summary>Makes the component a holder of the asset that the object came from.</summary>
    public static bool StrongReferenceWithComponent(EngineObject? directReference, Component? component)
    {
        if (!directReference.IsAlive() || !component.IsAlive())
        {
            return false;
        }

        var id = GetInstanceIDFromRecord(directReference);
        if (RecordOf(id) is not { } record)
        {
            Debug.LogError("强引用资源失败{0}  {1},没有找到资源记录    {2}", directReference, component, Clock.FrameCount);
            return false;
        }

        AddStrongReference(component, directReference, record, id);
        return true;
    }

    public static void AddStrongReference(Component? component, EngineObject? directReference, ILoadAssetRecord? record, int InstanceID)
    {
        if (!component.IsAlive() || !directReference.IsAlive() || record is not { IsRecordEnable: true } || InstanceID == -1)
        {
            return;
        }

        if (!s_AllComponentReferenceAssetInfors.TryGetValue(InstanceID, out var entry))
        {
            s_AllComponentReferenceAssetInfors[InstanceID] = entry = ComponentReferenceAssetInfor.GetComponentReferenceAssetInforInstance();
        }

        entry.AddReference(component, record);
    }

    public static void ReduceStrongReference(Component? component, EngineObject? asset)
    {
        if (component.IsAlive() && s_AllComponentReferenceAssetInfors.TryGetValue(GetInstanceIDFromRecord(asset), out var entry))
        {
            entry.ReduceReference(component);
        }
    }

    /// <summary>The components of that very object stop holding; those of its children are left to the sweep.</summary>
    public static void RemoveGameObjectReference(SceneObject? target)
    {
        if (target is null)
        {
            return;
        }

        foreach (var entry in s_AllComponentReferenceAssetInfors.Values.ToArray())
        {
            entry.ReduceAllReference(target.Rect);
        }
    }

    /// <summary>Notes that one object was taken from a loaded asset, and gives that asset's id, or -1.</summary>
    public static int RecordInstanceIdDependence(EngineObject? subAsset, EngineObject? loadAsset)
    {
        if (!subAsset.IsAlive() || !loadAsset.IsAlive())
        {
            Debug.LogError("资源失败{0}   =={1}  {2}", !subAsset.IsAlive(), !loadAsset.IsAlive(), Clock.FrameCount);
            return -1;
        }

        return s_InstanceIdMapRecord.GetOrCreateValue(subAsset).Value = loadAsset.InstanceId;
    }

    public static int GetInstanceIDFromRecord(EngineObject? subAsset) =>
        subAsset.IsAlive() && s_InstanceIdMapRecord.TryGetValue(subAsset, out var id) ? id.Value : -1;

    public static void FullCheckUnReferenceAset()
    {
        foreach (var entry in s_AllComponentReferenceAssetInfors.Values.ToArray())
        {
            entry.UpdateReferenceCount();
        }
    }

    public static void RemoveNoReferenceAssetRecord(ComponentReferenceAssetInfor entry)
    {
        s_AllComponentReferenceAssetInfors.Remove(entry.mReferenceInstanceID);
        s_AllWeakReferenceAssets.Remove(entry.mReferenceInstanceID);
    }

    // A stored record that has since been released, and perhaps reused for another asset, does not count.
    private static ILoadAssetRecord? RecordOf(int assetId) =>
        s_AllWeakReferenceAssets.TryGetValue(assetId, out var record) && record.GetLoadAssetInstanceID() == assetId ? record : null;
}
