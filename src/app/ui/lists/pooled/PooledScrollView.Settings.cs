namespace Corvane.UI;

/// <summary>The view's settings and movements under the names that pages and scripts use; the scroll view beneath does the work.</summary>
public abstract partial class PooledScrollView
{
    private const float WheelStepPerSensitivity = 110;

    protected PooledScrollView() => Scrolled += position => m_OnValueChanged.Invoke(position);

    /// <summary>How the content behaves at its ends.</summary>
    public enum MovementType { Unrestricted, Elastic, Clamped }

    /// <summary>The row pool has been made, at the first refill.</summary>
    public bool m_IsInitialed { get; private set; }

    /// <summary>-1 for a vertical view, 1 for a horizontal one.</summary>
    public int axisSign => Horizontal ? 1 : -1;

    public UIRect content { get => Content; set => Content = value; }

    public UIRect viewport => Viewport;

    public bool horizontal { get => Horizontal; set => Horizontal = value; }

    public bool vertical { get => Vertical; set => Vertical = value; }

    public MovementType movementType
    {
        get => Ends switch { ScrollEnds.Unbounded => MovementType.Unrestricted, ScrollEnds.Clamped => MovementType.Clamped, _ => MovementType.Elastic };
        set => Ends = value switch { MovementType.Unrestricted => ScrollEnds.Unbounded, MovementType.Clamped => ScrollEnds.Clamped, _ => ScrollEnds.Elastic };
    }

    public bool inertia { get => Inertia; set => Inertia = value; }

    /// <summary>The time of the spring that brings content pulled past an end back.</summary>
    public float elasticity { get => Elasticity; set => Elasticity = value; }

    /// <summary>The share of the speed that a glide keeps each second.</summary>
    public float decelerationRate { get => Deceleration; set => Deceleration = value; }

    /// <summary>A factor on the distance of one notch of the wheel.</summary>
    public float scrollSensitivity { get => WheelStep / WheelStepPerSensitivity; set => WheelStep = value * WheelStepPerSensitivity; }

    public UISlider? verticalScrollbar { get => Horizontal ? null : Scrollbar; set => Scrollbar = Horizontal ? Scrollbar : value; }

    public UISlider? horizontalScrollbar { get => Horizontal ? Scrollbar : null; set => Scrollbar = Horizontal ? value : Scrollbar; }

    public Vector2 velocity { get => Velocity; set => Velocity = value; }

    public Vector2 normalizedPosition { get => NormalizedPosition; set => NormalizedPosition = value; }

    public float horizontalNormalizedPosition { get => HorizontalPosition; set => HorizontalPosition = value; }

    public float verticalNormalizedPosition { get => VerticalPosition; set => VerticalPosition = value; }

    /// <summary>Heard with the normalized position whenever the content moves.</summary>
    public ScrollValueEvent m_OnValueChanged { get; } = new();

    public ScrollValueEvent onValueChanged => m_OnValueChanged;

    /// <summary>How far the content follows a pull of <paramref name="overshoot"/> past an end of a view of that size: less and less as it goes on.</summary>
    protected static float Overpull(float overshoot, float viewSize) =>
        (1 - 1 / (Math.Abs(overshoot) * 0.55f / Math.Max(viewSize, 1) + 1)) * Math.Max(viewSize, 1) * Math.Sign(overshoot);

    /// <summary>Puts the content there at once, and brings the rows around the view up to date.</summary>
    public virtual void SetContentAnchoredPosition(Vector2 position) => ScrollTo(position);

    public virtual void OnInitializePotentialDrag(PointerEvent pointer) => OnDragPrepare(pointer);

    public virtual void OnBeginDrag(PointerEvent pointer) => OnDragBegin(pointer);

    public virtual void OnEndDrag(PointerEvent pointer) => OnDragEnd(pointer);

    public virtual void OnScroll(PointerEvent pointer) => OnWheel(pointer);

    /// <summary>The listeners of a pooled scroll view's movement.</summary>
    public sealed class ScrollValueEvent
    {
        private event Action<Vector2>? Listeners;

        public void AddListener(Action<Vector2> listener) => Listeners += listener;

        public void RemoveListener(Action<Vector2> listener) => Listeners -= listener;

        public void RemoveAllListeners() => Listeners = null;

        public void Invoke(Vector2 position) => Listeners?.Invoke(position);
    }
}
