namespace Corvane.Localization;

/// <summary>Whether a text keeps to its rectangle on one axis.</summary>
public enum TextWrapMode { Confine, Overflow }

/// <summary>A text's look in one language, and which parts of it apply.</summary>
[TemplateData]
public class TextConfigure()
{
    public LocalizationLanguage m_Language;
    public bool mIsConfigureEnable = true;
    public TextProperty? m_TextProperty;
    public bool mIsChangeFontProperty;
    public bool mIsChangeWrapModeOrAnchor = true;

    public TextConfigure(LocalizationLanguage language, TextProperty? textProperty = null) : this() =>
        (m_Language, m_TextProperty) = (language, textProperty is null ? new TextProperty() : textProperty with { });
}

/// <summary>The settings of a text widget.</summary>
[TemplateData]
public record TextProperty
{
    public FontAsset? mFont;
    public int mFontSize;
    public TextAlign mTextAnchor = TextAlign.Center;
    public TextWrapMode mHorizontalWrapMode = TextWrapMode.Overflow;
    public TextWrapMode mVerticalWrapMode = TextWrapMode.Overflow;
    public Color mTextColor = Color.Black;
    public Material? MTextMaterial;

    public void CloneFromIText(UIText text)
    {
        (mFont, mFontSize, mTextAnchor, mTextColor, MTextMaterial) = (text.Font, (int)text.FontSize, text.Align, text.Color, text.Material);
        mHorizontalWrapMode = text.Wrap ? TextWrapMode.Confine : TextWrapMode.Overflow;
        mVerticalWrapMode = text.Overflow ? TextWrapMode.Overflow : TextWrapMode.Confine;
    }
}

/// <summary>Stands for the look of a rich text, which has no settings of its own.</summary>
[TemplateData]
public record RichTextProperty;
