namespace Corvane.Engine;

/// <summary>Something on the host's side, whose methods are called by name.</summary>
public interface IHostObject
{
    /// <exception cref="MissingMethodException">It has no such method.</exception>
    object? Call(string method, params object?[] arguments);
}
