/// <summary>How a pool grows when it runs short: by one, or by as many objects as it has.</summary>
public enum PoolGrowthType { INCREMENT, DOUBLE }

/// <summary>Inactive clones of one template. The last one is never handed out, since it is the source of new ones.</summary>
public sealed class UIObjectPool
{
    private readonly Stack<PoolObject> idleObjects = new();
    private readonly SceneObject rootObj;
    private readonly PoolGrowthType growthType;
    private readonly string poolName;
    private int objectsInUse;

    public UIObjectPool(string poolName, SceneObject template, SceneObject registry, int initialCount, PoolGrowthType type)
    {
        this.poolName = poolName;
        growthType = type;
        rootObj = new SceneObject($"{poolName}Pool", registry.Rect);
        var first = template.Clone().GetOrAdd<PoolObject>();
        first.poolName = poolName;
        AddObjectToPool(first);
        GrowPool(Math.Max(initialCount, 1));
    }

    /// <summary>The object stays under the pool's holder until the caller moves it.</summary>
    public SceneObject? TakeObject(bool autoActive)
    {
        if (idleObjects.Count < 2)
        {
            if (!Enum.IsDefined(growthType))
            {
                return null;
            }

            GrowPool(growthType == PoolGrowthType.DOUBLE ? idleObjects.Count + Math.Max(objectsInUse, 0) : 1);
        }

        var taken = idleObjects.Pop();
        objectsInUse++;
        taken.isPooled = false;
        taken.Owner.SetActive(autoActive);
        return taken.Owner;
    }

    public void ReturnObjectToPool(PoolObject po)
    {
        if (po.poolName != poolName)
        {
            Debug.LogError("Object returned to the wrong pool {0} {1}", po.poolName, poolName);
            return;
        }

        objectsInUse--;
        if (!po.isPooled)
        {
            AddObjectToPool(po);
        }
    }

    private void AddObjectToPool(PoolObject po)
    {
        po.Owner.SetActive(false);
        po.Name = poolName;
        po.isPooled = true;
        po.Rect.SetParent(rootObj.Rect);
        idleObjects.Push(po);
    }

    private void GrowPool(int initialCount)
    {
        for (var i = 0; i < initialCount; i++)
        {
            AddObjectToPool(idleObjects.Peek().Owner.Clone(rootObj.Rect).Require<PoolObject>());
        }
    }
}
