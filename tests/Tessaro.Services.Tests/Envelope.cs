using System.Text.Json;

namespace Tessaro.Services.Tests;

/// <summary>An answer read the way the game reads it: the envelope's code and message, and the raw data.</summary>
public sealed record Answer(int Status, int Code, string Message, JsonElement Data)
{
    public static async Task<Answer> Of(HttpResponseMessage response)
    {
        var text = await response.Content.ReadAsStringAsync();
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        return new Answer((int)response.StatusCode, root.GetProperty("code").GetInt32(), root.GetProperty("message").GetString()!,
            root.GetProperty("data").Clone());
    }
}
