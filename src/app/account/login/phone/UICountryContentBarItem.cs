/*
 * Shows one country and, on a click, stores its region and sends PhoneLogin_RefreshCountryCode, on
 * which UIPhoneLoginBasePage closes the list and shows the choice.
 */
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>A row of the phone login's country list.</summary>
public sealed class UICountryContentBarItem : RecyclingListCell
{
    private string code = "";

    private string Region => code.TrimStart('@');

    public void Show(string countryKey)
    {
        code = countryKey;
        PhoneCountry.Show(code, Rect.Require<UIText>("chooseBtn/Country"), Rect.Require<UIText>("chooseBtn/CountryCode"));
        Rect.Require<UIText>("chooseBtn/Region").Text = Region;
    }

    protected override void OnWake() => Rect.Require<UIButton>("chooseBtn").Clicked += Choose;

    private void Choose()
    {
        // Set before the message goes out, because the page's handler reads it through
        // PhoneCountry.Key, which puts the "@" back.
        DeviceInfo.CountryCode = Region;
        EventTrigger.TriggerMessage((int)UIEventUsage.PhoneLogin_RefreshCountryCode);
    }
}
