using System.Numerics;
using System.Text.Json;

namespace Tessaro.Engine.Assets;

/// <summary>
/// The small JSON documents that describe sprites, atlases and materials inside archives (and next to
/// loose pictures). Pictures, sounds and texts are stored as their own bytes.
/// </summary>
public static class AssetMeta
{
    internal static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>A sprite: the texture it cuts from, and optionally the rectangle, pivot and borders (pixels).</summary>
    public sealed class SpriteInfo
    {
        public string? Name { get; set; }
        public string Texture { get; set; } = "";
        /// <summary>x, y, width, height; origin bottom-left. Missing: the whole texture.</summary>
        public float[]? Rect { get; set; }
        public float[]? Pivot { get; set; }
        /// <summary>left, bottom, right, top.</summary>
        public float[]? Border { get; set; }
        public float PixelsPerUnit { get; set; } = 100f;
    }

    public sealed class AtlasInfo
    {
        public List<SpriteInfo> Sprites { get; set; } = new();
    }

    public sealed class MaterialInfo
    {
        public string Shader { get; set; } = "";
        public Dictionary<string, float>? Floats { get; set; }
        /// <summary>Property → texture name (an entry of the same archive, or an asset path when loose).</summary>
        public Dictionary<string, string>? Textures { get; set; }
    }

    public static byte[] Write<T>(T info) => JsonSerializer.SerializeToUtf8Bytes(info, Json);

    public static T Read<T>(ReadOnlySpan<byte> bytes) =>
        JsonSerializer.Deserialize<T>(bytes, Json) ?? throw new InvalidDataException("empty description");

    internal static Sprite MakeSprite(string name, SpriteInfo info, Texture texture)
    {
        var rect = info.Rect is { Length: 4 } r ? new Rect(r[0], r[1], r[2], r[3]) : new Rect(0, 0, texture.Width, texture.Height);
        var pivot = info.Pivot is { Length: 2 } p ? new Vector2(p[0], p[1]) : new Vector2(0.5f, 0.5f);
        var border = info.Border is { Length: 4 } b ? new Vector4(b[0], b[1], b[2], b[3]) : Vector4.Zero;
        if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.XMax > texture.Width + 0.01f || rect.YMax > texture.Height + 0.01f)
            throw new InvalidDataException($"sprite '{name}' has a rectangle outside its {texture.Width}×{texture.Height} texture");
        return new Sprite(name, texture, rect, pivot, info.PixelsPerUnit > 0 ? info.PixelsPerUnit : 100f, border);
    }
}
