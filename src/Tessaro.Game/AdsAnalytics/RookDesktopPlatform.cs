using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orrin;

/// <summary>
/// The analytics bridge of the desktop game: every event is one JSON line appended to
/// "analytics/events.jsonl" under the data folder, and the user's properties are kept together in
/// "analytics/user.json", where a developer can read them. When a collector address is set, the
/// events also go to the <see cref="AnalyticsForwarder"/>, which sends them on in batches, with the
/// user's properties.
/// </summary>
public sealed class RookDesktopPlatform : RookPlatformBase
{
    public const string Folder = "analytics";
    public const string EventsFile = "events.jsonl";
    public const string UserFile = "user.json";

    private static readonly JsonSerializerOptions Indented = new(RookController.Json) { WriteIndented = true };

    private readonly string _folder;
    private readonly JsonObject _user;
    private bool _failedOnce;

    public AnalyticsForwarder? Forwarder { get; }

    private readonly Tessaro.Engine.Storage.FileWriteQueue? _writes;
    private readonly Action<string, Exception> _refused;

    /// <param name="writes">The worker that writes the user file (null: written in place).</param>
    public RookDesktopPlatform(string dataFolder, AnalyticsForwarder? forwarder = null, Tessaro.Engine.Storage.FileWriteQueue? writes = null)
    {
        _folder = Path.Combine(dataFolder, Folder);
        Forwarder = forwarder;
        _writes = writes;
        _refused = Refused;
        _user = ReadUser(Path.Combine(_folder, UserFile));
        forwarder?.UseUserProperties(() => { PutNumbersInUser(); return _user; });
    }

    public string EventsPath => Path.Combine(_folder, EventsFile);
    public string UserPath => Path.Combine(_folder, UserFile);

