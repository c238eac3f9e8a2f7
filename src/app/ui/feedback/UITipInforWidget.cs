namespace Corvane.UI;

/// <summary>A widget for any template with a text named "TipText".</summary>
public sealed class UITipInforWidget : UIBaseWidget
{
    [field: Child("TipText")]
    public UIText mNameText { get; private set; } = null!;
}
