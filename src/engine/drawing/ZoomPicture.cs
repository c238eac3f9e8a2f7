using SkiaSharp;

namespace Corvane.Engine;

/// <summary>
/// A picture of the nodes beneath a node at its full size, which they are drawn from while only the node's own scale changes
/// (a pop window that shrinks as it closes): one textured draw in place of all their widgets and texts at each new size. It is
/// made when the subtree is first drawn so. The nodes beneath that changed since the zoom began are left out of it and drawn
/// over it as they are, where nothing of the picture that comes after them in the order lies over them; once any other node
/// beneath changes, the subtree is drawn node by node again. The node's own widget is always drawn as it is.
/// </summary>
internal sealed class ZoomPicture
{
    // Smoothed edges reach a little beyond their shapes, in pixels.
    private const int Fringe = 2;

    // A picture larger than this on a side is not made.
    private const int LargestSide = 4096;

    private static readonly List<ZoomPicture> Zooms = [];
    private static readonly SKPaint Laid = new();
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly UIRect _root;
    private readonly HashSet<UIRect> _changed = [];
    private readonly HashSet<UIRect> _leftOut = [];
    private SKImage? _picture;
    private GRRecordingContext? _context;
    private SKMatrix _toLocal;
    private SKRect _box;
    private float _density;
    private Area _area;
    private bool _isGivenUp;
    private bool _isRedrawDue;
    private int _decided = -1;
    private bool _isUsable;

    private ZoomPicture(UIRect root) => _root = root;

    /// <summary>Whether any subtree zooms from a picture.</summary>
    public static bool Any => Zooms.Count > 0;

    /// <summary>Whether its picture is made, for the tests.</summary>
    internal bool IsMade => _picture is not null;

    public static void Start(UIRect root)
    {
        if (root.Zoom is null)
        {
            root.Zoom = new ZoomPicture(root);
            Zooms.Add(root.Zoom);
        }
    }

    /// <summary>Draws the subtree node by node again from now on.</summary>
    public static void Stop(UIRect root)
    {
        if (root.Zoom is { } zoom)
        {
            zoom.LetGo();
            Zooms.Remove(zoom);
            root.Zoom = null;
            root.Redraw();
        }
    }

    /// <summary>A node has changed: where it lies beneath a zooming node, that picture no longer holds it.</summary>
    public static void Note(UIRect changed)
    {
        for (var above = changed.Parent; above is not null; above = above.Parent)
        {
            above.Zoom?._changed.Add(changed);
        }
    }

