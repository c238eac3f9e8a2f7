using Corvane;
using Corvane.UI;
using SkiaSharp;

namespace Kestova.Driver;

/// <summary>
/// Checks from the picture that the topmost dimmed window covers all that lies beneath it. The screen is drawn twice, once as
/// it is and once with everything under that window hidden: where the two differ by more than its mask lets through, something
/// from below is drawn above it.
/// </summary>
internal static class Stacking
{
    // Smoothed edges and rounding in the blending.
    private const int Slack = 6;

    /// <summary>Null when it holds; otherwise what shows through, and where. With no dimmed window open, null unless one is expected.</summary>
    public static string? Fault(bool expected = false)
    {
        if (TopWindow() is not { } window)
        {
            return expected ? "No dimmed window is open" : null;
        }

        var mask = window.Get<UIPopWindowTweenEffect>()!.Mask!;
        var allowed = (int)MathF.Ceiling((1 - mask.Color.A * OpacityOf(mask.Rect)) * 255) + Slack;
        using var seen = Draw();
        var hidden = Beneath(window).Select(Hide).ToList();
        try
        {
            using var alone = Draw();
            return Worst(seen, alone) is { Difference: var difference } worst && difference > allowed
                ? $"{window.Name} does not cover what lies beneath it: at {worst.X},{worst.Y} the picture changes by {difference} "
                    + $"without the windows below, and its mask lets through at most {allowed}"
                : null;
        }
        finally
        {
            hidden.ForEach(restore => restore());
        }
    }

    // The last window in the drawing order whose mask is mostly shown.
    private static UIRect? TopWindow() =>
        Stage.Roots.SelectMany(root => root.Subtree())
            .LastOrDefault(rect => rect.Get<UIPopWindowTweenEffect>() is { Enabled: true, Mask: { } mask }
                && mask.Owner.ActiveInHierarchy && mask.Color.A * OpacityOf(mask.Rect) >= 0.5f);

    private static float OpacityOf(UIRect? rect) =>
        rect is null ? 1 : (rect.Get<UIGroup>() is { Enabled: true } group ? group.Alpha : 1) * OpacityOf(rect.Parent);

    // What is drawn before it, on the way down to it: the earlier siblings of it and of its ancestors, unless raised above it.
    private static IEnumerable<UIRect> Beneath(UIRect window)
    {
        for (var node = window; node.Parent is { } parent; node = parent)
        {
            foreach (var sibling in parent.Children.TakeWhile(child => child != node))
            {
                if (sibling.Owner.ActiveSelf && sibling.Get<UIOrder>() is not { Enabled: true })
                {
                    yield return sibling;
                }
            }
        }
    }

    private static Action Hide(UIRect rect)
    {
        var group = rect.Get<UIGroup>();
        var (added, enabled, alpha) = (group is null, group?.Enabled ?? false, group?.Alpha ?? 1);
        group ??= rect.Owner.Add<UIGroup>();
        (group.Enabled, group.Alpha) = (true, 0);
        return () => (group.Alpha, group.Enabled) = (alpha, !added && enabled);
    }

    private static SKBitmap Draw()
    {
        var bitmap = new SKBitmap((int)Stage.Width, (int)Stage.Height);
        using var canvas = new SKCanvas(bitmap);
        Renderer.Draw(canvas);
        return bitmap;
    }

    private static (int X, int Y, int Difference)? Worst(SKBitmap one, SKBitmap other)
    {
        var first = one.GetPixelSpan();
        var second = other.GetPixelSpan();
        var (at, most) = (0, 0);
        for (var i = 0; i < first.Length; i++)
        {
            (at, most) = Math.Abs(first[i] - second[i]) is var difference && difference > most ? (i, difference) : (at, most);
        }

        var pixel = at / one.BytesPerPixel;
        return most > 0 ? (pixel % one.Width, pixel / one.Width, most) : null;
    }
}
