using Corvane.ResourcesEx;
using Corvane.ResourcesEx.Reference;

namespace Corvane;

/// <summary>The asset that a typed load delivered, with the record it came from.</summary>
public class LoadAssetResult<T>(T loadAssetInstance, ILoadAssetRecord assetRecord) where T : EngineObject
{
    public T mLoadAssetInstance { get; } = loadAssetInstance;

    public ILoadAssetRecord mBaseLoadAssetRecord { get; } = assetRecord;

    public bool IsLoadAssetEnable => mLoadAssetInstance.IsAlive();

    public string mLoadAssetInstanceName => IsLoadAssetEnable ? mLoadAssetInstance.Name : "";

    /// <summary>Makes the component a holder of the asset. The action runs first, so that it can drop what the component held.</summary>
    public bool ReferenceWithComponent(Component? targetComponent, Action<T>? ConnectAssetReferenceComponentAtc)
    {
        ConnectAssetReferenceComponentAtc?.Invoke(mLoadAssetInstance);
        ReferenceAssetManager.AddWeakReference(mLoadAssetInstance, mBaseLoadAssetRecord);

        // The record may have been released since the load, while the asset lives on.
        return mBaseLoadAssetRecord.IsRecordEnable
            && ReferenceAssetManager.StrongReferenceWithComponent(mLoadAssetInstance, targetComponent);
    }
}
