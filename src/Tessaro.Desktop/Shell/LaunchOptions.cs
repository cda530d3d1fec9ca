using System.Text.Json;
using Tessaro.Engine.Diagnostics;

namespace Tessaro.Desktop.Shell;

/// <summary>
/// The build switches of a desktop run, from the settings file next to the executable
/// ("tessaro.settings.json") and then the command line, which wins:
/// <c>--release</c> (release mode: ads on, only errors logged), <c>--no-ads</c>, <c>--dress-test</c>
/// (start in the page-layout tool), <c>--from-sources</c> (load assets from their source files).
/// Without either, a new player simply gets the game.
/// </summary>
public static class LaunchOptions
{
    public const string SettingsFileName = "tessaro.settings.json";

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    public static string DefaultSettingsPath => Path.Combine(AppContext.BaseDirectory, SettingsFileName);

    /// <summary>Reads the settings file (when present) and the command line.</summary>
    public static LaunchSettings Read(IReadOnlyList<string> args, string? settingsPath = null, Log? log = null)
    {
        var settings = FromFile(settingsPath ?? DefaultSettingsPath, log);
        return ApplyArguments(settings, args, log);
    }

    /// <summary>
    /// The settings file: {"runMode": "Debug" | "Release", "haveAd": bool, "isLevel": bool, "configUrl": "http://…",
    /// "feedbackUrl": "http://…"} (an empty address: no service). A missing
    /// file gives the defaults; a damaged one is reported and ignored. Loading from sources is a
    /// developer switch and is taken only from the command line.
    /// </summary>
    public static LaunchSettings FromFile(string path, Log? log = null)
    {
        var settings = LaunchSettings.Default;
        if (!File.Exists(path)) return settings;
        try
        {
            var bytes = File.ReadAllBytes(path);
            // Some editors start a saved text file with a byte-order mark; the JSON reader does not skip it.
            var json = bytes.AsMemory();
            if (json.Span.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..];
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the settings are not a JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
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
                    default:
                        log?.Warning($"{SettingsFileName}: unknown setting '{p.Name}' ignored");
                        break;
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log?.Warning($"{SettingsFileName} could not be read ({e.Message}); the defaults are used");
            return LaunchSettings.Default;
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
                case "--config-url" when i + 1 < args.Count && IsServiceAddress(args[i + 1]):
                    settings = settings with { ConfigUrl = args[++i].Trim() };
                    break;
                case "--feedback-url" when i + 1 < args.Count && IsServiceAddress(args[i + 1]):
                    settings = settings with { FeedbackUrl = args[++i].Trim() };
                    break;
                case "--config-url" or "--feedback-url":
                    log?.Warning($"{arg} needs an http:// or https:// address or \"\"; ignored");
                    break;
                case "--release": settings = settings with { RunMode = RunMode.Release }; break;
                case "--no-ads": settings = settings with { HaveAd = false }; break;
                case "--dress-test": settings = settings with { IsLevel = true }; break;
                case "--from-sources": settings = settings with { IsEditorLoadAsset = true }; break;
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

    private static bool TryBool(JsonElement e, out bool value)
    {
        value = e.ValueKind == JsonValueKind.True;
        return e.ValueKind is JsonValueKind.True or JsonValueKind.False;
    }
}
