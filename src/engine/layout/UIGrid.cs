/*
 * Derives the column count, cell size and number of children in Cells, which both measuring and
 * placing use, so the two agree at equal widths. Arrange then fills the rows from left to right.
 * Children that take no part in the layout use up no cell.
 */
namespace Corvane.Engine;

/// <summary>Rows of equal cells.</summary>
public sealed class UIGrid : UILayoutGroup
{
    /// <summary>Cells to a row; 0 for as many of <see cref="CellWidth"/> as fit.</summary>
    public int Columns { get; set => SetMeasured(ref field, value); }

    /// <summary>0 divides the width among the columns.</summary>
    public float CellWidth { get; set => SetMeasured(ref field, value); }

    /// <summary>0 takes the tallest child's.</summary>
    public float CellHeight { get; set => SetMeasured(ref field, value); }

    /// <summary>The room between rows, when it differs from the gap.</summary>
    public float? RowGap { get; set => SetMeasured(ref field, value); }

    /// <summary>
    /// Without both a cell width and a column count, no width follows from the cells, so the
    /// present one stands.
    /// </summary>
    public override float ContentWidth => CellWidth > 0 && Columns > 0 ? Span(Columns, CellWidth, Gap) + Padding.Horizontal : Rect.Width;

    public override float ContentHeightAt(float width)
    {
        var (columns, cell, count) = Cells(width);
        // The division rounds up: 7 children in 3 columns make (7 + 2) / 3 = 3 rows.
        return Span((count + columns - 1) / columns, cell.Y, RowGap ?? Gap) + Padding.Vertical;
    }

    internal override void Arrange()
    {
        var (columns, cell, count) = Cells(Rect.Width);
        var index = 0;
        foreach (var child in Rect.ChildList)
        {
            if (Layout.TakesPart(child))
            {
                var (row, column) = int.DivRem(index++, columns);
                // Each row is justified by its own number of cells, so with 7 children in 3
                // columns the last row has room left for two.
                var spare = Rect.Width - Padding.Horizontal - Span(Math.Min(columns, count - row * columns), cell.X, Gap);
                var left = Padding.Left + Offset(Justify, spare) + column * (cell.X + Gap);
                Place(child, new Vector2(left, Padding.Top + row * (cell.Y + (RowGap ?? Gap))), cell);
            }
        }
    }

    private static float Span(int count, float size, float gap) => count * size + Math.Max(count - 1, 0) * gap;

    private (int Columns, Vector2 Cell, int Count) Cells(float width)
    {
        // One extra gap is added because each cell is counted with a gap after it: a room of 320
        // with cells of 100 and gaps of 10 gives 330 / 110 = 3 columns.
        var room = width - Padding.Horizontal + Gap;
        var columns = Math.Max(Columns > 0 || CellWidth <= 0 ? Columns : (int)(room / (CellWidth + Gap)), 1);
        var cell = new Vector2(CellWidth > 0 ? CellWidth : room / columns - Gap, CellHeight);
        var count = 0;
        foreach (var child in Rect.ChildList)
        {
            if (Layout.TakesPart(child))
            {
                count++;
                // The cell's width must be settled by now, since each child's height is measured
                // at it.
                cell.Y = CellHeight > 0 ? CellHeight : Math.Max(cell.Y, Layout.PreferredHeight(child, cell.X));
            }
        }

        return (columns, cell, count);
    }
}
