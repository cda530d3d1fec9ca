using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tessaro.Engine.Localization;

/// <summary>
/// The stored form of one language's terms: {"code": "us", "name": "English", "terms": {"10001": "…"}}.
/// The list of languages, in the order the settings show them, is a JSON array of {"code", "name"}.
/// </summary>
public sealed class TermFile
{
    [JsonPropertyName("code")] public string Code { get; set; } = "";
    [JsonPropertyName("name")] public string Name { get; set; } = "";
    [JsonPropertyName("terms")] public Dictionary<string, string> Terms { get; set; } = new();

    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static TermFile Parse(string json) =>
        JsonSerializer.Deserialize<TermFile>(json, Options) ?? throw new JsonException("empty term file");

    public string ToJson() => JsonSerializer.Serialize(this, Options);

    public static IReadOnlyList<Language> ParseLanguageList(string json)
    {
        var entries = JsonSerializer.Deserialize<List<TermFile>>(json, Options) ?? [];
        return entries.Select(e => new Language(e.Code, e.Name)).ToList();
    }

    public static string LanguageListJson(IEnumerable<Language> languages) =>
        JsonSerializer.Serialize(languages.Select(l => new { code = l.Code, name = l.Name }), Options);
}
