using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Raylib.Text;

namespace Tessaro.Engine.Raylib;

/// <summary>Opens the window and builds every desktop service on it. Disposing closes them in order.</summary>
public sealed class RaylibPlatform : IDisposable
{
    private readonly ReadyText _text;

    private RaylibPlatform(RaylibWindow window, RaylibRenderer renderer, RaylibTextureDevice textures, RaylibAudioDevice audio,
        RaylibInput input, ReadyText text)
    {
        Window = window; Renderer = renderer; Textures = textures; Audio = audio; Input = input; _text = text;
    }

    public RaylibWindow Window { get; }
    public RaylibRenderer Renderer { get; }
    public RaylibTextureDevice Textures { get; }
    public RaylibAudioDevice Audio { get; }
    public RaylibInput Input { get; }
    /// <summary>The text engine (waits for the fonts the first time, when they are still being found).</summary>
    public TextEngine Text => _text.Engine;
    public FontStack Fonts => _text.Fonts;

    /// <param name="warmUp">Texts the first screen shows: shaped while the window opens (the size does not matter to that).</param>
    /// <param name="firstFrame">When given, the window shows one frame of this background as soon as it is open,
    /// before the fonts, the renderer and the sound device are ready; <paramref name="firstFrameShown"/> then runs.
    /// Nothing else runs while such a window opens: the fonts are found once its first frame is shown (work
    /// beside the window's opening was measured to hold that frame back by a third), side by side with
    /// whatever <paramref name="firstFrameShown"/> starts and with the steps after it, until the first text is
    /// measured or drawn. Without a first frame the fonts are found while the window opens.</param>
    public static RaylibPlatform Open(WindowOptions options, Log? log = null, bool sound = true, IReadOnlyList<string>? warmUp = null,
        Color? firstFrame = null, Action? firstFrameShown = null)
    {
        var fontsReady = firstFrame == null ? StartFonts(log, warmUp, options.Step) : null;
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
            fontsReady = StartFonts(log, warmUp, options.Step);
            firstFrameShown?.Invoke();
            window.SetIconAfterOpening(options.IconPath, log);
        }
        var text = new ReadyText(fontsReady!);
        var textures = new RaylibTextureDevice(log);
        var renderer = new RaylibRenderer(textures, () => text.Engine, log);
        var audio = new RaylibAudioDevice(log, sound);
        options.Step?.Invoke("renderer and sound ready");
        var input = new RaylibInput(renderer, log);
        return new RaylibPlatform(window, renderer, textures, audio, input, text);
    }

    // finding the fonts and getting the shaper ready take as long as the steps after the window's first frame: a worker does it
    private static Task<(FontStack Fonts, TextEngine Text)> StartFonts(Log? log, IReadOnlyList<string>? warmUp, Action<string>? step) => Task.Run(() =>
    {
        var f = new FontStack(log: log);
        var t = new TextEngine(f);
        t.Rasterize("Tessaro Жж Ẫ 日记 ก่ 한", 24);
        // shaping only: drawing the texts here too was measured to make the window wait longer
        if (warmUp != null)
            foreach (var w in warmUp) t.MeasureWidth(w, 24);
        step?.Invoke("fonts ready");
        return (f, t);
    });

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
            TextMeasurer = _text,
            PersistentDataPath = persistentDataPath,
            StreamingAssetsPath = streamingAssetsPath,
            IsHeadless = false,
        };
    }

    public void Dispose()
    {
        Audio.Dispose();
        Renderer.Dispose();
        _text.Dispose();
        Window.Dispose();
    }
}
