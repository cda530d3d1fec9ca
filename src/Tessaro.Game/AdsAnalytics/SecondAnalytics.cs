using System.Globalization;
using System.Text.Json.Nodes;
using Orrin;

/// <summary>
/// The second analytics service: it only hears about ad impressions (their revenue). Here it keeps
/// them as JSON lines in "analytics/ad_impressions.jsonl" under the data folder.
/// </summary>
public static class SecondAnalytics
{
    public const string File = "ad_impressions.jsonl";

    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public bool CollectionEnabled;
        public string? _folder;
    }

    private static State S => Orrin.RunState<State>.Value;

    public static bool CollectionEnabled { get => S.CollectionEnabled; set => S.CollectionEnabled = value; }
    private static string? _folder { get => S._folder; set => S._folder = value; }

    public static void Init(string dataFolder)
    {
        _folder = Path.Combine(dataFolder, RookDesktopPlatform.Folder);
        CollectionEnabled = true;
    }

    /// <summary>The standard ad-impression event: its currency and value.</summary>
    public static void LogAdImpression(string currency, double value)
    {
        if (!CollectionEnabled || _folder == null) return;
        var line = new JsonObject
        {
            ["time"] = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture),
            ["event"] = "ad_impression",
            ["currency"] = currency,
            ["value"] = value,
        }.ToJsonString();
        try
        {
            Directory.CreateDirectory(_folder);
            Tessaro.Engine.Storage.AtomicFile.AppendAllText(Path.Combine(_folder, File), line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FrameLog.Error($"the ad impression could not be recorded: {e.Message}");
        }
    }
}
