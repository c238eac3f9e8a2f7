/*
 * Hands a language to the registered components, which each apply their own look for it. OnWake
 * goes through SwitchOrShowLanguage, which skips a language equal to m_lastLanguageType; InitView
 * has no such check and leaves that field alone.
 */
namespace Corvane.Localization;

/// <summary>On a template's root: gives its registered components the look of the current language when it wakes.</summary>
public class LocalizationRootController : Component
{
    public List<LocalizationText?> allLocalizationTexts = [];
    public List<LocalizationRectTransform?> allLocalizationRectTransforms = [];
    public List<LocalizationImage?> allLocalizationImages = [];
    public LocalizationLanguage m_lastLanguageType;

    public void SwitchOrShowLanguage(LocalizationLanguage showLanguage)
    {
        if (showLanguage != m_lastLanguageType)
        {
            InitView(showLanguage);
            m_lastLanguageType = showLanguage;
        }
    }

    public void InitView(LocalizationLanguage languageType)
    {
        LocalizationBase?[] registered = [.. allLocalizationRectTransforms, .. allLocalizationImages, .. allLocalizationTexts];
        foreach (var component in registered)
        {
            // Entries may be empty or no longer alive.
            if (component.IsAlive())
            {
                component.ChangeLanguageType(languageType);
            }
        }
    }

    protected override void OnWake()
    {
        // Clears any stored value so that the first switch runs; a display language that maps to
        // Unknow still changes nothing.
        m_lastLanguageType = LocalizationLanguage.Unknow;
        SwitchOrShowLanguage(LocalizationHelper.GetCurLocalizationLanguage());
    }
}
