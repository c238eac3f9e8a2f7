using System.Diagnostics.CodeAnalysis;

namespace Corvane.Engine;

/// <summary>Anything the engine owns and can destroy: scene objects, components and assets.</summary>
public abstract class EngineObject
{
    private static int _lastId;

    public int InstanceId { get; } = Interlocked.Increment(ref _lastId);

    public virtual string Name { get; set; } = "";

    public bool IsDestroyed { get; private protected set; }

    /// <summary>Destroys this at the end of the frame, or of the first frame after <paramref name="delay"/> seconds.</summary>
    public void Destroy(float delay = 0) => Stage.DestroyLater(this, delay);

    public virtual void DestroyNow() => IsDestroyed = true;

    public override string ToString() => $"{Name} ({GetType().Name})";
}

/// <summary>Tests that also work on a null reference.</summary>
public static class EngineObjectExtensions
{
    /// <summary>The one test for "there and not destroyed".</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? target) => target is { IsDestroyed: false };
}
