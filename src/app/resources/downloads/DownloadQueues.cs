namespace Corvane.NetWorkEx;

/// <summary>The encodings of sound that a download can decode.</summary>
public enum AudioType { Wav }

/// <summary>Downloads bundles, which arrive open as the request's asset.</summary>
public class AssetBundleDownloadManager : WebDownloadManager<AssetBundleDownloadManager>
{
    /// <summary>A <paramref name="crc"/> of 0 is not checked.</summary>
    public virtual TamrixWebRequestDownloadTask? GetDataFromUrl(
        string? url, uint crc, DownloadCallback<WebRequest>? callback, TaskPriorityEnum priority) =>
        Enqueue(url, callback, priority, DefaultTimeOut, request =>
            request.Decoder = body => crc == 0 || CRC32Helper.GetCRC32(body) == crc ? Bundle.Open(new MemoryStream(body)) : null);
}

/// <summary>Downloads sounds, which arrive as the request's asset.</summary>
public class AudioClipDownloadManager : WebDownloadManager<AudioClipDownloadManager>
{
    public virtual TamrixWebRequestDownloadTask? GetDataFromUrl(
        string? url, AudioType audioType, DownloadCallback<WebRequest>? callback, TaskPriorityEnum priority) =>
        Enqueue(url, callback, priority, DefaultTimeOut, request =>
            request.Decoder = body => audioType == AudioType.Wav ? SoundClip.Decode(body) : null);
}

/// <summary>Downloads bytes, or a range of them, into memory.</summary>
public class ByteDataDownloadManager : WebDownloadManager<ByteDataDownloadManager>
{
    public virtual TamrixWebRequestDownloadTask? GetDataFromUrl(
        string? url, long rangeFrom, long rangEnd, DownloadCallback<WebRequest>? callback, TaskPriorityEnum priority, int timeOut)
    {
        var task = Enqueue(url, callback, priority, timeOut, request =>
        {
            if (rangeFrom != 0 || rangEnd != 0)
            {
                request.SetHeader("Range", $"bytes={rangeFrom}-{rangEnd}");
            }
        });
        task?.mRangeFrom = rangeFrom;
        task?.mRangeTo = rangEnd;
        return task;
    }
}

/// <summary>Downloads into files.</summary>
public class FileDownloadManager : WebDownloadManager<FileDownloadManager>
{
    public virtual TamrixWebRequestDownloadTask? GetDataFromUrl(
        string? url, string saveFilePath, DownloadCallback<WebRequest>? callback, TaskPriorityEnum priority) =>
        Enqueue(url, callback, priority, DefaultTimeOut, request => request.SavePath = saveFilePath);
}

/// <summary>Downloads pictures, which arrive as the request's asset.</summary>
public class TextureDownloadManager : WebDownloadManager<TextureDownloadManager>
{
    public virtual TamrixWebRequestDownloadTask? GetDataFromUrl(
        string? url, DownloadCallback<WebRequest>? callback, TaskPriorityEnum priority, int timeOut) =>
        Enqueue(url, callback, priority, timeOut, request => request.Decoder = Texture.Decode);
}
