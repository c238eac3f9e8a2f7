namespace Corvane.UI;

/// <summary>The demo of a carousel that code rolls.</summary>
public abstract class RolledCircleDemo<TCircle> : LoopCircleDemo<TCircle> where TCircle : BaseLoopCircle
{
    /// <summary>The items to roll by.</summary>
    public int offset { get; set; } = 10;

    public float tweetime { get; set; } = 10;

    /// <summary>Draws a new offset, and returns its size.</summary>
    protected int DrawOffset() => Math.Abs(offset = Chance.Range(-10, 10));
}
