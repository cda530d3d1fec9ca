namespace Tessaro.Engine.Assets;

/// <summary>How an authoring path's file turns into an asset; shared by the packer and the loose-file reader.</summary>
public static class AssetPaths
{
    /// <summary>Extension of a sprite's description file next to its picture ("a.png" + ".sprite").</summary>
    public const string SpriteSidecar = ".sprite";
    /// <summary>Asset path of the atlas of a picture folder: the folder + this extension.</summary>
    public const string AtlasExtension = ".spriteatlas";

    public static AssetKind KindOf(string path)
    {
        var ext = Path.GetExtension(path).ToLowerInvariant();
        return ext switch
        {
            ".png" => AssetKind.Texture,
            ".mat" => AssetKind.Material,
            ".prefab" => AssetKind.Template,
            ".wav" or ".mp3" or ".ogg" => AssetKind.AudioClip,
            AtlasExtension => AssetKind.SpriteAtlas,
            _ => AssetKind.Text,
        };
    }

    /// <summary>
    /// The path the game asks for: sounds are stored as WAV but the game names them ".mp3", so a staged
    /// "click.wav" is known as "click.mp3".
    /// </summary>
    public static string GamePathOf(string stagedPath) =>
        stagedPath.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? stagedPath[..^4] + ".mp3" : stagedPath;
}
