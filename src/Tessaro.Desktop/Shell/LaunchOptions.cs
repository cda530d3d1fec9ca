using System.Text;
using System.Text.Json;
using Tessaro.Engine.Diagnostics;

namespace Tessaro.Desktop.Shell;

/// <summary>
/// The build switches of a desktop run, from the settings file next to the executable
/// ("tessaro.settings.json") and then the command line, which wins:
/// <c>--debug</c> (development mode: the debug shortcuts and the A/B chooser), <c>--release</c> (the
/// default: ads on, no debug tools), <c>--no-ads</c>, <c>--dress-test</c>
/// (start in the page-layout tool), <c>--from-sources</c> (load assets from their source files),
/// <c>--level N</c> (development: play story level N's scene right after the loading bar).
/// Without either, a new player simply gets the game.
/// </summary>
public static class LaunchOptions
{
    public const string SettingsFileName = "tessaro.settings.json";

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>What a player's copy starts with when nothing says otherwise: release mode, ads on.</summary>
    public static LaunchSettings PlayerDefaults { get; } = LaunchSettings.Default with { RunMode = RunMode.Release };

    public static string DefaultSettingsPath => Path.Combine(AppContext.BaseDirectory, SettingsFileName);

    /// <summary>Reads the settings file (when present) and the command line.</summary>
    public static LaunchSettings Read(IReadOnlyList<string> args, string? settingsPath = null, Log? log = null)
    {
        var settings = FromFile(settingsPath ?? DefaultSettingsPath, log);
        return ApplyArguments(settings, args, log);
    }

