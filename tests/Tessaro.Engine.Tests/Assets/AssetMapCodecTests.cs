/*
 * Checks that AssetMapCodec turns a map of asset paths, archives and dependencies into three byte
 * tables and back, and that it refuses damaged ones. The tests fill a Map, where archives and
 * dependencies name assets by their index in Paths, and hand it to Encode. Some compare raw bytes,
 * which pins the layout itself, and others pass the tables to Decode, which fills dictionaries
 * supplied by the caller. Faulty data must surface as InvalidDataException with a message that
 * tells the fault.
 */
using System.Text;
using Tessaro.Engine.Assets;

namespace Tessaro.Engine.Tests.Assets;

public sealed class AssetMapCodecTests
{
    /// <summary>
    /// Decodes into fresh dictionaries, so nothing carries over between calls. If Decode throws,
    /// the partly filled dictionaries are lost to the caller.
    /// </summary>
    private static (Dictionary<string, string> archives, Dictionary<string, List<string>> deps) Decode((byte[] r, byte[] b, byte[] d) t)
    {
        var archives = new Dictionary<string, string>();
        var deps = new Dictionary<string, List<string>>();
        AssetMapCodec.Decode(t.r, t.b, t.d, archives, deps);
        return (archives, deps);
    }

    [Fact]
    public void Long_and_non_ascii_paths_survive_the_map_and_its_length_prefix_takes_two_bytes_past_127()
    {
        // 40 + 200 + 4 = 244 bytes, past the 127 that a one-byte length can hold.
        var longPath = "Assets/Tessaro/DynamicAssets/Item/Dress/" + new string('x', 200) + ".png";
        var map = new AssetMapCodec.Map();
        map.Paths.AddRange(["Assets/Tessaro/Prefabs/Dress/DressPanel.prefab", longPath, "Assets/Tessaro/DynamicAssets/thumb/like/心形.png"]);
        map.Archives.Add(("prefabs_dress.ab", [0]));
        map.Archives.Add(("item_dress.ab", [1, 2]));
        map.Dependencies.Add((0, [1, 2]));
        map.Dependencies.Add((1, []));
        var tables = AssetMapCodec.Encode(map);

        var len = Encoding.UTF8.GetByteCount(longPath);
        // Skips the two-byte path count, the first path's one-byte length and its 46 bytes, so at
        // is 49. The length 244 follows with its low seven bits first and the high bit set, 0xF4,
        // then 244 >> 7 = 1.
        int at = 2 + 1 + Encoding.UTF8.GetByteCount(map.Paths[0]);
        Assert.Equal((byte)(0x80 | (len & 0x7F)), tables.resource[at]);
        Assert.Equal((byte)(len >> 7), tables.resource[at + 1]);
        Assert.Equal(3, BitConverter.ToUInt16(tables.resource, 0));

        var (archives, deps) = Decode(tables);
        Assert.Equal("item_dress.ab", archives[longPath]);
        Assert.Equal("item_dress.ab", archives["Assets/Tessaro/DynamicAssets/thumb/like/心形.png"]);
        Assert.Equal([longPath, map.Paths[2]], deps[map.Paths[0]]);
        // An entry without dependencies still decodes to a key, with an empty list.
        Assert.Empty(deps[longPath]);
    }

    [Fact]
    public void The_dependency_table_writes_the_count_including_the_asset_itself()
    {
        var map = new AssetMapCodec.Map();
        map.Paths.AddRange(["a", "b"]);
        map.Dependencies.Add((0, [1]));
        var d = AssetMapCodec.Encode(map).dependency;
        // Little-endian 16-bit values: one entry, two indices in it, then asset 0 itself and its
        // dependency 1.
        Assert.Equal(new byte[] { 1, 0, 2, 0, 0, 0, 1, 0 }, d);
    }

    [Fact]
    public void An_asset_under_two_archives_is_rejected_and_what_was_read_before_stays()
    {
        var map = new AssetMapCodec.Map();
        map.Paths.AddRange(["a", "b"]);
        map.Archives.Add(("one.ab", [0]));
        // Index 1 stands before the repeated 0, so "b" is stored before the duplicate stops the
        // decoding.
        map.Archives.Add(("two.ab", [1, 0]));
        var t = AssetMapCodec.Encode(map);
        // Decode is called directly here because the dictionary must be inspected after the
        // exception.
        var archives = new Dictionary<string, string>();
        var e = Assert.Throws<InvalidDataException>(() => AssetMapCodec.Decode(t.resource, t.bundle, t.dependency, archives, new Dictionary<string, List<string>>()));
        Assert.Contains("two archives", e.Message);
        Assert.Equal("one.ab", archives["a"]);
        Assert.Equal("two.ab", archives["b"]);
    }

    [Fact]
    public void An_asset_with_two_dependency_entries_is_rejected()
    {
        var map = new AssetMapCodec.Map();
        map.Paths.AddRange(["a", "b"]);
        map.Dependencies.Add((0, [1]));
        map.Dependencies.Add((0, []));
        var e = Assert.Throws<InvalidDataException>(() => Decode(AssetMapCodec.Encode(map)));
        Assert.Contains("two dependency entries", e.Message);
    }

    [Fact]
    public void Truncated_tables_and_indices_outside_the_map_are_errors_of_the_data()
    {
        var map = new AssetMapCodec.Map();
        map.Paths.AddRange(["Assets/a.png", "Assets/b.png"]);
        map.Archives.Add(("x.ab", [0, 1]));
        var t = AssetMapCodec.Encode(map);

        Assert.Contains("Resource table is truncated", Assert.Throws<InvalidDataException>(() => Decode((t.resource[..^3], t.bundle, t.dependency))).Message);
        Assert.Contains("Bundle table is truncated", Assert.Throws<InvalidDataException>(() => Decode((t.resource, t.bundle[..^1], t.dependency))).Message);
        var bad = (byte[])t.bundle.Clone();
        // Makes an index point past the two paths, while the table keeps its full length.
        bad[^1] = 9;
        Assert.Contains("only 2", Assert.Throws<InvalidDataException>(() => Decode((t.resource, bad, t.dependency))).Message);
    }
}
