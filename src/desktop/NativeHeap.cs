using System.Runtime.InteropServices;

namespace Kestova.Desktop;

/// <summary>Settings of the C library's allocator, from which all pixels come.</summary>
internal static class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MappingThreshold = -3;
    private const int LargeBlock = 256 << 10;

    // What a frame borrows and frees stays below this, and so is not fetched from the system thirty times a second.
    private const int KeptFree = 4 << 20;

    /// <summary>Left alone, glibc keeps freed pictures in a pool for each thread, and the process never shrinks.</summary>
    public static unsafe void ReturnLargeBlocksToTheSystem()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out var address))
        {
            var setOption = (delegate* unmanaged<int, int, int>)address;
            setOption(MappingThreshold, LargeBlock);
            setOption(TrimThreshold, KeptFree);
        }
    }
}
