using System.Globalization;
using System.Text.Json;
using Orrin;
using Tessaro.Engine.Net;
using Tessaro.Engine.Scene;

/// <summary>
/// The remote configuration, fetched once at start: pairs whose keys begin with the app's version code.
/// It decides the interstitial switch and the A/B split; without an answer the defaults apply.
/// </summary>
public sealed class OnLineConfig : Component
{
    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public OnLineConfig? instance;
    }

    private static State S => Orrin.RunState<State>.Value;

    public static OnLineConfig? instance { get => S.instance; set => S.instance = value; }

    public string releaseUrl = "";
    /// <summary>The maker's test server; the game never asks it (one address is configured per run).</summary>
    public string debugUrl = "";
    public string url = "";
    public int defaultTimeout = 5;
    /// <summary>Requests left: one, never refilled.</summary>
    public int defaultTryCount = 1;

    public string ABTestKey = "ABTest";
    public string PKABTestKey = "PK_ABTest";
    public string NaturalKey = "ad_interval_forNatural";
    public string BuyerKey = "ad_interval_forBuyer";
    public string SwitchInter = "interstitial_ad_switch";

    public List<CommonConfigData> commonConfigDatas = new();

    /// <summary>How the fetch ended: null while it runs.</summary>
    public ConfigOutcome? Outcome { get; private set; }

    /// <summary>The running fetch (tests and tools wait on it).</summary>
    public Task? Fetch { get; private set; }

    public enum ConfigOutcome { Server, Local, Broken }

    public const string NoServiceSetLog = "no configuration service is set; using the defaults";
    public const string NotAConfigurationLog = "the configuration service's answer is not a list of settings; using the defaults";
    public const string ServerConfigLog = "configuration: using the service's settings";

    public static OnLineConfig? GetInstance() => instance;

    protected override void Awake()
    {
        instance = this;
        InitUrl();
    }

    protected override void Start() => Init();

    public void InitUrl()
    {
        var server = OnlineServices.Base(OnlineServices.ConfigServer);
        releaseUrl = server.Length == 0 ? "" : server + OnlineServices.ConfigPath;
        debugUrl = releaseUrl;
        url = releaseUrl.Length == 0
            ? ""
            : releaseUrl.Replace("{0}", SDKID.ProjectId + "/" + CurrentBundleVersion.bunldeVersionCode.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Starts the fetch without waiting for it.</summary>
    public void Init() => Fetch ??= InitCommonfig();

    private async Task InitCommonfig()
    {
        // The answer always comes after the start-up that asked for it, even when there is no service to ask.
        await Task.Yield();
        ConfigOutcome outcome;
        try { outcome = await GetCommonConfig() ? ConfigOutcome.Server : ConfigOutcome.Local; }
        catch (ConfigBrokenException e)
        {
            // An answer that is not even an envelope: nothing is assigned in this run.
            FrameLog.Error(e.Message);
            outcome = ConfigOutcome.Broken;
        }
        if (IsDestroyed) return;
        Outcome = outcome;
        if (outcome == ConfigOutcome.Server) LoadServerConfig();
        else if (outcome == ConfigOutcome.Local) LoadLocalConfig();
    }

    private async Task<bool> GetCommonConfig() => AnalysisCommonConfig(await Get(url));

    private async Task<string> Get(string address)
    {
        var world = World;
        var result = "";
        if (string.IsNullOrEmpty(address))
        {
            FrameLog.Info(NoServiceSetLog);
            return result;
        }
        while (defaultTryCount-- > 0)
        {
            var answer = await Http.GetAsync(address, [new("Content-Type", "application/json;charset=utf-8")], defaultTimeout,
                maxAnswerBytes: OnlineServices.MaxConfigAnswerBytes).ConfigureAwait(false);
            await NetworkController.OnGameLoop(world);
            if (answer.Error == null && answer.StatusCode == 200)
            {
                result = answer.Text;
                break;
            }
            // No answer at all is a player without the service (offline, or none running): a normal start.
            if (answer.StatusCode == 0) FrameLog.Info($"no configuration service at {address} ({answer.Error ?? "no answer"}); using the defaults");
            else FrameLog.Warning($"the configuration service at {address} answered HTTP {answer.StatusCode.ToString(CultureInfo.InvariantCulture)}"
                                  + (answer.Error != null ? " (" + answer.Error + ")" : "") + "; using the defaults");
        }
        return result;
    }

    /// <summary>True when <paramref name="text"/> is an envelope with code "200" and a list of pairs, which then replace the current ones.</summary>
    public bool AnalysisCommonConfig(string text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        try
        {
            // Read as it came: the JSON reader decodes \u escapes itself, and unescaping first would
            // break a value holding an escaped quote.
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("code", out var code))
                throw new ConfigBrokenException("config answer without \"code\": " + Short(text));
            var codeText = code.ValueKind == JsonValueKind.String ? code.GetString() : code.GetRawText();
            if (codeText != "200")
            {
                FrameLog.Warning($"the configuration service answered code {codeText}; using the defaults");
                return false;
            }
            var pairs = new List<CommonConfigData>();
            if (!root.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Array) throw new JsonException("no list in \"data\"");
            foreach (var e in data.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Object) throw new JsonException("an entry is not an object");
                pairs.Add(new CommonConfigData(TextOf(e, "configKey"), TextOf(e, "configValue")));
            }
            commonConfigDatas = pairs;
            return true;
        }
        catch (JsonException)
        {
            FrameLog.Warning(NotAConfigurationLog);
            return false;
        }
    }

    private static string TextOf(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) ? v.ValueKind switch
        {
            JsonValueKind.String => v.GetString() ?? "",
            JsonValueKind.Null => "",
            _ => v.GetRawText(),
        } : "";

    private static string Short(string text) => OnlineServices.Quote(text);

    public void LoadServerConfig()
    {
        FrameLog.Info(ServerConfigLog);
        LevelData.Instance.GetOnlineABTest();
    }

    public void LoadLocalConfig() => LevelData.Instance.GetOnlineABTest();

    public List<string>? GetABTestConfig() => GetConfig(ABTestKey);
    public List<string>? GetSwitchInter() => GetConfig(SwitchInter);
    public List<string>? GetPKABTestConfig() => GetConfig(PKABTestKey);
    public List<string>? GetNaturalConfig() => GetConfig(NaturalKey);
    public List<string>? GetBuyerConfig() => GetConfig(BuyerKey);

    /// <summary>The value of the first pair whose key is the version code, "_" and <paramref name="name"/>, split at ",".</summary>
    private List<string>? GetConfig(string name)
    {
        if (commonConfigDatas == null) return null;
        var key = CurrentBundleVersion.bunldeVersionCode.ToString(CultureInfo.InvariantCulture) + "_" + name;
        foreach (var pair in commonConfigDatas)
        {
            if (pair?.configKey != key) continue;
            var list = (pair.configValue ?? "").Split(',').ToList();
            if (list.Count > 0) return list;
        }
        return null;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private sealed class ConfigBrokenException(string message) : Exception(message);
}
