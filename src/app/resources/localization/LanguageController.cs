using System.Globalization;
using System.Text.Json;
using Corvane;

namespace Zyx.Kestova;

/// <summary>Owns the language that the user chose, and the tables of country names, dialling codes and regions.</summary>
public static class LanguageController
{
    private const string _LANG_PATH = "Localization/";
    private const string _Countries_Path = "Countries/";

    public static LanguageType CurrentLanguage { get; set; } = LanguageType.zh_CN;

    /// <summary>Names by country key ("@MY"), in the language of the last <see cref="Initaield"/>.</summary>
    public static Dictionary<string, string> CountryName { get; } = [];

    /// <summary>Dialling codes by country key, without the "+".</summary>
    public static Dictionary<string, string> CountryCode { get; } = [];

    /// <summary>Regions by country name, in the table's order.</summary>
    public static Dictionary<string, string[]> Countries { get; } = [];

    public static LanguageType GetLanguageType() => CurrentLanguage;

    /// <summary>Takes up the stored choice, or else the device's language, and loads the country tables.</summary>
    public static void Initaield()
    {
        var stored = (LanguageType)PlayerPrefsManager.GetInt(PlayerPrefsKeyDefine.RecordLastSelectLanguage, 0);
        CurrentLanguage = stored == LanguageType.unkown ? GetDefaultLanguage() : stored;
        LocalizationManager.ChangeLanguage(TranslateToLanguage(CurrentLanguage));
        LoadCountryData();
        LoadCountries();
    }

    public static LanguageType GetDefaultLanguage()
    {
        var culture = Device.SystemLanguage;
        if (culture.TwoLetterISOLanguageName != "zh")
        {
            return LanguageType.en_US;
        }

        return IsTraditional(culture) ? LanguageType.zh_HK : LanguageType.zh_CN;
    }

    public static Language TranslateToLanguage(LanguageType language) => language switch
    {
        LanguageType.zh_CN => Language.zh_CN,
        LanguageType.zh_HK => Language.zh_HK,
        _ => Language.en_US,
    };

    /// <summary>Stores the user's choice and switches the texts to it.</summary>
    public static void UpdateCurrentLanguage(LanguageType language)
    {
        if (language == CurrentLanguage)
        {
            return;
        }

        CurrentLanguage = language;
        PlayerPrefsManager.SetInt(PlayerPrefsKeyDefine.RecordLastSelectLanguage, (int)language);
        LocalizationManager.ChangeLanguage(TranslateToLanguage(language));
    }

    /// <summary>The tag by which the servers know a language.</summary>
    public static string GetLanguageString(LanguageType language) => language switch
    {
        LanguageType.zh_CN => "zh-CN",
        LanguageType.zh_HK => "en-HK",
        _ => "en-US",
    };

    public static string GetCountryName(string key) => string.IsNullOrEmpty(key) ? key : CountryName.GetValueOrDefault(key, key);

    public static string GetCountryCode(string key) => string.IsNullOrEmpty(key) ? key : CountryCode.GetValueOrDefault(key, key);

    public static string[]? GetCountries(string? key) => string.IsNullOrEmpty(key) ? null : Countries.GetValueOrDefault(key);

    /// <summary>Loads the names and, when they are there, the dialling codes.</summary>
    public static void LoadCountryData()
    {
        CountryName.Clear();
        var path = $"{_LANG_PATH}CountryName_{CurrentLanguage}";
        var text = ResourcesManagerUtility.LoadTextAssetAssetSync(path);
        if (text.Length == 0)
        {
            Debug.LogError("加载国家代码失败" + path);
            return;
        }

        // What follows the last terminator is no record.
        foreach (var record in text.Split("\r\t").SkipLast(1))
        {
            AddCountryName(record);
        }

        LoadCountryCode();
    }

    public static void LoadCountryCode()
    {
        CountryCode.Clear();
        foreach (var (key, entry) in LoadJsonTable<DiallingCode>(_LANG_PATH + "CountryCode", "加载国家代码失败"))
        {
            if (entry?.code is { } code)
            {
                CountryCode[key] = code;
            }
        }
    }

    public static void LoadCountries()
    {
        Countries.Clear();
        foreach (var (name, regions) in LoadJsonTable<string[]>(_Countries_Path + "countries", "加载国家地区失败"))
        {
            Countries[name] = regions ?? [];
        }
    }

    private static bool IsTraditional(CultureInfo culture) =>
        culture.Name.Split('-') is var tags && !tags.Contains("Hans") && tags.Any(tag => tag is "Hant" or "CHT" or "TW" or "HK" or "MO");

    private static void AddCountryName(string record)
    {
        if (record.Split('\t', 2) is not [var key, var name])
        {
            Debug.LogError("LanguageData record without a key: {0}", record);
        }
        else if (!CountryName.TryAdd(key, name.Replace("\t", "")))
        {
            Debug.LogError("LanguageData repeat Key! :{0}", key);
        }
    }

    private static Dictionary<string, T?> LoadJsonTable<T>(string path, string failure)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, T?>>(ResourcesManagerUtility.LoadTextAssetAssetSync(path)) ?? [];
        }
        catch (JsonException)
        {
            Debug.LogError(failure);
            return [];
        }
    }

    /// <summary>A country's entry in the table of dialling codes.</summary>
    private sealed record DiallingCode(string? code);
}
