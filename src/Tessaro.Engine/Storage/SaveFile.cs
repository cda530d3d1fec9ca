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

    private SaveFile(string path, TypedEntries entries, Log? log, StorageProblems? problems, FileWriteQueue? writes = null)
    {
        FilePath = path;
        _entries = entries;
        _log = log;
        _problems = problems;
        Writes = writes;
        _dropped = Dropped;
        _refused = Refused;
    }

    private readonly Action<string, Exception> _dropped;
    private readonly Action<string, Exception> _refused;

    /// <summary>When set, <see cref="Sync"/> hands the file to this worker instead of writing it in place (see <see cref="FileWriteQueue"/>).</summary>
    public FileWriteQueue? Writes { get; set; }

    /// <summary>
    /// Opens the file into memory; a missing file gives an empty save, a damaged one is set aside.
    /// Writes the disk refuses are reported to <paramref name="problems"/> when given.
    /// </summary>
    /// <param name="rules">What else counts as damage of this save (a copy the game cannot go on from).</param>
    /// <param name="writes">The worker that writes the file (null: each <see cref="Sync"/> writes it in place).</param>
    public static SaveFile Open(string path, Log? log = null, StorageProblems? problems = null, StoreRules? rules = null, FileWriteQueue? writes = null)
    {
        var full = Path.GetFullPath(path);
        return new SaveFile(full, TypedEntries.Load(full, log, "save file", problems, rules), log, problems, writes);
    }

    /// <summary>A save over entries in memory (for the rules to read a copy before it is taken).</summary>
    internal static SaveFile Over(TypedEntries entries) => new("", entries, null, null);

    public string FilePath { get; }

    /// <summary>True when something changed since the last <see cref="Sync"/>.</summary>
    public bool IsDirty { get; private set; }

    public IEnumerable<string> Keys => _entries.Keys;
    public int Count => _entries.Count;

    public bool KeyExists(string key) => _entries.Contains(key);

    public void DeleteKey(string key) { if (_entries.Remove(key)) IsDirty = true; }

    /// <summary>
    /// Sets a key in memory. A value the writer refuses (a float that is not a number, a record it
    /// cannot write) is logged and reported like a refused write, and the key keeps what it held.
    /// </summary>
    public void Save<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        JsonNode? node;
        try { node = JsonSerializer.SerializeToNode(value, RecordOptions); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or JsonException)
        {
            _problems?.Report(FilePath, e);
            _log?.Error($"save file: '{key}' could not be stored ({e.Message}); it keeps its earlier value");
            return;
        }
        _entries.Set(key, TypeTag(typeof(T)), node);
        IsDirty = true;
    }

    /// <summary>
    /// The stored value, or <paramref name="defaultValue"/> when the key is missing, holds another type, a
    /// null or a value that does not read as <typeparamref name="T"/> (each of those said in the log).
    /// </summary>
    public T Load<T>(string key, T defaultValue)
    {
        if (TryLoad<T>(key, out var value, out var problem)) return value;
        if (problem != null) _log?.Warning($"save file: '{key}' {problem}; the default is used");
        return defaultValue;
    }

    /// <summary>
    /// Reads a key as <typeparamref name="T"/>. False with <paramref name="problem"/> null when the key is
    /// missing; false with the reason when it is there but does not read (another type, a null, a value
    /// out of the type's range).
    /// </summary>
    public bool TryLoad<T>(string key, out T value, out string? problem)
    {
        value = default!;
        problem = null;
        if (!_entries.TryGet(key, out var tag, out var node)) return false;
        var expected = TypeTag(typeof(T));
        if (tag != expected && !(IsRecordTag(tag) && IsRecordTag(expected)))
        {
            problem = $"holds {tag}, read as {expected}";
            return false;
        }
        if (node is null)
        {
            problem = $"holds null, read as {expected}";
            return false;
        }
        try
        {
            var read = node.Deserialize<T>(RecordOptions);
            if (read is null)
            {
                problem = $"holds null, read as {expected}";
                return false;
            }
            value = read;
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException or OverflowException or ArgumentException)
        {
            problem = $"could not be read as {expected} ({e.Message})";
            return false;
        }
    }

    /// <summary>
    /// Writes the whole file to disk, atomically. False when it did not reach the disk, for whatever
    /// reason (a full disk, a value the writer refuses): the failure is logged and reported, never thrown,
    /// and the values stay in memory for the next write. With <see cref="Writes"/> the file is handed to the
    /// worker: true once it is there, and a refusal is logged and reported when the worker meets it.
    /// </summary>
    public bool Sync()
    {
        try
        {
            var bytes = _entries.SerializeDroppingRefused(_dropped);
            if (Writes != null) Writes.Write(FilePath, bytes, _refused);
            else AtomicFile.WriteAllBytes(FilePath, bytes);
            IsDirty = false;
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Refused(FilePath, e);
            return false;
        }
    }

    private void Refused(string path, Exception e)
    {
        _problems?.Report(FilePath, e);
        _log?.Error($"save file '{FilePath}' could not be written: {e.Message}");
    }

    private void Dropped(string key, Exception e)
    {
        _problems?.Report(FilePath, e);
        _log?.Error($"save file: '{key}' holds a value that cannot be written ({e.Message}); it is left out so that the rest is saved");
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
