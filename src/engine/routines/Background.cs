using System.Collections.Concurrent;

namespace Corvane.Engine;

/// <summary>
/// Starts work off the main thread, web requests too. Whoever owns the clock can hold it all and start it piece by piece between frames,
/// so that it ends in the same order and the same frame on any machine. Safe on any thread.
/// </summary>
public static class Background
{
    private static readonly ConcurrentQueue<Action> Held = [];
    private static int _running;

    /// <summary>While set, nothing starts but by <see cref="StartNext"/>.</summary>
    public static bool IsHeld { get; set; }

    /// <summary>Whether all that <see cref="Run"/> has started is over. Web requests are counted by <see cref="Wire"/>.</summary>
    public static bool IsIdle => Volatile.Read(ref _running) == 0;

    /// <summary>Runs work that ends by itself on a pool thread; its exception is logged.</summary>
    public static void Run(Action work) => Begin(() =>
    {
        Interlocked.Increment(ref _running);
        ThreadPool.QueueUserWorkItem(_ =>
        {
            Stage.Guard(work);
            Interlocked.Decrement(ref _running);
        });
    });

    /// <summary>Starts what has been held longest; false when nothing is held.</summary>
    public static bool StartNext()
    {
        var any = Held.TryDequeue(out var start);
        start?.Invoke();
        return any;
    }

    internal static void Begin(Action start)
    {
        if (IsHeld)
        {
            Held.Enqueue(start);
        }
        else
        {
            start();
        }
    }
}
