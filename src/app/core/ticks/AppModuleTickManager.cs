/*
 * Keeps one list of callbacks for each of three engine ticks and runs it when the component gets
 * that tick. The lists are static, so callbacks can be added before the component exists and
 * outlast it, but adding one does not create the component that runs them. Each add needs a
 * matching remove, because a listed delegate keeps its target in memory.
 */
namespace Corvane;

/// <summary>The engine ticks that a page wants.</summary>
[Flags]
public enum UpdateCallbackUsage { None = 0, Update = 1, LateUpdate = 2, FixedUpdate = 4 }

/// <summary>Runs the callbacks of pages, which are not components, on the engine's ticks, newest first. Main thread only.</summary>
public sealed class AppModuleTickManager : SingleMono<AppModuleTickManager>
{
    private static readonly List<Action> mUpdateCallbackEvent = [];
    private static readonly List<Action> mLateUpdateCallbackEvent = [];
    private static readonly List<Action> mFixedUpdateCallbackEvent = [];

    public static void AddUpdateCallback(Action? callback) => AddUpdateCallback(callback, mUpdateCallbackEvent);

    public static void AddLateUpdateCallback(Action? callback) => AddUpdateCallback(callback, mLateUpdateCallbackEvent);

    public static void AddFixedUpdateCallback(Action? callback) => AddUpdateCallback(callback, mFixedUpdateCallbackEvent);

    public static void RemoveUpdateCallback(Action? callback) => RemoveUpdateCallback(callback, mUpdateCallbackEvent);

    public static void RemoveLateUpdateCallback(Action? callback) => RemoveUpdateCallback(callback, mLateUpdateCallbackEvent);

    public static void RemoveFixedUpdateCallback(Action? callback) => RemoveUpdateCallback(callback, mFixedUpdateCallbackEvent);

    public static void AddUpdateCallback(Action? callback, List<Action> callbacks)
    {
        // Delegates are equal when method and target match, so adding the same page's method twice
        // keeps one entry, in its first place.
        if (callback is not null && !callbacks.Contains(callback))
        {
            callbacks.Add(callback);
        }
    }

    public static void RemoveUpdateCallback(Action? callback, List<Action> callbacks)
    {
        if (callback is not null)
        {
            // The same equality finds the entry, so a method group can simply be passed again, but
            // a lambda should be kept by the caller for its removal.
            callbacks.Remove(callback);
        }
    }

    public static void TriggerUpdateCallback(List<Action>? callbacks)
    {
        if (callbacks is not { Count: > 0 })
        {
            return;
        }

        callbacks.RemoveAll(static callback => callback is null);
        // Callbacks added as A, B, C run as C, B, A.
        ListWalk.NewestFirst(callbacks, static callback => callback());
    }

    protected override void OnUpdate() => TriggerUpdateCallback(mUpdateCallbackEvent);

    protected override void OnLateUpdate() => TriggerUpdateCallback(mLateUpdateCallbackEvent);

    protected override void OnFixedStep() => TriggerUpdateCallback(mFixedUpdateCallbackEvent);
}
