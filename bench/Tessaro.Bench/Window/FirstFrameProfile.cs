/*
 * Starts the desktop backend by hand in one process and prints a timing line after each stage. Run
 * builds the services in dependency order (window, fonts, text engine, renderer, audio, input),
 * hands them to a Host, then builds the bench scene and steps two frames. Its local Mark prints
 * every line, and TimedRenderer calls the same Mark from inside a frame, so all the lines share
 * one running clock. Optional switches add text work before the scene, or stop after a plain
 * window.
 */
using System.Diagnostics;
using Tessaro.Bench.Scene;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Raylib;
using Tessaro.Engine.Raylib.Text;

namespace Tessaro.Bench.Window;

/// <summary>
/// Where the engine's first frame goes: the desktop services built one by one (as <see cref="RaylibPlatform.Open"/>
/// builds them), each step timed from process start. Run with <c>first-frame-profile [--plain] [--text] [--warm-text]</c>
/// under a display; <c>--plain</c> times only the plain program's window.
/// </summary>
public static class FirstFrameProfile
{
    /// <summary>Marks the start and end of drawing and presenting.</summary>
    private sealed class TimedRenderer(RaylibRenderer inner, Action<string> mark) : IRenderBackend
    {
        public System.Numerics.Vector2 ViewportSize => inner.ViewportSize;
        /// <summary>
        /// Marks before drawing, so the line's difference is the time spent building the frame
        /// since the previous mark.
        /// </summary>
        public void Render(Engine.Rendering.DrawList list, Engine.Color clearColor) { mark("  frame built, render"); inner.Render(list, clearColor); }
        public byte[]? ReadPixels(int x, int y, int width, int height) => inner.ReadPixels(x, y, width, height);
        /// <summary>
        /// Marks after presenting, so this difference covers both the drawing and the present.
        /// </summary>
        public void Present() { inner.Present(); mark("  drawn and presented"); }
    }

    public static int Run(string[] args)
    {
        // Taken from the operating system, so the runtime's own startup before Run is counted in
        // the "main" line.
        var start = Process.GetCurrentProcess().StartTime;
        var watch = Stopwatch.StartNew();
        double last = 0;
        void Mark(string what)
        {
            // Read before printing, so the cost of writing a line falls into the next step. With
            // marks at 80 and 95 ms the second shows +15; the first shows its whole time, as last
            // begins at 0.
            double now = (DateTime.Now - start).TotalMilliseconds;
            var jit = System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds;
            Console.WriteLine($"{what,-28} at {now,7:F1} ms  (+{now - last,6:F1})   JIT so far: {System.Runtime.JitInfo.GetCompiledMethodCount(),5} methods, {jit,6:F1} ms");
            last = now;
        }
        Mark("main");
        if (args.Contains("--plain"))
        {
            // the plain program's window, for comparison with the backend's
            Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
            Raylib_cs.Raylib.SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow);
            Raylib_cs.Raylib.InitWindow(1280, 720, "Tessaro");
            Mark("plain window");
            Raylib_cs.Raylib.CloseWindow();
            return 0;
        }
        var log = new Log(new ConsoleLogSink());
        // the window checks for a display first; timed apart, as the window then does it a second time
        DisplayProbe.WhyNoDisplay();
        Mark("display check");
        var window = new RaylibWindow(new WindowOptions { Title = "Tessaro" }, log);
        Mark("window");
        var fonts = new FontStack(log: log);
        Mark("font stack");
        var text = new TextEngine(fonts);
        var textures = new RaylibTextureDevice();
        var renderer = new RaylibRenderer(textures, text, log);
        Mark("renderer");
        var audio = new RaylibAudioDevice(log, true);
        Mark("audio");
        var input = new RaylibInput(renderer);
        var services = new PlatformServices
        {
            Renderer = new TimedRenderer(renderer, Mark), Textures = textures, Audio = audio, Window = window, Input = input, TextMeasurer = text,
            PersistentDataPath = Path.Combine(Path.GetTempPath(), "tessaro-bench-first"),
        };
        // Input and the services object have no mark of their own; their time is part of "host".
        var host = new Host(services, log);
        Mark("host");
        if (args.Contains("--text"))
        {
            // One label goes first, to split the cost of first use from that of the many calls
            // after it.
            text.MeasureWidth("Label 00 ribbon", 28);
            Mark("first measure");
            foreach (var l in BenchLayout.Labels) foreach (var ch in l.Text) text.MeasureWidth(ch.ToString(), 28);
            Mark("letters measured");
            text.Rasterize("Label 00 ribbon", 18.7f);
            Mark("first rasterize");
            foreach (var l in BenchLayout.Labels) text.Rasterize(l.Text, 18.7f);
            Mark("50 rasterized");
        }
        if (args.Contains("--warm-text"))
        {
            var names = Engine.Ui.Text.DefaultFontNames.ToArray();
            // Scales size 28 from a 1080-high layout to the viewport: at a height of 720 it is 28
            // × 720 / 1080 ≈ 18.67.
            renderer.TextCache.Get("Label 00 ribbon", 28 * renderer.ViewportSize.Y / 1080f, names);
            Mark("first text texture");
            foreach (var l in BenchLayout.Labels) renderer.TextCache.Get(l.Text, 28 * renderer.ViewportSize.Y / 1080f, names);
            Mark("50 text textures");
        }
        BenchScene.Build(host);
        Mark("scene built");
        host.Step(1f / 90f);
        // The renderer has already marked twice within this step, so the difference here is only
        // what follows the present; add the three for the whole frame.
        Mark("first frame presented");
        host.Step(1f / 90f);
        Mark("second frame presented");
        // The host goes before the services it uses, the text engine before its fonts, and the
        // window last.
        host.Dispose();
        audio.Dispose(); renderer.Dispose(); text.Dispose(); fonts.Dispose(); window.Dispose();
        Mark("closed");
        return 0;
    }
}
