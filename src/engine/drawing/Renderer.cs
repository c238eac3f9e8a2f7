using SkiaSharp;

namespace Corvane.Engine;

/// <summary>Draws the scene, or a part of it.</summary>
public static class Renderer
{
    private const float PressedScale = 0.96f;

    private static readonly List<Layer> Layers = [];

    /// <summary>What shows where nothing is drawn.</summary>
    public static Color Background { get; set; } = Color.Black;

    /// <summary>Draws the whole canvas into the rectangle from (0, 0) to its size, under the canvas's current matrix.</summary>
    public static void Draw(SKCanvas canvas)
    {
        Layout.SettleAll();
        Stage.NeedsRedraw = false;
        canvas.Save();
        canvas.ClipRect(SKRect.Create(Stage.Width, Stage.Height));
        canvas.DrawColor(Background.ToSkia());
        canvas.Translate(0, Stage.Height);
        DrawTrees(canvas, Stage.RootList);
        canvas.Restore();
    }

    /// <summary>A picture of the screen.</summary>
    public static Texture Capture(float scale = 1) => Capture(Stage.Area, scale);

    /// <summary>A picture of an area of the screen.</summary>
    public static Texture Capture(Area area, float scale = 1)
    {
        var pending = Stage.NeedsRedraw;
        var picture = Offscreen(area.Size, scale, canvas =>
        {
            canvas.Translate(-area.X, area.Max.Y - Stage.Height);
            Draw(canvas);
        });
        Stage.NeedsRedraw = pending;
        return picture;
    }

    /// <summary>A picture of one subtree, wherever it stands, cut to its own rectangle.</summary>
    public static Texture Capture(UIRect rect, float scale = 1)
    {
        Layout.Settle(rect);
        return Capture(rect, (int)(rect.Width * scale), (int)(rect.Height * scale));
    }

    /// <summary>The same, stretched over so many pixels.</summary>
    public static Texture Capture(UIRect rect, int width, int height)
    {
        Layout.Settle(rect);
        return Offscreen(new Vector2(width, height), 1, canvas =>
        {
            var box = Painter.Box(rect.LocalArea);
            canvas.Scale(width / box.Width, height / box.Height);
            canvas.Translate(-box.Left, -box.Top);
            DrawContent(rect, new Painter(canvas, 1, null), null);
        });
    }

    private static Texture Offscreen(Vector2 size, float scale, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Math.Max((int)(size.X * scale), 1), Math.Max((int)(size.Y * scale), 1)));
        surface.Canvas.Scale(scale);
        draw(surface.Canvas);
        return new Texture(surface.Snapshot());
    }

    // Subtrees with an order of their own are collected first; each is then drawn as a layer, and skipped where it hangs.
    private static void DrawTrees(SKCanvas canvas, List<UIRect> roots)
    {
        Layers.Clear();
        foreach (var root in roots)
        {
            CollectLayers(root, 1);
        }

        Layers.Sort(static (a, b) => (a.Order, a.Index).CompareTo((b.Order, b.Index)));
        foreach (var layer in Layers)
        {
            DrawNode(layer.Root, layer.Root.LocalToWorld, new Painter(canvas, layer.Opacity, null), layer.Root);
        }
    }

    private static void CollectLayers(UIRect rect, float opacity)
    {
        if (!rect.Owner.ActiveSelf)
        {
            return;
        }

        if (OrderOf(rect) is not null || rect.Parent is null)
        {
            Layers.Add(new Layer(rect, OrderOf(rect) ?? 0, Layers.Count, opacity));
        }

        foreach (var child in rect.ChildList)
        {
            CollectLayers(child, opacity * AlphaOf(rect));
        }
    }

    private static void DrawNode(UIRect rect, Matrix3x2 matrix, Painter painter, UIRect? layer)
    {
        painter = painter with { Opacity = painter.Opacity * AlphaOf(rect) };
        if (painter.Opacity <= 0)
        {
            return;
        }

        var canvas = painter.Canvas;
        var depth = canvas.Save();
        canvas.Concat(new SKMatrix(matrix.M11, -matrix.M21, matrix.M31, -matrix.M12, matrix.M22, -matrix.M32, 0, 0, 1));
        if (rect.Get<UIControl>() is { Enabled: true, Feedback: true } control)
        {
            painter = ShowState(control, painter);
        }

        DrawContent(rect, painter, layer);
        canvas.RestoreToCount(depth);
    }

    private static void DrawContent(UIRect rect, Painter painter, UIRect? layer)
    {
        if (rect.Get<UIGraphic>() is { Enabled: true } graphic)
        {
            graphic.Draw(painter);
        }

        if (rect.Get<UIClip>() is { Enabled: true } clip)
        {
            painter.Clip(Painter.Box(rect.LocalArea), clip.Radius);
        }

        foreach (var child in rect.ChildList)
        {
            if (child.Owner.ActiveSelf && (layer is null || OrderOf(child) is null))
            {
                DrawNode(child, child.LocalToParent, painter, layer);
            }
        }
    }

    private static Painter ShowState(UIControl control, Painter painter)
    {
        if (!control.IsUsable)
        {
            return painter with { Filter = Filters.Disabled };
        }

        if (control.IsPressed)
        {
            var box = Painter.Box(control.Rect.LocalArea);
            var scale = Math.Max(PressedScale, 1 - 10 / Math.Max(box.Width, 1));
            painter.Canvas.Scale(scale, scale, box.MidX, box.MidY);
            return painter with { Filter = Filters.Pressed };
        }

        return control.IsHovered ? painter with { Filter = Filters.Hovered } : painter;
    }

    private static int? OrderOf(UIRect rect) => rect.Get<UIOrder>() is { Enabled: true } own ? own.Order : null;

    private static float AlphaOf(UIRect rect) => rect.Get<UIGroup>() is { Enabled: true } group ? group.Alpha : 1;

    /// <summary>A subtree that is drawn in an order of its own.</summary>
    private readonly record struct Layer(UIRect Root, int Order, int Index, float Opacity);
}
