using System.Diagnostics;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Storage;

namespace Tessaro.Desktop.Tests.Shell;

/// <summary>
/// The autoplay bot's game killed with SIGKILL at moments of its play picked by a seeded generator (after
/// its n-th press, whatever the machine's speed), and started again
/// on the same data folder: after every kill the save reads as the game reads it and holds the last write
/// that completed before the signal (or a later one, never less progress); the next start loads it without
/// a damaged-file message, and the bot goes on from there. (bench/Tessaro.Bench's kill9 command does the
/// same a hundred times over whole stories.)
/// </summary>
public sealed class KilledGameTests
{
    /// <summary>
    /// The save as the game's store reads it, and whether it reads without a word. A kill between a
    /// write's two renames leaves no file, its backup and the write's complete temp: the store takes
    /// the temp, so the three are read together, on a copy.
    /// </summary>
    private static (byte[]? Bytes, string? Problem) ReadSave(string path)
    {
        var copy = Directory.CreateTempSubdirectory("tessaro-kill-read-").FullName;
        try
        {
            var file = Path.Combine(copy, "save.es3");
            var found = false;
            foreach (var suffix in new[] { "", AtomicFile.BackupSuffix, AtomicFile.TempSuffix })
            {
                try { File.Copy(path + suffix, file + suffix); found = true; }
                catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { }
                // a temp the running game is still writing is no write yet
                catch (IOException) when (suffix == AtomicFile.TempSuffix) { }
            }
            if (!found) return (null, null);
            var sink = new MemoryLogSink();
            SaveFile.Open(file, new Log(sink));
            return (File.Exists(file) ? File.ReadAllBytes(file) : null, sink.Lines.Select(l => l.Message).FirstOrDefault());
        }
        finally { Directory.Delete(copy, recursive: true); }
    }

    private static (int ExitCode, string Output) Start(GameRun run, params string[] args)
    {
        using var p = Process.Start(GameRun.StartInfo(args))!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(60))) { p.Kill(entireProcessTree: true); Assert.Fail("the bot's day did not end within 60 s"); }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    private static int Level(byte[] save) =>
        System.Text.Json.Nodes.JsonNode.Parse(save)?["Tessaro_LevelID"]?["value"]?.GetValue<int>() ?? 1;

    /// <summary>What the bot prints before each press ("[I] autoplay: wear 1010204").</summary>
    private const string Press = "autoplay: ";
    /// <summary>The press that starts a day from the notebook: a run is killed before its second one.</summary>
    private const string NextDay = "autoplay: start the day";

    [Fact]
    public void After_each_of_five_kills_the_save_holds_the_last_complete_write_and_the_bot_goes_on_from_it()
    {
        using var run = new GameRun();
        var random = new Random(9);
        var outputs = new List<string>();

        for (var kill = 0; kill < 5; kill++)
        {
            // --verbose: the log shows the bot's presses, which pick the moment
            var info = GameRun.StartInfo("--headless", "--verbose", "--autoplay", "--seed", "3", "--data-dir", run.DataDir);
            using var game = new Process { StartInfo = info };
            var output = new System.Text.StringBuilder();
            // The moment is picked by the bot's progress, not by the clock, so the five kills leave the
            // story at the same point on a fast machine and a slow one: after the bot's n-th press (1 to
            // 24: the start, the dressing, the makeup, the day's end and its writes), and never later than
            // its second new day or the save's second day further on (a log that does not show the
            // presses), so five runs play at most ten days of the fourteen.
            var presses = 1 + random.Next(24);
            var seen = 0;
            var days = 0;
            string? at = null;
            using var due = new ManualResetEventSlim();
            void Read(string? line)
            {
                if (line == null) return;
                lock (output)
                {
                    output.AppendLine(line);
                    if (due.IsSet || !line.Contains(Press, StringComparison.Ordinal)) return;
                    seen++;
                    if (line.Contains(NextDay, StringComparison.Ordinal)) days++;
                    if (seen < presses && days < 2) return;
                    at = line;
                    due.Set();
                }
            }
            game.OutputDataReceived += (_, e) => Read(e.Data);
            game.ErrorDataReceived += (_, e) => Read(e.Data);
            game.Start();
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            var waited = Stopwatch.StartNew();
            var from = ReadSave(run.SavePath).Bytes is { } start ? Level(start) : 1;
            while (!due.IsSet && !game.HasExited && waited.Elapsed < TimeSpan.FromSeconds(120))
            {
                due.Wait(TimeSpan.FromMilliseconds(20));
                if (ReadSave(run.SavePath).Bytes is not { } now || Level(now) < from + 2) continue;
                lock (output) { at ??= "the save's second day on"; due.Set(); }
            }
            var last = ReadSave(run.SavePath);
            var ended = game.HasExited;
            if (!ended) game.Kill();
            game.WaitForExit();
            Assert.True(due.IsSet, $"kill {kill + 1}: the bot ended or stalled before its press {presses}: {output}");
            var moment = $"kill {kill + 1} at press {seen} ({at?.Trim()})";

            var after = ReadSave(run.SavePath);
            Assert.True(after.Problem == null, $"{moment}: {after.Problem}");
            Assert.True(last.Problem == null, $"{moment}, just before: {last.Problem}");
            if (last.Bytes != null)
            {
                Assert.True(after.Bytes != null, $"{moment}: the save is gone");
                // the same write, or a later one that completed between the reading and the signal: only forward
                if (!last.Bytes.SequenceEqual(after.Bytes!)) Assert.True(Level(after.Bytes!) >= Level(last.Bytes), moment);
            }
            outputs.Add(output.ToString());
        }

        // one more day, unkilled: the bot takes the story on from the day the kills left
        var reached = Level(ReadSave(run.SavePath).Bytes!);
        var final = Start(run, "--headless", "--autoplay", "--seed", "3", "--autoplay-days", "1", "--data-dir", run.DataDir);

        Assert.True(final.ExitCode == 0, final.Output);
        Assert.Equal(reached + 1, Level(File.ReadAllBytes(run.SavePath)));
        foreach (var output in outputs.Append(final.Output))
        {
            Assert.DoesNotContain("is damaged", output);
            Assert.DoesNotContain("restored the previous copy", output);
            Assert.DoesNotContain("Unhandled exception", output);
        }
    }
}
