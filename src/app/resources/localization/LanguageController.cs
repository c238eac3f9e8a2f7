namespace Zyx.Kestova;

/// <summary>Owns the language that the user chose, and the tables of country names, dialling codes and regions.</summary>
public static class LanguageController
{
    public static LanguageType CurrentLanguage { get; set; } = LanguageType.zh_CN;

    public static LanguageType GetLanguageType() => CurrentLanguage;

    /// <summary>The tag by which the servers know a language.</summary>
    public static string GetLanguageString(LanguageType language) => language switch
    {
        LanguageType.zh_CN => "zh-CN",
        LanguageType.zh_HK => "en-HK",
        _ => "en-US",
    };
}
