using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Corvane.Engine;

/// <summary>Turns built asset files into engine objects.</summary>
public static class AssetDecoder
{
    public static IReadOnlyList<string> Extensions { get; } = [".xml", ".png", ".jpg", ".wav", ".txt", ".csv", ".lua", ".json", ".material"];

    /// <summary>Decodes whichever file of <paramref name="source"/> has that load path.</summary>
    public static EngineObject? Decode(string path, IAssetSource source)
    {
        foreach (var extension in Extensions)
        {
            // A sound on disk is read from its file, which keeps the samples of a long one until they are played.
            if (extension == ".wav" && source.PathOnDisk(path + extension) is { } file && File.Exists(file))
            {
                return Named(path, extension, () => SoundClip.Read(file) ?? throw NotASound());
            }

            if (source.Read(path + extension) is { } bytes)
            {
                return Decode(path, extension, bytes, source);
            }
        }

        return null;
    }

    /// <summary>Decodes one file; a damaged one is logged and gives none. A picture becomes a template with a <see cref="SpriteHolder"/>.</summary>
    public static EngineObject? Decode(string path, string extension, byte[] bytes, IAssetSource source) =>
        Named(path, extension, () => extension switch
        {
            ".xml" => TemplateLoader.Load(path + extension, bytes, source),
            ".png" or ".jpg" => SpriteTemplate(path, extension, bytes, source),
            ".wav" => SoundClip.Decode(bytes) ?? throw NotASound(),
            ".material" => new Material(Encoding.UTF8.GetString(bytes).Trim()),
            _ => new TextAsset(bytes),
        });

    private static FormatException NotASound() => new("not a 16-bit WAV file");

    private static EngineObject? Named(string path, string extension, Func<EngineObject> decode)
    {
        try
        {
            var asset = decode();
            if (asset.Name.Length == 0)
            {
                asset.Name = Path.GetFileName(path);
            }

            return asset;
        }
        catch (FormatException exception)
        {
            var place = exception is TemplateException mistake ? $"{mistake.File}({mistake.Line}): " : "";
            EngineLog.Error($"Cannot load {path}{extension}: {place}{exception.Message}");
            return null;
        }
    }

    /// <summary>The sprite at a load path of the source, or else of the package.</summary>
    public static Sprite? LoadSprite(this IAssetSource source, string path) =>
        ((source.Load(path) ?? Package.Load(path)) as SceneObject)?.Get<SpriteHolder>()?.Sprite;

    // The side file reads "pixels-per-unit left top right bottom".
    private static SceneObject SpriteTemplate(string path, string extension, byte[] picture, IAssetSource source)
    {
        var numbers = Encoding.UTF8.GetString(source.Read(path + ".sprite") ?? []).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)
            .Select(word => float.Parse(word, CultureInfo.InvariantCulture)).ToArray();
        var name = Path.GetFileName(path);
        var image = EncodedPicture.Of(picture, source.PathOnDisk(path + extension)) ?? throw new FormatException("not a picture");
        var half = source.Read(path + ".half") is { } halfPicture ? EncodedPicture.Of(halfPicture, source.PathOnDisk(path + ".half")) : null;
        var texture = new Texture(image, half) { Name = name };
        var border = numbers is [_, var left, var top, var right, var bottom] ? new Edges(left, top, right, bottom) : default;
        var template = new SceneObject(name, active: true);
        var pixelsPerUnit = numbers is [> 0 and var scale, ..] ? scale : 1;
        template.Add<SpriteHolder>().Sprite = new Sprite(texture, pixelsPerUnit, border) { Name = name, Carrier = template };
        if (Texture.ExpectedDensity is { } density)
        {
            // A sliced sprite is always drawn from all its pixels.
            texture.Prepare(border == default ? pixelsPerUnit / density : 1);
        }

        return template;
    }
}
