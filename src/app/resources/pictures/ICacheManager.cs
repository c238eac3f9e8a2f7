namespace Corvane.CacheEx;

/// <summary>Keeps downloaded data under a file name.</summary>
public interface ICacheManager
{
    /// <summary>A <paramref name="maxCacheTimeSecond"/> of 0 keeps the data for good.</summary>
    bool TryCache(byte[]? data, string? cacheRelativePath, uint maxCacheTimeSecond);

    byte[]? GetDataFromCache(string? cacheRelativePath);
}
