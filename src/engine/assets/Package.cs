namespace Corvane.Engine;

/// <summary>The assets that ship with the program. A loaded asset is shared for as long as anything refers to it.</summary>
public static class Package
{
    private static readonly Dictionary<string, WeakReference<EngineObject>> Loaded = [];

    /// <summary>The folder of built assets.</summary>
    public static string Root
    {
        get;
        set
        {
            field = value;
            Loaded.Clear();
        }
    } = Path.Combine(AppContext.BaseDirectory, "assets");

    public static IAssetSource Source { get; } = new Files();

    public static EngineObject? Load(string path)
    {
        if (Loaded.TryGetValue(path, out var known) && known.TryGetTarget(out var asset) && asset.IsAlive())
        {
            return asset;
        }

        asset = AssetDecoder.Decode(path, Source);
        if (asset is not null)
        {
            Loaded[path] = new WeakReference<EngineObject>(asset);
        }

        return asset;
    }

    public static Operation<EngineObject?> LoadAsync(string path) => Operation.NextFrame(() => Load(path));

    public static Sprite? LoadSprite(string path) => Source.LoadSprite(path);

    /// <summary>Forgets an asset, so that the next load reads it again. Whatever still shows it keeps it.</summary>
    public static void Unload(EngineObject asset) => Forget(known => !known.TryGetTarget(out var target) || target == asset);

    /// <summary>Frees the assets that nothing refers to any more.</summary>
    public static void UnloadUnused()
    {
        GC.Collect();
        Forget(known => !known.TryGetTarget(out _));
    }

    private static void Forget(Predicate<WeakReference<EngineObject>> match)
    {
        foreach (var (path, known) in Loaded)
        {
            if (match(known))
            {
                Loaded.Remove(path);
            }
        }
    }

    /// <summary>Reads the package's files from its folder.</summary>
    private sealed class Files : IAssetSource
    {
        public byte[]? Read(string file) => PathOnDisk(file) is { } path && File.Exists(path) ? File.ReadAllBytes(path) : null;

        public string? PathOnDisk(string file) =>
            !Path.IsPathRooted(file) && !file.Split('/', '\\').Contains("..") ? Path.GetFullPath(Path.Combine(Root, file)) : null;

        EngineObject? IAssetSource.Load(string path) => Load(path);
    }
}
