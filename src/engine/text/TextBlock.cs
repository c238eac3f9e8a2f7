using SkiaSharp;

namespace Corvane.Engine;

/// <summary>Everything that decides the shape of a text, apart from the room it has.</summary>
internal readonly record struct TextStyle(FontAsset Font, float Size, int Weight, float LineSpacing, bool EvenDigits, bool Traditional);

/// <summary>A text broken into lines. Its coordinates run right and down from its top-left corner.</summary>
internal sealed class TextBlock : IDisposable
{
    // Capitals and Chinese characters look centred when the baseline is this far, in sizes, below the middle of the line.
    private const float BaselineDrop = 0.365f;
    private const float Tolerance = 0.05f;
    private const string NeverFirst = "，。、！？：；）」』》】%.,!?:;)";

    private readonly List<Placed> _glyphs;
    private readonly List<Line> _lines = [];
    private readonly TextStyle _style;
    private List<(SKTextBlob Blob, Color? Color)>? _runs;

    /// <summary>Sets the letters at <paramref name="scale"/> times their size, wrapping at <paramref name="wrapWidth"/>.</summary>
    public TextBlock(List<Letter> letters, TextStyle style, float scale = 1, float wrapWidth = float.PositiveInfinity)
    {
        _style = style with { Size = style.Size * scale };
        _glyphs = letters.ConvertAll(letter => Shape(letter, (letter.Size ?? style.Size) * scale));
        for (var start = 0; start <= _glyphs.Count;)
        {
            var (end, next) = BreakLine(start, wrapWidth);
            AddLine(start, end);
            start = next;
        }
    }

    public float Width => _lines.Max(line => line.Width);

    public float Height => _lines[^1].Top + _lines[^1].Height;

    public int LineCount => _lines.Count;

    /// <summary>How far each line is pushed right, as a share of its slack in the block: 0 left, 0.5 centre, 1 right.</summary>
    public float Alignment { get; set; }

    /// <summary>The glyphs, ready to draw, in runs of one colour.</summary>
    public List<(SKTextBlob Blob, Color? Color)> Runs => _runs ??= BuildRuns();

    public bool Fits(float width) => Width <= width + Tolerance;

    /// <summary>Drops what lies beyond that many lines or that width, and marks each cut with an ellipsis.</summary>
    public void Truncate(int lineCount, float width)
    {
        var cut = _lines.Count > lineCount;
        if (cut)
        {
            _lines.RemoveRange(lineCount, _lines.Count - lineCount);
        }

        for (var i = 0; i < _lines.Count; i++)
        {
            if (_lines[i].End > _lines[i].Start && (_lines[i].Width > width + Tolerance || (cut && i == lineCount - 1)))
            {
                _lines[i] = EndWithEllipsis(_lines[i], width);
            }
        }
    }

    /// <summary>The caret's place before the character at <paramref name="index"/> of the string, as a rectangle without width.</summary>
    public SKRect CaretAt(int index)
    {
        var next = _glyphs.FindIndex(glyph => glyph.Letter.Index >= index) is >= 0 and var found ? found : _glyphs.Count;
        var line = _lines.FindLast(candidate => candidate.Start <= next);
        return SKRect.Create(Indent(line) + WidthOf(line.Start, Math.Min(next, line.End)), line.Top, 0, line.Height);
    }

    /// <summary>The index in the string of the caret place nearest to a point.</summary>
    public int IndexAt(Vector2 point, int textLength)
    {
        var line = _lines.FindLast(candidate => candidate.Top <= Math.Max(point.Y, 0));
        var (index, x) = (line.Start, Indent(line));
        for (; index < line.End && x + _glyphs[index].Advance / 2 < point.X; index++)
        {
            x += _glyphs[index].Advance;
        }

        return index < _glyphs.Count ? _glyphs[index].Letter.Index : textLength;
    }

    public void Dispose() => LetGoOfRuns();

    /// <summary>Frees the glyph runs, which are made again when next drawn; the lines stay.</summary>
    public void LetGoOfRuns()
    {
        _runs?.ForEach(run => run.Blob.Dispose());
        _runs = null;
    }

    private static bool IsIdeograph(int character) => character >= 0x2E80;

