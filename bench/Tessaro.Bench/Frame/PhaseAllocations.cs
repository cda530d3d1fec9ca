using Tessaro.Engine.Platform;
using Tessaro.Engine.Rendering;

namespace Tessaro.Bench.Frame;

/// <summary>
/// Bytes allocated per frame in each phase of a frame, running the phases of <see cref="Host.Step"/> one by
/// one in the host's order, so that an allocation in a frame (the bench screen's or the game's) can be pinned to its phase.
/// </summary>
public static class PhaseAllocations
{
    private static readonly string[] Names = ["input", "start/update", "routines", "main-thread posts", "tweens", "triggers", "late update", "audio", "layout", "draw list", "render", "end of frame"];

    /// <summary>One frame run phase by phase (as <see cref="Host.Step"/> runs it), each phase's bytes added to <paramref name="bytes"/>.</summary>
    public static void StepByPhase(Host host, DrawList list, long[] bytes, float dt)
    {
        var world = host.World;
        var platform = host.Platform;
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(world.MainThread);
        try
        {
            int p = 0;
            long t = GC.GetAllocatedBytesForCurrentThread();
            void Mark()
            {
                long now = GC.GetAllocatedBytesForCurrentThread();
                bytes[p++] += now - t;
                t = GC.GetAllocatedBytesForCurrentThread();
            }
            world.Clock.Advance(dt);
            platform.Window.PollEvents();
            platform.Input.BeginFrame();
            world.EventSystem.Process(platform.Input); Mark();
            world.RunStartAndUpdate(); Mark();
            world.Routines.Tick(); Mark();
            world.MainThread.Drain(); Mark();
            world.Tweens.Tick(dt); Mark();
            world.Triggers.Tick(); Mark();
            world.RunLateUpdate(); Mark();
            platform.Audio.Update(); Mark();
            list.Clear();
            world.Canvases.Layout(platform.Renderer.ViewportSize); Mark();
            world.Canvases.Draw(list, platform.Renderer.ViewportSize); Mark();
            platform.Renderer.Render(list, host.ClearColor); Mark();
            world.Routines.TickEndOfFrame(); platform.Renderer.Present(); Mark();
        }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

    public static string Describe(long[] bytes) =>
        string.Join(", ", Enumerable.Range(0, Names.Length).Where(i => bytes[i] != 0).Select(i => $"{Names[i]} {bytes[i]} B"));

    public static int PhaseCount => Names.Length;

    public static void Print(Host host, int frames, float dt = 1f / 90f)
    {
        var world = host.World;
        var platform = host.Platform;
        var list = new DrawList();
        var bytes = new long[Names.Length];
        // the probe draws into a list of its own: grow it to the screen's size first, so that is not counted as the frame's
        world.Canvases.Draw(list, platform.Renderer.ViewportSize);
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(world.MainThread);
        try
        {
            for (int f = 0; f < frames; f++) StepByPhase(host, list, bytes, dt);
        }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
        Console.WriteLine($"bytes per frame by phase, over {frames} frames:{(bytes.All(b => b == 0) ? " none in any phase" : "")}");
        for (int i = 0; i < Names.Length; i++)
            if (bytes[i] != 0) Console.WriteLine($"  {Names[i],-18} {(double)bytes[i] / frames,8:F1} B/frame");
    }
}
