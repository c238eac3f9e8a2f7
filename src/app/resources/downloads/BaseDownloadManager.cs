namespace Corvane.NetWorkEx;

/// <summary>A queue of downloads that runs a few at a time, the highest priorities first, and merges those that ask for the same.</summary>
public abstract class BaseDownloadManager<TTask, TData> : IUpdateCountTick
    where TTask : BaseDownloadTask<TData>
    where TData : class
{
    public int MaxDownloadTaskCount { get; set; } = 20;

    public int CurDownloadingTaskCount { get; private set; }

    public int CurWaitingTaskCount { get; private set; }

    public virtual uint TickPerUpdateCount => 1;

    /// <summary>Higher priorities first, equal ones in order of arrival.</summary>
    protected LinkedList<TTask> AllDownloadTaskLinkedList { get; } = [];

    /// <summary>The tasks made since the last tick.</summary>
    protected List<TTask> AllCacheDownLoadTasks { get; } = new(20);

    public virtual void UpdateTick(float currentTime)
    {
        RemoveAllCompleteTasks();
        DealCacheTask();
        StartWaitingTaskTask();
    }

    protected virtual void RemoveAllCompleteTasks()
    {
        CurDownloadingTaskCount = CurWaitingTaskCount = 0;
        for (var node = AllDownloadTaskLinkedList.First; node is not null;)
        {
            var (task, next) = (node.Value, node.Next);
            CurDownloadingTaskCount += task.TaskState == TaskStateEum.Running ? 1 : 0;
            CurWaitingTaskCount += task.TaskState == TaskStateEum.Initialed ? 1 : 0;
            if (task.IsFinished)
            {
                AllDownloadTaskLinkedList.Remove(node);
                Recycle(task);
            }

            node = next;
        }
    }

    protected virtual void DealCacheTask()
    {
        foreach (var task in AllCacheDownLoadTasks)
        {
            if (task.TaskState == TaskStateEum.Initialed)
            {
                Place(task);
            }
            else
            {
                Debug.LogError("缓存队列中的任务{0}状态{1} 异常", task.TaskUrl, task.TaskState);
            }
        }

        AllCacheDownLoadTasks.Clear();
    }

    protected virtual void StartWaitingTaskTask()
    {
        foreach (var task in AllDownloadTaskLinkedList)
        {
            if (CurWaitingTaskCount == 0 || CurDownloadingTaskCount >= MaxDownloadTaskCount)
            {
                return;
            }

            if (task.TaskState == TaskStateEum.Initialed)
            {
                task.StartDownloadTask();
                CurWaitingTaskCount--;
                CurDownloadingTaskCount++;
            }
        }
    }

    protected abstract void Recycle(TTask task);

    private void Place(TTask task)
    {
        var node = AllDownloadTaskLinkedList.First;
        for (; node is not null && node.Value.TaskPriorityEnum >= task.TaskPriorityEnum; node = node.Next)
        {
            var queued = node.Value;
            if (queued.TaskPriorityEnum == task.TaskPriorityEnum && !queued.IsFinished && queued.IsSameDownload(task))
            {
                // Its maker may still hold the merged task, so it stays out of the pool.
                queued.AddCompleteCallback(task);
                task.ClearDownloadTask();
                return;
            }
        }

        _ = node is null ? AllDownloadTaskLinkedList.AddLast(task) : AllDownloadTaskLinkedList.AddBefore(node, task);
        CurWaitingTaskCount++;
    }
}
