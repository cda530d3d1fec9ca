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
    /// before the fonts, the renderer and the sound device are ready; <paramref name="firstFrameShown"/> then runs.
    /// Nothing else runs while such a window opens: the fonts are found once its first frame is shown (work
    /// beside the window's opening was measured to hold that frame back by a third), side by side with
    /// whatever <paramref name="firstFrameShown"/> starts. Without a first frame the fonts are found while the window opens.</param>
    public static RaylibPlatform Open(WindowOptions options, Log? log = null, bool sound = true, IReadOnlyList<string>? warmUp = null,
        Color? firstFrame = null, Action? firstFrameShown = null)
    {
        var fontsReady = firstFrame == null ? StartFonts(log, warmUp) : null;
        RaylibWindow window;
        // the icon is read after the first frame, when one is asked for
        try { window = new RaylibWindow(firstFrame == null ? options : options with { IconPath = null }, log); }
        catch
        {
            fontsReady?.ContinueWith(r => { if (r.IsCompletedSuccessfully) { r.Result.Text.Dispose(); r.Result.Fonts.Dispose(); } });
            throw;
        }
        if (firstFrame is { } background)
        {
            RaylibRenderer.PresentBlank(background);
            fontsReady = StartFonts(log, warmUp);
            firstFrameShown?.Invoke();
            window.SetIconAfterOpening(options.IconPath, log);
        }
        var (fonts, text) = fontsReady!.GetAwaiter().GetResult();
        options.Step?.Invoke("fonts ready");
        var textures = new RaylibTextureDevice();
        var renderer = new RaylibRenderer(textures, text, log);
        var audio = new RaylibAudioDevice(log, sound);
        options.Step?.Invoke("renderer and sound ready");
        var input = new RaylibInput(renderer, log);
        return new RaylibPlatform(window, renderer, textures, audio, input, text, fonts);
    }

    // finding the fonts and getting the shaper ready take as long as the steps after the window's first frame: a worker does it
    private static Task<(FontStack Fonts, TextEngine Text)> StartFonts(Log? log, IReadOnlyList<string>? warmUp) => Task.Run(() =>
    {
        var f = new FontStack(log: log);
        var t = new TextEngine(f);
        t.Rasterize("Tessaro Жж Ẫ 日记 ก่ 한", 24);
        // shaping only: drawing the texts here too was measured to make the window wait longer
        if (warmUp != null)
            foreach (var w in warmUp) t.MeasureWidth(w, 24);
        return (f, t);
    });

    /// <summary>The services for a <see cref="Host"/>.</summary>
    public PlatformServices Services(string persistentDataPath, string streamingAssetsPath = "") => new()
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

    public void Dispose()
    {
        Audio.Dispose();
        Renderer.Dispose();
        Text.Dispose();
        Fonts.Dispose();
        Window.Dispose();
    }
}
