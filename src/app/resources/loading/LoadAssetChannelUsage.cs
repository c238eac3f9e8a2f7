namespace Corvane;

/// <summary>Which of the two sources, downloaded bundles and the app package, a load tries, and in which order.</summary>
public enum LoadAssetChannelUsage
{
    /// <summary>Bundles, then the package.</summary>
    Default = 0,
    LocalResourcesPriority = 1,
    LocalResourcesOnly = 2,
    AssetBundlePriority = 10,
    AssetBundleOnly = 11,
}
