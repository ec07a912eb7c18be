using System.Runtime.InteropServices;

namespace AtlasRun.Engine.Raylib;

/// <summary>
/// Has the C allocator take every large block (a picture with its mip chain, a picture on the software renderer's
/// side) straight from the system, so that freeing it gives the memory back. glibc otherwise raises its limit for
/// that to the size of the largest block freed so far, after which blocks of that size come from its heap, whose
/// freed parts it seldom returns: a stage's pictures, freed when the stage ends, would stay resident. It also
/// keeps the threads that decode pictures and open files to one heap, where it would give each its own, each
/// holding on to what was freed in it.
/// </summary>
internal static partial class NativeHeap
{
    // mallopt's M_MMAP_THRESHOLD (setting it also stops the limit from moving) and M_ARENA_MAX.
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;
    private const int LargeBlock = 128 * 1024;
    private const int Heaps = 1;

    /// <summary>Sets both, on Linux with glibc; does nothing elsewhere or when it cannot.</summary>
    public static void KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = mallopt(MmapThreshold, LargeBlock);
            _ = mallopt(ArenaMax, Heaps);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own ways.
        }
    }

    /// <summary>
    /// Gives the system back every whole free page of the C heap, wherever it lies (a freed block between two
    /// live ones included); with glibc on Linux, nothing elsewhere.
    /// </summary>
    public static void ReturnFreePages()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own ways.
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
