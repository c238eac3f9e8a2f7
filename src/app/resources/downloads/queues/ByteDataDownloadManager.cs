/*
 * Queues downloads of raw bytes and notes the wanted range on both the request and the task.
 */
namespace Corvane.NetWorkEx;

/// <summary>Downloads bytes, or a range of them, into memory.</summary>
public class ByteDataDownloadManager : WebDownloadManager<ByteDataDownloadManager>
{
    public virtual TamrixWebRequestDownloadTask? GetDataFromUrl(
        string? url, long rangeFrom, long rangEnd, DownloadCallback<WebRequest>? callback, TaskPriorityEnum priority, int timeOut)
    {
        var task = Enqueue(url, callback, priority, timeOut, request =>
        {
            // Two zeros mean the whole body. Both ends are inclusive: 0 and 499 ask for 500 bytes.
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
