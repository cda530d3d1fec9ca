using System.Text.Json;

namespace Tessaro.Services;

/// <summary>
/// What every JSON text the services take must hold so that both stores keep it alike: no string
/// (member name or value, at any depth) with a lone surrogate escape ("\ud800"), which is no character
/// at all, or with a NUL ("\u0000"), which PostgreSQL's text refuses while SQLite keeps it. Such a
/// request is refused as malformed (400) whichever store runs, rather than failing in one of them.
/// </summary>
public static class StorableJson
{
    /// <summary>Null when every string of <paramref name="e"/> is storable text, else why it is not.</summary>
    public static string? Problem(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                return TextProblem(e, null);
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray())
                    if (Problem(item) is { } p) return p;
                return null;
            case JsonValueKind.Object:
                foreach (var member in e.EnumerateObject())
                {
                    if (TextProblem(default, member) is { } name) return name;
                    if (Problem(member.Value) is { } p) return p;
                }
                return null;
            default:
                return null;
        }
    }

    private static string? TextProblem(JsonElement value, JsonProperty? member)
    {
        string text;
        try { text = member is { } m ? m.Name : value.GetString()!; }
        catch (InvalidOperationException) { return "a text holds a lone surrogate (no character)"; }
        return text.Contains('\0') ? "a text holds a NUL character" : null;
    }
}
