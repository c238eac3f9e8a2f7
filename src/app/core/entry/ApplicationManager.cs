namespace Corvane;

/// <summary>The app's versions and its app-wide settings.</summary>
public static class ApplicationManager
{
    public static ApplicationDynamicConfigure mApplicationDynamicConfigure { get; set; } = new();

    public static string mAppVersion { get; set; } = "4.2.1";

    /// <summary>The app version at the last successful version reply; empty before the first.</summary>
    public static string LastRecordAppVersion
    {
        get => Preferences.GetString(PlayerPrefsKeyDefine.LastRecordAppVersion);
        set => PlayerPrefsManager.SetString(PlayerPrefsKeyDefine.LastRecordAppVersion, value);
    }

    public static string mAppResourcesVersion => PlayerPrefsManager.GetString(PlayerPrefsKeyDefine.LastUpdateResourcesVersion, "1.0.0");

    public static string mAppResourcesMD5 => PlayerPrefsManager.GetString(PlayerPrefsKeyDefine.LastUpdateResourcesMd5);

    /// <summary>Switches the routine tracker on.</summary>
    public static bool mIsTrackAsyncTask { get; set; }

    /// <summary>Lets a component singleton search the scenes for duplicates when asked to.</summary>
    public static bool mIsSingletonCreateSaftCheck { get; set; } = true;

    public static ExportFormatEnum mLocalizationExportFormatType { get; set; } = ExportFormatEnum.Csv;
}
