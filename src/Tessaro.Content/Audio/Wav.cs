namespace Tessaro.Content.Audio;

/// <summary>RIFF WAVE, PCM 16-bit, mono: the one sound format of the game.</summary>
public static class Wav
{
    public const int SampleRate = 22050;

    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate = SampleRate) =>
        Tessaro.Engine.Audio.WavWriter.Encode16(samples, sampleRate);
}
