namespace Corvane.Engine;

/// <summary>Something to click.</summary>
public class UIButton : UIControl
{
    public event Action? Clicked;

    /// <summary>The button's own face.</summary>
    public UIImage? Image => Get<UIImage>();

    public void ClearListeners() => Clicked = null;

    /// <summary>Runs the listeners, as a click would.</summary>
    public void Click() => Clicked?.Invoke();

    protected override void Activate() => Click();
}
