namespace Corvane.Upgrade;

/// <summary>The languages that update material comes in.</summary>
public enum UpgradeLanguage { Chinese = 1, English = 3 }

/// <summary>Maps the language of the texts to that of update material.</summary>
public static class AppUpgradeHelper
{
    public static UpgradeLanguage TransformLanguage(Language language)
    {
        if (language is not (Language.zh_CN or Language.zh_HK or Language.en_US))
        {
            Debug.LogError("TransformLanguage Fail,没有定义的语言{0}", language);
        }

        return language == Language.en_US ? UpgradeLanguage.English : UpgradeLanguage.Chinese;
    }

    public static UpgradeLanguage GetCurUpgradeLanguage() => TransformLanguage(LocalizationManager.CurLanguage);
}
