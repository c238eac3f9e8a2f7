using System.Globalization;
using System.Text.Json;
using Corvane;

namespace Zyx.Kestova;

/// <summary>Owns the language that the user chose, and the tables of country names, dialling codes and regions.</summary>
public static class LanguageController
{
    private const string _LANG_PATH = "Localization/";
    private const string _Countries_Path = "Countries/";

    private static readonly Dictionary<string, string[]> s_countries = [];

    // Only the address page needs the regions, and reading them took the first frame 2 to 3 ms.
    private static bool s_isCountriesDue;

    public static LanguageType CurrentLanguage { get; set; } = LanguageType.zh_CN;

    /// <summary>Names by country key ("@MY"), in the language of the last <see cref="Initaield"/>.</summary>
    public static Dictionary<string, string> CountryName { get; } = [];

    /// <summary>Dialling codes by country key, without the "+".</summary>
    public static Dictionary<string, string> CountryCode { get; } = [];

    /// <summary>Regions by country name, in the table's order; read when first asked for after each <see cref="Initaield"/>.</summary>
    public static Dictionary<string, string[]> Countries
    {
        get
        {
            if (s_isCountriesDue)
            {
                LoadCountries();
            }

            return s_countries;
        }
    }

    public static LanguageType GetLanguageType() => CurrentLanguage;

    /// <summary>Takes up the stored choice, or else the device's language, and loads the country tables (the regions when first asked for).</summary>
    public static void Initaield()
    {
        var stored = (LanguageType)PlayerPrefsManager.GetInt(PlayerPrefsKeyDefine.RecordLastSelectLanguage, 0);
        CurrentLanguage = stored == LanguageType.unkown ? GetDefaultLanguage() : stored;
        LocalizationManager.ChangeLanguage(TranslateToLanguage(CurrentLanguage));
        LoadCountryData();
        s_isCountriesDue = true;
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
        foreach (var (key, code) in LoadJsonTable(_LANG_PATH + "CountryCode", "加载国家代码失败", DiallingCodeOf))
        {
            if (code is not null)
            {
                CountryCode[key] = code;
            }
        }
    }

    public static void LoadCountries()
    {
        s_isCountriesDue = false;
        s_countries.Clear();
        foreach (var (name, regions) in LoadJsonTable(_Countries_Path + "countries", "加载国家地区失败", RegionsOf))
        {
            s_countries[name] = regions ?? [];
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

    /// <summary>Reads a table of dialling codes by country key, as the file holds it.</summary>
    /// <exception cref="JsonException">The text is malformed, or an entry is not of the form { "code": "376" }.</exception>
    internal static Dictionary<string, string?> ReadDiallingCodes(string json) => ReadTable(json, DiallingCodeOf);

    /// <summary>Reads a table of regions by country name, as the file holds it.</summary>
    /// <exception cref="JsonException">The text is malformed, or an entry is not a list of texts.</exception>
    internal static Dictionary<string, string[]?> ReadRegions(string json) => ReadTable(json, RegionsOf);

    private static Dictionary<string, T?> LoadJsonTable<T>(string path, string failure, Func<JsonElement, T?> entryOf)
    {
        try
        {
            return ReadTable(ResourcesManagerUtility.LoadTextAssetAssetSync(path), entryOf);
        }
        catch (JsonException)
        {
            Debug.LogError(failure);
            return [];
        }
    }

    // A table is an object of entries, or null for none. The parsed document is walked: filling classes from it by reflection
    // cost the first screen several times as much.
    private static Dictionary<string, T?> ReadTable<T>(string json, Func<JsonElement, T?> entryOf)
    {
        using var document = JsonDocument.Parse(json);
        Dictionary<string, T?> table = [];
        if (document.RootElement.ValueKind != JsonValueKind.Null)
        {
            foreach (var entry in ObjectOf(document.RootElement))
            {
                table[entry.Name] = entryOf(entry.Value);
            }
        }

        return table;
    }

    // An entry reads { "code": "376" }; other members are ignored.
    private static string? DiallingCodeOf(JsonElement entry)
    {
        string? code = null;
        if (entry.ValueKind != JsonValueKind.Null)
        {
            foreach (var member in ObjectOf(entry))
            {
                code = member.NameEquals("code") ? TextOf(member.Value) : code;
            }
        }

        return code;
    }

    private static string[]? RegionsOf(JsonElement entry)
    {
        if (entry.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        var regions = new string[entry.ValueKind == JsonValueKind.Array ? entry.GetArrayLength() : throw new JsonException($"Expected a list of regions, not {entry.ValueKind}.")];
        var count = 0;
        foreach (var region in entry.EnumerateArray())
        {
            regions[count++] = TextOf(region)!;
        }

        return regions;
    }

    private static JsonElement.ObjectEnumerator ObjectOf(JsonElement element) =>
        element.ValueKind == JsonValueKind.Object ? element.EnumerateObject() : throw new JsonException($"Expected an object, not {element.ValueKind}.");

    private static string? TextOf(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Null => null,
        _ => throw new JsonException($"Expected a text, not {element.ValueKind}."),
    };
}