    /// <summary>
    /// The settings file: {"runMode": "Debug" | "Release", "haveAd": bool, "isLevel": bool,
    /// "privacyPolicyUrl": "https://…", "configUrl": "http://…", "feedbackUrl": "http://…"} (an empty
    /// service address: no service). A missing
    /// file gives the defaults; a damaged one is reported and ignored. Loading from sources is a
    /// developer switch and is taken only from the command line.
    /// </summary>
    public static LaunchSettings FromFile(string path, Log? log = null)
    {
        var settings = PlayerDefaults;
        if (!File.Exists(path)) return settings;
        try
        {
            var bytes = File.ReadAllBytes(path);
            // Some editors start a saved text file with a byte-order mark; the JSON reader does not skip it.
            var json = bytes.AsMemory();
            if (json.Span.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..];
            // The JSON reader lets invalid bytes through until a name or text is read, and then throws
            // what is not a JSON error; find them first and treat them as any other unreadable file.
            try { StrictUtf8.GetCharCount(json.Span); }
            catch (DecoderFallbackException e) { throw new JsonException($"the file is not UTF-8 text ({e.Message})", e); }
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the settings are not a JSON object");
            var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // an editor's copy and paste can leave a setting twice; the reader takes the last, and says so
                if (!seen.Add(p.Name)) log?.Warning($"{SettingsFileName}: '{p.Name}' is given twice; the last one is used");
                switch (p.Name.ToLowerInvariant())
                {
                    case "runmode":
                        if (TryRunMode(p.Value, out var mode)) settings = settings with { RunMode = mode };
                        else log?.Warning($"{SettingsFileName}: runMode must be \"Debug\" or \"Release\"; ignored");
                        break;
                    case "havead":
                        if (TryBool(p.Value, out var ads)) settings = settings with { HaveAd = ads };
                        else log?.Warning($"{SettingsFileName}: haveAd must be true or false; ignored");
                        break;
                    case "configurl":
                        if (TryAddress(p.Value, out var config)) settings = settings with { ConfigUrl = config };
                        else log?.Warning($"{SettingsFileName}: configUrl must be an http:// or https:// address or \"\"; ignored");
                        break;
                    case "feedbackurl":
                        if (TryAddress(p.Value, out var feedback)) settings = settings with { FeedbackUrl = feedback };
                        else log?.Warning($"{SettingsFileName}: feedbackUrl must be an http:// or https:// address or \"\"; ignored");
                        break;
                    case "islevel":
                        if (TryBool(p.Value, out var level)) settings = settings with { IsLevel = level };
                        else log?.Warning($"{SettingsFileName}: isLevel must be true or false; ignored");
                        break;
                    case "privacypolicyurl":
                        // the link goes to the system's browser: only a web page is taken
                        if (p.Value.ValueKind == JsonValueKind.String && p.Value.GetString() is { } url && IsWebPage(url))
                            settings = settings with { PrivacyPolicyUrl = url.Trim() };
                        else log?.Warning($"{SettingsFileName}: privacyPolicyUrl must be an http or https address; ignored");
                        break;
                    case "collectorurl":
                        if (TryAddress(p.Value, out var collector)) settings = settings with { CollectorUrl = collector };
                        else log?.Warning($"{SettingsFileName}: collectorUrl must be an http:// or https:// address or \"\"; ignored");
                        break;
                    case "attributionsource":
                        if (p.Value.ValueKind == JsonValueKind.String && IsSourceName(p.Value.GetString()!))
                            settings = settings with { AttributionSource = p.Value.GetString()!.Trim() };
                        else log?.Warning($"{SettingsFileName}: attributionSource must be \"organic\" or a media source's name (letters, digits, '_', '-', '.'); ignored");
                        break;
                    case "adecpm":
                        if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetDouble(out var ecpm) && ecpm >= 0 && ecpm <= 10000)
                            settings = settings with { AdNetwork = settings.AdNetwork with { Ecpm = ecpm } };
                        else log?.Warning($"{SettingsFileName}: adEcpm must be a number from 0 to 10000; ignored");
                        break;
                    case "rewardedseconds" or "interstitialseconds" or "adloadseconds":
                        if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetDouble(out var secs) && secs >= 0 && secs <= 120)
                        {
                            var net = settings.AdNetwork;
                            settings = settings with
                            {
                                AdNetwork = p.Name.ToLowerInvariant() switch
                                {
                                    "rewardedseconds" => net with { RewardSeconds = (float)secs },
                                    "interstitialseconds" => net with { InsertCountdown = (float)secs },
                                    _ => net with { LoadSeconds = (float)secs },
                                },
                            };
                        }
                        else log?.Warning($"{SettingsFileName}: {p.Name} must be a number of seconds from 0 to 120; ignored");
                        break;
                    default:
                        log?.Warning($"{SettingsFileName}: unknown setting '{p.Name}' ignored");
                        break;
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            log?.Warning($"{SettingsFileName} could not be read ({e.Message}); the defaults are used");
            return PlayerDefaults;
        }
        return settings;
    }

    /// <summary>
    /// Applies the game's command-line switches on top of <paramref name="settings"/>. Other arguments
    /// belong to the executable's own options and are left alone here.
    /// </summary>
    public static LaunchSettings ApplyArguments(LaunchSettings settings, IReadOnlyList<string> args, Log? log = null)
    {
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--level" when i + 1 < args.Count && int.TryParse(args[i + 1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var level) && level >= 1:
                    settings = settings with { StartLevel = level };
                    i++;
                    break;
                case "--apply-look" when i + 1 < args.Count:
                    settings = settings with { ApplyLook = args[++i] };
                    break;
                case "--makeup" when i + 1 < args.Count:
                    if (int.TryParse(args[++i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var makeupLevel) && makeupLevel > 0)
                        settings = settings with { MakeUpLevel = makeupLevel };
                    else log?.Warning($"--makeup: '{args[i]}' is not a level number; ignored");
                    break;
                case "--config-url" when i + 1 < args.Count && IsServiceAddress(args[i + 1]):
                    settings = settings with { ConfigUrl = args[++i].Trim() };
                    break;
                case "--feedback-url" when i + 1 < args.Count && IsServiceAddress(args[i + 1]):
                    settings = settings with { FeedbackUrl = args[++i].Trim() };
                    break;
                case "--collector-url" when i + 1 < args.Count && IsServiceAddress(args[i + 1]):
                    settings = settings with { CollectorUrl = args[++i].Trim() };
                    break;
                case "--ads-nofill": settings = settings with { AdNetwork = settings.AdNetwork with { NoFill = true } }; break;
                case "--ads-fail": settings = settings with { AdNetwork = settings.AdNetwork with { ShowFail = true } }; break;
                case "--config-url" or "--feedback-url" or "--collector-url":
                    log?.Warning($"{arg} needs an http:// or https:// address or \"\"; ignored");
                    break;
                case "--release": settings = settings with { RunMode = RunMode.Release }; break;
                case "--debug": settings = settings with { RunMode = RunMode.Debug }; break;
                case "--no-ads": settings = settings with { HaveAd = false }; break;
                case "--dress-test": settings = settings with { IsLevel = true }; break;
                case "--from-sources": settings = settings with { IsEditorLoadAsset = true }; break;
                case "--fps": settings = settings with { ShowFps = true }; break;
                case "--sdk-state": settings = settings with { ShowSdkState = true }; break;
            }
        }
        // Release builds always show ads, whatever else was asked.
        if (settings.RunMode == RunMode.Release) settings = settings with { HaveAd = true };
        return settings;
    }

    /// <summary>A service address: an absolute http or https address, or empty text for "no service".</summary>
    public static bool IsServiceAddress(string? text)
    {
        if (text == null) return false;
        text = text.Trim();
        if (text.Length == 0) return true;
        return Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
               && string.IsNullOrEmpty(uri.Query) && string.IsNullOrEmpty(uri.Fragment) && !text.Any(char.IsControl);
    }

    private static bool TryAddress(JsonElement e, out string? address)
    {
        address = e.ValueKind == JsonValueKind.String ? e.GetString()!.Trim() : null;
        return IsServiceAddress(address);
    }

    // Only the names count: Enum.TryParse would also take "7" (no such mode) or "Debug, Release".
    private static bool TryRunMode(JsonElement e, out RunMode mode)
    {
        mode = RunMode.Debug;
        if (e.ValueKind != JsonValueKind.String) return false;
        var text = e.GetString()!.Trim();
        foreach (var m in Enum.GetValues<RunMode>())
        {
            if (!m.ToString().Equals(text, StringComparison.OrdinalIgnoreCase)) continue;
            mode = m;
            return true;
        }
        return false;
    }

    private static bool IsWebPage(string url) =>
        Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && Tessaro.Engine.Platform.UrlPolicy.IsAllowed(url.Trim());

    /// <summary>An install source the attribution stand-in may report: a short plain name.</summary>
    private static bool IsSourceName(string text)
    {
        var t = text.Trim();
        return t.Length is > 0 and <= 64 && t.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');
    }

    private static bool TryBool(JsonElement e, out bool value)
    {
        value = e.ValueKind == JsonValueKind.True;
        return e.ValueKind is JsonValueKind.True or JsonValueKind.False;
    }
}
