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

    public static RaylibPlatform Open(WindowOptions options, Log? log = null, bool sound = true)
    {
        var window = new RaylibWindow(options, log);
        var fonts = new FontStack(log: log);
        var text = new TextEngine(fonts);
        var textures = new RaylibTextureDevice();
        var renderer = new RaylibRenderer(textures, text, log);
        var audio = new RaylibAudioDevice(log, sound);
        var input = new RaylibInput(renderer);
        return new RaylibPlatform(window, renderer, textures, audio, input, text, fonts);
    }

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
