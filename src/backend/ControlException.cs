namespace Kestova.Backend;

/// <summary>A control was misused, or what it expects is not so.</summary>
public sealed class ControlException(string message) : Exception(message);
