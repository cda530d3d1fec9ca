namespace Tessaro.Engine.Storage;

/// <summary>
/// Writes files so that a crash or power cut at any moment leaves either the old or the new content,
/// never half a file: the bytes go to "name.tmp" and are flushed to disk; the current file is copied
/// to "name.bak.tmp", flushed and renamed over "name.bak"; then the temp file is renamed over the
/// original. Each rename is a single atomic step on one volume, so at every moment the file holds a
/// complete write and "name.bak" (when present) holds a complete earlier one.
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
        WriteFlushed(temp, bytes);
        if (File.Exists(full)) KeepBackup(full);
        File.Move(temp, full, overwrite: true);
    }

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Copies the current file to "name.bak" without ever leaving a half-copied backup: the copy is
    /// made beside it and renamed into place once it is on disk.
    /// </summary>
    private static void KeepBackup(string full)
    {
        var backup = full + BackupSuffix;
        var backupTemp = backup + TempSuffix;
        // unbuffered (bufferSize 0): the copy goes through one pooled buffer, and a stream makes no buffer of its own
        using (var source = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0))
        using (var target = new FileStream(backupTemp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            source.CopyTo(target);
            target.Flush(flushToDisk: true);
        }
        File.Move(backupTemp, backup, overwrite: true);
    }

    private static void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Moves a file that could not be read out of the way ("name.corrupt"), keeping the latest such copy.</summary>
    public static string? SetAside(string path)
    {
        if (!File.Exists(path)) return null;
        var target = path + CorruptSuffix;
        File.Move(path, target, overwrite: true);
        return target;
    }

    /// <summary>Removes the temp files left by a write that never reached its renames.</summary>
    public static void DropStaleTemp(string path)
    {
        Drop(path + TempSuffix);
        Drop(path + BackupSuffix + TempSuffix);
    }

    private static void Drop(string temp)
    {
        try { if (File.Exists(temp)) File.Delete(temp); }
        catch (IOException) { /* harmless: the next write replaces it */ }
        catch (UnauthorizedAccessException) { }
    }
}
