using System.Diagnostics.CodeAnalysis;
using SkiaSharp;

namespace Corvane.Engine;

/// <summary>Where a text lies in its rectangle.</summary>
public enum TextAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>A text. One that does not fit its rectangle shrinks, and is cut with an ellipsis as a last resort.</summary>
public class UIText : UIGraphic, IContentSize
{
    private const float ShrinkStep = 0.05f;

    [Transient] private List<Letter>? _letters;
    [Transient] private (TextStyle Style, float Width)? _natural;
    [Transient] private (TextStyle Style, float Width, float Height)? _measured;
    [Transient] private (TextStyle Style, Vector2 Room) _blockFor;
    private TextBlock? _block;

    [AllowNull]
    public string Text { get; set => Reshape(ref field, value ?? ""); } = "";

    /// <summary>None for the default font.</summary>
    public FontAsset? Font { get; set => Reshape(ref field, value); }

    public float FontSize { get; set => Reshape(ref field, value); } = 28;

    /// <summary>400 is regular, 700 bold.</summary>
    public int Weight { get; set => Reshape(ref field, value); } = 500;

    /// <summary>The height of a line, in font sizes.</summary>
    public float LineSpacing { get; set => Reshape(ref field, value); } = 1.25f;

    public TextAlign Align { get; set => Reshape(ref field, value); } = TextAlign.Left;

    public bool Wrap { get; set => Reshape(ref field, value); }

    /// <summary>0 for no limit.</summary>
    public int MaxLines { get; set => Reshape(ref field, value); }

    /// <summary>The smallest share of its size that it shrinks to.</summary>
    public float MinScale { get; set => Reshape(ref field, value); } = 0.7f;

    /// <summary>Lets it run over its rectangle, in place of shrinking and cutting.</summary>
    public bool Overflow { get; set => Reshape(ref field, value); }

    /// <summary>Whether color, size and b tags are read. Switch it off for what users typed.</summary>
    public bool Rich { get; set => Reshape(ref field, value); } = true;

    /// <summary>Gives all digits one width, so that a changing number stands still.</summary>
    public bool EvenDigits { get; set => Reshape(ref field, value); }

    public Color OutlineColor { get; set => SetDrawn(ref field, value); }

    public float OutlineWidth { get; set => SetDrawn(ref field, value); } = 2;

    public Color ShadowColor { get; set => SetDrawn(ref field, value); }

    /// <summary>How far below the text its shadow falls.</summary>
    public float ShadowDrop { get; set => SetDrawn(ref field, value); } = 3;

    /// <summary>The width of the text without wrapping.</summary>
    public float ContentWidth
    {
        get
        {
            if (_natural?.Style != Style)
            {
                _natural = (Style, MathF.Ceiling(new TextBlock(Letters, Style).Width));
            }

            return _natural!.Value.Width;
        }
    }

    /// <summary>The height of the text at its present width.</summary>
    public float ContentHeight => ContentHeightAt(Rect.Width);

    /// <summary>The lines as they are drawn.</summary>
    internal TextBlock Block
    {
        get
        {
            if (_block is null || _blockFor != (Style, Rect.Size))
            {
                _block?.Dispose();
                (_block, _blockFor) = (Fit(Rect.Size), (Style, Rect.Size));
                _block.Alignment = Anchor.X;
                BlockSize = new Vector2(_block.Width, _block.Height);
            }

            return _block;
        }
    }

    /// <summary>The top-left corner of <see cref="Block"/> in drawing coordinates.</summary>
    internal Vector2 BlockOrigin
    {
        get
        {
            var (box, _) = (Painter.Box(Rect.LocalArea), Block);
            return new Vector2(box.Left, box.Top) + (Rect.Size - BlockSize) * Anchor;
        }
    }

    internal override Area? Extent
    {
        get
        {
            // Accents, descenders and slanted shapes reach beyond their lines.
            var (origin, overhang) = (BlockOrigin, FontSize / 2 + OutlineWidth + Math.Abs(ShadowDrop));
            return new Area(origin.X, -origin.Y - BlockSize.Y, BlockSize.X, BlockSize.Y).Grow(overhang);
        }
    }

    private Vector2 BlockSize { get; set; }

    private Vector2 Anchor => new Vector2((int)Align % 3, (int)Align / 3) / 2;

