using SkiaSharp;

namespace Corvane.Engine;

/// <summary>Draws the scene, or a part of it.</summary>
public static class Renderer
{
    private const float PressedScale = 0.96f;

    // The runs of the last numbering in drawing order; the nodes by their number; each number's place in the order, and the reverse.
    private static readonly List<Segment> Segments = [];
    private static readonly List<UIRect> Nodes = [];
    private static readonly List<int> Ranks = [];
    private static readonly List<int> Order = [];

    // The canvas's area in its own pixels, for the tally.
    private static float s_canvasArea;

    // How many times the scene has been prepared for drawing, and while a zooming subtree's picture is drawn, what it leaves out.
    private static int s_prepared;
    private static Predicate<UIRect>? s_leftOut;
    private static bool s_isNodeByNode;

    // Whether the tree, what is shown of it, or an order or fade that lifted subtrees take, has changed since the last numbering.
    private static bool s_isOrderStale = true;

    /// <summary>What shows where nothing is drawn.</summary>
    public static Color Background { get; set; } = Color.Black;

    /// <summary>Draws the whole canvas into the rectangle from (0, 0) to its size, under the canvas's current matrix.</summary>
    public static void Draw(SKCanvas canvas)
    {
        Prepare();
        DrawRanks(canvas, 0, int.MaxValue);
    }

    /// <summary>The area in pixels of the canvas being drawn, as the tally counts its share.</summary>
    internal static float CanvasArea => s_canvasArea;

    /// <summary>The nodes drawn in the last <see cref="Prepare"/>, counted from the bottom.</summary>
    internal static int Drawn => Ranks.Count;

    /// <summary>How many times the scene has been prepared for drawing but for pictures of it: a change made since is stamped with it.</summary>
    internal static int Drawings { get; private set; }

    /// <summary>How many times the nodes have been numbered: places in the order hold while it stays the same.</summary>
    internal static int Numberings { get; private set; }

    /// <summary>Settles the scene and puts its nodes in drawing order, for <see cref="DrawRanks"/>.</summary>
    internal static void Prepare()
    {
        Layout.SettleAll();
        Stage.NeedsRedraw = false;
        s_prepared++;
        if (ZoomPicture.Any)
        {
            ZoomPicture.Sweep();
        }

        if (!s_isNodeByNode)
        {
            Drawings++;
            NodePicture.Sweep();
        }

        if (s_isOrderStale)
        {
            s_isOrderStale = false;
            Number(Stage.RootList);
        }
    }

    /// <summary>Has the next <see cref="Prepare"/> number the nodes again: one was added, removed, moved among its siblings, shown or hidden.</summary>
    internal static void OrderChanged() => s_isOrderStale = true;

    /// <summary>Where a node came in the drawing order of the last <see cref="Prepare"/>, or -1 if it was not drawn.</summary>
    internal static int RankOf(UIRect rect) => rect.DrawIndex is >= 0 and var index && index < Nodes.Count && Nodes[index] == rect ? Ranks[index] : -1;

    /// <summary>The node drawn at that place in the order.</summary>
    internal static UIRect AtRank(int rank) => Nodes[Order[rank]];

    /// <summary>The node of that number in the tree's order, as of the last <see cref="Prepare"/>.</summary>
    internal static UIRect NodeAt(int index) => Nodes[index];

