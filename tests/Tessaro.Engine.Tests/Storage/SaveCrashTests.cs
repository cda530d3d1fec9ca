using System.Diagnostics;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Storage;

namespace Tessaro.Engine.Tests.Storage;

/// <summary>
/// The save under kill -9: a child process (Tessaro.SaveWriter) opens the save as the game does and
/// writes a counter in a loop, printing each one after its write returned; it is killed at random
/// moments, and every start after a kill must find the last printed counter or the next one.
/// </summary>
public class SaveCrashTests
{
    private const int Kills = 24;
    private const string Writer = "Tessaro.SaveWriter";

    [Fact]
    public void Killing_the_writer_at_random_moments_never_loses_a_completed_write()
    {
        using var dir = new TempFolder();
        var path = dir.File(Path.Combine("GlobleData", "GlobleData.es3"));
        var random = new Random(20260517);
        var clock = Stopwatch.StartNew();
        var kills = 0;
        var lastPrinted = 0;
        // 20 s of kills on a quiet machine; on a busy one, where a process takes long to start, at least 20
        // kills however long they take (within five minutes)
        while (kills < Kills && (clock.Elapsed < TimeSpan.FromSeconds(20) || kills < 20) && clock.Elapsed < TimeSpan.FromMinutes(5))
        {
            var run = RunAndKill(path, TimeSpan.FromMilliseconds(random.Next(0, 30)));
            kills++;
            Assert.True(run.Printed.Count > 0, $"kill {kills}: the writer printed nothing; stderr: {run.Errors}");
            Assert.True(run.Errors.Length == 0, $"kill {kills}: the writer's start was not clean: {run.Errors}");
            // Each run goes on from what the last one left.
            Assert.True(run.Printed[0] >= lastPrinted + 1, $"kill {kills}: started at {run.Printed[0]} after {lastPrinted} was written");
            lastPrinted = run.Printed[^1];

            var log = new MemoryLogSink();
            var save = SaveFile.Open(path, new Log(log));
            var counter = save.Load("counter", -1);
            Assert.Empty(log.Lines);
            Assert.InRange(counter, lastPrinted, lastPrinted + 1);
            var check = save.Load("check", new List<int>());
            Assert.Equal((counter, 2000), (check.FirstOrDefault(), check.Count));
            Assert.Equal("counter " + counter, save.Load("note", ""));
            AssertBackupIsComplete(path, counter);
            lastPrinted = counter;
        }
        Assert.True(kills >= 20, $"only {kills} kills in {clock.Elapsed.TotalSeconds:0.0} s");
    }

    private static void AssertBackupIsComplete(string path, int counter)
    {
        var backup = path + AtomicFile.BackupSuffix;
        if (!File.Exists(backup)) return;
        // Read a copy: opening the backup itself would tidy its temp file away.
        var copy = path + ".check";
        File.Copy(backup, copy, overwrite: true);
        var log = new MemoryLogSink();
        var earlier = SaveFile.Open(copy, new Log(log)).Load("counter", -1);
        File.Delete(copy);
        Assert.Empty(log.Lines);
        Assert.InRange(earlier, 1, counter);
    }

    private sealed record Run(List<int> Printed, string Errors);

    private static Run RunAndKill(string path, TimeSpan after)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, Writer + ".dll"));
        start.ArgumentList.Add(path);
        var printed = new List<int>();
        var errors = new System.Text.StringBuilder();
        using var firstLine = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (printed) { if (int.TryParse(e.Data, out var n)) printed.Add(n); }
            firstLine.Set();
        };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            // Kill while it writes, not while the runtime starts.
            firstLine.Wait(TimeSpan.FromSeconds(15));
            Thread.Sleep(after);
        }
        finally
        {
            process.Kill(); // SIGKILL: no handler, no flush, nothing after it
            process.WaitForExit();
        }
        lock (printed) lock (errors) return new Run([.. printed], errors.ToString());
    }
}
