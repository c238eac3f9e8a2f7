namespace Corvane.ResourcesEx;

/// <summary>Makes the components of its object stop holding their assets as soon as it is destroyed, ahead of the sweep.</summary>
public class AssetReferenceTag : Component
{
    protected override void OnDestroy() => ResourcesManagerUtility.ReduceGameObjectReference(Owner);
}
