namespace Tessaro.Engine.Assets;

/// <summary>
/// The built-in resource store: data assets (the design tables) shipped as plain files in the
/// "Resources" folder next to the game, loaded by name without extension ("DressUp") or with one.
/// </summary>
public sealed class BuiltInResources
{
    private static readonly string[] Extensions = ["", ".json", ".txt", ".bytes", ".csv", ".tsv"];

    public BuiltInResources(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }

    /// <summary>The file's bytes as a text asset, or null when no such file exists.</summary>
    public TextAsset? LoadText(string name)
    {
        var file = Find(name);
        return file == null ? null : new TextAsset(name, File.ReadAllBytes(file));
    }

    /// <summary>The full path of a resource, or null.</summary>
    public string? Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        foreach (var ext in Extensions)
        {
            var full = Path.GetFullPath(Path.Combine(Root, name + ext));
            if (!full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
            if (File.Exists(full)) return full;
        }
        return null;
    }
}
