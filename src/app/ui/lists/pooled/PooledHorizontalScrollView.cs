/*
 * Fixes the scroll axis to X for the shared pooling logic, which measures rows and moves the
 * content through these overrides.
 */
namespace Corvane.UI;

/// <summary>A pooled scroll view over a row.</summary>
public class PooledHorizontalScrollView : PooledScrollView
{
    public PooledHorizontalScrollView() => (Horizontal, Vertical) = (true, false);

    public ScrollbarVisibility m_HorizontalScrollbarVisibility { get; set; }

    protected override ScrollbarVisibility ScrollbarRule => m_HorizontalScrollbarVisibility;

    protected override float GetSize(UIRect row) => contentSpacing + Layout.PreferredWidth(row);

    protected override float GetDimension(Vector2 vector) => vector.X;

    /// <summary>
    /// Scrolling on moves the content left: a distance of 40 gives (-40, 0).
    /// </summary>
    protected override Vector2 GetVector(float distance) => new(-distance, 0);
}
