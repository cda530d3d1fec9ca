using System.Diagnostics;
using System.Numerics;
using Orrin;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;

namespace Tessaro.Bench.Game;

/// <summary>
/// The dressing screen of the first level in the real game: (1) the cost and allocation of a steady frame
/// with the full spread shown while the hand carries an item (the finger held still on the desk, so the
/// carry does not time out), and (2) the longest frame of a page turn against the screen's median frame.
/// Run with <c>dress-count [frames]</c>.
/// </summary>
public static class DressingCount
{
    public const string Command = "dress-count";
    private const double WarmSeconds = 3;
    private const int Turns = 12;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 2000;
        Host host;
        try { host = GameHost.AtRoleChoice(); }
        catch (InvalidOperationException e) { Console.Error.WriteLine(e.Message); return 1; }
        try
        {
            var input = (ScriptedInput)host.Platform.Input;
            var panel = StartCarry(host, input);
            var data = DressData.Instance;
            var viewport = host.Platform.Renderer.ViewportSize;
            var desk = new Vector2(viewport.X * 0.62f, viewport.Y * 0.55f);

            long warm0 = Stopwatch.GetTimestamp();
            while (Stopwatch.GetElapsedTime(warm0).TotalSeconds < WarmSeconds) host.Step(GameHost.Dt);
            Console.WriteLine($"(1) carrying item {data.dressID} with the finger held on the desk: {frames} frames of 1/90 s per round");
            for (int round = 1; round <= 3; round++)
            {
                int gc0 = GC.CollectionCount(0);
                long bytes0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                for (int i = 0; i < frames; i++) host.Step(GameHost.Dt);
                long t1 = Stopwatch.GetTimestamp();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
                Console.WriteLine($"round {round}: {Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds * 1000 / frames,8:F1} µs/frame  {(double)bytes / frames,8:F1} B/frame  ({bytes} B in all)  gen0 collections: {GC.CollectionCount(0) - gc0}");
            }
            Console.WriteLine($"draw commands per frame: {host.LastDrawList.Count}, tweens alive: {host.World.Tweens.Count}, still carrying: {data.isPointer}");
            if (!data.isPointer) throw new InvalidOperationException("the carry ended during the measurement");

            // Let go: the carry times out, the item flies home and the hand comes to rest.
            input.SetPointer(desk, false);
            host.Run(90 * 6, GameHost.Dt);
            if (data.isPointer) throw new InvalidOperationException("the carry did not end");

            // (2) page turns against the resting screen's median frame, after two turns that compile their code.
            for (int w = 0; w < 2; w++)
            {
                EventCenter.Broadcast(TessaroEnumType.UpdateBookPages, 2 - w);
                host.Run(150, GameHost.Dt);
            }
            if (Environment.GetEnvironmentVariable("DRESS_PROFILE") == "1")
            {
                DrawCost(host, "rest");
                EventCenter.Broadcast(TessaroEnumType.UpdateBookPages, 2);
                host.Run(20, GameHost.Dt);
                DrawCost(host, "turn, frame 20");
                host.Run(25, GameHost.Dt);
                DrawCost(host, "turn, frame 45");
                host.Run(150, GameHost.Dt);
            }
            var idle = Times(host, 900);
            Array.Sort(idle);
            var median = idle[idle.Length / 2];
            var longest = new double[Turns];
            for (int t = 0; t < Turns; t++)
            {
                // In the game the request comes from the swipe, inside the input step of a frame: so it does here.
                int flag = t % 2 == 0 ? 2 : 1;
                double request = 0;
                void Swipe(World _)
                {
                    host.BeforeUpdate -= Swipe;
                    long b0 = Stopwatch.GetTimestamp();
                    EventCenter.Broadcast(TessaroEnumType.UpdateBookPages, flag);
                    request = Stopwatch.GetElapsedTime(b0).TotalMilliseconds;
                }
                host.BeforeUpdate += Swipe;
                var commands = new int[120];
                long allocated0 = GC.GetAllocatedBytesForCurrentThread();
                int gc0 = GC.CollectionCount(0);
                var turn = Times(host, 120, commands);
                long allocated = GC.GetAllocatedBytesForCurrentThread() - allocated0;
                int collections = GC.CollectionCount(0) - gc0;
                if (Environment.GetEnvironmentVariable("DRESS_TRACE") == "1")
                    Console.WriteLine($"turn {t}: request {request * 1000:F1} µs, frames " + string.Join(" ", turn.Take(8).Select(x => (x * 1000).ToString("F0"))) + $" max at {Array.IndexOf(turn, turn.Max())}; {allocated} B allocated, {collections} gen-0 collections; draw commands " + string.Join(" ", commands.Where((_, i) => i % 15 == 0)));
                longest[t] = turn.Max();
                if (!panel.isTurn) throw new InvalidOperationException("a page turn did not finish in 120 frames");
                host.Run(30, GameHost.Dt);
            }
            // For scale: the same statistic on the resting screen, the longest of each run of 120 frames.
            var restLongest = new double[Turns];
            for (int t = 0; t < Turns; t++) restLongest[t] = Times(host, 120).Max();
            Array.Sort(restLongest);
            Array.Sort(longest);
            Console.WriteLine($"(2) resting screen median frame: {median * 1000:F1} µs; {Turns} page turns (120 frames each)");
            Console.WriteLine($"for scale, the longest of 120 resting frames: median {restLongest[Turns / 2] * 1000:F1} µs ({restLongest[Turns / 2] / median:F2}x), worst {restLongest[^1] * 1000:F1} µs ({restLongest[^1] / median:F2}x)");
            Console.WriteLine($"longest frame per turn: median {longest[Turns / 2] * 1000:F1} µs ({longest[Turns / 2] / median:F2}x), worst {longest[^1] * 1000:F1} µs ({longest[^1] / median:F2}x), best {longest[0] * 1000:F1} µs ({longest[0] / median:F2}x)");
            return 0;
        }
        finally { GameHost.Dispose(host); }
    }

    /// <summary>
    /// Opens the first level's dressing screen from the role choice and makes the hand carry the first free
    /// item of the right page, the finger held still on the desk between book and doll (so the carry lasts).
    /// </summary>
    public static DressPanel StartCarry(Host host, ScriptedInput input)
    {
        PanelController.Instance.Get<ChooseRolePanel>()!.OpenDressPanel();
        host.Run(90, GameHost.Dt);
        var panel = PanelController.Instance.Get<DressPanel>() ?? throw new InvalidOperationException("the dressing screen did not open");
        var data = DressData.Instance;
        Console.WriteLine($"dressing screen, level {LevelData.Instance.LevelID}: {data.PageItemList.Count} items on the open spread");
        var item = data.PageItemList.First(i => i.click is { isVideo: false, isTouch: true } && i.transform.Parent == panel.PageRight);
        input.SetPointer(ScreenOf(host, item.spr!.Transform), true);
        host.Run(30, GameHost.Dt);
        input.SetPointer(ScreenOf(host, item.spr!.Transform), false);
        host.Run(40, GameHost.Dt);
        // Lead the hand off its slot (which would take the item back after 2 s) to the desk between book and doll.
        var viewport = host.Platform.Renderer.ViewportSize;
        var from = new Vector2(viewport.X * 0.62f, viewport.Y * 0.9f);
        var desk = new Vector2(viewport.X * 0.62f, viewport.Y * 0.55f);
        for (int i = 0; i <= 40; i++)
        {
            input.SetPointer(Vector2.Lerp(from, desk, i / 40f), true);
            host.Step(GameHost.Dt);
        }
        host.Run(60, GameHost.Dt);
        if (!data.isPointer) throw new InvalidOperationException("the hand did not take the item");
        return panel;
    }

    // The draw-list building of the frame as it stands, alone, repeated.
    private static void DrawCost(Host host, string what)
    {
        var list = new DrawList();
        var viewport = host.Platform.Renderer.ViewportSize;
        const int n = 2000;
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < n; i++) { list.Clear(); host.World.Canvases.Draw(list, viewport); }
        var draw = Stopwatch.GetElapsedTime(t0).TotalMilliseconds * 1000 / n;
        t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < n; i++) host.World.Canvases.Layout(viewport);
        var layout = Stopwatch.GetElapsedTime(t0).TotalMilliseconds * 1000 / n;
        Console.WriteLine($"{what}: draw list {draw:F1} µs ({list.Count} commands), layout {layout:F1} µs");
    }

    /// <summary>Milliseconds of each of <paramref name="frames"/> frames.</summary>
    private static double[] Times(Host host, int frames, int[]? commands = null)
    {
        var times = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step(GameHost.Dt);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (commands != null) commands[i] = host.LastDrawList.Count;
        }
        return times;
    }

    private static Vector2 ScreenOf(Host host, Transform t)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        t.GetWorldCorners(corners);
        var camera = host.World.Find("Main Camera")!.GetComponent<Camera>()!;
        return camera.WorldToViewport((corners[0] + corners[2]) / 2, host.Platform.Renderer.ViewportSize);
    }
}
