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
    // An integer set as one (the settings' counters, written every few seconds) is kept as the number
    // itself, not as a JSON node made for each change; it is written as the same JSON number.
    private readonly record struct Entry(string Type, JsonNode? Value, int Number = 0, bool IsNumber = false)
    {
        public JsonNode? Node => IsNumber ? JsonValue.Create(Number) : Value;
    }

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    public int Count => _entries.Count;
    public IEnumerable<string> Keys => _entries.Keys;

    public bool Contains(string key) => _entries.ContainsKey(key);
    public bool Remove(string key) => _entries.Remove(key);
    public void Clear() => _entries.Clear();

    public void Set(string key, string type, JsonNode? value) => _entries[key] = new Entry(type, value);

    /// <summary>An integer entry, kept as the number (no garbage for a change of it).</summary>
    public void SetNumber(string key, string type, int value) => _entries[key] = new Entry(type, null, value, IsNumber: true);

    public bool TryGet(string key, out string type, out JsonNode? value)
    {
        if (_entries.TryGetValue(key, out var e)) { type = e.Type; value = e.Node; return true; }
        type = ""; value = null; return false;
    }

    /// <summary>The entry's integer when it holds <paramref name="type"/> and reads as an int (without making a node for one set as a number).</summary>
    public bool TryGetNumber(string key, string type, out int value)
    {
        value = 0;
        if (!_entries.TryGetValue(key, out var e) || e.Type != type) return false;
        if (e.IsNumber) { value = e.Number; return true; }
        return e.Value is JsonValue j && j.TryGetValue(out value);
    }

    public byte[] ToBytes() => Serialize().ToArray();

    // The file is written often (the settings at every change), so its text is made in one kept buffer by
    // one kept writer: a write makes no garbage of its own once the buffer has grown to the file's size.
    private readonly System.Buffers.ArrayBufferWriter<byte> _buffer = new(1024);
    private Utf8JsonWriter? _writer;

    /// <summary>The file's bytes (indented JSON), valid until the next call.</summary>
    public ReadOnlySpan<byte> Serialize()
    {
        _buffer.ResetWrittenCount();
        var w = _writer ??= new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true });
        w.Reset(_buffer);
        w.WriteStartObject();
        foreach (var (key, entry) in _entries)
        {
            w.WriteStartObject(key);
            w.WriteString("type", entry.Type);
            w.WritePropertyName("value");
            if (entry.IsNumber) w.WriteNumberValue(entry.Number);
            else if (entry.Value == null) w.WriteNullValue();
            else entry.Value.WriteTo(w);
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.Flush();
        return _buffer.WrittenSpan;
    }

    /// <summary>
    /// The file's bytes, like <see cref="Serialize"/>; a value the writer refuses (a float that is not a
    /// number, a string longer than it can write) would make every later write fail, so each such key is
    /// taken out, told to <paramref name="dropped"/>, and the rest written.
    /// </summary>
    public ReadOnlySpan<byte> SerializeDroppingRefused(Action<string, Exception> dropped)
    {
        try { return Serialize(); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            var scratch = new System.Buffers.ArrayBufferWriter<byte>();
            foreach (var key in _entries.Keys.ToList())
            {
                scratch.ResetWrittenCount();
                using var one = new Utf8JsonWriter(scratch);
                try
                {
                    if (_entries[key].Value is { } value) value.WriteTo(one);
                    one.Flush();
                }
                catch (Exception refused) when (refused is ArgumentException or InvalidOperationException or NotSupportedException)
                {
                    _entries.Remove(key);
                    dropped(key, refused);
                }
            }
            return Serialize();
        }
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];
    private static readonly System.Text.UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Parses a file's bytes; throws <see cref="FormatException"/> when they are not a store: not
    /// UTF-8 text, not a JSON object of typed entries, or a key given twice (which of the two would be
    /// the player's is anyone's guess). A leading UTF-8 byte-order mark is skipped.
    /// </summary>
    public static TypedEntries Parse(byte[] bytes)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..];
        try
        {
            // The JSON reader lets some invalid bytes through inside strings; a save must be clean text.
            StrictUtf8.GetCharCount(json.Span);
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
            var entries = new TypedEntries();
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                var key = member.Name;
                if (entries.Contains(key)) throw new FormatException($"key '{key}' appears twice");
                if (member.Value.ValueKind != JsonValueKind.Object
                    || !member.Value.TryGetProperty("type", out var typeNode) || typeNode.ValueKind != JsonValueKind.String)
                    throw new FormatException($"entry '{key}' has no type");
                JsonNode? value = null;
                var seenType = false;
                var seenValue = false;
                foreach (var field in member.Value.EnumerateObject())
                {
                    if (field.NameEquals("type"))
                    {
                        if (seenType) throw new FormatException($"entry '{key}' has two types");
                        seenType = true;
                    }
                    else if (field.NameEquals("value"))
                    {
                        if (seenValue) throw new FormatException($"entry '{key}' has two values");
                        seenValue = true;
                        value = ToNode(field.Value, key);
                    }
                }
                entries.Set(key, typeNode.GetString()!, value);
            }
            return entries;
        }
        catch (FormatException) { throw; }
        catch (Exception e) when (e is JsonException or System.Text.DecoderFallbackException or ArgumentException or InvalidOperationException)
        {
            throw new FormatException(e.Message, e);
        }
    }

    // Builds the value's node at once (and so finds a key given twice inside a record now, not on first read).
    private static JsonNode? ToNode(JsonElement element, string key)
    {
        CheckNoDuplicates(element, key);
        return JsonNode.Parse(element.GetRawText());
    }

    private static void CheckNoDuplicates(JsonElement element, string key)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var names = new HashSet<string>(StringComparer.Ordinal);
                foreach (var p in element.EnumerateObject())
                {
                    if (!names.Add(p.Name)) throw new FormatException($"entry '{key}' has the field '{p.Name}' twice");
                    CheckNoDuplicates(p.Value, key);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray()) CheckNoDuplicates(item, key);
                break;
        }
    }

    /// <summary>
    /// Opens a store file. Temp files left by an interrupted write are dropped (the file itself is the
    /// last complete write), except a temp left between a write's two renames, which is the last
    /// complete write itself and takes the file's place. A file that cannot be read — empty, blank,
    /// larger than <see cref="MaxFileBytes"/>, not a store, or refused by <paramref name="rules"/> — is
    /// set aside as ".corrupt". When the file is damaged or missing and the ".bak" copy reads, that copy
    /// is used and written back as the file at once, so that it is on disk again before anything else
    /// happens; otherwise what the rules can mend of the damaged file is used, or the store starts
    /// empty. Every such step is logged as a warning.
    /// </summary>
    public static TypedEntries Load(string path, Log? log, string what, StorageProblems? problems = null, StoreRules? rules = null)
    {
        var backup = path + AtomicFile.BackupSuffix;
        AdoptInterruptedWrite(path, backup, rules);
        AtomicFile.DropStaleTemp(path);
        TypedEntries? damaged = null;
        if (File.Exists(path))
        {
            try
            {
                var bytes = ReadAll(path);
                var entries = Parse(bytes);
                var cause = rules?.Damage(entries);
                if (cause != null)
                {
                    damaged = entries;
                    throw new FormatException(cause);
                }
                CheckBackup(backup, log, what, rules);
                return entries;
            }
            catch (FormatException e)
            {
                string? aside = null;
                try { aside = AtomicFile.SetAside(path); }
                catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
                {
                    log?.Warning($"{what} '{path}' could not be moved aside: {moveError.Message}");
                }
                log?.Warning($"{what} '{path}' is damaged ({e.Message}); kept as '{aside ?? path}'");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log?.Warning($"{what} '{path}' could not be read ({e.Message})");
            }
        }
        else if (!File.Exists(backup))
        {
            return new TypedEntries();
        }
        else
        {
            log?.Warning($"{what} '{path}' is missing but its backup is there");
        }

        if (File.Exists(backup))
        {
            try
            {
                var restored = Parse(ReadAll(backup));
                if (rules?.Damage(restored) is { } cause) throw new FormatException(cause);
                log?.Warning($"{what}: restored the previous copy from '{backup}'");
                WriteBack(path, restored, log, what, problems);
                return restored;
            }
            catch (Exception backupError) when (backupError is FormatException or IOException or UnauthorizedAccessException)
            {
                log?.Warning($"{what}: the backup '{backup}' is unusable too ({backupError.Message})");
            }
        }
        if (damaged != null && rules?.Mend(damaged) is { } mended && rules.Damage(damaged) == null)
        {
            log?.Warning($"{what}: the damaged copy is used with {mended}");
            WriteBack(path, damaged, log, what, problems);
            return damaged;
        }
        log?.Warning($"{what}: starting a fresh one");
        return new TypedEntries();
    }

    /// <summary>
    /// Earlier versions kept the backup by renaming the file to it before putting the temp in place: a
    /// write killed between those renames left no file, a backup, and a complete temp (flushed before the
    /// first rename). The temp is that write, and is put in place without a word. A temp that does not
    /// read as a store is not one of those. (Writes now keep the file at its name at every step.)
    /// </summary>
    private static void AdoptInterruptedWrite(string path, string backup, StoreRules? rules)
    {
        var temp = path + AtomicFile.TempSuffix;
        if (File.Exists(path) || !File.Exists(backup) || !File.Exists(temp)) return;
        try
        {
            if (new FileInfo(temp).LinkTarget != null) return;
            var entries = Parse(ReadAll(temp));
            if (rules?.Damage(entries) != null) return;
            File.Move(temp, path);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException) { /* the usual way: the backup */ }
    }

    /// <summary>
    /// A backup that no longer reads (a disk fault, an editor) would let the player down the day the file
    /// itself is damaged: it is set aside and said so now, and the next write makes a good one.
    /// </summary>
    private static void CheckBackup(string backup, Log? log, string what, StoreRules? rules)
    {
        if (!File.Exists(backup)) return;
        try
        {
            var entries = Parse(ReadAll(backup));
            if (rules?.Damage(entries) is { } cause) throw new FormatException(cause);
        }
        catch (FormatException e)
        {
            string? aside = null;
            try { aside = AtomicFile.SetAside(backup); }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException) { }
            log?.Warning($"{what}: the backup '{backup}' is damaged ({e.Message}); kept as '{aside ?? backup}', a good one is made at the next write");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"{what}: the backup '{backup}' could not be read ({e.Message})");
        }
    }

    /// <summary>No store of the game comes near this size: a larger file is damage, not a save to hold in memory.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private static byte[] ReadAll(string path)
    {
        var length = new FileInfo(path).Length;
        if (length > MaxFileBytes) throw new FormatException($"the file holds {length} bytes, more than the {MaxFileBytes} a store may hold");
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length == 0) throw new FormatException("the file is empty");
        if (IsBlank(bytes)) throw new FormatException("the file holds only white space");
        return bytes;
    }

    private static void WriteBack(string path, TypedEntries restored, Log? log, string what, StorageProblems? problems)
    {
        // A damaged file that could not be moved aside stays where it is: writing now would copy it
        // over the good backup. The next write of the store replaces it.
        if (File.Exists(path))
        {
            log?.Warning($"{what}: the restored copy lives in memory until the next write");
            return;
        }
        try
        {
            AtomicFile.WriteAllBytes(path, restored.ToBytes());
            log?.Warning($"{what}: the restored copy was written back to '{path}'");
        }
        catch (Exception e)
        {
            problems?.Report(path, e);
            log?.Warning($"{what}: the restored copy could not be written back to '{path}' ({e.Message}); it lives in memory until the next write");
        }
    }

    private static bool IsBlank(byte[] bytes)
    {
        foreach (var b in bytes) if (b is not (0x20 or 0x09 or 0x0A or 0x0D)) return false;
        return true;
    }
}
