namespace Tessaro.Content.Packing;

/// <summary>What one pack did.</summary>
public sealed class PackReport
{
    public int Assets { get; internal set; }
    public int ArchivesWritten { get; internal set; }
    public int ArchivesUnchanged { get; internal set; }
    public int ResourcesCopied { get; internal set; }
    public int ResourcesUnchanged { get; internal set; }
    public int Removed { get; internal set; }
    /// <summary>Atlas pages and the atlas index written, and left as they were.</summary>
    public int AtlasFilesWritten { get; internal set; }
    public int AtlasFilesUnchanged { get; internal set; }
    public List<string> Warnings { get; } = new();
    public TimeSpan Elapsed { get; internal set; }

    public override string ToString() =>
        $"{Assets} assets; archives: {ArchivesWritten} written, {ArchivesUnchanged} unchanged; " +
        $"resources: {ResourcesCopied} copied, {ResourcesUnchanged} unchanged; atlas: {AtlasFilesWritten} written, {AtlasFilesUnchanged} unchanged; {Removed} stale files removed; {Elapsed.TotalMilliseconds:0} ms";
}

/// <summary>Content that cannot be packed (a malformed template, a picture that is not a PNG…), naming the file.</summary>
public sealed class PackException(string message, Exception? inner = null) : Exception(message, inner);
