using System.Text.Json;
using System.Text.Json.Nodes;
using Tessaro.Engine.Diagnostics;

namespace Tessaro.Engine.Storage;

/// <summary>
/// A save file of typed values under string keys: opened into memory, changed in memory, written to
/// disk only when <see cref="Sync"/> is called (atomically, previous copy kept as ".bak").
/// Supported values: int, bool, string, list of int, date-time, and plain records (public fields and
/// properties, by name, as JSON). A key is read back with the type it was written with.
/// </summary>
public sealed class SaveFile
{
    private static readonly JsonSerializerOptions RecordOptions = new()
    {
        IncludeFields = true,
        WriteIndented = false,
    };

    private readonly TypedEntries _entries;
    private readonly Log? _log;
    private readonly StorageProblems? _problems;

    private SaveFile(string path, TypedEntries entries, Log? log, StorageProblems? problems)
    {
        FilePath = path;
        _entries = entries;
        _log = log;
        _problems = problems;
    }

    /// <summary>
    /// Opens the file into memory; a missing file gives an empty save, a damaged one is set aside.
    /// Writes the disk refuses are reported to <paramref name="problems"/> when given.
    /// </summary>
    public static SaveFile Open(string path, Log? log = null, StorageProblems? problems = null)
    {
        var full = Path.GetFullPath(path);
        return new SaveFile(full, TypedEntries.Load(full, log, "save file", problems), log, problems);
    }

    public string FilePath { get; }

    /// <summary>True when something changed since the last <see cref="Sync"/>.</summary>
    public bool IsDirty { get; private set; }

    public IEnumerable<string> Keys => _entries.Keys;
    public int Count => _entries.Count;

    public bool KeyExists(string key) => _entries.Contains(key);

    public void DeleteKey(string key) { if (_entries.Remove(key)) IsDirty = true; }

    public void Save<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _entries.Set(key, TypeTag(typeof(T)), JsonSerializer.SerializeToNode(value, RecordOptions));
        IsDirty = true;
    }

    /// <summary>The stored value, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    public T Load<T>(string key, T defaultValue)
    {
        if (!_entries.TryGet(key, out var tag, out var node)) return defaultValue;
        var expected = TypeTag(typeof(T));
        if (tag != expected && !(IsRecordTag(tag) && IsRecordTag(expected)))
        {
            _log?.Warning($"save file: '{key}' holds {tag}, read as {expected}; the default is used");
            return defaultValue;
        }
        try
        {
            var value = node is null ? default : node.Deserialize<T>(RecordOptions);
            return value is null && defaultValue is not null ? defaultValue : value!;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            _log?.Warning($"save file: '{key}' could not be read as {expected} ({e.Message}); the default is used");
            return defaultValue;
        }
    }

    /// <summary>Writes the whole file to disk, atomically. False (and an error in the log) when the disk refused.</summary>
    public bool Sync()
    {
        try
        {
            AtomicFile.WriteAllBytes(FilePath, _entries.Serialize());
            IsDirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _problems?.Report(FilePath, e);
            _log?.Error($"save file '{FilePath}' could not be written: {e.Message}");
            return false;
        }
    }

    private static bool IsRecordTag(string tag) => tag.StartsWith("record:", StringComparison.Ordinal);

    internal static string TypeTag(Type t)
    {
        if (t == typeof(int)) return "int";
        if (t == typeof(bool)) return "bool";
        if (t == typeof(string)) return "string";
        if (t == typeof(DateTime)) return "datetime";
        if (t == typeof(long)) return "long";
        if (t == typeof(float)) return "float";
        if (t == typeof(double)) return "double";
        if (t == typeof(List<int>) || t == typeof(int[]) || t == typeof(IList<int>) || t == typeof(IReadOnlyList<int>)) return "int-list";
        if (t == typeof(List<string>) || t == typeof(string[])) return "string-list";
        return "record:" + t.Name;
    }
}
