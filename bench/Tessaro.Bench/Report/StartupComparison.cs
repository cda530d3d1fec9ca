using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tessaro.Bench.Report;

/// <summary>
/// Wall time from starting a process to its exit right after the first presented frame: the game
/// (its executable with a script that quits on the first frame) against a plain Raylib program that
/// opens a window and presents one frame. Both start as `dotnet X.dll`; the median of several runs.
/// </summary>
public static class StartupComparison
{
    public sealed record Result(double GameMs, double PlainMs, int Runs)
    {
        public double Ratio => GameMs / PlainMs;
    }

    /// <summary>The plain program: one window, one frame.</summary>
    public static int PlainWindow()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(1280, 720, "plain");
        RL.BeginDrawing();
        RL.ClearBackground(new Color(245, 237, 224, 255));
        RL.EndDrawing();
        RL.CloseWindow();
        return 0;
    }

    public static Result Run(string desktopDll, int runs)
    {
        var folder = Directory.CreateTempSubdirectory("tessaro-start-").FullName;
        var script = Path.Combine(folder, "quit.txt");
        File.WriteAllText(script, "quit\n");
        var self = typeof(StartupComparison).Assembly.Location;
        var game = new List<double>();
        var plain = new List<double>();
        // one of each first, so both find their files in the disk cache
        Time(desktopDll, "--fixed-step", "--data-dir", Path.Combine(folder, "data"), "--script", script);
        Time(self, ReportCommands.PlainWindowChild);
        for (int i = 0; i < runs; i++)
        {
            game.Add(Time(desktopDll, "--fixed-step", "--data-dir", Path.Combine(folder, "data"), "--script", script));
            plain.Add(Time(self, ReportCommands.PlainWindowChild));
        }
        try { Directory.Delete(folder, true); } catch (IOException) { }
        return new Result(Median(game), Median(plain), runs);
    }

    private static double Time(string dll, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        p.StandardError.ReadToEnd();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        watch.Stop();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(dll)} exited with {p.ExitCode}");
        return watch.Elapsed.TotalMilliseconds;
    }

    private static double Median(List<double> xs)
    {
        var s = xs.OrderBy(x => x).ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }
}
