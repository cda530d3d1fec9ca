using Tessaro.Engine.Platform;

namespace Tessaro.Engine.Assets;

/// <summary>Turns the stored bytes of one asset into the asset. Shared by archives and loose files.</summary>
internal static class AssetDecoder
{
    /// <param name="texture">Finds a texture a sprite, atlas or material names (null when it does not exist).</param>
    internal static Asset Decode(string name, AssetKind kind, byte[] bytes, PlatformServices platform, Func<string, Texture?> texture)
    {
        switch (kind)
        {
            case AssetKind.Texture:
                return platform.Textures.LoadTexture(name, bytes);
            case AssetKind.Sprite:
            {
                var info = AssetMeta.Read<AssetMeta.SpriteInfo>(bytes);
                var tex = texture(info.Texture) ?? throw new InvalidDataException($"sprite '{name}' names texture '{info.Texture}', which is missing");
                return AssetMeta.MakeSprite(name, info, tex);
            }
            case AssetKind.SpriteAtlas:
            {
                var info = AssetMeta.Read<AssetMeta.AtlasInfo>(bytes);
                var atlas = new SpriteAtlas(name);
                foreach (var s in info.Sprites)
                {
                    var sn = s.Name ?? s.Texture;
                    var tex = texture(s.Texture) ?? throw new InvalidDataException($"atlas '{name}': sprite '{sn}' names texture '{s.Texture}', which is missing");
                    atlas.Add(AssetMeta.MakeSprite(sn, s, tex));
                }
                return atlas;
            }
            case AssetKind.Material:
            {
                var info = AssetMeta.Read<AssetMeta.MaterialInfo>(bytes);
                var m = new Material(name, info.Shader);
                if (info.Floats != null) foreach (var kv in info.Floats) m.SetFloat(kv.Key, kv.Value);
                if (info.Textures != null)
                    foreach (var kv in info.Textures)
                        m.SetTexture(kv.Key, texture(kv.Value) ?? throw new InvalidDataException($"material '{name}' names texture '{kv.Value}', which is missing"));
                return m;
            }
            case AssetKind.AudioClip:
                return Audio.WavReader.Read(name, bytes);
            case AssetKind.Text:
                return new TextAsset(name, bytes);
            case AssetKind.Template:
                return TemplateJson.Read(name, bytes);
            case AssetKind.Manifest:
                return ArchiveManifest.FromBytes(bytes);
            default:
                throw new InvalidDataException($"asset '{name}' has an unknown kind {(int)kind}");
        }
    }

    /// <summary>Gives back what a backend holds for an asset (GPU textures, prepared sounds).</summary>
    internal static void ReleaseDevice(Asset asset, PlatformServices platform)
    {
        if (asset.IsReleased) return;
        asset.IsReleased = true;
        try
        {
            switch (asset)
            {
                case Texture t: platform.Textures.Release(t); break;
                case AudioClip c: platform.Audio.Release(c); break;
            }
        }
        catch (Exception)
        {
            // a backend that fails to free memory must not stop the game; the asset is gone for us either way
        }
    }

    /// <summary>Textures an asset is made from.</summary>
    internal static IEnumerable<Texture> TexturesOf(Asset asset)
    {
        switch (asset)
        {
            case Sprite s: yield return s.Texture; break;
            case SpriteAtlas a: foreach (var s in a.Sprites) yield return s.Texture; break;
            case Material m:
                foreach (var p in m.TextureProperties) if (m.GetTexture(p) is { } t) yield return t;
                break;
        }
    }
}
