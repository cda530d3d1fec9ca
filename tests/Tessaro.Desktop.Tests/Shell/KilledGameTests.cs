using System.Diagnostics;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Storage;

namespace Tessaro.Desktop.Tests.Shell;

/// <summary>
/// The game killed with SIGKILL at moments of day one picked by a seeded generator, and started again on
/// the same data folder: after every kill the save reads as the game reads it and holds the last write
/// that completed before the signal, and the next start loads it without a damaged-file message.
/// (bench/Tessaro.Bench's kill9 command does the same a hundred times over a whole story.)
/// </summary>
public sealed class KilledGameTests
{
    private const string DayOne = """
        wait-for LevelPanel 30
        wait-for DressUIPanel 30
        wait 2.2
        tap DressUIPanel/gameOverBan/noBtn
        wait-for NoteBookPanel 10
        wait 12
        quit
        """;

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

    private static int Level(byte[] save) =>
        System.Text.Json.Nodes.JsonNode.Parse(save)?["Tessaro_LevelID"]?["value"]?.GetValue<int>() ?? 1;

    [Fact]
    public void After_each_of_five_kills_the_save_holds_the_last_complete_write_and_the_next_start_loads_it()
    {
        using var run = new GameRun();
        var script = Path.Combine(run.Folder, "day-one.txt");
        File.WriteAllText(script, DayOne);
        var random = new Random(9);
        var outputs = new List<string>();

        for (var kill = 0; kill < 5; kill++)
        {
            var info = GameRun.StartInfo("--headless", "--fixed-step", "--data-dir", run.DataDir, "--level", "1", "--script", script);
            using var game = new Process { StartInfo = info };
            var output = new System.Text.StringBuilder();
            game.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
            game.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
            game.Start();
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            // day one takes about two seconds with a fixed step: the moments spread over the start, the scene and the claim
            var delay = TimeSpan.FromSeconds(0.4 + random.NextDouble() * 2.0);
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

        var final = run.Play(DayOne, window: false, "--headless", "--level", "1");

        Assert.True(final.ExitCode == 0, final.Output);
        Assert.Equal("int:2", GameRun.Keys(run.SavePath)["Tessaro_LevelID"]);
        foreach (var output in outputs.Append(final.Output))
        {
            Assert.DoesNotContain("is damaged", output);
            Assert.DoesNotContain("restored the previous copy", output);
            Assert.DoesNotContain("Unhandled exception", output);
        }
    }
}
