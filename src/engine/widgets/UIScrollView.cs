namespace Corvane.Engine;

/// <summary>What happens at the ends of a scroll view.</summary>
public enum ScrollEnds { Elastic, Clamped, Unbounded }

/// <summary>Moves its content, a child of the viewport, by drag, wheel and inertia.</summary>
public class UIScrollView : Component, IDragListener, IWheelListener, IContentSize
{
    private const float SlowestGlide = 6;

    // The spring's rate for each second of the return's time.
    private const float SpringPerSecond = 1.4f;

    [Transient] private Vector2 _dragFrom;
    [Transient] private Vector2 _contentFrom;
    [Transient] private Vector2 _lastFramePosition;
    [Transient] private Vector2 _reportedPosition;
    [Transient] private Vector2 _velocity;

    /// <summary>The content has moved; the argument is <see cref="NormalizedPosition"/>.</summary>
    public event Action<Vector2>? Scrolled;

    public UIRect Content { get; set; } = null!;

    /// <summary>The window that the content is seen through: its parent.</summary>
    public UIRect Viewport => Content.Parent ?? Rect;

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollEnds Ends { get; set; }

    public bool Inertia { get; set; } = true;

    /// <summary>In seconds: how soon content pulled past an end springs back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>The share of its speed that a glide keeps after a second.</summary>
    public float Deceleration { get; set; } = 0.135f;

    /// <summary>Canvas units for each notch of the wheel.</summary>
    public float WheelStep { get; set; } = 110;

    public UISlider? Scrollbar { get; set; }

    /// <summary>Of the content, in canvas units a second.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    [field: Transient]
    public bool IsDragging { get; private set; }

    /// <summary>From 0 to 1 on each axis: (0, 1) is the top left. Content that fits counts as being there.</summary>
    public virtual Vector2 NormalizedPosition
    {
        get
        {
            var (view, content) = (Viewport.LocalArea, ContentArea);
            var (hidden, offset) = (content.Size - view.Size, view.Min - content.Min);
            return new Vector2(hidden.X > 0.01f ? offset.X / hidden.X : 0, hidden.Y > 0.01f ? offset.Y / hidden.Y : 1);
        }

        set
        {
            Layout.Settle(Rect);
            var (view, content) = (Viewport.LocalArea, ContentArea);
            StopMovement();
            ScrollTo(Content.AnchoredPosition + (view.Min - value * (content.Size - view.Size) - content.Min) * Axes);
        }
    }

    /// <summary>1 is the top.</summary>
    public float VerticalPosition { get => NormalizedPosition.Y; set => NormalizedPosition = NormalizedPosition with { Y = value }; }

    public float HorizontalPosition { get => NormalizedPosition.X; set => NormalizedPosition = NormalizedPosition with { X = value }; }

    public float ContentWidth => Content is null ? 0 : Layout.PreferredWidth(Content);

    /// <summary>All that there is to scroll through, in the viewport's space.</summary>
    protected virtual Area ScrolledArea => Content.AreaIn(Viewport);

    /// <summary>How far the content follows a pull beyond an end: 1 as usual, 0 not at all.</summary>
    protected virtual float Give => Ends == ScrollEnds.Elastic ? 1 : 0;

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    private float SpringRate => SpringPerSecond / Math.Max(Elasticity, 0.01f);

    // Content smaller than the view is padded about its pivot, so that it has exactly one place to rest.
    private Area ContentArea
    {
        get
        {
            var area = ScrolledArea;
            var lacking = Vector2.Max(Viewport.Size - area.Size, Vector2.Zero);
            return new Area(area.Min - lacking * Content.Pivot, area.Size + lacking);
        }
    }

    public float ContentHeightAt(float width) => Content is null ? 0 : Layout.PreferredHeight(Content, width);

    public void ClearListeners() => Scrolled = null;

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>Puts the content at an anchored position. A drag or a glide goes on from there.</summary>
    public void ScrollTo(Vector2 position)
    {
        Shift(position - Content.AnchoredPosition);
        MoveTo(position);
    }

    /// <summary>Scrolls as little as it takes to bring a descendant of the content into view.</summary>
    public void Reveal(UIRect target)
    {
        Layout.Settle(Rect);
        var (view, area) = (Viewport.LocalArea, target.AreaIn(Viewport));
        StopMovement();
        MoveBy(Vector2.Max(view.Min - area.Min, Vector2.Zero) + Vector2.Min(view.Max - area.Max, Vector2.Zero));
    }

    public virtual void OnDragPrepare(PointerEvent pointer) => StopMovement();

