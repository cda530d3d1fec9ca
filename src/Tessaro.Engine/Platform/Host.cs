using System.Numerics;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Platform;

/// <summary>
/// Runs frames. One <see cref="Step"/>: game clock += dt → input and pointer events → Start / Update →
/// routines → tweens → triggers → LateUpdate → layout → draw → end-of-frame routines → present.
/// The order is part of the contract.
/// </summary>
public sealed class Host : IDisposable
{
    private readonly DrawList _drawList = new();
    private bool _wasFocused = true;
    private bool _quit;

    public Host(PlatformServices platform, Log? log = null)
    {
        Platform = platform;
        World = new World(platform, log);
        World.MainThread.BindToCurrentThread();
        _wasFocused = platform.Window.IsFocused;
        _logPosted = e => World.Log.Error($"posted work failed: {e}");
        if (platform.Renderer is Headless.RecordingRenderer recording)
        {
            _recording = recording;
            recording.DrawPending = DrawPendingFrame;
        }
    }

    // the headless renderer, which may leave a frame undrawn until it is read
    private readonly Headless.RecordingRenderer? _recording;
    private bool _framePending;

    private readonly Action<Exception> _logPosted;

    public World World { get; }
    public PlatformServices Platform { get; }
    /// <summary>The last frame's draw list (built now if the headless renderer left it undrawn).</summary>
    public DrawList LastDrawList
    {
        get
        {
            if (_framePending) DrawPendingFrame();
            return _drawList;
        }
    }
    /// <summary>The paper colour every frame starts from unless the game chooses another.</summary>
    public static readonly Color DefaultClearColor = new(0.96f, 0.93f, 0.88f, 1f);

    public Color ClearColor { get; set; } = DefaultClearColor;

    /// <summary>Set once the window was closed or <see cref="RequestQuit"/> was called.</summary>
    public bool QuitRequested => _quit;

    /// <summary>Why the game could not go on (<see cref="StopWithError"/>), or null while it runs or after a normal end.</summary>
    public string? StopError { get; private set; }

    /// <summary>
    /// Ends the run because the game cannot go on (its content is damaged): the reason is kept for the
    /// executable to tell the player, and the quit runs as usual so that progress is still written.
    /// </summary>
    public void StopWithError(string reason)
    {
        StopError ??= reason;
        World.Log.Error(reason);
        RequestQuit();
    }

    /// <summary>Frames per second the desktop loop aims for.</summary>
    public int TargetFrameRate { get; set; } = 90;

    /// <summary>Hooks for tools (the script runner, the frame counter): called after input is latched.</summary>
    public event Action<World>? BeforeUpdate;

    public void Step(float dt)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(World.MainThread);
        try
        {
            World.Clock.Advance(dt);

            // platform events
            try
            {
                Platform.Window.PollEvents();
                var focused = Platform.Window.IsFocused;
                if (focused != _wasFocused)
                {
                    _wasFocused = focused;
                    World.RaiseFocusChanged(focused);
                }
                if (Platform.Window.CloseRequested) RequestQuit();
            }
            catch (Exception e) { Fail("window events", e); }

            // input and pointer events
            try
            {
                Platform.Input.BeginFrame();
                BeforeUpdate?.Invoke(World);
                World.EventSystem.Process(Platform.Input);
                World.Focus.Process(Platform.Input);
            }
            catch (Exception e) { Fail("input", e); }

            World.RunStartAndUpdate();
            try { World.Routines.Tick(); } catch (Exception e) { Fail("routines", e); }
            // work posted to the game loop (web answers, awaits resumed from other threads) runs here, once a
            // frame; what is posted later in the frame waits for the next one
            World.MainThread.Drain(_logPosted);
            try { World.Tweens.Tick(dt); } catch (Exception e) { Fail("tweens", e); }
            try { World.Triggers.Tick(); } catch (Exception e) { Fail("triggers", e); }
            World.RunLateUpdate();
            try { Platform.Audio.Update(); } catch (Exception e) { Fail("audio", e); }

            _drawList.Clear();
            var viewport = Platform.Renderer.ViewportSize;
            try { World.Canvases.Layout(viewport); } catch (Exception e) { Fail("layout", e); }
            // headless, a frame nobody reads back needs no draw list: it is built when a routine says it
            // will read this frame, or later if something reads it all the same
            if (_recording is { DrawOnlyWhenRead: true } && !World.Routines.FrameReadWanted)
            {
                _framePending = true;
                _recording.Skip(ClearColor);
            }
            else DrawFrame(viewport);
            World.Routines.FrameReadWanted = false;

            World.Routines.TickEndOfFrame();
            try { Platform.Renderer.Present(); } catch (Exception e) { Fail("present", e); }
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Steps several frames of equal length.</summary>
    public void Run(int frames, float dt = 1f / 90f)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Asks the game to end: the quit event is raised once (so progress can be written).</summary>
    public void RequestQuit()
    {
        if (_quit) return;
        _quit = true;
        try { World.RaiseQuit(); } catch (Exception e) { Fail("quit", e); }
        // what the quit wrote (and everything before it) is on disk before the game ends
        World.FlushFileWrites();
    }

    private void DrawFrame(Vector2 viewport)
    {
        _framePending = false;
        try { World.Canvases.Draw(_drawList, viewport); } catch (Exception e) { Fail("draw", e); }
        try { World.Focus.Draw(_drawList, viewport); } catch (Exception e) { Fail("focus ring", e); }
        try { Platform.Renderer.Render(_drawList, ClearColor); } catch (Exception e) { Fail("render", e); }
    }

    // a frame left undrawn is drawn from the scene as it is now, when it is read
    private void DrawPendingFrame()
    {
        if (!_framePending || _recording == null) return;
        _framePending = false;
        _drawList.Clear();
        var viewport = Platform.Renderer.ViewportSize;
        try { World.Canvases.Draw(_drawList, viewport); } catch (Exception e) { Fail("draw", e); }
        try { _recording.RenderSkipped(_drawList, _recording.LastClearColor); } catch (Exception e) { Fail("render", e); }
    }

    private void Fail(string what, Exception e) => World.Log.Error($"{what} failed: {e}");

    public void Dispose()
    {
        RequestQuit();
        World.FileWrites?.Dispose();
    }
}
