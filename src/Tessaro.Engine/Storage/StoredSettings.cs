using System.Globalization;
using System.Text.Json.Nodes;
using Tessaro.Engine.Diagnostics;

namespace Tessaro.Engine.Storage;

/// <summary>
/// The small settings store: integers, floats and strings under string keys, in one file, every
/// change written through at once (atomically). A key holds one kind at a time; reading it as another
/// kind gives the default.
/// </summary>
public sealed class StoredSettings
{
    public const string FileName = "settings.json";
    private const string IntType = "int", FloatType = "float", StringType = "string";

    private readonly TypedEntries _entries;
    private readonly Log? _log;
    private readonly StorageProblems? _problems;

    public StoredSettings(string path, Log? log = null, StorageProblems? problems = null)
    {
        FilePath = Path.GetFullPath(path);
        _log = log;
        _problems = problems;
        _entries = TypedEntries.Load(FilePath, log, "settings file", problems);
        _dropped = Dropped;
        _refused = Refused;
    }

    private readonly Action<string, Exception> _dropped;
    private readonly Action<string, Exception> _refused;

    /// <summary>When set, the file is written by this worker instead of in place (see <see cref="FileWriteQueue"/>).</summary>
    public FileWriteQueue? Writes { get; set; }

    /// <summary>The settings file in a persistent-data folder.</summary>
    public static StoredSettings InFolder(string folder, Log? log = null, StorageProblems? problems = null) =>
        new(Path.Combine(folder, FileName), log, problems);

    public string FilePath { get; }

    public void SetInt(string key, int value) { _entries.SetNumber(key, IntType, value); Write(); }

    /// <summary>Several integers set together, in one write of the file.</summary>
    public void SetInts(ReadOnlySpan<(string Key, int Value)> values)
    {
        if (values.IsEmpty) return;
        foreach (var (key, value) in values) _entries.SetNumber(key, IntType, value);
        Write();
    }

    public void SetFloat(string key, float value) { _entries.Set(key, FloatType, JsonValue.Create(value)); Write(); }
    public void SetString(string key, string value) { _entries.Set(key, StringType, JsonValue.Create(value ?? "")); Write(); }

    public int GetInt(string key, int defaultValue = 0) => _entries.TryGetNumber(key, IntType, out var i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!_entries.TryGet(key, out var t, out var v) || t != FloatType || v is not JsonValue j) return defaultValue;
        if (j.TryGetValue<float>(out var f)) return f;
        if (j.TryGetValue<double>(out var d)) return (float)d;
        return j.TryGetValue<string>(out var s) && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out f) ? f : defaultValue;
    }

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGet(key, out var t, out var v) && t == StringType && v is JsonValue j && j.TryGetValue<string>(out var s) ? s : defaultValue;

    public bool HasKey(string key) => _entries.Contains(key);

    public void DeleteKey(string key) { if (_entries.Remove(key)) Write(); }

    public void DeleteAll() { _entries.Clear(); Write(); }

    public IEnumerable<string> Keys => _entries.Keys;

    private void Write()
    {
        try
        {
            var bytes = _entries.SerializeDroppingRefused(_dropped);
            if (Writes != null) Writes.Write(FilePath, bytes, _refused);
            else AtomicFile.WriteAllBytes(FilePath, bytes);
        }
        catch (Exception e) when (e is not OutOfMemoryException) { Refused(FilePath, e); }
    }

    private void Dropped(string key, Exception e)
    {
        _problems?.Report(FilePath, e);
        _log?.Error($"settings file: '{key}' holds a value that cannot be written ({e.Message}); it is left out so that the rest is saved");
    }

    // Whatever refused the write (a full disk, a value the writer cannot take), the value stays in memory; the next successful write carries it. Every change writes
    // through, so a refusing disk is logged once, not at every change.
    private void Refused(string path, Exception e)
    {
        if (_problems?.Report(FilePath, e) ?? true)
            _log?.Error($"settings file '{FilePath}' could not be written: {e.Message}");
    }
}
