/*
 * Puts the sprite and settings kept for a language onto the image widget. ShowView takes the first
 * entry for that language, and Show calls SetmageProperty if the language differs from the one
 * showing, or logs an error if no entry exists.
 */
using System.Diagnostics.CodeAnalysis;

namespace Corvane.Localization;

/// <summary>An image's sprite, colour and fill for each language.</summary>
public class LocalizationImage : LocalizationBase
{
    public List<ImageConfigure> m_ImageLanguageConfige = [];

    public override LocalizationComponentUsage LocalizationUsage { get; set; } = LocalizationComponentUsage.Image;

    /// <summary>
    /// Looked up on first read; assigning null makes the next read look again.
    /// </summary>
    [AllowNull]
    public UIImage m_TargetImage { get => field ??= Owner.Require<UIImage>(); set; }

    public override bool ShowView(LocalizationLanguage language) =>
        Show(language, m_ImageLanguageConfige.Find(configure => configure.m_Language == language), SetmageProperty, $"当前图片{Name}没有配置对应的语言{language}  ");

    private void SetmageProperty(ImageConfigure configure)
    {
        if (configure.mIsImageSpriteEnable)
        {
            m_TargetImage.Sprite = configure.m_SourceImage;
        }

        if (configure.mIsImagePropertyEnable)
        {
            configure.m_ImageProperty.CloneToImage(m_TargetImage);
        }
    }
}
