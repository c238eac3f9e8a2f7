namespace Zyx.Protocol;

/// <summary>Marks a type whose own members a script cannot replace. Types derived from it are not affected.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class NoScriptHooksAttribute : Attribute;
