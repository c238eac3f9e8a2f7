namespace Kestova.Host;

/// <summary>Something of the phone's that fades in while its child "card" slides in from an edge, and leaves the same way.</summary>
internal abstract class Panel : Component
{
    private const float SlideSeconds = 0.25f;

    private UIGroup _group = null!;
    private UIRect _card = null!;
    private float _restingY;

    /// <summary>False from the moment that it starts to leave.</summary>
    public bool IsOpen { get; private set; } = true;

    /// <summary>How far above its place the card comes from.</summary>
    protected abstract float Slide { get; }

    public T Find<T>(string name) where T : class =>
        Rect.FindByName(name)?.Get<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name} '{name}'.");

    public void SetText(string name, string text) => Find<UIText>(name).Text = text;

    /// <summary>Makes a button close the panel and give an answer. Only the first answer counts.</summary>
    public void CloseOn(string button, Action? answer = null) => Find<UIButton>(button).Clicked += () =>
    {
        if (IsOpen)
        {
            Close();
            answer?.Invoke();
        }
    };

    public void Close()
    {
        IsOpen = false;
        Tween.KillAll(_card);
        Tween.KillAll(_group);
        _card.TweenAnchoredY(_restingY + Slide, SlideSeconds);
        _group.TweenAlpha(0, SlideSeconds);
        Owner.Destroy(SlideSeconds);
    }

    protected override void OnWake()
    {
        (_group, _card) = (Owner.GetOrAdd<UIGroup>(), Find<UIRect>("card"));
        (_group.Alpha, _restingY) = (0, _card.AnchoredPosition.Y);
        _card.AnchoredPosition += new Vector2(0, Slide);
        _card.TweenAnchoredY(_restingY, SlideSeconds);
        _group.TweenAlpha(1, SlideSeconds);
    }
}
