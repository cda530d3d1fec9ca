/*
 * Holds the map from archive name to the archives it directly needs, and turns it into JSON bytes
 * and back. The JSON has the shape {"archives":{"a":["b","c"]}}, which ToBytes writes and
 * FromBytes reads, so the two must change together. Indirect dependencies are not worked out here;
 * a caller has to follow them itself.
 */
using System.Text.Json;

namespace Tessaro.Engine.Assets;

/// <summary>The platform manifest: every archive and the archives it directly needs.</summary>
public sealed class ArchiveManifest : Asset
{
    private readonly Dictionary<string, string[]> _dependencies;

    public ArchiveManifest(IReadOnlyDictionary<string, string[]> dependencies)
    {
        Name = ArchiveFormat.ManifestAssetName;
        // The dictionary is copied but the string arrays in it are shared with the caller. Lookups
        // compare names by ordinal, so case matters.
        _dependencies = new Dictionary<string, string[]>(dependencies, StringComparer.Ordinal);
    }

    /// <summary>Direct dependencies, in the order they were recorded; empty for an unknown archive.</summary>
    public string[] GetDirectDependencies(string archiveName) =>
        _dependencies.TryGetValue(archiveName, out var d) ? (string[])d.Clone() : [];

    public string[] GetAllAssetBundles() => _dependencies.Keys.Order(StringComparer.Ordinal).ToArray();

    public byte[] ToBytes()
    {
        using var ms = new MemoryStream();
        // The inner scope disposes the writer, which flushes its buffer into the stream before
        // ToArray runs.
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteStartObject("archives");
            foreach (var name in GetAllAssetBundles())
            {
                w.WriteStartArray(name);
                foreach (var d in _dependencies[name]) w.WriteStringValue(d);
                w.WriteEndArray();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    public static ArchiveManifest FromBytes(ReadOnlySpan<byte> json)
    {
        // Bad JSON, a missing "archives" property and a value of the wrong type raise different
        // exceptions; the filter turns them into one InvalidDataException.
        try
        {
            using var doc = JsonDocument.Parse(json.ToArray());
            var map = new Dictionary<string, string[]>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.GetProperty("archives").EnumerateObject())
                map[p.Name] = p.Value.EnumerateArray().Select(e => e.GetString() ?? "").ToArray();
            return new ArchiveManifest(map);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            throw new InvalidDataException($"the platform manifest does not read: {e.Message}", e);
        }
    }
}