    public override void OnNewEvent(string eventId, string jsonProperties)
    {
        // parsed once, for the log's echo and the line
        JsonNode? properties;
        try { properties = JsonNode.Parse(jsonProperties); }
        catch (JsonException) { properties = JsonValue.Create(jsonProperties); }
        if (FrameLog.InfoWanted) FrameLog.Info(LogPrefix + " event " + eventId + " " + AnalyticsGlossary.Echo(properties, jsonProperties));
        var line = new JsonObject
        {
            ["time"] = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture),
            ["event"] = eventId,
            ["properties"] = properties,
        }.ToJsonString(RookController.Json);
        if (_writes != null)
        {
            // after the lines asked for before it, by the same worker
            _line.ResetWrittenCount();
            var bytes = _line.GetSpan(System.Text.Encoding.UTF8.GetMaxByteCount(line.Length) + 1);
            var length = System.Text.Encoding.UTF8.GetBytes(line, bytes);
            bytes[length] = (byte)'\n';
            _writes.Append(_eventsPath ??= EventsPath, bytes[..(length + 1)], _refused);
        }
        else AppendInPlace(line);
        Forwarder?.Add(line);
    }

    /// <summary>
    /// The same line <see cref="OnNewEvent"/> appends, written straight into a kept buffer (the run report
    /// every 20 s of play makes no garbage): unless the log shows info lines or a collector takes the
    /// events, which need the line as text.
    /// </summary>
    public override void OnNumberEvent(string eventId, ReadOnlySpan<(string Key, int Value)> properties)
    {
        if (_writes == null || Forwarder != null || FrameLog.InfoWanted)
        {
            base.OnNumberEvent(eventId, properties);
            return;
        }
        var w = Writer(_line);
        w.WriteStartObject();
        Span<char> time = stackalloc char[32];
        DateTime.UtcNow.TryFormat(time, out var length, "yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        w.WriteString("time", time[..length]);
        w.WriteString("event", eventId);
        w.WriteStartObject("properties");
        foreach (var (key, value) in properties) w.WriteNumber(key, value);
        w.WriteEndObject();
        w.WriteEndObject();
        w.Flush();
        System.Buffers.BuffersExtensions.Write(_line, "\n"u8);
        _writes.Append(_eventsPath ??= EventsPath, _line.WrittenSpan, _refused);
    }

    /// <summary>A whole-number user property: kept as the number until the file or a collector needs it as a node.</summary>
    public override void SetUserNumber(string key, int value)
    {
        if (_writes == null || FrameLog.InfoWanted)
        {
            base.SetUserNumber(key, value);
            return;
        }
        // the key keeps its place among the properties (a new one goes last)
        if (!_user.ContainsKey(key)) _user[key] = value;
        _numbers[key] = value;
        SaveUser();
    }

    // whole numbers set since their node was last made: written in their keys' places
    private readonly Dictionary<string, int> _numbers = new(StringComparer.Ordinal);

    private void PutNumbersInUser()
    {
        foreach (var (key, value) in _numbers) _user[key] = value;
        _numbers.Clear();
    }

    private readonly System.Buffers.ArrayBufferWriter<byte> _line = new(256), _userText = new(1024);
    private Utf8JsonWriter? _lineWriter, _userWriter;
    private string? _eventsPath;

    private Utf8JsonWriter Writer(System.Buffers.ArrayBufferWriter<byte> buffer)
    {
        buffer.ResetWrittenCount();
        ref var writer = ref buffer == _line ? ref _lineWriter : ref _userWriter;
        writer ??= new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = RookController.Json.Encoder, Indented = buffer == _userText });
        writer.Reset(buffer);
        return writer;
    }

    public override void SetUserProperty(string key, string value)
    {
        if (FrameLog.InfoWanted) FrameLog.Info(LogPrefix + " user property " + key + "=" + AnalyticsGlossary.Echo(value));
        _user[key] = value;
        SaveUser();
    }

    public override void FlushCurrentUserInfo(string json)
    {
        try
        {
            // parsed once, for the log's echo and the properties
            var parsed = JsonNode.Parse(json);
            if (FrameLog.InfoWanted) FrameLog.Info(LogPrefix + " user property " + AnalyticsGlossary.Echo(parsed, json));
            if (parsed is JsonObject entries)
                foreach (var (key, value) in entries) { _user[key] = value?.DeepClone(); _numbers.Remove(key); }
        }
        // a name given twice throws only when the object is looked into
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            if (e is JsonException) FrameLog.Info(LogPrefix + " user property " + AnalyticsGlossary.Echo(JsonValue.Create(json), json));
            FrameLog.Error($"analytics: a user property that is not a JSON object was dropped ({e.Message}): {json}");
            return;
        }
        SaveUser();
    }

    public override void SetAfSource(string value) => SetUserProperty("afsource", value);
    public override void SetChannelAB(string value) => SetUserProperty("_chnl_ab", value);
    public override void SetAfCampaign(string value) => SetUserProperty("af_campaign", value);

    private void SaveUser()
    {
        if (_writes == null)
        {
            SaveUserInPlace();
            return;
        }
        // the same text as the object's own, made in a kept buffer with the numbers in their places; the
        // worker makes the folder with the file
        var w = Writer(_userText);
        w.WriteStartObject();
        for (var i = 0; i < _user.Count; i++)
        {
            var (key, node) = _user.GetAt(i);
            if (_numbers.TryGetValue(key, out var number)) w.WriteNumber(key, number);
            else
            {
                w.WritePropertyName(key);
                if (node == null) w.WriteNullValue();
                else node.WriteTo(w, Indented);
            }
        }
        w.WriteEndObject();
        w.Flush();
        _writes.Write(_userPath ??= UserPath, _userText.WrittenSpan, _refused);
    }

    private string? _userPath;

    private void AppendInPlace(string line) => Write(() => Tessaro.Engine.Storage.AtomicFile.AppendAllText(EventsPath, line + "\n"));

    // apart, so that its closure is made only for a write in place
    private void SaveUserInPlace()
    {
        var text = _user.ToJsonString(Indented);
        Write(() => { Directory.CreateDirectory(_folder); Tessaro.Engine.Storage.AtomicFile.WriteAllText(UserPath, text); });
    }

    private void Refused(string path, Exception e)
    {
        if (_failedOnce) return;
        _failedOnce = true;
        FrameLog.Error($"analytics could not be written under '{_folder}': {e.Message}");
    }

    private static JsonObject ReadUser(string path)
    {
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length <= AnalyticsForwarder.MaxPropertiesBytes * 4
                && JsonNode.Parse(File.ReadAllText(path)) is JsonObject user)
            {
                // a name given twice throws only when the object is first looked into
                _ = user.Count;
                return user;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            FrameLog.Warning($"analytics: '{path}' cannot be read ({e.Message}); the user's properties start again");
        }
        return new JsonObject();
    }

    // A full disk or a locked file loses analytics, never the game: said once, then quiet.
    private void Write(Action write)
    {
        try { write(); _failedOnce = false; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failedOnce) return;
            _failedOnce = true;
            FrameLog.Error($"analytics could not be written under '{_folder}': {e.Message}");
        }
    }
}
