using System.Text;

namespace Tessaro.Engine.Assets;

/// <summary>
/// The asset map's three byte tables (all integers little-endian, strings as a 7-bit-group length,
/// low group first, followed by that many UTF-8 bytes):
/// Resource: u16 count, then the asset paths (index = position).
/// Bundle: u16 archive count; per archive its name, a u16 asset count and that many u16 asset indices.
/// Dependency: u16 entry count; per entry u16 K, the u16 index of the asset, then K − 1 u16 indices it needs.
/// </summary>
public static class AssetMapCodec
{
    public const string ResourceAssetName = "Assets/Temp/Resource.bytes";
    public const string BundleAssetName = "Assets/Temp/Bundle.bytes";
    public const string DependencyAssetName = "Assets/Temp/Dependency.bytes";

    /// <summary>Everything the map says, ready to encode.</summary>
    public sealed class Map
    {
        public List<string> Paths { get; } = new();
        /// <summary>Archive name → indices into <see cref="Paths"/>.</summary>
        public List<(string Archive, List<int> Assets)> Archives { get; } = new();
        /// <summary>Asset index → indices of the assets it needs.</summary>
        public List<(int Asset, List<int> Needs)> Dependencies { get; } = new();
    }

    public static (byte[] resource, byte[] bundle, byte[] dependency) Encode(Map map)
    {
        if (map.Paths.Count > ushort.MaxValue) throw new InvalidOperationException($"the asset map holds {map.Paths.Count} assets; at most {ushort.MaxValue} fit");
        if (map.Archives.Count > ushort.MaxValue) throw new InvalidOperationException("too many archives for the asset map");
        if (map.Dependencies.Count > ushort.MaxValue) throw new InvalidOperationException("too many dependency entries for the asset map");

        byte[] Table(Action<BinaryWriter> fill)
        {
            using var ms = new MemoryStream();
            using (var w = new BinaryWriter(ms, new UTF8Encoding(false), leaveOpen: true)) fill(w);
            return ms.ToArray();
        }
        void Index(BinaryWriter w, int i)
        {
            if (i < 0 || i >= map.Paths.Count) throw new InvalidOperationException($"asset index {i} is outside the map");
            w.Write((ushort)i);
        }

        var resource = Table(w =>
        {
            w.Write((ushort)map.Paths.Count);
            foreach (var p in map.Paths) w.Write(p);
        });
        var bundle = Table(w =>
        {
            w.Write((ushort)map.Archives.Count);
            foreach (var (name, assets) in map.Archives)
            {
                if (assets.Count > ushort.MaxValue) throw new InvalidOperationException($"archive '{name}' holds too many assets for the map");
                w.Write(name);
                w.Write((ushort)assets.Count);
                foreach (var i in assets) Index(w, i);
            }
        });
        var dependency = Table(w =>
        {
            w.Write((ushort)map.Dependencies.Count);
            foreach (var (asset, needs) in map.Dependencies)
            {
                if (needs.Count + 1 > ushort.MaxValue) throw new InvalidOperationException("an asset needs too many others for the map");
                w.Write((ushort)(needs.Count + 1));
                Index(w, asset);
                foreach (var n in needs) Index(w, n);
            }
        });
        return (resource, bundle, dependency);
    }

    /// <summary>
    /// Reads the tables into the two maps (cleared first). Whatever was read before a failure stays in
    /// them; the failure is an <see cref="InvalidDataException"/> naming the table and what is wrong:
    /// a truncated table, an index outside the map, an asset under two archives or with two dependency entries.
    /// </summary>
    public static void Decode(byte[] resource, byte[] bundle, byte[] dependency,
        IDictionary<string, string> archiveOfAsset, IDictionary<string, List<string>> dependenciesOfAsset)
    {
        archiveOfAsset.Clear();
        dependenciesOfAsset.Clear();
        string[] paths;
        using (var r = Reader(resource))
        {
            paths = Guard("Resource", () =>
            {
                var n = r.ReadUInt16();
                var list = new string[n];
                for (int i = 0; i < n; i++) list[i] = r.ReadString();
                return list;
            });
        }
        string PathAt(string table, int i) =>
            i < paths.Length ? paths[i] : throw new InvalidDataException($"asset map: the {table} table names asset {i}, but there are only {paths.Length}");

        using (var r = Reader(bundle))
        {
            Guard("Bundle", () =>
            {
                var archives = r.ReadUInt16();
                for (int a = 0; a < archives; a++)
                {
                    var name = r.ReadString();
                    var count = r.ReadUInt16();
                    for (int k = 0; k < count; k++)
                    {
                        var path = PathAt("Bundle", r.ReadUInt16());
                        if (archiveOfAsset.TryGetValue(path, out var other))
                            throw new InvalidDataException($"asset map: '{path}' is listed under two archives ('{other}' and '{name}')");
                        archiveOfAsset[path] = name;
                    }
                }
                return 0;
            });
        }
        using (var r = Reader(dependency))
        {
            Guard("Dependency", () =>
            {
                var entries = r.ReadUInt16();
                for (int e = 0; e < entries; e++)
                {
                    var k = r.ReadUInt16();
                    var path = PathAt("Dependency", r.ReadUInt16());
                    var needs = new List<string>(Math.Max(0, k - 1));
                    for (int i = 1; i < k; i++) needs.Add(PathAt("Dependency", r.ReadUInt16()));
                    if (dependenciesOfAsset.ContainsKey(path))
                        throw new InvalidDataException($"asset map: '{path}' has two dependency entries");
                    dependenciesOfAsset[path] = needs;
                }
                return 0;
            });
        }
    }

    private static BinaryReader Reader(byte[] bytes) =>
        new(new MemoryStream(bytes ?? throw new InvalidDataException("asset map: a table is missing"), writable: false), new UTF8Encoding(false, throwOnInvalidBytes: true));

    private static T Guard<T>(string table, Func<T> read)
    {
        try { return read(); }
        catch (EndOfStreamException e) { throw new InvalidDataException($"asset map: the {table} table is truncated", e); }
        catch (Exception e) when (e is FormatException or DecoderFallbackException) { throw new InvalidDataException($"asset map: the {table} table is damaged ({e.Message})", e); }
    }
}
