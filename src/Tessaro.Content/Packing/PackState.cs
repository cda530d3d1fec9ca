using System.Text.Json;

namespace Tessaro.Content.Packing;

/// <summary>
/// What the last pack saw and wrote, kept in the staging folder: each input's size, time and hash (so
/// unchanged files are not hashed again), and each output's key and file facts (so unchanged outputs
/// are not written again).
/// </summary>
internal sealed class PackState
{
    public const int CurrentVersion = 1;
    public const string FileName = ".pack-state.json";

    public int Version { get; set; } = CurrentVersion;
    public Dictionary<string, InputRecord> Inputs { get; set; } = new(StringComparer.Ordinal);
    /// <summary>Full output path → what it was written from.</summary>
    public Dictionary<string, OutputRecord> Outputs { get; set; } = new(StringComparer.Ordinal);

    public sealed class InputRecord
    {
        public long Length { get; set; }
        public long Ticks { get; set; }
        public string Hash { get; set; } = "";
        /// <summary>Asset paths a template names (kept so unchanged templates are not parsed again).</summary>
        public List<string>? References { get; set; }
        /// <summary>A picture's size, length, checksum and opaque part, as the atlas index lists them (kept so unchanged pictures are not decoded again).</summary>
        public string? Picture { get; set; }
    }

    public sealed class OutputRecord
    {
        public string Key { get; set; } = "";
        public long Length { get; set; }
        public long Ticks { get; set; }
    }

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = false };

    public static PackState Load(string path)
    {
        try
        {
            if (!File.Exists(path)) return new PackState();
            var s = JsonSerializer.Deserialize<PackState>(File.ReadAllBytes(path), Json);
            return s is { Version: CurrentVersion } ? s : new PackState();
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            return new PackState(); // a damaged state only costs a full pack
        }
    }

    public void Save(string path)
    {
        Tessaro.Content.Pipeline.StateFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(this, Json));
    }

    /// <summary>True when the output file is exactly what this key produced last time.</summary>
    public bool IsCurrent(string outputPath, string key)
    {
        if (!Outputs.TryGetValue(outputPath, out var r) || r.Key != key) return false;
        var info = new FileInfo(outputPath);
        return info.Exists && info.Length == r.Length && info.LastWriteTimeUtc.Ticks == r.Ticks;
    }

    public void Wrote(string outputPath, string key)
    {
        var info = new FileInfo(outputPath);
        Outputs[outputPath] = new OutputRecord { Key = key, Length = info.Length, Ticks = info.LastWriteTimeUtc.Ticks };
    }
}
