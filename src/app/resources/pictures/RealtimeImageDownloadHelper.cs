using Corvane.CacheEx;
using Corvane.NetWorkEx;

namespace Corvane;

/// <summary>Receives a <see cref="Sprite"/> or a <see cref="Texture"/>, or nothing after a failure.</summary>
public delegate void ImageDownloadCallback(bool isSuccess, string url, bool isSprite, object? result);

/// <summary>
/// Fetches the server's pictures by address, from the cache or else over the network, once for all who ask meanwhile. An address that
/// failed is left alone for a while, and for the rest of the run after five failures.
/// </summary>
public static class RealtimeImageDownloadHelper
{
    private const uint CacheSeconds = 86400;
    private const int TimeOutSeconds = 60;

    private static readonly Dictionary<string, List<ImageDownloadCallback>> mAllRegisterCallbackInfors = [];
    private static readonly Dictionary<string, DownloadTextureFailRecord> s_AllDownloadFailRecords = [];
    private static readonly NativeObjectPool<DownloadTextureFailRecord> s_DownloadTextureFailRecordPool =
        new(20, null, BeforeRecycleDownloadFailRecord);

    // The queue merges requests only at its next tick, by when the first may be over and the picture would be fetched again.
    private static readonly HashSet<(string Url, bool IsAutoCache)> s_UnderWay = [];

    // The addresses whose cached bytes are being decoded.
    private static readonly HashSet<string> s_Decoding = [];

    private static int NowSeconds => (int)Clock.RealTime;

    /// <summary>A failure that is known beforehand is delivered within the call, a cached picture once it is decoded, in a later frame.</summary>
    public static void DownloadTexturePro(
        string? textureUri, ImageDownloadCallback? callback, bool isSprite = true, bool isForceDownload = false, bool isAutoCache = true)
    {
        var url = textureUri ?? "";
        RegisterImageDownloadCallback(url, callback);
        if (!isForceDownload && IsAlreadyDownloadByMD5(CacheName(url), out var data))
        {
            OnGetCacheTextureCallback(url, data, isSprite, isAutoCache);
        }
        else
        {
            DownloadUnlessBarred(url, isSprite, isAutoCache);
        }
    }

    /// <summary>Brings a picture into the cache ahead of its use, and calls back whatever the outcome.</summary>
    public static void PreDownloadTexturePro(string? textureUri, Action<string>? callback = null)
    {
        var url = textureUri ?? "";
        if (IsAlreadyDownload(url))
        {
            callback?.Invoke(url);
            return;
        }

        RegisterImageDownloadCallback(url, (_, _, _, _) => callback?.Invoke(url));
        Download(url, isSprite: true, isAutoCache: true);
    }

    public static bool IsAlreadyDownload(string? textureUri) => IsAlreadyDownloadByMD5(CacheName(textureUri), out _);

    public static bool IsAlreadyDownloadByMD5(string? md5, out byte[]? data)
    {
        data = string.IsNullOrEmpty(md5) ? null : AppTextureCacheManager.S_Instance.GetDataFromCache(md5);
        return data is { Length: > 0 };
    }

    public static void RegisterImageDownloadCallback(string url, ImageDownloadCallback? callback)
    {
        if (callback is null)
        {
            return;
        }

        var callbacks = mAllRegisterCallbackInfors.GetValueOrDefault(url) ?? (mAllRegisterCallbackInfors[url] = []);
        if (!callbacks.Contains(callback))
        {
            callbacks.Add(callback);
        }
    }

    public static void UnRegisterImageDownloadCallback(string url, ImageDownloadCallback callback) =>
        mAllRegisterCallbackInfors.GetValueOrDefault(url)?.Remove(callback);

    /// <summary>Tells all who wait for the address, the last first, and forgets them.</summary>
    public static void TriggerDownloadImageCallback(string url, bool isSuccess, object? result, bool isSprite)
    {
        if (!mAllRegisterCallbackInfors.Remove(url, out var callbacks))
        {
            return;
        }

        foreach (var callback in Enumerable.Reverse(callbacks))
        {
            Stage.Guard(() => callback(isSuccess, url, isSprite, isSuccess ? result : null));
        }
    }

