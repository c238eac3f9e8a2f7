/*
 * Keeps started routines in a concurrent dictionary keyed by CoroutineID; AsyncManager adds one
 * just before starting it and takes it out just before stopping it. Both methods return true only
 * when the dictionary changed, and with tracking off they return false without logging.
 */
using System.Collections.Concurrent;

namespace Corvane.AnalysisEx;

/// <summary>A diagnostic registry of started routines. It records only while <see cref="ApplicationManager.mIsTrackAsyncTask"/> is on.</summary>
public static class AsyncTracker
{
    private static readonly ConcurrentDictionary<int, SuperCoroutine> s_AllAsyncTaskRecord = new();

    public static bool TrackAsyncTask(SuperCoroutine task)
    {
        if (!ApplicationManager.mIsTrackAsyncTask)
        {
            return false;
        }

        if (s_AllAsyncTaskRecord.TryAdd(task.CoroutineID, task))
        {
            return true;
        }

        var remark = s_AllAsyncTaskRecord.GetValueOrDefault(task.CoroutineID) == task ? "" : " Reference Not Equal";
        Debug.LogError($"TrackAsyncTask Fail,Already Register Async Task of CoroutineID={task.CoroutineID}{remark}");
        return false;
    }

    public static bool UnTrackAsyncTask(SuperCoroutine task)
    {
        if (!ApplicationManager.mIsTrackAsyncTask)
        {
            return false;
        }

        var id = task.CoroutineID;
        // Removes only when id and routine both match, so a different routine held under the same
        // id stays, and the error below tells that case from a missing id.
        if (s_AllAsyncTaskRecord.TryRemove(KeyValuePair.Create(id, task)))
        {
            Debug.LogInfor($"UnTrackAsyncTask success! CoroutineID={id}");
            return true;
        }

        Debug.LogError(s_AllAsyncTaskRecord.ContainsKey(id)
            ? $"UnTrackAsyncTask Fail, Track Async Task of CoroutineID={id} Reference Not Equal"
            : $"UnTrackAsyncTask Fail, no Track Async Task of CoroutineID={id} ");
        return false;
    }
}
