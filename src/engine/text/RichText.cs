using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Corvane.Engine;

/// <summary>One character of a text, with its place in the string and whatever tags say about it.</summary>
internal readonly record struct Letter(int Character, int Index, Color? Color, float? Size, bool Bold);

/// <summary>Reads nested color, size and b tags. Anything else in angle brackets is text.</summary>
public static partial class RichText
{
    /// <summary>The text as it reads on screen.</summary>
    public static string Strip(string text) => Tag.Replace(text, "");

    [GeneratedRegex("""<(?:color="?(?<color>#?\w+)"?|size=(?<size>\d{1,3}(?:\.\d+)?)|(?<bold>b)|/(?<end>color|size|b))>""")]
    private static partial Regex Tag { get; }

    internal static List<Letter> Parse(string text, bool withTags)
    {
        var letters = new List<Letter>(text.Length);
        var open = new Stack<Letter>();
        var style = default(Letter);
        for (var i = 0; i < text.Length;)
        {
            if (withTags && text[i] == '<' && Tag.Match(text, i) is { Success: true } tag && tag.Index == i)
            {
                style = tag.Groups["end"].Success ? open.TryPop(out var outer) ? outer : default : Open(tag, style, open);
                i += tag.Length;
                continue;
            }

            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length);
            if (rune.Value != '\r')
            {
                letters.Add(style with { Character = rune.Value == '\t' ? ' ' : rune.Value, Index = i });
            }

            i += length;
        }

        return letters;
    }

    private static Letter Open(Match tag, Letter style, Stack<Letter> open)
    {
        open.Push(style);
        return tag.Groups["bold"].Success ? style with { Bold = true }
            : tag.Groups["size"].Success ? style with { Size = float.Parse(tag.Groups["size"].ValueSpan, CultureInfo.InvariantCulture) }
            : Color.TryParse(tag.Groups["color"].Value, out var color) ? style with { Color = color }
            : style;
    }
}
