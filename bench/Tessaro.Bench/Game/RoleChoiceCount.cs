using System.Diagnostics;
using Tessaro.Bench.Frame;

namespace Tessaro.Bench.Game;

/// <summary>
/// The counting loop behind the role-choice benchmark: time and bytes allocated per frame over many
/// steady frames of the real game, and the garbage collections they caused. Run with <c>game-count [frames]</c>.
/// </summary>
public static class RoleChoiceCount
{
    public const string Command = "game-count";
    private const double WarmSeconds = 3;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 2000;
        Engine.Platform.Host host;
        try { host = GameHost.AtRoleChoice(); }
        catch (InvalidOperationException e) { Console.Error.WriteLine(e.Message); return 1; }
        try
        {
            // The runtime recompiles hot methods optimised only after they have run a while (tiered
            // compilation, in the background): frames before that measure the first, quick compile.
            long warm0 = Stopwatch.GetTimestamp();
            int warmed = 0;
            while (Stopwatch.GetElapsedTime(warm0).TotalSeconds < WarmSeconds) { host.Step(GameHost.Dt); warmed++; }
            Console.WriteLine($"role choice, fresh install: {frames} frames of 1/90 s per round, after the loading bar, {GameHost.WarmFrames} warm frames and {warmed} more in {WarmSeconds} s for the optimising compiler");
            for (int round = 1; round <= 3; round++)
            {
                // the clock is read as a timestamp: a Stopwatch object would itself count as allocated
                int gc0 = GC.CollectionCount(0);
                long bytes0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                for (int i = 0; i < frames; i++) host.Step(GameHost.Dt);
                long t1 = Stopwatch.GetTimestamp();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
                Console.WriteLine($"round {round}: {Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds * 1000 / frames,8:F1} µs/frame  {(double)bytes / frames,8:F1} B/frame  ({bytes} B in all)  gen0 collections: {GC.CollectionCount(0) - gc0}");
            }
            var seq = GameHost.GuideHand();
            var textures = host.Platform.Textures as Engine.Platform.Headless.HeadlessTextureDevice;
            Console.WriteLine($"content: {GameHost.DataRoot()}, pictures loaded: {textures?.Loaded}");
            Console.WriteLine($"draw commands per frame: {host.LastDrawList.Count}, tweens alive: {host.World.Tweens.Count}, guide hand sweeps done: {seq?.CompletedLoops}");
            PhaseAllocations.Print(host, frames, GameHost.Dt);
            return 0;
        }
        finally { GameHost.Dispose(host); }
    }
}
