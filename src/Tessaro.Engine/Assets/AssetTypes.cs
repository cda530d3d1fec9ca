using System.Numerics;

namespace Tessaro.Engine.Assets;

/// <summary>Base of everything loaded by name from an archive or made at run time.</summary>
public abstract class Asset
{
    public string Name { get; set; } = "";
    public bool IsReleased { get; internal set; }
    public override string ToString() => $"{GetType().Name}({Name})";
}

/// <summary>A picture. The device handle belongs to the backend that uploaded it.</summary>
public sealed class Texture : Asset
{
    public Texture(string name, int width, int height) { Name = name; Width = width; Height = height; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Backend data (a GPU texture on the desktop, nothing headless).</summary>
    public object? DeviceHandle { get; set; }
    /// <summary>Bytes of the encoded picture, kept only until the backend uploads it.</summary>
    public byte[]? Encoded { get; set; }
}

/// <summary>A rectangle of a texture with a pivot and nine-slice borders, in texture pixels.</summary>
public sealed class Sprite : Asset
{
    public Sprite(string name, Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        Name = name; Texture = texture; Rect = rect; Pivot = pivot; PixelsPerUnit = pixelsPerUnit; Border = border;
    }

    public static Sprite Whole(Texture texture, string? name = null) =>
        new(name ?? texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));

    public Texture Texture { get; }
    /// <summary>Pixel rectangle in the texture, origin at the texture's bottom-left.</summary>
    public Rect Rect { get; }
    /// <summary>Pivot relative to the rectangle, 0..1.</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Nine-slice borders: left, bottom, right, top, in pixels.</summary>
    public Vector4 Border { get; }
    public Vector2 Size => Rect.Size;
}

/// <summary>Sprites grouped under one name ("like", "makeup", …), looked up by sprite name.</summary>
public sealed class SpriteAtlas : Asset
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    public SpriteAtlas(string name) => Name = name;
    public void Add(Sprite s) => _sprites[s.Name] = s;
    public Sprite? GetSprite(string name) => _sprites.TryGetValue(name, out var s) ? s : null;
    public IEnumerable<Sprite> Sprites => _sprites.Values;
    public int SpriteCount => _sprites.Count;
}

/// <summary>How something is drawn: a shader by name with named float and texture properties.</summary>
public sealed class Material : Asset
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);

    public Material(string name, string shader) { Name = name; Shader = shader; }

    /// <summary>The shader's name, e.g. "UI/Gray" for the grey button look.</summary>
    public string Shader { get; set; }

    public Material Clone() { var m = new Material(Name, Shader); foreach (var kv in _floats) m._floats[kv.Key] = kv.Value; foreach (var kv in _textures) m._textures[kv.Key] = kv.Value; return m; }

    public void SetFloat(string property, float value) => _floats[property] = value;
    public float GetFloat(string property) => _floats.TryGetValue(property, out var v) ? v : 0f;
    public bool HasProperty(string property) => _floats.ContainsKey(property) || _textures.ContainsKey(property);
    public void SetTexture(string property, Texture? texture) => _textures[property] = texture;
    public Texture? GetTexture(string property) => _textures.TryGetValue(property, out var t) ? t : null;
    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IEnumerable<string> TextureProperties => _textures.Keys;
}

/// <summary>A sound. Stored as WAV (PCM 16-bit); the backend prepares it for playing.</summary>
public sealed class AudioClip : Asset
{
    public AudioClip(string name, byte[] wav, float length, int sampleRate, int channels)
    {
        Name = name; Wav = wav; Length = length; SampleRate = sampleRate; Channels = channels;
    }
    public byte[] Wav { get; }
    /// <summary>Seconds.</summary>
    public float Length { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public object? DeviceHandle { get; set; }
}

/// <summary>Plain text or bytes (design tables and documents).</summary>
public sealed class TextAsset : Asset
{
    public TextAsset(string name, byte[] bytes) { Name = name; Bytes = bytes; }
    public byte[] Bytes { get; }
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);
}
