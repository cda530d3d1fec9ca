namespace Tessaro.Engine.Assets;

/// <summary>What an archive entry holds; decides how its bytes turn into an asset.</summary>
public enum AssetKind : byte
{
    Texture = 1,
    Sprite = 2,
    SpriteAtlas = 3,
    Material = 4,
    AudioClip = 5,
    Text = 6,
    Template = 7,
    Manifest = 8,
}

/// <summary>
/// Layout of an archive file. Every archive except the platform manifest starts with an 8-byte
/// prefix (magic "TSAB" + format version) that readers skip by offset. The body follows:
/// header (magic "TARC", u16 version, u16 flags, u32 entry count, u64 index offset from the body
/// start), the entries' bytes, then the index: per entry a 7-bit length-prefixed UTF-8 name, the
/// kind byte, u64 offset, u32 length and the CRC-32C of the bytes. All integers little-endian.
/// </summary>
public static class ArchiveFormat
{
    public const uint PrefixMagic = 0x42415354; // "TSAB"
    public const uint PrefixVersion = 1;
    public const int PrefixLength = 8;

    public const uint BodyMagic = 0x43524154; // "TARC"
    public const ushort BodyVersion = 1;
    public const int HeaderLength = 20;

    /// <summary>Smallest possible index record: empty name (1) + kind (1) + offset (8) + length (4) + crc (4).</summary>
    internal const int MinIndexRecord = 18;

    /// <summary>Name of the asset that holds the dependencies in the platform manifest archive.</summary>
    public const string ManifestAssetName = "AssetBundleManifest";

    /// <summary>Which entry kind a requested type is served from (null: any kind).</summary>
    public static AssetKind? KindOf(Type? type)
    {
        if (type == null || type == typeof(Asset) || type == typeof(object)) return null;
        if (type == typeof(Texture)) return AssetKind.Texture;
        if (type == typeof(Sprite)) return AssetKind.Sprite;
        if (type == typeof(SpriteAtlas)) return AssetKind.SpriteAtlas;
        if (type == typeof(Material)) return AssetKind.Material;
        if (type == typeof(AudioClip)) return AssetKind.AudioClip;
        if (type == typeof(TextAsset)) return AssetKind.Text;
        if (type == typeof(Template)) return AssetKind.Template;
        if (type == typeof(ArchiveManifest)) return AssetKind.Manifest;
        return null;
    }
}

/// <summary>A damaged, truncated or foreign archive, or an entry that does not decode. Names the file.</summary>
public sealed class ArchiveException : IOException
{
    public ArchiveException(string filePath, string problem, Exception? inner = null)
        : base($"archive '{filePath}': {problem}", inner)
    {
        FilePath = filePath;
    }

    public string FilePath { get; }
}
