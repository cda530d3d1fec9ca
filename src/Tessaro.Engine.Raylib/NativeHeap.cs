using System.Runtime.InteropServices;

namespace Tessaro.Engine.Raylib;

/// <summary>
/// How the C heap gives memory back on Linux. A software renderer keeps every texture's pixels in the
/// process; by default the C library raises its threshold for separate mappings each time a big block is
/// freed, so later pictures land in the shared heap and their pages stay with the process after they are
/// freed. With a fixed threshold every block of 128 KiB or more (a picture of 180×180 or larger) is mapped
/// on its own and returned whole when freed, and free space at the heap's top is returned past 128 KiB.
/// The threads share two heaps rather than one each, and once a screen's worth of pictures was given back
/// the free pages inside the heaps are returned too (<see cref="Trim"/>), so the process's memory follows
/// what the screens on show hold rather than the most they ever held.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1; // M_TRIM_THRESHOLD
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD
    private const int ArenaMax = -8;      // M_ARENA_MAX
    public const int Threshold = 128 * 1024;
    /// <summary>Heaps for the threads: the game's, the renderer's and the workers' allocations share two.</summary>
    public const int Arenas = 2;

    /// <summary>Bytes of pictures given back since the last trim after which the next frame trims the heaps.</summary>
    public const long TrimAfterBytes = 8L << 20;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    private static bool _taken;

    /// <summary>
    /// Gives the free pages inside the C heaps back to the system (the blocks below the mapping threshold that
    /// a closed screen's pictures and text runs left, and the renderer's own): a few milliseconds, asked for
    /// after a screen's worth of pictures was given back.
    /// </summary>
    public static void Trim()
    {
        if (!_taken) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _taken = false; }
    }

    /// <summary>Sets the thresholds once, before the window's renderer allocates; true when the C library took them.</summary>
    public static bool ReturnFreedPictures()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try { return _taken = MallOpt(MmapThreshold, Threshold) == 1 & MallOpt(TrimThreshold, Threshold) == 1 & MallOpt(ArenaMax, Arenas) == 1; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; } // not glibc
    }
}
