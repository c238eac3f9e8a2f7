/*
 * Splits a bundle's file name at a separator and gives its three parts as a detail, or false and
 * null when the name does not have that form.
 */
using System.Diagnostics.CodeAnalysis;

namespace Corvane.Upgrade;

/// <summary>The size and checksums that a bundle's file name carries, as in "1024E77EABC".</summary>
public class AsserBundleDetail
{
    public long Size;
    public uint CRC;
    public string? MD5;

    public static bool GetAsserBundleDetail(string? assetBundleFileNameUri, [NotNullWhen(true)] out AsserBundleDetail? detail)
    {
        detail = null;
        if (string.IsNullOrEmpty(assetBundleFileNameUri))
        {
            Debug.LogError("选择的参数为null");
            return false;
        }

        // The limit of 3 leaves later separators inside the last part: 1024E77EAEC gives 1024, 77
        // and AEC. A part that is missing or not a number leaves the detail null.
        if (assetBundleFileNameUri.Split(ConstDefine.S_AssetBundleAssetNameSeparatorChar, 3) is [var sizeText, var crcText, var md5]
            && long.TryParse(sizeText, out var size)
            && uint.TryParse(crcText, out var crc))
        {
            detail = new AsserBundleDetail { Size = size, CRC = crc, MD5 = md5 };
        }

        return detail is not null;
    }
}
