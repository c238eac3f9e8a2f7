namespace Corvane.Upgrade;

/// <summary>One bundle of the configuration: where it lies, what it holds and what must be opened before it.</summary>
public class AssetBundleInfor
{
    /// <summary>The bundle's folder, relative to the top folder of bundles.</summary>
    public string RelDirctory = "";

    /// <summary>Each asset's name inside the bundle, by load path.</summary>
    public Dictionary<string, string> ContainAssetReUri = [];

    public HashSet<string> DepABundleInfor = [];

    private AsserBundleDetail? _ABundleDetail;

    /// <summary>The detail in the bundle's file name, or an empty one. The first answer is kept.</summary>
    public AsserBundleDetail GetABundleDetail(string assetBundleFileName) =>
        _ABundleDetail ??= AsserBundleDetail.GetAsserBundleDetail(assetBundleFileName, out var detail) ? detail : new AsserBundleDetail();
}
