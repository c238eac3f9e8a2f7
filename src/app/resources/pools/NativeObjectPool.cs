using Corvane.ResourcesEx;

namespace Corvane;

/// <summary>An unbounded stack of reusable plain objects. The caller recycles each item once.</summary>
public class NativeObjectPool<T> : INativeObjectPool<T> where T : class, new()
{
    public NativeObjectPool(int capacity, Action<T>? beforeGetAction, Action<T>? beforeRecycleAction)
    {
        BeforeGetAction = beforeGetAction;
        BeforeRecycleAction = beforeRecycleAction;
        PoolContainer = new Stack<T>(capacity);
        PoolObjectManager.TrackPoolManager(this);
    }

    public Action<T>? BeforeGetAction { get; private set; }

    public Action<T>? BeforeRecycleAction { get; private set; }

    public Stack<T> PoolContainer { get; }

    public void ReleasePool()
    {
        while (PoolContainer.TryPop(out var item))
        {
            BeforeRecycleAction?.Invoke(item);
        }

        BeforeGetAction = null;
        BeforeRecycleAction = null;
        PoolObjectManager.UnTrackPoolManager(this);
    }

    public T GetItemFromPool()
    {
        var item = PoolContainer.TryPop(out var waiting) ? waiting : new T();
        BeforeGetAction?.Invoke(item);
        return item;
    }

    public void RecycleItemToPool(T? item)
    {
        if (item is null)
        {
            Debug.LogError("RecycleItemToPool Fail, Target parameter item is null");
            return;
        }

        BeforeRecycleAction?.Invoke(item);
        PoolContainer.Push(item);
    }
}
