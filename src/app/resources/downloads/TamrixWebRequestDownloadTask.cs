/*
 * Wraps one web request in a pooled task that can be started, cancelled, completed and cleaned up.
 * GetTamrixWebRequestDownloadTask pairs a fresh request with a task from the pool,
 * StartDownloadTask sends it, and OnCompleteDownloadTask passes the outcome to the inherited
 * OnCompleted. Cancelling and recycling both go through ClearDownloadTask, which disposes the
 * request, so a request serves one use while the task object serves many.
 */
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Corvane.NetWorkEx;

/// <summary>A pooled download by one web request. It carries none of the app's headers, since its address may lead anywhere.</summary>
public class TamrixWebRequestDownloadTask : BaseDownloadTask<WebRequest>
{
    private static readonly NativeObjectPool<TamrixWebRequestDownloadTask> mTamrixWebRequestTaskPoolManager =
        new(25, null, OnBeforRecycleWebRequestTaskItem);

    public static TamrixWebRequestDownloadTask GetTamrixWebRequestDownloadTask(
        string url, DownloadCallback<WebRequest>? callback, TaskPriorityEnum priority, int timeOut)
    {
        var request = WebRequest.Get(url);
        request.TimeoutSeconds = timeOut;
        var task = mTamrixWebRequestTaskPoolManager.GetItemFromPool();
        task.InitialedDownloadTask(url, request, priority, callback);
        return task;
    }

    public static void RecycleTamrixWebRequestDownloadTask(TamrixWebRequestDownloadTask? task)
    {
        if (task is null)
        {
            Debug.LogError("RecycleTamrixWebRequestDownloadTask Fail, Parameter is null");
            return;
        }

        mTamrixWebRequestTaskPoolManager.RecycleItemToPool(task);
    }

    public static bool CheckValidationResult(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors) =>
        errors == SslPolicyErrors.None;

    /// <summary>
    /// The save path counts too, so one address wanted in two files stays two downloads; two
    /// requests without a save path are equal on this point.
    /// </summary>
    public override bool IsSameDownload(BaseDownloadTask<WebRequest> other) =>
        base.IsSameDownload(other) && DownloadTaskCallbackData?.SavePath == other.DownloadTaskCallbackData?.SavePath;

    public override void StartDownloadTask()
    {
        if (TaskState != TaskStateEum.Initialed)
        {
            Debug.LogError("下载任务状态异常 不是初始化完成的状态 {0}  TaskUrl={1}", TaskState, TaskUrl);
            return;
        }

        // Set before the send, because CancelDownloadTask accepts a task only in the Running
        // state.
        ChangeDownloadState(TaskStateEum.Running);
        if (DownloadTaskCallbackData is { } request)
        {
            TaskSuperCoroutinenfor = AsyncManager.StartAsyncOperation(request.Send(), OnCompleteDownloadTask, OnProcessChange);
        }
        else
        {
            // With no request there is nothing to send, so the failure is reported at once through
            // OnCompleted, as a failed transfer is.
            OnCompleted("", isDone: false, isError: true, 0);
        }
    }

    public override void CancelDownloadTask()
    {
        if (TaskState != TaskStateEum.Running)
        {
            Debug.LogError("下载任务状态异常 不是运行 状态 {0}  TaskUrl={1}", TaskState, TaskUrl);
            return;
        }

        ClearDownloadTask();
        ChangeDownloadState(TaskStateEum.Cancel);
    }

    public override void ClearDownloadTask()
    {
        // Must come first: StopTransfer aborts through DownloadTaskCallbackData, which the next
        // two lines dispose and set to null.
        StopTransfer();
        DownloadTaskCallbackData?.Dispose();
        DownloadTaskCallbackData = null;
        mRangeFrom = mRangeTo = 0;
        base.ClearDownloadTask();
    }

    public override void OnCompleteDownloadTask()
    {
        // A task that was cleared in the meantime has no request, so a late completion reports
        // nothing.
        if (DownloadTaskCallbackData is { } request)
        {
            OnCompleted(request.Url, request.IsDone, request.IsHttpError || request.IsNetworkError, request.Progress);
        }
    }

    protected override void StopTransfer()
    {
        TaskSuperCoroutinenfor?.StopCoroutine();
        TaskSuperCoroutinenfor = null;
        DownloadTaskCallbackData?.Abort();
    }

    private static void OnBeforRecycleWebRequestTaskItem(TamrixWebRequestDownloadTask task) => task.ClearDownloadTask();
}
