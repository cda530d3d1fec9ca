using Tessaro.Engine.Platform;

namespace Tessaro.Bench.Game;

/// <summary>
/// The bytes the analytics run report allocates (every 20 s of play: the "_active_duration" user property,
/// written to analytics/user.json, and the "app_run" event, appended to analytics/events.jsonl), each
/// part on its own, on the real game at its role choice; the median of 40 calls after 10 to warm up.
/// Run with <c>run-report</c>.
/// </summary>
public static class RunReportCount
{
    public const string Command = "run-report";

    public static int Run(string[] args)
    {
        var host = GameHost.AtRoleChoice();
        try
        {
            Report("the whole report (RookController.SendRunTime)", global::RookController.SendRunTime);
            Report("the user property (\"_active_duration\")", () => global::AnalyticsController.SetTotalGameTimeProperty(1234));
            Report("the event (\"app_run\")", () => global::AnalyticsController.Event("app_run", "_duration", 20));
            // its pieces, on their own
            var tmp = Path.Combine(host.World.PersistentDataPath, "run-report-probe", "events.jsonl");
            Report("  a line appended (AtomicFile.AppendAllText)", () => Tessaro.Engine.Storage.AtomicFile.AppendAllText(tmp, "{\"time\":\"2027-01-04T22:49:00.000Z\",\"event\":\"app_run\"}\n"));
            Report("  a small file written (AtomicFile.WriteAllText)", () => Tessaro.Engine.Storage.AtomicFile.WriteAllText(tmp + ".json", "{\"time\":\"2027-01-04T22:49:00.000Z\",\"event\":\"app_run\"}\n"));
            Report("  the properties serialized (four entries)", () => System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, object> { ["_duration"] = 20, ["_day"] = 0, ["user_day"] = 1, ["user_24h"] = 1 }, global::RookController.Json));
            Report("  the properties parsed", () => System.Text.Json.Nodes.JsonNode.Parse("{\"_duration\":20,\"_day\":0,\"user_day\":1,\"user_24h\":1}"));
            Report("  the log's echo of them (AnalyticsGlossary.Echo)", () => global::AnalyticsGlossary.Echo("{\"_duration\":20,\"_day\":0,\"user_day\":1,\"user_24h\":1}"));
            Report("  one log line", () => global::Orrin.FrameLog.Info("analytics: event app_run {\"_duration\":20,\"_day\":0,\"user_day\":1,\"user_24h\":1}"));
            Report("a frame with the pointer still", () => host.Step(GameHost.Dt));
        }
        finally { GameHost.Dispose(host); }
        Console.WriteLine($"load average {File.ReadAllText("/proc/loadavg").Trim()}, {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC");
        return 0;
    }

    private static void Report(string what, Action call)
    {
        for (int i = 0; i < 10; i++) call();
        var bytes = new long[40];
        for (int i = 0; i < bytes.Length; i++)
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            call();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - b0;
        }
        Array.Sort(bytes);
        Console.WriteLine($"RESULT {what}: {bytes[bytes.Length / 2]} B a call (least {bytes[0]}, most {bytes[^1]})");
    }
}
