/*
 * Runs coroutines through AsyncManager and checks when their steps run, on which thread, and in
 * which final state they end. Actions, steps, clean-ups and completion events each add a word to
 * _notes, and the tests compare the resulting sequence, so the order of notes is what is being
 * tested. Frames and Seconds move the stage on between checks; steps on the pool thread run in
 * real time and need a loop or a barrier to be waited for.
 */
using System.Collections;
using Corvane;
using Corvane.AnalysisEx;

namespace Kestova.Tests.App.Core;

public class RoutineTests : StageTest
{
    private readonly List<string> _notes = [];

    [Fact]
    public void DelayedAndRepeatedActionsKeepTheirTimes()
    {
        // A delay of zero runs the action at once and returns null, as no routine is left to
        // cancel.
        Assert.Null(AsyncManager.Invoke(0, () => _notes.Add("now")));
        AsyncManager.Invoke(0.5f, () => _notes.Add("later"));
        var repeat = AsyncManager.InvokeRepeating(0, 2, () => _notes.Add("again"));
        Assert.Equal(["now", "again"], _notes);

        // The repeat runs at 0 and 2 seconds. It is cancelled at 2.5, so the run due at 4 must be
        // missing after the second wait, which ends at 5.
        Seconds(2.5);
        AsyncManager.CancelInvoke(repeat);
        Seconds(2.5);

        Assert.Equal(["now", "again", "later", "again"], _notes);
        Assert.Throws<ArgumentException>(() => AsyncManager.InvokeRepeating(0, -1, null));
    }

    [Fact]
    public void AnOperationsProgressIsReportedOncePerValue()
    {
        var operation = new ManualOperation();
        AsyncManager.StartAsyncOperation(operation, () => _notes.Add("done"), progress => _notes.Add($"{progress * 100:0}"));
        // The second 0.3 changes nothing and gives no report; at 1 the last progress is reported
        // before "done".
        foreach (var progress in new[] { 0.3f, 0.3f, 0.9f, 1 })
        {
            operation.Reach(progress);
            Frames();
        }

        Assert.Equal(["30", "90", "100", "done"], _notes);
    }

    [Theory]
    [InlineData("ends", CoroutineStateUsage.Complete, "step clean-up event")]
    [InlineData("throws", CoroutineStateUsage.Error, "step clean-up event")]
    [InlineData("stops itself and ends", CoroutineStateUsage.Break, "step clean-up")]
    [InlineData("stops itself and yields", CoroutineStateUsage.Break, "step clean-up")]
    [InlineData("is stopped", CoroutineStateUsage.Break, "clean-up")]
    public void ARoutineEndsInOneFinalState(string how, CoroutineStateUsage state, string notes)
    {
        // Assigned before Start because Steps captures the variable. The first step already runs
        // inside Start, while this is still null, so Steps may use it only after its first yield.
        SuperCoroutine routine = null!;
        routine = Start(Steps());
        Assert.Equal(CoroutineStateUsage.Running, routine.CoroutineState);
        if (how == "is stopped")
        {
            routine.StopCoroutine();
        }

        Frames(3);
        Assert.Equal(state, routine.CoroutineState);
        // Stopping a finished routine must change neither its state nor the notes.
        routine.StopCoroutine();

        // A routine that was stopped raises no completion event, yet its finally block still runs,
        // even when it had only reached the first yield.
        Assert.Equal((state, notes), (routine.CoroutineState, string.Join(' ', _notes)));
        Assert.Equal(how == "throws", Errors.Any(line => line.StartsWith("Exception On MoveNext Error=")));

        IEnumerator Steps()
        {
            try
            {
                yield return null;
                _notes.Add("step");
                if (how == "throws")
                {
                    throw new InvalidOperationException();
                }

                if (how.StartsWith("stops itself"))
                {
                    routine.StopCoroutine();
                }

                if (how.EndsWith("yields"))
                {
                    yield return AsyncManager.ContinueOnMainThread;
                }
            }
            finally
            {
                _notes.Add("clean-up");
            }
        }
    }

