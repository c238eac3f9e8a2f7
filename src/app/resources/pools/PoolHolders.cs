namespace Corvane.ResourcesEx;

/// <summary>The empty scene objects under which pooled objects wait, one for each pool name.</summary>
internal sealed class PoolHolders(string prefix)
{
    private readonly Dictionary<string, UIRect> mHolders = [];

    public UIRect? GetOrCreate(string? poolName, UIRect? parent)
    {
        if (string.IsNullOrEmpty(poolName))
        {
            Debug.LogError("GetTamrixPoolManagerTransParent Fail,Parameter poolName is null");
            return null;
        }

        var name = prefix + poolName;
        if (!mHolders.TryGetValue(name, out var holder) || !holder.IsAlive())
        {
            mHolders[name] = holder = ResourcesManagerUtility.Instantiate(name).Rect;
            holder.SetParent(parent, false);
        }

        return holder;
    }

    public void Destroy(string? poolName)
    {
        if (string.IsNullOrEmpty(poolName))
        {
            Debug.LogError("RecycleTamrixPoolManagerTransParents Fail,Parameter poolName is null");
        }
        else if (mHolders.Remove(prefix + poolName, out var holder) && holder.IsAlive())
        {
            ResourcesManagerUtility.Destroy(holder.Owner);
        }
        else
        {
            Debug.LogError(
                "RecycleTamrixPoolManagerTransParent Fail,the poolName={0} connect Transform Not Record Or Aleady Destroyed",
                prefix + poolName);
        }
    }
}
