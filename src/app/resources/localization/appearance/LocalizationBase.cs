namespace Corvane.Localization;

/// <summary>A component that keeps a look for each language. What the template shows counts as the look of the language it wakes in.</summary>
public abstract class LocalizationBase : Component
{
    public LocalizationLanguage mShowLanguage;

    public abstract LocalizationComponentUsage LocalizationUsage { get; set; }

    public virtual void ChangeLanguageType(LocalizationLanguage language) => ShowView(language);

    /// <summary>Applies the look of a language, unless it shows already or there is none. Says whether it did.</summary>
    public abstract bool ShowView(LocalizationLanguage language);

    protected override void OnWake() => mShowLanguage = LocalizationHelper.GetCurLocalizationLanguage();

    protected bool Show<T>(LocalizationLanguage language, T? configure, Action<T> apply, string? errorWhenMissing) where T : class
    {
        if (language == mShowLanguage)
        {
            return false;
        }

        if (configure is not null)
        {
            apply(configure);
            mShowLanguage = language;
        }
        else if (errorWhenMissing is not null)
        {
            Debug.LogError(errorWhenMissing);
        }

        return configure is not null;
    }
}
