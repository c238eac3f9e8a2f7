namespace Corvane.Engine;

/// <summary>A widget that the pointer works. Its subtree brightens under the pointer, sinks when pressed and greys when disabled.</summary>
public abstract class UIControl : Component, IPressListener, IHoverListener
{
    public bool Interactable { get; set => SetDrawn(ref field, value); } = true;

    /// <summary>Whether its state shows.</summary>
    public bool Feedback { get; set => SetDrawn(ref field, value); } = true;

    [field: Transient]
    public bool IsHovered { get; private set => SetDrawn(ref field, value); }

    [field: Transient]
    public bool IsPressed { get; private set => SetDrawn(ref field, value); }

    /// <summary>Interactable, and not inside a group that is not.</summary>
    public bool IsUsable
    {
        get
        {
            var rect = Rect;
            while (rect is not null && rect.Get<UIGroup>() is not { Enabled: true, Interactable: false })
            {
                rect = rect.Parent;
            }

            return Interactable && rect is null;
        }
    }

    public virtual void OnPress(PointerEvent pointer) => IsPressed = true;

    public virtual void OnRelease(PointerEvent pointer) => IsPressed = false;

    public void OnClick(PointerEvent pointer)
    {
        if (IsUsable)
        {
            Activate();
        }
    }

    public void OnEnter(PointerEvent pointer) => IsHovered = true;

    public void OnExit(PointerEvent pointer) => IsHovered = false;

    /// <summary>What a click does.</summary>
    protected virtual void Activate()
    {
    }

    protected override void OnDisable() => IsHovered = IsPressed = false;
}
