using System.Runtime.InteropServices;
using SkiaSharp;

namespace Corvane.Engine;

/// <summary>Small sprites thrown out from anywhere in its rectangle, fading as they go. A pair of numbers is a range to draw from.</summary>
public sealed class UIParticles : UIGraphic
{
    // Units of its own space that its bounds are whole multiples of.
    private const float ExtentGrid = 8;

    [Transient] private readonly List<Particle> _particles = [];
    [Transient] private float _time;
    [Transient] private float _owed;
    [Transient] private bool _emitting;
    [Transient] private Texture.Copy[] _copies = [];

    public Sprite? Sprite { get; set; }

    /// <summary>Each particle takes one of these, or else the widget's colour.</summary>
    public List<Color> Colors { get; set; } = [];

    /// <summary>Thrown at once when it starts.</summary>
    public int Burst { get; set; }

    /// <summary>Thrown each second.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds of throwing; 0 for ever.</summary>
    public float Duration { get; set; }

    public Vector2 Life { get; set; } = new(0.6f, 1);

    public Vector2 Speed { get; set; } = new(100, 200);

    /// <summary>In degrees, counter-clockwise from the right.</summary>
    public Vector2 Direction { get; set; } = new(0, 360);

    /// <summary>The width of a new particle.</summary>
    public Vector2 Diameter { get; set; } = new(16, 32);

    /// <summary>Degrees a second.</summary>
    public Vector2 Spin { get; set; }

    /// <summary>Its size at the end of its life, as a share of the first.</summary>
    public float EndScale { get; set; } = 1;

    public float Gravity { get; set; }

    /// <summary>How quickly speed is lost, per second.</summary>
    public float Drag { get; set; }

    public bool Additive { get; set; }

    internal override bool Adds => Additive;

    public bool PlayOnEnable { get; set; } = true;

    public bool IsPlaying => _emitting || _particles.Count > 0;

    internal override float? EndsIn
    {
        get
        {
            if (_emitting)
            {
                return null;
            }

            var last = 0f;
            foreach (var particle in _particles)
            {
                last = Math.Max(last, particle.Life - particle.Age);
            }

            return last;
        }
    }

    internal override Area? Extent
    {
        get
        {
            var (extent, shape) = (default(Area?), Sprite?.Size ?? Vector2.One);
            foreach (var particle in _particles)
            {
                var reach = new Vector2(particle.Diameter * Math.Max(EndScale, 1) * shape.Length() / shape.X / 2);
                var own = new Area(particle.Position - reach, 2 * reach);
                extent = extent?.Union(own) ?? own;
            }

            return extent is { } all ? Snapped(all) : null;
        }
    }

    // The bounds grown out to a grid, so that particles that drift slowly keep the same bounds for many frames: bounds that
    // moved a fraction of a pixel in every frame moved the edge of the patch around them, which took in a sliver of what lay
    // stale beside it each time, and each such sliver is a draw into another picture and back.
    private static Area Snapped(Area area)
    {
        var min = new Vector2(MathF.Floor(area.Min.X / ExtentGrid), MathF.Floor(area.Min.Y / ExtentGrid)) * ExtentGrid;
        var max = new Vector2(MathF.Ceiling(area.Max.X / ExtentGrid), MathF.Ceiling(area.Max.Y / ExtentGrid)) * ExtentGrid;
        return new Area(min, max - min);
    }

    /// <summary>Starts afresh.</summary>
    public void Play()
    {
        _particles.Clear();
        (_time, _owed, _emitting) = (0, Burst, true);
        Rect.Redraw();
    }

    /// <summary>Throws no more; with <paramref name="clear"/> those in the air vanish too.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear)
        {
            _particles.Clear();
            Rect.Redraw();
        }
    }

    protected internal override void Draw(Painter painter)
    {
        if (Sprite?.Texture is not { } texture || _particles.Count == 0)
        {
            return;
        }

        if (_copies.Length < _particles.Count)
        {
            _copies = new Texture.Copy[Math.Max(_particles.Count, 2 * _copies.Length)];
        }

        for (var index = 0; index < _particles.Count; index++)
        {
            var particle = _particles[index];
            var age = particle.Age / particle.Life;
            var fade = Math.Min(Math.Min(0.3f + age * 8, (1 - age) * 3), 1);
            _copies[index] = new Texture.Copy(
                new Vector2(particle.Position.X, -particle.Position.Y), particle.Spin * (particle.Age + particle.Life),
                particle.Diameter * float.Lerp(1, EndScale, age), particle.Color.WithAlpha(particle.Color.A * fade).ToSkia(painter.Opacity));
        }

        // Each particle's colour is its own, whatever filter the node beneath it has.
        var paint = painter.Paint(Color.White);
        (paint.Color, paint.ColorFilter, paint.BlendMode) = (SKColors.White, null, Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver);
        var draws = texture.DrawCopies(painter.Canvas, _copies.AsSpan(0, _particles.Count), paint);
        if (DrawTally.IsOn)
        {
            DrawTally.CountCopies(painter.Canvas, _copies.AsSpan(0, _particles.Count), (float)texture.Height / texture.Width, draws, Renderer.CanvasArea);
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop(clear: true);

    protected override void OnUpdate()
    {
        if (Stillness.IsHeld(Rect))
        {
            return;
        }

        var elapsed = Clock.DeltaTime;
        if (_emitting)
        {
            Emit(elapsed);
        }

        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Age += elapsed;
            particle.Velocity = (particle.Velocity - Vector2.UnitY * Gravity * elapsed) * MathF.Exp(-Drag * elapsed);
            particle.Position += particle.Velocity * elapsed;
            Rect.Redraw();
        }

        _particles.RemoveAll(static particle => particle.Age >= particle.Life);
    }

    private static float Pick(Vector2 range) => Chance.Range(range.X, range.Y);

    private void Emit(float elapsed)
    {
        _time += elapsed;
        for (_owed += Rate * elapsed; _owed >= 1; _owed--)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Pick(Direction)));
            _particles.Add(new Particle(Pick(Life), Pick(Diameter), Pick(Spin), Colors.Count > 0 ? Colors[Chance.Range(0, Colors.Count)] : Color)
            {
                Position = Rect.LocalArea.Min + Rect.Size * new Vector2(Pick(Vector2.UnitY), Pick(Vector2.UnitY)),
                Velocity = new Vector2(cos, sin) * Pick(Speed),
            });
        }

        _emitting = Rate > 0 && (Duration == 0 || _time < Duration);
    }

    /// <summary>One particle in flight.</summary>
    private record struct Particle(float Life, float Diameter, float Spin, Color Color)
    {
        public float Age;
        public Vector2 Position;
        public Vector2 Velocity;
    }
}
