namespace Corvane.Engine;

/// <summary>Fades a subtree, or shuts it off from the pointer.</summary>
public sealed class UIGroup : Component
{
    /// <summary>Its fade; a subtree lifted out of the order below it takes it along, which the numbering of the order holds.</summary>
    public float Alpha
    {
        get;
        set
        {
            if (SetDrawn(ref field, Math.Clamp(value, 0, 1)) && Owner is not null && HoldsLifted(Rect))
            {
                Renderer.OrderChanged();
            }
        }
    } = 1;

    /// <summary>When false, the pointer passes through the whole subtree.</summary>
    public bool TakesHits { get; set; } = true;

    /// <summary>When false, the controls of the subtree are disabled.</summary>
    public bool Interactable { get; set => SetDrawn(ref field, value); } = true;

    private static bool HoldsLifted(UIRect rect) => rect.ChildList.Exists(child => child.Get<UIOrder>() is { Enabled: true } || HoldsLifted(child));
}