    public virtual void OnDragBegin(PointerEvent pointer)
    {
        IsDragging = true;
        (_dragFrom, _contentFrom) = (Viewport.ToLocal(pointer.Position - pointer.Delta), Content.AnchoredPosition);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging)
        {
            return;
        }

        var wanted = _contentFrom + (Viewport.ToLocal(pointer.Position) - _dragFrom) * Axes;
        var back = WayBack(wanted - Content.AnchoredPosition);
        MoveTo(wanted + back + PulledBeyond(-back));
    }

    public virtual void OnDragEnd(PointerEvent pointer) => IsDragging = false;

    public virtual void OnWheel(PointerEvent pointer)
    {
        StopMovement();
        MoveBy((Vertical ? -pointer.Wheel : new Vector2(pointer.Wheel.Y - pointer.Wheel.X, 0)) * WheelStep);
    }

    protected override void OnWake()
    {
        Scrollbar?.Changed += value => NormalizedPosition = new Vector2(value);
        _reportedPosition = _lastFramePosition = Content?.AnchoredPosition ?? default;
    }

    protected override void OnDisable() => (IsDragging, _velocity) = (false, Vector2.Zero);

    protected override void OnLateUpdate()
    {
        var elapsed = Clock.UnscaledDeltaTime;
        if (Content is null || elapsed <= 0)
        {
            return;
        }

        if (IsDragging)
        {
            _velocity = Inertia ? Vector2.Lerp(_velocity, (Content.AnchoredPosition - _lastFramePosition) / elapsed, 0.5f) : default;
        }

        MoveTo(Content.AnchoredPosition + OwnMotion(elapsed));
        _lastFramePosition = Content.AnchoredPosition;
        Scrollbar?.HandleSize = (Viewport.Size / ContentArea.Size)[Vertical ? 1 : 0];
        Scrollbar?.SetWithoutNotice(NormalizedPosition[Vertical ? 1 : 0]);
    }

    /// <summary>How far past an end the content follows a pointer that has gone <paramref name="overshoot"/> beyond it.</summary>
    protected virtual Vector2 PulledBeyond(Vector2 overshoot) =>
        Give * overshoot / (Vector2.Abs(overshoot) / Vector2.Max(Viewport.Size, Vector2.One) + new Vector2(1.8f));

    /// <summary>How far the content moves by itself in this frame.</summary>
    protected virtual Vector2 OwnMotion(float elapsed) => IsDragging ? default : Glide(elapsed);

    /// <summary>The content has moved, and the listeners are about to hear of it.</summary>
    protected virtual void OnMoved()
    {
    }

    /// <summary>Moves the content together with what a drag remembers of it, so that the move adds no speed and is not undone.</summary>
    protected void Shift(Vector2 offset)
    {
        Content.AnchoredPosition += offset;
        _contentFrom += offset;
        _lastFramePosition += offset;
    }

    /// <summary>How far the content would have to move back, after a step, to leave no gap at an end.</summary>
    protected Vector2 WayBack(Vector2 step)
    {
        var (view, content) = (Viewport.LocalArea, ContentArea);
        var back = Vector2.Min(view.Min - content.Min - step, Vector2.Zero) + Vector2.Max(view.Max - content.Max - step, Vector2.Zero);
        return Ends == ScrollEnds.Unbounded ? Vector2.Zero : back * Axes;
    }

    private Vector2 Glide(float elapsed)
    {
        if (Content.NeedsLayout)
        {
            Layout.Settle(Content);
        }

        var outside = WayBack(Vector2.Zero).Length() > 0.01f;
        _velocity *= outside ? MathF.Exp(-2 * SpringRate * elapsed) : MathF.Pow(Deceleration, elapsed);
        _velocity = _velocity.Length() < SlowestGlide ? Vector2.Zero : _velocity * Axes;
        var step = _velocity * elapsed;
        var back = WayBack(step);
        if (back.Length() <= 0.01f)
        {
            return step;
        }

        _velocity = Give == 0 ? Vector2.Zero : _velocity;
        return step + back * (Give == 0 || back.Length() < 0.5f ? 1 : 1 - MathF.Exp(-SpringRate * elapsed));
    }

    private void MoveBy(Vector2 step) => MoveTo(Content.AnchoredPosition + step * Axes + WayBack(step * Axes));

    private void MoveTo(Vector2 position)
    {
        if (Vector2.Distance(position, Content.AnchoredPosition) > 0.001f)
        {
            Content.AnchoredPosition = position;
        }

        if (Content.AnchoredPosition != _reportedPosition)
        {
            OnMoved();
            _reportedPosition = Content.AnchoredPosition;
            Scrolled?.Invoke(NormalizedPosition);
        }
    }
}
