namespace Corvane.Engine;

/// <summary>
/// Holds still what moves by itself below some nodes: stored curves, particles and any component that asks
/// <see cref="IsHeld"/> stand as they are, and take up again from there when let go. Tweens, which code starts, go on.
/// </summary>
public static class Stillness
{
    private static readonly List<UIRect> s_held = [];

    /// <summary>Holds the node and all below it until the hold is disposed. Holds may overlap.</summary>
    public static IDisposable Hold(UIRect root)
    {
        s_held.Add(root);
        return new Holding(root);
    }

    /// <summary>Whether the node or one above it is held.</summary>
    public static bool IsHeld(UIRect rect)
    {
        if (s_held.Count == 0)
        {
            return false;
        }

        for (var node = rect; node is not null; node = node.Parent)
        {
            if (s_held.Contains(node))
            {
                return true;
            }
        }

        return false;
    }

    private sealed class Holding(UIRect root) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (!_done)
            {
                _done = true;
                s_held.Remove(root);
            }
        }
    }
}
