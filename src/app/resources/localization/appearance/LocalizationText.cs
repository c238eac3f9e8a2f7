/*
 * Gives the text widget the font, layout, size and colour kept for a language. ShowView takes the
 * first entry for it, and Show calls SetTextProperty if the language is not showing yet, or logs
 * an error if no entry exists.
 */
using System.Diagnostics.CodeAnalysis;

namespace Corvane.Localization;

/// <summary>A text's font, size, alignment and colour for each language.</summary>
public class LocalizationText : LocalizationBase
{
    public List<TextConfigure> mTextConfigures = [];

    public override LocalizationComponentUsage LocalizationUsage { get; set; } = LocalizationComponentUsage.Text;

    [AllowNull]
    public UIText TargetText { get => field ??= Owner.Require<UIText>(); set; }

    public override bool ShowView(LocalizationLanguage language) =>
        Show(language, mTextConfigures.Find(configure => configure.m_Language == language), SetTextProperty, $"不存在指定语言{language} 的 TextProperty ");

    private void SetTextProperty(TextConfigure configure)
    {
        // An entry that is off or has no settings leaves the widget alone, yet Show counts its
        // language as shown.
        if (configure is not { mIsConfigureEnable: true, m_TextProperty: { } property })
        {
            return;
        }

        if (configure.mIsChangeFontProperty)
        {
            (TargetText.Font, TargetText.Material) = (property.mFont, property.MTextMaterial);
        }

        if (configure.mIsChangeWrapModeOrAnchor)
        {
            TargetText.Align = property.mTextAnchor;
            // The two flags run opposite ways: Confine turns Wrap on, while Overflow turns
            // Overflow on.
            TargetText.Wrap = property.mHorizontalWrapMode == TextWrapMode.Confine;
            TargetText.Overflow = property.mVerticalWrapMode == TextWrapMode.Overflow;
        }

        (TargetText.FontSize, TargetText.Color) = (property.mFontSize, property.mTextColor);
    }
}
