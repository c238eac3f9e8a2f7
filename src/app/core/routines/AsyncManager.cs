using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Corvane.AnalysisEx;

namespace Corvane;

/// <summary>The host of the app's routines, with delayed and repeated actions on top of them. Main thread only.</summary>
public sealed class AsyncManager : SingleMono<AsyncManager>
{
    private const float SmallestRepeatRate = 0.00001f;

    /// <summary>A step that yields this has its next step run on the main thread.</summary>
    public static readonly object ContinueOnMainThread = new();

    /// <summary>A step that yields this has its next step run on a pool thread.</summary>
    public static readonly object ContinueOnPoolThread = new();

    public static readonly Wait WaitFor_OneSecond = Wait.Seconds(1);
    public static readonly Wait WaitFor_HalfSecond = Wait.Seconds(0.5f);
    public static readonly Wait WaitFor_OneMinute = Wait.Seconds(60);
    public static readonly Wait WaitFor_EndOfFrame = Wait.EndOfFrame;
    public static readonly Wait WaitFor_FixedUpdate = Wait.FixedStep;
    public static readonly Wait WaitFor_Null = Wait.Frame;

    protected override bool IsNotDestroyedOnLoad => true;

    /// <summary>Starts a routine; its first step runs inside this call.</summary>
    [return: NotNullIfNotNull(nameof(task))]
    public static SuperCoroutine? StartCoroutineEx(IEnumerator? task)
    {
        if (task is null)
        {
            return null;
        }

        var routine = new SuperCoroutine(task, isRunOnMainThead: true);
        AsyncTracker.TrackAsyncTask(routine);
        return routine.StartCoroutine();
    }

    public static void StopCoroutineEx(SuperCoroutine? routine)
    {
        if (routine is null)
        {
            return;
        }

        AsyncTracker.UnTrackAsyncTask(routine);
        routine.StopCoroutine();
    }

    /// <summary>Follows an operation, now and then once a frame: reports each change of its progress, then its end.</summary>
    [return: NotNullIfNotNull(nameof(async))]
    public static SuperCoroutine? StartAsyncOperation(Operation? async, Action? completeCallback, Action<float>? procressCallback = null)
    {
        if (async is not null)
        {
            return StartCoroutineEx(StartAsyncOperate(async, completeCallback, procressCallback));
        }

        Debug.LogError("StartAsyncOperation 参数异常");
        return null;
    }

    public static IEnumerator StartAsyncOperate(Operation async, Action? completeCallback, Action<float>? processCallback)
    {
        var reported = 0f;
        while (true)
        {
            if (async.Progress != reported)
            {
                reported = async.Progress;
                processCallback?.Invoke(reported);
            }

            if (async.IsDone)
            {
                break;
            }

            yield return WaitFor_Null;
        }

        completeCallback?.Invoke();
    }

    /// <summary>Runs the action after a delay; without one it runs at once and no routine is made.</summary>
    public static SuperCoroutine? Invoke(float delayTime, Action? action) => Invoke(delayTime > 0 ? Wait.Seconds(delayTime) : null, action);

    public static SuperCoroutine? Invoke(Wait? instruction, Action? action)
    {
        if (instruction is not null)
        {
            return StartCoroutineEx(DelayDoAction(instruction, action));
        }

        action?.Invoke();
        return null;
    }

    /// <summary>Runs the action after <paramref name="time"/> seconds (0: inside this call), then again and again until stopped.</summary>
    public static SuperCoroutine InvokeRepeating(float time, float repeatRate, Action? action) =>
        repeatRate is not 0 and <= SmallestRepeatRate
            ? throw new ArgumentException("The repeat rate must be above 0.00001 seconds")
            : StartCoroutineEx(DelayDoActionRepeat(time, repeatRate, action));

    public static void CancelInvoke(SuperCoroutine? routine) => routine?.StopCoroutine();

    public static IEnumerator DelayDoAction(float delayTime, Action? action) =>
        DelayDoAction(delayTime >= 0 ? Wait.Seconds(delayTime) : null, action);

    public static IEnumerator DelayDoAction(Wait? instruction, Action? action)
    {
        if (instruction is not null)
        {
            yield return instruction;
        }

        action?.Invoke();
    }

    public static IEnumerator DelayDoActionRepeat(float time, float repeatRate, Action? action)
    {
        if (time > 0)
        {
            yield return Wait.Seconds(time);
        }

        var pause = Wait.Seconds(repeatRate);
        while (true)
        {
            action?.Invoke();
            yield return pause;
        }
    }
}
