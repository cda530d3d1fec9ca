using Tessaro.Desktop.Scripting;
using Tessaro.Engine.Raylib;

namespace Tessaro.Desktop;

public static class Program
{
    public static int Main(string[] args) => Start(args, Console.Out, Console.Error);

    /// <summary>As <see cref="Main"/>, the program's own messages written to <paramref name="output"/> and <paramref name="error"/> (a test's own writers).</summary>
    public static int Start(string[] args, TextWriter output, TextWriter error)
    {
        StartupTrace.Mark("main");
        var options = DesktopOptions.Parse(args, out var problem);
        if (options == null)
        {
            error.WriteLine($"tessaro: {problem}");
            error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            output.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        return Run(options, output, error);
    }

    public static int Run(DesktopOptions options) => Run(options, Console.Out, Console.Error);

    public static int Run(DesktopOptions options, TextWriter output, TextWriter error)
    {
        List<ScriptCommand>? script = null;
        string scriptName = "";
        if (options.ScriptFile != null)
        {
            scriptName = Path.GetFileName(options.ScriptFile);
            try { script = ScriptParser.Parse(File.ReadAllText(options.ScriptFile)); }
            catch (ScriptParseException e)
            {
                error.WriteLine($"{scriptName}:{e.Line}: {e.Reason}");
                return 1;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"tessaro: cannot read script '{options.ScriptFile}': {e.Message}");
                return 1;
            }
        }

        // the game's own preparation runs while the window opens
        StartupTrace.Mark("options read");
        var composition = GameComposition.Start(options);
        // the warm-ups start once the window shows its first frame: work beside the window's opening holds that frame back
        Task warmUp = Task.CompletedTask, gameWarmUp = Task.CompletedTask;
        void StartWarmUps()
        {
            warmUp = EngineWarmUp.Start();
            if (!composition.IsDemo) gameWarmUp = GameWarmUp.Start(Engine.Assets.DataFolders.Resources());
        }
        GameSession session;
        try
        {
            var dataDir = options.ResolveDataDir();
            var log = new Engine.Diagnostics.Log(new Engine.Diagnostics.ConsoleLogSink(options.Verbose ? Engine.Diagnostics.LogKind.Info : Engine.Diagnostics.LogKind.Warning));
            session = options.Headless
                ? GameSession.Headless(dataDir, log)
                : GameSession.Windowed(new WindowOptions { Fullscreen = options.Fullscreen, MinimumSize = (960, 540), IconPath = Path.Combine(AppContext.BaseDirectory, Engine.Assets.DataFolders.IconFile) }, dataDir, log, warmUp: composition.FirstTexts, background: composition.Background,
                    firstFrameShown: StartWarmUps);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException or DllNotFoundException)
        {
            error.WriteLine($"tessaro: {e.Message}");
            return 1;
        }

        StartupTrace.Mark("window open");
        // a player's or a script's run: its frames do not wait for the disk (the stores are written by a worker)
        session.Host.World.WriteFilesInBackground();
        using (session)
        {
            // Ctrl+C, logging out or a closed terminal end the game through its quit step, progress written
            using var signals = new Shell.ShutdownSignals();
            // The warm-ups go on beside the game's own start: they share nothing with it (their own headless
            // host, reader and throwaway folder) and only get code compiled and files read ahead of it.
            // They are waited for at the end, so that their folders are gone when the process is.
            using var warmUpsDone = new WaitAtEnd(warmUp, gameWarmUp);
            try { session.Compose(composition); }
            catch (Shell.GameContentMissingException e)
            {
                error.WriteLine($"tessaro: {e.Message}");
                return 1;
            }
            StartupTrace.Mark("scene built");
            // the fonts were found beside the start scene; one that could not be read is told here, before any frame of the game
            try { session.WaitForText(); }
            catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException or DllNotFoundException)
            {
                error.WriteLine($"tessaro: {e.Message}");
                return 1;
            }
            if (options.ExportAlbum != null) return AlbumExportRun.Run(session, options.ExportAlbum, () => signals.Requested);
            if (script != null)
            {
                // A script plays the same game every time: the game's own draws (the A/B group of a new
                // player, the contest's pairs and wheel) follow --seed instead of the clock.
                GameRandom.Seed(options.Seed);
                ListExtend.Random = new Random(options.Seed);
                session.Attach(script, scriptName);
            }
            if (options.AutoPlay) session.AutoPlay(options.Seed, options.AutoPlayDays, options.AutoPlayShots, options.AutoPlayInput);
            session.Run(options.FixedStep, options.Speed, stopRequested: () => signals.Requested);
            if (session.Host.StopError is { } stop) error.WriteLine($"tessaro: {stop}");
            else if (session.Script?.Failure is { } failure) error.WriteLine(failure);
            if (session.Bot is { } bot)
            {
                output.WriteLine($"autoplay: {bot.DaysPlayed} days and {bot.ContestsPlayed} contests played, {bot.Presses.Count} presses, {session.Host.World.Clock.Time:0} s of game time ({bot.Busy.TotalSeconds:0.0} s of it the bot's own looking)");
                output.WriteLine($"autoplay: screens: {string.Join(", ", bot.Screens)}");
                output.WriteLine($"autoplay: played with the {bot.Input.ToString().ToLowerInvariant()}: {session.Host.World.EventSystem.PointerPresses} pointer presses, {session.Host.World.Focus.Presses} presses of the focus");
                if (bot.Failure != null) error.WriteLine($"autoplay stopped: {bot.Failure}");
            }
            return session.ExitCode;
        }
    }

    /// <summary>Waits for tasks when disposed (their outcome does not matter).</summary>
    private readonly struct WaitAtEnd(params Task[] tasks) : IDisposable
    {
        public void Dispose()
        {
            try { Task.WaitAll(tasks); }
            catch (AggregateException) { }
        }
    }
}
