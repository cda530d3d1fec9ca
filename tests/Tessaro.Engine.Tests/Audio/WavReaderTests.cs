/*
 * Checks WavReader on sound files generated by Wav.Make, from well-formed ones to broken ones.
 * GoodFiles pairs each file with the length, rate and channel count the clip must report. BadFiles
 * pairs each with a fragment of the expected error message. The bad cases go through both Read,
 * which throws, and TryRead, which returns the same message, so the two entry points cannot drift
 * apart.
 */
using Tessaro.Engine.Audio;

namespace Tessaro.Engine.Tests.Audio;

public class WavReaderTests
{
    /// <summary>
    /// Seconds are sample frames divided by rate, such as 11025 / 44100 = 0.25. The file claiming
    /// 1,000,000 bytes holds 4000, and 4000 / (8000 × 2) = 0.25 s shows that the length comes from
    /// the bytes present.
    /// </summary>
    public static TheoryData<string, byte[], float, int, int> GoodFiles => new()
    {
        { "mono 22 kHz, 1 s", Wav.Make(rate: 22050, channels: 1, frames: 22050), 1f, 22050, 1 },
        { "stereo 44.1 kHz, 0.25 s", Wav.Make(rate: 44100, channels: 2, frames: 11025), 0.25f, 44100, 2 },
        { "extensible header", Wav.Make(rate: 48000, frames: 24000, extensible: true), 0.5f, 48000, 1 },
        { "odd-sized chunk before the samples", Wav.Make(rate: 8000, frames: 4000, extraChunk: [1, 2, 3]), 0.5f, 8000, 1 },
        { "data size larger than the file", Wav.Make(rate: 8000, frames: 2000, claimedDataSize: 1_000_000), 0.25f, 8000, 1 },
        { "empty sound", Wav.Make(frames: 0), 0f, 22050, 1 },
    };

    [Theory]
    [MemberData(nameof(GoodFiles))]
    public void A_sound_file_gives_a_clip_as_long_as_its_samples(string file, byte[] wav, float seconds, int rate, int channels)
    {
        var clip = WavReader.Read("Assets/Tessaro/Audio/click.wav", wav);

        Assert.Equal(seconds, clip.Length, 4);
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(channels, clip.Channels);
        // The clip keeps the caller's array itself, not a copy.
        Assert.Same(wav, clip.Wav);
        _ = file; // names the case in the test list
    }

    /// <summary>
    /// Format 3 is paired with 16 bits so that the format, not the bit depth, is what gets
    /// reported. Its extensible twin shows that the subformat is checked too.
    /// </summary>
    public static TheoryData<byte[], string> BadFiles => new()
    {
        { [], "empty" },
        { "not a sound at all"u8.ToArray(), "RIFF" },
        { Wav.Make(bits: 8), "8 bits" },
        { Wav.Make(channels: 3), "3 channels" },
        { Wav.Make(format: 3, bits: 16), "format 3" },
        { Wav.Make(format: 3, bits: 16, extensible: true), "format 3" },
        { Wav.Make(withData: false), "no data" },
        { Wav.Make(withFormat: false), "no format" },
        { Wav.Make(rate: 0), "sample rate" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_sound_file_fails_with_a_message_naming_the_sound_and_the_fault(byte[] wav, string fault)
    {
        var e = Assert.Throws<InvalidDataException>(() => WavReader.Read("bgm_main", wav));

        // The quotes make sure the name is set off in the message, so a log line shows which sound
        // failed.
        Assert.Contains("'bgm_main'", e.Message);
        Assert.Contains(fault, e.Message);
        Assert.False(WavReader.TryRead("bgm_main", wav, out var clip, out var error));
        // A failed TryRead leaves no half-built clip behind.
        Assert.Null(clip);
        Assert.Equal(e.Message, error);
    }
}
