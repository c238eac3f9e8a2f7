namespace Kestova.Driver;

/// <summary>Keeps blocking work, such as a journey, off the thread pool, which its back end needs.</summary>
internal static class OwnThread
{
    public static Task<T> Run<T>(Func<T> work) => Task.Factory.StartNew(work, default, TaskCreationOptions.LongRunning, TaskScheduler.Default);
}
