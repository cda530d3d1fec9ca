using System.Numerics;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Time;

namespace Tessaro.Engine.Platform.Headless;

/// <summary>
/// The backend for tests and automatic runs: no window, a 1920×1080 view, a renderer that keeps the
/// frame's draw list, silent audio, scripted input, storage in a folder of its own.
/// </summary>
public static class HeadlessPlatform
{
    /// <summary>Creates the services. Without a folder, a fresh temporary one is made.</summary>
    public static PlatformServices Create(string? dataFolder = null, string? streamingAssets = null, IRealClock? realClock = null,
        ITextMeasurer? textMeasurer = null)
    {
        var folder = dataFolder ?? Path.Combine(Path.GetTempPath(), "tessaro-headless-" + Guid.NewGuid().ToString("N"));
        // A folder that cannot be made is the world's to report (World.StorageProblems); the run goes on.
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return new PlatformServices
        {
            Renderer = new RecordingRenderer(),
            Textures = new HeadlessTextureDevice(),
            Audio = new SilentAudioDevice(),
            Window = new HeadlessWindow(),
            Input = new ScriptedInput(),
            RealClock = realClock ?? new ManualRealClock(),
            TextMeasurer = textMeasurer ?? ApproximateTextMeasurer.Instance,
            PersistentDataPath = folder,
            StreamingAssetsPath = streamingAssets ?? "",
            IsHeadless = true,
        };
    }
}

/// <summary>Keeps a copy of the last frame's draw commands for tests to read.</summary>
public sealed class RecordingRenderer : IRenderBackend
{
    public Vector2 ViewportSize { get; set; } = new(1920, 1080);
    public int FramesRendered { get; private set; }
    public bool KeepCopies { get; set; } = true;
    public Color LastClearColor { get; private set; }

    // the last frame's commands, copied into a buffer that is kept from frame to frame (a game run headless
    // draws every frame, and a new array a frame would keep the collector busy)
    private DrawCommand[] _frame = [];
    private int _frameCount;

    /// <summary>
    /// Frames nobody reads back get no draw list: the host builds one only for a frame a routine will read
    /// (<see cref="Time.WaitForEndOfFrame.ToRead"/>), or when <see cref="LastFrame"/>, <see cref="ReadPixels"/> or
    /// the host's last draw list is asked for (then from the scene as it is at that moment). Off by default:
    /// tests read any frame they like.
    /// </summary>
    public bool DrawOnlyWhenRead { get; set; }

    /// <summary>Set by the host: draws the frame it left undrawn, if any.</summary>
    internal Action? DrawPending { get; set; }

    /// <summary>A copy of the last frame's draw commands.</summary>
    public DrawCommand[] LastFrame
    {
        get
        {
            DrawPending?.Invoke();
            return _frame.AsSpan(0, _frameCount).ToArray();
        }
    }

    /// <summary>A frame that was not drawn (<see cref="DrawOnlyWhenRead"/>).</summary>
    internal void Skip(Color clearColor)
    {
        FramesRendered++;
        LastClearColor = clearColor;
    }

    public void Render(DrawList list, Color clearColor)
    {
        FramesRendered++;
        Keep(list, clearColor);
    }

    /// <summary>The draw list of a frame that was skipped, drawn late because it is read.</summary>
    internal void RenderSkipped(DrawList list, Color clearColor) => Keep(list, clearColor);

    private void Keep(DrawList list, Color clearColor)
    {
        LastClearColor = clearColor;
        if (!KeepCopies) return;
        var commands = list.Commands;
        if (_frame.Length < commands.Length) _frame = new DrawCommand[Math.Max(commands.Length, _frame.Length * 2)];
        // what the frame before referred to (pictures, texts, objects) is let go
        if (_frameCount > commands.Length) Array.Clear(_frame, commands.Length, _frameCount - commands.Length);
        commands.CopyTo(_frame);
        _frameCount = commands.Length;
    }

    /// <summary>
    /// The frame just drawn, painted in software over the rectangle (<see cref="HeadlessPicture"/>);
    /// without kept copies of the draw list it is the clear colour alone.
    /// </summary>
    public byte[]? ReadPixels(int x, int y, int width, int height)
    {
        if (width <= 0 || height <= 0) return null;
        DrawPending?.Invoke();
        if (KeepCopies) return HeadlessPicture.Paint(_frame.AsSpan(0, _frameCount), LastClearColor, x, y, width, height);
        var px = new byte[width * height * 4];
        var c = LastClearColor;
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = (byte)(c.R * 255); px[i + 1] = (byte)(c.G * 255); px[i + 2] = (byte)(c.B * 255); px[i + 3] = 255;
        }
        return px;
    }

    public void Present() { }
}

/// <summary>Reads the size of pictures without decoding them; the pixels are decoded only if a read-back paints them.</summary>
public sealed class HeadlessTextureDevice : ITextureDevice
{
    private readonly HashSet<Texture> _live = new(ReferenceEqualityComparer.Instance);
    // decoded pixels outlive their texture, for the next read-back that shows the same picture
    private readonly DecodedPictures _decoded = new(DecodedBudgetBytes);

    /// <summary>At most this many bytes of decoded pictures are kept for read-backs after their textures went.</summary>
    public const long DecodedBudgetBytes = 64L << 20;

    /// <summary>The bytes of decoded pictures kept for read-backs.</summary>
    public long DecodedBytes => _decoded.Bytes;

    public int Loaded { get; private set; }
    public int Released { get; private set; }

