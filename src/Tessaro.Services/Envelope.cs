using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tessaro.Services;

/// <summary>
/// The answer of every service: {"code": 200, "message": "...", "data": ...}. The code repeats the
/// HTTP status, so a client that only reads the body knows the outcome too.
/// </summary>
public sealed record Envelope(
    [property: JsonPropertyName("code")] int Code,
    [property: JsonPropertyName("message")] string Message,
    [property: JsonPropertyName("data")] object? Data)
{
    public static readonly JsonSerializerOptions Json = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static IResult Ok(object? data) => Answer(200, "ok", data);

    public static IResult Error(int code, string message) => Answer(code, message, "");

    private static IResult Answer(int code, string message, object? data) =>
        Results.Json(new Envelope(code, message, data ?? ""), Json, "application/json; charset=utf-8", code);
}

/// <summary>One remote configuration entry as the game reads it.</summary>
public sealed record ConfigPair(
    [property: JsonPropertyName("configKey")] string ConfigKey,
    [property: JsonPropertyName("configValue")] string ConfigValue);
