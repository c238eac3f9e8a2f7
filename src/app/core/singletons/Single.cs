using Corvane;
using Zyx.Protocol;

/// <summary>Base of a plain object that exists once and is made on first use, from any thread.</summary>
[NoScriptHooks]
public abstract class Single<T> where T : Single<T>, new()
{
    private static readonly Lock s_Lock = new();

    // The thread that holds the lock sees s_Instance while it is being initialised; all others see it only once it is ready.
    private static T? s_Instance;
    private static volatile T? s_ReadyInstance;

    public static T S_Instance => s_ReadyInstance ?? GetInstance();

    /// <summary>Ends the instance; the next use makes a new one.</summary>
    public virtual void DisposeInstance()
    {
        ResourcesTracker.UnRegistTraceNativeobject(this);
        s_ReadyInstance = s_Instance = null;
    }

    /// <summary>Runs once, right after the instance is made.</summary>
    protected virtual void InitialSingleton()
    {
    }

    private static T GetInstance()
    {
        lock (s_Lock)
        {
            if (s_Instance is { } existing)
            {
                return existing;
            }

            var instance = new T();
            s_Instance = instance;
            ResourcesTracker.RegistTraceNativeobject(instance, TraceNativeobjectStateEnum.Singtion);
            try
            {
                instance.InitialSingleton();
            }
            finally
            {
                s_ReadyInstance = s_Instance;
            }

            return instance;
        }
    }
}
