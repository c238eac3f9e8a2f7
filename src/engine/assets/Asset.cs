namespace Corvane.Engine;

/// <summary>Loaded data that scene objects share.</summary>
public abstract class Asset : EngineObject;

/// <summary>A file that is loaded as it is, as bytes or text.</summary>
public sealed class TextAsset(byte[] bytes) : Asset
{
    public byte[] Bytes => bytes;

    public string Text => field ??= new StreamReader(new MemoryStream(bytes)).ReadToEnd();
}

/// <summary>A font, named by a list of the system's families; the first one installed is used.</summary>
public sealed class FontAsset(params string[] families) : Asset
{
    public IReadOnlyList<string> Families => families;
}

/// <summary>Carries a sprite on the template that a sprite path loads as.</summary>
public sealed class SpriteHolder : Component
{
    public Sprite? Sprite { get; set; }
}
