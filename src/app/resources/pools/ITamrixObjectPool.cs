namespace Corvane.ResourcesEx;

/// <summary>Marks a pool of scene objects.</summary>
public interface ITamrixObjectPool;
