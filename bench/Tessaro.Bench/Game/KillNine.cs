using System.Diagnostics;
using System.Text.Json.Nodes;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Storage;

namespace Tessaro.Bench.Game;

/// <summary>
/// The game killed with SIGKILL at random moments of a run, and started again on the same data folder,
/// over and over: <c>kill9 [--kills N] [--seed S] [--max-delay SECONDS] [--data-dir D] [--driver bot|levels]</c>.
/// The Release executable plays headless on a fresh data folder (the autoplay bot, or with
/// <c>--driver levels</c> each start plays the stored day through <c>--level</c> and a short script); a
/// seeded generator picks how long each run lives. Just before the signal the save is read as the game
/// reads it: that is the last completed write. After the kill the file must still read, and hold that
/// write or a later one (the level, the unlocked items and the photos never go back; the coins are those
/// of the last write); the next start must load it without a damaged-file message. Prints a summary and
/// exits 1 when anything failed. A story played to its end starts over on a fresh folder until the kills are done.
/// </summary>
public static class KillNine
{
    public const string Command = "kill9";

    private const string SaveName = "GlobleData/GlobleData.es3";

    private const string LevelScript = """
        wait-for LevelPanel 30
        wait-for DressUIPanel 60
        wait 2.2
        tap DressUIPanel/gameOverBan/noBtn
        wait-for NoteBookPanel 10
        wait 12
        quit
        """;

    // days from three on need the scene's presses, which only the bot makes: the levels driver then opens the notebook
    private const string NotebookScript = """
        wait-for NoteBookPanel 30
        wait 40
        quit
        """;

