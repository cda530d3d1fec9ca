using System.Numerics;
using Orrin;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Engine.Time;
using Tessaro.Testing;

namespace Tessaro.Game.Tests.Frame;

/// <summary>
/// The game's frame running headless on a data folder of its own, over the game's real content (its
/// archives, staged once per test run). A "restart" starts a new run on
/// the same folder; <see cref="Kill"/> ends a run the hard way (no quit event, as when the process dies).
/// </summary>
public sealed class FrameGame : IDisposable
{
    public const float Frame = 1f / 90f;
    private readonly bool _ownsFolder;
    private bool _ended;

    private FrameGame(string folder, bool ownsFolder, string? streamingAssets = null, bool playersRun = false)
    {
        // a run of its own: the game's state starts empty, whatever other tests run beside it
        GameRun = GameRun.Begin();
        // A test reaches no online service unless it starts one and says where.
        OnlineServices.ConfigServer = "";
        OnlineServices.FeedbackServer = "";
        Folder = folder;
        _ownsFolder = ownsFolder;
        StreamingAssets = streamingAssets ?? StagedContent.StreamingAssets;
        // a player's run: warnings and errors kept (no info lines), the stores written by the worker
        Log = new MemoryLogSink(playersRun ? LogKind.Warning : LogKind.Info);
        RealClock = new ManualRealClock();
        Platform = HeadlessPlatform.Create(folder, StreamingAssets, realClock: RealClock);
        Host = new Host(Platform, new Log(Log));
        if (playersRun) Host.World.WriteFilesInBackground();
        Native = new FakeNativePlatform();
        NativeController.SetPlatform(Native);
        GameWorld.Current = Host.World;
    }

    /// <summary>A new player: empty data folder, the frame not started yet.</summary>
    public static FrameGame NewWorld() =>
        new(Path.Combine(Path.GetTempPath(), "tessaro-frame-" + Guid.NewGuid().ToString("N")), ownsFolder: true);

    /// <summary>A run on a data folder the test prepared (and removes itself), the frame not started yet.</summary>
    public static FrameGame OnFolder(string folder) => new(folder, ownsFolder: false);

    /// <summary>A new player whose archives are read from <paramref name="streamingAssets"/> (a copy the test may damage).</summary>
    public static FrameGame NewWorldOver(string streamingAssets) =>
        new(Path.Combine(Path.GetTempPath(), "tessaro-frame-" + Guid.NewGuid().ToString("N")), ownsFolder: true, streamingAssets);

    /// <summary>The game with its entry registered and the start scene built (first frame not yet run).</summary>
    /// <param name="playersRun">As the executable runs it: no info lines kept, the stores written by the worker.</param>
    public static FrameGame NewPlayer(LaunchSettings? settings = null, bool registerGame = true, bool playersRun = false)
    {
        var game = playersRun
            ? new FrameGame(Path.Combine(Path.GetTempPath(), "tessaro-frame-" + Guid.NewGuid().ToString("N")), ownsFolder: true, playersRun: true)
            : NewWorld();
        if (registerGame) GameInit.Register();
        game.Launch(settings);
        return game;
    }

    /// <summary>The game's state for this run (the current run of the test's flow).</summary>
    public GameRun GameRun { get; }
    public string Folder { get; }
    public string StreamingAssets { get; }
    public MemoryLogSink Log { get; }
    public ManualRealClock RealClock { get; }
    public PlatformServices Platform { get; }
    public Host Host { get; }
    public FakeNativePlatform Native { get; }
    public GameLanuch? Launcher { get; private set; }
    public HeadlessWindow Window => (HeadlessWindow)Platform.Window;
    public ScriptedInput Input => (ScriptedInput)Platform.Input;
    public Tessaro.Engine.Scene.World World => Host.World;

    public string SavePath => Path.Combine(Folder, "GlobleData", "GlobleData.es3");

    public GameLanuch Launch(LaunchSettings? settings = null) =>
        Launcher = FrameScene.Build(Host, settings) ?? throw new InvalidOperationException("the start scene could not be built:\n" + string.Join("\n", Log.Lines.Select(l => l.Message)));

    /// <summary>Registers the game's entry, builds the start scene and runs the first frame.</summary>
    public FrameGame StartGame(LaunchSettings? settings = null)
    {
        GameInit.Register();
        Launch(settings);
        return Step();
    }

    public FrameGame Step(float dt = Frame) { Host.Step(dt); return this; }

    public FrameGame Run(int frames) { Host.Run(frames, Frame); return this; }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time passed.</summary>
    public FrameGame RunFor(float seconds)
    {
        var end = World.Clock.Time + seconds - 1e-6;
        while (World.Clock.Time < end) Host.Step(Frame);
        return this;
    }

    public FrameGame LoseFocus(double awaySeconds = 0)
    {
        Window.IsFocused = false;
        Step();
        RealClock.Advance(awaySeconds);
        return this;
    }

    public FrameGame RegainFocus() { Window.IsFocused = true; return Step(); }

    public FrameGame Press(Vector2 at) { Input.SetPointer(at, true); return Step(); }

    /// <summary>Viewport pixel of a rectangle's centre, through the main camera.</summary>
    public Vector2 ScreenOf(Tessaro.Engine.Scene.Transform t)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        t.GetWorldCorners(corners);
        var camera = World.Find("Main Camera")!.GetComponent<Tessaro.Engine.Rendering.Camera>()!;
        return camera.WorldToViewport((corners[0] + corners[2]) / 2, World.Platform.Renderer.ViewportSize);
    }

    /// <summary>A tap on a rectangle's centre: press, one frame, release, one frame.</summary>
    public FrameGame Tap(Tessaro.Engine.Scene.Transform t)
    {
        var at = ScreenOf(t);
        Input.SetPointer(at, true);
        Step();
        Input.SetPointer(at, false);
        return Step();
    }
    public FrameGame Release() { Input.SetPointer(Input.Pointer.Position, false); return Step(); }

    public bool Logged(string text) => Log.Contains(text);

    /// <summary>The process dies: nothing more is written. Returns a new run on the same data.</summary>
    public FrameGame Kill()
    {
        _ended = true;
        return Restarted();
    }

    /// <summary>The player closes the window; the game gets its quit event. Returns a new run on the same data.</summary>
    public FrameGame CloseWindowAndRestart()
    {
        Window.CloseRequested = true;
        Step();
        _ended = true;
        return Restarted();
    }

    /// <summary>
    /// The next start of the same installation: a new run on the same data folder, reading the same
    /// content (the design tables and the loose content the test put in place), as a new process would.
    /// </summary>
    private FrameGame Restarted()
    {
        var tables = global::BuiltinResources.Current;
        var looseContent = ResourceFramework.AssetLayer.EditorContentRoot;
        GameRun.Dispose();
        var next = new FrameGame(Folder, _ownsFolder, StreamingAssets);
        global::BuiltinResources.Current = tables;
        ResourceFramework.AssetLayer.EditorContentRoot = looseContent;
        return next;
    }

    public void Dispose()
    {
        if (!_ended) GameRun.Dispose();
        if (_ownsFolder && !_ended)
        {
            try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
        }
    }
}
