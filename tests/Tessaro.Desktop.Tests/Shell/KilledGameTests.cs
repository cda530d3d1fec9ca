using System.Diagnostics;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Storage;

namespace Tessaro.Desktop.Tests.Shell;

/// <summary>
/// The autoplay bot's game killed with SIGKILL at moments picked by a seeded generator, and started again
/// on the same data folder: after every kill the save reads as the game reads it and holds the last write
/// that completed before the signal (or a later one, never less progress); the next start loads it without
/// a damaged-file message, and the bot goes on from there. (bench/Tessaro.Bench's kill9 command does the
/// same a hundred times over whole stories.)
/// </summary>
public sealed class KilledGameTests
{
    /// <summary>The save's bytes and whether the game's store reads them without a word.</summary>
    private static (byte[]? Bytes, string? Problem) ReadSave(string path)
    {
        if (!File.Exists(path)) return (null, null);
        var bytes = File.ReadAllBytes(path);
        var copy = Directory.CreateTempSubdirectory("tessaro-kill-read-").FullName;
        try
        {
            var file = Path.Combine(copy, "save.es3");
            File.WriteAllBytes(file, bytes);
            var sink = new MemoryLogSink();
            SaveFile.Open(file, new Log(sink));
            return (bytes, sink.Lines.Select(l => l.Message).FirstOrDefault());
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

    [Fact]
    public void After_each_of_five_kills_the_save_holds_the_last_complete_write_and_the_bot_goes_on_from_it()
    {
        using var run = new GameRun();
        var random = new Random(9);
        var outputs = new List<string>();

        for (var kill = 0; kill < 5; kill++)
        {
            var info = GameRun.StartInfo("--headless", "--autoplay", "--seed", "3", "--data-dir", run.DataDir);
            using var game = new Process { StartInfo = info };
            var output = new System.Text.StringBuilder();
            game.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
            game.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
            game.Start();
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            // the start takes this build about half a second and a day of the bot's about a third (the whole
            // story about five seconds): the moments spread over the start, the days and their ends, and five
            // runs stay well inside the story
            var delay = TimeSpan.FromSeconds(0.4 + random.NextDouble() * 1.6);
            var ended = game.WaitForExit(delay);
            var last = ReadSave(run.SavePath);
            if (!ended) game.Kill();
            game.WaitForExit();
            var moment = $"kill {kill + 1} after {delay.TotalSeconds:0.00} s";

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
        var reached = Level(File.ReadAllBytes(run.SavePath));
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
