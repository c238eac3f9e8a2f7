namespace Corvane.ResourcesEx;

/// <summary>Whether an asset came from the package or from a bundle.</summary>
public enum LoadAssetSourceUsage { None = 0, ResourcesAsset = 1, AssetBundleAsset = 2 }

/// <summary>Whether anything still holds a loaded asset.</summary>
public enum ReferenceAssetStateUsage { None = 0, BeingReferenceed = 1, NoReference = 2, Releasing = 3 }

/// <summary>What every load yields: an asset, the path it was asked for by, and whether anybody holds it.</summary>
public interface ILoadAssetRecord
{
    string mAssetFullUri { get; }

    /// <summary>Whether the record still has a live asset.</summary>
    bool IsRecordEnable { get; }

    /// <summary>Seconds from the last holder's leaving to the release. At 0 or less only a forced mark releases the record.</summary>
    float mMaxAliveAfterNoReference { get; }

    LoadAssetSourceUsage mLoadAssetSourceUsage { get; }

    ReferenceAssetStateUsage mReferenceAssetStateUsage { get; }

    EngineObject? GetLoadAsset();

    /// <summary>The live asset's id, or -1.</summary>
    int GetLoadAssetInstanceID();

    void ReleaseLoadAssetRecord();

    void MarkNoReferenceAssetRecord(bool isForceMark);

    void MarkReferenceAssetRecord();
}
