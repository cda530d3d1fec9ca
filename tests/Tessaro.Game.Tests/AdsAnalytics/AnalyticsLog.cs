using System.Text.Json.Nodes;

namespace Tessaro.Game.Tests.AdsAnalytics;

/// <summary>One analytics event as the game wrote it to "analytics/events.jsonl".</summary>
public sealed record Recorded(string Name, JsonObject Properties)
{
    public string Text(string key) => Properties[key] switch
    {
        null => "",
        JsonValue v when v.TryGetValue<string>(out var s) => s,
        var n => n.ToJsonString(),
    };

    public override string ToString() => Name + " " + Properties.ToJsonString();
}

/// <summary>Reads what the game's analytics wrote under a data folder.</summary>
public static class AnalyticsLog
{
    public static IReadOnlyList<Recorded> Events(string dataFolder) => Lines(Path.Combine(dataFolder, "analytics", "events.jsonl"))
        .Select(o => new Recorded((string)o["event"]!, (JsonObject)o["properties"]!.DeepClone()))
        .ToList();

    public static IReadOnlyList<string> Names(string dataFolder) => Events(dataFolder).Select(e => e.Name).ToList();

    /// <summary>The events named <paramref name="name"/>, in order.</summary>
    public static IReadOnlyList<Recorded> Named(string dataFolder, string name) => Events(dataFolder).Where(e => e.Name == name).ToList();

    public static IReadOnlyList<string> Attribution(string dataFolder) =>
        Lines(Path.Combine(dataFolder, "analytics", "attribution.jsonl")).Select(o => (string)o["event"]!).ToList();

    public static JsonObject User(string dataFolder)
    {
        var path = Path.Combine(dataFolder, "analytics", "user.json");
        return File.Exists(path) ? (JsonObject)JsonNode.Parse(File.ReadAllText(path))! : new JsonObject();
    }

    private static IEnumerable<JsonObject> Lines(string path) =>
        File.Exists(path)
            ? File.ReadAllLines(path).Where(l => l.Length > 0).Select(l => (JsonObject)JsonNode.Parse(l)!)
            : [];
}

/// <summary>Starts the local ad network on a running game, as the desktop shell does at launch.</summary>
public static class LocalAds
{
    public static LocalAdNetwork Start(AdNetworkSettings? settings = null)
    {
        var network = LocalAdNetwork.Install(settings ?? new AdNetworkSettings { LoadSeconds = 0.1f, RewardSeconds = 1f, InsertCountdown = 1f });
        AdsController.adsInstance = null;
        AdsController.Init();
        return network;
    }
}

public static class RecordedExtensions
{
    /// <summary>The events named <paramref name="name"/> whose properties hold every "key=value" of <paramref name="props"/>.</summary>
    public static IEnumerable<Recorded> Matching(this IEnumerable<Recorded> events, string name, params string[] props) =>
        events.Where(e => e.Name == name && props.All(p =>
        {
            var cut = p.IndexOf('=');
            return e.Text(p[..cut]) == p[(cut + 1)..];
        }));

    public static bool Has(this IEnumerable<Recorded> events, string name, params string[] props) => events.Matching(name, props).Any();

    public static int Count(this IEnumerable<Recorded> events, string name, params string[] props) => events.Matching(name, props).Count();
}
