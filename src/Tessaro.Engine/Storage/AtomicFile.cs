namespace Tessaro.Engine.Storage;

/// <summary>
/// Writes files so that a crash or power cut at any moment leaves either the old or the new content,
/// never half a file: the bytes go to "name.tmp", are flushed to disk, the current file is copied to
/// "name.bak", and the temp file is renamed over the original (a single atomic step on one volume).
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";
    public const string BackupSuffix = ".bak";
    public const string CorruptSuffix = ".corrupt";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = full + TempSuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        if (File.Exists(full))
        {
            // Copy rather than move: the original stays in place until the rename replaces it.
            File.Copy(full, full + BackupSuffix, overwrite: true);
        }
        File.Move(temp, full, overwrite: true);
    }

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Moves a file that could not be read out of the way ("name.corrupt"), keeping the latest such copy.</summary>
    public static string? SetAside(string path)
    {
        if (!File.Exists(path)) return null;
        var target = path + CorruptSuffix;
        File.Move(path, target, overwrite: true);
        return target;
    }

    /// <summary>Removes a temp file left by a write that never reached its rename.</summary>
    public static void DropStaleTemp(string path)
    {
        var temp = path + TempSuffix;
        try { if (File.Exists(temp)) File.Delete(temp); }
        catch (IOException) { /* harmless: the next write replaces it */ }
        catch (UnauthorizedAccessException) { }
    }
}
