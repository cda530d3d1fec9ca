using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Orrin;

/// <summary>
/// Sends the analytics events to the configured collector in batches. Nothing is kept in memory only:
/// each event is appended to "analytics/outbox.jsonl"; a flush seals the waiting events into a batch
/// file ("analytics/batches/"), and the batch file is removed only when the collector has accepted it.
/// A collector that is down just leaves the batch for the next flush; the same id is sent again, and
/// the collector stores a batch once, so every event arrives once.
/// <para>
/// A batch's id is made from the events it holds (the first one's time, then a hash of them all), so it
/// is fixed before either of the seal's two writes: a game killed after writing the batch and before
/// taking its events out of the outbox seals the same events under the same id at the next start, and
/// the collector keeps them once. A batch the collector refuses for good (malformed 400, too large 413)
/// or that does not read is set aside ("*.refused", "*.unreadable") so the batches after it flow; an
/// event too large for any batch is dropped with a warning. The user's properties go with every batch
/// (the member "userProperties"), and on their own when they changed with no event waiting.
/// </para>
/// </summary>
public sealed class AnalyticsForwarder
{
    public const string OutboxFile = "outbox.jsonl";
    public const string BatchFolder = "batches";
    public const int MaxBatchEvents = 200;
    /// <summary>The collector takes batches up to 1 MB; a sealed batch stays under that with room for its envelope.</summary>
    public const int MaxBatchBytes = 1024 * 1024;
    /// <summary>An event larger than this would make a batch of its own that no collector takes: it is dropped.</summary>
    public const int MaxEventBytes = 256 * 1024;
    /// <summary>The user's properties larger than this are not sent (a batch must stay under its limit).</summary>
    public const int MaxPropertiesBytes = 64 * 1024;
    public const string RefusedExtension = ".refused";
    public const string UnreadableExtension = ".unreadable";

    private const int EnvelopeBytes = 512;

    private readonly string _folder;
    private readonly string _url;
    private readonly string _deviceNum;
    private bool _sending;
    private bool _checkedOutboxEnd;
    private int _timer;
    private Func<JsonObject?>? _userProperties;
    private string? _sealedProperties;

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

    /// <summary>Where the user's current properties are read at each seal.</summary>
    public void UseUserProperties(Func<JsonObject?> properties) => _userProperties = properties;

    /// <summary>Flushes every <paramref name="seconds"/> of game time from now on.</summary>
    public void Start(float seconds)
    {
        if (_timer != 0) Timer.ClearTimer(_timer);
        _timer = Timer.SetInterval(seconds, Flush);
    }