    /// <summary>The textures made and not yet released (to find pictures that nothing gives back).</summary>
    public IReadOnlyCollection<Texture> Live => _live;

    /// <summary>
    /// The RGBA a texture of this device paints with in a read-back (decoded on first use); null when it
    /// does not decode or is not, or no longer, one of this device's textures.
    /// </summary>
    public static byte[]? PixelsOf(Texture texture) =>
        texture.DeviceHandle is HeadlessPixels hp ? hp.Rgba(texture.Width, texture.Height) : null;

    /// <summary>Whether a texture is one of this device's and not yet released.</summary>
    public static bool Holds(Texture texture) => texture.DeviceHandle is HeadlessPixels;

    public Texture LoadTexture(string name, byte[] png)
    {
        if (!Png.TryReadSize(png, out var w, out var h))
            throw new InvalidDataException($"picture '{name}' is not a PNG image");
        Loaded++;
        var t = new Texture(name, w, h) { DeviceHandle = new HeadlessPixels(png, null, name, _decoded) };
        _live.Add(t);
        return t;
    }

    public Texture CreateTexture(string name, int width, int height, byte[] rgba)
    {
        Loaded++;
        var t = new Texture(name, width, height) { DeviceHandle = new HeadlessPixels(null, rgba) };
        _live.Add(t);
        return t;
    }

    public void Release(Texture texture)
    {
        Released++;
        texture.DeviceHandle = null;
        _live.Remove(texture);
    }
}

/// <summary>Plays nothing but keeps time, so "is playing" and clip ends behave as with sound.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<SilentVoice> _voices = new();
    private readonly Func<double>? _now;
    private double _time;

    public SilentAudioDevice(Func<double>? now = null) => _now = now;

    public IReadOnlyList<SilentVoice> Voices => _voices;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        var v = new SilentVoice(clip, volume, loop, _time);
        _voices.Add(v);
        return v;
    }

    public void Release(AudioClip clip) { }

    /// <summary>Advances voices by real frame time if given, else by 1/90 s per frame.</summary>
    public void Update()
    {
        _time = _now?.Invoke() ?? _time + 1.0 / 90.0;
        foreach (var v in _voices) v.Tick(_time);
        _voices.RemoveAll(v => !v.IsPlaying);
    }

    public sealed class SilentVoice : IAudioVoice
    {
        private double _last;
        private double _played;
        internal SilentVoice(AudioClip clip, float volume, bool loop, double start) { Clip = clip; Volume = volume; Loop = loop; _last = start; IsPlaying = true; }
        public AudioClip Clip { get; }
        public bool Loop { get; }
        public bool IsPlaying { get; private set; }
        public float Volume { get; set; }
        public bool Paused { get; set; }
        public float Time => (float)_played;
        public void Stop() => IsPlaying = false;
        internal void Tick(double now)
        {
            if (!Paused) _played += now - _last;
            _last = now;
            if (!Loop && Time >= Clip.Length) IsPlaying = false;
        }
    }
}

/// <summary>A window that is not there: focus and closing are set by the test or the script.</summary>
public sealed class HeadlessWindow : IWindow, IFullscreenWindow, IClipboard
{
    /// <summary>The clipboard's text, kept in memory; tests read and set it.</summary>
    public string ClipboardText { get; set; } = "";
    public string GetClipboardText() => ClipboardText;
    public void SetClipboardText(string text) => ClipboardText = text ?? "";

    public bool IsFocused { get; set; } = true;
    /// <summary>Full screen is only a flag here: the headless view keeps its size.</summary>
    public bool IsFullscreen { get; set; }
    public void ToggleFullscreen() => IsFullscreen = !IsFullscreen;
    public bool CloseRequested { get; set; }
    public string Title { get; set; } = "Tessaro";
    public List<string> OpenedUrls { get; } = new();
    /// <summary>Folders the game asked to show: recorded, never opened.</summary>
    public List<string> OpenedFolders { get; } = new();

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsAllowed(url)) return false;
        OpenedUrls.Add(url);
        return true;
    }

    public bool OpenFolder(string path)
    {
        if (!FolderPolicy.IsAllowed(path)) return false;
        OpenedFolders.Add(path);
        return true;
    }

    public void PollEvents() { }
}

/// <summary>Input set by tests and scripts, in viewport pixels (y down).</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<string> _keys = new();
    private readonly List<string> _pendingKeys = new();
    private string _pendingText = "";

    public PointerState Pointer { get; private set; }
    public IReadOnlyList<string> KeysPressed => _keys;
    public string TypedText { get; private set; } = "";

    private readonly List<string> _pad = new();
    private readonly List<string> _pendingPad = new();

    public IReadOnlyList<string> PadPressed => _pad;
    public Vector2 PadStick { get; set; }
    public bool PadConnected { get; set; }

    /// <summary>A gamepad button pressed in the next frame (plugs the pad in).</summary>
    public void PressPad(string name) { PadConnected = true; _pendingPad.Add(name); }

    public void MovePointer(Vector2 position) => Pointer = Pointer with { Position = position };
    public void SetPointer(Vector2 position, bool down) => Pointer = new PointerState(position, down);
    public void PressKey(string name) => _pendingKeys.Add(name);
    public void Type(string text) => _pendingText += text;

    public void BeginFrame()
    {
        _keys.Clear();
        _keys.AddRange(_pendingKeys);
        _pendingKeys.Clear();
        _pad.Clear();
        _pad.AddRange(_pendingPad);
        _pendingPad.Clear();
        TypedText = _pendingText;
        _pendingText = "";
    }
}
