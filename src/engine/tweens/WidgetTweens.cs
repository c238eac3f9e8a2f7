/*
 * Builds each tween from a getter, a setter and an end value handed to Tween.To. The getter runs
 * once, on the tween's first step after any delay, so changes made before then still count; the
 * setter runs on every step. Passing the object as target ends the tween when that object is
 * destroyed and lets Tween.KillAll find it.
 */
namespace Corvane.Engine;

/// <summary>Tweens of the usual properties of rectangles and widgets. Each has that rectangle or widget as its target.</summary>
public static class WidgetTweens
{
    /// <summary>
    /// The rotation tween moves its start rather than its end: going from 350 to 10, the remainder
    /// of -340 by 360 is 20, so it starts at -10 and turns 20 degrees.
    /// </summary>
    extension(UIRect rect)
    {
        public Tween TweenAnchoredPosition(Vector2 end, float duration) =>
            Tween.To(() => rect.AnchoredPosition, value => rect.AnchoredPosition = value, end, duration, rect);

        // Y is read afresh on every step, so this can run beside TweenAnchoredY, whereas
        // TweenAnchoredPosition writes both coordinates.
        public Tween TweenAnchoredX(float end, float duration) =>
            Tween.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, end, duration, rect);

        public Tween TweenAnchoredY(float end, float duration) =>
            Tween.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, end, duration, rect);

        public Tween TweenLocalPosition(Vector2 end, float duration) =>
            Tween.To(() => rect.LocalPosition, value => rect.LocalPosition = value, end, duration, rect);

        public Tween TweenPosition(Vector2 end, float duration) =>
            Tween.To(() => rect.Position, value => rect.Position = value, end, duration, rect);

        public Tween TweenSizeDelta(Vector2 end, float duration) =>
            Tween.To(() => rect.SizeDelta, value => rect.SizeDelta = value, end, duration, rect);

        public Tween TweenScale(Vector2 end, float duration) => Tween.To(() => rect.Scale, value => rect.Scale = value, end, duration, rect);

        // Each axis starts from its own scale, so an uneven scale evens out only at the end.
        public Tween TweenScale(float end, float duration) => rect.TweenScale(new Vector2(end), duration);

        /// <summary>Turns the shortest way, or with <paramref name="beyondATurn"/> through every degree up to <paramref name="end"/>.</summary>
        public Tween TweenRotation(float end, float duration, bool beyondATurn = false) => Tween.To(
            () => beyondATurn ? rect.Rotation : end - float.Ieee754Remainder(end - rect.Rotation, 360),
            value => rect.Rotation = value, end, duration, rect);
    }

    public static Tween TweenColor(this UIGraphic graphic, Color end, float duration) =>
        Tween.To(() => graphic.Color, value => graphic.Color = value, end, duration, graphic);

    /// <summary>
    /// Replaces only the alpha of the current colour; a TweenColor running alongside writes alpha
    /// too, and the later setter in a frame wins.
    /// </summary>
    public static Tween TweenAlpha(this UIGraphic graphic, float end, float duration) =>
        Tween.To(() => graphic.Color.A, value => graphic.Color = graphic.Color.WithAlpha(value), end, duration, graphic);

    public static Tween TweenAlpha(this UIGroup group, float end, float duration) =>
        Tween.To(() => group.Alpha, value => group.Alpha = value, end, duration, group);

    /// <summary>
    /// Easing may overshoot: from 0 to 1 with OutBack, the setter gets 1.0875 at half time.
    /// </summary>
    public static Tween TweenFill(this UIImage image, float end, float duration) =>
        Tween.To(() => image.FillAmount, value => image.FillAmount = value, end, duration, image);
}
