namespace Corvane.Engine;

/// <summary>Marks a field of a component as run-time state that a clone does not inherit.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TransientAttribute : Attribute;