    /// <summary>The command line of one run.</summary>
    private static string[] Options(string driver, string data, int level, int seed, string levelScript, string notebookScript)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        if (driver != "levels") return ["--headless", "--autoplay", "--seed", seed.ToString(inv), "--data-dir", data];
        return level <= 2
            ? ["--headless", "--fixed-step", "--data-dir", data, "--level", level.ToString(inv), "--script", levelScript]
            : ["--headless", "--fixed-step", "--data-dir", data, "--script", notebookScript];
    }

    /// <summary>What a save holds of the player's progress, read as the game reads the file.</summary>
    private sealed record Progress(bool Reads, string Problem, int Level, int Gold, string Unlocked, IReadOnlySet<string> Photos, string Bytes)
    {
        public override string ToString() => Reads ? $"day {Level}, {Gold} coins, {Photos.Count} photos" : $"unreadable ({Problem})";
    }

    public static int Run(string[] args)
    {
        var kills = Option(args, "--kills", 100);
        var seed = Option(args, "--seed", 1);
        var maxDelay = Option(args, "--max-delay", 6.0);
        var driver = Text(args, "--driver", "bot");
        var root = Path.GetFullPath(Text(args, "--data-dir", Path.Combine(Path.GetTempPath(), "tessaro-kill9-" + Guid.NewGuid().ToString("N"))));
        var exe = Path.Combine(Report.Results.RepoRoot, "src", "Tessaro.Desktop", "bin", "Release", "net10.0", "Tessaro.Desktop.dll");
        if (!File.Exists(exe))
        {
            Console.Error.WriteLine($"kill9: no Release build at '{exe}'; build it with 'dotnet build src/Tessaro.Desktop -c Release'");
            return 2;
        }
        if (Directory.Exists(root) && Directory.EnumerateFileSystemEntries(root).Any())
        {
            Console.Error.WriteLine($"kill9: the data folder '{root}' is not empty; give a new one");
            return 2;
        }
        var script = Path.Combine(Path.GetTempPath(), "tessaro-kill9-level-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(script, LevelScript);
        var notebook = Path.Combine(Path.GetTempPath(), "tessaro-kill9-notebook-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(notebook, NotebookScript);

        var random = new Random(seed);
        var failures = new List<string>();
        int killed = 0, restarts = 0, endedAlone = 0, furthest = 0, stalled = 0, round = 1;
        // a story played to its end starts again on a fresh folder beside it (round-2, ...), until the kills are done
        var data = Path.Combine(root, "round-1");
        var clock = Stopwatch.StartNew();
        Console.WriteLine($"kill9: {kills} kills, seed {seed}, delays up to {maxDelay:0.#} s, driver {driver}, data '{root}'");
        try
        {
            while (killed < kills)
            {
                var before = Read(data);
                if (before.Reads) furthest = Math.Max(furthest, before.Level);
                var level = Math.Max(1, before.Reads ? before.Level : 1);
                using var game = Start(exe, Options(driver, data, level, seed, script, notebook), out var output);
                if (killed + endedAlone > 0) restarts++;
                var delay = random.NextDouble() * maxDelay;
                var moment = $"kill {killed + 1} at {delay:0.000} s ({before})";

                if (game.WaitForExit(TimeSpan.FromSeconds(delay)))
                {
                    // the run ended before its moment (a level script done, the bot at the story's end)
                    endedAlone++;
                    game.WaitForExit();
                    CheckStart(output.ToString(), moment, failures);
                    if (game.ExitCode != 0) failures.Add($"{moment}: the run ended by itself with exit {game.ExitCode}: {Tail(output.ToString())}");
                    // runs that end at once without going further (the story finished): nothing left to kill
                    stalled = Read(data) is { Reads: true } done && done.Bytes == before.Bytes ? stalled + 1 : 0;
                    if (driver != "levels" && stalled >= 2)
                    {
                        round++;
                        data = Path.Combine(root, $"round-{round}");
                        stalled = 0;
                        Console.WriteLine($"  the story is over after {killed} kills: round {round} on a fresh folder");
                    }
                    continue;
                }
                var last = Read(data);
                game.Kill();
                game.WaitForExit();
                killed++;
                stalled = 0;
                var after = Read(data);
                CheckStart(output.ToString(), moment, failures);
                Compare(last, after, moment, failures);
                if (after.Reads) furthest = Math.Max(furthest, after.Level);
                if (killed % 10 == 0) Console.WriteLine($"  {killed} kills, {clock.Elapsed.TotalSeconds:0} s: {after}");
            }
            // one last start on the folder the kills left
            using (var final = Start(exe, Options(driver, data, Math.Max(1, Read(data).Level), seed, script, notebook), out var output))
            {
                if (!final.WaitForExit(TimeSpan.FromSeconds(3))) { final.Kill(); final.WaitForExit(); }
                restarts++;
                CheckStart(output.ToString(), "the last start", failures);
            }
        }
        finally
        {
            File.Delete(script);
            File.Delete(notebook);
        }

        var end = Read(data);
        if (end.Reads) furthest = Math.Max(furthest, end.Level);
        Console.WriteLine($"kill9: {killed} kills, {restarts} restarts, {endedAlone} runs ended by themselves, {round} rounds, furthest day {furthest}, " +
                          $"last save {end}, {failures.Count} failures, {clock.Elapsed.TotalSeconds:0} s");
        foreach (var f in failures) Console.WriteLine("  FAIL " + f);
        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>The file after the kill against the last complete write read just before it.</summary>
    private static void Compare(Progress last, Progress after, string moment, List<string> failures)
    {
        if (!last.Reads && last.Problem != "no save yet") failures.Add($"{moment}: the save did not read before the kill: {last.Problem}");
        if (!after.Reads)
        {
            if (after.Problem != "no save yet" || last.Reads) failures.Add($"{moment}: the save does not read after the kill: {after.Problem}");
            return;
        }
        if (!last.Reads) return;
        if (after.Bytes == last.Bytes) return;
        // a later write finished between the reading and the signal: it may only go forward
        if (after.Level < last.Level) failures.Add($"{moment}: the day went back from {last.Level} to {after.Level}");
        if (!last.Photos.IsSubsetOf(after.Photos)) failures.Add($"{moment}: photos lost: {string.Join(", ", last.Photos.Except(after.Photos))}");
        if (last.Unlocked.Length > 0 && after.Unlocked.Length < last.Unlocked.Length) failures.Add($"{moment}: unlocked items went back: {last.Unlocked} -> {after.Unlocked}");
    }

    /// <summary>The output of a run: it must have loaded its save and settings without a damaged-file message, and not crashed.</summary>
    private static void CheckStart(string output, string moment, List<string> failures)
    {
        foreach (var line in output.Split('\n'))
        {
            if (line.Contains("is damaged", StringComparison.Ordinal) || line.Contains("restored the previous copy", StringComparison.Ordinal)
                || line.Contains("is missing but its backup", StringComparison.Ordinal) || line.Contains("Unhandled exception", StringComparison.Ordinal))
                failures.Add($"{moment}: the start said: {line.Trim()}");
        }
    }

    private static Progress Read(string data)
    {
        var path = Path.Combine(data, SaveName);
        var photos = Photos(data, out var badPhoto);
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new Progress(false, "no save yet", 0, 0, "", photos, "");
        }
        // read a copy with the game's own store, so that a damaged file is not set aside here
        var copy = Path.Combine(Path.GetTempPath(), "tessaro-kill9-read-" + Guid.NewGuid().ToString("N"), "save.es3");
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        try
        {
            File.WriteAllBytes(copy, bytes);
            var sink = new MemoryLogSink();
            var save = SaveFile.Open(copy, new Log(sink));
            var problem = sink.Lines.Where(l => l.Kind != LogKind.Info).Select(l => l.Message).FirstOrDefault() ?? badPhoto;
            var unlocked = "";
            if (problem == null && JsonNode.Parse(bytes)?["Tessaro_UnLockDressData"]?["value"] is { } u) unlocked = u.ToJsonString();
            return new Progress(problem == null, problem ?? "", save.Load("Tessaro_LevelID", 1), save.Load("Tessaro_GoldNum", 0), unlocked, photos,
                Convert.ToBase64String(bytes));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(copy)!, recursive: true);
        }
    }

    private static readonly byte[] PngStart = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly byte[] PngEnd = [0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82];

    /// <summary>The photos in pic/, each a whole PNG (its signature first, its end chunk last).</summary>
    private static HashSet<string> Photos(string data, out string? bad)
    {
        bad = null;
        var set = new HashSet<string>(StringComparer.Ordinal);
        var pic = Path.Combine(data, "pic");
        if (!Directory.Exists(pic)) return set;
        foreach (var file in Directory.EnumerateFiles(pic, "*.png"))
        {
            byte[] b;
            try { b = File.ReadAllBytes(file); }
            catch (IOException) { continue; }
            if (b.Length < 16 || !b.AsSpan(0, 8).SequenceEqual(PngStart) || !b.AsSpan(b.Length - 8).SequenceEqual(PngEnd))
                bad ??= $"photo '{Path.GetFileName(file)}' is not a whole PNG ({b.Length} bytes)";
            else set.Add(Path.GetFileName(file));
        }
        return set;
    }

    private static Process Start(string exe, string[] options, out System.Text.StringBuilder output)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(exe);
        foreach (var o in options) info.ArgumentList.Add(o);
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        info.Environment.Remove(Tessaro.Engine.Assets.DataFolders.EnvironmentVariable);
        var text = new System.Text.StringBuilder();
        output = text;
        var p = new Process { StartInfo = info };
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (text) text.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (text) text.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    private static string Tail(string output) => string.Join(" | ", output.Split('\n').Where(l => l.Length > 0 && !l.StartsWith("[I]", StringComparison.Ordinal)).TakeLast(3));

    private static int Option(string[] args, string name, int fallback) =>
        Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) ? v : fallback;

    private static double Option(string[] args, string name, double fallback) =>
        Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length && double.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : fallback;

    private static string Text(string[] args, string name, string fallback) =>
        Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
}
