using System.Diagnostics;
using Orrin;
using Tessaro.Engine.Platform;

namespace Tessaro.Bench.Game;

/// <summary>
/// The contest's score show: the real game at its role choice, the role choice closed and a contest's
/// two outfits and scores put in the contest data as the preview's end leaves them, then the score show
/// opened again and again. Every frame from the first tally to the verdict is timed and its allocation
/// read on its own (the five tallies, the flying stars, the rolling numbers, the bar and the handle, the
/// turning light). Frames in which a tally, a star's arrival or a number's step starts its tweens are
/// reported apart from the frames that only run them. Run with <c>score-count [shows]</c>.
/// </summary>
public static class ScoreShowCount
{
    public const string Command = "score-count";
    private const double WarmSeconds = 3;
    /// <summary>SCORE_TRACE=1 lists the running frames that allocate, and every starting frame, by phase.</summary>
    private static readonly bool Trace = Environment.GetEnvironmentVariable("SCORE_TRACE") == "1";

    public static int Run(string[] args)
    {
        int shows = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 20;
        Host host;
        try { host = GameHost.AtRoleChoice(); }
        catch (InvalidOperationException e) { Console.Error.WriteLine(e.Message); return 1; }
        try
        {
            PanelController.Instance.Close(nameof(ChooseRolePanel));
            host.Run(10, GameHost.Dt);
            long warm0 = Stopwatch.GetTimestamp();
            while (Stopwatch.GetElapsedTime(warm0).TotalSeconds < WarmSeconds) OneShow(host, null);
            Console.WriteLine($"score show, first tally to verdict, {shows} shows per round, after {WarmSeconds} s of warm shows");
            for (int round = 1; round <= 3; round++)
            {
                var c = new Counts();
                int gc0 = GC.CollectionCount(0);
                for (int i = 0; i < shows; i++) OneShow(host, c);
                Console.WriteLine($"round {round}: running frames {c.Frames,6}: {c.Ticks * 1_000_000.0 / Stopwatch.Frequency / c.Frames,7:F1} µs/frame, {(double)c.Bytes / c.Frames,6:F1} B/frame ({c.Bytes} B); " +
                                  $"starting frames {c.StartFrames,4}: {c.StartTicks * 1_000_000.0 / Stopwatch.Frequency / Math.Max(1, c.StartFrames),7:F1} µs/frame, {(double)c.StartBytes / Math.Max(1, c.StartFrames),7:F0} B/frame; " +
                                  $"longest frame {c.Longest * 1_000_000.0 / Stopwatch.Frequency:F1} µs; up to {c.DrawCommands} draw commands; gen0 collections: {GC.CollectionCount(0) - gc0}");
            }
            return 0;
        }
        finally { GameHost.Dispose(host); }
    }

    private static List<Engine.Tweening.Tween> ActiveTweens(Host host) =>
        new((List<Engine.Tweening.Tween>)typeof(Engine.Tweening.TweenManager).GetField("_active", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(host.World.Tweens)!);

    private static readonly long[] PhaseBytes = new long[Frame.PhaseAllocations.PhaseCount];
    private static readonly Tessaro.Engine.Rendering.DrawList TraceList = new();

    public sealed class Counts
    {
        public long Frames, Ticks, Bytes, StartFrames, StartTicks, StartBytes, Longest, IoBytes;
        public int DrawCommands, IoFrames;
    }

    /// <summary>One score show from its opening to the result (closed again); frames from the first tally to the verdict are counted.</summary>
    public static void OneShow(Host host, Counts? c)
    {
        PutContest();
        var show = PanelController.Instance.Open<PKScorePanel>()!;
        OneShowOpened(host, show, c);
    }

    /// <summary>The contest data as the preview's end leaves it: two outfits, 92 against 90.</summary>
    public static void PutContest()
    {
        var data = PKData.Instance;
        data.isPK = true;
        data.chooseThemeID = 1;
        data.npcThemeID = 4;
        data.PKBodyID = 1010103;
        data.npcBodyID = 1010101;
        data.DressBodyData = new Dictionary<int, int> { [2] = 1010201, [3] = 1010301, [5] = 1010501, [15] = 1011501, [16] = 1011601 };
        data.NPCBodyData = new Dictionary<int, int>(data.DressBodyData);
        data.PlayerScoreList = [19, 36, 18, 9];
        data.NPCScoreList = [20, 30, 20, 10];
        data.PlayerBonus = 10;
        data.NPCBonus = 10;
        data.PlayerAllScore = 92;
        data.NPCAllScore = 90;
    }

    private static void OneShowOpened(Host host, PKScorePanel show, Counts? c)
    {
        show.Draw = static (_, _) => 0;
        // The opponent slides in and the bar pops up (1 s) before the first tally.
        host.Run(89, GameHost.Dt);
        for (int i = 0; i < 90 * 12 && !show.SceneObject.IsDestroyed && PanelController.Instance.Get<PKEndPanel>() == null; i++)
        {
            var alive = Trace ? ActiveTweens(host) : null;
            var due = Trace ? ScreensCount.DueTimers(host) : null;
            var before = Snapshot(show, host);
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            if (Trace) { Array.Clear(PhaseBytes); Frame.PhaseAllocations.StepByPhase(host, TraceList, PhaseBytes, GameHost.Dt); }
            else host.Step(GameHost.Dt);
            long ticks = Stopwatch.GetTimestamp() - t0;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - b0;
            if (c == null || show.sliderBan!.LocalScale.X < 1f) continue;
            c.DrawCommands = Math.Max(c.DrawCommands, host.LastDrawList.Count);
            // a frame that starts tweens or timers (a tally, a callback, a number's step) is a starting frame
            if (Snapshot(show, host) != before)
            {
                c.StartFrames++; c.StartTicks += ticks; c.StartBytes += bytes;
                if (Trace) Console.WriteLine($"  starting frame {i} (tally {show.sliderIndex}): {bytes} B: {Frame.PhaseAllocations.Describe(PhaseBytes)}; timers due: {due}");
            }
            else
            {
                c.Frames++; c.Ticks += ticks; c.Bytes += bytes;
                if (bytes > ScreensCount.IoFrameBytes) { c.IoFrames++; c.IoBytes += bytes; }
                if (bytes > 0 && Trace)
                {
                    var gone = alive!.Except(ActiveTweens(host)).Select(t => $"{t.GetType().Name} of {t.Owner?.Name}");
                    Console.WriteLine($"  running frame {i} (tally {show.sliderIndex}): {bytes} B: {Frame.PhaseAllocations.Describe(PhaseBytes)}; ended: {string.Join(", ", gone)}");
                }
            }
            c.Longest = Math.Max(c.Longest, ticks);
        }
        PanelController.Instance.Close(nameof(PKEndPanel));
        host.Run(5, GameHost.Dt);
    }

    /// <summary>What a starting frame changes: the tweens made, the timers, the tally, the shown numbers.</summary>
    private static (long, int, int, string, string) Snapshot(PKScorePanel show, Host host) =>
        (host.World.Tweens.Registered, Timer.ActiveCount, show.sliderIndex, show.playerScore!.Value, show.NPCScore!.Value);
}
