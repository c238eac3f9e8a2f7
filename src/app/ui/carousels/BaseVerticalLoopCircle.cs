namespace Corvane.UI;

/// <summary>A carousel whose items form a column.</summary>
public abstract class BaseVerticalLoopCircle : BaseLoopCircle
{
    public sealed override bool IsVerticalLayot => true;
}
