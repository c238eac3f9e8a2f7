namespace Corvane.UI;

/// <summary>An image that asks a layout for its sprite's size, and whose sprite can be overridden for a while.</summary>
public class SpriteGraphic : UIImage, IContentSize
{
    private Sprite? m_Sprite;
    private Sprite? m_OverrideSprite;

    public Sprite? sprite
    {
        get => m_OverrideSprite is null ? Sprite : m_Sprite;
        set => Show(value, m_OverrideSprite);
    }

    /// <summary>Shown in place of <see cref="sprite"/> until it is set to none.</summary>
    public Sprite? overrideSprite
    {
        get => Sprite;
        set => Show(sprite, value);
    }

    public Texture? mainTexture => Texture;

    public float pixelsPerUnit => Sprite?.PixelsPerUnit ?? 1;

    public float ContentWidth => Sprite?.Size.X ?? 0;

    public float ContentHeightAt(float width) => Sprite?.Size.Y ?? 0;

    private void Show(Sprite? own, Sprite? instead)
    {
        m_Sprite = own;
        m_OverrideSprite = instead;
        if (Sprite != (instead ?? own))
        {
            Sprite = instead ?? own;
            Owner?.Rect.Invalidate();
        }
    }
}
