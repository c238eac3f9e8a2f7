/*
 * Prints one line per holder of the process's memory, working from outside in. Print first forces
 * a full collection, then reads the kernel's totals, the runtime's heap, the native heap, the
 * card's caches and the app's own stores. The lines overlap and are not to be added up: the
 * managed heap's touched pages, for one, are already in the resident figure. Print needs a Sitting
 * whose window is open, and Linux for Rollup.
 */
using System.Runtime.InteropServices;
using Corvane.UI;
using Kestova.Desktop;
using SkiaSharp;

namespace Kestova.Bench;

/// <summary>Where the process's memory is: what each holder keeps, after a full collection.</summary>
internal static class MemoryBreakdown
{
    private const double Megabyte = 1024 * 1024;

    public static void Print(string name, Sitting app)
    {
        // The first pass finds the dead objects that have finalizers, the wait lets those release
        // what they hold, and the second pass reclaims the objects themselves.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);

        var rollup = Rollup();
        // A key that the kernel did not list reads as 0.
        Megabytes($"{name}.resident", rollup.GetValueOrDefault("Rss"));
        Megabytes($"{name}.resident.anonymous", rollup.GetValueOrDefault("Anonymous"));
        // What is resident but not anonymous: with 300 MB resident and 180 MB anonymous, this
        // prints 120.
        Megabytes($"{name}.resident.files", rollup.GetValueOrDefault("Rss") - rollup.GetValueOrDefault("Anonymous"));
        var collected = GC.GetGCMemoryInfo();
        Megabytes($"{name}.managed", collected.HeapSizeBytes);
        Megabytes($"{name}.managed.committed", collected.TotalCommittedBytes);
        // Without usage figures the three native lines are left out, not printed as zeros.
        if (NativeHeap.Usage() is { } heap)
        {
            Megabytes($"{name}.native.in-use", heap.InUse);
            Megabytes($"{name}.native.free", heap.Free);
            Megabytes($"{name}.native.mapped", heap.Mapped);
        }

        if (OpenGLSurface.TextureCache is { } cache)
        {
            Megabytes($"{name}.texture-cache", cache.Used);
            Megabytes($"{name}.texture-cache.limit", cache.Limit);
        }

        // Made outside the cache's budget, so not in its figure.
        var (layers, covers, spares, held) = app.PictureHeld;
        Megabytes($"{name}.kept-picture", held);
        Figures.Print($"{name}.kept-picture.layers", layers, "layers");
        Figures.Print($"{name}.kept-picture.covers", covers, "covers");
        Figures.Print($"{name}.kept-picture.spares", spares, "spares");

        using (var texts = new TextCache())
        {
            // The dump calls back into texts for each value it reports, so Bytes is meaningful
            // only after this call, and stays 0 if no entry matched.
            OpenGLSurface.DumpMemory(texts);
            Megabytes($"{name}.laid-out-texts", texts.Bytes);
        }

        Megabytes($"{name}.glyphs", SKGraphics.GetFontCacheUsed());
        Figures.Print($"{name}.programs", DrawCalls.ProgramsHeld, "programs");

        var (pictures, bytes) = Texture.Decoded;
        Figures.Print($"{name}.pictures", pictures, "pictures");
        Megabytes($"{name}.pictures.size", bytes);
        Figures.Print($"{name}.pages", UIPageManager.CachedPageCount, "pages");
    }

    private static void Megabytes(string name, long bytes) => Figures.Print(name, bytes / Megabyte, "MB");

    /// <summary>The kernel's sums over the process's mappings, in bytes.</summary>
    private static Dictionary<string, long> Rollup()
    {
        Dictionary<string, long> sums = [];
        foreach (var line in File.ReadLines("/proc/self/smaps_rollup"))
        {
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // "Rss: 2048 kB" splits into three words and is stored under Rss as 2097152. The
            // heading line with the address range does not fit the pattern and is skipped.
            if (words is [var key, var kilobytes, "kB"])
            {
                sums[key.TrimEnd(':')] = long.Parse(kilobytes) * 1024;
            }
        }

        return sums;
    }

    /// <summary>What the card keeps of laid-out texts, as the 2D library counts it.</summary>
    private sealed class TextCache() : SKTraceMemoryDump(detailedDump: false, dumpWrappedObjects: false)
    {
        public long Bytes { get; private set; }

        protected override void OnDumpNumericValue(string dumpName, string valueName, string units, ulong value)
        {
            // Both names must match exactly. The value is set, not added, so a second matching
            // entry would replace the first.
            if (dumpName == "skia/gr_text_blob_cache" && valueName == "size")
            {
                Bytes = (long)value;
            }
        }
    }
}
