using Corvane.ResourcesEx;

namespace Corvane;

/// <summary>A registry of pool holders that keeps them under its own scene object, so that they survive scene loads.</summary>
public class TamrixMonoObjectPoolHelper : SingleMono<TamrixMonoObjectPoolHelper>
{
    private const string R_TamrixPoolManagerPrefix = "TamrixPoolManger_";

    private readonly PoolHolders mAllPoolMonoObjects = new(R_TamrixPoolManagerPrefix);

    protected override bool IsNotDestroyedOnLoad => true;

    public UIRect? GetTamrixPoolManagerTransParent(string? poolName) => mAllPoolMonoObjects.GetOrCreate(poolName, Rect);

    public void RecycleTamrixPoolManagerTransParent(string? poolName) => mAllPoolMonoObjects.Destroy(poolName);
}
