namespace Corvane.Engine;

/// <summary>Places its active children, in order from the top left.</summary>
public abstract class UILayoutGroup : Component, IContentSize
{
    public Edges Padding { get; set => SetMeasured(ref field, value); }

    /// <summary>The room between neighbours.</summary>
    public float Gap { get; set => SetMeasured(ref field, value); }

    /// <summary>Where the children sit along the line when room is left over. Stretch spreads them out.</summary>
    public Align Justify { get; set => SetMeasured(ref field, value); }

    public abstract float ContentWidth { get; }

    public abstract float ContentHeightAt(float width);

    internal abstract void Arrange();

    private protected static float Offset(Align align, float room) => align switch
    {
        Align.Start => 0,
        Align.End => room,
        _ => room / 2,
    };

    /// <summary>Puts a child's top-left corner that far right of and below the group's own.</summary>
    private protected static void Place(UIRect child, Vector2 corner, Vector2 size)
    {
        child.AnchorMin = child.AnchorMax = Vector2.UnitY;
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(corner.X + size.X * child.Pivot.X, -corner.Y - size.Y * (1 - child.Pivot.Y));
    }
}
