namespace Corvane.CacheEx;

/// <summary>Keeps downloaded pictures in memory and as files. Life times are not stored, so a file of an earlier run never expires.</summary>
public class AppTextureCacheManager : Single<AppTextureCacheManager>, ICacheManager
{
    private static readonly Dictionary<string, CacheTextureInfor> AllCacheTexturesInfor = new(10);

    public static string S_TextureCacheTopDirectory => ConstDefine.S_LoadDownloadAssetStoryDirectoryUri + "/TextureCache/";

    public static void SaveCacheTexture(byte[] data, string cacheRelativePath, uint maxCacheTimeSecond)
    {
        var record = new CacheTextureInfor(cacheRelativePath, data, maxCacheTimeSecond) { mTextureMd5Code = MD5Helper.GetFileMD5(data) };
        if (AddOrUpdateCacheTextureRecord(record))
        {
            IOUtility.CreateOrSetFileContent(S_TextureCacheTopDirectory + cacheRelativePath, data);
        }
    }

    public static void DeleteCacheTexture(string? cacheRelativePath)
    {
        if (string.IsNullOrEmpty(cacheRelativePath))
        {
            Debug.LogError("DeleteCacheTexture Fail,Parameter is null");
            return;
        }

        RemoveCacheTextureRecord(cacheRelativePath);
        IOUtility.DeleteFile(S_TextureCacheTopDirectory + cacheRelativePath);
    }

    /// <summary>A record of the stored file, if there is one.</summary>
    public static CacheTextureInfor? GetLocalTextureInfor(string? cacheRelativePath)
    {
        if (string.IsNullOrEmpty(cacheRelativePath))
        {
            Debug.LogError("GetLocalTextureInfor，指定参数cacheRelativePath 为null");
            return null;
        }

        MD5Helper.GetFileMD5OutData(S_TextureCacheTopDirectory + cacheRelativePath, out var data);
        return data is null ? null : new CacheTextureInfor(cacheRelativePath, data, aliveSeconds: 0);
    }

    /// <summary>False, with nothing changed, when the same bytes are already known under that name.</summary>
    public static bool AddOrUpdateCacheTextureRecord(CacheTextureInfor record)
    {
        if (AllCacheTexturesInfor.TryGetValue(record.mTextureRelativePath, out var known) && known.mTextureMd5Code == record.mTextureMd5Code)
        {
            return false;
        }

        AllCacheTexturesInfor[record.mTextureRelativePath] = record;
        return true;
    }

    public static void RemoveCacheTextureRecord(string cacheRelativePath) => AllCacheTexturesInfor.Remove(cacheRelativePath);

    public virtual bool TryCache(byte[]? data, string? cacheRelativePath, uint maxCacheTimeSecond)
    {
        if (string.IsNullOrEmpty(cacheRelativePath))
        {
            Debug.LogError("缓存图片失败，指定参数cacheRelativePath 为null");
            return false;
        }

        if (data is null or [])
        {
            return false;
        }

        SaveCacheTexture(data, cacheRelativePath, maxCacheTimeSecond);
        return true;
    }

    /// <summary>An expired or empty picture is deleted and gives none.</summary>
    public virtual byte[]? GetDataFromCache(string? cacheRelativePath)
    {
        if (string.IsNullOrEmpty(cacheRelativePath))
        {
            Debug.LogError("获取缓存图片失败，指定参数cacheRelativePath 为null");
            return null;
        }

        var record = AllCacheTexturesInfor.GetValueOrDefault(cacheRelativePath) ?? GetLocalTextureInfor(cacheRelativePath);
        if (record is { IsAvailable: true })
        {
            AllCacheTexturesInfor[cacheRelativePath] = record;
            return record.TextureData;
        }

        if (record is not null)
        {
            DeleteCacheTexture(cacheRelativePath);
        }

        return null;
    }

    /// <summary>The bytes of one picture file, and how long they may be used.</summary>
    public class CacheTextureInfor(string relativePath, byte[] data, uint aliveSeconds)
    {
        public string mTextureRelativePath => relativePath;

        public byte[] TextureData => data;

        /// <summary>0 means for good.</summary>
        public uint mTextureAliveTimeSecond => aliveSeconds;

        public DateTime LastModifyTime { get; } = Clock.UtcNow;

        /// <summary>None for a record that was read from its file.</summary>
        public string? mTextureMd5Code { get; init; }

        public int mTextureSize => data.Length;

        public bool IsAvailable => mTextureSize > 0 && (aliveSeconds == 0 || (Clock.UtcNow - LastModifyTime).TotalSeconds < aliveSeconds);
    }
}
