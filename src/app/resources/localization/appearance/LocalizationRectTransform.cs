/*
 * Moves an object to the place kept for a language. ShowView takes the first entry for it and
 * hands it to Show, which calls SetRectTransformProperty. The null message makes a missing entry
 * pass silently, with the object left where it is.
 */
namespace Corvane.Localization;

/// <summary>An object's place for each language.</summary>
public class LocalizationRectTransform : LocalizationBase
{
    public List<RectTransformConfigure> mTotalLanguageConfigs = [];

    public override LocalizationComponentUsage LocalizationUsage { get; set; } = LocalizationComponentUsage.RectTransform;

    public UIRect TargetRectTransform => Rect;

    public override bool ShowView(LocalizationLanguage language) =>
        Show(language, mTotalLanguageConfigs.Find(configure => configure.languageType == language), SetRectTransformProperty, null);

    private void SetRectTransformProperty(RectTransformConfigure configure)
    {
        // Show still records the language as shown after this return.
        if (!configure.IsEnableProperty)
        {
            return;
        }

        var (rect, property) = (TargetRectTransform, configure.property);
        // When this is off, anchors, pivot and offsets stay, but scale, rotation and position
        // below are set all the same.
        if (configure.mIsAnchorOrOffsetEnable)
        {
            (rect.AnchorMax, rect.AnchorMin, rect.Pivot) = (property.m_AnchorMax, property.m_AnchorMin, property.m_Pivot);
            rect.SetOffsets(property.m_OffsetMin, property.m_OffsetMax);
        }

        (rect.Scale, rect.WorldRotation, rect.AnchoredPosition) = (property.m_Scale, property.m_Angle, property.m_AnchorPosition3D);
    }
}
