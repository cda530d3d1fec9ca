/*
 * Checks AudioPlayer against the silent device, whose voices advance as the host runs frames.
 * Player puts a player into the world, the tests start sounds and run a counted number of frames,
 * then read either the player's state or the device's voices. The clips are generated WAV data, so
 * their lengths are exact. Time is counted in frames of 1/90 s: the long clip lasts 45 of them and
 * the short one 9.
 */
using Tessaro.Engine.Assets;
using Tessaro.Engine.Audio;
using Tessaro.Engine.Platform.Headless;

namespace Tessaro.Engine.Tests.Audio;

public class AudioPlayerTests : IDisposable
{
    // The silent device moves its voices 1/90 s each frame, so frames here are 1/90 s too.
    private const float Frame = 1f / 90f;
    private readonly TestHost _test = new();
    /// <summary>
    /// 4000 frames at 8000 Hz give 0.5 s, and the 800 frames below give 0.1 s.
    /// </summary>
    private readonly AudioClip _half = WavReader.Read("click", Wav.Make(rate: 8000, frames: 4000));
    private readonly AudioClip _short = WavReader.Read("coin", Wav.Make(rate: 8000, frames: 800));

    public void Dispose() => _test.Dispose();

    private SilentAudioDevice Device => (SilentAudioDevice)_test.Host.Platform.Audio;

    /// <summary>
    /// Assigns the half-second clip and the loop flag but does not start it, so tests can set more
    /// before Play.
    /// </summary>
    private AudioPlayer Player(bool loop = false)
    {
        var p = _test.Host.World.CreateObject("MusicManager").AddComponent<AudioPlayer>();
        p.Clip = _half;
        p.Loop = loop;
        return p;
    }

    [Fact]
    public void A_sound_stops_by_itself_after_the_length_of_its_clip()
    {
        var player = Player();
        player.Play();

        _test.Host.Run(40, Frame);
        Assert.True(player.IsPlaying);
        // 40 frames are 0.444 s, just short of the clip's end.
        Assert.InRange(player.Time, 0.43f, 0.46f);

        // 46 frames in total are 0.511 s, past the end, where Time falls back to zero.
        _test.Host.Run(6, Frame);
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, player.Time);
    }

    [Fact]
    public void A_paused_sound_keeps_its_place_counts_as_playing_and_ends_once_let_go_on_as_does_a_one_shot()
    {
        var player = Player();
        player.Play();
        player.PlayOneShot(_short);
        // 5 frames are 0.056 s, so the 0.1 s one-shot is still sounding when the pause begins.
        _test.Host.Run(5, Frame);
        player.Paused = true;

        // ten times the clip's length, paused: nothing ends, no time goes by
        _test.Host.Run(400, Frame);
        Assert.True(player.IsPlaying);
        Assert.InRange(player.Time, 0.04f, 0.07f);
        Assert.Equal(2, Device.Voices.Count);

        player.Paused = false;
        // 5 + 35 frames make 0.444 s of sound, as if the pause had not happened; ten more pass the
        // end.
        _test.Host.Run(35, Frame);
        Assert.InRange(player.Time, 0.43f, 0.46f);
        _test.Host.Run(10, Frame);
        Assert.False(player.IsPlaying);
        Assert.Empty(Device.Voices);

        // a new sound starts unpaused
        player.Paused = true;
        player.Play();
        _test.Host.Run(10, Frame);
        Assert.False(player.Paused);
        Assert.InRange(player.Time, 0.1f, 0.12f);
    }

    [Fact]
    public void A_looping_sound_plays_on_and_its_time_stays_within_the_clip()
    {
        var player = Player(loop: true);
        player.Play();

        // 1.667 s, or three full rounds and 0.167 s of a fourth.
        _test.Host.Run(150, Frame);

        Assert.True(player.IsPlaying);
        Assert.InRange(player.Time, 0f, _half.Length);
        player.Stop();
        Assert.False(player.IsPlaying);
        // The device's list is checked after one more frame, whereas IsPlaying is false right
        // after Stop.
        _test.Host.Step(Frame);
        Assert.Empty(Device.Voices);
    }

    [Fact]
    public void Volume_and_mute_reach_sounds_that_are_already_playing_one_shots_included()
    {
        var player = Player(loop: true);
        player.Volume = 0.5f;
        player.Play();
        player.PlayOneShot(_short, 0.5f);

        player.Mute = true;
        Assert.All(Device.Voices, v => Assert.Equal(0f, v.Volume));

        player.Mute = false;
        player.Volume = 0.8f;
        // The one-shot's own 0.5 is multiplied by the player's volume: 0.5 × 0.8 = 0.4. The main
        // voice comes first because it was started first.
        Assert.Equal([0.8f, 0.4f], Device.Voices.Select(v => v.Volume));
        Assert.False(Device.Voices[1].Loop);
    }

    [Fact]
    public void Playing_again_restarts_the_sound_and_hiding_the_player_silences_it()
    {
        var player = Player();
        player.Play();
        _test.Host.Run(20, Frame);
        player.Play();
        // Counts playing voices rather than list entries, since a stopped voice may still be
        // listed until the device moves on.
        Assert.Single(Device.Voices, v => v.IsPlaying);
        // Less than one frame, so the 0.222 s played before the restart are gone.
        Assert.True(player.Time < 0.01f);

        player.PlayOneShot(_short);
        player.SceneObject.SetActive(false);

        Assert.DoesNotContain(Device.Voices, v => v.IsPlaying);
        // Play on a hidden player must leave it silent.
        player.Play();
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_player_without_a_clip_does_nothing()
    {
        var player = Player();
        player.Clip = null;

        player.Play();
        player.PlayOneShot(null);

        Assert.False(player.IsPlaying);
        Assert.Empty(Device.Voices);
    }
}
