using Tessaro.Testing;
using System.Text.Json.Nodes;

namespace Tessaro.Desktop.Tests.Shell;

/// <summary>
/// The bot plays the built game headless while every service address points at a failing server: it
/// plays its days to the end, the notebook stores them, the coins the save holds are every payment and
/// purchase of the run, and every analytics event stays on disk for later (none is dropped as if a
/// broken answer had accepted it).
/// </summary>
public class AutoPlayFaultTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(6);

    private static (int Exit, string Output) Play(GameRun run, params string[] services) =>
        run.Run(Limit, ["--headless", "--autoplay", "--seed", "3", "--autoplay-days", "3", .. services]);

    [Theory]
    [InlineData(Fault.Slow)]
    [InlineData(Fault.HugeChunked)]
    [InlineData(Fault.TruncatedJson)]
    public void The_bot_plays_three_days_through_failing_services_to_the_same_progress_and_coins(Fault fault)
    {
        using var server = new FaultServer(fault);
        using var run = new GameRun();
        var (exit, output) = Play(run, "--config-url", server.Url, "--feedback-url", server.Url, "--collector-url", server.Url);

        Assert.True(exit == 0, output.Length > 4000 ? output[^4000..] : output);
        Assert.Contains("autoplay: 3 days and 1 contests played", output);
        Assert.NotEmpty(server.Requests);

        var save = JsonNode.Parse(File.ReadAllText(run.SavePath))!.AsObject();
        Assert.Equal(4, (int)save["Tessaro_LevelID"]!["value"]!);
        var analytics = Path.Combine(run.DataDir, "analytics");
        var events = File.ReadLines(Path.Combine(analytics, "events.jsonl")).Where(l => l.Length > 0).Select(l => JsonNode.Parse(l)!.AsObject()).ToList();
        var coins = events.Where(e => (string)e["event"]! is "item_get" or "item_cost" && (string?)e["properties"]!["item_game"] == "gold")
            .Sum(e => (int)e["properties"]!["item_number"]!);
        Assert.Equal(coins, (int)save["Tessaro_GoldNum"]!["value"]!);
        Assert.True(coins > 0);

        // every event written is still waiting for the collector, in the outbox or in a sealed batch
        var written = events.Count;
        var outbox = Path.Combine(analytics, "outbox.jsonl");
        var queued = File.Exists(outbox) ? File.ReadLines(outbox).Count(l => l.Trim().Length > 0) : 0;
        var batches = Path.Combine(analytics, "batches");
        var sealedEvents = Directory.Exists(batches)
            ? Directory.GetFiles(batches, "*.json").Sum(f => JsonNode.Parse(File.ReadAllText(f))!["events"]!.AsArray().Count)
            : 0;
        Assert.Equal(written, queued + sealedEvents);
    }
}