    public void Add(string eventLine)
    {
        var bytes = Encoding.UTF8.GetByteCount(eventLine);
        if (bytes > MaxEventBytes)
        {
            FrameLog.Warning($"analytics: an event of {bytes} bytes is larger than the {MaxEventBytes} a batch can carry; it is not sent to the collector: {Head(eventLine)}");
            return;
        }
        try
        {
            EndOutboxLine();
            Tessaro.Engine.Storage.AtomicFile.AppendAllText(OutboxPath, eventLine + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FrameLog.Error($"analytics: an event could not be queued for the collector: {e.Message}");
        }
    }

    // A run killed in the middle of an append leaves half a line: the next event starts on a line of its own.
    private void EndOutboxLine()
    {
        if (_checkedOutboxEnd) return;
        _checkedOutboxEnd = true;
        var info = new FileInfo(OutboxPath);
        if (!info.Exists || info.Length == 0 || info.LinkTarget != null) return;
        int last;
        using (var read = new FileStream(OutboxPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            read.Seek(-1, SeekOrigin.End);
            last = read.ReadByte();
        }
        if (last != '\n') Tessaro.Engine.Storage.AtomicFile.AppendAllText(OutboxPath, "\n");
    }

    /// <summary>Seals the waiting events into a batch when none is pending, then sends the oldest pending batch.</summary>
    public void Flush()
    {
        if (_sending) return;
        try
        {
            FinishInterruptedSeal();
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
        var lines = Sendable(ReadOutbox());
        var properties = Properties();
        // nothing waiting: the properties go on their own when they changed since the last batch
        if (lines.Count == 0 && (properties == null || properties.ToJsonString() == _sealedProperties)) return null;
        // a fixed budget, whatever the properties take now: the same outbox always seals the same first batch
        const int budget = MaxBatchBytes - EnvelopeBytes - MaxPropertiesBytes;
        var events = new JsonArray();
        var used = 0;
        foreach (var (line, node) in lines)
        {
            var size = Encoding.UTF8.GetByteCount(line) + 1;
            if (events.Count == MaxBatchEvents || (used + size > budget && events.Count > 0)) break;
            used += size;
            events.Add(node);
        }
        var sealedLines = lines.Take(events.Count).Select(l => l.Line).ToList();
        var id = sealedLines.Count > 0 ? BatchId(sealedLines) : BatchId([properties!.ToJsonString()], DateTime.UtcNow);
        var body = new JsonObject { ["batchId"] = id, ["deviceNum"] = _deviceNum, ["events"] = events };
        if (properties != null) body["userProperties"] = properties;
        var path = Path.Combine(BatchPath, id + ".json");
        Directory.CreateDirectory(BatchPath);
        Tessaro.Engine.Storage.AtomicFile.WriteAllText(path, body.ToJsonString(RookController.Json));
        _sealedProperties = properties?.ToJsonString();
        // A kill (or a refused write) here leaves the batch and its events in the outbox both: the next
        // flush finds the outbox starting with the lines of that batch's id, and takes them out then.
        if (sealedLines.Count > 0) WriteOutbox(lines.Skip(sealedLines.Count).Select(l => l.Line));
        return path;
    }

    private List<string> ReadOutbox() =>
        File.Exists(OutboxPath) ? File.ReadAllLines(OutboxPath).Where(l => l.Trim().Length > 0).ToList() : [];

    private void WriteOutbox(IEnumerable<string> lines)
    {
        var rest = new StringBuilder();
        foreach (var line in lines) rest.Append(line).Append('\n');
        Tessaro.Engine.Storage.AtomicFile.WriteAllText(OutboxPath, rest.ToString());
    }

    /// <summary>
    /// The outbox lines a batch can carry, each with its event. Lines that do not read as an event or are
    /// too large for any batch are dropped with a warning, and the outbox rewritten without them first,
    /// so that a batch always holds the outbox's first lines one for one.
    /// </summary>
    private List<(string Line, JsonObject Node)> Sendable(List<string> lines)
    {
        var sendable = new List<(string, JsonObject)>(lines.Count);
        foreach (var line in lines)
        {
            var size = Encoding.UTF8.GetByteCount(line);
            if (size > MaxEventBytes)
            {
                FrameLog.Warning($"analytics: an event of {size} bytes in the outbox is too large for any batch; it is dropped: {Head(line)}");
                continue;
            }
            try
            {
                if (JsonNode.Parse(line) is JsonObject o)
                {
                    // a name given twice throws only when the object is first looked into
                    _ = o.Count;
                    sendable.Add((line, o));
                    continue;
                }
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or ArgumentException or InvalidOperationException) { }
            FrameLog.Warning("analytics: an unreadable line of the outbox was dropped: " + Head(line));
        }
        if (sendable.Count != lines.Count) WriteOutbox(sendable.Select(s => s.Item1));
        return sendable;
    }

    /// <summary>
    /// When the newest waiting batch's events are still the first lines of the outbox (the seal was
    /// stopped between its two writes), they are taken out of the outbox now, before the batch is sent:
    /// otherwise they would be sealed again into a second batch.
    /// </summary>
    private void FinishInterruptedSeal()
    {
        if (!Directory.Exists(BatchPath)) return;
        var newest = Directory.GetFiles(BatchPath, "*.json").OrderBy(f => f, StringComparer.Ordinal).LastOrDefault();
        if (newest == null || Unreadable(newest, out var body) != null) return;
        var count = JsonNode.Parse(body)!["events"]!.AsArray().Count;
        if (count == 0) return;
        var lines = ReadOutbox();
        if (lines.Count < count || BatchId(lines.Take(count).ToList()) != Path.GetFileNameWithoutExtension(newest)) return;
        WriteOutbox(lines.Skip(count));
        FrameLog.Info($"analytics: the events of batch '{Path.GetFileNameWithoutExtension(newest)}' were still waiting in the outbox; they are taken out");
    }

    /// <summary>
    /// The id of a batch of these outbox lines: the time of the first event (so names sort as the events
    /// came), then a hash of the device and every line: the same lines always get the same id.
    /// </summary>
    private string BatchId(IReadOnlyList<string> lines, DateTime? time = null)
    {
        var when = time ?? FirstTime(lines[0]) ?? DateTime.UnixEpoch;
        var hash = new StringBuilder(_deviceNum).Append('\n');
        foreach (var line in lines) hash.Append(line).Append('\n');
        var digest = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(hash.ToString())))[..12];
        return when.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture) + "-" + digest;
    }

