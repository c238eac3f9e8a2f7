/*
 * Queues downloads that get a save path instead of a decoder; IsSameDownload compares that path as
 * well as the address.
 */
namespace Corvane.NetWorkEx;

/// <summary>Downloads into files.</summary>
public class FileDownloadManager : WebDownloadManager<FileDownloadManager>
{
    public virtual TamrixWebRequestDownloadTask? GetDataFromUrl(
        string? url, string saveFilePath, DownloadCallback<WebRequest>? callback, TaskPriorityEnum priority) =>
        Enqueue(url, callback, priority, DefaultTimeOut, request => request.SavePath = saveFilePath);
}
