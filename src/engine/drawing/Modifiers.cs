namespace Corvane.Engine;

/// <summary>Fades a subtree, or shuts it off from the pointer.</summary>
public sealed class UIGroup : Component
{
    public float Alpha { get; set => SetDrawn(ref field, Math.Clamp(value, 0, 1)); } = 1;

    /// <summary>When false, the pointer passes through the whole subtree.</summary>
    public bool TakesHits { get; set; } = true;

    /// <summary>When false, the controls of the subtree are disabled.</summary>
    public bool Interactable { get; set => SetDrawn(ref field, value); } = true;
}

/// <summary>Cuts its descendants, and their hits, to its rectangle.</summary>
public sealed class UIClip : Component
{
    public float Radius { get; set => SetDrawn(ref field, value); }
}

/// <summary>Lifts a subtree out of the sibling order and its ancestors' clips: higher orders draw above. Everything else is at 0.</summary>
public sealed class UIOrder : Component
{
    public int Order { get; set => SetDrawn(ref field, value); }
}
