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
    private readonly Action<string, Exception> _userRefused;
    private byte[] _userBytes = [];

    /// <param name="writes">The worker that writes the user file (null: written in place).</param>
    public RookDesktopPlatform(string dataFolder, AnalyticsForwarder? forwarder = null, Tessaro.Engine.Storage.FileWriteQueue? writes = null)
    {
        _folder = Path.Combine(dataFolder, Folder);
        Forwarder = forwarder;
        _writes = writes;
        _userRefused = UserRefused;
        _user = ReadUser(Path.Combine(_folder, UserFile));
        forwarder?.UseUserProperties(() => _user);
    }

    public string EventsPath => Path.Combine(_folder, EventsFile);
    public string UserPath => Path.Combine(_folder, UserFile);

    public override void OnNewEvent(string eventId, string jsonProperties)
    {
        // parsed once, for the log's echo and the line
        JsonNode? properties;
        try { properties = JsonNode.Parse(jsonProperties); }
        catch (JsonException) { properties = JsonValue.Create(jsonProperties); }
        FrameLog.Info(LogPrefix + " event " + eventId + " " + AnalyticsGlossary.Echo(properties, jsonProperties));
        var line = new JsonObject
        {
            ["time"] = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture),
            ["event"] = eventId,
            ["properties"] = properties,
        }.ToJsonString(RookController.Json);
        Write(() =>
        {
            Tessaro.Engine.Storage.AtomicFile.AppendAllText(EventsPath, line + "\n");
        });
        Forwarder?.Add(line);
    }

    public override void SetUserProperty(string key, string value)
    {
        FrameLog.Info(LogPrefix + " user property " + key + "=" + AnalyticsGlossary.Echo(value));
        _user[key] = value;
        SaveUser();
    }

    public override void FlushCurrentUserInfo(string json)
    {
        try
        {
            // parsed once, for the log's echo and the properties
            var parsed = JsonNode.Parse(json);
            FrameLog.Info(LogPrefix + " user property " + AnalyticsGlossary.Echo(parsed, json));
            if (parsed is JsonObject entries)
                foreach (var (key, value) in entries) _user[key] = value?.DeepClone();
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
        var text = _user.ToJsonString(Indented);
        if (_writes == null)
        {
            Write(() => { Directory.CreateDirectory(_folder); Tessaro.Engine.Storage.AtomicFile.WriteAllText(UserPath, text); });
            return;
        }
        // the worker makes the folder with the file; the text's bytes go through one kept buffer
        var length = System.Text.Encoding.UTF8.GetMaxByteCount(text.Length);
        if (_userBytes.Length < length) _userBytes = new byte[Math.Max(length, _userBytes.Length * 2)];
        _writes.Write(_userPath ??= UserPath, _userBytes.AsSpan(0, System.Text.Encoding.UTF8.GetBytes(text, _userBytes)), _userRefused);
    }

    private string? _userPath;

    private void UserRefused(string path, Exception e)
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
