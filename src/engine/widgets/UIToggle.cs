namespace Corvane.Engine;

/// <summary>A switch, a check box or a tab: a click turns it on or off.</summary>
public class UIToggle : UIControl
{
    private bool _isOn;

    public event Action<bool>? Changed;

    public bool IsOn { get => _isOn; set => Set(value, notify: true); }

    /// <summary>The toggles of one group are on one at a time.</summary>
    public UIToggleGroup? Group { get; set; }

    /// <summary>Active while it is on.</summary>
    public SceneObject? WhenOn { get; set; }

    /// <summary>Active while it is off.</summary>
    public SceneObject? WhenOff { get; set; }

    public void ClearListeners() => Changed = null;

    public void SetWithoutNotice(bool isOn) => Set(isOn, notify: false);

    protected override void OnWake()
    {
        Group ??= Rect.Parent?.Get<UIToggleGroup>();
        Group?.Join(this);
        ShowState();
    }

    protected override void Activate() => IsOn = !IsOn || Group is { AllowNone: false };

    private void Set(bool isOn, bool notify)
    {
        if (isOn == _isOn)
        {
            return;
        }

        _isOn = isOn;
        ShowState();
        if (isOn)
        {
            Group?.Choose(this, notify);
        }

        if (notify)
        {
            Changed?.Invoke(isOn);
        }
    }

    private void ShowState()
    {
        WhenOn?.SetActive(_isOn);
        WhenOff?.SetActive(!_isOn);
    }
}
