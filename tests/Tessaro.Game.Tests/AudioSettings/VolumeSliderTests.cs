/*
 * Drives the music and sound sliders of the settings window with pointer input, then checks the
 * playing volumes, the stored levels and what a restarted game reads back. Along turns a fraction
 * of a groove into a viewport point, and Drag feeds such points to the input one frame at a time.
 * Both tests lose focus before they restart, because that is when progress is written.
 */
using System.Numerics;
using Orrin;
using Tessaro.Engine.Scene;

namespace Tessaro.Game.Tests.AudioSettings;

public class VolumeSliderTests
{
    /// <summary>Viewport point <paramref name="fraction"/> of the way along a slider's groove, at its middle height.</summary>
    private static Vector2 Along(SettingsGame game, string ban, float fraction)
    {
        var area = game.SettingsChild(ban + "/slider/Handle Slide Area");
        Span<Vector3> corners = stackalloc Vector3[4];
        area.GetWorldCorners(corners);
        var camera = game.World.Find("Main Camera")!.GetComponent<Tessaro.Engine.Rendering.Camera>()!;
        var size = game.World.Platform.Renderer.ViewportSize;
        // Corners 0 and 1 lie on one side edge and 2 and 3 on the other, so each average is the
        // middle of an edge and the Lerp stays at mid height.
        var left = camera.WorldToViewport((corners[0] + corners[1]) / 2, size);
        var right = camera.WorldToViewport((corners[2] + corners[3]) / 2, size);
        return Vector2.Lerp(left, right, fraction);
    }

    /// <summary>
    /// Goes by way of the midpoint and steps after each pointer state, so the press, the moves and
    /// the release fall in separate frames. From 1 to 0.25 the pointer visits 1, 0.625 and 0.25,
    /// and is let go there.
    /// </summary>
    private static void Drag(SettingsGame game, string ban, float from, float to)
    {
        var input = game.Frame.Input;
        input.SetPointer(Along(game, ban, from), true);
        game.Step();
        input.SetPointer(Along(game, ban, (from + to) / 2), true);
        game.Step();
        input.SetPointer(Along(game, ban, to), true);
        game.Step();
        input.SetPointer(Along(game, ban, to), false);
        game.Step();
    }

    [Fact]
    public void Dragging_the_sliders_sets_the_playing_volumes_and_stores_them_and_the_switches_still_silence()
    {
        using var game = SettingsGame.WithSettings();
        var music = MusicManager.Instance;
        Assert.True(music.musicAudioSource.IsPlaying);
        Assert.Equal(1f, game.Settings.MusicSlider!.Value);
        // At full level the source plays at 0.5, the factor by which later checks multiply the
        // level: 0.25 gives 0.125.
        Assert.Equal(0.5f, music.musicAudioSource.Volume);

        Drag(game, "ban/musicVolumeBan", 1f, 0.25f);
        Assert.Equal(0.25f, music.MusicLevel, 0.02f);
        Assert.Equal(0.5f * 0.25f, music.musicAudioSource.Volume, 0.01f);
        // The fallback of -1 can't be a level, so a missing key fails here.
        Assert.Equal(music.MusicLevel, NorvoData.Instance.GetFloat(MusicManager.MusicLevelKey, -1));

        Drag(game, "ban/soundVolumeBan", 1f, 0.6f);
        Assert.Equal(0.6f, music.SoundLevel, 0.02f);
        // The voice is kept so that the sound switch can be checked on it below.
        var effect = music.PlayVoice(ClickEffect.ClickSound, null);
        Assert.Equal(music.SoundLevel, effect.Volume, 0.001f);

        // the switch off silences whatever the level; on again, the level holds
        game.Tap(game.SettingsChild("ban/musicBtn"));
        Assert.Equal(0f, music.musicAudioSource.Volume);
        game.Tap(game.SettingsChild("ban/soundBtn"));
        Assert.Equal(0f, effect.Volume);
        game.Tap(game.SettingsChild("ban/musicBtn"));
        Assert.Equal(0.5f * music.MusicLevel, music.musicAudioSource.Volume, 0.001f);
        var musicLevel = music.MusicLevel;
        game.Frame.LoseFocus();

        using var next = new RestartedSettings(game);
        var again = MusicManager.Instance;
        Assert.Equal(musicLevel, again.MusicLevel);
        Assert.Equal(0.6f, again.SoundLevel, 0.02f);
        Assert.Equal(0.5f * musicLevel, again.musicAudioSource.Volume, 0.001f);
        var panel = next.Game.OpenSettings();
        Assert.Equal(musicLevel, panel.MusicSlider!.Value);
        Assert.Equal(again.SoundLevel, panel.SoundSlider!.Value);
    }

    [Theory]
    [InlineData("float", 1.5f)]
    [InlineData("float", -0.2f)]
    [InlineData("float", float.NaN)]
    [InlineData("string", 0f)]
    public void A_stored_level_that_does_not_read_or_is_out_of_range_is_full(string kind, float value)
    {
        using var game = SettingsGame.AtRoleChoice();
        if (kind == "float") NorvoData.Instance.SetFloat(MusicManager.MusicLevelKey, value);
        else NorvoData.Instance.SetString(MusicManager.MusicLevelKey, "loud");
        // The sound level is 7 in each case, so an over-range value is covered beside the music
        // cases. The string case ignores its number and puts text under a key that is read as a
        // float.
        NorvoData.Instance.SetFloat(MusicManager.SoundLevelKey, 7f);
        game.Frame.LoseFocus();

        using var next = new RestartedSettings(game);
        Assert.Equal(1f, MusicManager.Instance.MusicLevel);
        Assert.Equal(1f, MusicManager.Instance.SoundLevel);
        Assert.Equal(1f, next.Game.OpenSettings().MusicSlider!.Value);
    }
}