    private List<Letter> Letters => _letters ??= RichText.Parse(Text, Rich);

    private TextStyle Style => new(Font ?? Fonts.Default, FontSize, Weight, LineSpacing, EvenDigits, Fonts.PreferTraditional);

    /// <summary>
    /// Frees the glyph runs of the labels under <paramref name="root"/>, which the 2D library and the card keep copies of, until
    /// they are next drawn; for a part that is hidden and may stay so a while. Their lines and sizes stay, so nothing moves.
    /// </summary>
    public static void LetGoOfGlyphRuns(SceneObject root)
    {
        foreach (var text in root.Rect.Subtree(includeInactive: true).SelectMany(rect => rect.Owner.Components.OfType<UIText>()))
        {
            text._block?.LetGoOfRuns();
        }
    }

    /// <summary>How wide another text would be in this one's font and size.</summary>
    public float MeasureWidth(string text) => new TextBlock(RichText.Parse(text, Rich), Style).Width;

    public float ContentHeightAt(float width)
    {
        width = Wrap ? width : float.PositiveInfinity;
        if (_measured is not { } known || (known.Style, known.Width) != (Style, width))
        {
            var block = new TextBlock(Letters, Style, 1, width);
            block.Truncate(MaxLines > 0 ? MaxLines : int.MaxValue, width);
            _measured = known = (Style, width, MathF.Ceiling(block.Height));
        }

        return known.Height;
    }

    protected internal override void Draw(Painter painter)
    {
        if (Text.Length == 0)
        {
            return;
        }

        var origin = BlockOrigin;
        var bounds = SKRect.Create(origin.X, origin.Y, BlockSize.X, BlockSize.Y);
        if (painter.Canvas.QuickReject(bounds))
        {
            return;
        }

        painter = painter with { Opacity = painter.Opacity * Color.A };
        foreach (var (blob, _) in Block.Runs)
        {
            DrawBehind(painter, blob, origin);
        }

        foreach (var (blob, color) in Block.Runs)
        {
            var paint = painter.Paint(color ?? Color.WithAlpha(1));
            if (color is null && Gradient is { } gradient)
            {
                paint.Shader = Shade(gradient, SKRect.Inflate(bounds, 0, -FontSize * (LineSpacing - 0.8f) / 2));
            }

            painter.Canvas.DrawText(blob, origin.X, origin.Y, paint);
        }
    }

    private void DrawBehind(Painter painter, SKTextBlob blob, Vector2 origin)
    {
        var outlined = OutlineColor.A > 0;
        if (ShadowColor.A > 0)
        {
            var paint = outlined ? painter.Stroke(ShadowColor, OutlineWidth * 2) : painter.Paint(ShadowColor);
            painter.Canvas.DrawText(blob, origin.X, origin.Y + ShadowDrop, paint);
        }

        if (outlined)
        {
            painter.Canvas.DrawText(blob, origin.X, origin.Y, painter.Stroke(OutlineColor, OutlineWidth * 2));
        }
    }

    private TextBlock Fit(Vector2 room)
    {
        var mostLines = MaxLines > 0 ? MaxLines : int.MaxValue;
        for (var scale = 1f; ; scale -= ShrinkStep)
        {
            var block = new TextBlock(Letters, Style, scale, Wrap ? room.X : float.PositiveInfinity);
            var tallEnough = block.LineCount == 1 || block.Height <= room.Y + 1;
            if (Overflow || (block.Fits(room.X) && tallEnough && block.LineCount <= mostLines))
            {
                return block;
            }

            if (scale - ShrinkStep < Math.Max(MinScale, ShrinkStep) - 0.001f)
            {
                var linesInRoom = (int)((room.Y + 1) * block.LineCount / block.Height);
                block.Truncate(Math.Clamp(linesInRoom, 1, mostLines), room.X);
                return block;
            }
        }
    }

    // Its glyph runs hold memory of the 2D library's, and the card's copies of them; they go with the label, not after a collection.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        _block?.Dispose();
        _block = null;
    }

    private void Reshape<T>(ref T current, T value)
    {
        if (SetMeasured(ref current, value))
        {
            _block?.Dispose();
            (_letters, _natural, _measured, _block) = (null, null, null, null);
        }
    }
}
