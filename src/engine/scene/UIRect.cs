namespace Corvane.Engine;

/// <summary>
/// The place of a scene object: its parent and children, and its rectangle, held to the parent by two anchors.
/// Y points up. World space is the canvas, with its origin at the bottom left.
/// </summary>
public sealed class UIRect : Component
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 _anchorMin = Middle;
    private Vector2 _anchorMax = Middle;
    private Vector2 _pivot = Middle;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100);
    private Vector2 _scale = Vector2.One;
    private float _rotation;

    internal UIRect()
    {
    }

    public UIRect? Parent { get; private set; }

    public IReadOnlyList<UIRect> Children => ChildList;

    public UIRect Root => Parent?.Root ?? this;

    /// <summary>The names from the root down to here, without the unnamed containers.</summary>
    public string Path => Parent?.Path is { Length: > 0 } above ? Name.Length > 0 ? $"{above}/{Name}" : above : Name;

    /// <summary>The place among its siblings; later ones draw above.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings || siblings.IndexOf(this) == Math.Clamp(value, 0, siblings.Count - 1))
            {
                return;
            }

            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Renderer.OrderChanged();
            Invalidate();
        }
    }

    public Vector2 AnchorMin { get => _anchorMin; set => Resize(ref _anchorMin, value); }

    public Vector2 AnchorMax { get => _anchorMax; set => Resize(ref _anchorMax, value); }

    /// <summary>The point, as fractions of the size, that positions refer to and that scale and rotation turn about.</summary>
    public Vector2 Pivot { get => _pivot; set => Resize(ref _pivot, value); }

    /// <summary>The size beyond the span of the anchors.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Resize(ref _sizeDelta, value); }

    /// <summary>The pivot's offset from its place between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            if (_anchoredPosition != value)
            {
                _anchoredPosition = value;
                if (Owner.ActiveInHierarchy)
                {
                    MarkChanged(moved: true);
                }
            }
        }
    }

    /// <summary>The local scale; a negative factor mirrors.</summary>
    public Vector2 Scale { get => _scale; set => Move(ref _scale, value); }

    /// <summary>The local rotation in degrees, counter-clockwise; reads from 0 up to 360.</summary>
    public float Rotation { get => _rotation; set => Move(ref _rotation, (value % 360 + 360) % 360); }

    public float WorldRotation
    {
        get => (_rotation + (Parent?.WorldRotation ?? 0)) % 360;
        set => Rotation = value - (Parent?.WorldRotation ?? 0);
    }

    public Vector2 WorldScale => _scale * (Parent?.WorldScale ?? Vector2.One);

    public Vector2 Size
    {
        get => _anchorMin == _anchorMax ? _sizeDelta : AnchorSpan + _sizeDelta;
        set => SizeDelta = value - AnchorSpan;
    }

    public float Width { get => Size.X; set => SizeDelta = _sizeDelta with { X = value - AnchorSpan.X }; }

    public float Height { get => Size.Y; set => SizeDelta = _sizeDelta with { Y = value - AnchorSpan.Y }; }

    /// <summary>The rectangle in its own space, whose origin is the pivot.</summary>
    public Area LocalArea
    {
        get
        {
            var size = Size;
            return new Area(-_pivot * size, size);
        }
    }

    /// <summary>The upright bounds on the canvas.</summary>
    public Area WorldArea => AreaIn(null);

    /// <summary>The bottom-left corner's offset from the lower anchor. Setting it leaves the opposite corner in place.</summary>
    public Vector2 OffsetMin { get => _anchoredPosition - _sizeDelta * _pivot; set => SetOffsets(value, OffsetMax); }

    public Vector2 OffsetMax { get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot); set => SetOffsets(OffsetMin, value); }

    /// <summary>The pivot's position in the parent's space.</summary>
    public Vector2 LocalPosition { get => AnchorPoint + _anchoredPosition; set => AnchoredPosition = value - AnchorPoint; }

    /// <summary>The pivot's position on the canvas.</summary>
    public Vector2 Position
    {
        get => Parent?.ToWorld(LocalPosition) ?? LocalPosition;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Matrix3x2 LocalToWorld => Parent is null ? LocalToParent : LocalToParent * Parent.LocalToWorld;

    internal List<UIRect> ChildList { get; } = [];

    internal bool IsSceneRoot { get; private set; }

    /// <summary>Where its subtree shows in the kept picture.</summary>
    internal Area? DrawnArea { get; set; }

    /// <summary>
    /// Where its own place in the drawing order draws: its widget, or all its subtree where that is laid from a picture there.
    /// Nodes beneath it take places of their own, some of them in orders of their own.
    /// </summary>
    internal Area? OwnDrawnArea { get; set; }

    /// <summary>
    /// While set, the nodes beneath it are drawn from a picture of them at its full scale for as long as only its own placement
    /// changes, such as a window that zooms as it closes: a drawing that differs from theirs only by the smoothing of the
    /// picture's scaling. Each showing of it starts without.
    /// </summary>
    public bool ZoomsAsPicture
    {
        get => Zoom is not null;
        set
        {
            if (value)
            {
                ZoomPicture.Start(this);
            }
            else
            {
                ZoomPicture.Stop(this);
            }
        }
    }

    /// <summary>
    /// While set, and while it shows, a picture of all that is drawn up to it, itself included, is kept over its area, drawn once in
    /// a frame that changes little: parts that later come or change above it there, beneath a veil that must be mended over them
    /// (the winners' highlights on a board under a result), are mended from that picture rather than from the bottom.
    /// </summary>
    public bool KeepsLayerOver
    {
        get => KeptPicture.Asked.Contains(this);
        set
        {
            if (value)
            {
                KeptPicture.Asked.Add(this);
            }
            else
            {
                KeptPicture.Asked.Remove(this);
            }
        }
    }

    /// <summary>Its subtree's picture, while it zooms as one.</summary>
    internal ZoomPicture? Zoom { get; set; }

    /// <summary>A picture of its subtree, laid in its place while only its position changes.</summary>
    internal NodePicture? Picture { get; set; }

    /// <summary>The drawing after which its own drawing or that of a node below it last changed, other than by where it lies in its parent.</summary>
    internal int Edited { get; private set; }

    /// <summary>The drawing after which its position in its parent last changed.</summary>
    internal int Moved { get; private set; }

    /// <summary>Whether it has changed since the last survey of the damage.</summary>
    internal bool HasChanged { get; set; }

    /// <summary>Whether a node below it has changed since the last survey of the damage.</summary>
    internal bool ChangedBelow { get; set; }

    /// <summary>Its place in the last drawing's walk through the scene, and that of the last node below it; -1 when it was not drawn.</summary>
    internal int DrawIndex { get; set; } = -1;

    internal int LastIndex { get; set; } = -1;

    internal bool NeedsLayout { get; set; } = true;

    internal Vector2 SettledSize { get; set; }

    internal Matrix3x2 LocalToParent
    {
        get
        {
            var matrix = Matrix3x2.CreateScale(_scale);
            if (_rotation != 0)
            {
                matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(_rotation));
            }

            matrix.Translation = LocalPosition;
            return matrix;
        }
    }

    private List<UIRect>? Siblings => Parent?.ChildList ?? (IsSceneRoot ? Stage.RootList : null);

    private Area ParentArea => Parent?.LocalArea ?? Stage.Area;

    private Vector2 AnchorSpan => ParentArea.Size * (_anchorMax - _anchorMin);

    private Vector2 AnchorPoint
    {
        get
        {
            var area = ParentArea;
            return area.Min + area.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
        }
    }

    /// <summary>Moves this to the end of another parent's children, or to the scene's root.</summary>
    public void SetParent(UIRect? parent, bool keepWorldPosition = false)
    {
        if (IsDestroyed || (parent == Parent && Siblings is not null))
        {
            return;
        }

        if (parent is not null && parent.IsWithin(this))
        {
            throw new InvalidOperationException($"{Path} cannot become its own descendant");
        }

        var (position, rotation, scale) = keepWorldPosition ? (Position, WorldRotation, WorldScale) : default;
        Unlink();
        Parent = parent;
        IsSceneRoot = parent is null;
        Siblings!.Add(this);
        if (keepWorldPosition)
        {
            var parentScale = parent?.WorldScale ?? Vector2.One;
            (Position, WorldRotation) = (position, rotation);
            Scale = parentScale.X * parentScale.Y == 0 ? Scale : scale / parentScale;
        }

        Invalidate();
        Owner.RefreshActivity();
    }

    public void BringToFront() => SiblingIndex = int.MaxValue;

    public void SendToBack() => SiblingIndex = 0;

    /// <summary>Whether this is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(UIRect ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The descendant at a path such as "BG/Row/Label", active or not. Unnamed containers are not part of paths.</summary>
    public UIRect? Find(string path) => path.Length == 0 ? this : FindBelow(path);

    /// <summary>A component that the template must have at that path.</summary>
    public T Require<T>(string path) where T : class =>
        (Find(path) ?? throw new InvalidOperationException($"{Path} has no child {path}")).Owner.Require<T>();

    /// <summary>The first object of that name here or below, depth first.</summary>
    public UIRect? FindByName(string name) => Subtree(includeInactive: true).FirstOrDefault(rect => rect.Name == name);

    /// <summary>This and its descendants, depth first.</summary>
    public IEnumerable<UIRect> Subtree(bool includeInactive = false)
    {
        var pending = new Stack<UIRect>([this]);
        while (pending.TryPop(out var rect))
        {
            yield return rect;
            for (var i = rect.ChildList.Count - 1; i >= 0; i--)
            {
                if (includeInactive || rect.ChildList[i].Owner.ActiveSelf)
                {
                    pending.Push(rect.ChildList[i]);
                }
            }
        }
    }

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 ToLocal(Vector2 world) => Matrix3x2.Invert(LocalToWorld, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    public bool ContainsPoint(Vector2 world) =>
        Matrix3x2.Invert(LocalToWorld, out var inverse) && LocalArea.Contains(Vector2.Transform(world, inverse));

    /// <summary>The upright bounds in another rectangle's space (none: the canvas).</summary>
    public Area AreaIn(UIRect? space)
    {
        var matrix = Matrix3x2.Identity;
        var rect = this;
        for (; rect is not null && rect != space; rect = rect.Parent)
        {
            matrix *= rect.LocalToParent;
        }

        if (rect != space && Matrix3x2.Invert(space!.LocalToWorld, out var inverse))
        {
            matrix *= inverse;
        }

        return LocalArea.Transform(matrix);
    }

    /// <summary>Makes it cover its parent.</summary>
    public void Stretch()
    {
        (AnchorMin, AnchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + _sizeDelta * _pivot;
    }

    /// <summary>Asks for a new layout and a new picture.</summary>
    public void Invalidate()
    {
        InvalidateLayout();
        Redraw();
    }

    /// <summary>Asks for a new picture of its subtree.</summary>
    public void Redraw()
    {
        if (Owner.ActiveInHierarchy)
        {
            MarkChanged();
        }
    }

    internal void InvalidateLayout()
    {
        for (var rect = this; rect is not null; rect = rect.Parent)
        {
            rect.NeedsLayout = true;
        }
    }

    internal void MarkChanged(bool moved = false)
    {
        Damage.Add(DrawnArea, this);
        (DrawnArea, OwnDrawnArea, HasChanged) = (null, null, true);
        if (moved)
        {
            Moved = Renderer.Drawings;
        }
        else
        {
            Edited = Renderer.Drawings;
        }

        if (ZoomPicture.Any)
        {
            ZoomPicture.Note(this);
        }

        Parent?.MarkChangedBelow();
    }

    /// <summary>Has the next survey of the damage come down to this node.</summary>
    internal void MarkChangedBelow()
    {
        for (var rect = this; rect is not null; rect = rect.Parent)
        {
            (rect.ChangedBelow, rect.Edited) = (true, Renderer.Drawings);
        }
    }

    internal void Unlink()
    {
        Siblings?.Remove(this);
        Renderer.OrderChanged();
        Parent?.InvalidateLayout();
        Redraw();
        (Parent, IsSceneRoot) = (null, false);
    }

    internal void CopyPlacement(UIRect from) =>
        (_anchorMin, _anchorMax, _pivot, _anchoredPosition, _sizeDelta, _scale, _rotation) =
        (from._anchorMin, from._anchorMax, from._pivot, from._anchoredPosition, from._sizeDelta, from._scale, from._rotation);

    private UIRect? FindBelow(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in ChildList)
        {
            var found = child.Name.Length == 0 ? child.FindBelow(path)
                : !name.SequenceEqual(child.Name) ? null
                : slash < 0 ? child : child.FindBelow(path[(slash + 1)..]);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private void Resize(ref Vector2 current, Vector2 value)
    {
        if (current != value)
        {
            current = value;
            Invalidate();
        }
    }

    private void Move<T>(ref T current, T value) where T : IEquatable<T>
    {
        if (!current.Equals(value))
        {
            current = value;
            Redraw();
        }
    }
}
