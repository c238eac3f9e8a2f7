using SkiaSharp;

namespace Corvane.Engine;

/// <summary>
/// A picture at its full size (level 0) and halved again and again. Only the levels that are asked for are made and kept,
/// so a sprite that is drawn for dense screens costs a quarter on an ordinary one.
/// </summary>
internal sealed class Reductions : IDisposable
{
    private const int Levels = 6;

    // A level is rather stretched a little than exchanged for one four times its size.
    private const float Leniency = 1.15f;

    private readonly SKImage _source;
    private readonly long _pressure;
    private readonly Lazy<SKImage?>?[] _levels = new Lazy<SKImage?>?[Levels];

    /// <summary>Takes over the picture and, if given, its level 1. Both may still be encoded.</summary>
    public Reductions(SKImage source, SKImage? half = null)
    {
        _source = source;
        _levels[1] = half is null ? null : new Lazy<SKImage?>(() => Make(half, halvings: 0));

        // A download is decoded anew for each showing and then dropped; the collector must know what that leaves behind.
        _pressure = source.IsLazyGenerated ? 1 : source.Info.BytesSize64;
        GC.AddMemoryPressure(_pressure);
    }

    ~Reductions() => GC.RemoveMemoryPressure(_pressure);

    /// <summary>The level for a drawing in which <paramref name="shrink"/> pixels of the full size fall on one.</summary>
    public SKImage? For(float shrink) => Level(shrink).Value;

    /// <summary>Has that level made on another thread. Whoever needs it sooner makes it, or waits.</summary>
    public void Prepare(float shrink) => ThreadPool.QueueUserWorkItem(static level => _ = level.Value, Level(shrink), preferLocal: false);

    public void Dispose()
    {
        // What another thread is still working on is left to the collector.
        if (Array.TrueForAll(_levels, level => level is null or { IsValueCreated: true }))
        {
            Array.ForEach(_levels, level => level?.Value?.Dispose());
            _source.Dispose();
        }
    }

    private static SKImage? Decode(SKImage encoded) => Fill(encoded.Width, encoded.Height, pixels => encoded.ReadPixels(pixels, 0, 0, SKImageCachingHint.Disallow));

    private static SKImage? Halve(SKImage image) => Fill(
        (image.Width + 1) / 2, (image.Height + 1) / 2, pixels => image.ScalePixels(pixels, new SKSamplingOptions(SKFilterMode.Linear)));

    private static SKImage? Fill(int width, int height, Func<SKPixmap, bool> write)
    {
        var info = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var memory = SKData.Create(info.BytesSize64);
        using var pixels = new SKPixmap(info, memory.Data);
        return write(pixels) ? SKImage.FromPixels(IsOpaque(pixels) ? info.WithAlphaType(SKAlphaType.Opaque) : info, memory) : null;
    }

    // Known to be opaque, a backdrop is copied instead of blended.
    private static bool IsOpaque(SKPixmap pixels) => !pixels.GetPixelSpan<uint>().ContainsAnyInRange(0u, 0xFEFFFFFF);

    private Lazy<SKImage?> Level(float shrink)
    {
        var level = Math.Clamp(float.ILogB(shrink * Leniency), 0, Levels - 1);
        return _levels[level] ?? Add(level);
    }

    private Lazy<SKImage?> Add(int level)
    {
        var nearest = Array.FindLastIndex(_levels, level, known => known is not null);
        var larger = nearest < 0 ? null : _levels[nearest];
        return _levels[level] = new Lazy<SKImage?>(() => Make(larger?.Value ?? _source, level - Math.Max(nearest, 0)));
    }

    private static SKImage? Make(SKImage start, int halvings)
    {
        var image = start.IsLazyGenerated ? Decode(start) : start;
        for (; halvings > 0 && image is not null; halvings--)
        {
            using var between = image == start ? null : image;
            image = Halve(image);
        }

        return image;
    }
}
