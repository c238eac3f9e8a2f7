namespace Corvane.Localization;

/// <summary>Binds a text widget to a text key. The template loader puts one on every text that starts with "@".</summary>
public class LocalizationKeyComponent : Component
{
    public UIText? mTargetText;
    public string mConnectLocalizationKey = "";

    private string? mLastTranslation;

    public void BindTargetText() => mTargetText ??= Get<UIText>();

    public void UpdateConnectLocalizationKey(string localizationKey, bool isIgnoreCase, bool isUpdateText)
    {
        mConnectLocalizationKey = localizationKey;
        if (isUpdateText)
        {
            TranslateLocalization();
        }
    }

    /// <summary>Takes the widget's present text as the key.</summary>
    public void UpdateConnectLocalizationKey(bool isIgnoreCase, bool isUpdateText)
    {
        if (mTargetText is not null)
        {
            UpdateConnectLocalizationKey(mTargetText.Text, isIgnoreCase, isUpdateText);
        }
    }

    public void TranslateLocalization()
    {
        BindTargetText();
        mTargetText?.Text = mLastTranslation = LocalizationManager.GetLocalizationByKey(mConnectLocalizationKey);
    }

    protected override void OnWake() => BindTargetText();

    // Rows and other clones belong to no page's list, so they translate themselves; a text that code has set is left alone.
    protected override void OnEnable()
    {
        if (mTargetText?.Text is { Length: > 0 } shown && (shown == mConnectLocalizationKey || shown == mLastTranslation))
        {
            TranslateLocalization();
        }
    }
}
