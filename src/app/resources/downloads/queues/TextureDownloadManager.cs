/*
 * Queues picture downloads decoded by Texture.Decode; the caller sets the timeout, where the
 * sound, bundle and file queues use DefaultTimeOut.
 */
namespace Corvane.NetWorkEx;

/// <summary>Downloads pictures, which arrive as the request's asset.</summary>
public class TextureDownloadManager : WebDownloadManager<TextureDownloadManager>
{
    public virtual TamrixWebRequestDownloadTask? GetDataFromUrl(
        string? url, DownloadCallback<WebRequest>? callback, TaskPriorityEnum priority, int timeOut) =>
        Enqueue(url, callback, priority, timeOut, request => request.Decoder = Texture.Decode);
}