    /// <summary>
    /// Draws the nodes from place <paramref name="from"/> up to <paramref name="to"/> of the drawing order, under the canvas's current
    /// matrix; the background comes first, with place 0. Drawing one range over the picture of the range below it gives the whole.
    /// With <paramref name="within"/>, which must hold the canvas's clip, the subtrees that the last survey of the damage found
    /// drawn elsewhere are passed over.
    /// </summary>
    internal static void DrawRanks(SKCanvas canvas, int from, int to, Area? within = null)
    {
        if (!s_isNodeByNode)
        {
            NodePicture.Ready(canvas, Drawings, static (node, picture) => DrawContent(node, new Painter(picture, 1, null), null));
        }

        canvas.Save();
        NodePicture.Clipping(canvas, SKRect.Create(Stage.Width, Stage.Height), 0, Counter);
        canvas.ClipRect(SKRect.Create(Stage.Width, Stage.Height));
        if (DrawTally.IsOn)
        {
            var whole = canvas.TotalMatrix.MapRect(SKRect.Create(Stage.Width, Stage.Height));
            s_canvasArea = whole.Width * whole.Height;
        }

        if (from <= 0)
        {
            NodePicture.Drawing(canvas, Counter);
            canvas.DrawColor(Background.ToSkia());
            if (DrawTally.IsOn)
            {
                DrawTally.Count(canvas, SKRect.Create(Stage.Width, Stage.Height), s_canvasArea);
            }
        }

        canvas.Translate(0, Stage.Height);
        var first = 0;
        foreach (var segment in Segments)
        {
            var length = segment.To - segment.From;
            var (a, b) = (Math.Max(from - first, 0), Math.Min((long)to - first, length));
            if (a < b)
            {
                var span = new Span(segment.From + a, segment.From + (int)b, within);
                if (span.Shows(segment.Root))
                {
                    DrawNode(segment.Root, segment.Root.LocalToWorld, new Painter(canvas, segment.Opacity, null), span);
                }
            }

            first += length;
        }

        NodePicture.Flush(canvas, Counter);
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

    // Drawn node by node, whatever zooms from a picture.
    private static Texture Offscreen(Vector2 size, float scale, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Math.Max((int)(size.X * scale), 1), Math.Max((int)(size.Y * scale), 1)));
        surface.Canvas.Scale(scale);
        s_isNodeByNode = true;
        try
        {
            draw(surface.Canvas);
        }
        finally
        {
            s_isNodeByNode = false;
        }