    /// <summary>
    /// Delivers cached bytes, decoded on another thread, to all who wait for the address when they are ready. If they are no
    /// picture, they are deleted and fetched again.
    /// </summary>
    public static void OnGetCacheTextureCallback(string url, byte[]? data, bool isSprite, bool isAutoCache)
    {
        if (!mAllRegisterCallbackInfors.ContainsKey(url) || !s_Decoding.Add(url))
        {
            return;
        }

        Texture.DecodeElsewhere(data ?? [], texture =>
        {
            s_Decoding.Remove(url);
            if (texture is not null)
            {
                Deliver(url, texture, isSprite);
            }
            else if (mAllRegisterCallbackInfors.ContainsKey(url))
            {
                AppTextureCacheManager.DeleteCacheTexture(CacheName(url));
                DownloadUnlessBarred(url, isSprite, isAutoCache);
            }
        });
    }

    public static void OnDownloadTextureCallback(string url, string md5, bool isSuccess, WebRequest? request, bool isSprite, bool isAutoCache)
    {
        s_UnderWay.Remove((url, isAutoCache));
        if (isSuccess && request?.Asset is Texture texture)
        {
            if (isAutoCache)
            {
                AppTextureCacheManager.S_Instance.TryCache(request.Bytes, md5, CacheSeconds);
            }

            RemoveDownloadFailRecord(url);
            Deliver(url, texture, isSprite);
        }
        else if (mAllRegisterCallbackInfors.ContainsKey(url))
        {
            AddDownloadFailRecord(url);
            TriggerDownloadImageCallback(url, isSuccess: false, null, isSprite);
        }
    }

    public static void AddDownloadFailRecord(string url)
    {
        if (!s_AllDownloadFailRecords.TryGetValue(url, out var record))
        {
            record = s_AllDownloadFailRecords[url] = s_DownloadTextureFailRecordPool.GetItemFromPool();
            record.mTetureUri = url;
        }

        record.mDownloadFailTimes++;
        record.mLastDownloadFailTimeSeconds = NowSeconds;
    }

    public static void RemoveDownloadFailRecord(string url)
    {
        if (s_AllDownloadFailRecords.Remove(url, out var record))
        {
            s_DownloadTextureFailRecordPool.RecycleItemToPool(record);
        }
    }

    private static string CacheName(string? url) => MD5Helper.GetStingMD5(url);

    private static void Deliver(string url, Texture texture, bool isSprite) =>
        TriggerDownloadImageCallback(url, isSuccess: true, isSprite ? new Sprite(texture) { Name = url } : texture, isSprite);

    private static void DownloadUnlessBarred(string url, bool isSprite, bool isAutoCache)
    {
        if (s_AllDownloadFailRecords.GetValueOrDefault(url) is { BarsDownload: true })
        {
            TriggerDownloadImageCallback(url, isSuccess: false, null, isSprite);
        }
        else
        {
            Download(url, isSprite, isAutoCache);
        }
    }

    private static void Download(string url, bool isSprite, bool isAutoCache)
    {
        if (s_UnderWay.Add((url, isAutoCache))
            && DownloadManager.GetTextureDataFromUrl(url, Complete, TaskPriorityEnum.Immediately, TimeOutSeconds) is null)
        {
            Complete(null, isSuccess: false, url);
        }

        void Complete(WebRequest? request, bool isSuccess, string _) =>
            OnDownloadTextureCallback(url, CacheName(url), isSuccess, request, isSprite, isAutoCache);
    }

    private static void BeforeRecycleDownloadFailRecord(DownloadTextureFailRecord record) =>
        (record.mTetureUri, record.mDownloadFailTimes, record.mLastDownloadFailTimeSeconds) = ("", 0, 0);

    /// <summary>How often in a row an address has failed, and when last.</summary>
    private sealed class DownloadTextureFailRecord
    {
        public string mTetureUri = "";
        public int mDownloadFailTimes;
        public int mLastDownloadFailTimeSeconds;

        public bool BarsDownload => mDownloadFailTimes switch
        {
            < 3 => NowSeconds - mLastDownloadFailTimeSeconds < 5,
            < 5 => NowSeconds - mLastDownloadFailTimeSeconds < 30,
            _ => true,
        };
    }
}
