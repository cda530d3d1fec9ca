/*
 * Builds small PNG files by hand, with a chosen row filter and colour type, and checks that
 * PngReader turns them back into the RGBA pixels they came from. Cases supplies the combinations,
 * Filtered applies the filter forwards and wraps the result in chunks through Chunk, and the test
 * expands the raw samples to RGBA itself for comparison. Making the files here lets a test force a
 * given filter, or an invalid one, on every row.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Tessaro.Engine.Rendering;

namespace Tessaro.Engine.Tests.Rendering;

/// <summary>The reader undoes each of the five row filters a PNG writer may choose, on every colour type it reads.</summary>
public class PngReaderTests
{
    // colour type, channels
    public static TheoryData<int, int, byte> Cases()
    {
        var data = new TheoryData<int, int, byte>();
        // Four colour types with five filters each give 20 cases; the second number is how many
        // bytes a pixel takes at 8 bits per channel.
        foreach (var (type, channels) in new[] { (6, 4), (2, 3), (4, 2), (0, 1) })
            for (byte filter = 0; filter <= 4; filter++) data.Add(type, channels, filter);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_row_filter_decodes_to_the_pixels_it_was_made_from(int type, int channels, byte filter)
    {
        const int w = 5, h = 4;
        var samples = new byte[w * h * channels];
        // The seed depends on the case alone, so a failure repeats with the same samples: type 6
        // with filter 3 uses seed 63.
        var random = new Random(type * 10 + filter);
        random.NextBytes(samples);

        var rgba = PngReader.Decode(Filtered(samples, w, h, channels, type, filter), out var width, out var height);

        Assert.Equal((w, h), (width, height));
        var expected = new byte[w * h * 4];
        for (int p = 0, s = 0; p < expected.Length; p += 4, s += channels)
        {
            // The reader's output is RGBA whatever the colour type, so grey is repeated into three
            // channels and a missing alpha becomes 255.
            switch (channels)
            {
                case 4: samples.AsSpan(s, 4).CopyTo(expected.AsSpan(p)); break;
                case 3: expected[p] = samples[s]; expected[p + 1] = samples[s + 1]; expected[p + 2] = samples[s + 2]; expected[p + 3] = 255; break;
                case 2: expected[p] = expected[p + 1] = expected[p + 2] = samples[s]; expected[p + 3] = samples[s + 1]; break;
                default: expected[p] = expected[p + 1] = expected[p + 2] = samples[s]; expected[p + 3] = 255; break;
            }
        }
        Assert.Equal(expected, rgba);
    }

    [Fact]
    public void An_unknown_row_filter_is_refused()
    {
        // The bytes are filtered as type 0 and only the label in front of each row says 7, so the
        // label alone must cause the refusal.
        var png = Filtered(new byte[4 * 2 * 2], 2, 2, 4, 6, 0, badFilter: 7);
        var e = Assert.Throws<InvalidDataException>(() => PngReader.Decode(png, out _, out _));
        Assert.Contains("filter 7", e.Message);
    }

    /// <summary>A PNG whose every row uses <paramref name="filter"/> (the reader does not check the chunk sums: they are left zero).</summary>
    private static byte[] Filtered(byte[] samples, int w, int h, int channels, int type, byte filter, byte? badFilter = null)
    {
        var stride = w * channels;
        // One extra byte per row holds the filter number: 5 pixels of 4 channels give 21 bytes a
        // row, 84 for 4 rows.
        var raw = new byte[(stride + 1) * h];
        for (var y = 0; y < h; y++)
        {
            raw[y * (stride + 1)] = badFilter ?? filter;
            for (var i = 0; i < stride; i++)
            {
                int x = samples[y * stride + i];
                // The left neighbour is the same channel one pixel back, hence channels bytes and
                // not one. Neighbours outside the picture count as 0, which the reader must assume
                // too.
                int a = i >= channels ? samples[y * stride + i - channels] : 0;
                int b = y > 0 ? samples[(y - 1) * stride + i] : 0;
                int c = i >= channels && y > 0 ? samples[(y - 1) * stride + i - channels] : 0;
                int predicted = filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, _ => Paeth(a, b, c) };
                // The difference wraps modulo 256: 10 predicted as 20 is stored as 246, and the
                // reader's 246 + 20 = 266 wraps back to 10.
                raw[y * (stride + 1) + 1 + i] = (byte)(x - predicted);
            }
        }
        using var z = new MemoryStream();
        // The compressor is disposed before the bytes are taken, because only then are its last
        // block and checksum written out.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) zs.Write(raw);

        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        // Bit depth, then colour type. The three bytes left at zero select the standard
        // compression and filter methods and no interlacing.
        ihdr[8] = 8; ihdr[9] = (byte)type;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string kind, byte[] body)
    {
        var head = new byte[8];
        // The length counts the body only, not the kind or the checksum, and is big-endian as PNG
        // requires.
        BinaryPrimitives.WriteInt32BigEndian(head, body.Length);
        for (var i = 0; i < 4; i++) head[4 + i] = (byte)kind[i];
        s.Write(head);
        s.Write(body);
        s.Write(new byte[4]);
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 12, b =
        // 6, c = 10 the estimate is 8 and the distances are 4, 2 and 2, so b wins. Another tie
        // order would disagree with the reader.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
