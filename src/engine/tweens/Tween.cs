namespace Corvane.Engine;

/// <summary>
/// A value moving to another over time. It starts with the next frame's updates, reading its start value once its delay is over,
/// and ends quietly when its target is destroyed. A routine may yield it.
/// </summary>
public sealed class Tween : Operation
{
    private const float Slack = 1e-4f;

    private static readonly List<Tween> Running = [];

    private readonly EngineObject? _target;
    private readonly float _duration;
    private readonly Func<Action<float>> _begin;
    private readonly int _createdInFrame = Clock.FrameCount;
    private Action<float>? _apply;
    private Ease _ease;
    private Curve? _curve;
    private float _time;
    private int _loops = 1;
    private bool _backAndForth;
    private bool _fixedStep;
    private Action? _started;
    private Action? _updated;
    private Action? _completed;

    private Tween(EngineObject? target, float duration, Func<Action<float>> begin)
    {
        (_target, _duration, _begin) = (target, Math.Max(duration, 0), begin);
        Running.Add(this);
    }

    public bool IsPlaying => !IsDone;

    public static Tween To(Func<float> get, Action<float> set, float end, float duration, EngineObject? target = null) =>
        Between(get, set, end, float.Lerp, duration, target);

    public static Tween To(Func<double> get, Action<double> set, double end, float duration, EngineObject? target = null) =>
        Between(get, set, end, (from, to, t) => double.Lerp(from, to, t), duration, target);

    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration, EngineObject? target = null) =>
        Between(get, set, end, Vector2.Lerp, duration, target);

    public static Tween To(Func<Color> get, Action<Color> set, Color end, float duration, EngineObject? target = null) =>
        Between(get, set, end, Color.Lerp, duration, target);

    /// <summary>Ends every tween of that target.</summary>
    public static void KillAll(EngineObject target, bool complete = false) =>
        Running.FindAll(tween => tween._target == target).ForEach(tween => tween.Kill(complete));

    public Tween WithEase(Ease ease)
    {
        (_ease, _curve) = (ease, null);
        return this;
    }

    /// <summary>Follows a curve from its first to its last key; the tween ends on the last key's value.</summary>
    public Tween WithEase(Curve curve)
    {
        _curve = curve;
        return this;
    }

    public Tween WithDelay(float seconds)
    {
        _time = -seconds;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times; for ever when it is negative.</summary>
    public Tween WithLoops(int count, bool backAndForth = false)
    {
        (_loops, _backAndForth) = (count == 0 ? 1 : count, backAndForth);
        return this;
    }

    public Tween OnFixedSteps()
    {
        _fixedStep = true;
        return this;
    }

    public Tween OnStart(Action? callback)
    {
        _started = callback;
        return this;
    }

    public Tween OnUpdate(Action? callback)
    {
        _updated = callback;
        return this;
    }

    public Tween OnComplete(Action? callback)
    {
        _completed = callback;
        return this;
    }

    /// <summary>Stops it where it is, or with <paramref name="complete"/> at its end.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
        {
            Complete();
        }

        IsDone = true;
    }

    /// <summary>Jumps to the end and runs the completion now. An endless tween has no end and goes on.</summary>
    public void Complete()
    {
        if (_loops > 0)
        {
            Advance(_duration * _loops - _time + 1);
        }
    }

    internal static void AdvanceAll(float elapsed, bool fixedStep)
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (Running[i]._fixedStep == fixedStep && Running[i]._createdInFrame != Clock.FrameCount)
            {
                Running[i].Advance(elapsed);
            }
        }

        Running.RemoveAll(static tween => tween.IsDone);
    }

    internal static void Reset() => Running.Clear();

    private static Tween Between<T>(Func<T> get, Action<T> set, T end, Func<T, T, float, T> mix, float duration, EngineObject? target) =>
        new(target, duration, () =>
        {
            var start = get();
            return t => set(t == 1 ? end : mix(start, end, t));
        });

    private void Advance(float elapsed)
    {
        IsDone |= _target is { IsDestroyed: true };
        _time += elapsed;
        if (IsDone || _time < 0)
        {
            return;
        }

        try
        {
            Show();
        }
        catch (Exception exception)
        {
            IsDone = true;
            EngineLog.Exception(exception);
        }
    }

    private void Show()
    {
        if (_apply is null)
        {
            _apply = _begin();
            _started?.Invoke();
        }

        var finished = _duration == 0 || (_loops > 0 && _time + Slack >= _duration * _loops);
        var loop = finished ? _loops - 1 : (int)(_time / _duration);
        var t = finished ? 1 : _time / _duration - loop;
        t = _backAndForth && loop % 2 == 1 ? 1 - t : t;
        Progress = t;
        IsDone |= finished;
        _apply(_curve?.Evaluate(t * _curve.Duration) ?? _ease.At(t));
        _updated?.Invoke();
        if (finished)
        {
            _completed?.Invoke();
        }
    }
}
