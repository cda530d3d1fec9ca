using Raylib_cs;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;
using RL = Raylib_cs.Raylib;

namespace Tessaro.Engine.Raylib;

/// <summary>What the desktop window starts with.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public string Title { get; init; } = "Tessaro";
    public int TargetFps { get; init; } = 90;
    /// <summary>Where the window's top-left corner goes on the desktop; null lets the system centre it.</summary>
    public (int X, int Y)? Position { get; init; }
    /// <summary>A PNG the window shows as its icon (in the task bar and the window list); null or a missing file: the system's.</summary>
    public string? IconPath { get; init; }
    /// <summary>The smallest the player can make the window (kept within the screen it opens on).</summary>
    public (int Width, int Height) MinimumSize { get; init; } = (RaylibWindow.MinWidth, RaylibWindow.MinHeight);
    /// <summary>Told the name of each step of the window's opening as it ends (the start-up trace); null: nobody listens.</summary>
    public Action<string>? Step { get; init; }
}

/// <summary>The window's place and size on the desktop when it is not full screen, and whether it is.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen);

/// <summary>The one native window: resizable, closed by its close button (Escape does not close it).</summary>
public sealed class RaylibWindow : IWindow, IFullscreenWindow, IClipboard, IDisposable
{
    public const int MinWidth = 320, MinHeight = 180;

    private readonly LinkOpener _links;
    private string _title;
    private bool _closed;
    private bool _exclusive;
    private bool _borderless;
    private WindowPlacement _windowed;

