namespace Tessaro.Content.Packing;

/// <summary>
/// Which archive an asset goes into: templates by their area ("prefabs_dress.ab"), the frame's templates
/// together ("prefabs_frame.ab"), pictures, sounds and materials by folder ("item_dress.ab",
/// "thumb_like.ab", "music_effect.ab", "effect_material.ab"), anything else by its folder under
/// "Assets/Tessaro/" ("art_ui_buttons.ab"). Names are flat so that no archive file
/// and folder can clash.
/// </summary>
public static class ArchiveNaming
{
    public const string Extension = ".ab";
    private const string Prefabs = "Assets/Tessaro/Prefabs/";
    private const string Dynamic = "Assets/Tessaro/DynamicAssets/";
    private const string FramePrefabs = "Assets/OrrinFrameWork/";
    private const string Game = "Assets/Tessaro/";

    public static string ArchiveOf(string assetPath)
    {
        var folder = Path.GetDirectoryName(assetPath)?.Replace('\\', '/') ?? "";
        string name;
        if (assetPath.StartsWith(Prefabs, StringComparison.Ordinal))
        {
            var area = folder.Length > Prefabs.Length - 1 ? folder[(Prefabs.Length)..] : "";
            name = area.Length == 0 ? "prefabs" : "prefabs_" + area;
        }
        else if (assetPath.StartsWith(FramePrefabs, StringComparison.Ordinal)) name = "prefabs_frame";
        else if (assetPath.StartsWith(Dynamic, StringComparison.Ordinal)) name = folder.Length > Dynamic.Length - 1 ? folder[Dynamic.Length..] : "dynamic";
        else if (folder.StartsWith(Game, StringComparison.Ordinal)) name = folder[Game.Length..];
        else if (folder.StartsWith("Assets/", StringComparison.Ordinal)) name = folder[7..];
        else name = "assets";
        return Flatten(name) + Extension;
    }

    /// <summary>The picture group of an asset path under "…/thumb/&lt;group&gt;/", or null.</summary>
    public static string? ThumbGroupOf(string assetPath)
    {
        const string thumb = AssetPath.ThumbUI;
        if (!assetPath.StartsWith(thumb, StringComparison.Ordinal)) return null;
        var rest = assetPath[thumb.Length..];
        var slash = rest.IndexOf('/');
        return slash > 0 && rest.IndexOf('/', slash + 1) < 0 ? rest[..slash] : null;
    }

    public static string AtlasPathOf(string group) => AssetPath.ThumbUI + group + Tessaro.Engine.Assets.AssetPaths.AtlasExtension;

    private static string Flatten(string s)
    {
        var chars = s.ToLowerInvariant().ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (!(char.IsAsciiLetterOrDigit(chars[i]) || chars[i] == '_' || chars[i] == '-')) chars[i] = '_';
        return new string(chars);
    }
}
