namespace Tessaro.Content.Pipeline;

/// <summary>
/// One producer of game content (pictures, sounds, tables, texts, templates). Each writes its files
/// into the staging tree under their authoring paths ("Assets/Tessaro/DynamicAssets/Item/Dress/1010101.png")
/// or, for data assets of the built-in store, under "Resources/…"; the packer turns staging into archives.
/// </summary>
public interface IContentSource
{
    /// <summary>Short name for logs ("art", "audio", "tables", …).</summary>
    string Name { get; }

    /// <summary>Writes (or leaves untouched, when unchanged) every file of this source.</summary>
    void Write(ContentOutput output);
}

/// <summary>The staging tree. Writes are skipped when the bytes on disk are already the same.</summary>
public sealed class ContentOutput
{
    private readonly HashSet<string> _written = new(StringComparer.Ordinal);

    public ContentOutput(string stagingRoot)
    {
        StagingRoot = Path.GetFullPath(stagingRoot);
        Directory.CreateDirectory(StagingRoot);
    }

    public string StagingRoot { get; }

    /// <summary>Every relative path written (or confirmed unchanged) during this build.</summary>
    public IReadOnlyCollection<string> Written => _written;

    /// <summary>Full path of a staging file for a relative path like "Assets/Tessaro/…/x.png".</summary>
    public string PathOf(string relativePath)
    {
        var full = Path.GetFullPath(Path.Combine(StagingRoot, relativePath));
        if (!full.StartsWith(StagingRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"content path '{relativePath}' leaves the staging folder");
        return full;
    }

    /// <summary>Writes a file unless identical bytes are already there. Returns true when it wrote.</summary>
    public bool WriteFile(string relativePath, ReadOnlySpan<byte> data)
    {
        relativePath = relativePath.Replace('\\', '/');
        lock (_written) _written.Add(relativePath);
        return FileUpdate.WriteIfChanged(PathOf(relativePath), data);
    }

    /// <summary>Marks a file as part of this build without rewriting it (a generator skipped it as unchanged).</summary>
    public void Keep(string relativePath)
    {
        lock (_written) _written.Add(relativePath.Replace('\\', '/'));
    }

    public bool Exists(string relativePath) => File.Exists(PathOf(relativePath));
}
