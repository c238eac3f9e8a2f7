using System.IO.Compression;

namespace Corvane.Engine;

/// <summary>
/// Built asset files in one zip archive, each named by load path and extension. The archive is read whole on opening, and the objects
/// taken from a bundle outlive it.
/// </summary>
public sealed class Bundle : EngineObject, IAssetSource
{
    private static readonly DateTimeOffset FixedStamp = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly Dictionary<string, byte[]> _files = [];
    private readonly Dictionary<string, EngineObject> _taken = [];

    private Bundle()
    {
    }

    /// <summary>Where assets that this bundle lacks are looked for, such as the sprites of its templates.</summary>
    public List<Bundle> Dependencies { get; } = [];

    /// <summary>Reads the rest of the stream, which stays open.</summary>
    /// <exception cref="InvalidDataException">The stream holds no bundle.</exception>
    public static Bundle Open(Stream stream, string name = "")
    {
        var bundle = new Bundle { Name = name };
        using var archive = new ZipArchive(new MemoryStream(ReadAll(stream)));
        foreach (var entry in archive.Entries)
        {
            using var content = entry.Open();
            bundle._files[entry.FullName] = ReadAll(content);
        }

        return bundle;
    }

    /// <summary>The bytes of a bundle of these files. The same files always give the same bytes.</summary>
    public static byte[] Write(IReadOnlyDictionary<string, byte[]> files)
    {
        var output = new MemoryStream();
        using (var archive = new ZipArchive(output, ZipArchiveMode.Create))
        {
            foreach (var (file, bytes) in files.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                var entry = archive.CreateEntry(file);
                entry.LastWriteTime = FixedStamp;
                using var content = entry.Open();
                content.Write(bytes);
            }
        }

        return output.ToArray();
    }

    public byte[]? Read(string file) => _files.GetValueOrDefault(file);

    /// <summary>The asset at a load path, the same object each time; none once the bundle is closed.</summary>
    public EngineObject? Load(string path)
    {
        if (_taken.TryGetValue(path, out var known) && known.IsAlive())
        {
            return known;
        }

        return AssetDecoder.Decode(path, this) is { } asset
            ? _taken[path] = asset
            : Dependencies.Select(bundle => bundle.Load(path)).FirstOrDefault(found => found is not null);
    }

    public void Close(bool destroyTakenObjects)
    {
        if (destroyTakenObjects)
        {
            foreach (var asset in _taken.Values)
            {
                (asset as SceneObject)?.Get<SpriteHolder>()?.Sprite?.DestroyNow();
                asset.DestroyNow();
            }
        }

        DestroyNow();
    }

    public override void DestroyNow()
    {
        base.DestroyNow();
        _files.Clear();
        _taken.Clear();
        Dependencies.Clear();
    }

    private static byte[] ReadAll(Stream stream)
    {
        var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        return buffer.ToArray();
    }
}
