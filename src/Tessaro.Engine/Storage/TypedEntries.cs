using System.Text.Json;
using System.Text.Json.Nodes;
using Tessaro.Engine.Diagnostics;

namespace Tessaro.Engine.Storage;

/// <summary>
/// The on-disk shape shared by the settings file and the save file: a JSON object whose members are
/// keys, each holding {"type": tag, "value": value}. Values are kept as JSON in memory so a caller
/// that changes a list after saving it cannot change what is saved.
/// </summary>
internal sealed class TypedEntries
{
    private readonly Dictionary<string, (string Type, JsonNode? Value)> _entries = new(StringComparer.Ordinal);

    public int Count => _entries.Count;
    public IEnumerable<string> Keys => _entries.Keys;

    public bool Contains(string key) => _entries.ContainsKey(key);
    public bool Remove(string key) => _entries.Remove(key);
    public void Clear() => _entries.Clear();

    public void Set(string key, string type, JsonNode? value) => _entries[key] = (type, value);

    public bool TryGet(string key, out string type, out JsonNode? value)
    {
        if (_entries.TryGetValue(key, out var e)) { type = e.Type; value = e.Value; return true; }
        type = ""; value = null; return false;
    }

    public byte[] ToBytes()
    {
        var root = new JsonObject();
        foreach (var (key, (type, value)) in _entries)
            root[key] = new JsonObject { ["type"] = type, ["value"] = value?.DeepClone() };
        return JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>Parses a file's bytes; throws <see cref="FormatException"/> when they are not a store.</summary>
    public static TypedEntries Parse(byte[] bytes)
    {
        JsonNode? root;
        try { root = JsonNode.Parse(bytes); }
        catch (JsonException e) { throw new FormatException(e.Message, e); }
        if (root is not JsonObject obj) throw new FormatException("the file is not a JSON object");
        var entries = new TypedEntries();
        foreach (var (key, node) in obj)
        {
            if (node is not JsonObject entry || entry["type"] is not JsonValue typeNode || !typeNode.TryGetValue<string>(out var type))
                throw new FormatException($"entry '{key}' has no type");
            entries.Set(key, type, entry["value"]?.DeepClone());
        }
        return entries;
    }

    /// <summary>
    /// Opens a store file. A temp file left by an interrupted write is dropped (the file itself is the
    /// last complete write). A file that does not parse is set aside as ".corrupt" and the ".bak" copy
    /// is used when it parses; otherwise the store starts empty. Every such step is logged as a warning.
    /// </summary>
    public static TypedEntries Load(string path, Log? log, string what)
    {
        AtomicFile.DropStaleTemp(path);
        if (!File.Exists(path)) return new TypedEntries();
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"{what} '{path}' could not be read ({e.Message}); starting with an empty one");
            return new TypedEntries();
        }
        if (bytes.Length == 0 || IsBlank(bytes)) return new TypedEntries();
        try { return Parse(bytes); }
        catch (FormatException e)
        {
            string? aside = null;
            try { aside = AtomicFile.SetAside(path); }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log?.Warning($"{what} '{path}' could not be moved aside: {moveError.Message}");
            }
            log?.Warning($"{what} '{path}' is damaged ({e.Message}); kept as '{aside ?? path}'");
            var backup = path + AtomicFile.BackupSuffix;
            if (File.Exists(backup))
            {
                try
                {
                    var restored = Parse(File.ReadAllBytes(backup));
                    log?.Warning($"{what}: restored the previous copy from '{backup}'");
                    return restored;
                }
                catch (Exception backupError) when (backupError is FormatException or IOException or UnauthorizedAccessException)
                {
                    log?.Warning($"{what}: the backup '{backup}' is unusable too ({backupError.Message})");
                }
            }
            log?.Warning($"{what}: starting a fresh one");
            return new TypedEntries();
        }
    }

    private static bool IsBlank(byte[] bytes)
    {
        foreach (var b in bytes) if (b is not (0x20 or 0x09 or 0x0A or 0x0D)) return false;
        return true;
    }
}
