using System.Text;
using Tessaro.Engine.Assets;

/// <summary>
/// The built-in resource store: data assets that ship with the game outside the asset archives
/// (the design tables, the term files). Assets are named like "DressUp" or "Terms/us".
/// </summary>
public interface IBuiltinResourceStore
{
    /// <summary>The text of a data asset, or null when the store has none by that name.</summary>
    string? LoadText(string name);
}

/// <summary>The store the game reads from; set once at start, before the tables load.</summary>
public static class BuiltinResources
{
    public static IBuiltinResourceStore Current { get; set; } = new MemoryResourceStore();

    public static string? LoadText(string name) => Current.LoadText(name);
}

/// <summary>
/// Data assets as files of a folder ("Resources" of the content output), found by the engine's
/// built-in resource store: an asset "DressUp" is the file "DressUp" or "DressUp.json" (or ".txt", ...).
/// Names that would leave the folder are refused.
/// </summary>
public sealed class FolderResourceStore : IBuiltinResourceStore
{
    private readonly BuiltInResources _files;

    public FolderResourceStore(string root) => _files = new BuiltInResources(root);

    public string Root => _files.Root;

    public string? LoadText(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        var file = _files.Find(name);
        return file == null ? null : File.ReadAllText(file, Encoding.UTF8);
    }
}

/// <summary>Data assets held in memory, for tests and tools.</summary>
public sealed class MemoryResourceStore : IBuiltinResourceStore
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public MemoryResourceStore() { }

    public MemoryResourceStore(IDictionary<string, string> texts)
    {
        foreach (var (k, v) in texts) _texts[k] = v;
    }

    public MemoryResourceStore Add(string name, string text)
    {
        _texts[name] = text;
        return this;
    }

    public string? LoadText(string name) => _texts.GetValueOrDefault(name);
}
