using SkiaSharp;

namespace Corvane.Engine;

/// <summary>A character's shape in some typeface, with its advance at size 1.</summary>
internal readonly record struct Glyph(SKTypeface Typeface, ushort Id, float Advance);

/// <summary>Finds, for each character, the first of the system's font families that has it.</summary>
public static class Fonts
{
    private const float MeasuringSize = 256;

    private static readonly string[] Simplified = ["Noto Sans CJK SC", "PingFang SC", "Microsoft YaHei"];
    private static readonly string[] Traditional = ["Noto Sans CJK TC", "PingFang TC", "Microsoft JhengHei"];
    private static readonly Dictionary<(string Family, int Weight), SKTypeface?> Typefaces = [];
    private static readonly Dictionary<(FontAsset, int Weight, int Character, bool Traditional), Glyph> Glyphs = [];
    private static readonly Dictionary<(SKTypeface, float), SKFont> Sized = [];

    // Templates lay out their texts as they load, on the thread that loads them, while the fonts may be warming up on another.
    private static readonly Lock Gate = new();

    public static FontAsset Default { get; set; } = new("Inter", "Segoe UI", "Helvetica Neue", "DejaVu Sans");

    /// <summary>Whether Chinese characters take their traditional regional forms.</summary>
    public static bool PreferTraditional
    {
        get;
        set => (field, Stage.NeedsRedraw) = (value, true);
    }

    /// <summary>
    /// Sets a line in the default font, regular and heavy, and forgets it: the typefaces are then found, and the runtime's first work
    /// on setting a text is done, before a frame needs them, such as while the window opens.
    /// </summary>
    public static void WarmUp()
    {
        foreach (var weight in (int[])[500, 800])
        {
            using var line = new TextBlock(RichText.Parse("Kestova 0123456789 +1,200", withTags: false), new TextStyle(Default, 28, weight, 1.25f, true, false));
            line.Truncate(1, 100);
            _ = line.Runs;
        }
    }

    internal static Glyph GlyphOf(int character, FontAsset font, int weight)
    {
        var key = (font, weight, character, PreferTraditional);
        lock (Gate)
        {
            if (!Glyphs.TryGetValue(key, out var glyph))
            {
                var typeface = TypefaceWith(character, font, weight);
                var measuring = Sizing(typeface, MeasuringSize);
                var id = measuring.GetGlyph(character);
                Glyphs[key] = glyph = new Glyph(typeface, id, measuring.MeasureText([id]) / MeasuringSize);
            }

            return glyph;
        }
    }

    internal static SKFont At(SKTypeface typeface, float size)
    {
        lock (Gate)
        {
            return Sizing(typeface, size);
        }
    }

    private static SKFont Sizing(SKTypeface typeface, float size)
    {
        if (!Sized.TryGetValue((typeface, size), out var font))
        {
            Sized[(typeface, size)] = font = new SKFont(typeface, size)
            {
                Subpixel = true,
                LinearMetrics = true,
                Hinting = SKFontHinting.None,
                Edging = SKFontEdging.Antialias,
            };
        }

        return font;
    }

    private static SKTypeface TypefaceWith(int character, FontAsset font, int weight) =>
        font.Families.Concat(PreferTraditional ? Traditional : Simplified)
            .Select(family => Installed(family, weight))
            .FirstOrDefault(typeface => typeface is not null && Sizing(typeface, MeasuringSize).ContainsGlyph(character))
        ?? SKFontManager.Default.MatchCharacter(character)
        ?? SKTypeface.Default;

    private static SKTypeface? Installed(string family, int weight)
    {
        if (!Typefaces.TryGetValue((family, weight), out var typeface))
        {
            using var style = new SKFontStyle(weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
            Typefaces[(family, weight)] = typeface = SKFontManager.Default.MatchFamily(family, style);
        }

        return typeface;
    }
}
