using System.Diagnostics;
using Tessaro.Bench.Scene;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Tessaro.Bench.Window;

/// <summary>
/// Frames per second of the bench screen through the engine and its raylib backend against
/// <see cref="PlainScene"/> in the same window, uncapped, in alternating runs of a few seconds each.
/// Run with <c>render-ratio [--seconds N] [--rounds R] [--width W] [--height H] [--shots DIR] [--plain-view-quad]</c> under a display.
/// </summary>
public static class RenderRatio
{
    /// <summary>What one comparison measured: frames per second of each side over all rounds, and the rounds' own ratios.</summary>
    public sealed record Result(double EngineFps, double PlainFps, double MedianRoundRatio, double LowestRoundRatio, double HighestRoundRatio, int Rounds, double Seconds)
    {
        public double Ratio => EngineFps / PlainFps;
    }

    public static int Run(string[] args)
    {
        double seconds = Option(args, "--seconds", 5);
        int rounds = (int)Option(args, "--rounds", 3);
        int width = (int)Option(args, "--width", 1280), height = (int)Option(args, "--height", 720);
        var shots = Array.IndexOf(args, "--shots") is var si and >= 0 && si + 1 < args.Length ? args[si + 1] : null;
        var r = Measure(seconds, rounds, width, height, shots, args.Contains("--plain-view-quad"), new Log(new ConsoleLogSink()), Console.WriteLine);
        Console.WriteLine($"engine {r.EngineFps:F1} fps, plain {r.PlainFps:F1} fps, ratio engine/plain = {r.Ratio:F3}");
        // each round's two runs are next to each other in time, so their ratio is the least disturbed by other load
        Console.WriteLine($"median of the rounds' ratios = {r.MedianRoundRatio:F3} (lowest {r.LowestRoundRatio:F3}, highest {r.HighestRoundRatio:F3})");
        return 0;
    }

    /// <summary>
    /// Opens the window, runs <paramref name="rounds"/> rounds of the engine and the plain loop for
    /// <paramref name="seconds"/> each, and closes it; <paramref name="progress"/> hears a line per turn.
    /// </summary>
    public static Result Measure(double seconds, int rounds, int width = 1280, int height = 720, string? shots = null,
        bool plainViewQuad = false, Log? log = null, Action<string>? progress = null)
    {
        _viewQuad = plainViewQuad;
        log ??= new Log(new MemoryLogSink());
        progress ??= _ => { };
        var data = Path.Combine(Path.GetTempPath(), "tessaro-bench-" + Guid.NewGuid().ToString("N"));
        using var desktop = RaylibPlatform.Open(new WindowOptions { Width = width, Height = height, Title = "Tessaro bench", TargetFps = 0 }, log, sound: false);
        var host = new Host(desktop.Services(data), log);
        BenchScene.Build(host);
        using var plain = new PlainScene(RL.GetScreenHeight());
        var clear = new Raylib_cs.Color(
            (byte)MathF.Round(host.ClearColor.R * 255), (byte)MathF.Round(host.ClearColor.G * 255), (byte)MathF.Round(host.ClearColor.B * 255), (byte)255);

        progress($"window {RL.GetScreenWidth()}x{RL.GetScreenHeight()}, {BenchLayout.PictureCount} pictures, {BenchLayout.LabelCount} labels, {BenchLayout.TweenCount} tweens; {rounds} rounds of {seconds:0.#} s each, uncapped");
        // a warm-up of each, so JIT and first uploads (label textures) are not timed
        Loop(0.5, () => host.Step(1f / 90f), null, clear);
        Loop(0.5, null, plain, clear);

        if (shots != null) SaveShots(desktop, host, plain, clear, shots);

        long engineFrames = 0, plainFrames = 0;
        double engineTime = 0, plainTime = 0;
        var roundRatios = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            double roundEngine = 0, roundPlain = 0;
            // alternate which goes first, so a slow drift of the machine does not favour one side
            bool engineFirst = r % 2 == 0;
            for (int side = 0; side < 2; side++)
            {
                bool engine = (side == 0) == engineFirst;
                var (frames, time) = engine ? RunEngine(host, seconds) : Loop(seconds, null, plain, clear);
                progress($"round {r + 1} {(engine ? "engine" : "plain "),-6} {frames,7} frames in {time:F2} s = {frames / time,8:F1} fps");
                if (engine) { engineFrames += frames; engineTime += time; roundEngine = frames / time; }
                else { plainFrames += frames; plainTime += time; roundPlain = frames / time; }
            }
            roundRatios.Add(roundEngine / roundPlain);
        }
        host.Dispose();
        try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        roundRatios.Sort();
        return new Result(engineFrames / engineTime, plainFrames / plainTime, FirstFrame.Median(roundRatios), roundRatios[0], roundRatios[^1], rounds, seconds);
    }

    /// <summary>The desktop loop: real frame time, clamped, one step per frame.</summary>
    private static (long, double) RunEngine(Host host, double seconds)
    {
        var watch = Stopwatch.StartNew();
        double last = 0;
        long frames = 0;
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            double now = watch.Elapsed.TotalSeconds;
            host.Step((float)Math.Clamp(now - last, 0.0, 0.1));
            last = now;
            frames++;
        }
        return (frames, watch.Elapsed.TotalSeconds);
    }

    private static readonly Stopwatch Clock = Stopwatch.StartNew();

    // --plain-view-quad: the plain loop also fills the view with one quad, as the backend does after clearing
    private static bool _viewQuad;

    private static (long, double) Loop(double seconds, Action? engine, PlainScene? plain, Raylib_cs.Color clear)
    {
        var watch = Stopwatch.StartNew();
        long frames = 0;
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            if (engine != null) engine();
            else
            {
                RL.BeginDrawing();
                RL.ClearBackground(clear);
                if (_viewQuad) RL.DrawRectangle(0, 0, RL.GetScreenWidth(), RL.GetScreenHeight(), clear);
                plain!.Draw(Clock.Elapsed.TotalSeconds, RL.GetScreenWidth(), RL.GetScreenHeight());
                RL.EndDrawing();
            }
            frames++;
        }
        return (frames, watch.Elapsed.TotalSeconds);
    }

    /// <summary>One picture of each side, to check by eye that both draw the same screen.</summary>
    private static void SaveShots(RaylibPlatform desktop, Host host, PlainScene plain, Raylib_cs.Color clear, string folder)
    {
        Directory.CreateDirectory(folder);
        int w = (int)desktop.Renderer.ViewportSize.X, h = (int)desktop.Renderer.ViewportSize.Y;
        host.Step(1f / 90f);
        // draw the frame's list once more and read it back before presenting
        desktop.Renderer.Render(host.LastDrawList, host.ClearColor);
        var engine = desktop.Renderer.ReadPixels(0, 0, w, h);
        desktop.Renderer.Present();
        RL.BeginDrawing();
        RL.ClearBackground(clear);
        plain.Draw(Clock.Elapsed.TotalSeconds, RL.GetScreenWidth(), RL.GetScreenHeight());
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        RL.EndDrawing();
        RL.ExportImage(image, Path.Combine(folder, "plain.png"));
        RL.UnloadImage(image);
        if (engine != null) Export(engine, w, h, Path.Combine(folder, "engine.png"));
    }

    private static unsafe void Export(byte[] rgba, int w, int h, string path)
    {
        fixed (byte* p = rgba)
        {
            var image = new Raylib_cs.Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
            RL.ExportImage(image, path);
        }
    }

    internal static double Option(string[] args, string name, double fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && double.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var v) && v > 0 ? v : fallback;
    }
}
