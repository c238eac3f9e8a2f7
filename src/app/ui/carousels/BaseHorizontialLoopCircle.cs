namespace Corvane.UI;

/// <summary>A carousel whose items form a row.</summary>
public abstract class BaseHorizontialLoopCircle : BaseLoopCircle
{
    public sealed override bool IsVerticalLayot => false;
}
