namespace Corvane.Localization;

/// <summary>The appearances that a template can have; both Chinese languages share one.</summary>
public enum LocalizationLanguage { Unknow = 0, Chinese = 1, English = 3 }

/// <summary>The kinds of component whose appearance can follow the language.</summary>
public enum LocalizationComponentUsage { RectTransform, Text, Image }

/// <summary>Maps display languages to appearances.</summary>
public static class LocalizationHelper
{
    public static LocalizationLanguage TransformLanguage(Language language)
    {
        switch (language)
        {
            case Language.zh_CN or Language.zh_HK:
                return LocalizationLanguage.Chinese;
            case Language.en_US:
                return LocalizationLanguage.English;
            default:
                Debug.LogError("TransformLanguage Fail,没有定义的语言{0}", language);
                return LocalizationLanguage.Unknow;
        }
    }

    public static LocalizationLanguage GetCurLocalizationLanguage() => TransformLanguage(LocalizationManager.CurLanguage);
}