    public RaylibWindow(WindowOptions options, Log? log = null)
    {
        _links = new LinkOpener(log);
        _title = options.Title;
        if (DisplayProbe.Open(out var probe) is { } why) throw new InvalidOperationException("could not open a window: " + why);
        NativeHeap.ReturnFreedPictures();
        options.Step?.Invoke("display probed");
        using (probe)
        {
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
            RL.SetConfigFlags(ConfigFlags.ResizableWindow);
            RL.InitWindow(Math.Max(160, options.Width), Math.Max(90, options.Height), options.Title);
        }
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("could not open a window: no display (set DISPLAY, or run with --headless)");
        options.Step?.Invoke("window and GL context made");
        SetMinimumSize(options.MinimumSize);
        IconSet = SetIcon(options.IconPath, log);
        PlaceOnDesktop(options);
        options.Step?.Invoke("icon and place set");
        _windowed = ReadWindowed();
        // Escape belongs to the game (it closes dialogs); only the close button ends the program.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(options.TargetFps);
        if (options.Fullscreen)
        {
            int monitor = RL.GetCurrentMonitor();
            RL.SetWindowSize(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
            RL.ToggleFullscreen();
            _exclusive = true;
        }
    }

    /// <summary>Whether the window shows the game's icon.</summary>
    public bool IconSet { get; private set; }

    /// <summary>Shows the icon of a window opened without one (read after its first frame is on screen).</summary>
    public void SetIconAfterOpening(string? path, Log? log)
    {
        if (!_closed && !IconSet) IconSet = SetIcon(path, log);
    }

    private static bool SetIcon(string? path, Log? log)
    {
        if (string.IsNullOrEmpty(path)) return false;
        if (!File.Exists(path))
        {
            log?.Warning($"the window's icon '{path}' is missing; the system's is shown");
            return false;
        }
        var image = RL.LoadImage(path);
        try
        {
            if (image.Width <= 0 || image.Height <= 0)
            {
                log?.Warning($"the window's icon '{path}' could not be read; the system's is shown");
                return false;
            }
            // the window system takes 32-bit RGBA icons
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            RL.SetWindowIcon(image);
            return true;
        }
        finally { RL.UnloadImage(image); }
    }

    // never more than the screen can hold: a small screen still gets a window that fits
    private static void SetMinimumSize((int Width, int Height) wanted)
    {
        int monitor = RL.GetCurrentMonitor();
        int mw = RL.GetMonitorWidth(monitor), mh = RL.GetMonitorHeight(monitor);
        int w = Math.Max(MinWidth, wanted.Width), h = Math.Max(MinHeight, wanted.Height);
        if (mw > 0 && mh > 0) { w = Math.Min(w, mw); h = Math.Min(h, mh); }
        RL.SetWindowMinSize(w, h);
        if (RL.GetScreenWidth() < w || RL.GetScreenHeight() < h)
            RL.SetWindowSize(Math.Max(w, RL.GetScreenWidth()), Math.Max(h, RL.GetScreenHeight()));
    }

    // A remembered place is used only when it still lies on a screen (a monitor may have gone since);
    // a remembered size never exceeds the screen the window opens on.
    private static void PlaceOnDesktop(WindowOptions options)
    {
        int monitor = RL.GetCurrentMonitor();
        int mw = RL.GetMonitorWidth(monitor), mh = RL.GetMonitorHeight(monitor);
        if (mw > 0 && mh > 0 && (RL.GetScreenWidth() > mw || RL.GetScreenHeight() > mh))
            RL.SetWindowSize(Math.Min(RL.GetScreenWidth(), mw), Math.Min(RL.GetScreenHeight(), mh));
        if (options.Position is not { } at) return;
        for (int i = 0; i < RL.GetMonitorCount(); i++)
        {
            var origin = RL.GetMonitorPosition(i);
            int x = (int)origin.X, y = (int)origin.Y, w = RL.GetMonitorWidth(i), h = RL.GetMonitorHeight(i);
            // the title bar's corner must be on this monitor, with room to grab it
            if (at.X >= x - MinWidth / 2 && at.X < x + w - 80 && at.Y >= y && at.Y < y + h - 40)
            {
                RL.SetWindowPosition(at.X, at.Y);
                return;
            }
        }
    }

    private WindowPlacement ReadWindowed()
    {
        var at = RL.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), false);
    }

    /// <summary>Full screen as a borderless window over the whole screen (F11), or the screen mode <c>--fullscreen</c> chose.</summary>
    public bool IsFullscreen => _exclusive || _borderless;

    public void ToggleFullscreen()
    {
        if (_closed) return;
        if (_exclusive)
        {
            RL.ToggleFullscreen();
            _exclusive = false;
            RL.SetWindowSize(_windowed.Width, _windowed.Height);
            RL.SetWindowPosition(_windowed.X, _windowed.Y);
            return;
        }
        if (!_borderless) _windowed = ReadWindowed();
        // raylib keeps the windowed place and size and gives them back when the borderless window ends
        RL.ToggleBorderlessWindowed();
        _borderless = !_borderless;
    }

    /// <summary>The window's place and size as last seen out of full screen, and whether it is full screen now.</summary>
    public WindowPlacement Placement => _windowed with { Fullscreen = IsFullscreen };

    public bool IsFocused => !_closed && RL.IsWindowFocused();

    public bool CloseRequested => _closed || RL.WindowShouldClose();

    public string Title
    {
        get => _title;
        set { _title = value ?? ""; if (!_closed) RL.SetWindowTitle(_title); }
    }

    public int Width => RL.GetScreenWidth();
    public int Height => RL.GetScreenHeight();

    public bool OpenUrl(string url) => _links.Open(url);

    public bool OpenFolder(string path) => _links.OpenFolder(path);

    /// <summary>Raylib pumps window events when a frame is presented; this only notes where the window is.</summary>
    public void PollEvents()
    {
        // the place to remember is the one the player last gave the window, not full screen's
        if (!_closed && !IsFullscreen && !RL.IsWindowMinimized()) _windowed = ReadWindowed();
    }

    public void SetTargetFps(int fps) => RL.SetTargetFPS(fps);

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        RL.CloseWindow();
    }

    public string GetClipboardText() => RL.GetClipboardText_() ?? "";

    public void SetClipboardText(string text) => RL.SetClipboardText(text ?? "");
}
