namespace Corvane.Engine;

/// <summary>A component whose content has a size of its own, such as a text or a row of children.</summary>
public interface IContentSize
{
    float ContentWidth { get; }

    float ContentHeightAt(float width);
}
