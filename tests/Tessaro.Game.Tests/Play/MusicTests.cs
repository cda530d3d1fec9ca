/*
 * Exercises MusicManager's effect players, its loop player and its music track in a running game.
 * Effects borrow a player from the unused list, sit in the used list while they sound and go back
 * when they end, so the tests read both lists after running set times. Those times rest on the
 * fixture's clip lengths, 0.3 s for click and 0.5 s for walk. QuietStart serves the tests that
 * need exact player counts.
 */
using Orrin;

namespace Tessaro.Game.Tests.Play;

public class MusicTests
{
    private const string Click = "Assets/Tessaro/DynamicAssets/Music/Effect/click";
    private const string Walk = "Assets/Tessaro/DynamicAssets/Music/Effect/walk";

    [Fact]
    public void Six_effects_in_one_frame_use_six_players_and_five_stay_when_they_end()
    {
        using var game = QuietStart.RoleChoiceClosed();
        var music = MusicManager.Instance;
        // Gives sounds from the start time to end, so that the six counted below are only the ones
        // played here.
        game.RunFor(0.5f);
        var ended = 0;
        for (var i = 0; i < 6; i++) music.PlaySound(Click, () => ended++);
        Assert.Equal(6, music.usedSoundAudioSourceList.Count);

        game.RunFor(0.5f);
        Assert.Equal(6, ended);
        Assert.Empty(music.usedSoundAudioSourceList);
        // The pool keeps five players; the sixth is given up when it ends.
        Assert.Equal(5, music.unusedSoundAudioSourceList.Count);
        // One AudioPlayer on the object lies outside the pool. Counting components shows that the
        // surplus player was really removed, not just left off the list.
        Assert.Equal(5, music.SceneObject.Components.OfType<Tessaro.Engine.Audio.AudioPlayer>().Count() - 1);
    }

    [Fact]
    public void A_missing_clip_is_logged_and_its_callback_still_runs()
    {
        using var game = PlayGame.AtRoleChoice();
        var done = false;
        MusicManager.Instance.PlaySound("Assets/Tessaro/DynamicAssets/Music/Effect/nothing", () => done = true);
        game.Step().Step();
        Assert.True(done);
        Assert.True(game.Frame.Logged(MusicManager.MissingClipLog + "Assets/Tessaro/DynamicAssets/Music/Effect/nothing"));
    }

    [Fact]
    public void The_loop_is_not_restarted_for_the_same_clip_and_stops_at_once()
    {
        using var game = PlayGame.AtRoleChoice();
        var music = MusicManager.Instance;
        // The bool means stop: false starts the loop, true ends it and clears the clip. An
        // unchanged Time after the second call proves that the clip was not started over.
        music.PlaySoundForLoop(Walk, false);
        game.RunFor(0.3f);
        var t = music.MainRoleSound!.Time;
        music.PlaySoundForLoop(Walk, false);
        Assert.Equal(t, music.MainRoleSound.Time);
        music.PlaySoundForLoop(Walk, true);
        Assert.False(music.MainRoleSound.IsPlaying);
        Assert.Null(music.MainRoleSound.Clip);
    }

    [Fact]
    public void A_timed_effect_stops_after_its_time()
    {
        using var game = PlayGame.AtRoleChoice();
        var music = MusicManager.Instance;
        // The overload with a number takes a pooled effect player and ends it after that many
        // seconds, here before the 0.5 s clip is through.
        music.PlaySoundForLoop(Walk, 0.2f);
        Assert.Single(music.usedSoundAudioSourceList);
        game.RunFor(0.25f);
        Assert.Empty(music.usedSoundAudioSourceList);
    }

    [Fact]
    public void A_new_track_replaces_the_playing_one_at_once()
    {
        using var game = PlayGame.AtRoleChoice();
        var music = MusicManager.Instance;
        Assert.True(music.musicAudioSource.IsPlaying);
        // No frame runs before the checks, so the swap has to happen inside the call.
        music.PlayMusic("Assets/Tessaro/DynamicAssets/Music/BGM/BGM_PK", true);
        Assert.EndsWith("BGM_PK.mp3", music.musicAudioSource.Clip!.Name);
        Assert.True(music.musicAudioSource.Loop);
    }

    [Fact]
    public void Music_switched_off_stays_silent_after_a_restart_and_on_again_plays_at_half()
    {
        using var game = PlayGame.AtRoleChoice();
        MusicManager.Instance.ChangeMusicSwitch(false);
        MusicManager.Instance.ChangeSoundSwitch(false);

        // The new start reads the saved switches, so both volumes are 0. Switching the music on
        // sets the volume and the playing source to 0.5 together.
        using var next = game.Frame.Kill();
        next.StartGame(new LaunchSettings { IsEditorLoadAsset = true });
        Assert.Equal(0f, MusicManager.Instance.musicVolume);
        Assert.Equal(0f, MusicManager.Instance.soundVolume);
        MusicManager.Instance.ChangeMusicSwitch(true);
        Assert.Equal(0.5f, MusicManager.Instance.musicVolume);
        Assert.Equal(0.5f, MusicManager.Instance.musicAudioSource.Volume);
    }
}

public class TimedEffectTests
{
    [Fact]
    public void A_timed_effect_cut_short_by_a_new_one_plays_out_and_its_player_comes_back_to_the_pool()
    {
        using var game = QuietStart.RoleChoiceClosed();
        var music = MusicManager.Instance;
        music.PlaySoundForLoop("Assets/Tessaro/DynamicAssets/Music/Effect/walk", 0.4f);
        game.RunFor(0.1f);
        // The second call does not take over the first player, so two are in use. At 0.7 s only
        // the second is left, held for its 2 s although the clip lasts 0.5 s; it ends at about 2.1
        // s, before the last check at 2.2 s.
        music.PlaySoundForLoop("Assets/Tessaro/DynamicAssets/Music/Effect/walk", 2f);
        Assert.Equal(2, music.usedSoundAudioSourceList.Count);

        game.RunFor(0.6f);
        // the first one played its half second to the end; the second still runs
        Assert.Single(music.usedSoundAudioSourceList);
        game.RunFor(1.5f);
        Assert.Empty(music.usedSoundAudioSourceList);
        Assert.Equal(2, music.unusedSoundAudioSourceList.Count);
    }
}

internal static class QuietStart
{
    /// <summary>The game past its start with the role choice closed, so the dolls' lines take no player.</summary>
    public static PlayGame RoleChoiceClosed()
    {
        // The caller owns the returned game and disposes it. The extra frame lets the close take
        // effect before sounds are counted.
        var game = PlayGame.AtRoleChoice();
        PanelController.Instance.Get<ChooseRolePanel>()?.Close();
        game.Step();
        return game;
    }
}