    [Fact]
    public void StepsHopBetweenThreadsAndStayThereAcrossWaits()
    {
        var main = Thread.CurrentThread;
        var routine = Start(Steps());
        // The pool steps take real time, so the number of frames needed is not fixed.
        while (routine.CoroutineState == CoroutineStateUsage.Running)
        {
            Frames();
        }

        // The second "pool" is the step after ContinueOnPoolThread, the third note the one after
        // the timed wait: a wait resumes on the kind of thread it was yielded from, until the
        // routine asks for the main thread.
        Assert.Equal(["main", "pool", "pool", "main", "event"], _notes);

        IEnumerator Steps()
        {
            foreach (var wait in new[] { AsyncManager.ContinueOnPoolThread, Wait.Seconds(0.5f), AsyncManager.ContinueOnMainThread, null })
            {
                _notes.Add(Thread.CurrentThread == main ? "main" : "pool");
                yield return wait;
            }
        }
    }

    [Fact]
    public void AStopDuringAPoolStepIsFinal()
    {
        // Both threads meet three times: when the pool step has begun, when the stop has been made
        // and the step may go on, and when the finally block has been reached. The stop thus falls
        // inside the running step each time.
        using var meeting = new Barrier(2);
        var routine = Start(Steps());
        meeting.SignalAndWait();
        routine.StopCoroutine();
        meeting.SignalAndWait();
        meeting.SignalAndWait();
        // Extra frames give a wrongly resumed routine the chance to add its note.
        Frames(2);

        Assert.Equal(CoroutineStateUsage.Break, routine.CoroutineState);
        Assert.Empty(_notes);

        IEnumerator Steps()
        {
            try
            {
                yield return AsyncManager.ContinueOnPoolThread;
                meeting.SignalAndWait();
                meeting.SignalAndWait();
                yield return null;
                _notes.Add("resumed");
            }
            finally
            {
                meeting.SignalAndWait();
            }
        }
    }

    [Fact]
    public void YieldingARunningRoutineWaitsForItWithoutHurryingIt()
    {
        Start(Outer());
        // The inner action is due after 1 second. Nothing may happen at 0.9, and by 1.1 the inner
        // action and then the outer routine's event must have come.
        Seconds(0.9);
        Assert.Empty(_notes);

        Seconds(0.2);
        Assert.Equal(["inner", "event"], _notes);

        IEnumerator Outer()
        {
            yield return AsyncManager.Invoke(1, () => _notes.Add("inner"));
        }
    }

    [Fact]
    public void TheSimpleWrapperStartsOnceAndAnnouncesBothEndAndStop()
    {
        var (ending, stopped) = (Wrap(), Wrap());
        var waiter = AsyncManager.StartCoroutineEx(ending.WaitDone(isAutoStart: true));
        stopped.StartCoroutine().StopCoroutine();
        // A wrapper that has been stopped cannot be started again: the call logs an error, and its
        // action never runs.
        stopped.StartCoroutine();
        Seconds(1.2);
        // The wrapper has already completed, so this late stop must not announce a second end.
        ending.StopCoroutine();

        Assert.Equal(["Break", "acted", "Complete"], _notes);
        Assert.Equal(CoroutineStateUsage.Complete, waiter.CoroutineState);
        Assert.Equal(["StartCoroutine Fail,Not Initialed State"], Errors);

        CoroutineEx Wrap()
        {
            var wrapper = new CoroutineEx(AsyncManager.DelayDoAction(1, () => _notes.Add("acted")));
            wrapper.OnCompleteCoroutineExEvent += ended => _notes.Add(ended.CoroutineState.ToString());
            return wrapper;
        }
    }

    [Fact]
    public void TheTrackerKnowsARoutineFromItsStartToItsStop()
    {
        ApplicationManager.mIsTrackAsyncTask = true;
        var routine = AsyncManager.InvokeRepeating(1, 1, null);
        // Starting the routine has already tracked it and stopping it has untracked it, so both
        // explicit calls return false and log one error each.
        var trackedTwice = AsyncTracker.TrackAsyncTask(routine);
        AsyncManager.StopCoroutineEx(routine);
        var forgottenTwice = AsyncTracker.UnTrackAsyncTask(routine);
        ApplicationManager.mIsTrackAsyncTask = false;

        Assert.Equal((false, false, 2), (trackedTwice, forgottenTwice, Errors.Count));
    }

    private SuperCoroutine Start(IEnumerator steps)
    {
        var routine = AsyncManager.StartCoroutineEx(steps);
        // The handler is attached after the first step has run, so steps passed here should yield
        // before they end.
        routine.CompleteSuperCoroutineEvent += _ => _notes.Add("event");
        return routine;
    }

    private sealed class ManualOperation : Operation
    {
        public void Reach(float progress) => (Progress, IsDone) = (progress, progress == 1);
    }
}
