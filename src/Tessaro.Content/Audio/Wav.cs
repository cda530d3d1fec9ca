using System.Buffers.Binary;

namespace Tessaro.Content.Audio;

/// <summary>RIFF WAVE, PCM 16-bit, mono: the one sound format of the game.</summary>
public static class Wav
{
    public const int SampleRate = 22050;

    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate = SampleRate)
    {
        int dataBytes = samples.Length * 2;
        var b = new byte[44 + dataBytes];
        var s = b.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);            // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);            // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            float v = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], (short)MathF.Round(v * 32767f));
        }
        return b;
    }

    /// <summary>Reads the format of a WAV file; false when the header is not PCM 16-bit.</summary>
    public static bool TryReadHeader(ReadOnlySpan<byte> data, out int sampleRate, out int channels, out int sampleCount)
    {
        sampleRate = channels = sampleCount = 0;
        if (data.Length < 44 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8)) return false;
        if (!data.Slice(12, 4).SequenceEqual("fmt "u8) || BinaryPrimitives.ReadInt16LittleEndian(data[20..]) != 1) return false;
        channels = BinaryPrimitives.ReadInt16LittleEndian(data[22..]);
        sampleRate = BinaryPrimitives.ReadInt32LittleEndian(data[24..]);
        int bits = BinaryPrimitives.ReadInt16LittleEndian(data[34..]);
        if (bits != 16 || !data.Slice(36, 4).SequenceEqual("data"u8)) return false;
        int bytes = BinaryPrimitives.ReadInt32LittleEndian(data[40..]);
        if (bytes < 0 || 44 + bytes > data.Length || channels < 1) return false;
        sampleCount = bytes / 2 / channels;
        return true;
    }
}
