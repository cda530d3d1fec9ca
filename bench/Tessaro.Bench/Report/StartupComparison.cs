using System.Diagnostics;
using Tessaro.Bench.Window;

namespace Tessaro.Bench.Report;

/// <summary>
/// Wall time from starting a process to its exit right after the first presented frame: the game's
/// executable on its demo page (the screen this figure has always been taken on), with a script that quits on the first frame, against a plain Raylib program that
/// opens a window and presents one frame (<see cref="FirstFrame.PlainChild"/>). Both start as `dotnet X.dll`; the median of several runs.
/// </summary>
public static class StartupComparison
{
    public sealed record Result(double GameMs, double PlainMs, int Runs)
    {
        public double Ratio => GameMs / PlainMs;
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
        Time(desktopDll, "--demo", "--fixed-step", "--data-dir", Path.Combine(folder, "data"), "--script", script);
        Time(self, FirstFrame.PlainChild);
        for (int i = 0; i < runs; i++)
        {
            game.Add(Time(desktopDll, "--demo", "--fixed-step", "--data-dir", Path.Combine(folder, "data"), "--script", script));
            plain.Add(Time(self, FirstFrame.PlainChild));
        }
        try { Directory.Delete(folder, true); } catch (IOException) { }
        game.Sort();
        plain.Sort();
        return new Result(FirstFrame.Median(game), FirstFrame.Median(plain), runs);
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
}
