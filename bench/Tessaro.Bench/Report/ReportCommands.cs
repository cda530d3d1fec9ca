/*
 * Runs the measurements behind the results file and turns their figures into Markdown. Frame,
 * Window and Startup follow one path: measure, fill in a text template, and pass it to
 * Results.Write under a section name of their own. All chains the three, while Alloc stands apart
 * and is not part of that chain. The int each returns is an exit code, 0 for success. The goals in
 * the tables are fixed text, so a missed goal does not change the code.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Filters;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using Tessaro.Bench.Frame;
using Tessaro.Bench.Scene;
using Tessaro.Bench.Window;

namespace Tessaro.Bench.Report;

/// <summary>The runs that write bench/RESULTS.md, one section each; "results" runs them all.</summary>
public static class ReportCommands
{
    /// <summary>
    /// The same args go to all three, but Frame and Window ignore them, so options given here reach
    /// Startup alone.
    /// </summary>
    public static int All(string[] args)
    {
        int rc = Frame(args);
        // The single | runs Startup even when an earlier section failed, and it merges the codes
        // bit by bit: 1 from Frame and 2 from Startup give 3. Skipping the window part for want of
        // a display leaves the code as Frame set it.
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) rc |= Window(args) | Startup(args);
        else Console.Error.WriteLine("no DISPLAY: the window measurements were skipped (run them under xvfb-run)");
        return rc;
    }

    /// <summary>Bytes allocated per frame by each phase of the bench screen's frame, for finding garbage the frame section shows.</summary>
    public static int Alloc(string[] args)
    {
        var host = FrameHost.Create(keepCopies: false);
        try { PhaseAllocations.Print(host, 2000); }
        finally { FrameHost.Dispose(host); }
        return 0;
    }

    /// <summary>
    /// With the validator off, BenchmarkDotNet does not refuse assemblies built without
    /// optimisation, so the caller has to ask for a Release build, as the commands printed in the
    /// sections do.
    /// </summary>
    private static IConfig Config() => DefaultConfig.Instance
        .AddJob(Job.Default.WithWarmupCount(5).WithIterationCount(15))
        .WithOptions(ConfigOptions.DisableOptimizationsValidator);

    public static int Frame(string[] args)
    {
        // the game's own frame: the headless renderer keeping no copy of the draw list for tests
        var summary = BenchmarkRunner.Run<HostStepBench>(Config().AddFilter(new SimpleFilter(b => b.Parameters[nameof(HostStepBench.KeepCopies)] is false)));
        var report = summary.Reports.FirstOrDefault();
        // Returning before the write leaves the section from an earlier run in place.
        if (report?.ResultStatistics == null) { Console.Error.WriteLine("the frame benchmark gave no result"); return 1; }
        // BenchmarkDotNet gives times in nanoseconds: a mean of 420,000 becomes 0.420 ms.
        double ms = report.ResultStatistics.Mean / 1e6;
        double err = report.ResultStatistics.StandardError / 1e6;
        // A -1 in the table means the allocation was not measured, which keeps it apart from a
        // true 0.
        long bytes = report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) ?? -1;
        Results.Write("frame", $"""
            ### Engine frame, headless

            One `Host.Step` (input, update, routines, tweens, triggers, layout, draw list) on a screen of
            {BenchLayout.PictureCount} images over {BenchLayout.TextureCount} textures, {BenchLayout.LabelCount} labels and {BenchLayout.TweenCount} running tweens, with the recording renderer.

            | measure | result | goal |
            | --- | --- | --- |
            | time per frame | {ms:0.000} ms (± {err:0.000}) | < 0.5 ms |
            | allocated per frame | {bytes} B | 0 B |

            Command: `dotnet run -c Release --project bench/Tessaro.Bench -- results-frame`
            Machine: {Results.Machine}
            """);
        return 0;
    }

    public static int Window(string[] args)
    {
        var r = RenderRatio.Measure(seconds: 1, rounds: 10);
        Results.Write("window", $"""
            ### Drawing in the window

            Frames per second with no frame cap, the same 1280×720 window, {r.Rounds} rounds of {r.Seconds:0.#} s a side
            (which side goes first alternates): the whole engine (game loop and Raylib backend) on the bench
            screen, against a plain Raylib loop drawing the same {BenchLayout.PictureCount} pictures with the same motions and the
            {BenchLayout.LabelCount} labels as pre-rendered textures (`Window/PlainScene.cs`).

            | loop | frames per second |
            | --- | --- |
            | engine + backend | {r.EngineFps:0} |
            | plain Raylib | {r.PlainFps:0} |
            | ratio | {r.Ratio:0.00} (median of the rounds {r.MedianRoundRatio:0.00}; goal ≥ 0.85) |

            Command: `xvfb-run -a -s '-screen 0 1280x720x24' dotnet run -c Release --project bench/Tessaro.Bench -- results-window`
            Machine: {Results.Machine}; drawn by Mesa's software renderer under Xvfb.
            """);
        return 0;
    }

    /// <summary>The player's copy and the plain program, as bench/startup.sh publishes them: `--game DIR --plain DIR [--runs N]`.</summary>
    public static int Startup(string[] args)
    {
        // The default folders match where the start-up section says bench/startup.sh publishes, so
        // no options are needed after that script.
        var root = Path.Combine(Path.GetTempPath(), "tessaro-startup");
        string game = Path.Combine(root, "game"), plain = Path.Combine(root, "plain");
        int runs = 15;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--game": game = args[i + 1]; break;
                case "--plain": plain = args[i + 1]; break;
                // A count that is not a whole number above zero fails this guard and falls to the
                // default case, so "--runs 0" ends with code 2 before any program is started.
                case "--runs" when int.TryParse(args[i + 1], out var n) && n > 0: runs = n; break;
                default: Console.Error.WriteLine($"results-startup: unknown option '{args[i]}' (--game DIR --plain DIR --runs N)"); return 2;
            }
        }
        // StartupComparison.Run makes the same check but throws; testing first gives a hint on
        // what to run and a plain exit code.
        if (!File.Exists(Path.Combine(game, "Tessaro.Desktop")) || !File.Exists(Path.Combine(plain, "Tessaro.PlainWindow")))
        {
            Console.Error.WriteLine($"results-startup: no published copies in '{game}' and '{plain}': run bench/startup.sh, which publishes them");
            return 1;
        }
        // With the default 15 runs this starts 32 processes: one unmeasured start of each program,
        // then 15 pairs. A program that hangs or exits with an error throws from here, and the
        // section is not rewritten.
        var r = StartupComparison.Run(game, plain, runs);
        // The two ratio columns can disagree. Game times of 200, 300 and 400 ms against plain
        // times of 100, 100 and 400 have medians 300 and 100, a ratio of 3.00, while the ratios
        // run by run are 2, 3 and 1, with median 2.00. The second pairs starts made close
        // together, so a slow spell on the machine weighs less.
        Results.Write("startup", $"""
            ### Start-up to the first frame

            The player's copy (`dotnet publish src/Tessaro.Desktop -c Release -r linux-x64`: ReadyToRun,
            framework-dependent, content next to it; README "A player's copy") against the plain Raylib program
            `bench/Tessaro.PlainWindow` published the same way. Time from the spawn to the line each writes
            once a frame is on screen, {r.Runs} runs each, which goes first alternating; the game as a new player,
            its start-up trace on (`TESSARO_STARTUP_TRACE=1`).

            | program, frame | median | ratio to plain (of medians) | median of the runs' ratios |
            | --- | ---: | ---: | ---: |
            | plain Raylib: one cleared 1280×720 frame | {r.PlainMs:0} ms | 1.00 | 1.00 |
            | game: first frame (the window cleared to the game's background) | {r.GameFirstFrameMs:0} ms | **{r.Ratio:0.00}** | **{r.MedianRatio:0.00}** |
            | game: first frame of the game (the loading screen) | {r.GameFrameMs:0} ms | {r.GameFrameRatio:0.00} | {r.MedianGameFrameRatio:0.00} |

            Goals: first frame ≤ 1.15 × plain, the loading screen ≤ 2 × plain, at low load.

            The game's start, step by step (its start-up trace, the same runs: median time from the spawn to each
            line, the fastest and slowest run, and the methods the runtime had compiled by then, on all threads):

            | step | at (median) | fastest – slowest | methods compiled |
            | --- | ---: | ---: | ---: |
            {string.Join("\n", r.Steps.Select(x => $"| {x.Name} | {x.AtMs:0} ms | {x.LowMs:0}–{x.HighMs:0} ms | {x.Compiled} |"))}

            Command: `bench/startup.sh {r.Runs}` (publishes both into `$TMPDIR/tessaro-startup`, then runs
            `results-startup` of this bench under `xvfb-run` when there is no display)
            Machine: {Results.Machine}; load average {r.LoadBefore} before the runs and {r.LoadAfter} after them
            """);
        return 0;
    }
}
