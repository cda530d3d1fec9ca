namespace Orrin;

/// <summary>
/// Memory given back after a screen closes. The screen's archives and pictures are let go at once, at
/// every close (<see cref="PanelController.FreeUnusedAssets"/>); the collection that returns the managed
/// memory they held is asked for only once enough was allocated since the last one asked for, and it runs
/// in the background: a full collection that stopped the game at every close cost a frame each time
/// (two a close, over three hundred in a story played through) for memory that was mostly not there.
/// </summary>
internal static class UnusedMemory
{
    /// <summary>Bytes allocated since the last collection asked for, under which a close asks for none.</summary>
    public const long CollectAfterBytes = 16L << 20;

    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public long _allocatedAtLast = long.MinValue / 2;
    }

    private static State S => Orrin.RunState<State>.Value;

    private static long _allocatedAtLast { get => S._allocatedAtLast; set => S._allocatedAtLast = value; }

    /// <summary>After unused assets were let go: a background full collection when enough was allocated since the last.</summary>
    public static void Collect()
    {
        var allocated = GC.GetTotalAllocatedBytes(precise: false);
        if (allocated - _allocatedAtLast < CollectAfterBytes) return;
        _allocatedAtLast = allocated;
        if (GameWorld.Current?.Platform.IsHeadless == false)
        {
            // In the window the collector also gives back what it keeps for later allocations: the young
            // generation's budget and the free regions, which otherwise stay in the process's memory. A
            // compacting collection of the game's small heap is a few milliseconds, at a screen's close.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            return;
        }
        // not blocking: a background collection where the runtime runs them (the game's default), the game goes on meanwhile
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }
}
