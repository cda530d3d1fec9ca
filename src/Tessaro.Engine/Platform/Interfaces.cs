using System.Numerics;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Rendering;

namespace Tessaro.Engine.Platform;

/// <summary>Draws the frame's draw list and hands back pixels of the drawn frame.</summary>
public interface IRenderBackend
{
    /// <summary>Size in pixels of the game's 16:9 view (inside any letterbox).</summary>
    Vector2 ViewportSize { get; }

    void Render(DrawList list, Color clearColor);

    /// <summary>RGBA pixels, rows top to bottom, of a rectangle of the frame just drawn (viewport pixels).</summary>
    byte[]? ReadPixels(int x, int y, int width, int height);

    void Present();
}

/// <summary>Turns encoded pictures into textures the renderer can draw.</summary>
public interface ITextureDevice
{
    /// <summary>Decodes a PNG. Throws <see cref="InvalidDataException"/> naming the picture when it does not decode.</summary>
    Texture LoadTexture(string name, byte[] png);

    /// <summary>A texture from raw RGBA pixels, rows top to bottom.</summary>
    Texture CreateTexture(string name, int width, int height, byte[] rgba);

    void Release(Texture texture);
}

/// <summary>One playing sound.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }
    float Volume { get; set; }
    /// <summary>Seconds played.</summary>
    float Time { get; }
    /// <summary>A paused sound keeps its place (and counts as playing) until it is let go on.</summary>
    bool Paused { get; set; }
    void Stop();
}

/// <summary>Mixes and plays clips. Falls back to silence when no device exists; never throws into the game.</summary>
public interface IAudioDevice
{
    IAudioVoice Play(AudioClip clip, float volume, bool loop);
    void Release(AudioClip clip);
    /// <summary>Called once per frame (streams, finished voices).</summary>
    void Update();
}

/// <summary>The window (or its headless stand-in): size, focus, closing, links.</summary>
public interface IWindow
{
    bool IsFocused { get; }
    /// <summary>True once the user asked to close the window.</summary>
    bool CloseRequested { get; }
    string Title { get; set; }
    /// <summary>Opens an http, https or store link with the system's handler; false when refused.</summary>
    bool OpenUrl(string url);
    /// <summary>
    /// Shows one of the game's own folders in the desktop's file manager; false when refused (not an
    /// absolute path of an existing folder) or when the file manager could not be started.
    /// </summary>
    bool OpenFolder(string path);
    /// <summary>Pumps window events (called at the start of each frame).</summary>
    void PollEvents();
}

public enum PointerButtonState : byte { Up, Down }

/// <summary>The single pointer as it is this frame, in viewport pixels (y down).</summary>
public readonly record struct PointerState(Vector2 Position, bool IsDown);

/// <summary>Pointer and keyboard, read once per frame.</summary>
public interface IInputSource
{
    PointerState Pointer { get; }
    /// <summary>Names of keys pressed this frame ("Enter", "Backspace", "Escape", "Left", "Right", "A" …).</summary>
    IReadOnlyList<string> KeysPressed { get; }
    /// <summary>Text typed this frame.</summary>
    string TypedText { get; }
    /// <summary>Called by the host at the start of each frame to latch the frame's input.</summary>
    void BeginFrame();

    /// <summary>
    /// Gamepad buttons pressed this frame, by name (<see cref="PadButtons"/>): "A", "B", "X", "Y", "LB", "RB",
    /// "Start", "Back", and the D-pad's "Up", "Down", "Left", "Right". Empty without a pad.
    /// </summary>
    IReadOnlyList<string> PadPressed => PadButtons.None;

    /// <summary>The first pad's left stick this frame, each axis -1..1 (x right, y down); zero without a pad.</summary>
    System.Numerics.Vector2 PadStick => default;

    /// <summary>A gamepad is plugged in now.</summary>
    bool PadConnected => false;
}

/// <summary>The names of the gamepad's buttons as the game reads them.</summary>
public static class PadButtons
{
    public const string A = "A", B = "B", X = "X", Y = "Y", LB = "LB", RB = "RB", Start = "Start", Back = "Back";
    public const string Up = "Up", Down = "Down", Left = "Left", Right = "Right";

    /// <summary>Every name a script may press.</summary>
    public static readonly IReadOnlyList<string> All = [A, B, X, Y, LB, RB, Start, Back, Up, Down, Left, Right];

    internal static readonly IReadOnlyList<string> None = Array.Empty<string>();

    public static bool IsKnown(string name) => All.Contains(name);
}

/// <summary>What a backend hands to the world.</summary>
public sealed class PlatformServices
{
    public required IRenderBackend Renderer { get; init; }
    public required ITextureDevice Textures { get; init; }
    public required IAudioDevice Audio { get; init; }
    public required IWindow Window { get; init; }
    public required IInputSource Input { get; init; }
    public ITextMeasurer TextMeasurer { get; init; } = ApproximateTextMeasurer.Instance;
    public Time.IRealClock RealClock { get; init; } = new Time.StopwatchRealClock();
    /// <summary>Folder for saves and settings (persistent data).</summary>
    public required string PersistentDataPath { get; init; }
    /// <summary>Read-only folder the game's archives ship in (streaming assets).</summary>
    public string StreamingAssetsPath { get; init; } = "";
    /// <summary>True when no real window exists.</summary>
    public bool IsHeadless { get; init; }
}

/// <summary>A window that shares text with the desktop's clipboard (look codes are copied and pasted through it).</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text; "" when it holds none.</summary>
    string GetClipboardText();
    void SetClipboardText(string text);
}

/// <summary>A window that can fill the screen and come back (F11 on the desktop).</summary>
public interface IFullscreenWindow
{
    bool IsFullscreen { get; }
    void ToggleFullscreen();
}
