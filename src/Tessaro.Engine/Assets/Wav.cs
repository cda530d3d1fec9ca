/*
 * Walks the chunks of a RIFF/WAVE byte array to find its format and the size of its samples, and
 * builds such files from 16-bit samples. Decode takes the facts from TryReadInfo, works out the
 * playing time and hands the whole file, header included, to the AudioClip. TryReadInfo needs the
 * format chunk before the data chunk and stops at the latter, which is the order Encode16 writes
 * them in.
 */
using System.Buffers.Binary;

namespace Tessaro.Engine.Assets;

/// <summary>Reads the facts of a PCM WAV file: sample rate, channels and length.</summary>
public static class Wav
{
    public static AudioClip Decode(string name, byte[] wav)
    {
        if (!TryReadInfo(wav, out var rate, out var channels, out var bits, out var dataBytes))
            throw new InvalidDataException($"sound '{name}' is not a PCM WAV file");
        // Max keeps the divisor above zero when bits is below 8. For 16-bit stereo a frame is 2 ×
        // 2 = 4 bytes, so 176400 bytes at 44100 Hz last 1 second.
        var frameBytes = channels * Math.Max(1, bits / 8);
        var length = (float)((double)dataBytes / frameBytes / rate);
        return new AudioClip(name, wav, length, rate, channels);
    }

    /// <summary>
    /// The out values count only on true; a false return can leave some already filled in.
    /// </summary>
    public static bool TryReadInfo(ReadOnlySpan<byte> d, out int sampleRate, out int channels, out int bitsPerSample, out int dataBytes)
    {
        sampleRate = channels = bitsPerSample = dataBytes = 0;
        if (d.Length < 12 || !d[..4].SequenceEqual("RIFF"u8) || !d.Slice(8, 4).SequenceEqual("WAVE"u8)) return false;
        int pos = 12;
        bool fmt = false;
        while (pos + 8 <= d.Length)
        {
            var id = d.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(d.Slice(pos + 4, 4));
            // Sizes above int.MaxValue read as negative and would move the position backwards.
            if (size < 0) return false;
            var body = pos + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > d.Length) return false;
                var format = BinaryPrimitives.ReadUInt16LittleEndian(d.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(d.Slice(body + 2, 2));
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(d.Slice(body + 4, 4));
                bitsPerSample = BinaryPrimitives.ReadUInt16LittleEndian(d.Slice(body + 14, 2));
                if ((format != 1 && format != 0xFFFE) || channels == 0 || sampleRate <= 0 || bitsPerSample == 0) return false;
                fmt = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!fmt) return false;
                // A size that runs past the end is cut: 1000 declared with 600 bytes left gives
                // 600.
                dataBytes = Math.Min(size, d.Length - body);
                return true;
            }
            // Chunks are padded to even length: a body at 20 with size 5 puts the next chunk at
            // 26.
            pos = body + size + (size & 1);
        }
        return false;
    }

    /// <summary>A 16-bit PCM WAV of the given samples (tests, generated sounds).</summary>
    public static byte[] Encode16(ReadOnlySpan<short> samples, int sampleRate, int channels = 1)
    {
        var data = samples.Length * 2;
        var b = new byte[44 + data];
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out its own tag and size field, 8 of the 44 header bytes.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + data);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(22), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), sampleRate * channels * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(32), (ushort)(channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(34), 16);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), data);
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + i * 2), samples[i]);
        return b;
    }
}
