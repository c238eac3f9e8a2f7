using Corvane.ResourcesEx;

namespace Corvane;

/// <summary>Keeps inactive clones of one template for reuse, from <see cref="InitialedPool"/> until <see cref="ReleasPool"/>.</summary>
public class TamrixGameObjectPool : ITamrixGameObjectPool
{
    private readonly bool mIsDontDestroyed;
    private UIRect? mPoolItemRecycleParent;
    private bool mOwnsHolder;

    public TamrixGameObjectPool()
        : this("", false)
    {
    }

    public TamrixGameObjectPool(string poolNameUri, bool isMarkDontDestroyedOnLoad)
        : this(poolNameUri, null, isMarkDontDestroyedOnLoad)
    {
    }

    /// <summary>Keeps waiting objects under <paramref name="ItemParent"/>, which remains the caller's.</summary>
    public TamrixGameObjectPool(string poolNameUri, UIRect? ItemParent, bool isMarkDontDestroyedOnLoad)
    {
        PoolNameUri = poolNameUri + Guid.NewGuid();
        mIsDontDestroyed = isMarkDontDestroyedOnLoad;
        mPoolItemRecycleParent = ItemParent;
        if (mIsDontDestroyed)
        {
            ResourcesManagerUtility.MarkNotDestroyOnLoad(PoolItemRecycleParent?.Owner);
        }
    }

    public Action<SceneObject>? BeforeGetAction { get; private set; }

    public Action<SceneObject>? BeforeRecycleAction { get; private set; }

    public HashSet<int> PollItemRecord { get; } = [];

    public Stack<SceneObject> PoolContainer { get; } = new();

    public SceneObject? PrefabTarget { get; private set; }

    public string PoolNameUri { get; }

    public UIRect? PoolItemRecycleParent => mPoolItemRecycleParent.IsAlive() ? mPoolItemRecycleParent : CreateHolder();

    public void InitialedPool(int capacity, SceneObject? prefabTarget, Action<SceneObject>? beforeGet, Action<SceneObject>? beforeRecycle)
    {
        BeforeGetAction = beforeGet;
        BeforeRecycleAction = beforeRecycle;
        PrefabTarget = prefabTarget;
        if (!prefabTarget.IsAlive())
        {
            Debug.LogError("InitialedPool Fail, parameter prefabTarget is null of PoolType={0}", nameof(SceneObject));
        }

        PoolContainer.EnsureCapacity(capacity);
        PoolObjectManager.TrackPoolManager_Mono(this);
    }

    public void ReleasPool()
    {
        while (TakeWaiting() is { } item)
        {
            BeforeRecycleAction?.Invoke(item);
            ResourcesManagerUtility.Destroy(item);
        }

        PrefabTarget = null;
        BeforeGetAction = null;
        BeforeRecycleAction = null;
        PoolObjectManager.UnTrackPoolManager_Mono(this);
        if (mOwnsHolder && mPoolItemRecycleParent.IsAlive())
        {
            PoolObjectManager.RecycleTamrixPoolManagerTransParent(PoolNameUri);
            mPoolItemRecycleParent = null;
        }
    }

    public SceneObject? GetItemFromPool(UIRect? parent)
    {
        var item = TakeWaiting() ?? ResourcesManagerUtility.Instantiate(PrefabTarget, parent, false);
        if (item is null)
        {
            return null;
        }

        if (item.Rect.Parent != parent)
        {
            item.Rect.SetParent(parent, true);
        }

        item.SetActive(true);
        BeforeGetAction?.Invoke(item);
        return item;
    }

    public void RecycleItemToPool(SceneObject? item)
    {
        if (!item.IsAlive())
        {
            Debug.LogError("RecycleItemToPool Fail,Parameter item is null");
            return;
        }

        if (!PollItemRecord.Add(item.InstanceId))
        {
            Debug.LogError("检测到重复缓存对象{0} 请确保只回收一次", item);
            return;
        }

        BeforeRecycleAction?.Invoke(item);
        item.Rect.SetParent(PoolItemRecycleParent, true);
        item.SetActive(false);
        PoolContainer.Push(item);
    }

    private SceneObject? TakeWaiting()
    {
        while (PoolContainer.TryPop(out var item))
        {
            PollItemRecord.Remove(item.InstanceId);
            if (item.IsAlive())
            {
                return item;
            }
        }

        return null;
    }

    private UIRect? CreateHolder()
    {
        mPoolItemRecycleParent = PoolObjectManager.GetTamrixPoolManagerTransParent(PoolNameUri);
        mOwnsHolder = true;
        if (mIsDontDestroyed)
        {
            ResourcesManagerUtility.MarkNotDestroyOnLoad(mPoolItemRecycleParent?.Owner);
        }

        return mPoolItemRecycleParent;
    }
}
