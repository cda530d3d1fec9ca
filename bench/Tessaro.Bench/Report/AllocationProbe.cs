/*
 * Looks for per-frame garbage by reading the runtime's per-thread allocation counter before and
 * after a loop. Run first has Report step a whole host, once empty and once with the busy scene,
 * then passes the phases of a frame one at a time to Part on a further host with no scene built in
 * it. Memory allocated on other threads does not show in the figures.
 */
using Tessaro.Engine.Platform;
using Tessaro.Engine.Platform.Headless;

namespace Tessaro.Bench.Report;

/// <summary>Bytes allocated per frame by the busy screen and by an empty one, to find where garbage comes from.</summary>
public static class AllocationProbe
{
    public static void Run()
    {
        Report("empty world", _ => { });
        Report("busy screen", ReportScene.Build);
        var platform = HeadlessPlatform.Create();
        using var host = new Host(platform);
        var w = host.World;
        var list = new Tessaro.Engine.Rendering.DrawList();
        Part("input", () => { platform.Input.BeginFrame(); w.EventSystem.Process(platform.Input); });
        Part("update", w.RunStartAndUpdate);
        Part("routines", w.Routines.Tick);
        Part("posted", () => w.MainThread.Drain(_ => { }));
        Part("tweens", () => w.Tweens.Tick(1f / 90f));
        Part("triggers", w.Triggers.Tick);
        Part("late", w.RunLateUpdate);
        Part("audio", platform.Audio.Update);
        Part("layout+draw", () => { list.Clear(); w.Canvases.Layout(platform.Renderer.ViewportSize); w.Canvases.Draw(list, platform.Renderer.ViewportSize); });
        Part("end of frame", w.Routines.TickEndOfFrame);
        Part("window", platform.Window.PollEvents);
        Part("clock", () => w.Clock.Advance(1f / 90f));
    }

    private static void Part(string name, Action a)
    {
        // These 100 uncounted calls let JIT compilation and first-use allocations happen before
        // the counter is read.
        for (int i = 0; i < 100; i++) a();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) a();
        long after = GC.GetAllocatedBytesForCurrentThread();
        // A phase that allocated nothing prints no line; 24,000 bytes over the 1000 calls print as
        // 24.0 B per call.
        if (after > before) Console.WriteLine($"  {name}: {(after - before) / 1000.0:0.0} B per call");
    }

    private static void Report(string name, Action<Host> build)
    {
        var platform = HeadlessPlatform.Create();
        ((RecordingRenderer)platform.Renderer).KeepCopies = false;
        using var host = new Host(platform);
        build(host);
        // The 200 frames before the count keep the cost of building and settling the scene out of
        // the average.
        host.Run(200);
        const int frames = 2000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(frames);
        long after = GC.GetAllocatedBytesForCurrentThread();
        Console.WriteLine($"{name}: {(after - before) / (double)frames:0.0} B per frame");
    }
}
