namespace Corvane.Engine;

/// <summary>A value between two bounds, set by pressing or dragging along its rectangle. With a handle size it serves as a scrollbar.</summary>
public class UISlider : UIControl, IDragListener
{
    private float _value;

    public event Action<float>? Changed;

    public float Min { get; set; }

    public float Max { get; set; } = 1;

    public bool WholeNumbers { get; set; }

    /// <summary>Runs from the bottom up, in place of left to right.</summary>
    public bool Vertical { get; set; }

    /// <summary>A filled image that shows the value.</summary>
    public UIImage? Bar { get; set; }

    public UIRect? Handle { get; set; }

    /// <summary>The share of the track that the handle covers; 0 leaves the handle its own size.</summary>
    public float HandleSize
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            Show();
        }
    }

    public float Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetWithoutNotice(value);
            if (_value != before)
            {
                Changed?.Invoke(_value);
            }
        }
    }

    private int Axis => Vertical ? 1 : 0;

    public void ClearListeners() => Changed = null;

    public void SetWithoutNotice(float value)
    {
        _value = Math.Max(Math.Min(WholeNumbers ? MathF.Round(value) : value, Max), Min);
        Show();
    }

    public override void OnPress(PointerEvent pointer) => OnDrag(pointer);

    public void OnDrag(PointerEvent pointer)
    {
        if (IsUsable && HandleSize < 1)
        {
            var share = (Rect.ToLocal(pointer.Position) - Rect.LocalArea.Min)[Axis] / Rect.Size[Axis];
            Value = float.Lerp(Min, Max, (share - HandleSize / 2) / (1 - HandleSize));
        }
    }

    protected override void OnEnable() => Show();

    private void Show()
    {
        var share = Max > Min ? (_value - Min) / (Max - Min) : 0;
        Bar?.FillAmount = share;
        if (Handle is not null)
        {
            Handle.AnchorMin = Handle.AnchorMin.WithElement(Axis, share * (1 - HandleSize));
            Handle.AnchorMax = Handle.AnchorMax.WithElement(Axis, share * (1 - HandleSize) + HandleSize);
        }
    }
}
