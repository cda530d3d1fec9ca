using System.Buffers.Binary;
using System.IO.Compression;

namespace Tessaro.Engine.Rendering;

/// <summary>Minimal PNG support in managed code: read the size from the header, encode RGBA pixels.</summary>
public static class Png
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Reads width and height from the IHDR chunk. False when the bytes are not a PNG.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        if (data.Length < 24 || !data[..8].SequenceEqual(Signature)) return false;
        if (data[12] != 'I' || data[13] != 'H' || data[14] != 'D' || data[15] != 'R') return false;
        width = BinaryPrimitives.ReadInt32BigEndian(data.Slice(16, 4));
        height = BinaryPrimitives.ReadInt32BigEndian(data.Slice(20, 4));
        return width > 0 && height > 0 && width <= 16384 && height <= 16384;
    }

    /// <summary>Encodes RGBA pixels (rows top to bottom) as an 8-bit RGBA PNG.</summary>
    /// <remarks>
    /// The compressed rows are made once and the file is laid out around them in one array of its exact
    /// size: a photo's PNG is a few megabytes, and copies of it on the way would each be a large block.
    /// </remarks>
    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (rgba.Length < width * height * 4) throw new ArgumentException("not enough pixels", nameof(rgba));
        Span<byte> ihdr = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr[4..], height);
        ihdr[8] = 8; ihdr[9] = 6; ihdr[10] = 0; ihdr[11] = 0; ihdr[12] = 0;

        // sized for half the pixels' bytes, about what the game's photos compress to, so the buffer seldom
        // grows (each growth is another large block and a copy)
        using var raw = new MemoryStream(Math.Max(256, rgba.Length / 2 + 1024));
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = width * 4;
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0);
                z.Write(rgba.Slice(y * stride, stride));
            }
        }
        var idat = raw.GetBuffer().AsSpan(0, (int)raw.Length);

        var png = new byte[Signature.Length + (12 + ihdr.Length) + (12 + idat.Length) + 12];
        var at = png.AsSpan();
        Signature.CopyTo(at);
        at = at[Signature.Length..];
        at = at[PutChunk(at, "IHDR", ihdr)..];
        at = at[PutChunk(at, "IDAT", idat)..];
        PutChunk(at, "IEND", ReadOnlySpan<byte>.Empty);
        return png;
    }

    /// <summary>Writes one chunk (length, type, data, CRC) at the start of <paramref name="into"/>; returns its size.</summary>
    private static int PutChunk(Span<byte> into, string type, ReadOnlySpan<byte> data)
    {
        BinaryPrimitives.WriteInt32BigEndian(into, data.Length);
        for (int i = 0; i < 4; i++) into[4 + i] = (byte)type[i];
        data.CopyTo(into[8..]);
        uint crc = Crc32(into.Slice(4, 4), 0xFFFFFFFFu);
        crc = Crc32(data, crc) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(into.Slice(8 + data.Length), crc);
        return 12 + data.Length;
    }

    private static uint[]? _table;

    private static uint Crc32(ReadOnlySpan<byte> data, uint crc)
    {
        var table = _table ??= BuildTable();
        foreach (var b in data) crc = table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
