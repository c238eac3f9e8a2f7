namespace Corvane.Upgrade;

/// <summary>A bundle that is out of date: its local file, and what that should become.</summary>
public class UpdateAssetBundleInfor(string assetBundleUri, long localByteSize, long serverByteSize, string? md5, string fileAbsUri)
{
    public string mNeedUpdateAssetBundleUri = assetBundleUri;
    public string mAssetAbsFullUri = fileAbsUri;
    public long mLocalAssetLength = localByteSize;
    public long mExpectAsssetLength = serverByteSize;
    public string? mMd5Code = md5;

    public UpdateAssetBundleInfor() : this("", 0, 0, "", "")
    {
    }

    /// <summary>Takes the expected size and digest from the bundle's file name.</summary>
    public UpdateAssetBundleInfor(string assetBundleFileName, long localByteSize, AssetBundleInfor bundleInfor, string fileAbsUri)
        : this(assetBundleFileName, localByteSize, 0, "", fileAbsUri)
    {
        var detail = bundleInfor.GetABundleDetail(assetBundleFileName);
        (mExpectAsssetLength, mMd5Code) = (detail.Size, detail.MD5);
    }
}
