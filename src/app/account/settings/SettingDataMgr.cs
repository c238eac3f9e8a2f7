namespace Zyx.Kestova;

/// <summary>A language that the user can choose: its code, its English name and its label in its own script.</summary>
public sealed record LanguageConfigureInfor(string mName, string mFullName, string mDisplay, LanguageType mEnumType);

/// <summary>What the settings offer and accept.</summary>
public static class SettingDataMgr
{
    public static IReadOnlyList<LanguageConfigureInfor> s_AllConfigureData { get; } =
    [
        new("en_US", "English", "English", LanguageType.en_US),
        new("zh_CN", "Simplified Chinese", "中文(简体)", LanguageType.zh_CN),
        new("zh_HK", "Traditional Chinese", "中文(繁體)", LanguageType.zh_HK),
    ];

    /// <summary>Whether the text holds an e-mail address anywhere.</summary>
    public static bool isEmailAddress(string? text) => ZyxCommon.CheckInputEmail(text);
}
