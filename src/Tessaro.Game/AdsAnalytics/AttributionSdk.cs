using System.Globalization;
using System.Text.Json.Nodes;
using Orrin;

/// <summary>What receives the attribution service's answers.</summary>
public interface IConversionDataReceiver
{
    void onConversionDataSuccess(string conversionData);
    void onConversionDataFail(string error);
}

/// <summary>
/// The attribution service of the desktop game, a stand-in for a real one: the install source is a
/// setting (<see cref="AnalyticsSettings.AttributionSource"/>: "organic" or a media source's name),
/// reported as conversion data shortly after the start; the events sent to it are kept as JSON lines
/// in "analytics/attribution.jsonl" under the data folder.
/// </summary>
public static class AttributionSdk
{
    public const string File = "attribution.jsonl";

    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public string DevKey = "", AppId = "";
        public bool IsDebug, Started;
        public IConversionDataReceiver? _receiver;
        public string? _folder;
    }

    private static State S => Orrin.RunState<State>.Value;

    public static string DevKey { get => S.DevKey; set => S.DevKey = value; }
    public static string AppId { get => S.AppId; set => S.AppId = value; }
    public static bool IsDebug { get => S.IsDebug; set => S.IsDebug = value; }
    public static bool Started { get => S.Started; set => S.Started = value; }
    private static IConversionDataReceiver? _receiver { get => S._receiver; set => S._receiver = value; }
    private static string? _folder { get => S._folder; set => S._folder = value; }

    public static void Configure(string devKey, string appId, bool debug, IConversionDataReceiver? receiver)
    {
        DevKey = devKey;
        AppId = appId;
        IsDebug = debug;
        _receiver = receiver;
    }

    /// <summary>Starts the service; the conversion data follows after the configured delay.</summary>
    public static void Start(string dataFolder)
    {
        _folder = Path.Combine(dataFolder, RookDesktopPlatform.Folder);
        Started = true;
        var receiver = _receiver;
        if (receiver == null) return;
        Timer.SetTimeout(AnalyticsSettings.AttributionDelay, () => receiver.onConversionDataSuccess(ConversionData(AnalyticsSettings.AttributionSource)));
    }

    /// <summary>The conversion data for an install source: organic, or non-organic from the named media source.</summary>
    public static string ConversionData(string source)
    {
        var s = (source ?? "").Trim();
        var data = s.Length == 0 || s.Equals(AnalyticsSettings.Organic, StringComparison.OrdinalIgnoreCase)
            ? new JsonObject { ["af_status"] = "Organic" }
            : new JsonObject { ["af_status"] = "Non-organic", ["media_source"] = s };
        return data.ToJsonString();
    }

    /// <summary>An in-app event of the attribution service.</summary>
    public static void SendEvent(string eventName, Dictionary<string, string>? values)
    {
        if (!Started || _folder == null)
        {
            FrameLog.Warning($"attribution event '{eventName}' before the service started; dropped");
            return;
        }
        var props = new JsonObject();
        foreach (var (k, v) in values ?? new()) props[k] = v;
        var line = new JsonObject
        {
            ["time"] = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture),
            ["event"] = eventName,
            ["values"] = props,
        }.ToJsonString(RookController.Json);
        try
        {
            Directory.CreateDirectory(_folder);
            Tessaro.Engine.Storage.AtomicFile.AppendAllText(Path.Combine(_folder, File), line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FrameLog.Error($"attribution event '{eventName}' could not be recorded: {e.Message}");
        }
    }
}