    private static DateTime? FirstTime(string line)
    {
        try
        {
            if (JsonNode.Parse(line) is JsonObject o && o["time"] is JsonValue v && v.TryGetValue<string>(out var text)
                && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var t))
                return t;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or ArgumentException or InvalidOperationException) { }
        return null;
    }

    /// <summary>The collector refuses a whole batch for a property name it cannot store, or for more properties than this.</summary>
    public const int MaxPropertyNameLength = 128, MaxProperties = 256;

    private JsonObject? Properties()
    {
        // the collector keeps the properties per device: without one they have nowhere to go
        if (_deviceNum.Length == 0 || _userProperties?.Invoke() is not { Count: > 0 } user) return null;
        var copy = new JsonObject();
        foreach (var (name, value) in user)
        {
            if (name.Length is 0 or > MaxPropertyNameLength || copy.Count == MaxProperties)
            {
                FrameLog.Warning($"analytics: the user property '{Head(name)}' is not sent (an empty or overlong name, or more than {MaxProperties} properties)");
                continue;
            }
            copy[name] = value?.DeepClone();
        }
        var size = Encoding.UTF8.GetByteCount(copy.ToJsonString());
        if (size <= MaxPropertiesBytes) return copy;
        FrameLog.Warning($"analytics: the user's properties take {size} bytes, more than the {MaxPropertiesBytes} a batch can carry; they are not sent");
        return null;
    }

    private void Send(string path)
    {
        var why = Unreadable(path, out var body);
        if (why != null)
        {
            SetAside(path, UnreadableExtension, why);
            Flush();
            return;
        }
        _sending = true;
        NetworkController.PostForStatus(_url, body, null, (ok, status, text) =>
        {
            _sending = false;
            if (!ok)
            {
                if (NetworkController.RefusedForGood(status))
                {
                    SetAside(path, RefusedExtension, $"the collector refused it for good ({status.ToString(CultureInfo.InvariantCulture)})");
                    Flush();
                }
                else FrameLog.Warning($"analytics: the collector did not take batch '{Path.GetFileNameWithoutExtension(path)}'; it is kept for the next try");
                return;
            }
            try { File.Delete(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { FrameLog.Error($"analytics: a sent batch could not be removed: {e.Message}"); }
            Accepted++;
            // more may be waiting: go on at once
            Flush();
        });
    }

    /// <summary>Why a kept batch can never be sent (too large, not a batch), or null with its text.</summary>
    private static string? Unreadable(string path, out string body)
    {
        body = "";
        var length = new FileInfo(path).Length;
        if (length > MaxBatchBytes) return $"it holds {length} bytes, more than the collector takes";
        body = File.ReadAllText(path);
        try
        {
            if (JsonNode.Parse(body) is not JsonObject root) return "it is not a JSON object";
            if (root["batchId"] is not JsonValue id || !id.TryGetValue<string>(out var text) || text.Length == 0) return "it has no batch id";
            if (root["events"] is not JsonArray) return "it has no list of events";
            return null;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or ArgumentException or InvalidOperationException)
        {
            return $"it does not read ({e.Message})";
        }
    }

    private static void SetAside(string path, string extension, string why)
    {
        FrameLog.Warning($"analytics: batch '{Path.GetFileNameWithoutExtension(path)}' is set aside as '{Path.GetFileNameWithoutExtension(path) + extension}': {why}");
        try { File.Move(path, Path.ChangeExtension(path, extension), overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a batch that can be neither sent nor moved would block the ones after it for good
            try { File.Delete(path); }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException) { FrameLog.Error($"analytics: {inner.Message}"); }
        }
    }

    private static string Head(string line) => line.Length <= 200 ? line : line[..200] + "…";
}
