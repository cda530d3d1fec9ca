using System.Buffers.Binary;
using System.IO.Compression;

namespace Tessaro.Engine.Rendering;

/// <summary>
/// Decodes the PNG pictures the game's own tools write (8 bits a channel, not interlaced: grey, grey and
/// alpha, RGB, RGBA or a palette) into RGBA, rows top to bottom, in managed code. For the headless host's
/// picture path and for tests; the window decodes with its own library.
/// </summary>
public static class PngReader
{
    /// <summary>The pixels, or an <see cref="InvalidDataException"/> saying why the bytes are not such a picture.</summary>
    public static byte[] Decode(ReadOnlySpan<byte> data, out int width, out int height)
    {
        if (!Png.TryReadSize(data, out width, out height)) throw new InvalidDataException("not a PNG image");
        var depth = data[24];
        var type = data[25];
        var interlace = data[28];
        if (depth != 8 || interlace != 0) throw new InvalidDataException($"PNG of {depth} bits a channel or interlaced is not read here");
        var channels = type switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new InvalidDataException($"PNG colour type {type} is not known") };
        using var idat = new MemoryStream();
        byte[]? palette = null, paletteAlpha = null;
        for (var at = 8; at + 12 <= data.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.Slice(at, 4));
            if (length < 0 || at + 12 + length > data.Length) throw new InvalidDataException("PNG chunk cut short");
            var kind = data.Slice(at + 4, 4);
            var body = data.Slice(at + 8, length);
            if (kind.SequenceEqual("IDAT"u8)) idat.Write(body);
            else if (kind.SequenceEqual("PLTE"u8)) palette = body.ToArray();
            else if (kind.SequenceEqual("tRNS"u8)) paletteAlpha = body.ToArray();
            else if (kind.SequenceEqual("IEND"u8)) break;
            at += 12 + length;
        }
        if (type == 3 && palette == null) throw new InvalidDataException("PNG palette missing");
        var stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            var read = 0;
            while (read < raw.Length)
            {
                var n = z.Read(raw, read, raw.Length - read);
                if (n == 0) throw new InvalidDataException("PNG pixel data cut short");
                read += n;
            }
        }
        // An RGBA picture's unfiltered rows are the pixels it returns.
        var rows = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            var prev = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
            Unfilter(filter, src, row, prev, channels);
        }
        if (type == 6) return rows;
        var rgba = new byte[width * height * 4];
        for (int p = 0, s = 0; p < rgba.Length; p += 4, s += channels)
        {
            switch (type)
            {
                case 0: rgba[p] = rgba[p + 1] = rgba[p + 2] = rows[s]; rgba[p + 3] = 255; break;
                case 4: rgba[p] = rgba[p + 1] = rgba[p + 2] = rows[s]; rgba[p + 3] = rows[s + 1]; break;
                case 2: rgba[p] = rows[s]; rgba[p + 1] = rows[s + 1]; rgba[p + 2] = rows[s + 2]; rgba[p + 3] = 255; break;
                default:
                    var i = rows[s];
                    if (3 * i + 2 < palette!.Length) { rgba[p] = palette[3 * i]; rgba[p + 1] = palette[3 * i + 1]; rgba[p + 2] = palette[3 * i + 2]; }
                    rgba[p + 3] = paletteAlpha != null && i < paletteAlpha.Length ? paletteAlpha[i] : (byte)255;
                    break;
            }
        }
        return rgba;
    }

    /// <summary>One row's filter undone: <paramref name="prev"/> is the row above, unfiltered (empty for the first row).</summary>
    // runs over every byte of a picture, a few hundred pictures a session: compiled optimised at once
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Unfilter(byte filter, ReadOnlySpan<byte> src, Span<byte> row, ReadOnlySpan<byte> prev, int channels)
    {
        var n = row.Length;
        var first = Math.Min(channels, n);
        switch (filter)
        {
            case 0:
                src.CopyTo(row);
                break;
            case 1:
                src[..first].CopyTo(row);
                for (var i = first; i < n; i++) row[i] = (byte)(src[i] + row[i - channels]);
                break;
            case 2:
                if (prev.IsEmpty) { src.CopyTo(row); break; }
                for (var i = 0; i < n; i++) row[i] = (byte)(src[i] + prev[i]);
                break;
            case 3:
                if (prev.IsEmpty)
                {
                    src[..first].CopyTo(row);
                    for (var i = first; i < n; i++) row[i] = (byte)(src[i] + row[i - channels] / 2);
                    break;
                }
                for (var i = 0; i < first; i++) row[i] = (byte)(src[i] + prev[i] / 2);
                for (var i = first; i < n; i++) row[i] = (byte)(src[i] + (row[i - channels] + prev[i]) / 2);
                break;
            case 4:
                if (prev.IsEmpty)
                {
                    // with no row above, the predictor is the byte to the left
                    src[..first].CopyTo(row);
                    for (var i = first; i < n; i++) row[i] = (byte)(src[i] + row[i - channels]);
                    break;
                }
                for (var i = 0; i < first; i++) row[i] = (byte)(src[i] + prev[i]);
                for (var i = first; i < n; i++) row[i] = (byte)(src[i] + Paeth(row[i - channels], prev[i], prev[i - channels]));
                break;
            default:
                throw new InvalidDataException($"PNG row filter {filter} is not known");
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
