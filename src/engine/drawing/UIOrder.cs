namespace Corvane.Engine;

/// <summary>Lifts a subtree out of the sibling order and its ancestors' clips: higher orders draw above. Everything else is at 0.</summary>
public sealed class UIOrder : Component
{
    public int Order
    {
        get;
        set
        {
            if (SetDrawn(ref field, value))
            {
                Renderer.OrderChanged();
            }
        }
    }
}
