/*
 * Drives the debug shortcuts by key press: each test starts a game at the role choice, installs
 * the shortcuts on its world, presses a key and steps the game so that the press is handled before
 * the asserts read the outcome.
 */
using Orrin;

namespace Tessaro.Game.Tests.DressUp;

/// <summary>The overlay shortcuts of debug runs, which scripts use to reach screens the story cannot reach yet.</summary>
public class DressUIDebugKeysTests
{
    [Theory]
    [InlineData(RunMode.Debug, true)]
    [InlineData(RunMode.Release, false)]
    public void F7_shows_the_level_end_board_in_debug_runs_only(RunMode mode, bool shown)
    {
        using var game = Play.PlayGame.AtRoleChoice();
        GameConfig.Instance!.runMode = mode;
        DressUIDebugKeys.Install(game.World);

        game.Frame.Input.PressKey("F7");
        game.Step().RunFor(0.5f);

        Assert.Equal(shown, OverlayGame.IsOpen<DressUIPanel>());
        if (shown) Assert.True(game.Overlay("gameOverBan").Shows());
    }

    [Fact]
    public void F9_moves_to_the_next_day_without_storing_it()
    {
        using var game = Play.PlayGame.AtRoleChoice();
        DressUIDebugKeys.Install(game.World);
        var day = LevelData.Instance.LevelID;

        game.Frame.Input.PressKey("F9");
        game.Step();

        Assert.Equal(day + 1, LevelData.Instance.LevelID);
        // The level in memory has moved on, while the value read back through EaseUse still equals
        // the day noted before the press.
        Assert.Equal(day, EaseUse.GetGlobleData(ConstClass.LevelID, 1));
    }
}
