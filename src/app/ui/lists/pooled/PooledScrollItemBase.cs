/*
 * Remembers the data index that the view last bound to the row, and names the object after it.
 */
namespace Corvane.UI;

/// <summary>A row of a <see cref="PooledScrollView"/>.</summary>
public class PooledScrollItemBase : Component
{
    public int m_DataIndex { get; private set; }

    public UIRect rectTransform => Rect;

    public virtual void InitialedScrollCellItem(int idx)
    {
        m_DataIndex = idx;
        Name = FormattableString.Invariant($"Cell {idx}");
    }
}
