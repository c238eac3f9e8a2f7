/// <summary>Shrinks the particle effects below it, once, when the screen is narrower than the one they were made for.</summary>
public class UIParticleScale : Component
{
    private readonly Dictionary<UIRect, Vector2> mAllScaleDatas = [];

    /// <summary>The size of the screen that the effects were made for; the canvas's when unset.</summary>
    public float designWidth { get; set; }

    public float designHeight { get; set; }

    public void GetAllTarget()
    {
        foreach (var particles in Owner.GetAllInChildren<UIParticles>(includeInactive: true))
        {
            mAllScaleDatas.TryAdd(particles.Rect, particles.Rect.Scale);
        }

        GetCanvasSize();
    }

    public void GetCanvasSize()
    {
        if (designWidth == 0 || designHeight == 0)
        {
            (designWidth, designHeight) = (Stage.Width, Stage.Height);
        }
    }

    public void AutoAdapter()
    {
        if (designWidth == 0 || designHeight == 0)
        {
            return;
        }

        var factor = Math.Min(Stage.Width / Stage.Height / (designWidth / designHeight), 1);
        foreach (var (rect, scale) in mAllScaleDatas.Where(entry => entry.Key.IsAlive()))
        {
            rect.Scale = scale * factor;
        }
    }

    protected override void OnStart()
    {
        GetAllTarget();
        AutoAdapter();
    }
}
