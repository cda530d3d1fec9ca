/*
 * Builds an archive in one forward pass and then goes back once to fill in the header. The
 * constructor writes the optional prefix and reserves header space, Add appends an entry's bytes
 * and remembers its place and checksum, and Finish writes the index and the real header. Offsets
 * count from the body start, so the prefix never changes them. WriteFile and WriteBytes run that
 * sequence around a callback that adds the entries.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tessaro.Engine.Assets;

/// <summary>
/// Writes one archive to a seekable stream, entry by entry (the index goes at the end, so big archives
/// never sit in memory whole). Call <see cref="Finish"/> once all entries are in.
/// </summary>
public sealed class ArchiveWriter : IDisposable
{
    private readonly Stream _stream;
    private readonly long _bodyStart;
    private readonly List<(string name, AssetKind kind, long offset, int length, uint crc)> _index = new();
    /// <summary>
    /// Uniqueness is per name and kind, so a texture and a sprite may share a name.
    /// </summary>
    private readonly HashSet<(string, AssetKind)> _names = new();
    private bool _finished;

    /// <param name="withPrefix">Every archive except the platform manifest carries the 8-byte prefix.</param>
    public ArchiveWriter(Stream stream, bool withPrefix)
    {
        if (!stream.CanSeek || !stream.CanWrite) throw new ArgumentException("archives are written to a seekable stream", nameof(stream));
        _stream = stream;
        Span<byte> b = stackalloc byte[ArchiveFormat.HeaderLength];
        if (withPrefix)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(b, ArchiveFormat.PrefixMagic);
            BinaryPrimitives.WriteUInt32LittleEndian(b[4..], ArchiveFormat.PrefixVersion);
            _stream.Write(b[..ArchiveFormat.PrefixLength]);
        }
        // Taken from the stream, so the body can begin wherever the stream already stood.
        _bodyStart = _stream.Position;
        // Wipes the prefix bytes left in the buffer. Until Finish runs, the header is all zeros
        // and a reader refuses it for its missing magic.
        b.Clear();
        _stream.Write(b); // header, filled in by Finish
    }

    public int Count => _index.Count;

    public void Add(string name, AssetKind kind, ReadOnlySpan<byte> data)
    {
        if (_finished) throw new InvalidOperationException("the archive is already finished");
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!_names.Add((name, kind))) throw new ArgumentException($"the archive already holds a {kind} named '{name}'");
        // The first entry gets offset 20, right after the header; if it is 100 bytes long, the
        // next gets 120.
        var offset = _stream.Position - _bodyStart;
        _stream.Write(data);
        _index.Add((name, kind, offset, data.Length, Crc32.Compute(data)));
    }

    public void Finish()
    {
        if (_finished) return;
        // Set before any writing, so a later Finish or Dispose does nothing.
        _finished = true;
        var indexOffset = _stream.Position - _bodyStart;
        using (var w = new BinaryWriter(_stream, Encoding.UTF8, leaveOpen: true))
        {
            foreach (var e in _index)
            {
                // Writes the 7-bit length prefix that BinaryReader.ReadString expects; the casts
                // below fix the field widths the reader relies on.
                w.Write(e.name);
                w.Write((byte)e.kind);
                w.Write((ulong)e.offset);
                w.Write((uint)e.length);
                w.Write(e.crc);
            }
        }
        var end = _stream.Position;
        Span<byte> h = stackalloc byte[ArchiveFormat.HeaderLength];
        BinaryPrimitives.WriteUInt32LittleEndian(h, ArchiveFormat.BodyMagic);
        BinaryPrimitives.WriteUInt16LittleEndian(h[4..], ArchiveFormat.BodyVersion);
        BinaryPrimitives.WriteUInt16LittleEndian(h[6..], 0);
        BinaryPrimitives.WriteUInt32LittleEndian(h[8..], (uint)_index.Count);
        BinaryPrimitives.WriteUInt64LittleEndian(h[12..], (ulong)indexOffset);
        _stream.Position = _bodyStart;
        _stream.Write(h);
        // Leaves the stream at the end of the archive, not behind the header.
        _stream.Position = end;
        _stream.Flush();
    }

    /// <summary>
    /// Completes the archive but leaves the stream open; the caller owns it.
    /// </summary>
    public void Dispose() => Finish();

    /// <summary>Writes a whole archive to a file atomically (temp file, then rename).</summary>
    public static void WriteFile(string path, bool withPrefix, Action<ArchiveWriter> fill)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = path + ".tmp";
        try
        {
            // The file must be closed before the move, as it is opened without sharing.
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.ReadWrite, FileShare.None, 1 << 16))
            {
                var w = new ArchiveWriter(fs, withPrefix);
                fill(w);
                w.Finish();
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            // A failed delete is swallowed so that the first error reaches the caller.
            try { File.Delete(tmp); } catch (IOException) { }
            throw;
        }
    }

    /// <summary>An archive in memory (tests, the asset map).</summary>
    public static byte[] WriteBytes(bool withPrefix, Action<ArchiveWriter> fill)
    {
        using var ms = new MemoryStream();
        var w = new ArchiveWriter(ms, withPrefix);
        fill(w);
        w.Finish();
        return ms.ToArray();
    }
}
