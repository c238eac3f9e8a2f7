namespace Corvane.Upgrade;

/// <summary>A list of pictures to fetch ahead of their use.</summary>
public class PreloadImgConfigInfor
{
    public string Version = "";
    public int TotalSize;
    public UpgradeLanguage mLanguage;
    public Dictionary<string, PreloadImgInfor> AllPreloadImgConfig = [];

    /// <summary>Brings <see cref="TotalSize"/> up to date.</summary>
    public void GetTotalSize() => TotalSize = AllPreloadImgConfig.Values.Sum(picture => picture.mAssetSize);

    public string GetTotalSizeForShow()
    {
        GetTotalSize();
        return IOUtility.ByteConversionOthers(TotalSize, isUptoConvert: false);
    }
}

/// <summary>One picture of that list.</summary>
public class PreloadImgInfor
{
    public string? mTextureRelativePath;
    public string? mAssetMD5;
    public int mAssetSize;
}
