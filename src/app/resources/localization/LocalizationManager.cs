namespace Corvane;

/// <summary>Keeps the display language and looks texts up by key in one table for each language.</summary>
public static class LocalizationManager
{
    public static Language CurLanguage { get; set; } = Language.zh_CN;
}
