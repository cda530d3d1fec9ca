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
}

/// <summary>The one native window: resizable, closed by its close button (Escape does not close it).</summary>
public sealed class RaylibWindow : IWindow, IDisposable
{
    private readonly LinkOpener _links;
    private string _title;
    private bool _closed;

    public RaylibWindow(WindowOptions options, Log? log = null)
    {
        _links = new LinkOpener(log);
        _title = options.Title;
        if (DisplayProbe.Open(out var probe) is { } why) throw new InvalidOperationException("could not open a window: " + why);
        using (probe)
        {
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
            RL.SetConfigFlags(ConfigFlags.ResizableWindow);
            RL.InitWindow(Math.Max(160, options.Width), Math.Max(90, options.Height), options.Title);
        }
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("could not open a window: no display (set DISPLAY, or run with --headless)");
        RL.SetWindowMinSize(320, 180);
        // Escape belongs to the game (it closes dialogs); only the close button ends the program.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(options.TargetFps);
        if (options.Fullscreen)
        {
            int monitor = RL.GetCurrentMonitor();
            RL.SetWindowSize(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
            RL.ToggleFullscreen();
        }
    }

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

    /// <summary>Raylib pumps window events when a frame is presented, so there is nothing more to do here.</summary>
    public void PollEvents() { }

    public void SetTargetFps(int fps) => RL.SetTargetFPS(fps);

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        RL.CloseWindow();
    }
}
