using Corvane;

namespace Zyx.Kestova;

/// <summary>Fills a label with the text of a key each time it is enabled. It does not follow a language switch while it shows.</summary>
public sealed class LocalizationKeyExpand : Component
{
    public UIText? mTargetText { get; set; }

    public string mLocalizationKey { get; set; } = "";

    protected override void OnEnable()
    {
        if (!string.IsNullOrEmpty(mLocalizationKey))
        {
            mTargetText?.Text = LocalizationManager.GetLocalizationByKey(mLocalizationKey);
        }
    }
}
