using System.Text;
using Corvane;
using SkiaSharp;

namespace Kestova.Driver;

/// <summary>The scene as a user sees it. Scripts give and get positions as in a picture: from the top left, y down.</summary>
internal static class Screen
{
    /// <summary>Turns a picture's position into the canvas's, and back.</summary>
    public static Vector2 Flip(Vector2 point) => new(point.X, Stage.Height - point.Y);

    /// <summary>The part of an object that no clip or screen edge cuts off; null when it is out of sight or transparent.</summary>
    public static Area? VisibleArea(UIRect rect)
    {
        if (rect.Get<UIText>() is { Color.A: <= 0 } && rect.Children.Count == 0)
        {
            return null;
        }

        var whole = rect.WorldArea;
        var (min, max, clipped) = (Vector2.Max(whole.Min, Vector2.Zero), Vector2.Min(whole.Max, Stage.Area.Max), true);
        for (var node = rect; node is not null; node = node.Parent)
        {
            if (node.Get<UIGroup>() is { Enabled: true, Alpha: <= 0 } || node.Scale.X * node.Scale.Y == 0)
            {
                return null;
            }

            if (clipped && node.Get<UIClip>() is { Enabled: true })
            {
                (min, max) = (Vector2.Max(min, node.WorldArea.Min), Vector2.Min(max, node.WorldArea.Max));
            }

            clipped &= node.Get<UIOrder>() is not { Enabled: true };
        }

        return Shows(max.X - min.X, whole.Width) && Shows(max.Y - min.Y, whole.Height) ? Area.Between(min, max) : null;

        // An empty label or container has no extent, and still counts as there.
        static bool Shows(float left, float length) => left > 0 || (left == 0 && length == 0);
    }

    public static bool IsVisible(UIRect rect) => VisibleArea(rect) is not null;

    /// <summary>What an object reads: its own text, or else all the texts inside it.</summary>
    public static List<string> Texts(UIRect rect) =>
        OwnText(rect) is { } own ? [own] : [.. rect.Subtree().Where(IsVisible).Select(OwnText).OfType<string>()];

    /// <summary>A script's text, in which "@key" stands for that key's text in the app's current language.</summary>
    public static string Translate(string text) =>
        LocalizationManager.CheckIfMatchLocalizationKey(text) ? RichText.Strip(LocalizationManager.GetLocalizationByKey(text)) : text;

    /// <summary>Those of on, off, enabled and disabled that hold for a control.</summary>
    public static string[] States(UIRect rect) => rect.Get<UIControl>() switch
    {
        UIToggle toggle => [toggle.IsOn ? "on" : "off", toggle.IsUsable ? "enabled" : "disabled"],
        { } control => [control.IsUsable ? "enabled" : "disabled"],
        null => [],
    };

    /// <summary>A line for each visible object that has a name, a text or is a control.</summary>
    public static string Tree(IEnumerable<UIRect> roots)
    {
        var lines = new StringBuilder();
        Describe(roots, 0, lines);
        return lines.ToString().TrimEnd();
    }

    public static void Shoot(string file)
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)Stage.Width, (int)Stage.Height));
        Renderer.Draw(surface.Canvas);
        Png.Write(surface, file);
        if (Stacking.Fault() is { } fault)
        {
            throw new StepException(fault);
        }
    }

    private static string? OwnText(UIRect rect) =>
        rect.Get<UITextField>()?.Text ?? (rect.Get<UIText>() is { Enabled: true } label ? label.Rich ? RichText.Strip(label.Text) : label.Text : null);

    private static void Describe(IEnumerable<UIRect> rects, int depth, StringBuilder lines)
    {
        foreach (var rect in rects.Where(rect => rect.Owner.ActiveInHierarchy))
        {
            var listed = (rect.Name.Length > 0 || OwnText(rect) is { Length: > 0 } || rect.Get<UIControl>() is not null) && IsVisible(rect);
            if (listed)
            {
                lines.Append(' ', depth * 2).AppendJoin(' ', Facts(rect).Where(fact => !string.IsNullOrEmpty(fact))).Append('\n');
            }

            Describe(rect.Children, listed ? depth + 1 : depth, lines);
        }
    }

    private static IEnumerable<string?> Facts(UIRect rect)
    {
        var area = rect.WorldArea;
        yield return rect.Name;
        yield return OwnText(rect) is { } text ? $"\"{text.Replace("\n", "\\n")}\"" : null;
        yield return rect.Get<UIImage>() is { Enabled: true, Sprite.Name: { Length: > 0 } sprite } ? $"<{sprite}>" : null;
        yield return States(rect) is [_, ..] states ? $"({string.Join(", ", states)})" : rect.Get<UIScrollView>() is null ? null : "(scrolls)";
        yield return $"{(int)MathF.Round(area.X)},{(int)MathF.Round(Flip(area.Max).Y)} {area.Width:0}x{area.Height:0}";
    }
}
