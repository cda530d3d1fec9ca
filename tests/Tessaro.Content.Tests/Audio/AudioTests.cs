/*
 * Checks the synthesised sound: the format of each clip, the paths the game plays, and the length
 * and repeatability of voices and music. AudioSource.Clips turns voice lines into clips with a
 * path and a Render method. The path test reads only the paths, while the format test renders each
 * clip, encodes it and reads it back with the engine's WavReader.
 */
using Tessaro.Content.Audio;
using Tessaro.Engine.Audio;

namespace Tessaro.Content.Tests.Audio;

public class AudioTests
{
    [Fact]
    public void Every_clip_is_a_valid_mono_16_bit_wav_at_the_game_rate()
    {
        var clips = AudioSource.Clips(Voices.DefaultLines());
        Assert.All(clips, clip =>
        {
            var wav = Wav.Encode(clip.Render());
            // The game's own reader refuses anything but 16-bit PCM.
            var info = WavReader.Inspect(clip.Path, wav);
            Assert.Equal((Wav.SampleRate, 1), (info.SampleRate, info.Channels));
            // DataLength is in bytes and a mono sample takes two, so half of it is the sample
            // count. It must exceed a twentieth of a second: at 20,000 samples a second, more than
            // 1,000 samples.
            Assert.True(info.DataLength / 2 > Wav.SampleRate / 20, clip.Path);
            Assert.EndsWith(".wav", clip.Path);
        });
    }

    [Theory]
    [InlineData("Assets/Tessaro/DynamicAssets/Music/Effect/click.wav")]
    [InlineData("Assets/Tessaro/DynamicAssets/Music/Effect/knockcing_door.wav")]
    [InlineData("Assets/Tessaro/DynamicAssets/Music/Effect/writing_diary.wav")]
    [InlineData("Assets/Tessaro/DynamicAssets/Music/BGM/BGM_electronic1.wav")]
    [InlineData("Assets/Tessaro/DynamicAssets/Music/BGM/BGM_dance.wav")]
    [InlineData("Assets/Tessaro/DynamicAssets/Music/Like/like6.wav")]
    [InlineData("Assets/Tessaro/DynamicAssets/Music/Role/10001.wav")]
    [InlineData("Assets/Tessaro/DynamicAssets/Music/Role/1011402.wav")]
    [InlineData("Assets/Tessaro/DynamicAssets/Music/Role/14007.wav")]
    public void The_clips_the_game_plays_are_generated(string path) =>
        Assert.Contains(AudioSource.Clips(Voices.SpokenLines(Terms.TermCatalogue.Reference.Terms)), c => c.Path == path);

    [Fact]
    public void A_longer_line_gives_a_longer_voice_clip()
    {
        // The cast keeps the division from being done in integers, which would turn clips under a
        // second into 0.
        float Seconds(string text) => Voices.Babble(new VoiceLine("1010101", text)).Length / (float)Wav.SampleRate;
        float shortLine = Seconds("Hi!"), mid = Seconds("Welcome to the neighbourhood, I live next door."),
            longLine = Seconds("Welcome to the neighbourhood! I live next door, and if you need anything at all, just knock.");
        Assert.True(shortLine < mid && mid < longLine, $"{shortLine} {mid} {longLine}");
        // Text without Latin letters must add length to the clip as well.
        Assert.True(Seconds("你好，欢迎来到这里！") > shortLine);
    }

    [Fact]
    public void The_same_clip_is_synthesised_byte_for_byte_every_time()
    {
        var line = new VoiceLine("14003", "Today I lost my bag and found a friend.");
        Assert.Equal(Wav.Encode(Voices.Babble(line)), Wav.Encode(Voices.Babble(line)));
        Assert.Equal(Wav.Encode(Music.Render("BGM")), Wav.Encode(Music.Render("BGM")));
    }

    [Fact]
    public void A_voice_key_that_is_not_a_plain_name_is_refused()
    {
        // The clips are not enumerated here, so the refusal has to come from the call itself, not
        // from a later read of the list.
        Assert.Throws<ArgumentException>(() => AudioSource.Clips([new VoiceLine("../x", "hello")]));
    }
}
