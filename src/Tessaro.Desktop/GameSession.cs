using System.Diagnostics;
using Tessaro.Desktop.Scripting;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Engine.Raylib;

namespace Tessaro.Desktop;

/// <summary>
/// One run of the game: the host on the window or on the headless platform, with input and focus that a
/// script can drive, and the frame loop for either.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const float FrameTime = 1f / 90f;

    private readonly RaylibPlatform? _desktop;
    private readonly string? _placementFile;
    private readonly Log _log;
    private int _appliedFps = -1;

    private GameSession(PlatformServices device, RaylibPlatform? desktop, Log log, string? placementFile = null)
    {
        // the game's state for this session: it starts empty and ends with the session
        GameRun = Orrin.GameRun.Begin();
        _desktop = desktop;
        _placementFile = placementFile;
        _log = log;
        Input = new ScriptInput(device.Input);
        Window = new ScriptWindow(device.Window);
        var services = new PlatformServices
        {
            Renderer = device.Renderer,
            Textures = device.Textures,
            Audio = device.Audio,
            Window = Window,
            Input = Input,
            TextMeasurer = device.TextMeasurer,
            RealClock = device.RealClock,
            PersistentDataPath = device.PersistentDataPath,
            StreamingAssetsPath = device.StreamingAssetsPath,
            IsHeadless = device.IsHeadless,
        };
        Host = new Host(services, log);
        MemoryTrace.Attach(Host);
    }

    /// <summary>The game's state of this session (singletons, events, timers), the current run of the flow that made it.</summary>
    public Orrin.GameRun GameRun { get; }
    public Host Host { get; }
    public ScriptInput Input { get; }
    public ScriptWindow Window { get; }
    public ScriptRunner? Script { get; private set; }
    public AutoPlayer? Bot { get; private set; }

    /// <summary>The read-only archives: next to the executable, or where the TESSARO_DATA setting points.</summary>
    public static string StreamingAssetsFolder => Engine.Assets.DataFolders.StreamingAssets();

    public static GameSession Headless(string? dataDir = null, Log? log = null)
    {
        var device = HeadlessPlatform.Create(dataDir, StreamingAssetsFolder, new Engine.Time.StopwatchRealClock());
        // nobody looks at a headless frame: its draw list is built for the photos and shots that read it
        ((RecordingRenderer)device.Renderer).DrawOnlyWhenRead = true;
        return new GameSession(device, null, log ?? new Log(new ConsoleLogSink()));
    }

    /// <param name="background">
    /// The colour of the window's first frame, shown as soon as the window is open: before the fonts and the
    /// sound device are ready, the start scene is built and the launcher's first frame loads the save, the
    /// texts, the tables and the loading screen. Nothing of the game runs for it.
    /// </param>
    /// <param name="firstFrameShown">Runs right after that first frame is on screen (the start-up's workers start there).</param>
    public static GameSession Windowed(WindowOptions options, string dataDir, Log? log = null, IReadOnlyList<string>? warmUp = null,
        Engine.Color? background = null, Action? firstFrameShown = null)
    {
        log ??= new Log(new ConsoleLogSink());
        // the data folder is made by the world on first use; one that cannot be made is told to the player.
        // The window opens where the player left it.
        var placementFile = Shell.WindowPlacementFile.PathIn(dataDir);
        var remembered = Shell.WindowPlacementFile.Load(placementFile, log);
        var desktop = RaylibPlatform.Open(Shell.WindowPlacementFile.Apply(options, remembered) with { Step = StartupTrace.Mark }, log, warmUp: warmUp,
            firstFrame: background ?? Host.DefaultClearColor, firstFrameShown: () => { StartupTrace.FramePresented(); firstFrameShown?.Invoke(); });
        try
        {
            if (remembered is { Fullscreen: true } && !options.Fullscreen) desktop.Window.ToggleFullscreen();
            return new GameSession(desktop.Services(dataDir, StreamingAssetsFolder), desktop, log, placementFile);
        }
        catch { desktop.Dispose(); throw; }
    }

    /// <summary>Waits for the window's fonts (found on a worker while the start scene is made); a failure to find them is thrown here. Nothing headless.</summary>
    public void WaitForText() => _ = _desktop?.Text;

    /// <summary>Puts the game (or, with <c>--demo</c>, the demo page) on the host.</summary>
    public GameSession Compose(GameComposition? composition = null)
    {
        (composition ?? GameComposition.Start()).Build(Host);
        return this;
    }

    public ScriptRunner Attach(IReadOnlyList<ScriptCommand> commands, string name)
    {
        Script?.Dispose();
        Script = new ScriptRunner(Host, commands, Input, Window, name);
        return Script;
    }

    /// <summary>Puts the bot on the game; the run ends when it has played its <paramref name="days"/> (or the whole story), or when it is stuck.</summary>
    public AutoPlayer AutoPlay(int seed, int? days, string? shots = null, BotInput input = BotInput.Pointer)
    {
        Bot?.Dispose();
        Bot = new AutoPlayer(Host, Input, seed, days ?? int.MaxValue) { ShotsFolder = shots, Input = input };
        return Bot;
    }

    private bool Done => Host.QuitRequested || (Script != null && Script.State != ScriptState.Running);

    /// <summary>Runs frames until the game ends or the script is over (or <paramref name="maxFrames"/>, when given).</summary>
    public void Run(bool fixedStep, int speed, long maxFrames = long.MaxValue, Func<bool>? stopRequested = null)
    {
        speed = Math.Max(1, speed);
        var watch = Stopwatch.StartNew();
        double last = 0;
        long frames = 0;
        while (!Done && frames < maxFrames)
        {
            if (stopRequested?.Invoke() == true || Bot is { Done: true }) { Host.RequestQuit(); break; }
            if (_desktop == null)
            {
                Host.Step(FrameTime);
                frames++;
                // without a fixed step the headless game keeps to real time, like the window
                if (!fixedStep && Script == null && Bot == null)
                {
                    double ahead = frames * (double)FrameTime - watch.Elapsed.TotalSeconds;
                    if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(ahead));
                }
                continue;
            }
            // the game may change its frame rate (the launcher asks for 90)
            if (Host.TargetFrameRate != _appliedFps) { _appliedFps = Host.TargetFrameRate; _desktop.Window.SetTargetFps(Math.Max(0, _appliedFps)); }
            double now = watch.Elapsed.TotalSeconds;
            float dt = fixedStep ? FrameTime : (float)Math.Clamp(now - last, 0.0, 0.1);
            if (!fixedStep && frames == 0) dt = FrameTime;
            last = now;
            for (int i = 0; i < speed && !Done; i++)
            {
                _desktop.Renderer.Suppressed = i < speed - 1;
                Host.Step(dt);
                frames++;
            }
            _desktop.Renderer.Suppressed = false;
            StartupTrace.GameFramePresented();
        }
    }

    /// <summary>The window's frame-rate cap (0: none); nothing headless.</summary>
    public void SetFrameRate(int fps) => _desktop?.Window.SetTargetFps(Math.Max(0, fps));

    /// <summary>1 when the game stopped because it could not go on; otherwise the script's code, or the bot's (0 without either).</summary>
    public int ExitCode => Host.StopError != null ? 1 : Script?.ExitCode ?? (Bot?.Failure != null ? 1 : 0);

    public void Dispose()
    {
        Script?.Dispose();
        Bot?.Dispose();
        Host.Dispose();
        if (_desktop != null && _placementFile != null) Shell.WindowPlacementFile.Save(_placementFile, _desktop.Window.Placement, _log);
        // the run closes the archives still open, whose pictures are the window's textures: before the window goes
        GameRun.Dispose();
        _desktop?.Dispose();
    }
}
