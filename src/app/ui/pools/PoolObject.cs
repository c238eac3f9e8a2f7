/// <summary>Marks an object of a <see cref="UIObjectPool"/>.</summary>
public sealed class PoolObject : Component
{
    public string poolName { get; set; } = "";

    /// <summary>Whether it is waiting in its pool.</summary>
    public bool isPooled { get; set; }
}
