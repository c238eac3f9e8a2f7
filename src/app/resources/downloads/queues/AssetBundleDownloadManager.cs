namespace Corvane.NetWorkEx;

/// <summary>Downloads bundles, which arrive open as the request's asset.</summary>
public class AssetBundleDownloadManager : WebDownloadManager<AssetBundleDownloadManager>
{
    /// <summary>A <paramref name="crc"/> of 0 is not checked.</summary>
    public virtual TamrixWebRequestDownloadTask? GetDataFromUrl(
        string? url, uint crc, DownloadCallback<WebRequest>? callback, TaskPriorityEnum priority) =>
        Enqueue(url, callback, priority, DefaultTimeOut, request =>
            request.Decoder = body => crc == 0 || CRC32Helper.GetCRC32(body) == crc ? Bundle.Open(new MemoryStream(body)) : null);
}
