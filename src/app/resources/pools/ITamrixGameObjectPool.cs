namespace Corvane.ResourcesEx;

/// <summary>A pool of inactive clones of one template.</summary>
public interface ITamrixGameObjectPool : ITamrixObjectPool
{
    Action<SceneObject>? BeforeGetAction { get; }

    Action<SceneObject>? BeforeRecycleAction { get; }

    /// <summary>The ids of the objects that are waiting in the pool.</summary>
    HashSet<int> PollItemRecord { get; }

    Stack<SceneObject> PoolContainer { get; }

    SceneObject? PrefabTarget { get; }

    /// <summary>The holder under which waiting objects are kept.</summary>
    UIRect? PoolItemRecycleParent { get; }

    void InitialedPool(int capacity, SceneObject? prefabTarget, Action<SceneObject>? beforeGet, Action<SceneObject>? beforeRecycle);

    void ReleasPool();

    SceneObject? GetItemFromPool(UIRect? parent);

    void RecycleItemToPool(SceneObject? item);
}
