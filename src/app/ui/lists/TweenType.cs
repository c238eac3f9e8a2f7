namespace Corvane.UI;

/// <summary>The curve of a list's glide.</summary>
public enum TweenType
{
    immediate, linear, spring,
    easeInQuad, easeOutQuad, easeInOutQuad,
    easeInCubic, easeOutCubic, easeInOutCubic,
    easeInQuart, easeOutQuart, easeInOutQuart,
    easeInQuint, easeOutQuint, easeInOutQuint,
    easeInSine, easeOutSine, easeInOutSine,
    easeInExpo, easeOutExpo, easeInOutExpo,
    easeInCirc, easeOutCirc, easeInOutCirc,
    easeInBounce, easeOutBounce, easeInOutBounce,
    easeInBack, easeOutBack, easeInOutBack,
    easeInElastic, easeOutElastic, easeInOutElastic,
}

/// <summary>Works out the eases of a list's glide.</summary>
public static class TweenTypeExtensions
{
    /// <summary>The position between start and end at the share <paramref name="value"/> of the time.</summary>
    public static float Evaluate(this TweenType type, float start, float end, float value) => float.Lerp(start, end, type switch
    {
        TweenType.immediate => 1,
        TweenType.linear => Ease.Linear.At(value),
        TweenType.spring => Spring(Math.Clamp(value, 0, 1)),
        _ => Enum.Parse<Ease>(type.ToString().AsSpan("ease".Length)).At(value),
    });

    private static float Spring(float t) =>
        (float.SinPi(t * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1 - t, 2.2f) + t) * (1 + 1.2f * (1 - t));
}
