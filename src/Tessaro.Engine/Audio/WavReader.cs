using System.Buffers.Binary;
using Tessaro.Engine.Assets;

namespace Tessaro.Engine.Audio;

/// <summary>
/// Reads WAV files (16-bit PCM, mono or stereo) into <see cref="AudioClip"/>s. A file that is not one of
/// those fails with an <see cref="InvalidDataException"/> that names the sound and says what is wrong.
/// </summary>
public static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatExtensible = 0xFFFE;

    public static AudioClip Read(string name, byte[] wav)
    {
        var info = Inspect(name, wav);
        return new AudioClip(name, wav, info.Length, info.SampleRate, info.Channels);
    }

    /// <summary>Like <see cref="Read"/>, but reports a bad file through <paramref name="error"/> instead of throwing.</summary>
    public static bool TryRead(string name, byte[] wav, out AudioClip? clip, out string? error)
    {
        try
        {
            clip = Read(name, wav);
            error = null;
            return true;
        }
        catch (InvalidDataException e)
        {
            clip = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>What the header says: rate, channels, where the samples are and how long they play.</summary>
    public readonly record struct WavInfo(int SampleRate, int Channels, int DataOffset, int DataLength, float Length);

    public static WavInfo Inspect(string name, byte[] wav)
    {
        if (wav == null || wav.Length == 0) throw Bad(name, "the file is empty");
        if (wav.Length < 12 || !Tag(wav, 0, "RIFF") || !Tag(wav, 8, "WAVE")) throw Bad(name, "it has no RIFF/WAVE header");

        int rate = 0, channels = 0, bits = 0, format = -1, dataOffset = -1, dataLength = 0;
        int pos = 12;
        while (pos + 8 <= wav.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(wav.AsSpan(pos + 4));
            int body = pos + 8;
            // A chunk that says it runs past the end is cut to what is there (files written by interrupted tools).
            int available = (int)Math.Min(size, (uint)(wav.Length - body));
            if (Tag(wav, pos, "fmt "))
            {
                if (available < 16) throw Bad(name, "its format chunk is too short");
                var f = wav.AsSpan(body, available);
                format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(f[4..]), int.MaxValue);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                if (format == FormatExtensible && available >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]);
            }
            else if (Tag(wav, pos, "data") && dataOffset < 0)
            {
                dataOffset = body;
                dataLength = available;
            }
            long next = (long)body + size + (size & 1);
            if (next > wav.Length) break;
            pos = (int)next;
        }

        if (format < 0) throw Bad(name, "it has no format chunk");
        if (format != FormatPcm) throw Bad(name, $"its samples are in format {format}, not PCM");
        if (bits != 16) throw Bad(name, $"its samples have {bits} bits, not 16");
        if (channels is not (1 or 2)) throw Bad(name, $"it has {channels} channels, not 1 or 2");
        if (rate <= 0 || rate > 768_000) throw Bad(name, $"its sample rate {rate} is not usable");
        if (dataOffset < 0) throw Bad(name, "it has no data chunk");

        int frameBytes = channels * 2;
        dataLength -= dataLength % frameBytes;
        return new WavInfo(rate, channels, dataOffset, dataLength, (float)((double)(dataLength / frameBytes) / rate));
    }

    private static bool Tag(byte[] b, int at, string tag) =>
        b[at] == tag[0] && b[at + 1] == tag[1] && b[at + 2] == tag[2] && b[at + 3] == tag[3];

    private static InvalidDataException Bad(string name, string why) =>
        new($"sound '{name}' is not a 16-bit PCM WAV file: {why}");
}
