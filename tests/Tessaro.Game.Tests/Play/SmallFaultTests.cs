/*
 * Checks how the game copes when something small goes wrong: a button action that throws, sound
 * switched off mid-play, a photo that cannot be saved, and memory figures that are missing or
 * garbled. The button, sound and picture tests start a headless game at the role choice, act
 * through the GardenTools or MusicManager singleton, then advance game time before asserting,
 * because taps and routines finish in later frames. The memory tests call DeviceUtils directly and
 * need no game.
 */
using Orrin;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Engine.Ui;

namespace Tessaro.Game.Tests.Play;

public class ButtonFaultTests
{
    [Fact]
    public void A_button_whose_action_throws_is_logged_and_takes_taps_again()
    {
        using var game = PlayGame.AtRoleChoice();
        var obj = game.World.CreateObject("btn", game.Find("CanvasTips"));
        obj.Transform.SizeDelta = new System.Numerics.Vector2(200, 100);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        var runs = 0;
        // The counter rises before the throw, so the failing run is counted too. Only the first
        // run throws, which lets the second tap prove that the listener outlived the exception.
        GardenTools.Instance.OnBtnAddListener(button, () => { runs++; if (runs == 1) throw new InvalidOperationException("the panel is gone"); });

        game.Tap(obj.Transform).RunFor(0.3f);
        Assert.Equal(1, runs);
        Assert.True(game.Frame.Logged("the panel is gone"));
        Assert.True(button.Interactable);
        // The squeeze must be undone even though the action failed, or the button would stay
        // visibly shrunk.
        Assert.Equal(1f, obj.Transform.LocalScale.X, 4);

        game.Tap(obj.Transform).RunFor(0.3f);
        Assert.Equal(2, runs);
    }
}

public class SoundVolumeTests
{
    private const string Effects = "Assets/Tessaro/DynamicAssets/Music/Effect/";

    [Fact]
    public void Switching_sound_off_silences_every_effect_at_once_and_on_brings_them_back_music_untouched()
    {
        using var game = PlayGame.AtRoleChoice();
        var music = MusicManager.Instance;
        var audio = (SilentAudioDevice)game.World.Platform.Audio;
        music.PlaySoundForLoop(Effects + "walk", false);   // the looping player
        music.PlaySoundForLoop(Effects + "walk", 2f);      // a timed effect ...
        music.PlaySoundForLoop(Effects + "walk", 2f);      // ... cut short by another: the first plays out
        music.PlaySound(Effects + "click", null);          // a one-shot from the pool
        game.Step();
        var musicVoice = Assert.Single(audio.Voices, v => v.Clip.Name.Contains("BGM", StringComparison.Ordinal));
        // The list is a snapshot of the voices playing now, so the same objects are checked after
        // both switches. Four are expected: one looping, two timed (the first is not stopped by
        // the second) and one from the pool.
        var effects = audio.Voices.Where(v => v != musicVoice).ToList();
        Assert.Equal(4, effects.Count);

        music.ChangeSoundSwitch(false);
        Assert.All(effects, v => Assert.Equal(0f, v.Volume));
        Assert.Equal(0f, music.MainRoleSound!.Volume);
        // The music plays at 0.5 and the effects at 1, so a switch that reached the music would
        // show up as 0 here or as 1 after switching back on.
        Assert.Equal(0.5f, musicVoice.Volume);

        music.ChangeSoundSwitch(true);
        Assert.All(effects, v => Assert.Equal(1f, v.Volume));
        Assert.Equal(0.5f, musicVoice.Volume);
    }
}

public class PictureFaultTests
{
    [Fact]
    public void A_photo_that_cannot_be_written_still_calls_back_with_the_picture_and_the_reason()
    {
        using var game = PlayGame.AtRoleChoice();
        // "pic" is a plain file, so the picture folder cannot be made (also when running as root).
        File.WriteAllText(Path.Combine(game.Frame.Folder, "pic"), "in the way");
        var area = game.World.CreateObject("photo", game.Find("Canvas")).Transform;
        area.SizeDelta = new System.Numerics.Vector2(400, 300);
        var called = 0;
        Tessaro.Engine.Assets.Texture? shot = null;
        string? reason = null;

        // Start hands over a routine that needs frames to finish, hence the RunFor before any
        // assertion. The third argument receives the picture, the fourth the reason for a failure.
        game.World.Routines.Start(GardenTools.Instance.SaveCanvasPicture(area, "level1", t => { called++; shot = t; }, r => reason = r));
        game.RunFor(0.3f);

        // A count rather than a flag, so that calling back twice, once for the picture and once
        // for the failure, would fail the test.
        Assert.Equal(1, called);
        Assert.NotNull(shot);
        Assert.Contains(Path.Combine(game.Frame.Folder, "pic", "level1.png"), reason);
        Assert.True(game.Frame.Logged("could not be written"));
    }

    [Fact]
    public void A_refused_photo_name_calls_back_without_a_picture_file()
    {
        using var game = PlayGame.AtRoleChoice();
        var area = game.World.CreateObject("photo", game.Find("Canvas")).Transform;
        area.SizeDelta = new System.Numerics.Vector2(400, 300);
        var called = false;
        string? reason = null;
        // The picture callback has to fire even for a refused name, otherwise a caller waiting for
        // it would never continue.
        game.World.Routines.Start(GardenTools.Instance.SaveCanvasPicture(area, "../evil", _ => called = true, r => reason = r));
        game.RunFor(0.3f);
        Assert.True(called);
        Assert.Contains("not a picture name", reason);
    }
}

public class DeviceMemoryTests
{
    /// <summary>
    /// Kilobytes are divided by 1024 and the fraction dropped: 16318412 / 1024 is 15935.9, giving
    /// 15935. A figure already in MB is kept as it is, the line may stand anywhere in the table,
    /// and a missing line or a non-number gives 0.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:       16318412 kB\nMemFree:         1000000 kB", 15935)]
    [InlineData("MemFree:  1 kB\nMemTotal: 4194304 kB", 4096)]
    [InlineData("MemTotal: 3 MB", 3)]
    [InlineData("MemFree: 1 kB", 0)]
    [InlineData("MemTotal: lots", 0)]
    public void The_memory_is_the_total_line_of_the_kernel_memory_table(string memInfo, long megabytes) =>
        Assert.Equal(megabytes, DeviceUtils.MegabytesFromMemInfo(memInfo.Split('\n')));

    [Fact]
    public void The_reported_memory_is_the_machines_not_the_collectors_limit()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(DeviceUtils.LinuxMemInfo)) return; // the fallback is the runtime's own figure
        var kernelMb = DeviceUtils.MegabytesFromMemInfo(File.ReadLines(DeviceUtils.LinuxMemInfo));
        Assert.Equal(DeviceUtils.MemoryInGigabytes(kernelMb), DeviceUtils.GetDeviceMemory());
        Assert.Equal(DeviceUtils.GetDeviceMemory(), DeviceUtils.GetDeviceData()["mem"]);
    }

    [Fact]
    public void Without_a_kernel_memory_table_the_runtimes_figure_is_used()
    {
        var expected = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
        // The random name guarantees that the file does not exist, which forces the fallback to
        // the runtime's byte count in whole megabytes.
        Assert.Equal(expected, DeviceUtils.PhysicalMemoryMegabytes(Path.Combine(Path.GetTempPath(), "no-such-meminfo-" + Guid.NewGuid())));
    }
}
