namespace Tessaro.Engine.Storage;

/// <summary>
/// Writes files so that a crash or power cut at any moment leaves either the old or the new content,
/// never half a file and never no file: the bytes go to "name.tmp" (made afresh, never through a link
/// planted there) and are flushed to disk; the current file is kept as "name.bak" by a second link to it
/// (made as "name.bak.tmp" and renamed over the old backup; a copy where the file system has no links);
/// then the temp file is renamed over the original in one atomic step. At every moment the name holds a
/// complete write, and "name.bak" (when present) a complete earlier one. A write that fails removes its
/// temp, so a full disk is not kept full by half a file.
/// </summary>
public static partial class AtomicFile
{
    public const string TempSuffix = ".tmp";
    public const string BackupSuffix = ".bak";
    public const string CorruptSuffix = ".corrupt";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir)) Directory.CreateDirectory(dir);
        var temp = full + TempSuffix;
        try
        {
            WriteFlushed(temp, bytes);
            if (File.Exists(full)) KeepBackup(full);
            AfterBackup?.Invoke(full);
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            Drop(temp);
            throw;
        }
    }

    /// <summary>Called between keeping the backup and putting the new file in place (tests stop a write there).</summary>
    [ThreadStatic] internal static Action<string>? AfterBackup;

    /// <summary>Makes the writes of this thread keep their backup by a copy, as on a file system without links.</summary>
    [ThreadStatic] internal static bool LinksRefused;

    /// <summary>
    /// The current file becomes "name.bak" while staying at its name: a second link to it when the file
    /// system has links (no byte is copied), a flushed copy otherwise. Either is made under "name.bak.tmp"
    /// and renamed over the old backup, so a backup that was there stays until the new one is whole.
    /// </summary>
    private static void KeepBackup(string full)
    {
        var backup = full + BackupSuffix;
        var staging = backup + TempSuffix;
        File.Delete(staging);
        if (!TryLink(full, staging))
        {
            using var copy = CreateExclusive(staging);
            using (var source = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete)) source.CopyTo(copy);
            copy.Flush(flushToDisk: true);
        }
        File.Move(staging, backup, overwrite: true);
        // a rename between two links to one file does nothing (a backup left by a write stopped after
        // this step is such a link): the staging name goes, the backup already holds the file
        if (File.Exists(staging)) File.Delete(staging);
    }

    private static bool TryLink(string existing, string link)
    {
        if (LinksRefused || !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())) return false;
        // glibc's file by its full name first: "libc" alone finds "libc.so", which is a linker script
        // on systems with the development files and missing on others
        if (OperatingSystem.IsLinux())
        {
            try { return LinkGlibc(existing, link) == 0; }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* another C library: by its short name */ }
        }
        try { return Link(existing, link) == 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    [System.Runtime.InteropServices.LibraryImport("libc.so.6", EntryPoint = "link", StringMarshalling = System.Runtime.InteropServices.StringMarshalling.Utf8)]
    private static partial int LinkGlibc(string existing, string link);

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "link", StringMarshalling = System.Runtime.InteropServices.StringMarshalling.Utf8)]
    private static partial int Link(string existing, string link);

    public static void WriteAllText(string path, string text)
    {
        var bytes = System.Buffers.ArrayPool<byte>.Shared.Rent(System.Text.Encoding.UTF8.GetMaxByteCount(text.Length));
        try { WriteAllBytes(path, bytes.AsSpan(0, System.Text.Encoding.UTF8.GetBytes(text, bytes))); }
        finally { System.Buffers.ArrayPool<byte>.Shared.Return(bytes); }
    }

    private static void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = CreateExclusive(path);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// A new file at <paramref name="path"/>: whatever was there (a stale temp, a link to somewhere else)
    /// is removed first, and the file is made only if nothing is there by then, so a link planted under
    /// the name is never written through.
    /// </summary>
    public static FileStream CreateExclusive(string path)
    {
        for (var attempt = 0; ; attempt++)
        {
            // Delete removes a link itself, never what it points to.
            File.Delete(path);
            try { return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0); }
            catch (IOException) when (attempt < 2 && IsThere(path)) { /* planted again in between: remove it again */ }
        }
    }

    /// <summary>
    /// Appends <paramref name="text"/> to a log-like file (".jsonl"), never through a link: a link at the
    /// name is removed and the file started afresh.
    /// </summary>
    public static void AppendAllText(string path, string text)
    {
        var bytes = System.Buffers.ArrayPool<byte>.Shared.Rent(System.Text.Encoding.UTF8.GetMaxByteCount(text.Length));
        try { AppendAllBytes(path, bytes.AsSpan(0, System.Text.Encoding.UTF8.GetBytes(text, bytes))); }
        finally { System.Buffers.ArrayPool<byte>.Shared.Return(bytes); }
    }

    /// <summary>Appends <paramref name="bytes"/> like <see cref="AppendAllText"/>: never through a link, in one write.</summary>
    public static void AppendAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir)) Directory.CreateDirectory(dir);
        if (IsLink(full)) File.Delete(full);
        // O_CREAT without O_EXCL would follow a link made between the check and the open: the file
        // is made exclusively when missing, and opened for appending only when it is a plain file.
        FileStream stream;
        if (!File.Exists(full))
        {
            try { stream = new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 0); }
            catch (IOException) when (IsThere(full)) { stream = OpenPlainForAppend(full); }
        }
        else stream = OpenPlainForAppend(full);
        using (stream) stream.Write(bytes);
    }

    private static FileStream OpenPlainForAppend(string full)
    {
        if (IsLink(full)) throw new IOException($"'{full}' is a link; it is not written through");
        // unbuffered: the text goes in one write, and no buffer is made for it
        return new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
    }

    private static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget != null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    private static bool IsThere(string path) => File.Exists(path) || IsLink(path) || Directory.Exists(path);

    /// <summary>Moves a file that could not be read out of the way ("name.corrupt"), keeping the latest such copy.</summary>
    public static string? SetAside(string path) => SetAside(path, CorruptSuffix);

    /// <summary>Moves a file out of the way under its name with <paramref name="suffix"/> added, keeping the latest such copy.</summary>
    public static string? SetAside(string path, string suffix)
    {
        if (!File.Exists(path)) return null;
        var target = path + suffix;
        File.Move(path, target, overwrite: true);
        return target;
    }

    /// <summary>Removes the temp files left by a write that never reached its renames.</summary>
    public static void DropStaleTemp(string path)
    {
        Drop(path + TempSuffix);
        // left by the copies an earlier version made of the backup
        Drop(path + BackupSuffix + TempSuffix);
    }

    /// <summary>
    /// Removes every temp file ("*.tmp") left in <paramref name="folder"/> and the folders under it by
    /// writes that a crash or a full disk stopped; links are removed, never followed. A write stopped at
    /// any step leaves its file whole at its name, so its temp (and a "name.bak.tmp" backup not yet in
    /// place) is only dropped. One exception, left by earlier versions, which renamed the file to its
    /// backup before putting the temp in its place: a temp whose file is missing while its backup is there
    /// is that write, complete (it was flushed before the first rename), and is put in its file's place
    /// instead. The number removed.
    /// </summary>
    public static int DropLeftovers(string folder)
    {
        if (!Directory.Exists(folder)) return 0;
        var removed = 0;
        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            MaxRecursionDepth = 4,
            AttributesToSkip = FileAttributes.ReparsePoint,
            IgnoreInaccessible = true,
        };
        try
        {
            foreach (var dir in Directory.EnumerateDirectories(folder, "*", options).Prepend(folder))
            {
                foreach (var temp in Directory.EnumerateFileSystemEntries(dir, "*" + TempSuffix, new EnumerationOptions { IgnoreInaccessible = true }))
                {
                    if (Directory.Exists(temp) && !IsLink(temp)) continue;
                    if (FinishInterrupted(temp)) continue;
                    if (Drop(temp)) removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* what was not reached stays */ }
        return removed;
    }

    private static bool FinishInterrupted(string temp)
    {
        var file = temp[..^TempSuffix.Length];
        try
        {
            if (IsLink(temp) || File.Exists(file) || IsLink(file) || !File.Exists(file + BackupSuffix)) return false;
            File.Move(temp, file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    private static bool Drop(string temp)
    {
        try
        {
            if (!File.Exists(temp) && !IsLink(temp)) return false;
            File.Delete(temp);
            return true;
        }
        catch (IOException) { return false; /* harmless: the next write replaces it */ }
        catch (UnauthorizedAccessException) { return false; }
    }
}
