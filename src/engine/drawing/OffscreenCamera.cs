namespace Corvane.Engine;

/// <summary>Takes pictures of a subtree, which need not be on screen: a <see cref="UIGroup"/> on or above it may fade it away.</summary>
public sealed class OffscreenCamera : Component
{
    /// <summary>What it looks at; its own object when there is none.</summary>
    public UIRect? Subject { get; set; }

    /// <summary>The subject, stretched over a picture of so many pixels.</summary>
    public Texture Render(int width, int height) => Renderer.Capture(Subject ?? Rect, width, height);

    /// <summary>The subject at a pixel to the unit.</summary>
    public Texture Render() => Renderer.Capture(Subject ?? Rect);
}
