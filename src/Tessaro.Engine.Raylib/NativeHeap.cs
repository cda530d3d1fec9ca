using System.Runtime.InteropServices;

namespace Tessaro.Engine.Raylib;

/// <summary>
/// How the C heap gives memory back on Linux. A software renderer keeps every texture's pixels in the
/// process; by default the C library raises its threshold for separate mappings each time a big block is
/// freed, so later pictures land in the shared heap and their pages stay with the process after they are
/// freed. With a fixed threshold every block of 128 KiB or more (a picture of 180×180 or larger) is mapped
/// on its own and returned whole when freed, and free space at the heap's top is returned past 128 KiB.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1; // M_TRIM_THRESHOLD
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD
    public const int Threshold = 128 * 1024;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    /// <summary>Sets the thresholds once, before the window's renderer allocates; true when the C library took them.</summary>
    public static bool ReturnFreedPictures()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try { return MallOpt(MmapThreshold, Threshold) == 1 & MallOpt(TrimThreshold, Threshold) == 1; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; } // not glibc
    }
}