        return new Texture(surface.Snapshot());
    }

    // Subtrees with an order of their own leave their ancestors' clips, and draw above everything of a lower order. Among equal
    // orders the tree's order holds, as it does for the pointer: a lifted subtree cuts the drawing of the one around it into the
    // part before it and the part after, so that a later sibling of its window still covers it.
    private static void Number(List<UIRect> roots)
    {
        Numberings++;
        Segments.Clear();
        Nodes.Clear();
        var next = 0;
        foreach (var root in roots)
        {
            Collect(root, 1, -1, ref next);
        }

        Segments.RemoveAll(static segment => segment.From >= segment.To);
        Segments.Sort(static (a, b) => (a.Order, a.From).CompareTo((b.Order, b.From)));
        Ranks.Clear();
        Ranks.AddRange(Enumerable.Repeat(0, next));
        Order.Clear();
        foreach (var segment in Segments)
        {
            for (var index = segment.From; index < segment.To; index++)
            {
                Ranks[index] = Order.Count;
                Order.Add(index);
            }
        }
    }

    // Numbers the drawn nodes in the tree's order, and cuts each layer into runs of consecutive numbers.
    private static void Collect(UIRect rect, float opacity, int around, ref int next)
    {
        if (!rect.Owner.ActiveSelf)
        {
            rect.DrawIndex = rect.LastIndex = -1;
            return;
        }

        var own = around;
        rect.DrawIndex = next;
        Nodes.Add(rect);
        if (OrderOf(rect) is not null || rect.Parent is null)
        {
            Close(around, next);
            own = Segments.Count;
            Segments.Add(new Segment(rect, OrderOf(rect) ?? 0, next, int.MaxValue, opacity));
        }

        next++;
        foreach (var child in rect.ChildList)
        {
            Collect(child, opacity * AlphaOf(rect), own, ref next);
        }

        rect.LastIndex = next - 1;
        if (own != around)
        {
            Close(own, next);
            if (around >= 0)
            {
                Segments.Add(Segments[around] with { From = next, To = int.MaxValue });
            }
        }
    }

    // The run that is open is always the last one.
    private static void Close(int layer, int at)
    {
        if (layer >= 0)
        {
            Segments[^1] = Segments[^1] with { To = at };
        }
    }

    // With a zooming subtree's picture beneath it, only the way down to the nodes left out of the picture is drawn.
    private static void DrawNode(UIRect rect, Matrix3x2 matrix, Painter painter, Span? span, ZoomPicture? towards = null)
    {
        painter = painter with { Opacity = painter.Opacity * AlphaOf(rect) };
        if (painter.Opacity <= 0)
        {
            return;
        }

        var canvas = painter.Canvas;
        var depth = canvas.Save();
        canvas.Concat(ToSkia(matrix));
        if (rect.Get<UIControl>() is { Enabled: true, Feedback: true } control)
        {
            painter = ShowState(control, painter);

            // Sunk while pressed, its parts are not quite where the survey found them.
            span = control.IsPressed && span is { } part ? part with { Within = null } : span;
        }

        if (towards is null)
        {
            if (span is not { } part || s_isNodeByNode || painter.Opacity != 1 || painter.Filter is not null || !part.HoldsAll(rect))
            {
                DrawContent(rect, painter, span);
            }
            else if (!NodePicture.Lay(rect, canvas, Counter))
            {
                NodePicture.Note(rect, canvas);
                DrawContent(rect, painter, span);
            }
        }
        else
        {
            DrawLeftOut(rect, towards, painter, span);
        }

        canvas.RestoreToCount(depth);
    }

    // Without a span the whole subtree is drawn, lifted parts included, as for a picture of it alone.
    private static void DrawContent(UIRect rect, Painter painter, Span? span)
    {
        if (rect.Get<UIGraphic>() is { Enabled: true } graphic && (span is not { } own || own.Holds(rect.DrawIndex)))
        {
            NodePicture.Drawing(painter.Canvas, Counter);
            // Particles count their copies as they draw them: their extent is mostly the space between them.
            if (DrawTally.IsOn && graphic is not UIParticles && graphic.Extent is { } extent)
            {
                DrawTally.Count(painter.Canvas, Painter.Box(extent), s_canvasArea);
            }

            graphic.Draw(painter);
        }

        if (rect.Zoom is { } zoom && DrawZoomed(rect, zoom, painter, span))
        {
            return;
        }

        ClipChildren(rect, painter);
        var level = default(Level);
        foreach (var child in rect.ChildList)
        {
            if (child.Owner.ActiveSelf && (span is not { } part || (OrderOf(child) is null && part.Meets(child.DrawIndex, child.LastIndex) && part.Shows(child)))
                && s_leftOut?.Invoke(child) is not true && !LaysPicture(child, painter, span, ref level))
            {
                DrawNode(child, child.LocalToParent, painter, span);
            }
        }
    }

    // A child laid from its picture needs no level of the canvas of its own: its matrix is that of the level where its siblings
    // are drawn, which is asked of the canvas once for all of them, and so is the clip there. A save, concat and restore and the
    // canvas's answers for each of 500 moving children were a large part of the walk.
    private static bool LaysPicture(UIRect child, Painter painter, Span? span, ref Level level)
    {
        if (!NodePicture.MayLay(child) || span is not { } part || s_isNodeByNode || painter.Filter is not null || painter.Opacity * AlphaOf(child) != 1
            || !part.HoldsAll(child) || child.Get<UIControl>() is { Enabled: true, Feedback: true })
        {
            return false;
        }

        if (level.Of is null)
        {
            level = new Level(painter.Canvas);
        }

        return NodePicture.Lay(child, painter.Canvas, level.Clip, level.Matrix.PreConcat(ToSkia(child.LocalToParent)), Counter);
    }

    private static void ClipChildren(UIRect rect, Painter painter)
    {
        if (rect.Get<UIClip>() is { Enabled: true } clip)
        {
            NodePicture.Clipping(painter.Canvas, Painter.Box(rect.LocalArea), clip.Radius, Counter);
            painter.Clip(Painter.Box(rect.LocalArea), clip.Radius);
        }
    }

    // Where a zooming subtree is drawn from its picture in this frame: the picture where this part of the order holds the node,
    // then the nodes left out of it that this part holds. Its own widget was drawn as it is.
    private static bool DrawZoomed(UIRect rect, ZoomPicture zoom, Painter painter, Span? span)
    {
        if (span is not { } own || s_isNodeByNode || painter.Opacity != 1 || painter.Filter is not null || !zoom.Draws(painter.Canvas, s_prepared, DrawPicture))
        {
            return false;
        }

        if (own.Holds(rect.DrawIndex))
        {
            NodePicture.Drawing(painter.Canvas, Counter);
            zoom.Lay(painter.Canvas, static (canvas, box) =>
            {
                if (DrawTally.IsOn)
                {
                    DrawTally.Count(canvas, box, s_canvasArea);
                }
            });
        }

        DrawLeftOut(rect, zoom, painter, span);
        return true;

        // The nodes beneath, but those left out and those lifted into an order of their own, whole, on a canvas of their own.
        void DrawPicture(SKCanvas canvas, Predicate<UIRect> leftOut)
        {
            var outer = s_leftOut;
            s_leftOut = leftOut;
            try
            {
                var whole = new Span(0, int.MaxValue, null);
                var picture = new Painter(canvas, 1, null);
                ClipChildren(rect, picture);
                foreach (var child in rect.ChildList)
                {
                    if (child.Owner.ActiveSelf && OrderOf(child) is null && !leftOut(child))
                    {
                        DrawNode(child, child.LocalToParent, picture, whole);
                    }
                }

                NodePicture.Flush(canvas, Counter);
            }
            finally
            {
                s_leftOut = outer;
            }
        }
    }

    // Over a zooming subtree's picture: the way down to the nodes left out of it, and those nodes as they are.
    private static void DrawLeftOut(UIRect rect, ZoomPicture zoom, Painter painter, Span? span)
    {
        ClipChildren(rect, painter);
        foreach (var child in rect.ChildList)
        {
            if (child.Owner.ActiveSelf && OrderOf(child) is null && (span is not { } part || (part.Meets(child.DrawIndex, child.LastIndex) && part.Shows(child))))
            {
                if (zoom.IsLeftOut(child))
                {
                    DrawNode(child, child.LocalToParent, painter, span);
                }
                else if (zoom.LeadsToLeftOut(child))
                {
                    DrawNode(child, child.LocalToParent, painter, span, zoom);
                }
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

    /// <summary>A matrix of the scene, whose y points up, as the canvas takes it.</summary>
    internal static SKMatrix ToSkia(Matrix3x2 matrix) => new(matrix.M11, -matrix.M21, matrix.M31, -matrix.M12, matrix.M22, -matrix.M32, 0, 0, 1);

    private static readonly Action<SKCanvas, SKRect> Counter = Count;

    // Counts an area given in the canvas's pixels.
    private static void Count(SKCanvas canvas, SKRect pixels)
    {
        if (DrawTally.IsOn)
        {
            var saved = canvas.Save();
            canvas.ResetMatrix();
            DrawTally.Count(canvas, pixels, s_canvasArea);
            canvas.RestoreToCount(saved);
        }
    }

    private static int? OrderOf(UIRect rect) => rect.Get<UIOrder>() is { Enabled: true } own ? own.Order : null;

    private static float AlphaOf(UIRect rect) => rect.Get<UIGroup>() is { Enabled: true } group ? group.Alpha : 1;

    /// <summary>A run of a subtree that is drawn in an order of its own: the nodes numbered from <c>From</c> up to <c>To</c>.</summary>
    private readonly record struct Segment(UIRect Root, int Order, int From, int To, float Opacity);

    /// <summary>The canvas's matrix and clip at a level of the walk, asked once for the children drawn there.</summary>
    private readonly struct Level(SKCanvas canvas)
    {
        public SKCanvas? Of { get; } = canvas;

        public SKMatrix Matrix { get; } = canvas.TotalMatrix;

        public NodePicture.Level Clip { get; } = new(canvas);
    }

    private readonly record struct Span(int From, int To, Area? Within)
    {
        public bool Holds(int index) => index >= From && index < To;

        // The node and all beneath it: a part of the order that starts or ends within it holds only some of its widgets.
        public bool HoldsAll(UIRect rect) => rect.DrawIndex >= From && rect.LastIndex < To;

        public bool Meets(int first, int last) => first >= 0 && first < To && last >= From;

        // What a subtree draws lies within the area that the survey found for it.
        public bool Shows(UIRect rect) => Within is not { } within || rect.DrawnArea?.Intersect(within) is not null;
    }
}
