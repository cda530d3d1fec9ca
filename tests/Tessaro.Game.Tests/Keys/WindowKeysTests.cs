/*
 * Checks what Escape and F11 do in the settings, over stacked windows and with no window open.
 * Escape acts on the front window, and only when none is open does it raise the quit question,
 * which a second Escape dismisses. The tests run a short time after each Escape, then look up
 * which panels still exist and whether the host was asked to quit.
 */
using Orrin;
using Tessaro.Game.Tests.AudioSettings;

namespace Tessaro.Game.Tests.Keys;

public class WindowKeysTests
{
    [Fact]
    public void Escape_closes_the_settings_window_the_way_its_close_button_does()
    {
        using var game = SettingsGame.WithSettings();

        game.Key("Escape").RunFor(0.3f);

        Assert.Null(PanelController.Instance.Get<SetPanel>());
        // The press that closes the window must not also count as an Escape with no window open,
        // which would raise the quit question.
        Assert.Null(PanelController.Instance.Get<QuitAskPanel>());
        Assert.NotNull(PanelController.Instance.Get<ChooseRolePanel>());
    }

    [Fact]
    public void Escape_closes_only_the_front_window()
    {
        using var game = SettingsGame.WithSettings();
        PanelController.Instance.Open<RewardSuitPanel>();
        // The reward window gets a frame to open before the key arrives.
        game.Step();

        game.Key("Escape").RunFor(0.3f);

        Assert.Null(PanelController.Instance.Get<RewardSuitPanel>());
        Assert.NotNull(PanelController.Instance.Get<SetPanel>());
    }

    [Fact]
    public void With_no_window_open_escape_asks_first_and_escape_again_keeps_playing()
    {
        using var game = SettingsGame.AtRoleChoice();

        game.Key("Escape").RunFor(0.3f);
        Assert.NotNull(PanelController.Instance.Get<QuitAskPanel>());
        // Escape only asks; the host hears of quitting after the button is tapped.
        Assert.False(game.Frame.Host.QuitRequested);

        game.Key("Escape").RunFor(0.3f);
        Assert.Null(PanelController.Instance.Get<QuitAskPanel>());
        Assert.False(game.Frame.Host.QuitRequested);
        Assert.NotNull(PanelController.Instance.Get<ChooseRolePanel>());
    }

    [Fact]
    public void Answering_quit_ends_the_game_with_the_progress_written()
    {
        using var game = SettingsGame.AtRoleChoice();
        // Gives the game some progress in memory that has to be in the save file at the end.
        EaseUse.SetGlobleData("Tessaro_LevelID", 3);
        game.Key("Escape").RunFor(0.3f);
        var quit = PanelController.Instance.Get<QuitAskPanel>()!.panelTransform!.Find("ban/quitBtn")!;
        // Confirms that the object found by its path is labelled with the quit term before it is
        // tapped.
        Assert.Equal(GameTerms.Get("10093"), quit.Find("Text")!.SceneObject.GetComponent<Tessaro.Engine.Ui.Text>()!.Value);

        game.Tap(quit).RunFor(0.3f);

        Assert.True(game.Frame.Host.QuitRequested);
        // Read while the game object still exists, so the file comes from answering quit and not
        // from the disposal at the end of the test.
        Assert.True(File.Exists(game.Frame.SavePath));
        Assert.Contains("Tessaro_LevelID", File.ReadAllText(game.Frame.SavePath));
    }

    [Fact]
    public void F11_switches_full_screen_on_and_off()
    {
        using var game = SettingsGame.AtRoleChoice();
        game.Key("F11");
        Assert.True(game.Frame.Window.IsFullscreen);
        game.Key("F11");
        Assert.False(game.Frame.Window.IsFullscreen);
        // The key that leaves full screen must not be taken for Escape.
        Assert.Null(PanelController.Instance.Get<QuitAskPanel>());
    }
}
