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

    /// <summary>Where an asset lives, for messages about it (a store of files names the file).</summary>
    string Describe(string name) => $"\"{name}\"";
}

/// <summary>The store the game reads from; set once at start, before the tables load.</summary>
public static class BuiltinResources
{
    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public IBuiltinResourceStore Current = new MemoryResourceStore();
    }

    private static State S => Orrin.RunState<State>.Value;

    public static IBuiltinResourceStore Current { get => S.Current; set => S.Current = value; }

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

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private readonly bool _report;

    /// <param name="report">False for a read whose problems the game's own read reports (the warm-up).</param>
    public FolderResourceStore(string root, bool report = true)
    {
        _files = new BuiltInResources(root);
        _report = report;
    }

    public string Root => _files.Root;

    /// <summary>
    /// The file's text. A file with a byte-order mark (UTF-8, UTF-16, UTF-32) is read in its encoding; one
    /// without must be UTF-8: other bytes (a file saved as Latin-1) are reported with the file's name and
    /// read with a replacement character in their place, so that the rest of the table still reads.
    /// </summary>
    public string? LoadText(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        var file = _files.Find(name);
        if (file == null) return null;
        var bytes = File.ReadAllBytes(file);
        if (HasByteOrderMark(bytes)) return File.ReadAllText(file, Encoding.UTF8);
        try { return StrictUtf8.GetString(bytes); }
        catch (DecoderFallbackException e)
        {
            if (_report) TablesLog.Warning($"data file '{file}' is not UTF-8 text ({e.Message}); the bytes that cannot be read are replaced");
            return Encoding.UTF8.GetString(bytes);
        }
    }

    public string Describe(string name) => _files.Find(name) is { } file ? $"\"{name}\" ('{file}')" : $"\"{name}\" (not in '{Root}')";

    private static bool HasByteOrderMark(byte[] b) =>
        (b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF) || (b.Length >= 2 && ((b[0] == 0xFF && b[1] == 0xFE) || (b[0] == 0xFE && b[1] == 0xFF)));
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
