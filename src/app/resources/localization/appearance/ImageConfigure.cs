namespace Corvane.Localization;

/// <summary>An image's look in one language, and which parts of it apply.</summary>
[TemplateData]
public class ImageConfigure()
{
    public LocalizationLanguage m_Language;
    public bool mIsImageSpriteEnable = true;
    public Sprite? m_SourceImage;
    public bool mIsImagePropertyEnable;
    public ImageProperty m_ImageProperty = new();

    public ImageConfigure(LocalizationLanguage language, ImageProperty? imageProperty = null) : this() =>
        (m_Language, m_ImageProperty) = (language, imageProperty is null ? new ImageProperty() : new ImageProperty(imageProperty));
}
