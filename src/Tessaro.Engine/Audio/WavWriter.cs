/*
 * Builds a complete WAV file in memory, a 44-byte header followed by little-endian samples. The
 * float overload converts its input to shorts and hands them to the short overload as mono, so
 * both share one header layout.
 */
using System.Buffers.Binary;

namespace Tessaro.Engine.Audio;

/// <summary>Writes 16-bit PCM WAV files, the one sound format of the game (generated sounds, test fixtures).</summary>
public static class WavWriter
{
    public static byte[] Encode16(ReadOnlySpan<short> samples, int sampleRate, int channels = 1)
    {
        var data = samples.Length * 2;
        // The header is 12 bytes of RIFF/WAVE, 24 of format chunk and 8 of data tag and size; no
        // samples give a 44-byte file.
        var b = new byte[44 + data];
        var s = b.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], (ushort)(channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data);
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], samples[i]);
        return b;
    }

    /// <summary>Mono samples in -1..1, clamped and rounded to 16 bits.</summary>
    public static byte[] Encode16(ReadOnlySpan<float> samples, int sampleRate)
    {
        var pcm = new short[samples.Length];
        // Clamping first keeps the product within a short: 2 becomes 32767, -1 becomes -32767.
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f);
        return Encode16(pcm, sampleRate);
    }
}
