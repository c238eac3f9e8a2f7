using System.Runtime.InteropServices;

namespace Kestova.Desktop;

/// <summary>Settings of the C library's allocator, from which all pixels come.</summary>
internal static class NativeHeap
{
    private const int MappingThreshold = -3;
    private const int LargeBlock = 256 << 10;

    /// <summary>Left alone, glibc keeps freed pictures in a pool for each thread, and the process never shrinks.</summary>
    public static unsafe void ReturnLargeBlocksToTheSystem()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out var setOption))
        {
            ((delegate* unmanaged<int, int, int>)setOption)(MappingThreshold, LargeBlock);
        }
    }
}
