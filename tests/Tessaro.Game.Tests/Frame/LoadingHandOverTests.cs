/*
 * Checks what follows the loading bar at start-up: which panel opens for a given saved level and
 * launch settings, and what is logged and played on the way. The tests start a FrameGame with the
 * game entry registered, which opens the first panel by itself, and run past two seconds where the
 * loading bar has to hand over. A returning player is made by setting a level, losing focus so
 * that it is written, then killing the game and starting it again.
 */
using Tessaro.Engine.Diagnostics;
using Tessaro.Game.Tests.AdsAnalytics;
using Orrin;

namespace Tessaro.Game.Tests.Frame;

public class LoadingHandOverTests
{
    [Fact]
    public void A_new_player_sees_the_loading_bar_for_two_seconds_then_the_role_choice_with_music()
    {
        using var game = FrameGame.NewPlayer();
        // Fixes the draw before the first Step, so the group is known: 99 has to end as "B" in the
        // logged user properties.
        LevelData.Instance.DrawAB = () => 99;
        game.Step();
        var loading = PanelController.Instance.Get<LoadingPanel>()!;
        string? closed = null;
        EventCenter.AddListener<string>(PanelEventType.PanelClose, n => closed = n);

        // 1.9 of 2 seconds puts the bar near 0.95 with the panel still open; another 0.2 s passes
        // the end.
        game.RunFor(1.9f);
        Assert.NotNull(PanelController.Instance.Get<LoadingPanel>());
        Assert.InRange(loading.Progress, 0.9f, 0.999f);
        game.RunFor(0.2f);

        Assert.Null(PanelController.Instance.Get<LoadingPanel>());
        Assert.Equal("Orrin.LoadingPanel", closed);
        Assert.Equal("B", (string)AnalyticsLog.User(game.Folder)["_chnl_ab"]!);
        var home = Assert.Single(AnalyticsLog.Named(game.Folder, "app_home"));
        Assert.Equal("2", home.Text("_duration"));
        Assert.NotNull(PanelController.Instance.Get<ChooseRolePanel>());
        var music = MusicManager.Instance.musicAudioSource;
        Assert.True(music.IsPlaying);
        Assert.Contains("BGM", music.Clip!.Name);
    }

    [Theory]
    [InlineData(1, false, "Open(ChooseRolePanel)")]
    [InlineData(2, false, "NoteBookPanel")]
    [InlineData(9, true, "Open(DressTestPanel)")]
    public void The_loading_bar_hands_over_by_level_and_test_switch(int level, bool isLevel, string opened)
    {
        using var first = FrameGame.NewPlayer().Step();
        EaseUse.SetGlobleData("Tessaro_LevelID", level);
        // The level is only in memory until a focus loss writes it; without this line Kill would
        // drop it and the second start would see a new player.
        first.LoseFocus();

        using var game = first.Kill().StartGame(new LaunchSettings { IsLevel = isLevel });
        game.RunFor(2.1f);

        // The text picks the check. For the notebook, a missing panel gives null, which also fails
        // the comparison with Start.
        if (opened == "Open(ChooseRolePanel)") Assert.NotNull(PanelController.Instance.Get<ChooseRolePanel>());
        else if (opened == "NoteBookPanel") Assert.Equal(OpenNoteType.Start, PanelController.Instance.Get<NoteBookPanel>()?.type);
        else if (opened == "Open(DressTestPanel)") Assert.NotNull(PanelController.Instance.Get<DressTestPanel>());
        else Assert.Equal(opened, StoragePermission.Requests[^1]);
    }

    [Fact]
    public void A_build_without_ads_opens_the_debug_panel_instead_of_the_loading_bar()
    {
        using var game = FrameGame.NewPlayer(new LaunchSettings { HaveAd = false }).Step();

        Assert.Null(PanelController.Instance.Get<LoadingPanel>());
        Assert.NotNull(PanelController.Instance.Get<GMPanel>());
    }

    [Fact]
    public void A_release_build_always_has_ads_and_still_logs_warnings()
    {
        // Release overrules HaveAd = false, so the loading bar opens here, where the test above
        // gets the debug panel.
        using var game = FrameGame.NewPlayer(new LaunchSettings { RunMode = RunMode.Release, HaveAd = false }).Step();

        Assert.True(GameConfig.Instance!.haveAd);
        var sink = new MemoryLogSink();
        game.World.Log.AddSink(sink);
        game.World.Log.Warning("a warning in a release run");
        Assert.True(sink.Contains("a warning in a release run"));
        Assert.NotNull(PanelController.Instance.Get<LoadingPanel>());
    }
}
