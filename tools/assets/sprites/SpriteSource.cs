/*
 * Turns each picture that SpriteFamily finds in an SVG into a PNG, a text side file and, for some
 * large ones, a half-size copy. Products reads size, scale and borders from the picture's
 * attributes, has SharedArt complete it, and writes it out as a string; the drawing goes to
 * Product.From as a callback that parses that string again. Since Products is an iterator, a bad
 * attribute throws its SourceException only during enumeration, perhaps after products of earlier
 * pictures have been yielded.
 */
using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Kestova.AssetBuild;

/// <summary>Turns an SVG into sprites: for each picture a PNG, and a side file with its density and nine-slice borders.</summary>
internal static class SpriteSource
{
    private const float DefaultScale = 2;
    private const float LongestSideAtDefaultScale = 800;

    // Most screens show a sprite at half its pixels or less, and a large one is slow to decode only to be halved.
    private const float LeastPixelsForHalfCopy = 400 * 400;
    private const string Fonts = "Inter, Noto Sans CJK SC, sans-serif";

    public static IEnumerable<Product> Products(string file, string path, SharedArt art)
    {
        // Keeps the trailing slash; a path without a slash gives index -1 and so an empty folder.
        var folder = path[..(path.LastIndexOf('/') + 1)];
        foreach (var (name, picture) in SpriteFamily.Members(file))
        {
            var size = new SKSize(Positive(picture, "width"), Positive(picture, "height"));
            var scale = ScaleOf(picture, size);
            var svg = SelfContained(picture, art);
            yield return Product.From($"{folder}{name}.png", file, svg, () => Draw(svg, size, scale));
            // Scale first, then left, top, right and bottom: "2 0 0 0 0" for an unsliced picture
            // at the default scale.
            yield return Product.Text($"{folder}{name}.sprite", file, string.Join(' ', BordersOf(picture).Prepend(scale).Select(Invariant)));
            // A 200 by 200 picture at scale 2 has 400 * 400 pixels and just qualifies. One at
            // scale 1 or with a nonzero border gets no half copy.
            if (scale > 1 && size.Width * size.Height * scale * scale >= LeastPixelsForHalfCopy && BordersOf(picture) is [0, 0, 0, 0])
            {
                yield return Product.From($"{folder}{name}.half", file, svg, () => Draw(svg, size, scale / 2));
            }
        }
    }

    /// <summary>
    /// Changes the picture in place before writing it out, because Draw sees nothing but this
    /// string.
    /// </summary>
    private static string SelfContained(XElement picture, SharedArt art)
    {
        art.Complete(picture);
        picture.SetAttributeValue("font-family", picture.Attribute("font-family")?.Value ?? Fonts);
        return picture.ToString(SaveOptions.DisableFormatting);
    }

    /// <summary>
    /// An explicit data-scale wins. Otherwise a longest side of exactly 800 still doubles, to 1600
    /// pixels, and anything longer stays at 1.
    /// </summary>
    private static float ScaleOf(XElement picture, SKSize size)
    {
        if (picture.Attribute("data-scale") is not null)
        {
            return Positive(picture, "data-scale");
        }

        return Math.Max(size.Width, size.Height) > LongestSideAtDefaultScale ? 1 : DefaultScale;
    }

    private static float[] BordersOf(XElement picture) => Numbers(picture, "data-slice") switch
    {
        [] => [0, 0, 0, 0],
        [var all] => [all, all, all, all],
        [var sides, var ends] => [sides, ends, sides, ends],
        { Length: 4 } each => each,
        _ => throw new SourceException(picture, "data-slice is one number, two (sides, ends) or four (left, top, right, bottom)"),
    };

    /// <summary>
    /// A missing attribute yields an empty list, so it fails here just as zero, a negative number
    /// or two numbers do.
    /// </summary>
    private static float Positive(XElement picture, string attribute) =>
        Numbers(picture, attribute) is [> 0 and var number]
            ? number
            : throw new SourceException(picture, $"{attribute} must be a number above 0");

    private static float[] Numbers(XElement picture, string attribute) =>
    [
        .. (picture.Attribute(attribute)?.Value ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(word =>
            float.TryParse(word, CultureInfo.InvariantCulture, out var number)
                ? number
                : throw new SourceException(picture, $"{attribute}: \"{word}\" is not a plain number")),
    ];

    private static string Invariant(float number) => number.ToString(CultureInfo.InvariantCulture);

    private static byte[] Draw(string text, SKSize size, float scale)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(text) ?? throw new SourceException(1, "the picture cannot be drawn");
        // Rounds up so that a fractional edge keeps its pixels: 33 wide at scale 1.5 is 49.5,
        // hence 50.
        using var surface = SKSurface.Create(new SKImageInfo((int)MathF.Ceiling(size.Width * scale), (int)MathF.Ceiling(size.Height * scale)));
        surface.Canvas.Scale(scale);
        surface.Canvas.DrawPicture(picture);
        return EncodePng(surface);
    }

    public static byte[] EncodePng(SKSurface surface)
    {
        // PeekPixels gives a view of the surface's own memory, so the surface must be a raster one
        // and stay open until the encoding is done.
        using var pixels = surface.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3));
        return png!.ToArray();
    }
}
