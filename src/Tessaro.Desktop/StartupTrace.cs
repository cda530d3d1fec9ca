using System.Diagnostics;

namespace Tessaro.Desktop;

/// <summary>
/// With the environment setting TESSARO_STARTUP_TRACE=1, the executable writes one line to standard error
/// for each step of its start (milliseconds since the process started, and how much code the runtime had
/// compiled by then): "first frame" when the window first shows a frame, "first game frame" when the
/// game's own first frame (the loading screen) is on screen. Off, it costs one check per call.
/// The start-up benchmark (bench/startup.sh) times a start to these lines.
/// </summary>
public static class StartupTrace
{
    public const string EnvironmentVariable = "TESSARO_STARTUP_TRACE";
    public const string FirstFrame = "first frame";
    public const string FirstGameFrame = "first game frame";

    private static readonly bool Enabled = Environment.GetEnvironmentVariable(EnvironmentVariable) == "1";
    private static DateTime _processStart;
    private static bool _firstFrameDone;
    private static bool _firstGameFrameDone;

    public static void Mark(string step)
    {
        if (!Enabled) return;
        if (_processStart == default)
        {
            using var self = Process.GetCurrentProcess();
            _processStart = self.StartTime;
        }
        Console.Error.WriteLine($"start-up: {step} at {(DateTime.Now - _processStart).TotalMilliseconds:0} ms " +
            $"(compiled {System.Runtime.JitInfo.GetCompiledMethodCount()} methods in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms)");
    }

    /// <summary>Call after every presented frame: marks the first one only.</summary>
    public static void FramePresented()
    {
        if (!Enabled || _firstFrameDone) return;
        _firstFrameDone = true;
        Mark(FirstFrame);
    }

    /// <summary>Call after every presented frame of the game loop: marks the first one (and the first frame, if none came before).</summary>
    public static void GameFramePresented()
    {
        if (!Enabled || _firstGameFrameDone) return;
        _firstGameFrameDone = true;
        FramePresented();
        Mark(FirstGameFrame);
    }
}
