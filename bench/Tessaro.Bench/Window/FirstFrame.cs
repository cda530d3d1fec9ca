using System.Diagnostics;
using Raylib_cs;
using Tessaro.Bench.Scene;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Tessaro.Bench.Window;

/// <summary>
/// Process start to the first presented frame: this executable is spawned again and again, alternately as
/// the engine's desktop backend showing one frame of the bench screen and as a plain raylib program that
/// opens a window and presents one frame. Each child prints a line right after its first present; the
/// time is taken from just before the spawn to that line. Run with <c>first-frame [--runs N]</c> under a display.
/// </summary>
public static class FirstFrame
{
    public const string EngineChild = "first-frame-engine";
    public const string PlainChild = "first-frame-plain";
    public const string PlainSceneChild = "first-frame-plain-scene";
    internal const string Presented = "presented";

    public static int Run(string[] args)
    {
        int runs = (int)RenderRatio.Option(args, "--runs", 15);
        bool trials = args.Contains("--trials");
        string[] kinds = trials
            ? [EngineChild, PlainChild, PlainSceneChild, ParallelStartup.FontsChild, ParallelStartup.WarmChild]
            : [EngineChild, PlainChild, PlainSceneChild];
        var times = kinds.ToDictionary(k => k, _ => new List<double>());
        // one unmeasured start of each, so the first run does not pay for a cold file cache
        foreach (var kind in kinds) Spawn(kind);
        for (int r = 0; r < runs; r++)
        {
            // rotate the order every run
            for (int i = 0; i < kinds.Length; i++)
            {
                var kind = kinds[(i + r) % kinds.Length];
                var ms = Spawn(kind);
                if (ms < 0) { Console.Error.WriteLine($"{kind} did not present a frame"); return 1; }
                times[kind].Add(ms);
            }
        }
        foreach (var kind in kinds)
        {
            var t = times[kind];
            t.Sort();
            Console.WriteLine($"{kind,-24} median {Median(t),7:F1} ms  min {t[0],7:F1}  max {t[^1],7:F1}  ({t.Count} runs)");
        }
        double engine = Median(times[EngineChild]);
        Console.WriteLine($"engine / plain window             = {engine / Median(times[PlainChild]):F3}");
        Console.WriteLine($"engine / plain window + textures  = {engine / Median(times[PlainSceneChild]):F3}");
        if (trials)
            foreach (var trial in new[] { ParallelStartup.FontsChild, ParallelStartup.WarmChild })
                Console.WriteLine($"{trial} / plain window = {Median(times[trial]) / Median(times[PlainChild]):F3}");
        return 0;
    }

    /// <summary>The middle of a list sorted from low to high (the mean of the two middle ones for an even count).</summary>
    internal static double Median(List<double> sorted) =>
        sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) * 0.5;

    /// <summary>Milliseconds from the spawn to the child's "presented" line; −1 when it never came.</summary>
    private static double Spawn(string kind)
    {
        var info = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var exe = Environment.ProcessPath ?? "dotnet";
        info.FileName = exe;
        // started through "dotnet Tessaro.Bench.dll": the children are started the same way
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") info.ArgumentList.Add(typeof(FirstFrame).Assembly.Location);
        info.ArgumentList.Add(kind);
        var watch = Stopwatch.StartNew();
        using var child = Process.Start(info)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        double ms = -1;
        string? line;
        while ((line = child.StandardOutput.ReadLine()) != null)
            if (line == Presented) { ms = watch.Elapsed.TotalMilliseconds; break; }
        child.StandardOutput.ReadToEnd();
        if (!child.WaitForExit(30_000)) child.Kill();
        return ms;
    }

    /// <summary>The desktop backend as the game opens it, one frame of the bench screen, then out.</summary>
    public static int RunEngineChild(string[] args)
    {
        // --marks: where the time went, on standard error (the parent reads only standard output)
        bool marks = args.Contains("--marks");
        var started = Process.GetCurrentProcess().StartTime;
        void Mark(string what)
        {
            if (!marks) return;
            Console.Error.WriteLine($"{what,-16} at {(DateTime.Now - started).TotalMilliseconds,6:F0} ms since process start; " +
                $"JIT so far {System.Runtime.JitInfo.GetCompiledMethodCount(),4} methods, {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds,4:F0} ms");
        }
        Mark("main");
        var log = new Log(new ConsoleLogSink());
        var data = Path.Combine(Path.GetTempPath(), "tessaro-bench-first");
        using var desktop = RaylibPlatform.Open(new WindowOptions { Title = "Tessaro" }, log);
        Mark("backend open");
        using var host = new Host(desktop.Services(data), log);
        BenchScene.Build(host);
        Mark("scene built");
        host.Step(1f / 90f);
        Console.WriteLine(Presented);
        Mark("frame presented");
        return 0;
    }

    /// <summary>A plain raylib program: a window of the same size and one cleared frame.</summary>
    public static int RunPlainChild(string[] args)
    {
        OpenPlainWindow();
        RL.BeginDrawing();
        RL.ClearBackground(new Raylib_cs.Color(245, 237, 224, 255));
        RL.EndDrawing();
        Console.WriteLine(Presented);
        RL.CloseWindow();
        return 0;
    }

    /// <summary>The plain program, but drawing the bench screen's textures and labels in its first frame.</summary>
    public static int RunPlainSceneChild(string[] args)
    {
        OpenPlainWindow();
        using (var scene = new PlainScene(RL.GetScreenHeight()))
        {
            RL.BeginDrawing();
            RL.ClearBackground(new Raylib_cs.Color(245, 237, 224, 255));
            scene.Draw(0, RL.GetScreenWidth(), RL.GetScreenHeight());
            RL.EndDrawing();
            Console.WriteLine(Presented);
        }
        RL.CloseWindow();
        return 0;
    }

    private static void OpenPlainWindow()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(1280, 720, "Tessaro");
        RL.SetTargetFPS(90);
    }
}
