using System.Globalization;
using System.Text;

/// <summary>
/// The crash reporter: an exception nobody caught is written, with its stack, to a file of its own
/// under "crash/" in the data folder before the process ends. One handler per process; each run
/// points it at its own data folder.
/// </summary>
public static class CrashReporter
{
    public const string Folder = "crash";

    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public bool IsInitialized;
        public bool DebugMode;
        public string? _folder;
        public bool _hooked;
    }

    private static State S => Orrin.RunState<State>.Value;

    /// <summary>True once the reporter has started (the SDK state overlay shows it).</summary>
    public static bool IsInitialized { get => S.IsInitialized; set => S.IsInitialized = value; }
    public static bool DebugMode { get => S.DebugMode; set => S.DebugMode = value; }

    /// <summary>
    /// Points this run's reporter at its data folder. The process's handlers are hooked once per run and
    /// taken back when the run ends; an exception is reported by the run whose flow threw it (or, from a
    /// thread of no run, by every run that listens).
    /// </summary>
    public static void Init(string dataFolder, bool debug)
    {
        var state = S;
        lock (state)
        {
            state._folder = Path.Combine(dataFolder, Folder);
            if (!state._hooked)
            {
                var run = Orrin.GameRun.Current;
                UnhandledExceptionEventHandler unhandled = (_, e) => { if (Mine(run)) Report(state, e.ExceptionObject as Exception, "unhandled"); };
                EventHandler<UnobservedTaskExceptionEventArgs> unobserved = (_, e) => { if (Mine(run)) Report(state, e.Exception, "unobserved task"); };
                AppDomain.CurrentDomain.UnhandledException += unhandled;
                TaskScheduler.UnobservedTaskException += unobserved;
                run.OnDispose(() =>
                {
                    AppDomain.CurrentDomain.UnhandledException -= unhandled;
                    TaskScheduler.UnobservedTaskException -= unobserved;
                });
                state._hooked = true;
            }
        }
        DebugMode = debug;
        IsInitialized = true;
    }

    private static bool Mine(Orrin.GameRun run) => Orrin.GameRun.CurrentOrNull is not { } current || ReferenceEquals(current, run);

    /// <summary>Writes one report; the path, or null when the reporter has not started or cannot write.</summary>
    public static string? Report(Exception? exception, string kind = "unhandled") => Report(S, exception, kind);

    private static string? Report(State state, Exception? exception, string kind)
    {
        string? folder;
        lock (state) folder = state._folder;
        if (folder == null || exception == null) return null;
        try
        {
            Directory.CreateDirectory(folder);
            var now = DateTime.UtcNow;
            var path = Path.Combine(folder, "crash-" + now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..6] + ".txt");
            var text = new StringBuilder()
                .Append("time: ").AppendLine(now.ToString("o", CultureInfo.InvariantCulture))
                .Append("kind: ").AppendLine(kind)
                .Append("version: ").AppendLine(CurrentBundleVersion.version)
                .Append("os: ").AppendLine(Environment.OSVersion.ToString())
                .AppendLine()
                .AppendLine(exception.ToString());
            File.WriteAllText(path, text.ToString());
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"the crash report could not be written under '{folder}': {e.Message}");
            return null;
        }
    }
}
