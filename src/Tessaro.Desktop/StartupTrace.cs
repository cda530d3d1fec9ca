using System.Diagnostics;

namespace Tessaro.Desktop;

/// <summary>
/// With the environment setting TESSARO_STARTUP_TRACE=1, the executable writes one line to standard error
/// for each step of its start (milliseconds since the process started, and how much code the runtime had
/// compiled by then), the last one right after the first frame is on screen. For finding where start-up
/// time goes, and for the start-up benchmark, which times a start to the "first frame" line.
/// </summary>
public static class StartupTrace
{
    public const string EnvironmentVariable = "TESSARO_STARTUP_TRACE";
    public const string FirstFrame = "first frame";

    private static readonly bool Enabled = Environment.GetEnvironmentVariable(EnvironmentVariable) == "1";
    private static DateTime _processStart;
    private static bool _firstFrameDone;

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
}
