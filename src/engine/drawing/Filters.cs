using SkiaSharp;

namespace Corvane.Engine;

/// <summary>The colour filters for control states and tints.</summary>
internal static class Filters
{
    private const int MostTints = 256;

    private static readonly Dictionary<(SKColor, SKColorFilter?), SKColorFilter> Tints = [];

    private static readonly Dictionary<(SKColor, SKColorFilter), SKColorFilter> Folded = [];

    private static readonly Dictionary<(SKColor, byte), SKColorFilter> Faded = [];

    // The matrices of the filters made here, by filter, so that a colour can be put through one without drawing.
    private static readonly Dictionary<SKColorFilter, float[]> Matrices = [];

    public static SKColorFilter Hovered { get; } = Adjust(saturation: 1, gain: 1.06f, lift: 0.04f);

    public static SKColorFilter Pressed { get; } = Adjust(saturation: 1, gain: 0.86f, lift: 0);

    public static SKColorFilter Disabled { get; } = Adjust(saturation: 0.15f, gain: 0.62f, lift: 0.03f);

    public static SKColorFilter Grey { get; } = Adjust(saturation: 0, gain: 1, lift: 0);

    /// <summary>Multiplies by a colour (its alpha aside), then applies <paramref name="outer"/>.</summary>
    public static SKColorFilter? Tint(Color color, SKColorFilter? outer)
    {
        var tint = color.WithAlpha(1).ToSkia();
        if (tint == SKColors.White)
        {
            return outer;
        }

        if (!Tints.TryGetValue((tint, outer), out var filter))
        {
            if (Tints.Count == MostTints)
            {
                Tints.Clear();
            }

            filter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
            Tints[(tint, outer)] = filter = outer is null ? filter : SKColorFilter.CreateCompose(outer, filter);
        }

        return filter;
    }

    /// <summary>
    /// As <see cref="Tint"/>, but one colour matrix where <paramref name="outer"/> is a state filter: on the card, a tint and a
    /// filter composed are a program of their own, linked in the flush that first draws with them, where the filter alone has
    /// one already. Either draws the same, the tint being a product with each channel before the matrix.
    /// </summary>
    public static SKColorFilter? TintAsOne(Color color, SKColorFilter? outer)
    {
        var tint = color.WithAlpha(1).ToSkia();
        if (tint == SKColors.White || outer is null || !Matrices.TryGetValue(outer, out var matrix))
        {
            return Tint(color, outer);
        }

        if (!Folded.TryGetValue((tint, outer), out var filter))
        {
            if (Folded.Count == MostTints)
            {
                Folded.Clear();
            }

            var folded = (float[])matrix.Clone();
            for (var row = 0; row < 4; row++)
            {
                folded[row * 5] *= tint.Red / 255f;
                folded[(row * 5) + 1] *= tint.Green / 255f;
                folded[(row * 5) + 2] *= tint.Blue / 255f;
            }

            Folded[(tint, outer)] = filter = SKColorFilter.CreateColorMatrix(folded);
        }

        return filter;
    }

    /// <summary>
    /// A tint (its alpha aside) and a fade of <paramref name="alpha"/> as one colour matrix: a picture drawn through it with an
    /// opaque paint gives what one drawn through <see cref="Tint"/> of the colour alone with a paint of that alpha gives. None
    /// for white.
    /// </summary>
    public static SKColorFilter? TintFaded(Color color, byte alpha)
    {
        var tint = color.WithAlpha(1).ToSkia();
        if (tint == SKColors.White)
        {
            return null;
        }

        if (!Faded.TryGetValue((tint, alpha), out var filter))
        {
            if (Faded.Count == MostTints)
            {
                Faded.Clear();
            }

            float[] matrix =
            [
                tint.Red / 255f, 0, 0, 0, 0,
                0, tint.Green / 255f, 0, 0, 0,
                0, 0, tint.Blue / 255f, 0, 0,
                0, 0, 0, alpha / 255f, 0,
            ];
            Faded[(tint, alpha)] = filter = SKColorFilter.CreateColorMatrix(matrix);
        }

        return filter;
    }

    /// <summary>
    /// A colour (alpha not premultiplied) tinted by <paramref name="tint"/> (its alpha aside) and put through <paramref name="outer"/>,
    /// one of the state filters, as a draw through <see cref="Tint"/> of them gives it; none for another filter, or where a channel
    /// would leave the range from 0 to 1, which the filter clamps.
    /// </summary>
    public static Color? Through(Color color, Color tint, SKColorFilter? outer)
    {
        var (r, g, b) = (color.R * tint.R, color.G * tint.G, color.B * tint.B);
        if (outer is not null)
        {
            if (!Matrices.TryGetValue(outer, out var m))
            {
                return null;
            }

            (r, g, b) = (
                (m[0] * r) + (m[1] * g) + (m[2] * b) + m[4],
                (m[5] * r) + (m[6] * g) + (m[7] * b) + m[9],
                (m[10] * r) + (m[11] * g) + (m[12] * b) + m[14]);
        }

        return r is >= 0 and <= 1 && g is >= 0 and <= 1 && b is >= 0 and <= 1 ? color with { R = r, G = g, B = b } : null;
    }

    private static SKColorFilter Adjust(float saturation, float gain, float lift)
    {
        var grey = new Vector3(0.3f, 0.59f, 0.11f) * (1 - saturation) * gain;
        var own = saturation * gain;
        float[] matrix =
        [
            grey.X + own, grey.Y, grey.Z, 0, lift,
            grey.X, grey.Y + own, grey.Z, 0, lift,
            grey.X, grey.Y, grey.Z + own, 0, lift,
            0, 0, 0, 1, 0,
        ];
        var filter = SKColorFilter.CreateColorMatrix(matrix);
        Matrices[filter] = matrix;
        return filter;
    }
}
