/*
 * Wraps an enumerator in a routine that runs once on the AsyncManager host. StartCoroutine hands
 * Run to the engine; Run sets Running, yields the task and, when resumed, reports Complete, while
 * StopCoroutine reports Break, both through End. A start in any state but Initialed is logged and
 * ignored.
 */
using System.Collections;

namespace Corvane;

public delegate void CompleteCoroutineExHandler(CoroutineEx coroutine);

/// <summary>A main-thread routine with an id, a state and an event for its end. It can be started once.</summary>
public sealed class CoroutineEx : Wait
{
    private static int s_CoroutineID;

    private readonly IEnumerator? mTaskCoroutine;
    private Routine? mCoroutine;

    public CoroutineEx()
    {
    }

    public CoroutineEx(IEnumerator? task)
    {
        mTaskCoroutine = task;
        if (task is null)
        {
            Debug.LogError("初始化 CoroutineEx 失败，指定的参数为null");
        }
    }

    /// <summary>Raised when the routine ends or is stopped.</summary>
    public event CompleteCoroutineExHandler? OnCompleteCoroutineExEvent;

    public int CoroutineID { get; } = GetNextCoroutineID();

    public CoroutineStateUsage CoroutineState { get; private set; }

    public static int GetNextCoroutineID() => Interlocked.Increment(ref s_CoroutineID);

    public CoroutineEx StartCoroutine()
    {
        if (CoroutineState != CoroutineStateUsage.Initialed)
        {
            Debug.LogError("StartCoroutine Fail,Not Initialed State");
            return this;
        }

        var routine = AsyncManager.S_Instance.StartRoutine(Run());
        // Run can finish inside StartRoutine; the state is then Complete, and storing the handle
        // would undo the null that Run has set.
        mCoroutine = CoroutineState == CoroutineStateUsage.Running ? routine : null;
        return this;
    }

    public void StopCoroutine()
    {
        if (mCoroutine is null)
        {
            return;
        }

        // A stopped routine keeps its handle, so a second stop gets here and is logged, whereas a
        // stop after completion has already returned in silence.
        if (CoroutineState != CoroutineStateUsage.Running)
        {
            Debug.LogError("StopCoroutine Fail,Not Running State");
            return;
        }

        mCoroutine.Stop();
        End(CoroutineStateUsage.Break);
    }

    /// <summary>Steps that last until this routine has ended.</summary>
    public IEnumerator WaitDone(bool isAutoStart)
    {
        if (isAutoStart && CoroutineState == CoroutineStateUsage.Initialed)
        {
            StartCoroutine();
        }
        else if (CoroutineState is not (CoroutineStateUsage.Running or CoroutineStateUsage.Complete))
        {
            Debug.LogError("协程不是运行状态 无法使用这个接口");
        }

        // Holds only while Running: an unstarted routine without auto start is logged above and
        // then not waited for.
        while (CoroutineState == CoroutineStateUsage.Running)
        {
            yield return AsyncManager.WaitFor_Null;
        }
    }

    private IEnumerator Run()
    {
        CoroutineState = CoroutineStateUsage.Running;
        yield return mTaskCoroutine;
        // Cleared before the event, so a completion handler that calls StopCoroutine returns
        // without an error log.
        mCoroutine = null;
        End(CoroutineStateUsage.Complete);
    }

    private void End(CoroutineStateUsage state)
    {
        CoroutineState = state;
        OnCompleteCoroutineExEvent?.Invoke(this);
    }
}
