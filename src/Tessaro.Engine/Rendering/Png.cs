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
    /// The rows are compressed in bands of about <see cref="BandBytes"/>, each its own IDAT chunk: one
    /// zlib stream over all of them (a band's deflate ends on a byte boundary, the next one starts afresh
    /// without looking back into it, and the stream's sum is put together from the bands'). A picture of
    /// several bands is compressed on the thread pool, band by band side by side (a day's photo is about
    /// twenty); the bytes are the same whichever thread made which band. The file is laid out around the
    /// chunks in one array of its exact size: a photo's PNG is a few megabytes.
    /// </remarks>
    public static byte[] Encode(byte[] rgba, int width, int height) => Encode(rgba, width, height, parallel: true);

    /// <inheritdoc cref="Encode(byte[], int, int)"/>
    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height)
    {
        CheckSize(rgba.Length, width, height);
        var (bands, rows) = Bands(width, height);
        var chunks = new Band[bands];
        for (var b = 0; b < bands; b++) chunks[b] = CompressBand(rgba, width, height, b, rows);
        return Assemble(chunks, width, height);
    }

    /// <summary>How many bytes of rows go in one compressed band (one IDAT chunk).</summary>
    public const int BandBytes = 256 * 1024;

    private static byte[] Encode(byte[] rgba, int width, int height, bool parallel)
    {
        CheckSize(rgba.Length, width, height);
        var (bands, rows) = Bands(width, height);
        var chunks = new Band[bands];
        if (parallel && bands > 1)
            Parallel.For(0, bands, b => chunks[b] = CompressBand(rgba, width, height, b, rows));
        else
            for (var b = 0; b < bands; b++) chunks[b] = CompressBand(rgba, width, height, b, rows);
        return Assemble(chunks, width, height);
    }

    private static void CheckSize(int length, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException("a picture has at least one pixel");
        if (length < (long)width * height * 4) throw new ArgumentException("not enough pixels", "rgba");
    }

    private static (int Bands, int Rows) Bands(int width, int height)
    {
        var rows = Math.Max(1, BandBytes / (width * 4 + 1));
        return ((height + rows - 1) / rows, rows);
    }

    /// <summary>A band's compressed rows, the Adler-32 sum of its uncompressed bytes and their count.</summary>
    private readonly record struct Band(byte[] Deflated, int Length, uint Adler, long RawLength);

    // The band's rows (each after its filter byte, 0: none) as raw deflate; all but the last band end with a
    // sync flush (byte-aligned, not final), the last one finishes the stream.
    private static Band CompressBand(ReadOnlySpan<byte> rgba, int width, int height, int band, int bandRows)
    {
        int stride = width * 4;
        int first = band * bandRows, last = Math.Min(height, first + bandRows);
        bool final = last == height;
        long rawLength = (long)(last - first) * (stride + 1);
        using var raw = new MemoryStream(Math.Max(256, (int)(rawLength / 2) + 1024));
        uint adler = 1;
        ReadOnlySpan<byte> none = [0];
        int kept;
        using (var z = new DeflateStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = first; y < last; y++)
            {
                var row = rgba.Slice(y * stride, stride);
                z.Write(none);
                z.Write(row);
                adler = Adler32(none, adler);
                adler = Adler32(row, adler);
            }
            if (!final) z.Flush();
            kept = (int)raw.Length;
        }
        // a band that is not the last keeps what the flush gave: the end of stream that closing adds is left out
        var length = final ? (int)raw.Length : kept;
        return new Band(raw.GetBuffer(), length, adler, rawLength);
    }

    private static byte[] Assemble(Band[] bands, int width, int height)
    {
        Span<byte> ihdr = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr[4..], height);
        ihdr[8] = 8; ihdr[9] = 6; ihdr[10] = 0; ihdr[11] = 0; ihdr[12] = 0;

        uint adler = bands[0].Adler;
        for (var b = 1; b < bands.Length; b++) adler = CombineAdler32(adler, bands[b].Adler, bands[b].RawLength);
        long size = Signature.Length + 12 + ihdr.Length + 12;
        foreach (var band in bands) size += 12 + band.Length;
        size += ZlibHeader.Length + 4;
        var png = new byte[size];
        var at = png.AsSpan();
        Signature.CopyTo(at);
        at = at[Signature.Length..];
        at = at[PutChunk(at, "IHDR", ihdr)..];
        Span<byte> sum = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(sum, adler);
        for (var b = 0; b < bands.Length; b++)
        {
            var head = b == 0 ? ZlibHeader : ReadOnlySpan<byte>.Empty;
            var tail = b == bands.Length - 1 ? sum : Span<byte>.Empty;
            at = at[PutChunk(at, "IDAT", head, bands[b].Deflated.AsSpan(0, bands[b].Length), tail)..];
        }
        PutChunk(at, "IEND", ReadOnlySpan<byte>.Empty);
        return png;
    }

    // deflate, a 32 KB window, the fastest level, no dictionary
    private static ReadOnlySpan<byte> ZlibHeader => [0x78, 0x01];

    private const uint AdlerBase = 65521;

    internal static uint Adler32(ReadOnlySpan<byte> data, uint adler)
    {
        uint a = adler & 0xFFFF, b = adler >> 16;
        while (data.Length > 0)
        {
            // 5552 bytes are the most that can be summed before the 32-bit sums could overflow
            var n = Math.Min(data.Length, 5552);
            foreach (var x in data[..n]) { a += x; b += a; }
            a %= AdlerBase; b %= AdlerBase;
            data = data[n..];
        }
        return (b << 16) | a;
    }

    /// <summary>The Adler-32 sum of two pieces one after the other, from each piece's sum and the second's length.</summary>
    internal static uint CombineAdler32(uint first, uint second, long secondLength)
    {
        var rem = (uint)(secondLength % AdlerBase);
        ulong a1 = first & 0xFFFF, b1 = first >> 16, a2 = second & 0xFFFF, b2 = second >> 16;
        ulong a = (a1 + a2 + AdlerBase - 1) % AdlerBase;
        ulong b = (rem * a1 % AdlerBase + b1 + b2 + AdlerBase - rem) % AdlerBase;
        return (uint)((b << 16) | a);
    }

    /// <summary>Writes one chunk (length, type, data, CRC) at the start of <paramref name="into"/>; returns its size.</summary>
    private static int PutChunk(Span<byte> into, string type, ReadOnlySpan<byte> data) =>
        PutChunk(into, type, ReadOnlySpan<byte>.Empty, data, ReadOnlySpan<byte>.Empty);

    /// <summary>One chunk whose data is three pieces one after the other.</summary>
    private static int PutChunk(Span<byte> into, string type, ReadOnlySpan<byte> head, ReadOnlySpan<byte> body, ReadOnlySpan<byte> tail)
    {
        var length = head.Length + body.Length + tail.Length;
        BinaryPrimitives.WriteInt32BigEndian(into, length);
        for (int i = 0; i < 4; i++) into[4 + i] = (byte)type[i];
        head.CopyTo(into[8..]);
        body.CopyTo(into[(8 + head.Length)..]);
        tail.CopyTo(into[(8 + head.Length + body.Length)..]);
        uint crc = Crc32(into.Slice(4, 4 + length), 0xFFFFFFFFu) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(into.Slice(8 + length), crc);
        return 12 + length;
    }

    // eight tables: the sum moves on eight bytes a step
    private static readonly uint[][] Tables = BuildTables();

    internal static uint Crc32(ReadOnlySpan<byte> data, uint crc)
    {
        var t = Tables;
        uint[] t0 = t[0], t1 = t[1], t2 = t[2], t3 = t[3], t4 = t[4], t5 = t[5], t6 = t[6], t7 = t[7];
        while (data.Length >= 8)
        {
            uint one = BinaryPrimitives.ReadUInt32LittleEndian(data) ^ crc;
            uint two = BinaryPrimitives.ReadUInt32LittleEndian(data[4..]);
            crc = t7[one & 0xFF] ^ t6[(one >> 8) & 0xFF] ^ t5[(one >> 16) & 0xFF] ^ t4[one >> 24]
                ^ t3[two & 0xFF] ^ t2[(two >> 8) & 0xFF] ^ t1[(two >> 16) & 0xFF] ^ t0[two >> 24];
            data = data[8..];
        }
        foreach (var b in data) crc = t0[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[][] BuildTables()
    {
        var t = new uint[8][];
        for (var k = 0; k < 8; k++) t[k] = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[0][n] = c;
        }
        for (var n = 0; n < 256; n++)
            for (var k = 1; k < 8; k++) t[k][n] = (t[k - 1][n] >> 8) ^ t[0][t[k - 1][n] & 0xFF];
        return t;
    }
}
