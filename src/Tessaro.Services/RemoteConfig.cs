using System.Text.Json;

namespace Tessaro.Services;

/// <summary>
/// The configuration pairs served to the game, read once at start from a JSON file:
/// {"configs": [{"configKey": "104_ABTest", "configValue": "50,50"}, ...]}. Keys start with the app's
/// version code and "_"; a request for one version code gets the pairs of that code.
/// </summary>
public sealed class RemoteConfig
{
    public IReadOnlyList<ConfigPair> Pairs { get; }

    public RemoteConfig(IReadOnlyList<ConfigPair> pairs) => Pairs = pairs;

    /// <summary>Reads the file; a missing or damaged file is an error naming it (the service does not start on a guess).</summary>
    public static RemoteConfig Load(string path)
    {
        if (!File.Exists(path)) throw new InvalidDataException($"the configuration file '{path}' does not exist");
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (!doc.RootElement.TryGetProperty("configs", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException("it has no \"configs\" list");
            var pairs = new List<ConfigPair>();
            foreach (var e in list.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Object
                    || !e.TryGetProperty("configKey", out var k) || k.ValueKind != JsonValueKind.String
                    || !e.TryGetProperty("configValue", out var v) || v.ValueKind != JsonValueKind.String)
                    throw new InvalidDataException("every entry needs a text \"configKey\" and a text \"configValue\"");
                pairs.Add(new ConfigPair(k.GetString()!, v.GetString()!));
            }
            return new RemoteConfig(pairs);
        }
        catch (JsonException e) { throw new InvalidDataException($"the configuration file '{path}' is not valid JSON: {e.Message}"); }
        catch (InvalidDataException e) when (!e.Message.Contains(path, StringComparison.Ordinal))
        {
            throw new InvalidDataException($"the configuration file '{path}': {e.Message}");
        }
    }

    /// <summary>The pairs whose key begins with the version code and "_".</summary>
    public IReadOnlyList<ConfigPair> For(int versionCode)
    {
        var prefix = versionCode.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_";
        return Pairs.Where(p => p.ConfigKey.StartsWith(prefix, StringComparison.Ordinal)).ToList();
    }
}
