using System.Runtime.InteropServices;

namespace Kestova.Desktop;

/// <summary>Settings of the C library's allocator, from which all pixels come.</summary>
internal static class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MappingThreshold = -3;
    private const int ArenaLimit = -8;

    // Blocks of this size or more are mapped apart and go back to the system as soon as they are freed. Kept in the pools, the
    // middling blocks of a page left behind leave holes there that small blocks still in use pin, and the pools never shrink.
    // The software driver takes and frees its draws' work in blocks of 64 KB and 16 bytes, about a thousand a second while a
    // game runs, so the line lies just above them: those stay in the pools and cost no system call.
    private const int LargeBlock = (64 << 10) + 64;

    // Each thread that allocates would otherwise get a pool of its own, up to eight for each core: the renderer's threads,
    // the thread pool's decoding and the back end's. Every pool keeps its own freed blocks, which the others cannot reuse.
    private const int Pools = 2;

    // What a frame borrows and frees stays below this, and so is not fetched from the system thirty times a second.
    private const int KeptFree = 4 << 20;

    // The most that the allocator takes for the line: blocks up to this size come from the pools.
    private const int LargestPooled = 32 << 20;

    private static readonly object Trims = new();
    private static bool s_isLineDrawn;
    private static long s_trimsAsked;
    private static long s_trimsDone;

    /// <summary>Hands the pages that the allocator keeps free back to the system, on another thread.</summary>
    public static unsafe void GiveBackFreePages()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "malloc_trim", out var address))
        {
            lock (Trims)
            {
                s_trimsAsked++;
            }

            ThreadPool.QueueUserWorkItem(static trim =>
            {
                try
                {
                    ((delegate* unmanaged<nuint, int>)trim)(0);
                }
                finally
                {
                    lock (Trims)
                    {
                        s_trimsDone++;
                        Monitor.PulseAll(Trims);
                    }
                }
            }, address, preferLocal: false);
        }
    }

    /// <summary>Returns once every trim asked for so far has handed back its pages.</summary>
    public static void AwaitTrims()
    {
        lock (Trims)
        {
            for (var asked = s_trimsAsked; s_trimsDone < asked;)
            {
                Monitor.Wait(Trims);
            }
        }
    }

    /// <summary>What the allocator has taken from the system: in use, kept free in its pools, and mapped apart for large blocks.</summary>
    public static unsafe (long InUse, long Free, long Mapped)? Usage()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallinfo2", out var address))
        {
            return null;
        }

        var figures = ((delegate* unmanaged<Figures>)address)();
        return ((long)(figures.InUse + figures.Mapped), (long)figures.Free, (long)figures.Mapped);
    }

    /// <summary>Left alone, glibc keeps freed pictures in a pool for each thread, and the process never shrinks. Call before other threads start.</summary>
    public static unsafe void ReturnLargeBlocksToTheSystem()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out var address))
        {
            var setOption = (delegate* unmanaged<int, int, int>)address;
            setOption(MappingThreshold, LargeBlock);
            setOption(TrimThreshold, KeptFree);
            setOption(ArenaLimit, Pools);
            s_isLineDrawn = true;
        }
    }

    /// <summary>
    /// Until the scope ends, large blocks come from the pools too; then they are mapped apart again. For the making of the window,
    /// where the driver takes and frees large blocks over and over: each mapped anew had every page fault in again, and the window
    /// took longer to open than it does without the line. Nothing changes where the line was not drawn.
    /// </summary>
    public static IDisposable? PoolLargeBlocks() => s_isLineDrawn && SetMappingThreshold(LargestPooled) ? new LineRestored() : null;

    private static unsafe bool SetMappingThreshold(int bytes) =>
        NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out var address) &&
        ((delegate* unmanaged<int, int, int>)address)(MappingThreshold, bytes) != 0;

    private sealed class LineRestored : IDisposable
    {
        public void Dispose() => SetMappingThreshold(LargeBlock);
    }

    // The C library's summary, field for field.
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct Figures
    {
        public readonly nuint Arena;
        public readonly nuint FreeChunks;
        public readonly nuint FastChunks;
        public readonly nuint MappedChunks;
        public readonly nuint Mapped;
        public readonly nuint Unused;
        public readonly nuint FastFree;
        public readonly nuint InUse;
        public readonly nuint Free;
        public readonly nuint TopFree;
    }
}
