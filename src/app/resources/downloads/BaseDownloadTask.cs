namespace Corvane.NetWorkEx;

/// <summary>A larger value is served first. <see cref="None"/> in a call leaves a task's priority as it is.</summary>
public enum TaskPriorityEnum { None = 0, LowLevel = 1, Normal = 10, HighLevel = 50, Immediately = 100 }

/// <summary>Hears how a download ended. The request may be used only while this runs.</summary>
public delegate void DownloadCallback<in T>(T? request, bool isSuccess, string url);

/// <summary>One download in a queue: its request, its priority and those who wait for it.</summary>
public abstract class BaseDownloadTask<T> : ITaskProcess where T : class
{
    public event OnTaskProcessChangeHandler? OnProgressChangedEvent;

    public TaskStateEum TaskState { get; private set; }

    public string TaskUrl { get; private set; } = "";

    public float Progress { get; private set; }

    public SuperCoroutine? TaskSuperCoroutinenfor { get; protected set; }

    public TaskPriorityEnum TaskPriorityEnum { get; private set; } = TaskPriorityEnum.Normal;

    public LinkedList<DownloadCallback<T>> TaskCompleteCallBackLinkList { get; } = [];

    public T? DownloadTaskCallbackData { get; protected set; }

    /// <summary>With <see cref="mRangeTo"/>, the bytes asked for; 0 and 0 mean all.</summary>
    public long mRangeFrom { get; set; }

    public long mRangeTo { get; set; }

    public bool IsFinished => TaskState >= TaskStateEum.Error;

    public void InitialedDownloadTask(string url, T? data, TaskPriorityEnum priority, DownloadCallback<T>? callback)
    {
        TaskUrl = url;
        DownloadTaskCallbackData = data;
        AddCompleteCallback(callback, priority);
        ChangeDownloadState(TaskStateEum.Initialed);
    }

    public void AddCompleteCallback(DownloadCallback<T>? callback, TaskPriorityEnum priority = TaskPriorityEnum.None)
    {
        TakePriority(priority);
        if (callback is not null)
        {
            TaskCompleteCallBackLinkList.AddLast(callback);
        }
    }

    /// <summary>Takes over the callbacks and the priority of another task.</summary>
    public void AddCompleteCallback(BaseDownloadTask<T> other)
    {
        TakePriority(other.TaskPriorityEnum);
        foreach (var callback in other.TaskCompleteCallBackLinkList.ToArray())
        {
            AddCompleteCallback(callback);
        }
    }

    /// <summary>A download that nobody waits for any more is given up.</summary>
    public void RemoveCompleteCallback(DownloadCallback<T>? callback, TaskPriorityEnum priority = TaskPriorityEnum.None)
    {
        TakePriority(priority);
        if (callback is not null)
        {
            TaskCompleteCallBackLinkList.Remove(callback);
        }

        if (TaskCompleteCallBackLinkList.Count == 0)
        {
            StopTransfer();
            OnCompleted(TaskUrl, isDone: true, isError: false, 1);
        }
    }

    /// <summary>Whether this task's result would serve the other's callers too.</summary>
    public virtual bool IsSameDownload(BaseDownloadTask<T> other) =>
        (TaskUrl, mRangeFrom, mRangeTo) == (other.TaskUrl, other.mRangeFrom, other.mRangeTo);

    public virtual void OnCompleted(string uri, bool isDone, bool isError, float progress)
    {
        if (progress != Progress)
        {
            Progress = progress;
            OnProcessChange(progress);
        }

        if (!isDone && !isError)
        {
            return;
        }

        ChangeDownloadState(isError ? TaskStateEum.Error : TaskStateEum.Complete);
        while (TaskCompleteCallBackLinkList.First?.Value is { } callback)
        {
            TaskCompleteCallBackLinkList.RemoveFirst();
            Stage.Guard(() => callback(DownloadTaskCallbackData, !isError, TaskUrl));
        }
    }

    public abstract void StartDownloadTask();

    /// <summary>Ends a running download without telling its callbacks.</summary>
    public abstract void CancelDownloadTask();

    public virtual void ClearDownloadTask()
    {
        ChangeDownloadState(TaskStateEum.None);
        TaskCompleteCallBackLinkList.Clear();
        OnProgressChangedEvent = null;
        TaskPriorityEnum = TaskPriorityEnum.Normal;
        Progress = 0;
    }

    public virtual void ChangeDownloadState(TaskStateEum state) => TaskState = state;

    public abstract void OnCompleteDownloadTask();

    public virtual void OnProcessChange(float process) => OnProgressChangedEvent?.Invoke(TaskUrl, process);

    /// <summary>Stops the routine and the request, if they are running.</summary>
    protected abstract void StopTransfer();

    private void TakePriority(TaskPriorityEnum priority)
    {
        if (priority != TaskPriorityEnum.None)
        {
            TaskPriorityEnum = priority;
        }
    }
}
