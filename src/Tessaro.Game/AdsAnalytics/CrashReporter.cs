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

    /// <summary>True once the reporter has started (the SDK state overlay shows it).</summary>
    public static bool IsInitialized;
    public static bool DebugMode;

    private static string? _folder;
    private static bool _hooked;
    private static readonly object Gate = new();

    static CrashReporter() => Orrin.GameStatics.Register(static () =>
    {
        IsInitialized = false;
        DebugMode = false;
        lock (Gate) _folder = null;
    });

    public static void Init(string dataFolder, bool debug)
    {
        lock (Gate)
        {
            _folder = Path.Combine(dataFolder, Folder);
            if (!_hooked)
            {
                AppDomain.CurrentDomain.UnhandledException += (_, e) => Report(e.ExceptionObject as Exception, "unhandled");
                TaskScheduler.UnobservedTaskException += (_, e) => Report(e.Exception, "unobserved task");
                _hooked = true;
            }
        }
        DebugMode = debug;
        IsInitialized = true;
    }

    /// <summary>Writes one report; the path, or null when the reporter has not started or cannot write.</summary>
    public static string? Report(Exception? exception, string kind = "unhandled")
    {
        string? folder;
        lock (Gate) folder = _folder;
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
