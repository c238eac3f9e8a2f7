using System.Collections;

namespace Corvane;

public delegate void CompleteSuperCoroutineDelegate(SuperCoroutine coroutine);

/// <summary>
/// A routine with an id, a state and a completion event, whose steps move between the main thread and the pool by yielding the
/// markers of <see cref="AsyncManager"/>. After any other wait it goes on where its last step ran. The engine resumes it.
/// </summary>
public sealed class SuperCoroutine(IEnumerator? task, bool isRunOnMainThead = true) : IEnumerator, IDisposable
{
    private static int s_CoroutineID;

    private readonly Lock mLocker = new();
    private readonly IEnumerator? mInnerEnumerator = task;
    private readonly bool mIsStartOnMainThread = isRunOnMainThead;
    private volatile SuperCoroutineStateUsage mSuperCoroutineState;
    private SuperCoroutineStateUsage mPreviousSuperCoroutineState;
    private object? mYieldReturnData;
    private bool mIsInStep;
    private Routine? mRoutine;

    /// <summary>Raised once when the routine ends or fails; never when it is stopped.</summary>
    public event CompleteSuperCoroutineDelegate? CompleteSuperCoroutineEvent;

    /// <summary>How far a routine has come, and on which thread.</summary>
    private enum SuperCoroutineStateUsage
    {
        Initialed,
        ToMainThread,
        ToBackgroundThread,
        BackgroundRuning,
        YieldReturn,
        Break,
        Error,
        Complete,
    }

    public int CoroutineID { get; } = GetNextCoroutineID();

    public CoroutineStateUsage CoroutineState => mSuperCoroutineState switch
    {
        SuperCoroutineStateUsage.Initialed => CoroutineStateUsage.Initialed,
        SuperCoroutineStateUsage.Break => CoroutineStateUsage.Break,
        SuperCoroutineStateUsage.Error => CoroutineStateUsage.Error,
        SuperCoroutineStateUsage.Complete => CoroutineStateUsage.Complete,
        _ => CoroutineStateUsage.Running,
    };

    public object? Current { get; private set; }

    private bool IsFinished => mSuperCoroutineState > SuperCoroutineStateUsage.YieldReturn;

    public static int GetNextCoroutineID() => Interlocked.Increment(ref s_CoroutineID);

    public SuperCoroutine StartCoroutine()
    {
        mRoutine = AsyncManager.S_Instance.StartRoutine(this);
        return this;
    }

    /// <summary>Stops it for good. A step under way, on either thread, runs to its end and is the last.</summary>
    public void StopCoroutine()
    {
        mRoutine?.Stop();
        Break();
    }

    /// <summary>Steps that last until this routine has ended.</summary>
    public IEnumerator WaitDone(bool isAutoStart)
    {
        if (isAutoStart && mSuperCoroutineState == SuperCoroutineStateUsage.Initialed)
        {
            StartCoroutine();
        }

        while (!IsFinished)
        {
            yield return AsyncManager.WaitFor_Null;
        }
    }

    public bool MoveNext()
    {
        Current = null;
        while (mInnerEnumerator is not null)
        {
            switch (mSuperCoroutineState)
            {
                case SuperCoroutineStateUsage.Initialed:
                    ContinueOn(mainThread: mIsStartOnMainThread);
                    break;
                case SuperCoroutineStateUsage.ToMainThread:
                    RunStep();
                    break;
                case SuperCoroutineStateUsage.ToBackgroundThread:
                    ChangeState(SuperCoroutineStateUsage.BackgroundRuning);
                    Background.Run(RunStep);
                    break;
                case SuperCoroutineStateUsage.BackgroundRuning:
                    return true;
                case SuperCoroutineStateUsage.YieldReturn when IsMarker(mYieldReturnData):
                    ContinueOn(mainThread: mYieldReturnData == AsyncManager.ContinueOnMainThread);
                    break;
                case SuperCoroutineStateUsage.YieldReturn:
                    HandOverWait();
                    return true;
                case SuperCoroutineStateUsage.Break:
                    return false;
                default:
                    CompleteSuperCoroutineEvent?.Invoke(this);
                    return false;
            }
        }

        return false;
    }

    public void Reset() => throw new NotSupportedException();

    /// <summary>The engine's notice that it will not resume this routine again.</summary>
    void IDisposable.Dispose() => Break();

    private static bool IsMarker(object? value) => value == AsyncManager.ContinueOnMainThread || value == AsyncManager.ContinueOnPoolThread;

    private void ContinueOn(bool mainThread) =>
        ChangeState(mainThread ? SuperCoroutineStateUsage.ToMainThread : SuperCoroutineStateUsage.ToBackgroundThread);

    private void HandOverWait()
    {
        // A routine that is already running is waited for; run nested as well, it would be stepped twice.
        Current = mYieldReturnData is SuperCoroutine { mRoutine: { } running } ? running : mYieldReturnData;
        mYieldReturnData = mPreviousSuperCoroutineState == SuperCoroutineStateUsage.ToMainThread
            ? AsyncManager.ContinueOnMainThread
            : AsyncManager.ContinueOnPoolThread;
    }

    private void RunStep()
    {
        lock (mLocker)
        {
            if (IsFinished)
            {
                return;
            }

            mIsInStep = true;
        }

        var outcome = AdvanceInner();
        lock (mLocker)
        {
            mIsInStep = false;
            if (ChangeState(outcome))
            {
                return;
            }
        }

        CleanUpInner();
    }

    private SuperCoroutineStateUsage AdvanceInner()
    {
        try
        {
            if (!mInnerEnumerator!.MoveNext())
            {
                return SuperCoroutineStateUsage.Complete;
            }

            // Published to the main thread by the state change that follows.
            mYieldReturnData = mInnerEnumerator.Current;
            return SuperCoroutineStateUsage.YieldReturn;
        }
        catch (Exception exception)
        {
            Debug.LogError($"Exception On MoveNext Error={exception}");
            return SuperCoroutineStateUsage.Error;
        }
    }

    private void Break()
    {
        lock (mLocker)
        {
            // A step under way cleans up when it ends.
            if (!ChangeState(SuperCoroutineStateUsage.Break) || mIsInStep)
            {
                return;
            }
        }

        CleanUpInner();
    }

    private void CleanUpInner()
    {
        if (mInnerEnumerator is IDisposable steps)
        {
            Stage.Guard(steps.Dispose);
        }
    }

    /// <summary>False when the routine has finished, since that is final.</summary>
    private bool ChangeState(SuperCoroutineStateUsage state)
    {
        lock (mLocker)
        {
            if (IsFinished)
            {
                return false;
            }

            mPreviousSuperCoroutineState = mSuperCoroutineState;
            mSuperCoroutineState = state;
            return true;
        }
    }
}
