using System.Globalization;
using System.Text.RegularExpressions;

namespace Corvane;

/// <summary>
/// Keeps the display language and looks texts up by key in one table for each language. A table is a run of entries "@key,text";
/// only the "@" separates them, and "\n" in a text stands for a line break.
/// </summary>
public static class LocalizationManager
{
    private const string s_LocalizationKeyReg = "^(@)+[A-Za-z0-9_]+$";

    private static readonly Dictionary<Language, Dictionary<string, string>> mAllSupportLanguageConfig = [];
    private static bool mIsReadyGetLocalization;

    /// <summary>Setting this tells nobody; use <see cref="ChangeLanguage"/>.</summary>
    public static Language CurLanguage
    {
        get;
        set => (field, Fonts.PreferTraditional) = (value, value == Language.zh_HK);
    } = Language.zh_CN;

    public static void ChangeLanguage(Language language)
    {
        if (mIsReadyGetLocalization && language == CurLanguage)
        {
            return;
        }

        CurLanguage = language;
        EventTrigger.TriggerMessage((int)UIEventUsage.NotifySwitchLanguage);
    }

    public static void LoadDefaultLocalizationConfig() => LoadLocalizationConfig(CurLanguage);

    /// <summary>Reads the table of a language anew. A missing file gives an empty table.</summary>
    public static void LoadLocalizationConfig(Language language)
    {
        var format = ApplicationManager.mLocalizationExportFormatType;
        var file = $"{ConstDefine.S_LocalizationDirectoryName}/{GetLocalizationConfigFileName(format, language)}";
        var content = ResourcesManagerUtility.LoadTextAssetAssetSync(IOUtility.GetPathWithOutExtension(file, '.'));
        mIsReadyGetLocalization = true;
        GetLocalizationConfigByFormat(content, language, format);
        Debug.LogInfor("完成加载语言 {0}的本地化配置", language);
    }

    public static string GetLocalizationConfigFileName(ExportFormatEnum format, Language targetLanguage)
    {
        if (format != ExportFormatEnum.Csv)
        {
            Debug.LogError($"S_LocalizationConfigFileName Fail,无法识别的格式 {format}");
            return "";
        }

        return $"{ConstDefine.S_LocalizationDirectoryName}_{targetLanguage}.csv";
    }

    /// <summary>Parses a table and stores it as that of the language.</summary>
    public static void GetLocalizationConfigByFormat(string content, Language language, ExportFormatEnum exportFormat)
    {
        if (exportFormat != ExportFormatEnum.Csv)
        {
            Debug.LogError("GetLocalizationConfigByFormat Fail,没有定义的类型");
            return;
        }

        mAllSupportLanguageConfig[language] = GetLocalizationConfigByCsv(content);
    }

    public static Dictionary<string, string> GetLocalizationConfigByCsv(string content)
    {
        var table = new Dictionary<string, string>();
        foreach (var entry in content.Split(ConstDefine.S_LocalizationKeyFlag))
        {
            if (entry.Split(CsvUtility.CsvSeparatorChar, 2) is [var name, var text])
            {
                table[ConstDefine.S_LocalizationKeyFlag + name] = text.TrimEnd();
            }
        }

        return table;
    }

    public static string GetLocalizationByKey(string? key) => GetLocalizationByKey(key, CurLanguage);

    /// <summary>The text of a key, with its "{0}" and so on filled in.</summary>
    public static string Format(string key, params object?[] values) => string.Format(CultureInfo.InvariantCulture, GetLocalizationByKey(key), values);

    /// <summary>The text of a key such as "@connectErrorFailed". An unknown key is logged and gives the empty text.</summary>
    public static string GetLocalizationByKey(string? key, Language language)
    {
        if (string.IsNullOrEmpty(key))
        {
            Debug.LogError("GetLocalizationByKey Fail,parameter key  is Null");
            return "";
        }

        if (!mAllSupportLanguageConfig.ContainsKey(language))
        {
            LoadLocalizationConfig(language);
        }

        if (mAllSupportLanguageConfig.TryGetValue(language, out var table) && table.TryGetValue(key, out var text))
        {
            return text.Replace("\\n", "\n");
        }

        Debug.LogError("GetLocalizationByKey Fail,No Key={0} Of Language={1}", key, language);
        return "";
    }

    public static bool CheckIfMatchLocalizationKey(string? key) =>
        !string.IsNullOrEmpty(key) && Regex.IsMatch(key, s_LocalizationKeyReg, RegexOptions.Singleline);
}
