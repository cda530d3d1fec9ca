using System.Diagnostics;

namespace Tessaro.Bench.Report;

/// <summary>
/// Start-up of the player's copy against a plain Raylib program published the same way (both ReadyToRun,
/// framework-dependent, started as their own executables): the time from just before the spawn to the
/// line each writes right after a frame is on screen. The game runs as a new player (a fresh data folder
/// every run) with its start-up trace on, from a working folder of its own, and quits on its first frame
/// of the game; the plain program (bench/Tessaro.PlainWindow) prints "presented" after its one frame.
/// Which program goes first alternates every round; one unmeasured start of each comes first.
/// </summary>
public static class StartupComparison
{
    public const string GameFirstFrame = "start-up: first frame";
    public const string GameFirstGameFrame = "start-up: first game frame";
    public const string PlainPresented = "presented";

    /// <summary>One step of the game's start-up trace: when its line came (median over the runs, ms since the spawn) and the methods compiled by then.</summary>
    public sealed record Step(string Name, double AtMs, double LowMs, double HighMs, int Compiled);

    public sealed record Result(double GameFirstFrameMs, double GameFrameMs, double PlainMs, double MedianRatio, double MedianGameFrameRatio, int Runs,
        IReadOnlyList<Step> Steps, string LoadBefore, string LoadAfter)
    {
        public double Ratio => GameFirstFrameMs / PlainMs;
        public double GameFrameRatio => GameFrameMs / PlainMs;
    }

    public static Result Run(string gameDir, string plainDir, int runs)
    {
        var game = Path.Combine(gameDir, "Tessaro.Desktop");
        var plain = Path.Combine(plainDir, "Tessaro.PlainWindow");
        foreach (var exe in new[] { game, plain })
            if (!File.Exists(exe)) throw new FileNotFoundException($"no published program at '{exe}' (bench/startup.sh publishes both)");
        var folder = Directory.CreateTempSubdirectory("tessaro-start-").FullName;
        var loadBefore = Results.LoadAverage;
        var steps = new Dictionary<string, (List<double> At, List<int> Compiled)>(StringComparer.Ordinal);
        var order = new List<string>();
        try
        {
            var script = Path.Combine(folder, "quit.txt");
            File.WriteAllText(script, "quit\n");
            int n = 0;
            double[] Game()
            {
                var data = Path.Combine(folder, $"data{n++}");
                return Time(game, folder, [GameFirstFrame, GameFirstGameFrame], null, "--data-dir", data, "--script", script);
            }
            double[] MeasuredGame()
            {
                var data = Path.Combine(folder, $"data{n++}");
                return Time(game, folder, [GameFirstFrame, GameFirstGameFrame], (step, at, compiled) =>
                {
                    if (!steps.TryGetValue(step, out var seen)) { steps[step] = seen = ([], []); order.Add(step); }
                    seen.At.Add(at);
                    seen.Compiled.Add(compiled);
                }, "--data-dir", data, "--script", script);
            }
            double Plain() => Time(plain, folder, [PlainPresented], null)[0];

            Game();
            Plain();
            var first = new List<double>();
            var frame = new List<double>();
            var yard = new List<double>();
            var ratios = new List<double>();
            var frameRatios = new List<double>();
            for (int i = 0; i < runs; i++)
            {
                double[] g;
                double p;
                if (i % 2 == 0) { g = MeasuredGame(); p = Plain(); }
                else { p = Plain(); g = MeasuredGame(); }
                first.Add(g[0]);
                frame.Add(g[1]);
                yard.Add(p);
                ratios.Add(g[0] / p);
                frameRatios.Add(g[1] / p);
            }
            var table = order.Select(name =>
            {
                var (at, compiled) = steps[name];
                var sorted = at.Order().ToList();
                return new Step(name, Median(at), sorted[0], sorted[^1], (int)Median([.. compiled.Select(c => (double)c)]));
            }).OrderBy(x => x.AtMs).ToList();
            return new Result(Median(first), Median(frame), Median(yard), Median(ratios), Median(frameRatios), runs, table, loadBefore, Results.LoadAverage);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static double Median(List<double> values) => Window.FirstFrame.Median([.. values.Order()]);

    private static readonly System.Text.RegularExpressions.Regex TraceLine =
        new(@"^start-up: (?<step>.+) at \d+ ms \(compiled (?<n>\d+) methods", System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    /// <summary>
    /// Milliseconds from the spawn to the first output line starting with each of <paramref name="marks"/>;
    /// every start-up trace line also goes to <paramref name="step"/> (its step, when it came, the methods compiled by then).
    /// </summary>
    private static double[] Time(string exe, string workDir, string[] marks, Action<string, double, int>? step, params string[] args)
    {
        var info = new ProcessStartInfo(exe)
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = workDir,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["TESSARO_STARTUP_TRACE"] = "1";
        var seen = new double[marks.Length];
        Array.Fill(seen, double.NaN);
        var watch = new Stopwatch();
        void OnLine(string? line)
        {
            if (line == null) return;
            double now = watch.Elapsed.TotalMilliseconds;
            lock (seen)
            {
                for (int i = 0; i < marks.Length; i++)
                    if (double.IsNaN(seen[i]) && line.StartsWith(marks[i], StringComparison.Ordinal)) seen[i] = now;
                if (step != null && TraceLine.Match(line) is { Success: true } m)
                    step(m.Groups["step"].Value, now, int.Parse(m.Groups["n"].Value, System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        using var p = new Process { StartInfo = info };
        p.OutputDataReceived += (_, e) => OnLine(e.Data);
        p.ErrorDataReceived += (_, e) => OnLine(e.Data);
        watch.Start();
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(60_000)) { p.Kill(); throw new TimeoutException($"{Path.GetFileName(exe)} did not end within a minute"); }
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(exe)} exited with {p.ExitCode}");
        for (int i = 0; i < marks.Length; i++)
            if (double.IsNaN(seen[i])) throw new InvalidOperationException($"{Path.GetFileName(exe)} never wrote '{marks[i]}'");
        return seen;
    }
}
