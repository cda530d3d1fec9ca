using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Tessaro.Content.Pipeline;

/// <summary>
/// Remembers, per output path, the hash of what produced the file last time (generator version and
/// inputs). A file whose hash is unchanged and which is still on disk is kept as it is;
/// a file no longer made is removed by the content build, which does that for every source.
/// </summary>
public sealed class BuildCache
{
    private readonly string _file;
    private readonly Dictionary<string, string> _old;
    private readonly Dictionary<string, string> _new = new(StringComparer.Ordinal);

    public BuildCache(string file)
    {
        _file = file;
        _old = Load(file);
    }

    public static string HashOf(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    public bool IsCurrent(string path, string hash) => _old.TryGetValue(path, out var h) && h == hash;

    public void Record(string path, string hash) { lock (_new) _new[path] = hash; }

    public void Save()
    {
        var sorted = new SortedDictionary<string, string>(_new, StringComparer.Ordinal);
        StateFile.Write(_file, System.Text.Encoding.UTF8.GetBytes(JsonSerializer.Serialize(sorted, new JsonSerializerOptions { WriteIndented = true })));
    }

    private static Dictionary<string, string> Load(string file)
    {
        try
        {
            if (File.Exists(file))
                return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file)) ?? new();
        }
        catch (JsonException) { } // a damaged cache only costs a full redraw
        return new(StringComparer.Ordinal);
    }
}
