namespace Tessaro.Content.Pipeline;

/// <summary>
/// The content build's own bookkeeping files (hashes, pack state, the list of staged files): written through
/// a temp file and a rename, and only when their bytes change, so a build with nothing to do leaves every
/// file of the output folder as it was, times included.
/// </summary>
public static class StateFile
{
    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> unless the file holds them already; true when it wrote.</summary>
    public static bool Write(string path, byte[] bytes)
    {
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return false;
        }
        catch (IOException) { /* unreadable: written afresh below */ }
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = path + ".tmp";
        File.WriteAllBytes(tmp, bytes);
        File.Move(tmp, path, overwrite: true);
        return true;
    }
}
