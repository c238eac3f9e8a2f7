/*
 * Keeps the components that take per-frame notices. Set appends one or blanks its entry, Send
 * starts newcomers before it notifies, and Compact closes the gaps, which shifts indexes and so
 * must wait until no walk is under way.
 */
using System.Reflection;

namespace Corvane.Engine;

/// <summary>The running components that want per-frame notices, in the order they were enabled.</summary>
internal sealed class TickList
{
    private static readonly string[] TickMethods = ["OnStart", "OnFixedStep", "OnUpdate", "OnLateUpdate"];

    private readonly Dictionary<Type, bool> _wantsTicks = [];
    private readonly List<Component?> _components = [];

    public void Set(Component component, bool running)
    {
        if (!WantsTicks(component.GetType()))
        {
            return;
        }

        if (running)
        {
            _components.Add(component);
        }
        else if (_components.LastIndexOf(component) is >= 0 and var index)
        {
            // A hole, not a removal: the list may be being walked.
            _components[index] = null;
        }
    }

    public void StartNewcomers()
    {
        // Count is read anew each turn, so a component enabled by another's start is reached in
        // this same pass.
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i]?.StartOnce();
        }
    }

    public void Send(Notice notice)
    {
        StartNewcomers();
        // The count is fixed first, so a component enabled during a notice waits for the next
        // Send, which starts it beforehand.
        for (int i = 0, count = _components.Count; i < count; i++)
        {
            _components[i]?.Notify(notice);
        }
    }

    public void Compact() => _components.RemoveAll(static component => component is null);

    private bool WantsTicks(Type type)
    {
        if (!_wantsTicks.TryGetValue(type, out var wants))
        {
            _wantsTicks[type] = wants = Overrides(type);
        }

        return wants;
    }

    /// <summary>
    /// Overriding one of the four is enough; a type that inherits them all from Component is left
    /// out.
    /// </summary>
    private static bool Overrides(Type type) => TickMethods.Any(name =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [])?.DeclaringType != typeof(Component));
}
