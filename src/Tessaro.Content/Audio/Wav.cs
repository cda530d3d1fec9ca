using System.Buffers.Binary;

namespace Tessaro.Content.Audio;

/// <summary>RIFF WAVE, PCM 16-bit, mono: the one sound format of the game.</summary>
public static class Wav
{
    public const int SampleRate = 22050;

    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate = SampleRate) =>
        Tessaro.Engine.Audio.WavWriter.Encode16(samples, sampleRate);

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
