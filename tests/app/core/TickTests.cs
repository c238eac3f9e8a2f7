/*
 * Checks the call and time gates, the per-frame callbacks of AppModuleTickManager and the timers
 * of TimeTickUtility. The timer tests go through Tick, which runs a frame and then hands the
 * timers the current clock time. The timers are a shared singleton, so the constructor disposes of
 * it to begin each test without old ones.
 */
using Corvane;

namespace Kestova.Tests.App.Core;

public class TickTests : StageTest
{
    public TickTests() => Timers.DisposeInstance();

    private static TimeTickUtility Timers => TimeTickUtility.S_Instance;

    [Fact]
    public void GatesPassOnTheirCalls()
    {
        var (count, time) = (new CountGate(), new TimeGate());

        // With a count of 5, calls 1, 6 and 11 open a group and calls 5 and 10 close one.
        Assert.Equal([1, 5, 6, 10, 11], Enumerable.Range(1, 12).Where(_ => count.Passes(5)).ToList());
        Assert.Equal([1, 11, 21], Enumerable.Range(1, 25).Where(second => time.Passes(second, 10)).ToList());
    }

    [Fact]
    public void ModuleCallbacksRunOnceAFrameNewestFirstEvenWhenOneRemovesAnother()
    {
        var calls = "";
        void Oldest() => calls += "o";
        void Middle() => calls += "m";
        void Remover()
        {
            calls += "r";
            AppModuleTickManager.RemoveUpdateCallback(Oldest);
        }

        Action[] callbacks = [Oldest, Middle, Middle, Remover];
        Array.ForEach(callbacks, AppModuleTickManager.AddUpdateCallback);
        _ = AppModuleTickManager.S_Instance;
        Frames(2);
        Array.ForEach(callbacks, AppModuleTickManager.RemoveUpdateCallback);
        Frames();

        // Each frame calls Remover first, as the newest, then Middle once although it was added
        // twice. Oldest is removed before its turn comes.
        Assert.Equal("rmrm", calls);
    }

    [Fact]
    public void ACountDownEndsOnExactlyZeroAndACountUpReportsItsTotal()
    {
        var (down, up) = (new List<float>(), new List<float>());
        Timers.RegisterCountDownTimer(1, 2.8f, (left, _) => down.Add(left));
        Timers.RegisterTimer(2, (total, _) => up.Add(total));

        // At 30 frames a second this is 4.5 seconds: past the 2.8 of the count-down and past the
        // second report of the count-up.
        Tick(frames: 135);

        Assert.Equal([2, 1], down[..^1].Select(left => MathF.Round(left)));
        Assert.Equal(0, down[^1]);
        Assert.Equal([2, 4], up.Select(total => MathF.Round(total)));
    }

    [Fact]
    public void ACallbackMayRegisterAndUnregisterTimersDuringAPass()
    {
        var calls = new List<string>();
        var victim = 0;
        Timers.RegisterCountDownTimer(1, 0, (_, id) =>
        {
            Timers.UnRegisterTimer_Delay(id);
            Timers.UnRegisterTimer_Delay(victim);
            Timers.RegisterTimer(0, (_, _) => calls.Add("new"));
        });
        // The callback captures the variable, not its value, so it sees this id when it runs.
        victim = Timers.RegisterTimer(0, (_, _) => calls.Add("victim"));

        Tick(frames: 3);

        // The victim is unregistered before its first call, and three passes give the new timer
        // two calls.
        Assert.Equal(["new", "new"], calls);
    }

    [Fact]
    public void EveryTimerGetsAnIdOfItsOwn()
    {
        var ids = Enumerable.Range(0, 50_000).Select(_ => Timers.RegisterTimer(1, null)).ToHashSet();
        Timers.DisposeInstance();

        Assert.Equal(50_000, ids.Count);
        Assert.DoesNotContain(0, ids);
    }

    private void Tick(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Frames();
            Timers.UpdateTick(Clock.RealTime);
        }
    }
}
