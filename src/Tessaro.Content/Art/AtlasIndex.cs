using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tessaro.Content.Art;

/// <summary>
/// The small index written next to an atlas's sprites: which sprites the group holds and their sizes.
/// The packer reads it to build the sprite group ("like", "makeup", …).
/// </summary>
public sealed class AtlasIndex
{
    [JsonPropertyName("atlas")] public string Atlas { get; set; } = "";
    [JsonPropertyName("sprites")] public List<AtlasEntry> Sprites { get; set; } = new();

    public static byte[] Serialize(AtlasIndex index) =>
        JsonSerializer.SerializeToUtf8Bytes(index, new JsonSerializerOptions { WriteIndented = true });

    public static AtlasIndex? Parse(ReadOnlySpan<byte> json) => JsonSerializer.Deserialize<AtlasIndex>(json);
}

public sealed class AtlasEntry
{
    /// <summary>Sprite name as the game asks for it ("like3").</summary>
    [JsonPropertyName("name")] public string Name { get; set; } = "";
    /// <summary>Path of the sprite's picture, relative to the staging root.</summary>
    [JsonPropertyName("path")] public string Path { get; set; } = "";
    [JsonPropertyName("width")] public int Width { get; set; }
    [JsonPropertyName("height")] public int Height { get; set; }
}