    private Placed Shape(Letter letter, float size)
    {
        var weight = letter.Bold ? Math.Max(_style.Weight, 700) : _style.Weight;
        var glyph = Fonts.GlyphOf(letter.Character == '\n' ? ' ' : letter.Character, _style.Font, weight);
        var even = _style.EvenDigits && letter.Character is >= '0' and <= '9';
        return new Placed(letter, glyph, size, size * (even ? Fonts.GlyphOf('8', _style.Font, weight) : glyph).Advance);
    }

    private (int End, int Next) BreakLine(int start, float wrapWidth)
    {
        var (width, lastBreak) = (0f, start);
        for (var i = start; i < _glyphs.Count; i++)
        {
            var character = _glyphs[i].Letter.Character;
            if (character == '\n')
            {
                return (i, i + 1);
            }

            lastBreak = i > start && MayBreakBetween(_glyphs[i - 1].Letter.Character, character) ? i : lastBreak;
            width += _glyphs[i].Advance;
            if (width > wrapWidth + Tolerance && character != ' ' && i > start)
            {
                var next = lastBreak > start ? lastBreak : i;
                return (_glyphs[next - 1].Letter.Character == ' ' ? next - 1 : next, next);
            }
        }

        return (_glyphs.Count, _glyphs.Count + 1);
    }

    private static bool MayBreakBetween(int before, int after) =>
        after != ' ' && !NeverFirst.Contains((char)after) && (before is ' ' or '-' || IsIdeograph(before) || IsIdeograph(after));

    private void AddLine(int start, int end)
    {
        var size = end > start ? 0 : _style.Size;
        for (var i = start; i < end; i++)
        {
            size = Math.Max(size, _glyphs[i].Size);
        }

        _lines.Add(new Line(start, end, WidthOf(start, end), _lines.Count == 0 ? 0 : Height, size * _style.LineSpacing, size));
    }

    private Line EndWithEllipsis(Line line, float width)
    {
        var last = line.End - 1;
        var mark = Shape(_glyphs[last].Letter with { Character = '…' }, _glyphs[last].Size);
        while (last > line.Start && WidthOf(line.Start, last) + mark.Advance > width)
        {
            last--;
        }

        _glyphs[last] = mark;
        return line with { End = last + 1, Width = WidthOf(line.Start, last + 1) };
    }

    private float WidthOf(int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            width += _glyphs[i].Advance;
        }

        return width;
    }

    private float Indent(Line line) => (Width - line.Width) * Alignment;

    private List<(SKTextBlob, Color?)> BuildRuns()
    {
        var runs = new List<(SKTextBlob, Color?)>();
        using var builder = new SKTextBlobBuilder();
        foreach (var sameColor in Positioned().GroupBy(entry => entry.Placed.Letter.Color))
        {
            foreach (var sameFont in sameColor.GroupBy(entry => Fonts.At(entry.Placed.Glyph.Typeface, entry.Placed.Size)))
            {
                ushort[] ids = [.. sameFont.Select(entry => entry.Placed.Glyph.Id)];
                builder.AddPositionedRun(ids, sameFont.Key, [.. sameFont.Select(entry => entry.Origin)]);
            }

            if (builder.Build() is { } blob)
            {
                runs.Add((blob, sameColor.Key));
            }
        }

        return runs;
    }

    private IEnumerable<(Placed Placed, SKPoint Origin)> Positioned()
    {
        foreach (var line in _lines)
        {
            var (x, baseline) = (Indent(line), line.Top + line.Height / 2 + line.Size * BaselineDrop);
            for (var i = line.Start; i < line.End; i++)
            {
                var placed = _glyphs[i];
                yield return (placed, new SKPoint(x + (placed.Advance - placed.Glyph.Advance * placed.Size) / 2, baseline));
                x += placed.Advance;
            }
        }
    }

    /// <summary>A letter with its glyph, size and advance.</summary>
    private readonly record struct Placed(Letter Letter, Glyph Glyph, float Size, float Advance);

    /// <summary>A run of placed letters that share a line.</summary>
    private readonly record struct Line(int Start, int End, float Width, float Top, float Height, float Size);
}
