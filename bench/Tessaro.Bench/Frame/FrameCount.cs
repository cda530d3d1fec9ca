/*
 * Prints a table of time and allocation per frame, once with the renderer keeping copies of draw
 * lists and once without. Each pass builds its own host, measures the whole step, then calls
 * single phases on that same world, so later rows start from the state earlier ones left. Measure
 * does the counting for every row.
 */
using System.Diagnostics;
using Tessaro.Engine.Rendering;

namespace Tessaro.Bench.Frame;

/// <summary>
/// The counting loop behind the frame benchmark: bytes allocated and time spent per frame, for the whole
/// step and for its heaviest phases (pointer, tweens, layout, draw-list building), over many steady frames.
/// Run with <c>frame-count [frames]</c>.
/// </summary>
public static class FrameCount
{
    private const float Dt = 1f / 90f;

    public static int Run(string[] args)
    {
        // A missing, unreadable, zero or negative argument falls back to 20000.
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 20000;
        foreach (bool keep in new[] { false, true })
        {
            var host = FrameHost.Create(keep);
            var world = host.World;
            var list = new DrawList();
            var viewport = host.Platform.Renderer.ViewportSize;
            Console.WriteLine($"headless renderer keeps copies: {keep}  ({frames} frames after 90 warm-up frames)");
            Measure("Host.Step", frames, () => host.Step(Dt));
            Measure("  pointer", frames, () => world.EventSystem.Process(host.Platform.Input));
            Measure("  tweens", frames, () => world.Tweens.Tick(Dt));
            Measure("  layout", frames, () => world.Canvases.Layout(viewport));
            // Clearing first keeps the list at one frame's commands and lets its storage be
            // reused; without it the list would grow with every call.
            Measure("  draw list", frames, () => { list.Clear(); world.Canvases.Draw(list, viewport); });
            Console.WriteLine($"  draw commands per frame: {host.LastDrawList.Count}, tweens alive: {world.Tweens.Count}");
            FrameHost.Dispose(host);
        }
        return 0;
    }

    private static void Measure(string what, int frames, Action frame)
    {
        // Uncounted calls first, so that first-call compilation and buffer growth stay out of the
        // figures.
        for (int i = 0; i < 200; i++) frame();
        // Counts this thread's allocations only, whereas the collection count covers the whole
        // process.
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        int gc0 = GC.CollectionCount(0);
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame();
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        // Milliseconds become microseconds per frame: 50 ms over 20000 frames is 50 * 1000 / 20000
        // = 2.5 µs.
        Console.WriteLine($"{what,-14} {watch.Elapsed.TotalMilliseconds * 1000 / frames,9:F1} µs/frame  {(double)bytes / frames,9:F1} B/frame  gen0 collections: {GC.CollectionCount(0) - gc0}");
    }
}
