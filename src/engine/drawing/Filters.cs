using SkiaSharp;

namespace Corvane.Engine;

/// <summary>The colour filters for control states and tints.</summary>
internal static class Filters
{
    private const int MostTints = 256;

    private static readonly Dictionary<(SKColor, SKColorFilter?), SKColorFilter> Tints = [];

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

    private static SKColorFilter Adjust(float saturation, float gain, float lift)
    {
        var grey = new Vector3(0.3f, 0.59f, 0.11f) * (1 - saturation) * gain;
        var own = saturation * gain;
        return SKColorFilter.CreateColorMatrix(
        [
            grey.X + own, grey.Y, grey.Z, 0, lift,
            grey.X, grey.Y + own, grey.Z, 0, lift,
            grey.X, grey.Y, grey.Z + own, 0, lift,
            0, 0, 0, 1, 0,
        ]);
    }
}
