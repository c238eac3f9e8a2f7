namespace Corvane.Upgrade;

/// <summary>The bundle configuration that an update brings. The field names are the members of its JSON file.</summary>
public class AssetBundleAssetTotalInfor
{
    public string mVersion = "1.0.0.1";
    public long mConfigBuildTime;
    public long mTotalSize;

    /// <summary>The bundles by file name, in the order in which they are searched.</summary>
    public Dictionary<string, AssetBundleInfor> mTotalAssetBundleInfor = [];

    public bool IsContainABundle(string abundleUri) => mTotalAssetBundleInfor.ContainsKey(abundleUri);
}
