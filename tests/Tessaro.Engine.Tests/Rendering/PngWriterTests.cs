using System.Buffers.Binary;
using System.IO.Compression;
using Tessaro.Engine.Rendering;

namespace Tessaro.Engine.Tests.Rendering;

/// <summary>
/// The PNG writer compresses a picture in bands, each its own IDAT chunk: the file must still be one valid
/// zlib stream (its sum checked by the inflater), every chunk's CRC right, and the pixels those it was given,
/// whether the bands were made side by side or one after another.
/// </summary>
public class PngWriterTests
{
    // width, height: one row; one band exactly; a band and one row; many bands and a short last one; a day's photo
    public static TheoryData<int, int> Sizes()
    {
        var rowsPerBand = Png.BandBytes / (64 * 4 + 1);
        return new TheoryData<int, int> { { 1, 1 }, { 300, 1 }, { 64, rowsPerBand }, { 64, rowsPerBand + 1 }, { 64, rowsPerBand * 5 + 3 }, { 1534, 862 } };
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_picture_of_any_number_of_bands_is_one_valid_stream_of_its_pixels(int width, int height)
    {
        var rgba = Picture(width, height);

        var parallel = Png.Encode(rgba, width, height);
        var serial = Png.Encode((ReadOnlySpan<byte>)rgba, width, height);

        Assert.Equal(parallel, serial);
        Assert.Equal(rgba, PngReader.Decode(parallel, out var w, out var h));
        Assert.Equal((width, height), (w, h));
        // the chunks' sums, and the zlib stream as a strict inflater reads it (it checks the Adler-32 sum)
        var idat = new MemoryStream();
        for (var at = 8; at < parallel.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(parallel.AsSpan(at));
            var typeAndData = parallel.AsSpan(at + 4, 4 + length);
            Assert.Equal(ReferenceCrc(typeAndData), BinaryPrimitives.ReadUInt32BigEndian(parallel.AsSpan(at + 8 + length)));
            if (typeAndData[..4].SequenceEqual("IDAT"u8)) idat.Write(typeAndData[4..]);
            at += 12 + length;
        }
        Assert.Equal((long)(width * 4 + 1) * height, Inflate(idat.ToArray()).Length);
        // the inflater does check the sum: the same stream with its sum changed is refused
        var wrongSum = idat.ToArray();
        wrongSum[^1] ^= 1;
        Assert.Throws<InvalidDataException>(() => Inflate(wrongSum));
    }

    private static byte[] Inflate(byte[] stream)
    {
        using var z = new ZLibStream(new MemoryStream(stream), CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        return raw.ToArray();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5551)]
    [InlineData(5552)]
    [InlineData(65521)]
    [InlineData(200_000)]
    public void Two_pieces_sums_put_together_are_the_sum_of_the_whole(int firstLength)
    {
        var bytes = new byte[firstLength + 70_000];
        new Random(firstLength).NextBytes(bytes);
        Array.Fill(bytes, (byte)255, 0, Math.Min(firstLength, 6000));

        var whole = Png.Adler32(bytes, 1);
        var combined = Png.CombineAdler32(Png.Adler32(bytes.AsSpan(0, firstLength), 1), Png.Adler32(bytes.AsSpan(firstLength), 1), bytes.Length - firstLength);

        Assert.Equal(whole, combined);
    }

    private static byte[] Picture(int width, int height)
    {
        // smooth gradients with noise in places: long matches and runs that do not compress
        var rgba = new byte[width * height * 4];
        var random = new Random(width * 7919 + height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var p = (y * width + x) * 4;
                rgba[p] = (byte)(x * 255 / Math.Max(1, width - 1));
                rgba[p + 1] = (byte)(y * 255 / Math.Max(1, height - 1));
                rgba[p + 2] = (x / 16 + y / 16) % 3 == 0 ? (byte)random.Next(256) : (byte)128;
                rgba[p + 3] = 255;
            }
        return rgba;
    }

    private static uint ReferenceCrc(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc ^ 0xFFFFFFFFu;
    }
}
