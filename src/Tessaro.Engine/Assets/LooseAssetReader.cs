/*
 * Turns an authoring path into a decoded asset by reading the matching file under Root, and caches
 * the result by path and requested type. Load tries the cache, then LoadUncached picks a route: an
 * atlas is assembled from a folder of PNG files, a sprite is made from a texture, and other
 * requests go to AssetDecoder. These routes call Load again for the pictures they need, so nested
 * textures and sprites share the same cache. Free drops an asset's entries before releasing it.
 */
using Tessaro.Engine.Platform;

namespace Tessaro.Engine.Assets;

/// <summary>
/// Reads assets straight from the content build's staging tree by authoring path, without archives
/// (the editor mode of the asset layer). Paths never leave the root.
/// </summary>
public sealed class LooseAssetReader
{
    private readonly PlatformServices _platform;
    private readonly Dictionary<(string, Type?), Asset> _cache = new();

    public LooseAssetReader(string root, PlatformServices platform)
    {
        Root = Path.GetFullPath(root);
        _platform = platform ?? throw new ArgumentNullException(nameof(platform));
    }

    public string Root { get; }

    /// <summary>The asset at an authoring path as the given type (null: its natural type); null when there is none.</summary>
    public Asset? Load(string assetPath, Type? type = null)
    {
        if (string.IsNullOrEmpty(assetPath)) return null;
        // The type is part of the key, so one path asked for as Texture and as Sprite holds two
        // entries. A released asset is loaded anew and replaces its entry; a null result is not
        // stored, so a file that appears later is found.
        if (_cache.TryGetValue((assetPath, type), out var cached) && !cached.IsReleased) return cached;
        var asset = LoadUncached(assetPath, type);
        if (asset != null) _cache[(assetPath, type)] = asset;
        return asset;
    }

    private Asset? LoadUncached(string assetPath, Type? type)
    {
        var kind = AssetPaths.KindOf(assetPath);
        // An atlas path stands for a folder, so it branches off before the file lookup.
        if (kind == AssetKind.SpriteAtlas) return LoadAtlas(assetPath);
        var file = FileOf(assetPath);
        if (file == null) return null;
        try
        {
            if (kind == AssetKind.Texture && type == typeof(Sprite))
            {
                // The picture itself comes through the texture load (and its cache), not read again here.
                var tex = (Texture)(Load(assetPath, typeof(Texture)) ?? throw new InvalidDataException("picture missing"));
                var sidecar = FileOf(assetPath + AssetPaths.SpriteSidecar);
                if (sidecar == null) return Sprite.Whole(tex, assetPath);
                var info = AssetMeta.Read<AssetMeta.SpriteInfo>(File.ReadAllBytes(sidecar));
                return AssetMeta.MakeSprite(assetPath, info, tex);
            }
            var bytes = File.ReadAllBytes(file);
            var asset = AssetDecoder.Decode(assetPath, kind, bytes, _platform, name => Load(name, typeof(Texture)) as Texture);
            return type == null || type.IsInstanceOfType(asset) ? asset : null;
        }
        catch (Exception e) when (e is InvalidDataException or System.Text.Json.JsonException)
        {
            throw new InvalidDataException($"content file '{file}': {e.Message}", e);
        }
    }

    private SpriteAtlas? LoadAtlas(string assetPath)
    {
        var folderPath = assetPath[..^AssetPaths.AtlasExtension.Length];
        var dir = FullPath(folderPath);
        if (dir == null || !Directory.Exists(dir)) return null;
        var atlas = new SpriteAtlas(Path.GetFileName(folderPath));
        // Ordinal order keeps the sprite sequence independent of how the file system lists the
        // folder.
        foreach (var f in Directory.GetFiles(dir, "*.png").Order(StringComparer.Ordinal))
        {
            var sprite = Load(folderPath + "/" + Path.GetFileName(f), typeof(Sprite)) as Sprite;
            // 'star.png' is added under the name 'star', sharing the texture of the cached sprite.
            if (sprite != null) atlas.Add(new Sprite(Path.GetFileNameWithoutExtension(f), sprite.Texture, sprite.Rect, sprite.Pivot, sprite.PixelsPerUnit, sprite.Border));
        }
        return atlas;
    }

    private string? FileOf(string assetPath)
    {
        var full = FullPath(assetPath);
        if (full == null) return null;
        if (File.Exists(full)) return full;
        if (assetPath.EndsWith(".mp3", StringComparison.OrdinalIgnoreCase))
        {
            // When 'a.mp3' is missing, 'a.wav' beside it is read; the asset kind still comes from
            // the requested path.
            var wav = full[..^4] + ".wav";
            if (File.Exists(wav)) return wav;
        }
        return null;
    }

    private string? FullPath(string assetPath)
    {
        var full = Path.GetFullPath(Path.Combine(Root, assetPath));
        // The separator in the prefix keeps a sibling folder such as 'staging2' from passing for
        // 'staging'.
        return full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>Frees an asset this reader made.</summary>
    public void Free(Asset asset)
    {
        foreach (var key in _cache.Where(kv => ReferenceEquals(kv.Value, asset)).Select(kv => kv.Key).ToArray()) _cache.Remove(key);
        AssetDecoder.ReleaseDevice(asset, _platform);
    }
}
