namespace Corvane;

/// <summary>Destroys its own object some time after it starts.</summary>
public sealed class AutoDestroy : Component
{
    public float mDelayDestroyTime { get; set; } = 0.5f;

    protected override void OnStart() => Owner.Destroy(mDelayDestroyTime);
}
