namespace Corvane.ResourcesEx;

/// <summary>Records the plain pools by element type, and owns the holders of the scene-object pools.</summary>
public static class PoolObjectManager
{
    private static readonly Dictionary<Type, object> mAllNativeObjectPoolManagers = [];
    private static readonly PoolHolders mAllPoolMonoObjects = new("");

    public static void TrackPoolManager<T>(INativeObjectPool<T> pool) where T : class => TrackPoolManager(typeof(T), pool);

    public static void TrackPoolManager<T>(Type type, INativeObjectPool<T> pool) where T : class
    {
        if (!mAllNativeObjectPoolManagers.TryAdd(type, pool))
        {
            Debug.LogError("TrackPoolManager Fail,Already Exit Pool of Type {0}", type);
        }
    }

    public static void UnTrackPoolManager<T>(INativeObjectPool<T> pool) where T : class => UnTrackPoolManager(typeof(T), pool);

    public static void UnTrackPoolManager<T>(Type type, INativeObjectPool<T> pool) where T : class
    {
        if (!mAllNativeObjectPoolManagers.Remove(type))
        {
            Debug.LogError("UnTrackPoolManager Fail,Not Exit Pool of Type {0}", type);
        }
    }

    /// <summary>Scene-object pools are not recorded; a script may listen here for their start.</summary>
    public static void TrackPoolManager_Mono(ITamrixObjectPool pool)
    {
    }

    /// <summary>The same for their release.</summary>
    public static void UnTrackPoolManager_Mono(ITamrixObjectPool pool)
    {
    }

    public static UIRect? GetTamrixPoolManagerTransParent(string? poolName) => mAllPoolMonoObjects.GetOrCreate(poolName, null);

    public static void RecycleTamrixPoolManagerTransParent(string? poolName) => mAllPoolMonoObjects.Destroy(poolName);
}
