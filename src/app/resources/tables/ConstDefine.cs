namespace Corvane;

/// <summary>The names of the folders and files of downloads, bundles and text tables.</summary>
public static class ConstDefine
{
    public const char S_AssetBundleAssetNameSeparatorChar = 'E';
    public const string S_LocalizationKeyFlag = "@";
    public const string S_LocalizationDirectoryName = "Localization";
    public const string S_LocalStoreDirectoryName = "Download";
    public const string S_AssetBundleDirectoryName = "AssetBundle";
    public const string S_AssetBundleConfigFileName = "AssetBundleContainAssetInfor.txt";

    public static string S_LoadDownloadAssetStoryDirectoryUri => IOUtility.CombinePathEx(Device.DataPath, S_LocalStoreDirectoryName);

    public static string S_LocalAssetBundleTopDirectoryPath =>
        IOUtility.CombinePathEx(S_LoadDownloadAssetStoryDirectoryUri, S_AssetBundleDirectoryName);

    public static string S_ShareImageTopDirectory => IOUtility.CombinePathEx(Device.DataPath, "share");
}
