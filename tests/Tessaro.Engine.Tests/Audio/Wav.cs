/*
 * Writes a RIFF/WAVE file into memory chunk by chunk: an optional format chunk, an optional extra
 * chunk and an optional data chunk. The local helpers append tags and little-endian numbers to one
 * stream, so the order of the calls is the order of the bytes. The overall size is unknown until
 * the end and is filled in last.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tessaro.Engine.Tests.Audio;

/// <summary>Builds small WAV files for the tests, with knobs for the ways real files go wrong.</summary>
internal static class Wav
{
    /// <summary>
    /// The defaults give one second of 16-bit mono PCM. Leaving a chunk out or claiming another
    /// data size changes just that part of the file.
    /// </summary>
    public static byte[] Make(int rate = 22050, int channels = 1, int frames = 22050, int bits = 16, int format = 1,
                              bool extensible = false, byte[]? extraChunk = null, int? claimedDataSize = null,
                              bool withFormat = true, bool withData = true)
    {
        var ms = new MemoryStream();
        void Tag(string t) => ms.Write(Encoding.ASCII.GetBytes(t));
        void U32(uint v) { Span<byte> b = stackalloc byte[4]; BinaryPrimitives.WriteUInt32LittleEndian(b, v); ms.Write(b); }
        void U16(int v) { Span<byte> b = stackalloc byte[2]; BinaryPrimitives.WriteUInt16LittleEndian(b, (ushort)v); ms.Write(b); }

        // The zero holds the place of the RIFF size.
        Tag("RIFF"); U32(0); Tag("WAVE");
        if (withFormat)
        {
            Tag("fmt "); U32(extensible ? 40u : 16u);
            // 0xFFFE marks the extensible header, which carries the real format further on.
            U16(extensible ? 0xFFFE : format); U16(channels); U32((uint)rate);
            U32((uint)(rate * channels * bits / 8)); U16(channels * bits / 8); U16(bits);
            if (extensible)
            {
                // The extension's 22 bytes are 2 for the valid bits, 4 for the channel mask and 16
                // for the subformat, whose first two bytes hold the format.
                U16(22); U16(bits); U32(3);
                U16(format); ms.Write(new byte[14]);
            }
        }
        if (extraChunk != null)
        {
            Tag("LIST"); U32((uint)extraChunk.Length); ms.Write(extraChunk);
            // RIFF chunks start at even offsets; the padding byte is not counted in the chunk's
            // size.
            if (extraChunk.Length % 2 == 1) ms.WriteByte(0);
        }
        if (withData)
        {
            int bytes = frames * channels * bits / 8;
            Tag("data"); U32((uint)(claimedDataSize ?? bytes));
            var samples = new byte[bytes];
            // i is a byte offset, and the i + 1 test keeps the two-byte write inside the array.
            for (int i = 0; i + 1 < bytes; i += 2) BinaryPrimitives.WriteInt16LittleEndian(samples.AsSpan(i), (short)(Math.Sin(i * 0.01) * 8000));
            ms.Write(samples);
        }
        var all = ms.ToArray();
        // The RIFF size leaves out the tag and the size field itself, 8 bytes.
        BinaryPrimitives.WriteUInt32LittleEndian(all.AsSpan(4), (uint)(all.Length - 8));
        return all;
    }
}
