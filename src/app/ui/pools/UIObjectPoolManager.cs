/// <summary>The named pools of rows that come and go often. They last as long as the app.</summary>
public sealed class UIObjectPoolManager : Component
{
    private static UIObjectPoolManager? mInstance;

    private readonly Dictionary<string, UIObjectPool> poolDict = [];

    public static UIObjectPoolManager Instance =>
        mInstance.IsAlive() ? mInstance : mInstance = new SceneObject("UIPools") { SurvivesSceneLoads = true }.Add<UIObjectPoolManager>();

    /// <summary>Makes a pool of the package's template whose path is the pool's name.</summary>
    public void InitPool(string poolName, int size, PoolGrowthType type)
    {
        if (!poolDict.ContainsKey(poolName))
        {
            AddPool(poolName, Package.Load(poolName) as SceneObject, size, type, $"UI pool: no template at the path {poolName}");
        }
    }

    public void InitPool(SceneObject? template, int size, PoolGrowthType type) =>
        AddPool(template?.Name ?? "", template, size, type, $"UI pool: the template is missing: {template}");

    public void InitPool(SceneObject? template, int size) =>
        AddPool(template?.Name ?? "", template, size, PoolGrowthType.INCREMENT, "UI pool: the template is missing");

    /// <param name="autoCreate">Above 0, the size of the pool to make when there is none of that name.</param>
    public SceneObject? GetObjectFromPool(string poolName, bool autoActive = true, int autoCreate = 0)
    {
        if (autoCreate > 0)
        {
            InitPool(poolName, autoCreate, PoolGrowthType.INCREMENT);
        }

        return poolDict.GetValueOrDefault(poolName)?.TakeObject(autoActive);
    }

    public void ReturnObjectToPool(SceneObject go)
    {
        if (go.Get<PoolObject>() is { } marker)
        {
            poolDict.GetValueOrDefault(marker.poolName)?.ReturnObjectToPool(marker);
        }
    }

    public void ReturnTransformToPool(UIRect? t)
    {
        if (t.IsAlive())
        {
            t.Owner.SetActive(false);
            t.SetParent(null);
            ReturnObjectToPool(t.Owner);
        }
    }

    private void AddPool(string poolName, SceneObject? template, int size, PoolGrowthType type, string missingError)
    {
        if (!template.IsAlive())
        {
            Debug.LogError(missingError);
        }
        else if (!poolDict.ContainsKey(poolName))
        {
            poolDict[poolName] = new UIObjectPool(poolName, template, Owner, size, type);
        }
    }
}