    /// <summary>Whether a node is drawn as part of a picture, rather than at its own place in the order.</summary>
    public static bool IsInPicture(UIRect node)
    {
        foreach (var zoom in Zooms)
        {
            if (!zoom._isGivenUp && node != zoom._root && node.IsWithin(zoom._root))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Before a frame's drawing: asks for the subtrees given up in the last to be drawn anew, lets go of the pictures of those
    /// no longer shown, and forgets those of nodes destroyed.
    /// </summary>
    public static void Sweep()
    {
        for (var i = Zooms.Count - 1; i >= 0; i--)
        {
            var zoom = Zooms[i];
            if (zoom._isRedrawDue)
            {
                zoom._isRedrawDue = false;
                zoom._root.Redraw();
            }

            if (zoom._root.IsDestroyed)
            {
                zoom.LetGo();
                zoom._root.Zoom = null;
                Zooms.RemoveAt(i);
            }
            else if (!zoom._root.Owner.ActiveInHierarchy)
            {
                zoom.LetGo();
            }
        }
    }

    /// <summary>
    /// Whether the subtree is drawn from its picture on this canvas in this frame (<paramref name="frame"/> counts the drawings):
    /// the answer holds for the whole frame, so that each part of the order draws the same nodes. Makes the picture where it is
    /// first wanted; <paramref name="draw"/> draws the subtree beneath the node, leaving out the nodes it is given.
    /// </summary>
    public bool Draws(SKCanvas canvas, int frame, Action<SKCanvas, Predicate<UIRect>> draw)
    {
        if (_decided != frame)
        {
            _decided = frame;
            _isUsable = Decide(canvas, draw);
        }

        return _isUsable && canvas.Context == _context && MathF.Abs(DensityOf(canvas) - _density) <= _density * 1e-3f;
    }

    /// <summary>Lays the picture on a canvas whose matrix is that of the node, and counts it.</summary>
    public void Lay(SKCanvas canvas, Action<SKCanvas, SKRect> count)
    {
        var saved = canvas.Save();
        canvas.Concat(_toLocal);
        canvas.DrawImage(_picture, 0, 0, Smooth, Laid);
        count(canvas, _box);
        canvas.RestoreToCount(saved);
    }

    /// <summary>Whether the node, or one around it beneath the zooming node, is drawn as it is over the picture.</summary>
    public bool IsLeftOut(UIRect node)
    {
        for (var rect = node; rect is not null && rect != _root; rect = rect.Parent)
        {
            if (_leftOut.Contains(rect))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a node left out of the picture lies beneath this one.</summary>
    public bool LeadsToLeftOut(UIRect node)
    {
        foreach (var left in _leftOut)
        {
            if (left != node && left.IsWithin(node))
            {
                return true;
            }
        }

        return false;
    }

    private bool Decide(SKCanvas canvas, Action<SKCanvas, Predicate<UIRect>> draw)
    {
        if (_isGivenUp || _root.Scale.X <= 0 || _root.Scale.Y <= 0)
        {
            return false;
        }

        if (_picture is not null && (_root.LocalArea != _area || _changed.Any(node => !IsLeftOut(node))))
        {
            GiveUp();
            return false;
        }

        if (_picture is null && !Make(canvas, draw))
        {
            return false;
        }

        return !IsCovered();
    }

    // Whether a node of the picture that comes after one left out lies over it: the picture is laid beneath them all.
    private bool IsCovered()
    {
        foreach (var left in _leftOut)
        {
            if (left.DrawnArea is not { } area || left.DrawIndex < 0 || !left.IsWithin(_root))
            {
                continue;
            }

            for (var index = left.LastIndex + 1; index <= _root.LastIndex; index++)
            {
                if (Renderer.NodeAt(index) is { DrawnArea: { } drawn } node && node.Get<UIGraphic>() is { Enabled: true }
                    && drawn.Intersect(area) is not null && !IsLeftOut(node))
                {
                    return true;
                }
            }
        }

        return false;
    }

    // The nodes beneath, drawn as at the node's full scale, on a canvas whose matrix is that of the node. Where they reach the
    // edge of the screen, what lies beyond it is not known to be within their drawn places, and no picture is made yet.
    private bool Make(SKCanvas canvas, Action<SKCanvas, Predicate<UIRect>> draw)
    {
        Area? drawn = null;
        foreach (var child in _root.ChildList)
        {
            drawn = child.Owner.ActiveSelf && child.DrawnArea is { } area ? drawn?.Union(area) ?? area : drawn;
        }

        if (drawn is not { } world || !Matrix3x2.Invert(_root.LocalToWorld, out var toRoot)
            || world.X <= 0 || world.Y <= 0 || world.Max.X >= Stage.Width || world.Max.Y >= Stage.Height)
        {
            return false;
        }

        var full = canvas.TotalMatrix.PreConcat(SKMatrix.CreateScale(1 / _root.Scale.X, 1 / _root.Scale.Y));
        var pixels = full.MapRect(Painter.Box(world.Transform(toRoot)));
        pixels.Inflate(Fringe, Fringe);
        var place = SKRectI.Create((int)MathF.Floor(pixels.Left), (int)MathF.Floor(pixels.Top), 0, 0);
        place.Right = (int)MathF.Ceiling(pixels.Right);
        place.Bottom = (int)MathF.Ceiling(pixels.Bottom);
        if (place.Width <= 0 || place.Height <= 0 || place.Width > LargestSide || place.Height > LargestSide)
        {
            return false;
        }

        var size = new SKImageInfo(place.Width, place.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = canvas.Context is { } card ? SKSurface.Create(card, true, size) : SKSurface.Create(size);
        if (surface is null)
        {
            return false;
        }

        var toPicture = full.PostConcat(SKMatrix.CreateTranslation(-place.Left, -place.Top));
        if (!toPicture.TryInvert(out var toLocal))
        {
            return false;
        }

        _leftOut.Clear();
        _leftOut.UnionWith(_changed);
        _changed.Clear();
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.SetMatrix(toPicture);
        draw(surface.Canvas, IsLeftOut);
        (_picture, _context, _toLocal, _area) = (surface.Snapshot(), canvas.Context, toLocal, _root.LocalArea);
        _box = SKRect.Create(place.Width, place.Height);
        _density = DensityOf(canvas);
        return true;
    }

    // Pixels to a unit of the node's own space at its full scale.
    private float DensityOf(SKCanvas canvas)
    {
        var full = canvas.TotalMatrix.PreConcat(SKMatrix.CreateScale(1 / _root.Scale.X, 1 / _root.Scale.Y));
        return MathF.Sqrt(MathF.Abs((full.ScaleX * full.ScaleY) - (full.SkewX * full.SkewY)));
    }

    // What shows of the picture was drawn at another size: all of it is drawn anew in the next frame. Not in this one, whose
    // parts are drawn where the survey found the nodes.
    private void GiveUp()
    {
        (_isGivenUp, _isRedrawDue) = (true, true);
        LetGo();
    }

    private void LetGo()
    {
        _picture?.Dispose();
        _picture = null;
        _context = null;
        _leftOut.Clear();
    }
}
