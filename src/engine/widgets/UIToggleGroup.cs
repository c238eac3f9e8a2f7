namespace Corvane.Engine;

/// <summary>Keeps at most one of its toggles on. Toggles that are its direct children join by themselves.</summary>
public sealed class UIToggleGroup : Component
{
    private readonly HashSet<UIToggle> _members = [];

    /// <summary>Whether a click may turn the chosen toggle off.</summary>
    public bool AllowNone { get; set; }

    internal void Join(UIToggle toggle) => _members.Add(toggle);

    internal void Choose(UIToggle chosen, bool notify)
    {
        Join(chosen);
        _members.RemoveWhere(toggle => toggle.IsDestroyed || toggle.Group != this);
        foreach (var other in _members.Where(toggle => toggle != chosen).ToList())
        {
            if (notify)
            {
                other.IsOn = false;
            }
            else
            {
                other.SetWithoutNotice(false);
            }
        }
    }
}
