/*
 * Draws a field's text through a scroll offset that follows the caret. Draw first has KeepInView
 * settle the offset, then paints the text, the selection and the caret under the same shift.
 * IndexAt adds the offset from the last draw, so a pointer position finds the text as it was last
 * shown.
 */
using SkiaSharp;

namespace Corvane.Engine;

/// <summary>The text inside a field: it draws the caret and the selection, and scrolls to keep the caret in view.</summary>
public sealed class UIFieldText : UIText
{
    private const float CaretWidth = 3;

    [Transient] private Vector2 _scroll;

    public UIFieldText() => (Rich, Overflow) = (false, true);

    public Color CaretColor { get; set; } = Color.White;

    internal (int Anchor, int Caret) Selection { get; set => SetDrawn(ref field, value); }

    internal bool CaretShows { get; set => SetDrawn(ref field, value); }

    internal override Area? Extent => Rect.LocalArea.Grow(CaretWidth);

    /// <summary>
    /// Flips Y because the widget's space runs upwards and the text block's downwards.
    /// </summary>
    internal int IndexAt(Vector2 world) => Block.IndexAt(Rect.ToLocal(world) * new Vector2(1, -1) - BlockOrigin + _scroll, Text.Length);

    internal int IndexOnNextLine(int index, int direction)
    {
        var caret = Block.CaretAt(index);
        return Block.IndexAt(new Vector2(caret.Left, caret.MidY + direction * caret.Height), Text.Length);
    }

    protected internal override void Draw(Painter painter)
    {
        var box = Painter.Box(Rect.LocalArea);
        var caret = Block.CaretAt(Selection.Caret);
        KeepInView(caret, box);
        painter.Canvas.Save();
        painter.Clip(SKRect.Inflate(box, CaretWidth, 0), 0);
        painter.Canvas.Translate(-_scroll.X, -_scroll.Y);
        base.Draw(painter);
        painter.Canvas.Translate(BlockOrigin.X, BlockOrigin.Y);
        DrawSelection(painter);
        if (CaretShows)
        {
            painter.Canvas.DrawRect(SKRect.Inflate(caret, CaretWidth / 2, 0), painter.Paint(CaretColor));
        }

        painter.Canvas.Restore();
    }

    private void KeepInView(SKRect caret, SKRect box)
    {
        var (room, origin) = (new Vector2(box.Width, box.Height), BlockOrigin - new Vector2(box.Left, box.Top));
        // The order matters: first the scroll drops to what the text's end needs, then rises to
        // show the caret's far edge, then drops to show its near edge, which wins in a box too
        // small for both. In a box 100 wide with text 250 wide from origin 0, a caret at 180 moves
        // a scroll of 0 to 80.
        _scroll = Vector2.Min(_scroll, Vector2.Max(origin + new Vector2(Block.Width, Block.Height) - room, Vector2.Zero));
        _scroll = Vector2.Max(_scroll, origin + new Vector2(caret.Right, caret.Bottom) - room);
        _scroll = Vector2.Min(_scroll, origin + new Vector2(caret.Left, caret.Top));
    }

    private void DrawSelection(Painter painter)
    {
        var first = Block.CaretAt(Math.Min(Selection.Anchor, Selection.Caret));
        var last = Block.CaretAt(Math.Max(Selection.Anchor, Selection.Caret));
        // Goes line by line, with 1 unit of slack for rounding in the summed heights. Tops of 0
        // and 40 with height 20 give three bars: from the start to the block's width, the full
        // width, and from 0 to the end.
        for (var top = first.Top; top < last.Top + 1; top += first.Height)
        {
            var (left, right) = (top == first.Top ? first.Left : 0, top > last.Top - 1 ? last.Left : Block.Width);
            painter.Canvas.DrawRect(new SKRect(left, top, right, top + first.Height), painter.Paint(CaretColor.WithAlpha(0.3f)));
        }
    }
}
