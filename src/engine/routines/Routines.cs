/*
 * Holds the routines that components start, and advances those that are due when Stage reaches the
 * matching phase of a frame. Finished ones stay listed until the end of Resume, so indexes hold
 * while steps start or stop others.
 */
using System.Collections;

namespace Corvane.Engine;

/// <summary>All running routines, in start order.</summary>
internal static class Routines
{
    private static readonly List<Routine> Running = [];

    public static Routine Start(Component host, IEnumerator steps)
    {
        var routine = new Routine(host, steps);
        if (host.IsDestroyed || !host.Owner.ActiveInHierarchy)
        {
            EngineLog.Warning($"A routine cannot start on the inactive object {host.Rect.Path}.");
            routine.Stop();
            return routine;
        }

        // Listed before its first step, so that a StopAll called from within that step finds it.
        Running.Add(routine);
        routine.Advance();
        return routine;
    }

    public static void StopAll(Component host)
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (Running[i].Host == host)
            {
                Running[i].Stop();
            }
        }
    }

    public static void Resume(Wait phase)
    {
        // The count is fixed first: a routine started during this pass has already taken its first
        // step and waits for a later one.
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (!Running[i].IsDone && Running[i].IsDue(phase))
            {
                Running[i].Advance();
            }
        }

        Running.RemoveAll(static routine => routine.IsDone);
    }
}
