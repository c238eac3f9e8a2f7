namespace Corvane.UI;

/// <summary>A pooled scroll view over a column, or a grid with a fixed number of columns.</summary>
public class PooledVerticalScrollView : SnappingPooledScrollView
{
    /// <summary>The content cannot be pulled past its ends.</summary>
    public bool mIsBoundaryMoveCheck { get; set; }

    public ScrollbarVisibility m_VerticalScrollbarVisibility { get; set; }

    protected override ScrollbarVisibility ScrollbarRule => m_VerticalScrollbarVisibility;

    // A row is measured before the layout has given it its width.
    private float RowWidth => Content.Get<UILayoutGroup>() is { } group
        ? (Content.Width - group.Padding.Horizontal + group.Gap) / contentConstraintCount - group.Gap
        : Content.Width;

    protected override float GetSize(UIRect row) =>
        contentSpacing + (Grid is { CellHeight: > 0 } grid ? grid.CellHeight : Layout.PreferredHeight(row, RowWidth));

    protected override float GetDimension(Vector2 vector) => vector.Y;

    protected override Vector2 GetVector(float distance) => new(0, distance);

    protected override bool IsCanMoveOnBundary() => !mIsBoundaryMoveCheck;
}
