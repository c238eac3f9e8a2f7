namespace Zyx.Kestova;

/// <summary>The country of the number being typed, and how a country is shown.</summary>
internal static class PhoneCountry
{
    private const string DefaultRegion = "MY";

    /// <summary>Its key in the tables of names and dialling codes.</summary>
    public static string Key => "@" + (string.IsNullOrEmpty(DeviceInfo.CountryCode) ? DefaultRegion : DeviceInfo.CountryCode);

    /// <summary>The number as the server knows it: "60-123456789".</summary>
    public static string AccountOf(string number) => $"{LanguageController.GetCountryCode(Key)}-{number}";

    public static void Show(string key, UIText name, UIText dialCode)
    {
        name.Text = LanguageController.GetCountryName(key);
        dialCode.Text = "+" + LanguageController.GetCountryCode(key);
    }
}
