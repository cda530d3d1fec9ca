using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Orrin;

/// <summary>
/// Sends the analytics events to the configured collector in batches. Nothing is kept in memory only:
/// each event is appended to "analytics/outbox.jsonl"; a flush seals the waiting events into a batch
/// file with its own id ("analytics/batches/"), and the batch file is removed only when the collector
/// has accepted it. A collector that is down just leaves the batch for the next flush; the same id is
/// sent again, and the collector stores a batch once, so every event arrives once.
/// </summary>
public sealed class AnalyticsForwarder
{
    public const string OutboxFile = "outbox.jsonl";
    public const string BatchFolder = "batches";
    public const int MaxBatchEvents = 200;

    private readonly string _folder;
    private readonly string _url;
    private readonly string _deviceNum;
    private bool _sending;
    private int _timer;

    /// <summary>Batches accepted by the collector in this run.</summary>
    public int Accepted { get; private set; }

    public AnalyticsForwarder(string dataFolder, string collectorBase, string deviceNum)
    {
        _folder = Path.Combine(dataFolder, RookDesktopPlatform.Folder);
        _url = OnlineServices.Base(collectorBase) + AnalyticsSettings.CollectPath;
        _deviceNum = deviceNum;
    }

    public string OutboxPath => Path.Combine(_folder, OutboxFile);
    public string BatchPath => Path.Combine(_folder, BatchFolder);

    /// <summary>Flushes every <paramref name="seconds"/> of game time from now on.</summary>
    public void Start(float seconds)
    {
        if (_timer != 0) Timer.ClearTimer(_timer);
        _timer = Timer.SetInterval(seconds, Flush);
    }

    public void Add(string eventLine)
    {
        try
        {
            Directory.CreateDirectory(_folder);
            File.AppendAllText(OutboxPath, eventLine + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FrameLog.Error($"analytics: an event could not be queued for the collector: {e.Message}");
        }
    }

    /// <summary>Seals the waiting events into a batch when none is pending, then sends the oldest pending batch.</summary>
    public void Flush()
    {
        if (_sending) return;
        try
        {
            var next = OldestBatch() ?? Seal();
            if (next == null) return;
            Send(next);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FrameLog.Error($"analytics: the collector's batches could not be prepared: {e.Message}");
        }
    }

    private string? OldestBatch()
    {
        if (!Directory.Exists(BatchPath)) return null;
        return Directory.GetFiles(BatchPath, "*.json").OrderBy(f => f, StringComparer.Ordinal).FirstOrDefault();
    }

    private string? Seal()
    {
        if (!File.Exists(OutboxPath)) return null;
        var lines = File.ReadAllLines(OutboxPath).Where(l => l.Trim().Length > 0).ToList();
        if (lines.Count == 0) return null;
        var take = lines.Take(MaxBatchEvents).ToList();
        var events = new JsonArray();
        foreach (var line in take)
        {
            try { if (JsonNode.Parse(line) is JsonObject o) events.Add(o); }
            catch (System.Text.Json.JsonException) { FrameLog.Warning("analytics: an unreadable line of the outbox was dropped: " + line); }
        }
        // The id orders the batches (time first) and is unique to this install's batch.
        var id = DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..12];
        var body = new JsonObject { ["batchId"] = id, ["deviceNum"] = _deviceNum, ["events"] = events }.ToJsonString(RookController.Json);
        var path = Path.Combine(BatchPath, id + ".json");
        Directory.CreateDirectory(BatchPath);
        Tessaro.Engine.Storage.AtomicFile.WriteAllText(path, body);
        var rest = new StringBuilder();
        foreach (var line in lines.Skip(take.Count)) rest.Append(line).Append('\n');
        Tessaro.Engine.Storage.AtomicFile.WriteAllText(OutboxPath, rest.ToString());
        return path;
    }

    private void Send(string path)
    {
        var body = File.ReadAllText(path);
        _sending = true;
        NetworkController.PostRequest(_url, body, null, (ok, text) =>
        {
            _sending = false;
            if (!ok)
            {
                FrameLog.Warning($"analytics: the collector did not take batch '{Path.GetFileNameWithoutExtension(path)}'; it is kept for the next try");
                return;
            }
            try { File.Delete(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { FrameLog.Error($"analytics: a sent batch could not be removed: {e.Message}"); }
            Accepted++;
            // more may be waiting: go on at once
            Flush();
        });
    }
}
