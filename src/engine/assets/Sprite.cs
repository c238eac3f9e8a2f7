namespace Corvane.Engine;

/// <summary>A whole texture as widgets show it: with a size in canvas units and borders that do not stretch.</summary>
public sealed class Sprite(Texture texture, float pixelsPerUnit = 1, Edges border = default) : Asset
{
    public Texture Texture => texture;

    public float PixelsPerUnit => pixelsPerUnit;

    public Edges Border => border;

    public Vector2 Size => new Vector2(texture.Width, texture.Height) / pixelsPerUnit;

    /// <summary>The template that it was loaded as. Holding it keeps the package from decoding a second copy of a sprite in use.</summary>
    internal SceneObject? Carrier { get; init; }
}
