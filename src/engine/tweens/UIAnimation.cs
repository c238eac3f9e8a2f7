namespace Corvane.Engine;

/// <summary>What a stored curve can move.</summary>
public enum AnimatedProperty { Scale, ScaleX, ScaleY, Rotation, X, Y, Alpha }

/// <summary>Plays a stored curve on one property of its object. X and Y are offsets from where the object stood.</summary>
public sealed class UIAnimation : Component
{
    [Transient] private float _time;
    private float _offset;

    /// <summary>The name by which code picks this animation among those of its object.</summary>
    public string Clip { get; set; } = "";

    public AnimatedProperty Property { get; set; }

    /// <summary>The property's value over seconds.</summary>
    public Curve Keys { get; set; } = Curve.Linear;

    public bool Loop { get; set; }

    public float Delay { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    [field: Transient]
    public bool IsPlaying { get; private set; }

    public void Play()
    {
        (_time, IsPlaying) = (-Delay, true);
        Show(Keys.Evaluate(0));
    }

    public void Stop() => IsPlaying = false;

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying || Stillness.IsHeld(Rect))
        {
            return;
        }

        _time += Clock.DeltaTime;
        IsPlaying = Keys.Duration > 0 && (Loop || _time < Keys.Duration);
        _time = Loop && IsPlaying && _time > 0 ? _time % Keys.Duration : _time;
        Show(Keys.Evaluate(_time));
    }

    private void Show(float value)
    {
        switch (Property)
        {
            case AnimatedProperty.Scale: Rect.Scale = new Vector2(value); break;
            case AnimatedProperty.ScaleX: Rect.Scale = Rect.Scale with { X = value }; break;
            case AnimatedProperty.ScaleY: Rect.Scale = Rect.Scale with { Y = value }; break;
            case AnimatedProperty.Rotation: Rect.Rotation = value; break;
            case AnimatedProperty.Alpha: Owner.GetOrAdd<UIGroup>().Alpha = value; break;
            default:
                Rect.AnchoredPosition += (Property == AnimatedProperty.X ? Vector2.UnitX : Vector2.UnitY) * (value - _offset);
                _offset = value;
                break;
        }
    }
}
