namespace Corvane.ResourcesEx;

/// <summary>A pool of plain objects, with optional actions on the way out and on the way back.</summary>
public interface INativeObjectPool<T> where T : class
{
    Action<T>? BeforeGetAction { get; }

    Action<T>? BeforeRecycleAction { get; }

    Stack<T> PoolContainer { get; }

    void ReleasePool();

    T GetItemFromPool();

    void RecycleItemToPool(T? item);
}
