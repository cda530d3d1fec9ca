using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Raylib.Text;

namespace Tessaro.Engine.Raylib;

/// <summary>Opens the window and builds every desktop service on it. Disposing closes them in order.</summary>
public sealed class RaylibPlatform : IDisposable
{
    private RaylibPlatform(RaylibWindow window, RaylibRenderer renderer, RaylibTextureDevice textures, RaylibAudioDevice audio,
        RaylibInput input, TextEngine text, FontStack fonts)
    {
        Window = window; Renderer = renderer; Textures = textures; Audio = audio; Input = input; Text = text; Fonts = fonts;
    }

    public RaylibWindow Window { get; }
    public RaylibRenderer Renderer { get; }
    public RaylibTextureDevice Textures { get; }
    public RaylibAudioDevice Audio { get; }
    public RaylibInput Input { get; }
    public TextEngine Text { get; }
    public FontStack Fonts { get; }

    /// <param name="warmUp">Texts the first screen shows: shaped while the window opens (the size does not matter to that).</param>
    /// <param name="firstFrame">When given, the window shows one frame of this background as soon as it is open,
    /// before the fonts, the renderer and the sound device are ready; <paramref name="firstFrameShown"/> then runs.</param>
    public static RaylibPlatform Open(WindowOptions options, Log? log = null, bool sound = true, IReadOnlyList<string>? warmUp = null,
        Color? firstFrame = null, Action? firstFrameShown = null)
    {
        // finding the fonts and getting the shaper ready take as long as opening the window: do both at once
        var fontsReady = Task.Run(() =>
        {
            var f = new FontStack(log: log);
            var t = new TextEngine(f);
            t.Rasterize("Tessaro Жж Ẫ 日记 ก่ 한", 24);
            // shaping only: drawing the texts here too was measured to make the window wait longer
            if (warmUp != null)
                foreach (var w in warmUp) t.MeasureWidth(w, 24);
            return (f, t);
        });
        RaylibWindow window;
        try { window = new RaylibWindow(options, log); }
        catch
        {
            fontsReady.ContinueWith(r => { if (r.IsCompletedSuccessfully) { r.Result.t.Dispose(); r.Result.f.Dispose(); } });
            throw;
        }
        if (firstFrame is { } background)
        {
            RaylibRenderer.PresentBlank(background);
            firstFrameShown?.Invoke();
        }
        var (fonts, text) = fontsReady.GetAwaiter().GetResult();
        var textures = new RaylibTextureDevice(log);
        var renderer = new RaylibRenderer(textures, text, log);
        var audio = new RaylibAudioDevice(log, sound);
        var input = new RaylibInput(renderer, log);
        return new RaylibPlatform(window, renderer, textures, audio, input, text, fonts);
    }

    /// <summary>The services for a <see cref="Host"/>.</summary>
    /// <remarks>With a content folder, pictures the content build put on atlas pages are drawn from those pages.</remarks>
    public PlatformServices Services(string persistentDataPath, string streamingAssetsPath = "")
    {
        Textures.UseAtlas(streamingAssetsPath);
        return new()
        {
            Renderer = Renderer,
            Textures = Textures,
            Audio = Audio,
            Window = Window,
            Input = Input,
            TextMeasurer = Text,
            PersistentDataPath = persistentDataPath,
            StreamingAssetsPath = streamingAssetsPath,
            IsHeadless = false,
        };
    }

    public void Dispose()
    {
        Audio.Dispose();
        Renderer.Dispose();
        Text.Dispose();
        Fonts.Dispose();
        Window.Dispose();
    }
}
