namespace Corvane.NetWorkEx;

/// <summary>The base of the queue for one kind of result. It is made on first use and ticked by <see cref="DownloadManager"/>.</summary>
public abstract class WebDownloadManager<TSelf> : BaseDownloadManager<TamrixWebRequestDownloadTask, WebRequest>
    where TSelf : WebDownloadManager<TSelf>, new()
{
    protected const int DefaultTimeOut = 60;

    public static TSelf S_Instance => field ??= Registered(new TSelf());

    /// <summary>Makes a task for the next tick to place; none for an empty address.</summary>
    protected TamrixWebRequestDownloadTask? Enqueue(
        string? url, DownloadCallback<WebRequest>? callback, TaskPriorityEnum priority, int timeOut, Action<WebRequest> prepare)
    {
        if (string.IsNullOrEmpty(url))
        {
            Debug.LogError("TryAddToDownloadTaskLink Fail,Parameter is null of taskUrl");
            return null;
        }

        var task = TamrixWebRequestDownloadTask.GetTamrixWebRequestDownloadTask(url, callback, priority, timeOut);
        prepare(task.DownloadTaskCallbackData!);
        AllCacheDownLoadTasks.Add(task);
        return task;
    }

    protected override void Recycle(TamrixWebRequestDownloadTask task) => TamrixWebRequestDownloadTask.RecycleTamrixWebRequestDownloadTask(task);

    private static TSelf Registered(TSelf queue)
    {
        DownloadManager.S_Instance.RegisterDownloadManager(queue);
        return queue;
    }
}
