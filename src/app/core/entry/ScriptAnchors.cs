namespace Corvane;

/// <summary>An entry point for scripts; the app itself has nothing to prepare.</summary>
public sealed class AppPreInitialManager : Single<AppPreInitialManager>
{
    public void PreInitialEntry()
    {
    }
}

/// <summary>A name that scripts can reach; it has no behaviour.</summary>
public sealed class AppCacheManager;

/// <summary>A component singleton that scripts can reach; it has no behaviour of its own.</summary>
public sealed class ApplicationLogMgr : SingleMono<ApplicationLogMgr>;
