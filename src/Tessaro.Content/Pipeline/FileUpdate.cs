namespace Tessaro.Content.Pipeline;

/// <summary>
/// Writes a file only when its bytes change, through a temporary file: an unchanged file keeps its
/// time (the packer trusts size and time to skip hashing), and an interrupted build never leaves half a file.
/// </summary>
internal static class FileUpdate
{
    /// <summary>Returns true when it wrote, false when identical bytes were already there.</summary>
    public static bool WriteIfChanged(string fullPath, ReadOnlySpan<byte> data)
    {
        var info = new FileInfo(fullPath);
        if (info.Exists && info.Length == data.Length && File.ReadAllBytes(fullPath).AsSpan().SequenceEqual(data)) return false;
        Directory.CreateDirectory(info.DirectoryName!);
        var tmp = fullPath + ".tmp";
        using (var file = File.Create(tmp)) file.Write(data);
        File.Move(tmp, fullPath, overwrite: true);
        return true;
    }
}
