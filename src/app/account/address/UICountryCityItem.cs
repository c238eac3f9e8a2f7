using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>Which of the address form's two pickers a row is in.</summary>
public enum CountryCityType { Country, City }

/// <summary>A row of the country or city picker; a click announces its text.</summary>
public sealed class UICountryCityItem : RecyclingListCell
{
    private UIText m_Content = null!;
    private UIButton m_SureBtn = null!;
    private CountryCityType type;

    public void SetContent(string text, CountryCityType kind) => (m_Content.Text, type) = (text, kind);

    protected override void OnWake() => m_SureBtn.Clicked += () => EventTrigger.TriggerMessage(
        (int)(type == CountryCityType.Country ? UIEventUsage.ResponseSetCountry : UIEventUsage.ResponseSetCity), m_Content.Text);
}
