using Tessaro.Bench.Scene;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Engine.Raylib;
using Tessaro.Engine.Raylib.Text;

namespace Tessaro.Bench.Window;

/// <summary>
/// A trial of a faster start for the desktop backend, kept beside the real one for comparison: the same
/// services <see cref="RaylibPlatform.Open"/> builds, but the fonts (and, with <c>warm</c>, one headless
/// frame of the screen, which compiles the engine's code) are made on a worker thread while the main
/// thread opens the window, which spends most of its time waiting for the display and the GL driver.
/// </summary>
public static class ParallelStartup
{
    public const string FontsChild = "first-frame-engine-parallel-fonts";
    public const string WarmChild = "first-frame-engine-parallel-warm";

    public static int RunFonts(string[] args) => Run(warm: false);
    public static int RunWarm(string[] args) => Run(warm: true);

    private static int Run(bool warm)
    {
        var log = new Log(new ConsoleLogSink());
        var background = Task.Run(() =>
        {
            var fonts = new FontStack(log: log);
            var text = new TextEngine(fonts);
            // the first shaping and drawing load the shaping library and the font files
            text.MeasureWidth("Label", 28);
            text.Rasterize("Label", 18);
            if (warm)
            {
                var platform = HeadlessPlatform.Create();
                using var headless = new Host(platform, log);
                BenchScene.Build(headless);
                headless.Step(1f / 90f);
                try { Directory.Delete(platform.PersistentDataPath, true); } catch (IOException) { }
            }
            return (fonts, text);
        });
        using var window = new RaylibWindow(new WindowOptions { Title = "Tessaro" }, log);
        var (fontStack, textEngine) = background.GetAwaiter().GetResult();
        var textures = new RaylibTextureDevice();
        using var renderer = new RaylibRenderer(textures, textEngine, log);
        using var audio = new RaylibAudioDevice(log, true);
        var services = new PlatformServices
        {
            Renderer = renderer, Textures = textures, Audio = audio, Window = window, Input = new RaylibInput(renderer), TextMeasurer = textEngine,
            PersistentDataPath = Path.Combine(Path.GetTempPath(), "tessaro-bench-first"),
        };
        using (var host = new Host(services, log))
        {
            BenchScene.Build(host);
            host.Step(1f / 90f);
            Console.WriteLine(FirstFrame.Presented);
        }
        textEngine.Dispose();
        fontStack.Dispose();
        return 0;
    }
}
